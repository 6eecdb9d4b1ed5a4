/*
 * Drives an engine with made-up pointer samples and checks who receives them: colliders, UI
 * buttons or an open overlay. A test builds its scene through Load, then calls Step, which feeds
 * one sample and runs one frame, because input takes effect only when a frame runs. Recorder
 * components write the callbacks they get into one shared list, whose order is part of what is
 * checked. The window is 400 by 400, and positions in the tests depend on that size.
 */
using System.Numerics;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class PointerAndUiTests : IDisposable
{
    private readonly Engine _e = new(new EngineOptions { Width = 400, Height = 400, Log = new Log { WriteToStderr = false } });
    private readonly List<string> _events = new();
    private Vector2 _pos;
    private bool _down;

    private sealed class Recorder : Component
    {
        public List<string>? Into;
        protected override void OnPress() => Into!.Add("press " + Object.Name);
        protected override void OnRelease() => Into!.Add("release " + Object.Name);
        protected override void OnPointerEnter() => Into!.Add("enter " + Object.Name);
    }

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Makes a collider whose sprite is 100 by 100 pixels, one world unit each way, centred where
    /// the tests aim. The order is the drawing order, and every box reports to the same event list.
    /// </summary>
    private SceneObject Box(Engine e, string name, float x, float y, int order = 0)
    {
        var o = e.CreateObject(name);
        o.Position = new Vector3(x, y, 0);
        o.AddComponent<SpriteRenderer>().Sprite = new Sprite("b", 100, 100, new[] { SpriteShape.Rect(0, 0, 100, 100, 0, Rgba.White) });
        o.Get<SpriteRenderer>()!.Order = order;
        o.AddComponent<Collider2D>();
        o.AddComponent<Recorder>().Into = _events;
        return o;
    }

    private void Load(Action<Engine> build)
    {
        _e.RegisterScene("s", build);
        _e.LoadSceneNow("s");
    }

    private void Step(float x, float y, bool down)
    {
        _pos = new Vector2(x, y);
        _down = down;
        _e.Input.Feed(new RawPointer(_pos, _down));
        _e.Frame(1 / 60f);
    }

    [Fact]
    public void The_topmost_collider_wins_by_drawing_order_then_creation()
    {
        Load(e =>
        {
            Box(e, "low", 0, 0, order: 5);
            Box(e, "high", 0.2f, 0, order: 9);
            Box(e, "same1", 1.2f, 0, order: 3);
            Box(e, "same2", 1.3f, 0, order: 3);
        });
        // This point lies on both boxes, and order 9 beats order 5 although x = 0.1 is nearer the
        // middle of neither.
        Assert.Equal("high", _e.ColliderAt(new Vector2(0.1f, 0))!.Object.Name);
        // Both boxes under this point have order 3, so the one created later wins.
        Assert.Equal("same2", _e.ColliderAt(new Vector2(1.25f, 0))!.Object.Name);
        Assert.Null(_e.ColliderAt(new Vector2(-1.5f, 1.5f)));
    }

    [Fact]
    public void A_jump_of_the_pointer_enters_every_collider_crossed_in_order_and_release_goes_where_the_press_began()
    {
        // screen centre (200, 200) is world (0, 0); 100 px per unit
        Load(e =>
        {
            Box(e, "c0", -1, 0);
            Box(e, "c1", 0, 0);
            Box(e, "c2", 1, 0);
        });
        // Screen x = 100 is world (100 - 200) / 100 = -1, the middle of c0; x = 300 is world 1,
        // the middle of c2.
        Step(100, 200, true); // on c0
        Step(300, 200, true); // jump to c2 while held
        Step(300, 200, false);
        // The jump passes world x = 0, so c1 is entered though no sample landed on it. The release
        // goes to c0, where the press began, while the pointer is over c2.
        Assert.Equal(new[] { "enter c0", "press c0", "enter c1", "enter c2", "release c0" }, _events);
    }

    [Fact]
    public void Buttons_fire_on_a_release_over_the_same_button_and_never_while_hidden()
    {
        UiButton? button = null;
        int fired = 0;
        Load(e =>
        {
            var canvas = e.CreateObject("canvas");
            canvas.AddComponent<UiCanvas>();
            var o = e.CreateObject("btn", canvas);
            var r = o.AddComponent<UiRect>();
            r.Size = new Vector2(200, 200); // design units; the canvas scale is 400/1334
            o.AddComponent<UiImage>();
            button = o.AddComponent<UiButton>();
            button.AddPressListener(() => fired++);
        });
        // At a scale of 400/1334 the 200 units become about 60 pixels, so the button reaches from
        // about 170 to 230 and (10, 10) is well outside it.
        Vector2 c = button!.Object.Get<UiRect>()!.ScreenCenter;
        Assert.Equal(new Vector2(200, 200), c);

        Step(c.X, c.Y, true);
        Assert.True(_e.IsPointerOverUi);
        Step(c.X, c.Y, false);
        Assert.Equal(1, fired);

        Step(c.X, c.Y, true);
        Step(10, 10, false); // released elsewhere
        Assert.Equal(1, fired);

        Step(c.X, c.Y, true);
        // Hidden between press and release: the release lands on the same spot, but the count must
        // stay at 1.
        button.Object.SetActive(false);
        Step(c.X, c.Y, false);
        Assert.Equal(1, fired);
        Assert.False(_e.IsPointerOverUi);
    }

    [Fact]
    public void Ui_does_not_swallow_collider_presses()
    {
        Load(e =>
        {
            Box(e, "under", 0, 0);
            var canvas = e.CreateObject("canvas");
            canvas.AddComponent<UiCanvas>();
            var panel = e.CreateObject("panel", canvas);
            // 2000 units are about 600 pixels at this scale, so the panel covers the whole window
            // and the box under it.
            panel.AddComponent<UiRect>().Size = new Vector2(2000, 2000);
            panel.AddComponent<UiImage>();
        });
        Step(200, 200, true);
        Assert.True(_e.IsPointerOverUi);
        Assert.Contains("press under", _events);
    }

    [Fact]
    public void The_mouse_stands_in_for_touch_double_clicks_and_pinches()
    {
        Load(_ => { });
        var input = _e.Input;
        Step(50, 50, true);
        Assert.Equal(TouchPhase.Began, input.Touches[0].Phase);
        Assert.Equal(1, input.Touches[0].TapCount);
        Step(60, 50, true);
        Assert.Equal(TouchPhase.Moved, input.Touches[0].Phase);
        Assert.Equal(new Vector2(10, 0), input.Touches[0].DeltaPosition);
        Step(60, 50, false);
        Assert.Equal(TouchPhase.Ended, input.Touches[0].Phase);
        // A second press at the same spot, one frame after the release, counts as the second tap.
        Step(60, 50, true);
        Assert.Equal(2, input.Touches[0].TapCount);
        Step(60, 50, false);

        // The two notches are spent one per frame, so the next sample brings none and the pinch
        // still goes on for one more frame.
        _e.Input.Feed(new RawPointer(new Vector2(100, 100), false, WheelNotches: 2));
        _e.Frame(1 / 60f);
        AssertPinch(grows: true);
        _e.Input.Feed(new RawPointer(new Vector2(100, 100), false));
        _e.Frame(1 / 60f);
        AssertPinch(grows: true); // the second notch arrives on the next frame
        _e.Input.Feed(new RawPointer(new Vector2(100, 100), false, WheelNotches: -1));
        _e.Frame(1 / 60f);
        AssertPinch(grows: false);
        // Runs without a new sample; no notch is left, so the two touches must be gone.
        _e.Frame(1 / 60f);
        Assert.Equal(0, input.TouchCount);

        // Subtracting each touch's delta gives its position one frame earlier. A pinch grows when
        // the distance between the touches is larger now than it was then.
        void AssertPinch(bool grows)
        {
            Assert.Equal(2, input.TouchCount);
            var t0 = input.Touches[0];
            var t1 = input.Touches[1];
            float now = Vector2.Distance(t0.Position, t1.Position);
            float before = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
            Assert.All(input.Touches, t => Assert.Equal(TouchPhase.Moved, t.Phase));
            Assert.Equal(grows, now > before);
        }
    }

    [Fact]
    public void An_open_overlay_keeps_every_press_from_the_game()
    {
        var overlay = new FakeOverlay { IsOpen = true };
        Load(e => Box(e, "cell", 0, 0));
        _e.AddOverlay(overlay);
        Step(200, 200, true);
        Step(200, 200, false);
        Assert.DoesNotContain(_events, x => x.StartsWith("press"));
        // One update for each of the two frames: the overlay still gets its turn while the game is
        // kept from the presses.
        Assert.Equal(2, overlay.Updates);
        overlay.IsOpen = false;
        Step(200, 200, true);
        Assert.Contains("press cell", _events);
    }

    private sealed class FakeOverlay : IOverlay
    {
        public bool IsOpen { get; set; }
        public int Updates;
        public void Update(InputState input, float dt) => Updates++;
        public void Draw(DrawList list, ScreenInfo screen) { }
    }
}

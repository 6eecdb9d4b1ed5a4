/*
 * Tests what the engine lists for drawing and how its scale tweens run. The drawing tests register
 * a scene, load it, call BuildDrawList and then read DrawList, in that order. The tween test steps
 * the engine by frames of 1/60 second, so durations turn into frame counts. Each test has its own
 * engine of 400 by 800 pixels, disposed after it.
 */
using System.Numerics;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class DrawingAndTweenTests : IDisposable
{
    private readonly Engine _e = new(new EngineOptions { Width = 400, Height = 800, Log = new Log { WriteToStderr = false } });

    public void Dispose() => _e.Dispose();

    private static Sprite Square(float px) => new("sq", px, px, new[] { SpriteShape.Rect(0, 0, px, px, 0, Rgba.White) });

    [Fact]
    public void The_world_is_sorted_by_drawing_order_then_creation_and_ui_draws_on_top()
    {
        _e.RegisterScene("s", e =>
        {
            var canvas = e.CreateObject("canvas");
            canvas.AddComponent<UiCanvas>();
            var panel = e.CreateObject("panel", canvas);
            panel.AddComponent<UiRect>();
            panel.AddComponent<UiImage>();
            // b and c share order 5, so their creation order decides between them; a is created
            // after b but has the lower order.
            foreach (var (name, order) in new[] { ("b", 5), ("a", 2), ("c", 5) })
            {
                var o = e.CreateObject(name);
                o.AddComponent<SpriteRenderer>().Sprite = Square(100);
                o.Get<SpriteRenderer>()!.Order = order;
            }
            var line = e.CreateObject("line").AddComponent<LineRenderer>();
            line.Order = 3;
            line.SetPoints(new[] { Vector3.Zero, Vector3.One });
            // A line without points must leave nothing in the list.
            e.CreateObject("noline").AddComponent<LineRenderer>().Order = 1;
        });
        _e.LoadSceneNow("s");
        _e.BuildDrawList();
        var order = _e.DrawList.Items.ToArray().Select(c => c.Source).ToArray();
        Assert.Equal(new[] { "a", "line", "b", "c", "panel" }, order);
    }

    [Fact]
    public void A_canvas_with_a_negative_sort_order_draws_beneath_the_world()
    {
        _e.RegisterScene("s", e =>
        {
            // The hud is created first and the board has order -5000, yet the backdrop comes out
            // first: the board's order counts within the world and can't take it beneath a canvas
            // of -100.
            foreach (var (name, order) in new[] { ("hud", 0), ("backdrop", -100) })
            {
                var canvas = e.CreateObject(name);
                canvas.AddComponent<UiCanvas>().SortOrder = order;
                var panel = e.CreateObject(name + "_panel", canvas);
                panel.AddComponent<UiRect>();
                panel.AddComponent<UiImage>();
            }
            var o = e.CreateObject("board");
            o.AddComponent<SpriteRenderer>().Sprite = Square(100);
            o.Get<SpriteRenderer>()!.Order = -5000;
        });
        _e.LoadSceneNow("s");
        _e.BuildDrawList();
        Assert.Equal(new[] { "backdrop_panel", "board", "hud_panel" }, _e.DrawList.Items.ToArray().Select(c => c.Source));
    }

    [Fact]
    public void Sprites_span_their_pixel_size_times_scale_at_100_pixels_per_unit()
    {
        Engine.Current.Camera.HalfHeight = 800 / 200f;
        _e.RegisterScene("s", e =>
        {
            var o = e.CreateObject("o");
            o.LocalScale = new Vector3(0.5f, 2f, 1);
            o.Position = new Vector3(1, 0, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Square(200);
        });
        _e.LoadSceneNow("s");
        // A half height of 4 shows 8 units over 800 pixels, 100 pixels a unit. It is set again
        // after the load, so the list is built with this value.
        Engine.Current.Camera.HalfHeight = 4;
        _e.BuildDrawList();
        var c = _e.DrawList[0];
        // 200 * 0.5 = 100 wide and 200 * 2 = 400 high. The centre is one unit right of the middle,
        // at 300, and X is the left edge, 50 less.
        Assert.Equal(100, c.W, 3);
        Assert.Equal(400, c.H, 3);
        Assert.Equal(200 + 100 - 50, c.X, 3);
    }

    [Fact]
    public void A_pulse_goes_out_and_back_and_a_restart_snaps_to_the_start_scale_first()
    {
        SceneObject? o = null;
        _e.RegisterScene("s", e => o = e.CreateObject("o"));
        _e.LoadSceneNow("s");
        o!.LocalScale = new Vector3(1, 1, 1);
        _e.Tweens.ScaleYoyo(o, new Vector3(2, 2, 2), 0.3f, 2);
        // 18 frames are 0.3 seconds, the way out; the 9 after them are half the way back.
        for (int k = 0; k < 18; k++) _e.Frame(1 / 60f);
        Assert.Equal(2, o.LocalScale.X, 2);
        for (int k = 0; k < 9; k++) _e.Frame(1 / 60f);
        Assert.InRange(o.LocalScale.X, 1.1f, 1.9f);
        // Restarted halfway, the pulse must return to scale 1 at once; starting from the size in
        // between would leave the object resting at that size.
        _e.Tweens.ScaleYoyo(o, new Vector3(2, 2, 2), 0.3f, 2);
        Assert.Equal(1, o.LocalScale.X);
        // 40 frames are about 0.67 seconds, past the 0.6 of the whole pulse.
        for (int k = 0; k < 40; k++) _e.Frame(1 / 60f);
        Assert.Equal(Vector3.One, o.LocalScale);

        _e.Tweens.ScaleYoyo(o, new Vector3(3, 3, 3), 0.3f, 2);
        // Destroyed while its tween is running, the object must take the tween with it by the next
        // frame.
        o.Destroy();
        _e.Frame(1 / 60f);
        Assert.Equal(0, _e.Tweens.RunningCount);
    }
}

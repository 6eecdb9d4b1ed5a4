/*
 * Checks the time the engine gives for its next change of picture: null when nothing is due, the
 * current time when the next frame is wanted, a later time when something is scheduled. xUnit
 * builds a new instance for each test, so the constructor hands every test its own engine, already
 * settled. The snapshot test compares draw lists directly. The last test joins both halves: it
 * runs real screens until nothing is due, then uses a snapshot to prove that the picture indeed
 * stands still.
 */
using System.Numerics;
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Puzzles.Tests.Pz;
using Xunit;

namespace Puzzles.Tests.Platform;

/// <summary>When the engine says its picture will next change, so that an idle window can wait instead of drawing.</summary>
public class IdleTests : IDisposable
{
    private readonly Engine _e = new(new EngineOptions { Log = new Log { WriteToStderr = false } });
    private sealed class Holder : Component { }
    private Holder _holder = null!;

    public IdleTests()
    {
        _e.RegisterScene("s", e => _holder = e.CreateObject("a").AddComponent<Holder>());
        _e.LoadSceneNow("s");
        Settle();
    }

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Feeds a released pointer at a fixed place and runs three frames, so that presses, movement
    /// and leftover wheel notches have passed before a test looks at NextChangeAt.
    /// </summary>
    private void Settle()
    {
        _e.Input.Feed(new RawPointer(new Vector2(10, 10), false));
        for (int k = 0; k < 3; k++) _e.Frame(1 / 60f);
    }

    private sealed class Card(bool open, bool moving) : IOverlay
    {
        public bool IsOpen => open;
        public bool IsAnimating => moving;
        public void Update(InputState input, float dt) { }
        public void Draw(DrawList list, ScreenInfo screen) { }
    }

    [Fact]
    public void A_still_scene_waits_for_input_and_each_thing_that_moves_by_itself_says_when()
    {
        Assert.Null(_e.NextChangeAt);

        _holder.After(0.5f, () => { });
        Assert.Equal(_e.Time + 0.5, _e.NextChangeAt!.Value, 3);

        _e.Tweens.ScaleYoyo(_holder.Object, new Vector3(2, 2, 1), 0.2f, 2);
        // The tween wants the very next frame, so the answer moves from the routine's time to now:
        // the earliest wish wins.
        Assert.Equal(_e.Time, _e.NextChangeAt);
        for (int k = 0; k < 26; k++) _e.Frame(1 / 60f); // 0.43 s: past the tween, short of the routine
        Assert.True(_e.NextChangeAt > _e.Time, "the tween has ended; only the routine is left");

        double due = 0;
        // The lambda reads the variable at each query, so the assignment below moves the wake time
        // without adding a second source.
        _e.AddWakeSource(() => due);
        due = _e.Time + 0.05; // before the routine
        // About 0.43 of the routine's 0.5 s have passed, which leaves some 0.07 s; a wake 0.05 s
        // ahead is therefore the earlier one.
        Assert.Equal(due, _e.NextChangeAt);
    }

    [Fact]
    public void Input_work_from_other_threads_and_animating_overlays_want_the_next_frame()
    {
        _e.Input.Feed(new RawPointer(new Vector2(40, 40), true));
        _e.Frame(1 / 60f);
        Assert.Equal(_e.Time, _e.NextChangeAt); // pressed and moved
        _e.Frame(1 / 60f);
        Assert.Null(_e.NextChangeAt); // held still

        _e.Input.Feed(new RawPointer(new Vector2(40, 40), false, 2));
        _e.Frame(1 / 60f);
        Assert.Equal(_e.Time, _e.NextChangeAt); // released, and a wheel notch is still to come

        // Uses up the notch still outstanding, which would otherwise keep asking for frames during
        // the checks below.
        Settle();
        int wakes = 0;
        _e.Wake = () => wakes++;
        var poster = new Thread(() => _e.PostToMainThread(() => { }));
        poster.Start();
        // Joining first means the post is complete, so the counter can be read here without a
        // race.
        poster.Join();
        Assert.Equal(1, wakes);
        Assert.Equal(_e.Time, _e.NextChangeAt);
        _e.Frame(1 / 60f);
        Assert.Null(_e.NextChangeAt);

        _e.AddOverlay(new Card(open: true, moving: false));
        Assert.Null(_e.NextChangeAt);
        _e.AddOverlay(new Card(open: true, moving: true));
        Assert.Equal(_e.Time, _e.NextChangeAt);
    }

    [Fact]
    public void A_snapshot_tells_a_changed_picture_from_the_same_one()
    {
        var list = new DrawList();
        var points = new[] { new Vector2(1, 1), new Vector2(5, 5) };
        // Rebuilds the same three commands with only colour and text variable. Clear is not public
        // and is found by name, so renaming it breaks this at run time, not in the build.
        void Fill(Rgba c, string text)
        {
            typeof(DrawList).GetMethod("Clear", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.Invoke(list, null);
            list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = 1, Y = 2, W = 3, H = 4, Color = c, Serial = 7 });
            list.Add(new DrawCommand { Kind = DrawKind.Text, X = 1, Y = 2, Text = text, FontSize = 12 });
            list.Add(new DrawCommand { Kind = DrawKind.Polyline, Points = points, PointCount = 2, Thickness = 2 });
        }
        var shown = new DrawListSnapshot();
        Fill(Rgba.White, "A");
        Assert.False(shown.Matches(list)); // nothing taken yet
        shown.Take(list);

        Fill(Rgba.White, new string('A', 1)); // an equal text in another string
        Assert.True(shown.Matches(list));
        Fill(Rgba.Hex(0x102030), "A");
        Assert.False(shown.Matches(list));
        Fill(Rgba.White, "B");
        Assert.False(shown.Matches(list));
        Fill(Rgba.White, "A");
        points[1] = new Vector2(6, 5); // the same buffer, moved in place: the copy still tells
        Assert.False(shown.Matches(list));
        shown.Take(list);
        Assert.True(shown.Matches(list));
        shown.Clear();
        Assert.False(shown.Matches(list));
    }

    [Fact]
    public void The_game_list_and_a_word_game_screen_stand_still_once_settled()
    {
        using (var host = new GameHost())
        {
            host.Advance(3.5);
            Assert.Equal("GameLstScene", host.Scene);
            AssertStill(host.Engine);
        }
        using var pz = PzHost.Open("TRIVIA");
        AssertStill(pz.Host.Engine);
    }

    // frames run until nothing is due any more; from then on every frame draws the same picture
    private static void AssertStill(Engine e)
    {
        // the ad SDK starts on a worker thread and hands its banner request to the main thread when done
        if (AdPlatform.For(e).Initialization is { } init) Assert.True(init.Wait(TimeSpan.FromSeconds(30)));
        // 600 frames are 10 s of game time, a bound for a screen that never settles; the assertion
        // after the loop then reports it.
        for (int k = 0; k < 600 && e.NextChangeAt != null; k++) e.Frame(1 / 60f);
        Assert.Null(e.NextChangeAt);
        var shown = new DrawListSnapshot();
        // Taken once and compared with all 120 frames, 2 s in all, so a slow drift shows as well
        // as a sudden change.
        shown.Take(e.DrawList);
        for (int k = 0; k < 120; k++)
        {
            e.Frame(1 / 60f);
            Assert.True(shown.Matches(e.DrawList), $"frame {k}: the picture changed with nothing due");
            Assert.Null(e.NextChangeAt);
        }
    }
}

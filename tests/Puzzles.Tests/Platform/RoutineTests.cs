/*
 * Checks how routines started on a component advance with the frames of the engine, end with their
 * object, and fail. Each test starts routines, runs a counted number of frames of 1/60 s, and
 * reads the step list that Wait fills. Timing is thus game time alone, and no test depends on the
 * real clock.
 */
using System.Collections;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Platform;

public class RoutineTests : IDisposable
{
    private readonly Engine _e = new(new EngineOptions { Log = new Log { WriteToStderr = false } });
    private readonly List<string> _steps = new();
    private sealed class Holder : Component { }
    private Holder _a = null!, _b = null!;

    public RoutineTests()
    {
        _e.RegisterScene("s", e =>
        {
            _a = e.CreateObject("a").AddComponent<Holder>();
            _b = e.CreateObject("b").AddComponent<Holder>();
        });
        _e.LoadSceneNow("s");
    }

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// The first step is noted as soon as the routine starts, before any frame. The optional action
    /// runs ahead of the last note, so the note shows whether a step goes on after its action hid
    /// the object.
    /// </summary>
    private IEnumerator Wait(float s, string tag, Action? during = null)
    {
        _steps.Add(tag + " begin");
        yield return new WaitSeconds(s);
        during?.Invoke();
        _steps.Add(tag + " end");
    }

    private void Frames(int n)
    {
        for (int k = 0; k < n; k++) _e.Frame(1 / 60f);
    }

    [Fact]
    public void Zero_waits_until_the_next_frame_and_seconds_count_game_time()
    {
        _a.StartRoutine(Wait(0, "zero"));
        _a.StartRoutine(Wait(0.3f, "third"));
        Assert.Equal(new[] { "zero begin", "third begin" }, _steps);
        Frames(1);
        Assert.Contains("zero end", _steps);
        Frames(16);
        // 17 frames are about 0.283 s, just short of 0.3.
        Assert.DoesNotContain("third end", _steps);
        Frames(1); // 18 frames = 0.3 s
        Assert.Contains("third end", _steps);
    }

    [Fact]
    public void A_routine_ends_with_its_object_but_the_step_in_progress_finishes()
    {
        // built by one object, started on another
        _b.StartRoutine(Wait(0.1f, "hide", () => _b.Object.SetActive(false)));
        _b.StartRoutine(Wait(0.5f, "later"));
        Frames(10);
        Assert.Contains("hide end", _steps);
        _b.Object.SetActive(true);
        // With the 10 frames before, this makes over 1.1 s, far past the 0.5 s wait: showing the
        // object again does not revive its routine.
        Frames(60);
        Assert.DoesNotContain("later end", _steps);

        _a.StartRoutine(Wait(0.1f, "doomed"));
        _a.Object.Destroy();
        Frames(10);
        Assert.DoesNotContain("doomed end", _steps);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_stops_without_breaking_the_frame()
    {
        IEnumerator Bad()
        {
            // Yielding first moves the exception out of StartRoutine and into a frame.
            yield return null;
            throw new InvalidOperationException("boom");
        }
        _a.StartRoutine(Bad());
        _a.StartRoutine(Wait(0.05f, "ok"));
        Frames(5);
        Assert.Contains("ok end", _steps);
        Assert.Contains(_e.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }
}

using System.Collections;

namespace Puzzles.Platform;

/// <summary>Yield from a routine to wait a number of seconds; 0 waits for the next frame.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}

/// <summary>Routines that wait, then act once.</summary>
public static class Delay
{
    /// <summary>Waits the given seconds (0: until the next frame), then runs the action.</summary>
    public static IEnumerator Then(float seconds, Action act)
    {
        yield return new WaitSeconds(seconds);
        act();
    }
}

/// <summary>A running timed routine. It ends for good when its object is hidden or destroyed.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    internal IEnumerator Body { get; }

    internal double ResumeAt { get; set; }

    internal long ResumeFrame { get; set; }

    public bool IsDone { get; internal set; }
}

/// <summary>Steps every pending routine once per frame, on the main thread.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _routines = new();
    private const double Epsilon = 1e-6;

    internal RoutineRunner(Engine engine) { _engine = engine; }

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActive)
        {
            _engine.Log.Warning($"routine not started: {owner.GetType().Name} on '{owner.Object.Name}' is not active");
            r.IsDone = true;
            return r;
        }
        _routines.Add(r);
        Step(r);
        return r;
    }

    /// <summary>Ends the routines of every object that is no longer active in the hierarchy.</summary>
    internal void StopInactive()
    {
        foreach (var r in _routines)
            if (!r.IsDone && !r.Owner.IsActive) r.IsDone = true;
    }

    internal void Update()
    {
        var snapshot = _routines.ToArray();
        foreach (var r in snapshot)
        {
            if (r.IsDone) continue;
            if (!r.Owner.IsActive) { r.IsDone = true; continue; }
            if (_engine.FrameCount < r.ResumeFrame) continue;
            if (_engine.Time + Epsilon < r.ResumeAt) continue;
            Step(r);
        }
        _routines.RemoveAll(r => r.IsDone);
    }

    private void Step(Routine r)
    {
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"routine of {r.Owner.GetType().Name} failed: {e}");
            r.IsDone = true;
            return;
        }
        // The step in progress runs to its end even if it hid its own object; the routine ends after it.
        if (!more || !r.Owner.IsActive) { r.IsDone = true; return; }
        float wait = r.Body.Current is WaitSeconds w ? w.Seconds : 0f;
        r.ResumeFrame = _engine.FrameCount + 1;
        r.ResumeAt = _engine.Time + Math.Max(0f, wait);
    }

    /// <summary>The game time the earliest pending routine steps next; the current time for one that waits a frame; null for none.</summary>
    internal double? NextDue
    {
        get
        {
            double? due = null;
            foreach (var r in _routines)
            {
                if (r.IsDone || !r.Owner.IsActive) continue;
                double at = Math.Max(r.ResumeAt - Epsilon, _engine.Time);
                if (due == null || at < due) due = at;
            }
            return due;
        }
    }

    internal void Clear() => _routines.Clear();
}

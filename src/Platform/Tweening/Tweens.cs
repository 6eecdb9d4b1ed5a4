/*
 * Runs back-and-forth scale tweens on scene objects. ScaleYoyo adds a tween, and Update moves each
 * unfinished one on by the frame's time and writes the result to its target's LocalScale.
 * ScaleYoyo, KillFor and Update end a tween by setting IsDone; the entry itself stays listed until
 * the sweep that closes Update, which is why the queries test the flag as well as the list.
 */
using System.Numerics;

namespace Puzzles.Platform;

/// <summary>A running scale tween.</summary>
public sealed class ScaleTween
{
    internal ScaleTween(SceneObject target, Vector3 from, Vector3 to, float duration, int loops)
    {
        Target = target;
        From = from;
        To = to;
        Duration = duration;
        Loops = loops;
    }

    public SceneObject Target { get; }
    public Vector3 From { get; }
    public Vector3 To { get; }
    public float Duration { get; }
    public int Loops { get; }
    internal float Elapsed { get; set; }
    public bool IsDone { get; internal set; }
}

/// <summary>
/// Scale tweens with back-and-forth loops: loop 1 goes to the target, loop 2 back, and so on. A
/// restarted tween on the same object first snaps back to its start scale. Tweens end with their object.
/// </summary>
public sealed class Tweener
{
    private readonly List<ScaleTween> _tweens = new();

    public int RunningCount => _tweens.Count(t => !t.IsDone);

    internal bool AnyRunning
    {
        get
        {
            foreach (var t in _tweens)
                if (!t.IsDone) return true;
            return false;
        }
    }

    public ScaleTween ScaleYoyo(SceneObject target, Vector3 to, float duration, int loops)
    {
        Vector3 from = target.LocalScale;
        foreach (var t in _tweens)
        {
            if (t.Target == target && !t.IsDone)
            {
                t.IsDone = true;
                // Takes the running tween's start, not the scale it has reached. A tween from 1 to
                // 1.2 restarted at 1.1 would otherwise start from 1.1, and repeated restarts would
                // make the object creep.
                from = t.From;
                target.LocalScale = from;
            }
        }
        // The floors keep Update's division by Duration away from zero and guarantee at least one
        // pass.
        var tween = new ScaleTween(target, from, to, Math.Max(1e-4f, duration), Math.Max(1, loops));
        _tweens.Add(tween);
        return tween;
    }

    public bool IsTweening(SceneObject target) => _tweens.Any(t => t.Target == target && !t.IsDone);

    internal void Update(float dt)
    {
        foreach (var t in _tweens.ToArray())
        {
            if (t.IsDone) continue;
            if (!t.Target.IsAlive) { t.IsDone = true; continue; }
            t.Elapsed += dt;
            float total = t.Duration * t.Loops;
            if (t.Elapsed >= total)
            {
                // Writes the exact end scale, since a long frame can overshoot: an even loop count
                // ends at From, an odd one at To.
                t.Target.LocalScale = t.Loops % 2 == 0 ? t.From : t.To;
                t.IsDone = true;
                continue;
            }
            // With Duration 0.5 and Elapsed 0.625, loop is 1 and f is 0.25, which eases to about
            // 0.15; loop 1 runs back, so the scale is 15 % of the way from To to From.
            int loop = (int)(t.Elapsed / t.Duration);
            float f = (t.Elapsed - loop * t.Duration) / t.Duration;
            float eased = 0.5f - 0.5f * MathF.Cos(MathF.PI * f);
            bool back = loop % 2 == 1;
            t.Target.LocalScale = back ? Vector3.Lerp(t.To, t.From, eased) : Vector3.Lerp(t.From, t.To, eased);
        }
        _tweens.RemoveAll(t => t.IsDone);
    }

    internal void Clear() => _tweens.Clear();

    internal void KillFor(Func<SceneObject, bool> dead)
    {
        foreach (var t in _tweens)
            if (dead(t.Target)) t.IsDone = true;
    }
}

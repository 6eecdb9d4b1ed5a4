/*
 * Redraws a console bar in place when the whole percentage rises; callers tick once per finished
 * item and call `Done` last to end the line.
 */
namespace LevelGen.Ko;

// A one-line progress bar on stderr, safe to tick from several threads.
public sealed class KoProgress
{
    private readonly string _label;
    private readonly int _total;
    private int _done;
    private int _lastDrawn = -1;
    private readonly object _lock = new();
    private readonly System.Diagnostics.Stopwatch _sw = System.Diagnostics.Stopwatch.StartNew();

    public KoProgress(string label, int total)
    {
        _label = label;
        _total = total;
    }

    public void Tick()
    {
        int d = Interlocked.Increment(ref _done);
        // The long factor keeps 100 * d from overflowing int.
        int pct = (int)(100L * d / _total);
        if (pct == Volatile.Read(ref _lastDrawn)) return;
        lock (_lock)
        {
            // Checked again under the lock: another thread may have drawn a higher percentage
            // meanwhile, and the bar must not move back.
            if (pct <= _lastDrawn) return;
            _lastDrawn = pct;
            int filled = pct * 30 / 100;
            Console.Error.Write($"\r{_label} [{new string('#', filled)}{new string('.', 30 - filled)}] {pct,3}% {d}/{_total} {_sw.Elapsed.TotalSeconds:F0}s");
        }
    }

    public void Done() => Console.Error.WriteLine();
}

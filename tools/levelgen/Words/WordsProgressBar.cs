/*
 * Counts finished work atomically and redraws a bar over the same stderr line under a lock, ending
 * the line when the count reaches the total.
 */
namespace LevelGen.Words;

// One-line progress bar on stderr, safe to tick from worker threads.
public sealed class WordsProgressBar
{
    private readonly string _label;
    private readonly int _total;
    private int _done;
    private int _lastDrawn = -10;
    private readonly object _gate = new();

    public WordsProgressBar(string label, int total)
    {
        _label = label;
        // At least 1, because the total is a divisor.
        _total = Math.Max(1, total);
        Draw(0);
    }

    public void Tick()
    {
        int done = Interlocked.Increment(ref _done);
        int permille = done * 1000 / _total;
        lock (_gate)
        {
            // Redraws once per whole percent: with a total of 1000, ticks 11 to 19 stay silent
            // after tick 10. A slower thread arriving with an older count is dropped too.
            if (permille / 10 <= _lastDrawn / 10 && done != _total) return;
            _lastDrawn = permille;
            Draw(done);
        }
    }

    private void Draw(int done)
    {
        const int width = 40;
        int filled = done * width / _total;
        string bar = new string('#', filled) + new string('.', width - filled);
        Console.Error.Write($"\r{_label,-12} [{bar}] {done,5}/{_total}");
        if (done == _total) Console.Error.WriteLine();
    }
}

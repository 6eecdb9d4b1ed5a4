/*
 * Redraws one stderr line per Tick by returning to its start; Done ends the line.
 */
namespace LevelGen.Cg;

// A one-line progress bar on stderr.
public sealed class CgProgress
{
    private readonly string _label;
    private readonly int _total;
    private int _done;

    public CgProgress(string label, int total)
    {
        _label = label;
        _total = total;
    }

    public void Tick()
    {
        _done++;
        // Integer division rounds down: 5 of 25 fills 6 cells. Ticks must not exceed a positive
        // total.
        int filled = _done * 30 / _total;
        Console.Error.Write($"\r{_label} [{new string('#', filled)}{new string('.', 30 - filled)}] {_done}/{_total}");
    }

    public void Done() => Console.Error.WriteLine();
}

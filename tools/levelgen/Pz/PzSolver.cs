namespace LevelGen.Pz;

// Counts the complete placements of the word list that agree with the shown letters and with
// each other at the crossings: what a player can end the level with.
public sealed class PzSolver
{
    private readonly int[][] _slots;      // cell ids per slot
    private readonly string[] _words;     // the word list (one per slot)
    private readonly char[] _cur;
    private readonly bool[] _wordUsed;
    private readonly int[] _slotWord;
    private int _count;
    private int _limit;
    private int[]? _alt;
    private readonly int[] _truth;

    public PzSolver(int[][] slots, string[] words, int cellCount)
    {
        _slots = slots;
        _words = words;
        _cur = new char[cellCount];
        _wordUsed = new bool[words.Length];
        _slotWord = new int[slots.Length];
        _truth = Enumerable.Range(0, slots.Length).ToArray();
    }

    // Number of placements (stopping at limit) and one placement other than the answers' own.
    public (int count, int[]? alternative) Count(char[] shown, int limit = 2)
    {
        Array.Copy(shown, _cur, _cur.Length);
        Array.Fill(_wordUsed, false);
        Array.Fill(_slotWord, -1);
        _count = 0;
        _limit = limit;
        _alt = null;
        Search(0);
        return (_count, _alt);
    }

    private bool Fits(int slot, string w)
    {
        var cells = _slots[slot];
        if (cells.Length != w.Length) return false;
        for (int k = 0; k < cells.Length; k++)
        {
            char ch = _cur[cells[k]];
            if (ch != '\0' && ch != w[k]) return false;
        }
        return true;
    }

    private void Search(int placed)
    {
        if (_count >= _limit) return;
        if (placed == _slots.Length)
        {
            _count++;
            if (_alt == null && !_slotWord.AsSpan().SequenceEqual(_truth)) _alt = (int[])_slotWord.Clone();
            return;
        }
        // Most constrained slot first.
        int bestSlot = -1, bestN = int.MaxValue;
        for (int s = 0; s < _slots.Length; s++)
        {
            if (_slotWord[s] >= 0) continue;
            int n = 0;
            for (int w = 0; w < _words.Length && n < bestN; w++)
                if (!_wordUsed[w] && Fits(s, _words[w])) n++;
            if (n < bestN) { bestN = n; bestSlot = s; if (n == 0) return; }
        }
        var cells = _slots[bestSlot];
        Span<int> written = stackalloc int[cells.Length];
        for (int w = 0; w < _words.Length; w++)
        {
            if (_wordUsed[w] || !Fits(bestSlot, _words[w])) continue;
            int nw = 0;
            for (int k = 0; k < cells.Length; k++)
                if (_cur[cells[k]] == '\0') { _cur[cells[k]] = _words[w][k]; written[nw++] = cells[k]; }
            _wordUsed[w] = true;
            _slotWord[bestSlot] = w;
            Search(placed + 1);
            _slotWord[bestSlot] = -1;
            _wordUsed[w] = false;
            for (int i = 0; i < nw; i++) _cur[written[i]] = '\0';
            if (_count >= _limit) return;
        }
    }
}

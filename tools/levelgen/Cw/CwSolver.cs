/*
 * Counts the solutions of a codeword by backtracking search. CwDictionary groups words by repeat
 * pattern, so each slot starts with only the words whose repeats match its codes. CwSolver.Count
 * sets up the state and filters each slot against the shown letters; Search then fixes one slot's
 * word at a time, narrows the slots that share its codes and undoes it all on the way back. That
 * state lives in fields, so one solver can run only one Count at a time.
 */
namespace LevelGen.Cw;

// The check list grouped by length and repeat pattern ("letter" -> 0 1 2 2 1 3).
public sealed class CwDictionary
{
    private readonly Dictionary<string, byte[][]> _groups;

    /// <summary>
    /// Words shorter than three letters are dropped. The list should hold each word once, because a
    /// repeated candidate would be counted as a further solution.
    /// </summary>
    public CwDictionary(IEnumerable<string> words)
    {
        _groups = words.Where(w => w.Length >= 3)
            .GroupBy(w => Signature(w.Select(ch => (int)ch).ToArray()))
            .ToDictionary(g => g.Key, g => g.Select(w => w.Select(ch => (byte)(ch - 'a')).ToArray()).ToArray());
    }

    /// <summary>
    /// Numbers the symbols by first appearance, so "letter" becomes "ABCCBD". Slot codes go through
    /// the same method: codes 4, 7, 7 give "ABB", which is also the key of "all".
    /// </summary>
    public static string Signature(int[] symbols)
    {
        var first = new Dictionary<int, int>();
        var sb = new char[symbols.Length];
        for (int i = 0; i < symbols.Length; i++)
        {
            if (!first.TryGetValue(symbols[i], out int idx)) first[symbols[i]] = idx = first.Count;
            sb[i] = (char)('A' + idx);
        }
        return new string(sb);
    }

    /// <summary>
    /// A pattern without words gives an empty group, which makes Count return 0.
    /// </summary>
    public byte[][] Group(string signature) => _groups.TryGetValue(signature, out var g) ? g : Array.Empty<byte[]>();
}

// Counts the letter assignments (one letter per code, one code per letter) under which every
// word of the grid is a word of the check list.
public sealed class CwSolver
{
    private readonly int[][] _slots;     // codes per slot, 0-based
    private readonly byte[][][] _words;  // candidate words per slot (its signature group)
    private readonly List<int>[] _slotsOfCode;
    private readonly int _codes;
    /// <summary>
    /// _assign maps code to letter and _owner maps letter to code, with -1 for none. They must
    /// change together, as they keep two codes from taking one letter.
    /// </summary>
    private int[] _assign = Array.Empty<int>();
    private int[] _owner = new int[26];
    /// <summary>
    /// Per slot, the indexes into _words of the words that still fit.
    /// </summary>
    private int[][] _cand = Array.Empty<int[]>();
    private int[] _unassigned = Array.Empty<int>();
    private int _count, _limit;
    private int[]? _alt;
    private int[] _truth = Array.Empty<int>();
    public long Nodes { get; private set; }
    private long _nodeCap;

    public CwSolver(CwDictionary dict, int[][] slots, int codes)
    {
        _slots = slots;
        _codes = codes;
        _words = slots.Select(s => dict.Group(CwDictionary.Signature(s))).ToArray();
        _slotsOfCode = Enumerable.Range(0, codes).Select(_ => new List<int>()).ToArray();
        for (int s = 0; s < slots.Length; s++)
            foreach (int c in slots[s].Distinct()) _slotsOfCode[c].Add(s);
    }

    // fixedLetter[code] is the shown letter (0-25) or -1. Returns the solutions counted up to
    // limit and one that differs from truth; count -1 when the node cap ran out.
    public (int count, int[]? alternative) Count(int[] fixedLetter, int[] truth, int limit = 2, long nodeCap = 5_000_000)
    {
        _truth = truth;
        _limit = limit;
        _count = 0;
        _alt = null;
        Nodes = 0;
        _nodeCap = nodeCap;
        // A copy, because Search overwrites it and the caller goes on using its own array.
        _assign = (int[])fixedLetter.Clone();
        Array.Fill(_owner, -1);
        for (int c = 0; c < _codes; c++)
            if (_assign[c] >= 0) _owner[_assign[c]] = c;
        _unassigned = new int[_slots.Length];
        _cand = new int[_slots.Length][];
        for (int s = 0; s < _slots.Length; s++)
        {
            _unassigned[s] = _slots[s].Distinct().Count(c => _assign[c] < 0);
            _cand[s] = Filter(s, null);
            if (_cand[s].Length == 0) return (0, null);
        }
        Search();
        // At the cap the search is incomplete, so -1 replaces whatever count was reached.
        return (Nodes >= _nodeCap ? -1 : _count, _alt);
    }

    /// <summary>
    /// Keeps the words that agree with the fixed codes and use no letter owned by another code; a
    /// null from means the whole group. Repeats inside a word need no test, as the group's pattern
    /// ensures them. The result is a new array, so the old one can be put back later.
    /// </summary>
    private int[] Filter(int s, int[]? from)
    {
        var codes = _slots[s];
        var words = _words[s];
        var result = new List<int>();
        int n = from?.Length ?? words.Length;
        for (int i = 0; i < n; i++)
        {
            int k = from?[i] ?? i;
            var w = words[k];
            bool ok = true;
            for (int p = 0; p < codes.Length && ok; p++)
            {
                int a = _assign[codes[p]];
                ok = a >= 0 ? w[p] == a : _owner[w[p]] < 0;
            }
            if (ok) result.Add(k);
        }
        return result.ToArray();
    }

    private void Search()
    {
        if (_count >= _limit || ++Nodes >= _nodeCap) return;
        // Branches on the open slot with the fewest candidates, which keeps the tree small. If no
        // slot is open, the assignment is a full solution, because each filled slot has passed its
        // filter.
        int best = -1;
        for (int s = 0; s < _slots.Length; s++)
            if (_unassigned[s] > 0 && (best < 0 || _cand[s].Length < _cand[best].Length)) best = s;
        if (best < 0)
        {
            _count++;
            // Only the first solution unlike truth is kept. With a limit of 2, two different
            // solutions cannot both equal truth, so one is found whichever comes first.
            if (_alt == null && !_assign.AsSpan().SequenceEqual(_truth)) _alt = (int[])_assign.Clone();
            return;
        }
        var codes = _slots[best];
        var newCodes = new List<int>();
        foreach (int k in _cand[best])
        {
            var w = _words[best][k];
            newCodes.Clear();
            bool ok = true;
            for (int p = 0; p < codes.Length && ok; p++)
            {
                int c = codes[p];
                if (_assign[c] >= 0) { ok = _assign[c] == w[p]; continue; }
                if (_owner[w[p]] >= 0) { ok = false; continue; }
                _assign[c] = w[p];
                _owner[w[p]] = c;
                newCodes.Add(c);
            }
            if (ok)
            {
                // Forward check every slot that shares a newly fixed code.
                var touched = new List<(int slot, int[] old, int oldUnassigned)>();
                // The old lists are saved before any filtering, once per slot, so that the restore
                // below brings back the state from before this word.
                foreach (int c in newCodes)
                    foreach (int s in _slotsOfCode[c])
                        if (!touched.Exists(t => t.slot == s)) touched.Add((s, _cand[s], _unassigned[s]));
                foreach (var (s, old, _) in touched)
                {
                    _unassigned[s] = _slots[s].Distinct().Count(c => _assign[c] < 0);
                    _cand[s] = Filter(s, old);
                    if (_cand[s].Length == 0) ok = false;
                }
                if (ok) Search();
                foreach (var (s, old, oldU) in touched) { _cand[s] = old; _unassigned[s] = oldU; }
            }
            // Also runs when the word failed halfway, since newCodes holds just the codes it
            // fixed. _owner is cleared first because its index is read from _assign.
            foreach (int c in newCodes) { _owner[_assign[c]] = -1; _assign[c] = -1; }
            if (_count >= _limit || Nodes >= _nodeCap) return;
        }
    }
}

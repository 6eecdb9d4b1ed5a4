/*
 * Counts covering solutions by depth-first search with undo. Count resets the budget and calls
 * Walk, which extends one pair's head by a cell, asks StillPossible whether the rest can still be
 * filled, and recurses. Each step is undone on the way out, even when the budget runs out, so
 * Count can be called again. The working arrays are shared by the whole search, so one instance
 * must not be used by two threads at once.
 */
namespace Puzzles.Data.Tests.Knots;

// Counts the ways to join each knot pair with a line so that the lines fill the board, up to two.
// Written apart from the generator's solver so the two can check each other.
public sealed class CoverCounter
{
    private readonly int _size;
    /// <summary>
    /// Pair index on each cell, -1 while free. Cells are numbered row * size + column, so 1-2 on a
    /// 5x5 board is 7.
    /// </summary>
    private readonly int[] _owner;
    /// <summary>
    /// The growing end of each line; _tail stays on the second knot throughout.
    /// </summary>
    private readonly int[] _head;
    private readonly int[] _tail;
    private readonly bool[] _joined;
    /// <summary>
    /// Region number from the latest flood fill that reached the cell. Numbers keep rising across
    /// calls, so old marks need no clearing.
    /// </summary>
    private readonly int[] _mark;
    private readonly int[] _stack;
    private readonly int[][] _around;
    private readonly bool[] _served;
    private int _markId;
    private long _steps;
    private long _limit;
    private int _found;

    public CoverCounter(int size, IReadOnlyList<((int R, int C) A, (int R, int C) B)> knots)
    {
        _size = size;
        _owner = Enumerable.Repeat(-1, size * size).ToArray();
        _head = new int[knots.Count];
        _tail = new int[knots.Count];
        _joined = new bool[knots.Count];
        _mark = new int[size * size];
        _stack = new int[size * size];
        _served = new bool[size * size + 2];
        _around = new int[size * size][];
        for (int i = 0; i < size * size; i++) _around[i] = Neighbours(i).ToArray();
        for (int p = 0; p < knots.Count; p++)
        {
            _head[p] = knots[p].A.R * size + knots[p].A.C;
            _tail[p] = knots[p].B.R * size + knots[p].B.C;
            _owner[_head[p]] = p;
            _owner[_tail[p]] = p;
        }
    }

    /// <summary>0, 1 or 2 (meaning two or more) covering solutions; null when the step limit ran out.</summary>
    public int? Count(long stepLimit)
    {
        _steps = 0;
        _limit = stepLimit;
        _found = 0;
        return Walk() ? _found : null;
    }

    private int[] Around(int cell) => _around[cell];

    private IEnumerable<int> Neighbours(int cell)
    {
        int r = cell / _size, c = cell % _size;
        if (r > 0) yield return cell - _size;
        if (r < _size - 1) yield return cell + _size;
        if (c > 0) yield return cell - 1;
        if (c < _size - 1) yield return cell + 1;
    }

    private bool IsNext(int a, int b) => Math.Abs(a / _size - b / _size) + Math.Abs(a % _size - b % _size) == 1;

    /// <summary>
    /// Returns false only when the step budget is spent; a dead end returns true, because that
    /// branch is fully explored. Solutions are reported through _found.
    /// </summary>
    private bool Walk()
    {
        if (++_steps > _limit) return false;
        // Extends the pair with the fewest ways on, which keeps branching low and shows a stuck
        // pair at once. The choice loses no solutions, since each open pair has to be extended
        // sooner or later.
        int pick = -1, fewest = int.MaxValue;
        for (int p = 0; p < _head.Length; p++)
        {
            if (_joined[p]) continue;
            int moves = 0;
            foreach (int m in Around(_head[p])) if (_owner[m] < 0 || m == _tail[p]) moves++;
            if (moves < fewest) { fewest = moves; pick = p; }
        }
        if (pick < 0)
        {
            // With each pair joined, the position counts only if no cell is left free.
            if (Array.IndexOf(_owner, -1) < 0) _found++;
            return true;
        }
        if (fewest == 0) return true;

        int from = _head[pick];
        foreach (int m in Around(from))
        {
            if (m == _tail[pick])
            {
                _joined[pick] = true;
                // A position ruled out by StillPossible yields true, so it is skipped without
                // being taken for a spent budget.
                bool ok = !StillPossible() || Walk();
                _joined[pick] = false;
                if (!ok) return false;
            }
            else if (_owner[m] < 0)
            {
                _owner[m] = pick;
                _head[pick] = m;
                bool ok = !StillPossible() || Walk();
                // Undo comes before the check of ok, so an aborted search also leaves the board as
                // it was.
                _head[pick] = from;
                _owner[m] = -1;
                if (!ok) return false;
            }
            // Two solutions already settle that the board is ambiguous.
            if (_found >= 2) return true;
        }
        return true;
    }

    private bool IsLooseEnd(int cell)
    {
        int p = _owner[cell];
        return p >= 0 && !_joined[p] && (_head[p] == cell || _tail[p] == cell);
    }

    // A free cell needs two ways in; every open pair needs a free region touching both its ends
    // (or its ends side by side); every free region needs some pair that can run through it.
    private bool StillPossible()
    {
        for (int i = 0; i < _owner.Length; i++)
        {
            if (_owner[i] >= 0) continue;
            int ways = 0;
            // A line must enter and leave a free cell, as it holds no knot. Ways in are other free
            // cells and the ends of open pairs.
            foreach (int m in Around(i)) if (_owner[m] < 0 || IsLooseEnd(m)) ways++;
            if (ways < 2) return false;
        }

        // Marks below first belong to earlier calls and count as unvisited.
        int first = _markId + 1;
        for (int i = 0; i < _owner.Length; i++)
        {
            if (_owner[i] >= 0 || _mark[i] >= first) continue;
            int id = ++_markId, top = 0;
            // Marking a cell when it is pushed, not when popped, lets it enter the stack once per
            // fill, so size * size slots are enough.
            _mark[i] = id;
            _stack[top++] = i;
            while (top > 0)
                foreach (int m in Around(_stack[--top]))
                    if (_owner[m] < 0 && _mark[m] < first) { _mark[m] = id; _stack[top++] = m; }
        }
        // If _markId was 7 and two regions were found, they are numbered 8 and 9, first is 8, and
        // they use slots 0 and 1 of _served.
        int regions = _markId - first + 1;
        Array.Clear(_served, 0, regions);
        for (int p = 0; p < _head.Length; p++)
        {
            if (_joined[p]) continue;
            bool any = false;
            foreach (int a in Around(_head[p]))
            {
                if (_owner[a] >= 0) continue;
                // The same mark beside both ends means the pair could run through that region.
                foreach (int b in Around(_tail[p]))
                    if (_owner[b] < 0 && _mark[b] == _mark[a]) { _served[_mark[a] - first] = true; any = true; }
            }
            if (!any && !IsNext(_head[p], _tail[p])) return false;
        }
        for (int r = 0; r < regions; r++)
            if (!_served[r]) return false;
        return true;
    }
}

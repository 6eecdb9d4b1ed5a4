namespace LevelGen.Ko;

// Counts the ways to join every knot pair so that the lines cover the whole board, stopping at two.
// Lines may wind and touch themselves: the game accepts any covering, so the count must too.
public sealed class KoSolver
{
    private readonly int _n;
    private readonly int _cells;
    private readonly int[][] _nbr;
    private readonly int[] _color;
    private readonly int[] _endA;
    private readonly int[] _endB;
    private readonly bool[] _done;
    private readonly int _pairs;
    private readonly int[] _comp;
    private readonly int[] _queue;
    private readonly int[] _compBlack;
    private readonly int[] _compSize;
    private readonly int[] _touchB;
    private int _stamp;
    private long _nodes;
    private long _budget;
    private int _found;

    public long Nodes => _nodes;

    public KoSolver(int size, IReadOnlyList<(int A, int B)> knots)
    {
        _n = size;
        _cells = size * size;
        _nbr = KoBoardGen.Neighbours(size);
        _pairs = knots.Count;
        _color = new int[_cells];
        Array.Fill(_color, -1);
        _endA = new int[_pairs];
        _endB = new int[_pairs];
        _done = new bool[_pairs];
        for (int p = 0; p < _pairs; p++)
        {
            _endA[p] = knots[p].A;
            _endB[p] = knots[p].B;
            _color[knots[p].A] = p;
            _color[knots[p].B] = p;
        }
        _comp = new int[_cells];
        _queue = new int[_cells];
        _compBlack = new int[_cells + 1];
        _compSize = new int[_cells + 1];
        _touchB = new int[_pairs];
    }

    /// <summary>Number of covering solutions, capped at 2; -1 when the node budget ran out first.</summary>
    public int Count(long nodeBudget)
    {
        _nodes = 0;
        _budget = nodeBudget;
        _found = 0;
        bool complete = Search();
        return complete ? _found : -1;
    }

    // Returns false when the budget is exhausted.
    private bool Search()
    {
        if (++_nodes > _budget) return false;

        int bestPair = -1, bestEnd = 0, bestCount = int.MaxValue;
        bool anyOpen = false;
        for (int p = 0; p < _pairs; p++)
        {
            if (_done[p]) continue;
            anyOpen = true;
            for (int e = 0; e < 2; e++)
            {
                int at = e == 0 ? _endA[p] : _endB[p];
                int other = e == 0 ? _endB[p] : _endA[p];
                int cnt = 0;
                foreach (int m in _nbr[at])
                    if (_color[m] < 0 || m == other) cnt++;
                if (cnt < bestCount)
                {
                    bestCount = cnt;
                    bestPair = p;
                    bestEnd = e;
                    if (cnt == 0) return true;
                }
            }
        }
        if (!anyOpen)
        {
            for (int i = 0; i < _cells; i++)
                if (_color[i] < 0) return true;
            _found++;
            return true;
        }

        // A free cell with exactly two ways in must use both; when one of them is a line end, that
        // end's next step is forced and the search takes it alone.
        if (bestCount > 1)
        {
            for (int f = 0; f < _cells; f++)
            {
                if (_color[f] >= 0) continue;
                int ways = 0, endCell = -1, ends = 0, firstEndPair = -1;
                bool clash = false;
                foreach (int m in _nbr[f])
                {
                    if (_color[m] < 0) { ways++; continue; }
                    if (!IsOpenEnd(m)) continue;
                    ways++;
                    ends++;
                    if (firstEndPair < 0) { firstEndPair = _color[m]; endCell = m; }
                    else if (_color[m] != firstEndPair) clash = true;
                }
                if (ways < 2) return true;
                if (ways == 2 && ends > 0)
                {
                    if (clash) return true;
                    bestPair = firstEndPair;
                    bestEnd = _endA[firstEndPair] == endCell ? 0 : 1;
                    return Step(bestPair, bestEnd, f);
                }
            }
        }

        int p0 = bestPair;
        int from = bestEnd == 0 ? _endA[p0] : _endB[p0];
        int partner = bestEnd == 0 ? _endB[p0] : _endA[p0];
        foreach (int m in _nbr[from])
        {
            if (m == partner)
            {
                _done[p0] = true;
                bool ok = LocalOk(from, partner) && Feasible();
                if (ok && !Search()) { _done[p0] = false; return false; }
                _done[p0] = false;
            }
            else if (_color[m] < 0)
            {
                _color[m] = p0;
                if (bestEnd == 0) _endA[p0] = m; else _endB[p0] = m;
                bool ok = LocalOk(from, m) && Feasible();
                bool go = !ok || Search();
                if (bestEnd == 0) _endA[p0] = from; else _endB[p0] = from;
                _color[m] = -1;
                if (!go) return false;
            }
            if (_found >= 2) return true;
        }
        return true;
    }

    // Extends one end of a pair into the free cell m and searches on.
    private bool Step(int p0, int end, int m)
    {
        int from = end == 0 ? _endA[p0] : _endB[p0];
        _color[m] = p0;
        if (end == 0) _endA[p0] = m; else _endB[p0] = m;
        bool ok = LocalOk(from, m) && Feasible();
        bool go = !ok || Search();
        if (end == 0) _endA[p0] = from; else _endB[p0] = from;
        _color[m] = -1;
        return go;
    }

    private bool Adjacent(int a, int b)
    {
        foreach (int m in _nbr[a]) if (m == b) return true;
        return false;
    }

    private bool IsOpenEnd(int cell)
    {
        int p = _color[cell];
        return p >= 0 && !_done[p] && (_endA[p] == cell || _endB[p] == cell);
    }

    // A free cell needs two ways in: free neighbours or open line ends.
    private bool LocalOk(int from, int to)
    {
        foreach (int f in _nbr[from])
            if (_color[f] < 0 && !FreeCellOk(f)) return false;
        foreach (int f in _nbr[to])
            if (_color[f] < 0 && !FreeCellOk(f)) return false;
        return true;
    }

    private bool FreeCellOk(int f)
    {
        int ways = 0;
        foreach (int m in _nbr[f])
            if (_color[m] < 0 || IsOpenEnd(m)) ways++;
        return ways >= 2;
    }

    // Every open pair must reach its partner through one free region, and every free region needs
    // a pair with both ends on its rim to fill it.
    private bool Feasible()
    {
        int baseStamp = _stamp;
        for (int i = 0; i < _cells; i++)
        {
            if (_color[i] >= 0 || _comp[i] > baseStamp) continue;
            int id = ++_stamp;
            int head = 0, tail = 0, black = 0;
            _queue[tail++] = i;
            _comp[i] = id;
            while (head < tail)
            {
                int x = _queue[head++];
                black += (x / _n + x % _n) & 1;
                foreach (int m in _nbr[x])
                    if (_color[m] < 0 && _comp[m] <= baseStamp)
                    {
                        _comp[m] = id;
                        _queue[tail++] = m;
                    }
            }
            _compBlack[id - baseStamp] = black;
            _compSize[id - baseStamp] = tail;
        }
        // Each component id is in (baseStamp, _stamp]; test pair ends against them.
        int comps = _stamp - baseStamp;
        if (comps == 0)
        {
            for (int p = 0; p < _pairs; p++)
                if (!_done[p] && !Adjacent(_endA[p], _endB[p])) return false;
            return true;
        }
        Span<int> claims = comps <= 128 ? stackalloc int[comps + 1] : new int[comps + 1];
        Span<int> claimant = comps <= 128 ? stackalloc int[comps + 1] : new int[comps + 1];
        claims.Clear();
        for (int p = 0; p < _pairs; p++)
        {
            if (_done[p]) continue;
            int a = _endA[p], b = _endB[p];
            int shared = 0;
            foreach (int m in _nbr[a])
            {
                if (_color[m] >= 0) continue;
                int ca = _comp[m];
                int idx = ca - baseStamp;
                if (claims[idx] > 0 && claimant[idx] == p) continue; // already counted for this pair
                foreach (int k in _nbr[b])
                    if (_color[k] < 0 && _comp[k] == ca)
                    {
                        claims[idx]++;
                        claimant[idx] = p;
                        shared++;
                        break;
                    }
            }
            if (shared == 0 && !Adjacent(a, b)) return false;
        }
        for (int c = 1; c <= comps; c++)
        {
            if (claims[c] == 0) return false;
            if (claims[c] != 1) continue;
            // One pair alone must run through every cell of this region: it cannot also be needed
            // elsewhere, and the chequerboard colours of the region must balance its two ends.
            int p = claimant[c];
            if (_touchB[p] == _stamp) return false;
            _touchB[p] = _stamp;
            int a = _endA[p], b = _endB[p];
            int colA = (a / _n + a % _n) & 1, colB = (b / _n + b % _n) & 1;
            int same = colA == 1 ? _compBlack[c] : _compSize[c] - _compBlack[c];
            int other = _compSize[c] - same;
            if (colA == colB ? other - same != 1 : other != same) return false;
        }
        return true;
    }
}

namespace Puzzles.Game;

/// <summary>What one touch step did, for the screen to show: the line it concerns, or -1.</summary>
public readonly record struct KoStep(KoStepKind Kind, int Line = -1);

public enum KoStepKind
{
    /// <summary>Nothing happened: a press on a free cell.</summary>
    None,
    /// <summary>A press on a knot: its line erased, drawing starts from the knot.</summary>
    Started,
    /// <summary>A press on a line: cut back to the pressed cell, drawing goes on from there.</summary>
    Resumed,
    Extended,
    CutBack,
    /// <summary>The line went on over another line, which lost the crossed cell and what follows it.</summary>
    CutOther,
    /// <summary>The line reached its pair's other knot.</summary>
    Finished,
    /// <summary>An entry that changes nothing: not a neighbour, another pair's knot, or after a finished line.</summary>
    Ignored,
}

/// <summary>
/// The knots board and its rules: the level's paths, the player's lines, which line covers each cell,
/// the drawing by touch (press, entry, release), the end markers of open lines, the solved rule and the
/// hint's choice. It draws nothing; the screen shows what it holds.
/// </summary>
public sealed class KoBoard
{
    public readonly List<List<CellIndex>> paths;
    public readonly List<List<CellIndex>> lines;
    public readonly int rows;
    public readonly int cols;
    public readonly List<KnotPairKO> knotPairs;
    public readonly LineStateKO[] lineStates;
    public readonly BoardCellKO[,] board;

    /// <summary>The last cell of the line being drawn, or the knot it started from; (-1, -1) when none.</summary>
    public CellIndex prevCell = None;

    /// <summary>The cell being entered; stays set from a finished line until the release.</summary>
    public CellIndex enterCell = None;

    public bool dragging;

    /// <summary>Where each line's end marker stands (an open line after a release or a cut), or null.</summary>
    public readonly CellIndex?[] markerCells;

    private static CellIndex None => new(-1, -1);

    public KoBoard(List<List<CellIndex>> paths, int rows, int cols)
    {
        this.paths = paths;
        this.rows = rows;
        this.cols = cols;
        int n = paths.Count;
        knotPairs = new List<KnotPairKO>(n);
        lines = new List<List<CellIndex>>(n);
        for (int k = 0; k < n; k++)
        {
            knotPairs.Add(new KnotPairKO(paths[k][0], paths[k][^1], k));
            lines.Add(new List<CellIndex>());
        }
        lineStates = new LineStateKO[n];
        for (int k = 0; k < n; k++) lineStates[k] = new LineStateKO(false, false);
        markerCells = new CellIndex?[n];
        board = new BoardCellKO[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                board[r, c] = new BoardCellKO();
        // a cell named by two pairs belongs to the first
        for (int k = n - 1; k >= 0; k--)
        {
            foreach (var knot in new[] { knotPairs[k].end, knotPairs[k].head })
            {
                var b = board[knot.i, knot.j];
                b.isKnot = true;
                b.pathIdx = k;
            }
        }
    }

    public BoardCellKO At(CellIndex c) => board[c.i, c.j];

    // ---- the touch step ----

    /// <summary>A press on a cell, or while drawing, a press or an entry of a cell.</summary>
    public KoStep Touch(int r, int c)
    {
        var b = board[r, c];
        if (!dragging)
        {
            if (b.isKnot)
            {
                int k = b.pathIdx;
                ClearLine(k);
                prevCell = new CellIndex(r, c);
                dragging = true;
                return new KoStep(KoStepKind.Started, k);
            }
            if (b.lineIdx < 0) return new KoStep(KoStepKind.None);
            int n0 = b.lineIdx;
            prevCell = new CellIndex(r, c);
            dragging = true;
            TruncateLineAfter(n0, prevCell);
            SetState(n0, false, false);
            markerCells[n0] = null;
            return new KoStep(KoStepKind.Resumed, n0);
        }

        if (enterCell.i != -1) return new KoStep(KoStepKind.Ignored);
        enterCell = new CellIndex(r, c);
        if (!IsAdjacent(prevCell, enterCell))
        {
            enterCell = None;
            return new KoStep(KoStepKind.Ignored);
        }
        var prev = At(prevCell);
        if (prev.isKnot && prev.lineIdx == -1)
        {
            // the first step away from the knot the drawing started from
            prev.lineIdx = prev.pathIdx;
            lines[prev.pathIdx].Add(Copy(prevCell));
        }
        int n = prev.lineIdx;
        var e = b;
        KoStepKind kind;
        if (e.lineIdx == n)
        {
            TruncateLineAfter(n, enterCell);
            kind = KoStepKind.CutBack;
        }
        else if (e.isKnot && e.pathIdx != n)
        {
            // knots are never crossed or taken over
            enterCell = None;
            return new KoStep(KoStepKind.Ignored, n);
        }
        else if (e.lineIdx >= 0)
        {
            CutLineAt(FindLineContainingCell(lines, enterCell), enterCell);
            ExtendLine(prevCell, enterCell, n);
            kind = KoStepKind.CutOther;
        }
        else if (e.isKnot)
        {
            ExtendLine(prevCell, enterCell, n);
            SetState(n, true, IsLineRight(n));
            // enterCell stays set: the rest of the drag does nothing until the release
            return new KoStep(KoStepKind.Finished, n);
        }
        else
        {
            ExtendLine(prevCell, enterCell, n);
            kind = KoStepKind.Extended;
        }
        prevCell = enterCell;
        enterCell = None;
        return new KoStep(kind, n);
    }

    /// <summary>The end of a drag: an open line gets its end marker where the drawing stopped.</summary>
    public void Release()
    {
        if (prevCell.i >= 0)
        {
            int n = At(prevCell).lineIdx;
            if (n >= 0 && lines[n].Count > 0 && !lineStates[n].bFinish) markerCells[n] = Copy(prevCell);
        }
        prevCell = None;
        enterCell = None;
        dragging = false;
    }

    // ---- line operations ----

    public void ExtendLine(CellIndex a, CellIndex b, int n)
    {
        lines[n].Add(Copy(b));
        At(b).lineIdx = n;
    }

    public void ClearLine(int n)
    {
        foreach (var c in lines[n]) At(c).lineIdx = -1;
        markerCells[n] = null;
        SetState(n, false, false);
        lines[n].Clear();
    }

    /// <summary>Cuts line n back so that the cell is its last; nothing when the cell is not in it or already last.</summary>
    public void TruncateLineAfter(int n, CellIndex cell)
    {
        var line = lines[n];
        int p = IndexOf(line, cell);
        if (p < 0 || p == line.Count - 1) return;
        RemoveFrom(line, p + 1);
    }

    /// <summary>Line n loses a cell that is not a knot and everything after it; its new end gets a marker, or it vanishes when only its knot is left.</summary>
    public void CutLineAt(int n, CellIndex cell)
    {
        if (n < 0) return;
        var line = lines[n];
        int p = IndexOf(line, cell);
        if (p < 0) return;
        markerCells[n] = null;
        SetState(n, false, false);
        RemoveFrom(line, p);
        if (line.Count == 1)
        {
            At(line[0]).lineIdx = -1;
            line.Clear();
        }
        else if (line.Count > 1)
        {
            markerCells[n] = Copy(line[^1]);
        }
    }

    private void RemoveFrom(List<CellIndex> line, int p)
    {
        for (int x = line.Count - 1; x >= p; x--)
        {
            At(line[x]).lineIdx = -1;
            line.RemoveAt(x);
        }
    }

    public static bool IsAdjacent(CellIndex a, CellIndex b) => Math.Abs(a.i - b.i) + Math.Abs(a.j - b.j) == 1;

    public bool IsLineRight(int n) => lines[n].Count == paths[n].Count && SamePath(lines[n], paths[n]);

    /// <summary>True when two lists of equal length hold the same cells, in the same order or reversed.</summary>
    public static bool SamePath(List<CellIndex> a, List<CellIndex> b)
    {
        int len = a.Count;
        if (b.Count != len) return false;
        bool forward = true, backward = true;
        for (int x = 0; x < len && (forward || backward); x++)
        {
            if (!Same(a[x], b[x])) forward = false;
            if (!Same(a[x], b[len - 1 - x])) backward = false;
        }
        return forward || backward;
    }

    public static int FindLineContainingCell(List<List<CellIndex>> lines, CellIndex cell)
    {
        for (int n = 0; n < lines.Count; n++)
            if (IndexOf(lines[n], cell) >= 0) return n;
        return -1;
    }

    // ---- completion and hint ----

    /// <summary>Every line joins its knots, and either every line follows the file's route or together they cover the board.</summary>
    public bool IsLevelSolved()
    {
        foreach (var s in lineStates)
            if (!s.bFinish) return false;
        bool allRight = true;
        foreach (var s in lineStates)
            if (!s.bRight) { allRight = false; break; }
        return allRight || (AreLinesConsistent(lines) && IsBoardFull());
    }

    /// <summary>Every cell of every line of two or more cells is marked on the board as that line's.</summary>
    public bool AreLinesConsistent(List<List<CellIndex>> lineList)
    {
        foreach (var line in lineList)
        {
            if (line.Count < 2) continue;
            int idx = At(line[0]).lineIdx;
            foreach (var c in line)
                if (At(c).lineIdx != idx) return false;
        }
        return true;
    }

    public bool IsBoardFull()
    {
        foreach (var b in board)
            if (b.lineIdx == -1) return false;
        return true;
    }

    /// <summary>The path a hint shows: the first unfinished line's, else the first finished but wrong one's; -1 when every line is right.</summary>
    public int HintPath()
    {
        for (int k = 0; k < lineStates.Length; k++)
            if (!lineStates[k].bFinish) return k;
        for (int k = 0; k < lineStates.Length; k++)
            if (!lineStates[k].bRight) return k;
        return -1;
    }

    // ---- small helpers ----

    private void SetState(int n, bool finish, bool right)
    {
        lineStates[n].bFinish = finish;
        lineStates[n].bRight = right;
    }

    public static bool Same(CellIndex a, CellIndex b) => a.i == b.i && a.j == b.j;

    private static CellIndex Copy(CellIndex c) => new(c.i, c.j);

    private static int IndexOf(List<CellIndex> line, CellIndex cell)
    {
        for (int x = 0; x < line.Count; x++)
            if (Same(line[x], cell)) return x;
        return -1;
    }
}

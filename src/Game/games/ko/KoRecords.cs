namespace Puzzles.Game;

/// <summary>The two knots of one path: its first and last cells.</summary>
public sealed class KnotPairKO
{
    public CellIndex head;
    public CellIndex end;
    public int num;

    public KnotPairKO(CellIndex _head, CellIndex _end, int _num)
    {
        head = _head;
        end = _end;
        num = _num;
    }
}

/// <summary>Whether a player's line joins its knots, and whether it follows the file's route.</summary>
public sealed class LineStateKO
{
    public bool bFinish;
    public bool bRight;

    public LineStateKO(bool _bFinish, bool _bRight)
    {
        bFinish = _bFinish;
        bRight = _bRight;
    }
}

/// <summary>One board cell: a knot or not, the line covering it, and for a knot its path.</summary>
public sealed class BoardCellKO
{
    public bool isKnot;
    public int lineIdx = -1;
    public int pathIdx;
}

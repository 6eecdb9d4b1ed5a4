using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>A cell of the digit board: row (0 = top) and column (0 = left); (-1, -1) means none.</summary>
public readonly record struct CellPosNS(int i, int j)
{
    public static readonly CellPosNS None = new(-1, -1);

    public override string ToString() => $"({i}, {j})";
}

/// <summary>The digit of one cell, as decimal text.</summary>
public sealed class CellInfoNS
{
    public string letter;

    public CellInfoNS(string letter) { this.letter = letter; }
}

/// <summary>A cell's object over its digit.</summary>
public sealed class CellNS
{
    public CellInfoNS cellInfo;
    public SceneObject inst;

    public CellNS(SceneObject inst, CellInfoNS cellInfo)
    {
        this.inst = inst;
        this.cellInfo = cellInfo;
    }
}

/// <summary>The direction of a run; both diagonal directions share one value.</summary>
public enum PathTypeNS { Horizontal = 0, Vertical = 1, Diagonal = 2 }

/// <summary>A number to find: its run's cells in scan order and the number as the player reads it.</summary>
public sealed class NumberPathNS
{
    public List<CellPosNS> lst;

    /// <summary>The run's digits in scan order, or the same digits reversed.</summary>
    public string originalStr;

    /// <summary>A <see cref="PathTypeNS"/> value.</summary>
    public int type;

    public NumberPathNS(List<CellPosNS> lst, string originalStr, int type)
    {
        this.lst = lst;
        this.originalStr = originalStr;
        this.type = type;
    }

    public override string ToString() => originalStr + " " + string.Join("", lst);
}

/// <summary>One label of the numbers to find: its text and whether it has been found.</summary>
public sealed class NsLabel
{
    public string text;
    public bool bDone;

    public NsLabel(string text, bool bDone = false)
    {
        this.text = text;
        this.bDone = bDone;
    }
}

/// <summary>A label's object over the board's label; the object is named after the number.</summary>
public sealed class TargetItemNS
{
    public readonly SceneObject inst;
    public readonly NsLabel model;

    public TargetItemNS(SceneObject inst, NsLabel model)
    {
        this.inst = inst;
        this.model = model;
    }

    public bool bDone
    {
        get => model.bDone;
        set => model.bDone = value;
    }
}

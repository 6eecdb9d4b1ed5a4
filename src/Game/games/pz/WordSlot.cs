namespace Puzzles.Game;

/// <summary>One across or down run of three or more letter cells, with its answer and the word placed in it.</summary>
public sealed class WordSlot
{
    /// <summary>Cells in reading order: left to right, or top to bottom.</summary>
    public List<CellIndex> lst;
    public string initialStr;
    /// <summary>The word placed now; "" while empty.</summary>
    public string filledStr;

    public WordSlot(List<CellIndex> lst, string initialStr)
    {
        this.lst = lst;
        this.initialStr = initialStr;
        filledStr = "";
    }

    public bool Contains(int i, int j)
    {
        foreach (var c in lst)
            if (c.i == i && c.j == j) return true;
        return false;
    }
}

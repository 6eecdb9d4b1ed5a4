/*
 * Pairs two mutable grid indices; as a class without an Equals override, separate objects with
 * equal positions compare unequal.
 */
namespace Puzzles.Game;

/// <summary>A grid position; (-1, -1) means none.</summary>
public sealed class CellIndex
{
    public int i;
    public int j;

    public CellIndex(int i, int j)
    {
        this.i = i;
        this.j = j;
    }

    public override string ToString() => $"({i}, {j})";
}

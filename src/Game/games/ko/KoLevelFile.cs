namespace Puzzles.Game;

/// <summary>One level of a knots pack: its paths, knot to knot, and the board that holds them.</summary>
public sealed record KoLevel(List<List<CellIndex>> Paths, int Rows, int Cols);

/// <summary>
/// The knots pack file: one level a line; paths separated by "|", cells by ",", a cell is row-column.
/// A path's first and last cells are its knots, the cells between them its route. There is no size
/// field: the board is the smallest one from row 0 and column 0 that holds every cell.
/// </summary>
public static class KoLevelFile
{
    /// <summary>One path per palette colour.</summary>
    public static int MaxPaths => CommonKO.lineColorArr.Length;

    /// <summary>Rows or columns beyond this are a damaged file, not a board anyone could play.</summary>
    public const int MaxBoardEdge = 30;

    /// <summary>The level on a 0-based line of a pack file's text; null with the fault when the line breaks the format.</summary>
    public static KoLevel? Read(string text, int lineIndex, out string? fault)
    {
        var lines = Common.ReadAllLines(text);
        int count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (lineIndex < 0 || lineIndex >= count)
        {
            fault = "missing: the file has " + count + " lines";
            return null;
        }
        return ReadLine(lines[lineIndex], out fault);
    }

    /// <summary>One level line; see <see cref="Read"/>.</summary>
    public static KoLevel? ReadLine(string line, out string? fault)
    {
        if (line.Length == 0)
        {
            fault = "the line is empty";
            return null;
        }
        var pieces = line.Split('|');
        if (pieces.Length > MaxPaths)
        {
            fault = pieces.Length + " paths, at most " + MaxPaths + " (one per colour)";
            return null;
        }
        var paths = new List<List<CellIndex>>(pieces.Length);
        int rows = 0, cols = 0;
        for (int p = 0; p < pieces.Length; p++)
        {
            var path = ParseLine(pieces[p], out string? cellFault);
            if (path == null)
            {
                fault = "path " + p + ": " + cellFault;
                return null;
            }
            if (path.Count < 2)
            {
                fault = "path " + p + " has " + path.Count + " cell, two knots needed";
                return null;
            }
            foreach (var c in path)
            {
                rows = Math.Max(rows, c.i + 1);
                cols = Math.Max(cols, c.j + 1);
            }
            paths.Add(path);
        }
        if (rows > MaxBoardEdge || cols > MaxBoardEdge)
        {
            fault = "a " + rows + " x " + cols + " board, at most " + MaxBoardEdge + " x " + MaxBoardEdge;
            return null;
        }
        fault = null;
        return new KoLevel(paths, rows, cols);
    }

    /// <summary>The cells of one path text, in order; null with the fault for a cell that is not row-column.</summary>
    public static List<CellIndex>? ParseLine(string text, out string? fault)
    {
        var cells = new List<CellIndex>();
        foreach (var piece in text.Split(','))
        {
            var parts = piece.Split('-');
            if (parts.Length != 2 || !TryIndex(parts[0], out int i) || !TryIndex(parts[1], out int j))
            {
                fault = "cell \"" + piece + "\" is not row-column";
                return null;
            }
            cells.Add(new CellIndex(i, j));
        }
        fault = null;
        return cells;
    }

    // A non-negative decimal integer: digits only, no sign, no spaces.
    private static bool TryIndex(string s, out int value)
    {
        value = 0;
        if (s.Length == 0 || s.Length > 9) return false;
        foreach (char ch in s)
        {
            if (ch < '0' || ch > '9') return false;
            value = value * 10 + (ch - '0');
        }
        return true;
    }
}

using System.Numerics;
using System.Text;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The board size, the number of numbers to find and their longest length, for a range of levels.</summary>
public readonly record struct NsTier(int Targets, int MaxLenExcl, int Size);

/// <summary>Constants of the number search, its stored level, and the scans that pick numbers from the board's runs.</summary>
public static class CommonNS
{
    public const float WIDTH_R = 0.96f;
    public const float CELL_R = 0.98f;
    public const float GUDING_STR_R = 0.94f;
    public const int ZORDER = 10;

    /// <summary>Levels 0 to 1000.</summary>
    public const int MAX_LEVEL = 1001;

    public const string KEY_CURR_LEVEL = "NS_CURR_LEVEL";

    public const int DIGIT_RANGE = 10;
    public const int MIN_LEN = 3;

    public static readonly Rgba colorDoneBlur = new(240, 240, 240, 71);
    public static readonly Rgba colorHint = new(215, 54, 33, 255);
    public static readonly Rgba originalColor = new(87, 87, 87, 255);

    /// <summary>The line of the k-th accepted slide takes entry k; numbers found again go round the table.</summary>
    public static readonly Rgba[] lineColors =
    {
        new(215, 38, 49, 112), new(162, 213, 198, 112), new(7, 123, 138, 112), new(92, 60, 146, 112), new(226, 216, 16, 112),
        new(217, 26, 138, 112), new(18, 164, 217, 112), new(50, 46, 47, 112), new(243, 202, 32, 112), new(207, 21, 120, 96),
        new(232, 210, 29, 96), new(3, 159, 190, 96), new(178, 2, 56, 96), new(231, 88, 116, 96), new(190, 21, 88, 96),
        new(251, 203, 201, 96), new(59, 77, 97, 96), new(107, 123, 141, 96), new(30, 61, 89, 96), new(245, 240, 225, 96),
        new(255, 110, 64, 96), new(255, 193, 59, 96), new(236, 193, 156, 96), new(30, 132, 127, 96), new(217, 165, 179, 96),
    };

    public static Rgba LineColor(int k) => lineColors[((k % lineColors.Length) + lineColors.Length) % lineColors.Length];

    // ---- levels ----

    /// <summary>Levels 0-4: 7 x 7 with 12 numbers of 3 to 5 digits; 5-9: 8 x 8, 16 of 3 to 6; 10-14: 10 x 10, 20 of 3 to 8; then 12 x 12, 24 of 3 to 9.</summary>
    public static NsTier Tier(int level) => level switch
    {
        <= 4 => new NsTier(12, 6, 7),
        <= 9 => new NsTier(16, 7, 8),
        <= 14 => new NsTier(20, 9, 10),
        _ => new NsTier(24, 10, 12),
    };

    /// <summary>
    /// The stored level, kept within 0 to 1000: a negative value opens level 0, a larger one level 1000,
    /// and a value the store cannot read level 0. A missing value is a first visit (level 0, no fault).
    /// </summary>
    public static int ReadLevel(ISettingsStore store, out string? fault)
    {
        fault = null;
        int? raw;
        try
        {
            raw = store.FindInt(KEY_CURR_LEVEL);
        }
        catch (Exception e) when (e is OverflowException or InvalidCastException or FormatException or System.Data.Common.DbException)
        {
            fault = $"stored {KEY_CURR_LEVEL} could not be read ({e.Message}); level 1 opens";
            return 0;
        }
        if (raw is not int v) return 0;
        if (v < 0)
        {
            fault = $"stored {KEY_CURR_LEVEL} {v} is below the first level; level 1 opens";
            return 0;
        }
        if (v > MAX_LEVEL - 1)
        {
            fault = $"stored {KEY_CURR_LEVEL} {v} is past the last level; level {MAX_LEVEL} opens";
            return MAX_LEVEL - 1;
        }
        return v;
    }

    public static int ReadLevel() => ReadLevel(Engine.Current.Settings, out _);

    // ---- picking numbers from the board's runs ----

    /// <summary>Appends at most one qualifying window of the given length to the chosen numbers; true when one was appended.</summary>
    public static bool GetCellsForStrs(CellInfoNS[,] cellInfoGrid, List<NumberPathNS> targetPaths, int rows, int cols, int length,
        Func<int, int, int>? rnd = null)
    {
        rnd ??= Common.RndInt;
        var candidates = CollectCandidates(cellInfoGrid, targetPaths, rows, cols, length, rnd);
        if (candidates.Count == 0) return false;
        targetPaths.Add(candidates[rnd(0, candidates.Count)]);
        return true;
    }

    /// <summary>Every window of the length that passes the tests against the chosen numbers, in scan order.</summary>
    public static List<NumberPathNS> CollectCandidates(CellInfoNS[,] board, List<NumberPathNS> chosen, int rows, int cols, int length,
        Func<int, int, int>? rnd = null)
    {
        rnd ??= Common.RndInt;
        var candidates = new List<NumberPathNS>();
        CollectAntiDiagonalPaths(board, chosen, candidates, rows, cols, length, rnd);
        CollectDiagonalPaths(board, chosen, candidates, rows, cols, length, rnd);
        CollectRowPaths(board, chosen, candidates, rows, cols, length, rnd);
        CollectColumnPaths(board, chosen, candidates, rows, cols, length, rnd);
        return candidates;
    }

    /// <summary>Lines read from lower left to upper right: from each left-column cell, then from each bottom-row cell.</summary>
    public static void CollectAntiDiagonalPaths(CellInfoNS[,] board, List<NumberPathNS> chosen, List<NumberPathNS> candidates,
        int rows, int cols, int length, Func<int, int, int> rnd)
    {
        for (int r = length - 1; r <= rows - 1; r++)
            CollectWindows(board, chosen, candidates, Line(r + 1, t => new CellPosNS(r - t, t)), length, PathTypeNS.Diagonal, rnd);
        for (int c = 1; c <= cols - length; c++)
            CollectWindows(board, chosen, candidates, Line(cols - c, t => new CellPosNS(rows - 1 - t, c + t)), length, PathTypeNS.Diagonal, rnd);
    }

    /// <summary>Lines read from upper left to lower right: from each left-column cell, then from each top-row cell.</summary>
    public static void CollectDiagonalPaths(CellInfoNS[,] board, List<NumberPathNS> chosen, List<NumberPathNS> candidates,
        int rows, int cols, int length, Func<int, int, int> rnd)
    {
        for (int r = 0; r <= rows - length; r++)
            CollectWindows(board, chosen, candidates, Line(cols - r, t => new CellPosNS(r + t, t)), length, PathTypeNS.Diagonal, rnd);
        for (int c = 1; c <= cols - length; c++)
            CollectWindows(board, chosen, candidates, Line(cols - c, t => new CellPosNS(t, c + t)), length, PathTypeNS.Diagonal, rnd);
    }

    /// <summary>Every run of the length in each row, left to right.</summary>
    public static void CollectRowPaths(CellInfoNS[,] board, List<NumberPathNS> chosen, List<NumberPathNS> candidates,
        int rows, int cols, int length, Func<int, int, int> rnd)
    {
        for (int r = 0; r < rows; r++)
            for (int c = 0; c <= cols - length; c++)
                CollectWindows(board, chosen, candidates, Line(length, t => new CellPosNS(r, c + t)), length, PathTypeNS.Horizontal, rnd);
    }

    /// <summary>Every run of the length in each column, top to bottom.</summary>
    public static void CollectColumnPaths(CellInfoNS[,] board, List<NumberPathNS> chosen, List<NumberPathNS> candidates,
        int rows, int cols, int length, Func<int, int, int> rnd)
    {
        for (int c = 0; c < cols; c++)
            for (int r = 0; r <= rows - length; r++)
                CollectWindows(board, chosen, candidates, Line(length, t => new CellPosNS(r + t, c)), length, PathTypeNS.Vertical, rnd);
    }

    private static List<CellPosNS> Line(int n, Func<int, CellPosNS> at)
    {
        var cells = new List<CellPosNS>(n);
        for (int t = 0; t < n; t++) cells.Add(at(t));
        return cells;
    }

    /// <summary>
    /// Appends each window of the line that is not a chosen number (either way round) of its length and does
    /// not begin like a chosen number of its type; each gets a random reading, its cells stay in line order.
    /// </summary>
    public static void CollectWindows(CellInfoNS[,] board, List<NumberPathNS> chosen, List<NumberPathNS> candidates,
        List<CellPosNS> line, int length, PathTypeNS type, Func<int, int, int> rnd)
    {
        var sb = new StringBuilder(length);
        for (int w = 0; w + length <= line.Count; w++)
        {
            var cells = line.GetRange(w, length);
            sb.Clear();
            foreach (var c in cells) sb.Append(board[c.i, c.j].letter);
            string str = sb.ToString();
            string rev = GetReverseStr(str);
            if (IsStrTaken(chosen, str, rev)) continue;
            if (IsPathTaken(chosen, cells, (int)type)) continue;
            candidates.Add(new NumberPathNS(cells, rnd(0, 2) == 1 ? rev : str, (int)type));
        }
    }

    /// <summary>True when a chosen number of the same length reads str or its reverse.</summary>
    public static bool IsStrTaken(List<NumberPathNS> chosen, string str, string rev)
    {
        foreach (var p in chosen)
        {
            if (p.originalStr.Length != str.Length) continue;
            if (string.Equals(p.originalStr, str, StringComparison.OrdinalIgnoreCase)
                || string.Equals(p.originalStr, rev, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    /// <summary>True when a chosen number of the type begins with the same cells as the window, over the shorter of the two.</summary>
    public static bool IsPathTaken(List<NumberPathNS> chosen, List<CellPosNS> cells, int type)
    {
        foreach (var p in chosen)
        {
            if (p.type != type) continue;
            int m = Math.Min(p.lst.Count, cells.Count);
            bool same = true;
            for (int k = 0; k < m && same; k++) same = IsSameCoord(p.lst[k], cells[k]);
            if (same) return true;
        }
        return false;
    }

    public static bool IsSameCoord(CellPosNS a, CellPosNS b) => a.i == b.i && a.j == b.j;

    public static string GetReverseStr(string s)
    {
        var chars = s.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    public static bool IsValidCoord(int i, int j, int rows, int cols) => i >= 0 && i < rows && j >= 0 && j < cols;

    // ---- layout ----

    /// <summary>
    /// The grid between the labels' top and the bottom limit (screen pixels), as world centres; see
    /// <see cref="NsLayout.Grid"/>. Logs "Negative." when the labels end below the bottom limit
    /// (the shrunk grid then fills the negative room exactly, so its spare half is 0, not below it).
    /// </summary>
    public static Vector2[,] GetGridInfo2DPos(int rows, int cols, float top, float bottom, float widthShare, out float cellSize, out float below)
    {
        var e = Engine.Current;
        var grid = NsLayout.Grid(rows, cols, top, bottom, e.Screen.Width, widthShare);
        if (grid.NoRoom) e.Log.Info("Negative.");
        cellSize = grid.CellSize;
        below = grid.Below;
        var pos = new Vector2[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int j = 0; j < cols; j++)
            {
                var c = grid.Center(r, j);
                pos[r, j] = Common.ToWorld(c.X, c.Y);
            }
        return pos;
    }

    public static SceneObject InstGO(SceneObject template, float x, float y, float size, int order) =>
        Common.InstGO(template, new Vector2(x, y), size, order);

    public static SceneObject InstGO(SceneObject template, float x, float y, float size, string text, int order) =>
        Common.InstGOStr(template, new Vector2(x, y), size, text, order);
}

using System.Text;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>How a slide from a cell snaps: within a cell of its start, between the zones, or a run of K more cells.</summary>
public enum NsSnapKind { DeadZone, Between, Run }

/// <summary>A snapped slide: the step (rows, columns) of its run and how many cells it goes past the start.</summary>
public readonly record struct NsSnap(NsSnapKind Kind, int StepI = 0, int StepJ = 0, int K = 0);

/// <summary>An accepted slide: the number it found, the label it marked (-1 for none) and the line that marks it.</summary>
public readonly record struct NsFind(NumberPathNS Number, int Label, int Line);

/// <summary>
/// The number search level without its screen: the digit board, the numbers picked from its runs in
/// generation order, the labels in display order, and the count of accepted slides. Generating,
/// snapping a slide to a run, matching, hints and completion are here.
/// </summary>
public sealed class NsBoard
{
    /// <summary>Boards drawn before a level settles for the numbers it could pick.</summary>
    public const int MaxBoards = 64;

    /// <summary>Lengths drawn for one number before its board is given up.</summary>
    public const int MaxLengthDraws = 12;

    public const string WrongBuildLine = "Wrong on building list , Type : ";

    public readonly int rows;
    public readonly int cols;
    public readonly CellInfoNS[,] cellInfoGrid;
    public readonly List<NumberPathNS> targetPaths;
    public readonly List<NsLabel> labels;

    /// <summary>Accepted slides so far: the line of the next one.</summary>
    public int foundCount;

    /// <summary>Boards drawn to make this level (1 unless a board could not give every number).</summary>
    public int boardsDrawn = 1;

    public NsBoard(CellInfoNS[,] cellInfoGrid, List<NumberPathNS> targetPaths, IEnumerable<string> labelTexts)
    {
        this.cellInfoGrid = cellInfoGrid;
        this.targetPaths = targetPaths;
        rows = cellInfoGrid.GetLength(0);
        cols = cellInfoGrid.GetLength(1);
        labels = labelTexts.Select(t => new NsLabel(t)).ToList();
    }

    /// <summary>A board from rows of digits, for chosen boards.</summary>
    public static CellInfoNS[,] Digits(params string[] rowDigits)
    {
        var grid = new CellInfoNS[rowDigits.Length, rowDigits.Length == 0 ? 0 : rowDigits[0].Length];
        for (int i = 0; i < rowDigits.Length; i++)
            for (int j = 0; j < rowDigits[i].Length; j++)
                grid[i, j] = new CellInfoNS(rowDigits[i][j].ToString());
        return grid;
    }

    public string Digit(int i, int j) => cellInfoGrid[i, j].letter;

    // ---- generating ----

    /// <summary>
    /// The level's board and numbers: random digits row by row, then one number of a random length of the
    /// tier per label. A number that no window of its length can give draws another length, and a board
    /// that cannot give every number is drawn again, so every label has a number to find.
    /// </summary>
    public static NsBoard Generate(int level, Func<int, int, int> rnd, Log? log = null)
    {
        var tier = CommonNS.Tier(level);
        for (int board = 1; ; board++)
        {
            var grid = new CellInfoNS[tier.Size, tier.Size];
            for (int i = 0; i < tier.Size; i++)
                for (int j = 0; j < tier.Size; j++)
                    grid[i, j] = new CellInfoNS(rnd(0, CommonNS.DIGIT_RANGE).ToString());
            var paths = new List<NumberPathNS>(tier.Targets);
            bool complete = PickNumbers(grid, paths, tier, rnd);
            if (!complete && board < MaxBoards)
            {
                log?.Warning($"number search board {board} of level {level + 1} gave {paths.Count} of {tier.Targets} numbers; drawing another");
                continue;
            }
            if (!complete)
                log?.Warning($"number search level {level + 1}: {paths.Count} of {tier.Targets} numbers after {board} boards; playing with those");
            var strs = new List<string>(paths.Count);
            foreach (var p in paths)
            {
                if (p.lst.Count != p.originalStr.Length) log?.Info(WrongBuildLine + p.type);
                strs.Add(p.originalStr);
            }
            Shuffle(strs, 0.75f, rnd);
            return new NsBoard(grid, paths, strs) { boardsDrawn = board };
        }
    }

    private static bool PickNumbers(CellInfoNS[,] grid, List<NumberPathNS> paths, NsTier tier, Func<int, int, int> rnd)
    {
        for (int t = 0; t < tier.Targets; t++)
        {
            bool added = false;
            for (int draw = 0; draw < MaxLengthDraws && !added; draw++)
            {
                int length = rnd(CommonNS.MIN_LEN, tier.MaxLenExcl);
                added = CommonNS.GetCellsForStrs(grid, paths, tier.Size, tier.Size, length, rnd);
            }
            if (!added) return false;
        }
        return true;
    }

    /// <summary>trunc(count × ratio) swaps of two random positions, possibly equal.</summary>
    public static void Shuffle(List<string> list, float ratio, Func<int, int, int> rnd)
    {
        int n = (int)(list.Count * ratio);
        for (int k = 0; k < n; k++)
        {
            int a = rnd(0, list.Count), b = rnd(0, list.Count);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    // ---- slides ----

    /// <summary>
    /// Snaps a slide of (dx, dy) from its start cell's centre (y up, s the cell pitch): a diagonal when
    /// |dx| and |dy| differ by less than half a cell, a row or a column when the slide is more than a
    /// cell along it and less than half a cell across; nothing within one cell of the start.
    /// </summary>
    public static NsSnap Snap(float dx, float dy, float s)
    {
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= s) return new NsSnap(NsSnapKind.DeadZone);
        float ax = MathF.Abs(dx), ay = MathF.Abs(dy);
        if (MathF.Abs(ay - ax) < s / 2f)
        {
            int k = (int)(d / (s * 1.4142f));
            if (dx > 0 && dy > 0) return new NsSnap(NsSnapKind.Run, -1, 1, k);
            if (dx < 0 && dy > 0) return new NsSnap(NsSnapKind.Run, -1, -1, k);
            if (dx > 0 && dy < 0) return new NsSnap(NsSnapKind.Run, 1, 1, k);
            return new NsSnap(NsSnapKind.Run, 1, -1, k);
        }
        if (ax > s && ay < s / 2f) return new NsSnap(NsSnapKind.Run, 0, dx > 0 ? 1 : -1, (int)(d / s));
        if (ax < s / 2f && ay > s) return new NsSnap(NsSnapKind.Run, dy > 0 ? -1 : 1, 0, (int)(d / s));
        return new NsSnap(NsSnapKind.Between);
    }

    /// <summary>The run of a snapped slide from its start cell, start first, ending at the board's edge; its digits in slide order.</summary>
    public List<CellPosNS> RunFrom(CellPosNS start, NsSnap snap, out string digits)
    {
        var cells = new List<CellPosNS>(snap.K + 1) { start };
        var sb = new StringBuilder(Digit(start.i, start.j), snap.K + 1);
        for (int t = 1; t <= snap.K; t++)
        {
            int i = start.i + t * snap.StepI, j = start.j + t * snap.StepJ;
            if (!CommonNS.IsValidCoord(i, j, rows, cols)) continue;
            sb.Append(Digit(i, j));
            cells.Add(new CellPosNS(i, j));
        }
        digits = sb.ToString();
        return cells;
    }

    // ---- matching ----

    /// <summary>The first number, in generation order, that reads the digits.</summary>
    public NumberPathNS? FindNumber(string digits) =>
        targetPaths.Find(p => string.Equals(p.originalStr, digits, StringComparison.OrdinalIgnoreCase));

    public int LabelIndexOf(string digits) =>
        labels.FindIndex(l => string.Equals(l.text, digits, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// Accepts slid digits that read a number, found before or not: its label is marked found and the slide
    /// takes the next line. Null when no number reads them.
    /// </summary>
    public NsFind? Accept(string digits)
    {
        var number = FindNumber(digits);
        if (number == null) return null;
        int label = LabelIndexOf(digits);
        if (label >= 0) labels[label].bDone = true;
        return new NsFind(number, label, foundCount++);
    }

    public bool AllTargetsFound() => labels.TrueForAll(l => l.bDone);

    // ---- hints ----

    /// <summary>Labels still to find that have a number on the board, in display order.</summary>
    public List<int> HintCandidates()
    {
        var open = new List<int>();
        for (int k = 0; k < labels.Count; k++)
            if (!labels[k].bDone && FindNumber(labels[k].text) != null) open.Add(k);
        return open;
    }

    /// <summary>One label still to find, with its number; null when there is none. The same label may come again.</summary>
    public (int Label, NumberPathNS Number)? PickHint(Func<int, int, int> rnd)
    {
        var open = HintCandidates();
        if (open.Count == 0) return null;
        int k = open[rnd(0, open.Count)];
        return (k, FindNumber(labels[k].text)!);
    }

    // ---- completion ----

    public static string CompletionText(int level) => "You've have completed the LEVEL " + (level + 1) + "/" + CommonNS.MAX_LEVEL;

    /// <summary>The level to store after solving this one; null after the last, which stores nothing.</summary>
    public static int? NextLevel(int level) => level < CommonNS.MAX_LEVEL - 1 ? level + 1 : null;
}

/*
 * Reads knot packs and reports what is wrong with them. A pack is a text file with one board per
 * line; paths are separated by |, cells by commas, and a cell is row-column counted from 0.
 * CheckFile works out each line's size with SizeOf and hands the line to CheckBoard, which decodes
 * it and collects faults as tagged strings that the tests match on. KoShipped loads all packs once
 * for the tests that compare boards, and expects well-formed files.
 */
namespace Puzzles.Data.Tests.Knots;

// Reads and checks knot boards on its own, independent of the generator.
public static class KoLevels
{
    public const int Levels = 200;
    public const int Palette = 17;

    public static readonly string[] Categories =
    {
        "5x5_9x9", "6x6_10x10", "7x7_11x11", "8x8_12x12",
        "6x6", "7x7", "8x8", "9x9", "10x10", "11x11", "12x12",
    };

    /// <summary>The shipped file of one pack of a category.</summary>
    public static string PackFile(string category, int pack) => Path.Combine(RepoPaths.Data, "KO", category, $"f_{category}_{pack}.txt");

    /// <summary>Paths of one line as (row, column) cells; throws FormatException on a malformed line.</summary>
    public static List<List<(int R, int C)>> Decode(string line)
    {
        var paths = new List<List<(int, int)>>();
        foreach (var pathText in line.Split('|'))
        {
            var path = new List<(int, int)>();
            foreach (var cellText in pathText.Split(','))
            {
                var parts = cellText.Split('-');
                if (parts.Length != 2 || !IsNumber(parts[0]) || !IsNumber(parts[1]))
                    throw new FormatException($"cell '{cellText}' is not row-column");
                path.Add((int.Parse(parts[0]), int.Parse(parts[1])));
            }
            paths.Add(path);
        }
        return paths;
    }

    /// <summary>
    /// At most three digits keeps int.Parse from overflowing. An empty text is refused, and so is a
    /// blank line passed to Decode.
    /// </summary>
    private static bool IsNumber(string s) => s.Length is > 0 and <= 3 && s.All(char.IsAsciiDigit);

    /// <summary>Board sizes a category holds, smallest first.</summary>
    public static (int From, int To) Sizes(string category)
    {
        // Without an underscore the first and last parts are the same, so 6x6 gives (6, 6), while
        // 5x5_9x9 gives (5, 9).
        var ends = category.Split('_');
        return (int.Parse(ends[0].Split('x')[0]), int.Parse(ends[^1].Split('x')[0]));
    }

    /// <summary>Board size of a level: a range category climbs in equal blocks.</summary>
    public static int SizeOf(string category, int level)
    {
        var (from, to) = Sizes(category);
        // For 5x5_9x9 a block is 200 / 5 = 40 levels, so level 85 is 5 + 2 = 7. The cap matters
        // for levels past 199, as in a file with too many lines: level 200 would otherwise give
        // 10.
        int block = Levels / (to - from + 1);
        return Math.Min(from + level / block, to);
    }

    /// <summary>Everything wrong with one board line that should be an s x s board.</summary>
    public static List<string> CheckBoard(string line, int size)
    {
        var errors = new List<string>();
        List<List<(int R, int C)>> paths;
        // A malformed line ends the check here, as there are no cells to examine; the later faults
        // are gathered together.
        try { paths = Decode(line); }
        catch (FormatException e) { return new List<string> { "format: " + e.Message }; }

        if (paths.Count < 1 || paths.Count > Palette) errors.Add($"paths: {paths.Count} paths, 1 to {Palette} allowed");
        var owner = new Dictionary<(int, int), int>();
        for (int p = 0; p < paths.Count; p++)
        {
            var path = paths[p];
            if (path.Count < 3) errors.Add($"short: path {p} has {path.Count} cells");
            for (int k = 0; k < path.Count; k++)
            {
                var cell = path[k];
                // Only the upper bounds need a test, since Decode cannot produce negative numbers.
                if (cell.R >= size || cell.C >= size) errors.Add($"outside: path {p} cell {cell.R}-{cell.C} is off the {size}x{size} board");
                // Catches a cell used twice by one path as well as one shared by two.
                if (!owner.TryAdd(cell, p)) errors.Add($"overlap: cell {cell.R}-{cell.C} is listed twice");
                if (k > 0 && !Adjacent(path[k - 1], cell)) errors.Add($"step: path {p} jumps from {path[k - 1].R}-{path[k - 1].C} to {cell.R}-{cell.C}");
            }
            // Starts two cells on, because direct neighbours in the path are meant to touch. Any
            // other contact means the path could take a short cut.
            for (int a = 0; a < path.Count; a++)
                for (int b = a + 2; b < path.Count; b++)
                    if (Adjacent(path[a], path[b]))
                    {
                        // The path 0-0, 0-1, 1-1, 1-0 bends round so that its first and last cells
                        // meet; that gets its own tag.
                        if (a == 0 && b == path.Count - 1) errors.Add($"knots: the knots of path {p} are side by side");
                        else errors.Add($"touch: path {p} touches itself at {path[a].R}-{path[a].C} and {path[b].R}-{path[b].C}");
                    }
        }
        // Walks the board, not the paths, so cells off the board cannot make up for missing ones.
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                if (!owner.ContainsKey((r, c))) errors.Add($"gap: cell {r}-{c} is on no path");
        return errors;
    }

    /// <summary>Everything wrong with one pack file of a category.</summary>
    public static List<string> CheckFile(string text, string category, HashSet<string> seenInCategory)
    {
        var errors = new List<string>();
        var lines = text.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        // Removes the one empty entry left by a final newline; a further blank line is still
        // reported.
        if (lines.Count > 0 && lines[^1].Length == 0) lines.RemoveAt(lines.Count - 1);
        if (lines.Count != Levels) errors.Add($"lines: {lines.Count} lines, {Levels} expected");
        for (int k = 0; k < lines.Count; k++)
        {
            // The index still moves on, so the lines after an empty one keep their level and size.
            if (lines[k].Length == 0) { errors.Add($"lines: line {k + 1} is empty"); continue; }
            // Compares the exact text, and adds to the caller's set so that later packs are
            // checked against this one.
            if (!seenInCategory.Add(lines[k])) errors.Add($"repeat: line {k + 1} repeats an earlier board of {category}");
            foreach (var e in CheckBoard(lines[k], SizeOf(category, k))) errors.Add($"line {k + 1}: {e}");
        }
        return errors;
    }

    private static bool Adjacent((int R, int C) a, (int R, int C) b) => Math.Abs(a.R - b.R) + Math.Abs(a.C - b.C) == 1;
}

// Every shipped board with its category, pack and level.
public sealed record KoBoard(string Category, int Pack, int Level, int Size, List<List<(int R, int C)>> Paths);

public static class KoShipped
{
    /// <summary>
    /// Built on first use and then shared, also between parallel tests. A missing file or malformed
    /// line throws, and Lazy throws the same exception again on later use.
    /// </summary>
    private static readonly Lazy<List<KoBoard>> LazyAll = new(() =>
    {
        var all = new List<KoBoard>();
        foreach (var category in KoLevels.Categories)
            for (int pack = 0; pack < 5; pack++)
            {
                var lines = File.ReadAllLines(KoLevels.PackFile(category, pack));
                for (int k = 0; k < lines.Length; k++)
                    all.Add(new KoBoard(category, pack, k, KoLevels.SizeOf(category, k), KoLevels.Decode(lines[k])));
            }
        return all;
    });

    public static List<KoBoard> All => LazyAll.Value;

    /// <summary>
    /// Where the difficulties of one category fail to climb: within a pack, level by level among
    /// the boards of one size; from pack to pack, by their mean.
    /// </summary>
    public static List<string> ClimbFaults(string category, double[][] open)
    {
        // Expects one array per pack, indexed by level, of open shares from 0 to 1, where higher
        // is harder.
        var faults = new List<string>();
        for (int p = 0; p < open.Length; p++)
            for (int k = 1; k < open[p].Length; k++)
                if (KoLevels.SizeOf(category, k) == KoLevels.SizeOf(category, k - 1) && open[p][k] < open[p][k - 1])
                    faults.Add($"{category}/{p}: level {k + 1} ({100 * open[p][k]:F1} %) is easier than level {k} ({100 * open[p][k - 1]:F1} %)");
        // Means must rise strictly, whereas neighbouring levels within a pack may be equal.
        for (int p = 1; p < open.Length; p++)
            if (open[p].Average() <= open[p - 1].Average())
                faults.Add($"{category}/{p}: mean {100 * open[p].Average():F1} % is not above pack {p - 1}'s {100 * open[p - 1].Average():F1} %");
        return faults;
    }
}

/*
 * Supplies what the level checks compare against: word sets loaded from the machine's dictionary
 * files, and stateless checks on letter grids and raw bytes. The word sets sit behind Lazy fields,
 * so files are read at first use and the resulting sets are then shared. Read does the filtering
 * for the answer list and the wide list alike, so both hold only words of three or more letters a
 * to z. On the grid side, Runs cuts rows and columns into words, Connected flood-fills the
 * letters, and EncodingFault looks at the bytes before anything decodes them.
 */
namespace Puzzles.Data.Tests.WordGrids;

// The word lists the levels are checked against, read straight from the system's dictionaries.
public static class Dictionaries
{
    public const string SmallPath = "/usr/share/dict/american-english-small";
    public const string LargePath = "/usr/share/dict/american-english";

    public const string BritishPath = "/usr/share/dict/british-english";
    public const string ScowlDir = "/usr/share/dict/scowl";
    // The wide list: every SCOWL list up to this size, of every spelling.
    public const int WideSize = 70;

    /// <summary>
    /// Lazy runs its factory once even when parallel checks ask together. It also keeps an
    /// exception the factory throws, so a missing file fails each later use in the same process
    /// too.
    /// </summary>
    private static readonly Lazy<HashSet<string>> LazyAnswers = new(() => Read(SmallPath).ToHashSet(StringComparer.Ordinal));
    private static readonly Lazy<HashSet<string>> LazyWide = new(() =>
    {
        if (!Directory.Exists(ScowlDir)) throw new DirectoryNotFoundException($"{ScowlDir} is missing: apt-get install -y scowl");
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (string f in Directory.GetFiles(ScowlDir))
        {
            string name = Path.GetFileName(f);
            bool wordsOrShortForms = name.Contains("-words.") || name.Contains("-abbreviations.");
            // The number after the last dot is the list's size: "english-words.70" gives 70 and is
            // taken, "english-words.80" is passed over. A name that ends in no number fails the
            // parse and is skipped.
            if (wordsOrShortForms && int.TryParse(Path.GetExtension(name).TrimStart('.'), out int size) && size <= WideSize)
                set.UnionWith(Read(f));
        }
        // These three are added without a size test, and Read throws if one is absent, so the set
        // is never built from part of them.
        foreach (string p in new[] { SmallPath, LargePath, BritishPath }) set.UnionWith(Read(p));
        return set;
    });
    private static readonly Lazy<Dictionary<string, int>> LazyTiers = new(() => LevelGen.Words.AnswerRules.ReadTiers());

    // Lower-case entries only: capitalised ones are names, and answers are plain words.
    public static HashSet<string> Answers => LazyAnswers.Value;
    /// <summary>Every real word a player may try: British and variant spellings, short forms, both American lists.</summary>
    public static HashSet<string> Wide => LazyWide.Value;
    public static IReadOnlyDictionary<string, int> Tiers => LazyTiers.Value;

    private static IEnumerable<string> Read(string path)
    {
        // Read has no yield, so this test runs at the call, while the lines are streamed only as
        // the caller enumerates them.
        if (!File.Exists(path))
            throw new FileNotFoundException($"{path} is missing: apt-get install -y wamerican wamerican-small wbritish scowl", path);
        // Latin-1 turns every byte into some character, so decoding cannot fail; accented words
        // then drop out at the a to z test, as do "Paris" and "it's". "ox" is dropped for its
        // length.
        return File.ReadLines(path, System.Text.Encoding.Latin1).Select(l => l.Trim()).Where(w => w.Length >= 3 && w.All(ch => ch is >= 'a' and <= 'z'));
    }
}

// Shared shape checks of a letter grid: runs, connectivity. null in a cell means a block.
public static class GridShape
{
    /// <summary>
    /// Cells run left to right or top to bottom, and Text[k] is the letter at Cells[k].
    /// </summary>
    public sealed record Run(List<(int r, int c)> Cells, string Text, bool Across);

    public static List<Run> Runs(char?[,] g, int minLength)
    {
        int rows = g.GetLength(0), cols = g.GetLength(1);
        var runs = new List<Run>();
        foreach (bool across in new[] { true, false })
        {
            int outer = across ? rows : cols, inner = across ? cols : rows;
            for (int o = 0; o < outer; o++)
            {
                var cells = new List<(int, int)>();
                // One step past the edge acts as a closing block, so a run that touches the border
                // is still recorded. The bounds test must stay ahead of the cell read for that
                // step.
                for (int i = 0; i <= inner; i++)
                {
                    (int r, int c) = across ? (o, i) : (i, o);
                    if (i < inner && g[r, c] != null) { cells.Add((r, c)); continue; }
                    if (cells.Count >= minLength)
                        runs.Add(new Run(cells, new string(cells.Select(x => g[x.Item1, x.Item2]!.Value).ToArray()), across));
                    // A new list is needed rather than Clear, because the Run just added holds the
                    // old one.
                    cells = new List<(int, int)>();
                }
            }
        }
        return runs;
    }

    public static bool Connected(char?[,] g)
    {
        int rows = g.GetLength(0), cols = g.GetLength(1);
        var seen = new bool[rows, cols];
        int total = 0;
        (int, int)? start = null;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (g[r, c] != null) { total++; start ??= (r, c); }
        // A grid of blocks alone counts as not connected.
        if (start == null) return false;
        var stack = new Stack<(int, int)>();
        stack.Push(start.Value);
        seen[start.Value.Item1, start.Value.Item2] = true;
        int reached = 0;
        while (stack.Count > 0)
        {
            var (r, c) = stack.Pop();
            reached++;
            foreach (var (dr, dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int nr = r + dr, nc = c + dc;
                if (nr < 0 || nc < 0 || nr >= rows || nc >= cols || seen[nr, nc] || g[nr, nc] == null) continue;
                // Marking on push rather than on pop keeps a cell from being stacked twice, which
                // would push reached above total.
                seen[nr, nc] = true;
                stack.Push((nr, nc));
            }
        }
        return reached == total;
    }

    // Plain ASCII with LF ends and no byte-order mark.
    public static string? EncodingFault(byte[] bytes)
    {
        // Tested first, since these bytes would otherwise be reported as non-ASCII; carriage
        // return precedes the control-byte test for the same reason.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) return "byte-order mark";
        if (bytes.Any(b => b == (byte)'\r')) return "carriage return";
        if (bytes.Any(b => b > 0x7E || (b < 0x20 && b != (byte)'\n'))) return "non-ASCII or control byte";
        return null;
    }
}

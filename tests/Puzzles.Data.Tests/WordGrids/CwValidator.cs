/*
 * Parses a codeword level from its bytes and reports each broken rule as a message that starts
 * with a CW- code. Check calls Decode, which returns null on any fault of format, position, letter
 * or code, and only a decoded level goes on to CheckRules. There the words are checked against the
 * dictionaries and the codes for a one-to-one match with letters. If nothing has failed by then,
 * CountSolutions runs a backtracking search to see that the hidden codes have a single solution.
 */
using System.Text.RegularExpressions;

namespace Puzzles.Data.Tests.WordGrids;

// Decodes a codeword level token by token and checks everything a playable, fair level needs.
public static partial class CwValidator
{
    public sealed record Cell(char Letter, int Code, bool Shown);

    public sealed record Level(int Rows, int Cols, Cell?[,] Cells)
    {
        public char?[,] Letters()
        {
            var g = new char?[Rows, Cols];
            for (int r = 0; r < Rows; r++)
                for (int c = 0; c < Cols; c++) g[r, c] = Cells[r, c]?.Letter;
            return g;
        }
    }

    [GeneratedRegex(@"^(\d+),(\d+)$")]
    private static partial Regex Header();

    /// <summary>
    /// A cell without a letter is row_column_0; one with a letter adds 1, the letter, its code and
    /// whether it is shown, as in 0_3_1_e_12_0. The letter group accepts any text without an
    /// underscore, so a bad letter gets its own CW-LETTER message rather than a format fault.
    /// </summary>
    [GeneratedRegex(@"^(\d+)_(\d+)_(?:0|(1)_([^_]*)_(\d+)_([01]))$")]
    private static partial Regex Token();

    /// <summary>Checks one level; with <paramref name="maxTier"/> its answers must also pass the answer rules of that tier.</summary>
    public static (Level? level, List<string> errors) Check(byte[] bytes, int maxSize, int? maxTier = null)
    {
        var errors = new List<string>();
        var level = Decode(bytes, errors);
        if (level != null) CheckRules(level, maxSize, maxTier, errors);
        return (level, errors);
    }

    private static Level? Decode(byte[] bytes, List<string> errors)
    {
        if (GridShape.EncodingFault(bytes) is { } fault) { errors.Add("CW-FORMAT: " + fault); return null; }
        string text = System.Text.Encoding.ASCII.GetString(bytes);
        // The reader drops whatever follows the last line feed, so exactly one must end the file.
        if (!text.EndsWith('\n') || text.EndsWith("\n\n")) { errors.Add("CW-FORMAT: file must end with exactly one line feed"); return null; }
        string[] lines = text[..^1].Split('\n');
        var head = Header().Match(lines[0]);
        if (!head.Success) { errors.Add("CW-FORMAT: first line is not rows,cols"); return null; }
        int rows = int.Parse(head.Groups[1].Value), cols = int.Parse(head.Groups[2].Value);
        if (rows < 1 || cols < 1 || rows > 15 || cols > 15) { errors.Add($"CW-SIZE: {rows} x {cols}"); return null; }
        if (lines.Length - 1 != rows) errors.Add($"CW-FORMAT: {lines.Length - 1} token lines for {rows} rows");
        var cells = new Cell?[rows, cols];
        var given = new int[rows, cols];
        for (int li = 1; li < lines.Length; li++)
        {
            int column = 0;
            foreach (string tok in lines[li].Split(','))
            {
                var m = Token().Match(tok);
                if (!m.Success) { errors.Add($"CW-FORMAT: token '{tok}'"); continue; }
                int r = int.Parse(m.Groups[1].Value), c = int.Parse(m.Groups[2].Value);
                if (r >= rows || c >= cols) { errors.Add($"CW-POS: {r},{c} outside the grid"); continue; }
                // column counts the tokens accepted so far in this line, so they must run 0, 1, 2
                // without gaps. A token rejected above leaves it unchanged, and the ones after it
                // are then reported as out of order.
                if (r != li - 1 || c != column) errors.Add($"CW-FORMAT: token {r},{c} out of row-major order");
                column++;
                if (++given[r, c] > 1) errors.Add($"CW-POS: {r},{c} given twice");
                if (!m.Groups[3].Success) continue;
                string letter = m.Groups[4].Value;
                int code = int.Parse(m.Groups[5].Value);
                if (letter.Length != 1 || letter[0] is < 'a' or > 'z') { errors.Add($"CW-LETTER: '{letter}' at {r},{c}"); continue; }
                if (code is < 1 or > 26) { errors.Add($"CW-CODE: {code} at {r},{c}"); continue; }
                cells[r, c] = new Cell(letter[0], code, m.Groups[6].Value == "1");
            }
        }
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (given[r, c] == 0) errors.Add($"CW-POS: {r},{c} not given");
        return errors.Count == 0 ? new Level(rows, cols, cells) : null;
    }

    private static void CheckRules(Level lv, int maxSize, int? maxTier, List<string> errors)
    {
        if (lv.Rows > maxSize || lv.Cols > maxSize) errors.Add($"CW-SIZE: {lv.Rows} x {lv.Cols} is over {maxSize}");
        var all = Enumerable.Range(0, lv.Rows * lv.Cols).Select(i => lv.Cells[i / lv.Cols, i % lv.Cols]).OfType<Cell>().ToList();
        // This pass finds a code with several letters, the next a letter with several codes; both
        // are needed for a one-to-one mapping.
        foreach (var g in all.GroupBy(x => x.Code).Where(g => g.Select(x => x.Letter).Distinct().Count() > 1))
            errors.Add($"CW-BIJECTION: code {g.Key} has letters {string.Concat(g.Select(x => x.Letter).Distinct())}");
        foreach (var g in all.GroupBy(x => x.Letter).Where(g => g.Select(x => x.Code).Distinct().Count() > 1))
            errors.Add($"CW-BIJECTION: letter {g.Key} has codes {string.Join(' ', g.Select(x => x.Code).Distinct())}");
        foreach (var g in all.GroupBy(x => x.Code).Where(g => g.Select(x => x.Shown).Distinct().Count() > 1))
            errors.Add($"CW-PARTIAL: code {g.Key} is shown in some cells only");
        if (all.All(x => x.Shown)) errors.Add("CW-NOHIDDEN: every code is shown");

        var letters = lv.Letters();
        // Runs of two are fetched as well so that they can be reported; only runs of three or more
        // count as words from here on.
        var runs = GridShape.Runs(letters, 2);
        foreach (var run in runs.Where(x => x.Cells.Count == 2)) errors.Add($"CW-RUN2: {run.Text} at {run.Cells[0]}");
        var words = runs.Where(x => x.Cells.Count >= 3).ToList();
        foreach (var w in words.Where(w => !Dictionaries.Answers.Contains(w.Text))) errors.Add($"CW-NOTWORD: {w.Text}");
        if (maxTier is { } tier)
            foreach (var w in words)
                if (LevelGen.Words.AnswerRules.Fault(w.Text, tier, Dictionaries.Tiers) is { } why) errors.Add($"CW-ANSWER: {w.Text} ({why})");
        foreach (var g in words.GroupBy(w => w.Text).Where(g => g.Count() > 1)) errors.Add($"CW-DUPWORD: {g.Key}");
        var covered = words.SelectMany(w => w.Cells).ToHashSet();
        for (int r = 0; r < lv.Rows; r++)
            for (int c = 0; c < lv.Cols; c++)
                if (letters[r, c] != null && !covered.Contains((r, c))) errors.Add($"CW-ORPHAN: {r},{c} lies in no word");
        if (!GridShape.Connected(letters)) errors.Add("CW-DISCONNECTED");
        // Left to the end because the search relies on each code having one letter. Counting stops
        // at 2, which is enough to tell one solution from several.
        if (errors.Count == 0 && CountSolutions(lv, words, 2) != 1) errors.Add("CW-NOTUNIQUE");
    }

    /// <summary>
    /// Candidates come from the wide list while answers are checked against Answers, so an
    /// alternative built from other wide-list words also breaks uniqueness.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string[]>> ByPattern = new(() =>
        Dictionaries.Wide.GroupBy(w => Pattern(w.Select(ch => (int)ch).ToList())).ToDictionary(g => g.Key, g => g.ToArray()));

    // Repeat pattern of a sequence: "eerie" and codes 5 5 9 2 5 both give "aabca".
    private static string Pattern(IList<int> seq)
    {
        var seen = new List<int>();
        return string.Concat(seq.Select(x =>
        {
            int i = seen.IndexOf(x);
            if (i < 0) { seen.Add(x); i = seen.Count - 1; }
            return (char)('a' + i);
        }));
    }

    // Letter assignments to the hidden codes (distinct codes, distinct letters, shown codes
    // fixed) under which every word is in the wide list, counted up to limit.
    public static int CountSolutions(Level lv, List<GridShape.Run> words, int limit)
    {
        // Indexed by code, so slot 0 stays unused; '\0' means not yet decided. taken is indexed by
        // letter, and the two must change together.
        var letterOf = new char[27];
        var taken = new bool[26];
        foreach (var cell in lv.Cells)
            if (cell is { Shown: true }) { letterOf[cell.Code] = cell.Letter; taken[cell.Letter - 'a'] = true; }
        var slotCodes = words.Select(w => w.Cells.Select(x => lv.Cells[x.r, x.c]!.Code).ToArray()).ToList();
        // A decided code must carry the word's letter, and an undecided one needs a letter no
        // other code holds. Repeated letters inside a word are not tested here, as the pattern
        // lookup has already matched them and the length.
        bool Consistent(int[] codes, string w)
        {
            for (int k = 0; k < codes.Length; k++)
            {
                char fixedLetter = letterOf[codes[k]];
                if (fixedLetter != '\0' ? fixedLetter != w[k] : taken[w[k] - 'a']) return false;
            }
            return true;
        }
        var lists = slotCodes.Select(codes =>
            (ByPattern.Value.TryGetValue(Pattern(codes), out var group) ? group : Array.Empty<string>())
            .Where(w => Consistent(codes, w)).ToArray()).ToList();
        int found = 0;
        void Search(List<string[]> current)
        {
            if (found >= limit) return;
            // Branches on the undecided slot with the fewest candidates, which keeps the tree
            // small. When no slot is undecided each word has been filtered against the final
            // letters, so that is one solution.
            int pick = -1;
            for (int s = 0; s < slotCodes.Count; s++)
            {
                if (slotCodes[s].All(c => letterOf[c] != '\0')) continue;
                if (pick < 0 || current[s].Length < current[pick].Length) pick = s;
            }
            if (pick < 0) { found++; return; }
            foreach (string w in current[pick])
            {
                var codes = slotCodes[pick];
                // Lists of slots untouched by the last step may still hold letters taken since.
                if (!Consistent(codes, w)) continue;
                // Records just the codes fixed by this step, so that the undo below leaves letters
                // from shown cells and outer calls alone.
                var set = new List<int>();
                for (int k = 0; k < codes.Length; k++)
                    if (letterOf[codes[k]] == '\0') { letterOf[codes[k]] = w[k]; taken[w[k] - 'a'] = true; set.Add(codes[k]); }
                var next = new List<string[]>(current.Count);
                bool dead = false;
                for (int s = 0; s < slotCodes.Count && !dead; s++)
                {
                    // Only slots sharing a newly fixed code are filtered again; the others reuse
                    // their array. An empty list ends the loop early, and the shortened next is
                    // then discarded.
                    bool affected = slotCodes[s].Any(set.Contains);
                    var filtered = affected ? current[s].Where(x => Consistent(slotCodes[s], x)).ToArray() : current[s];
                    dead = filtered.Length == 0;
                    next.Add(filtered);
                }
                if (!dead) Search(next);
                // taken is cleared first, because its index comes from the letter that the second
                // assignment erases.
                foreach (int c in set) { taken[letterOf[c] - 'a'] = false; letterOf[c] = '\0'; }
                if (found >= limit) return;
            }
        }
        if (lists.All(l => l.Length > 0)) Search(lists);
        return found;
    }

    /// <summary>
    /// Covers letters and shape only, so two levels that differ just in codes or shown cells share
    /// a key; the size prefix keeps a 2 x 3 grid apart from a 3 x 2 grid with the same letters.
    /// </summary>
    public static string GridKey(Level lv) =>
        $"{lv.Rows}x{lv.Cols}:" + string.Concat(Enumerable.Range(0, lv.Rows * lv.Cols).Select(i => lv.Cells[i / lv.Cols, i % lv.Cols]?.Letter ?? '#'));
}

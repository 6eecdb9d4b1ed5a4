/*
 * Turns the bytes of one level into a grid and lists each broken rule as a text that starts with a
 * PZ code. Check runs Decode first and goes on to CheckRules only if a Level came back, with both
 * adding to one error list. CheckRules takes the words from GridShape.Runs, tests them against
 * Dictionaries and the grid's shape, and ends with CountPlacements, a backtracking search that
 * shows whether the word list fits in just one way. GridKey gives callers a text by which to
 * compare whole grids.
 */
namespace Puzzles.Data.Tests.WordGrids;

// Decodes a word-placement level the way the game's reader does (letter code minus 1; 26 and
// more is a block) and checks everything a playable, fair level needs.
public static class PzValidator
{
    /// <summary>
    /// Code 1 is 'a' and code 26 is 'z'. Decode accepts 63 alone as a block; 0 and 27 to 62 are
    /// errors.
    /// </summary>
    public const int LetterShift = 1;

    /// <summary>
    /// A null letter is a block, and Decode leaves Shown false there.
    /// </summary>
    public sealed record Level(int Rows, int Cols, char?[,] Letters, bool[,] Shown);

    /// <summary>Checks one level; with <paramref name="maxTier"/> its answers must also pass the answer rules of that tier.</summary>
    public static (Level? level, List<string> errors) Check(byte[] bytes, int? maxTier = null)
    {
        // A null level means decoding failed. A level that is returned may still have rule errors,
        // so callers must look at the list as well.
        var errors = new List<string>();
        var level = Decode(bytes, errors);
        if (level != null) CheckRules(level, maxTier, errors);
        return (level, errors);
    }

    private static Level? Decode(byte[] bytes, List<string> errors)
    {
        // This has to precede the ASCII decoding, which would replace high bytes with question
        // marks and hide them.
        if (GridShape.EncodingFault(bytes) is { } fault) { errors.Add("PZ-FORMAT: " + fault); return null; }
        string text = System.Text.Encoding.ASCII.GetString(bytes);
        if (!text.EndsWith('\n')) { errors.Add("PZ-FORMAT: no line feed at the end"); return null; }
        // The last line feed is cut off so that it yields no empty line. A second one at the end
        // does leave an empty line, and the row count below refuses it.
        string[] lines = text[..^1].Split('\n');
        string head = lines[0];
        // The length is tested first because the slices after it would throw on a shorter line.
        if (head.Length != 20 || head.Any(ch => ch is not ('0' or '1')) || head[..5] != "00000" || head[10..15] != "00000")
        {
            errors.Add("PZ-FORMAT: header must be 20 binary digits with zeros where unread");
            return null;
        }
        // Digits 5 to 9 hold the rows and 15 to 19 the columns: 00000 00101 00000 00111, written
        // without spaces, is 5 rows by 7 columns. Five digits reach 31, hence the range test that
        // follows.
        int rows = Convert.ToInt32(head[5..10], 2), cols = Convert.ToInt32(head[15..20], 2);
        if (rows is < 1 or > 13 || cols is < 1 or > 13) { errors.Add($"PZ-SIZE: {rows} x {cols}"); return null; }
        if (lines.Length != rows + 1) { errors.Add($"PZ-FORMAT: {lines.Length - 1} row lines for {rows} rows"); return null; }
        var letters = new char?[rows, cols];
        var shown = new bool[rows, cols];
        for (int r = 0; r < rows; r++)
        {
            string line = lines[r + 1];
            if (line.Length != 10 * cols || line.Any(ch => ch is not ('0' or '1')))
            {
                errors.Add($"PZ-FORMAT: row {r} is not {cols} records of 10 binary digits");
                return null;
            }
            for (int c = 0; c < cols; c++)
            {
                string rec = line.Substring(10 * c, 10);
                // A record is three zeros, six digits of code and the shown flag: 0000000011 has
                // code 1 and flag 1, a shown 'a'. Faults in a cell are collected without stopping,
                // so one pass reports them all.
                int code = Convert.ToInt32(rec.Substring(3, 6), 2);
                bool flag = rec[9] == '1';
                if (rec[..3] != "000") errors.Add($"PZ-FORMAT: unread digits not zero at {r},{c}");
                if (code == 63) { if (flag) errors.Add($"PZ-FORMAT: block with shown flag at {r},{c}"); continue; }
                int index = code - LetterShift;
                if (index is < 0 or > 25) { errors.Add($"PZ-FORMAT: letter code {code} at {r},{c}"); continue; }
                letters[r, c] = (char)('a' + index);
                shown[r, c] = flag;
            }
        }
        // The list was empty when Check called, so any entry now comes from a cell above, and a
        // grid with even one bad cell is withheld from the rule checks.
        return errors.Count == 0 ? new Level(rows, cols, letters, shown) : null;
    }

    private static void CheckRules(Level lv, int? maxTier, List<string> errors)
    {
        // A minimum of 2 brings in the two-letter runs so they can be reported. Single cells are
        // left out, since a letter with no neighbour in one direction is normal.
        var runs2 = GridShape.Runs(lv.Letters, 2);
        foreach (var run in runs2.Where(x => x.Cells.Count == 2))
            errors.Add($"PZ-RUN2: two-letter run {run.Text} at {run.Cells[0]}");
        var slots = runs2.Where(x => x.Cells.Count >= 3).ToList();
        // The checks below work on slots, so there is nothing to go on with.
        if (slots.Count == 0) { errors.Add("PZ-WORDS: no slot"); return; }
        if (slots.Count > 24) errors.Add($"PZ-WORDS: {slots.Count} words");
        foreach (var s in slots)
        {
            if (s.Cells.Count > 10) errors.Add($"PZ-WORDS: {s.Text} is longer than 10");
            // The tier rules are asked only about words already in the answer list, so an unknown
            // word gets one error, not two.
            if (!Dictionaries.Answers.Contains(s.Text)) errors.Add($"PZ-NOTWORD: {s.Text}");
            else if (maxTier is { } tier && LevelGen.Words.AnswerRules.Fault(s.Text, tier, Dictionaries.Tiers) is { } why) errors.Add($"PZ-ANSWER: {s.Text} ({why})");
        }
        foreach (var g in slots.GroupBy(s => s.Text).Where(g => g.Count() > 1))
            errors.Add($"PZ-DUP: {g.Key} appears {g.Count()} times");

        // Counts the slots through each cell: 1 for a cell of one word, 2 at a crossing. A letter
        // missing from the map lies in no run of three or more and is reported as an orphan.
        var inSlots = new Dictionary<(int, int), int>();
        foreach (var s in slots)
            foreach (var cell in s.Cells) inSlots[cell] = inSlots.GetValueOrDefault(cell) + 1;
        for (int r = 0; r < lv.Rows; r++)
            for (int c = 0; c < lv.Cols; c++)
                if (lv.Letters[r, c] != null && !inSlots.ContainsKey((r, c))) errors.Add($"PZ-ORPHAN: cell {r},{c} lies in no word");
        if (!GridShape.Connected(lv.Letters)) errors.Add("PZ-DISCONNECTED");
        foreach (var s in slots)
        {
            if (s.Cells.All(x => lv.Shown[x.r, x.c])) errors.Add($"PZ-ALLSHOWN: every letter of {s.Text} is shown");
            if (s.Cells.All(x => inSlots[x] > 1)) errors.Add($"PZ-NOOWN: every cell of {s.Text} is shared");
        }
        // The search waits until all else holds. It tells words apart by index, so a repeated word
        // would count its own swap as a second placement. A limit of 2 is enough to tell one from
        // several.
        if (errors.Count == 0 && CountPlacements(lv, slots, 2) != 1) errors.Add("PZ-NOTUNIQUE");
    }

    // Placements of the word list into the slots that agree with the shown letters and with
    // each other, counted up to limit. Slots are taken in an order where each one crosses the
    // ones before it when it can, so conflicts show early.
    public static int CountPlacements(Level lv, List<GridShape.Run> slots, int limit)
    {
        var words = slots.Select(s => s.Text).ToList();
        var order = new List<int>();
        var left = Enumerable.Range(0, slots.Count).ToHashSet();
        var placedCells = new HashSet<(int, int)>();
        while (left.Count > 0)
        {
            // Takes the slot with the most cells already known, from earlier slots or shown
            // letters, then the longer one. The final sort by index makes the order fixed, as a
            // HashSet promises none.
            int next = left.OrderByDescending(i => slots[i].Cells.Count(x => placedCells.Contains(x) || lv.Shown[x.r, x.c]))
                .ThenByDescending(i => slots[i].Cells.Count).ThenBy(i => i).First();
            order.Add(next);
            left.Remove(next);
            placedCells.UnionWith(slots[next].Cells);
        }
        var board = new char?[lv.Rows, lv.Cols];
        for (int r = 0; r < lv.Rows; r++)
            for (int c = 0; c < lv.Cols; c++)
                if (lv.Shown[r, c]) board[r, c] = lv.Letters[r, c];
        var used = new bool[words.Count];
        int found = 0;
        void Place(int depth)
        {
            if (found >= limit) return;
            if (depth == order.Count) { found++; return; }
            var cells = slots[order[depth]].Cells;
            for (int w = 0; w < words.Count; w++)
            {
                // Equal length also keeps words[w][k] in range below.
                if (used[w] || words[w].Length != cells.Count) continue;
                bool fits = true;
                for (int k = 0; k < cells.Count && fits; k++)
                    fits = board[cells[k].r, cells[k].c] is not { } ch || ch == words[w][k];
                if (!fits) continue;
                // Remembers only the cells this step fills. If "cat" goes where 'c' already
                // stands, just 'a' and 't' are written and later cleared; clearing the 'c' would
                // wipe a shown letter or part of an earlier word.
                var wrote = new List<(int r, int c)>();
                for (int k = 0; k < cells.Count; k++)
                    if (board[cells[k].r, cells[k].c] == null) { board[cells[k].r, cells[k].c] = words[w][k]; wrote.Add(cells[k]); }
                used[w] = true;
                Place(depth + 1);
                used[w] = false;
                foreach (var (r, c) in wrote) board[r, c] = null;
            }
        }
        // Every slot's own word is in the list, so for slots taken from this level the intended
        // solution is found, and a limit of 2 gives 1 or 2.
        Place(0);
        return found;
    }

    // Grid identity for the no-repeat check: letters and blocks, not the shown flags.
    public static string GridKey(Level lv) =>
        $"{lv.Rows}x{lv.Cols}:" + string.Concat(Enumerable.Range(0, lv.Rows * lv.Cols).Select(i => lv.Letters[i / lv.Cols, i % lv.Cols] ?? '#'));
}

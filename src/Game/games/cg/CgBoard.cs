using static Puzzles.Game.CommonCG;

namespace Puzzles.Game;

/// <summary>
/// The cryptogram without its screen: the cipher alphabet, the quotation wrapped into rows of cells,
/// every letter's candidates, the selection, and the rules of choosing, clearing, revealing and
/// counting. Cells of one letter, in either case, always act together. The controller draws from it.
/// </summary>
public sealed class CgBoard
{
    public readonly LevelCG level;
    public readonly string[] alphabet;
    public readonly string[] cipherAlphabet;

    /// <summary>The rows of the last build, each a list of cells from left to right.</summary>
    public readonly List<List<CellCG>> cellRows = new();

    public int rows;
    public int cols;

    /// <summary>True when the last build's wrap ran out of steps (a word longer than the row).</summary>
    public bool wrapRanOut;

    /// <summary>The selected box; (-1, -1) for none.</summary>
    public CellIndex selected = new(-1, -1);

    private readonly Func<int, int, int> _rnd;

    public CgBoard(LevelCG level, string[] cipherAlphabet, Func<int, int, int> rnd)
    {
        this.level = level;
        alphabet = Common.alphabets;
        this.cipherAlphabet = cipherAlphabet;
        _rnd = rnd;
    }

    /// <summary>A board with a freshly drawn cipher alphabet.</summary>
    public static CgBoard Draw(LevelCG level, Func<int, int, int> rnd) => new(level, MakeCipherAlphabet(Common.alphabets, rnd), rnd);

    // ---- cipher alphabet ----

    /// <summary>A shuffled copy of the alphabet in which no letter stands for itself.</summary>
    public static string[] MakeCipherAlphabet(string[] alphabet, Func<int, int, int> rnd)
    {
        var list = ToList(alphabet);
        MessLst(list, MESS_RATIO, rnd);
        RepairFixedPoints(list, alphabet);
        return list.ToArray();
    }

    /// <summary>Moves every entry that equals the alphabet's at its place: with the next such entry, else with the first safe place.</summary>
    public static void RepairFixedPoints(List<string> list, string[] alphabet)
    {
        for (int k = 0; k < list.Count; k++)
        {
            if (list[k] != alphabet[k]) continue;
            int p = FindNextFixedPoint(list, alphabet, k + 1);
            if (p >= 0)
            {
                SwapItems(list, k, p);
                continue;
            }
            int q = FindSwapPartner(list, alphabet, list[k]);
            if (q >= 0) SwapItems(list, k, q);
        }
    }

    /// <summary>ceil(count × ratio) exchanges of two uniformly drawn places, possibly the same.</summary>
    public static void MessLst<T>(List<T> list, float ratio, Func<int, int, int> rnd)
    {
        float n = list.Count * ratio;
        for (int k = 0; n > k; k++)
        {
            int p = rnd(0, list.Count);
            int q = rnd(0, list.Count);
            SwapItems(list, p, q);
        }
    }

    public static int FindNextFixedPoint(List<string> list, string[] alphabet, int start)
    {
        for (int k = Math.Max(0, start); k < list.Count; k++)
            if (list[k] == alphabet[k]) return k;
        return -1;
    }

    public static int FindSwapPartner(List<string> list, string[] alphabet, string letter)
    {
        for (int k = 0; k < list.Count; k++)
            if (list[k] != alphabet[k] && alphabet[k] != letter) return k;
        return -1;
    }

    public static void SwapItems<T>(List<T> list, int a, int b) => (list[a], list[b]) = (list[b], list[a]);

    /// <summary>The cipher letter of a letter in either case; "" for anything that is not a letter.</summary>
    public string GetCipherLetter(string letter)
    {
        int k = Array.FindIndex(alphabet, a => SameLetter(a, letter));
        return k < 0 ? "" : cipherAlphabet[k];
    }

    public static bool IsLetter(string[] alphabet, string s) => Array.Exists(alphabet, a => SameLetter(a, s));

    public static bool SameLetter(string a, string b) => string.Equals(a.ToLowerInvariant(), b.ToLowerInvariant(), StringComparison.Ordinal);

    public static List<string> SplitToList(string s, char separator) => new(s.Split(separator));

    public static List<string> CopyList(List<string> list) => new(list);

    public static List<string> ToList(string[] array) => new(array);

    // ---- wrapping and cells ----

    /// <summary>
    /// Rows of whole words of at most cols cells, with a " " entry between two words. A word longer
    /// than cols closes empty rows until the step limit ends the wrap (ranOut).
    /// </summary>
    public static List<List<string>> WrapWords(string quotation, int cols, out bool ranOut)
    {
        var words = quotation.Split(' ');
        var result = new List<List<string>>();
        int start = 0, w = 0, sum = 0;
        bool newRow = true;
        for (int step = 0; step < 1001; step++)
        {
            if (w >= words.Length) break;
            sum += words[w].Length + (newRow ? 0 : 1);
            if (newRow) start = w;
            newRow = false;
            if (sum > cols)
            {
                result.Add(JoinRow(words, start, w));
                sum = 0;
                newRow = true;
                continue;
            }
            if (sum == cols || w == words.Length - 1)
            {
                result.Add(JoinRow(words, start, w + 1));
                sum = 0;
                newRow = true;
            }
            w++;
        }
        ranOut = w < words.Length;
        return result;
    }

    public static List<string> JoinRow(IReadOnlyList<string> words, int from, int to)
    {
        var row = new List<string>();
        for (int k = from; k < to; k++)
        {
            if (k > from) row.Add(" ");
            row.Add(words[k]);
        }
        return row;
    }

    /// <summary>Wraps the quotation at cols and builds its cells from the word codes, then every box's candidates.</summary>
    public void BuildCells(int cols)
    {
        this.cols = cols;
        cellRows.Clear();
        selected = new CellIndex(-1, -1);
        var wrapped = WrapWords(level.content, cols, out wrapRanOut);
        rows = wrapped.Count;
        var codes = CopyList(level.codeStrLst);
        int i = 0;
        foreach (var entries in wrapped)
        {
            var row = new List<CellCG>();
            foreach (string entry in entries)
            {
                if (entry == " ")
                {
                    row.Add(new CellCG { letter = " ", fillingLetter = "-", State = CellStateCG.Space });
                    continue;
                }
                AppendWord(row, i < codes.Count ? codes[i] : "");
                i++;
            }
            cellRows.Add(row);
        }
        for (int r = 0; r < cellRows.Count; r++)
        {
            var row = cellRows[r];
            for (int j = 0; j < row.Count; j++)
            {
                var cell = row[j];
                if (cell.State != CellStateCG.Hide) continue;
                cell.optLst = FindSharedOptions(cellRows, cell.letter, r, j)
                    ?? MakeOptions(alphabet, cell.letter, cell.cipherLetter, OPT_COUNT, _rnd);
            }
        }
    }

    private void AppendWord(List<CellCG> row, string code)
    {
        var parts = code.Split('_');
        for (int p = 0; p < parts.Length; p += 2)
        {
            string c = parts[p];
            if (c.Length == 0) continue;
            var state = p + 1 < parts.Length && parts[p + 1] == "0" ? CellStateCG.Hide : CellStateCG.Show;
            bool letter = IsLetter(alphabet, c);
            row.Add(new CellCG
            {
                letter = c,
                cipherLetter = letter ? GetCipherLetter(c) : "",
                fillingLetter = letter ? "" : c,
                State = state,
            });
        }
    }

    /// <summary>The candidates of the first box of the same letter before (row, column) in reading order; null when it is the first.</summary>
    public static List<string>? FindSharedOptions(List<List<CellCG>> cellRows, string letter, int row, int column)
    {
        for (int r = 0; r <= row && r < cellRows.Count; r++)
        {
            var cells = cellRows[r];
            int end = r < row ? cells.Count : Math.Min(column, cells.Count);
            for (int j = 0; j < end; j++)
            {
                var c = cells[j];
                if (c.State == CellStateCG.Hide && c.optLst != null && SameLetter(c.letter, letter)) return c.optLst;
            }
        }
        return null;
    }

    /// <summary>The letter (as given) and count − 1 other letters, never the cipher letter, shuffled.</summary>
    public static List<string> MakeOptions(string[] alphabet, string letter, string cipherLetter, int count, Func<int, int, int> rnd)
    {
        var pool = ToList(alphabet);
        pool.Remove(letter.ToLowerInvariant());
        pool.Remove(cipherLetter.ToLowerInvariant());
        var result = new List<string> { letter };
        for (int k = 0; k < count - 1 && pool.Count > 0; k++)
        {
            int idx = rnd(0, pool.Count);
            int side = rnd(0, 2);
            if (side == 1) result.Insert(0, pool[idx]);
            else result.Add(pool[idx]);
            pool.RemoveAt(idx);
        }
        MessLst(result, MESS_RATIO, rnd);
        return result;
    }

    // ---- play ----

    public CellCG Cell(int row, int column) => cellRows[row][column];

    public CellCG? CellAt(CellIndex c) => c.i >= 0 && c.i < cellRows.Count && c.j >= 0 && c.j < cellRows[c.i].Count ? cellRows[c.i][c.j] : null;

    public bool HasSelection => CellAt(selected) != null;

    /// <summary>A box the player can select: empty or filled by the player.</summary>
    public static bool IsPlayable(CellCG c) => c.State is CellStateCG.Hide or CellStateCG.FilledByPlayer;

    /// <summary>Every cell of the same letter, either case, that passes the filter: row by row, left to right.</summary>
    public List<CellIndex> Group(int row, int column, Func<CellCG, bool> which)
    {
        var found = new List<CellIndex>();
        var of = CellAt(new CellIndex(row, column));
        if (of == null || of.letter == " ") return found;
        for (int r = 0; r < cellRows.Count; r++)
            for (int j = 0; j < cellRows[r].Count; j++)
            {
                var c = cellRows[r][j];
                if (which(c) && SameLetter(c.letter, of.letter)) found.Add(new CellIndex(r, j));
            }
        return found;
    }

    public enum Press { Ignored, Selected, Deselected, Moved }

    /// <summary>A press on the box at (row, column): selects it, deselects it when it is the selection, or moves the selection.</summary>
    public Press PressBox(int row, int column, out CellIndex previous)
    {
        previous = selected;
        var cell = CellAt(new CellIndex(row, column));
        if (cell == null || !IsPlayable(cell)) return Press.Ignored;
        if (!HasSelection)
        {
            selected = new CellIndex(row, column);
            return Press.Selected;
        }
        if (selected.i == row && selected.j == column)
        {
            selected = new CellIndex(-1, -1);
            return Press.Deselected;
        }
        selected = new CellIndex(row, column);
        return Press.Moved;
    }

    /// <summary>Writes the chosen letter into every box of the selected letter and ends the selection; the boxes written.</summary>
    public List<CellIndex> Choose(string chosen)
    {
        if (!HasSelection) return new List<CellIndex>();
        var boxes = Group(selected.i, selected.j, IsPlayable);
        foreach (var b in boxes)
        {
            var c = Cell(b.i, b.j);
            c.State = CellStateCG.FilledByPlayer;
            c.fillingLetter = chosen;
        }
        selected = new CellIndex(-1, -1);
        return boxes;
    }

    /// <summary>Empties every filled box of the selected letter and ends the selection; the boxes emptied.</summary>
    public List<CellIndex> ClearSelected()
    {
        if (!HasSelection) return new List<CellIndex>();
        var boxes = Group(selected.i, selected.j, c => c.State == CellStateCG.FilledByPlayer);
        foreach (var b in boxes)
        {
            var c = Cell(b.i, b.j);
            c.fillingLetter = "";
            c.State = CellStateCG.Hide;
        }
        selected = new CellIndex(-1, -1);
        return boxes;
    }

    /// <summary>Shows the letter in every empty box of the letter at (row, column); the boxes revealed.</summary>
    public List<CellIndex> Reveal(int row, int column)
    {
        var boxes = Group(row, column, c => c.State == CellStateCG.Hide);
        foreach (var b in boxes) Cell(b.i, b.j).State = CellStateCG.RevealedByHint;
        return boxes;
    }

    /// <summary>The box a hint reveals with nothing selected: drawn uniformly over the empty boxes; null when none is empty.</summary>
    public CellIndex? DrawHintBox()
    {
        var empty = GetUnfilledCells();
        return empty.Count == 0 ? null : empty[_rnd(0, empty.Count)];
    }

    // ---- counts ----

    private static bool IsUnfilled(CellCG c) => c.State == CellStateCG.Hide && c.fillingLetter.Length == 0;

    private static bool IsWrong(CellCG c) => c.State == CellStateCG.FilledByPlayer && !SameLetter(c.fillingLetter, c.letter);

    public int CountUnfilled() => cellRows.Sum(r => r.Count(IsUnfilled));

    /// <summary>Wrong boxes, not letters: a wrong letter in five boxes counts five.</summary>
    public int CountWrong() => cellRows.Sum(r => r.Count(IsWrong));

    public bool IsAllCorrect() => !cellRows.Any(r => r.Any(IsWrong));

    public List<CellIndex> GetUnfilledCells()
    {
        var found = new List<CellIndex>();
        for (int r = 0; r < cellRows.Count; r++)
            for (int j = 0; j < cellRows[r].Count; j++)
                if (IsUnfilled(cellRows[r][j])) found.Add(new CellIndex(r, j));
        return found;
    }
}

namespace Puzzles.Game;

/// <summary>
/// The word placement board without its screen: the answer letters, which cells show their letter
/// from the start, the letter every cell shows now, the slots and the word list. The controller
/// draws from it; every rule of placing, clearing and hinting is here.
/// </summary>
public sealed class PzBoard
{
    public readonly int rows;
    public readonly int cols;

    /// <summary>The answers, "-" for a block.</summary>
    public readonly string[,] letters;

    /// <summary>-1 for a block, 1 for a letter cell.</summary>
    public readonly int[,] cellTypes;

    /// <summary>1 where the letter shows from the start or since a hint.</summary>
    public readonly int[,] givenFlags;

    // What each cell shows now; "" for an empty cell.
    private readonly string[,] _shown;

    public List<WordSlot> slots = new();

    /// <summary>The word list, one entry per slot in slot order once <see cref="MakeWordList"/> ran.</summary>
    public readonly List<PzWord> words = new();

    public PzBoard(string[,] letters, int[,] givenFlags)
    {
        this.letters = letters;
        this.givenFlags = givenFlags;
        rows = letters.GetLength(0);
        cols = letters.GetLength(1);
        cellTypes = new int[rows, cols];
        _shown = new string[rows, cols];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                cellTypes[i, j] = letters[i, j] == "-" ? -1 : 1;
                _shown[i, j] = givenFlags[i, j] == 1 && cellTypes[i, j] > 0 ? letters[i, j] : "";
            }
        BuildSlots();
    }

    /// <summary>A board from a level file's text, or null with the fault when the file breaks the format.</summary>
    public static PzBoard? Read(string text, out string? fault)
    {
        var grid = PzLevelFile.ReadLevel(text, out _, out _, out var flags, out fault);
        return grid == null ? null : new PzBoard(grid, flags);
    }

    public bool IsLetterCell(int i, int j) => i >= 0 && j >= 0 && i < rows && j < cols && cellTypes[i, j] > 0;

    // ---- slots ----

    /// <summary>Fills the slots with every across run, then every down run, of 3 or more letter cells.</summary>
    public void BuildSlots()
    {
        slots = new List<WordSlot>();
        for (int i = 0; i < rows; i++)
            AddRuns(cols, j => (i, j));
        for (int j = 0; j < cols; j++)
            AddRuns(rows, i => (i, j));
    }

    private void AddRuns(int length, Func<int, (int i, int j)> at)
    {
        int a = 0;
        while (a < length)
        {
            int b = a;
            while (b < length && cellTypes[at(b).i, at(b).j] > 0) b++;
            if (b - a >= 3)
            {
                var cells = new List<CellIndex>();
                var word = new System.Text.StringBuilder();
                for (int k = a; k < b; k++)
                {
                    var (i, j) = at(k);
                    cells.Add(new CellIndex(i, j));
                    word.Append(letters[i, j]);
                }
                slots.Add(new WordSlot(cells, word.ToString()));
            }
            a = b + 1;
        }
    }

    /// <summary>trunc(count × ratio) swaps of two positions drawn from rnd(min, max), possibly equal.</summary>
    public static void ShuffleSlots(List<WordSlot> list, float ratio, Func<int, int, int> rnd)
    {
        int n = list.Count;
        int swaps = (int)(n * ratio);
        for (int k = 0; k < swaps; k++)
        {
            int a = rnd(0, n);
            int b = rnd(0, n);
            (list[a], list[b]) = (list[b], list[a]);
        }
    }

    /// <summary>The word list: each slot's answer, in slot order, none placed.</summary>
    public void MakeWordList()
    {
        words.Clear();
        foreach (var s in slots) words.Add(new PzWord(s.initialStr));
    }

    /// <summary>The indices of the slots through a cell: none, one, or an across and a down slot.</summary>
    public List<int> SlotsThrough(int i, int j)
    {
        var through = new List<int>(2);
        for (int k = 0; k < slots.Count; k++)
            if (slots[k].Contains(i, j)) through.Add(k);
        return through;
    }

    // ---- letters ----

    /// <summary>The letter a cell shows, in lower case; "" when empty or a block.</summary>
    public string GetCellLetter(int i, int j) => IsLetterCell(i, j) ? _shown[i, j].ToLowerInvariant() : "";

    /// <summary>The letter a cell shows as it was written; "" when empty or a block.</summary>
    public string ShownText(int i, int j) => IsLetterCell(i, j) ? _shown[i, j] : "";

    public void SetCellLetter(int i, int j, string s)
    {
        if (IsLetterCell(i, j)) _shown[i, j] = s;
    }

    /// <summary>Empties a cell unless its letter is given.</summary>
    public void ClearCellLetter(int i, int j)
    {
        if (IsLetterCell(i, j) && givenFlags[i, j] == 0) _shown[i, j] = "";
    }

    public bool IsAllLettered(List<CellIndex> cells)
    {
        foreach (var c in cells)
            if (string.IsNullOrEmpty(GetCellLetter(c.i, c.j))) return false;
        return true;
    }

    // ---- placing and clearing ----

    /// <summary>
    /// Places w in slot k unless it disagrees with a given letter or a crossing placed word; the
    /// disagreeing cells (each once, given ones first) come back in conflicts. On success the word
    /// that was there goes back to the list, and the first free item of w is the one placed.
    /// </summary>
    public bool TryPlace(int k, string w, List<CellIndex> conflicts, out PzWord? placed, out PzWord? freed)
    {
        placed = freed = null;
        conflicts.Clear();
        if (k < 0 || k >= slots.Count) return false;
        var cells = slots[k].lst;
        if (w.Length != cells.Count) return false;
        for (int p = 0; p < cells.Count; p++)
        {
            var c = cells[p];
            if (givenFlags[c.i, c.j] == 1 && !SameLetter(w[p], GetCellLetter(c.i, c.j))) AddOnce(conflicts, c);
        }
        var crossings = GetFilledCrossings(cells, k);
        for (int p = 0; p < cells.Count; p++)
        {
            var c = cells[p];
            foreach (var x in crossings)
            {
                if (x.i != c.i || x.j != c.j) continue;
                if (!SameLetter(w[p], GetCellLetter(c.i, c.j)))
                {
                    AddOnce(conflicts, c);
                    break;
                }
            }
        }
        if (conflicts.Count > 0) return false;
        var slot = slots[k];
        string old = slot.filledStr;
        for (int p = 0; p < cells.Count; p++) SetCellLetter(cells[p].i, cells[p].j, w[p].ToString());
        slot.filledStr = w;
        if (old != "") freed = SetWordUsed(old, false);
        // repeated answers: the first free item with this text is the one placed
        placed = SetWordUsed(w, true);
        return true;
    }

    private static bool SameLetter(char a, string b) => b.Length == 1 && char.ToLowerInvariant(a) == char.ToLowerInvariant(b[0]);

    private static void AddOnce(List<CellIndex> cells, CellIndex c)
    {
        foreach (var x in cells)
            if (x.i == c.i && x.j == c.j) return;
        cells.Add(c);
    }

    /// <summary>Takes the word out of slot k, keeping the letters that a crossing full slot still needs; returns the freed item.</summary>
    public PzWord? ClearSlot(int k)
    {
        if (k < 0 || k >= slots.Count) return null;
        var slot = slots[k];
        var cells = CopyCells(slot.lst);
        RemoveFilledCrossings(cells, k);
        foreach (var c in cells) ClearCellLetter(c.i, c.j);
        string old = slot.filledStr;
        slot.filledStr = "";
        // repeated answers: the first used item with this text goes back into play
        return SetWordUsed(old, false);
    }

    /// <summary>Keeps the letters that a crossing filled slot, whose cells all show letters, still needs.</summary>
    public void RemoveFilledCrossings(List<CellIndex> cells, int k)
    {
        for (int s = 0; s < slots.Count; s++)
        {
            if (s == k || slots[s].filledStr == "") continue;
            var c = FindCommonCell(cells, slots[s].lst);
            if (c.i >= 0 && IsAllLettered(slots[s].lst)) RemoveCell(cells, c);
        }
    }

    public List<CellIndex> GetFilledCrossings(List<CellIndex> cells, int k)
    {
        var result = new List<CellIndex>();
        for (int s = 0; s < slots.Count; s++)
        {
            if (s == k || slots[s].filledStr == "") continue;
            var c = FindCommonCell(cells, slots[s].lst);
            if (c.i >= 0) result.Add(c);
        }
        return result;
    }

    // ---- hints and completion ----

    /// <summary>The hidden cells of the empty slots, once per slot they lie in; a hint draws one of them.</summary>
    public List<CellIndex> HintCandidates()
    {
        var candidates = new List<CellIndex>();
        foreach (var slot in slots)
        {
            if (slot.filledStr != "") continue;
            foreach (var c in slot.lst)
                if (givenFlags[c.i, c.j] == 0) candidates.Add(new CellIndex(c.i, c.j));
        }
        return candidates;
    }

    /// <summary>Shows a cell's answer for good: it counts as given from now on.</summary>
    public void Reveal(int i, int j)
    {
        SetCellLetter(i, j, letters[i, j]);
        givenFlags[i, j] = 1;
    }

    /// <summary>True when every item of the word list is placed.</summary>
    public bool AllPlaced
    {
        get
        {
            foreach (var w in words)
                if (!w.bFill) return false;
            return true;
        }
    }

    // ---- the word list ----

    /// <summary>True when no item with this text is free: with repeated answers a word is playable while any copy is.</summary>
    public bool GetFillState(string w)
    {
        bool any = false;
        foreach (var item in words)
        {
            if (item.word != w) continue;
            if (!item.bFill) return false;
            any = true;
        }
        return any;
    }

    /// <summary>Marks one item with this text and returns it: used := the first free one, freed := the first used one.</summary>
    public PzWord? SetWordUsed(string w, bool flag)
    {
        foreach (var item in words)
        {
            if (item.word != w || item.bFill == flag) continue;
            item.bFill = flag;
            return item;
        }
        return null;
    }

    // ---- cell lists ----

    public static CellIndex FindCommonCell(List<CellIndex> a, List<CellIndex> b)
    {
        foreach (var c in a)
            foreach (var d in b)
                if (c.i == d.i && c.j == d.j) return c;
        return new CellIndex(-1, -1);
    }

    public static List<CellIndex> CopyCells(List<CellIndex> cells) => cells.Select(c => new CellIndex(c.i, c.j)).ToList();

    public static void RemoveCell(List<CellIndex> cells, CellIndex c)
    {
        int at = cells.FindIndex(x => x.i == c.i && x.j == c.j);
        if (at >= 0) cells.RemoveAt(at);
    }
}

/// <summary>One entry of the word list: its text and whether it is placed.</summary>
public sealed class PzWord
{
    public readonly string word;
    public bool bFill;

    public PzWord(string word) { this.word = word; }
}

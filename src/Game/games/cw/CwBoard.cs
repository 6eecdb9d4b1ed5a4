using RevealState = Puzzles.Game.CommonCW.RevealState;

namespace Puzzles.Game;

/// <summary>
/// The codeword grid without its screen: the cells, the letter each shows, the selection, the
/// option letters and fill state of every code that had a hidden cell. The controller draws from
/// it; every rule of selecting, filling, clearing, hinting and checking is here.
/// </summary>
public sealed class CwBoard
{
    public readonly int rows;
    public readonly int cols;
    public readonly CellDataCW[,] cells;

    // What each letter cell shows now; "" when it shows no letter.
    private readonly string[,] _shown;

    public readonly List<CodeOptionsCW> optionLists = new();
    public readonly List<GameSceneCW.CodeFillState> codeFillStates;

    public CellPosCW selected = CellPosCW.None;

    public CwBoard(CellDataCW[,] cells)
    {
        this.cells = cells;
        rows = cells.GetLength(0);
        cols = cells.GetLength(1);
        _shown = new string[rows, cols];
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
            {
                var c = cells[i, j];
                _shown[i, j] = c.IsLetter && c.revealVal != (int)RevealState.HIDDEN ? c.letter : "";
            }
        codeFillStates = BuildCodeFillStates(cells, rows, cols);
    }

    /// <summary>A board from a level file's text, or null with the fault when the file breaks the format.</summary>
    public static CwBoard? Read(string text, out string? fault)
    {
        var grid = CwLevelFile.ReadLevel(text, out _, out _, out fault);
        return grid == null ? null : new CwBoard(grid);
    }

    /// <summary>One option list per code with a hidden cell, in order of its first hidden cell; make gives the letters.</summary>
    public void BuildOptionLists(Func<string, List<string>> make)
    {
        optionLists.Clear();
        Each(cells, rows, cols, (i, j, c) =>
        {
            if (c.revealVal == (int)RevealState.HIDDEN && !HasOptionList(optionLists, c.num))
                optionLists.Add(new CodeOptionsCW(c.num, make(c.letter)));
        });
    }

    public bool IsLetterCell(int i, int j) => i >= 0 && j >= 0 && i < rows && j < cols && cells[i, j].IsLetter;

    public CellDataCW? CellAt(CellPosCW p) => IsLetterCell(p.i, p.j) ? cells[p.i, p.j] : null;

    /// <summary>The letter a cell shows, as written; "" for none or a block.</summary>
    public string ShownLetter(int i, int j) => IsLetterCell(i, j) ? _shown[i, j] : "";

    // ---- selection ----

    public bool HasSelection => !selected.IsNone;

    /// <summary>Whether a press on this cell selects it: only cells the player can still write.</summary>
    public bool IsSelectable(int i, int j) =>
        IsLetterCell(i, j) && cells[i, j].State is RevealState.HIDDEN or RevealState.REVEAL_BY_PLAYER;

    /// <summary>The cells of the selected code in the selected cell's state; none without a selection.</summary>
    public List<CellPosCW> SelectionCells()
    {
        var c = CellAt(selected);
        return c == null ? new List<CellPosCW>() : GetCellsOfCode(cells, rows, cols, c.num, c.revealVal);
    }

    public bool Select(int i, int j)
    {
        if (!IsSelectable(i, j)) return false;
        selected = new CellPosCW(i, j);
        return true;
    }

    public void ClearSelection() => selected = CellPosCW.None;

    // ---- filling, clearing, hints ----

    /// <summary>Writes the letter into every cell of the selected code and marks the code filled; the cells written.</summary>
    public List<CellPosCW> FillSelection(string letter)
    {
        var c = CellAt(selected);
        if (c == null || letter.Length == 0 || !IsSelectable(selected.i, selected.j)) return new List<CellPosCW>();
        var positions = SelectionCells();
        MarkCodeFilled(codeFillStates, c.num);
        foreach (var p in positions) Write(p, letter, RevealState.REVEAL_BY_PLAYER);
        return positions;
    }

    /// <summary>Empties the selected code's player letters and marks it unfilled; the cells of the selection.</summary>
    public List<CellPosCW> ClearSelectionCode()
    {
        var c = CellAt(selected);
        if (c == null) return new List<CellPosCW>();
        var positions = SelectionCells();
        foreach (var p in positions)
            if (cells[p.i, p.j].State == RevealState.REVEAL_BY_PLAYER) Write(p, "", RevealState.HIDDEN);
        SetCodeFilled(codeFillStates, c.num, false);
        return positions;
    }

    /// <summary>Reveals the hidden cells of a code with their own letters and marks it filled; the cells revealed.</summary>
    public List<CellPosCW> RevealCode(int code)
    {
        var positions = GetCellsOfCode(cells, rows, cols, code, (int)RevealState.HIDDEN);
        if (positions.Count == 0) return positions;
        foreach (var p in positions) Write(p, cells[p.i, p.j].letter, RevealState.REVEAL_BY_HINT);
        MarkCodeFilled(codeFillStates, code);
        return positions;
    }

    private void Write(CellPosCW p, string letter, RevealState state)
    {
        _shown[p.i, p.j] = letter;
        cells[p.i, p.j].revealVal = (int)state;
    }

    /// <summary>The hidden cells that show no letter, row by row.</summary>
    public List<CellPosCW> GetEmptyHiddenCells()
    {
        var list = new List<CellPosCW>();
        Each(cells, rows, cols, (i, j, c) =>
        {
            if (c.revealVal == (int)RevealState.HIDDEN && _shown[i, j] == "") list.Add(new CellPosCW(i, j));
        });
        return list;
    }

    /// <summary>
    /// The hint's target: the selected cell while it shows no letter (the selection ends), otherwise
    /// one of the empty hidden cells drawn by pick(0, count); none when no hidden cell is empty.
    /// </summary>
    public CellPosCW HintTarget(Func<int, int, int> pick)
    {
        if (HasSelection && ShownLetter(selected.i, selected.j) == "")
        {
            var target = selected;
            ClearSelection();
            return target;
        }
        var candidates = GetEmptyHiddenCells();
        return candidates.Count == 0 ? CellPosCW.None : candidates[pick(0, candidates.Count)];
    }

    // ---- the solve check ----

    public int CodesLeft => CountUnfilledCodes(codeFillStates);

    /// <summary>True when every letter cell shows its solution letter, case ignored.</summary>
    public bool IsSolved()
    {
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                if (cells[i, j].IsLetter && !SameLetter(_shown[i, j], cells[i, j].letter)) return false;
        return true;
    }

    /// <summary>The codes whose player letters differ from the solution; hint-revealed codes never count.</summary>
    public int CountWrongCodes()
    {
        int count = 0;
        foreach (var s in codeFillStates)
        {
            var p = FindPlayerFilledCell(cells, rows, cols, s.code);
            if (!p.IsNone && !SameLetter(_shown[p.i, p.j], cells[p.i, p.j].letter)) count++;
        }
        return count;
    }

    private static bool SameLetter(string a, string b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    // ---- queries over a grid ----

    private static void Each(CellDataCW[,] grid, int rows, int cols, Action<int, int, CellDataCW> act)
    {
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < cols; j++)
                if (grid[i, j].IsLetter) act(i, j, grid[i, j]);
    }

    /// <summary>The letter cells of a code in a state, row by row, left to right.</summary>
    public static List<CellPosCW> GetCellsOfCode(CellDataCW[,] grid, int rows, int cols, int code, int state)
    {
        var list = new List<CellPosCW>();
        Each(grid, rows, cols, (i, j, c) =>
        {
            if (c.num == code && c.revealVal == state) list.Add(new CellPosCW(i, j));
        });
        return list;
    }

    /// <summary>The first cell of a code that holds a player letter; none when there is none.</summary>
    public static CellPosCW FindPlayerFilledCell(CellDataCW[,] grid, int rows, int cols, int code)
    {
        var found = GetCellsOfCode(grid, rows, cols, code, (int)RevealState.REVEAL_BY_PLAYER);
        return found.Count > 0 ? found[0] : CellPosCW.None;
    }

    public static bool HasOptionList(List<CodeOptionsCW> optionLists, int code) => optionLists.Exists(o => o.code == code);

    public static List<string>? GetOptionLetters(List<CodeOptionsCW> optionLists, int code) =>
        optionLists.Find(o => o.code == code)?.letterLst;

    /// <summary>One entry, not filled, per code with a hidden cell, in order of its first hidden cell.</summary>
    public static List<GameSceneCW.CodeFillState> BuildCodeFillStates(CellDataCW[,] grid, int rows, int cols)
    {
        var list = new List<GameSceneCW.CodeFillState>();
        Each(grid, rows, cols, (i, j, c) =>
        {
            if (c.revealVal == (int)RevealState.HIDDEN && !HasCodeFillState(list, c.num))
                list.Add(new GameSceneCW.CodeFillState(c.num, false));
        });
        return list;
    }

    public static bool HasCodeFillState(List<GameSceneCW.CodeFillState> states, int code) => states.Exists(s => s.code == code);

    public static void MarkCodeFilled(List<GameSceneCW.CodeFillState> states, int code)
    {
        foreach (var s in states)
            if (s.code == code) s.bFill = true;
    }

    public static void SetCodeFilled(List<GameSceneCW.CodeFillState> states, int code, bool value)
    {
        var s = states.Find(x => x.code == code);
        if (s != null) s.bFill = value;
    }

    public static int CountUnfilledCodes(List<GameSceneCW.CodeFillState> states) => states.Count(s => !s.bFill);
}

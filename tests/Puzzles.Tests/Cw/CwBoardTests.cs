using Puzzles.Game;
using Xunit;
using RevealState = Puzzles.Game.CommonCW.RevealState;

namespace Puzzles.Tests.Cw;

/// <summary>The board's rules on their own, without a screen.</summary>
public class CwBoardTests
{
    // PLAY:  c A t s #    capitals are shown from the start; codes: c1 a2 t3 s4 o5 e6 D7 n8
    //        o # e # #    code 2 is shown everywhere, code 6 (e) is hidden at (1, 2) and shown twice
    //        D o n E #
    //        E # # # #
    //        # # # # #
    private static readonly string Play = File.ReadAllText(Path.Combine(TestPaths.Fixtures, "CW", "PLAY", "lst_0.txt"));

    private static CwBoard Board()
    {
        var b = CwBoard.Read(Play, out string? fault)!;
        Assert.Null(fault);
        b.BuildOptionLists(l => new List<string> { l });
        return b;
    }

    private static (int, int)[] Cells(IEnumerable<CellPosCW> ps) => ps.Select(p => (p.i, p.j)).ToArray();

    private static void Fill(CwBoard b, int i, int j, string letter)
    {
        Assert.True(b.Select(i, j));
        b.FillSelection(letter);
        b.ClearSelection();
    }

    [Fact]
    public void Only_codes_with_a_hidden_cell_get_an_option_list_and_a_fill_state_in_order_of_their_first_hidden_cell()
    {
        var b = Board();
        var expected = new[] { 1, 3, 4, 5, 6, 7, 8 };
        Assert.Equal(expected, b.codeFillStates.Select(s => s.code));
        Assert.Equal(expected, b.optionLists.Select(o => o.code));
        Assert.All(b.codeFillStates, s => Assert.False(s.bFill));
        Assert.False(CwBoard.HasOptionList(b.optionLists, 2)); // every cell of a is shown
        Assert.False(CwBoard.HasCodeFillState(b.codeFillStates, 2));
        Assert.Null(CwBoard.GetOptionLetters(b.optionLists, 2));
        Assert.Equal(7, b.CodesLeft);
        Assert.Equal(new[] { (1, 2) }, Cells(CwBoard.GetCellsOfCode(b.cells, 5, 5, 6, (int)RevealState.HIDDEN)));
        Assert.Equal(new[] { (2, 3), (3, 0) }, Cells(CwBoard.GetCellsOfCode(b.cells, 5, 5, 6, (int)RevealState.REVEAL_INITIALLY)));
        Assert.Equal(CellPosCW.None, CwBoard.FindPlayerFilledCell(b.cells, 5, 5, 5));
        Assert.Equal("E", b.ShownLetter(2, 3).ToUpperInvariant());
        Assert.Equal("", b.ShownLetter(1, 2));
    }

    [Fact]
    public void Filling_writes_every_cell_of_the_code_in_the_selected_state_and_replacing_keeps_it_filled()
    {
        var b = Board();
        Assert.True(b.Select(2, 1)); // o, also at (1, 0)
        Assert.Equal(new[] { (1, 0), (2, 1) }, Cells(b.SelectionCells()));
        Assert.Equal(new[] { (1, 0), (2, 1) }, Cells(b.FillSelection("q")));
        Assert.Equal(("q", "q"), (b.ShownLetter(1, 0), b.ShownLetter(2, 1)));
        Assert.Equal(RevealState.REVEAL_BY_PLAYER, b.cells[1, 0].State);
        Assert.Equal(new CellPosCW(1, 0), CwBoard.FindPlayerFilledCell(b.cells, 5, 5, 5));
        Assert.Equal(6, b.CodesLeft);
        // still selected, now in the player state: a new letter replaces the old one
        Assert.Equal(new[] { (1, 0), (2, 1) }, Cells(b.FillSelection("o")));
        Assert.Equal("o", b.ShownLetter(1, 0));
        Assert.Equal(6, b.CodesLeft);
        // clearing empties them and unfills the code
        Assert.Equal(new[] { (1, 0), (2, 1) }, Cells(b.ClearSelectionCode()));
        Assert.Equal(("", RevealState.HIDDEN), (b.ShownLetter(2, 1), b.cells[2, 1].State));
        Assert.Equal(7, b.CodesLeft);
        // the hidden e of code 6 is filled alone; its shown cells keep their letters
        Assert.True(b.Select(1, 2));
        Assert.Equal(new[] { (1, 2) }, Cells(b.FillSelection("x")));
        Assert.Equal(RevealState.REVEAL_INITIALLY, b.cells[2, 3].State);
        Assert.Equal("e", b.ShownLetter(2, 3));
    }

    [Fact]
    public void Given_and_hinted_letters_cannot_be_selected_written_or_emptied_and_an_empty_letter_writes_nothing()
    {
        var b = Board();
        Assert.False(b.Select(0, 1)); // shown from the start
        Assert.False(b.Select(0, 4)); // a block
        Assert.False(b.Select(9, 9));
        Assert.False(b.HasSelection);
        Assert.Empty(b.FillSelection("z"));
        Assert.Equal(new[] { (0, 2) }, Cells(b.RevealCode(3)));
        Assert.False(b.Select(0, 2));
        Assert.Empty(b.RevealCode(3)); // nothing hidden left in it
        Assert.True(b.Select(0, 0));
        Assert.Empty(b.FillSelection(""));
        Assert.Equal(RevealState.HIDDEN, b.cells[0, 0].State);
    }

    [Fact]
    public void The_grid_is_solved_when_every_letter_shows_ignoring_case_and_hinted_codes_never_count_wrong()
    {
        var b = Board();
        Fill(b, 0, 0, "C"); // upper-case player letter against a lower-case answer: right
        Fill(b, 0, 3, "s");
        Fill(b, 1, 0, "o");
        Fill(b, 1, 2, "e");
        Fill(b, 2, 0, "d"); // the answer is D
        b.RevealCode(8);
        Assert.Equal(1, b.CodesLeft);
        Assert.False(b.IsSolved());
        Fill(b, 0, 2, "x"); // t is wrong
        Assert.Equal(0, b.CodesLeft);
        Assert.False(b.IsSolved());
        Assert.Equal(1, b.CountWrongCodes());
        Fill(b, 1, 0, "a");
        Assert.Equal(2, b.CountWrongCodes());
        Fill(b, 1, 0, "O");
        Fill(b, 0, 2, "t");
        Assert.True(b.IsSolved());
        Assert.Equal(0, b.CountWrongCodes());
    }

    [Fact]
    public void The_hint_takes_the_selected_empty_cell_else_a_drawn_empty_hidden_one_else_none()
    {
        var b = Board();
        Assert.True(b.Select(2, 2));
        Assert.Equal(new CellPosCW(2, 2), b.HintTarget((_, _) => throw new InvalidOperationException("no draw")));
        Assert.False(b.HasSelection);

        Fill(b, 1, 0, "q");
        Assert.True(b.Select(1, 0)); // holds a player letter: a drawn cell, and the selection stays
        int drawnOf = -1;
        var target = b.HintTarget((lo, hi) => { drawnOf = hi; return hi - 1; });
        Assert.Equal(new CellPosCW(2, 2), target); // the last of (0,0) (0,2) (0,3) (1,2) (2,0) (2,2)
        Assert.Equal(6, drawnOf);
        Assert.Equal(new CellPosCW(1, 0), b.selected);

        foreach (var code in new[] { 1, 3, 4, 6, 7, 8 }) b.RevealCode(code);
        Assert.Empty(b.GetEmptyHiddenCells());
        b.ClearSelection();
        Assert.Equal(CellPosCW.None, b.HintTarget((_, _) => 0));
    }
}

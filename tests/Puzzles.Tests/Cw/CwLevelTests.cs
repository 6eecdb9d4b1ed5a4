/*
 * Checks how CW level text becomes a grid of cells, which texts are refused and with what message,
 * and what the player meets when a level cannot be read. The parsing tests call
 * CwLevelFile.ReadLevel through two helpers, one that expects a grid and one that expects a fault,
 * and compare cells as plain tuples. One test opens unreadable levels in the running game and
 * follows the error card back to the pack list. The last test reads and solves each shipped level,
 * which ties the parser, the board rules and the level counts together.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cw;

/// <summary>
/// The first line is rows,columns. Tokens are row_col_exist for a block, or
/// row_col_exist_letter_code_reveal for a cell: 0_2_1_t_20_0 is a hidden t with code 20 at (0, 2).
/// </summary>
public class CwLevelTests
{
    // The example level: code 1 (a) shown at (0, 1) and hidden at (1, 1); codes 3 (c) and 20 (t) hidden.
    private const string Example = "2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_0\n";

    /// <summary>
    /// The fault is passed as the assertion message, so an unexpected refusal shows its reason. The
    /// sizes handed out must match the array.
    /// </summary>
    private static CellDataCW[,] Read(string text)
    {
        var grid = CwLevelFile.ReadLevel(text, out int rows, out int cols, out string? fault);
        Assert.True(grid != null, fault);
        Assert.Equal((grid!.GetLength(0), grid.GetLength(1)), (rows, cols));
        return grid;
    }

    /// <summary>
    /// A refusal gives no grid and sizes of 0, never a partly read level.
    /// </summary>
    private static string Fault(string text)
    {
        var grid = CwLevelFile.ReadLevel(text, out int rows, out int cols, out string? fault);
        Assert.Null(grid);
        Assert.Equal((0, 0), (rows, cols));
        return Assert.IsType<string>(fault);
    }

    /// <summary>
    /// Tuples compare by value, so one assertion covers all four fields of a cell.
    /// </summary>
    private static (int, string, int, int) Record(CellDataCW c) => (c.existVal, c.letter, c.num, c.revealVal);

    [Fact]
    public void Both_token_forms_give_their_records_and_an_exist_other_than_1_is_a_block()
    {
        var g = Read(Example);
        Assert.Equal((1, "c", 3, 0), Record(g[0, 0]));
        Assert.Equal((1, "a", 1, 1), Record(g[0, 1]));
        Assert.Equal((-1, "", -1, -1), Record(g[1, 0]));

        // the third field of a short token is not kept; a full token with exist 0 keeps its fields and is a block
        var g2 = Read("1,3\n0_0_5,0_1_0_q_7_0,0_2_1_b_2_0\n");
        // The 5 in 0_0_5 leaves no trace: the record is the same as for 1_0_0.
        Assert.Equal((-1, "", -1, -1), Record(g2[0, 0]));
        Assert.Equal((0, "q", 7, 0), Record(g2[0, 1]));
        Assert.False(g2[0, 1].IsLetter);
        var board = new CwBoard(g2);
        // Code 7 is missing from the fill states although its token kept the number, because a
        // block needs no filling.
        Assert.Equal(new[] { 2 }, board.codeFillStates.Select(s => s.code));
    }

    [Fact]
    public void Tokens_come_in_any_order_a_later_one_wins_and_fields_after_the_sixth_are_not_read()
    {
        // (0, 1) and (1, 1) are each given twice, in opposite orders, so neither "cell wins" nor
        // "block wins" would pass.
        var g = Read("2,2\n1_1_1_b_2_0_extra_fields,0_1_0\n0_0_1_a_1_0,1_0_0,0_1_1_z_9_0,1_1_0\n");
        Assert.Equal((1, "a", 1, 0), Record(g[0, 0]));
        Assert.Equal((1, "z", 9, 0), Record(g[0, 1])); // block first, then a cell
        Assert.Equal((-1, "", -1, -1), Record(g[1, 1])); // cell first, then a block
    }

    [Theory]
    [InlineData("2,3\r\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\r\n1_0_0,1_1_1_a_1_0,1_2_0\r\n")] // CR LF
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_0\nanything at all, not read")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_0\n0_0_0\n")] // a further line is read
    public void Line_ends_and_text_after_the_last_line_feed_read_like_the_plain_file(string text)
    {
        var plain = Read(Example);
        var other = Read(text);
        var expected = Enumerable.Range(0, 6).Select(k => Record(plain[k / 3, k % 3])).ToList();
        // In this case the extra line ends in a line feed, so it is read and turns (0, 0) into a
        // block. The free text in the case before it has no line feed and is ignored.
        if (text.EndsWith("0_0_0\n")) expected[0] = (-1, "", -1, -1);
        Assert.Equal(expected, Enumerable.Range(0, 6).Select(k => Record(other[k / 3, k % 3])));
    }

    /// <summary>
    /// Each case breaks one rule of the format, and most are the example level with a single
    /// change. The 60000 x 60000 case has 3,600,000,000 cells, more than an int can count; it must
    /// still be refused by naming (0, 1), the first cell without a token.
    /// </summary>
    [Theory]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_0", "last line has no line feed")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n\n1_0_0,1_1_1_a_1_0,1_2_0\n", "line 3 is blank")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0\n", "(1, 2) is given by no token")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2\n", "2 fields")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_1_t\n", "4 fields")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_1_t_20\n", "5 fields")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_2_x\n", "decimal integers")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_2O_0\n1_0_0,1_1_1_a_1_0,1_2_0\n", "decimal integers")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,1_1_1_a_1_0,1_3_0\n", "(1, 3) lies outside the 2 x 3 grid")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_0\n1_0_0,-1_1_1_a_1_0,1_2_0\n", "(-1, 1) lies outside")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_ab_20_0\n1_0_0,1_1_1_a_1_0,1_2_0\n", "\"ab\" is not a letter")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_20_3\n1_0_0,1_1_1_a_1_0,1_2_0\n", "reveal flag 3")]
    [InlineData("2,3\n0_0_1_c_3_0,0_1_1_a_1_1,0_2_1_t_3_0\n1_0_0,1_1_1_a_1_0,1_2_0\n", "code 3 stands for both c and t")]
    [InlineData("2,3\n0_0_1_c_3_1,0_1_1_a_1_1,0_2_1_t_20_1\n1_0_0,1_1_1_a_1_1,1_2_0\n", "no hidden cell")]
    [InlineData("0,3\n", "a grid needs at least one of each")]
    [InlineData("2,-3\n", "a grid needs at least one of each")]
    [InlineData("2;3\n0_0_0\n", "is not rows,columns")]
    [InlineData("2,3,4\n0_0_0\n", "is not rows,columns")]
    [InlineData("2,x\n0_0_0\n", "rows and columns must be decimal integers")]
    [InlineData("", "is not rows,columns")]
    [InlineData("60000,60000\n0_0_1_a_1_0\n", "(0, 1) is given by no token")]
    public void A_malformed_level_is_refused_with_its_fault(string text, string fault)
    {
        // Matches part of the message, so the wording around it may change freely.
        Assert.Contains(fault, Fault(text));
    }

    [Fact]
    public void Upper_and_lower_case_of_one_letter_are_one_code_and_keep_their_case()
    {
        // Different case does not count as two letters for code 1, unlike c and t sharing code 3
        // in the refused levels.
        var g = Read("1,3\n0_0_1_A_1_0,0_1_1_a_1_1,0_2_0\n");
        Assert.Equal("A", g[0, 0].letter);
        Assert.Equal("a", g[0, 1].letter);
    }

    /// <summary>
    /// Level 0 of the BAD pack exists but breaks a rule, and level 99 has no file; both must end
    /// the same way.
    /// </summary>
    [Theory]
    [InlineData(0, "code 3 stands for both t and n")]
    [InlineData(99, "missing")]
    public void A_level_that_cannot_be_read_shows_the_card_and_goes_back_to_the_packs_changing_nothing(int level, string fault)
    {
        using var h = CwHost.Open("BAD", level, coins: 300);
        var error = Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
        // Cuts off the " (at " part at the end of the log entry, leaving the path and the fault to
        // compare.
        Assert.Equal("CW level file Data/CW/BAD/lst_" + level + ": " + fault, error.Text.Split(" (at ")[0]);
        Assert.False(h.Cw.LevelReady);
        Assert.Empty(h.Cw.letterButtons);
        var card = h.Face.levelError!;
        Assert.True(card.IsShown);
        Assert.Equal(LevelError.Message, card.txtError!.Text);
        Assert.False(h.Scene.touchAllowed);

        // a hint bought anyway reveals nothing and costs nothing; clear has nothing to clear
        Hint(h);
        // The hint finds no cell to reveal, so its 150 coins are back after the second.
        Assert.Equal(300, h.Coins);
        h.Scene.Clear();
        Assert.Contains("No clear.", h.Log);

        h.Host.Click(card.btnBack!.Object);
        h.Host.Advance(0.4);
        Assert.Equal("LevelPackScene", h.Host.Scene);
        Assert.Equal(300, h.Coins);
        // Neither the stored level nor the pack's done mark may change, or a bad file would count
        // as progress.
        Assert.Equal(level, h.Host.GetInt(Common.GetKeyCurrLevel(2, 0)));
        Assert.Null(h.Host.FindInt(Common.GetKeyPackDoneAll(2, 0)));
    }

    private static void Hint(CwHost h)
    {
        h.Scene.ShowHint();
        h.Host.Advance(1.0);
    }

    [Fact]
    public void Every_shipped_level_reads_and_filling_each_code_with_its_answer_solves_it()
    {
        int levels = 0;
        foreach (string file in Directory.EnumerateFiles(Path.Combine(TestPaths.Data, "CW"), "lst_*", SearchOption.AllDirectories))
        {
            var b = CwBoard.Read(File.ReadAllText(file), out string? fault);
            Assert.True(b != null, file + ": " + fault);
            Assert.NotEmpty(b!.codeFillStates);
            // Each pass fills the whole code of the first empty cell, so the list shrinks until
            // nothing is left to fill.
            while (b.GetEmptyHiddenCells() is { Count: > 0 } empty)
            {
                b.Select(empty[0].i, empty[0].j);
                b.FillSelection(b.cells[empty[0].i, empty[0].j].letter);
            }
            Assert.True(b.IsSolved(), file);
            Assert.Equal(0, b.CodesLeft);
            levels++;
        }
        // Compares the files found with the sum of the game's level counts, so adding or removing
        // a level file without updating the definition fails here.
        Assert.Equal(CwGame.Def.MaxLevels.Sum(), levels);
    }
}

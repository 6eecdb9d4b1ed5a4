/*
 * Checks what a bought hint does to a codeword level: which code it reveals, when it does so, and
 * whether its price is kept. Each test opens the PLAY fixture through CwHost with a set coin
 * balance, calls ShowHint on the scene and moves the host's clock, because the price leaves at the
 * call and the letter appears a second later. What happens within that second (a press, a solving
 * letter, a scene load, an open panel) separates the cases. Results are read back from the board's
 * cell states, the stored coins and the log.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;
using RevealState = Puzzles.Game.CommonCW.RevealState;

namespace Puzzles.Tests.Cw;

// PLAY:  c A t s #    capitals are shown from the start; codes: c1 a2 t3 s4 o5 e6 D7 n8
//        o # e # #
//        D o n E #
//        E # # # #
public class CwHintTests
{
    /// <summary>
    /// One hidden cell for each of the seven hidden codes, so filling these in turn fills the grid;
    /// (1, 0) also brings in the other o at (2, 1).
    /// </summary>
    private static readonly (int, int)[] OneCellPerCode = { (0, 0), (0, 2), (0, 3), (1, 0), (1, 2), (2, 0), (2, 2) };

    /// <summary>
    /// Goes by cell states: a code counts as hinted once any of its cells is in REVEAL_BY_HINT, and
    /// the result keeps the order of codeFillStates.
    /// </summary>
    private static int[] HintedCodes(CwHost h) =>
        h.Board.codeFillStates.Select(s => s.code)
            .Where(code => CwBoard.GetCellsOfCode(h.Board.cells, 5, 5, code, (int)RevealState.REVEAL_BY_HINT).Count > 0).ToArray();

    /// <summary>Buys a hint as the alert's OK does and waits out its second.</summary>
    private static void Hint(CwHost h)
    {
        h.Scene.ShowHint();
        h.Host.Advance(1.0);
    }

    [Fact]
    public void A_hint_with_an_empty_cell_selected_reveals_that_code_in_red_and_keeps_the_price()
    {
        // The balance equals the price of one hint, so it falls to 0 and a refund would show at
        // once.
        using var h = CwHost.Open("PLAY", coins: 150);
        h.PressCell(2, 1);
        var keys = h.Keys;
        h.Scene.ShowHint();
        Assert.Equal(0, h.Coins);
        Assert.True(h.Scene.touchAllowed); // presses still act during the wait
        // The two steps bracket the delay: nothing at 0.95 s, the letters at 1 s.
        h.Host.Advance(0.95);
        Assert.Equal("", h.Shown(2, 1));
        h.Host.Advance(0.05);
        foreach (var (i, j) in new[] { (1, 0), (2, 1) })
        {
            Assert.Equal("o", h.Shown(i, j));
            Assert.Equal(CommonCW.revealingColor, h.LetterColor(i, j));
            Assert.False(h.NumberShown(i, j));
            Assert.Equal(CommonCW.cellDefaultColor, h.Tint(i, j));
            Assert.Equal(RevealState.REVEAL_BY_HINT, h.Board.cells[i, j].State);
        }
        Assert.Equal(CellPosCW.None, h.Cw.selected);
        // A pressed letter resets the buttons to dashes; a hint leaves the letters the selection
        // put there.
        Assert.Equal(keys, h.Keys);
        Assert.Equal("6", h.Face.txtCount!.Text);
        Assert.True(h.Scene.touchAllowed);
        // One more second shows that no late refund follows a hint that revealed something.
        h.Host.Advance(1);
        Assert.Equal(0, h.Coins);
    }

    [Fact]
    public void A_hint_with_a_player_code_selected_reveals_another_empty_code_and_leaves_the_selection_lit()
    {
        using var h = CwHost.Open("PLAY", coins: 150);
        h.Fill(0, 0, right: false);
        h.PressCell(0, 0);
        Hint(h);
        var hinted = Assert.Single(HintedCodes(h));
        Assert.NotEqual(1, hinted);
        Assert.Equal(new CellPosCW(0, 0), h.Cw.selected);
        Assert.Equal(CommonCW.cellHighLightColor, h.Tint(0, 0));
        // Seven codes, less the one the player filled and the one the hint revealed.
        Assert.Equal(5, h.Board.CodesLeft);
    }

    [Fact]
    public void The_hint_reads_the_selection_when_its_second_is_up_and_draws_among_the_empty_hidden_cells_otherwise()
    {
        // Pays for two hints at 150 each, so the balance must end at 0.
        using var h = CwHost.Open("PLAY", coins: 300);
        h.Scene.ShowHint();
        h.Host.Advance(0.5);
        h.PressCell(2, 2); // n, selected during the wait
        h.Host.Advance(0.5);
        // Nothing was selected when the hint was bought, yet code 8 is the one revealed, so the
        // target is chosen at the end of the wait.
        Assert.Equal(new[] { 8 }, HintedCodes(h));

        Hint(h); // nothing selected: one of the six codes left
        Assert.Equal(2, HintedCodes(h).Length);
        Assert.Equal(5, h.Board.CodesLeft);
        Assert.Equal(0, h.Coins);
    }

    [Fact]
    public void A_hint_with_no_empty_hidden_cell_reveals_nothing_gives_the_price_back_and_checks_the_grid_again()
    {
        using var h = CwHost.Open("PLAY", coins: 150);
        // Only (0, 2) gets a wrong letter, so the grid is full with one wrong code and the first
        // alert opens.
        foreach (var (i, j) in OneCellPerCode) h.Fill(i, j, right: (i, j) != (0, 2));
        h.Host.Advance(0.1);
        h.Host.Click("btnClose");
        h.Host.Advance(0.1);
        Assert.True(h.Scene.touchAllowed);
        Hint(h);
        Assert.Empty(HintedCodes(h));
        Assert.Equal(150, h.Coins);
        Assert.Equal("150", h.Face.txtTotalCoin!.Text);
        // One count comes from the last fill and one from the hint, which checks the full grid
        // although it revealed nothing.
        Assert.Equal(2, h.Log.Count(l => l == "The number of false filing is : 1"));
        Assert.False(h.Scene.touchAllowed); // the alert is on its way: the hint leaves touches to it
        h.Host.Advance(0.1);
        Assert.True(h.Face.canvasAlert!.ActiveSelf);
    }

    [Fact]
    public void A_hint_that_fills_the_last_code_finishes_the_level_and_touches_stay_off()
    {
        using var h = CwHost.Open("PLAY", coins: 150);
        // Leaves D as the sole empty code, so the random draw has one possible result and the test
        // does not depend on the seed.
        foreach (var (i, j) in OneCellPerCode.Where(c => c != (2, 0))) h.Fill(i, j);
        Hint(h);
        Assert.Equal(new[] { 7 }, HintedCodes(h));
        Assert.Equal("D", h.Shown(2, 0));
        Assert.Single(h.Log, l => l == "Finished.");
        Assert.True(h.Scene.levelSolved);
        Assert.False(h.Scene.touchAllowed);
        h.Host.Advance(3.0);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        Assert.Equal(1, h.Host.GetInt(Common.GetKeyCurrLevel(2, 0)));
        // 150 less the hint's 150, plus the 5 coins paid for solving the level.
        Assert.Equal(5, h.Coins);
    }

    [Fact]
    public void A_letter_that_solves_the_grid_during_the_hints_second_counts_once_and_the_hint_gives_its_price_back()
    {
        using var h = CwHost.Open("PLAY", coins: 150);
        foreach (var (i, j) in OneCellPerCode.Where(c => c != (2, 0))) h.Fill(i, j);
        h.Scene.ShowHint();
        h.Host.Advance(0.5);
        h.Fill(2, 0);
        Assert.True(h.Scene.levelSolved);
        h.Host.Advance(0.5);
        Assert.Empty(HintedCodes(h));
        Assert.Equal(150, h.Coins);
        // A hint that completes the grid logs "Finished."; here the player's letter did it, so
        // that line must be missing and the success counted once.
        Assert.DoesNotContain("Finished.", h.Log);
        h.Host.Advance(3.0);
        Assert.Single(h.Log, l => l == "Game Success !");
        Assert.Equal(1, h.Host.GetInt(Common.GetKeyCurrLevel(2, 0)));
        // The refunded 150 plus the single reward of 5; a second payout would give 160.
        Assert.Equal(155, h.Coins);
    }

    [Fact]
    public void A_hint_whose_screen_is_left_or_whose_step_finds_a_panel_open_keeps_nothing_it_should_not()
    {
        using (var h = CwHost.Open("PLAY", coins: 150))
        {
            h.Scene.ShowHint();
            h.Host.Advance(0.5);
            h.Host.Engine.LoadSceneNow("GameScene");
            // The refund is there as soon as the scene is replaced, and the next second must
            // neither repeat it nor reveal a code on the new board.
            Assert.Equal(150, h.Coins);
            h.Host.Advance(1);
            Assert.Empty(HintedCodes(h));
            Assert.Equal(150, h.Coins);
        }
        using (var h = CwHost.Open("PLAY", coins: 150))
        {
            h.Scene.ShowHint();
            h.Host.Advance(0.5);
            h.Host.Click("btnSetting");
            h.Host.Advance(0.5);
            // An open panel does not stop the reveal, but the hint must not turn touches back on
            // while the panel holds them.
            Assert.Single(HintedCodes(h));
            Assert.False(h.Scene.touchAllowed); // the settings panel holds them
            h.Host.Click("btnClose");
            h.Host.Advance(0.1);
            Assert.True(h.Scene.touchAllowed);
        }
    }
}

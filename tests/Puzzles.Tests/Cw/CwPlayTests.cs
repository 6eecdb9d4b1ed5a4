/*
 * Plays a codeword level through presses and checks selection, filling, clearing, button looks,
 * the wrong-codes alert and the solved level. CwHost turns cells and letters into clicks, so each
 * press runs through the camera and the touch handling before it reaches the board. The tests then
 * compare the board's state with what the screen shows: tints, labels, buttons and counters. Order
 * matters throughout, since a letter acts on the selection made before it, and alerts, button
 * looks and the success panel need the host's clock to be advanced.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;
using RevealState = Puzzles.Game.CommonCW.RevealState;

namespace Puzzles.Tests.Cw;

// PLAY:  c A t s #    capitals are shown from the start; codes: c1 a2 t3 s4 o5 e6 D7 n8
//        o # e # #    (1, 1) is a full-form block; code 6 is hidden at (1, 2) only
//        D o n E #
//        E # # # #
//        # # # # #
public class CwPlayTests
{
    /// <summary>
    /// The tint is the visible sign of a selection: Lit for the selected code's cells, Plain for
    /// the rest.
    /// </summary>
    private static readonly Rgba Plain = CommonCW.cellDefaultColor, Lit = CommonCW.cellHighLightColor;

    /// <summary>
    /// Goes row by row, the same order GetCellsOfCode uses, so the two lists can be compared
    /// directly. Blocks have no object and are skipped, because asking for their tint would throw.
    /// </summary>
    private static (int, int)[] LitCells(CwHost h)
    {
        var lit = new List<(int, int)>();
        for (int i = 0; i < 5; i++)
            for (int j = 0; j < 5; j++)
                if (h.Cw.cellObjects[i, j] != null && h.Tint(i, j) == Lit) lit.Add((i, j));
        return lit.ToArray();
    }

    /// <summary>
    /// Upper case, because the buttons show their letters that way while the option list keeps the
    /// file's case.
    /// </summary>
    private static string[] OptionsOf(CwHost h, int code) =>
        CwBoard.GetOptionLetters(h.Cw.optionLists, code)!.Select(l => l.ToUpperInvariant()).ToArray();

    /// <summary>
    /// What the 16 buttons show once a fill or a dropped selection has reset them.
    /// </summary>
    private static readonly string[] Reset = Enumerable.Repeat("-", 16).ToArray();

    // One step of a press sequence: a cell "i,j", "block" (inside the grid), "margin" (on the board's rim,
    // outside the grid), "below" (under the letter panel), or "hint k" (code k revealed by a hint).
    private static void Step(CwHost h, string step)
    {
        var cw = h.Cw;
        switch (step)
        {
            // Clicks a screen position because (1, 1) has no object to press.
            case "block": h.Host.Click(h.ScreenOf(1, 1)); break;
            // The board reaches a quarter cell past the grid, so 0.15 of a cell to the left is
            // still on the board but outside the grid.
            case "margin": h.Host.Click(new Vector2(cw.gridRect.X - 0.15f * cw.cellSize, h.ScreenOf(1, 0).Y)); break;
            // 375 is the middle of the default 750-pixel screen.
            case "below": h.Host.Click(new Vector2(375, cw.panelBottom - 20)); break;
            default:
                if (step.StartsWith("hint "))
                {
                    // The cell is looked up before the reveal, since afterwards it is no longer
                    // HIDDEN and would not be found.
                    var p = CwBoard.GetCellsOfCode(cw.cells, 5, 5, int.Parse(step[5..]), (int)RevealState.HIDDEN)[0];
                    h.Board.RevealCode(int.Parse(step[5..]));
                    // RevealCode changes only the board, so the label is written by hand. The
                    // first cell is enough for code 3, which has just one.
                    h.Info(p.i, p.j).SetLetter(h.Board.ShownLetter(p.i, p.j));
                    break;
                }
                var ij = step.Split(',').Select(int.Parse).ToArray();
                h.PressCell(ij[0], ij[1]);
                break;
        }
    }

    /// <summary>
    /// Steps are separated by semicolons; the other two values are the cell that must end up
    /// selected and its code. A press on a shown cell or outside the grid keeps the selection,
    /// while the selected cell again or a block inside the grid drops it.
    /// </summary>
    [Theory]
    [InlineData("0,0", "0,0", 1)]
    [InlineData("2,1", "2,1", 5)] // lights both o cells
    [InlineData("0,0;0,0", "none", 0)] // the selected cell again
    [InlineData("0,0;2,1", "2,1", 5)] // the highlight moves
    [InlineData("0,0;1,0;2,1", "2,1", 5)] // another cell of the same code
    [InlineData("0,1", "none", 0)] // shown from the start: nothing
    [InlineData("0,0;0,1", "0,0", 1)] // ... and the selection stays
    [InlineData("0,0;2,3", "0,0", 1)] // the shown cell of a partly hidden code
    [InlineData("hint 3;0,2", "none", 0)] // revealed by a hint: nothing
    [InlineData("0,0;hint 3;0,2", "0,0", 1)]
    [InlineData("0,0;block", "none", 0)] // a tap inside the grid that meets no cell
    [InlineData("0,0;margin", "0,0", 1)] // the board's rim is outside the grid
    [InlineData("0,0;below", "0,0", 1)]
    public void Presses_select_move_and_drop_the_selection(string steps, string selected, int code)
    {
        using var h = CwHost.Open("PLAY");
        foreach (var s in steps.Split(';')) Step(h, s);
        if (selected == "none")
        {
            Assert.Equal(CellPosCW.None, h.Cw.selected);
            Assert.Empty(LitCells(h));
            // Checked only where a selection was made and then dropped; in the other cases no
            // letters were ever put on the buttons.
            if (steps != "0,1" && !steps.StartsWith("hint")) Assert.Equal(Reset, h.Keys);
            return;
        }
        var ij = selected.Split(',').Select(int.Parse).ToArray();
        Assert.Equal(new CellPosCW(ij[0], ij[1]), h.Cw.selected);
        // Filtered by HIDDEN because given cells of the same code stay plain: for code 6 that
        // would be (1, 2) without (2, 3) and (3, 0).
        var expectedLit = CwBoard.GetCellsOfCode(h.Cw.cells, 5, 5, code, (int)RevealState.HIDDEN).Select(p => (p.i, p.j));
        Assert.Equal(expectedLit, LitCells(h));
        Assert.Equal(OptionsOf(h, code), h.Keys);
    }

    [Fact]
    public void Taps_are_tested_in_world_units_so_a_zoomed_and_panned_camera_keeps_them_exact()
    {
        using var h = CwHost.Open("PLAY");
        var cam = h.Host.Engine.Camera;
        // Halving the height doubles the zoom. With the shift added, a test done in the old screen
        // coordinates would miss the cells.
        cam.HalfHeight /= 2;
        cam.Position += new Vector3(1.5f, -2f, 0);
        h.PressCell(2, 1);
        Assert.Equal(new CellPosCW(2, 1), h.Cw.selected);
        // 0.1 world units left of the grid, worked out in world space and turned into a screen
        // point by the moved camera.
        var marginWorld = new Vector3(h.Cw.gridWorldRect.Left - 0.1f, h.Cw.cellPos[1, 0].Y, 0);
        h.Host.Click(cam.WorldToScreen(marginWorld));
        Assert.Equal(new CellPosCW(2, 1), h.Cw.selected);
        h.Host.Click(h.ScreenOf(1, 1)); // the block, where the camera now shows it
        Assert.Equal(CellPosCW.None, h.Cw.selected);
    }

    [Fact]
    public void The_first_press_logs_the_code_and_answer_and_a_shown_cell_logs_nothing()
    {
        using var h = CwHost.Open("PLAY");
        h.PressCell(2, 0);
        h.PressCell(0, 1);
        h.PressCell(2, 3);
        // Three presses, one entry: (0, 1) and (2, 3) are given letters, and (2, 3) is shown
        // although its code 6 still has a hidden cell.
        Assert.Equal(new[] { "7 - D" }, h.Log.Where(l => l.Contains(" - ")));
    }

    [Fact]
    public void A_letter_fills_every_cell_of_the_code_and_a_second_letter_on_the_player_code_replaces_it()
    {
        using var h = CwHost.Open("PLAY");
        var face = h.Face;
        h.PressCell(2, 1);
        // Taken after the press, because WrongOption reads the selected cell's code and answer.
        string wrong = h.WrongOption();
        h.PressKey(wrong);
        foreach (var (i, j) in new[] { (1, 0), (2, 1) })
        {
            Assert.Equal(wrong, h.Shown(i, j));
            Assert.Equal(CommonCW.fillingColor, h.LetterColor(i, j));
            Assert.False(h.NumberShown(i, j));
            Assert.Equal(Plain, h.Tint(i, j));
        }
        Assert.Equal(CellPosCW.None, h.Cw.selected);
        Assert.Equal(Reset, h.Keys);
        // The counter falls from 7 to 6 for a wrong letter too: it counts codes without a letter,
        // not codes solved.
        Assert.Equal("6", face.txtCount!.Text);
        Assert.True(face.btnHelp!.Shown);

        // a player code: the clear button takes the hint button's place
        h.PressCell(1, 0);
        Assert.Equal(new[] { (1, 0), (2, 1) }, LitCells(h));
        Assert.False(face.btnHelp.Shown);
        Assert.True(face.btnClear!.Shown);
        h.PressKey("o");
        Assert.Equal(("o", "o"), (h.Shown(1, 0), h.Shown(2, 1)));
        // Replacing a letter leaves the count alone, since the code was filled already.
        Assert.Equal("6", face.txtCount.Text);
        Assert.True(face.btnHelp.Shown);
        Assert.False(face.btnClear.Shown);

        // moving from a player code to a hidden one leaves the clear button shown
        h.PressCell(1, 0);
        h.PressCell(0, 0);
        Assert.True(face.btnClear.Shown);
    }

    [Fact]
    public void Clear_empties_the_selected_player_code_and_keeps_the_letters_on_the_buttons()
    {
        using var h = CwHost.Open("PLAY");
        h.Fill(2, 1);
        h.PressCell(2, 1);
        // Kept for the comparison below: clearing leaves these letters in place, while filling
        // puts the dashes back.
        var keys = h.Keys;
        h.Scene.Clear();
        foreach (var (i, j) in new[] { (1, 0), (2, 1) })
        {
            Assert.Equal("", h.Shown(i, j));
            Assert.True(h.NumberShown(i, j));
            Assert.Equal(Plain, h.Tint(i, j));
            Assert.Equal(RevealState.HIDDEN, h.Board.cells[i, j].State);
        }
        Assert.Equal("7", h.Face.txtCount!.Text);
        Assert.Equal(keys, h.Keys);
        Assert.Equal(CellPosCW.None, h.Cw.selected);
        Assert.True(h.Face.btnHelp!.Shown);
        Assert.False(h.Face.btnClear!.Shown);

        // The first clear dropped the selection, so this one has nothing to act on and just logs
        // it.
        h.Scene.Clear();
        Assert.Single(h.Log, l => l == "No clear.");
        Assert.Equal(("A", "a"), (h.Board.cells[0, 1].letter.ToUpperInvariant(), h.Shown(0, 1))); // given letters stay
    }

    [Fact]
    public void A_letter_press_without_a_selection_only_shows_the_pressed_look_for_a_fifth_of_a_second_each_time()
    {
        using var h = CwHost.Open("PLAY");
        var cw = h.Cw;
        // The two template sprites are the references for telling a resting button from a pressed
        // one.
        var normal = cw.letterButtonTemplate!.Get<SpriteRenderer>()!.Sprite;
        var pressed = cw.pressedTemplate!.Get<SpriteRenderer>()!.Sprite;
        var key = cw.letterButtons[3];
        var label = key.Get<CellInfoCW>()!._letterGO!.Get<TextLabel>()!;

        h.Host.Click(key); // before any selection its name has no underscore: nothing
        Assert.Same(normal, key.Get<SpriteRenderer>()!.Sprite);

        h.Fill(0, 0); // buttons reset: "-" does nothing
        // Waits out the pressed look of the letter just used, which may have been this very
        // button.
        h.Host.Advance(0.25);
        h.Host.Click(key);
        Assert.Same(normal, key.Get<SpriteRenderer>()!.Sprite);

        // Brings about the one state this test needs: letters on the buttons and no selection to
        // receive them.
        h.PressCell(0, 3);
        h.Scene.Clear(); // a hidden selection: the selection goes, the letters stay
        h.Host.Click(key);
        Assert.Same(pressed, key.Get<SpriteRenderer>()!.Sprite);
        Assert.Equal(CommonCW.cellDefaultColor, label.Color);
        h.Host.Advance(0.1);
        h.Host.Click(key);
        h.Host.Advance(0.08);
        // The second press does not put off the first one's restore. If it restarted the delay,
        // 0.08 s would be too short for the normal sprite to be back.
        Assert.Same(normal, key.Get<SpriteRenderer>()!.Sprite); // the first press's restore
        Assert.Equal(CommonCW.fillingColor, label.Color);
        // Still 6, from the earlier fill of code 1; the presses without a selection wrote nothing.
        Assert.Equal(6, h.Board.CodesLeft);
        Assert.Equal("", h.Shown(0, 3));
    }

    [Fact]
    public void A_full_grid_with_wrong_codes_says_how_many_each_time_and_holds_touches_until_the_alert_closes()
    {
        using var h = CwHost.Open("PLAY");
        var alert = h.Face.canvasAlert!.Get<Alert>()!;
        // Six right codes leave t as the last one, so the wrong letter that follows completes the
        // grid and sets off the check.
        foreach (var (i, j) in new[] { (0, 0), (0, 3), (1, 0), (1, 2), (2, 0), (2, 2) }) h.Fill(i, j);
        h.Fill(0, 2, right: false);
        // Touches go off at once, before the alert is visible, so no press can slip in between.
        Assert.False(h.Scene.touchAllowed);
        h.Host.Advance(0.1);
        Assert.True(h.Face.canvasAlert.ActiveSelf);
        Assert.Equal("FAULT !", alert.txtTitle!.Text);
        Assert.Equal("THERE IS 1 CODE THAT WERE FILLED WRONG !", alert.txtContentFull!.Text);
        Assert.Contains("The number of false filing is : 1", h.Log);
        Assert.Equal("0", h.Face.txtCount!.Text);
        h.PressCell(0, 0); // held off
        Assert.Equal(CellPosCW.None, h.Cw.selected);

        h.Host.Click("btnClose");
        h.Host.Advance(0.1);
        Assert.True(h.Scene.touchAllowed);
        // A full grid can still be changed through its player codes. With o wrong as well as t,
        // the count becomes 2 and the text changes to the plural.
        h.Fill(1, 0, right: false);
        h.Host.Advance(0.1);
        Assert.Equal("THERE ARE 2 CODES THAT WERE FILLED WRONG !", alert.txtContentFull.Text);
        Assert.Contains("The number of false filing is : 2", h.Log);
        h.Host.Click("btnClose");
        h.Host.Advance(0.1);
        // WrongOption picks the first offered letter that is not the answer, so the same letter is
        // written again; the check runs on each fill, not just on a change.
        h.Fill(1, 0, right: false); // still wrong: the alert again
        h.Host.Advance(0.1);
        Assert.True(h.Face.canvasAlert.ActiveSelf);
        Assert.Equal(3, h.Log.Count(l => l.StartsWith("The number of false filing is : ")));
        Assert.DoesNotContain("Done", h.Log);
    }

    [Fact]
    public void The_last_right_code_turns_touches_off_and_three_seconds_later_the_pack_advances_and_pays()
    {
        // Uses pack 1 so that progress must be stored under that pack's own key rather than under
        // the first pack's.
        using var h = CwHost.Open("PLAY", coins: 20, packIndex: 1);
        foreach (var (i, j) in new[] { (0, 0), (0, 3), (1, 0), (1, 2), (0, 2), (2, 2) }) h.Fill(i, j);
        // One code is still empty, so nothing has been checked and touches stay on.
        Assert.True(h.Scene.touchAllowed);
        h.PressCell(2, 0);
        h.PressKey("D");
        Assert.False(h.Scene.touchAllowed);
        Assert.True(h.Scene.levelSolved);
        Assert.Single(h.Log, l => l == "Done");
        Assert.DoesNotContain(h.Log, l => l.StartsWith("The number of false filing"));
        var face = h.Face;
        // 2.9 s and then 0.2 s bracket the three-second delay; until it ends neither the panel nor
        // the stored level may change.
        h.Host.Advance(2.9);
        Assert.False(face.canvasSS!.ActiveSelf);
        Assert.Equal(0, h.Host.GetInt(Common.GetKeyCurrLevel(2, 1)));
        h.Host.Advance(0.2);
        Assert.True(face.canvasSS.ActiveSelf);
        Assert.Equal(1, h.Host.GetInt(Common.GetKeyCurrLevel(2, 1)));
        // 20 coins at the start plus the reward of 5.
        Assert.Equal(25, h.Coins);
        var success = face.canvasSS.Get<Success>()!;
        Assert.Equal("CODEWORD GAME", success.txtTitle!.Text);
        // The stored level index starts at 0, so index 0 is shown as level 1.
        Assert.Equal("You've completed level 1 of the EASY pack.", success.txtContent!.Text);
    }
}

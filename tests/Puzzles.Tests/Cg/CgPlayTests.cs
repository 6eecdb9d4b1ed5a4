/*
 * Plays the CG puzzle through presses on boxes, option buttons, clear and hints, and checks the
 * cells, the sprites, the counter and the coins afterwards. A press selects a letter and shows its
 * candidates, a choice fills all boxes of that letter, and once no box is empty the board is
 * judged: wrong boxes bring an alert, a right board ends the level. Selection is shared state,
 * with i at -1 when nothing is selected, so a choice needs a press before it. Delayed effects such
 * as hints and alerts appear only after the host's clock is advanced.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Tests.Shell;
using Xunit;
using static Puzzles.Game.CommonCG;

namespace Puzzles.Tests.Cg;

// PLAY/lst_0 is "Tim ate ten tacos.", every letter hidden:
//   row 0: T i m _ a t e _ t e n      row 1: t a c o s .
// t has four boxes (one of them upper case), a and e two, the others one; 14 boxes in all.
public class CgPlayTests
{
    /// <summary>
    /// The distinct letters in order of first appearance. Filling them in this order makes s the
    /// one that completes the board.
    /// </summary>
    private static readonly string[] Letters = { "t", "i", "m", "a", "e", "n", "c", "o", "s" };

    /// <summary>
    /// Counts over the engine's whole list of played sounds, so expected numbers add up across a
    /// test's steps.
    /// </summary>
    private static int Sounds(CgHost h, string clip) => h.Host.Engine.PlayedSounds.Count(s => s.Clip == clip);

    [Fact]
    public void A_press_lights_every_box_of_its_letter_in_either_case_and_shows_its_candidates_and_a_second_press_takes_both_away()
    {
        using var h = CgHost.Open("PLAY");
        var cg = h.Cg;
        var focus = CgHost.SpriteOf(cg.letterFillFocusTemplate);
        var plain = CgHost.SpriteOf(cg.letterFillTemplate);
        (int, int)[] ts = { (0, 0), (0, 5), (0, 8), (1, 0) };

        // The pressed box holds a lower case t, while (0, 0) in the list above is the upper case
        // T, which must light up as well.
        h.Press(0, 5);
        Assert.Contains("letter : t", h.Log);
        Assert.Equal(1, Sounds(h, "touch"));
        Assert.All(ts, c => Assert.Same(focus, h.Sprite(c.Item1, c.Item2)));
        Assert.Same(plain, h.Sprite(0, 4));
        // Read from (0, 0) although (0, 5) was pressed: boxes of one letter offer the same
        // candidates.
        var opts = h.Cell(0, 0).optLst!;
        Assert.Equal(opts.Select(o => o.ToUpperInvariant()), h.OptionTexts);
        Assert.Contains("T", h.OptionTexts);
        // The label is upper case, but the object's name carries the candidate as it stands in the
        // list, and the choice is read from that name.
        Assert.Equal(opts.Select(o => "letter_" + o), cg.optButtons.Select(b => b.Object.Name));
        Assert.All(cg.optButtons, b => Assert.Same(CgHost.SpriteOf(cg.optLetterFocusTemplate), b.Object.FindInChildren<UiImage>()!.Sprite));

        h.Press(0, 5);
        Assert.Equal(-1, cg.selected.i);
        Assert.All(ts, c => Assert.Same(plain, h.Sprite(c.Item1, c.Item2)));
        Assert.All(h.OptionTexts, t => Assert.Equal("", t));
        Assert.All(cg.optButtons, b => Assert.Same(CgHost.SpriteOf(cg.optLetterTemplate), b.Object.FindInChildren<UiImage>()!.Sprite));

        // an option with nothing selected does nothing, not even the click
        h.Host.Click(h.Option(0).Object);
        Assert.Equal(0, Sounds(h, "click"));
        Assert.Equal("14", h.Count);
    }

    [Fact]
    public void A_press_on_another_letter_moves_highlight_and_candidates_in_one_press_and_a_box_of_the_same_letter_moves_the_selection()
    {
        using var h = CgHost.Open("PLAY");
        var cg = h.Cg;
        var focus = CgHost.SpriteOf(cg.letterFillFocusTemplate);
        h.Press(0, 1);
        h.Press(0, 4);
        Assert.Equal((0, 4), (cg.selected.i, cg.selected.j));
        Assert.Same(CgHost.SpriteOf(cg.letterFillTemplate), h.Sprite(0, 1));
        Assert.Same(focus, h.Sprite(0, 4));
        Assert.Same(focus, h.Sprite(1, 1));
        Assert.Equal(h.Cell(0, 4).optLst!.Select(o => o.ToUpperInvariant()), h.OptionTexts);

        // Pressing the other box of the selected letter is not a second press on the same box, so
        // the highlight stays and only the selected position moves.
        h.Press(1, 1);
        Assert.Equal((1, 1), (cg.selected.i, cg.selected.j));
        Assert.Same(focus, h.Sprite(0, 4));
        Assert.Same(focus, h.Sprite(1, 1));
    }

    [Fact]
    public void A_candidate_fills_every_box_of_the_letter_at_once_and_the_count_drops_by_four()
    {
        using var h = CgHost.Open("PLAY");
        var cg = h.Cg;
        Assert.Equal("14", h.Count);
        h.Press(1, 0);
        // The button is looked up by its text and its name is read before the click, because a
        // choice empties the option texts.
        var button = h.OptionFor("t");
        string chosen = button.Object.Name.Split('_')[1];
        h.Host.Click(button.Object);
        Assert.Equal(1, Sounds(h, "click"));
        Assert.Contains("letter_" + chosen, h.Log);
        foreach (var (r, j) in new[] { (0, 0), (0, 5), (0, 8), (1, 0) })
        {
            Assert.Equal((CellStateCG.FilledByPlayer, chosen), (h.Cell(r, j).State, h.Cell(r, j).fillingLetter));
            Assert.Equal("T", h.Label(r, j));
            Assert.Same(CgHost.SpriteOf(cg.letterTemplate), h.Sprite(r, j));
        }
        // 14 boxes less the four of t.
        Assert.Equal("10", h.Count);
        Assert.Equal(-1, cg.selected.i);
        Assert.All(h.OptionTexts, t => Assert.Equal("", t));
        Assert.True(h.Scene.touchAllowed);
        Assert.DoesNotContain("All filled.", h.Log);
    }

    [Fact]
    public void An_option_shown_as_a_board_object_chooses_the_letter_its_name_carries()
    {
        using var h = CgHost.Open("PLAY");
        var e = h.Host.Engine;
        var template = e.CreateTemplate("option");
        // This object has no text label, so the letter can come only from the name given below.
        template.AddComponent<SpriteRenderer>().Sprite = CgArt.Letter;
        template.AddComponent<Collider2D>();
        template.AddComponent<TouchToChoose>();
        // below the rows, clear of the option panel
        var option = e.Instantiate(template, e.Camera.ScreenToWorld(new System.Numerics.Vector2(270, 300)));
        option.Name = "letter_m";
        // One frame runs before the first click so that the new object takes part in the scene.
        h.Host.Frame();
        h.Host.Click(option);
        Assert.Equal("14", h.Count); // nothing selected
        h.Press(0, 2);
        h.Host.Click(option);
        Assert.Equal((CellStateCG.FilledByPlayer, "m"), (h.Cell(0, 2).State, h.Cell(0, 2).fillingLetter));
        Assert.Equal("13", h.Count);
    }

    [Theory]
    [InlineData("a", "There are 2 letters filled wrong !")]
    [InlineData("i", "There is 1 letter filled wrong !")]
    [InlineData("t", "There are 4 letters filled wrong !")]
    public void The_last_box_with_wrong_ones_left_counts_the_wrong_boxes_and_touches_wait_for_the_alert(string wrong, string text)
    {
        using var h = CgHost.Open("PLAY");
        // The wrong choice goes into all boxes of its letter, so the alert counts boxes and not
        // letters: 2 for a, 1 for i, 4 for t. The check runs only when s fills the last empty box.
        foreach (string l in Letters) h.Fill(l, right: l != wrong);
        Assert.Contains("All filled.", h.Log);
        Assert.DoesNotContain("Done.", h.Log);
        Assert.Equal("0", h.Count);
        Assert.False(h.Scene.touchAllowed);
        // The lock is set at once, while the alert needs a little time to appear; closing it gives
        // the touches back.
        h.Host.Advance(0.1);
        var alert = h.Face.canvasAlert!.Get<Alert>()!;
        Assert.True(alert.Object.ActiveSelf);
        Assert.Equal((WRONG_TITLE, text), (alert.txtTitle!.Text, alert.txtContentFull!.Text));
        Assert.False(alert.btnOk!.Shown);
        Assert.True(h.Face.optFrame!.ActiveSelf);
        h.Host.Click(alert.btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.True(h.Scene.touchAllowed);
    }

    [Fact]
    public void A_filled_letter_puts_clear_in_place_of_the_hint_and_clearing_empties_every_box_of_it()
    {
        using var h = CgHost.Open("PLAY");
        var face = h.Face;
        h.Fill("t");
        h.Fill("e");
        Assert.True(face.btnHelp!.Shown);
        // Selecting a letter that already has a choice swaps the hint button for clear.
        h.Press(0, 6);
        Assert.False(face.btnHelp.Shown);
        Assert.True(face.btnClear!.Shown);
        h.Host.Click(face.btnClear.Object);
        h.Host.Advance(0.1);
        Assert.Contains("Clearing ...", h.Log);
        Assert.Equal((CellStateCG.Hide, "", ""), (h.Cell(0, 6).State, h.Cell(0, 6).fillingLetter, h.Label(0, 6)));
        Assert.Same(CgHost.SpriteOf(h.Cg.letterFillTemplate), h.Sprite(0, 9));
        Assert.Equal("T", h.Label(0, 5)); // another letter keeps its choice
        // Filling t and e took 14 down to 8, and clearing e gives its two boxes back.
        Assert.Equal("10", h.Count);
        Assert.True(face.btnHelp.Shown);
        Assert.False(face.btnClear.Shown);
        Assert.Equal(-1, h.Cg.selected.i);
        Assert.True(h.Scene.touchAllowed);
    }

    [Fact]
    public void A_new_choice_for_a_filled_letter_leaves_clear_shown_with_nothing_selected_and_clear_then_only_brings_the_hint_back()
    {
        using var h = CgHost.Open("PLAY");
        var face = h.Face;
        h.Fill("a");
        h.Press(0, 4);
        // Replacing one choice with another drops the selection but does not change the count,
        // which stays at 14 - 2 = 12.
        h.Host.Click(h.WrongOption("a").Object);
        Assert.Equal(-1, h.Cg.selected.i);
        Assert.True(face.btnClear!.Shown);
        Assert.False(face.btnHelp!.Shown);
        // an empty letter selected under that button: clear takes its highlight and candidates away, nothing else
        h.Press(0, 1);
        h.Host.Click(face.btnClear.Object);
        h.Host.Advance(0.1);
        Assert.Equal(CellStateCG.FilledByPlayer, h.Cell(0, 4).State);
        Assert.Same(CgHost.SpriteOf(h.Cg.letterFillTemplate), h.Sprite(0, 1));
        Assert.All(h.OptionTexts, t => Assert.Equal("", t));
        Assert.Equal("12", h.Count);
        Assert.True(face.btnHelp.Shown);
        Assert.False(face.btnClear.Shown);
    }

    /// <summary>
    /// The draw is an index from 0 into the empty boxes in reading order. With all 14 empty, 3 is
    /// the a at (0, 4), 4 is the t at (0, 5) and 13 is the s at (1, 4). The last number is how many
    /// boxes share that letter, since the hint reveals them together.
    /// </summary>
    [Theory]
    [InlineData(3, "a", 2)]
    [InlineData(4, "t", 4)]
    [InlineData(13, "s", 1)]
    public void A_hint_with_nothing_selected_reveals_in_red_the_letter_of_the_empty_box_drawn_among_all_empty_boxes(int draw, string letter,
        int boxes)
    {
        using var h = CgHost.Open("PLAY", coins: 150);
        // Swapped in only after the level is open, so the fixed number steers the hint and not the
        // drawing of the cipher.
        h.Host.Engine.Random = new FixedRandom(draw);
        h.Scene.ShowHint();
        // The price of 150 is taken at once, but the boxes change about a second later: nothing
        // has moved at 0.95 s, and it is done by 1.05 s.
        Assert.Equal(0, h.Coins);
        h.Host.Advance(0.95);
        Assert.Equal("14", h.Count);
        h.Host.Advance(0.1);
        var revealed = h.Board.cellRows.SelectMany(r => r).Where(c => c.State == CellStateCG.RevealedByHint).ToList();
        Assert.Equal(boxes, revealed.Count);
        Assert.All(revealed, c =>
        {
            Assert.True(CgBoard.SameLetter(letter, c.letter));
            // A revealed box keeps no player choice; its state and the hint colour set it apart
            // from a filled one.
            Assert.Equal("", c.fillingLetter);
            var label = c.go!.FindInChildren<TextLabel>()!;
            Assert.Equal(letter.ToUpperInvariant(), label.Text);
            Assert.Equal(hintColor, label.Color);
            Assert.Same(CgHost.SpriteOf(h.Cg.letterTemplate), c.go.Get<SpriteRenderer>()!.Sprite);
        });
        Assert.Equal((14 - boxes).ToString(), h.Count);
        Assert.Equal(0, h.Coins);
        Assert.True(h.Scene.touchAllowed);
    }

    [Fact]
    public void A_hint_with_a_letter_selected_reveals_that_letter_and_takes_its_candidates_away()
    {
        using var h = CgHost.Open("PLAY", coins: 300);
        // A selected letter decides what is revealed, so no fixed random number is needed here.
        h.Press(0, 9);
        h.Scene.ShowHint();
        h.Host.Advance(1.0);
        Assert.Equal(CellStateCG.RevealedByHint, h.Cell(0, 6).State);
        Assert.Equal(CellStateCG.RevealedByHint, h.Cell(0, 9).State);
        Assert.Equal("12", h.Count);
        Assert.Equal(-1, h.Cg.selected.i);
        Assert.All(h.OptionTexts, t => Assert.Equal("", t));
        Assert.Equal(150, h.Coins);

        // a revealed box, a given tile and a gap select nothing
        h.Press(0, 6);
        // (0, 7) is the gap after "ate", and (1, 5) is the closing full stop.
        h.Press(0, 7);
        h.Press(1, 5);
        Assert.Equal(-1, h.Cg.selected.i);
        Assert.Equal(1, h.Log.Count(t => t == "letter : e")); // the first press only
    }

    [Fact]
    public void A_hint_when_every_box_is_filled_reveals_nothing_and_gives_its_price_back()
    {
        using var h = CgHost.Open("PLAY", coins: 150);
        // The wrong o leaves the board full but unsolved, so the hint finds no empty box.
        foreach (string l in Letters) h.Fill(l, right: l != "o");
        h.Host.Advance(0.1);
        h.Scene.ShowHint();
        // The price is still taken first and comes back only when the delayed reveal finds nothing
        // to do.
        Assert.Equal(0, h.Coins);
        h.Host.Advance(1.0);
        Assert.Equal(150, h.Coins);
        Assert.DoesNotContain(h.Board.cellRows.SelectMany(r => r), c => c.State == CellStateCG.RevealedByHint);
        // The one line comes from the last fill; a hint that reveals nothing does not judge the
        // board again.
        Assert.Equal(1, h.Log.Count(t => t == "All filled."));
    }

    [Fact]
    public void A_hint_that_reveals_the_last_letter_finishes_the_level_with_touches_locked_from_then_on()
    {
        using var h = CgHost.Open("PLAY", coins: 150);
        // Only the single c box stays empty, so the hint must pick it whatever number is drawn.
        foreach (string l in Letters.Where(l => l != "c")) h.Fill(l);
        h.Scene.ShowHint();
        h.Host.Advance(1.0);
        Assert.Contains("All filled.", h.Log);
        Assert.Contains("Done.", h.Log);
        Assert.True(h.Scene.levelSolved);
        Assert.False(h.Face.optFrame!.ActiveSelf);
        Assert.Equal(0, h.Coins);
        // The closing panel is still hidden after 2.9 s and shown by 3.0 s, and the touches stay
        // locked on both sides of that moment.
        h.Host.Advance(2.9);
        Assert.False(h.Face.canvasCG!.ActiveSelf);
        Assert.False(h.Scene.touchAllowed);
        h.Host.Advance(0.1);
        Assert.True(h.Face.canvasCG.ActiveSelf);
        Assert.False(h.Scene.touchAllowed);
        Assert.Equal(0, h.Host.GetInt(Common.GetKeyCurrLevel(1, 0))); // solved only at OK
    }
}

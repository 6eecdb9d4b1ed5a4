/*
 * Plays the CROSS and MANY fixtures by pressing cells, words and buttons, then reads sprites,
 * colours, letters and slot state. The usual path is a cell press that selects a slot, then a word
 * press that either places the word or flashes the conflicting cells. A selection is live while
 * currLength is above zero; currSlot alone does not prove one, as it keeps its value after the
 * selection ends. Slots are shuffled on opening, so tests look them up by answer with SlotIndex
 * instead of assuming an index.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Pz;

// CROSS:  C a t s #     across: cats (row 0), done (row 2)
//         o # e # #     down:   code (column 0), ten (column 2)
//         d o N e #     C and N are shown
//         e # # # #
public class PzPlayTests
{
    [Fact]
    public void A_cell_of_two_empty_slots_selects_either_and_once_the_earlier_holds_a_word_always_the_other()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        int cats = h.SlotIndex("cats"), code = h.SlotIndex("code");
        var seen = new HashSet<int>();
        // Repeated presses on the shared C collect the slots chosen. The comparison after the loop
        // needs both crossing slots to turn up and no third one.
        for (int k = 0; k < 40; k++)
        {
            h.PressCell(0, 0);
            seen.Add(pz.currSlot);
        }
        Assert.Equal(new[] { cats, code }.Order(), seen.Order());

        // Earlier and later mean the position in the shuffled slot list, not across and down, so
        // the rule is tested whichever of the two words comes first.
        int earlier = Math.Min(cats, code), later = Math.Max(cats, code);
        h.Place(earlier, pz.slotLst[earlier].initialStr);
        for (int k = 0; k < 20; k++)
        {
            h.PressCell(0, 0);
            // With the earlier slot filled there is no choice left: twenty presses in a row must
            // all give the later one.
            Assert.Equal(later, pz.currSlot);
        }
        // the later one now holds a word too: still the later one
        h.PressWord(pz.slotLst[later].initialStr);
        h.PressCell(0, 0);
        Assert.Equal(later, pz.currSlot);
    }

    [Fact]
    public void A_filled_slot_whose_every_cell_lies_in_a_later_slot_cannot_be_selected_again()
    {
        using var h = PzHost.Open("MANY"); // 7 x 7 letters: every cell in one across and one down slot
        var pz = h.Pz;
        // Slot 0 is the first in the list, so each slot crossing it has a higher index and is
        // preferred once slot 0 is filled.
        h.Place(0, pz.slotLst[0].initialStr);
        Assert.Equal(pz.slotLst[0].initialStr, pz.slotLst[0].filledStr);
        // 21 presses go through the slot's seven cells three times.
        for (int k = 0; k < 21; k++)
        {
            var c = pz.slotLst[0].lst[k % 7];
            h.PressCell(c.i, c.j);
            Assert.NotEqual(0, pz.currSlot);
        }
    }

    [Fact]
    public void Selecting_lights_the_slot_marks_the_words_of_its_length_and_fades_the_others()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        var selected = h.TemplateSprite(pz.selectedCellTemplate);
        var plain = h.TemplateSprite(pz.cellTemplate);
        h.Select(h.SlotIndex("ten"));
        Assert.Equal(3, pz.currLength);
        Assert.False(pz.clearState);
        Assert.Contains("ten", h.Log);
        // Same-object checks suffice because lit cells share the sprite of the selected template.
        // The cell (0, 1) belongs to cats and not to ten, so it stays plain.
        foreach (var c in pz.slotLst[h.SlotIndex("ten")].lst) Assert.Same(selected, h.Sprite(c.i, c.j));
        Assert.Same(plain, h.Sprite(0, 1));
        // Candidates are chosen by length alone. Here ten is the one three-letter word; the other
        // three have four letters and keep their normal colour at alpha 0x50, that is 80 of 255.
        foreach (var item in pz.wordLst)
        {
            var col = h.ItemColor(item);
            if (item.word == "ten") Assert.Equal(CommonPZ.candidateColor, col);
            else Assert.Equal(CommonPZ.normalColor.WithAlpha(0x50), col);
        }
        // another slot: the old one is plain again and the colours follow the new length
        h.PressCell(0, 1);
        // (0, 1) lies in no slot but cats, so one press settles the selection. (1, 2) is the e of
        // ten and outside cats, which shows that the old slot was restored.
        Assert.Equal(h.SlotIndex("cats"), pz.currSlot);
        Assert.Same(plain, h.Sprite(1, 2));
        Assert.Same(selected, h.Sprite(0, 3));
        Assert.Equal(CommonPZ.normalColor.WithAlpha(0x50), h.ItemColor(pz.wordLst.First(w => w.word == "ten")));
        // The selected length is now four, so done is marked although it is the answer of another
        // slot.
        Assert.Equal(CommonPZ.candidateColor, h.ItemColor(pz.wordLst.First(w => w.word == "done")));
    }

    [Fact]
    public void A_word_that_disagrees_with_a_shown_letter_also_held_by_a_crossing_word_flashes_that_cell_once_and_changes_nothing()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        var selected = h.TemplateSprite(pz.selectedCellTemplate);
        var wrong = h.TemplateSprite(pz.wrongCellTemplate);
        // Fills column 0 first, so the shown C at the corner is also held by a placed word.
        h.Place(h.SlotIndex("code"), "code");
        h.PressCell(0, 1); // cats
        h.PressWord("done"); // d against the shown C, which code also holds
        Assert.Contains("Not Ok.", h.Log);
        // Of d, o, n, e over c, _, _, _ the first letter is the one that meets a different letter,
        // so one cell of four flashes.
        Assert.Same(wrong, h.Sprite(0, 0));
        foreach (var j in new[] { 1, 2, 3 }) Assert.Same(selected, h.Sprite(0, j));
        // A refused word leaves the slot selected at its full length, so the player can try
        // another at once; the slot, the word and the letters are unchanged.
        Assert.Equal(h.SlotIndex("cats"), pz.currSlot);
        Assert.Equal(4, pz.currLength);
        Assert.Equal("", pz.slotLst[h.SlotIndex("cats")].filledStr);
        Assert.False(pz.wordLst.First(w => w.word == "done").bFill);
        Assert.Equal(new[] { "c", "", "", "" }, Enumerable.Range(0, 4).Select(j => h.Letter(0, j)));
        // The flash is over within 0.15 seconds, and the cell returns to the selected sprite, not
        // the plain one.
        h.Host.Advance(0.15);
        Assert.Same(selected, h.Sprite(0, 0));
    }

    [Fact]
    public void A_word_that_disagrees_with_a_crossing_placed_word_flashes_only_the_crossing_cell()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        var wrong = h.TemplateSprite(pz.wrongCellTemplate);
        h.Place(h.SlotIndex("ten"), "ten");
        h.PressCell(0, 1);
        h.PressWord("code"); // c fits the shown C, d meets the t of ten
        Assert.Contains("Not Ok.", h.Log);
        // Letter by letter, code over c, _, t, _ gives: c agrees, o is free, d meets t, e is free.
        // The third cell is therefore the one that flashes.
        Assert.Equal(new[] { false, false, true, false }, Enumerable.Range(0, 4).Select(j => h.Sprite(0, j) == wrong));
        Assert.Equal("t", h.Letter(0, 2));
    }

    [Fact]
    public void Placing_writes_the_letters_and_a_replacement_frees_the_old_word()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        var plain = h.TemplateSprite(pz.cellTemplate);
        int across = h.SlotIndex("cats");
        var cats = pz.wordLst.First(w => w.word == "cats");
        var code = pz.wordLst.First(w => w.word == "code");
        h.Place(across, "cats");
        Assert.Equal("cats", pz.slotLst[across].filledStr);
        Assert.True(cats.bFill);
        Assert.Equal(CommonPZ.doneColor, h.ItemColor(cats));
        Assert.Equal(new[] { "c", "a", "t", "s" }, Enumerable.Range(0, 4).Select(j => h.Letter(0, j)));
        Assert.Equal(CommonPZ.fillColor, h.Label(0, 1).Color);
        Assert.NotEqual(CommonPZ.fillColor, h.Label(0, 0).Color); // shown letters keep their colour
        // A successful placement ends the selection, which is why the cells turn plain and the
        // help button is back.
        Assert.Equal(0, pz.currLength);
        Assert.Same(plain, h.Sprite(0, 1));

        var face = GameFace.Inst!;
        Assert.True(face.btnHelp!.Shown);
        Assert.False(face.btnClear!.Shown);
        // (0, 3) belongs to cats alone and that slot is filled, so selecting it enters the clear
        // state, where the clear button takes the place of the help button.
        h.PressCell(0, 3);
        Assert.True(pz.clearState);
        Assert.False(face.btnHelp.Shown);
        Assert.True(face.btnClear.Shown);
        h.PressWord(cats); // a used word is not offered
        Assert.Equal("cats", pz.slotLst[across].filledStr);
        h.PressCell(0, 3);
        // A word is accepted if it fits the crossing letters, even when it is not the slot's
        // answer. Here code goes into the cats slot: its c matches the shown C, and ten is still
        // empty, so d may replace t.
        h.PressWord("code");
        Assert.Equal("code", pz.slotLst[across].filledStr);
        Assert.Equal(new[] { "c", "o", "d", "e" }, Enumerable.Range(0, 4).Select(j => h.Letter(0, j)));
        // The replaced word is released together with its colour; otherwise it could not be placed
        // again.
        Assert.False(cats.bFill);
        Assert.Equal(CommonPZ.normalColor, h.ItemColor(cats));
        Assert.True(code.bFill);
        Assert.Equal(CommonPZ.doneColor, h.ItemColor(code));
        Assert.True(face.btnHelp.Shown);
        Assert.False(face.btnClear.Shown);
    }

    [Fact]
    public void Word_presses_without_a_fitting_selection_only_play_the_touch_sound()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        int sounds = h.Host.Engine.PlayedSounds.Count;
        h.PressWord("ten"); // nothing selected
        h.PressCell(0, 1);
        h.PressWord("ten"); // wrong length
        Assert.All(pz.slotLst, s => Assert.Equal("", s.filledStr));
        Assert.All(pz.wordLst, w => Assert.False(w.bFill));
        // Three presses, three sounds: a word without a selection, a cell, and a three-letter word
        // on a four-letter slot.
        Assert.Equal(sounds + 3, h.Host.Engine.PlayedSounds.Count);

        // with touches off nothing acts and nothing sounds
        h.Scene.touchAllowed = false;
        // (1, 2) would select ten if the press counted, so an unchanged currSlot shows it was
        // ignored.
        h.PressCell(1, 2);
        Assert.Equal(h.SlotIndex("cats"), pz.currSlot);
        Assert.Equal(sounds + 3, h.Host.Engine.PlayedSounds.Count);
    }

    [Fact]
    public void A_press_on_a_block_inside_the_board_ends_the_selection_and_one_on_the_margin_does_not()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        var plain = h.TemplateSprite(pz.cellTemplate);
        h.PressCell(0, 1);
        // 0.15 of a cell left of the board is about 16 px, inside the 0.3 margin of the background
        // but outside boardRect.
        var margin = new Vector2(pz.boardRect.X - 0.15f * pz.cellSize, h.ScreenOf(1, 0).Y);
        h.Host.Click(margin);
        Assert.Equal(4, pz.currLength);
        h.Host.Click(h.ScreenOf(1, 1)); // a block
        Assert.Equal(0, pz.currLength);
        Assert.False(pz.clearState);
        Assert.Same(plain, h.Sprite(0, 1));
        Assert.All(pz.wordLst, w => Assert.Equal(CommonPZ.normalColor, h.ItemColor(w)));
        // Here currSlot still names cats while currLength is 0, so code that asks whether
        // something is selected must test the length.
        Assert.Equal(h.SlotIndex("cats"), pz.currSlot); // the last selection is still remembered
    }

    [Fact]
    public void Clearing_keeps_the_letters_a_crossing_word_needs_and_the_shown_ones()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        int across = h.SlotIndex("cats");
        // The two words cross at (0, 2), so the t belongs to both when cats is cleared.
        h.Place(h.SlotIndex("ten"), "ten");
        h.Place(across, "cats");
        pz.ClearCurrWord(); // nothing selected: nothing to clear
        Assert.Equal("cats", pz.slotLst[across].filledStr);

        h.PressCell(0, 1);
        Assert.True(pz.clearState);
        h.Host.Click("btnClear");
        // The clear button acts after a delay of a tenth of a second, so time must pass before the
        // result is read.
        h.Host.Advance(0.1);
        Assert.Contains("Clearing ...", h.Log);
        // c stays because the level shows it and t because ten still holds it; a and s belong to
        // cats alone and are blanked.
        Assert.Equal(new[] { "c", "", "t", "" }, Enumerable.Range(0, 4).Select(j => h.Letter(0, j)));
        Assert.Equal("", pz.slotLst[across].filledStr);
        Assert.Equal("ten", pz.slotLst[h.SlotIndex("ten")].filledStr);
        var cats = pz.wordLst.First(w => w.word == "cats");
        Assert.False(cats.bFill);
        Assert.Equal(CommonPZ.normalColor, h.ItemColor(cats));
        Assert.False(pz.clearState);
        Assert.Equal(0, pz.currLength);
    }
}

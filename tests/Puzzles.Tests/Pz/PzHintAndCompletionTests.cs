/*
 * Plays levels through PzHost, which opens a pack with a given coin balance and offers presses,
 * label colours and a log to check. Time moves only when a test calls Host.Advance, so animations
 * and the delay after the last word are checked at chosen moments. The tests compare three things
 * that must stay in step: the board state in Pz, what the cells and word items show, and the
 * stored coins and level. The last test uses the real level data and continues into the next
 * level.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Pz;

public class PzHintAndCompletionTests
{
    // HINT:  C A T    cat is all shown, dog all hidden
    //        # # #
    //        d o g
    [Fact]
    public void A_bought_hint_reveals_a_hidden_cell_of_an_empty_slot_in_red_with_a_pulse()
    {
        using var h = PzHost.Open("HINT", coins: 150);
        var pz = h.Pz;
        h.Scene.ShowHint();
        // The hint costs the whole 150 coins.
        Assert.Equal(0, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        // Row 0 is fully shown, so the new given flag can only be in row 2, and Single below
        // demands exactly one.
        var revealed = Enumerable.Range(0, 3).Where(j => pz.givenFlags[2, j] == 1).ToList();
        int j0 = Assert.Single(revealed);
        Assert.Equal(pz.letters[2, j0], h.Letter(2, j0));
        Assert.Equal(CommonPZ.hintColor, h.Label(2, j0).Color);
        // A revealed letter is not a placed word, so the slot still counts as empty.
        Assert.All(pz.slotLst, s => Assert.Equal("", s.filledStr));

        var cell = h.Cell(2, j0);
        float rest = pz.cellScale * CommonPZ.CELL_R;
        // The pulse is near its peak at 0.3 seconds, about 1.1 times cellScale; after 0.65 seconds
        // in all the cell is back at its resting scale and the tween has ended.
        h.Host.Advance(0.3);
        Assert.True(cell.LocalScale.X > rest * 1.1f);
        Assert.Equal(pz.cellScale * 1.1f, cell.LocalScale.X, 0.01f * pz.cellScale);
        h.Host.Advance(0.35);
        Assert.Equal(rest, cell.LocalScale.X, 1e-5f);
        Assert.False(h.Host.Engine.Tweens.IsTweening(cell));

        // the revealed letter now binds placements and survives clearing
        int dog = h.SlotIndex("dog");
        h.Select(dog);
        // cat and dog differ at every position, so the word clashes whichever cell the hint
        // picked.
        h.PressWord("cat");
        Assert.Contains("Not Ok.", h.Log);
        Assert.Same(h.TemplateSprite(pz.wrongCellTemplate), h.Sprite(2, j0));
        h.Host.Advance(0.15);
        h.PressWord("dog");
        Assert.Equal("dog", pz.slotLst[dog].filledStr);
        h.Select(dog);
        h.Scene.Clear();
        // Only the hinted letter remains; with j0 = 1 the row reads "", "o", "".
        Assert.Equal(Enumerable.Range(0, 3).Select(j => j == j0 ? pz.letters[2, j] : ""), Enumerable.Range(0, 3).Select(j => h.Letter(2, j)));
    }

    [Fact]
    public void Hints_come_only_from_empty_slots_and_one_with_nothing_left_to_show_is_refunded()
    {
        using var h = PzHost.Open("CROSS", coins: 150);
        var pz = h.Pz;
        h.Place(h.SlotIndex("ten"), "ten"); // (1, 2) lies only in ten, which now holds a word
        // ShowHint returns false once no candidate is left, which ends the loop. Calling it on the
        // board rather than the scene spends no coins, so the balance is still 150 for the paid
        // attempt below.
        int reveals = 0;
        while (pz.ShowHint()) reveals++;
        Assert.Equal(8, reveals); // every other hidden cell, each once
        Assert.Equal(0, pz.givenFlags[1, 2]);
        // The letter came from the placed word, so it has the fill colour and not the hint colour.
        Assert.Equal(CommonPZ.fillColor, h.Label(1, 2).Color);

        h.Scene.ShowHint();
        // Both the stored balance and the label on screen must be back at 150.
        Assert.Equal(150, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        Assert.Equal("150", GameFace.Inst!.txtTotalCoin!.Text);
    }

    [Fact]
    public void The_last_word_turns_touches_off_at_once_and_two_seconds_later_the_pack_advances_and_pays()
    {
        // SWAP: abc over def, no shown letter and no crossing: swapped words still solve it
        using var h = PzHost.Open("SWAP", coins: 20);
        var pz = h.Pz;
        h.Place(h.SlotIndex("abc"), "def");
        // One slot is still empty, so input stays on.
        Assert.True(h.Scene.touchAllowed);
        h.Place(h.SlotIndex("def"), "abc");
        Assert.False(h.Scene.touchAllowed);
        Assert.Single(h.Log, t => t == "Finished.");
        var face = GameFace.Inst!;
        // The two advances bracket the two-second delay: at 1.9 seconds nothing has been saved or
        // shown, at 2.1 both have.
        h.Host.Advance(1.9);
        Assert.False(face.canvasSS!.ActiveSelf);
        Assert.Equal(0, h.Host.GetInt(Common.GetKeyCurrLevel(0, 0)));
        h.Host.Advance(0.2);
        Assert.True(face.canvasSS.ActiveSelf);
        Assert.Equal(1, h.Host.GetInt(Common.GetKeyCurrLevel(0, 0)));
        // Finishing the level pays 5 coins on top of the 20.
        Assert.Equal(25, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        var success = face.canvasSS.Get<Success>()!;
        Assert.Equal("TARVELLIN", success.txtTitle!.Text);
        // The text counts levels from one and names the one just solved, while the stored index,
        // counted from zero, already points to the next.
        Assert.Equal("You've completed level 1 of the TRIVIA pack.", success.txtContent!.Text);
        // no press acts any more
        h.PressCell(0, 0);
        Assert.Equal(0, pz.currLength);
    }

    // DUP:  t e n
    //       # # #
    //       t e n     two slots with the same answer
    [Fact]
    public void Repeated_answers_take_and_free_the_first_matching_item_and_the_level_still_completes()
    {
        using var h = PzHost.Open("DUP");
        var pz = h.Pz;
        var first = pz.wordLst[0];
        var second = pz.wordLst[1];
        Assert.Equal(("ten", "ten"), (first.word, second.word));
        // Both slots share an answer, so looking them up by answer cannot tell them apart; the row
        // of the first cell does. With two slots, 1 - top is the other index.
        int top = pz.slotLst.FindIndex(s => s.lst[0].i == 0), bottom = 1 - top;

        h.Select(top);
        h.PressWord(second); // either press places the first free copy
        Assert.True(first.bFill);
        Assert.False(second.bFill);
        Assert.Equal(CommonPZ.doneColor, h.ItemColor(first));
        Assert.Equal(CommonPZ.normalColor, h.ItemColor(second));
        Assert.False(pz.GetFillState("ten"));

        h.Select(top);
        // Selecting a slot that already holds a word switches to clearing, which Scene.Clear then
        // carries out.
        Assert.True(pz.clearState);
        h.Scene.Clear();
        Assert.False(first.bFill);
        Assert.Equal(CommonPZ.normalColor, h.ItemColor(first));

        h.Place(top, "ten");
        h.Select(bottom);
        h.PressWord(first); // used itself, but a copy is free
        Assert.True(first.bFill && second.bFill);
        Assert.Equal(CommonPZ.doneColor, h.ItemColor(second));
        // Both copies are in use now, so the answer finally counts as used up.
        Assert.True(pz.GetFillState("ten"));
        Assert.Single(h.Log, t => t == "Finished.");
    }

    [Fact]
    public void A_shipped_level_plays_to_the_end_through_presses_and_Next_opens_the_following_level()
    {
        using var h = PzHost.Open("TRIVIA", width: 540, height: 960, dataRoot: TestPaths.Data);
        var pz = h.Pz;
        Assert.True(pz.LevelReady);
        Assert.NotEmpty(pz.slotLst);
        for (int k = 0; k < pz.slotLst.Count; k++)
        {
            string answer = pz.slotLst[k].initialStr;
            h.Select(k);
            // Skips used copies so that a repeated answer presses a free item; First throws if
            // none is left.
            h.PressWord(pz.wordLst.First(w => w.word == answer && !w.bFill));
            Assert.Equal(answer, pz.slotLst[k].filledStr);
        }
        Assert.DoesNotContain("Not Ok.", h.Log);
        Assert.All(pz.wordLst, w => Assert.True(w.bFill));
        // Letter p of the answer belongs in the slot's p-th cell, so this also checks crossings
        // after all later placements.
        foreach (var s in pz.slotLst)
            for (int p = 0; p < s.lst.Count; p++)
                Assert.Equal(s.initialStr[p].ToString(), h.Letter(s.lst[p].i, s.lst[p].j));
        Assert.Contains("Finished.", h.Log);
        // Passes the two-second delay, after which the success panel is up and its Next button can
        // be clicked.
        h.Host.Advance(2.1);
        var success = GameFace.Inst!.canvasSS!.Get<Success>()!;
        Assert.True(success.Object.ActiveSelf);
        h.Host.Click(success.btnNext!.Object);
        h.Host.Advance(0.5);
        Assert.Equal("GameScene", h.Host.Scene);
        // The logged index counts from zero, so 1 is the second level.
        Assert.Contains(h.Log, t => t.StartsWith("curr level : 1 - "));
        // Goes through Inst to reach the board now in play, not the pz captured before the scene
        // changed.
        Assert.True(GameScenePZ.Inst!.LevelReady);
    }
}

/*
 * Tests the start and the end of a cryptogram level on the running game screen: the hand-gesture
 * guide that blocks touches, and the wait, quote panel and success screen after the last right
 * letter. CgHost opens a level and offers presses, fills and the current coins. Time moves only
 * through Advance, so the tests stop just before and just after each delay. Several reload the
 * scene during a wait to show that work begun on the old screen does not reach the new one; after
 * a reload the current objects are read from the Inst fields.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cg;

public class CgGuideAndFinishTests
{
    /// <summary>
    /// The nine different letters of the "PLAY" level's quote, "Tim ate ten tacos."; filling each
    /// one once solves it.
    /// </summary>
    private static readonly string[] Letters = { "t", "i", "m", "a", "e", "n", "c", "o", "s" };

    private static SceneObject Guide(CgHost h) => h.Face.canvasCG_GuideHandGuesture!;

    private static GuideCG GuidePanel(CgHost h) => Guide(h).Get<GuideCG>()!;

    [Fact]
    public void On_a_fresh_install_the_guide_blocks_at_once_shows_at_2_5_s_and_I_know_keeps_it_away_for_good()
    {
        using var h = CgHost.Open("PLAY", guideSeen: false);
        Assert.False(h.Scene.touchAllowed);
        Assert.True(h.Face.btnHGuide!.Shown);
        // 2.4 s and then 0.1 s more enclose the 2.5 s delay from both sides, while touches are off
        // from the first frame.
        h.Host.Advance(2.4);
        Assert.False(Guide(h).ActiveSelf);
        h.Host.Advance(0.1);
        Assert.True(Guide(h).ActiveSelf);
        Assert.False(h.Scene.touchAllowed);

        h.Host.Click(GuidePanel(h).btnIknow!.Object);
        Assert.Equal(1, h.Host.GetInt(Common.KEY_CG_HAND_GUESTURE)); // stored at the press
        // The panel closes a moment after the press, so the stored value does not depend on the
        // player staying until it is gone.
        Assert.True(Guide(h).ActiveSelf);
        h.Host.Advance(0.1);
        Assert.False(Guide(h).ActiveSelf);
        Assert.True(h.Scene.touchAllowed);

        // The settings outlive a restart, but the screen objects do not, so the checks below go
        // through GameScene.Inst and GameFace.Inst.
        h.Host.Restart(startScene: "GameScene");
        h.Host.Frame();
        Assert.True(GameScene.Inst!.touchAllowed);
        h.Host.Advance(3);
        Assert.False(GameFace.Inst!.canvasCG_GuideHandGuesture!.ActiveSelf);
    }

    [Fact]
    public void Close_hides_the_guide_for_this_level_only()
    {
        using var h = CgHost.Open("PLAY", guideSeen: false);
        h.Host.Advance(2.5);
        h.Host.Click(GuidePanel(h).btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.False(Guide(h).ActiveSelf);
        Assert.True(h.Scene.touchAllowed);
        Assert.Equal(0, h.Host.GetInt(Common.KEY_CG_HAND_GUESTURE));

        h.Host.Engine.LoadSceneNow("GameScene");
        Assert.False(GameScene.Inst!.touchAllowed);
        h.Host.Advance(2.5);
        Assert.True(GameFace.Inst!.canvasCG_GuideHandGuesture!.ActiveSelf);
    }

    /// <summary>
    /// The rules alert and the guide each hold touches off. Touches come back when the last open
    /// one closes, so the test tries three orders of closing.
    /// </summary>
    [Fact]
    public void On_a_first_play_the_rules_alert_and_the_guide_cannot_unblock_each_other()
    {
        using var h = CgHost.Open("PLAY", guideSeen: false, rulesSeen: false);
        var alert = h.Face.canvasAlert!.Get<Alert>()!;
        h.Host.Advance(2.5);
        Assert.True(alert.Object.ActiveSelf);
        Assert.True(Guide(h).ActiveSelf); // below the rules
        h.Host.Click(alert.btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.False(alert.Object.ActiveSelf);
        Assert.False(h.Scene.touchAllowed); // the guide is still open
        h.Host.Click(GuidePanel(h).btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.True(h.Scene.touchAllowed);

        // the guide closed first leaves the rules holding touches
        h.Host.Store.SetInt(Common.GetKeyFirstPlayStr(1), 0);
        h.Host.Engine.LoadSceneNow("GameScene");
        h.Host.Advance(2.55);
        // Fire calls the button directly, because the rules alert lies above the guide and would
        // take a real click.
        GameFace.Inst!.canvasCG_GuideHandGuesture!.Get<GuideCG>()!.btnClose!.Fire();
        h.Host.Advance(0.1);
        Assert.False(GameFace.Inst.canvasCG_GuideHandGuesture.ActiveSelf);
        Assert.False(GameScene.Inst!.touchAllowed);

        // the rules closed before the guide shows: the guide blocks again when it does
        h.Host.Store.SetInt(Common.GetKeyFirstPlayStr(1), 0);
        h.Host.Engine.LoadSceneNow("GameScene");
        h.Host.Advance(1.0);
        h.Host.Click(GameFace.Inst!.canvasAlert!.Get<Alert>()!.btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.True(GameScene.Inst!.touchAllowed);
        // 1.0 + 0.1 + 1.4 makes 2.5 s since the reload, the moment when the guide appears although
        // the player could already touch the board.
        h.Host.Advance(1.4);
        Assert.True(GameFace.Inst.canvasCG_GuideHandGuesture!.ActiveSelf);
        Assert.False(GameScene.Inst.touchAllowed);
    }

    [Fact]
    public void The_guide_button_opens_the_guide_again_with_touches_off_until_it_closes()
    {
        using var h = CgHost.Open("PLAY");
        var button = h.Face.btnHGuide!;
        Assert.True(button.Shown);
        h.Host.Click(button.Object);
        Assert.False(h.Scene.touchAllowed);
        Assert.Equal(1, h.Host.Engine.PlayedSounds.Count(s => s.Clip == "click"));
        h.Host.Advance(0.1);
        Assert.True(Guide(h).ActiveSelf);
        h.Press(0, 0); // under the guide
        // An index of -1 means that no box is selected, so the press under the guide was dropped.
        Assert.Equal(-1, h.Cg.selected.i);
        h.Host.Click(GuidePanel(h).btnClose!.Object);
        h.Host.Advance(0.1);
        Assert.True(h.Scene.touchAllowed);
        // The value was 1 from the start, and closing a guide opened by hand does not reset it.
        Assert.Equal(1, h.Host.GetInt(Common.KEY_CG_HAND_GUESTURE));

        // with touches off (a hint alert opening) it does nothing
        h.Host.Store.SetInt(Common.KEY_TOTAL_COIN, 150);
        h.Host.Click(h.Face.btnHint!.Object);
        h.Host.Click(button.Object);
        h.Host.Advance(0.2);
        Assert.False(Guide(h).ActiveSelf);
    }

    [Fact]
    public void A_guide_wait_from_a_screen_that_was_reloaded_shows_nothing_on_the_new_one()
    {
        using var h = CgHost.Open("PLAY", guideSeen: false);
        h.Host.Advance(1.0);
        // Stored before the reload so that the new screen starts no guide of its own. Anything
        // that appeared by 3.0 s in total would come from the old screen's wait.
        h.Host.Store.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
        h.Host.Engine.LoadSceneNow("GameScene");
        h.Host.Advance(2.0);
        Assert.False(GameFace.Inst!.canvasCG_GuideHandGuesture!.ActiveSelf);
        Assert.True(GameScene.Inst!.touchAllowed);
    }

    [Fact]
    public void The_solved_quote_shows_3_s_later_with_its_author_line_and_OK_pressed_twice_gives_one_success()
    {
        using var h = CgHost.Open("PLAY", coins: 10);
        foreach (string l in Letters) h.Fill(l);
        Assert.Contains("Done.", h.Log);
        Assert.False(h.Face.optFrame!.ActiveSelf);
        Assert.False(h.Scene.touchAllowed);
        // Stops just short of the 3 s delay; the next 0.05 s completes it.
        h.Host.Advance(2.95);
        Assert.False(h.Face.canvasCG!.ActiveSelf);
        h.Host.Advance(0.05);
        var info = h.Face.canvasCG.Get<CGInfo>()!;
        Assert.True(info.Object.ActiveSelf);
        Assert.Equal("Tim ate ten tacos.", info.txtContent!.Text);
        Assert.Equal("@author: Ann Cook; Topic: Food", info.txtAuthor!.Text);
        // Progress is still unsaved while the quote is on show; it is stored after OK.
        Assert.Equal(0, h.Host.GetInt(Common.GetKeyCurrLevel(1, 0)));

        h.Host.Frame();
        // Both presses happen before a frame can hide the panel, which is the case where a double
        // press might count as two successes.
        info.btnOK!.Fire();
        info.btnOK.Fire();
        h.Host.Frame();
        Assert.False(info.Object.ActiveSelf);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        h.Host.Advance(0.5);
        Assert.Equal(1, h.Log.Count(t => t == "Game Success !"));
        Assert.Equal(1, h.Host.GetInt(Common.GetKeyCurrLevel(1, 0)));
        // The 10 coins at the start plus 5 for one success; a second success would give 20.
        Assert.Equal(15, h.Coins);
        Assert.False(h.Scene.touchAllowed);
    }

    [Theory]
    [InlineData("GameScene")]
    [InlineData("LevelPackScene")]
    public void Leaving_the_screen_during_the_3_s_wait_shows_no_panel_and_stores_nothing(string next)
    {
        using var h = CgHost.Open("PLAY", coins: 10);
        foreach (string l in Letters) h.Fill(l);
        h.Host.Advance(1.5);
        h.Host.Engine.LoadSceneNow(next);
        h.Host.Advance(3);
        Assert.Equal(next, h.Host.Scene);
        // The level-pack screen has no game face, so the panel can be checked only after a reload
        // of the game screen.
        if (GameFace.Inst is { } face) Assert.False(face.canvasCG!.ActiveSelf);
        Assert.DoesNotContain("Game Success !", h.Log);
        Assert.Equal(0, h.Host.GetInt(Common.GetKeyCurrLevel(1, 0)));
        Assert.Equal(10, h.Coins);
    }

    [Fact]
    public void A_hint_whose_screen_is_reloaded_before_its_step_reveals_nothing_there_and_gives_its_price_back()
    {
        using var h = CgHost.Open("PLAY", coins: 150);
        h.Scene.ShowHint();
        h.Host.Advance(0.5);
        h.Host.Engine.LoadSceneNow("GameScene");
        // The price is back as soon as the scene has changed, before the hint's step would have
        // run.
        Assert.Equal(150, h.Coins);
        // Together with the 0.5 s before the reload this passes the time of the hint's step, so a
        // leftover step would have revealed a letter or refunded twice by now.
        h.Host.Advance(1.0);
        Assert.Equal(150, h.Coins);
        Assert.Equal("14", GameFace.Inst!.txtCount!.Text);
        Assert.DoesNotContain(GameSceneCG.Inst!.Board!.cellRows.SelectMany(r => r), c => c.State == CommonCG.CellStateCG.RevealedByHint);
    }

    [Fact]
    public void A_hint_bought_just_before_the_last_right_choice_never_turns_touches_back_on_and_costs_nothing()
    {
        using var h = CgHost.Open("PLAY", coins: 150);
        // n occurs once in the quote, so one box is left open when the hint is bought.
        foreach (string l in Letters.Where(l => l != "n")) h.Fill(l);
        h.Scene.ShowHint();
        Assert.True(h.Scene.touchAllowed);
        h.Host.Advance(0.5);
        // The last letter is filled while the hint is still waiting, so its later step meets a
        // solved board. It must not turn touches on again during the 3 s wait, and its price is
        // returned.
        h.Fill("n");
        Assert.Contains("Done.", h.Log);
        Assert.False(h.Scene.touchAllowed);
        h.Host.Advance(0.6); // the hint's step has run
        Assert.False(h.Scene.touchAllowed);
        Assert.Equal(150, h.Coins);
        // 0.6 + 2.5 = 3.1 s after the solution, so the quote panel is due.
        h.Host.Advance(2.5);
        Assert.True(h.Face.canvasCG!.ActiveSelf);
        Assert.False(h.Scene.touchAllowed);
        h.Host.Click(h.Face.canvasCG.Get<CGInfo>()!.btnOK!.Object);
        h.Host.Advance(0.1);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        Assert.False(h.Scene.touchAllowed);
    }

    [Fact]
    public void A_shipped_level_is_solved_from_its_file_through_presses_and_Next_opens_the_following_level()
    {
        const int expert = 4;
        using var h = CgHost.Open("EXPERT", level: 275, pack: expert, dataRoot: TestPaths.Data, coins: 0);
        // In the file, the third line is the quote and the fifth holds the codes, with words
        // separated by a slash.
        var text = File.ReadAllText(Path.Combine(TestPaths.Data, "CG", "EXPERT", "lst_275.txt")).Split('\n');
        var words = text[2].Split(' ');
        var codes = text[4].Split('/');
        Assert.Equal(text[2], h.Quote());
        // the plain letter of every hidden character, from the file alone
        var hidden = new List<string>();
        for (int w = 0; w < words.Length; w++)
        {
            var parts = codes[w].Split('_');
            // The parts alternate between a character and its flag, hence the step of 2; p + 1 <
            // Length skips a last part that has no flag. From "T_0_i_1" only T is collected.
            for (int p = 0; p + 1 < parts.Length; p += 2)
                if (parts[p + 1] == "0") hidden.Add(parts[p]);
        }
        // The counter on screen shows boxes and not different letters, so repeated letters are
        // counted each time.
        Assert.Equal(hidden.Count.ToString(), h.Count);
        // One fill covers a letter wherever it occurs and in both cases, so the list is lowered
        // and made distinct first.
        foreach (string letter in hidden.Select(l => l.ToLowerInvariant()).Distinct())
            h.Fill(letter);
        Assert.Contains("Done.", h.Log);
        h.Host.Advance(3);
        h.Host.Click(h.Face.canvasCG!.Get<CGInfo>()!.btnOK!.Object);
        h.Host.Advance(0.1);
        Assert.Equal(276, h.Host.GetInt(Common.GetKeyCurrLevel(1, expert)));
        Assert.Equal(5, h.Coins);
        h.Host.Click(h.Face.canvasSS!.Get<Success>()!.btnNext!.Object);
        h.Host.Advance(0.4);
        Assert.Equal("GameScene", h.Host.Scene);
        // Levels are stored from 0 and shown from 1, so stored level 276 reads "LEVEL 277".
        Assert.Equal("LEVEL 277", GameFace.Inst!.txtLevel!.Text);
        Assert.True(GameSceneCG.Inst!.LevelReady);
        // The quote of lst_276.txt in the log shows that the new screen has loaded the next file
        // and not just changed its label.
        Assert.Contains(File.ReadAllText(Path.Combine(TestPaths.Data, "CG", "EXPERT", "lst_276.txt")).Split('\n')[2], h.Log);
    }
}

/*
 * Tests what may change the coin balance, the stored level and the touch flag on the game screen:
 * hints and their refunds, repeated completions, the video reward, the back button and a game id
 * outside the known range. A test builds a GameScreen on a prepared store, and the scene is
 * already loaded when the constructor returns. It then presses buttons through Host or calls the
 * scene through Gs, and moves game time with Host.Advance so that delayed actions run. Coins reads
 * the store while txtTotalCoin is the label, so a test that checks both proves that they agree.
 */
using System.Collections;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class GameScreenMendTests
{
    /// <summary>A hint routine that finds nothing: it refunds in its reveal step, one second after it starts.</summary>
    private static IEnumerator EmptyHintRoutine()
    {
        // The refund falls at 1.0 s, between the two checks the timed test makes at 0.95 s and
        // 1.05 s.
        yield return new WaitSeconds(1.0f);
        GameScene.Inst!.RefundHint();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_hint_that_reveals_nothing_costs_nothing_and_the_label_shows_the_balance(int game)
    {
        // 300 covers the price of 150, so the alert sells the hint. The empty controller leaves
        // nothing to reveal, and the expected balance is 300 - 150 + 150 = 300.
        using var s = new GameScreen(game, st => st.SetInt(Common.KEY_TOTAL_COIN, 300),
            afterBuild: GameScreen.WithoutController(game));
        s.OpenHintAlert();
        s.Host.Frame();
        s.Host.Click("btnOk");
        s.Host.Advance(0.1);
        // Without this count, an unchanged balance would also pass if the OK press had done
        // nothing.
        Assert.Equal(1, s.Count("Show Hint."));
        Assert.Equal(300, s.Coins);
        Assert.Equal("300", s.Face.txtTotalCoin!.Text);
        Assert.True(s.Gs.touchAllowed);
    }

    [Fact]
    public void A_timed_hint_keeps_the_price_until_its_reveal_step_gives_it_back()
    {
        // 450 pays for both hints of this test: 450 to 300 for the one that reveals, then 300 to
        // 150 for the one that refunds.
        using var s = new GameScreen(2, st => st.SetInt(Common.KEY_TOTAL_COIN, 450));
        // The direct call skips the alert and its 0.1 s wait, so the charge can be checked with no
        // time passing.
        s.Gs.ShowHint();
        Assert.Equal(300, s.Coins);
        Assert.Equal("300", s.Face.txtTotalCoin!.Text);
        s.Host.Advance(1.5);
        Assert.Equal(300, s.Coins); // the codeword level had a code to reveal

        // The replacement comes after the real hint has finished, so only the second purchase runs
        // the routine that refunds.
        s.ReplaceHint(_ => s.Gs.StartRoutine(EmptyHintRoutine()));
        s.Gs.ShowHint();
        Assert.Equal(150, s.Coins);
        s.Host.Advance(0.95);
        Assert.Equal(150, s.Coins);
        s.Host.Advance(0.1);
        Assert.Equal(300, s.Coins);
        Assert.Equal("300", s.Face.txtTotalCoin.Text);
    }

    [Fact]
    public void The_balance_never_goes_below_zero_and_a_refund_needs_a_bought_hint()
    {
        // 100 is below the price of 150, so the first ShowHint has to leave the balance alone and
        // must not strand touches off.
        using var s = new GameScreen(1, st => st.SetInt(Common.KEY_TOTAL_COIN, 100),
            afterBuild: GameScreen.WithController<GameSceneCG>(1));
        s.Gs.ShowHint(); // a second OK on an alert that was bought already
        Assert.Equal(100, s.Coins);
        Assert.True(s.Gs.touchAllowed);
        s.Gs.RefundHint();
        Assert.Equal(100, s.Coins);

        // Exactly the price is still enough to buy, and it takes the balance to 0.
        s.Host.Store.SetInt(Common.KEY_TOTAL_COIN, 150);
        s.Gs.ShowHint();
        Assert.Equal(0, s.Coins);
        s.Gs.RefundHint();
        // One purchase allows one refund. If this second call paid too, the balance would be 300
        // and not 150.
        s.Gs.RefundHint();
        Assert.Equal(150, s.Coins);
    }

    /// <summary>
    /// Each name has to match a case in the switch of the test below, which has no default: a name
    /// without a case would run no action at all.
    /// </summary>
    public static IEnumerable<object[]> TouchTurnersOn() => new[]
    {
        new object[] { "alert close" }, new object[] { "settings close" }, new object[] { "reward" },
        new object[] { "clear" }, new object[] { "hint" }, new object[] { "direct" },
    };

    [Theory]
    [MemberData(nameof(TouchTurnersOn))]
    public void Once_a_level_is_solved_nothing_turns_touches_on_again(string what)
    {
        // With 1000 coins the hint case cannot be turned away for lack of money, so it is the
        // solved level that decides the result.
        using var s = new GameScreen(0, st => st.SetInt(Common.KEY_TOTAL_COIN, 1000));
        // Both panels are opened before the level is solved, so the two close cases act on panels
        // that are really up.
        s.Face.ShowCWAlert("x");
        s.ClickAndWait("btnSetting");
        s.Host.Frame();
        // the game has just seen its last word placed; the flow waits two seconds
        s.Gs.StartRoutine(s.Gs.GameSuccess(2f, "", ""));
        // The flag is already set when StartRoutine returns, before the two second wait, so there
        // is no gap in which touches could come back.
        Assert.True(s.Gs.levelSolved);
        switch (what)
        {
            case "alert close": s.Alert.btnClose!.Fire(); break;
            case "settings close": s.SettingsPanel.btnClose!.Fire(); break;
            case "reward": s.Gs.RewardSuccess(); break;
            case "clear": s.Gs.Clear(); break;
            case "hint": s.Gs.ShowHint(); break;
            case "direct": s.Gs.touchAllowed = true; s.Gs.SetTouchAllowedState(true); break;
        }
        // 0.2 s outlasts the 0.1 s that the close buttons wait. The further 2 s carry the flow
        // past its own wait, so touches are checked both before and after the success step.
        s.Host.Advance(0.2);
        Assert.False(s.Gs.touchAllowed);
        s.Host.Advance(2);
        Assert.False(s.Gs.touchAllowed);
        Assert.Equal(1, s.Host.GetInt("0_TRIVIA"));
    }

    [Fact]
    public void A_second_completion_on_the_same_screen_stores_and_pays_nothing_more()
    {
        // Level index 7 is shown as level 8. One completion makes the stored value 8 and pays 5
        // coins, while a second one would give 9 and 10.
        using var s = new GameScreen(2, st =>
        {
            st.SetInt(Common.KEY_TOTAL_COIN, 0);
            st.SetInt("2_EASIEST", 7);
        });
        // Marking the level solved does not use up its completion: the BtnTest that follows still
        // stores and pays once.
        s.Gs.MarkSolved();
        s.Gs.BtnTest();
        s.Host.Advance(0.2);
        s.Gs.BtnTest();
        s.Gs.StartRoutine(s.Gs.GameSuccess(0, "", ""));
        s.Host.Advance(0.3);
        Assert.Equal(8, s.Host.GetInt("2_EASIEST"));
        Assert.Equal(5, s.Coins);
        Assert.Equal("You've completed level 8 of the EASIEST pack.", s.SuccessPanel.txtContent!.Text);

        // the next load is a new level: it can be solved again
        s.Host.Engine.LoadSceneNow("GameScene");
        // The solved mark belongs to the loaded scene and not to the store, so a reload clears it
        // and the next completion counts: 8 to 9, and 5 to 10 coins.
        Assert.False(s.Gs.levelSolved);
        Assert.True(s.Gs.touchAllowed);
        s.Gs.BtnTest();
        s.Host.Advance(0.2);
        Assert.Equal(9, s.Host.GetInt("2_EASIEST"));
        Assert.Equal(10, s.Coins);
    }

    /// <summary>
    /// Only a stored menu scene is followed. No value, an empty one, an unknown name and the game
    /// screen itself lead to the game list; going back to GameScene would just reload the same
    /// screen.
    /// </summary>
    [Theory]
    [InlineData(null, "GameLstScene")]
    [InlineData("GameLstScene", "GameLstScene")]
    [InlineData("LevelPackScene", "LevelPackScene")]
    [InlineData("NoSuchScene", "GameLstScene")]
    [InlineData("GameScene", "GameLstScene")]
    [InlineData("", "GameLstScene")]
    public void The_back_button_returns_to_the_stored_menu_or_else_to_the_game_list_silently(string? last, string expected)
    {
        using var s = new GameScreen(0, st =>
        {
            // Null leaves the key out of the store, which is a different case from storing an
            // empty string.
            if (last != null) st.SetString(Common.KEY_LAST_SCENE, last);
        });
        s.Host.Click("btnBack");
        Assert.Equal(0, s.Clicks);
        s.Host.Advance(0.28);
        Assert.Equal("GameScene", s.Host.Scene);
        s.Host.Advance(0.02);
        Assert.Equal(expected, s.Host.Scene);
    }

    [Fact]
    public void A_damaged_game_id_dispatches_no_hint_or_clear_and_stores_nothing()
    {
        // The controllers have ids 0 to 4, so 5 is the first id past the end.
        using var s = new GameScreen(5, st => st.SetInt(Common.KEY_TOTAL_COIN, 500));
        Assert.All(s.Gs.controllerLst, c => Assert.False(c.ActiveSelf));
        s.OpenHintAlert();
        Assert.Equal("COST +150", s.Alert.txtContent!.Text);
        s.Host.Frame();
        s.Host.Click("btnOk");
        s.Host.Advance(0.1);
        // The alert still offers the hint at its price, but with no game to give it the 500 coins
        // stay whole.
        Assert.Equal(500, s.Coins);
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);

        s.Gs.OnClearBtn();
        s.ClickAndWait("btnClear");
        Assert.Equal(1, s.Count("Clearing ..."));
        Assert.True(s.Gs.touchAllowed);

        s.Gs.BtnTest();
        s.Host.Advance(0.3);
        // Completion shows no panel and pays nothing for an unknown game, yet the interstitial
        // still runs, as the log count below shows.
        Assert.False(s.Face.canvasSS!.ActiveSelf);
        Assert.Equal(500, s.Coins);
        Assert.Equal(1, s.Count("Show Ads."));
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_reward_pays_the_video_updates_the_label_closes_the_alert_and_turns_touches_on()
    {
        // 12 coins cannot pay for a hint, so the alert opens as a video offer, which is byAct 0.
        // The reward adds 400: 12 + 400 = 412.
        using var s = new GameScreen(3, st => st.SetInt(Common.KEY_TOTAL_COIN, 12));
        s.OpenHintAlert();
        Assert.Equal(0, s.Alert.byAct);
        s.Gs.RewardSuccess();
        Assert.Equal(412, s.Coins);
        Assert.Equal("412", s.Face.txtTotalCoin!.Text);
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);
    }
}

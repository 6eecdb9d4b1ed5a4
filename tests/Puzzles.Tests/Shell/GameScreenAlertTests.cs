/*
 * Drives the alerts, settings panel and clear button of the shared game screen for the five games,
 * numbered 0 to 4. A GameScreen is built with a callback that seeds the store, a button is pressed
 * or an opener called, and time is advanced until the delayed action happens. The delay is a tenth
 * of a second, so several tests look at 0.08 seconds, when nothing may have happened yet, and
 * again at 0.1. One Alert object serves all kinds, so its texts and visible parts must be set
 * afresh at each opening.
 */
using Puzzles.Game;
using Puzzles.Game.Scenes;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class GameScreenAlertTests
{
    /// <summary>
    /// Checks all five optional parts at once, so a part left visible by an earlier alert is caught
    /// as well as one that fails to appear.
    /// </summary>
    private static void AssertShown(Alert a, bool content, bool full, bool bot, bool img, bool ok)
    {
        Assert.Equal(content, a.txtContent!.Shown);
        Assert.Equal(full, a.txtContentFull!.Shown);
        Assert.Equal(bot, a.txtBot!.Shown);
        Assert.Equal(img, a.imgGuide!.Shown);
        Assert.Equal(ok, a.btnOk!.Shown);
    }

    /// <summary>
    /// The balance decides at 150: exactly 150 still buys a hint and 149 leads to the video offer.
    /// No stored balance counts as zero, and a negative one is handled alike. The last column is
    /// byAct, 1 for the hint and 0 for the video.
    /// </summary>
    [Theory]
    [InlineData(0, 150, "NEED HELP ?", "COST +150 COINS TO REVEAL ONE LETTER.", 1)]
    [InlineData(1, 400, "NEED HELP ?", "COST +150 COINS TO REVEAL ONE CIPHER.", 1)]
    [InlineData(2, 151, "NEED HELP ?", "COST +150 COINS TO REVEAL ONE CODE.", 1)]
    [InlineData(3, 150, "NEED HELP ?", "COST +150 COINS TO REVEAL ONE LINE.", 1)]
    [InlineData(4, 150, "NEED HELP ?", "COST +150 COINS TO REVEAL ONE COMBINATION OF NUMBERS.", 1)]
    [InlineData(0, 149, "SORRY, OUT OF COINS!", "LET WATCH A QUICK VIDEO TO HAVE +400 COINS IN REWARD.", 0)]
    [InlineData(4, null, "SORRY, OUT OF COINS!", "LET WATCH A QUICK VIDEO TO HAVE +400 COINS IN REWARD.", 0)]
    [InlineData(2, -20, "SORRY, OUT OF COINS!", "LET WATCH A QUICK VIDEO TO HAVE +400 COINS IN REWARD.", 0)]
    public void The_hint_button_offers_a_hint_or_a_video_by_balance_a_tenth_of_a_second_after_the_press(
        int game, int? coins, string title, string body, int act)
    {
        using var s = new GameScreen(game, st =>
        {
            if (coins is int c) st.SetInt(Common.KEY_TOTAL_COIN, c);
        });
        s.Host.Click("btnHint");
        Assert.Equal(1, s.Clicks);
        // Touches go off at the press, not when the alert appears, so a second press during the
        // delay does nothing.
        Assert.False(s.Gs.touchAllowed);
        s.Host.Advance(0.08);
        Assert.False(s.AlertOpen);
        // 0.08 + 0.02 makes the full tenth of a second.
        s.Host.Advance(0.02);
        Assert.True(s.AlertOpen);
        Assert.Equal(title, s.Alert.txtTitle!.Text);
        Assert.Equal(body, s.Alert.txtContent!.Text);
        Assert.Equal(act, s.Alert.byAct);
        AssertShown(s.Alert, content: true, full: false, bot: false, img: false, ok: true);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_guide_of_a_board_game_shows_only_its_rules_and_no_OK(int game)
    {
        using var s = new GameScreen(game);
        s.Face.ShowGuide();
        s.Host.Advance(0.1);
        Assert.Equal("HOW TO PLAY ?", s.Alert.txtTitle!.Text);
        Assert.Equal(GameFace.RulesText[game], s.Alert.txtContentFull!.Text);
        // The default arm stands for game 3, since the cases above run from 0 to 3.
        Assert.StartsWith(game switch { 0 => "FILL ALL THE GIVEN WORDS", 1 => "FILL LETTERS INTO", 2 => "FILL ALL THE CELLS", _ => "MAKE LINES" },
            s.Alert.txtContentFull.Text);
        // byAct is 2 for a guide, apart from the 1 and 0 of the hint and the video.
        Assert.Equal(2, s.Alert.byAct);
        AssertShown(s.Alert, content: false, full: true, bot: false, img: false, ok: false);
        Assert.True(s.Gs.touchAllowed); // the guide leaves the flag as its opener set it
    }

    [Fact]
    public void The_number_search_guide_shows_the_caption_and_the_picture_and_a_later_alert_shows_neither()
    {
        using var s = new GameScreen(4, st => st.SetInt(Common.KEY_TOTAL_COIN, 500));
        s.Face.ShowGuide();
        s.Host.Advance(0.1);
        Assert.Equal("SLIDER OVER THE NUMBERS TO MAKE STRING OF NUMBERS YOU ARE SEARCHING FOR.", s.Alert.txtBot!.Text);
        // Game 4 explains itself with a picture and a caption instead of the long rules text, so
        // both text bodies stay hidden.
        Assert.Same(NsArt.SlideGuide, s.Alert.imgGuide!.Sprite);
        AssertShown(s.Alert, content: false, full: false, bot: true, img: true, ok: false);
        Assert.True(s.Alert.imgGuideFrame!.ActiveSelf);

        s.Host.Frame();
        s.Alert.btnClose!.Fire();
        s.Host.Advance(0.1);
        // Opens a second alert on the same object: the caption must be emptied and the picture and
        // its frame hidden, or they would show beneath the hint text.
        s.OpenHintAlert();
        Assert.Equal("", s.Alert.txtBot.Text);
        AssertShown(s.Alert, content: true, full: false, bot: false, img: false, ok: true);
        Assert.False(s.Alert.imgGuideFrame.ActiveSelf);
    }

    [Fact]
    public void The_codeword_and_cryptogram_alerts_carry_their_openers_texts_and_no_OK()
    {
        using var s = new GameScreen(2, st => st.SetInt(Common.KEY_TOTAL_COIN, 500));
        // The hint alert comes first to leave text in txtContent, so the empty string checked
        // below proves that the fault alert resets it.
        s.OpenHintAlert();
        s.Host.Frame();
        s.Alert.btnClose!.Fire();
        s.Host.Advance(0.1);

        s.Face.ShowCWAlert("3 CODES ARE WRONG");
        s.Host.Advance(0.1);
        Assert.Equal("FAULT !", s.Alert.txtTitle!.Text);
        Assert.Equal("3 CODES ARE WRONG", s.Alert.txtContentFull!.Text);
        Assert.Equal("", s.Alert.txtContent!.Text);
        AssertShown(s.Alert, content: false, full: true, bot: false, img: false, ok: false);

        // Opened without closing the one before, so the new title and text must replace those on
        // display.
        s.Face.ShowCGAlert("OOPS", "2 LETTERS ARE WRONG");
        s.Host.Advance(0.1);
        Assert.Equal("OOPS", s.Alert.txtTitle.Text);
        Assert.Equal("2 LETTERS ARE WRONG", s.Alert.txtContentFull.Text);
        AssertShown(s.Alert, content: false, full: true, bot: false, img: false, ok: false);
    }

    /// <summary>
    /// Each alert adds one to the stored count, and an absent count starts from zero. Hint and
    /// fault alerts set it back to 0 once it reaches 20, so 19 becomes 0 but 5 becomes 6. The other
    /// kinds go on counting, 19 to 20 and 25 to 26, and a hint alert after 25 then resets it.
    /// </summary>
    [Theory]
    [InlineData(null, Common.AlertType.Hint, 1)]
    [InlineData(5, Common.AlertType.Hint, 6)]
    [InlineData(19, Common.AlertType.Hint, 0)]
    [InlineData(19, Common.AlertType.CWAlert, 0)]
    [InlineData(19, Common.AlertType.CGAlert, 0)]
    [InlineData(19, Common.AlertType.MoreCoin, 20)]
    [InlineData(19, Common.AlertType.Guide, 20)]
    [InlineData(20, Common.AlertType.MoreCoin, 21)]
    [InlineData(25, Common.AlertType.Guide, 26)]
    [InlineData(25, Common.AlertType.Hint, 0)]
    public void Each_shown_alert_is_counted_and_only_hint_and_fault_alerts_reset_the_count(int? before, Common.AlertType kind, int after)
    {
        // no coins: the hint alert becomes the video offer and still counts as a hint alert
        using var s = new GameScreen(1, st =>
        {
            // For null the key is left unset, so the first case starts from an absent count, not a
            // stored zero.
            if (before is int b) st.SetInt(Common.KEY_COUNT_SHOW_ALERT, b);
        });
        switch (kind)
        {
            case Common.AlertType.Hint: s.Face.OnHintButton(); break;
            case Common.AlertType.MoreCoin: s.Face.RequestMoreCoin(); break;
            case Common.AlertType.Guide: s.Face.ShowGuide(); break;
            case Common.AlertType.CWAlert: s.Face.ShowCWAlert("x"); break;
            case Common.AlertType.CGAlert: s.Face.ShowCGAlert("t", "x"); break;
        }
        // Nothing is counted at the request; the count changes when the alert appears a tenth of a
        // second later.
        Assert.Equal(before, s.Host.FindInt(Common.KEY_COUNT_SHOW_ALERT));
        s.Host.Advance(0.1);
        Assert.Equal(after, s.Host.FindInt(Common.KEY_COUNT_SHOW_ALERT));
    }

    [Fact]
    public void Hint_and_clear_presses_do_nothing_while_touches_are_off_but_settings_still_opens()
    {
        using var s = new GameScreen(0, st => st.SetInt(Common.KEY_TOTAL_COIN, 300));
        s.OpenHintAlert();
        // Taken after the alert is open, because opening it has already made a click and turned
        // touches off.
        int clicks = s.Clicks;
        // Fire calls the button's handler directly, so the refusal must come from the handler's
        // own check of the touch flag.
        s.Face.btnHint!.Fire();
        s.Face.OnClearButton();
        s.Face.BtnBack();
        s.Host.Advance(0.2);
        // A refused press is silent too: the click count has not moved after three of them.
        Assert.Equal(clicks, s.Clicks);
        Assert.Equal(0, s.Count("Clearing ..."));

        s.Face.btnSetting!.Fire();
        Assert.Equal(clicks + 1, s.Clicks);
        // The coin text is filled in at the press, before the panel becomes visible.
        Assert.Equal("300", s.SettingsPanel.txtCoin!.Text);
        s.Host.Advance(0.08);
        Assert.False(s.Face.canvasSetting!.ActiveSelf);
        s.Host.Advance(0.02);
        Assert.True(s.Face.canvasSetting.ActiveSelf);
        // Opening the settings leaves touches off, so the board behind the panel stays out of
        // reach.
        Assert.False(s.Gs.touchAllowed);
    }

    [Fact]
    public void The_clear_button_clears_a_tenth_of_a_second_later_and_turns_touches_back_on()
    {
        // A game controller is attached here, so the press runs through to a real clear, seen as
        // one "Clearing ..." line in the log.
        using var s = new GameScreen(1, afterBuild: GameScreen.WithController<GameSceneCG>(1));
        // Puts the clear button in the place of the help button, as the two asserts below confirm;
        // without it there would be no visible button to click.
        s.Gs.OnClearBtn();
        Assert.False(s.Face.btnHelp!.Shown);
        Assert.True(s.Face.btnClear!.Shown);
        s.Host.Click("btnClear");
        Assert.False(s.Gs.touchAllowed);
        s.Host.Advance(0.08);
        Assert.Equal(0, s.Count("Clearing ..."));
        s.Host.Advance(0.02);
        Assert.Equal(1, s.Count("Clearing ..."));
        // The clear itself turns touches back on and swaps the buttons back. If it did not, the
        // board would stay locked after one clear.
        Assert.True(s.Gs.touchAllowed);
        Assert.True(s.Face.btnHelp.Shown);
        Assert.False(s.Face.btnClear.Shown);
    }

    [Fact]
    public void The_unbound_back_handler_only_clicks_and_stays_on_the_screen()
    {
        using var s = new GameScreen(3);
        s.Face.BtnBack();
        // Half a second is well past the tenth of a second used by the other buttons, so a delayed
        // scene change would have had time to show.
        s.Host.Advance(0.5);
        Assert.Equal(1, s.Clicks);
        Assert.Equal("GameScene", s.Host.Scene);
    }
}

/*
 * Tests the buttons of the alert, settings and success panels: how long each waits after a press
 * and what it then changes. The usual pattern is to press, advance to 0.02 s before the delay ends
 * and check that nothing has happened, then advance the last 0.02 s and check the effect. Most
 * buttons wait 0.1 s, while leaving the success panel takes 0.3 s and going home from settings
 * takes 0.4 s. Tests of the settings panel start from WithSettingsOpen.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class GameScreenPanelTests
{
    /// <summary>
    /// Returns a screen whose settings panel is already proved open. The caller owns it and has to
    /// dispose it, and a null lastScene leaves that key unset.
    /// </summary>
    private static GameScreen WithSettingsOpen(int coins = 320, string? lastScene = "LevelPackScene")
    {
        var s = new GameScreen(0, st =>
        {
            st.SetInt(Common.KEY_TOTAL_COIN, coins);
            if (lastScene != null) st.SetString(Common.KEY_LAST_SCENE, lastScene);
        });
        s.ClickAndWait("btnSetting");
        s.Host.Frame();
        Assert.True(s.Face.canvasSetting!.ActiveSelf);
        return s;
    }

    [Fact]
    public void Alert_OK_buys_the_hint_a_tenth_of_a_second_after_the_press()
    {
        // 150 is exactly the price, the smallest balance for which OK buys the hint.
        using var s = new GameScreen(0, st => st.SetInt(Common.KEY_TOTAL_COIN, 150));
        s.OpenHintAlert();
        s.Host.Frame();
        s.Host.Click("btnOk");
        s.Host.Advance(0.08);
        Assert.Equal(0, s.Count("Show Hint."));
        Assert.True(s.AlertOpen);
        s.Host.Advance(0.02);
        Assert.Equal(1, s.Count("Show Hint."));
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);
    }

    [Fact]
    public void Alert_OK_on_a_video_offer_asks_for_a_video_and_leaves_the_alert_open_and_the_coins_alone()
    {
        // 20 coins are below the price, so the same OK button asks for a video instead.
        using var s = new GameScreen(0, st => st.SetInt(Common.KEY_TOTAL_COIN, 20));
        s.OpenHintAlert();
        s.Host.Frame();
        Assert.Equal(0, s.Alert.byAct);
        s.Host.Click("btnOk");
        // 0.3 s is well past the 0.1 s that OK waits, so the missing log line means no hint was
        // given and not that it is still to come.
        s.Host.Advance(0.3);
        Assert.Equal(0, s.Count("Show Hint."));
        Assert.True(s.AlertOpen);
        Assert.False(s.Gs.touchAllowed);
        Assert.Equal(20, s.Coins);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Alert_close_hides_the_panel_and_always_turns_touches_on(bool touchesWhenOpened)
    {
        using var s = new GameScreen(2);
        // The flag is set before the alert opens, and the check before the press shows that this
        // alert leaves it as it was. The false case then proves that close turns touches on and
        // does not merely restore the earlier state.
        s.Gs.SetTouchAllowedState(touchesWhenOpened);
        s.Face.ShowCWAlert("WRONG");
        s.Host.Advance(0.1);
        s.Host.Frame();
        Assert.Equal(touchesWhenOpened, s.Gs.touchAllowed);
        s.Host.Click("btnClose");
        s.Host.Advance(0.08);
        Assert.True(s.AlertOpen);
        s.Host.Advance(0.02);
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);
    }

    [Fact]
    public void Settings_shows_the_balance_of_the_press_and_close_turns_touches_on()
    {
        using var s = WithSettingsOpen(coins: 320);
        Assert.Equal("320", s.SettingsPanel.txtCoin!.Text);
        Assert.False(s.Gs.touchAllowed);
        // The press goes to the object held by the settings panel, so it does not depend on a
        // lookup by name.
        s.Host.Click(s.SettingsPanel.btnClose!.Object);
        s.Host.Advance(0.08);
        Assert.True(s.Face.canvasSetting!.ActiveSelf);
        s.Host.Advance(0.02);
        Assert.False(s.Face.canvasSetting.ActiveSelf);
        Assert.True(s.Gs.touchAllowed);
    }

    [Theory]
    [InlineData("btnMoreCoin", "NEED MORE COIN ?", 0)]
    [InlineData("btnHowToPlay", "HOW TO PLAY ?", 2)]
    public void More_coins_and_how_to_play_swap_the_settings_panel_for_their_alert_and_keep_touches_off(string button, string title, int act)
    {
        using var s = WithSettingsOpen();
        s.Host.Click(s.SettingsPanel.Object.FindChild(button)!);
        s.Host.Advance(0.08);
        Assert.True(s.Face.canvasSetting!.ActiveSelf);
        s.Host.Advance(0.02);
        Assert.False(s.Face.canvasSetting.ActiveSelf);
        // The handover has a gap: settings closes at 0.1 s and the alert shows only at 0.2 s, so
        // for a moment neither panel is up.
        Assert.False(s.AlertOpen);
        s.Host.Advance(0.1);
        Assert.True(s.AlertOpen);
        Assert.Equal(title, s.Alert.txtTitle!.Text);
        Assert.Equal(act, s.Alert.byAct);
        Assert.False(s.Gs.touchAllowed);
    }

    [Fact]
    public void Reset_reloads_the_game_screen_after_a_tenth_of_a_second_and_stores_nothing()
    {
        using var s = WithSettingsOpen(coins: 77);
        // Written after the screen has loaded, so the label can read LEVEL 42 (index 41 plus 1)
        // only if the reset read the store again.
        s.Host.Store.SetInt("0_TRIVIA", 41);
        // The scene name is the same before and after a reset, so only a new GameScene instance
        // proves the reload.
        var before = s.Gs;
        s.Host.Click(s.SettingsPanel.btnResetGame!.Object);
        s.Host.Advance(0.08);
        Assert.Same(before, GameScene.Inst);
        s.Host.Advance(0.02);
        Assert.Equal("GameScene", s.Host.Scene);
        Assert.NotSame(before, GameScene.Inst);
        Assert.Equal(41, s.Host.GetInt("0_TRIVIA"));
        Assert.Equal(77, s.Coins);
        Assert.Equal("LEVEL 42", s.Face.txtLevel!.Text);
    }

    [Fact]
    public void Settings_home_reaches_the_menu_that_opened_the_screen_after_four_tenths_of_a_second()
    {
        using var s = WithSettingsOpen(lastScene: "LevelPackScene");
        s.Host.Click(s.SettingsPanel.btnHome!.Object);
        // 0.38 s is just short of the full 0.4 s, so the game screen has to be there still.
        s.Host.Advance(0.38);
        Assert.Equal("GameScene", s.Host.Scene);
        s.Host.Advance(0.02);
        Assert.Equal("LevelPackScene", s.Host.Scene);
    }

    [Theory]
    [InlineData("btnHome", "GameLstScene")]
    [InlineData("btnNext", "GameScene")]
    public void Success_home_and_next_load_their_scene_after_three_tenths_of_a_second(string button, string scene)
    {
        // The stored menu is LevelPackScene, yet home is expected to load GameLstScene: this
        // button does not follow the stored menu as the one in settings does.
        using var s = new GameScreen(0, st => st.SetString(Common.KEY_LAST_SCENE, "LevelPackScene"));
        s.Gs.BtnTest();
        // BtnTest completes the level after 0.1 s, so 0.2 s leaves the success panel up and ready
        // to press.
        s.Host.Advance(0.2);
        Assert.True(s.Face.canvasSS!.ActiveSelf);
        var before = s.Gs;
        s.Host.Click(s.SuccessPanel.Object.FindChild(button)!);
        // The click sound plays at the press itself, not when the scene loads.
        Assert.Equal(1, s.Clicks);
        s.Host.Advance(0.28);
        Assert.Same(before, GameScene.Inst);
        s.Host.Advance(0.02);
        Assert.Equal(scene, s.Host.Scene);
        Assert.NotSame(before, GameScene.Inst);
        // Completion stored index 1 for the next level, which the bar shows as LEVEL 2.
        if (scene == "GameScene") Assert.Equal("LEVEL 2", s.Face.txtLevel!.Text);
    }

    [Fact]
    public void Rate_opens_the_store_page_after_a_tenth_of_a_second_and_leaves_the_panel_open()
    {
        using var s = new GameScreen(4);
        s.Gs.BtnTest();
        s.Host.Advance(0.2);
        s.Host.Click(s.SuccessPanel.btnRate!.Object);
        s.Host.Advance(0.08);
        // No address may be opened before the wait ends. Afterwards exactly one is expected, with
        // the panel and the scene unchanged.
        Assert.Empty(s.Host.Urls.Opened);
        s.Host.Advance(0.02);
        Assert.Equal(new[] { "https://store.example/app" }, s.Host.Urls.Opened);
        Assert.True(s.Face.canvasSS!.ActiveSelf);
        Assert.Equal("GameScene", s.Host.Scene);
    }
}

/*
 * Runs a hint as a timed routine on a GameScreen and disturbs it with panels or a scene change.
 * ReplaceHint puts OneSecondHint in place, and ShowHint takes 150 coins at once and starts it.
 * From then on the tests follow two values: touchAllowed, which ResumeTouch may set only when no
 * panel or solved level holds it, and the coins, which come back if nothing was revealed.
 */
using System.Collections;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

/// <summary>Timed steps give touches back only when nothing holds them; a paid hint is never lost to a scene change.</summary>
public class ResumeTouchTests
{
    /// <summary>A hint like the cryptogram's: one second later it reveals and gives touches back.</summary>
    private static IEnumerator OneSecondHint(PaidHint hint, bool reveals)
    {
        // During this second the hint is paid for but undecided, and that is the gap in which the
        // tests open panels or leave the screen.
        yield return new WaitSeconds(1.0f);
        // True keeps the price, false gives it back. It comes before ResumeTouch, so the payment
        // is settled whether or not touches return.
        hint.Revealed(reveals);
        hint.Screen.ResumeTouch();
    }

    private static GameScreen Screen(int coins)
    {
        var s = new GameScreen(1, st => st.SetInt(Common.KEY_TOTAL_COIN, coins));
        s.ReplaceHint(h => h.Screen.StartRoutine(OneSecondHint(h, reveals: true)));
        return s;
    }

    [Fact]
    public void A_hint_step_that_ends_under_the_settings_panel_leaves_touches_off_until_the_panel_closes()
    {
        using var s = Screen(300);
        s.Gs.ShowHint();
        s.Host.Advance(0.3);
        s.OpenSettings();
        // Passes the end of the hint's second while the panel is open, so its ResumeTouch runs
        // against a held screen.
        s.Host.Advance(0.8);
        Assert.Equal(150, s.Coins); // revealed: paid
        Assert.True(s.Face.canvasSetting!.ActiveSelf);
        Assert.False(s.Gs.touchAllowed);
        s.Host.Advance(1.0);
        Assert.False(s.Gs.touchAllowed);
        s.ClickAndWait("btnClose");
        Assert.False(s.Face.canvasSetting.ActiveSelf);
        Assert.True(s.Gs.touchAllowed);
    }

    /// <summary>
    /// The Opening cases call ResumeTouch in the same moment the panel is asked for, the plain ones
    /// 0.1 s later, so a panel has to hold touches from the first moment.
    /// </summary>
    public enum Holder { Nothing, Alert, AlertOpening, Settings, SettingsOpening, Success, HandGuide, QuotePanel, ErrorCard, Solved }

    [Theory]
    [InlineData(Holder.Nothing, true)]
    [InlineData(Holder.Alert, false)]
    [InlineData(Holder.AlertOpening, false)]
    [InlineData(Holder.Settings, false)]
    [InlineData(Holder.SettingsOpening, false)]
    [InlineData(Holder.Success, false)]
    [InlineData(Holder.HandGuide, false)]
    [InlineData(Holder.QuotePanel, false)]
    [InlineData(Holder.ErrorCard, false)]
    [InlineData(Holder.Solved, false)]
    public void The_end_of_a_timed_step_turns_touches_on_only_when_nothing_holds_them(Holder holder, bool on)
    {
        using var s = Screen(0);
        var f = s.Face;
        // Touches start off, so the true expected for Nothing can come only from ResumeTouch.
        s.Gs.SetTouchAllowedState(false);
        switch (holder)
        {
            case Holder.Alert: f.ShowCGAlert("Sorry !", "x"); s.Host.Advance(0.1); break;
            case Holder.AlertOpening: f.ShowCGAlert("Sorry !", "x"); break;
            case Holder.Settings: f.OnSettingButton(); s.Host.Advance(0.1); break;
            case Holder.SettingsOpening: f.OnSettingButton(); break;
            case Holder.Success: f.canvasSS!.SetActive(true); break;
            case Holder.HandGuide: f.canvasCG_GuideHandGuesture!.SetActive(true); break;
            case Holder.QuotePanel: f.canvasCG!.SetActive(true); break;
            case Holder.ErrorCard: f.levelError!.Object.SetActive(true); break;
            case Holder.Solved: s.Gs.MarkSolved(); break;
        }
        s.Gs.ResumeTouch();
        Assert.Equal(on, s.Gs.touchAllowed);
    }

    [Theory]
    [InlineData("btnResetGame", "GameScene")]
    [InlineData("btnHome", "LevelPackScene")]
    public void A_paid_hint_whose_reveal_never_ran_is_given_back_once_when_the_screen_ends(string button, string next)
    {
        using var s = new GameScreen(1, st =>
        {
            // Exactly one hint's price: 0 after the purchase and 150 once it is given back.
            st.SetInt(Common.KEY_TOTAL_COIN, 150);
            st.SetString(Common.KEY_LAST_SCENE, "LevelPackScene");
        });
        s.ReplaceHint(h => h.Screen.StartRoutine(OneSecondHint(h, reveals: true)));
        s.Gs.ShowHint();
        Assert.Equal(0, s.Coins);
        s.OpenSettings();
        // Stays short of the hint's one second, so Revealed has not run when the button ends the
        // screen.
        s.AdvanceTo(0.4);
        s.Host.Click(button);
        s.Host.Advance(0.5);
        Assert.Equal(next, s.Host.Scene);
        Assert.Equal(150, s.Coins);
        Assert.Equal(1, s.Host.LogTexts.Count(t => t == "Show Hint."));

        // nothing is left to give back on the next load
        s.Host.Engine.LoadSceneNow("GameScene");
        // The second load ends the screen that the first one opened, so a refund left over at
        // either point would show as 300.
        s.Host.Engine.LoadSceneNow("GameScene");
        Assert.Equal(150, s.Coins);
    }

    [Fact]
    public void A_hint_step_that_ran_keeps_its_rule_when_the_screen_ends_later()
    {
        using var s = Screen(450);
        s.Gs.ShowHint();
        s.Host.Advance(1.1);
        s.ReplaceHint(h => h.Screen.StartRoutine(OneSecondHint(h, reveals: false)));
        s.Gs.ShowHint();
        s.Host.Advance(1.1);
        // 450 - 150 = 300 for the revealed hint, then 300 - 150 + 150 = 300 for the other. A
        // second refund when the screen ends would make it 450.
        Assert.Equal(300, s.Coins); // one revealed, one gave its price back
        s.Host.Engine.LoadSceneNow("GameScene");
        Assert.Equal(300, s.Coins);
    }
}

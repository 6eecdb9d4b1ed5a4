/*
 * Tests what the game screen does when it loads: it fills the bar, activates one controller, logs
 * the level event, counts the start, and may show the first play guide, an interstitial or an
 * error card. The store is prepared before the scene starts, so most results can be checked as
 * soon as GameScreen is built, and time is advanced only for delayed steps. Stored levels count
 * from 0 and shown levels from 1. Damaged game ids and packs are covered beside the normal cases.
 */
using System.Text.Json;
using Puzzles.Game;
using Puzzles.Game.Scenes;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class GameScreenStartTests
{
    /// <summary>
    /// Gives every game a different level, so a bar that read another game's key would show the
    /// wrong number. Pack 1 is EASY, hence 0_EASY = 11 is shown as LEVEL 12 for game 0.
    /// </summary>
    private static void Progress(ISettingsStore s)
    {
        s.SetInt(Common.KEY_CURRENT_PACK, 1);
        s.SetInt("0_EASY", 11);
        s.SetInt("1_EASY", 0);
        s.SetInt("2_EASY", 249);
        // The knots game has its own category and pack keys. GameScreen calls this method before
        // it chooses the level file, so the file follows from these two values. Pack 0 is shown as
        // P1 and level 4 as LEVEL 5.
        s.SetString("KO_DES_STR", "6x6_10x10");
        s.SetInt("KO_CURR_PACK", 0);
        s.SetInt("6x6_10x10_PACK_0", 4);
        s.SetInt("NS_CURR_LEVEL", 9);
        s.SetInt(Common.KEY_TOTAL_COIN, 420);
    }

    /// <summary>
    /// Ids 7 and -1 lie outside 0 to 4: the texts are empty and the level is 0, but the event is
    /// still logged.
    /// </summary>
    [Theory]
    [InlineData(0, "LEVEL 12", "TARVEL - EASY", "TARVEL", "EASY", 12)]
    [InlineData(1, "LEVEL 1", "CRYPTOGRAM - EASY", "CRYPTOGRAM", "EASY", 1)]
    [InlineData(2, "LEVEL 250", "CODEWORD GAME - EASY", "CODEWORD GAME", "EASY", 250)]
    [InlineData(3, "LEVEL 5", "6x6_10x10 P1", "VOREZ ODA", "6x6_10x10 P1", 5)]
    [InlineData(4, "LEVEL 10", "NUMBER SEARCH", "NUMBER SEARCH", "1 pack always", 10)]
    [InlineData(7, "", "", "", "", 0)]
    [InlineData(-1, "", "", "", "", 0)]
    public void The_start_fills_the_bar_activates_only_the_current_controller_and_logs_the_level_event(
        int game, string level, string detail, string item, string levelName, int n)
    {
        using var s = new GameScreen(game, Progress);
        Assert.Equal(level, s.Face.txtLevel!.Text);
        Assert.Equal(detail, s.Face.txtDetail!.Text);
        Assert.Equal("420", s.Face.txtTotalCoin!.Text);
        Assert.True(s.Face.btnHelp!.Shown);
        Assert.False(s.Face.btnClear!.Shown);
        // For a damaged id the comparison is false at every step, so the same loop proves that all
        // five controllers stay inactive.
        for (int id = 0; id < 5; id++)
            Assert.Equal(id == game, s.Gs.controllerLst[id].ActiveSelf);

        // Assert.Single also fails when the start logs the event twice or not at all.
        var ev = JsonDocument.Parse(Assert.Single(s.Host.Engine.Analytics.LoggedEvents)).RootElement;
        Assert.Equal(Analytics.EventLevelUp, ev.GetProperty("event").GetString());
        var p = ev.GetProperty("params");
        Assert.Equal(item, p.GetProperty(Analytics.ParameterItemName).GetString());
        Assert.Equal(levelName, p.GetProperty(Analytics.ParameterLevelName).GetString());
        Assert.Equal(n, p.GetProperty(Analytics.ParameterLevel).GetInt32());
        // Gives the delayed parts of the start time to run, so their errors would be caught too.
        s.Host.Advance(0.5);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void A_fresh_install_opens_the_first_play_guide_with_touches_off_and_stores_its_key_before_the_guide_shows()
    {
        // With firstVisit the fixture leaves out the first play key that it otherwise stores, and
        // that is what brings up the guide.
        using var s = new GameScreen(0, firstVisit: true);
        Assert.Equal("LEVEL 1", s.Face.txtLevel!.Text);
        // Checked before any time passes: the key is stored at once and the guide follows 0.1 s
        // later, so leaving in between does not bring it back.
        Assert.Equal(1, s.Host.FindInt("FIRST_PLAY_0"));
        Assert.Equal(1, s.Host.FindInt(Common.KEY_COUNT_NEW_GAME));
        Assert.False(s.Gs.touchAllowed);
        Assert.False(s.AlertOpen);
        s.Host.Advance(0.1);
        Assert.True(s.AlertOpen);
        Assert.Equal(GameFace.TitleGuide, s.Alert.txtTitle!.Text);

        // the next visit of the same game shows no guide
        s.Host.Engine.LoadSceneNow("GameScene");
        // Long enough for a guide to have opened, so a closed alert means that none was due.
        s.Host.Advance(0.5);
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);
    }

    [Fact]
    public void A_damaged_game_id_shows_no_guide()
    {
        using var s = new GameScreen(9, firstVisit: true);
        s.Host.Advance(0.3);
        Assert.False(s.AlertOpen);
        Assert.True(s.Gs.touchAllowed);
    }

    /// <summary>
    /// Both ends are covered: packs above the range and a negative one. Pack 5 is the first past
    /// HARDEST, which is pack 4.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(0, -1)]
    [InlineData(2, 5)]
    public void A_stored_pack_that_is_not_the_games_shows_the_level_error_card_and_opens_no_level(int game, int pack)
    {
        using var s = new GameScreen(game, st =>
        {
            st.SetInt(Common.KEY_CURRENT_PACK, pack);
            st.SetInt(Common.KEY_TOTAL_COIN, 40);
        });
        Assert.Equal("LEVEL 1", s.Face.txtLevel!.Text);
        Assert.Equal(0, s.Gs.GetCurrLevel());
        Assert.All(s.Gs.controllerLst, c => Assert.False(c.ActiveSelf));
        Assert.True(s.Face.levelError!.IsShown);
        Assert.False(s.Gs.touchAllowed);
        Assert.Contains(s.Errors, e => e.Contains("stored pack " + pack));
        // ResumeTouch must not lift the lock while the error card is up, since there is no level
        // to play behind it.
        s.Gs.ResumeTouch();
        Assert.False(s.Gs.touchAllowed);

        // No last scene is stored here, and the card's own back button leads to the pack list,
        // where a valid pack can be chosen.
        s.Host.Click("btnErrorBack");
        s.Host.Advance(0.3);
        Assert.Equal("LevelPackScene", s.Host.Scene);
        Assert.Equal(40, s.Coins);
    }

    /// <summary>
    /// A missing counter starts at 1, and 8 becomes 9 with no ad. 9 reaches ten, so it goes back to
    /// 0 and shows the ad; a stored 10 does the same, so a value that is already too high resets as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(null, 1, false)]
    [InlineData(8, 9, false)]
    [InlineData(9, 0, true)]
    [InlineData(10, 0, true)]
    public void Every_tenth_start_resets_the_counter_and_shows_an_interstitial_one_second_later(int? before, int after, bool ads)
    {
        using var s = new GameScreen(4, st =>
        {
            if (before is int b) st.SetInt(Common.KEY_COUNT_NEW_GAME, b);
        });
        Assert.Equal(after, s.Host.FindInt(Common.KEY_COUNT_NEW_GAME));
        // The checks at 0.95 s and 1.05 s stand on either side of the one second wait.
        s.Host.Advance(0.95);
        Assert.Equal(0, s.Count("Show Ads."));
        s.Host.Advance(0.1);
        Assert.Equal(ads ? 1 : 0, s.Count("Show Ads."));
    }

    [Fact]
    public void The_scene_holds_every_object_the_games_use_with_the_panels_hidden()
    {
        using var s = new GameScreen(1);
        var f = s.Face;
        // The order counts as well as the names, because a game's id is the index of its
        // controller in this list.
        Assert.Equal(GameSceneBuilder.ControllerNames, s.Gs.controllerLst.Select(c => c.Name));
        Assert.False(s.Gs.bannerAdAllowed);
        foreach (var panel in new[] { f.canvasAlert, f.canvasSetting, f.canvasSS, f.canvasCG, f.canvasCG_GuideHandGuesture })
            Assert.False(panel!.ActiveSelf, panel.Name + " is shown at load");
        Assert.False(f.txtSlide!.Shown);
        // the cryptogram's own start shows its options and its guide button
        Assert.True(f.optFrame!.ActiveSelf);
        Assert.True(f.btnHGuide!.Shown);
        // Help and hint are one button under two fields, so hiding or moving one does the same to
        // the other.
        Assert.Same(f.btnHint, f.btnHelp);
        Assert.Equal(16, f.optFrame!.Children.Count(c => c.Get<UiButton>() != null));
        Assert.All(f.optFrame.Children, c =>
        {
            Assert.NotNull(c.FindInChildren<UiImage>());
            Assert.NotNull(c.FindInChildren<UiText>());
        });
        Assert.Same(NsArt.SlideGuide, f.nsGuideImg!.Get<SpriteRenderer>()!.Sprite);
        var a = s.Alert;
        // These fields are used by the panels' code, so a missing object is caught here and not at
        // the first press.
        Assert.All(new object?[] { a.btnClose, a.txtTitle, a.txtContent, a.txtContentFull, a.imgGuide, a.txtBot, a.btnOk }, Assert.NotNull);
        var st = s.SettingsPanel;
        Assert.All(new object?[] { st.btnClose, st.txtCoin, st.btnMoreCoin, st.btnResetGame, st.btnHowToPlay, st.btnHome }, Assert.NotNull);
        var ss = s.SuccessPanel;
        Assert.All(new object?[] { ss.txtTitle, ss.txtCoinNum, ss.txtContent, ss.btnHome, ss.btnNext, ss.btnRate }, Assert.NotNull);
    }
}

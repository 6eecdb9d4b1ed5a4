/*
 * Checks the layout of the menu screens at several window sizes and the look of a finished pack.
 * Each test builds its own GameHost, because window size, start scene and early settings are fixed
 * at its start, and then loads scenes directly instead of clicking through them.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Xunit;

namespace Puzzles.Tests.Shell;

public class MenuLayoutTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(540, 480)]
    [InlineData(400, 420)]
    [InlineData(768, 1024)]
    public void No_menu_button_lies_under_the_banners_strip(int w, int h)
    {
        using var host = new GameHost(w, h, startScene: "GameLstScene", beforeStart: e => e.Settings.SetInt(Common.KEY_CURRENT_GAME_ID, 1));
        float strip = AdSize.SmartBanner.HeightFor(host.Engine.Screen);
        // The lower edge of the button, in pixels from the bottom of the screen, may touch the top
        // of the banner strip but not go below it.
        void Check(string name)
        {
            var (min, _) = host.FindLive(name).Get<UiRect>()!.ScreenRect;
            Assert.True(min.Y >= strip, $"{name} at {w}x{h} reaches down to {min.Y:0.#} px, the banner to {strip} px");
        }
        foreach (var g in Games.All) Check("btnGame" + g.Id);
        host.Engine.LoadSceneNow("LevelPackScene");
        for (int i = 0; i < 5; i++) Check("btnPack" + i);
        host.Engine.LoadSceneNow("KOLevelScene");
        for (int a = 0; a < CommonKO.gameSizeNames.Length; a++) Check("btnSize" + a);
        // The size must be stored before the pack screen loads, as no size button is pressed here.
        host.Store.SetString(CommonKO.KEY_DES_STR, CommonKO.gameSizeNames[0]);
        host.Engine.LoadSceneNow("KOPackScene");
        for (int i = 0; i < 5; i++) Check("btnPack" + i);
    }

    [Fact]
    public void A_finished_pack_shows_its_full_count_and_its_done_mark()
    {
        // No start scene, so the progress is in the store before any screen reads it.
        using var host = new GameHost(startScene: null);
        host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, 0);
        host.Store.SetInt("0_HARD", 249);
        host.Store.SetInt("0_HARD_done_all", 1);
        host.Engine.LoadSceneNow("LevelPackScene");
        host.Frame();
        var packs = Enumerable.Range(0, 5).Select(i => host.FindLive("btnPack" + i).Get<PackDetail>()!).ToArray();
        Assert.Equal(new[] { false, false, false, true, false }, packs.Select(p => p.imgDone!.ActiveSelf));
        Assert.Equal("250/250", packs[3].txtDone!.Text);
        Assert.NotEqual(packs[0].txtDone!.Color, packs[3].txtDone!.Color);
    }
}

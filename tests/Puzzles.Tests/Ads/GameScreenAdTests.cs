/*
 * Starts directly on the game screen with prepared settings and follows two paths to an ad: the
 * video offered when coins run out, and the interstitial that comes after a number of game starts.
 * OnGameScreen writes the settings before the scene starts, because the screen acts on them as it
 * opens. The tests then press real buttons and compare coins, sounds and open screens.
 */
using Puzzles.Game;
using Puzzles.Platform.Ads;
using Puzzles.Tests.Shell;
using Xunit;

namespace Puzzles.Tests.Ads;

/// <summary>The ads as the game screen uses them.</summary>
public class GameScreenAdTests
{
    private static AdRig OnGameScreen(int coins, int countNewGame = 0) => new(startScene: "GameScene", beforeStart: e =>
    {
        e.Settings.SetInt(Common.KEY_CURRENT_GAME_ID, 0);
        // A first-play value of 1 keeps the rules alert away, which would otherwise cover the
        // buttons.
        e.Settings.SetInt(Common.GetKeyFirstPlayStr(0), 1);
        e.Settings.SetInt(Common.KEY_TOTAL_COIN, coins);
        e.Settings.SetInt(Common.KEY_COUNT_NEW_GAME, countNewGame);
    });

    /// <summary>
    /// The draw decides between the networks when both are loaded: 1 gives "mobile" and 0 gives
    /// "second".
    /// </summary>
    [Theory]
    [InlineData(1, "mobile")]
    [InlineData(0, "second")]
    public void A_video_offered_by_the_out_of_coins_alert_pays_once_through_the_game_screen(int draw, string network)
    {
        using var rig = OnGameScreen(coins: 100);
        var h = rig.Host;
        rig.Settle();
        h.Click("btnHint");
        h.Advance(0.1);
        Assert.True(GameFace.Inst!.canvasAlert!.ActiveSelf);

        var random = h.Engine.Random;
        // The fixed source is in place only while the network is chosen, so other random choices
        // keep their usual source.
        h.Engine.Random = new FixedRandom(draw);
        h.Click("btnOk");
        h.Advance(0.15);
        h.Engine.Random = random;
        Assert.Equal(network, rig.Video.Network);

        int sounds = h.Engine.PlayedSounds.Count;
        h.Click("btnHint"); // covered by the video
        h.Click("btnBack");
        h.Advance(AdRig.VideoSeconds + 0.1);
        // An unchanged sound count shows that neither covered button reacted.
        Assert.Equal(sounds, h.Engine.PlayedSounds.Count);
        Assert.Equal("GameScene", h.Scene);
        h.Click(rig.Video.EndCardButton);
        h.Frames(2);

        Assert.Equal(100 + Common.COIN_REWARD, rig.Coins);
        // The text "500" also pins COIN_REWARD at 400, since the test starts with 100 coins.
        Assert.Equal("500", GameFace.Inst.txtTotalCoin!.Text);
        Assert.Equal(1, h.FindInt("REWARD_COUNT"));
        Assert.False(GameFace.Inst.canvasAlert.ActiveSelf);
        Assert.True(GameScene.Inst!.touchAllowed);
        Assert.DoesNotContain("Reward credited with no game screen open.", h.LogTexts);
    }

    [Fact]
    public void The_tenth_game_start_shows_an_interstitial_a_second_later()
    {
        // One short of the limit, so opening this screen is the start that reaches it.
        using var rig = OnGameScreen(coins: 0, countNewGame: Common.NEW_GAME_COUNT - 1);
        var h = rig.Host;
        Assert.False(h.Engine.AnyOverlayOpen);
        h.Advance(1.05);
        Assert.Contains("Show Ads.", h.LogTexts);
        var ad = Assert.IsType<InterstitialScreen>(rig.Ads.Screens.Current);
        Assert.Equal("test-inter-0", ad.UnitId);
        Assert.True(FullAdsDouble.Inst!.IsInterAdsLoaded(1));
        h.Click(ad.CloseButton);
        Assert.False(h.Engine.AnyOverlayOpen);
    }
}

/*
 * Tests the static ad calls in Common against a headless game with two simulated reward networks,
 * called "mobile" and "second" here. Each test builds its own AdRig, sets whether the networks
 * fill their requests, lets the loads finish with Settle, and then calls Common and looks at the
 * video screen, log, coins or request objects. Game time moves only when the test runs frames or
 * advances the host, so states such as "still loading" can be held and examined.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Xunit;

namespace Puzzles.Tests.Ads;

public class AdFacadeTests
{
    /// <summary>
    /// Reads the live ad object, so it needs a rig whose scene has created one; the same holds for
    /// SecondReady.
    /// </summary>
    private static bool FirstReady => AdmobRewardAds.Inst!.IsRewardAdAvailable();

    private static bool SecondReady => RewardAds.Inst!.IsRewardAvailable();

    [Fact]
    public void With_both_networks_ready_each_call_draws_once_and_each_network_plays_about_half()
    {
        using var rig = new AdRig();
        var h = rig.Host;
        // The fixed seed makes the run repeatable. It replaces the engine's generator after
        // start-up, so draws made while starting are not in the list.
        var rnd = new CountingRandom(2024);
        h.Engine.Random = rnd;
        var plays = new Dictionary<string, int> { ["mobile"] = 0, ["second"] = 0 };
        for (int round = 0; round < 30; round++)
        {
            // Runs every round because a played ad has to be loaded again; Settle then lets both
            // loads finish, so each choice is made with both networks ready.
            Common.CheckRewards();
            rig.Settle();
            Assert.True(FirstReady && SecondReady);
            int draws = rnd.Draws.Count;
            Common.CallRewardVid();
            // One draw exactly, and its value decides: 1 plays the mobile network, anything else
            // the second.
            Assert.Equal(draws + 1, rnd.Draws.Count);
            var video = rig.Video;
            Assert.Equal(rnd.Draws[^1] == 1 ? "mobile" : "second", video.Network);
            plays[video.Network]++;
            h.Click(video.CloseButton);
            h.Frames(2);
        }
        // About 15 of 30 are expected; 8 to 22 leaves room for chance and still catches a choice
        // that leans to one side.
        Assert.InRange(plays["mobile"], 8, 22);
        Assert.InRange(plays["second"], 8, 22);
    }

    [Theory]
    [InlineData("mobile")]
    [InlineData("second")]
    public void With_one_network_ready_that_one_plays_without_a_draw(string ready)
    {
        // The setup runs before the game starts, so the failing network already fails its first
        // request.
        using var rig = new AdRig(setup: p =>
        {
            if (ready == "mobile") p.RewardNetworkSettings.Fill = AdFill.Failed;
            else p.MobileSettings.Fill = AdFill.Failed;
        });
        rig.Settle();
        var rnd = new CountingRandom(1);
        rig.Host.Engine.Random = rnd;
        Common.CallRewardVid();
        // With a single candidate no random number may be used up.
        Assert.Empty(rnd.Draws);
        Assert.Equal(ready, rig.Video.Network);
    }

    [Fact]
    public void With_neither_network_ready_nothing_plays_and_the_banner_stays_hidden()
    {
        using var rig = new AdRig(setup: p =>
        {
            p.RewardNetworkSettings.Fill = AdFill.Failed;
            p.MobileSettings.Fill = AdFill.Failed;
        });
        var h = rig.Host;
        // Rewarded ad and banner share the same mobile settings, so the order matters: the
        // rewarded request must meet Failed and the banner's Loaded. The switch is therefore made
        // after the initialisation has ended but before the next frame runs.
        rig.WaitForSdkInit();
        rig.Ads.MobileSettings.Fill = AdFill.Loaded; // the rewarded ad has failed its request; the banner's fills
        h.Frame();
        rig.Settle();
        Common.ShowBanner();
        // The banner is seen visible first; without this, finding it hidden later would prove
        // nothing.
        Assert.True(AdmobBanner.Inst!.bannerView!.IsVisible);
        Assert.False(FirstReady || SecondReady);

        h.Store.SetInt("TOTAL_COIN", 30);
        Common.CallRewardVid();
        Assert.Contains("No RewardAds available.", h.LogTexts);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.False(AdmobBanner.Inst.bannerView.IsVisible);
        // Lets a second pass, so a banner that came back late would be noticed.
        h.Advance(1);
        Assert.False(AdmobBanner.Inst.bannerView.IsVisible);
        Assert.Equal(30, rig.Coins);
    }

    [Fact]
    public void CheckRewards_reloads_a_first_network_ad_that_is_not_loaded_and_reinitialises_an_unready_second_network()
    {
        using var rig = new AdRig(setup: p =>
        {
            p.MobileSettings.Fill = AdFill.Failed;
            p.RewardNetworkSettings.Fill = AdFill.Failed;
        });
        rig.Settle();
        // Kept to compare by identity: a reload shows as a different object, not as a changed
        // state.
        var failed = AdmobRewardAds.Inst!.rewardedAd;
        Assert.Equal(AdState.Failed, failed!.State);
        // Starting the game may already have initialised the network, so later counts are measured
        // from here.
        int inits = rig.Ads.RewardNetwork.InitializeCount;

        rig.Ads.MobileSettings.Fill = AdFill.Loaded;
        rig.Ads.RewardNetworkSettings.Fill = AdFill.Loaded;
        Common.CheckRewards();
        var fresh = AdmobRewardAds.Inst.rewardedAd;
        Assert.NotSame(failed, fresh);
        Assert.Equal(inits + 1, rig.Ads.RewardNetwork.InitializeCount);

        Common.CheckRewards(); // still loading: replaced again, and the network asked again
        Assert.NotSame(fresh, AdmobRewardAds.Inst.rewardedAd);
        Assert.Equal(inits + 2, rig.Ads.RewardNetwork.InitializeCount);

        rig.Settle();
        Assert.True(FirstReady && SecondReady);
        var ready = AdmobRewardAds.Inst.rewardedAd;
        Common.CheckRewards(); // both ready: nothing changes
        Assert.Same(ready, AdmobRewardAds.Inst.rewardedAd);
        Assert.Equal(inits + 2, rig.Ads.RewardNetwork.InitializeCount);
    }

    /// <summary>
    /// With null the key is never written, so the count starts from nothing and becomes 1; a stored
    /// 4 becomes 5.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(4, 5)]
    public void A_reward_with_no_game_screen_live_still_counts_and_pays(int? storedCount, int expected)
    {
        using var rig = new AdRig();
        var h = rig.Host;
        if (storedCount is int c) h.Store.SetInt("REWARD_COUNT", c);
        h.Store.SetInt("TOTAL_COIN", 7);
        // Called directly, without a video, so only the booking of the reward is under test.
        Common.RewardSuccess();
        Assert.Equal(expected, h.FindInt("REWARD_COUNT"));
        Assert.Equal(7 + Common.COIN_REWARD, rig.Coins);

        // Runs after the success on purpose: count and coins must stay at the values just reached.
        Common.RewardFail();
        Assert.Contains("Reward failed.", h.LogTexts);
        Assert.Equal(expected, h.FindInt("REWARD_COUNT"));
        Assert.Equal(7 + Common.COIN_REWARD, rig.Coins);
    }

    [Fact]
    public void Every_operation_without_its_ad_object_does_nothing_but_a_debug_line()
    {
        // The game starts with no scene and then loads an empty one, so nothing creates the ad
        // objects.
        using var rig = new AdRig(startScene: null, beforeStart: e => e.RegisterScene("Bare", _ => { }));
        var h = rig.Host;
        h.Engine.LoadSceneNow("Bare");
        var ops = new (string Name, Action Run)[]
        {
            ("ShowBanner", Common.ShowBanner), ("HideBanner", Common.HideBanner), ("CreateAds", Common.CreateAds),
            ("ShowAds", Common.ShowAds), ("CheckRewards", Common.CheckRewards), ("CallRewardVid", Common.CallRewardVid),
        };
        foreach (var (name, run) in ops)
        {
            // Cleared before each call, so the line required below must come from that operation
            // and not from an earlier one.
            h.Log.Clear();
            run();
            Assert.NotEmpty(h.LogTexts);
            // The second argument of Assert.True is the line itself, so a failure shows the text
            // that did not fit.
            Assert.All(h.LogTexts, t => Assert.True(t.Contains("ad object") || t == "No RewardAds available.", t));
            Assert.All(h.Log.Lines, l => Assert.Equal(LogLevel.Info, l.Level));
        }
        h.Log.Clear();
        // Gives delayed work two seconds to appear before checking that no overlay, banner or
        // initialisation came of the calls.
        h.Advance(2);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Empty(rig.Ads.Banners);
        Assert.Equal(0, rig.Ads.RewardNetwork.InitializeCount);
        Assert.DoesNotContain(h.Log.Lines, l => l.Level != LogLevel.Info);
    }
}

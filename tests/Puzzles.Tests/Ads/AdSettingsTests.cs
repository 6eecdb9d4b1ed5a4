/*
 * Checks how configuration reaches the ads at two depths. The first test hands a plain dictionary
 * to AdNetworkSettings.FromConfig and compares the result and a private log with the defaults. The
 * second starts a whole AdRig with one unit id removed, then follows that gap from the start-up
 * warning to the slot that stays empty.
 */
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Xunit;

namespace Puzzles.Tests.Ads;

public class AdSettingsTests
{
    [Fact]
    public void Configuration_keys_set_a_network_and_unreadable_values_keep_their_defaults_with_a_warning()
    {
        var log = new Log { WriteToStderr = false };
        var config = new AppConfig(new Dictionary<string, string>
        {
            ["rewardNetworkLoadDelay"] = "2.5",
            ["rewardNetworkFill"] = "FAILED",
            ["rewardNetworkFailMessage"] = "offline",
            ["rewardNetworkVideoOutcome"] = "failedToShow",
            ["rewardNetworkSupported"] = "false",
            ["adLoadDelay"] = "soon",
            ["adFill"] = "7",
            ["adVideoOutcome"] = "maybe",
            ["adVideoSeconds"] = "-1",
        });

        // The prefix is joined to each setting's name, so "rewardNetwork" reads
        // "rewardNetworkFill" and "ad" reads "adFill" from the same dictionary. "FAILED" and
        // "failedToShow" show that enum names match in any case.
        var second = AdNetworkSettings.FromConfig(config, "rewardNetwork", log);
        Assert.Equal(2.5f, second.LoadDelay);
        Assert.Equal(AdFill.Failed, second.Fill);
        Assert.Equal("offline", second.FailMessage);
        Assert.Equal(VideoOutcome.FailedToShow, second.Video);
        Assert.False(second.Supported);
        Assert.Empty(log.Lines);

        var first = AdNetworkSettings.FromConfig(config, "ad", log);
        var defaults = new AdNetworkSettings();
        Assert.Equal(defaults.LoadDelay, first.LoadDelay);
        Assert.Equal(AdFill.Loaded, first.Fill);
        Assert.Equal(VideoOutcome.Finished, first.Video);
        Assert.Equal(defaults.VideoSeconds, first.VideoSeconds);
        // The log was still empty before this read, so the four warnings belong to "soon", "7",
        // "maybe" and "-1". A bare number is refused for an enum.
        Assert.Equal(4, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void A_missing_ad_setting_is_logged_and_its_ad_never_fills()
    {
        var config = AdRig.Config();
        config.Remove("adInterstitialUnitId1");
        using var rig = new AdRig(config: config);
        // Checked before CreateAds, so the warning must come from start-up and not from the
        // request.
        Assert.Contains(rig.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("adInterstitialUnitId1"));
        Puzzles.Game.Common.CreateAds();
        rig.Settle();
        var f = Puzzles.Game.FullAdsDouble.Inst!;
        Assert.True(f.IsInterAdsLoaded(0));
        Assert.False(f.IsInterAdsLoaded(1));
        Assert.Contains("HandleFailedToReceiveAd event received with message: Ad unit id is missing", rig.Host.LogTexts);
    }
}

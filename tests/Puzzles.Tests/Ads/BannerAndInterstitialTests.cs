/*
 * Drives the banner and the two interstitial slots through the game's Common facade and checks
 * what the ad platform, the log and the screen show. Requests finish only as the rig's clock
 * moves, so a test first requests, then calls Settle, and only then expects a loaded ad.
 * Interstitials open on rig.Ads.Screens, where the tests press their buttons. Object identity
 * tells a kept ad from a newly requested one, which is why many tests hold earlier references.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Xunit;

namespace Puzzles.Tests.Ads;

public class BannerAndInterstitialTests
{
    /// <summary>
    /// The Exists() filter keeps destroyed components out of the count, so a copy that a later
    /// scene created and then destroyed is not taken for a live one.
    /// </summary>
    private static int Live<T>(GameHost h) where T : Component => h.Engine.FindAll<T>().Count(c => c.Exists());

    [Fact]
    public void Later_scenes_destroy_their_copies_and_the_first_objects_keep_serving()
    {
        using var rig = new AdRig(startScene: "StartScene");
        var h = rig.Host;
        rig.FinishSdkInit();
        Common.CreateAds();
        rig.Settle();
        var banner = AdmobBanner.Inst!;
        var view = banner.bannerView;
        // ToArray takes a snapshot of the slots. Comparing the live collection with itself later
        // would pass even if its ads had been replaced.
        var slots = FullAdsDouble.Inst!.interAds.ToArray();
        var rewarded = AdmobRewardAds.Inst!.rewardedAd;
        var second = RewardAds.Inst!;

        h.Advance(2.6); // the splash opens the game list
        Assert.Equal("GameLstScene", h.Scene);
        // This is the third scene of the run, so the counts of one below hold after two scene
        // changes.
        h.Engine.LoadSceneNow("LevelPackScene");
        h.Frame();

        Assert.Same(banner, AdmobBanner.Inst);
        Assert.Same(second, RewardAds.Inst);
        Assert.Equal(1, Live<AdmobBanner>(h));
        Assert.Equal(1, Live<FullAdsDouble>(h));
        Assert.Equal(1, Live<AdmobRewardAds>(h));
        Assert.Equal(1, Live<RewardAds>(h));
        Assert.Same(view, AdmobBanner.Inst!.bannerView);
        Assert.Equal(slots, FullAdsDouble.Inst!.interAds);
        Assert.True(FullAdsDouble.Inst.IsInterAdsLoaded(0) && FullAdsDouble.Inst.IsInterAdsLoaded(1));
        Assert.Same(rewarded, AdmobRewardAds.Inst!.rewardedAd);
        // set-up ran once per run: one SDK initialisation, one banner request, one network registration
        Assert.Equal(3, rig.Count("HandleAdLoaded event received")); // the banner and the two slots
        Assert.Single(rig.Ads.RewardNetwork.Listeners);
        Assert.Equal(1, rig.Ads.RewardNetwork.InitializeCount);
    }

    [Fact]
    public void The_banner_is_loaded_hidden_and_shows_only_when_the_facade_asks()
    {
        using var rig = new AdRig();
        var h = rig.Host;
        Common.ShowBanner(); // before the SDK is ready: nothing to show, nothing requested
        Assert.Null(AdmobBanner.Inst!.bannerView);

        rig.WaitForSdkInit();
        Assert.Null(AdmobBanner.Inst.bannerView); // the worker-thread callback only hands the request over
        h.Frame();
        var view = AdmobBanner.Inst.bannerView!;
        Assert.Equal("test-banner", view.UnitId);
        Assert.Equal(AdPosition.Bottom, view.Position);

        rig.Settle();
        Assert.True(view.IsLoaded());
        Assert.Contains("HandleAdLoaded event received", h.LogTexts);
        Assert.False(view.IsVisible);
        // The predicate accepts anything, so this asserts that the filtered list is empty: a
        // loaded but hidden banner draws nothing.
        Assert.DoesNotContain(h.Draw().Where(c => c.Source == "ad"), _ => true);

        Common.ShowBanner();
        Assert.True(view.IsVisible);
        var strip = h.Draw().Where(c => c.Source == "ad").ToList();
        Assert.NotEmpty(strip);
        // The banner sits at the bottom and y is compared with the strip's height, so y counts up
        // from the lower edge. The extra 0.5 allows for rounding.
        float height = view.Size.HeightFor(h.Engine.Screen);
        Assert.All(strip, c => Assert.True(c.Y <= height + 0.5f, $"{c.Kind} at y {c.Y} is above the strip"));
        Assert.False(h.Engine.AnyOverlayOpen); // the strip leaves the game its input

        Common.HideBanner();
        Assert.False(view.IsVisible);
        Assert.DoesNotContain(h.Draw().Where(c => c.Source == "ad"), _ => true);
    }

    [Fact]
    public void A_banner_that_fails_is_logged_and_never_requested_again()
    {
        // The failure is set up before the start because the banner's request follows SDK
        // initialisation without any call from the test.
        using var rig = new AdRig(setup: p => { p.MobileSettings.Fill = AdFill.Failed; p.MobileSettings.FailMessage = "No fill"; });
        rig.FinishSdkInit();
        rig.Settle();
        var view = AdmobBanner.Inst!.bannerView!;
        Assert.Contains("HandleFailedToReceiveAd event received with message: No fill", rig.Host.LogTexts);
        Common.ShowBanner();
        Assert.False(view.IsVisible);
        // Three more seconds give a retry time to happen; the same view with a LoadCount of 1
        // shows that there was none.
        rig.Host.Advance(3);
        Assert.Same(view, AdmobBanner.Inst.bannerView);
        Assert.Equal(1, view.LoadCount);
    }

    [Fact]
    public void Two_loaded_slots_show_slot_0_first_and_a_shown_slot_is_not_loaded_until_requested_again()
    {
        using var rig = new AdRig();
        var h = rig.Host;
        var f = FullAdsDouble.Inst!;
        Common.CreateAds();
        rig.Settle();
        // Kept to prove that the CreateAds call further down leaves the loaded slot 1 untouched
        // while it replaces the ad in slot 0.
        var first1 = f.interAds[1];
        Assert.True(f.IsInterAdsLoaded(0) && f.IsInterAdsLoaded(1));

        Common.ShowAds();
        var shown = Assert.IsType<InterstitialScreen>(rig.Ads.Screens.Current);
        Assert.Equal("test-inter-0", shown.UnitId);
        Assert.Contains("HandleAdOpened event received", h.LogTexts);
        // Showing uses the ad up: slot 0 stops counting as loaded while its screen is still open,
        // and slot 1 is unaffected.
        Assert.False(f.IsInterAdsLoaded(0));
        Assert.False(f.IsFullAdsAvailable(0));
        Assert.True(f.IsInterAdsLoaded(1));
        f.ShowFullAds(0); // the destroyed ad shows nothing
        // OpenedCount would be 2 if the used ad had opened a second screen over the first.
        Assert.Equal(1, rig.Ads.Screens.OpenedCount);

        h.Click(shown.CloseButton);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Contains("HandleAdClosed event received", h.LogTexts);

        Common.CreateAds(); // re-requests slot 0 only
        Assert.Same(first1, f.interAds[1]);
        Assert.Equal(AdState.Loading, f.interAds[0]!.State);
        Common.ShowAds(); // slot 0 still loading: slot 1 shows
        Assert.Equal("test-inter-1", rig.Ads.Screens.Current!.UnitId);
        h.Click(rig.Ads.Screens.Current.CloseButton);

        // Slot 0 was requested before slot 1 was shown, so settling is enough to load it; slot 1
        // stays used up because nothing has requested it again.
        rig.Settle();
        Common.ShowAds();
        Assert.Equal("test-inter-0", rig.Ads.Screens.Current!.UnitId);
        h.Click(rig.Ads.Screens.Current.CloseButton);

        // Both slots are used up here. The snapshot lets the checks below see that ShowAds put a
        // new, loading ad in each place.
        var before = f.interAds.ToArray();
        Common.ShowAds(); // nothing loaded: no ad now, a fresh request for every slot
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.NotSame(before[0], f.interAds[0]);
        Assert.NotSame(before[1], f.interAds[1]);
        Assert.All(f.interAds, a => Assert.Equal(AdState.Loading, a!.State));
    }

    [Fact]
    public void A_failed_slot_is_logged_and_requested_anew_by_the_next_CreateAds()
    {
        using var rig = new AdRig(setup: p => { p.MobileSettings.Fill = AdFill.Failed; p.MobileSettings.FailMessage = "network down"; });
        var f = FullAdsDouble.Inst!;
        rig.FinishSdkInit();
        rig.Settle(); // the banner's own failure comes first
        // The banner fails with the same text as the slots. Without clearing its line, the count
        // below would be 3 instead of 2.
        rig.Host.Log.Clear();
        Common.CreateAds();
        rig.Settle();
        Assert.Equal(2, rig.Count("HandleFailedToReceiveAd event received with message: network down"));
        Assert.False(f.IsFullAdsAvailable(0) || f.IsFullAdsAvailable(1));
        Common.ShowAds();
        Assert.False(rig.Host.Engine.AnyOverlayOpen);

        // The platform reads Fill when a request is made or completed, so changing it now affects
        // the next CreateAds while the two failed ads stay failed.
        rig.Ads.MobileSettings.Fill = AdFill.Loaded;
        Common.CreateAds();
        rig.Settle();
        Assert.True(f.IsFullAdsAvailable(0) && f.IsFullAdsAvailable(1));
        var loaded = f.interAds.ToArray();
        Common.CreateAds(); // loaded slots are left alone
        // Equal contents mean that the same two ad objects are still in place, so a repeated call
        // costs no new request.
        Assert.Equal(loaded, f.interAds);
    }

    [Fact]
    public void While_an_interstitial_is_open_no_press_reaches_the_game()
    {
        using var rig = new AdRig();
        var h = rig.Host;
        Common.CreateAds();
        rig.Settle();
        Common.ShowAds();
        h.Click("btnGame0");
        // The same press and the same 0.6 s lead to LevelPackScene at the end of the test, so
        // staying on the list here is due to the open ad and not to a short wait.
        h.Advance(0.6);
        Assert.Equal("GameLstScene", h.Scene);
        // A null value means the key was not written at all, so the press did not even choose a
        // game.
        Assert.Null(h.FindInt("CURRENT_GAME_ID"));

        var ad = (InterstitialScreen)rig.Ads.Screens.Current!;
        h.Click(ad.ActionButton); // the advertiser's button leaves the app; the ad stays
        Assert.Contains("HandleAdLeavingApplication event received", h.LogTexts);
        Assert.True(h.Engine.AnyOverlayOpen);
        h.Click(ad.CloseButton);

        h.Click("btnGame0");
        h.Advance(0.6);
        Assert.Equal("LevelPackScene", h.Scene);
    }
}

using Puzzles.Platform;

namespace Puzzles.Game;

// The ad and reward facade: the only way the shell and the games reach the ad objects. Each step
// whose ad object is missing does nothing but write a debug line, so every screen works without ads.
public static partial class Common
{
    public static void ShowBanner()
    {
        if (AdObject(AdmobBanner.Inst, "ShowBanner", "banner") is { } b) b.bannerView?.Show();
    }

    public static void HideBanner()
    {
        if (AdObject(AdmobBanner.Inst, "HideBanner", "banner") is { } b) b.bannerView?.Hide();
    }

    /// <summary>True when a shown banner covers the screen point (pixels, y from the bottom edge).</summary>
    public static bool BannerCovers(System.Numerics.Vector2 screen)
    {
        if (AdmobBanner.Inst?.bannerView is not { IsVisible: true } b) return false;
        var (min, size) = Puzzles.Platform.Ads.BannerLayer.StripRect(b, E.Screen);
        return screen.X >= min.X && screen.X < min.X + size.X && screen.Y >= min.Y && screen.Y < min.Y + size.Y;
    }

    /// <summary>Requests every interstitial slot that holds no loaded ad.</summary>
    public static void CreateAds()
    {
        if (AdObject(FullAdsDouble.Inst, "CreateAds", "interstitial") is not { } f) return;
        int n = f.GetInterAdsNum();
        for (int k = 0; k < n; k++)
            if (!f.IsFullAdsAvailable(k)) f.RequestFullAds(k);
    }

    /// <summary>Shows the first loaded interstitial, slot 0 before slot 1; with none loaded, requests new ones.</summary>
    public static void ShowAds()
    {
        if (AdObject(FullAdsDouble.Inst, "ShowAds", "interstitial") is not { } f) return;
        int n = f.GetInterAdsNum();
        for (int k = 0; k < n; k++)
        {
            if (!f.IsInterAdsLoaded(k)) continue;
            f.ShowFullAds(k);
            return;
        }
        CreateAds();
    }

    /// <summary>Keeps a rewarded video loading or ready on both networks.</summary>
    public static void CheckRewards()
    {
        if (AdObject(AdmobRewardAds.Inst, "CheckRewards", "first-network rewarded") is { } first &&
            (first.rewardedAd == null || !first.rewardedAd.IsLoaded()))
            first.CreateAndLoad();
        if (AdObject(RewardAds.Inst, "CheckRewards", "second-network rewarded") is { } second && !second.IsRewardAvailable())
            second.ReInit();
    }

    /// <summary>Plays a rewarded video on a ready network; with both ready, one uniform draw picks.</summary>
    public static void CallRewardVid()
    {
        HideBanner();
        var secondAds = AdObject(RewardAds.Inst, "CallRewardVid", "second-network rewarded");
        var firstAds = AdObject(AdmobRewardAds.Inst, "CallRewardVid", "first-network rewarded");
        bool second = secondAds != null && secondAds.IsRewardAvailable();
        bool first = firstAds?.rewardedAd != null && firstAds.rewardedAd.IsLoaded();
        if (first && second)
        {
            if (RndInt(0, 2) == 1) firstAds!.WatchRewardAd();
            else secondAds!.WatchReward();
        }
        else if (second) secondAds!.WatchReward();
        else if (first) firstAds!.WatchRewardAd();
        else E.Log.Info("No RewardAds available.");
    }

    /// <summary>
    /// A video granted its reward: counts it and pays COIN_REWARD, whatever the network said it was
    /// worth. With the game screen live, the screen credits the coins and refreshes itself; an
    /// outcome that arrives after the screen was left still pays.
    /// </summary>
    public static void RewardSuccess()
    {
        var e = E;
        SetInt(KEY_REWARD_COUNT, GetInt(KEY_REWARD_COUNT) + 1);
        if (GameScene.Inst is { } screen)
        {
            screen.RewardSuccess();
            return;
        }
        AddCoins(COIN_REWARD);
        e.Log.Info("Reward credited with no game screen open.");
    }

    public static void RewardFail() => E.Log.Info("Reward failed.");

    private static T? AdObject<T>(T? inst, string operation, string what) where T : Component
    {
        if (inst != null) return inst;
        E.Log.Info($"{operation}: no {what} ad object; nothing done.");
        return null;
    }
}

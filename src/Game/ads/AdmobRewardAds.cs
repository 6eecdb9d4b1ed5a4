/*
 * Holds one rewarded ad and turns its events into the game's success or failure outcome. Creation
 * claims the single instance and reads the unit id; scene start builds the ad and starts its load.
 * A caller tests availability, then asks to watch. Of the ad's events, an earned reward and a
 * failure to show lead to an outcome, passed to the main thread, while the others only write a log
 * line.
 */
using Puzzles.Platform;
using Puzzles.Platform.Ads;

namespace Puzzles.Game;

/// <summary>The mobile ads SDK's rewarded ad; reports a watched video through the facade's outcomes.</summary>
public sealed class AdmobRewardAds : Component
{
    private static readonly SingleInstance<AdmobRewardAds> Single = new();

    public static AdmobRewardAds? Inst => Single.Inst;

    public RewardedAd? rewardedAd;
    public string adUnitId = "";

    protected override void OnCreated()
    {
        if (!Single.Claim(this)) return;
        Object.MarkSurvivesLoads();
        adUnitId = AdConfig.Read(Engine, AdConfig.RewardedUnitId);
    }

    protected override void OnSceneStart() => CreateAndLoad();

    /// <summary>
    /// Needs the unit id to be read already. The handlers are attached before LoadAd, so an event
    /// raised during the load finds them in place.
    /// </summary>
    public void CreateAndLoad()
    {
        var ad = new RewardedAd(Engine, adUnitId);
        rewardedAd = ad;
        ad.OnAdLoaded += HandleRewardedAdLoaded;
        ad.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        ad.OnAdOpening += HandleRewardedAdOpening;
        ad.OnAdFailedToShow += HandleRewardedAdFailedToShow;
        ad.OnUserEarnedReward += HandleUserEarnedReward;
        ad.OnAdClosed += HandleRewardedAdClosed;
        ad.LoadAd(AdRequest.CreateDefault());
    }

    public void WatchRewardAd()
    {
        // With no loaded ad this returns without reporting either outcome, so ask
        // IsRewardAdAvailable first.
        if (rewardedAd != null && rewardedAd.IsLoaded()) rewardedAd.Show();
    }

    public bool IsRewardAdAvailable() => rewardedAd != null && rewardedAd.IsLoaded();

    public void HandleRewardedAdLoaded(object? sender, EventArgs args) => Log("HandleRewardedAdLoaded event received");

    public void HandleRewardedAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleRewardedAdFailedToLoad event received with message: " + args.Message);

    public void HandleRewardedAdOpening(object? sender, EventArgs args) => Log("HandleRewardedAdOpening event received");

    /// <summary>
    /// Unlike a failed load, which is only logged, this follows a request to watch, so it reports a
    /// failure.
    /// </summary>
    public void HandleRewardedAdFailedToShow(object? sender, AdErrorEventArgs args)
    {
        Log("HandleRewardedAdFailedToShow event received with message: " + args.Message);
        OnMainThread(Common.RewardFail);
    }

    /// <summary>
    /// The amount and type are only logged; Common.RewardSuccess takes neither.
    /// </summary>
    public void HandleUserEarnedReward(object? sender, Reward args)
    {
        Log("HandleRewardedAdRewarded event received for " + args.Amount + " " + args.Type);
        OnMainThread(Common.RewardSuccess);
    }

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => Log("HandleRewardedAdClosed event received");

    // the SDK may raise its events on any thread; the outcomes write the store and touch the game screen
    private void OnMainThread(Action outcome) => MobileAdsEventExecutor.ExecuteInUpdate(Engine, outcome);

    private void Log(string line) => Engine.Log.Info(line);
}

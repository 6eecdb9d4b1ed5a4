/*
 * Connects the game to the reward network as its listener. Creation reads the game id and
 * placement, and scene start initialises the network after a few checks. A request to watch shows
 * the placement when it is ready and otherwise initialises again. The finish notification decides
 * between the success and failure outcomes.
 */
using Puzzles.Platform;
using Puzzles.Platform.Ads;

namespace Puzzles.Game;

/// <summary>The second network's rewarded-video placement; reports a watched video through the facade's outcomes.</summary>
public sealed class RewardAds : Component, IRewardNetworkListener
{
    private const string Network = "RewardNetwork";
    private static readonly SingleInstance<RewardAds> Single = new();

    public static RewardAds? Inst => Single.Inst;

    public string adsGameId = "";
    public bool testMode;
    public string placementId = "rewardedVideo";
    /// <summary>
    /// The id handed to Initialize, copied from adsGameId at scene start; changing adsGameId
    /// afterwards does not change it.
    /// </summary>
    public string? activeAdsGameId;

    private RewardNetwork Ads => AdPlatform.For(Engine).RewardNetwork;

    protected override void OnCreated()
    {
        if (!Single.Claim(this)) return;
        Object.MarkSurvivesLoads();
        adsGameId = AdConfig.Read(Engine, AdConfig.RewardNetworkGameId);
        placementId = AdConfig.Read(Engine, AdConfig.RewardNetworkPlacement, "rewardedVideo");
    }

    protected override void OnSceneStart()
    {
        activeAdsGameId = adsGameId;
        InitVideoAds();
    }

    public void InitVideoAds()
    {
        var log = Engine.Log;
        if (string.IsNullOrEmpty(activeAdsGameId))
        {
            log.Error($"{Network} initialization failed: the game id is missing.");
            return;
        }
        if (!Ads.IsSupported())
        {
            log.Warning($"{Network} initialization is not possible: this platform is not supported.");
            return;
        }
        // Returning here also keeps a repeated call from adding the listener a second time.
        if (Ads.IsInitialized)
        {
            log.Info($"{Network} is already initialized.");
            return;
        }
        log.Info($"Initializing {Network} with game id {activeAdsGameId} and test mode {(testMode ? "enabled" : "disabled")}.");
        // Added before Initialize, so notifications raised while it runs are received.
        Ads.AddListener(this);
        Ads.Initialize(activeAdsGameId, testMode);
    }

    /// <summary>
    /// Skips the checks and the listener registration of InitVideoAds, and reuses the same id and
    /// test mode.
    /// </summary>
    public void ReInit() => Ads.Initialize(activeAdsGameId, testMode);

    public bool IsRewardAvailable() => Ads.IsReady(placementId);

    /// <summary>
    /// When the placement is not ready, neither outcome is reported.
    /// </summary>
    public void WatchReward()
    {
        if (Ads.IsReady(placementId))
        {
            Ads.Show(placementId);
            return;
        }
        Engine.Log.Info($"{Network} ads are not ready.");
        ReInit();
    }

    /// <summary>
    /// Only logs; readiness is asked of the network each time. With placementId "rewardedVideo", a
    /// notice for another placement is logged as not ready.
    /// </summary>
    public void OnReady(string placement)
    {
        Engine.Log.Info(placement == placementId ? $"{Network} rewarded video is ready." : $"{Network} rewarded video is not ready.");
    }

    public void OnError(string message) { }

    public void OnStart(string placement) { }

    public void OnFinish(string placement, ShowResult result)
    {
        // the notification's placement is not looked at: a finished video pays whichever it names
        if (result == ShowResult.Finished)
        {
            Common.RewardSuccess();
            return;
        }
        // Any result other than Finished counts as a failure.
        Common.RewardFail();
        ReInit();
    }
}

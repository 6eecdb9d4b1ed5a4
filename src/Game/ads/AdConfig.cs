using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The ad settings of the configuration file; none is a secret, so they may be logged.</summary>
public static class AdConfig
{
    public const string BannerUnitId = "adBannerUnitId";
    public const string InterstitialUnitId0 = "adInterstitialUnitId0";
    public const string InterstitialUnitId1 = "adInterstitialUnitId1";
    public const string RewardedUnitId = "adRewardedUnitId";
    public const string RewardNetworkGameId = "rewardNetworkGameId";
    public const string RewardNetworkPlacement = "rewardNetworkPlacement";

    /// <summary>The setting, or the fallback with a warning: an ad with no unit id simply never fills.</summary>
    public static string Read(Engine engine, string key, string fallback = "")
    {
        string? v = engine.Config.Get(key);
        if (!string.IsNullOrEmpty(v)) return v;
        engine.Log.Warning($"ad setting \"{key}\" is missing from the configuration; using \"{fallback}\"");
        return fallback;
    }
}

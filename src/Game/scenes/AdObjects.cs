using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The ad objects; the first ones created survive every scene load, later copies remove themselves.</summary>
public static class AdObjects
{
    public static void Add(Engine e)
    {
        e.CreateObject("AdmobBanner").AddComponent<AdmobBanner>();
        e.CreateObject("FullAdsDouble").AddComponent<FullAdsDouble>();
        e.CreateObject("AdmobRewardAds").AddComponent<AdmobRewardAds>();
        e.CreateObject("RewardAds").AddComponent<RewardAds>();
    }
}

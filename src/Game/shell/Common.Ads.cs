using Puzzles.Platform;

namespace Puzzles.Game;

// The ad and reward facade: the only way the shell and the games reach the ad objects.
public static partial class Common
{
    public static void ShowBanner() { }

    public static void HideBanner() { }

    public static void CreateAds() { }

    public static void ShowAds() { }

    public static void CheckRewards() { }

    public static void CallRewardVid() { }

    public static void RewardSuccess() { }

    public static void RewardFail() => Engine.Current.Log.Info("Reward failed.");
}

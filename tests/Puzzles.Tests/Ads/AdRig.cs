/*
 * Wraps a GameHost for the ad tests, with short fixed load and video times so that results arrive
 * after a known stretch of game time. Tests change the networks through the constructor's
 * callbacks or through Ads, move time with Settle, and read the outcome from Video, Coins and the
 * host's log. SDK initialisation is the exception: it runs on a worker thread and is waited for in
 * real time. CountingRandom can take the place of the engine's generator to show which draws were
 * made.
 */
using Xunit;
using Puzzles.Platform;
using Puzzles.Platform.Ads;

namespace Puzzles.Tests.Ads;

/// <summary>A headless game with the ad settings of the configuration file and quick stand-in networks.</summary>
internal sealed class AdRig : IDisposable
{
    public const float LoadDelay = 0.5f;
    public const float VideoSeconds = 3f;

    /// <summary>
    /// Builds a new dictionary at each call, so a test can alter its copy without touching
    /// another's.
    /// </summary>
    public static Dictionary<string, string> Config() => new()
    {
        ["adBannerUnitId"] = "test-banner",
        ["adInterstitialUnitId0"] = "test-inter-0",
        ["adInterstitialUnitId1"] = "test-inter-1",
        ["adRewardedUnitId"] = "test-rewarded",
        ["rewardNetworkGameId"] = "test-game",
        ["rewardNetworkPlacement"] = "rewardedVideo",
        ["adFill"] = "loaded",
        ["rewardNetworkFill"] = "loaded",
    };

    public AdRig(string? startScene = "GameLstScene", Action<AdPlatform>? setup = null, IDictionary<string, string>? config = null,
        Func<string, Log, ISettingsStore>? store = null, Action<Engine>? beforeStart = null)
    {
        // All of this happens before the start scene can request an ad. The defaults come first,
        // so that setup can override them, and beforeStart has the last word.
        Host = new GameHost(startScene: startScene, config: config ?? Config(), storeFactory: store, beforeStart: e =>
        {
            var p = AdPlatform.For(e);
            p.MobileSettings.LoadDelay = LoadDelay;
            p.RewardNetworkSettings.LoadDelay = LoadDelay;
            p.MobileSettings.VideoSeconds = VideoSeconds;
            p.RewardNetworkSettings.VideoSeconds = VideoSeconds;
            setup?.Invoke(p);
            beforeStart?.Invoke(e);
        });
    }

    public GameHost Host { get; }

    public AdPlatform Ads => AdPlatform.For(Host.Engine);

    public int Coins => Host.GetInt("TOTAL_COIN");

    /// <summary>
    /// Counts whole-line matches; a line that merely contains the text is not counted.
    /// </summary>
    public int Count(string line) => Host.LogTexts.Count(t => t == line);

    /// <summary>Lets every pending load or initialisation deliver its result.</summary>
    public void Settle() => Host.Advance(LoadDelay + 0.1);

    /// <summary>Waits for the SDK's worker-thread initialisation, then runs the frame that takes its hand-over.</summary>
    public void FinishSdkInit()
    {
        WaitForSdkInit();
        Host.Frame();
    }

    /// <summary>
    /// Advancing the game clock cannot finish this work, so the thread blocks for up to ten
    /// seconds, and a timeout fails the test instead of hanging it. No frame is run, which lets a
    /// test change settings before the hand-over.
    /// </summary>
    public void WaitForSdkInit() => Assert.True(Ads.Initialization!.Wait(TimeSpan.FromSeconds(10)));

    /// <summary>
    /// Fails unless a video is the current screen, so reading it is itself a check.
    /// </summary>
    public VideoScreen Video => Assert.IsType<VideoScreen>(Ads.Screens.Current);

    public void Dispose() => Host.Dispose();
}

/// <summary>A generator that keeps the values it handed out.</summary>
internal sealed class CountingRandom : Random
{
    public CountingRandom(int seed) : base(seed) { }

    public List<int> Draws { get; } = new();

    /// <summary>
    /// Only this overload is recorded; a draw through another Next would not show up in Draws.
    /// </summary>
    public override int Next(int minValue, int maxValue)
    {
        int v = base.Next(minValue, maxValue);
        Draws.Add(v);
        return v;
    }
}

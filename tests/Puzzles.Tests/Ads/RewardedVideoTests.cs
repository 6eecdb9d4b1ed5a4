/*
 * Follows a rewarded video from Common.CallRewardVid to its end on both networks and checks coins,
 * REWARD_COUNT and log lines. AdmobRewardAds serves the first network and RewardAds the second;
 * most tests disable one of them so that the choice between them is not random. The networks
 * differ on purpose in these checks: closing early is silent on the first, but counts as a failure
 * and starts a new initialisation on the second. Handlers may run on a worker thread, so payment
 * waits for the next frame.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Platform.Ads;
using Xunit;

namespace Puzzles.Tests.Ads;

/// <summary>The two rewarded-video wrappers over their stand-ins, on the game list (no game screen is live).</summary>
public class RewardedVideoTests
{
    /// <summary>Only the first network fills: the second has no game id.</summary>
    private static AdRig FirstOnly(Action<AdPlatform>? setup = null)
    {
        // Without a game id the second network stops before it initialises, so CallRewardVid can
        // find a video on the first network only.
        var config = AdRig.Config();
        config.Remove("rewardNetworkGameId");
        var rig = new AdRig(config: config, setup: setup);
        rig.Settle();
        return rig;
    }

    private static AdRig SecondOnly(Action<AdPlatform>? setup = null)
    {
        // The mirror case: without a unit id the first network's rewarded ad cannot fill, which
        // leaves the second.
        var config = AdRig.Config();
        config.Remove("adRewardedUnitId");
        var rig = new AdRig(config: config, setup: setup);
        rig.Settle();
        return rig;
    }

    /// <summary>
    /// The reported amount goes into the log and nowhere else. 10.0 is written as "10", 2.5 keeps
    /// its fraction, and an empty type leaves the blank after "0".
    /// </summary>
    [Theory]
    [InlineData(10.0, "coins", "10 coins")]
    [InlineData(2.5, "gems", "2.5 gems")]
    [InlineData(0.0, "", "0 ")]
    public void A_first_network_reward_pays_exactly_COIN_REWARD_whatever_it_reports(double amount, string type, string logged)
    {
        using var rig = FirstOnly(p => { p.MobileSettings.RewardAmount = amount; p.MobileSettings.RewardType = type; });
        var h = rig.Host;
        // A balance other than zero shows that the reward is added to the coins and does not
        // replace them.
        h.Store.SetInt("TOTAL_COIN", 20);
        Common.CallRewardVid();
        Assert.Equal("mobile", rig.Video.Network);
        Assert.Contains("HandleRewardedAdOpening event received", h.LogTexts);

        // The reward is due when the video's full length has passed; the extra 0.1 s carries the
        // clock beyond that point.
        h.Advance(AdRig.VideoSeconds + 0.1);
        Assert.Contains("HandleRewardedAdRewarded event received for " + logged, h.LogTexts);
        Assert.Equal(20 + Common.COIN_REWARD, rig.Coins);
        Assert.Equal(1, h.FindInt("REWARD_COUNT")); // the first completed video
        Assert.True(h.Engine.AnyOverlayOpen); // the end card waits for its close

        h.Click(rig.Video.EndCardButton);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Contains("HandleRewardedAdClosed event received", h.LogTexts);
        // The balance is read again after the close, because paying at both the reward and the
        // close would give the sum twice.
        Assert.Equal(20 + Common.COIN_REWARD, rig.Coins);
        Assert.DoesNotContain("Reward failed.", h.LogTexts);
    }

    /// <summary>
    /// Two ways to leave early: skip to the end card and close that, or close the running video
    /// directly. Both end in the closed event with no reward event before it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_network_video_closed_before_its_reward_changes_nothing(bool skipFirst)
    {
        using var rig = FirstOnly();
        var h = rig.Host;
        h.Store.SetInt("TOTAL_COIN", 20);
        Common.CallRewardVid();
        h.Advance(1);
        if (skipFirst)
        {
            h.Click(rig.Video.SkipButton);
            Assert.True(rig.Video.Skipped);
            h.Advance(AdRig.VideoSeconds); // a skipped video does not run on to its reward
            h.Click(rig.Video.EndCardButton);
        }
        else
        {
            h.Click(rig.Video.CloseButton);
        }
        h.Frames(2);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Contains("HandleRewardedAdClosed event received", h.LogTexts);
        Assert.DoesNotContain(h.LogTexts, t => t.StartsWith("HandleRewardedAdRewarded", StringComparison.Ordinal));
        Assert.DoesNotContain("Reward failed.", h.LogTexts);
        Assert.Equal(20, rig.Coins);
        // Null rather than 0 shows that the counter was not written, so an abandoned video does
        // not count as a completed one.
        Assert.Null(h.FindInt("REWARD_COUNT"));
    }

    [Fact]
    public void A_first_network_video_that_fails_to_show_reports_a_failure()
    {
        using var rig = FirstOnly(p => p.MobileSettings.Video = VideoOutcome.FailedToShow);
        var h = rig.Host;
        Common.CallRewardVid();
        // The failure is handled on a later frame than the one that raised it, so a few frames
        // pass before the log is read.
        h.Frames(3);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Contains("HandleRewardedAdFailedToShow event received with message: The ad could not be shown", h.LogTexts);
        Assert.Equal(1, rig.Count("Reward failed."));
        Assert.Equal(0, rig.Coins);
        Assert.Null(h.FindInt("REWARD_COUNT"));
    }

    [Fact]
    public void A_first_network_reward_raised_on_a_worker_thread_is_paid_on_the_frame_thread()
    {
        // Each store write is listed with the id of the thread that made it; the handlers are
        // called directly from a worker to imitate a network's callback.
        var writes = new List<(string Key, int Thread)>();
        using var rig = new AdRig(store: (_, _) => new ThreadRecordingStore(writes));
        var h = rig.Host;
        int frameThread = Environment.CurrentManagedThreadId;
        var wrapper = AdmobRewardAds.Inst!;
        var worker = new Thread(() =>
        {
            wrapper.HandleUserEarnedReward(null, new Reward(5, "coins"));
            wrapper.HandleRewardedAdFailedToShow(null, new AdErrorEventArgs("late"));
        });
        worker.Start();
        // Join makes sure both handlers have returned, so the absence of writes below means that
        // they were postponed and not that the worker was still running.
        worker.Join();
        Assert.DoesNotContain(writes, w => w.Key is "TOTAL_COIN" or "REWARD_COUNT");
        Assert.DoesNotContain("Reward failed.", h.LogTexts);

        // One frame is enough to run both postponed actions: the payment and the failure line.
        h.Frame();
        Assert.Equal(Common.COIN_REWARD, rig.Coins);
        Assert.Contains("Reward failed.", h.LogTexts);
        // Assert.All also passes on an empty list, so the coin check above is needed to show that
        // a write took place.
        Assert.All(writes.Where(w => w.Key is "TOTAL_COIN" or "REWARD_COUNT"), w => Assert.Equal(frameThread, w.Thread));
    }

    [Theory]
    [InlineData(VideoOutcome.Finished, true)]
    [InlineData(VideoOutcome.Skipped, false)]
    [InlineData(VideoOutcome.FailedToShow, false)]
    public void Second_network_outcomes_pay_or_fail_and_reinitialise(VideoOutcome outcome, bool pays)
    {
        using var rig = SecondOnly(p => p.RewardNetworkSettings.Video = outcome);
        var h = rig.Host;
        var net = rig.Ads.RewardNetwork;
        Assert.Contains("RewardNetwork rewarded video is ready.", h.LogTexts);
        // Taken before the video, so the comparison below counts only initialisations caused by
        // its outcome.
        int inits = net.InitializeCount;
        Common.CallRewardVid();
        h.Advance(AdRig.VideoSeconds + 0.1);
        // A video that fails to show leaves no screen open, so there is an end card to close for
        // the other two outcomes only.
        if (rig.Ads.Screens.Current is VideoScreen v)
        {
            Assert.Equal("second", v.Network);
            h.Click(v.EndCardButton);
        }
        h.Frames(2);
        Assert.False(h.Engine.AnyOverlayOpen);
        Assert.Equal(pays ? Common.COIN_REWARD : 0, rig.Coins);
        Assert.Equal(pays ? 1 : null, h.FindInt("REWARD_COUNT"));
        Assert.Equal(pays ? 0 : 1, rig.Count("Reward failed."));
        // A paid video leaves the count as it was, while a skipped or failed one adds exactly one
        // initialisation.
        Assert.Equal(pays ? inits : inits + 1, net.InitializeCount);
        if (!pays)
        {
            rig.Settle(); // the re-initialisation loads the placement again
            Assert.True(RewardAds.Inst!.IsRewardAvailable());
        }
    }

    [Fact]
    public void Skipping_or_closing_a_second_network_video_early_is_a_failure()
    {
        using var rig = SecondOnly();
        var h = rig.Host;
        Common.CallRewardVid();
        h.Advance(1);
        h.Click(rig.Video.SkipButton);
        h.Click(rig.Video.EndCardButton);
        Assert.Equal(1, rig.Count("Reward failed."));

        // The failure above initialised the network again, so its placement must finish loading
        // before a second video can be asked for.
        rig.Settle();
        Common.CallRewardVid();
        h.Advance(1);
        h.Click(rig.Video.CloseButton);
        // The log is not cleared between the two videos, so 2 means one failure from each.
        Assert.Equal(2, rig.Count("Reward failed."));
        Assert.Equal(0, rig.Coins);
    }

    [Fact]
    public void A_finish_naming_any_placement_pays_and_a_ready_for_another_placement_is_not_ready()
    {
        // With a second placement the network reports ready twice, and the wrapper logs "ready"
        // for its own placement and "not ready" for the other.
        using var rig = SecondOnly(p => p.RewardNetwork.Placements.Add("interstitialVideo"));
        var h = rig.Host;
        Assert.Equal(1, rig.Count("RewardNetwork rewarded video is ready."));
        Assert.Equal(1, rig.Count("RewardNetwork rewarded video is not ready."));

        // OnFinish does not compare the placement name as the ready callback does, so a finished
        // result pays even under the other name.
        RewardAds.Inst!.OnFinish("interstitialVideo", ShowResult.Finished);
        Assert.Equal(Common.COIN_REWARD, rig.Coins);
    }

    [Fact]
    public void Watching_an_unready_second_network_logs_and_reinitialises()
    {
        using var rig = new AdRig(setup: p => p.RewardNetworkSettings.Fill = AdFill.Failed);
        rig.Settle();
        // Read after settling, so the start-up initialisation is already included and the increase
        // of one comes from WatchReward.
        int inits = rig.Ads.RewardNetwork.InitializeCount;
        RewardAds.Inst!.WatchReward();
        Assert.Contains("RewardNetwork ads are not ready.", rig.Host.LogTexts);
        Assert.Equal(inits + 1, rig.Ads.RewardNetwork.InitializeCount);
        Assert.False(rig.Host.Engine.AnyOverlayOpen);
    }

    /// <summary>
    /// Names the condition that each case of the next test sets up before the wrapper first
    /// initialises its network.
    /// </summary>
    public enum Guard { NoGameId, Unsupported, AlreadyInitialised }

    [Theory]
    [InlineData(Guard.NoGameId, LogLevel.Error, "RewardNetwork initialization failed: the game id is missing.")]
    [InlineData(Guard.Unsupported, LogLevel.Warning, "RewardNetwork initialization is not possible: this platform is not supported.")]
    [InlineData(Guard.AlreadyInitialised, LogLevel.Info, "RewardNetwork is already initialized.")]
    public void The_first_initialisation_stops_at_its_guards(Guard guard, LogLevel level, string line)
    {
        var config = AdRig.Config();
        // An empty id is treated like an absent one.
        if (guard == Guard.NoGameId) config["rewardNetworkGameId"] = "";
        using var rig = new AdRig(config: config, setup: p =>
        {
            if (guard == Guard.Unsupported) p.RewardNetworkSettings.Supported = false;
            // The setup action runs before the wrapper starts, so the wrapper finds the network
            // already initialised under another id.
            if (guard == Guard.AlreadyInitialised) p.RewardNetwork.Initialize("other", true);
        });
        Assert.Contains(new LogLine(level, line), rig.Host.Log.Lines);
        // The listener is registered after the guards, so stopping at any of the three leaves the
        // list empty.
        Assert.Empty(rig.Ads.RewardNetwork.Listeners);
        Assert.DoesNotContain(rig.Host.LogTexts, t => t.StartsWith("Initializing RewardNetwork", StringComparison.Ordinal));
    }

    [Fact]
    public void The_first_initialisation_names_the_game_id_and_test_mode_and_registers_the_listener()
    {
        using var rig = new AdRig();
        Assert.Contains("Initializing RewardNetwork with game id test-game and test mode disabled.", rig.Host.LogTexts);
        Assert.Same(RewardAds.Inst, Assert.Single(rig.Ads.RewardNetwork.Listeners));
        Assert.Equal("test-game", rig.Ads.RewardNetwork.GameId);
        Assert.False(rig.Ads.RewardNetwork.TestMode);
    }

    /// <summary>
    /// Passes reads and writes on to a memory store and notes the writing thread, which lets a test
    /// prove where a payment was made.
    /// </summary>
    private sealed class ThreadRecordingStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();
        private readonly List<(string, int)> _writes;

        public ThreadRecordingStore(List<(string, int)> writes) => _writes = writes;

        public int? FindInt(string key) => _inner.FindInt(key);

        public string? FindString(string key) => _inner.FindString(key);

        public void SetInt(string key, int value)
        {
            // The lock guards the list against writes from several threads. The id is taken inside
            // the call, so it is the caller's own thread.
            lock (_writes) _writes.Add((key, Environment.CurrentManagedThreadId));
            _inner.SetInt(key, value);
        }

        public void SetString(string key, string value)
        {
            lock (_writes) _writes.Add((key, Environment.CurrentManagedThreadId));
            _inner.SetString(key, value);
        }

        public void Dispose() { }
    }
}

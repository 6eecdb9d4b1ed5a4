using System.Runtime.CompilerServices;

namespace Puzzles.Platform.Ads;

/// <summary>
/// The local stand-ins for the mobile ads SDK and the second ad network, one set per engine: their
/// settings, a clock on the main thread that delivers load results and notifications, and the two
/// overlays they draw (the banner strip and the full-window ads).
/// </summary>
public sealed class AdPlatform
{
    private static readonly ConditionalWeakTable<Engine, AdPlatform> All = new();

    private readonly List<(double Due, long Seq, Action Work)> _timers = new();
    private readonly List<BannerView> _banners = new();
    private long _seq;
    private SceneObject? _clock;
    private Task? _initialization;

    private AdPlatform(Engine engine)
    {
        Engine = engine;
        MobileSettings = AdNetworkSettings.FromConfig(engine.Config, "ad", engine.Log);
        RewardNetworkSettings = AdNetworkSettings.FromConfig(engine.Config, "rewardNetwork", engine.Log);
        Screens = new AdPresenter(engine);
        BannerLayer = new BannerLayer(this);
        RewardNetwork = new RewardNetwork(this, engine.Config.Get("rewardNetworkPlacement") ?? "rewardedVideo");
        // banners first: a full-window ad covers them
        engine.AddOverlay(BannerLayer);
        engine.AddOverlay(Screens);
        engine.AddWakeSource(NextDue);
    }

    /// <summary>When the next load result or notification is due, in game time.</summary>
    private double? NextDue()
    {
        double? due = null;
        foreach (var t in _timers)
            if (due == null || t.Due < due) due = t.Due;
        return due;
    }

    public static AdPlatform For(Engine engine) => All.GetValue(engine, e => new AdPlatform(e));

    public Engine Engine { get; }

    /// <summary>Behaviour of the mobile ads SDK stand-in (banner, interstitials, rewarded ads).</summary>
    public AdNetworkSettings MobileSettings { get; }

    /// <summary>Behaviour of the second network's stand-in.</summary>
    public AdNetworkSettings RewardNetworkSettings { get; }

    public RewardNetwork RewardNetwork { get; }

    /// <summary>The full-window ads (interstitials and videos); open while one is on screen.</summary>
    public AdPresenter Screens { get; }

    public BannerLayer BannerLayer { get; }

    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>The mobile ads SDK's last initialisation: it completes on a worker thread.</summary>
    public Task? Initialization => _initialization;

    internal void StartInitialization(Action<InitializationStatus> onComplete)
    {
        var status = new InitializationStatus(new Dictionary<string, string> { ["local"] = "ready" });
        _initialization = Task.Run(() => onComplete(status));
    }

    internal void AddBanner(BannerView b) => _banners.Add(b);

    internal void RemoveBanner(BannerView b) => _banners.Remove(b);

    /// <summary>Runs work on the main thread after the given seconds of game time (0 = the next frame).</summary>
    internal void After(float seconds, Action work)
    {
        EnsureClock();
        _timers.Add((Engine.Time + Math.Max(0, seconds), ++_seq, work));
    }

    private void EnsureClock()
    {
        if (_clock.Exists()) return;
        _clock = Engine.CreateObject("AdNetworks");
        _clock.MarkSurvivesLoads();
        _clock.AddComponent<AdClock>().Platform = this;
    }

    internal void Tick()
    {
        if (_timers.Count == 0) return;
        double now = Engine.Time + 1e-9;
        bool any = false;
        for (int i = 0; i < _timers.Count && !any; i++) any = _timers[i].Due <= now;
        if (!any) return;
        var due = _timers.Where(t => t.Due <= now).OrderBy(t => t.Due).ThenBy(t => t.Seq).ToList();
        _timers.RemoveAll(t => t.Due <= now);
        foreach (var t in due)
        {
            try { t.Work(); }
            catch (Exception e) { Engine.Log.Error("ad network callback failed: " + e); }
        }
    }
}

/// <summary>Drives the stand-in networks from the frame loop, so their events arrive on the main thread.</summary>
internal sealed class AdClock : Component
{
    public AdPlatform? Platform;

    protected override void OnFrame() => Platform?.Tick();
}

/*
 * Sets up the SDK in steps: creation claims the single instance and reads the unit id, scene start
 * begins initialisation, and the SDK's callback queues the first banner request for the main
 * thread. That request builds a view, subscribes the logging handlers, starts the load and hides
 * the view. From then on showing and hiding act on whichever view the field holds.
 */
using Puzzles.Platform;
using Puzzles.Platform.Ads;

namespace Puzzles.Game;

/// <summary>Initialises the mobile ads SDK and keeps one banner at the bottom of the screen, loaded hidden, for the facade.</summary>
public sealed class AdmobBanner : Component
{
    private static readonly SingleInstance<AdmobBanner> Single = new();
    /// <summary>
    /// Kept from scene start so the SDK's callback can use it from its own thread; while null, the
    /// callback queues nothing.
    /// </summary>
    private Engine? _engine;

    public static AdmobBanner? Inst => Single.Inst;

    /// <summary>
    /// Null until the first request, so an earlier ShowBanner does nothing and is not remembered.
    /// </summary>
    public BannerView? bannerView;
    public string adUnitId = "";

    protected override void OnCreated()
    {
        if (!Single.Claim(this)) return;
        Object.MarkSurvivesLoads();
        adUnitId = AdConfig.Read(Engine, AdConfig.BannerUnitId);
    }

    protected override void OnSceneStart()
    {
        // Must be set before Initialize, because the callback passed there reads it.
        _engine = Engine;
        MobileAds.Initialize(_engine, OnAdsInitialized);
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    /// <summary>Arrives on the SDK's worker thread: only hands the banner request to the main thread.</summary>
    public void OnAdsInitialized(InitializationStatus status)
    {
        var engine = _engine;
        if (engine != null) MobileAdsEventExecutor.ExecuteInUpdate(engine, LoadHiddenBanner);
    }

    public void LoadHiddenBanner()
    {
        // This runs some time after it was queued, and the component may be gone by then.
        if (!this.Exists()) return;
        RequestBanner();
        bannerView?.Hide();
    }

    public void RequestBanner()
    {
        // Removes the previous view first, so a repeated request does not leave two banners at the
        // bottom.
        bannerView?.Destroy();
        bannerView = new BannerView(Engine, adUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnAdOpened;
        bannerView.OnAdClosed += HandleOnAdClosed;
        bannerView.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        bannerView.LoadAd(AdRequest.CreateDefault());
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) => Log("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        Log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) => Log("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) => Log("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) => Log("HandleAdLeavingApplication event received");

    private void Log(string line) => (_engine ?? Engine).Log.Info(line);
}

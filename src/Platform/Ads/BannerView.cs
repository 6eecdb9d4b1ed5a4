namespace Puzzles.Platform.Ads;

/// <summary>
/// A banner of the mobile ads SDK stand-in: a strip across the screen at its position, drawn while
/// it is loaded and shown. Like the real SDK's, a new banner is shown as soon as it loads unless it
/// has been hidden. It takes no presses: the game under it keeps its input.
/// </summary>
public sealed class BannerView : MobileAd
{
    private bool _shown = true;

    public BannerView(Engine engine, string unitId, AdSize size, AdPosition position) : base(engine, unitId)
    {
        Size = size;
        Position = position;
        Platform.AddBanner(this);
    }

    public AdSize Size { get; }

    public AdPosition Position { get; }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
#pragma warning disable CS0067 // the strip takes no presses, so the stand-in never opens it or leaves the app
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;
#pragma warning restore CS0067

    /// <summary>Whether the strip is on screen now.</summary>
    public bool IsVisible => _shown && State == AdState.Loaded;

    public void Show()
    {
        if (State != AdState.Destroyed) _shown = true;
    }

    public void Hide() => _shown = false;

    public override void Destroy()
    {
        base.Destroy();
        _shown = false;
        Platform.RemoveBanner(this);
    }

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}

/// <summary>An interstitial of the mobile ads SDK stand-in: a full-window ad with a close button.</summary>
public sealed class InterstitialAd : MobileAd
{
    public InterstitialAd(Engine engine, string unitId) : base(engine, unitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<EventArgs>? OnAdClosed;
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Opens the ad over the whole window when it is loaded; an ad shows once.</summary>
    public void Show()
    {
        if (State != AdState.Loaded) return;
        State = AdState.Shown;
        Platform.Screens.Open(new InterstitialScreen(Engine, UnitId,
            opened: () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            closed: () => OnAdClosed?.Invoke(this, EventArgs.Empty),
            leaving: () => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty)));
    }

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}

/// <summary>
/// A rewarded ad of the mobile ads SDK stand-in: a video with progress, skip and close. The reward
/// is earned when the video reaches its end; closing or skipping before that earns nothing.
/// </summary>
public sealed class RewardedAd : MobileAd
{
    public RewardedAd(Engine engine, string unitId) : base(engine, unitId) { }

    public event EventHandler<EventArgs>? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler<EventArgs>? OnAdOpening;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;
    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<EventArgs>? OnAdClosed;

    public void Show()
    {
        if (State != AdState.Loaded) return;
        State = AdState.Shown;
        var settings = Platform.MobileSettings;
        if (settings.Video == VideoOutcome.FailedToShow)
        {
            Platform.After(0, () => OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("The ad could not be shown")));
            return;
        }
        double amount = settings.RewardAmount;
        string type = settings.RewardType;
        Platform.Screens.Open(new VideoScreen(Engine, "mobile", UnitId, settings.VideoSeconds, settings.Video == VideoOutcome.Skipped, testMode: false,
            opened: () => OnAdOpening?.Invoke(this, EventArgs.Empty),
            completed: () => OnUserEarnedReward?.Invoke(this, new Reward(amount, type)),
            closed: _ => OnAdClosed?.Invoke(this, EventArgs.Empty)));
    }

    protected override void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    protected override void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}

namespace Puzzles.Platform.Ads;

/// <summary>The mobile ads SDK stand-in's entry point.</summary>
public static class MobileAds
{
    /// <summary>Initialises the SDK; the completion callback arrives on a worker thread, like the real SDK's.</summary>
    public static void Initialize(Engine engine, Action<InitializationStatus> onComplete) =>
        AdPlatform.For(engine).StartInitialization(onComplete);
}

/// <summary>Hands work from any thread to the engine's main thread, where it runs in the next frame.</summary>
public static class MobileAdsEventExecutor
{
    public static void ExecuteInUpdate(Engine engine, Action work) => engine.PostToMainThread(work);
}

/// <summary>The SDK's initialisation status: one state per mediation adapter.</summary>
public sealed class InitializationStatus
{
    public InitializationStatus(IReadOnlyDictionary<string, string> adapters) => Adapters = adapters;

    public IReadOnlyDictionary<string, string> Adapters { get; }
}

/// <summary>An ad request: targeting keywords and network extras.</summary>
public sealed class AdRequest
{
    private AdRequest(IReadOnlyList<string> keywords, IReadOnlyDictionary<string, string> extras)
    {
        Keywords = keywords;
        Extras = extras;
    }

    public IReadOnlyList<string> Keywords { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }

    /// <summary>A request with no keywords and no extras.</summary>
    public static AdRequest CreateDefault() => new(Array.Empty<string>(), new Dictionary<string, string>());
}

/// <summary>A banner size. The smart banner spans the screen width; the SDK picks its height from the screen.</summary>
public sealed class AdSize
{
    private AdSize(string name) => Name = name;

    public string Name { get; }

    public static readonly AdSize SmartBanner = new("smart");

    /// <summary>Height in pixels on a screen of the given height: about a thirteenth of it, within sensible bounds.</summary>
    public int HeightFor(ScreenInfo screen) => Math.Clamp((int)MathF.Round(screen.Height * 0.075f), 40, 140);

    public override string ToString() => Name;
}

public enum AdPosition { Top, Bottom }

public sealed class AdFailedToLoadEventArgs : EventArgs
{
    public AdFailedToLoadEventArgs(string message) => Message = message;

    public string Message { get; }
}

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }
}

/// <summary>What a rewarded ad says the viewer earned.</summary>
public sealed class Reward : EventArgs
{
    public Reward(double amount, string type)
    {
        Amount = amount;
        Type = type;
    }

    public double Amount { get; }

    public string Type { get; }
}

public enum AdState { Created, Loading, Loaded, Failed, Shown, Destroyed }

/// <summary>What the three ad kinds share: a unit id, a load request and its result after the configured delay.</summary>
public abstract class MobileAd
{
    private int _loadToken;

    protected MobileAd(Engine engine, string unitId)
    {
        Engine = engine;
        Platform = AdPlatform.For(engine);
        UnitId = unitId ?? "";
    }

    public Engine Engine { get; }

    public string UnitId { get; }

    public AdState State { get; protected set; } = AdState.Created;

    /// <summary>How many load requests this ad has had (for tests).</summary>
    public int LoadCount { get; private set; }

    internal AdPlatform Platform { get; }

    public bool IsLoaded() => State == AdState.Loaded;

    /// <summary>Starts loading; the result (loaded or failed) arrives on the main thread after the load delay.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State == AdState.Destroyed) return;
        LoadCount++;
        State = AdState.Loading;
        int token = ++_loadToken;
        var settings = Platform.MobileSettings;
        // the request's fate is settled when it is made
        var fill = settings.Fill;
        string message = settings.FailMessage;
        Platform.After(settings.LoadDelay, () =>
        {
            if (token != _loadToken || State != AdState.Loading) return;
            if (UnitId.Length == 0)
            {
                State = AdState.Failed;
                RaiseFailedToLoad("Ad unit id is missing");
            }
            else if (fill == AdFill.Failed)
            {
                State = AdState.Failed;
                RaiseFailedToLoad(message);
            }
            else
            {
                State = AdState.Loaded;
                RaiseLoaded();
            }
        });
    }

    /// <summary>Frees the ad; it never loads or shows again. A presentation already on screen plays on.</summary>
    public virtual void Destroy()
    {
        State = AdState.Destroyed;
        _loadToken++;
    }

    protected abstract void RaiseLoaded();

    protected abstract void RaiseFailedToLoad(string message);
}

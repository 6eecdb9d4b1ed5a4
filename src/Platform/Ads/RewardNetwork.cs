namespace Puzzles.Platform.Ads;

public enum ShowResult { Failed, Skipped, Finished }

/// <summary>What the second network tells its registered listeners, always on the main thread.</summary>
public interface IRewardNetworkListener
{
    void OnReady(string placementId);

    void OnError(string message);

    void OnStart(string placementId);

    void OnFinish(string placementId, ShowResult result);
}

/// <summary>
/// The second ad network's stand-in: rewarded-video placements that become ready some time after
/// each initialisation and play as a full-window video with progress, skip and close. Skipping or
/// closing before the end finishes as skipped.
/// </summary>
public sealed class RewardNetwork
{
    private readonly AdPlatform _platform;
    private readonly List<IRewardNetworkListener> _listeners = new();
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal RewardNetwork(AdPlatform platform, string placement)
    {
        _platform = platform;
        Placements = new List<string> { placement };
    }

    /// <summary>The placements the network serves for the game; the configured one by default.</summary>
    public List<string> Placements { get; }

    public bool IsInitialized { get; private set; }

    public string? GameId { get; private set; }

    public bool TestMode { get; private set; }

    /// <summary>How many times the network has been initialised (for tests).</summary>
    public int InitializeCount { get; private set; }

    public IReadOnlyList<IRewardNetworkListener> Listeners => _listeners;

    private AdNetworkSettings Settings => _platform.RewardNetworkSettings;

    public bool IsSupported() => Settings.Supported;

    public void AddListener(IRewardNetworkListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    /// <summary>(Re)initialises: every placement that is neither ready nor loading starts loading.</summary>
    public void Initialize(string? gameId, bool testMode)
    {
        if (!IsSupported()) return;
        InitializeCount++;
        IsInitialized = true;
        GameId = gameId;
        TestMode = testMode;
        foreach (var p in Placements.ToArray())
        {
            if (_ready.Contains(p) || !_loading.Add(p)) continue;
            string placement = p;
            var fill = Settings.Fill;
            string message = Settings.FailMessage;
            _platform.After(Settings.LoadDelay, () =>
            {
                _loading.Remove(placement);
                if (string.IsNullOrEmpty(GameId)) Notify(l => l.OnError("Game id is missing"));
                else if (fill == AdFill.Failed) Notify(l => l.OnError(message));
                else
                {
                    _ready.Add(placement);
                    Notify(l => l.OnReady(placement));
                }
            });
        }
    }

    public bool IsReady(string? placementId) => placementId != null && _ready.Contains(placementId);

    /// <summary>Plays a ready placement; a placement shows once and loads again at the next initialisation.</summary>
    public void Show(string placementId)
    {
        if (!_ready.Remove(placementId))
        {
            _platform.After(0, () => Notify(l => l.OnError($"Placement '{placementId}' is not ready")));
            return;
        }
        if (Settings.Video == VideoOutcome.FailedToShow)
        {
            _platform.After(0, () =>
            {
                Notify(l => l.OnError("The video could not be shown"));
                Notify(l => l.OnFinish(placementId, ShowResult.Failed));
            });
            return;
        }
        _platform.Screens.Open(new VideoScreen(_platform.Engine, "second", placementId, Settings.VideoSeconds,
            Settings.Video == VideoOutcome.Skipped, TestMode,
            opened: () => Notify(l => l.OnStart(placementId)),
            completed: null,
            closed: finished => Notify(l => l.OnFinish(placementId, finished ? ShowResult.Finished : ShowResult.Skipped))));
    }

    private void Notify(Action<IRewardNetworkListener> call)
    {
        foreach (var l in _listeners.ToArray()) call(l);
    }
}

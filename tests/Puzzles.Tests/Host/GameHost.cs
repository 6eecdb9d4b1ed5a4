using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Tests;

/// <summary>
/// Boots the game headless: a chosen screen size, a temporary save folder, a seeded random generator
/// and a fixed 1/60 s clock. Offers presses at screen points and on named objects, time by frames or
/// seconds, the log, the object tree and the draw list.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly Func<string, Log, ISettingsStore> _storeFactory;
    private Vector2 _pointer;
    private bool _down;
    private bool _otherDown;
    private float _wheel;

    public GameHost(int width = 540, int height = 960, int seed = 12345, string? startScene = GameApp.FirstScene,
        Func<string, Log, ISettingsStore>? storeFactory = null, string? dataRoot = null, Action<Engine>? beforeStart = null,
        IDictionary<string, string>? config = null)
    {
        Width = width;
        Height = height;
        Seed = seed;
        DataRoot = dataRoot ?? TestPaths.Data;
        SaveDir = Path.Combine(Path.GetTempPath(), "puzzles-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(SaveDir);
        _storeFactory = storeFactory ?? DefaultStore;
        BeforeStart = beforeStart;
        _config = config;
        Boot(startScene);
    }

    public int Width { get; }
    public int Height { get; }
    public int Seed { get; }
    public string DataRoot { get; }
    public string SaveDir { get; }
    public Action<Engine>? BeforeStart { get; }
    public Engine Engine { get; private set; } = null!;
    public ISettingsStore Store { get; private set; } = null!;
    public RecordingUrlOpener Urls { get; private set; } = null!;
    public Log Log => Engine.Log;
    public IReadOnlyList<string> LogTexts => Engine.Log.Texts;
    public string? Scene => Engine.CurrentSceneName;

    private MemorySettingsStore? _memory;
    private readonly IDictionary<string, string>? _config;

    /// <summary>
    /// The configuration of a host given none: the store link and the ad settings, with the stand-in
    /// ad networks never filling, so no ad opens over a test that does not ask for one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> DefaultConfig = new Dictionary<string, string>
    {
        ["androidURL"] = "https://store.example/app",
        ["adBannerUnitId"] = "test-banner",
        ["adInterstitialUnitId0"] = "test-inter-0",
        ["adInterstitialUnitId1"] = "test-inter-1",
        ["adRewardedUnitId"] = "test-rewarded",
        ["rewardNetworkGameId"] = "test-game",
        ["rewardNetworkPlacement"] = "rewardedVideo",
        ["adFill"] = "failed",
        ["rewardNetworkFill"] = "failed",
    };

    /// <summary>A test's own configuration replaces the default whole; only the store link is kept when it has none.</summary>
    private static Dictionary<string, string> HostConfig(IDictionary<string, string>? config)
    {
        if (config == null) return new Dictionary<string, string>(DefaultConfig);
        var values = new Dictionary<string, string>(config);
        values.TryAdd("androidURL", DefaultConfig["androidURL"]);
        return values;
    }

    /// <summary>The settings file in the host's save folder, as the window keeps it; reopened by Restart.</summary>
    public static ISettingsStore SqliteStore(string dir, Log log) => SqliteSettingsStore.Open(dir, log);

    private ISettingsStore DefaultStore(string dir, Log log) => _memory ??= new MemorySettingsStore();

    private void Boot(string? startScene)
    {
        var log = new Log { WriteToStderr = false };
        Store = _storeFactory(SaveDir, log);
        Urls = new RecordingUrlOpener();
        Engine = new Engine(new EngineOptions
        {
            Width = Width,
            Height = Height,
            Settings = Store,
            Texts = new TextResources(DataRoot),
            Log = log,
            UrlOpener = Urls,
            RandomSeed = Seed,
            Analytics = new Analytics(Path.Combine(SaveDir, "analytics.jsonl"), log),
            Config = new AppConfig(HostConfig(_config)),
        });
        Engine.BuildDrawListEachFrame = false;
        GameApp.Register(Engine);
        BeforeStart?.Invoke(Engine);
        _pointer = new Vector2(Width / 2f, Height / 2f);
        _down = false;
        if (startScene != null) Engine.LoadSceneNow(startScene);
    }

    /// <summary>Stops the game and starts it again on the same save folder, as a player restarting would.</summary>
    public void Restart(string? startScene = GameApp.FirstScene)
    {
        Engine.Dispose();
        if (_memory == null) Store.Dispose();
        Boot(startScene);
    }

    // ---- time ----

    public void Frame()
    {
        Engine.Input.Feed(new RawPointer(_pointer, _down, _wheel, _otherDown));
        _wheel = 0;
        Engine.Frame(Dt);
    }

    public void Frames(int n)
    {
        for (int k = 0; k < n; k++) Frame();
    }

    /// <summary>Runs frames until the given seconds of game time have passed.</summary>
    public void Advance(double seconds)
    {
        double end = Engine.Time + seconds - 1e-6;
        while (Engine.Time < end) Frame();
    }

    // ---- pointer ----

    public void MoveTo(Vector2 screen)
    {
        _pointer = screen;
        Frame();
    }

    public void Down(Vector2 screen)
    {
        _pointer = screen;
        _down = true;
        Frame();
    }

    public void Up(Vector2? screen = null)
    {
        if (screen is { } s) _pointer = s;
        _down = false;
        Frame();
    }

    /// <summary>A press and a release one frame later at a screen point (y from the bottom edge).</summary>
    public void Click(Vector2 screen)
    {
        Down(screen);
        Up(screen);
    }

    public void Click(string objectName) => Click(ScreenPointOf(FindLive(objectName)));

    public void Click(SceneObject o) => Click(ScreenPointOf(o));

    /// <summary>Wheel notches (up is positive), one pinch frame each, a frame apiece.</summary>
    public void Wheel(int notches)
    {
        for (int k = 0; k < Math.Abs(notches); k++)
        {
            _wheel = Math.Sign(notches);
            Frame();
        }
    }

    /// <summary>A drag with the right or middle button.</summary>
    public void OtherDrag(Vector2 from, Vector2 to, int steps = 10)
    {
        _pointer = from;
        _otherDown = true;
        Frame();
        for (int k = 1; k <= steps; k++) MoveTo(Vector2.Lerp(from, to, k / (float)steps));
        _otherDown = false;
        Frame();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 10)
    {
        Down(from);
        for (int k = 1; k <= steps; k++) MoveTo(Vector2.Lerp(from, to, k / (float)steps));
        Up(to);
    }

    public Vector2 ScreenPointOf(SceneObject o)
    {
        var rect = o.Get<UiRect>();
        if (rect != null) return rect.ScreenCenter;
        return Engine.Camera.WorldToScreen(o.Position);
    }

    // ---- the tree ----

    public SceneObject? Find(string name) => Engine.Find(name, includeInactive: true);

    public SceneObject FindLive(string name) =>
        Engine.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}' in {Scene}");

    public T Get<T>() where T : class =>
        Engine.FindAll<T>().FirstOrDefault() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene}");

    public DrawList Draw()
    {
        Engine.BuildDrawList();
        return Engine.DrawList;
    }

    public int GetInt(string key) => Store.FindInt(key) ?? 0;

    public int? FindInt(string key) => Store.FindInt(key);

    public string? GetString(string key) => Store.FindString(key);

    public void Dispose()
    {
        Engine.Dispose();
        Store.Dispose();
        try { Directory.Delete(SaveDir, recursive: true); }
        catch (IOException) { }
    }
}

public static class TestPaths
{
    public static string Root { get; } = FindRoot();

    public static string Data => Path.Combine(Root, "data");

    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Fixtures");

    private static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Puzzles.sln"))) return d.FullName;
        throw new InvalidOperationException("Puzzles.sln not found above " + AppContext.BaseDirectory);
    }
}

using System.Collections.Concurrent;
using System.Numerics;

namespace Puzzles.Platform;

/// <summary>What a host (the window or a test) gives the engine.</summary>
public sealed class EngineOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public ISettingsStore? Settings { get; init; }
    public TextResources? Texts { get; init; }
    public Log? Log { get; init; }
    public IAudioOutput? Audio { get; init; }
    public ITextMetrics? TextMetrics { get; init; }
    public IUrlOpener? UrlOpener { get; init; }
    public Analytics? Analytics { get; init; }
    public AppConfig? Config { get; init; }

    /// <summary>Seed of the shared random generator; null seeds it from the clock.</summary>
    public int? RandomSeed { get; init; }

    /// <summary>
    /// The engine is the current one only on the thread that made it, and leaves the process's engine
    /// alone: a rehearsal of the game's scenes beside the running game (to warm them up) sees only its own.
    /// </summary>
    public bool ThisThreadOnly { get; init; }
}

/// <summary>
/// The frame loop and everything a scene runs on: objects and their callbacks, scenes by name, timed
/// routines, input, the camera, the draw list, tweens, sound requests, the settings store, text
/// resources, the log and analytics. Everything runs on the thread that calls <see cref="Frame"/>.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private static Engine? _current;

    [ThreadStatic]
    private static Engine? _threadCurrent;

    private readonly bool _thisThreadOnly;
    private readonly Dictionary<object, Component> _singletons = new(ReferenceEqualityComparer.Instance);

    private readonly List<SceneObject> _roots = new();
    private readonly List<SceneObject> _templates = new();
    private readonly List<Component> _pendingStarts = new();
    private readonly List<SceneObject> _pendingRemoval = new();
    private readonly Dictionary<string, Action<Engine>> _scenes = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<Action> _mainThread = new();
    private readonly List<IOverlay> _overlays = new();
    private readonly List<PlayedSound> _played = new();
    private readonly List<Component> _frameScratch = new();
    private readonly List<Func<double?>> _wakeSources = new();
    private long _serial;
    private bool _building;
    private string? _requestedScene;

    public Engine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Screen = new ScreenInfo(options.Width, options.Height);
        Camera = new Camera(Screen);
        Log = options.Log ?? new Log();
        var store = options.Settings as FailSafeSettingsStore ?? new FailSafeSettingsStore(options.Settings ?? new MemorySettingsStore(), Log);
        Settings = store;
        SaveNotice = new SaveNotice(store, this);
        Texts = options.Texts ?? new TextResources(TextResources.FindDataRoot());
        Texts.Log ??= Log;
        Audio = options.Audio ?? new SilentAudio();
        TextMetrics = options.TextMetrics ?? new ApproximateTextMetrics();
        UrlOpener = options.UrlOpener ?? new DesktopUrlOpener(Log);
        Analytics = options.Analytics ?? new Analytics(null, Log);
        Config = options.Config ?? new AppConfig();
        Random = options.RandomSeed is int seed ? new Random(seed) : new Random();
        Routines = new RoutineRunner(this);
        _thisThreadOnly = options.ThisThreadOnly;
        if (_thisThreadOnly) _threadCurrent = this;
        else _current = this;
    }

    /// <summary>The engine the game code runs on: the last one created (on this thread, for one made for this thread only).</summary>
    public static Engine Current => _threadCurrent ?? _current ?? throw new InvalidOperationException("no engine is running");

    /// <summary>The one instance this engine holds for a <see cref="SingleInstance{T}"/>.</summary>
    internal Component? SingletonFor(object key) => _singletons.GetValueOrDefault(key);

    internal void SetSingleton(object key, Component c) => _singletons[key] = c;

    public ScreenInfo Screen { get; }
    public Camera Camera { get; }
    public Log Log { get; }

    /// <summary>The settings store; it never throws at the game, whatever the file underneath does.</summary>
    public ISettingsStore Settings { get; }

    /// <summary>The notice drawn over everything when settings stop being saved.</summary>
    public SaveNotice SaveNotice { get; }

    public TextResources Texts { get; }
    public IAudioOutput Audio { get; set; }
    public ITextMetrics TextMetrics { get; set; }
    public IUrlOpener UrlOpener { get; set; }
    public Analytics Analytics { get; }
    public AppConfig Config { get; }
    public Random Random { get; set; }
    public InputState Input { get; } = new();
    public RoutineRunner Routines { get; }
    public Tweener Tweens { get; } = new();
    public DrawList DrawList { get; } = new();

    /// <summary>Seconds since the engine started, advanced by each frame's delta.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Frames per second the window should cap at.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public string? CurrentSceneName { get; private set; }

    public string? PendingSceneName => _requestedScene;

    /// <summary>When false, frames skip building the draw list (headless runs that never look).</summary>
    public bool BuildDrawListEachFrame { get; set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    public IReadOnlyList<PlayedSound> PlayedSounds => _played;

    internal long NextSerial() => ++_serial;

    // ---- scenes ----

    public void RegisterScene(string name, Action<Engine> build) => _scenes[name] = build;

    /// <summary>Takes a scene out of the build; later requests for it are logged and ignored.</summary>
    public bool UnregisterScene(string name) => _scenes.Remove(name);

    public bool HasScene(string? name) => name != null && _scenes.ContainsKey(name);

    /// <summary>Asks for a scene; it loads at the end of the current frame. Unknown names are logged and ignored.</summary>
    public void LoadScene(string? name)
    {
        if (name == null || !_scenes.ContainsKey(name))
        {
            Log.Warning($"scene \"{name ?? "(none)"}\" is not part of this build; staying on \"{CurrentSceneName}\"");
            return;
        }
        _requestedScene = name;
    }

    /// <summary>Loads a scene now: for the first scene, and for tests between frames.</summary>
    public void LoadSceneNow(string name)
    {
        LoadScene(name);
        if (_requestedScene != null) DoLoad();
    }

    private void DoLoad()
    {
        string name = _requestedScene!;
        _requestedScene = null;

        foreach (var root in _roots.ToArray())
        {
            if (root.SurvivesLoads) continue;
            DestroyNow(root);
        }
        foreach (var t in _templates.ToArray())
        {
            if (t.SurvivesLoads) continue;
            t.MarkDestroyed();
            _templates.Remove(t);
        }
        _pendingStarts.RemoveAll(c => c.IsDestroyed);
        Routines.StopInactive();
        Tweens.KillFor(o => !o.IsAlive);
        Camera.Reset();
        Input.MultiTouchEnabled = false;
        _hover = null;
        _pressedCollider = null;
        _heldButton = null;

        CurrentSceneName = name;
        _building = true;
        // every root left now survives; the new scene's roots follow them
        int firstNew = _roots.Count;
        try
        {
            _scenes[name](this);
        }
        catch (Exception e)
        {
            Log.Error($"building scene \"{name}\" failed: {e}");
        }
        finally
        {
            _building = false;
        }
        foreach (var root in _roots.Skip(firstNew).ToArray())
            if (root.ActiveInHierarchy) RunCreated(root);
        FlushStarts();
    }

    // ---- objects ----

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, isTemplate: false);
        if (parent != null)
        {
            o.SetParent(parent, keepWorldPosition: false);
            o.InScene = parent.InScene;
        }
        else
        {
            o.InScene = true;
            _roots.Add(o);
        }
        return o;
    }

    /// <summary>A prototype that is not live: it gets no callbacks and is never drawn.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var t = new SceneObject(this, name, isTemplate: true);
        _templates.Add(t);
        return t;
    }

    /// <summary>Copies a template (or any object) at a world point with no parent: children, components and their settings. The copy keeps the name.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3 position, SceneObject? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(template, null, map);
        var copies = new List<(Component Original, Component Copy)>();
        foreach (var (src, dst) in map.ToArray())
        {
            if (src is not SceneObject so) continue;
            foreach (var c in so.Components)
            {
                if (c.IsDestroyed) continue;
                var copy = c.ShallowCopy();
                ((SceneObject)dst).AttachClone(copy);
                map[c] = copy;
                copies.Add((c, copy));
            }
        }
        object? Remap(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var (original, copy) in copies) copy.FinishClone(original, Remap);

        if (parent != null)
        {
            root.SetParent(parent, keepWorldPosition: false);
            root.InScene = parent.InScene;
        }
        else
        {
            root.InScene = true;
            _roots.Add(root);
        }
        foreach (var o in root.SelfAndDescendants()) o.InScene = root.InScene;
        root.Position = position;
        if (!_building && root.ActiveInHierarchy) RunCreated(root);
        return root;
    }

    private SceneObject CloneTree(SceneObject src, SceneObject? parent, Dictionary<object, object> map)
    {
        var o = new SceneObject(this, src.Name, isTemplate: false);
        o.LocalPosition = src.LocalPosition;
        o.LocalScale = src.LocalScale;
        if (!src.ActiveSelf) o.SetActiveSilently(false);
        if (parent != null) o.SetParent(parent, keepWorldPosition: false);
        map[src] = o;
        foreach (var child in src.Children)
        {
            if (child.IsDestroyed) continue;
            CloneTree(child, o, map);
        }
        return o;
    }

    /// <summary>The first live object with this name, depth first over the scene.</summary>
    public SceneObject? Find(string name, bool includeInactive = false)
    {
        foreach (var root in _roots)
        {
            var hit = FindIn(root, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject o, string name, bool includeInactive)
    {
        if (o.IsDestroyed) return null;
        if (!includeInactive && !o.ActiveSelf) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var hit = FindIn(c, name, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every live component of type T in the scene, depth first, inactive objects included.</summary>
    public IEnumerable<T> FindAll<T>() where T : class
    {
        foreach (var root in _roots.ToArray())
            foreach (var c in root.FindAllInChildren<T>())
                yield return c;
    }

    public void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        if (o.IsTemplate)
        {
            o.MarkDestroyed();
            _templates.Remove(o);
            return;
        }
        bool wasActive = o.ActiveInHierarchy;
        if (wasActive) NotifyHidden(o);
        o.MarkDestroyed();
        Routines.StopInactive();
        Tweens.KillFor(t => !t.IsAlive);
        _pendingRemoval.Add(o);
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.ActiveInHierarchy) NotifyHidden(o);
        o.MarkDestroyed();
        RemoveFromTree(o);
    }

    private void RemoveFromTree(SceneObject o)
    {
        if (o.Parent != null) o.DetachFromParent();
        else _roots.Remove(o);
    }

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    // ---- lifecycle ----

    internal void OnComponentAdded(Component c)
    {
        if (_building || c.Object.IsTemplate || !c.Object.ActiveInHierarchy) return;
        RunCreatedFor(c);
    }

    internal void OnBecameActive(SceneObject o)
    {
        if (_building) return;
        RunCreated(o);
    }

    internal void OnBecameInactive(SceneObject o)
    {
        NotifyHidden(o);
        Routines.StopInactive();
    }

    private void NotifyHidden(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
        {
            if (c.IsDestroyed || !c.Created) continue;
            try { c.InvokeHidden(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnHidden failed: {e}"); }
        }
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf && !child.IsDestroyed) NotifyHidden(child);
        if (_heldButton != null && !_heldButton.IsActive) _heldButton = null;
    }

    /// <summary>Runs "created" for every component of an active subtree that has not had it, and queues its start.</summary>
    private void RunCreated(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return;
        foreach (var c in o.Components.ToArray())
        {
            if (!o.ActiveInHierarchy) return;
            RunCreatedFor(c);
        }
        foreach (var child in o.Children.ToArray())
        {
            if (!o.ActiveInHierarchy) return;
            RunCreated(child);
        }
    }

    private void RunCreatedFor(Component c)
    {
        if (c.IsDestroyed) return;
        // queued before its creation callback runs, so starts follow creation order
        if (c.IsActive && !c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _pendingStarts.Add(c);
        }
        if (!c.Created)
        {
            c.Created = true;
            try { c.InvokeCreated(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnCreated on '{c.Object.Name}' failed: {e}"); }
        }
    }

    private void FlushStarts()
    {
        for (int i = 0; i < _pendingStarts.Count; i++)
        {
            var c = _pendingStarts[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsActive) continue; // it starts when it is shown again
            c.Started = true;
            try { c.InvokeSceneStart(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnSceneStart on '{c.Object.Name}' failed: {e}"); }
        }
        _pendingStarts.Clear();
    }

    // ---- threads ----

    /// <summary>Queues work from another thread to run on the main thread at the next frame.</summary>
    public void PostToMainThread(Action work)
    {
        _mainThread.Enqueue(work);
        Wake?.Invoke();
    }

    /// <summary>Set by the window: wakes a frame loop that waits for input, from any thread.</summary>
    public Action? Wake { get; set; }

    // ---- idle ----

    /// <summary>Adds something that changes by itself at a known game time (null: not until input arrives).</summary>
    public void AddWakeSource(Func<double?> dueAt) => _wakeSources.Add(dueAt);

    /// <summary>
    /// The game time at which the picture may next change without new input: at or before
    /// <see cref="Time"/> means the next frame, null means nothing changes until the pointer does.
    /// A window can wait until then instead of drawing the same picture again.
    /// </summary>
    public double? NextChangeAt
    {
        get
        {
            if (_requestedScene != null || _pendingStarts.Count > 0 || _pendingRemoval.Count > 0 || !_mainThread.IsEmpty
                || Tweens.AnyRunning || !Input.Settled)
                return Time;
            foreach (var overlay in _overlays)
                if (overlay.IsOpen && overlay.IsAnimating) return Time;
            double? due = Routines.NextDue;
            if (SaveNotice.HidesAt is double hides) due = Earliest(due, hides);
            foreach (var source in _wakeSources) due = Earliest(due, source());
            return due;
        }
    }

    private static double? Earliest(double? a, double? b) => a is double x && b is double y ? Math.Min(x, y) : a ?? b;

    private void DrainMainThread()
    {
        while (_mainThread.TryDequeue(out var work))
        {
            try { work(); }
            catch (Exception e) { Log.Error("main-thread work failed: " + e); }
        }
    }

    // ---- overlays and sound ----

    public void AddOverlay(IOverlay overlay)
    {
        if (!_overlays.Contains(overlay)) _overlays.Add(overlay);
    }

    public bool AnyOverlayOpen => _overlays.Any(o => o.IsOpen);

    public void PlaySound(SoundClip clip)
    {
        if (_played.Count > 2000) _played.RemoveRange(0, 1000);
        _played.Add(new PlayedSound(clip.Name, Time));
        try { Audio.Play(clip); }
        catch (Exception e) { Log.Warning("sound not played: " + e.Message); }
    }

    public void OpenUrl(string url) => UrlOpener.Open(url);

    // ---- the frame ----

    /// <summary>Runs one frame of dt seconds: input, pointer events, every-frame callbacks, routines, tweens, destroys and scene load, drawing.</summary>
    public void Frame(float dt)
    {
        Time += dt;
        DeltaTime = dt;
        FrameCount++;
        FlushStarts();
        DrainMainThread();
        Input.Sample(Time);

        IOverlay? overlay = null;
        for (int i = _overlays.Count - 1; i >= 0; i--)
            if (_overlays[i].IsOpen) { overlay = _overlays[i]; break; }
        if (overlay != null)
        {
            try { overlay.Update(Input, dt); }
            catch (Exception e) { Log.Error("overlay failed: " + e); }
            Input.Mask();
            ReleaseHeldState();
        }
        else
        {
            ProcessPointer();
        }

        FlushStarts();
        RunFrameCallbacks();
        Routines.Update();
        Tweens.Update(dt);
        ProcessRemovals();
        if (_requestedScene != null) DoLoad();
        if (BuildDrawListEachFrame) BuildDrawList();
    }

    private void RunFrameCallbacks()
    {
        _frameScratch.Clear();
        foreach (var root in _roots) CollectStarted(root, _frameScratch);
        foreach (var c in _frameScratch)
        {
            if (!c.IsActive) continue;
            try { c.InvokeFrame(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.OnFrame on '{c.Object.Name}' failed: {e}"); }
        }
        _frameScratch.Clear();
    }

    private static void CollectStarted(SceneObject o, List<Component> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var comps = o.ComponentList;
        for (int k = 0; k < comps.Count; k++)
            if (comps[k].Started && !comps[k].IsDestroyed) into.Add(comps[k]);
        var children = o.ChildList;
        for (int k = 0; k < children.Count; k++) CollectStarted(children[k], into);
    }

    private void ProcessRemovals()
    {
        if (_pendingRemoval.Count == 0) return;
        foreach (var o in _pendingRemoval) RemoveFromTree(o);
        _pendingRemoval.Clear();
    }

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        foreach (var t in _templates) t.MarkDestroyed();
        _templates.Clear();
        Routines.Clear();
        Tweens.Clear();
        _singletons.Clear();
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}

using System.Diagnostics;
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

public static class Program
{
    public const string Title = "Puzzle Collection";

    public static int Main(string[] args)
    {
        _mainEntryTicks = Environment.TickCount64;
        // the full parse compiles the command-line library on first use, so it runs beside the window's
        // opening, which needs only what a plain scan reads; the display probe loads X11 and OpenGL,
        // the window library's symbols are read for the click hook, SQLite makes its first connection
        var parsing = Task.Run(() => ParsedArgs.Of(args));
        var display = Task.Run(DisplayCheck.Probe);
        _ = Task.Run(SqliteSettingsStore.WarmUp);
        ButtonEvents.Prepare();
        var window = WindowArgs.Scan(args);
        // the help, or a command line the parser may refuse: nothing starts before it has spoken
        if (window.MayNotRun && parsing.Result.Refused(args) is int code) return code;
        return Run(window, parsing, display, args);
    }

    private static int Run(WindowArgs window, Task<ParsedArgs> parsing, Task<DisplayProbe> display, string[] args)
    {
        using var log = new Log { ConsoleLevel = LogLevel.Warning };
        var probe = display.Result;
        if (probe.Missing is string missing)
        {
            // no window to be had; a refused command line says so first
            if (parsing.Result.Refused(args) is int code) return code;
            Console.Error.WriteLine("puzzles: " + missing);
            return 1;
        }
        // without --size the window fits itself to the screen it opens on, whose size the probe read
        var screen = probe.Screen ?? (0, 0);
        var guess = window.Size ?? WindowView.PortraitFor(screen.Width, screen.Height);
        // the splash is rehearsed, and the save folder, the log and the store are made ready, while the window opens
        var assets = Task.Run(() => Assets.Load(log, guess));
        var starting = Task.Run(() => Session.Start(parsing.Result, args, log));
        bool opened = OpenWindow(window.Multisampling, guess);
        probe.Dispose();
        var (session, exit) = starting.Result;
        var loaded = assets.Result;
        // on the ways out before the game starts, the splash's rehearsal may still be using the fonts
        if (!opened)
        {
            session?.Dispose();
            return session == null ? exit : 1;
        }
        if (session == null)
        {
            // a refused command line or a save folder in use: the hidden window goes without being seen
            Raylib.CloseWindow();
            return exit;
        }
        using var _ = session;
        var opts = session.Options;
        if (!window.Fits(opts))
        {
            // the scan read the command line otherwise than the parser: open the window the options ask for
            Raylib.CloseWindow();
            if (!OpenWindow(opts.Multisampling, opts.Size ?? guess)) return 1;
        }
        return Play(session, loaded, log);
    }

    /// <summary>Shows the hidden window and runs the game in it until it closes; the exit code.</summary>
    private static int Play(Session session, Assets assets, Log log)
    {
        var opts = session.Options;
        var fonts = assets.Fonts;
        var audio = Task.Run(() => RaylibAudio.Open(log));
        // closing the window is the way out; Esc belongs to the game
        Raylib.SetExitKey(KeyboardKey.Null);
        var (width, height) = opts.Size ?? FitToMonitor();
        var renderer = new Renderer(fonts, height, feather: !opts.Multisampling);
        bool shown = WarmUp(renderer, fonts, assets, (width, height), log);
        if (shown && opts.ReportStartup) ReportStartup();
        if (!shown) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (ButtonEvents.Install() is string why) log.Info($"clicks are read once per frame ({why})");

        var sound = new OpeningAudio(audio);
        var engine = NewEngine(session, assets, sound, log, width, height);
        if (WindowEvents.Install() is string noWait) log.Info($"the idle window sleeps in short steps ({noWait})");
        engine.Wake = WindowEvents.Wake;
        try
        {
            GameApp.Start(engine);
            return new FrameLoop(engine, renderer, fonts, opts, session.Script, session.FrameLog).Run(() =>
            {
                if (!shown && opts.ReportStartup) ReportStartup();
                Rehearsal.Start(engine, fonts, assets.DataRoot);
            });
        }
        finally
        {
            // nothing may wake a window that is going away
            engine.Wake = null;
            session.FrameLog?.Dispose();
            // the scene ends (and stores what it must) before the store closes
            engine.Dispose();
            fonts.Dispose();
            sound.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The game's engine on the session's store, the window's fonts and the sound device being opened.</summary>
    private static Engine NewEngine(Session session, Assets assets, IAudioOutput audio, Log log, int width, int height)
    {
        var store = session.Store;
        var engine = new Engine(new EngineOptions
        {
            Width = width,
            Height = height,
            RandomSeed = session.Options.Seed,
            Settings = store,
            Texts = new TextResources(assets.DataRoot, log),
            Log = log,
            Audio = audio,
            TextMetrics = new RaylibTextMetrics(assets.Fonts),
            Analytics = new Analytics(session.SaveDir == null ? null : Path.Combine(session.SaveDir, "analytics.jsonl"), log),
            Config = assets.Config,
        });
        if (store is MemorySettingsStore && engine.Settings is FailSafeSettingsStore failSafe)
            failSafe.NotSaving(session.SaveDir == null ? "the save folder cannot be used" : "the settings file cannot be opened");
        return engine;
    }

    /// <summary>Opens the window hidden, to be shown once the run is sure to go on; false (having said why) when it cannot be.</summary>
    private static bool OpenWindow(bool multisampling, (int Width, int Height) size)
    {
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags((multisampling ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
            Raylib.InitWindow(size.Width, size.Height, Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"puzzles: the window library could not be loaded ({e.Message})");
            return false;
        }
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine($"puzzles: could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"; "
            + "check that the display is reachable and OpenGL drivers are installed (Mesa: apt-get install libgl1-mesa-dri)");
        return false;
    }

    /// <summary>
    /// Draws the splash's rehearsed picture once in the hidden window: the fonts it uses become textures,
    /// the GL driver compiles its shaders for shapes and for text, and the drawing code runs once, so
    /// later frames cost what any other does. A picture rehearsed at the window's size is the first frame
    /// the player sees: the window shows as it is presented, and this says true.
    /// </summary>
    private static bool WarmUp(Renderer renderer, FontCache fonts, Assets assets, (int Width, int Height) size, Log log)
    {
        DrawList picture;
        try
        {
            picture = assets.Splash.Result;
        }
        catch (AggregateException e)
        {
            log.Info("the splash's rehearsal stopped: " + e.InnerException?.Message);
            return false;
        }
        bool present = assets.SplashSize == size;
        fonts.UploadPrepared(1.0);
        if (present) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Renderer.Background);
        renderer.Draw(picture);
        Raylib.EndDrawing();
        fonts.EndFrame();
        return present;
    }

    private static void ReportStartup() => Console.Error.WriteLine($"first frame drawn after {SinceProcessStart()} ms");

    /// <summary>Sizes the hidden window to fit its monitor and centres it; the game's resolution.</summary>
    private static (int Width, int Height) FitToMonitor()
    {
        int m = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(m), mh = Raylib.GetMonitorHeight(m);
        var (w, h) = WindowView.PortraitFor(mw, mh);
        Raylib.SetWindowSize(w, h);
        if (mw > 0 && mh > 0)
        {
            var at = Raylib.GetMonitorPosition(m);
            Raylib.SetWindowPosition((int)at.X + (mw - w) / 2, (int)at.Y + Math.Max(0, (mh - h) / 2));
        }
        return (w, h);
    }

    /// <summary>Saves the frame being drawn as a PNG at the game's own resolution; false when it could not be written.</summary>
    internal static bool TakeScreenshot(Renderer renderer, DrawList list, WindowView view, string file, Log log)
    {
        Rlgl.DrawRenderBatchActive();
        byte[]? png = view.IsIdentity ? ScreenAsPng() : RenderAsPng(renderer, list, view.GameWidth, view.GameHeight);
        return SaveScreenshot(file, png, log);
    }

    private static bool SaveScreenshot(string file, byte[]? png, Log log)
    {
        string full = Path.GetFullPath(file);
        if (png == null)
        {
            log.Error("the window's picture could not be encoded as PNG");
            return false;
        }
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, png);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot {full} could not be written: {e.Message}");
            return false;
        }
        return true;
    }

    /// <summary>The current frame as PNG bytes, whatever the file name's extension.</summary>
    private static byte[]? ScreenAsPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Png(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The frame drawn again at the game's own resolution, for a screenshot of a window of another size.</summary>
    private static byte[]? RenderAsPng(Renderer renderer, DrawList list, int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Renderer.Background);
            renderer.Scale = 1;
            renderer.Draw(list);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image); // textures are stored bottom row first
                return Png(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static unsafe byte[]? Png(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0) return null;
        var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
        Raylib.MemFree(data);
        return bytes;
    }

    private static long SinceProcessStart()
    {
        try
        {
            return (long)(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return Environment.TickCount64 - _mainEntryTicks;
        }
    }

    private static long _mainEntryTicks;
}

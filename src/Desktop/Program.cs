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
        // work that needs no option runs while the options are parsed: the display probe (it loads X11
        // and OpenGL), the window library's symbols for the click hook, and SQLite's first load
        var display = Task.Run(DisplayCheck.Missing);
        ButtonEvents.Prepare();
        _ = Task.Run(SqliteSettingsStore.WarmUp);
        switch (DesktopOptions.Parse(args, out var opts, out string? error))
        {
            case DesktopOptions.Outcome.Error:
                Console.Error.WriteLine("puzzles: " + error);
                Console.Error.WriteLine("usage: puzzles [options]; puzzles --help lists them");
                return 2;
            case DesktopOptions.Outcome.Help:
                return DesktopOptions.RunAction(args);
        }

        InputScript? script = null;
        if (opts.InputFile != null)
        {
            try
            {
                script = InputScript.Load(opts.InputFile);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"puzzles: input script {opts.InputFile}: {e.Message}");
                return 2;
            }
        }

        string? missing = display.Result;
        if (missing != null)
        {
            Console.Error.WriteLine("puzzles: " + missing);
            return 1;
        }
        return Run(opts, script);
    }

    private static int Run(DesktopOptions opts, InputScript? script)
    {
        using var log = new Log { ConsoleLevel = opts.Verbose ? LogLevel.Info : LogLevel.Warning };
        string? saveDir = ResolveSaveDir(opts, log);
        bool held = false;
        using var folderLock = saveDir == null ? null : LockSaveFolder(saveDir, log, out held);
        if (held)
        {
            Console.Error.WriteLine($"puzzles: the game is already running for the save folder {saveDir}; "
                + "close that copy first, or give this one its own folder with --save-dir DIR");
            return 1;
        }
        if (saveDir != null) AttachLogFile(log, saveDir);
        FrameLog? frameLog = null;
        if (opts.FrameLogFile != null && (frameLog = FrameLog.Open(opts.FrameLogFile, out string? logProblem)) == null)
        {
            Console.Error.WriteLine($"puzzles: frame log {opts.FrameLogFile} cannot be written: {logProblem}");
            return 2;
        }

        // the store opens, and the splash is rehearsed, while the window does: none of them needs the others
        var opening = Task.Run(() => CreateStore(saveDir, log));
        string dataRoot = TextResources.FindDataRoot();
        var config = AppConfig.Load(AppConfig.FindFile(), log);
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        var guess = opts.Size ?? (WindowView.DefaultWidth, WindowView.DefaultHeight);
        var splash = Rehearsal.Splash(fonts, dataRoot, config, guess.Width, guess.Height);
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // without --size the window opens hidden, takes its size from the monitor, then shows
            var flags = (opts.Multisampling ? ConfigFlags.Msaa4xHint : 0) | ConfigFlags.ResizableWindow | (opts.Size == null ? ConfigFlags.HiddenWindow : 0);
            Raylib.SetConfigFlags(flags);
            var first = opts.Size ?? (WindowView.DefaultWidth, WindowView.DefaultHeight);
            Raylib.InitWindow(first.Width, first.Height, Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"puzzles: the window library could not be loaded ({e.Message})");
            opening.Result.Dispose();
            return 1;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"puzzles: could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"; "
                + "check that the display is reachable and OpenGL drivers are installed (Mesa: apt-get install libgl1-mesa-dri)");
            opening.Result.Dispose();
            return 1;
        }
        // closing the window is the way out; Esc belongs to the game
        Raylib.SetExitKey(KeyboardKey.Null);
        var (width, height) = opts.Size ?? FitToMonitor();
        if (ButtonEvents.Install() is string why) log.Info($"clicks are read once per frame ({why})");

        var audio = RaylibAudio.Open(log);
        using var store = opening.Result;
        var engine = new Engine(new EngineOptions
        {
            Width = width,
            Height = height,
            RandomSeed = opts.Seed,
            Settings = store,
            Texts = new TextResources(dataRoot, log),
            Log = log,
            Audio = audio,
            TextMetrics = new RaylibTextMetrics(fonts),
            Analytics = new Analytics(saveDir == null ? null : Path.Combine(saveDir, "analytics.jsonl"), log),
            Config = config,
        });
        if (store is MemorySettingsStore && engine.Settings is FailSafeSettingsStore failSafe)
            failSafe.NotSaving(saveDir == null ? "the save folder cannot be used" : "the settings file cannot be opened");
        var renderer = new Renderer(fonts, height, feather: !opts.Multisampling);
        if (WindowEvents.Install() is string noWait) log.Info($"the idle window sleeps in short steps ({noWait})");
        engine.Wake = WindowEvents.Wake;
        int exit = 0;
        try
        {
            GameApp.Start(engine);
            exit = new FrameLoop(engine, renderer, fonts, opts, script, frameLog).Run(() =>
            {
                if (opts.ReportStartup) Console.Error.WriteLine($"first frame drawn after {SinceProcessStart()} ms");
                Rehearsal.Start(engine, fonts, dataRoot);
            });
        }
        finally
        {
            // nothing may wake a window that is going away
            engine.Wake = null;
            frameLog?.Dispose();
            // the scene ends (and stores what it must) before the store closes
            engine.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    /// <summary>Sizes the hidden window to fit its monitor, centres it and shows it; the game's resolution.</summary>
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
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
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

    /// <summary>The folder for settings and analytics: --save-dir, the environment variable, else the user's data folder.</summary>
    private static string? ResolveSaveDir(DesktopOptions opts, Log log)
    {
        string dir = opts.SaveDir ?? SaveLocation.Resolve(Array.Empty<string>(), Environment.GetEnvironmentVariable);
        try
        {
            dir = Path.GetFullPath(dir);
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"save folder {dir} is not usable ({e.Message}); nothing will be saved");
            return null;
        }
    }

    /// <summary>The save folder's lock, or null: <paramref name="held"/> tells another copy holding it from a folder that cannot be locked.</summary>
    private static SaveFolderLock? LockSaveFolder(string saveDir, Log log, out bool held)
    {
        var outcome = SaveFolderLock.TryTake(saveDir, out var taken, out string? problem);
        held = outcome == SaveFolderLock.Outcome.HeldByAnother;
        if (outcome == SaveFolderLock.Outcome.Unavailable)
            log.Warning($"save folder {saveDir} could not be locked ({problem}); another copy of the game could use it at the same time");
        return taken;
    }

    /// <summary>Every log line goes to a capped file beside the settings; the console gets only what it asked for.</summary>
    private static void AttachLogFile(Log log, string saveDir)
    {
        var file = LogFile.Open(Path.Combine(saveDir, LogFile.FileName), out string? problem);
        if (file != null) log.AttachFile(file);
        else log.Warning($"log file in {saveDir} could not be opened ({problem}); debug lines are not kept");
    }

    /// <summary>The settings store for this run: the SQLite file in the save folder, or memory when there is none.</summary>
    internal static ISettingsStore CreateStore(string? saveDir, Log log) =>
        saveDir == null ? new MemorySettingsStore() : SqliteSettingsStore.OpenOrFallback(saveDir, log);
}

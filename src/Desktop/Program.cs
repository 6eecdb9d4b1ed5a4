using System.Diagnostics;
using Puzzles.Game;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

public static class Program
{
    public const string Title = "Puzzle Collection";
    private const float FixedStep = 1f / 60f;
    private const float MaxStep = 0.1f;

    public static int Main(string[] args)
    {
        _mainEntryTicks = Environment.TickCount64;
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

        string? missing = DisplayCheck.Missing();
        if (missing != null)
        {
            Console.Error.WriteLine("puzzles: " + missing);
            return 1;
        }
        return Run(args, opts, script);
    }

    private static int Run(string[] args, DesktopOptions opts, InputScript? script)
    {
        using var log = new Log { ConsoleLevel = opts.Verbose ? LogLevel.Info : LogLevel.Warning };
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
            Raylib.InitWindow(Width(opts), Height(opts), Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Console.Error.WriteLine($"puzzles: the window library could not be loaded ({e.Message})");
            return 1;
        }
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"puzzles: could not open a window on display \"{Environment.GetEnvironmentVariable("DISPLAY")}\"; "
                + "check that the display is reachable and OpenGL drivers are installed (Mesa: apt-get install libgl1-mesa-dri)");
            return 1;
        }

        string dataRoot = TextResources.FindDataRoot();
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), log);
        string? saveDir = ResolveSaveDir(opts, log);
        if (saveDir != null) AttachLogFile(log, saveDir);
        var audio = RaylibAudio.Open(log);
        using var store = CreateStore(saveDir, log);
        var engine = new Engine(new EngineOptions
        {
            Width = Width(opts),
            Height = Height(opts),
            RandomSeed = opts.Seed,
            Settings = store,
            Texts = new TextResources(dataRoot),
            Log = log,
            Audio = audio,
            TextMetrics = new RaylibTextMetrics(fonts),
            Analytics = new Analytics(saveDir == null ? null : Path.Combine(saveDir, "analytics.jsonl"), log),
            Config = AppConfig.Load(AppConfig.FindFile(), log),
        });
        var renderer = new Renderer(fonts, Height(opts));
        int exit = 0;
        try
        {
            GameApp.Start(engine);
            exit = Loop(engine, renderer, fonts, opts, script);
        }
        finally
        {
            engine.Dispose();
            fonts.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
        }
        return exit;
    }

    private static int Loop(Engine engine, Renderer renderer, FontCache fonts, DesktopOptions opts, InputScript? script)
    {
        int fps = engine.TargetFrameRate;
        Raylib.SetTargetFPS(fps);
        bool firstFrame = true;
        while (!Raylib.WindowShouldClose())
        {
            if (engine.TargetFrameRate != fps)
            {
                fps = engine.TargetFrameRate;
                Raylib.SetTargetFPS(fps);
            }
            float dt = opts.FixedStep ? FixedStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
            engine.Input.Feed(script != null ? script.Next(engine.Time + dt, Height(opts)) : ReadMouse(Height(opts)));
            engine.Frame(dt);

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Renderer.Background);
            renderer.Draw(engine.DrawList);
            bool shotDue = opts.ScreenshotFile != null && engine.Time + 1e-6 >= opts.ScreenshotAfter;
            if (shotDue)
            {
                Rlgl.DrawRenderBatchActive();
                if (!SaveScreenshot(opts.ScreenshotFile!, engine.Log))
                {
                    Raylib.EndDrawing();
                    return 1;
                }
            }
            Raylib.EndDrawing();
            fonts.EndFrame();

            if (firstFrame)
            {
                firstFrame = false;
                if (opts.ReportStartup) Console.Error.WriteLine($"first frame drawn after {SinceProcessStart()} ms");
            }
            if (shotDue) return 0;
        }
        return 0;
    }

    private static RawPointer ReadMouse(int height)
    {
        var m = Raylib.GetMousePosition();
        return new RawPointer(new System.Numerics.Vector2(m.X, height - m.Y), Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.GetMouseWheelMove());
    }

    private static bool SaveScreenshot(string file, Log log)
    {
        string full = Path.GetFullPath(file);
        try
        {
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"screenshot folder for {full} could not be made: {e.Message}");
            return false;
        }
        byte[]? png = ScreenAsPng();
        if (png == null)
        {
            log.Error("the window's picture could not be encoded as PNG");
            return false;
        }
        try
        {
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
    private static unsafe byte[]? ScreenAsPng()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* data;
            fixed (byte* type = ".png"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            if (data == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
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
            Directory.CreateDirectory(dir);
            return dir;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Warning($"save folder {dir} is not usable ({e.Message}); nothing will be saved");
            return null;
        }
    }

    private static int Width(DesktopOptions o) => o.Size?.Width ?? 540;

    private static int Height(DesktopOptions o) => o.Size?.Height ?? 960;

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

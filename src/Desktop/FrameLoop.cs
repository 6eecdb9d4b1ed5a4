using System.Diagnostics;
using System.Numerics;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// The window's frame loop. A frame is drawn only when its picture differs from the one on screen (or
/// the window needs it again); when nothing will change by itself and no input is waiting, the loop
/// waits for input or for the next step that is due instead of running frames. Game time follows the
/// clock, or advances 1/60 s a frame with --fixed-step (which never waits, so a scripted run repeats).
/// </summary>
internal sealed class FrameLoop
{
    private const float FixedStep = 1f / 60f;
    private const float MaxStep = 0.1f;

    // a wake-up that nothing asked for, so a change no one announced is never missed for long
    private const double LongestWait = 1.0;

    // time a still frame may spend making font textures ahead of need
    private const double UploadSeconds = 0.004;

    private readonly Engine _engine;
    private readonly Renderer _renderer;
    private readonly FontCache _fonts;
    private readonly DesktopOptions _opts;
    private readonly InputScript? _script;
    private readonly FrameLog? _log;
    private readonly ButtonQueue _buttons = new();
    private readonly DrawListSnapshot _shown = new();
    private WindowView _shownView;
    private RawPointer _lastRaw;
    private Vector2 _lastMouse;

    public FrameLoop(Engine engine, Renderer renderer, FontCache fonts, DesktopOptions opts, InputScript? script, FrameLog? log)
    {
        _engine = engine;
        _renderer = renderer;
        _fonts = fonts;
        _opts = opts;
        _script = script;
        _log = log;
    }

    /// <summary>Runs until the window closes or the screenshot is taken; the exit code.</summary>
    public int Run(Action firstFrameDrawn)
    {
        // the loop keeps its own pace, so raylib's frame end never sleeps
        Raylib.SetTargetFPS(0);
        int width = _engine.Screen.Width, height = _engine.Screen.Height;
        var clock = Stopwatch.StartNew();
        double last = -FixedStep, waited = 0;
        bool first = true;
        while (!Raylib.WindowShouldClose())
        {
            double start = clock.Elapsed.TotalSeconds;
            double period = 1.0 / Math.Max(1, _engine.TargetFrameRate);
            var view = WindowView.Fit(width, height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            float dt = _opts.FixedStep ? FixedStep : (float)Math.Clamp(start - last, 0, MaxStep + waited);
            last = start;
            var raw = _script != null ? _script.Next(_engine.Time + dt, height) : ReadMouse(view);
            _engine.Input.Feed(raw);
            _engine.Frame(dt);
            double updated = clock.Elapsed.TotalSeconds;

            bool shotDue = _opts.ScreenshotFile != null && _engine.Time + 1e-6 >= _opts.ScreenshotAfter;
            bool draw = first || shotDue || _opts.DrawEveryFrame || view != _shownView || WindowEvents.TakeRefresh() || !_shown.Matches(_engine.DrawList);
            int exit = -1;
            if (draw)
            {
                Raylib.BeginDrawing();
                DrawGame(_renderer, _engine.DrawList, view);
                if (shotDue) exit = Program.TakeScreenshot(_renderer, _engine.DrawList, view, _opts.ScreenshotFile!, _engine.Log) ? 0 : 1;
                Raylib.EndDrawing(); // presents the frame and takes the window's events
                _fonts.EndFrame();
                _shown.Take(_engine.DrawList);
                _shownView = view;
            }
            else
            {
                Raylib.PollInputEvents();
            }
            // font sizes rasterised ahead of time become textures while the picture stands still
            bool moreToUpload = !draw && _fonts.UploadPrepared(UploadSeconds);
            double drawn = clock.Elapsed.TotalSeconds;
            if (first)
            {
                first = false;
                firstFrameDrawn();
            }
            if (exit >= 0)
            {
                _log?.Add(_engine, dt, updated - start, draw ? drawn - updated : 0, 0, draw);
                return exit;
            }
            _lastRaw = raw;

            // a frame that changed the picture is always followed by one more, to see it settle
            double until = start + period;
            if (!_opts.FixedStep && !draw && !moreToUpload && !InputPending())
            {
                double due = SecondsToNextChange();
                if (due > period) until = start + Math.Min(due, LongestWait);
            }
            double now = clock.Elapsed.TotalSeconds;
            if (until > now)
            {
                if (until - now > period) WindowEvents.Wait(until - now);
                else Thread.Sleep(TimeSpan.FromSeconds(until - now));
            }
            double end = clock.Elapsed.TotalSeconds;
            waited = end - now;
            _log?.Add(_engine, dt, updated - start, draw ? drawn - updated : 0, end - drawn, draw);
        }
        return 0;
    }

    /// <summary>Seconds from now until something is due to change on its own; infinity when nothing is.</summary>
    private double SecondsToNextChange()
    {
        double due = double.PositiveInfinity;
        if (_engine.NextChangeAt is double at) due = at - _engine.Time;
        if (_script != null && _script.NextTime is double step) due = Math.Min(due, step - _engine.Time);
        if (_opts.ScreenshotFile != null) due = Math.Min(due, _opts.ScreenshotAfter - _engine.Time);
        return due;
    }

    /// <summary>Input arrived that the last frame did not see: a button, a move, the wheel, the window.</summary>
    private bool InputPending()
    {
        if (Raylib.IsWindowResized() || WindowEvents.RefreshPending || Raylib.WindowShouldClose()) return true;
        if (_script != null) return !_script.Finished && _script.NextTime is double t && t <= _engine.Time;
        if (ButtonEvents.Pending || _buttons.Pending.Count > 0 || Raylib.GetMouseWheelMove() != 0) return true;
        if (Raylib.GetMousePosition() != _lastMouse) return true;
        if (!ButtonEvents.Installed && Raylib.IsMouseButtonDown(MouseButton.Left) != _lastRaw.LeftDown) return true;
        return OtherDown() != _lastRaw.OtherDown;
    }

    private static bool OtherDown() => Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonDown(MouseButton.Middle);

    private static readonly Color Bars = new(0, 0, 0, 255);

    /// <summary>The game's picture, straight when the window is its size, else scaled and centred between bars.</summary>
    private static void DrawGame(Renderer renderer, DrawList list, WindowView view)
    {
        renderer.Scale = view.Scale;
        if (view.IsIdentity)
        {
            Raylib.ClearBackground(Renderer.Background);
            renderer.Draw(list);
            return;
        }
        Raylib.ClearBackground(Bars);
        Raylib.BeginScissorMode((int)view.OffsetX, (int)view.OffsetY,
            (int)MathF.Ceiling(view.GameWidth * view.Scale), (int)MathF.Ceiling(view.GameHeight * view.Scale));
        Raylib.ClearBackground(Renderer.Background);
        Raylib.BeginMode2D(new Camera2D { Offset = new(view.OffsetX, view.OffsetY), Zoom = view.Scale });
        renderer.Draw(list);
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    /// <summary>The pointer in game pixels (y from the bottom): every press and release, one change a frame.</summary>
    private RawPointer ReadMouse(WindowView view)
    {
        var now = Raylib.GetMousePosition();
        _lastMouse = now;
        bool down;
        Vector2 at;
        if (ButtonEvents.Installed)
        {
            ButtonEvents.Drain(_buttons.Pending);
            (down, at) = _buttons.Next(now);
        }
        else
        {
            (down, at) = (Raylib.IsMouseButtonDown(MouseButton.Left), now);
        }
        var game = view.ToGame(at);
        // the right and middle buttons drag the zoomed board from anywhere
        return new RawPointer(new Vector2(game.X, view.GameHeight - game.Y), down, Raylib.GetMouseWheelMove(), OtherDown());
    }
}

/// <summary>
/// --frame-log: one line per frame with its update, draw and wait times in milliseconds, whether it was
/// drawn, and the scene; tab-separated with a header line.
/// </summary>
internal sealed class FrameLog : IDisposable
{
    private readonly StreamWriter _out;
    private long _flushedAt = Environment.TickCount64;

    private FrameLog(StreamWriter writer)
    {
        _out = writer;
        _out.WriteLine("frame\tgame_s\tdt_ms\tupdate_ms\tdraw_ms\twait_ms\tdrawn\tscene");
    }

    /// <summary>Opens the file for writing, or says why it cannot be.</summary>
    public static FrameLog? Open(string path, out string? problem)
    {
        problem = null;
        try
        {
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return new FrameLog(new StreamWriter(full, append: false) { AutoFlush = false });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Add(Engine engine, float dt, double update, double draw, double wait, bool drawn)
    {
        var c = System.Globalization.CultureInfo.InvariantCulture;
        _out.WriteLine(string.Create(c, $"{engine.FrameCount}\t{engine.Time:F4}\t{dt * 1000:F2}\t{update * 1000:F3}\t{draw * 1000:F3}\t{wait * 1000:F3}\t{(drawn ? 1 : 0)}\t{engine.CurrentSceneName}"));
        // kept on disk about once a second, so a run that is killed leaves its log
        if (Environment.TickCount64 - _flushedAt < 1000) return;
        _out.Flush();
        _flushedAt = Environment.TickCount64;
    }

    public void Dispose() => _out.Dispose();
}

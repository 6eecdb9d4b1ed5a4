using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Puzzles.Game.Scenes;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Desktop;

/// <summary>A fact that needs a real window: skipped, saying what to install, where there is no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool input = false)
    {
        if (Tools.Find("Xvfb") == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "install xvfb (apt-get install xvfb) to run the real-window tests";
        else if (input && Tools.Find("xdotool") == null)
            Skip = "install xdotool (apt-get install xdotool) to send real input to the window";
    }
}

/// <summary>The built window program, run to its end or kept running while a test works its window.</summary>
public sealed class GameRun : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _stderr = new();
    private readonly Task<string> _stdout;

    private GameRun(Process process)
    {
        _process = process;
        _process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.Add(e.Data); };
        _process.BeginErrorReadLine();
        _stdout = _process.StandardOutput.ReadToEndAsync();
    }

    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);

    public int Pid => _process.Id;

    public bool HasExited => _process.HasExited;

    public string Stderr
    {
        get { lock (_stderr) return string.Join("\n", _stderr); }
    }

    /// <summary>Starts puzzles.dll with DISPLAY set to <paramref name="display"/> (or unset when null).</summary>
    public static GameRun Start(string? display, IEnumerable<string> args)
    {
        string dll = FindExecutable();
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        return new GameRun(Process.Start(psi)!);
    }

    /// <summary>Runs the program to its end.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(string? display, IEnumerable<string> args)
    {
        using var run = Start(display, args);
        return run.WaitForExit();
    }

    public (int ExitCode, string Stdout, string Stderr) WaitForExit()
    {
        if (!_process.WaitForExit(Patience))
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
            throw new TimeoutException($"the window program did not exit within {Patience.TotalSeconds} s; stderr:\n{Stderr}");
        }
        _process.WaitForExit(); // and the end of its output
        return (_process.ExitCode, _stdout.Result, Stderr);
    }

    /// <summary>Waits until the first frame is on screen (the program says so with --report-startup).</summary>
    public void WaitForFirstFrame() =>
        Tools.WaitFor(() => Stderr.Contains("first frame drawn after") || HasExited, Patience, () => "the first frame; stderr:\n" + Stderr);

    /// <summary>The program's window on the display.</summary>
    public ulong FindWindow(string display)
    {
        ulong id = 0;
        Tools.WaitFor(() =>
        {
            try
            {
                id = ulong.Parse(Tools.Run("xdotool", display, "search", "--pid", Pid.ToString()).Split('\n')[0]);
                return true;
            }
            catch (InvalidOperationException) { return HasExited; }
        }, Patience, () => "the window of process " + Pid);
        Assert.False(HasExited, "the program ended: " + Stderr);
        return id;
    }

    public void Kill()
    {
        if (_process.HasExited) return;
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        _process.Dispose();
    }

    /// <summary>puzzles.dll from the Desktop project's own output (same configuration as the tests), else beside the tests.</summary>
    public static string FindExecutable()
    {
        string here = AppContext.BaseDirectory;
        var testDir = new DirectoryInfo(here);
        string tfm = testDir.Name;                      // net10.0
        string config = testDir.Parent?.Name ?? "Debug"; // Debug or Release
        for (var d = testDir; d != null; d = d.Parent)
        {
            if (!File.Exists(Path.Combine(d.FullName, "Puzzles.sln"))) continue;
            string built = Path.Combine(d.FullName, "src", "Desktop", "bin", config, tfm, "puzzles.dll");
            if (File.Exists(built)) return built;
            break;
        }
        string beside = Path.Combine(here, "puzzles.dll");
        if (File.Exists(beside) && File.Exists(Path.Combine(here, "puzzles.runtimeconfig.json"))) return beside;
        throw new FileNotFoundException($"puzzles.dll not found under src/Desktop/bin/{config}/{tfm} nor beside the tests; build Puzzles.sln first");
    }
}

public sealed class RealWindowTests : IClassFixture<XServer>, IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "puzzles-window-" + Guid.NewGuid().ToString("N"));
    private readonly string? _display;

    public RealWindowTests(XServer x)
    {
        _display = x.Display;
        Directory.CreateDirectory(_dir);
    }

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    // centre-right of each game button on the game list, clear of its texts, in game pixels at 540 x 960
    private static (int X, int Y) GameButton(int k) => (470, 215 + (int)(k * 151.1f));

    private static bool Near(Rgba a, Rgba b) => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;

    private static void AssertNear(Rgba want, Rgba got, string what) => Assert.True(Near(want, got), $"{what}: expected {want}, got {got}");

    private static void AssertGameList(Func<int, int, Rgba> pixel)
    {
        for (int k = 0; k < Art.GameColors.Length; k++)
        {
            var (x, y) = GameButton(k);
            AssertNear(Art.GameColors[k], pixel(x, y), "button " + k);
        }
        AssertNear(Art.Background, pixel(270, 40), "background");
    }

    /// <summary>An integer in the running game's settings file, read beside it without disturbing it.</summary>
    private int? StoredInt(string key)
    {
        string db = Path.Combine(_dir, SqliteSettingsStore.FileName);
        if (!File.Exists(db)) return null;
        try
        {
            using var c = new SqliteConnection($"Data Source={db};Mode=ReadOnly;Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = "SELECT value FROM ints WHERE key = $k";
            cmd.Parameters.AddWithValue("$k", key);
            return cmd.ExecuteScalar() is long v ? (int)v : null;
        }
        catch (SqliteException)
        {
            return null; // not made yet
        }
    }

    private string[] Args(params string[] more) => ["--save-dir", _dir, "--report-startup", .. more];

    [WindowFact]
    public void The_game_list_shows_one_coloured_button_per_game_and_a_pack_press_is_kept_for_the_next_run()
    {
        string shot = Path.Combine(_dir, "list.png");
        var r = GameRun.Run(_display, Args("--size", "540x960", "--screenshot", shot, "--after", "3.2", "--fixed-step"));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        AssertGameList(png.GetPixel);

        // TARVELLIN, then the EASY pack: the choice is stored in the save folder's settings file
        string script = Path.Combine(_dir, "input.txt");
        File.WriteAllText(script, "3.0 click 270 215\n3.6 click 270 378\n");
        string after = Path.Combine(_dir, "after.png");
        r = GameRun.Run(_display, Args("--size", "540x960", "--input", script, "--screenshot", after, "--after", "4.3", "--fixed-step"));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        using (var store = SqliteSettingsStore.Open(_dir, new Log { WriteToStderr = false }))
        {
            Assert.Equal(0, store.FindInt("CURRENT_GAME_ID"));
            Assert.Equal(1, store.FindInt("CURRENT_PACK"));
            Assert.Equal("Data/PZ/EASY/lst_", store.FindString("CURR_DATA_DIR"));
            Assert.Equal("LevelPackScene", store.FindString("LAST_SCENE"));
        }
        // the game screen of that pack, with the first-play guide over the board
        var second = PngImage.Load(after);
        Assert.Equal((540, 960), (second.Width, second.Height));
        AssertNear(Art.GameColors[0], second.GetPixel(270, 300), "guide header");
        AssertNear(Art.Card, second.GetPixel(270, 380), "guide card");
        AssertNear(Art.Card, second.GetPixel(100, 690), "guide card, lower left");
    }

    [WindowFact]
    public void A_window_where_nothing_moves_waits_instead_of_drawing_and_its_frame_log_says_so()
    {
        string shot = Path.Combine(_dir, "list.png"), log = Path.Combine(_dir, "frames.tsv");
        var r = GameRun.Run(_display, Args("--size", "540x960", "--screenshot", shot, "--after", "4", "--frame-log", log));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        AssertGameList(PngImage.Load(shot).GetPixel);
        var lines = File.ReadAllLines(log);
        Assert.Equal("frame\tgame_s\tdt_ms\tupdate_ms\tdraw_ms\twait_ms\tdrawn\tscene", lines[0]);
        var frames = lines.Skip(1).Select(l => l.Split('\t')).ToList();
        Assert.All(frames, f => Assert.Equal(8, f.Length));
        // 4 s at 60 frames a second would be 240 frames; the splash and the list each stand still
        Assert.InRange(frames.Count, 3, 120);
        int drawn = frames.Count(f => f[6] == "1");
        Assert.InRange(drawn, 2, frames.Count - 1);
        Assert.Contains(frames, f => f[7] == "GameLstScene" && f[6] == "1");
    }

    [WindowFact]
    public void A_normal_run_prints_only_warnings_and_errors_and_keeps_the_debug_lines_in_the_log_file()
    {
        string[] run = ["--save-dir", _dir, "--size", "540x960", "--screenshot", Path.Combine(_dir, "shot.png"), "--after", "2", "--fixed-step"];
        var quiet = GameRun.Run(_display, run);
        Assert.True(quiet.ExitCode == 0, $"exit code {quiet.ExitCode}; stderr:\n{quiet.Stderr}");
        Assert.Equal("", quiet.Stdout.Trim());
        Assert.All(quiet.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            l => Assert.True(l.StartsWith("warning: ") || l.StartsWith("error: "), "on the console: " + l));
        Assert.DoesNotContain("ALSA", quiet.Stderr);
        Assert.Contains("Initializing RewardNetwork", File.ReadAllText(Path.Combine(_dir, LogFile.FileName)));

        var verbose = GameRun.Run(_display, [.. run, "--verbose"]);
        Assert.True(verbose.ExitCode == 0, $"exit code {verbose.ExitCode}; stderr:\n{verbose.Stderr}");
        Assert.Contains("Initializing RewardNetwork", verbose.Stderr);
    }

    [WindowFact]
    public void A_refused_command_line_or_the_help_shows_no_window_where_a_run_does()
    {
        using var x = new XClient(_display!);
        x.WatchShownWindows();
        foreach (var (args, code, said) in new[]
        {
            (new[] { "--size", "0x960" }, 2, "--size needs WIDTHxHEIGHT"),
            (["--multisampling", "maybe"], 2, "'maybe'"),
            (["--size", "540x960", "--seed", "many"], 2, "--seed needs a whole number"),
            (["--help"], 0, "--multisampling"),
        })
        {
            var r = GameRun.Run(_display, Args(args));
            Assert.True(r.ExitCode == code, $"{string.Join(' ', args)}: exit code {r.ExitCode}; stderr:\n{r.Stderr}");
            Assert.Contains(said, r.Stdout + r.Stderr);
        }
        Assert.Equal(0, x.WindowsShown());
        var run = GameRun.Run(_display, Args("--size", "540x960", "--screenshot", Path.Combine(_dir, "shot.png"), "--after", "0.1", "--fixed-step"));
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}; stderr:\n{run.Stderr}");
        Assert.True(x.WindowsShown() > 0, "a run that opened its window was not seen");
    }

    [Fact]
    public void Bad_arguments_exit_with_usage_and_code_2()
    {
        foreach (string[] args in new[] { new[] { "--size", "0x960" }, ["--bogus"], ["--seed", "many"] })
        {
            var r = GameRun.Run(null, args);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains("usage: puzzles", r.Stderr);
            Assert.Contains(args[0], r.Stderr);
        }
    }

    [Fact]
    public void Without_a_usable_display_it_says_what_is_missing_and_exits_1()
    {
        // no display; a number nothing serves; a stale one: its socket is left but nobody listens
        int stale = Enumerable.Range(4800, 100).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        string socketPath = $"/tmp/.X11-unix/X{stale}";
        Directory.CreateDirectory("/tmp/.X11-unix");
        using (var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
            s.Bind(new UnixDomainSocketEndPoint(socketPath));
        try
        {
            foreach (var (display, message) in new[]
            {
                ((string?)null, "no display: set DISPLAY or run under xvfb-run"),
                (":4817", "cannot open X display \":4817\""),
                ($":{stale}", $"cannot open X display \":{stale}\""),
            })
            {
                var r = GameRun.Run(display, Args());
                Assert.True(r.ExitCode == 1, $"{display}: exit code {r.ExitCode}; stderr:\n{r.Stderr}");
                Assert.Contains(message, r.Stderr);
                Assert.DoesNotContain("Unhandled exception", r.Stderr);
            }
        }
        finally
        {
            File.Delete(socketPath);
        }
    }

    [WindowFact(input: true)]
    public void Esc_does_not_quit_and_a_press_and_release_within_one_frame_still_press_the_button()
    {
        using var game = GameRun.Start(_display, Args("--size", "540x960"));
        ulong window = OnScreen(game);
        using var x = new XClient(_display!);
        WaitForGameList(x, window, 1, 0, 0);
        Assert.Null(StoredInt("CURRENT_GAME_ID"));

        Tools.Run("xdotool", _display, "mousemove", "--window", window.ToString(), "270", "600", "key", "Escape");
        // down and up in one go: both reach the program before its next frame
        var (bx, by) = GameButton(0);
        Tools.Run("xdotool", _display, "mousemove", "--window", window.ToString(), bx.ToString(), by.ToString(), "mousedown", "1", "mouseup", "1");
        Tools.WaitFor(() => StoredInt("CURRENT_GAME_ID") == 0 || game.HasExited, GameRun.Patience, () => "the press to be stored");
        Assert.False(game.HasExited, "the program ended: " + game.Stderr);

        // closing the window is the way out, and it ends cleanly
        x.RequestClose(window);
        var r = game.WaitForExit();
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        Assert.Equal(0, StoredInt("CURRENT_GAME_ID"));
    }

    [WindowFact(input: true)]
    public void A_resized_window_shows_the_whole_picture_between_bars_and_a_press_still_hits_its_button()
    {
        using var game = GameRun.Start(_display, Args("--size", "540x960"));
        ulong window = OnScreen(game);
        using var x = new XClient(_display!);
        Tools.Run("xdotool", _display, "windowsize", window.ToString(), "800", "800");
        // 540 x 960 scaled by 800/960 is 450 x 800, centred: bars of 175 at each side
        const float scale = 800f / 960f, left = 175;
        WaitForGameList(x, window, scale, left, 0);
        var (w, h, pixels) = x.Capture(window);
        Assert.Equal((800, 800), (w, h));
        Rgba At(int px, int py) => pixels[py * w + px];
        AssertNear(new Rgba(0, 0, 0), At(80, 400), "left bar");
        AssertNear(new Rgba(0, 0, 0), At(720, 400), "right bar");
        AssertGameList((gx, gy) => At((int)(left + gx * scale), (int)(gy * scale)));
        SaveCapture(w, h, pixels, "resized-800x800.png");

        var (bx, by) = GameButton(4);
        Tools.Run("xdotool", _display, "mousemove", "--window", window.ToString(), ((int)(left + 270 * scale)).ToString(), ((int)(by * scale)).ToString(), "click", "1");
        Tools.WaitFor(() => StoredInt("CURRENT_GAME_ID") == 4 || game.HasExited, GameRun.Patience, () => "the NUMBER SEARCH press to be stored");
        x.RequestClose(window);
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    [WindowFact(input: true)]
    public void A_screenshot_of_a_resized_window_keeps_the_games_own_resolution()
    {
        string shot = Path.Combine(_dir, "shot.png");
        using var game = GameRun.Start(_display, Args("--size", "540x960", "--screenshot", shot, "--after", "6", "--fixed-step"));
        ulong window = OnScreen(game);
        using var x = new XClient(_display!);
        Tools.Run("xdotool", _display, "windowsize", window.ToString(), "800", "800");
        Tools.WaitFor(() => game.HasExited || x.SizeOf(window) == (800, 800), GameRun.Patience, () => "the window to take its new size");
        Assert.False(game.HasExited, "the screenshot was taken before the window was resized");
        var r = game.WaitForExit();
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        AssertGameList(png.GetPixel);
    }

    [WindowFact]
    public void A_seeded_fixed_step_run_repeats_exactly_and_another_seed_deals_another_level()
    {
        // TARVELLIN, EASY: the level's word list is shuffled by the game's random generator
        string script = Path.Combine(_dir, "input.txt");
        File.WriteAllText(script, "3.0 click 270 215\n3.6 click 270 378\n");
        PngImage Shot(string name, int seed)
        {
            string dir = Path.Combine(_dir, name);
            using (var store = SqliteSettingsStore.Open(dir, new Log { WriteToStderr = false }))
                store.SetInt("FIRST_PLAY_0", 1); // no guide over the board
            string shot = Path.Combine(dir, "shot.png");
            var r = GameRun.Run(_display, ["--save-dir", dir, "--size", "540x960", "--input", script, "--screenshot", shot,
                "--after", "4.6", "--fixed-step", "--seed", seed.ToString()]);
            Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
            return PngImage.Load(shot);
        }
        var first = Shot("a", 7);
        var again = Shot("b", 7);
        var other = Shot("c", 8);
        Assert.True(first.SamePixels(again), "the same seed drew another picture");
        Assert.False(first.SamePixels(other), "another seed drew the same picture");
    }

    [WindowFact]
    public void A_second_copy_on_the_same_save_folder_is_refused_and_a_crashed_copys_lock_is_taken_over()
    {
        using (var first = GameRun.Start(_display, Args("--size", "540x960")))
        {
            first.WaitForFirstFrame();
            Assert.False(first.HasExited, first.Stderr);
            var second = GameRun.Run(_display, Args("--size", "540x960", "--screenshot", Path.Combine(_dir, "no.png")));
            Assert.NotEqual(0, second.ExitCode);
            Assert.Contains($"the game is already running for the save folder {_dir}", second.Stderr);
            Assert.Contains("--save-dir", second.Stderr);
            Assert.False(File.Exists(Path.Combine(_dir, "no.png")));
            first.Kill(); // a crash: no clean exit, the lock file stays behind
        }
        Assert.True(File.Exists(Path.Combine(_dir, SaveFolderLock.FileName)));
        string shot = Path.Combine(_dir, "yes.png");
        var third = GameRun.Run(_display, Args("--size", "540x960", "--screenshot", shot, "--after", "0.5", "--fixed-step"));
        Assert.True(third.ExitCode == 0, $"exit code {third.ExitCode}; stderr:\n{third.Stderr}");
        Assert.True(File.Exists(shot));
    }

    /// <summary>Waits for the program's first frame; its window.</summary>
    private ulong OnScreen(GameRun game)
    {
        game.WaitForFirstFrame();
        return game.FindWindow(_display!);
    }

    /// <summary>Waits until the window shows the game list (its buttons' colours where they belong).</summary>
    private static void WaitForGameList(XClient x, ulong window, float scale, float left, float top)
    {
        var (bx, by) = GameButton(0);
        int px = (int)(left + bx * scale), py = (int)(top + by * scale);
        Tools.WaitFor(() =>
        {
            var (w, h, pixels) = x.Capture(window);
            return px < w && py < h && Near(Art.GameColors[0], pixels[py * w + px]);
        }, GameRun.Patience, () => "the game list in the window");
    }

    /// <summary>Keeps what the window showed beside the test output, to be looked at.</summary>
    private static void SaveCapture(int w, int h, Rgba[] pixels, string name)
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "window-captures");
        Directory.CreateDirectory(dir);
        File.WriteAllBytes(Path.Combine(dir, name), PngImage.Encode(w, h, pixels));
    }
}

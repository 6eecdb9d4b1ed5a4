using System.Diagnostics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Desktop;

/// <summary>A fact that needs a real window: skipped, saying what to install, where there is no display and no xvfb-run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowHost.XvfbRun == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "install xvfb (apt-get install xvfb) to run the real-window test";
    }
}

/// <summary>Runs the built window program, under xvfb-run when it is there.</summary>
public static class WindowHost
{
    public static readonly string? XvfbRun = FindOnPath("xvfb-run");

    public sealed record Result(int ExitCode, string Stdout, string Stderr);

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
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

    /// <summary>Runs the program; without a display it runs directly, with DISPLAY unset or set to <paramref name="fakeDisplay"/>.</summary>
    public static Result Run(IEnumerable<string> args, TimeSpan timeout, bool withDisplay = true, string? fakeDisplay = null)
    {
        string dll = FindExecutable();
        var psi = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(dll)!,
        };
        if (!withDisplay)
        {
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
            if (fakeDisplay != null) psi.Environment["DISPLAY"] = fakeDisplay;
            psi.FileName = "dotnet";
        }
        else if (XvfbRun != null)
        {
            psi.FileName = XvfbRun;
            foreach (string a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
        }
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);

        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            throw new TimeoutException($"the window program did not exit within {timeout.TotalSeconds} s; stderr:\n{stderr.Result}");
        }
        p.WaitForExit();
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}

public sealed class RealWindowTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "puzzles-window-" + Guid.NewGuid().ToString("N"));

    public RealWindowTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [WindowFact]
    public void The_game_list_shows_one_coloured_button_per_game_and_a_pack_press_is_kept_for_the_next_run()
    {
        string shot = Path.Combine(_dir, "list.png");
        var r = WindowHost.Run(
            ["--save-dir", _dir, "--size", "540x960", "--screenshot", shot, "--after", "3.2", "--fixed-step"],
            TimeSpan.FromSeconds(90));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        var png = PngImage.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        // right-hand part of each game button, clear of its texts: the game's own colour
        for (int k = 0; k < Art.GameColors.Length; k++)
        {
            var want = Art.GameColors[k];
            var got = png.GetPixel(470, 215 + (int)(k * 151.1f));
            Assert.True(Near(want, got), $"button {k}: expected {want}, got {got}");
        }
        var bg = png.GetPixel(270, 40);
        Assert.True(Near(Art.Background, bg), $"background: expected {Art.Background}, got {bg}");

        // TARVELLIN, then the EASY pack: the choice is stored in the save folder's settings file
        string script = Path.Combine(_dir, "input.txt");
        File.WriteAllText(script, "3.0 click 270 215\n3.6 click 270 378\n");
        r = WindowHost.Run(
            ["--save-dir", _dir, "--size", "540x960", "--input", script, "--screenshot", Path.Combine(_dir, "after.png"), "--after", "4.3", "--fixed-step"],
            TimeSpan.FromSeconds(90));
        Assert.True(r.ExitCode == 0, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        using var store = SqliteSettingsStore.Open(_dir, new Log { WriteToStderr = false });
        Assert.Equal(0, store.FindInt("CURRENT_GAME_ID"));
        Assert.Equal(1, store.FindInt("CURRENT_PACK"));
        Assert.Equal("Data/PZ/EASY/lst_", store.FindString("CURR_DATA_DIR"));
        Assert.Equal("LevelPackScene", store.FindString("LAST_SCENE"));
    }

    private static bool Near(Rgba a, Rgba b) => Math.Abs(a.R - b.R) <= 6 && Math.Abs(a.G - b.G) <= 6 && Math.Abs(a.B - b.B) <= 6;

    [Theory]
    [InlineData("--size", "0x960")]
    [InlineData("--bogus")]
    public void Bad_arguments_exit_with_usage_and_code_2(params string[] args)
    {
        var r = WindowHost.Run(args, TimeSpan.FromSeconds(60), withDisplay: false);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("usage: puzzles", r.Stderr);
    }

    [Theory]
    [InlineData(null, "no display: set DISPLAY or run under xvfb-run")]
    [InlineData(":4817", "cannot open X display \":4817\"")]
    public void Without_a_usable_display_it_says_what_is_missing_and_exits_1(string? display, string message)
    {
        var r = WindowHost.Run(["--save-dir", _dir], TimeSpan.FromSeconds(60), withDisplay: false, fakeDisplay: display);
        Assert.True(r.ExitCode == 1, $"exit code {r.ExitCode}; stderr:\n{r.Stderr}");
        Assert.Contains(message, r.Stderr);
        Assert.DoesNotContain("Unhandled exception", r.Stderr);
    }
}

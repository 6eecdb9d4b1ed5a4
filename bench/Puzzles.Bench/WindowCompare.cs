/*
 * Launches the game and a minimal window program in turn as separate processes and prints their
 * medians side by side. Run first collects start-up times through Startup, where a program exits
 * by itself and reports the time on standard error. It then calls Idle, which lets a program
 * settle, reads its CPU time at both ends of a fixed window and kills it. Sample turns those
 * readings into rates, and Row prints the medians with the game-to-minimal ratio. Each launch gets
 * a fresh temporary folder, removed afterwards, so no saved state passes from one run to the next.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// The game's window beside the minimal Raylib-cs window (clear plus 100 rectangles), run in turns on
/// displays of their own: time to the first frame, CPU idle on the game list and on the largest word
/// placement screen (per second as it runs, and per frame when every frame is drawn), resident memory.
/// </summary>
public static partial class WindowCompare
{
    /// <summary>
    /// Seconds. Settle counts from the process start and has to outlast PzRoute, whose last click
    /// is stamped 4.0; otherwise the screen change would fall inside the measured window.
    /// </summary>
    private const double Settle = 5.0, Window = 8.0;

    /// <summary>
    /// Group 1 holds the milliseconds: "first frame drawn after 312 ms" gives 312.
    /// </summary>
    [GeneratedRegex(@"first frame drawn after (\d+) ms")]
    private static partial Regex FirstFrame();

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 3;
        string? game = WindowRun.Game, minimal = WindowRun.Minimal;
        if (game == null || minimal == null)
        {
            Console.Error.WriteLine("the Release builds of src/Desktop and bench/MinimalWindow are missing: run with -c Release from the repository");
            return 1;
        }
        Console.WriteLine($"game window beside the minimal window (clear + 100 rectangles), 540 x 960, {rounds} rounds; load {WindowRun.Load()}");

        var first = new Dictionary<string, List<double>> { ["minimal"] = new(), ["game"] = new() };
        // Three starts of each program per round, so the default 3 rounds give 9 samples each.
        // Alternating the programs spreads a drifting machine load over both.
        for (int i = 0; i < rounds * 3; i++)
        {
            first["minimal"].Add(Startup(minimal, ["--report-startup", "--seconds", "0.2"]));
            // Startup replaces {dir} with the run's own folder, which does not exist yet at this
            // point.
            first["game"].Add(Startup(game, ["--report-startup", "--screenshot", "{dir}/shot.png", "--after", "0.1"]));
        }
        Row("first frame (ms)", first["minimal"], first["game"]);

        var rows = new List<(string, List<double>, List<double>)>();
        var m = new Sample(); var list = new Sample(); var pz = new Sample(); var mAll = new Sample(); var listAll = new Sample(); var pzAll = new Sample();
        for (int i = 0; i < rounds; i++)
        {
            // The 60 s lifetime outlasts the 13 s that Idle needs. This program gets no frame log,
            // so its frames are computed from a rate of 60 per second. These samples are the
            // baseline for the rows printed below.
            m.Add(Idle(minimal, ["--seconds", "60"], null, 60));
            list.Add(Idle(game, [], null, null));
            pz.Add(Idle(game, [], PzRoute, null));
            listAll.Add(Idle(game, ["--draw-every-frame"], null, null));
            pzAll.Add(Idle(game, ["--draw-every-frame"], PzRoute, null));
        }
        Console.WriteLine($"CPU, idle ({Window:F0} s measured after {Settle:F0} s):");
        Row("  game list: CPU ms per second", m.CpuPerSecond, list.CpuPerSecond);
        Row("  largest PZ screen: CPU ms per second", m.CpuPerSecond, pz.CpuPerSecond);
        Row("  frames drawn per second", m.Frames, list.Frames, pz.Frames);
        Console.WriteLine("CPU per drawn frame, every frame drawn (--draw-every-frame):");
        Row("  game list: CPU ms per frame", m.CpuPerFrame, listAll.CpuPerFrame);
        Row("  largest PZ screen: CPU ms per frame", m.CpuPerFrame, pzAll.CpuPerFrame);
        Console.WriteLine("resident memory (MB) at the end of the idle window:");
        Row("  game list", m.Rss, list.Rss);
        Row("  largest PZ screen", m.Rss, pz.Rss);
        Console.WriteLine($"load {WindowRun.Load()}");
        return 0;
    }

    // TARVELLIN, then EXPERT: the store opens it on its largest level
    private const string PzRoute = "3.0 click 270 215\n4.0 click 270 810\n";

    /// <summary>
    /// One program configuration's results, one entry per round in each list.
    /// </summary>
    private sealed class Sample
    {
        public readonly List<double> CpuPerSecond = new(), CpuPerFrame = new(), Frames = new(), Rss = new();

        public void Add((double Cpu, double Frames, double Rss) s)
        {
            // Idle has already scaled its figures to exactly Window seconds, so dividing by Window
            // is right even when a sleep overran: 0.4 CPU seconds over 8 s becomes 50 ms per
            // second.
            CpuPerSecond.Add(s.Cpu * 1000 / Window);
            Frames.Add(s.Frames / Window);
            // A run that drew nothing has no cost per frame; NaN marks it and Median leaves it
            // out.
            CpuPerFrame.Add(s.Frames > 0 ? s.Cpu * 1000 / s.Frames : double.NaN);
            Rss.Add(s.Rss);
        }
    }

    private static double Startup(string dll, string[] args)
    {
        string dir = Fresh();
        try
        {
            var full = args.Select(a => a.Replace("{dir}", dir)).ToList();
            // Only the game gets these options; the comparison works because WindowRun.Game yields
            // the same path string on each call.
            if (dll == WindowRun.Game) full.AddRange(["--save-dir", dir, "--size", "540x960"]);
            using var run = WindowRun.Start(dll, full);
            var (code, err) = run.Wait(TimeSpan.FromSeconds(60));
            var match = FirstFrame().Match(err);
            // A timeout arrives here as code -1. Throwing ends the whole comparison, so no median
            // is built from a failed start.
            if (code != 0 || !match.Success) throw new InvalidOperationException($"{Path.GetFileName(dll)} exited {code}: {err}");
            return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Remove(dir);
        }
    }

    /// <summary>CPU seconds and frames drawn over the measured window, and resident MB at its end.</summary>
    private static (double Cpu, double Frames, double Rss) Idle(string dll, string[] args, string? route, double? fps)
    {
        string dir = Fresh();
        try
        {
            var full = args.ToList();
            string log = Path.Combine(dir, "frames.tsv");
            if (dll == WindowRun.Game)
            {
                FrameLogBench.PrepareStore(dir);
                // Written after PrepareStore so that this value stands, and the store is closed
                // before the game opens the same folder.
                using (var store = SqliteSettingsStore.Open(dir, new Log { WriteToStderr = false }))
                    store.SetInt(Common.KEY_COUNT_NEW_GAME, 0);
                full.AddRange(["--save-dir", dir, "--size", "540x960", "--frame-log", log]);
                if (route != null)
                {
                    File.WriteAllText(Path.Combine(dir, "route.txt"), route);
                    full.AddRange(["--input", Path.Combine(dir, "route.txt")]);
                }
            }
            using var run = WindowRun.Start(dll, full);
            Thread.Sleep(TimeSpan.FromSeconds(Settle));
            // CPU time is read as a difference, which leaves out start-up and the route's clicks.
            double c0 = run.CpuSeconds();
            var t0 = DateTime.UtcNow;
            Thread.Sleep(TimeSpan.FromSeconds(Window));
            double c1 = run.CpuSeconds();
            // Sleep can overrun, so the real elapsed time is kept for the scaling below.
            double seconds = (DateTime.UtcNow - t0).TotalSeconds;
            double rss = run.ResidentMb();
            // CPU and memory come from /proc and must be read before this kills the process. The
            // log has to be complete when CountDrawn reads it, hence no waiting for the using; the
            // second Dispose does nothing.
            run.Dispose();
            double frames = fps is double f ? f * seconds : CountDrawn(log, seconds);
            // Scales to the nominal window: 0.405 CPU seconds over 8.1 s become 0.4 over 8.
            return ((c1 - c0) * Window / seconds, frames * Window / seconds, rss);
        }
        finally
        {
            Remove(dir);
        }
    }

    // frames drawn in the last stretch of the log as long as the measured window
    private static double CountDrawn(string log, double seconds)
    {
        var frames = FrameLogBench.Read(log);
        if (frames.Count == 0) return 0;
        // The log's clock is not tied to this process's, so the window is placed backwards from
        // the last entry, drawn or not. With the end at 13.2 and 8 s measured, drawn frames later
        // than 5.2 count.
        double end = frames[^1].Time;
        return frames.Count(f => f.Drawn && f.Time > end - seconds);
    }

    /// <summary>
    /// game2 adds a second game median to the text only; the ratio and the listed runs come from
    /// game.
    /// </summary>
    private static void Row(string what, List<double> minimal, List<double> game, List<double>? game2 = null)
    {
        double a = Median(minimal), b = Median(game);
        // A minimal median of zero or NaN fails the first test, so the ratio shows "-" instead of
        // infinity or NaN.
        string ratio = a > 0 && !double.IsNaN(b) ? $"{b / a:F2}x" : "-";
        string extra = game2 != null ? $", PZ {Median(game2):F1}" : "";
        Console.WriteLine($"{what,-44} minimal {a,8:F2}   game {b,8:F2}{extra}   ratio {ratio}   (game runs: {string.Join(" ", game.Select(v => v.ToString("F1", CultureInfo.InvariantCulture)))})");
    }

    /// <summary>
    /// Sorts a copy, so Row can still list the runs in their order. NaN entries are dropped: 3, 1,
    /// NaN, 2, 4 gives 2.5, and a list with nothing left gives NaN.
    /// </summary>
    private static double Median(List<double> v)
    {
        var s = v.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToList();
        if (s.Count == 0) return double.NaN;
        return s.Count % 2 == 1 ? s[s.Count / 2] : (s[s.Count / 2 - 1] + s[s.Count / 2]) / 2;
    }

    private static string Fresh()
    {
        string dir = Path.Combine(Path.GetTempPath(), "puzzles-compare-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static void Remove(string dir)
    {
        // Called from finally blocks, so an IOException here must not replace the error that ended
        // the run.
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }
}

using System.Globalization;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// A scripted run of the Release window with --frame-log: the splash, the game list, each game's pack
/// screen and game screen (the knots size and pack screens too) and an interstitial; then the longest
/// frames (update plus draw) per scene and every frame over 33 ms.
/// </summary>
public static class FrameLogBench
{
    public const double Budget = 33;

    // At 540 x 960, y from the top. The first game screen shows an interstitial after 1 s (the store counts nine starts).
    public const string Route = """
        3.0 click 270 215
        4.0 click 270 810
        6.3 click 500 40
        7.3 click 36 28
        8.3 click 60 56
        9.3 click 270 365
        10.3 click 270 390
        12.0 click 36 28
        13.0 click 60 56
        14.0 click 270 515
        15.0 click 270 390
        17.0 click 36 28
        18.0 click 60 56
        19.0 click 270 665
        20.0 click 270 786
        21.0 click 270 250
        23.0 click 36 28
        24.0 click 60 56
        25.0 click 60 56
        26.0 click 270 815
        28.0 click 36 28
        """;

    public const double RouteEnd = 29.5;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 3;
        bool busy = args.Contains("--busy-disk");
        string? game = WindowRun.Game;
        if (game == null)
        {
            Console.Error.WriteLine("the Release build of src/Desktop is missing: run with -c Release from the repository");
            return 1;
        }
        Console.WriteLine($"frame log of a scripted run (splash, list, every game's pack and screen, an interstitial), 540 x 960{(busy ? ", the save folder's disk kept busy by writers that sync in a loop" : "")}, load {WindowRun.Load()}");
        int over = 0;
        for (int i = 0; i < runs; i++)
        {
            var frames = RunOnce(game, busy, out string? problem);
            if (frames == null)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            over += Report(i + 1, frames);
        }
        Console.WriteLine($"frames over {Budget} ms in all runs: {over}; load {WindowRun.Load()}");
        return 0;
    }

    public readonly record struct Frame(long Number, double Time, double Update, double Draw, double Wait, bool Drawn, string Scene)
    {
        public double Work => Update + Draw;
    }

    /// <summary>One run in a fresh save folder and a fresh process; its frames, or null with the reason.</summary>
    public static List<Frame>? RunOnce(string game, bool busyDisk, out string? problem)
    {
        string dir = Path.Combine(Path.GetTempPath(), "puzzles-frames-" + Guid.NewGuid().ToString("N"));
        try
        {
            PrepareStore(dir);
            using var busy = busyDisk ? new StoreSlowDisk.BusyDisk(dir) : null;
            string script = Path.Combine(dir, "route.txt"), log = Path.Combine(dir, "frames.tsv");
            File.WriteAllText(script, Route);
            using var run = WindowRun.Start(game, ["--save-dir", dir, "--size", "540x960", "--input", script, "--frame-log", log,
                "--screenshot", Path.Combine(dir, "end.png"), "--after", RouteEnd.ToString(CultureInfo.InvariantCulture), "--seed", "1"]);
            var (code, stderr) = run.Wait(TimeSpan.FromSeconds(120));
            if (code != 0)
            {
                problem = $"the game exited with {code}: {stderr}";
                return null;
            }
            problem = null;
            return Read(log);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A save folder where every game's guide was seen, the word game opens its largest level and the next start shows an interstitial.</summary>
    public static void PrepareStore(string dir)
    {
        using var store = SqliteSettingsStore.Open(dir, new Log { WriteToStderr = false });
        for (int g = 0; g < 5; g++) store.SetInt(Common.GetKeyFirstPlayStr(g), 1);
        store.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
        store.SetInt(Common.KEY_COUNT_NEW_GAME, Common.NEW_GAME_COUNT - 1);
        store.SetInt(Common.GetKeyCurrLevel(0, 4), 167);
    }

    public static List<Frame> Read(string path)
    {
        var frames = new List<Frame>();
        foreach (string line in File.ReadLines(path).Skip(1))
        {
            string[] f = line.Split('\t');
            if (f.Length < 7) continue; // a last line cut short by a kill
            double D(int i) => double.Parse(f[i], CultureInfo.InvariantCulture);
            frames.Add(new Frame(long.Parse(f[0], CultureInfo.InvariantCulture), D(1), D(3), D(4), D(5), f[6] == "1", f.Length > 7 ? f[7] : ""));
        }
        return frames;
    }

    private static int Report(int run, List<Frame> frames)
    {
        // the last frame encodes the screenshot: not a frame of play
        var play = frames.Take(frames.Count - 1).ToList();
        Console.WriteLine($"run {run}: {play.Count} frames, {play.Count(f => f.Drawn)} drawn, {play.Sum(f => f.Work) / 1000:F2} s of work in {play[^1].Time:F1} s of game time");
        foreach (var g in play.GroupBy(f => f.Scene))
        {
            var worst = g.OrderByDescending(f => f.Work).Take(3).ToList();
            Console.WriteLine($"  {g.Key,-16} {g.Count(),5} frames  longest {string.Join(", ", worst.Select(f => $"{f.Work:F1} ms (update {f.Update:F1}, draw {f.Draw:F1}) at {f.Time:F2} s"))}");
        }
        var over = play.Where(f => f.Work > Budget).ToList();
        foreach (var f in over) Console.WriteLine($"  OVER {Budget} ms: frame {f.Number} at {f.Time:F2} s in {f.Scene}: update {f.Update:F1} ms, draw {f.Draw:F1} ms");
        return over.Count;
    }
}

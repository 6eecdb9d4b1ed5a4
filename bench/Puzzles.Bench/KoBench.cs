using System.Diagnostics;
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// The knots game headless at 750 x 1334 on the first shipped 12 x 12 board: opening the game screen
/// (scene load, level read, knots, renderers, grid), and a drag frame that extends a line by one cell,
/// as a whole frame and as the game's touch step alone.
/// </summary>
public static class KoBench
{
    private const string Des = "12x12";

    private const int WarmUp = 300;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 300;
        string dataRoot = TextResources.FindDataRoot();
        var store = new MemorySettingsStore();
        store.SetInt(Common.KEY_CURRENT_GAME_ID, KoGame.Def.Id);
        store.SetInt(Common.GetKeyFirstPlayStr(KoGame.Def.Id), 1);
        store.SetString(CommonKO.KEY_DES_STR, Des);
        store.SetInt(CommonKO.KEY_CURR_PACK, 0);
        store.SetString(CommonKO.KEY_CURR_DATA_DIR, "Data/KO/" + Des + "/f_" + Des + "_0");
        using var timer = new SceneOpenTimer(dataRoot, store);
        var engine = timer.Engine;
        double cold = timer.Load();
        var ko = GameSceneKO.Inst;
        if (ko == null || !ko.LevelReady)
        {
            Console.Error.WriteLine("the level did not open: " + ko?.LevelFault);
            return 1;
        }
        int paths = ko.paths.Count;
        // warm up long enough for the tiered JIT to settle
        SceneOpenTimer.Warm(() => timer.Load(), WarmUp);
        var open = new double[runs];
        for (int k = 0; k < runs; k++) open[k] = timer.Load();
        Console.WriteLine($"KO open, {Des} pack 0 line 1 ({ko.rows} x {ko.cols}, {paths} paths), 750 x 1334, {runs} loads");
        Console.WriteLine($"  first (cold) {cold:F2} ms");
        Print("  ", open);

        var (frames, steps) = Drag(engine, runs);
        Console.WriteLine($"KO drag, one cell further along the longest route, {frames.Length} frames");
        Print("  whole frame: ", frames);
        Print("  touch step:  ", steps);
        return 0;
    }

    // Draws the longest route again and again, never onto its last knot, timing each frame that enters
    // the next cell, and separately the touch step that such an entry runs.
    private static (double[] Frames, double[] Steps) Drag(Engine engine, int rounds)
    {
        var ko = GameSceneKO.Inst!;
        var route = ko.paths.OrderByDescending(p => p.Count).First();
        Vector2 At(CellIndex c) => engine.Camera.WorldToScreen(new Vector3(ko.cellPos[c.i, c.j], 0));
        void Feed(CellIndex c, bool down)
        {
            engine.Input.Feed(new RawPointer(At(c), down));
            engine.Frame(1 / 60f);
        }
        var frames = new List<double>();
        for (int round = 0; round < rounds + WarmUp; round++)
        {
            Feed(route[0], true);
            for (int x = 1; x < route.Count - 1; x++)
            {
                engine.Input.Feed(new RawPointer(At(route[x]), true));
                long t0 = Stopwatch.GetTimestamp();
                engine.Frame(1 / 60f);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (round >= WarmUp) frames.Add(ms);
            }
            Feed(route[^2], false);
        }
        var steps = new List<double>();
        for (int round = 0; round < rounds + WarmUp; round++)
        {
            ko.TouchCell(route[0].i, route[0].j);
            for (int x = 1; x < route.Count - 1; x++)
            {
                long t0 = Stopwatch.GetTimestamp();
                ko.TouchCell(route[x].i, route[x].j);
                double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (round >= WarmUp) steps.Add(ms);
            }
            ko.KnotRelease();
        }
        if (ko.lines[ko.paths.IndexOf(route)].Count != route.Count - 1) throw new InvalidOperationException("the drag did not draw the route");
        return (frames.ToArray(), steps.ToArray());
    }

    private static void Print(string head, double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        Console.WriteLine(head + $"min {samples[0]:F4} ms   median {samples[n / 2]:F4} ms   p95 {samples[(int)(n * 0.95)]:F4} ms   max {samples[^1]:F4} ms");
    }
}

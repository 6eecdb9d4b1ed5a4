using System.Diagnostics;
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// The number search, headless at 750 x 1334 on the largest tier (12 x 12, 24 numbers): opening the game
/// screen (the level generated, labels, grid and board laid out), and one slide step (snap, slide text,
/// preview line) alone and as a whole frame of the screen.
/// </summary>
public static class NsBench
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 300;
        var store = new MemorySettingsStore();
        store.SetInt(Common.KEY_CURRENT_GAME_ID, 4);
        store.SetInt(CommonNS.KEY_CURR_LEVEL, 15);
        store.SetInt(Common.GetKeyFirstPlayStr(4), 1);
        using var timer = new SceneOpenTimer(TextResources.FindDataRoot(), store);
        var engine = timer.Engine;

        double cold = timer.Load();
        var ns = GameSceneNS.Inst;
        if (ns == null || !ns.LevelReady)
        {
            Console.Error.WriteLine("the number search did not open");
            return 1;
        }
        SceneOpenTimer.Warm(() => timer.Load());
        var open = new double[runs];
        for (int k = 0; k < runs; k++) open[k] = timer.Load();
        // a start that shows no interstitial, so no ad takes the pointer while the slide is timed
        store.SetInt(Common.KEY_COUNT_NEW_GAME, 0);
        engine.LoadSceneNow("GameScene");
        ns = GameSceneNS.Inst!;
        Console.WriteLine($"NS open, level 16 ({ns.rows} x {ns.cols}, {ns.targetPaths.Count} numbers), 750 x 1334, {runs} loads");
        Console.WriteLine($"  first (cold) {cold:F2} ms");
        Print("open", open);
        var gen = new double[runs];
        for (int k = 0; k < runs; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            NsBoard.Generate(15, Common.RndInt);
            gen[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Print("of which generating the board and its numbers", gen);

        // a slide from the centre cell sweeping the eight directions, out to past the edge
        var start = engine.Camera.WorldToScreen(new Vector3(ns.cellPos[6, 6], 0));
        var pointer = new List<Vector2>();
        for (int d = 0; d < 8; d++)
        {
            float a = d * MathF.PI / 4f;
            for (int t = 0; t <= 40; t++)
                pointer.Add(start + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ns.cellSize * 8f * t / 40f));
        }
        engine.Input.Feed(new RawPointer(start, true));
        engine.Frame(1f / 60f);
        if (!ns.isSliding)
        {
            Console.Error.WriteLine("the slide did not start");
            return 1;
        }
        int steps = pointer.Count * 50;
        var step = new double[steps];
        for (int k = 0; k < steps; k++)
        {
            long t0 = Stopwatch.GetTimestamp();
            ns.SlideTo(pointer[k % pointer.Count]);
            step[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        var frame = new double[pointer.Count * 10];
        for (int k = 0; k < frame.Length; k++)
        {
            engine.Input.Feed(new RawPointer(pointer[k % pointer.Count], true));
            long t0 = Stopwatch.GetTimestamp();
            engine.Frame(1f / 60f);
            frame[k] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        if (!ns.isSliding)
        {
            Console.Error.WriteLine("the slide ended while it was timed");
            return 1;
        }
        Console.WriteLine($"NS slide, {pointer.Count} pointer positions over the 12 x 12 grid");
        Print("slide step", step);
        Print("whole frame while sliding", frame);
        return 0;
    }

    private static void Print(string what, double[] samples)
    {
        Array.Sort(samples);
        int n = samples.Length;
        Console.WriteLine($"  {what}: min {samples[0]:F4} ms   median {samples[n / 2]:F4} ms   p95 {samples[(int)(n * 0.95)]:F4} ms   max {samples[^1]:F4} ms");
    }

}

using System.Diagnostics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>Times loads of the game screen on a prepared store, headless at 750 x 1334.</summary>
internal static class ScreenOpenTiming
{
    public static Engine Boot(ISettingsStore store, string dataRoot)
    {
        var engine = new Engine(new EngineOptions
        {
            Width = 750, Height = 1334, Settings = store, Texts = new TextResources(dataRoot),
            Log = new Log { WriteToStderr = false }, RandomSeed = 1,
        });
        engine.BuildDrawListEachFrame = false;
        GameApp.Register(engine);
        return engine;
    }

    public static double Load(Engine engine)
    {
        engine.Log.Clear();
        long t0 = Stopwatch.GetTimestamp();
        engine.LoadSceneNow("GameScene");
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Warms up, times runs loads and prints the title, the cold first load and the spread.</summary>
    public static void Report(Engine engine, string title, double cold, int runs)
    {
        for (int k = 0; k < 30; k++) Load(engine);
        var samples = new double[runs];
        for (int k = 0; k < runs; k++) samples[k] = Load(engine);
        Array.Sort(samples);
        Console.WriteLine($"{title}, 750 x 1334, {runs} loads");
        Console.WriteLine($"  first (cold) {cold:F2} ms");
        Console.WriteLine($"  min {samples[0]:F3} ms   median {samples[runs / 2]:F3} ms   p95 {samples[(int)(runs * 0.95)]:F3} ms   max {samples[^1]:F3} ms");
    }
}

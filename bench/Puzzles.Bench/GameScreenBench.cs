using System.Diagnostics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>The headless game screen the open benchmarks time: 750 x 1334, seeded, no draw list.</summary>
public static class GameScreenBench
{
    public static Engine Engine(ISettingsStore store, string dataRoot)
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

    /// <summary>One load of the game screen, in milliseconds.</summary>
    public static double Load(Engine engine)
    {
        engine.Log.Clear();
        long t0 = Stopwatch.GetTimestamp();
        engine.LoadSceneNow("GameScene");
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}

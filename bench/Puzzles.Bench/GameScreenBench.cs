using System.Diagnostics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>What the game-screen benchmarks share: a headless 750 x 1334 engine on a prepared store, and timed loads of the game screen.</summary>
internal static class GameScreenBench
{
    public static Engine Headless(ISettingsStore store, string dataRoot)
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

    /// <summary>Milliseconds to load the game screen.</summary>
    public static double Load(Engine engine)
    {
        engine.Log.Clear();
        long t0 = Stopwatch.GetTimestamp();
        engine.LoadSceneNow("GameScene");
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }
}

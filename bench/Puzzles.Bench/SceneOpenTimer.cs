using System.Diagnostics;
using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>Times loads of the game screen on a prepared store, headless at 750 x 1334, and prints the figures.</summary>
public sealed class SceneOpenTimer : IDisposable
{
    private readonly Engine _engine;

    /// <summary>A headless engine on the data folder with the game, pack folder and level stored, the guide already seen.</summary>
    public SceneOpenTimer(string dataRoot, int game, int pack, int level) : this(dataRoot, PackLevel(game, pack, level))
    {
    }

    /// <summary>A headless engine on the data folder and a store the caller prepared.</summary>
    public SceneOpenTimer(string dataRoot, ISettingsStore store)
    {
        _engine = new Engine(new EngineOptions
        {
            Width = 750, Height = 1334, Settings = store, Texts = new TextResources(dataRoot),
            Log = new Log { WriteToStderr = false }, RandomSeed = 1,
        });
        _engine.BuildDrawListEachFrame = false;
        GameApp.Register(_engine);
    }

    public Engine Engine => _engine;

    /// <summary>A store with the game, the pack's folder and level chosen and the first-play guide seen.</summary>
    public static ISettingsStore PackLevel(int game, int pack, int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(Common.KEY_CURRENT_GAME_ID, game);
        store.SetInt(Common.KEY_CURRENT_PACK, pack);
        store.SetString(Common.KEY_CURR_DATA_DIR, Common.GetCurrDir(game, pack) + "/lst_");
        store.SetInt(Common.GetKeyCurrLevel(game, pack), level);
        store.SetInt(Common.GetKeyFirstPlayStr(game), 1);
        return store;
    }

    /// <summary>Every shipped level file of a game, pack by pack: the pack, the level number and the file's text.</summary>
    public static IEnumerable<(string Pack, int Level, string Text)> ShippedLevels(string gameRoot, int game)
    {
        foreach (string pack in Common.packNames[game])
        {
            string dir = Path.Combine(gameRoot, pack);
            if (!Directory.Exists(dir)) continue;
            foreach (string file in Directory.EnumerateFiles(dir, "lst_*.txt"))
                if (int.TryParse(Path.GetFileNameWithoutExtension(file)["lst_".Length..], out int level))
                    yield return (pack, level, File.ReadAllText(file));
        }
    }

    /// <summary>One load of the game screen, in milliseconds.</summary>
    public double Load()
    {
        _engine.Log.Clear();
        long t0 = Stopwatch.GetTimestamp();
        _engine.LoadSceneNow("GameScene");
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Loads until the compiler has settled (see <see cref="Warm"/>), then runs timed ones; prints the title, the first load's time and the spread.</summary>
    public void Report(string title, double cold, int runs)
    {
        var (n, s) = Warm(() => Load());
        Console.WriteLine($"  warmed up over {n} loads in {s:F1} s");
        var samples = new double[runs];
        for (int k = 0; k < runs; k++) samples[k] = Load();
        Array.Sort(samples);
        Console.WriteLine($"{title}, 750 x 1334, {runs} loads");
        Console.WriteLine($"  first (cold) {cold:F2} ms");
        Console.WriteLine($"  min {samples[0]:F3} ms   median {samples[runs / 2]:F3} ms   p95 {samples[(int)(runs * 0.95)]:F3} ms   max {samples[^1]:F3} ms");
    }

    /// <summary>
    /// Repeats the work until the tiered compiler has settled: at least 500 times and 3 s, since the
    /// optimised code of a method comes a while after its first calls, on a thread of its own.
    /// </summary>
    public static (int Count, double Seconds) Warm(Action work, int count = 500, double seconds = 3)
    {
        var clock = Stopwatch.StartNew();
        int n = 0;
        while (n < count || clock.Elapsed.TotalSeconds < seconds)
        {
            work();
            n++;
        }
        return (n, clock.Elapsed.TotalSeconds);
    }

    public void Dispose() => _engine.Dispose();
}

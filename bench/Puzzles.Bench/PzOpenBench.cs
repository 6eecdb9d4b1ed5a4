using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// Opening the word placement game screen on the largest shipped level, headless at 750 x 1334:
/// the scene load with the level read, the slots built and the board and word list laid out.
/// </summary>
public static class PzOpenBench
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 300;
        string dataRoot = TextResources.FindDataRoot();
        var (pack, level, rows, cols, cells) = Largest(Path.Combine(dataRoot, "PZ"));
        if (pack == null)
        {
            Console.Error.WriteLine("no PZ level under " + dataRoot);
            return 1;
        }
        var store = new MemorySettingsStore();
        store.SetInt(Common.KEY_CURRENT_GAME_ID, 0);
        int packIndex = Array.IndexOf(Common.packNames[0], pack);
        store.SetInt(Common.KEY_CURRENT_PACK, packIndex);
        store.SetString(Common.KEY_CURR_DATA_DIR, Common.GetCurrDir(0, packIndex) + "/lst_");
        store.SetInt(Common.GetKeyCurrLevel(0, packIndex), level);
        store.SetInt(Common.GetKeyFirstPlayStr(0), 1);
        using var engine = GameScreenBench.Headless(store, dataRoot);
        double cold = GameScreenBench.Load(engine);
        var pz = GameScenePZ.Inst;
        if (pz == null || !pz.LevelReady)
        {
            Console.Error.WriteLine("the level did not open: " + pz?.LevelFault);
            return 1;
        }
        int slots = pz.slotLst.Count;
        for (int k = 0; k < 30; k++) GameScreenBench.Load(engine); // warm up
        var samples = new double[runs];
        for (int k = 0; k < runs; k++) samples[k] = GameScreenBench.Load(engine);
        Array.Sort(samples);
        Console.WriteLine($"PZ open, {pack}/lst_{level} ({rows} x {cols}, {cells} letter cells, {slots} slots), 750 x 1334, {runs} loads");
        Console.WriteLine($"  first (cold) {cold:F2} ms");
        Console.WriteLine($"  min {samples[0]:F3} ms   median {samples[runs / 2]:F3} ms   p95 {samples[(int)(runs * 0.95)]:F3} ms   max {samples[^1]:F3} ms");
        return 0;
    }

    // The level with the most cells, then the most letter cells.
    private static (string? Pack, int Level, int Rows, int Cols, int Cells) Largest(string pzRoot)
    {
        (string? Pack, int Level, int Rows, int Cols, int Cells) best = (null, 0, 0, 0, 0);
        if (!Directory.Exists(pzRoot)) return best;
        foreach (string pack in Common.packNames[0])
        {
            string dir = Path.Combine(pzRoot, pack);
            if (!Directory.Exists(dir)) continue;
            foreach (string file in Directory.EnumerateFiles(dir, "lst_*.txt"))
            {
                if (!int.TryParse(Path.GetFileNameWithoutExtension(file)["lst_".Length..], out int level)) continue;
                var letters = GameScenePZ.ReadLevel(File.ReadAllText(file), out int rows, out int cols, out _, out _);
                if (letters == null) continue;
                int cells = letters.Cast<string>().Count(l => l != "-");
                if (rows * cols > best.Rows * best.Cols || (rows * cols == best.Rows * best.Cols && cells > best.Cells))
                    best = (pack, level, rows, cols, cells);
            }
        }
        return best;
    }
}

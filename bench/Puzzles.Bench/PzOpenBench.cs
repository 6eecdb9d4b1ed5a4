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
        using var timer = new SceneOpenTimer(dataRoot, 0, Array.IndexOf(Common.packNames[0], pack), level);
        double cold = timer.Load();
        var pz = GameScenePZ.Inst;
        if (pz == null || !pz.LevelReady)
        {
            Console.Error.WriteLine("the level did not open: " + pz?.LevelFault);
            return 1;
        }
        timer.Report($"PZ open, {pack}/lst_{level} ({rows} x {cols}, {cells} letter cells, {pz.slotLst.Count} slots)", cold, runs);
        return 0;
    }

    // The level with the most cells, then the most letter cells.
    private static (string? Pack, int Level, int Rows, int Cols, int Cells) Largest(string pzRoot)
    {
        (string? Pack, int Level, int Rows, int Cols, int Cells) best = (null, 0, 0, 0, 0);
        foreach (var (pack, level, text) in SceneOpenTimer.ShippedLevels(pzRoot, 0))
        {
            var letters = GameScenePZ.ReadLevel(text, out int rows, out int cols, out _, out _);
            if (letters == null) continue;
            int cells = letters.Cast<string>().Count(l => l != "-");
            if (rows * cols > best.Rows * best.Cols || (rows * cols == best.Rows * best.Cols && cells > best.Cells))
                best = (pack, level, rows, cols, cells);
        }
        return best;
    }
}

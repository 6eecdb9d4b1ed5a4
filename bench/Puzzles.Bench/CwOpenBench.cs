using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// Opening the codeword game screen on the largest shipped level, headless at 750 x 1334: the scene
/// load with the level read and checked, the board model, the cells, the 16 letter buttons and the
/// option letters of every hidden code.
/// </summary>
public static class CwOpenBench
{
    private const int Game = 2;

    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 300;
        string dataRoot = TextResources.FindDataRoot();
        var (pack, level, rows, cols, letters) = Largest(Path.Combine(dataRoot, "CW"));
        if (pack == null)
        {
            Console.Error.WriteLine("no CW level under " + dataRoot);
            return 1;
        }
        using var timer = new SceneOpenTimer(dataRoot, Game, Array.IndexOf(Common.packNames[Game], pack), level);
        double cold = timer.Load();
        if (GameSceneCW.Inst is not { LevelReady: true } cw)
        {
            Console.Error.WriteLine("the level did not open: " + GameSceneCW.Inst?.LevelFault);
            return 1;
        }
        timer.Report($"CW open, {pack}/lst_{level} ({rows} x {cols}, {letters} letter cells, {cw.codeFillStates.Count} hidden codes)", cold, runs);
        return 0;
    }

    // The level with the most cells, then the most letter cells.
    private static (string? Pack, int Level, int Rows, int Cols, int Letters) Largest(string root)
    {
        (string? Pack, int Level, int Rows, int Cols, int Letters) best = (null, 0, 0, 0, 0);
        foreach (var (pack, level, text) in SceneOpenTimer.ShippedLevels(root, Game))
        {
            var grid = CwLevelFile.ReadLevel(text, out int rows, out int cols, out _);
            if (grid == null) continue;
            int letters = grid.Cast<CellDataCW>().Count(c => c.IsLetter);
            if (rows * cols > best.Rows * best.Cols || (rows * cols == best.Rows * best.Cols && letters > best.Letters))
                best = (pack, level, rows, cols, letters);
        }
        return best;
    }
}

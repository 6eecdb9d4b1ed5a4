using Puzzles.Game;
using Puzzles.Platform;

namespace Puzzles.Bench;

/// <summary>
/// Opening the cryptogram game screen on the longest shipped quotation, headless at 750 x 1334: the
/// scene load with the cipher drawn, the level read, the rows laid out and every letter's candidates made.
/// </summary>
public static class CgOpenBench
{
    public static int Run(string[] args)
    {
        int runs = args.Length > 0 && int.TryParse(args[0], out var r) ? r : 300;
        string dataRoot = TextResources.FindDataRoot();
        var (pack, level, length) = Longest(Path.Combine(dataRoot, "CG"));
        if (pack == null)
        {
            Console.Error.WriteLine("no CG level under " + dataRoot);
            return 1;
        }
        int id = CgGame.Def.Id;
        int packIndex = Array.IndexOf(Common.packNames[id], pack);
        var store = SceneOpenTimer.PackLevel(id, packIndex, level);
        store.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
        using var timer = new SceneOpenTimer(dataRoot, store);
        double cold = timer.Load();
        var cg = GameSceneCG.Inst;
        if (cg == null || !cg.LevelReady)
        {
            Console.Error.WriteLine("the level did not open: " + cg?.LevelFault);
            return 1;
        }
        int boxes = cg.CountUnfilled(), rows = cg.rows, cols = cg.cols;
        timer.Report($"CG open, {pack}/lst_{level} ({length} characters, {rows} rows of {cols}, {boxes} boxes)", cold, runs);
        return 0;
    }

    // The level whose quotation has the most characters.
    private static (string? Pack, int Level, int Length) Longest(string cgRoot)
    {
        (string? Pack, int Level, int Length) best = (null, 0, 0);
        foreach (var (pack, level, text) in SceneOpenTimer.ShippedLevels(cgRoot, CgGame.Def.Id))
        {
            var read = CgLevelFile.ReadLevel(text, out _);
            if (read != null && read.content.Length > best.Length) best = (pack, level, read.content.Length);
        }
        return best;
    }
}

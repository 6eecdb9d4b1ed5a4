/*
 * Generates all pz levels, writes one text file per level and prints two tables about them. The
 * constructor hands the base class two functions that work on a level's text, one to render it and
 * one to list its words. Generate fills a flat array in parallel, then walks the packs in order on
 * one thread, replacing repeated grids before each file is written. A pack's table row is computed
 * after its replacements, so the figures match the files.
 */
using System.Diagnostics;
using System.CommandLine;
using LevelGen.Cli;
using LevelGen.Words;
using static LevelGen.Words.WordsCommands;

namespace LevelGen.Pz;

public sealed class PzGame() : WordsGame("pz", "word placement levels (data/PZ)", "PZ",
    text => PzLevel.Parse(text).Render(), text => { var l = PzLevel.Parse(text); return l.Slots().Select(l.Word); })
{
    public override int Generate(GenOptions cli, ParseResult? parsed)
    {
        var lists = WordLists.Load("pz");
        if (lists == null) return 1;
        var clock = Stopwatch.StartNew();
        var gen = new PzGenerator(lists);
        int packs = PzGenerator.Packs.Length, per = PzGenerator.LevelsPerPack;
        // Level k of pack p sits at p * per + k, so the parallel jobs write separate elements and
        // need no lock.
        var levels = new PzLevel[packs * per];
        GenProgress.Run("PZ", levels.Length, tick =>
            Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = cli.Jobs }, i =>
            {
                levels[i] = gen.Generate(i / per, i % per, cli.Seed, 0);
                tick();
            }));

        var table = GenProgress.Table($"PZ: {levels.Length} levels in {clock.Elapsed.TotalSeconds:F1} s on {cli.Jobs} jobs, seed {cli.Seed}",
            "pack", "grid (rows x cols)", "words", "lengths", "shown %", "distinct words");
        for (int p = 0; p < packs; p++)
        {
            var pack = PzGenerator.Packs[p];
            string dir = Path.Combine(cli.OutDir, "PZ", pack.Name);
            // Same grid twice in a pack: regenerate the later one, in level order, so the result stays deterministic.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int k = 0; k < per; k++)
            {
                // The parallel pass used salt 0, so the first retry takes 1. A retry goes through
                // the same test, as it may repeat an earlier grid too.
                int salt = 0;
                string text = levels[p * per + k].ToFileText();
                while (!seen.Add(GridKey(text)))
                {
                    levels[p * per + k] = gen.Generate(p, k, cli.Seed, ++salt);
                    text = levels[p * per + k].ToFileText();
                }
                GenFiles.WriteAscii(Path.Combine(dir, $"lst_{k}.txt"), text);
            }
            var ls = levels.Skip(p * per).Take(per).ToList();
            var words = ls.Select(l => l.Slots().Select(l.Word).ToList()).ToList();
            var shares = ls.Select(l => 100.0 * l.ShownCount / l.LetterCount).ToList();
            table.Row(pack.Name, $"{Range(ls.Select(l => l.Rows))} x {Range(ls.Select(l => l.Cols))}",
                Range(words.Select(w => w.Count)), Range(words.SelectMany(w => w).Select(w => w.Length)),
                $"{shares.Min():F1}-{shares.Max():F1} (mean {shares.Average():F1})", words.SelectMany(w => w).Distinct().Count());
        }
        GenProgress.Write(table);
        // Room for the word list under the board: the tallest word sprite (height per unit of
        // width) that still fits five items a row, on the two reference portrait screens.
        var fit = GenProgress.Table("word list, 5 a row: tallest word sprite (h/w) that fits; pixels per letter of the longest word at 540 wide",
            "pack", "540x960", "750x1334", "px/letter");
        for (int p = 0; p < packs; p++)
        {
            var ls = levels.Skip(p * per).Take(per).ToList();
            // The level with the least room decides for its pack, hence the minimum.
            double small = ls.Min(l => MaxItemAspect(l, 540, 960)), large = ls.Min(l => MaxItemAspect(l, 750, 1334));
            int longest = ls.Max(l => l.Slots().Max(s => s.Length));
            fit.Row(PzGenerator.Packs[p].Name, $"{small:F2}", $"{large:F2}", $"{0.98 * 540 / 5.5 / longest:F1}");
        }
        GenProgress.Write(fit);
        return 0;
    }

    // Solves "list bottom = 16" for item height over item width. A 7 x 7 board with 8 slots at
    // 540x960 has its top at 877.5 and cells of 528 / 7, which leaves 349.5 below it; with 2 list
    // rows and items 96.2 wide the result is 333.5 / (1.08 * 3 * 96.2), about 1.07.
    private static double MaxItemAspect(PzLevel l, double w, double h)
    {
        double boardTop = h - h / 1334 * (74 * 1.55);
        // Boards under 7 cells a side get no larger cells than a board of 7.
        double cell = Math.Min(0.55 * h, 0.98 * w) / Math.Max(Math.Max(l.Rows, l.Cols), 7);
        double top = boardTop - l.Rows * cell;
        // Rounds up to whole rows of five: 5 slots take 1 row, 6 take 2.
        int n = l.Slots().Count, rows = (n + 4) / 5;
        double itemW = 0.98 * w / 5.5;
        // list bottom = top - 1.08 * itemH * (rows + 1) must stay above 16 px.
        return (top - 16) / (1.08 * (rows + 1) * itemW);
    }

    // The grid without the shown flags: two levels differing only in what is shown are the same grid.
    private static string GridKey(string pzText) =>
        string.Join('\n', pzText.Split('\n').Select((line, i) => i == 0 ? line : string.Concat(line.Chunk(10).Select(rec => new string(rec, 0, 9)))));
}

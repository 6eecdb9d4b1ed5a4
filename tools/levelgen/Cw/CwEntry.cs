/*
 * Generates the codeword packs, sorts and writes them, and prints a summary table. Generate loads
 * the word lists, fills one flat array of levels on parallel workers, then handles the packs one
 * by one on the calling thread: it replaces repeated grids, orders the levels and writes them. The
 * replacement has to wait for the parallel part, because it compares a level with those before it
 * in its pack.
 */
using System.Diagnostics;
using System.CommandLine;
using LevelGen.Cli;
using LevelGen.Words;
using static LevelGen.Words.WordsCommands;

namespace LevelGen.Cw;

public sealed class CwGame() : WordsGame("cw", "codeword levels (data/CW)", "CW",
    text => CwLevel.Parse(text).Render(), text => CwLevel.Parse(text).Words())
{
    public override int Generate(GenOptions cli, ParseResult? parsed)
    {
        var lists = WordLists.Load("cw");
        // Nothing is written yet, and the non-zero code also ends an `all` run here.
        if (lists == null) return 1;
        var clock = Stopwatch.StartNew();
        var gen = new CwGenerator(lists);
        int packs = CwGenerator.Packs.Length, per = CwGenerator.LevelsPerPack;
        var levels = new CwLevel[packs * per];
        // Slowest packs first so the workers finish together.
        var order = Enumerable.Range(0, levels.Length).OrderByDescending(i => i / per).ThenBy(i => i).ToArray();
        GenProgress.Run("CW", levels.Length, tick =>
            Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = cli.Jobs }, i =>
            {
                // The index holds pack and level together: with 250 per pack, 251 is pack 1, level
                // 1. Each call fills only its own element, so the workers need no lock around the
                // array.
                levels[i] = gen.Generate(i / per, i % per, cli.Seed, 0);
                tick();
            }));

        var table = GenProgress.Table($"CW: {levels.Length} levels in {clock.Elapsed.TotalSeconds:F1} s on {cli.Jobs} jobs, seed {cli.Seed}",
            "pack", "grid", "words", "letter cells %", "codes shown", "distinct letters", "distinct words");
        for (int p = 0; p < packs; p++)
        {
            var pack = CwGenerator.Packs[p];
            string dir = Path.Combine(cli.OutDir, "CW", pack.Name);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int k = 0; k < per; k++)
            {
                int salt = 0;
                // Add returns false for a repeat, and the level is then drawn again with salt 1, 2
                // and so on until its grid is new to the pack.
                while (!seen.Add(GridText(levels[p * per + k])))
                    levels[p * per + k] = gen.Generate(p, k, cli.Seed, ++salt);
            }
            // Within a pack: more shown codes and smaller grids first, then the grids whose
            // uniqueness proof took the fewest search steps.
            var sorted = levels.Skip(p * per).Take(per)
                .Select((l, i) => (l, i))
                .OrderBy(x => x.l.Rows).ThenByDescending(x => x.l.ShownCount).ThenBy(x => x.l.SolverNodes).ThenBy(x => x.i)
                .Select(x => x.l).ToList();
            // The number in the file name is the rank after sorting, not the level number given to
            // the generator.
            for (int k = 0; k < per; k++) GenFiles.WriteAscii(Path.Combine(dir, $"lst_{k}.txt"), sorted[k].ToFileText());
            var words = sorted.Select(l => l.Words().ToList()).ToList();
            var fill = sorted.Select(l => 100.0 * l.Letters.Cast<char>().Count(ch => ch != '\0') / (l.Rows * l.Cols)).ToList();
            table.Row(pack.Name, Range(sorted.Select(l => l.Rows)), Range(words.Select(w => w.Count)),
                $"{fill.Min():F0}-{fill.Max():F0} (mean {fill.Average():F0})", Range(sorted.Select(l => l.ShownCount)),
                Range(sorted.Select(l => l.DistinctLetters)), words.SelectMany(w => w).Distinct().Count());
        }
        GenProgress.Write(table);
        return 0;
    }

    /// <summary>
    /// Only letters and blocks enter the key, so equal grids with different codes count as repeats.
    /// </summary>
    private static string GridText(CwLevel l) =>
        string.Join('\n', Enumerable.Range(0, l.Rows).Select(r => new string(Enumerable.Range(0, l.Cols).Select(c => l.Letters[r, c] == '\0' ? '#' : l.Letters[r, c]).ToArray())));
}

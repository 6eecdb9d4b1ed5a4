using System.Diagnostics;
using LevelGen.Cw;
using LevelGen.Words;

namespace LevelGen;

public static partial class Generators
{
    // cw [--seed N] [--out DIR] [--jobs N]  writes every CW pack.
    // cw render FILE...                      prints levels as text grids.
    // cw words [DIR]                         prints the distinct answers of the written packs.
    public static int RunCw(string[] args)
    {
        var cli = WordsCli.Parse(args, "cw");
        if (cli == null) return 2;
        if (cli.Positional.Count > 0 && cli.Positional[0] == "render")
        {
            foreach (string f in cli.Positional.Skip(1))
            {
                Console.WriteLine(f);
                Console.WriteLine(CwLevel.Parse(File.ReadAllText(f)).Render());
            }
            return 0;
        }
        if (cli.Positional.Count > 0 && cli.Positional[0] == "words")
        {
            string dir = cli.Positional.Count > 1 ? cli.Positional[1] : Path.Combine(cli.OutDir, "CW");
            var words = Directory.EnumerateFiles(dir, "lst_*.txt", SearchOption.AllDirectories)
                .SelectMany(f => CwLevel.Parse(File.ReadAllText(f)).Words())
                .Distinct().Order(StringComparer.Ordinal);
            foreach (string w in words) Console.WriteLine(w);
            return 0;
        }
        if (cli.Positional.Count > 0) { Console.Error.WriteLine($"cw: unexpected argument {cli.Positional[0]}"); return 2; }

        var lists = WordLists.Load("cw");
        if (lists == null) return 1;
        var clock = Stopwatch.StartNew();
        var gen = new CwGenerator(lists);
        int packs = CwGenerator.Packs.Length, per = CwGenerator.LevelsPerPack;
        var levels = new CwLevel[packs * per];
        var bar = new WordsProgressBar("CW", levels.Length);
        // Slowest packs first so the workers finish together.
        var order = Enumerable.Range(0, levels.Length).OrderByDescending(i => i / per).ThenBy(i => i).ToArray();
        Parallel.ForEach(order, new ParallelOptions { MaxDegreeOfParallelism = cli.Jobs }, i =>
        {
            levels[i] = gen.Generate(i / per, i % per, cli.Seed, 0);
            bar.Tick();
        });

        Console.WriteLine($"CW: {levels.Length} levels in {clock.Elapsed.TotalSeconds:F1} s on {cli.Jobs} jobs, seed {cli.Seed}");
        Console.WriteLine($"{"pack",-8} {"grid",-8} {"words",-20} {"letter cells %",-16} {"codes shown",-22} {"distinct letters",-22} {"distinct words"}");
        for (int p = 0; p < packs; p++)
        {
            var pack = CwGenerator.Packs[p];
            string dir = Path.Combine(cli.OutDir, "CW", pack.Name);
            Directory.CreateDirectory(dir);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int k = 0; k < per; k++)
            {
                int salt = 0;
                while (!seen.Add(GridText(levels[p * per + k])))
                    levels[p * per + k] = gen.Generate(p, k, cli.Seed, ++salt);
            }
            // Within a pack: more shown codes and smaller grids first, then the grids whose
            // uniqueness proof took the fewest search steps.
            var sorted = levels.Skip(p * per).Take(per)
                .Select((l, i) => (l, i))
                .OrderBy(x => x.l.Rows).ThenByDescending(x => x.l.ShownCount).ThenBy(x => x.l.SolverNodes).ThenBy(x => x.i)
                .Select(x => x.l).ToList();
            for (int k = 0; k < per; k++) WordsCli.WriteAscii(Path.Combine(dir, $"lst_{k}.txt"), sorted[k].ToFileText());
            var words = sorted.Select(l => l.Words().ToList()).ToList();
            var fill = sorted.Select(l => 100.0 * l.Letters.Cast<char>().Count(ch => ch != '\0') / (l.Rows * l.Cols)).ToList();
            Console.WriteLine($"{pack.Name,-8} {Range(sorted.Select(l => l.Rows)),-8} {Range(words.Select(w => w.Count)),-20} " +
                $"{fill.Min():F0}-{fill.Max():F0} (mean {fill.Average():F0}) {Range(sorted.Select(l => l.ShownCount)),-22} " +
                $"{Range(sorted.Select(l => l.DistinctLetters)),-22} {words.SelectMany(w => w).Distinct().Count()}");
        }
        return 0;
    }

    private static string GridText(CwLevel l) =>
        string.Join('\n', Enumerable.Range(0, l.Rows).Select(r => new string(Enumerable.Range(0, l.Cols).Select(c => l.Letters[r, c] == '\0' ? '#' : l.Letters[r, c]).ToArray())));
}

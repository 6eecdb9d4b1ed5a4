using System.Diagnostics;
using LevelGen.Pz;
using LevelGen.Words;

namespace LevelGen;

public static partial class Generators
{
    // pz [--seed N] [--out DIR] [--jobs N]  writes every PZ pack.
    // pz render FILE...                      prints levels as text grids.
    // pz words [DIR]                         prints the distinct answers of the written packs.
    public static int RunPz(string[] args)
    {
        var cli = WordsCli.Parse(args, "pz");
        if (cli == null) return 2;
        if (cli.Positional.Count > 0 && cli.Positional[0] == "render")
        {
            foreach (string f in cli.Positional.Skip(1))
            {
                Console.WriteLine(f);
                Console.WriteLine(PzLevel.Parse(File.ReadAllText(f)).Render());
            }
            return 0;
        }
        if (cli.Positional.Count > 0 && cli.Positional[0] == "words")
        {
            string dir = cli.Positional.Count > 1 ? cli.Positional[1] : Path.Combine(cli.OutDir, "PZ");
            var words = Directory.EnumerateFiles(dir, "lst_*.txt", SearchOption.AllDirectories)
                .SelectMany(f => { var l = PzLevel.Parse(File.ReadAllText(f)); return l.Slots().Select(l.Word); })
                .Distinct().Order(StringComparer.Ordinal);
            foreach (string w in words) Console.WriteLine(w);
            return 0;
        }
        if (cli.Positional.Count > 0) { Console.Error.WriteLine($"pz: unexpected argument {cli.Positional[0]}"); return 2; }

        var lists = WordLists.Load("pz");
        if (lists == null) return 1;
        var clock = Stopwatch.StartNew();
        var gen = new PzGenerator(lists);
        int packs = PzGenerator.Packs.Length, per = PzGenerator.LevelsPerPack;
        var levels = new PzLevel[packs * per];
        var bar = new WordsProgressBar("PZ", levels.Length);
        Parallel.For(0, levels.Length, new ParallelOptions { MaxDegreeOfParallelism = cli.Jobs }, i =>
        {
            levels[i] = gen.Generate(i / per, i % per, cli.Seed, 0);
            bar.Tick();
        });

        Console.WriteLine($"PZ: {levels.Length} levels in {clock.Elapsed.TotalSeconds:F1} s on {cli.Jobs} jobs, seed {cli.Seed}");
        Console.WriteLine($"{"pack",-8} {"grid (rows x cols)",-22} {"words",-14} {"lengths",-8} {"shown %",-20} {"distinct words",-14}");
        for (int p = 0; p < packs; p++)
        {
            var pack = PzGenerator.Packs[p];
            string dir = Path.Combine(cli.OutDir, "PZ", pack.Name);
            Directory.CreateDirectory(dir);
            // Same grid twice in a pack: regenerate the later one, in level order, so the result stays deterministic.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int k = 0; k < per; k++)
            {
                int salt = 0;
                string text = levels[p * per + k].ToFileText();
                while (!seen.Add(GridKey(text)))
                {
                    levels[p * per + k] = gen.Generate(p, k, cli.Seed, ++salt);
                    text = levels[p * per + k].ToFileText();
                }
                WordsCli.WriteAscii(Path.Combine(dir, $"lst_{k}.txt"), text);
            }
            var ls = levels.Skip(p * per).Take(per).ToList();
            var words = ls.Select(l => l.Slots().Select(l.Word).ToList()).ToList();
            var shares = ls.Select(l => 100.0 * l.ShownCount / l.LetterCount).ToList();
            Console.WriteLine($"{pack.Name,-8} {Range(ls.Select(l => l.Rows))} x {Range(ls.Select(l => l.Cols)),-12} " +
                $"{Range(words.Select(w => w.Count)),-14} {Range(words.SelectMany(w => w).Select(w => w.Length)),-8} " +
                $"{shares.Min():F1}-{shares.Max():F1} (mean {shares.Average():F1})  {words.SelectMany(w => w).Distinct().Count(),-14}");
        }
        // Room for the word list under the board: the tallest word sprite (height per unit of
        // width) that still fits five items a row, on the two reference portrait screens.
        Console.WriteLine("word list, 5 a row: tallest word sprite (h/w) that fits; pixels per letter of the longest word at 540 wide");
        for (int p = 0; p < packs; p++)
        {
            var ls = levels.Skip(p * per).Take(per).ToList();
            double small = ls.Min(l => MaxItemAspect(l, 540, 960)), large = ls.Min(l => MaxItemAspect(l, 750, 1334));
            int longest = ls.Max(l => l.Slots().Max(s => s.Length));
            Console.WriteLine($"{PzGenerator.Packs[p].Name,-8} 540x960 {small:F2}  750x1334 {large:F2}  {0.98 * 540 / 5.5 / longest:F1} px/letter");
        }
        return 0;
    }

    private static double MaxItemAspect(PzLevel l, double w, double h)
    {
        double boardTop = h - h / 1334 * (74 * 1.55);
        double cell = Math.Min(0.55 * h, 0.98 * w) / Math.Max(Math.Max(l.Rows, l.Cols), 7);
        double top = boardTop - l.Rows * cell;
        int n = l.Slots().Count, rows = (n + 4) / 5;
        double itemW = 0.98 * w / 5.5;
        // list bottom = top - 1.08 * itemH * (rows + 1) must stay above 16 px.
        return (top - 16) / (1.08 * (rows + 1) * itemW);
    }

    // The grid without the shown flags: two levels differing only in what is shown are the same grid.
    private static string GridKey(string pzText) =>
        string.Join('\n', pzText.Split('\n').Select((line, i) => i == 0 ? line : string.Concat(line.Chunk(10).Select(rec => new string(rec, 0, 9)))));

    internal static string Range(IEnumerable<int> values)
    {
        var v = values.ToList();
        return v.Count == 0 ? "-" : $"{v.Min()}-{v.Max()} (mean {v.Average():F1})";
    }
}

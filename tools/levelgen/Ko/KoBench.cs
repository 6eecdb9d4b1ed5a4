/*
 * Builds the `bench` and `rate` subcommands. `bench` runs both uniqueness proofs over the same
 * boards and writes a table of times and disagreements, then times whole `KoGenerator.Generate`
 * calls in two more tables. `rate` reads the written packs back and scores each line with
 * `KoRating.Unforced`. Both find the packs through `GenCommand.OutDir`, and text lines pass
 * through `Decode`, which yields the row-major cell indices that the solvers and the rating work
 * on.
 */
using System.CommandLine;
using System.Diagnostics;
using LevelGen.Cli;

namespace LevelGen.Ko;

// `ko bench`: time per board of both uniqueness proofs, on shipped boards (unique) and on fresh
// candidate covers (mostly not), per board size, one thread.
public static class KoBench
{
    public static Command Command()
    {
        var per = new Option<int>("--per-size") { Description = "boards of each kind per size", DefaultValueFactory = _ => 40 };
        var cmd = new Command("bench", "times the search counter against the constraint solver per board size") { per };
        cmd.SetAction(r =>
        {
            string outDir = GenCommand.OutDir(r);
            int n = r.GetValue(per);
            var t = GenProgress.Table("KO proofs, ms per board (one thread)", "size", "kind", "boards", "search counter ms", "unsettled", "constraint solver ms", "verdicts differ");
            // The second argument is a count, so this covers sizes 5 to 12, the ones `PathRange`
            // accepts.
            foreach (int size in Enumerable.Range(5, 8))
            {
                var shipped = Shipped(outDir, size).Take(n).ToList();
                var fresh = new List<List<List<int>>>();
                // `i` seeds each try and also advances when `TryCover` gives up, so the loop runs
                // until n covers exist and a rerun starts from the same seeds.
                for (int i = 0; fresh.Count < n; i++)
                {
                    var cover = KoBoardGen.TryCover(size, KoGenerator.PathRange(size).Lo, new Random(1000 + i));
                    if (cover != null) fresh.Add(cover);
                }
                foreach (var (kind, boards) in new[] { ("shipped", shipped), ("candidate", fresh) })
                {
                    // Shipped boards are missing when the pack file is; skipping the row keeps the
                    // averages from dividing by zero.
                    if (boards.Count == 0) continue;
                    double oldMs = 0, newMs = 0;
                    int unsettled = 0, differ = 0;
                    foreach (var b in boards)
                    {
                        var sw = Stopwatch.StartNew();
                        // The counter sees just the two ends of each line, while `Prove` needs the
                        // whole cover because it excludes that cover and looks for another.
                        int count = new KoSolver(size, b.Select(p => (p[0], p[^1])).ToList()).Count(OldBudget(size));
                        oldMs += sw.Elapsed.TotalMilliseconds;
                        sw.Restart();
                        bool unique = KoCpSat.Prove(size, b).Unique;
                        newMs += sw.Elapsed.TotalMilliseconds;
                        // A negative count means the budget ran out without a verdict, so the
                        // board cannot count as a disagreement.
                        if (count < 0) unsettled++;
                        else if ((count == 1) != unique) differ++;
                    }
                    t.Row($"{size}x{size}", kind, boards.Count, $"{oldMs / boards.Count:F1}", unsettled, $"{newMs / boards.Count:F1}", differ);
                }
            }
            GenProgress.Write(t);
            var g = GenProgress.Table("KO generation per board (one thread): target lines at the bottom of the range", "size", "boards", "ms avg", "ms max", "attempts avg", "constraint solver calls avg", "difficulty avg");
            foreach (int size in Enumerable.Range(5, 8))
            {
                // Boards are generated one after another, so each `Ms` is measured without sibling
                // boards competing. The seed depends on index and size alone: for size 5 it runs
                // 5, 7924, 15843.
                var boards = Enumerable.Range(0, n).Select(i => KoGenerator.Generate(size, KoGenerator.PathRange(size).Lo, (ulong)(7919 * i + size))).ToList();
                g.Row($"{size}x{size}", n, $"{boards.Average(b => b.Ms):F0}", $"{boards.Max(b => b.Ms):F0}", $"{boards.Average(b => b.Attempts):F1}",
                    $"{boards.Average(b => b.SolverCalls):F1}", $"{boards.Average(b => b.Difficulty):F1}");
            }
            GenProgress.Write(g);
            var d = GenProgress.Table("KO difficulty by line count (one thread)", "size", "lines", "boards", "solved by forced moves", "open cells avg %", "ms avg");
            // Sizes 5 to 9, starting two lines below the normal range; size 5 tries 2 to 6 lines.
            // The column shows the requested count, which `Generate` may raise by one after each
            // 40 covers that fail their proof.
            foreach (int size in Enumerable.Range(5, 5))
                for (int lines = KoGenerator.PathRange(size).Lo - 2; lines <= KoGenerator.PathRange(size).Hi; lines++)
                {
                    var boards = Enumerable.Range(0, n).Select(i => KoGenerator.Generate(size, lines, (ulong)(104729 * i + 31 * size + lines))).ToList();
                    d.Row($"{size}x{size}", lines, n, $"{100.0 * boards.Count(b => b.Difficulty == 0) / n:F0} %", $"{boards.Average(b => b.Difficulty):F1}", $"{boards.Average(b => b.Ms):F1}");
                }
            GenProgress.Write(d);
            return 0;
        });
        return cmd;
    }

    // `ko rate`: the difficulty of the written packs.
    public static Command Rate()
    {
        var cmd = new Command("rate", "prints the difficulty of the written packs (share of cells forced moves leave open)");
        cmd.SetAction(r =>
        {
            string outDir = GenCommand.OutDir(r);
            var t = GenProgress.Table("KO difficulty (cells left open by forced moves, %)", "pack", "mean", "first 20", "last 20", "boards at 0", "climbs");
            foreach (string cat in KoGenerator.Categories)
                for (int p = 0; p < KoGenerator.Packs; p++)
                {
                    string file = Path.Combine(outDir, "KO", cat, $"f_{cat}_{p}.txt");
                    // One missing pack ends the command with exit code 1 before the table is
                    // written.
                    if (!File.Exists(file))
                    {
                        Console.Error.WriteLine($"levelgen: no knots pack at {file}; write the packs first (levelgen ko) or give --out the folder that holds them");
                        return 1;
                    }
                    var lines = File.ReadAllLines(file);
                    // A line's position is its level number, and the text holds no board size, so
                    // `LevelShape` supplies it: in 5x5_9x9 each size fills 40 levels, making level
                    // 45 a 6x6 board.
                    var d = lines.Select((l, k) =>
                    {
                        int size = KoGenerator.LevelShape(cat, p, k).Size;
                        return 100 * KoRating.Unforced(size, Decode(l, size));
                    }).ToList();
                    t.Row($"{cat}/{p}", $"{d.Average():F1}", $"{d.Take(20).Average():F1}", $"{d.TakeLast(20).Average():F1}", d.Count(x => x == 0), Climbs(cat, p, d));
                }
            GenProgress.Write(t);
            return 0;
        });
        return cmd;
    }

    /// <summary>
    /// True when difficulty never drops between neighbouring levels of equal size; ties pass. A
    /// drop where the size grows is allowed, since `Run` ranks boards within one size block.
    /// </summary>
    private static bool Climbs(string cat, int pack, List<double> d)
    {
        for (int k = 1; k < d.Count; k++)
            if (KoGenerator.LevelShape(cat, pack, k).Size == KoGenerator.LevelShape(cat, pack, k - 1).Size && d[k] < d[k - 1]) return false;
        return true;
    }

    /// <summary>
    /// Reverses `KoGenerator.Encode`: with size 5, "1-2" becomes 1 * 5 + 2 = 7. The size must be
    /// the board's own, and an empty line throws in `int.Parse`.
    /// </summary>
    public static List<List<int>> Decode(string line, int size) =>
        line.Split('|').Select(p => p.Split(',').Select(c =>
        {
            var rc = c.Split('-');
            return int.Parse(rc[0]) * size + int.Parse(rc[1]);
        }).ToList()).ToList();

    // The counter's budget when it was the only proof.
    private static long OldBudget(int size) => size <= 9 ? 200_000 : 100_000;

    /// <summary>
    /// Reads the last pack, number 4, lazily, so `Take` limits how many lines are decoded. Size 5
    /// has no category of its own and falls back to the range pack, whose first 40 levels are 5x5.
    /// </summary>
    private static IEnumerable<List<List<int>>> Shipped(string dataDir, int size)
    {
        string? file = Directory.Exists(Path.Combine(dataDir, "KO", $"{size}x{size}"))
            ? Path.Combine(dataDir, "KO", $"{size}x{size}", $"f_{size}x{size}_4.txt")
            : size == 5 ? Path.Combine(dataDir, "KO", "5x5_9x9", "f_5x5_9x9_4.txt") : null;
        if (file == null || !File.Exists(file)) yield break;
        foreach (string line in File.ReadLines(file)) yield return Decode(line, size);
    }
}

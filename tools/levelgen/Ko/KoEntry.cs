using System.CommandLine;
using System.Diagnostics;
using System.Text;
using LevelGen.Cli;

namespace LevelGen.Ko
{
    public sealed class KoGame : GenGame
    {
        public override string Name => "ko";
        public override string Description => "knots boards (data/KO)";
        public override ulong DefaultSeed => 7;
        public override int Generate(GenOptions options, ParseResult? parsed) => KoGenerator.Run(options);
    }

    public static class KoGenerator
    {
        public const int Packs = 5;
        public const int LevelsPerPack = 200;

        public static readonly string[] Categories =
        {
            "5x5_9x9", "6x6_10x10", "7x7_11x11", "8x8_12x12",
            "6x6", "7x7", "8x8", "9x9", "10x10", "11x11", "12x12",
        };

        // Line count range per board size; pack 0 starts at the top.
        public static (int Lo, int Hi) PathRange(int size) => size switch
        {
            5 => (4, 6),
            6 => (5, 7),
            7 => (6, 8),
            8 => (7, 10),
            9 => (8, 11),
            10 => (9, 12),
            11 => (10, 14),
            12 => (14, 16),
            _ => throw new ArgumentOutOfRangeException(nameof(size)),
        };

        public static (int From, int To) SizeSpan(string category)
        {
            var parts = category.Split('_');
            int a = int.Parse(parts[0].Split('x')[0]);
            int b = int.Parse(parts[^1].Split('x')[0]);
            return (a, b);
        }

        // Size and target line count of one level. A range category climbs through its sizes in
        // equal blocks; within a block, and from pack to pack, the line count falls.
        public static (int Size, int Target) LevelShape(string category, int pack, int level)
        {
            var (from, to) = SizeSpan(category);
            int sizes = to - from + 1;
            int block = LevelsPerPack / sizes;
            int idx = Math.Min(level / block, sizes - 1);
            int size = from + idx;
            double within = (double)(level - idx * block) / block;
            double t = (pack + within) / Packs;
            var (lo, hi) = PathRange(size);
            int target = (int)Math.Round(hi - t * (hi - lo), MidpointRounding.AwayFromZero);
            return (size, Math.Clamp(target, lo, hi));
        }

        public static long NodeBudget(int size) => size <= 9 ? 200_000 : 100_000;

        public sealed record Board(int Size, List<List<int>> Paths, int Attempts, long Nodes, double Ms);

        public static ulong Mix(ulong x)
        {
            x += 0x9E3779B97F4A7C15UL;
            x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
            x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
            return x ^ (x >> 31);
        }

        // Attempts at one line count before the count goes up by one: a board that keeps failing
        // its proof gets one more, shorter line instead of holding up the run.
        public const int AttemptsPerCount = 40;

        public static Board Generate(int size, int target, ulong levelSeed)
        {
            var sw = Stopwatch.StartNew();
            long nodes = 0;
            int hi = PathRange(size).Hi;
            for (int attempt = 1; ; attempt++)
            {
                var rng = new Random((int)(Mix(levelSeed ^ Mix((ulong)attempt)) & 0x7FFFFFFF));
                int lines = Math.Min(hi, target + (attempt - 1) / AttemptsPerCount);
                var cover = KoBoardGen.TryCover(size, lines, rng);
                if (cover == null) continue;
                // Line order decides colours and the order in the file; shuffle it and the directions.
                for (int i = cover.Count - 1; i > 0; i--)
                {
                    int j = rng.Next(i + 1);
                    (cover[i], cover[j]) = (cover[j], cover[i]);
                }
                foreach (var p in cover) if (rng.Next(2) == 0) p.Reverse();
                var solver = new KoSolver(size, cover.Select(p => (p[0], p[^1])).ToList());
                int count = solver.Count(NodeBudget(size));
                nodes += solver.Nodes;
                if (count == 1)
                    return new Board(size, cover, attempt, nodes, sw.Elapsed.TotalMilliseconds);
            }
        }

        public static string Encode(Board b)
        {
            var sb = new StringBuilder();
            for (int p = 0; p < b.Paths.Count; p++)
            {
                if (p > 0) sb.Append('|');
                var path = b.Paths[p];
                for (int k = 0; k < path.Count; k++)
                {
                    if (k > 0) sb.Append(',');
                    sb.Append(path[k] / b.Size).Append('-').Append(path[k] % b.Size);
                }
            }
            return sb.ToString();
        }

        public static int Run(GenOptions options)
        {
            ulong seed = options.Seed;
            int jobs = options.Jobs;
            var total = Stopwatch.StartNew();
            var jobsList = new List<(int Cat, int Pack, int Level)>();
            for (int c = 0; c < Categories.Length; c++)
                for (int p = 0; p < Packs; p++)
                    for (int k = 0; k < LevelsPerPack; k++)
                        jobsList.Add((c, p, k));
            // Biggest boards first so the slow tail does not land on one thread at the end.
            var order = Enumerable.Range(0, jobsList.Count)
                .OrderByDescending(j => LevelShape(Categories[jobsList[j].Cat], jobsList[j].Pack, jobsList[j].Level).Size)
                .ToArray();
            var boards = new Board[jobsList.Count];
            // Hand out one board at a time (no chunks), so the slow boards spread over all threads and
            // none is left waiting in a finished thread's chunk.
            var queue = System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering);
            GenProgress.Run("KO", jobsList.Count, tick =>
                Parallel.ForEach(queue, new ParallelOptions { MaxDegreeOfParallelism = jobs }, j =>
                {
                    var (c, p, k) = jobsList[j];
                    var (size, target) = LevelShape(Categories[c], p, k);
                    boards[j] = Generate(size, target, LevelSeed(seed, c, p, k, 0));
                    tick();
                }));

            // Repeats within a category are replaced in file order, so the result stays independent of threads.
            int replaced = 0;
            for (int c = 0; c < Categories.Length; c++)
            {
                var seen = new HashSet<string>();
                for (int p = 0; p < Packs; p++)
                    for (int k = 0; k < LevelsPerPack; k++)
                    {
                        int j = (c * Packs + p) * LevelsPerPack + k;
                        for (int salt = 1; !seen.Add(Encode(boards[j])); salt++)
                        {
                            var (size, target) = LevelShape(Categories[c], p, k);
                            boards[j] = Generate(size, target, LevelSeed(seed, c, p, k, salt));
                            replaced++;
                        }
                    }
            }

            for (int c = 0; c < Categories.Length; c++)
            {
                string dir = Path.Combine(options.OutDir, "KO", Categories[c]);
                Directory.CreateDirectory(dir);
                for (int p = 0; p < Packs; p++)
                {
                    var sb = new StringBuilder();
                    for (int k = 0; k < LevelsPerPack; k++)
                        sb.Append(Encode(boards[(c * Packs + p) * LevelsPerPack + k])).Append('\n');
                    GenFiles.WriteAscii(Path.Combine(dir, $"f_{Categories[c]}_{p}.txt"), sb.ToString());
                }
            }
            total.Stop();
            PrintSummary(boards, jobsList, replaced, total.Elapsed, jobs);
            return 0;
        }

        private static ulong LevelSeed(ulong seed, int c, int p, int k, int salt) =>
            Mix(Mix(Mix(Mix(seed) ^ (ulong)c) ^ (ulong)p) ^ (ulong)k) ^ Mix((ulong)salt + 0x51ED);

        private static void PrintSummary(Board[] boards, List<(int Cat, int Pack, int Level)> jobs, int replaced, TimeSpan elapsed, int threads)
        {
            var packs = GenProgress.Table($"KO: {boards.Length} boards in {elapsed.TotalSeconds:F1} s on {threads} threads; {replaced} repeats regenerated",
                "pack", "lines min/avg/max", "cells per line avg", "winding avg");
            for (int c = 0; c < Categories.Length; c++)
                for (int p = 0; p < Packs; p++)
                {
                    var bs = Enumerable.Range(0, LevelsPerPack).Select(k => boards[(c * Packs + p) * LevelsPerPack + k]).ToList();
                    var counts = bs.Select(b => b.Paths.Count).ToList();
                    double len = bs.Average(b => (double)(b.Size * b.Size) / b.Paths.Count);
                    double turns = bs.Average(b => b.Paths.Average(Turns));
                    packs.Row($"{Categories[c]}/{p}", $"{counts.Min()}/{counts.Average():F1}/{counts.Max()}", $"{len:F1}", $"{turns:F1}");
                }
            GenProgress.Write(packs);
            var sizes = GenProgress.Table("KO boards per size", "size", "boards", "proved unique", "attempts avg/max", "solver nodes avg", "ms per board avg/max (one thread)");
            foreach (var g in boards.GroupBy(b => b.Size).OrderBy(g => g.Key))
                sizes.Row($"{g.Key}x{g.Key}", g.Count(), g.Count(), $"{g.Average(b => b.Attempts):F1}/{g.Max(b => b.Attempts)}",
                    $"{g.Average(b => b.Nodes):F0}", $"{g.Average(b => b.Ms):F1}/{g.Max(b => b.Ms):F0}");
            GenProgress.Write(sizes);
        }

        // Turns along a line: a measure of how much it winds.
        private static double Turns(List<int> path)
        {
            int turns = 0;
            for (int i = 2; i < path.Count; i++)
                if (path[i] - path[i - 1] != path[i - 1] - path[i - 2]) turns++;
            return turns;
        }
    }
}

using System.CommandLine;
using System.Diagnostics;
using System.Text;
using LevelGen.Cli;

namespace LevelGen.Ko
{
    public sealed class KoGame() : GenGame("ko", "knots boards (data/KO)", 7)
    {
        public override IEnumerable<Symbol> Extras => [KoBench.Command(), KoBench.Rate()];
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
            12 => (11, 15),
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

        // Search nodes the counter may spend before the constraint solver settles the board.
        public static long QuickBudget(int size) => size <= 9 ? 20_000 : 3_000;

        // Difficulty: share of cells forced moves leave open; Nodes: the counter's search.
        public sealed record Board(int Size, List<List<int>> Paths, int Attempts, long Nodes, int SolverCalls, double Ms, double Difficulty);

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

        // The counter settles most candidates at once (usually by finding a second cover); the
        // ones it cannot settle within its budget go to the constraint solver, which always does.
        // With needsSearch (every pack but the first) a board that forced moves alone solve is
        // not taken; when many are too easy the line count goes down by one.
        public static Board Generate(int size, int target, ulong levelSeed, bool needsSearch = false)
        {
            var sw = Stopwatch.StartNew();
            int calls = 0, notUnique = 0, tooEasy = 0;
            int hi = PathRange(size).Hi;
            for (int attempt = 1; ; attempt++)
            {
                var rng = new Random((int)(Mix(levelSeed ^ Mix((ulong)attempt)) & 0x7FFFFFFF));
                int lines = Math.Clamp(target + notUnique / AttemptsPerCount - tooEasy / AttemptsPerCount, 2, hi);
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
                int count = solver.Count(QuickBudget(size));
                if (count == 2) { notUnique++; continue; }
                if (count < 0)
                {
                    calls++;
                    if (!KoCpSat.Prove(size, cover).Unique) { notUnique++; continue; }
                }
                double difficulty = 100 * KoRating.Unforced(size, cover);
                if (needsSearch && difficulty == 0) { tooEasy++; continue; }
                return new Board(size, cover, attempt, count == 1 ? solver.Nodes : QuickBudget(size), calls, sw.Elapsed.TotalMilliseconds, difficulty);
            }
        }

        // The same board turned or mirrored, or with its lines in another order or direction,
        // gives the same key.
        public static string ShapeKey(int size, IReadOnlyList<List<int>> paths)
        {
            string? best = null;
            for (int t = 0; t < 8; t++)
            {
                var lines = paths.Select(p =>
                {
                    var q = p.Select(c => Turn(size, c, t)).ToList();
                    if (q[^1] < q[0]) q.Reverse();
                    return string.Join(',', q);
                }).Order(StringComparer.Ordinal);
                string key = string.Join('|', lines);
                if (best == null || string.CompareOrdinal(key, best) < 0) best = key;
            }
            return $"{size}:{best}";
        }

        private static int Turn(int size, int cell, int t)
        {
            int r = cell / size, c = cell % size, m = size - 1;
            (r, c) = t switch
            {
                0 => (r, c), 1 => (c, m - r), 2 => (m - r, m - c), 3 => (m - c, r),
                4 => (r, m - c), 5 => (m - r, c), 6 => (c, r), _ => (m - c, m - r),
            };
            return r * size + c;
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
                    boards[j] = Generate(size, target, LevelSeed(seed, c, p, k, 0), needsSearch: p > 0);
                    tick();
                }));

            // A board equal to an earlier one up to turning, mirroring or recolouring, anywhere in the
            // game, is replaced; slots are visited in a fixed order, so the result stays independent of threads.
            int replaced = 0;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int j = 0; j < boards.Length; j++)
            {
                var (c, p, k) = jobsList[j];
                for (int salt = 1; !seen.Add(ShapeKey(boards[j].Size, boards[j].Paths)); salt++)
                {
                    var (size, target) = LevelShape(Categories[c], p, k);
                    boards[j] = Generate(size, target, LevelSeed(seed, c, p, k, salt), needsSearch: p > 0);
                    replaced++;
                }
            }

            // Levels climb: the boards of one size block (the same levels of all five packs) are
            // ranked by difficulty, the easiest go to pack 0, the next to pack 1, and so on, each
            // pack's share in rising order.
            for (int c = 0; c < Categories.Length; c++)
            {
                foreach (var block in Enumerable.Range(0, LevelsPerPack).GroupBy(k => LevelShape(Categories[c], 0, k).Size))
                {
                    var levels = block.ToList();
                    int Slot(int p, int k) => (c * Packs + p) * LevelsPerPack + k;
                    var ranked = Enumerable.Range(0, Packs).SelectMany(p => levels.Select(k => boards[Slot(p, k)]))
                        .OrderBy(b => b.Difficulty).ThenBy(b => b.Nodes).ThenBy(Encode, StringComparer.Ordinal).ToList();
                    for (int p = 0; p < Packs; p++)
                        for (int i = 0; i < levels.Count; i++) boards[Slot(p, levels[i])] = ranked[p * levels.Count + i];
                }
            }

            for (int c = 0; c < Categories.Length; c++)
            {
                string dir = Path.Combine(options.OutDir, "KO", Categories[c]);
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
                "pack", "lines min/avg/max", "cells per line avg", "winding avg", "difficulty avg", "levels 1-20", "levels 181-200", "solved by forced moves");
            for (int c = 0; c < Categories.Length; c++)
                for (int p = 0; p < Packs; p++)
                {
                    var bs = Enumerable.Range(0, LevelsPerPack).Select(k => boards[(c * Packs + p) * LevelsPerPack + k]).ToList();
                    var counts = bs.Select(b => b.Paths.Count).ToList();
                    double len = bs.Average(b => (double)(b.Size * b.Size) / b.Paths.Count);
                    double turns = bs.Average(b => b.Paths.Average(Turns));
                    packs.Row($"{Categories[c]}/{p}", $"{counts.Min()}/{counts.Average():F1}/{counts.Max()}", $"{len:F1}", $"{turns:F1}",
                        $"{bs.Average(b => b.Difficulty):F1}", $"{bs.Take(20).Average(b => b.Difficulty):F1}", $"{bs.TakeLast(20).Average(b => b.Difficulty):F1}",
                        $"{100.0 * bs.Count(b => b.Difficulty == 0) / bs.Count:F0} %");
                }
            GenProgress.Write(packs);
            var sizes = GenProgress.Table("KO boards per size", "size", "boards", "lines avg", "difficulty avg", "attempts avg/max", "constraint solver calls avg",
                "counter nodes avg", "ms per board avg/max (one thread)");
            foreach (var g in boards.GroupBy(b => b.Size).OrderBy(g => g.Key))
                sizes.Row($"{g.Key}x{g.Key}", g.Count(), $"{g.Average(b => b.Paths.Count):F1}", $"{g.Average(b => b.Difficulty):F1}",
                    $"{g.Average(b => b.Attempts):F1}/{g.Max(b => b.Attempts)}", $"{g.Average(b => b.SolverCalls):F1}",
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

/*
 * Builds levels whose word list fits the grid in just one way. Generate turns a pack and level
 * index into a size, word count and shown share, then calls TryBuild with a fresh random stream
 * until an attempt succeeds. TryBuild grows a grid, crops it, reveals letters until PzSolver finds
 * a single placement, then reveals more to reach the wanted share. It returns null when an attempt
 * misses the pack's limits, and throws when the grid contradicts itself.
 */
using LevelGen.Words;

namespace LevelGen.Pz;

public sealed record PzPack(string Name, int SizeMin, int SizeMax, int WordsMin, int WordsMax, int LenMax,
    double ShareMin, double ShareMax, bool CommonWords);

public sealed class PzGenerator
{
    /// <summary>
    /// The position in this array is the pack index mixed into the random seed, so reordering
    /// entries changes the levels generated.
    /// </summary>
    public static readonly PzPack[] Packs =
    {
        new("TRIVIA", 6, 7, 5, 8, 6, 0.35, 0.45, true),
        new("EASY", 7, 9, 8, 12, 7, 0.25, 0.30, true),
        new("MEDIUM", 9, 10, 12, 16, 8, 0.15, 0.20, true),
        new("HARD", 10, 11, 15, 20, 9, 0.08, 0.12, false),
        new("EXPERT", 11, 13, 18, 24, 10, 0.03, 0.06, false),
    };

    public const int LevelsPerPack = 250;

    private readonly WordIndex _common;
    private readonly WordIndex _answers;

    public PzGenerator(WordLists lists)
    {
        _common = new WordIndex(lists.Common, 10);
        _answers = new WordIndex(lists.Answers, 10);
    }

    // Level index 0 is the easiest of its pack: size and word count grow and the shown share
    // shrinks along the pack.
    public PzLevel Generate(int pack, int level, ulong seed, int salt)
    {
        var p = Packs[pack];
        double t = level / (double)(LevelsPerPack - 1);
        // There is no cap on attempts: pack limits that no grid can meet would loop forever. The
        // attempt number is part of the seed, so each retry draws differently.
        for (int attempt = 0; ; attempt++)
        {
            var rng = new WordsRng(WordsRng.Mix((long)seed, 0, pack, level, salt, attempt));
            // The 0.49 margins give the end sizes as many levels as the others. For sizes 6 to 7
            // the value runs from 5.51 to 7.49, so levels 0-124 get 6 and 125-249 get 7.
            int size = (int)Math.Round(p.SizeMin - 0.49 + t * (p.SizeMax - p.SizeMin + 0.98));
            int target = Math.Clamp((int)Math.Round(p.WordsMin + t * (p.WordsMax - p.WordsMin)) + rng.Next(-1, 1), p.WordsMin, p.WordsMax);
            double share = p.ShareMax - t * (p.ShareMax - p.ShareMin);
            var level0 = TryBuild(p, size, target, share, rng);
            if (level0 != null) return level0;
        }
    }

    private PzLevel? TryBuild(PzPack p, int size, int target, double share, WordsRng rng)
    {
        var grower = new WordGridGrower
        {
            Pool = p.CommonWords ? _common : _answers,
            MaxLen = Math.Min(p.LenMax, size),
            TargetWords = target,
            TriesPerStep = 12,
            MaxFails = 200,
            // Some interlock, but mostly room to spread over the board.
            Score = (w, crossings, g) => crossings * 0.5 + w.Length * 0.25,
        };
        var grid = grower.Grow(size, size, rng);
        if (grid.Words.Count < p.WordsMin) return null;
        var (r0, c0, r1, c1) = grid.Bounds();
        int rows = r1 - r0 + 1, cols = c1 - c0 + 1;
        // Cropping to the used area can shrink the board below the pack's smallest size.
        if (Math.Min(rows, cols) < p.SizeMin) return null;

        var letters = new char[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) letters[r, c] = grid[r + r0, c + c0];
        var shown = new bool[rows, cols];
        // The level keeps a reference to the shown array, so later calls to Reveal change this
        // level.
        var level = new PzLevel(letters, shown);
        var slots = level.Slots();
        if (slots.Count != grid.Words.Count) throw new InvalidOperationException("grid runs differ from placed words");
        // Word s is the answer of slot s. PzSolver relies on this order to tell the answers' own
        // placement from another.
        string[] words = slots.Select(level.Word).ToArray();

        // Reveal letters that tell the placements apart until only the answers' own is left.
        var cellSlots = new Dictionary<int, List<int>>();
        // A crossing cell lists both its slots. KeepsHidden looks cells up directly, so each
        // letter cell must belong to a slot.
        for (int s = 0; s < slots.Count; s++)
            foreach (int id in slots[s]) (cellSlots.TryGetValue(id, out var l) ? l : cellSlots[id] = new List<int>()).Add(s);
        var solver = new PzSolver(slots.ToArray(), words, rows * cols);
        var shownLetters = new char[rows * cols];
        int letterCount = level.LetterCount;
        // Rounded down here and up for minShown, so the count stays inside the pack's range: 40
        // letters at 0.08-0.12 give 4 for both. The 1e-9 absorbs floating-point error.
        int maxShown = Math.Max(1, (int)Math.Floor(p.ShareMax * letterCount + 1e-9));
        int nShown = 0;
        while (true)
        {
            var (count, alt) = solver.Count(shownLetters);
            if (count == 0) throw new InvalidOperationException("answers do not fit their own grid");
            if (count == 1) break;
            var diff = new List<int>();
            for (int s = 0; s < slots.Count; s++)
            {
                string other = words[alt![s]];
                for (int k = 0; k < slots[s].Length; k++)
                {
                    int id = slots[s][k];
                    // Revealing any such cell rules out the alternative just found. A differing
                    // crossing cell is added once per slot, which doubles its chance of being
                    // picked.
                    if (other[k] != words[s][k] && shownLetters[id] == '\0' && KeepsHidden(id)) diff.Add(id);
                }
            }
            if (diff.Count == 0 || nShown >= maxShown) return null;
            Reveal(diff[rng.Next(diff.Count)]);
        }
        int minShown = Math.Max(1, (int)Math.Ceiling(p.ShareMin * letterCount - 1e-9));
        // Must precede Math.Clamp, which throws when its minimum exceeds its maximum.
        if (minShown > maxShown || nShown > maxShown) return null;
        int wanted = Math.Clamp((int)Math.Round(share * letterCount), minShown, maxShown);
        var pool = Enumerable.Range(0, rows * cols).Where(id => letters[id / cols, id % cols] != '\0').ToList();
        rng.Shuffle(pool);
        // Extra answer letters can only remove placements, so the solution stays unique without
        // another count.
        foreach (int id in pool)
        {
            if (nShown >= wanted) break;
            if (shownLetters[id] == '\0' && KeepsHidden(id)) Reveal(id);
        }
        // KeepsHidden may have refused too many cells to reach the minimum.
        if (nShown < minShown) return null;
        return level;

        // Every slot keeps a hidden cell: a fully shown slot has nothing left to place.
        bool KeepsHidden(int id) => cellSlots[id].All(s => slots[s].Count(x => shownLetters[x] == '\0' && x != id) >= 1);

        // Updates both records together: shownLetters feeds the solver, shown goes into the level.
        void Reveal(int id)
        {
            shownLetters[id] = letters[id / cols, id % cols];
            shown[id / cols, id % cols] = true;
            nShown++;
        }
    }
}

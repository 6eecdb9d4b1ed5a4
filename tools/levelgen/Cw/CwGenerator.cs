/*
 * Makes one codeword level from a pack, level number, seed and salt. Generate derives the grid
 * size and the number of shown codes, then calls TryBuild with a new random stream per attempt
 * until one succeeds. TryBuild grows a grid, gives its letters codes and uses CwSolver to find
 * which codes must be shown for the solution to be unique. The word indexes supply the words to
 * place, while the check dictionary decides what counts as another solution.
 */
using LevelGen.Words;

namespace LevelGen.Cw;

/// <summary>
/// ShownFirst and ShownLast apply to the first and last level of the pack, so the count may fall as
/// levels rise. MinLetters takes over from WantLetters after 30 failed attempts.
/// </summary>
public sealed record CwPack(string Name, int SizeMin, int SizeMax, int ShownFirst, int ShownLast,
    int MinLetters, int WantLetters, bool CommonWords);

public sealed class CwGenerator
{
    public static readonly CwPack[] Packs =
    {
        new("EASIEST", 9, 9, 6, 5, 16, 18, true),
        new("EASY", 9, 11, 4, 4, 18, 20, true),
        new("MEDIUM", 11, 11, 3, 3, 20, 22, false),
        new("HARD", 13, 13, 2, 2, 23, 24, false),
        new("HARDEST", 13, 15, 2, 1, 24, 26, false),
    };

    /// <summary>
    /// Must be at least 2, because Generate divides by this number minus 1.
    /// </summary>
    public const int LevelsPerPack = 250;

    // Rarer letters get a bigger bonus when they first appear, so grids reach many letters.
    private static readonly double[] Rarity = "etaoinsrhldcumfpgwybvkxjqz".Select((ch, i) => (ch, i)).OrderBy(x => x.ch).Select(x => 1.0 + x.i / 5.0).ToArray();

    private readonly WordIndex _common;
    private readonly WordIndex _answers;
    private readonly CwDictionary _checks;

    public CwGenerator(WordLists lists)
    {
        _common = new WordIndex(lists.Common, 15);
        _answers = new WordIndex(lists.Answers, 15);
        _checks = new CwDictionary(lists.Checks);
    }

    public CwLevel Generate(int pack, int level, ulong seed, int salt)
    {
        var p = Packs[pack];
        double t = level / (double)(LevelsPerPack - 1);
        // The 0.49 margins give each size a nearly equal share: for 9 to 11 the value runs from
        // 8.51 to 11.49, so about a third of the levels round to each size.
        int size = (int)Math.Round(p.SizeMin - 0.49 + t * (p.SizeMax - p.SizeMin + 0.98));
        // A falling range works too: 6 to 5 runs from 5.51 down to 5.49, so levels 0-124 get 6 and
        // 125-249 get 5.
        int shownTarget = (int)Math.Round(p.ShownFirst - 0.49 + t * (p.ShownLast - p.ShownFirst + 0.98) * 1.0);
        shownTarget = Math.Clamp(shownTarget, Math.Min(p.ShownFirst, p.ShownLast), Math.Max(p.ShownFirst, p.ShownLast));
        for (int attempt = 0; ; attempt++)
        {
            // The attempt number is mixed in so that a retry draws something else, while equal
            // arguments still lead to the same level.
            var rng = new WordsRng(WordsRng.Mix((long)seed, 2, pack, level, salt, attempt));
            // Past many tries settle for the pack's floor rather than its wish.
            int wantLetters = attempt < 30 ? p.WantLetters : p.MinLetters;
            var lv = TryBuild(p, size, shownTarget, wantLetters, rng);
            if (lv != null) return lv;
        }
    }

    private CwLevel? TryBuild(CwPack p, int size, int shownTarget, int wantLetters, WordsRng rng)
    {
        var grower = new WordGridGrower
        {
            Pool = p.CommonWords ? _common : _answers,
            MaxLen = Math.Min(size, 11),
            TargetWords = 1000,
            TriesPerStep = 8,
            MaxFails = 100,
            Exhaustive = true,
            Score = (w, crossings, g) =>
            {
                // A five-letter word with two crossings starts at 2.75; bringing in the grid's
                // first z adds 6.0, its first e only 1.0.
                double s = crossings * 1.0 + w.Length * 0.15;
                foreach (char ch in w.Distinct())
                    if (g.LetterUse[ch - 'a'] == 0) s += Rarity[ch - 'a'];
                return s;
            },
        };
        // Of a few full-size grids with enough letters, keep the most interlocked one.
        WordGrid? grid = null;
        int bestCrossings = -1;
        for (int k = 0; k < 6; k++)
        {
            var g = grower.Grow(size, size, rng);
            var (r0, c0, r1, c1) = g.Bounds();
            // The words must reach all four borders, or the level would have empty outer rows or
            // columns.
            if (r1 - r0 + 1 != size || c1 - c0 + 1 != size) continue;
            if (g.LetterUse.Count(n => n > 0) < wantLetters) continue;
            int crossings = 0;
            for (int r = 0; r < size; r++)
                for (int c = 0; c < size; c++) if (g.IsLetter(r, c) && g.IsCrossing(r, c)) crossings++;
            if (crossings > bestCrossings) { bestCrossings = crossings; grid = g; }
        }
        if (grid == null) return null;

        var letters = new char[size, size];
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++) letters[r, c] = grid[r, c];
        // Codes 1..n over the letters in use, in random order.
        var used = Enumerable.Range(0, 26).Where(l => grid.LetterUse[l] > 0).ToList();
        rng.Shuffle(used);
        var codeOf = new int[26];
        for (int i = 0; i < used.Count; i++) codeOf[used[i]] = i + 1;
        int n = used.Count;
        var shown = new bool[n + 1];
        var level = new CwLevel(letters, codeOf, shown);

        // The solver counts codes from 0 and the level from 1, hence the - 1 here and the + 1 in
        // Show.
        var slots = new List<int[]>();
        foreach (var pw in grid.Words)
            slots.Add(Enumerable.Range(0, pw.Word.Length).Select(k => codeOf[pw.Word[k] - 'a'] - 1).ToArray());
        var truth = new int[n];
        for (int l = 0; l < 26; l++) if (codeOf[l] > 0) truth[codeOf[l] - 1] = l;
        var solver = new CwSolver(_checks, slots.ToArray(), n);
        var fixedLetter = Enumerable.Repeat(-1, n).ToArray();
        int nShown = 0;
        while (true)
        {
            // Each pass looks for a second solution. If there is one, a code on which it differs
            // from the true grid is shown, which rules that solution out. The attempt fails when
            // the solver hits its node cap or the shown codes are used up before the solution is
            // unique.
            var (count, alt) = solver.Count(fixedLetter, truth);
            if (count < 0) return null;
            if (count == 0) throw new InvalidOperationException("grid has no solution of its own");
            if (count == 1) break;
            if (nShown >= shownTarget) return null;
            var diff = Enumerable.Range(0, n).Where(c => fixedLetter[c] < 0 && alt![c] != truth[c]).ToList();
            Show(diff[rng.Next(diff.Count)]);
        }
        // Count resets Nodes, so this is the cost of the last, successful proof alone.
        level.SolverNodes = solver.Nodes;
        // Showing further codes can only remove solutions, so the level stays unique without
        // another solver run. At least one code is left hidden.
        var rest = Enumerable.Range(0, n).Where(c => fixedLetter[c] < 0).ToList();
        rng.Shuffle(rest);
        foreach (int c in rest)
        {
            if (nShown >= shownTarget || nShown >= n - 1) break;
            Show(c);
        }
        if (nShown != shownTarget) return null;
        return level;

        // The level holds this same shown array, so codes marked here appear in it although it was
        // built earlier.
        void Show(int code0)
        {
            fixedLetter[code0] = truth[code0];
            shown[code0 + 1] = true;
            nShown++;
        }
    }
}

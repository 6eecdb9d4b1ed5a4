/*
 * Runs the validators over every shipped level pack and over small broken fixtures, and checks the
 * answer rules on single words. The pack tests get their paths from PackFiles, validate the files
 * in parallel, gather faults in concurrent collections and fail once at the end through
 * AssertNoFaults. The fixture tests work the other way round: they show that each check does
 * report the fault it exists for. Word lists and tiers come from Dictionaries, so the system's
 * dictionary packages must be installed.
 */
using System.Collections.Concurrent;
using Xunit;

namespace Puzzles.Data.Tests.WordGrids;

public class WordGridDataTests
{
    private const int LevelsPerPack = 250;

    /// <summary>
    /// Pack names are also directory names under the game's data directory, and Tier matches on
    /// them, so a renamed pack must change in all three places. A name Tier does not list gets the
    /// hard tier.
    /// </summary>
    public static TheoryData<string> PzPacks => new() { "TRIVIA", "EASY", "MEDIUM", "HARD", "EXPERT" };
    public static TheoryData<string> CwPacks => new() { "EASIEST", "EASY", "MEDIUM", "HARD", "HARDEST" };

    // Answers of the easier packs come from SCOWL's common sizes, the rest from the small list's.
    private static int Tier(string game, string pack) =>
        (game, pack) is ("PZ", "TRIVIA" or "EASY" or "MEDIUM") or ("CW", "EASIEST" or "EASY")
            ? LevelGen.Words.AnswerRules.EasyTier : LevelGen.Words.AnswerRules.HardTier;

    /// <summary>
    /// Fails on a missing file and on a stray one alike, so the paths returned are the whole
    /// content of the directory, in number order.
    /// </summary>
    private static string[] PackFiles(string game, string pack)
    {
        string dir = Path.Combine(RepoPaths.Data, game, pack);
        Assert.True(Directory.Exists(dir), $"{dir} is missing");
        var expected = Enumerable.Range(0, LevelsPerPack).Select(i => $"lst_{i}.txt").ToHashSet();
        var actual = Directory.GetFiles(dir).Select(Path.GetFileName).ToHashSet();
        Assert.True(expected.SetEquals(actual!), $"{dir} must hold exactly lst_0.txt to lst_{LevelsPerPack - 1}.txt");
        return Enumerable.Range(0, LevelsPerPack).Select(i => Path.Combine(dir, $"lst_{i}.txt")).ToArray();
    }

    private static void AssertNoFaults(ConcurrentBag<string> faults)
    {
        // Parallel work adds faults in no fixed order, so they are sorted to keep the message
        // stable. The order is by character: lst_10 comes before lst_2. The count covers all
        // faults, the text only the first 30.
        var list = faults.Order(StringComparer.Ordinal).ToList();
        Assert.True(list.Count == 0, $"{list.Count} faults:\n" + string.Join('\n', list.Take(30)));
    }

    [Theory]
    [MemberData(nameof(PzPacks))]
    public void Every_pz_level_of_the_pack_is_valid_and_unique(string pack)
    {
        var faults = new ConcurrentBag<string>();
        var keys = new ConcurrentDictionary<string, string>();
        // The body records faults instead of asserting, so one bad level does not hide the others.
        // All it shares between threads is the two concurrent collections and the lazily loaded
        // word sets.
        Parallel.ForEach(PackFiles("PZ", pack), file =>
        {
            var (level, errors) = PzValidator.Check(File.ReadAllBytes(file), Tier("PZ", pack));
            foreach (string e in errors) faults.Add($"{Path.GetFileName(file)}: {e}");
            // TryAdd lets one file claim a grid and reports any later file with the same one;
            // which of a pair is named depends on timing. Keys are never removed, so the lookup of
            // the first owner cannot miss. A level with rule errors still takes part.
            if (level != null && !keys.TryAdd(PzValidator.GridKey(level), file)) faults.Add($"{Path.GetFileName(file)}: grid repeats {Path.GetFileName(keys[PzValidator.GridKey(level)])}");
        });
        AssertNoFaults(faults);
    }

    [Theory]
    [MemberData(nameof(CwPacks))]
    public void Every_cw_level_of_the_pack_is_valid_and_unique(string pack)
    {
        // The largest grid side allowed, passed to the validator: the last pack may go up to 15,
        // the others to 13.
        int maxSize = pack == "HARDEST" ? 15 : 13;
        var faults = new ConcurrentBag<string>();
        var keys = new ConcurrentDictionary<string, string>();
        Parallel.ForEach(PackFiles("CW", pack), file =>
        {
            var (level, errors) = CwValidator.Check(File.ReadAllBytes(file), maxSize, Tier("CW", pack));
            foreach (string e in errors) faults.Add($"{Path.GetFileName(file)}: {e}");
            if (level != null && !keys.TryAdd(CwValidator.GridKey(level), file)) faults.Add($"{Path.GetFileName(file)}: grid repeats {Path.GetFileName(keys[CwValidator.GridKey(level)])}");
        });
        AssertNoFaults(faults);
    }

    // Each broken file breaks one rule; the checks must name it. valid.txt must pass.
    [Theory]
    [InlineData("valid.txt", null)]
    [InlineData("run2.txt", "PZ-RUN2")]
    [InlineData("notword.txt", "PZ-NOTWORD")]
    [InlineData("dup.txt", "PZ-DUP")]
    [InlineData("disconnected.txt", "PZ-DISCONNECTED")]
    [InlineData("allshown.txt", "PZ-ALLSHOWN")]
    [InlineData("noown.txt", "PZ-NOOWN")]
    [InlineData("notunique.txt", "PZ-NOTUNIQUE")]
    [InlineData("crlf.txt", "PZ-FORMAT")]
    [InlineData("bom.txt", "PZ-FORMAT")]
    [InlineData("badcode.txt", "PZ-FORMAT")]
    [InlineData("toolarge.txt", "PZ-SIZE")]
    public void Pz_checks_catch_each_broken_fixture(string file, string? expected)
    {
        // No tier is given, so the answer rules stay out and a fixture's words need only be in the
        // answer list.
        var (_, errors) = PzValidator.Check(File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "PZ", file)));
        // Some codes carry details after a colon and some, such as PZ-NOTUNIQUE, stand alone, so
        // both forms are accepted. The colon keeps a code from matching a longer one with the same
        // start. Further errors beside the expected one do not fail the test.
        if (expected == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.StartsWith(expected + ":", StringComparison.Ordinal) || e == expected);
    }

    [Theory]
    [InlineData("valid.txt", null)]
    [InlineData("missing.txt", "CW-POS")]
    [InlineData("twice.txt", "CW-POS")]
    [InlineData("outside.txt", "CW-POS")]
    [InlineData("upper.txt", "CW-LETTER")]
    [InlineData("code27.txt", "CW-CODE")]
    [InlineData("bijection.txt", "CW-BIJECTION")]
    [InlineData("partial.txt", "CW-PARTIAL")]
    [InlineData("nohidden.txt", "CW-NOHIDDEN")]
    [InlineData("run2.txt", "CW-RUN2")]
    [InlineData("notword.txt", "CW-NOTWORD")]
    [InlineData("dupword.txt", "CW-DUPWORD")]
    [InlineData("disconnected.txt", "CW-DISCONNECTED")]
    [InlineData("notunique.txt", "CW-NOTUNIQUE")]
    [InlineData("notunique_wide.txt", "CW-NOTUNIQUE")]
    [InlineData("nofinallf.txt", "CW-FORMAT")]
    [InlineData("extralf.txt", "CW-FORMAT")]
    [InlineData("toolarge.txt", "CW-SIZE")]
    public void Cw_checks_catch_each_broken_fixture(string file, string? expected)
    {
        // With a limit of 13 and no tier, the fixtures are held to the size of the smaller packs
        // but not to the answer rules.
        var (_, errors) = CwValidator.Check(File.ReadAllBytes(Path.Combine(RepoPaths.Fixtures, "CW", file)), 13);
        if (expected == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.StartsWith(expected + ":", StringComparison.Ordinal) || e == expected);
    }

    // The answer rules, word by word: tier, spelling, verbs made from nouns, the deny list.
    [Theory]
    [InlineData("house", 20, null)]
    [InlineData("curb", 35, null)]
    [InlineData("kerb", 35, "not an American or neutral spelling")]
    [InlineData("yoghourt", 35, "not an American or neutral spelling")]
    [InlineData("safariing", 35, "verb form of a noun")]
    [InlineData("zincked", 35, "verb form of a noun")]
    [InlineData("fatso", 35, "denied")]
    [InlineData("spinster", 35, "denied")]
    [InlineData("ugliest", 35, "denied")]
    [InlineData("deftest", 35, "rare comparative or superlative")]
    public void Answer_rules_name_the_fault(string word, int tier, string? fault) =>
        Assert.Equal(fault, LevelGen.Words.AnswerRules.Fault(word, tier, Dictionaries.Tiers));

    [Fact]
    public void A_word_above_the_pack_tier_is_refused()
    {
        // Looks for a word the hard tier accepts without any fault, so that its size is the only
        // ground left for refusing it at the easy tier. Any such word will do; if there is none,
        // First throws and the test fails.
        string word = Dictionaries.Tiers.First(t => t.Value == LevelGen.Words.AnswerRules.HardTier && t.Key.All(char.IsAsciiLetterLower) &&
            LevelGen.Words.AnswerRules.Fault(t.Key, LevelGen.Words.AnswerRules.HardTier, Dictionaries.Tiers) == null).Key;
        Assert.StartsWith("size 35 is over 20", LevelGen.Words.AnswerRules.Fault(word, LevelGen.Words.AnswerRules.EasyTier, Dictionaries.Tiers));
    }
}

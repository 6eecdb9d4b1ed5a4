/*
 * Tests the cryptogram level checker and runs it over the shipped level files. The first two tests
 * walk the data folder: one reads the expected files and collects their faults, the other rejects
 * files outside the expected set. The rest feed CgLevels with fixtures or inline strings, and the
 * faulty cases look for the error prefix that names the broken rule. Those prefixes are a
 * contract, so rewording one in CgLevels breaks cases here.
 */
using Xunit;

namespace Puzzles.Data.Tests.Quotes;

public class CgDataTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "CG", name));

    [Fact]
    public void EveryShippedLevelIsValidAndDistinct()
    {
        var errors = new List<string>();
        var seen = new Dictionary<string, string>();
        for (int pack = 0; pack < CgLevels.Packs.Length; pack++)
        {
            string dir = Path.Combine(RepoPaths.Data, "CG", CgLevels.Packs[pack]);
            for (int level = 0; level < CgLevels.PerPack; level++)
            {
                string name = $"{CgLevels.Packs[pack]}/lst_{level}.txt";
                string path = Path.Combine(dir, $"lst_{level}.txt");
                if (!File.Exists(path)) { errors.Add($"{name}: missing"); continue; }
                string text = File.ReadAllText(path);
                foreach (var e in CgLevels.CheckLevel(text).Concat(CgLevels.CheckPack(pack, text)).Concat(CgLevels.CheckQuotation(CgLevels.Decode(text))))
                    errors.Add($"{name}: {e}");
                // The key drops case, spaces and punctuation, so "Stop, now!" and "stop now" both
                // become "stopnow" and count as a repeat, even across packs because seen outlives
                // the pack loop.
                string key = CgLevels.Key(CgLevels.Decode(text).Quote);
                if (!seen.TryAdd(key, name)) errors.Add($"{name}: repeats {seen[key]}");
            }
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(50)));
    }

    [Fact]
    public void NoStrayFilesInTheQuotesFolder()
    {
        var root = Path.Combine(RepoPaths.Data, "CG");
        // Path.Combine gives the same separators as GetRelativePath, so the strings can be
        // compared. Five packs of 324 levels make 1620 names, and the licence text is the one
        // extra file allowed.
        var expected = CgLevels.Packs.SelectMany(p => Enumerable.Range(0, CgLevels.PerPack).Select(k => Path.Combine(p, $"lst_{k}.txt")))
            .Append("LICENSE-fortunes.txt").ToHashSet();
        var found = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f));
        // Checks one direction only: a level file that is absent passes here and is reported by
        // the level test above.
        Assert.DoesNotContain(found, f => !expected.Contains(f));
        Assert.Contains("Regents of the University of California", File.ReadAllText(Path.Combine(root, "LICENSE-fortunes.txt")));
    }

    [Fact]
    public void AHandMadeGoodLevelPasses()
    {
        Assert.Empty(CgLevels.CheckLevel(Fixture("valid.txt")));
        // Pack 1 is EASY, so the fixture has to hold 45 to 75 characters, at most 5 rows and 4 or
        // 5 given letters; the wrong-pack cases below rely on that.
        Assert.Empty(CgLevels.CheckPack(1, Fixture("valid.txt")));
    }

    [Theory]
    [InlineData("code_mismatch.txt", "codes:")]
    [InlineData("missing_code.txt", "codes:")]
    [InlineData("hidden_mark.txt", "hidden mark:")]
    [InlineData("mixed_letter.txt", "mixed letter:")]
    [InlineData("nothing_hidden.txt", "nothing hidden:")]
    [InlineData("double_space.txt", "spacing:")]
    [InlineData("bad_char.txt", "character:")]
    [InlineData("long_author.txt", "author:")]
    [InlineData("no_source.txt", "source:")]
    [InlineData("unknown_word.txt", "unknown word:")]
    [InlineData("bad_state.txt", "state:")]
    [InlineData("crlf.txt", "format:")]
    [InlineData("four_lines.txt", "format:")]
    [InlineData("few_letters.txt", "letters:")]
    [InlineData("too_many_rows.txt", "rows:")]
    public void BrokenLevelsAreCaught(string fixture, string expected)
    {
        var errors = CgLevels.CheckLevel(Fixture(fixture));
        // One matching error is enough, because a single defect may trip several rules; a wrong
        // state, for instance, also leaves its character out of the rebuilt word.
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// The fixture meets pack 1, so pack 4 fails on its given letters, where none are allowed, and
    /// pack 3 fails because a quote there needs at least 70 characters.
    /// </summary>
    [Theory]
    [InlineData(0, "pack given:")]
    [InlineData(3, "pack length:")]
    [InlineData(4, "pack given:")]
    public void ALevelInTheWrongPackIsCaught(int pack, string expected) =>
        Assert.Contains(CgLevels.CheckPack(pack, Fixture("valid.txt")), e => e.StartsWith(expected, StringComparison.Ordinal));

    /// <summary>
    /// In the first case 10 + 1 + 6 is 17, one cell too many, so a second row starts; in the second
    /// 10 + 1 + 5 fills all 16 and closes the row at once.
    /// </summary>
    [Theory]
    [InlineData("abcde abcd abcdef", 16, new[] { "abcde abcd", "abcdef" })]
    [InlineData("abcdefghij abcde x", 16, new[] { "abcdefghij abcde", "x" })]
    [InlineData("a b", 16, new[] { "a b" })]
    [InlineData("abcdefghijklmnopq", 17, new[] { "abcdefghijklmnopq" })]
    public void WrapMatchesTheGame(string quote, int cols, string[] rows) => Assert.Equal(rows, CgLevels.Wrap(quote, cols));

    /// <summary>
    /// The 17-letter word is retried on an empty row until Wrap's step limit, and each try adds an
    /// empty row.
    /// </summary>
    [Fact]
    public void AWordLongerThanTheRowNeverFits() =>
        Assert.All(CgLevels.Wrap("abcdefghijklmnopq", 16), r => Assert.Equal("", r));

    /// <summary>
    /// A capitalised word is spared only inside a sentence, which is why Shakespear at the start is
    /// reported and Zorblax is not.
    /// </summary>
    [Theory]
    [InlineData("Ask Shakespeare, not me.", "")]
    [InlineData("Shakespear wrote it.", "Shakespear")]
    [InlineData("It was Zorblax who wrote it.", "")]
    [InlineData("The dog's bowl and 1960s cars.", "")]
    [InlineData("It is teh best.", "teh")]
    public void WordCheckSparesNamesButNotTypos(string quote, string unknown) =>
        Assert.Equal(unknown, string.Join(",", CgLevels.UnknownWords(quote.Split(' '))));

    // The text reads as a quotation and its author is a person spelled as the source has it.
    [Theory]
    [InlineData("Whatever is worth doing at all is worth doing well.", "Dorothy Parker", "Dorothy Parker", null)]
    [InlineData("Houston, Tranquillity Base here. The Eagle has landed.", "Neil Armstrong", "Neil Armstrong", null)]
    [InlineData("He said \"good\" and left.", "Dorothy Parker", "Dorothy Parker", null)]
    [InlineData("A journey of a thousand miles begins with one step.", "Proverb", "Chinese proverb", null)]
    [InlineData("Politicians are the same all over.", "Nikita Khrushchev", "Nikita Khruschev", null)]
    [InlineData("If Love Were Oil, I'd Be About A Quart Low.", "Lewis Grizzard", "Lewis Grizzard", "title:")]
    [InlineData("miracle: an extremely outstanding or unusual event.", "Noah Webster", "Noah Webster", "case:")]
    [InlineData("A city is a large community where people are lonesome together", "Herbert Prochnow", "Herbert Prochnow", "ending:")]
    [InlineData("\"Pay no attention to the man behind the curtain.\"", "Frank Baum", "Frank Baum", "quotes:")]
    [InlineData("... relaxed in the manner of a man who has no need.", "John Ball", "John Ball", "marks:")]
    [InlineData("I have to convince you, or at least snow you ...", "Romas Aleliunas", "Romas Aleliunas", "marks:")]
    [InlineData("IF I HAD A MINE SHAFT, I would keep it.", "Jack Handey", "Jack Handey", "capitals:")]
    [InlineData("Benson, you are so free of the ravages of intelligence.", "Time Bandits", "Time Bandits", "person:")]
    [InlineData("First things first, but not necessarily in that order.", "The Doctor", "The Doctor", "person:")]
    [InlineData("You'll pay to know what you really think.", "J. R", "J. R", "person:")]
    [InlineData("The sixties were good to you, weren't they?", "George Carlin", "George Carlen", "spelling:")]
    public void QuotationAndAuthorRulesNameTheFault(string quote, string author, string attribution, string? expected)
    {
        // CheckAuthor compares the author with whatever follows the first colon and space, so the
        // attribution has to sit behind such a prefix.
        var errors = CgLevels.CheckQuotation(new CgLevels.Level("Sayings", author, quote, $"fortunes cookie #1: {attribution}", ""));
        if (expected == null) Assert.Empty(errors);
        else Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }
}

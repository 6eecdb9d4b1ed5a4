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
                foreach (var e in CgLevels.CheckLevel(text).Concat(CgLevels.CheckPack(pack, text)))
                    errors.Add($"{name}: {e}");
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
        var expected = CgLevels.Packs.SelectMany(p => Enumerable.Range(0, CgLevels.PerPack).Select(k => Path.Combine(p, $"lst_{k}.txt")))
            .Append("LICENSE-fortunes.txt").ToHashSet();
        var found = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f));
        Assert.DoesNotContain(found, f => !expected.Contains(f));
        Assert.Contains("Regents of the University of California", File.ReadAllText(Path.Combine(root, "LICENSE-fortunes.txt")));
    }

    [Fact]
    public void AHandMadeGoodLevelPasses()
    {
        Assert.Empty(CgLevels.CheckLevel(Fixture("valid.txt")));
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
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, "pack given:")]
    [InlineData(3, "pack length:")]
    [InlineData(4, "pack given:")]
    public void ALevelInTheWrongPackIsCaught(int pack, string expected) =>
        Assert.Contains(CgLevels.CheckPack(pack, Fixture("valid.txt")), e => e.StartsWith(expected, StringComparison.Ordinal));

    [Theory]
    [InlineData("abcde abcd abcdef", 16, new[] { "abcde abcd", "abcdef" })]
    [InlineData("abcdefghij abcde x", 16, new[] { "abcdefghij abcde", "x" })]
    [InlineData("a b", 16, new[] { "a b" })]
    [InlineData("abcdefghijklmnopq", 17, new[] { "abcdefghijklmnopq" })]
    public void WrapMatchesTheGame(string quote, int cols, string[] rows) => Assert.Equal(rows, CgLevels.Wrap(quote, cols));

    [Fact]
    public void AWordLongerThanTheRowNeverFits() =>
        Assert.All(CgLevels.Wrap("abcdefghijklmnopq", 16), r => Assert.Equal("", r));

    [Theory]
    [InlineData("Ask Shakespeare, not me.", "")]
    [InlineData("Shakespear wrote it.", "Shakespear")]
    [InlineData("It was Zorblax who wrote it.", "")]
    [InlineData("The dog's bowl and 1960s cars.", "")]
    [InlineData("It is teh best.", "teh")]
    public void WordCheckSparesNamesButNotTypos(string quote, string unknown) =>
        Assert.Equal(unknown, string.Join(",", CgLevels.UnknownWords(quote.Split(' '))));
}

using Xunit;

namespace Puzzles.Data.Tests.Knots;

public class KoDataTests
{
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", name)).TrimEnd('\n');

    [Fact]
    public void EveryShippedPackIsValid()
    {
        var errors = new List<string>();
        foreach (var category in KoLevels.Categories)
        {
            var seen = new HashSet<string>();
            for (int pack = 0; pack < 5; pack++)
            {
                string path = Path.Combine(RepoPaths.Data, "KO", category, $"f_{category}_{pack}.txt");
                if (!File.Exists(path)) { errors.Add($"{path}: missing"); continue; }
                foreach (var e in KoLevels.CheckFile(File.ReadAllText(path), category, seen))
                    errors.Add($"{category}/{pack}: {e}");
            }
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors.Take(50)));
    }

    [Fact]
    public void NoOtherFilesInTheKnotsFolder()
    {
        var expected = KoLevels.Categories.SelectMany(c => Enumerable.Range(0, 5).Select(p => Path.Combine(c, $"f_{c}_{p}.txt"))).ToHashSet();
        var root = Path.Combine(RepoPaths.Data, "KO");
        var found = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f));
        Assert.DoesNotContain(found, f => !expected.Contains(f));
    }

    [Fact]
    public void AHandMadeGoodBoardPasses() => Assert.Empty(KoLevels.CheckBoard(Fixture("valid_5x5.txt"), 5));

    [Theory]
    [InlineData("short_path.txt", 5, "short:")]
    [InlineData("jump.txt", 5, "step:")]
    [InlineData("gap.txt", 5, "gap:")]
    [InlineData("overlap.txt", 5, "overlap:")]
    [InlineData("self_touch.txt", 5, "touch:")]
    [InlineData("knots_side_by_side.txt", 5, "knots:")]
    [InlineData("outside.txt", 5, "outside:")]
    [InlineData("bad_cell.txt", 5, "format:")]
    [InlineData("too_many_paths.txt", 6, "paths:")]
    public void BrokenBoardsAreCaught(string fixture, int size, string expected)
    {
        var errors = KoLevels.CheckBoard(Fixture(fixture), size);
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void ASelfTouchingPathIsTheOnlyFaultOfItsFixture()
    {
        // The fixture is a full, well-formed cover apart from the one fault.
        var errors = KoLevels.CheckBoard(Fixture("self_touch.txt"), 5);
        Assert.All(errors, e => Assert.StartsWith("touch:", e));
    }

    [Theory]
    [InlineData("repeated_board.txt", "6x6", "repeat:")]
    [InlineData("missing_line.txt", "6x6", "lines:")]
    [InlineData("size_order.txt", "5x5_9x9", "outside:")]
    [InlineData("size_order.txt", "5x5_9x9", "gap:")]
    public void BrokenPackFilesAreCaught(string fixture, string category, string expected)
    {
        var errors = KoLevels.CheckFile(File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", fixture)), category, new HashSet<string>());
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("5x5_9x9", 0, 5)]
    [InlineData("5x5_9x9", 39, 5)]
    [InlineData("5x5_9x9", 40, 6)]
    [InlineData("5x5_9x9", 199, 9)]
    [InlineData("8x8_12x12", 160, 12)]
    [InlineData("10x10", 123, 10)]
    public void RangeCategoriesClimbInEqualBlocks(string category, int level, int size) =>
        Assert.Equal(size, KoLevels.SizeOf(category, level));
}

public class KoUniquenessTests
{
    // Boards up to this size are proved again here; larger ones rely on the generator's proof.
    private const int ProvedUpTo = 8;

    [Fact]
    public void EveryBoardUpToEightByEightHasExactlyOneCover()
    {
        var boards = new List<(string Where, int Size, string Line)>();
        foreach (var category in KoLevels.Categories)
            for (int pack = 0; pack < 5; pack++)
            {
                var lines = File.ReadAllLines(Path.Combine(RepoPaths.Data, "KO", category, $"f_{category}_{pack}.txt"));
                for (int k = 0; k < lines.Length; k++)
                {
                    int size = KoLevels.SizeOf(category, k);
                    if (size <= ProvedUpTo) boards.Add(($"{category}/{pack} line {k + 1}", size, lines[k]));
                }
            }
        var bad = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(boards, b =>
        {
            var knots = KoLevels.Decode(b.Line).Select(p => (p[0], p[^1])).ToList();
            int? count = new CoverCounter(b.Size, knots).Count(5_000_000);
            if (count != 1) bad.Add($"{b.Where}: {(count == null ? "not settled" : count + " covers")}");
        });
        Assert.True(bad.IsEmpty, string.Join("\n", bad.Take(20)));
    }

    [Theory]
    [InlineData("snake_4x4.txt", 4, 2)]
    [InlineData("unique_3x3.txt", 3, 1)]
    public void CounterTellsUniqueFromAmbiguous(string fixture, int size, int expected)
    {
        var line = File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", fixture)).TrimEnd('\n');
        var knots = KoLevels.Decode(line).Select(p => (p[0], p[^1])).ToList();
        Assert.Equal(expected, new CoverCounter(size, knots).Count(1_000_000));
    }
}

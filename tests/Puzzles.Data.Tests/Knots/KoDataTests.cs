/*
 * Checks the shipped knot boards and the checking code itself. The first class tests file format
 * and rules through KoLevels, the second proves with CoverCounter that boards have one solution,
 * and the third compares difficulty and shape through KoDifficulty. Small fixtures and hand-made
 * boards show that the checkers do catch faults. Most tests over shipped data collect their faults
 * in a list and assert once, so one run reports many of them.
 */
using Xunit;

namespace Puzzles.Data.Tests.Knots;

public class KoDataTests
{
    /// <summary>
    /// The final newline must go: CheckBoard takes a single line, and a last cell such as 4-4 with
    /// a newline attached would fail the digit test.
    /// </summary>
    private static string Fixture(string name) => File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", name)).TrimEnd('\n');

    [Fact]
    public void EveryShippedPackIsValid()
    {
        var errors = new List<string>();
        foreach (var category in KoLevels.Categories)
        {
            // One set serves all five packs of a category, so a board repeated in another pack is
            // found too; the same line in two categories is allowed.
            var seen = new HashSet<string>();
            for (int pack = 0; pack < 5; pack++)
            {
                string path = KoLevels.PackFile(category, pack);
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
        // Looks only for extra files; a missing pack is reported by EveryShippedPackIsValid.
        var expected = KoLevels.Categories.SelectMany(c => Enumerable.Range(0, 5).Select(p => Path.Combine(c, $"f_{c}_{p}.txt"))).ToHashSet();
        var root = Path.Combine(RepoPaths.Data, "KO");
        var found = Directory.GetFiles(root, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(root, f));
        Assert.DoesNotContain(found, f => !expected.Contains(f));
    }

    [Fact]
    public void AHandMadeGoodBoardPasses() => Assert.Empty(KoLevels.CheckBoard(Fixture("valid_5x5.txt"), 5));

    /// <summary>
    /// Each case asks only that the expected fault is among those reported, since one defect can
    /// cause several, such as a jump that also leaves a gap.
    /// </summary>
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

    /// <summary>
    /// A board larger than its level's size shows up as outside:, a smaller one as gap:, so the
    /// size_order fixture is tested for both.
    /// </summary>
    [Theory]
    [InlineData("repeated_board.txt", "6x6", "repeat:")]
    [InlineData("missing_line.txt", "6x6", "lines:")]
    [InlineData("size_order.txt", "5x5_9x9", "outside:")]
    [InlineData("size_order.txt", "5x5_9x9", "gap:")]
    public void BrokenPackFilesAreCaught(string fixture, string category, string expected)
    {
        var errors = KoLevels.CheckFile(File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", fixture)), category, new HashSet<string>());
        // CheckFile puts the line number before a board's fault, so the tag is not at the start of
        // the text.
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Five sizes over 200 levels give blocks of 40: level 39 is still 5x5, level 40 is the first
    /// 6x6, and 199 the last 9x9. Levels count from 0.
    /// </summary>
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

/// <summary>
/// Proves uniqueness from the knots alone, and checks the counter against fixtures with known
/// answers.
/// </summary>
public class KoUniquenessTests
{
    // Boards up to this size are proved again here, and one in SampleEvery of the next size;
    // larger ones rely on the generator's proof (the counter does not settle them in time).
    private const int ProvedUpTo = 8;
    /// <summary>
    /// Applied to the level within its pack: the 9x9 block of 5x5_9x9 covers levels 160 to 199, so
    /// 160 and 180 are taken.
    /// </summary>
    private const int SampleEvery = 20;

    [Fact]
    public void EveryBoardUpToEightByEightAndASampleOfNineByNineHaveExactlyOneCover()
    {
        var boards = KoShipped.All.Where(b => b.Size <= ProvedUpTo || (b.Size == ProvedUpTo + 1 && b.Level % SampleEvery == 0));
        // Filled from several threads at once. Each board gets its own CoverCounter, because the
        // search changes the counter's state.
        var bad = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(boards, b =>
        {
            // Passes only the first and last cell of each path, so the counter has to find the
            // lines itself.
            var knots = b.Paths.Select(p => (p[0], p[^1])).ToList();
            int? count = new CoverCounter(b.Size, knots).Count(5_000_000);
            // A null count also differs from 1, so a board that exhausts its steps fails the test
            // instead of passing unproved.
            if (count != 1) bad.Add($"{b.Category}/{b.Pack} line {b.Level + 1}: {(count == null ? "not settled" : count + " covers")}");
        });
        Assert.True(bad.IsEmpty, string.Join("\n", bad.Take(20)));
    }

    /// <summary>
    /// The 2 for the snake board means two or more, as the counter stops there.
    /// </summary>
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

/// <summary>
/// Tests how difficulty rises across levels, packs and sizes, and that no board returns in
/// disguise. Difficulty is the share of cells that KoDifficulty.Open reports as left open, so
/// higher is harder.
/// </summary>
public class KoClimbTests
{
    /// <summary>
    /// Rated once and shared by the tests of this class. Lookups work because the keys come from
    /// the one list in KoShipped.All: KoBoard equality compares Paths by reference, so a board
    /// decoded afresh would not be found.
    /// </summary>
    private static readonly Lazy<Dictionary<KoBoard, double>> Open = new(() =>
    {
        var open = new System.Collections.Concurrent.ConcurrentDictionary<KoBoard, double>();
        Parallel.ForEach(KoShipped.All, b => open[b] = KoDifficulty.Open(b.Size, b.Paths));
        return new Dictionary<KoBoard, double>(open);
    });

    [Fact]
    public void EveryPackClimbsLevelByLevelAndPackByPack()
    {
        var faults = new List<string>();
        foreach (var category in KoLevels.Categories)
        {
            // One array per pack, sorted by level, because ClimbFaults takes the array index as
            // the level when it works out the size.
            var byPack = Enumerable.Range(0, 5).Select(p => KoShipped.All.Where(b => b.Category == category && b.Pack == p)
                .OrderBy(b => b.Level).Select(b => Open.Value[b]).ToArray()).ToArray();
            faults.AddRange(KoShipped.ClimbFaults(category, byPack));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(30)));
    }

    [Fact]
    public void LargerBoardsAreHarder()
    {
        // Averages over all categories that hold a size, range packs included.
        var mean = KoShipped.All.GroupBy(b => b.Size).ToDictionary(g => g.Key, g => g.Average(b => Open.Value[b]));
        // 5x5 boards fill only the first levels of one range pack; from 6x6 on every size is harder than the last.
        for (int size = 7; size <= 12; size++)
            Assert.True(mean[size] > mean[size - 1], $"{size}x{size} boards leave {100 * mean[size]:F1} % open, {size - 1}x{size - 1} {100 * mean[size - 1]:F1} %");
    }

    [Fact]
    public void NoTwoBoardsAreTheSameTurnedMirroredOrRecoloured()
    {
        // Holds the first board seen with each shape, so a repeat can be reported together with
        // the board it matches.
        var first = new Dictionary<string, KoBoard>();
        var repeats = new List<string>();
        foreach (var b in KoShipped.All)
            if (!first.TryAdd(KoDifficulty.Shape(b.Size, b.Paths), b))
            {
                var a = first[KoDifficulty.Shape(b.Size, b.Paths)];
                repeats.Add($"{b.Category}/{b.Pack} line {b.Level + 1} is {a.Category}/{a.Pack} line {a.Level + 1}");
            }
        Assert.True(repeats.Count == 0, string.Join("\n", repeats.Take(20)));
    }

    /// <summary>
    /// Pins both ends of the scale: 0 when forced moves fill every free cell, 1 when they fill
    /// none.
    /// </summary>
    [Fact]
    public void ForcedMovesSettleThreeRowsAndLeaveAChoiceOpen()
    {
        // Each knot has one way on, row by row.
        Assert.Equal(0, KoDifficulty.Open(3, KoLevels.Decode("0-0,0-1,0-2|1-0,1-1,1-2|2-0,2-1,2-2")));
        // A board with two covers: no move is forced from the start.
        var snake = KoLevels.Decode(File.ReadAllText(Path.Combine(RepoPaths.Fixtures, "KO", "snake_4x4.txt")).TrimEnd('\n'));
        Assert.Equal(1, KoDifficulty.Open(4, snake));
    }

    [Fact]
    public void TurnedMirroredAndRecolouredBoardsShareAShape()
    {
        var board = KoLevels.Decode("0-0,1-0,2-0,3-0,3-1,3-2,3-3|0-1,0-2,0-3,1-3,2-3,2-2,2-1,1-1,1-2");
        string shape = KoDifficulty.Shape(4, board);
        // A quarter turn, with 3 as the last index of a 4x4 board: cell 0-1 goes to 1-3.
        var turned = board.Select(p => p.Select(x => (x.C, 3 - x.R)).ToList()).ToList();
        var mirrored = board.Select(p => p.Select(x => (x.R, 3 - x.C)).ToList()).ToList();
        // Reverses the order of the lines and the direction of each, neither of which may affect
        // the shape.
        var recoloured = Enumerable.Reverse(board).Select(p => Enumerable.Reverse(p).ToList()).ToList();
        Assert.All(new[] { turned, mirrored, recoloured }, b => Assert.Equal(shape, KoDifficulty.Shape(4, b)));
        // Also a full cover with lines of 7 and 9 cells, so the shapes must differ by layout and
        // not merely by line lengths.
        var other = KoLevels.Decode("0-0,0-1,0-2,0-3,1-3,2-3,3-3|1-0,2-0,3-0,3-1,3-2,2-2,2-1,1-1,1-2");
        Assert.NotEqual(shape, KoDifficulty.Shape(4, other));
    }

    [Fact]
    public void AnEasierLevelAfterAHarderOneAndAFlatPackAreCaught()
    {
        // Rises by 0.0025 a level from 0 to 0.4975; the shifted copy lies 0.1 higher, so its mean
        // is higher as well.
        double[] climbing = Enumerable.Range(0, 200).Select(k => k / 400.0).ToArray();
        double[] shifted = climbing.Select(d => d + 0.1).ToArray();
        Assert.Empty(KoShipped.ClimbFaults("6x6", new[] { climbing, shifted }));
        var dip = (double[])shifted.Clone();
        // Index 100 is the 101st level in messages. It drops to 0 after 0.3475, while the pack's
        // mean stays above the first pack's.
        dip[100] = 0;
        Assert.Contains(KoShipped.ClimbFaults("6x6", new[] { climbing, dip }), f => f.Contains("level 101"));
        // Each pack still climbs within itself, so only the comparison of means can object.
        Assert.Contains(KoShipped.ClimbFaults("6x6", new[] { shifted, climbing }), f => f.Contains("mean"));
        // In a range category a new size starts again: no fault where the size changes.
        var blocks = Enumerable.Range(0, 200).Select(k => (k % 40) / 40.0).ToArray();
        // The values fall from 0.975 to 0 at levels 40, 80, 120 and 160, exactly where the size
        // goes up.
        Assert.Empty(KoShipped.ClimbFaults("5x5_9x9", new[] { blocks }));
    }
}

/*
 * Tests how number search boards are generated: digits are drawn, candidate windows are collected
 * for each length, numbers are chosen among them and their labels shuffled. Every random choice
 * goes through a function taking a lower bound and an exclusive upper bound, so the tests can pass
 * a seeded, constant or recording source and predict the result. The rules for a single window are
 * checked on small fixed grids, and whole levels are then generated and solved by simulated
 * slides.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ns;

public class NsGeneratorTests
{
    /// <summary>
    /// Equal or inverted bounds give the lower one, since Random.Next throws when the minimum is
    /// above the maximum. The same seed gives the same sequence, which keeps failures repeatable.
    /// </summary>
    private static Func<int, int, int> Seeded(int seed)
    {
        var r = new Random(seed);
        return (min, max) => max <= min ? min : r.Next(min, max);
    }

    // 7 x 7, every digit different along its row so that each window reads differently
    private static CellInfoNS[,] Board7() => NsBoard.Digits(
        "1234567",
        "2345678",
        "3456789",
        "4567890",
        "5678901",
        "6789012",
        "7890123");

    /// <summary>
    /// The rows sit on both sides of each step, at levels 5, 10 and 15; from 15 on nothing changes.
    /// The length limit is exclusive: level 4 has 12 numbers of 3 to 5 digits on a 7 x 7 board,
    /// level 5 has 16 of up to 6 digits on 8 x 8.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 6, 7)]
    [InlineData(4, 12, 6, 7)]
    [InlineData(5, 16, 7, 8)]
    [InlineData(9, 16, 7, 8)]
    [InlineData(10, 20, 9, 10)]
    [InlineData(14, 20, 9, 10)]
    [InlineData(15, 24, 10, 12)]
    [InlineData(1000, 24, 10, 12)]
    public void The_tier_sets_the_board_the_number_of_numbers_and_their_lengths(int level, int n, int maxLenExcl, int size)
    {
        Assert.Equal(new NsTier(n, maxLenExcl, size), CommonNS.Tier(level));
        var board = NsBoard.Generate(level, Seeded(level));
        Assert.Equal((size, size), (board.rows, board.cols));
        Assert.Equal(n, board.targetPaths.Count);
        Assert.Equal(n, board.labels.Count);
        Assert.All(board.targetPaths, p => Assert.InRange(p.originalStr.Length, CommonNS.MIN_LEN, maxLenExcl - 1));
        Assert.All(board.cellInfoGrid.Cast<CellInfoNS>(), c => Assert.Matches("^[0-9]$", c.letter));
    }

    [Theory]
    [InlineData(7, 5)]
    [InlineData(7, 3)]
    [InlineData(8, 6)]
    [InlineData(12, 9)]
    [InlineData(12, 3)]
    public void Before_any_test_the_windows_of_length_l_on_a_k_board_number_2k_k_l_1_plus_2_k_l_1_squared(int k, int l)
    {
        var grid = new CellInfoNS[k, k];
        for (int i = 0; i < k; i++)
            for (int j = 0; j < k; j++)
                grid[i, j] = new CellInfoNS(((i * 7 + j * 3) % 10).ToString());
        // With no number chosen yet nothing is refused, so windows that read alike still count one
        // by one.
        var all = CommonNS.CollectCandidates(grid, new List<NumberPathNS>(), k, k, l, Seeded(1));
        // A line of k cells holds k - l + 1 windows. For k = 7 and l = 5 that is 3, so rows and
        // columns give 2 * 7 * 3 = 42 and the two diagonal directions 2 * 3 * 3 = 18, together 60.
        // Each window counts once, not once per reading direction.
        int runs = k - l + 1;
        Assert.Equal(2 * k * runs + 2 * runs * runs, all.Count);
        Assert.Equal(k * runs, all.Count(p => p.type == (int)PathTypeNS.Horizontal));
        Assert.Equal(k * runs, all.Count(p => p.type == (int)PathTypeNS.Vertical));
        // up to the right: rows fall along the run; down to the right: they rise
        Assert.Equal(runs * runs, all.Count(p => p.type == (int)PathTypeNS.Diagonal && p.lst[1].i < p.lst[0].i));
        Assert.Equal(runs * runs, all.Count(p => p.type == (int)PathTypeNS.Diagonal && p.lst[1].i > p.lst[0].i));
        Assert.All(all, p => Assert.Equal(l, p.lst.Count));
        if (k == 7 && l == 5) Assert.Equal(60, all.Count);
    }

    [Fact]
    public void The_up_right_line_of_exactly_l_cells_from_the_bottom_row_is_scanned()
    {
        // In Board7 cell (i, j) holds the last digit of i + j + 1, so digits stay equal along a
        // line going up to the right; from (6, 2) each is 9. That line ends at the right edge
        // after exactly five cells, so a scan bound that is off by one would lose it. Draws of 0
        // keep the plain reading.
        var all = CommonNS.CollectCandidates(Board7(), new List<NumberPathNS>(), 7, 7, 5, (_, _) => 0);
        var corner = Assert.Single(all, p => p.lst[0] == new CellPosNS(6, 2) && p.type == (int)PathTypeNS.Diagonal);
        Assert.Equal(new[] { new CellPosNS(6, 2), new(5, 3), new(4, 4), new(3, 5), new(2, 6) }, corner.lst);
        Assert.Equal("99999", corner.originalStr);
    }

    [Fact]
    public void A_window_equal_to_a_chosen_number_of_its_length_or_to_its_reverse_is_refused_but_a_longer_one_holding_it_is_not()
    {
        var grid = NsBoard.Digits(
            "1230000",
            "0000321",
            "5555555",
            "1235555",
            "5555555",
            "5555555",
            "5555555");
        // The chosen number lies in row 0. Row 1 ends in its reverse and row 3 begins with the
        // same digits, so both must be refused for their text, although they share no cell with
        // it.
        var chosen = new List<NumberPathNS> { new(new List<CellPosNS> { new(0, 0), new(0, 1), new(0, 2) }, "123", (int)PathTypeNS.Horizontal) };
        // Reads the cells in scan order, whichever way the candidate's own text was turned; the
        // two checks below therefore cover the board and the stored text.
        string Read(NumberPathNS p) => string.Concat(p.lst.Select(c => grid[c.i, c.j].letter));

        var three = CommonNS.CollectCandidates(grid, chosen, 7, 7, 3, Seeded(3));
        Assert.DoesNotContain(three, p => Read(p) is "123" or "321");
        Assert.DoesNotContain(three, p => p.originalStr is "123" or "321");
        Assert.Contains(three, p => Read(p) == "555");

        // Texts are compared only at equal length, so "1235" in row 3 and "0321" in row 1 pass
        // although each contains the chosen digits.
        var four = CommonNS.CollectCandidates(grid, chosen, 7, 7, 4, Seeded(3));
        Assert.Contains(four, p => Read(p) == "1235"); // row 3 holds the number inside a longer window
        Assert.Contains(four, p => Read(p) == "0321");

        // The two readings of a window may be given in either order; a match of one with a chosen
        // number is enough.
        Assert.True(CommonNS.IsStrTaken(chosen, "321", "123"));
        Assert.True(CommonNS.IsStrTaken(chosen, "123", "321"));
        Assert.False(CommonNS.IsStrTaken(chosen, "1230", "0321"));
    }

    [Fact]
    public void A_window_that_begins_with_a_chosen_numbers_cells_in_its_direction_is_refused_another_direction_is_not()
    {
        var grid = Board7();
        // The new number would run over the chosen cells (0, 0) to (0, 2) and one further, so the
        // player would slide through the first number on the way to the second. This rule looks at
        // cells and direction, not at text.
        var chosen = new List<NumberPathNS> { new(new List<CellPosNS> { new(0, 0), new(0, 1), new(0, 2) }, "123", (int)PathTypeNS.Horizontal) };
        var four = CommonNS.CollectCandidates(grid, chosen, 7, 7, 4, Seeded(4));
        Assert.DoesNotContain(four, p => p.type == (int)PathTypeNS.Horizontal && p.lst[0] == new CellPosNS(0, 0));
        // Starting one cell later is allowed even though two cells are shared, because the window
        // no longer begins with the chosen cells.
        Assert.Contains(four, p => p.type == (int)PathTypeNS.Horizontal && p.lst[0] == new CellPosNS(0, 1));
        Assert.Contains(four, p => p.type == (int)PathTypeNS.Vertical && p.lst[0] == new CellPosNS(0, 0));
        Assert.Contains(four, p => p.type == (int)PathTypeNS.Diagonal && p.lst[0] == new CellPosNS(0, 0));
    }

    [Fact]
    public void A_reversed_number_keeps_its_cells_in_scan_order_so_its_first_cell_holds_its_last_digit()
    {
        var grid = Board7();
        // The source decides the reading of each window: 1 turns the text round, 0 leaves it. Only
        // the text changes; the cells keep scan order, so "4321" still lists (0, 0), which holds
        // the 1, first. Code that needs the first digit's cell must compare the text with the
        // cells.
        var reversed = CommonNS.CollectCandidates(grid, new List<NumberPathNS>(), 7, 7, 4, (_, _) => 1);
        var plain = CommonNS.CollectCandidates(grid, new List<NumberPathNS>(), 7, 7, 4, (_, _) => 0);
        var row = reversed.First(p => p.type == (int)PathTypeNS.Horizontal);
        Assert.Equal(new[] { new CellPosNS(0, 0), new(0, 1), new(0, 2), new(0, 3) }, row.lst);
        Assert.Equal("4321", row.originalStr);
        Assert.Equal("1234", plain.First(p => p.type == (int)PathTypeNS.Horizontal).originalStr);
        foreach (var p in reversed)
        {
            Assert.Equal(grid[p.lst[0].i, p.lst[0].j].letter, p.originalStr[^1].ToString());
            Assert.Equal(grid[p.lst[^1].i, p.lst[^1].j].letter, p.originalStr[0].ToString());
        }
        // a palindrome reads the same whichever reading is drawn
        var pal = NsBoard.Digits("1221", "0000", "0000", "0000");
        var top = CommonNS.CollectCandidates(pal, new List<NumberPathNS>(), 4, 4, 4, (_, _) => 1)
            .Single(p => p.type == (int)PathTypeNS.Horizontal && p.lst[0] == new CellPosNS(0, 0));
        Assert.Equal("1221", top.originalStr);
    }

    /// <summary>The first <paramref name="zeros"/> draws give 0 (an all-zero board), the rest come from a seeded generator.</summary>
    private static Func<int, int, int> ZerosThen(int zeros, int seed)
    {
        // The counter lives in the returned function, so the zeros are spent once over its whole
        // life and not again for each board.
        int n = 0;
        var r = Seeded(seed);
        return (min, max) => n++ < zeros ? min : r(min, max);
    }

    [Fact]
    public void A_board_that_cannot_give_every_number_is_drawn_again_and_one_that_never_can_keeps_only_findable_labels()
    {
        // an all-zero 7 x 7 board gives one number per length, 3 of the 12: the next board gives them all
        var log = new Log { WriteToStderr = false };
        // 49 zeros fill exactly the first 7 x 7 board. There all windows of one length read alike,
        // so after one number of each length from 3 to 5 the rest are refused, and the seeded
        // draws have to fill a second board.
        var board = NsBoard.Generate(0, ZerosThen(49, 7), log);
        Assert.Equal(2, board.boardsDrawn);
        Assert.Equal(12, board.targetPaths.Count);
        Assert.Contains(board.cellInfoGrid.Cast<CellInfoNS>(), c => c.letter != "0");
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);

        // every draw 0: every board is all zeros and every length 3, so one number a board
        var stuck = NsBoard.Generate(0, (min, _) => min, log);
        Assert.Equal(NsBoard.MaxBoards, stuck.boardsDrawn);
        var only = Assert.Single(stuck.targetPaths);
        Assert.Equal("000", only.originalStr);
        Assert.Equal(new[] { "000" }, stuck.labels.Select(l => l.text));
        Assert.Contains(log.Texts, t => t.Contains("1 of 12 numbers after 64 boards"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(15)]
    public void Every_generated_level_of_every_tier_can_be_completed_by_sliding_its_numbers(int level)
    {
        // These counters run over all seeds: numbers whose two readings differ, and how many of
        // those are shown reversed.
        int reversed = 0, oneWay = 0;
        for (int seed = 0; seed < 150; seed++)
        {
            var board = NsBoard.Generate(level, Seeded(seed * 31 + level));
            var tier = CommonNS.Tier(level);
            Assert.Equal(1, board.boardsDrawn);
            Assert.Equal(tier.Targets, board.labels.Count);
            // Both sides are sorted because the labels are shuffled; equality then means the same
            // texts, repeats included.
            Assert.Equal(board.targetPaths.Select(p => p.originalStr).Order(), board.labels.Select(l => l.text).Order());
            // no two numbers of one length are equal or each other's reverse
            foreach (var a in board.targetPaths)
                foreach (var b in board.targetPaths)
                    if (a != b && a.originalStr.Length == b.originalStr.Length)
                        Assert.False(a.originalStr == b.originalStr || a.originalStr == CommonNS.GetReverseStr(b.originalStr), a + " / " + b);
            // The loop goes over a copy, so its entries stay fixed whatever accepting a number
            // does to the labels.
            foreach (var label in board.labels.ToList())
            {
                var number = board.FindNumber(label.text)!;
                var (first, last) = NsHost.ReadingEnds(number, board);
                string scan = string.Concat(number.lst.Select(c => board.Digit(c.i, c.j)));
                // A number such as "1221" cannot show which reading was drawn, so palindromes are
                // left out of the ratio.
                if (scan != CommonNS.GetReverseStr(scan))
                {
                    oneWay++;
                    if (scan != number.originalStr) reversed++;
                }
                // a slide from the first digit a third of a cell past the last, in cell units with y up
                int di = last.i - first.i, dj = last.j - first.j, len = Math.Max(Math.Abs(di), Math.Abs(dj));
                float reach = len + 1f / 3f;
                // Rows grow downwards while screen y grows upwards, hence the minus sign on the
                // row part. A run from (6, 2) to (2, 6) has di = -4 and dj = 4, so the slide is
                // about (4.33, 4.33), and the snapped run must cover five cells.
                var snap = NsBoard.Snap(Math.Sign(dj) * reach, -Math.Sign(di) * reach, 1f);
                Assert.Equal(NsSnapKind.Run, snap.Kind);
                var run = board.RunFrom(first, snap, out string digits);
                Assert.Equal(number.lst.Count, run.Count);
                Assert.Equal(label.text, digits);
                Assert.NotNull(board.Accept(digits));
            }
            Assert.True(board.AllTargetsFound());
        }
        // about half the numbers that read differently each way are shown reversed
        Assert.InRange(reversed / (double)oneWay, 0.4, 0.6);
    }

    [Fact]
    public void A_level_draws_its_digits_row_by_row_then_a_length_and_window_per_number_then_shuffles_the_labels()
    {
        var draws = new List<(int Min, int Max)>();
        var seeded = Seeded(5);
        // The wrapper notes the bounds of each request and passes on the seeded value, so the
        // level is an ordinary one while the order of requests becomes visible. Moving a draw
        // would change every level made from a given seed.
        var board = NsBoard.Generate(0, (min, max) => { draws.Add((min, max)); return seeded(min, max); });
        Assert.All(draws.Take(49), d => Assert.Equal((0, 10), d));
        // The first request after the 7 * 7 = 49 digits is a length, from 3 to 5.
        Assert.Equal((3, 6), draws[49]);
        Assert.All(draws.TakeLast(18), d => Assert.Equal((0, 12), d)); // 9 swaps of two positions among 12 labels
        // A lower bound of 3 marks a length draw, so 12 of them mean one per number, with no
        // number tried again.
        Assert.Equal(12, draws.Count(d => d.Min == 3));
        Assert.Equal(board.targetPaths.Select(p => p.originalStr).Order(), board.labels.Select(l => l.text).Order());
    }

    [Fact]
    public void The_labels_are_the_numbers_shuffled_by_three_quarters_of_their_count_in_swaps()
    {
        var draws = new List<(int, int)>();
        var list = Enumerable.Range(0, 24).Select(k => k.ToString()).ToList();
        // Every draw returns 0, so each swap exchanges an entry with itself; only the number and
        // bounds of the requests matter here.
        NsBoard.Shuffle(list, 0.75f, (min, max) => { draws.Add((min, max)); return 0; });
        Assert.Equal(36, draws.Count); // 18 swaps of two draws
        Assert.All(draws, d => Assert.Equal((0, 24), d));
        var one = new List<string> { "123" };
        // The source throws when asked, so returning at all proves that a list of one entry draws
        // nothing.
        NsBoard.Shuffle(one, 0.75f, (_, _) => throw new InvalidOperationException("no swap for one entry"));
    }
}

/*
 * Tests CgBoard without a scene or a screen. Most tests call Board, which writes a small level as
 * text, reads it through CgLevelFile, draws a cipher from a seeded random source and builds the
 * cells. Others call the static steps directly: the shuffle, the repair of fixed points and the
 * word wrap. The sentence "Tim ate ten tacos." recurs because it has T in both cases, a repeated e
 * and a full stop.
 */
using Puzzles.Game;
using Xunit;
using static Puzzles.Game.CommonCG;

namespace Puzzles.Tests.Cg;

/// <summary>The cryptogram's rules on the board model alone: cipher, wrap, cells, candidates and counts.</summary>
public class CgBoardTests
{
    private static readonly string[] Abc = Common.alphabets;

    private static CgBoard Board(string quote, int seed = 1, string given = "")
    {
        var words = quote.Split(' ');
        // Each character becomes a pair of itself and a flag, where 0 hides it and 1 shows it:
        // "Tim" gives "T_0_i_0_m_0" and a full stop gives "._1". Letters listed in given are shown
        // too, and their case matters.
        var codes = words.Select(w => string.Join("_", w.Select(c => c + "_" + (char.IsLetter(c) && !given.Contains(c) ? "0" : "1"))));
        var level = CgLevelFile.ReadLevel("t\na\n" + quote + "\nsrc\n" + string.Join("/", codes) + "\n", out var fault);
        Assert.Null(fault);
        // A fixed seed makes the cipher and the candidates repeat on each run. Draw has to come
        // before BuildCells, which fills the rows on the drawn board.
        var b = CgBoard.Draw(level!, new Random(seed).Next);
        b.BuildCells(START_COLS);
        return b;
    }

    [Fact]
    public void No_cipher_alphabet_maps_a_letter_to_itself_and_each_is_a_permutation()
    {
        for (int seed = 0; seed < 3000; seed++)
        {
            var cipher = CgBoard.MakeCipherAlphabet(Abc, new Random(seed).Next);
            // Sorting the cipher must give back the alphabet, so no letter is lost or doubled.
            Assert.Equal(Abc, cipher.Order());
            for (int k = 0; k < 26; k++) Assert.NotEqual(Abc[k], cipher[k]);
        }
    }

    /// <summary>
    /// Each row holds the positions that start as fixed points and the two positions that the
    /// repair is expected to exchange.
    /// </summary>
    public static TheoryData<int[], int[]> Repairs => new()
    {
        // fixed points at 3 and 7 only: one exchange of the two
        { new[] { 3, 7 }, new[] { 3, 7 } },
        // only position 0: exchanged with 1, the first place that is neither fixed nor its letter's
        { new[] { 0 }, new[] { 0, 1 } },
        // only position 12: exchanged with 0
        { new[] { 12 }, new[] { 12, 0 } },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Fixed_points_are_repaired_by_the_documented_exchanges(int[] fixedAt, int[] exchanged)
    {
        // a rotation by one has no fixed point; an exchange with the place before puts a letter back on its own
        var list = Enumerable.Range(0, 26).Select(k => Abc[(k + 1) % 26]).ToList();
        // (k + 25) % 26 is the place before k, wrapping from 0 to 25. For k = 3, place 2 holds the
        // letter of 3, so the exchange puts that letter home and creates one fixed point.
        foreach (int k in fixedAt) CgBoard.SwapItems(list, k, (k + 25) % 26);
        // Confirms the starting state: the exchange must not have made a fixed point at the
        // neighbouring place as well.
        Assert.Equal(fixedAt, Enumerable.Range(0, 26).Where(k => list[k] == Abc[k]));
        var before = list.ToList();

        CgBoard.RepairFixedPoints(list, Abc);

        var changed = Enumerable.Range(0, 26).Where(k => list[k] != before[k]).ToArray();
        // Sorted because the expected pair may be listed in repair order, such as 12 then 0, while
        // the changed positions are found in rising order.
        Assert.Equal(exchanged.Order(), changed);
        Assert.Equal(before[exchanged[0]], list[exchanged[1]]);
        Assert.Equal(before[exchanged[1]], list[exchanged[0]]);
        Assert.DoesNotContain(Enumerable.Range(0, 26), k => list[k] == Abc[k]);
    }

    /// <summary>
    /// 26 × 0.7 = 18.2 gives 19 and 16 × 0.7 = 11.2 gives 12, while 10 × 0.7 is exactly 7 and is
    /// not raised to 8.
    /// </summary>
    [Theory]
    [InlineData(26, 19)]
    [InlineData(16, 12)]
    [InlineData(10, 7)]
    [InlineData(0, 0)]
    public void The_shuffle_makes_count_times_seven_tenths_rounded_up_exchanges(int n, int swaps)
    {
        int draws = 0;
        var list = Enumerable.Range(0, n).ToList();
        // The counter stands for the random source, and the remainder keeps each index below hi.
        // An empty list asks for no draw, so hi = 0 never reaches the division.
        CgBoard.MessLst(list, MESS_RATIO, (lo, hi) => { draws++; return draws % hi; });
        // Each exchange draws two positions, so the number of draws is twice the number of
        // exchanges.
        Assert.Equal(2 * swaps, draws);
        Assert.Equal(Enumerable.Range(0, n), list.Order());
    }

    [Fact]
    public void Both_cases_of_a_letter_share_one_cipher_letter_and_other_characters_have_none()
    {
        var b = Board("Tim ate ten tacos.");
        Assert.Equal(b.GetCipherLetter("t"), b.GetCipherLetter("T"));
        // T is at index 19 of the alphabet when A is 0, so the lookup goes by the letter's
        // position and ignores its case.
        Assert.Equal(b.cipherAlphabet[19], b.GetCipherLetter("T"));
        Assert.Equal("", b.GetCipherLetter("."));
        Assert.Equal("", b.GetCipherLetter("7"));
        Assert.Equal(b.Cell(0, 0).cipherLetter, b.Cell(0, 5).cipherLetter); // T and t
    }

    /// <summary>
    /// In the first row 5 + 1 + 4 = 10 cells fit, but adding 1 + 6 would make 17 and exceed 16. In
    /// the second, 10 + 1 + 5 fills the 16 exactly.
    /// </summary>
    public static TheoryData<string, int, string[]> Wraps => new()
    {
        { "abcde abcd abcdef", 16, new[] { "abcde abcd", "abcdef" } },
        // an exact fit closes at once, and the next word opens a row
        { "abcdefghij abcde x", 16, new[] { "abcdefghij abcde", "x" } },
        { "a b", 16, new[] { "a b" } },
        { "abcdefghijklmnopq", 17, new[] { "abcdefghijklmnopq" } },
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void Words_wrap_into_rows_of_at_most_cols_cells_with_one_cell_between_two_words(string quote, int cols, string[] rows)
    {
        var wrapped = CgBoard.WrapWords(quote, cols, out bool ranOut);
        Assert.False(ranOut);
        Assert.Equal(rows, wrapped.Select(r => string.Concat(r)));
    }

    /// <summary>
    /// The word of 17 never fits in 16, so each step closes an empty row and the "x" behind it is
    /// not reached. The ranOut flag is what tells this result from a real wrap.
    /// </summary>
    [Fact]
    public void A_word_longer_than_the_row_closes_empty_rows_until_the_step_limit()
    {
        var wrapped = CgBoard.WrapWords("abcdefghijklmnopq x", 16, out bool ranOut);
        Assert.True(ranOut);
        Assert.Equal(1001, wrapped.Count);
        Assert.All(wrapped, r => Assert.Empty(r));
    }

    [Fact]
    public void Cells_follow_the_codes_with_one_gap_cell_between_words()
    {
        var b = Board("Tim ate ten tacos.");
        Assert.Equal(2, b.rows);
        // "Tim ate ten" takes 3 + 1 + 3 + 1 + 3 = 11 cells and "tacos." takes 6; the gap between
        // the rows has no cell.
        Assert.Equal(new[] { 11, 6 }, b.cellRows.Select(r => r.Count));
        var gap = b.Cell(0, 3);
        Assert.Equal((" ", "", "-", CellStateCG.Space), (gap.letter, gap.cipherLetter, gap.fillingLetter, gap.State));
        var stop = b.Cell(1, 5);
        Assert.Equal((".", "", ".", CellStateCG.Show), (stop.letter, stop.cipherLetter, stop.fillingLetter, stop.State));
        var t = b.Cell(0, 0);
        Assert.Equal(("T", "", CellStateCG.Hide), (t.letter, t.fillingLetter, t.State));
        Assert.Null(stop.optLst);
        // Only hidden letters count: 3 + 3 + 3 + 5 = 14, without the gaps and the full stop.
        Assert.Equal(14, b.CountUnfilled());
    }

    [Fact]
    public void A_letter_in_either_case_shares_one_list_of_sixteen_distinct_candidates_with_the_answer_and_never_the_cipher()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            var b = Board("Tim ate ten tacos.", seed);
            var first = b.Cell(0, 0).optLst!;
            // Cells (0,0), (0,5) and (1,0) hold T, t and t. They must share one list object, not
            // just equal lists.
            Assert.Same(first, b.Cell(0, 5).optLst);
            Assert.Same(first, b.Cell(1, 0).optLst);
            Assert.Equal(OPT_COUNT, first.Distinct().Count());
            Assert.Contains("T", first); // as first met in reading order
            Assert.DoesNotContain("t", first);
            Assert.DoesNotContain(b.GetCipherLetter("t"), first);
            Assert.NotSame(first, b.Cell(0, 1).optLst);
        }
    }

    [Fact]
    public void Wrong_boxes_are_counted_one_by_one_and_a_case_difference_is_no_fault()
    {
        var b = Board("Tim ate ten tacos.");
        // Nine choices fill all 14 boxes, because choosing for one box fills the others with the
        // same letter. The t gets a capital and e gets a wrong letter on purpose.
        foreach (string letter in new[] { "t", "i", "m", "a", "e", "n", "c", "o", "s" })
        {
            var (r, j) = First(b, letter);
            b.PressBox(r, j, out _);
            b.Choose(letter == "t" ? "T" : letter == "e" ? "x" : letter);
        }
        Assert.Equal(0, b.CountUnfilled());
        Assert.Equal(2, b.CountWrong()); // e twice
        Assert.False(b.IsAllCorrect());
        var (er, ej) = First(b, "e");
        b.PressBox(er, ej, out _);
        // e occurs in "ate" and "ten", so clearing one selected box empties both.
        Assert.Equal(2, b.ClearSelected().Count);
        Assert.Equal(2, b.CountUnfilled());
        b.PressBox(er, ej, out _);
        b.Choose("E");
        Assert.True(b.IsAllCorrect());
    }

    /// <summary>
    /// Finds the first playable cell for a letter in reading order, ignoring case. Boxes that are
    /// already filled still qualify, which lets a test return to a wrong one; a letter that is not
    /// on the board throws.
    /// </summary>
    private static (int, int) First(CgBoard b, string letter)
    {
        for (int r = 0; r < b.cellRows.Count; r++)
            for (int j = 0; j < b.cellRows[r].Count; j++)
                if (CgBoard.IsPlayable(b.cellRows[r][j]) && CgBoard.SameLetter(b.cellRows[r][j].letter, letter)) return (r, j);
        throw new InvalidOperationException(letter);
    }
}

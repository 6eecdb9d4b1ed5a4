/*
 * Checks how a level file becomes a board: decoding the text, finding the slots, shuffling them
 * and refusing broken files. Some tests open a pack through PzHost and read the controller's
 * state, while others call the static reader or shuffle directly to isolate one step. Slots are
 * shuffled on opening, so names are compared in sorted order unless BuildSlots has just rebuilt
 * the list. The broken-file test follows a fault from the log to the message and back to the pack
 * screen, and checks that the stored progress and coins are untouched.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Pz;

public class PzLevelTests
{
    /// <summary>
    /// Returns the raw file text, so a test can hand it to ReadLevel without opening a screen.
    /// </summary>
    private static string Fixture(string pack, int level = 0) =>
        File.ReadAllText(Path.Combine(TestPaths.Fixtures, "PZ", pack, "lst_" + level + ".txt"));

    [Fact]
    public void The_reader_decodes_letters_blocks_and_shown_flags_and_logs_the_level_line()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        Assert.Equal((5, 5), (pz.rows, pz.cols));
        // One string per row; a block reads as "-", so the last column and the last row are blocks
        // throughout.
        string[] expected = { "cats-", "o-e--", "done-", "e----", "-----" };
        for (int i = 0; i < 5; i++)
            Assert.Equal(expected[i], string.Concat(Enumerable.Range(0, 5).Select(j => pz.letters[i, j])));
        Assert.Equal(1, pz.givenFlags[0, 0]);
        Assert.Equal(1, pz.givenFlags[2, 2]);
        // k runs over all 25 cells as row k / 5 and column k % 5, for example k = 12 is (2, 2). A
        // count of two proves that no cell besides the two above is flagged as shown.
        Assert.Equal(2, Enumerable.Range(0, 25).Count(k => pz.givenFlags[k / 5, k % 5] == 1));
        // A block has type -1 and a letter cell has type 1.
        Assert.Equal(-1, pz.cellTypes[1, 1]);
        Assert.Equal(1, pz.cellTypes[1, 2]);
        Assert.Contains("curr level : 0 - 5,5", h.Log);
    }

    [Fact]
    public void Header_bits_are_read_at_their_places_whatever_the_other_characters_hold()
    {
        using var h = PzHost.Open("HDR");
        // Rows and columns differ here, so reading them in swapped order would fail the test.
        Assert.Equal((9, 11), (h.Pz.rows, h.Pz.cols));
        Assert.True(h.Pz.LevelReady);
    }

    [Fact]
    public void CR_LF_ends_unread_characters_extra_records_extra_lines_and_any_high_block_code_read_like_the_plain_file()
    {
        // The CRLF fixture is the CROSS grid with CR LF ends, junk in every unread place, a tail on each
        // row line, blocks coded 27, 40 and 63, and the drawing of the grid as trailing lines.
        var plain = GameScenePZ.ReadLevel(Fixture("CROSS"), out int r1, out int c1, out var f1, out var fault1);
        // Letters, size and flags of both readings must match, so an ignored part of the text
        // cannot leak into the result unnoticed.
        var noisy = GameScenePZ.ReadLevel(Fixture("CRLF"), out int r2, out int c2, out var f2, out var fault2);
        Assert.Null(fault1);
        Assert.Null(fault2);
        Assert.Equal((r1, c1), (r2, c2));
        Assert.Equal(plain, noisy);
        Assert.Equal(f1, f2);
    }

    [Fact]
    public void Slots_are_runs_of_three_or_more_across_then_down_and_runs_of_two_or_lone_cells_make_none()
    {
        using var h = PzHost.Open("RUNS");
        var pz = h.Pz;
        // Sorting removes the effect of the shuffle made on opening. The expected list is
        // complete, so a two-letter run turned into a slot would fail here.
        Assert.Equal(new[] { "abcdef", "agikm", "fhjlq", "opq" }, pz.slotLst.Select(s => s.initialStr).Order());
        var across = pz.slotLst.Single(s => s.initialStr == "abcdef");
        // A slot's cells are listed in reading order, left to right here and top to bottom below;
        // letters are written along this order.
        Assert.Equal(Enumerable.Range(0, 6).Select(j => (0, j)), across.lst.Select(c => (c.i, c.j)));
        var down = pz.slotLst.Single(s => s.initialStr == "agikm");
        Assert.Equal(Enumerable.Range(0, 5).Select(i => (i, 0)), down.lst.Select(c => (c.i, c.j)));
        // the lone shown x lies in no slot, shows its letter, and a press on it selects nothing
        Assert.DoesNotContain(pz.slotLst, s => s.Contains(2, 2));
        Assert.Equal("x", h.Letter(2, 2));
        h.PressCell(2, 2);
        Assert.Equal(-1, pz.currSlot);
        Assert.Equal(0, pz.currLength);
        // unshuffled order: across slots top to bottom, then down slots left to right
        pz.BuildSlots();
        Assert.Equal(new[] { "abcdef", "opq", "agikm", "fhjlq" }, pz.slotLst.Select(s => s.initialStr));
    }

    /// <summary>
    /// Counts calls of the two-argument Next and passes them on to a seeded generator. Draws made
    /// through another overload are not counted, so a shuffle that changed overload would break the
    /// expected count.
    /// </summary>
    private sealed class CountingRandom : Random
    {
        public int Draws;

        public CountingRandom() : base(1) { }

        public override int Next(int minValue, int maxValue)
        {
            Draws++;
            return base.Next(minValue, maxValue);
        }
    }

    /// <summary>
    /// Swaps are the count times 0.6, cut down to a whole number: 7 x 0.6 = 4.2 gives 4, and 1 x
    /// 0.6 gives none.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    [InlineData(7, 4)]
    [InlineData(10, 6)]
    public void The_shuffle_makes_trunc_of_six_tenths_of_the_count_swaps_and_keeps_every_slot(int n, int swaps)
    {
        using var h = PzHost.Open("CROSS");
        var rnd = new CountingRandom();
        // Installed after the level has opened, so the draws of the opening shuffle are not
        // counted.
        h.Host.Engine.Random = rnd;
        var list = Enumerable.Range(0, n).Select(k => new WordSlot(new List<CellIndex>(), "w" + k)).ToList();
        GameScenePZ.ShuffleSlots(list, 0.6f);
        // Each swap draws two positions, so seven slots cost eight draws.
        Assert.Equal(2 * swaps, rnd.Draws);
        // Sorting by text matches the numeric order because the names run from w0 to w9 at most;
        // an eleventh slot, w10, would sort before w2.
        Assert.Equal(Enumerable.Range(0, n).Select(k => "w" + k), list.Select(s => s.initialStr).Order());
    }

    /// <summary>
    /// The level number picks the broken file and the text is the part of the log line that names
    /// its fault. For 99 the reader is expected to report the file as missing.
    /// </summary>
    [Theory]
    [InlineData(0, "header is 13 characters")]
    [InlineData(1, "4 lines for 5 rows")]
    [InlineData(2, "line 2 is 45 characters long")]
    [InlineData(3, "'2' where a 0 or 1 is read")]
    [InlineData(4, "letter code 0 is below the offset")]
    [InlineData(5, "0 rows")]
    [InlineData(6, "0 columns")]
    [InlineData(7, "no slot")]
    [InlineData(8, "'x' where a 0 or 1 is read")]
    [InlineData(99, "missing")]
    public void A_broken_level_file_logs_its_fault_shows_a_message_and_goes_back_to_the_packs_without_paying(int level, string fault)
    {
        using var h = PzHost.Open("BAD", level, coins: 300);
        var pz = h.Pz;
        string path = "Data/PZ/BAD/lst_" + level;
        // Exactly one error line is expected, naming both the file and the fault.
        var error = Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, error.Text);
        Assert.Contains(fault, error.Text);
        Assert.DoesNotContain(h.Log, t => t.Contains("failed"));
        Assert.False(pz.LevelReady);
        Assert.True(pz.errorCanvas!.ActiveSelf);
        Assert.False(string.IsNullOrWhiteSpace(pz.txtError!.Text));
        Assert.Empty(pz.wordLst);
        // With no level ready a hint request is refused, so it cannot act on an empty board.
        Assert.False(pz.ShowHint());

        // The message's button leads back to the pack screen; 0.4 seconds are allowed for the
        // scene change.
        h.Host.Click(pz.btnErrorBack!.Object);
        h.Host.Advance(0.4);
        Assert.Equal("LevelPackScene", h.Host.Scene);
        // Coins and current level are as they were stored, and the done-all key was not even
        // created: null means absent, not zero.
        Assert.Equal(300, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        Assert.Equal(level, h.Host.GetInt(Common.GetKeyCurrLevel(0, 0)));
        Assert.Null(h.Host.FindInt(Common.GetKeyPackDoneAll(0, 0)));
    }
}

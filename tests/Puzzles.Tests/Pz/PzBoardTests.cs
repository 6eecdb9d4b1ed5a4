/*
 * Exercises PzBoard directly: finding slots, placing and clearing words, tracking repeated answers
 * and choosing hint cells. Most tests start from the small crossword built by Cross and address
 * slots by their answer through Slot and Place. Placements write to the shared grid, so the order
 * of calls within a test matters: a word placed earlier limits what its crossings accept. The last
 * test runs the same placement rules over the level files on disk.
 */
using Puzzles.Game;
using Xunit;

namespace Puzzles.Tests.Pz;

/// <summary>The board's rules on their own, without a screen.</summary>
public class PzBoardTests
{
    // C a t s #     across: cats (row 0), done (row 2)
    // o # e # #     down:   code (column 0), ten (column 2)
    // d o N e #     C and N are shown
    // e # # # #
    private static PzBoard Cross()
    {
        // A dash marks a blocked cell. Rows are padded to five characters because the loop below
        // reads every column.
        string[] rows = { "cats-", "o-e--", "done-", "e----" };
        var letters = new string[4, 5];
        var given = new int[4, 5];
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 5; j++)
                letters[i, j] = rows[i][j].ToString();
        // A 1 marks a cell shown from the start; here the c at (0, 0) and the n at (2, 2).
        given[0, 0] = given[2, 2] = 1;
        var b = new PzBoard(letters, given);
        // Builds the word list that placements mark as used, so it has to run before any TryPlace.
        b.MakeWordList();
        return b;
    }

    /// <summary>
    /// Gives the first slot with that answer, or -1 if there is none.
    /// </summary>
    private static int Slot(PzBoard b, string answer) => b.slots.FindIndex(s => s.initialStr == answer);

    private static bool Place(PzBoard b, string slot, string word, List<CellIndex>? conflicts = null) =>
        b.TryPlace(Slot(b, slot), word, conflicts ?? new List<CellIndex>(), out _, out _);

    [Fact]
    public void Slots_are_the_across_runs_then_the_down_runs_of_three_or_more_cells()
    {
        var b = Cross();
        // Columns 1 and 3 hold only single letters between blocks, so they yield no slot.
        Assert.Equal(new[] { "cats", "done", "code", "ten" }, b.slots.Select(s => s.initialStr));
        Assert.Equal(new[] { "cats", "code" }, b.SlotsThrough(0, 0).Select(k => b.slots[k].initialStr));
        Assert.Equal("c", b.GetCellLetter(0, 0));
        Assert.Equal("", b.GetCellLetter(0, 1));
    }

    [Theory]
    [InlineData("cats", "bats", "0,0")] // disagrees with the shown C
    [InlineData("ten", "tea", "2,2")] // disagrees with the shown N
    public void A_word_that_disagrees_with_a_shown_letter_is_refused_and_changes_nothing(string slot, string word, string cell)
    {
        var b = Cross();
        var conflicts = new List<CellIndex>();
        Assert.False(Place(b, slot, word, conflicts));
        // Only the differing shown cell is listed: bats against cats clashes at index 0, while its
        // other letters fall on hidden, empty cells.
        Assert.Equal(new[] { cell }, conflicts.Select(c => c.i + "," + c.j));
        // Refusal must leave both sides untouched: no slot text filled and no word marked used.
        Assert.All(b.slots, s => Assert.Equal("", s.filledStr));
        Assert.All(b.words, w => Assert.False(w.bFill));
    }

    [Fact]
    public void A_word_must_agree_with_a_crossing_placed_word_and_a_wrong_length_is_no_conflict()
    {
        var b = Cross();
        Assert.True(Place(b, "cats", "cats"));
        var conflicts = new List<CellIndex>();
        // ten's top cell holds the t of cats
        Assert.False(Place(b, "ten", "ran", conflicts));
        // The r clashes with the placed t, the a falls on an empty cell and the n matches the
        // shown one, leaving a single conflict.
        Assert.Equal(new[] { (0, 2) }, conflicts.Select(c => (c.i, c.j)));
        // The same list still holds (0, 2) from the previous call, so finding it empty shows that
        // TryPlace resets it even when the length alone rules the word out.
        Assert.False(Place(b, "ten", "tens", conflicts));
        Assert.Empty(conflicts);
        Assert.True(Place(b, "ten", "ten"));
        Assert.Equal("t", b.GetCellLetter(0, 2));
    }

    [Fact]
    public void Clearing_keeps_the_letters_that_a_full_crossing_slot_needs()
    {
        var b = Cross();
        Assert.True(Place(b, "cats", "cats"));
        Assert.True(Place(b, "ten", "ten"));
        Assert.True(Place(b, "done", "done"));
        // ClearSlot hands back the word it released, now free to be placed again.
        var freed = b.ClearSlot(Slot(b, "ten"));
        Assert.Equal("ten", freed!.word);
        Assert.False(freed.bFill);
        // t belongs to cats, N is shown, the e between them goes
        Assert.Equal(new[] { "t", "", "n" }, Enumerable.Range(0, 3).Select(i => b.GetCellLetter(i, 2)));
        Assert.False(b.AllPlaced);
    }

    [Fact]
    public void Repeated_answers_place_the_first_free_copy_and_free_the_first_used_one()
    {
        var b = Cross();
        b.words.Clear();
        b.words.AddRange(new[] { new PzWord("ten"), new PzWord("ten") });
        // With two equal words, marking takes the first unused copy, so a second call moves on to
        // index 1.
        Assert.Same(b.words[0], b.SetWordUsed("ten", true));
        // One copy is still free, so the answer does not yet count as used up.
        Assert.False(b.GetFillState("ten"));
        Assert.Same(b.words[1], b.SetWordUsed("ten", true));
        Assert.True(b.GetFillState("ten"));
        Assert.Same(b.words[0], b.SetWordUsed("ten", false));
        // The list was replaced above and no longer contains cats, so there is nothing to mark.
        Assert.Null(b.SetWordUsed("cats", true));
    }

    [Fact]
    public void Hints_come_from_hidden_cells_of_empty_slots_and_a_revealed_cell_counts_as_given()
    {
        var b = Cross();
        Assert.True(Place(b, "cats", "cats"));
        var candidates = b.HintCandidates().Select(c => (c.i, c.j)).ToList();
        Assert.DoesNotContain((0, 1), candidates); // cats holds a word
        Assert.DoesNotContain((2, 2), candidates); // shown
        // The e at (1, 2) belongs only to ten, which is still empty.
        Assert.Contains((1, 2), candidates);
        b.Reveal(1, 2);
        Assert.Equal("e", b.GetCellLetter(1, 2));
        Assert.DoesNotContain((1, 2), b.HintCandidates().Select(c => (c.i, c.j)));
        // The t and n of tan agree with the board, so only the revealed e can refuse it.
        Assert.False(Place(b, "ten", "tan"));
    }

    [Fact]
    public void Every_shipped_level_reads_and_its_answers_fill_the_board_without_a_conflict()
    {
        int levels = 0;
        foreach (string file in Directory.EnumerateFiles(Path.Combine(TestPaths.Data, "PZ"), "lst_*", SearchOption.AllDirectories))
        {
            var b = PzBoard.Read(File.ReadAllText(file), out string? fault);
            // The fault text goes into the message so that a failing level names its file and
            // reason.
            Assert.True(b != null, file + ": " + fault);
            Assert.NotEmpty(b!.slots);
            b.MakeWordList();
            // Each slot receives its own answer, so crossing slots must agree on every shared cell
            // whatever the order.
            for (int k = 0; k < b.slots.Count; k++)
                Assert.True(b.TryPlace(k, b.slots[k].initialStr, new List<CellIndex>(), out _, out _), file + ": slot " + k);
            Assert.True(b.AllPlaced, file);
            levels++;
        }
        // Guards against a loop that found too few files: with none at all, the checks above would
        // pass without testing anything.
        Assert.Equal(PzGame.Def.MaxLevels.Sum(), levels);
    }
}

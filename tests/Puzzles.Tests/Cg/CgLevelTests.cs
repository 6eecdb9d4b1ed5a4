/*
 * Checks how level files are read, refused and turned into cells. Some tests call
 * CgLevelFile.ReadLevel and then CgBoard.Draw and BuildCells directly, in that order, with no game
 * screen; the others open the screen through CgHost to see the cipher change between openings, or
 * a broken file end in an error card. ReadLevel reports a problem by returning null with a fault
 * text.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cg;

public class CgLevelTests
{
    private static string Fixture(string pack, int level) =>
        File.ReadAllText(Path.Combine(TestPaths.Fixtures, "CG", pack, "lst_" + level + ".txt"));

    [Fact]
    public void CR_LF_ends_a_trailing_separator_after_every_code_and_extra_lines_read_like_the_plain_file()
    {
        var plain = CgLevelFile.ReadLevel(Fixture("FORMAT", 0), out var f0)!;
        Assert.Null(f0);
        Assert.Equal(("Food", "Ann Cook", "Tim ate ten tacos."), (plain.topic, plain.author, plain.content));
        foreach (int level in new[] { 1, 2 })
        {
            var other = CgLevelFile.ReadLevel(Fixture("FORMAT", level), out var fault);
            Assert.Null(fault);
            Assert.Equal((plain.topic, plain.author, plain.content), (other!.topic, other.author, other.content));
            // Both draws start from seed 3 and so get the same random numbers; a difference
            // between the rows can then only come from the files.
            var a = CgBoard.Draw(plain, new Random(3).Next);
            var b = CgBoard.Draw(other, new Random(3).Next);
            a.BuildCells(16);
            b.BuildCells(16);
            Assert.Equal(a.cellRows.Select(r => string.Join(",", r)), b.cellRows.Select(r => string.Join(",", r)));
        }
    }

    [Fact]
    public void Every_opening_of_a_level_draws_its_own_cipher_alphabet_and_the_cells_follow_it()
    {
        using var h = CgHost.Open("PLAY");
        var first = h.Cg.cipherAlphabet.ToArray();
        // The alphabet is indexed from a = 0, and the first cell holds T, so its cipher letter is
        // entry 19.
        Assert.Equal(first[19], h.Cell(0, 0).cipherLetter);
        h.Host.Engine.LoadSceneNow("GameScene");
        var second = GameSceneCG.Inst!.cipherAlphabet;
        Assert.NotEqual(first, second);
        Assert.Equal(second[19], GameSceneCG.Inst.Board!.Cell(0, 0).cipherLetter);
        Assert.Equal(2, h.Log.Count(t => t == "Tim ate ten tacos."));
    }

    /// <summary>
    /// The number picks the file in the BAD pack, and the text is a fragment the error line must
    /// contain. No file has the number 99, which covers the missing case.
    /// </summary>
    [Theory]
    [InlineData(0, "4 lines, 5 needed")]
    [InlineData(1, "3 word codes for 4 words")]
    [InlineData(2, "word 1 \"Tim\": its code spells \"Tims\"")]
    [InlineData(3, "state '2' of 'i' is neither 0 nor 1")]
    [InlineData(4, "its last pair 'm' has no state")]
    [InlineData(5, "'.' is hidden but is not a letter")]
    [InlineData(6, "nothing is hidden")]
    [InlineData(7, "has 45 characters; a row holds at most 31")]
    [InlineData(99, "missing")]
    public void A_broken_level_file_is_refused_before_any_cell_is_built_and_the_card_goes_back_to_the_packs(int level, string fault)
    {
        // 300 coins would pay for a hint at 150, so an unchanged balance shows that the hint was
        // refused and not merely too expensive.
        using var h = CgHost.Open("BAD", level, coins: 300);
        var cg = h.Cg;
        var error = Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Data/CG/BAD/lst_" + level, error.Text);
        Assert.Contains(fault, error.Text);
        Assert.False(cg.LevelReady);
        Assert.Null(cg.Board);
        Assert.Empty(h.Host.Engine.FindAll<TouchToFill>());
        Assert.True(h.Face.levelError!.IsShown);
        Assert.False(h.Face.optFrame!.ActiveSelf);
        Assert.False(h.Face.btnHGuide!.Shown);
        Assert.False(h.Scene.touchAllowed);

        h.Scene.ShowHint(); // a hint has nothing to reveal and costs nothing
        Assert.Equal(300, h.Coins);
        h.Host.Click(h.Face.levelError.btnBack!.Object);
        h.Host.Advance(0.4);
        Assert.Equal("LevelPackScene", h.Host.Scene);
        Assert.Equal(300, h.Coins);
        // Leaving through the card must not count as progress: the current level stays and the
        // pack gets no completion entry.
        Assert.Equal(level, h.Host.GetInt(Common.GetKeyCurrLevel(1, 0)));
        Assert.Null(h.Host.FindInt(Common.GetKeyPackDoneAll(1, 0)));
    }

    [Fact]
    public void Every_shipped_level_reads_and_its_cells_rebuild_the_quotation_at_sixteen_columns()
    {
        // Faults are gathered across all packs so that one run reports up to 20 of them, not just
        // the first.
        var faults = new List<string>();
        foreach (string pack in Common.packNames[1])
            for (int level = 0; level < Common.maxLevels[1][0]; level++)
            {
                string name = pack + "/lst_" + level;
                string path = Path.Combine(TestPaths.Data, "CG", pack, "lst_" + level + ".txt");
                var read = CgLevelFile.ReadLevel(File.ReadAllText(path), out var fault);
                if (read == null) { faults.Add(name + ": " + fault); continue; }
                // Seeding with the level number makes a failure repeatable.
                var b = CgBoard.Draw(read, new Random(level).Next);
                b.BuildCells(16);
                // The gap where a row breaks is not kept as a cell, so joining rows with a space
                // puts it back: "Tim ate ten" and "tacos." give the full quotation.
                string rebuilt = string.Join(" ", b.cellRows.Select(r => string.Concat(r.Select(c => c.letter))));
                if (b.wrapRanOut || rebuilt != read.content) faults.Add(name + ": rows rebuild \"" + rebuilt + "\"");
            }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}

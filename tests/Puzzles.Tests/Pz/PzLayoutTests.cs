/*
 * Opens fixture packs through PzHost and compares the laid-out board and word list with numbers
 * worked out for a known screen size. Expected values are in screen pixels with y growing upward,
 * so world positions pass through the camera before they are compared. The board tests cover the
 * cell size, the board rectangle, the dark background and the cell objects. The list tests regroup
 * the word items into rows by height, then check the count per row, the retries with more items
 * per row and whether room is left for the banner ad.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Pz;

public class PzLayoutTests
{
    /// <summary>
    /// Rebuilds the list's rows from item positions: items whose screen y agrees to two decimals
    /// form one row, and the highest y comes first. Grouping keeps the order of wordLst, so the x
    /// values in a row are in list order, not sorted.
    /// </summary>
    private static List<List<float>> ItemRows(PzHost h)
    {
        var cam = h.Host.Engine.Camera;
        return h.Pz.wordLst
            .Select(w => cam.WorldToScreen(w.go.Position))
            .GroupBy(p => MathF.Round(p.Y, 2))
            .OrderByDescending(g => g.Key)
            .Select(g => g.Select(p => p.X).ToList())
            .ToList();
    }

    /// <summary>
    /// Both cases share one board side of about 733.7 px, divided by the largest of 7, rows and
    /// columns: 733.7 / 7 = 104.81 for the 5 x 5 pack and 733.7 / 12 = 61.14 for the 12 x 9 one.
    /// </summary>
    [Theory]
    [InlineData("CROSS", 104.81, 5, 5)] // fewer than 7 rows and columns: sized like a 7 x 7 board
    [InlineData("TALL", 61.14, 12, 9)]  // 12 rows: the divisor is 12, taller than wide
    public void Cells_are_sized_by_the_larger_side_and_the_board_is_centred_under_the_top_bar(string pack, double cell, int rows, int cols)
    {
        using var h = PzHost.Open(pack);
        var pz = h.Pz;
        Assert.Equal(1219.3, pz.boardTop, 0.05);
        Assert.Equal(cell, pz.cellSize, 0.01);
        Assert.Equal(cols * cell, pz.boardRect.Width, 0.1);
        Assert.Equal(rows * cell, pz.boardRect.Height, 0.1);
        // 375 is half the 750 px screen width, so the board is centred whatever its number of
        // columns.
        Assert.Equal(375, pz.boardRect.X + pz.boardRect.Width / 2, 0.01);
        Assert.Equal(pz.boardTop, pz.boardRect.Bottom, 0.05); // RectangleF's Bottom is its larger y: the top edge here
        // Row 0 is the top row, so the first cell's centre lies half a cell right of the left edge
        // and half a cell below the top.
        var first = h.ScreenOf(0, 0);
        Assert.Equal(pz.boardRect.X + cell / 2, first.X, 0.05);
        Assert.Equal(pz.boardTop - cell / 2, first.Y, 0.05);

        var bg = pz.bgBlack!;
        Assert.Equal(CommonPZ.BG_NAME, bg.Name);
        Assert.Null(bg.Get<Collider2D>());
        var sr = bg.Get<SpriteRenderer>()!;
        Assert.Equal(Common.Z_ORDER - 2, sr.Order);
        // Scale times sprite size is the drawn size. The background is 0.6 of a cell larger than
        // the board, a margin of 0.3 on each side: 5.6 x 104.81 = 586.9 px for CROSS.
        Assert.Equal((cols + 0.6) * cell, bg.LocalScale.X * sr.Sprite!.Width, 0.1);
        Assert.Equal((rows + 0.6) * cell, bg.LocalScale.Y * sr.Sprite.Height, 0.1);
        Assert.Equal(pz.boardRect.Y + pz.boardRect.Height / 2, h.Host.Engine.Camera.WorldToScreen(bg.Position).Y, 0.05);
    }

    [Fact]
    public void Every_letter_cell_is_named_row_column_letter_and_only_shown_letters_are_on_the_board_at_the_start()
    {
        using var h = PzHost.Open("CROSS");
        var pz = h.Pz;
        Assert.Equal("0_0_c", h.Cell(0, 0).Name);
        Assert.Equal("2_3_e", h.Cell(2, 3).Name);
        Assert.Null(pz.cellGOs[1, 1]);
        Assert.Equal("c", h.Letter(0, 0));
        Assert.Equal("n", h.Letter(2, 2));
        Assert.Equal("", h.Letter(0, 1));
        var sr = h.Cell(0, 0).Get<SpriteRenderer>()!;
        Assert.Equal(Common.Z_ORDER, sr.Order);
        // The cell sprite is drawn at CELL_R of the grid pitch, while cellScale, checked next, is
        // the factor that would fill the whole cell.
        Assert.Equal(pz.cellSize * CommonPZ.CELL_R, h.Cell(0, 0).LocalScale.X * sr.Sprite!.Width, 0.01);
        Assert.Equal(pz.cellSize / sr.Sprite.Width, pz.cellScale, 1e-4);
    }

    /// <summary>
    /// Pack, words per row from the top, and the expected x centres of the last row; null skips the
    /// x check. Centres are 148.51 px apart, and SEVEN's two leftovers average (300.74 + 449.26) /
    /// 2 = 375, the screen middle.
    /// </summary>
    public static TheoryData<string, int[], float[]?> ListRows => new()
    {
        { "FIVE", new[] { 5 }, new[] { 81.69f, 230.21f, 378.72f, 527.23f, 675.74f } },
        { "SEVEN", new[] { 5, 2 }, new[] { 300.74f, 449.26f } },
        { "TEN", new[] { 5, 5 }, null },
    };

    [Theory]
    [MemberData(nameof(ListRows))]
    public void The_word_list_fills_rows_of_five_from_the_left_and_centres_a_partial_last_row(string pack, int[] perRow, float[]? lastRowX)
    {
        using var h = PzHost.Open(pack);
        var rows = ItemRows(h);
        Assert.Equal(perRow, rows.Select(r => r.Count));
        if (lastRowX != null)
        {
            var xs = rows[^1];
            for (int k = 0; k < xs.Count; k++) Assert.Equal(lastRowX[k], xs[k], 0.02);
        }
        // A full row starts at the fixed left position; the centring applies to a row with fewer
        // than five items.
        foreach (var row in rows.Where(r => r.Count == 5)) Assert.Equal(81.69, row[0], 0.02);
        // 133.64 is 0.98 x 750 / 5.5, the same form as the six-per-row width 0.98 x 750 / 6.5 in
        // the next test.
        Assert.Equal(133.64, h.Pz.itemWidth, 0.01);
        // word list in slot order, each item named and labelled with its slot's answer, all in the normal colour
        Assert.Equal(h.Pz.slotLst.Select(s => s.initialStr), h.Pz.wordLst.Select(w => w.word));
        foreach (var item in h.Pz.wordLst)
        {
            Assert.Equal(item.word, item.go.Name);
            Assert.Equal(item.word, item.go.FindInChildren<TextLabel>()!.Text);
            Assert.Equal(CommonPZ.normalColor, h.ItemColor(item));
            Assert.False(item.bFill);
        }
        // These lists fit at the first attempt, so no second layout is logged and the banner keeps
        // its place.
        Assert.DoesNotContain("Re calculate ...", h.Log);
        Assert.True(h.Scene.bannerAdAllowed);
    }

    [Fact]
    public void A_list_that_would_reach_the_bottom_is_laid_out_again_with_six_per_row_and_then_leaves_no_room_for_the_banner()
    {
        // 14 slots under a 7 x 7 board on a 750 x 600 screen: five per row end 10 px above the bottom
        using var h = PzHost.Open("MANY", height: 600);
        Assert.Single(h.Log, t => t == "Re calculate ...");
        Assert.Equal(6, h.Pz.itemsPerRow);
        Assert.Equal(new[] { 6, 6, 2 }, ItemRows(h).Select(r => r.Count));
        Assert.Equal(0.98 * 750 / 6.5, h.Pz.itemWidth, 0.01);
        // The second layout ends above the bottom limit, yet the banner stays off: having needed a
        // retry is enough to refuse it.
        Assert.True(h.Pz.listBottom > 16);
        Assert.False(h.Scene.bannerAdAllowed);
    }

    [Fact]
    public void On_a_screen_too_low_for_any_list_the_retries_stop_once_one_row_holds_every_word()
    {
        using var h = PzHost.Open("MANY", width: 300, height: 40);
        // Layout starts at five per row and each retry adds one, so 14 words take 14 - 5 = 9
        // retries before a single row holds them all. That bound is what ends the loop when no
        // layout can fit.
        Assert.Equal(14 - 5, h.Log.Count(t => t == "Re calculate ..."));
        Assert.Equal(14, h.Pz.itemsPerRow);
        Assert.Equal(14, h.Pz.wordLst.Count);
        // Giving up is a warning, not an error: all 14 items still exist and the level stays open.
        Assert.Contains(h.Host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.StartsWith("word list"));
        Assert.False(h.Scene.bannerAdAllowed);
    }
}

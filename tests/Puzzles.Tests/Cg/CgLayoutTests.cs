/*
 * Checks how a quotation is broken into rows, where the rows land on the screen and which objects
 * stand for its characters. The tests open a CG level at a chosen screen size through CgHost, then
 * compare the controller's layout numbers with the points ScreenOf gets by passing cell positions
 * through the camera. The expected cell width is 96% of the screen width divided by the column
 * count, starting at 16 columns.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cg;

public class CgLayoutTests
{
    [Fact]
    public void At_720_wide_sixteen_columns_make_cells_of_43_2_pixels_and_the_block_sits_midway_between_bar_and_options()
    {
        using var h = CgHost.Open("PLAY", width: 720, height: 1280);
        var cg = h.Cg;
        Assert.Equal(16, cg.cols);
        // 720 * 0.96 / 16 = 43.2 wide, and 43.2 * 1.12 = 48.384 high.
        Assert.Equal(43.2f, cg.cellSize, 3);
        Assert.Equal(43.2f * 112 / 100, cg.cellHeight, 3);
        Assert.Contains(h.Quote(), h.Log);
        Assert.Contains("2,16", h.Log);
        // A row takes two cell heights, one of them for the cipher letters below the boxes, so two
        // rows use 4 * 48.384 = 193.536 pixels and the rest is halved above and below. Screen Y
        // grows upwards, so lower rows have smaller values.
        float free = cg.layoutTop - cg.layoutBottom - 2 * cg.cellHeight * 2;
        Assert.Equal(cg.layoutTop - free / 2, h.ScreenOf(0, 0).Y, 2);
        Assert.Equal(2 * cg.cellHeight, h.ScreenOf(0, 0).Y - h.ScreenOf(1, 0).Y, 2);
        // the rows stay above the option panel, which is shown
        Assert.True(h.Face.optFrame!.ActiveSelf);
        Assert.True(h.ScreenOf(1, 0).Y - cg.cellHeight > h.Face.optFrame.Get<UiRect>()!.ScreenCenter.Y);
    }

    [Fact]
    public void A_row_one_cell_shorter_than_a_full_one_sits_half_a_cell_to_the_right()
    {
        using var h = CgHost.Open("LAYOUT", 0);
        var cg = h.Cg;
        Assert.Equal(new[] { 16, 15 }, cg.cellRows.Select(r => r.Count));
        // Both rows are centred on x = 270, so dropping one 32.4 pixel cell moves the left edge by
        // half of it, 16.2.
        Assert.Equal(cg.cellSize / 2, h.ScreenOf(1, 0).X - h.ScreenOf(0, 0).X, 3);
        Assert.Equal(540 / 2f, (h.ScreenOf(0, 0).X + h.ScreenOf(0, 15).X) / 2, 3);
        Assert.Equal(540 / 2f, (h.ScreenOf(1, 0).X + h.ScreenOf(1, 14).X) / 2, 3);
    }

    [Fact]
    public void A_seventeen_character_word_fails_the_first_try_with_its_log_line_and_stands_alone_at_seventeen_columns()
    {
        using var h = CgHost.Open("LAYOUT", 1);
        var cg = h.Cg;
        // Only the try at 16 columns fails; 17 columns then give 518.4 / 17, about 30.49 pixels a
        // cell.
        Assert.Equal(1, h.Log.Count(t => t == "Abnormal !!! - 2"));
        Assert.Equal(17, cg.cols);
        Assert.Contains("2,17", h.Log);
        Assert.Equal(new[] { 17, 4 }, cg.cellRows.Select(r => r.Count));
        Assert.Equal(540 * 0.96f / 17, cg.cellSize, 3);
        Assert.True(cg.layoutFits);
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_quotation_that_fits_no_width_is_laid_out_at_31_columns_from_the_top_with_an_error_line_and_stays_playable()
    {
        // On this low screen, 31 columns would make cells about 123.9 pixels wide, so a single row
        // needs roughly 277 of the 300 pixels before the bar and options take their share.
        using var h = CgHost.Open("PLAY", width: 4000, height: 300);
        var cg = h.Cg;
        Assert.False(cg.layoutFits);
        Assert.Equal(31, cg.cols);
        Assert.Contains("Break. Abnormal at counting row !", h.Log);
        var error = Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Data/CG/PLAY/lst_0", error.Text);
        Assert.Equal(cg.layoutTop, h.ScreenOf(0, 0).Y, 2);
        Assert.Equal(18, cg.cellRows.Single().Count);
        h.Press(0, 0);
        Assert.Equal((0, 0), (cg.selected.i, cg.selected.j));
    }

    [Fact]
    public void Given_characters_are_tiles_without_cipher_labels_and_every_hidden_letter_is_a_named_box_over_its_cipher_letter()
    {
        // "I've got a bad day." with g and o given
        using var h = CgHost.Open("PLAY", 1);
        var cg = h.Cg;
        var e = h.Host.Engine;
        Assert.Equal(new[] { "I've", "got", "a", "bad", "day." }, h.Board.level.content.Split(' '));
        var g = h.Cell(0, 5);
        Assert.Equal(("g", Puzzles.Game.CommonCG.CellStateCG.Show), (g.letter, g.State));
        Assert.Equal("tile_0_5", g.go!.Name);
        Assert.Same(CgHost.SpriteOf(cg.letterTemplate), g.go.Get<SpriteRenderer>()!.Sprite);
        Assert.Equal("G", g.go.FindInChildren<TextLabel>()!.Text);
        // With no collider, a given tile offers a press nothing to hit.
        Assert.Null(g.go.Get<Collider2D>());
        Assert.Null(e.Find("cipher_0_5"));
        Assert.Equal("'", h.Cell(0, 1).go!.FindInChildren<TextLabel>()!.Text);

        var t = h.Box(0, 7);
        Assert.Equal("letter_0_7", t.Name);
        Assert.Same(CgHost.SpriteOf(cg.letterFillTemplate), t.Get<SpriteRenderer>()!.Sprite);
        Assert.Equal("", h.Label(0, 7));
        Assert.NotNull(t.Get<TouchToFill>());
        var cipher = e.Find("cipher_0_7")!;
        Assert.Equal(h.Cell(0, 7).cipherLetter.ToUpperInvariant(), cipher.FindInChildren<TextLabel>()!.Text);
        Assert.True(cipher.Position.Y < t.Position.Y);
        Assert.Equal(cg.cellSize * Puzzles.Game.CommonCG.L_SCALE / 100f, t.LocalScale.X, 4);
        Assert.Null(h.Cell(0, 4).go); // the gap
        // The counter must equal the number of boxes that can still be filled.
        Assert.Equal(e.FindAll<TouchToFill>().Count(), int.Parse(h.Count));
    }
}

/*
 * Checks where a codeword level puts its grid and letter buttons, and what names, scales, drawing
 * orders and colliders its objects carry. Levels are opened through CwHost, and positions are
 * turned from world units to screen pixels by the engine's camera before they are compared, with Y
 * growing upwards. The expected pixel values hold for a 720 x 1280 screen, so those tests pass
 * that size explicitly. The last test covers the letters offered for each code, which is what the
 * buttons show once a cell is selected.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Cw;

/// <summary>
/// Cell size is 0.96 of the screen width over the larger side, with 7 as the least: 691.2 / 13 =
/// 53.17 and 691.2 / 7 = 98.74.
/// </summary>
public class CwLayoutTests
{
    // 720 x 1280 is 320 dots per inch: the grid lies between y 1152.19 and 409.60 before it is fitted.
    [Theory]
    [InlineData("G13", 13, 13, 53.17, 40.98, 1133.67, 442.47, 165.99, false)]
    [InlineData("PLAY", 5, 5, 98.74, 162.51, 1110.13, 616.42, 339.93, true)] // under 7 x 7: sized as 7 x 7
    [InlineData("G9X13", 9, 13, 53.17, 40.98, 1123.04, 644.51, 368.03, true)] // 13 columns set the size
    public void The_grid_and_the_letter_panel_take_their_sizes_from_the_screen_and_the_larger_side(string pack, int rows, int cols,
        double cell, double firstX, double firstY, double gridBottom, double panelBottom, bool banner)
    {
        using var h = CwHost.Open(pack, width: 720, height: 1280);
        var cw = h.Cw;
        Assert.Equal((rows, cols), (cw.rows, cw.cols));
        Assert.Equal(cell, cw.cellSize, 0.01);
        var first = h.ScreenOf(0, 0);
        Assert.Equal(firstX, first.X, 0.01);
        Assert.Equal(firstY, first.Y, 0.01);
        Assert.Equal(720 - firstX, h.ScreenOf(0, cols - 1).X, 0.01); // centred across
        // Row 0 is at the top, so later rows have a smaller Y.
        Assert.Equal(firstY - (rows - 1) * cell, h.ScreenOf(rows - 1, 0).Y, 0.02);

        var cam = h.Host.Engine.Camera;
        var keys = cw.letterButtons.Select(b => cam.WorldToScreen(b.Position)).ToArray();
        Assert.Equal(16, keys.Length);
        // Eight buttons a row with some room left over: the width is divided by 8.75, not 8.
        double size = 0.96 * 720 / 8.75; // 78.99
        Assert.Equal(83.52, keys[0].X, 0.01);
        // gridBottom is one cell below the centre of the last row (PLAY: 1110.13 - 4 x 98.74 -
        // 98.74 = 616.42). The first button row hangs from it, and the second, starting at index
        // 8, is one button size lower.
        Assert.Equal(gridBottom - size / 2, keys[0].Y, 0.02);
        Assert.Equal(gridBottom - 1.5 * size, keys[8].Y, 0.02);
        Assert.Equal(keys[0].X + 7 * size, keys[7].X, 0.02);
        Assert.Equal(keys[0].X, keys[8].X, 0.01);
        // The panel ends 3.5 button sizes below gridBottom: 442.47 - 276.48 = 165.99 for G13,
        // which is too low to leave the banner its place.
        Assert.Equal(panelBottom, cw.panelBottom, 0.02);
        Assert.Equal(banner, h.Scene.bannerAdAllowed);
    }

    [Fact]
    public void Cells_buttons_and_board_carry_their_names_scales_and_drawing_orders_and_the_board_no_collider()
    {
        using var h = CwHost.Open("PLAY", width: 720, height: 1280);
        var cw = h.Cw;
        Assert.Equal("cell_2_3", h.Cell(2, 3).Name);
        Assert.Null(cw.cellObjects[0, 4]);
        Assert.Null(cw.cellObjects[1, 1]); // a full-form block
        var cellSprite = h.Cell(0, 0).Get<SpriteRenderer>()!;
        Assert.Equal(Common.Z_ORDER, cellSprite.Order);
        // Scale times sprite width is the drawn width, which is CELL_R of the cell's pitch.
        Assert.Equal(cw.cellSize * CommonCW.CELL_R, h.Cell(0, 0).LocalScale.X * cellSprite.Sprite!.Width, 0.01);
        Assert.Equal(Common.Z_ORDER + 1, h.Info(0, 0)._letterGO!.Get<TextLabel>()!.Order);
        Assert.Equal(Common.Z_ORDER + 1, h.Info(0, 0)._numGO!.Get<TextLabel>()!.Order);

        // hidden cells show their number, shown ones their letter
        Assert.Equal(("", "1", true), (h.Shown(0, 0), h.Info(0, 0)._numGO!.Get<TextLabel>()!.Text, h.NumberShown(0, 0)));
        Assert.Equal(("a", false), (h.Shown(0, 1), h.NumberShown(0, 1)));

        Assert.All(cw.letterButtons, b =>
        {
            Assert.DoesNotContain("_", b.Name); // a press before any selection means nothing
            Assert.Equal("-", b.Get<CellInfoCW>()!.GetLetter());
            Assert.False(b.Get<CellInfoCW>()!._numGO!.ActiveSelf);
            Assert.Equal(Common.Z_ORDER, b.Get<SpriteRenderer>()!.Order);
            Assert.NotNull(b.Get<Collider2D>());
        });

        var bg = cw.gridBackground!;
        Assert.Equal("big_bg", bg.Name);
        // Without a collider or touch handler the board cannot catch taps meant for the grid.
        Assert.Null(bg.Get<Collider2D>());
        Assert.Null(bg.Get<CellTouchCW>());
        var sr = bg.Get<SpriteRenderer>()!;
        Assert.Equal(Common.Z_ORDER - 2, sr.Order);
        // Half a cell wider than the five columns, which leaves a rim of a quarter cell on each
        // side.
        Assert.Equal(5.5 * cw.cellSize, bg.LocalScale.X * sr.Sprite!.Width, 0.05);
        Assert.Equal(5 * cw.cellSize, cw.gridRect.Width, 0.05);
        Assert.Equal(5 * cw.cellSize, cw.gridRect.Height, 0.05);
        // The grid's lower edge is half a cell above gridBottom, since gridBottom is a full cell
        // below the last row's centre.
        Assert.Equal(616.42 + cw.cellSize / 2, cw.gridRect.Y, 0.05);
        Assert.Equal("7", h.Face.txtCount!.Text);
    }

    [Fact]
    public void A_hidden_code_with_an_upper_case_answer_offers_it_as_written_among_fifteen_other_letters()
    {
        using var h = CwHost.Open("PLAY");
        foreach (var o in h.Cw.optionLists)
        {
            // Takes the first cell of the code in row order, whose letter gives the case the
            // option list should use.
            string answer = h.Board.cells.Cast<CellDataCW>().First(c => c.IsLetter && c.num == o.code).letter;
            Assert.Equal(16, o.letterLst.Count);
            // Compared in lower case so that D and d could not both be offered as different
            // letters.
            Assert.Equal(16, o.letterLst.Select(l => l.ToLowerInvariant()).Distinct().Count());
            Assert.Contains(answer, o.letterLst);
            Assert.All(o.letterLst.Where(l => l != answer), l => Assert.Equal(l.ToLowerInvariant(), l));
        }
        h.PressCell(2, 0); // D
        Assert.Contains("D", h.Cw.optionLists.Single(o => o.code == 7).letterLst);
        // Buttons show upper case, while their names keep the letter as the option list writes it;
        // CwHost finds a button by that name.
        Assert.Equal(h.Cw.optionLists.Single(o => o.code == 7).letterLst.Select(l => l.ToUpperInvariant()), h.Keys);
        Assert.Equal("cell_D", h.Key("D").Name);
    }
}

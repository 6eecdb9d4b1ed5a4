/*
 * Checks where NsLayout puts the number labels, the digit grid and the banner, first from its
 * plain results and then on a running game opened through NsHost. Labels, Grid and BannerFits are
 * called with sizes in pixels and compared with figures worked out by hand. The game screen's
 * world positions are turned back into pixels by the engine's camera, so both sides are compared
 * in one unit. Screen y grows upward, so lower rows have smaller values.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ns;

public class NsLayoutTests
{
    private const float Aspect = NsArt.LabelH / NsArt.LabelW;

    /// <summary>
    /// Twelve labels go 3 a row and sixteen go 4. For 20 and 24 the height over the width decides:
    /// 1501 / 1000 is above 1.5 and gives 4 a row, 1500 / 1000 gives 5.
    /// </summary>
    [Theory]
    [InlineData(12, 1000, 1800, 3, 4, 3)]
    [InlineData(16, 1000, 1800, 4, 4, 4)]
    [InlineData(16, 1000, 1400, 4, 4, 4)]
    [InlineData(20, 1000, 1501, 4, 5, 4)]
    [InlineData(20, 1000, 1500, 5, 4, 5)] // exactly 1.5 counts as wide
    [InlineData(24, 1000, 1501, 4, 6, 4)]
    [InlineData(24, 1000, 1500, 5, 5, 4)] // four full rows of 5 and a partial row of 4
    public void Labels_go_3_4_or_5_a_row_by_their_count_and_the_screens_shape(int n, int w, int h, int perRow, int rows, int lastRow)
    {
        var l = NsLayout.Labels(n, w, h, Aspect);
        Assert.Equal(perRow, l.PerRow);
        Assert.Equal(rows, l.Rows);
        Assert.Equal(n, l.Centers.Count);
        // The last row's size is the number of centres at the height of the last centre; the small
        // tolerance absorbs float rounding.
        Assert.Equal(lastRow, l.Centers.Count(c => Math.Abs(c.Y - l.Centers[^1].Y) < 0.01f));
        // Y0 is the first row's centre, so the last row is centred (rows - 1) slots lower and Top
        // lies two slot heights beneath that.
        Assert.Equal(l.Y0 - (rows + 1) * l.SlotH, l.Top, 3);
    }

    private static void AssertXs(float[] expected, IEnumerable<Vector2> centers)
    {
        var xs = centers.Select(c => c.X).ToArray();
        Assert.Equal(expected.Length, xs.Length);
        for (int k = 0; k < xs.Length; k++) Assert.Equal(expected[k], xs[k], 0.001f);
    }

    [Fact]
    public void On_1080_by_1920_twelve_labels_sit_in_three_slots_a_row_under_the_top_bar()
    {
        var l = NsLayout.Labels(12, 1080, 1920, Aspect);
        // Three slots of 345.6 take 1036.8 of the 1080 pixels, and the other 43.2 is split into
        // two margins of 21.6. The first centre is 21.6 + 172.8 = 194.4.
        Assert.Equal(345.6f, l.SlotW, 3);
        Assert.Equal(21.6f, l.Margin, 3);
        Assert.Equal(1744.26f, l.Y0, 2);
        AssertXs(new[] { 194.4f, 540f, 885.6f }, l.Centers.Take(3));

        // the same on the game screen
        using var h = NsHost.Open(0, 1080, 1920);
        var screen = h.Ns.targetItems.Select(t => h.Host.Engine.Camera.WorldToScreen(t.inst.Position)).ToList();
        Assert.Equal(12, screen.Count);
        for (int k = 0; k < 3; k++) Assert.Equal(l.Centers[k].X, screen[k].X, 2);
        Assert.Equal(1744.26f, screen[0].Y, 1);
        Assert.Equal(l.SlotW * CommonNS.GUDING_STR_R, h.Ns.targetItems[0].inst.LocalScale.X * NsArt.LabelW, 2);
        Assert.Equal(h.Board.labels.Select(x => x.text), h.Ns.targetItems.Select(t => t.inst.Name));
        Assert.Equal(h.Board.labels.Select(x => x.text), h.Ns.targetItems.Select(t => h.LabelOf(t).Text));
    }

    [Fact]
    public void On_1536_by_2048_twenty_four_labels_fill_four_rows_of_five_and_centre_a_partial_row_of_four()
    {
        var l = NsLayout.Labels(24, 1536, 2048, Aspect);
        Assert.Equal(294.912f, l.SlotW, 3);
        Assert.Equal(30.72f, l.Margin, 3);
        AssertXs(new[] { 178.176f, 473.088f, 768f, 1062.912f, 1357.824f }, l.Centers.Take(5));
        // The empty fifth slot is shared out as five equal gaps of 294.912 / 5 = 58.9824 before,
        // between and after the four labels. The first centre is then 30.72 + 58.9824 + 147.456 =
        // 237.1584.
        AssertXs(new[] { 237.1584f, 591.0528f, 944.9472f, 1298.8416f }, l.Centers.Skip(20));
        Assert.Equal(l.Y0 - 4 * l.SlotH, l.Centers[20].Y, 3);
    }

    [Fact]
    public void A_7_by_7_grid_that_fits_takes_the_width_share_and_is_centred()
    {
        using var h = NsHost.Open(0, 1080, 1920);
        // 1036.8 / 7 = 148.114, and the first centre is half a cell in from the margin: 21.6 +
        // 74.057 = 95.657.
        Assert.Equal(148.114f, h.Ns.cellSize, 3);
        Assert.Equal(95.657f, h.ScreenOf(0, 0).X, 2);
        Assert.Equal(1080 - 95.657f, h.ScreenOf(0, 6).X, 2);
        Assert.Equal(h.Ns.cellSize, h.ScreenOf(0, 0).Y - h.ScreenOf(1, 0).Y, 2);
        Assert.Equal(h.Ns.cellSize / 100f, h.Ns.cellWorld, 4);

        var cell = h.Ns.cellGrid[3, 4]!.inst;
        Assert.Equal("cell_3_4", cell.Name);
        Assert.Equal(h.Board.Digit(3, 4), h.CellLabel(3, 4).Text);
        Assert.Equal(h.Ns.cellSize * CommonNS.CELL_R / NsArt.CellPx, cell.LocalScale.X, 4);

        // the board behind: the grid's span and 1.2 cells more, centred on it
        var bg = h.Ns.boardBackground!;
        // The span runs between the outer cells' centres, 6 cells for 7 columns; with 1.2 more the
        // board reaches 0.1 of a cell beyond the outer cells on both sides.
        float span = h.ScreenOf(0, 6).X - h.ScreenOf(0, 0).X;
        Assert.Equal(span + 1.2f * h.Ns.cellSize, bg.LocalScale.X * NsArt.Board.Width, 2);
        var mid = (h.ScreenOf(0, 0) + h.ScreenOf(6, 6)) / 2f;
        var at = h.Host.Engine.Camera.WorldToScreen(bg.Position);
        Assert.Equal(mid.X, at.X, 2);
        Assert.Equal(mid.Y, at.Y, 2);
        Assert.Equal(CommonNS.ZORDER - 5, bg.Get<SpriteRenderer>()!.Order);
    }

    [Fact]
    public void A_grid_too_tall_for_its_room_shrinks_to_the_room_and_one_with_no_room_logs_negative()
    {
        var fits = NsLayout.Grid(7, 7, 1200, 100, 1080, CommonNS.WIDTH_R);
        Assert.Equal(1036.8f / 7, fits.CellSize, 3);
        Assert.Equal((1100 - 1036.8f) / 2, fits.Half, 3);
        // The spare height is 1100 - 1036.8 = 63.2, so Half is 31.6 and the grid starts 0.3 * 31.6
        // = 9.48 under the top, which leaves Below at 153.72.
        Assert.Equal(1200 - 0.3f * fits.Half - 7 * fits.CellSize, fits.Below, 3);

        // The width share would make this grid 1036.8 high, but the room from 700 down to 100 is
        // 600, so the cells shrink to 50 and the narrower grid is centred again.
        var tall = NsLayout.Grid(12, 12, 700, 100, 1080, CommonNS.WIDTH_R);
        Assert.Equal(600f / 12, tall.CellSize, 3);
        Assert.Equal(0f, tall.Half, 3);
        Assert.Equal(100f, tall.Below, 3);
        Assert.Equal((1080 - 600) / 2f + 25, tall.FirstX, 3);

        var none = NsLayout.Grid(7, 7, 90, 100, 1080, CommonNS.WIDTH_R);
        Assert.True(none.NoRoom);
        Assert.False(fits.NoRoom || tall.NoRoom);
        // a landscape window: twelve labels end below the bottom limit
        using var h = NsHost.Open(0, 1280, 720);
        Assert.Contains("Negative.", h.Log);
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
        using var tallScreen = NsHost.Open(0, 540, 960);
        Assert.DoesNotContain("Negative.", tallScreen.Log);
    }

    /// <summary>
    /// At 160 dpi a density-independent pixel is one pixel and at 320 it is two, so the limit moves
    /// from 98 to 196, itself included.
    /// </summary>
    [Theory]
    [InlineData(98, 160, true)]
    [InlineData(97.9f, 160, false)]
    [InlineData(196, 320, true)]
    [InlineData(195, 320, false)]
    public void A_banner_fits_with_98_density_independent_pixels_below_the_grid(float below, float dpi, bool fits)
    {
        Assert.Equal(fits, NsLayout.BannerFits(below, dpi));
    }

    [Theory]
    [InlineData(0, 540, 1200, true)]
    [InlineData(0, 540, 960, false)]
    [InlineData(15, 1536, 2048, false)]
    public void The_game_screen_allows_and_shows_the_banner_only_where_it_fits(int level, int w, int h, bool banner)
    {
        using var s = NsHost.Open(level, w, h);
        Assert.Equal(banner, NsLayout.BannerFits(s.Ns.gridBelow, s.Host.Engine.Screen.Dpi));
        Assert.Equal(banner, s.Scene.bannerAdAllowed);
        // gridBelow is a full cell under the bottom row's centre, half a cell beneath that row's
        // lower edge.
        Assert.Equal(s.ScreenOf(s.Ns.rows - 1, 0).Y - s.Ns.cellSize, s.Ns.gridBelow, 2);
    }
}

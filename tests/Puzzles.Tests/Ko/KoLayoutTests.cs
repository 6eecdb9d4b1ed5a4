/*
 * Opens boards of several shapes and screen sizes and checks where cells, grid, line segments,
 * marker and glow lie and how they are drawn. Positions are compared in screen pixels by way of
 * the camera, with y growing upwards, so row 0 has the largest y. Sizes are compared in world
 * units, which are cellSize-based pixels divided by 100. Draw order is relative to Common.Z_ORDER:
 * the grid lies below the knots, the segments share their order, and the marker and the glow lie
 * above them.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ko;

/// <summary>Where the board goes and what it is drawn with.</summary>
public class KoLayoutTests
{
    /// <summary>One pair per row, knots in the first and last column.</summary>
    private static string RowsBoard(int rows, int cols) =>
        string.Join("|", Enumerable.Range(0, rows).Select(r => string.Join(",", Enumerable.Range(0, cols).Select(c => r + "-" + c))));

    /// <summary>
    /// On 1080 x 1920 with 7 columns the width decides: 0.98 x 1080 / 7 = 151.2, and the first
    /// centre is at (1080 - 6 x 151.2) / 2 = 86.4. On 1920 x 1080 the height decides: 0.64 x 1080 /
    /// 7 = 98.74. The 9 x 7 case has the same cell edge and first centre as 7 x 7, because the
    /// number of rows plays no part.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 7, 7, 151.2f, 86.4f, 1384.8f)]
    [InlineData(1920, 1080, 7, 7, 98.742857f, 663.771429f, 765.257143f)]
    [InlineData(1080, 1920, 9, 7, 151.2f, 86.4f, 1384.8f)]
    [InlineData(750, 1334, 12, 12, 61.25f, 38.125f, 1005.95f)]
    public void The_board_fills_the_width_or_the_height_limit_and_its_cell_edge_follows_the_columns(
        int w, int h, int rows, int cols, float cell, float firstX, float firstY)
    {
        using var k = KoHost.Open(new[] { RowsBoard(rows, cols) }, width: w, height: h);
        var ko = k.Ko;
        Assert.Equal(cell, ko.cellSize, 3);
        Vector2 first = k.ScreenOf(0, 0), last = k.ScreenOf(rows - 1, cols - 1);
        Assert.Equal(firstX, first.X, 2);
        Assert.Equal(firstY, first.Y, 2);
        Assert.Equal(w / 2f, (first.X + last.X) / 2f, 2); // centred
        // For 9 rows of 151.2 starting at 1384.8, the last centre is at 1384.8 - 8 x 151.2 =
        // 175.2.
        Assert.Equal(firstY - (rows - 1) * cell, last.Y, 2); // rows go on down, whatever their number
    }

    [Fact]
    public void Every_cell_answers_to_touch_and_only_the_two_knots_of_each_path_are_visible_in_its_own_colour()
    {
        // The last row's path is shortened to 4-1 to 4-3, which leaves 4-0 and 4-4 in no path.
        // This shows that visibility follows the knots and not the outer columns.
        using var k = KoHost.Open(new[] { KoDrawingTests.Rows5.Replace("|4-0,4-1,4-2,4-3,4-4", "") + "|4-1,4-2,4-3" });
        var ko = k.Ko;
        var visible = new List<(int, int)>();
        for (int r = 0; r < 5; r++)
        {
            for (int c = 0; c < 5; c++)
            {
                var go = ko.cellObjects[r, c];
                var sr = go.Get<SpriteRenderer>()!;
                Assert.Equal(CommonKO.KNOT_SCALE * ko.cellSize / 100f, sr.WorldSize.X, 4);
                Assert.Equal(Common.Z_ORDER, sr.Order);
                Assert.Same(go, k.Host.Engine.ColliderAtScreen(k.ScreenOf(r, c))!.Object);
                Assert.Equal((r, c), (go.Get<KnotDetailKO>()!.i, go.Get<KnotDetailKO>()!.j));
                // A cell with alpha 0 is invisible, but it has already passed the size, collider
                // and index checks above, so it can still be touched.
                if (sr.Tint.A == 0) continue;
                visible.Add((r, c));
                Assert.Equal(ko.PathColor(ko.board[r, c].pathIdx), sr.Tint);
            }
        }
        Assert.Equal(2 * ko.paths.Count, visible.Count);
        Assert.Contains((4, 1), visible);
        Assert.DoesNotContain((4, 0), visible);
        // The order is a permutation: each of the five paths has a colour index of its own.
        Assert.Equal(Enumerable.Range(0, 5), ko.colorOrder.OrderBy(x => x));
    }

    [Fact]
    public void The_colour_order_is_shuffled_afresh_each_time_a_level_opens()
    {
        var orders = Enumerable.Range(1, 6).Select(seed =>
        {
            using var k = KoHost.Open(new[] { RowsBoard(10, 3) });
            // Open has already loaded the level once, so the seeded Random is set first and the
            // scene loaded again; Ko then reads the new controller.
            k.Host.Engine.Random = new Random(seed);
            k.Host.Engine.LoadSceneNow("GameScene");
            return string.Join(",", k.Ko.colorOrder);
        }).Distinct().Count();
        // Two shuffles may agree by chance, so two different orders among the six seeds are
        // enough.
        Assert.True(orders > 1);
    }

    [Fact]
    public void The_grid_takes_rows_plus_cols_plus_two_lines_below_the_knots_and_segment_renderers_are_made_as_lines_need_them()
    {
        using var k = KoHost.Open(new[] { RowsBoard(12, 12) });
        var ko = k.Ko;
        // Twelve rows need 13 horizontal lines and twelve columns 13 vertical ones. Indices 0 to
        // 12 run from top to bottom and 13 to 25 from left to right, as the corner checks below
        // rely on.
        Assert.Equal(26, ko.gridRenderers.Count);
        Assert.Equal(26, ko.borderLRGroup!.Children.Count);
        float half = ko.cellSize / 2f;
        // The board's corner is half a cell beyond the centre of the corner cell; plus half in y
        // is up.
        var tl = k.ScreenOf(0, 0) + new Vector2(-half, half);
        var br = k.ScreenOf(11, 11) + new Vector2(half, -half);
        foreach (var lr in ko.gridRenderers)
        {
            Assert.Equal(2, lr.PointCount);
            Assert.Equal(Common.Z_ORDER - 5, lr.Order);
            Assert.Equal(ko.cellSize * CommonKO.BORDER_LINE_SIZE_SCALE / 100f, lr.StartWidth, 5);
            Assert.Equal(CommonKO.borderColor, lr.StartColor);
        }
        var cam = k.Host.Engine.Camera;
        void Near(Vector2 want, Vector3 world) => Assert.True(Vector2.Distance(want, cam.WorldToScreen(world)) < 0.01f, want + " " + world);
        Near(tl, ko.gridRenderers[0].GetPoint(0));
        Near(new Vector2(br.X, tl.Y), ko.gridRenderers[0].GetPoint(1));
        Near(new Vector2(tl.X, br.Y), ko.gridRenderers[12].GetPoint(0));
        Near(tl, ko.gridRenderers[13].GetPoint(0));
        Near(br, ko.gridRenderers[25].GetPoint(1));

        Assert.Empty(ko.lineRenderers);
        k.Drag(string.Join(",", Enumerable.Range(0, 12).Select(c => "3-" + c)));
        Assert.Equal(4, ko.lineRenderers.Count);
        Assert.Empty(ko.lineRenderers[0]);
        Assert.Equal(11, ko.lineRenderers[3].Count);
        foreach (var lr in ko.lineRenderers[3])
        {
            Assert.Equal(Common.Z_ORDER, lr.Order);
            Assert.Equal(ko.cellSize * CommonKO.LINE_SIZE_SCALE / 100f, lr.StartWidth, 5);
            Assert.Equal(ko.PathColor(3), lr.StartColor);
        }
    }

    [Fact]
    public void The_end_marker_and_the_glow_are_drawn_above_the_knots_at_their_sizes_and_colours()
    {
        using var k = KoHost.Open(new[] { KoDrawingTests.Rows5 });
        var ko = k.Ko;
        k.Press(2, 0);
        k.Enter(2, 1);
        // The glow must be read before the release, which destroys it, and the marker after it,
        // since the release is what creates it.
        var glow = ko.touchGlow!.Get<SpriteRenderer>()!;
        Assert.Equal(3 * ko.cellSize / 100f, glow.WorldSize.X, 4);
        Assert.Equal(Common.Z_ORDER + 1, glow.Order);
        Assert.Equal(ko.PathColor(2).WithAlpha(100), glow.Tint);
        k.Release();
        var marker = ko.endMarkers[2]!.Get<SpriteRenderer>()!;
        Assert.Equal(CommonKO.KNOT_SMALL_SCALE * ko.cellSize / 100f, marker.WorldSize.X, 4);
        Assert.Equal(Common.Z_ORDER + 1, marker.Order);
        Assert.Equal(ko.PathColor(2), marker.Tint);
    }
}

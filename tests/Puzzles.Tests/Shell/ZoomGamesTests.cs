using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Tests.Ko;
using Puzzles.Tests.Ns;
using Xunit;

namespace Puzzles.Tests.Shell;

/// <summary>Zoomed in and panned, the board games still find what lies under the pointer.</summary>
public class ZoomGamesTests
{
    private static void ZoomAndPan(GameHost host)
    {
        host.Wheel(5);
        var c = new Vector2(host.Width / 2f, host.Height / 2f);
        host.OtherDrag(c, c + new Vector2(-40, 30), steps: 4);
        Assert.NotEqual(Camera.Home, host.Engine.Camera.Position);
    }

    [Fact]
    public void A_number_search_slide_of_two_cell_pitches_takes_three_cells_and_does_not_pan()
    {
        using var h = NsHost.Open(level: 15, coins: 0);
        ZoomAndPan(h.Host);
        var cam = h.Host.Engine.Camera.Position;
        float pitch = h.ScreenOf(6, 7).X - h.ScreenOf(6, 6).X;
        Assert.True(pitch > h.Ns.cellSize * 1.2f); // the zoom made cells larger on the screen
        // two pitches and a little, so float rounding cannot cut the run short
        h.PressAndMove(6, 6, 2.1f * pitch, 0);
        Assert.Equal(new[] { (6, 6), (6, 7), (6, 8) }, h.Ns.slideCells.Select(c => (c.i, c.j)));
        Assert.Equal(cam, h.Host.Engine.Camera.Position);
        h.Host.Up();
    }

    [Fact]
    public void A_knots_drag_draws_through_the_cells_under_the_pointer()
    {
        using var h = KoHost.OpenShipped("12x12", 0, 0);
        ZoomAndPan(h.Host);
        var path = h.Board.paths[0];
        var a = path[0];
        var b = path[1];
        h.Press(a.i, a.j);
        h.Enter(b.i, b.j);
        h.Release();
        Assert.StartsWith(a.i + "-" + a.j + "," + b.i + "-" + b.j, h.Line(0));
    }
}

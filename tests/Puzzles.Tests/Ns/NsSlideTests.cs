/*
 * Covers the path of one slide, from the snapping rule in NsBoard.Snap to the press, move and
 * release on the game screen. A press on a cell starts the slide, moves update slideCells,
 * slideStr, the slide text and the preview in lines[0], and a release checks the run and clears
 * the preview if no number was found. Expected digits are read from the generated board. Rows
 * count downward while pointer y grows upward, so a move up has a negative row step. Level 15 has
 * a 12 by 12 grid, which leaves room around cell (5, 5).
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ns;

public class NsSlideTests
{
    /// <summary>
    /// With cells of 100, 250 gives k = 2 and 350 gives 3: k counts whole steps past the start
    /// cell. A distance of exactly 100 is still dead. (90, 60) is about 108 long, enough to choose
    /// the diagonal, but k = 0 leaves the start cell alone in the run. (150, 80) lies between a row
    /// and a diagonal and gets no direction.
    /// </summary>
    [Theory]
    [InlineData(250, 10, NsSnapKind.Run, 0, 1, 2)]
    [InlineData(-250, 10, NsSnapKind.Run, 0, -1, 2)]
    [InlineData(10, -250, NsSnapKind.Run, 1, 0, 2)]
    [InlineData(10, 350, NsSnapKind.Run, -1, 0, 3)]
    [InlineData(250, 250, NsSnapKind.Run, -1, 1, 2)]
    [InlineData(-250, 250, NsSnapKind.Run, -1, -1, 2)]
    [InlineData(250, -250, NsSnapKind.Run, 1, 1, 2)]
    [InlineData(-250, -250, NsSnapKind.Run, 1, -1, 2)]
    [InlineData(150, 80, NsSnapKind.Between, 0, 0, 0)]
    [InlineData(90, 60, NsSnapKind.Run, -1, 1, 0)]
    [InlineData(60, 0, NsSnapKind.DeadZone, 0, 0, 0)]
    [InlineData(100, 0, NsSnapKind.DeadZone, 0, 0, 0)]
    public void A_slide_snaps_to_a_row_a_column_or_a_diagonal_from_its_start_with_a_cell_of_dead_zone(
        float dx, float dy, NsSnapKind kind, int stepI, int stepJ, int k)
    {
        Assert.Equal(new NsSnap(kind, stepI, stepJ, k), NsBoard.Snap(dx, dy, 100));
    }

    private static string Digits(NsHost h, string cells) =>
        string.Concat(Cells(cells).Select(c => h.Board.Digit(c.i, c.j)));

    /// <summary>
    /// Turns "5,5;5,6" into the cells (5, 5) and (5, 6). Empty text needs its own branch, because
    /// Split would return one empty piece and int.Parse would throw on it.
    /// </summary>
    private static CellPosNS[] Cells(string cells) => cells.Length == 0
        ? Array.Empty<CellPosNS>()
        : cells.Split(';').Select(c => c.Split(',')).Select(p => new CellPosNS(int.Parse(p[0]), int.Parse(p[1]))).ToArray();

    // dx and dy in cell sizes, y up; the run from cell (5, 5) of a 12 x 12 level
    [Theory]
    [InlineData(2.5f, 0.1f, "5,5;5,6;5,7")]
    [InlineData(2.5f, 2.5f, "5,5;4,6;3,7")]
    [InlineData(-2.5f, -2.5f, "5,5;6,4;7,3")]
    [InlineData(0.1f, -2.5f, "5,5;6,5;7,5")]
    [InlineData(0.9f, 0.6f, "5,5")]
    [InlineData(1.5f, 0.8f, "")]
    public void On_the_game_screen_the_slide_text_shows_the_runs_digits_and_a_release_without_a_number_hides_the_preview(
        float dx, float dy, string cells)
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        float s = ns.cellSize;
        h.PressAndMove(5, 5, dx * s, dy * s);
        Assert.True(ns.isSliding);
        // A move between two directions, such as (1.5, 0.8), gives no cells and an empty text, yet
        // the slide goes on and its text stays shown in place of the level's.
        Assert.Equal(Cells(cells), ns.slideCells);
        string digits = Digits(h, cells);
        Assert.Equal(digits, ns.slideStr);
        Assert.Equal(digits, h.Face.txtSlide!.Text);
        Assert.True(h.Face.txtSlide.Shown);
        Assert.False(h.Face.txtLevel!.Shown || h.Face.txtDetail!.Shown);
        // the preview follows the pointer in the first line's colour
        var preview = ns.lines[0];
        Assert.Equal(2, preview.PointCount);
        Assert.Equal(ns.cellPos[5, 5], new Vector2(preview.GetPoint(0).X, preview.GetPoint(0).Y));
        // The preview's far end is the pointer itself, not the snapped cell: 2.5 cells to the
        // right ends halfway between two centres.
        Assert.Equal(ns.cellPos[5, 5].X + dx * ns.cellWorld, preview.GetPoint(1).X, 3);
        Assert.Equal(CommonNS.lineColors[0], preview.StartColor);
        Assert.Equal(ns.cellWorld * 0.75f, preview.StartWidth, 4);

        Assert.Null(h.Board.FindNumber(digits)); // chosen so that no run here reads a number
        h.Host.Up();
        Assert.False(ns.isSliding);
        Assert.Equal(0, preview.PointCount);
        Assert.Equal(0, ns.foundCount);
        Assert.False(h.Face.txtSlide.Shown);
        Assert.True(h.Face.txtLevel.Shown && h.Face.txtDetail.Shown);
        Assert.True(h.Scene.touchAllowed);
    }

    [Fact]
    public void Within_a_cell_of_the_start_the_run_empties_but_the_text_keeps_its_digits_and_a_release_there_checks_nothing()
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        float s = ns.cellSize;
        var start = h.ScreenOf(5, 5);
        h.Host.Down(start);
        h.Host.MoveTo(start + new Vector2(2.5f * s, 0));
        string three = Digits(h, "5,5;5,6;5,7");
        Assert.Equal(three, h.Face.txtSlide!.Text);
        // 0.6 of a cell is back in the dead zone: the cells are cleared while slideStr keeps its
        // three digits. The release has to go by the empty run, or the leftover digits could count
        // as a find.
        h.Host.MoveTo(start + new Vector2(0.6f * s, 0));
        Assert.Empty(ns.slideCells);
        Assert.Equal(three, ns.slideStr);
        Assert.Equal(three, h.Face.txtSlide.Text);
        h.Host.Up();
        Assert.Equal(0, ns.lines[0].PointCount);
        Assert.Equal(0, ns.foundCount);
    }

    [Fact]
    public void A_slide_past_the_boards_edge_keeps_the_preview_on_the_pointer_and_the_run_ends_at_the_last_cell()
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        float s = ns.cellSize;
        // From column 10 a move of 4.2 cells would reach column 14. The grid ends at 11, so the
        // run keeps two cells while the line goes on with the pointer.
        h.PressAndMove(5, 10, 4.2f * s, 0);
        Assert.Equal(new[] { new CellPosNS(5, 10), new(5, 11) }, ns.slideCells);
        Assert.Equal(Digits(h, "5,10;5,11"), ns.slideStr);
        var end = h.Host.Engine.Camera.WorldToScreen(ns.lines[0].GetPoint(1));
        Assert.Equal(h.ScreenOf(5, 10).X + 4.2f * s, end.X, 1);
        h.Host.Up();
    }

    [Fact]
    public void A_press_off_the_grid_starts_no_slide_and_a_release_anywhere_only_hides_the_preview()
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        // A cell answers to half its size each way from its centre, so 0.51 out is off the grid
        // and 0.49 still hits cell (11, 11).
        var corner = h.ScreenOf(11, 11) + new Vector2(0.51f, -0.51f) * ns.cellSize;
        Assert.False(ns.FindCellAt(corner.X, corner.Y, out _, out _, ns.rows, ns.cols));
        var inside = h.ScreenOf(11, 11) + new Vector2(0.49f, -0.49f) * ns.cellSize;
        Assert.True(ns.FindCellAt(inside.X, inside.Y, out int i, out int j, ns.rows, ns.cols));
        Assert.Equal((11, 11), (i, j));
        h.Host.Down(corner);
        Assert.False(ns.isSliding);
        h.Host.MoveTo(h.ScreenOf(5, 5));
        h.Host.Up();
        // Unlike after a cancelled slide, there isn't even an emptied line, since no slide began
        // that needed a preview.
        Assert.Empty(ns.lines);
        Assert.Equal(0, ns.foundCount);
    }

    /// <summary>
    /// Acts as something laid over the game, such as an ad: it draws nothing, and the test opens
    /// and closes it by hand.
    /// </summary>
    private sealed class Curtain : IOverlay
    {
        public bool IsOpen { get; set; }
        public void Update(InputState input, float dt) { }
        public void Draw(DrawList list, ScreenInfo screen) { }
    }

    public enum Unseen { TouchesOff, AdOver }

    [Theory]
    [InlineData(Unseen.TouchesOff)]
    [InlineData(Unseen.AdOver)]
    public void A_release_the_screen_never_sees_cancels_the_slide_so_hovering_afterwards_finds_nothing(Unseen how)
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        var number = h.Board.targetPaths[0];
        var (first, last) = NsHost.ReadingEnds(number, h.Board);
        var a = h.ScreenOf(first);
        // The target lies a third of a step past the last cell. Part steps are dropped, so the run
        // still ends on that cell, with a margin against rounding: a number of 4 cells is slid
        // 3.33 steps.
        var b = h.ScreenOf(last) + (h.ScreenOf(last) - a) / (number.lst.Count - 1) / 3f;
        h.Host.Down(a);
        h.Host.MoveTo(b);
        Assert.Equal(number.originalStr, ns.slideStr);

        var curtain = new Curtain();
        if (how == Unseen.TouchesOff) h.Scene.SetTouchAllowedState(false);
        else
        {
            h.Host.Engine.AddOverlay(curtain);
            curtain.IsOpen = true;
        }
        h.Host.Up(b);
        Assert.False(ns.isSliding);
        Assert.Equal(0, ns.lines[0].PointCount);
        Assert.False(h.Face.txtSlide!.Shown);
        Assert.True(h.Face.txtLevel!.Shown);
        // Both blocks are lifted whichever was used, so the moves that follow do reach the screen
        // and show that the slide is gone.
        curtain.IsOpen = false;
        h.Scene.SetTouchAllowedState(true);

        // the button stays up: moving over the number again finds nothing
        h.Host.MoveTo(a);
        h.Host.MoveTo(b);
        h.Host.Frame();
        Assert.Equal(0, ns.foundCount);
        Assert.All(h.Board.labels, l => Assert.False(l.bDone));
        Assert.Equal(0, ns.lines[0].PointCount);
    }

    [Fact]
    public void While_touches_are_off_a_press_on_a_cell_starts_no_slide()
    {
        using var h = NsHost.Open(15);
        h.Scene.SetTouchAllowedState(false);
        h.PressAndMove(5, 5, 2.5f * h.Ns.cellSize, 0);
        Assert.False(h.Ns.isSliding);
        Assert.Empty(h.Ns.slideCells);
        h.Host.Up();
        Assert.False(h.Face.txtSlide!.Shown);
    }
}

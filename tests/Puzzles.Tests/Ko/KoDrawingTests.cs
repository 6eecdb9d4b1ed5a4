/*
 * Draws on a five-row board through KoHost's mouse presses, entries and releases, and compares
 * three views of a line after each step: its cells, the segments read back from the renderers, and
 * its end marker. These must agree, and a cell that a line gives up must go back to lineIdx -1. An
 * unfinished line gets its marker on release, whereas a line that reaches its other knot has none
 * and closes the board to touch until the check a second after the release. Tests that draw again
 * after a finished line therefore advance the host by CheckDelay first.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ko;

/// <summary>Drawing lines with the mouse: presses, entries and releases on the cells of a five-row board.</summary>
public class KoDrawingTests : IDisposable
{
    // Five pairs, one per row, knots in the first and last columns; the file's routes run along the rows.
    public static readonly string Rows5 =
        "0-0,0-1,0-2,0-3,0-4|1-0,1-1,1-2,1-3,1-4|2-0,2-1,2-2,2-3,2-4|3-0,3-1,3-2,3-3,3-4|4-0,4-1,4-2,4-3,4-4";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees another's lines;
    /// Dispose then closes the host and deletes its temporary pack.
    /// </summary>
    private readonly KoHost _h = KoHost.Open(new[] { Rows5 });

    public void Dispose() => _h.Dispose();

    [Fact]
    public void Tapping_either_knot_erases_its_line_pulses_the_pair_and_leaves_no_end_marker()
    {
        _h.Drag("0-0,0-1,0-2");
        Assert.Equal("0-0,0-1,0-2", _h.Line(0));
        Assert.Equal("0-0>0-1,0-1>0-2", _h.Segments(0));
        Assert.Equal("0-2", _h.Marker(0));

        // The line was begun at 0-0, so this presses the pair's other knot. The line is erased all
        // the same, and both knots pulse.
        _h.Press(0, 4);
        Assert.True(_h.Ko.touchGlow.Exists());
        Assert.True(_h.Host.Engine.Tweens.IsTweening(_h.Ko.cellObjects[0, 0]));
        Assert.True(_h.Host.Engine.Tweens.IsTweening(_h.Ko.cellObjects[0, 4]));
        _h.Release();
        Assert.Equal("", _h.Line(0));
        Assert.Equal("", _h.Segments(0));
        Assert.Null(_h.Marker(0));
        Assert.Equal(0, _h.LiveMarkers);
        Assert.False(_h.Ko.touchGlow.Exists());
        Assert.Equal(-1, _h.Board.board[0, 1].lineIdx);
        // One sound for the press that began the drag and one for the press on the knot.
        Assert.Equal(2, _h.Host.Engine.PlayedSounds.Count(s => s.Clip == "touch"));
    }

    [Fact]
    public void A_diagonal_step_or_a_skip_changes_nothing_and_a_true_neighbour_entered_or_pressed_by_a_second_finger_goes_on()
    {
        _h.Press(0, 0);
        // 1-1 touches 0-0 only at a corner, so the line does not even take its start knot yet.
        _h.Enter(1, 1);
        Assert.Equal("", _h.Line(0));
        _h.Enter(0, 1);
        Assert.Equal("0-0,0-1", _h.Line(0));
        // Calls the controller directly, which hands it a cell without moving the pointer there.
        _h.Ko.TouchCell(0, 3); // no neighbour of 0-1
        Assert.Equal("0-0,0-1", _h.Line(0));
        _h.Ko.KnotTouches(_h.Ko.cellObjects[0, 2]); // a second finger on the next cell
        Assert.Equal("0-0,0-1,0-2", _h.Line(0));
        _h.Release();
        Assert.Equal("0-2", _h.Marker(0));
    }

    [Fact]
    public void Dragging_back_erases_the_line_cell_by_cell_down_to_its_knot_which_then_takes_the_end_marker()
    {
        _h.Press(0, 0);
        foreach (var (r, c) in KoHost.Cells("0-1,0-2,0-3")) _h.Enter(r, c);
        var glow = _h.Ko.touchGlow!;
        // The glow follows the pointer itself, so it is compared with the pointer's world
        // position; z is left out.
        var pointer = _h.Host.Engine.Camera.ScreenToWorld(_h.ScreenOf(0, 3));
        Assert.Equal(new Vector2(pointer.X, pointer.Y), new Vector2(glow.Position.X, glow.Position.Y));
        // Entering the cell before the last one takes the last one off, so 0-3 is free again.
        _h.Enter(0, 2);
        Assert.Equal("0-0,0-1,0-2", _h.Line(0));
        Assert.Equal("0-0>0-1,0-1>0-2", _h.Segments(0));
        Assert.Equal(-1, _h.Board.board[0, 3].lineIdx);
        _h.Enter(0, 1);
        _h.Enter(0, 0);
        Assert.Equal("0-0", _h.Line(0));
        Assert.Equal("", _h.Segments(0));
        // Dragging back leaves the knot as a line of one cell, which has no segment but does get a
        // marker. A tap on the knot leaves neither.
        _h.Release();
        Assert.Equal("0-0", _h.Marker(0));
    }

    [Fact]
    public void Crossing_another_line_cuts_it_at_the_crossing_and_marks_its_new_end_or_erases_it_when_only_its_knot_is_left()
    {
        _h.Drag("1-0,1-1,1-2,1-3");
        Assert.Equal("1-3", _h.Marker(1));

        _h.Press(0, 0);
        foreach (var (r, c) in KoHost.Cells("0-1,0-2,1-2")) _h.Enter(r, c);
        Assert.Equal("1-0,1-1", _h.Line(1));
        Assert.Equal("1-0>1-1", _h.Segments(1));
        Assert.Equal("1-1", _h.Marker(1));
        Assert.Equal(-1, _h.Board.board[1, 3].lineIdx);
        Assert.Equal(0, _h.Board.board[1, 2].lineIdx);

        foreach (var (r, c) in KoHost.Cells("2-2,2-1,1-1")) _h.Enter(r, c);
        Assert.Equal("", _h.Line(1));
        Assert.Equal("", _h.Segments(1));
        Assert.Null(_h.Marker(1));
        Assert.Equal(-1, _h.Board.board[1, 0].lineIdx);
        _h.Release();
        Assert.Equal("0-0,0-1,0-2,1-2,2-2,2-1,1-1", _h.Line(0));
        Assert.Equal("1-1", _h.Marker(0));
        Assert.Equal(1, _h.LiveMarkers);
    }

    [Fact]
    public void Another_pairs_knot_is_never_entered_and_the_own_other_knot_finishes_the_line_and_ends_the_drag()
    {
        _h.Drag("1-0,1-1,1-2");
        _h.Press(0, 0);
        _h.Enter(1, 0); // another pair's knot, on its line
        // The refused knot is a neighbour, and trying to enter it has put the start knot on the
        // line. That is why the release below leaves a marker on 0-0.
        Assert.Equal("0-0", _h.Line(0));
        Assert.Equal("1-0,1-1,1-2", _h.Line(1));
        _h.Release();
        Assert.Equal("0-0", _h.Marker(0));
        _h.Host.Advance(GameSceneKO.CheckDelay);

        _h.Press(0, 0);
        foreach (var (r, c) in KoHost.Cells("0-1,0-2,0-3,0-4")) _h.Enter(r, c);
        // The line is finished by the entry on 0-4, with the button still down; touch closes at
        // that moment and not at the release.
        Assert.True(_h.Board.lineStates[0].bFinish);
        Assert.True(_h.Board.lineStates[0].bRight);
        Assert.False(_h.Gs.touchAllowed);
        _h.Enter(1, 4); // a free knot of another pair, then a free cell: the drag is over
        _h.Enter(1, 3);
        Assert.Equal("0-0,0-1,0-2,0-3,0-4", _h.Line(0));
        Assert.Equal("1-0,1-1,1-2", _h.Line(1));
        _h.Release();
        Assert.Null(_h.Marker(0));
    }

    [Fact]
    public void Pressing_the_middle_of_a_finished_line_cuts_it_back_there_and_opens_it_again()
    {
        _h.Drag("0-4,0-3,0-2,0-1,0-0");
        Assert.True(_h.Board.lineStates[0].bRight); // the file's route backwards
        // Touch is closed after the finished line, so the tap below would do nothing before the
        // check has run.
        _h.Host.Advance(GameSceneKO.CheckDelay);

        // The line was drawn from 0-4, so the cut keeps the part from there up to the pressed cell
        // and frees 0-1 and 0-0.
        _h.Tap(0, 2);
        Assert.Equal("0-4,0-3,0-2", _h.Line(0));
        Assert.False(_h.Board.lineStates[0].bFinish);
        Assert.False(_h.Board.lineStates[0].bRight);
        Assert.Equal("0-2", _h.Marker(0));
        Assert.Equal("0-4>0-3,0-3>0-2", _h.Segments(0));
    }

    [Fact]
    public void After_a_finished_line_presses_and_entries_wait_for_the_check_a_second_after_the_release()
    {
        _h.Drag("2-0,2-1,2-2,2-3,2-4");
        // Drawn while touch is closed, so nothing is added. The same drag works at the end of the
        // test, once the check has opened the board.
        _h.Drag("3-0,3-1");
        Assert.Equal("", _h.Line(3));
        _h.Host.Advance(GameSceneKO.CheckDelay - 0.1);
        Assert.False(_h.Gs.touchAllowed);
        _h.Host.Advance(0.1);
        Assert.True(_h.Gs.touchAllowed);
        _h.Drag("3-0,3-1");
        Assert.Equal("3-0,3-1", _h.Line(3));
    }

    [Fact]
    public void A_release_over_the_top_bar_ends_the_drag_on_its_last_cell_and_the_check_still_comes_a_second_later()
    {
        // The level label lies in the top bar, off the cells, so the release there reaches no
        // cell.
        var bar = _h.Host.ScreenPointOf(_h.Face.txtLevel!.Object);
        _h.Press(0, 0);
        _h.Enter(0, 1);
        _h.Host.MoveTo(bar);
        _h.Host.Up(bar);
        Assert.False(_h.Board.dragging);
        Assert.Equal("0-1", _h.Marker(0));
        Assert.False(_h.Ko.touchGlow.Exists());
        // Lets the check of the first drag pass, so that the timing below belongs to the second
        // release alone.
        _h.Host.Advance(GameSceneKO.CheckDelay);

        _h.Press(1, 0);
        foreach (var (r, c) in KoHost.Cells("1-1,1-2,1-3,1-4")) _h.Enter(r, c);
        _h.Host.MoveTo(bar);
        _h.Host.Up(bar);
        Assert.False(_h.Gs.touchAllowed);
        _h.Host.Advance(GameSceneKO.CheckDelay - 0.05);
        Assert.False(_h.Gs.touchAllowed);
        _h.Host.Advance(0.05);
        Assert.True(_h.Gs.touchAllowed);
    }

    [Fact]
    public void A_drag_under_an_interstitial_ends_as_if_released_on_its_last_cell()
    {
        var ad = new OpenOverlay();
        _h.Host.Engine.AddOverlay(ad);
        _h.Press(4, 0);
        _h.Enter(4, 1);
        // No release is sent. The overlay opens in mid-drag, and the next frame must end the drag
        // and set the marker.
        ad.IsOpen = true;
        _h.Host.Frame();
        Assert.False(_h.Board.dragging);
        Assert.Equal("4-1", _h.Marker(4));
    }

    /// <summary>
    /// An overlay that draws nothing and handles no input; its IsOpen flag is all the test needs.
    /// </summary>
    private sealed class OpenOverlay : IOverlay
    {
        public bool IsOpen { get; set; }

        public void Update(InputState input, float dt) { }

        public void Draw(DrawList list, ScreenInfo screen) { }
    }
}

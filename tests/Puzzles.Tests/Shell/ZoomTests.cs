/*
 * Works the camera of the CROSS board with the mouse and reads back its half height and position.
 * Tests that pan wheel in first, because a drag at the default view leaves the camera at
 * Camera.Home. Screen points come from Gap or ScreenOf and hold only for the current view, so they
 * are taken again after each zoom or pan. Where a press could also reach the board, currSlot and
 * currLength tell whether it did.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Puzzles.Tests.Pz;
using Xunit;

namespace Puzzles.Tests.Shell;

/// <summary>Pan and zoom of the game screen's camera, driven by the mouse.</summary>
public class ZoomTests
{
    private static Camera Cam(PzHost h) => h.Host.Engine.Camera;

    // A point of the board area between cells of CROSS, clear of the bars when zoomed: row 3, column 3 is a block.
    private static Vector2 Gap(PzHost h)
    {
        var p = h.ScreenOf(3, 3);
        // With a bar element at this point the press would go to the bar, and a test of panning
        // would prove nothing.
        Assert.Null(h.Host.Engine.UiElementAt(p));
        return p;
    }

    [Fact]
    public void The_wheel_zooms_in_to_about_four_tenths_and_back_out_past_the_default_to_a_reset()
    {
        using var h = PzHost.Open("CROSS");
        var zoom = h.Host.Get<Zoom>();
        Assert.Equal(6.67f, zoom.maxSize, 3);
        // Four tenths of the default: 6.67 * 0.4 = 2.668.
        Assert.Equal(2.668f, zoom.minSize, 3);
        // The values fit a factor of 0.93 a step. Twelve steps give about 2.79, still above
        // minSize, so a thirteenth is allowed and ends below it at 2.597. The next step in then
        // changes nothing.
        h.Host.Wheel(13);
        Assert.Equal(2.597f, Cam(h).HalfHeight, 2);
        h.Host.Wheel(1);
        Assert.Equal(2.597f, Cam(h).HalfHeight, 2);
        // Outward the values fit a factor of 1.07. Thirteen steps reach about 6.26, still under
        // maxSize, so the fourteenth goes past it to 6.695.
        h.Host.Wheel(-14);
        Assert.Equal(6.695f, Cam(h).HalfHeight, 2);
        // Moved by hand so that the reset shows in the position too. The view is already past
        // maxSize, so one more step out restores both size and place.
        Cam(h).Position = new Vector3(1, 2, -10);
        h.Host.Wheel(-1);
        Assert.Equal(6.67f, Cam(h).HalfHeight, 3);
        Assert.Equal(Camera.Home, Cam(h).Position);
    }

    [Fact]
    public void At_the_default_view_a_drag_does_not_move_the_camera()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Drag(Gap(h), Gap(h) + new Vector2(120, -80));
        Assert.Equal(Camera.Home, Cam(h).Position);
    }

    [Fact]
    public void Zoomed_in_a_drag_from_a_gap_pans_and_the_content_follows_the_pointer()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Wheel(6);
        var from = Gap(h);
        // The world point under the pointer at the press. After the drag the same point has to lie
        // under the pointer's new place.
        var under = Cam(h).ScreenToWorld(from);
        h.Host.Drag(from, from + new Vector2(60, -40), steps: 6);
        Assert.NotEqual(Camera.Home, Cam(h).Position);
        var after = Cam(h).ScreenToWorld(from + new Vector2(60, -40));
        Assert.Equal(under.X, after.X, 3);
        Assert.Equal(under.Y, after.Y, 3);
    }

    [Fact]
    public void A_drag_that_starts_on_a_cell_or_on_the_bar_starts_no_pan()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Wheel(6);
        var cell = h.ScreenOf(0, 1);
        h.Host.Drag(cell, cell + new Vector2(80, 80));
        Assert.Equal(Camera.Home, Cam(h).Position);
        var hint = h.Host.ScreenPointOf(h.Host.FindLive("btnHint"));
        h.Host.Down(hint);
        // The pointer leaves the bar with the button still down, so what counts is where the press
        // began.
        h.Host.MoveTo(hint - new Vector2(0, 200));
        h.Host.MoveTo(hint - new Vector2(40, 300));
        Assert.Equal(Camera.Home, Cam(h).Position);
        h.Host.Up();
    }

    [Fact]
    public void A_release_that_was_never_seen_leaves_no_drag_for_the_next_press_on_a_cell()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Wheel(6);
        h.Host.Down(Gap(h));
        // With touches off the release goes unnoticed. A drag remembered from the gap would then
        // make the later press on a cell pan the camera.
        h.Scene.SetTouchAllowedState(false);
        h.Host.Up();
        h.Scene.SetTouchAllowedState(true);
        var cell = h.ScreenOf(0, 1);
        h.Host.Down(cell);
        h.Host.MoveTo(cell + new Vector2(50, 30));
        h.Host.MoveTo(cell + new Vector2(90, 60));
        h.Host.Up();
        Assert.Equal(Camera.Home, Cam(h).Position);
    }

    [Fact]
    public void With_touches_off_the_wheel_a_drag_and_a_double_click_do_nothing()
    {
        using var h = PzHost.Open("CROSS");
        // Zoomed in beforehand, so that a drag could pan and a double click would visibly restore
        // the size if either got through.
        h.Host.Wheel(4);
        float half = Cam(h).HalfHeight;
        h.Scene.SetTouchAllowedState(false);
        h.Host.Wheel(3);
        h.Host.Drag(Gap(h), Gap(h) + new Vector2(50, 50));
        h.Host.OtherDrag(Gap(h), Gap(h) + new Vector2(50, 50));
        h.Host.Click(Gap(h));
        h.Host.Click(Gap(h));
        Assert.Equal(half, Cam(h).HalfHeight);
        Assert.Equal(Camera.Home, Cam(h).Position);
    }

    [Fact]
    public void A_double_click_resets_the_view_even_on_a_cell_and_the_cell_still_gets_it()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Wheel(5);
        h.Host.OtherDrag(Gap(h), Gap(h) + new Vector2(40, 20));
        Assert.NotEqual(Camera.Home, Cam(h).Position);
        // Taken after the pan, as the cell has moved on the screen.
        var cell = h.ScreenOf(0, 1);
        h.Host.Click(cell);
        h.Host.Click(cell);
        Assert.Equal(Camera.Home, Cam(h).Position);
        Assert.Equal(6.67f, Cam(h).HalfHeight, 3);
        // The clicks that reset the view also reached the board and selected the word at that
        // cell.
        Assert.Equal(h.SlotIndex("cats"), h.Pz.currSlot);
    }

    [Fact]
    public void The_other_buttons_pan_from_anywhere_on_the_board_within_the_same_limits()
    {
        using var h = PzHost.Open("CROSS");
        h.Host.Wheel(6);
        var cell = h.ScreenOf(0, 1);
        h.Host.OtherDrag(cell, cell + new Vector2(30, 30), steps: 3);
        var moved = Cam(h).Position;
        Assert.NotEqual(Camera.Home, moved);
        Assert.Equal(-1, h.Pz.currSlot); // the board saw no press
        // a pointer beyond the limits moves nothing
        var zoom = h.Host.Get<Zoom>();
        // A single step puts the pointer past panLimitX in one jump. Smaller steps could pan on
        // the way there.
        h.Host.OtherDrag(cell, cell + new Vector2(zoom.panLimitX + 5, 0), steps: 1);
        Assert.Equal(moved, Cam(h).Position);
    }

    [Fact]
    public void Zoomed_and_panned_a_cell_press_selects_that_cell_and_a_tap_on_a_block_drops_it()
    {
        using var h = PzHost.Open("CROSS");
        // Kept from before the zoom, to show below that the block now lies outside the board's old
        // place.
        var defaultRect = h.Pz.boardRect;
        h.Host.Wheel(6);
        h.Host.Click(h.ScreenOf(2, 3)); // the e of done: only the across slot
        Assert.Equal(h.SlotIndex("done"), h.Pz.currSlot);
        Assert.True(h.Pz.currLength > 0);
        // a block of the board that the zoom has carried outside the board's place at the default view
        var block = h.ScreenOf(3, 4);
        // Without this the click would prove nothing, since a check against the old rectangle
        // would also accept it.
        Assert.False(defaultRect.Contains(block.X, block.Y));
        h.Host.Click(block);
        Assert.Equal(0, h.Pz.currLength);

        h.Host.OtherDrag(Gap(h), Gap(h) + new Vector2(-70, 40), steps: 4);
        Assert.NotEqual(Camera.Home, Cam(h).Position);
        // The pan moved the cell, so its point is worked out again. Selecting and dropping must
        // both work in the panned view too.
        h.Host.Click(h.ScreenOf(2, 3));
        Assert.Equal(h.SlotIndex("done"), h.Pz.currSlot);
        Assert.True(h.Pz.currLength > 0);
        h.Host.Click(Gap(h));
        Assert.Equal(0, h.Pz.currLength);
    }
}

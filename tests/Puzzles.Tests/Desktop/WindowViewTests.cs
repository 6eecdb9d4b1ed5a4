/*
 * Checks window sizing, letterboxing and button queuing as plain calculations, with no window
 * opened. The tests share no state, so their order is free. The picture size behind the expected
 * numbers is 540 by 960.
 */
using System.Numerics;
using Puzzles.Desktop;
using Xunit;

namespace Puzzles.Tests.Desktop;

public class WindowViewTests
{
    /// <summary>
    /// In the rows below the cap of 960, height is the monitor's less 96 and width is 9/16 of that:
    /// 768 gives 672, then 378.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 540, 960)]
    [InlineData(2560, 1440, 540, 960)]
    [InlineData(1366, 768, 378, 672)]
    [InlineData(1280, 1024, 522, 928)]
    [InlineData(1280, 720, 351, 624)]
    [InlineData(300, 1080, 300, 533)]   // a narrow monitor: the width decides
    [InlineData(0, 0, 540, 960)]        // monitor unknown
    public void Without_a_size_the_window_is_the_largest_portrait_that_fits_the_monitor(int mw, int mh, int w, int h) =>
        Assert.Equal((w, h), WindowView.PortraitFor(mw, mh));

    [Theory]
    [InlineData(540, 960, 1, 0, 0)]
    [InlineData(800, 800, 800f / 960, 175, 0)]     // bars at the sides
    [InlineData(1080, 960, 1, 270, 0)]
    [InlineData(540, 1200, 1, 0, 120)]             // bars above and below
    [InlineData(1080, 1920, 2, 0, 0)]              // maximised on a tall screen
    public void The_picture_is_scaled_whole_and_centred(int ww, int wh, float scale, float x, float y)
    {
        // The smaller ratio wins: at 800x800, 800/960 beats 800/540, so the picture is 450 wide
        // and (800 - 450) / 2 leaves 175 each side.
        var v = WindowView.Fit(540, 960, ww, wh);
        Assert.Equal(scale, v.Scale, 4);
        Assert.Equal((x, y), (v.OffsetX, v.OffsetY));
        // Scale 1 alone is not identity: 1080x960 still shifts by 270.
        Assert.Equal(ww == 540 && wh == 960, v.IsIdentity);
        // a press goes back through the same transform
        var button = new Vector2(270, 215);
        var back = v.ToGame(v.ToWindow(button));
        Assert.True(Vector2.Distance(button, back) < 1e-3f, $"{button} came back as {back}");
    }

    [Fact]
    public void A_press_and_release_between_two_frames_reach_the_game_one_frame_apart()
    {
        var q = new ButtonQueue();
        Vector2 press = new(10, 20), release = new(11, 21), now = new(50, 50);
        q.Pending.Enqueue((true, press));
        q.Pending.Enqueue((false, release));
        // One queued event per call, at its own position rather than the pointer's; draining both
        // at once would hide the click.
        Assert.Equal((true, press), q.Next(now));
        Assert.Equal((false, release), q.Next(now));
        Assert.Equal((false, now), q.Next(now));
        // a held button follows the pointer; a repeated release changes nothing
        q.Pending.Enqueue((true, press));
        Assert.Equal((true, press), q.Next(now));
        Assert.Equal((true, now), q.Next(now));
        q.Pending.Enqueue((false, release));
        q.Pending.Enqueue((false, now));
        Assert.Equal((false, release), q.Next(now));
        // The second release was queued at now, so this result is the same whether it is consumed
        // or dropped.
        Assert.Equal((false, now), q.Next(now));
    }
}

using System.Numerics;
using Puzzles.Desktop;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Desktop;

public class InputScriptTests
{
    private const int H = 960;

    /// <summary>Plays the script in 1/60 s frames and collects the frames where the button or wheel changed.</summary>
    private static List<(int Frame, RawPointer P)> Play(string script, int frames)
    {
        var s = InputScript.Parse(script.Split('\n'));
        var seen = new List<(int, RawPointer)>();
        bool down = false;
        double t = 0;
        for (int f = 1; f <= frames; f++)
        {
            t += 1 / 60.0;
            var p = s.Next(t, H);
            if (p.LeftDown != down || p.WheelNotches != 0) seen.Add((f, p));
            down = p.LeftDown;
        }
        return seen;
    }

    [Fact]
    public void Click_presses_then_releases_on_the_next_frame_with_y_flipped()
    {
        var ev = Play("# comment\n\n0.5 click 270 100", 60);
        Assert.Equal(2, ev.Count);
        Assert.True(ev[0].P.LeftDown);
        Assert.False(ev[1].P.LeftDown);
        Assert.Equal(ev[0].Frame + 1, ev[1].Frame);
        Assert.Equal(new Vector2(270, H - 100), ev[0].P.Position);
    }

    [Fact]
    public void The_next_change_is_the_next_steps_time_and_a_pending_release_is_due_at_once()
    {
        var script = InputScript.Parse(["0.5 click 10 10", "2 move 20 20"]);
        Assert.Equal(0.5, script.NextTime);
        script.Next(0.5, H);
        Assert.Equal(0, script.NextTime); // the click's release comes in the next frame
        script.Next(0.52, H);
        Assert.Equal(2, script.NextTime);
        script.Next(2, H);
        Assert.Null(script.NextTime);
    }

    [Fact]
    public void Actions_due_in_one_frame_are_spread_so_every_press_and_release_is_seen()
    {
        var ev = Play("1.0 down 10 10\n1.0 up 10 10\n1.0 click 20 20\n1.0 click 30 30", 120);
        Assert.Equal([true, false, true, false, true, false], ev.Select(e => e.P.LeftDown));
        Assert.Equal(new Vector2(30, H - 30), ev[4].P.Position);
    }

    [Fact]
    public void Drag_moves_while_held_and_wheel_adds_notches()
    {
        var s = InputScript.Parse(["0.1 down 100 100", "0.2 move 150 120", "0.3 up 150 120", "0.4 wheel +1", "0.4 wheel -3"]);
        Assert.True(s.Next(0.1, H).LeftDown);
        var moved = s.Next(0.2, H);
        Assert.True(moved.LeftDown);
        Assert.Equal(new Vector2(150, H - 120), moved.Position);
        Assert.False(s.Next(0.3, H).LeftDown);
        Assert.Equal(-2, s.Next(0.4, H).WheelNotches);
        Assert.True(s.Finished);
    }

    [Fact]
    public void The_other_button_drags_without_the_left_one()
    {
        var s = InputScript.Parse(["0.1 rdown 100 100", "0.2 move 150 120", "0.3 rup 150 120"]);
        var down = s.Next(0.1, H);
        Assert.True(down.OtherDown);
        Assert.False(down.LeftDown);
        var moved = s.Next(0.2, H);
        Assert.True(moved.OtherDown);
        Assert.Equal(new Vector2(150, H - 120), moved.Position);
        Assert.False(s.Next(0.3, H).OtherDown);
        Assert.True(s.Finished);
    }

    [Theory]
    [InlineData("abc click 1 2", "first field must be a time")]
    [InlineData("-1 click 1 2", "first field must be a time")]
    [InlineData("1.0 tap 1 2", "unknown action")]
    [InlineData("1.0 click 1", "needs X and Y")]
    [InlineData("1.0 wheel 0", "wheel needs")]
    [InlineData("1.0", "missing action")]
    public void Bad_lines_are_refused_naming_the_line(string line, string message)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(["# header", line]));
        Assert.Contains(message, e.Message);
        Assert.Contains("line 2", e.Message);
    }
}

public class DesktopOptionsTests
{
    [Fact]
    public void Defaults_and_all_options_parse()
    {
        Assert.Equal(DesktopOptions.Outcome.Run, DesktopOptions.Parse([], out var d, out _));
        Assert.Equal((null, null, null, false, false), (d.Size, d.Seed, d.SaveDir, d.Verbose, d.FixedStep));
        Assert.Equal((null, false, false), (d.FrameLogFile, d.Multisampling, d.DrawEveryFrame));
        var outcome = DesktopOptions.Parse(["--size", "800x600", "--save-dir=/tmp/s", "--screenshot", "a.png", "--after", "2.5",
            "--input", "in.txt", "--fixed-step", "--report-startup", "--seed", "-42", "--verbose"], out var o, out string? err);
        Assert.Equal(DesktopOptions.Outcome.Run, outcome);
        Assert.Null(err);
        Assert.Equal(((800, 600), "/tmp/s", "a.png", 2.5, "in.txt", true, true, -42, true),
            (o.Size, o.SaveDir, o.ScreenshotFile, o.ScreenshotAfter, o.InputFile, o.FixedStep, o.ReportStartup, o.Seed, o.Verbose));
        DesktopOptions.Parse(["--frame-log", "f.tsv", "--multisampling", "on", "--draw-every-frame"], out var m, out _);
        Assert.Equal(("f.tsv", true, true), (m.FrameLogFile, m.Multisampling, m.DrawEveryFrame));
    }

    [Theory]
    [InlineData()]
    [InlineData("--size", "800x600")]
    [InlineData("--size=800x600", "--multisampling=on")]
    [InlineData("--size:320x568", "--multisampling:off")]
    [InlineData("--seed", "5", "--multisampling", "on", "--save-dir", "/tmp/s", "--size", "640x480")]
    [InlineData("--save-dir", "--size")]
    public void The_windows_early_scan_reads_size_and_multisampling_as_the_parser_does(params string[] args)
    {
        var scan = WindowArgs.Scan(args);
        Assert.False(scan.MayNotRun);
        if (DesktopOptions.Parse(args, out var parsed, out _) == DesktopOptions.Outcome.Run)
            Assert.True(scan.Fits(parsed), $"scan {scan}, parser {parsed.Size} {parsed.Multisampling}");
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    [InlineData("--version")]
    [InlineData("@more-args.rsp")]
    [InlineData("[diagram]")]
    public void What_may_ask_for_the_parsers_own_action_opens_no_window_before_the_parse(string arg) =>
        Assert.True(WindowArgs.Scan(["--size", "540x960", arg]).MayNotRun);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_the_parsers_own_action(string arg) =>
        Assert.Equal(DesktopOptions.Outcome.Help, DesktopOptions.Parse([arg], out _, out _));

    [Theory]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "-5x10")]
    [InlineData("--size needs WIDTHxHEIGHT", "--size", "9000x10")]
    [InlineData("--size", "--size")]
    [InlineData("--after needs a number of seconds", "--screenshot", "a.png", "--after", "-1")]
    [InlineData("--after needs a number of seconds", "--screenshot", "a.png", "--after", "NaN")]
    [InlineData("--save-dir", "--save-dir", "--fixed-step")]
    [InlineData("--after only goes with --screenshot", "--after", "1")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("'extra'", "extra")]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("'maybe'", "--multisampling", "maybe")]
    [InlineData("--frame-log", "--frame-log", "--verbose")]
    public void Bad_arguments_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Equal(DesktopOptions.Outcome.Error, DesktopOptions.Parse(args, out _, out string? err));
        Assert.Contains(reason, err);
    }
}

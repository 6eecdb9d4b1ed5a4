/*
 * Plays whole moves through the running game: sliding over numbers, buying hints, finishing a
 * level and opening a stored one. NsHost opens a level, turns cells into pointer moves and gives
 * access to the board, the scene and the panels. Numbers are picked from the board that was
 * generated, so the tests search for a case that fits instead of relying on fixed cells. Results
 * are read from bDone, foundCount, the lines, the colours and the settings store. Host.Advance
 * moves time on, which lets a test look just before and just after the success panel appears.
 */
using System.Numerics;
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ns;

public class NsPlayTests
{
    /// <summary>
    /// Joins the digits in the order of the path's cells, which can be the reverse of originalStr;
    /// comparing the two tells which way the number reads.
    /// </summary>
    private static string Scan(NsBoard b, NumberPathNS p) => string.Concat(p.lst.Select(c => b.Digit(c.i, c.j)));

    /// <summary>
    /// A palindrome reads the same both ways, so a slide against its direction would find it too;
    /// the direction test has to skip those.
    /// </summary>
    private static bool Palindrome(string s) => s == CommonNS.GetReverseStr(s);

    private static Vector2 At(LineRenderer line, int k) => new(line.GetPoint(k).X, line.GetPoint(k).Y);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_number_slid_in_its_reading_direction_is_found_and_slid_against_it_is_not(bool reversed)
    {
        using var h = NsHost.Open(15);
        var ns = h.Ns;
        var b = h.Board;
        // The bracket is true when the cells are stored against the reading order, so the two
        // cases cover both storage orders. First throws if the generated board has no such number.
        var number = b.targetPaths.First(p => !Palindrome(p.originalStr) && (Scan(b, p) != p.originalStr) == reversed);
        var (first, last) = NsHost.ReadingEnds(number, b);
        Assert.Equal(reversed ? number.lst[^1] : number.lst[0], first);

        // The wrong direction comes first, while the label is still open: it must leave no find
        // and an emptied line, and the right slide then uses lines[0] again.
        h.Slide(last, first);
        Assert.Equal(0, ns.foundCount);
        Assert.Equal(0, ns.lines[0].PointCount);
        Assert.False(h.Item(number.originalStr).bDone);

        h.Slide(first, last);
        Assert.Equal(1, ns.foundCount);
        var item = h.Item(number.originalStr);
        Assert.True(item.bDone);
        Assert.Equal(CommonNS.colorDoneBlur, h.LabelOf(item).Color);
        foreach (var c in number.lst) Assert.Equal(CommonNS.originalColor, h.CellLabel(c.i, c.j).Color);
        var line = ns.lines[0];
        Assert.Equal(ns.cellPos[first.i, first.j], At(line, 0));
        Assert.Equal(ns.cellPos[last.i, last.j], At(line, 1));
        Assert.Equal(CommonNS.lineColors[0], line.StartColor);
        Assert.Equal("", h.Face.txtSlide!.Text);
        Assert.True(h.Scene.touchAllowed);
    }

    // Every straight run of the board in all eight directions, with its digits: where a number can be read elsewhere.
    private static IEnumerable<(CellPosNS From, CellPosNS To, string Digits)> Runs(NsBoard b, int length)
    {
        int[] d = { -1, 0, 1 };
        for (int i = 0; i < b.rows; i++)
            for (int j = 0; j < b.cols; j++)
                foreach (int si in d)
                    foreach (int sj in d)
                    {
                        // With both steps zero the run would read one cell over and over.
                        if (si == 0 && sj == 0) continue;
                        int ei = i + si * (length - 1), ej = j + sj * (length - 1);
                        // Checking the end is enough: the start is on the board, and the cells
                        // between lie inside the rectangle the two span.
                        if (!CommonNS.IsValidCoord(ei, ej, b.rows, b.cols)) continue;
                        string s = string.Concat(Enumerable.Range(0, length).Select(t => b.Digit(i + si * t, j + sj * t)));
                        yield return (new CellPosNS(i, j), new CellPosNS(ei, ej), s);
                    }
    }

    [Fact]
    public void A_run_elsewhere_with_a_numbers_digits_finds_it_its_own_cells_grey_and_the_line_marks_the_slid_run()
    {
        // Whether a number also reads elsewhere is a matter of chance, so 39 seeds are tried and
        // the first hit ends the test. The game of one seed is disposed before the next opens.
        for (int seed = 1; seed < 40; seed++)
        {
            using var h = NsHost.Open(0, seed: seed);
            var b = h.Board;
            foreach (var number in b.targetPaths)
            {
                var (first, last) = NsHost.ReadingEnds(number, b);
                var other = Runs(b, number.originalStr.Length)
                    .FirstOrDefault(r => r.Digits == number.originalStr && !(r.From == first && r.To == last));
                // FirstOrDefault gives a default tuple when no run matches, and its Digits is
                // null.
                if (other.Digits == null) continue;
                h.Slide(other.From, other.To);
                Assert.Equal(1, h.Ns.foundCount);
                Assert.True(h.Item(number.originalStr).bDone);
                // The cells that change colour come from the number's stored path, while the line
                // follows the run that was slid, so the two can lie in different places.
                foreach (var c in number.lst) Assert.Equal(CommonNS.originalColor, h.CellLabel(c.i, c.j).Color);
                Assert.Equal(h.Ns.cellPos[other.From.i, other.From.j], At(h.Ns.lines[0], 0));
                Assert.Equal(h.Ns.cellPos[other.To.i, other.To.j], At(h.Ns.lines[0], 1));
                return;
            }
        }
        Assert.Fail("no level of the seeds tried has a number that reads elsewhere on its board");
    }

    [Fact]
    public void A_number_found_again_takes_another_line_and_colour_past_the_end_of_the_table_and_the_level_still_ends()
    {
        using var h = NsHost.Open(0, coins: 40);
        var ns = h.Ns;
        var number = h.Board.targetPaths[0];
        // foundCount and the lines grow with a successful slide even when the number was found
        // before, so 30 slides over one number give 30 of both.
        for (int k = 0; k < 30; k++) h.SlideNumber(number);
        Assert.Equal(30, ns.foundCount);
        Assert.Equal(30, ns.lines.Count(l => l.PointCount == 2));
        Assert.Equal(CommonNS.lineColors[27 % 25], ns.lines[27].StartColor);
        Assert.Equal(CommonNS.lineColors[24], ns.lines[24].StartColor);
        Assert.Equal(CommonNS.colorDoneBlur, h.LabelOf(h.Item(number.originalStr)).Color);
        foreach (var c in number.lst) Assert.Equal(CommonNS.originalColor, h.CellLabel(c.i, c.j).Color);
        Assert.True(h.Scene.touchAllowed);

        // The number slid above is done and is skipped, leaving 11 of the 12 labels. The count
        // passed 12 long before, so the end of the level has to depend on the labels and not on
        // foundCount.
        foreach (var label in h.Board.labels)
            if (!label.bDone) h.SlideNumber(h.Board.FindNumber(label.text)!);
        Assert.Equal(30 + 11, ns.foundCount);
        Assert.Contains("Finished.", h.Log);
        h.Host.Advance(2.0);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        Assert.Equal(45, h.Host.GetInt(Common.KEY_TOTAL_COIN));
    }

    [Fact]
    public void A_bought_hint_shows_one_unfound_number_in_red_and_once_slid_it_takes_the_found_colours()
    {
        using var h = NsHost.Open(0, coins: 500);
        var b = h.Board;
        // every label found but one: every hint picks that one, again and again
        var open = b.labels[7];
        // The flags are set directly, without slides, so these labels keep their normal colour and
        // can be counted by it below.
        foreach (var l in b.labels) l.bDone = l != open;
        for (int k = 0; k < 2; k++)
        {
            h.Scene.ShowHint();
            Assert.Contains("Show Hint.", h.Log);
        }
        // Two hints at 150 take 500 down to 200. A hint doesn't mark its label as found, so the
        // second one is paid for the same number.
        Assert.Equal(200, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        var item = h.Item(open.text);
        Assert.Equal(CommonNS.colorHint, h.LabelOf(item).Color);
        var number = b.FindNumber(open.text)!;
        foreach (var c in number.lst) Assert.Equal(CommonNS.colorHint, h.CellLabel(c.i, c.j).Color);
        Assert.Equal(b.labels.Count - 1, h.Ns.targetItems.Count(t => h.LabelOf(t).Color == NsArt.LabelText));
        Assert.False(item.bDone);

        h.SlideNumber(number);
        Assert.Equal(CommonNS.colorDoneBlur, h.LabelOf(item).Color);
        foreach (var c in number.lst) Assert.Equal(CommonNS.originalColor, h.CellLabel(c.i, c.j).Color);
    }

    [Fact]
    public void A_hint_with_no_unfound_label_that_has_a_number_reveals_nothing_and_costs_nothing()
    {
        using var h = NsHost.Open(0, coins: 300);
        var b = h.Board;
        foreach (var l in b.labels) l.bDone = true;
        b.labels[3].bDone = false;
        // Twelve digits can't fit in a straight run of a 7 by 7 board, so the one open label has
        // no number behind it.
        b.labels[3].text = "123456789012"; // no number reads it
        h.Scene.ShowHint();
        Assert.Equal(300, h.Host.GetInt(Common.KEY_TOTAL_COIN));
        Assert.Equal("300", h.Face.txtTotalCoin!.Text);
        Assert.All(h.Ns.targetItems, t => Assert.Equal(NsArt.LabelText, h.LabelOf(t).Color));
        // Null from PickHint means there is no hint to give; the function passed in answers 0
        // whatever it is asked.
        Assert.Null(b.PickHint((_, _) => 0));
    }

    /// <summary>
    /// Levels are stored from 0 and shown from 1, so finishing level 6 shows 7 and stores 7. The
    /// last is 1000: finishing 999 moves on to it, and finishing 1000 stores 1000 again.
    /// </summary>
    [Theory]
    [InlineData(6, "You've have completed the LEVEL 7/1001", 7)]
    [InlineData(999, "You've have completed the LEVEL 1000/1001", 1000)]
    [InlineData(1000, "You've have completed the LEVEL 1001/1001", 1000)]
    public void Sliding_every_number_stores_the_next_level_at_once_and_the_success_panel_follows_two_seconds_later(
        int level, string text, int stored)
    {
        using var h = NsHost.Open(level, coins: 10);
        var ns = h.Ns;
        var order = h.Board.labels.Select(l => l.text).ToList();
        foreach (string t in order)
        {
            // A find must leave touches allowed for the next slide; the last find turns them off.
            Assert.True(h.Scene.touchAllowed);
            h.SlideNumber(h.Board.FindNumber(t)!);
        }
        Assert.True(ns.AllTargetsFound());
        Assert.Equal(order.Count, ns.foundCount);
        Assert.Single(h.Log, "Finished.");
        Assert.False(h.Scene.touchAllowed);
        Assert.True(h.Scene.levelSolved);
        Assert.Equal(stored, h.Host.GetInt(CommonNS.KEY_CURR_LEVEL));

        // 1.9 seconds is just short of the delay and 0.15 more passes it, which pins the panel's
        // appearance between 1.9 and 2.05 seconds.
        h.Host.Advance(1.9);
        Assert.False(h.Face.canvasSS!.ActiveSelf);
        h.Host.Advance(0.15);
        var success = h.Face.canvasSS.Get<Success>()!;
        Assert.True(h.Face.canvasSS.ActiveSelf);
        Assert.Equal("NUMBER SEARCH", success.txtTitle!.Text);
        Assert.Equal(text, success.txtContent!.Text);
        Assert.Equal(15, h.Host.GetInt(Common.KEY_TOTAL_COIN));

        // a slide after the end does nothing
        h.PressAndMove(0, 0, 2.5f * ns.cellSize, 0);
        Assert.False(ns.isSliding);
        h.Host.Up();

        // Next: a fresh level of the stored number
        var digits = h.Board.cellInfoGrid.Cast<CellInfoNS>().Select(c => c.letter).ToList();
        h.Host.Engine.LoadSceneNow("GameScene");
        h.Host.Frame();
        Assert.Equal("LEVEL " + (stored + 1), h.Face.txtLevel!.Text);
        Assert.Equal(stored, h.Ns.level);
        Assert.NotEqual(digits, h.Board.cellInfoGrid.Cast<CellInfoNS>().Select(c => c.letter));
        Assert.All(h.Board.labels, l => Assert.False(l.bDone));
    }

    [Fact]
    public void A_generated_12_by_12_level_is_played_to_the_end_by_sliding_over_each_numbers_own_cells()
    {
        using var h = NsHost.Open(15, seed: 777);
        var b = h.Board;
        Assert.Equal(24, h.Ns.targetItems.Count);
        // The label object's name is the number's text, which leads back to its path on the board.
        foreach (var item in h.Ns.targetItems.ToList())
        {
            var number = b.FindNumber(item.inst.Name)!;
            h.SlideNumber(number);
            Assert.True(item.bDone, item.inst.Name);
        }
        Assert.Equal(24, h.Ns.foundCount);
        h.Host.Advance(2.1);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        Assert.Equal(16, h.Host.GetInt(CommonNS.KEY_CURR_LEVEL));
        Assert.DoesNotContain(h.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>A store whose level value cannot be read.</summary>
    private sealed class DamagedStore : ISettingsStore
    {
        private readonly MemorySettingsStore _inner = new();
        /// <summary>
        /// Failing on the level key alone lets the other settings, such as the coins, work as usual
        /// from memory.
        /// </summary>
        public int? FindInt(string key) => key == CommonNS.KEY_CURR_LEVEL ? throw new OverflowException("value out of range") : _inner.FindInt(key);
        public string? FindString(string key) => _inner.FindString(key);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public void Dispose() { }
    }

    /// <summary>
    /// Values below 0 open level 0 and values above 1000 open 1000, with a warning that names the
    /// key. Nothing stored opens 0 silently. An unreadable value opens 0 as well, but it is logged
    /// as an error by the engine's store and not as a warning about the level.
    /// </summary>
    [Theory]
    [InlineData(null, false, 0, false)]
    [InlineData(-5, false, 0, true)]
    [InlineData(int.MinValue, false, 0, true)]
    [InlineData(1000, false, 1000, false)]
    [InlineData(1001, false, 1000, true)]
    [InlineData(5000, false, 1000, true)]
    [InlineData(null, true, 0, false)]
    public void A_stored_level_outside_the_games_levels_or_unreadable_opens_the_nearest_with_a_warning(
        int? stored, bool damaged, int opened, bool warned)
    {
        using var h = NsHost.Open(stored, storeFactory: damaged ? (_, _) => new DamagedStore() : null);
        Assert.Equal(opened, h.Ns.level);
        Assert.Equal(CommonNS.Tier(opened).Size, h.Ns.rows);
        Assert.Equal("LEVEL " + (opened + 1), h.Face.txtLevel!.Text);
        Assert.Equal("NUMBER SEARCH", h.Face.txtDetail!.Text);
        Assert.Equal(warned ? 1 : 0, h.Host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains(CommonNS.KEY_CURR_LEVEL)));
        // the engine's store reports a value it cannot read, once, and the game reads it as not set
        if (damaged) Assert.Single(h.Host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("settings could not be read"));
    }
}

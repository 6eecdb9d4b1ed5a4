/*
 * Plays knots levels through a KoHost, which opens the game screen on board lines written to a
 * temporary pack, and then reads the store, the log, the coins and the success panel. The
 * completion check comes a second after a release, so a test advances the host by CheckDelay
 * before it reads the outcome or draws again after a finished line; DrawFileRoutes does this after
 * each path. Levels are opened by 0-based index while the stored pack value counts levels done, so
 * solving index 6 stores 7. The panel, the coins and any interstitial come later than the stored
 * progress, which is why several tests advance the clock a second time.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ko;

/// <summary>The completion check a second after each release, the progress it stores, the success hand-over and the hint.</summary>
public class KoCompletionTests
{
    // A 3 x 3 board whose file routes leave 1-0 and 1-1 free; path 0 can also cover them.
    public const string Corner3 = "0-0,0-1,0-2,1-2|2-0,2-1,2-2";

    /// <summary>
    /// Corner3 has nine cells and its file routes take 4 + 3 = 7 of them. The second row solves by
    /// cover, 6 + 3 = 9, yet its hint is path 0, since the hint compares a line with the file's
    /// route and not with the solved state. The third row also takes 7 cells but by a route of its
    /// own, so it is not solved.
    /// </summary>
    [Theory]
    [InlineData("0-0,0-1,0-2,1-2", "2-0,2-1,2-2", true, -1)] // the file's routes, with free cells
    [InlineData("1-2,0-2,0-1,1-1,1-0,0-0", "2-2,2-1,2-0", true, 0)] // another route that covers the board
    [InlineData("0-0,1-0,1-1,1-2", "2-0,2-1,2-2", false, 0)] // another route with free cells
    [InlineData("0-0,0-1,0-2,1-2", "2-0,2-1", false, 1)] // an open line
    public void A_board_is_solved_by_the_files_routes_or_by_any_lines_that_cover_it(string line0, string line1, bool solved, int hint)
    {
        using var h = KoHost.Open(new[] { Corner3 });
        h.Drag(line0);
        // A finished line closes the board to touch until its check has run; without this step the
        // second drag would be ignored.
        h.Host.Advance(GameSceneKO.CheckDelay);
        h.Drag(line1);
        h.Host.Advance(GameSceneKO.CheckDelay);
        Assert.Equal(solved, h.Gs.levelSolved);
        // The check gives touch back when the board is still unsolved and leaves it closed when it
        // is solved.
        Assert.Equal(!solved, h.Gs.touchAllowed);
        Assert.Equal(solved ? 1 : 0, h.Host.GetInt("7x7_PACK_0"));
        Assert.Equal(solved ? 1 : 0, h.Log.Count(t => t == "Finished."));
        Assert.Equal(hint, h.Board.HintPath());
    }

    [Fact]
    public void A_solved_board_stores_its_progress_at_once_and_the_success_panel_follows_two_seconds_later()
    {
        // Index 6 needs a seventh line in the pack, hence seven copies. Index 6 and pack 2 are
        // shown to the player as level 7 and P3.
        using var h = KoHost.Open(Enumerable.Repeat(Corner3, 7).ToArray(), level: 6, des: "9x9", pack: 2, coins: 10);
        h.DrawFileRoutes();
        // DrawFileRoutes has already waited out the last check, so the progress is in the store
        // while the panel is still hidden.
        Assert.Equal(7, h.Host.GetInt("9x9_PACK_2"));
        Assert.Null(h.Host.FindInt("9x9_PACK_2_FINISHED"));
        Assert.False(h.Face.canvasSS!.ActiveSelf);
        h.Host.Advance(2.0);
        var success = h.Face.canvasSS.Get<Success>()!;
        Assert.True(h.Face.canvasSS.ActiveSelf);
        Assert.Equal("Vorez Oda", success.txtTitle!.Text);
        Assert.Equal("LEVEL 7-3x3 P3", success.txtContent!.Text);
        // The 10 coins at the start plus a bonus of 5.
        Assert.Equal(15, h.Coins);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_success_shows_an_interstitial_when_the_draw_gives_nought_that_is_one_time_in_two(int draw, int ads)
    {
        using var h = KoHost.Open(new[] { Corner3 });
        h.DrawFileRoutes();
        // The fixed draw goes in after the level has opened, because the colour shuffle at opening
        // takes from the same Random, and before the panel, whose opening decides on the
        // advertisement.
        h.Host.Engine.Random = new Shell.FixedRandom(draw);
        h.Host.Advance(2.5);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
        Assert.Equal(ads, h.Log.Count(t => t == "Show Ads."));
    }

    /// <summary>
    /// Solving index 198 stores 199 and leaves the finished key absent, which FindInt reports as
    /// null; solving index 199 stores 200 and sets the key to 1.
    /// </summary>
    [Theory]
    [InlineData(198, 199, null)]
    [InlineData(199, 200, 1)]
    public void The_two_hundredth_level_marks_the_pack_finished(int done, int stored, int? finished)
    {
        using var h = KoHost.Open(KoLevelTests.Pack200.Select(_ => Corner3).ToArray(), level: done);
        h.DrawFileRoutes();
        Assert.Equal(stored, h.Host.GetInt("7x7_PACK_0"));
        Assert.Equal(finished, h.Host.FindInt("7x7_PACK_0_FINISHED"));
    }

    [Fact]
    public void A_finished_pack_solved_again_keeps_its_count_and_pays_the_bonus_once()
    {
        // A stored 200 is one past the last index, 199, and the label shows that the last level is
        // opened again. The finished key is set in prepare, which runs before the scene loads.
        using var h = KoHost.Open(KoLevelTests.Pack200.Select(_ => Corner3).ToArray(), level: 200,
            prepare: s => s.SetInt("7x7_PACK_0_FINISHED", 1));
        Assert.Equal("LEVEL 200", h.Face.txtLevel!.Text);
        h.DrawFileRoutes();
        h.Host.Advance(5);
        Assert.Equal(200, h.Host.GetInt("7x7_PACK_0"));
        Assert.Equal(1, h.Host.GetInt("7x7_PACK_0_FINISHED"));
        Assert.Equal(Common.COIN_BONUS, h.Coins);
        Assert.Equal("LEVEL 200-3x3 P1", h.Face.canvasSS!.Get<Success>()!.txtContent!.Text);
    }

    [Fact]
    public void A_tap_on_a_knot_and_the_last_line_finished_within_a_second_store_the_level_once()
    {
        // Three boards leave room for the count to reach 2, so a level stored twice would show.
        using var h = KoHost.Open(new[] { Corner3, Corner3, Corner3 });
        h.Drag("0-0,0-1,0-2,1-2");
        h.Host.Advance(GameSceneKO.CheckDelay);
        // This release and the one that finishes the last line fall within the same second, so a
        // check following either of them finds the board solved. The later asserts require one
        // count, one log entry and one bonus.
        h.Tap(2, 0);
        h.Drag("2-0,2-1,2-2");
        h.Host.Advance(5);
        Assert.Equal(1, h.Host.GetInt("7x7_PACK_0"));
        Assert.Equal(1, h.Log.Count(t => t == "Finished."));
        Assert.Equal(Common.COIN_BONUS, h.Coins);
    }

    [Fact]
    public void The_check_of_a_screen_that_was_left_never_runs()
    {
        using var h = KoHost.Open(new[] { Corner3 });
        h.Drag("0-0,0-1,0-2,1-2");
        h.Host.Advance(GameSceneKO.CheckDelay);
        h.Drag("2-0,2-1,2-2");
        // The scene is replaced while the check of the last release is still pending. Gs reads the
        // current instance, so the touch assert below looks at the new screen.
        h.Host.Engine.LoadSceneNow("GameScene");
        h.Host.Advance(3);
        Assert.Equal(0, h.Host.GetInt("7x7_PACK_0"));
        Assert.DoesNotContain("Finished.", h.Log);
        Assert.True(h.Gs.touchAllowed);
    }

    [Fact]
    public void A_hint_shows_the_first_open_lines_route_as_squares_until_the_next_press_on_the_board()
    {
        using var h = KoHost.Open(new[] { KoDrawingTests.Rows5 }, coins: 300);
        h.Drag("1-0,1-1");
        h.Host.Advance(GameSceneKO.CheckDelay);
        h.Drag("0-0,0-1,0-2,0-3,0-4");
        h.Host.Advance(GameSceneKO.CheckDelay);
        BuyHint(h);
        Assert.Equal(150, h.Coins);
        var squares = h.Ko.hintSquares;
        Assert.Equal(5, squares.Count);
        var color = h.Ko.PathColor(1).WithAlpha(150);
        foreach (var sq in squares)
        {
            var sr = sq.Get<SpriteRenderer>()!;
            Assert.Equal(color, sr.Tint);
            Assert.Equal(Common.Z_ORDER + 2, sr.Order);
            Assert.Equal(0.99f * h.Ko.cellSize / 100f, sr.WorldSize.X, 4);
        }
        Assert.Equal(Enumerable.Range(0, 5).Select(c => h.Ko.cellPos[1, c]), squares.Select(sq => new System.Numerics.Vector2(sq.Position.X, sq.Position.Y)));
        // The squares of the first hint stay when a second is bought: 5 + 5 = 10. They go at the
        // next press.
        BuyHint(h);
        Assert.Equal(10, h.Ko.hintSquares.Count);

        h.Tap(3, 2); // a free cell: nothing else happens
        Assert.Empty(h.Ko.hintSquares);
        Assert.All(squares, sq => Assert.False(sq.IsAlive));
        Assert.Equal("1-0,1-1", h.Line(1));
    }

    [Fact]
    public void A_hint_when_every_line_is_finished_and_right_reveals_nothing_and_is_given_back()
    {
        // One hint costs 150, so a charge that was not returned would leave 0.
        using var h = KoHost.Open(new[] { Corner3 }, coins: 150);
        h.Drag("0-0,0-1,0-2,1-2");
        h.Host.Advance(GameSceneKO.CheckDelay);
        h.Drag("2-0,2-1,2-2");
        h.Gs.ShowHint(); // before the check a second after the release
        Assert.Empty(h.Ko.hintSquares);
        Assert.Equal(150, h.Coins);
        Assert.Contains("Something wrong with showing hint sq !!!", h.Log);
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        // Restart must find the value again, so this test asks for the Sqlite store.
        using var h = KoHost.Open(new[] { Corner3, Corner3 }, storeFactory: GameHost.SqliteStore);
        h.DrawFileRoutes();
        h.Host.Restart(startScene: null);
        Assert.Equal(1, h.Host.GetInt("7x7_PACK_0"));
        h.Host.Engine.LoadSceneNow("KOPackScene");
        h.Host.Frame();
        Assert.Equal("1/200 LEVELS", h.Host.FindLive("btnPack0").FindChild("levelDoneDes")!.Get<UiText>()!.Text);
    }

    public static TheoryData<int> Sizes => new() { 5, 6, 7, 8, 9, 10, 11, 12 };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_shipped_board_of_each_size_is_solved_by_dragging_along_its_files_routes(int size)
    {
        // Size 5 is looked up in the mixed pack 5x5_9x9, the others in a pack of their own, such
        // as 12x12.
        string des = size == 5 ? "5x5_9x9" : size + "x" + size;
        var lines = File.ReadAllLines(Path.Combine(TestPaths.Data, "KO", des, "f_" + des + "_0.txt"));
        // Takes the first line that parses to a square board of the wanted size; a line that
        // ReadLine turns into null is passed over. The index found doubles as the level to open.
        int level = Array.FindIndex(lines, l => KoLevelFile.ReadLine(l, out _) is { } lv && lv.Rows == size && lv.Cols == size);
        Assert.True(level >= 0, "no " + size + " x " + size + " board in " + des);
        using var h = KoHost.OpenShipped(des, 0, level);
        Assert.Equal((size, size), (h.Ko.rows, h.Ko.cols));
        h.DrawFileRoutes();
        Assert.True(h.Gs.levelSolved);
        Assert.All(h.Board.lineStates, s => Assert.True(s.bRight));
        Assert.Equal(level + 1, h.Host.GetInt(des + "_PACK_0"));
        h.Host.Advance(2);
        Assert.True(h.Face.canvasSS!.ActiveSelf);
    }

    /// <summary>
    /// Buys through the buttons, so the price is charged. The short advance after each click lets
    /// the screen react before the next click or assert, and both together stay well inside a
    /// check's second.
    /// </summary>
    private static void BuyHint(KoHost h)
    {
        h.Host.Click("btnHint");
        h.Host.Advance(0.1);
        h.Host.Click("btnOk");
        h.Host.Advance(0.1);
    }
}

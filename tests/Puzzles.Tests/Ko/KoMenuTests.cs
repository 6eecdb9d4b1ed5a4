/*
 * Drives the knots game's size and pack screens in a simulated host, pressing buttons by name and
 * moving the clock by hand. Tests of the way in start from the game list through ToSizeScreen,
 * while tests of the pack screen alone fill the store and load it directly through ToPackScreen. A
 * press starts a delayed change of scene, so many checks look just before and just after that
 * moment to tell what is stored at the press from what is stored later.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Ko;

/// <summary>The knots game's size and pack screens: texts, stored keys, timings and the ways back.</summary>
public class KoMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each gets a host and store of its
    /// own and no progress leaks between tests. The first-play key of game 3 is set before the
    /// start, so its first visit counts as done.
    /// </summary>
    private readonly GameHost _host = new(beforeStart: e => e.Settings.SetInt(Common.GetKeyFirstPlayStr(3), 1));

    public void Dispose() => _host.Dispose();

    private void ToSizeScreen()
    {
        // The press on the list falls at about 2.5 s, and the size screen is up by 2.8 s; the
        // sound check in the first test relies on these times.
        _host.Advance(2.5);
        _host.Click("btnGame3");
        _host.Advance(0.3);
        Assert.Equal("KOLevelScene", _host.Scene);
        Assert.Null(_host.GetString(Common.KEY_LAST_SCENE));
    }

    // as the game list and the size screen leave the store
    private void ToPackScreen(string des)
    {
        _host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, KoGame.Def.Id);
        _host.Store.SetString(CommonKO.KEY_DES_STR, des);
        _host.Engine.LoadSceneNow("KOPackScene");
        // One frame runs after the load and before any text is read or button pressed.
        _host.Frame();
    }

    private string Text(string entry, string label) => _host.FindLive(entry).FindChild(label)!.Get<UiText>()!.Text;

    private UiText Caption(int a) => _host.FindLive("btnSize" + a).FindInChildren<UiText>()!;

    [Fact]
    public void The_size_screen_lists_every_category_and_a_press_stores_it_only_when_the_pack_screen_opens()
    {
        ToSizeScreen();
        Assert.Equal(CommonKO.gameSizeStrs, Enumerable.Range(0, 11).Select(a => Caption(a).Text));
        _host.Click("btnSize4");
        Assert.Equal(Common.blackColor, Caption(4).Color);
        // The time limit leaves out the click of the game list at about 2.5 s, so only the press
        // on the size entry, at about 2.8 s, is counted.
        Assert.Equal(1, _host.Engine.PlayedSounds.Count(s => s.Clip == "click" && s.Time > 2.6));
        // Were this second press taken, the category stored below would not be entry 4's "6x6".
        _host.Click("btnSize9"); // a transition is pending
        // 0.24 s is just short of the change and 0.27 s just past it, so the category must be
        // written with the change of scene and not at the press.
        _host.Advance(0.24);
        Assert.Null(_host.GetString(CommonKO.KEY_DES_STR));
        Assert.Equal("KOLevelScene", _host.Scene);
        _host.Advance(0.03);
        Assert.Equal("6x6", _host.GetString(CommonKO.KEY_DES_STR));
        Assert.Equal("KOPackScene", _host.Scene);
        Assert.Equal("All 6x6, all the time!", Text("btnPack0", "sizeDes"));
    }

    [Fact]
    public void Back_goes_from_the_pack_screen_to_the_size_screen_and_on_to_the_game_list_storing_nothing()
    {
        ToSizeScreen();
        _host.Click("btnSize0");
        _host.Advance(0.3);
        _host.Click("btnBack");
        // The press must be dropped, because a pack press stores its path at once and the check
        // below expects none.
        _host.Click("btnPack0"); // a transition is pending
        _host.Advance(0.3);
        Assert.Equal("KOLevelScene", _host.Scene);
        Assert.Null(_host.GetString(CommonKO.KEY_CURR_DATA_DIR));
        _host.Click("btnBack");
        // Back from this screen takes between 0.28 and 0.30 s, a little longer than a press on a
        // size.
        _host.Advance(0.28);
        Assert.Equal("KOLevelScene", _host.Scene);
        _host.Advance(0.02);
        Assert.Equal("GameLstScene", _host.Scene);
        // The category from the earlier size press stays stored; going back does not clear it.
        Assert.Equal("5x5_9x9", _host.GetString(CommonKO.KEY_DES_STR));
        Assert.Null(_host.FindInt(CommonKO.KEY_CURR_PACK));
    }

    [Fact]
    public void Pack_entries_show_their_progress_clamped_finished_packs_as_all_done_and_the_first_matching_description()
    {
        var s = _host.Store;
        s.SetInt("5x5_9x9_PACK_1", 37);
        s.SetInt("5x5_9x9_PACK_2", 150);
        s.SetInt("5x5_9x9_PACK_2_FINISHED", 1);
        s.SetInt("5x5_9x9_PACK_3", -4);
        s.SetInt("5x5_9x9_PACK_4", 250);
        // This category is also the tail of "5x5_9x9", so its 99 would show up in pack 0 if keys
        // were matched by their ending.
        s.SetInt("9x9_PACK_0", 99);
        ToPackScreen("5x5_9x9");
        var done = Enumerable.Range(0, 5).Select(p => Text("btnPack" + p, "levelDoneDes"));
        Assert.Equal(new[] { "0/200 LEVELS", "37/200 LEVELS", "200/200 LEVELS", "0/200 LEVELS", "200/200 LEVELS" }, done);
        Assert.All(Enumerable.Range(0, 5), p => Assert.Equal("5x5 To 9x9 Boards", Text("btnPack" + p, "sizeDes")));
        Assert.Equal("PACK 3", Text("btnPack2", "packDes"));
        // The two warnings belong to -4 and 250. The finished pack's 150 is shown as 200 without
        // one, because the finished flag decides there.
        Assert.Equal(2, _host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("_PACK_")));
    }

    [Fact]
    public void A_pack_press_stores_the_level_file_the_pack_and_the_way_back_at_once_and_opens_the_game_a_moment_later()
    {
        // A count of 200 is past the last index, 199, so the game has to open level 200 and not
        // look for a 201st line.
        _host.Store.SetInt("8x8_PACK_2", 200);
        _host.Store.SetInt("8x8_PACK_2_FINISHED", 1);
        ToPackScreen("8x8");
        var title = _host.FindLive("btnPack2").FindChild("packDes")!.Get<UiText>()!;
        _host.Click("btnPack2");
        Assert.Equal(Common.blackColor, title.Color);
        Assert.Equal("Data/KO/8x8/f_8x8_2", _host.GetString(CommonKO.KEY_CURR_DATA_DIR));
        Assert.Equal(2, _host.FindInt(CommonKO.KEY_CURR_PACK));
        Assert.Equal("KOPackScene", _host.GetString(Common.KEY_LAST_SCENE));
        _host.Advance(0.28);
        Assert.Equal("KOPackScene", _host.Scene);
        _host.Advance(0.02);
        Assert.Equal("GameScene", _host.Scene);

        // a finished pack opens on its last board
        Assert.True(GameSceneKO.Inst!.LevelReady, GameSceneKO.Inst.LevelFault);
        Assert.Equal("LEVEL 200", GameFace.Inst!.txtLevel!.Text);
        Assert.Equal("8x8 P3", GameFace.Inst.txtDetail!.Text);
        // The way back depends on the scene name stored at the pack press, checked above.
        GameFace.Inst.BackToLS();
        _host.Advance(0.3);
        Assert.Equal("KOPackScene", _host.Scene);
    }

    /// <summary>
    /// One row has no category stored at all, the other has one that is not on the list; both must
    /// end in the same state.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("4x4")]
    public void A_stored_category_that_matches_none_leaves_the_entries_dead_and_only_back_works(string? des)
    {
        if (des != null) _host.Store.SetString(CommonKO.KEY_DES_STR, des);
        _host.Engine.LoadSceneNow("KOPackScene");
        _host.Frame();
        Assert.Contains(LevelPackKO.SomethingWrong, _host.LogTexts);
        Assert.Equal("", Text("btnPack0", "levelDoneDes"));
        _host.Click("btnPack0");
        // Longer than the 0.3 s a change of scene takes, so still being here means the press was
        // ignored and not merely late.
        _host.Advance(0.5);
        Assert.Equal("KOPackScene", _host.Scene);
        Assert.Null(_host.GetString(CommonKO.KEY_CURR_DATA_DIR));
        _host.Click("btnBack");
        _host.Advance(0.3);
        Assert.Equal("KOLevelScene", _host.Scene);
    }

    [Fact]
    public void A_screen_missing_from_the_build_leaves_the_size_screen_usable()
    {
        // The scene is removed before the press, so the change fails only once its delay has run
        // out.
        _host.Engine.UnregisterScene("KOPackScene");
        ToSizeScreen();
        _host.Click("btnSize1");
        _host.Advance(0.3);
        Assert.Equal("KOLevelScene", _host.Scene);
        Assert.Contains(_host.LogTexts, t => t.Contains("KOPackScene"));
        // The caption turns black at a press; having its usual colour again, and Back working
        // below, show that the failed change no longer blocks the screen.
        Assert.Equal(Game.Scenes.Art.ButtonText, Caption(1).Color);
        _host.Click("btnBack");
        _host.Advance(0.3);
        Assert.Equal("GameLstScene", _host.Scene);
    }
}

/*
 * Plays the menus as a player would: a test clicks objects by name on a GameHost, advances its
 * time, then reads the scene, the stored settings, the sounds or the log. ToGameList and
 * OpenPackList bring the shared host to a known screen before a test makes its own clicks.
 * Progress that the pack list must show is stored before that list opens. xUnit creates a new
 * instance of the class for each test case, so _host starts fresh and Dispose ends it. Tests that
 * need a scene removed or a SQLite store build their own host.
 */
using Puzzles.Game;
using Puzzles.Platform;
using Xunit;

namespace Puzzles.Tests.Shell;

public class MenuFlowTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Lets the splash run out. The assert makes a changed splash time fail here and not later as a
    /// button that can't be found.
    /// </summary>
    private void ToGameList()
    {
        _host.Advance(2.5);
        Assert.Equal("GameLstScene", _host.Scene);
    }

    /// <summary>
    /// Works for games 0 to 2 only, because 3 and 4 open other scenes. The 0.3 s covers the wait
    /// after a press, which ends between 0.28 and 0.31 s.
    /// </summary>
    private void OpenPackList(int game)
    {
        ToGameList();
        _host.Click("btnGame" + game);
        _host.Advance(0.3);
        Assert.Equal("LevelPackScene", _host.Scene);
    }

    [Fact]
    public void The_splash_opens_the_game_list_after_two_and_a_half_seconds_whatever_the_input()
    {
        // 1.0 + 1.45 = 2.45 s is still the splash, and 0.1 s more passes 2.5 s. The click in
        // between would end the splash early if input could skip it.
        _host.Advance(1.0);
        _host.Click(new System.Numerics.Vector2(270, 480));
        _host.Advance(1.45);
        Assert.Equal("StartScene", _host.Scene);
        _host.Advance(0.1);
        Assert.Equal("GameLstScene", _host.Scene);
        var titles = _host.Engine.FindAll<GameId>()
            .Select(g => g.Object.FindInChildren<UiText>()!.Text).ToArray();
        Assert.Equal(Common.gameNames_Long, titles);
    }

    [Theory]
    [InlineData(0, "LevelPackScene")]
    [InlineData(1, "LevelPackScene")]
    [InlineData(2, "LevelPackScene")]
    public void A_game_press_clicks_turns_its_title_black_and_stores_the_game_only_after_the_wait(int game, string next)
    {
        ToGameList();
        var title = _host.FindLive("btnGame" + game).FindInChildren<UiText>()!;
        _host.Click("btnGame" + game);
        Assert.Equal(Common.blackColor, title.Color);
        Assert.Contains(_host.Engine.PlayedSounds, s => s.Clip == "click");
        // Null means the key was never written, which keeps "not stored yet" apart from a stored
        // 0, the id of the first game.
        Assert.Null(_host.FindInt(Common.KEY_CURRENT_GAME_ID));
        // 0.28 s is just before the end of the wait and 0.28 + 0.03 = 0.31 s just after it, so the
        // two asserts enclose the moment of the switch.
        _host.Advance(0.28);
        Assert.Equal("GameLstScene", _host.Scene);
        _host.Advance(0.03);
        Assert.Equal(next, _host.Scene);
        Assert.Equal(game, _host.FindInt(Common.KEY_CURRENT_GAME_ID));
        Assert.Null(_host.GetString(Common.KEY_LAST_SCENE)); // only the NS press writes it
    }

    [Fact]
    public void Number_search_stores_its_way_back_and_opens_the_game_screen()
    {
        ToGameList();
        _host.Click("btnGame4");
        _host.Advance(0.3);
        Assert.Equal(4, _host.FindInt(Common.KEY_CURRENT_GAME_ID));
        // Game 4 skips the pack list, so the game list itself has to store where the way back
        // leads.
        Assert.Equal("GameLstScene", _host.GetString(Common.KEY_LAST_SCENE));
        Assert.Equal("GameScene", _host.Scene);
    }

    [Fact]
    public void A_screen_missing_from_the_build_is_logged_and_the_list_stays_usable()
    {
        // The scene has to be gone before the host starts, so the shared _host can't serve here.
        using var host = new GameHost(beforeStart: e => e.UnregisterScene("KOLevelScene"));
        host.Advance(2.5);
        var title = host.FindLive("btnGame3").FindInChildren<UiText>()!;
        host.Click("btnGame3");
        host.Advance(0.3);
        Assert.Equal(3, host.FindInt(Common.KEY_CURRENT_GAME_ID));
        Assert.Equal("GameLstScene", host.Scene);
        Assert.Contains(host.LogTexts, t => t.Contains("KOLevelScene"));
        // The failed switch has to undo the black of the press, and the next click shows that no
        // pending transition still blocks the list.
        Assert.Equal(Game.Scenes.Art.ButtonText, title.Color);
        host.Click("btnGame0");
        host.Advance(0.3);
        Assert.Equal("LevelPackScene", host.Scene);
    }

    [Fact]
    public void Presses_during_a_pending_transition_are_ignored()
    {
        ToGameList();
        _host.Click("btnGame1");
        // Falls inside the wait of the first press. If it were taken, the stored id would be 2.
        _host.Click("btnGame2");
        _host.Advance(0.3);
        Assert.Equal(1, _host.FindInt(Common.KEY_CURRENT_GAME_ID));

        _host.Click("btnPack1");
        _host.Click("btnPack3");
        // The path is written at the press, so EASY (pack 1) and not HARD (pack 3) shows that the
        // second click was dropped at once.
        Assert.Equal("Data/CG/EASY/lst_", _host.GetString(Common.KEY_CURR_DATA_DIR));
        _host.Advance(0.3);
        Assert.Equal(1, _host.FindInt(Common.KEY_CURRENT_PACK));
    }

    [Fact]
    public void The_pack_list_shows_every_pack_with_its_progress()
    {
        _host.Store.SetInt("0_EASY", 12);
        // The count alone would read 249/250. The done_all flag stored next makes the pack show
        // its full total, 250/250.
        _host.Store.SetInt("0_HARD", 249);
        _host.Store.SetInt("0_HARD_done_all", 1);
        OpenPackList(0);
        Assert.Equal("TARVELLIN", _host.Get<LevelPackScene>().txtTitle!.Text);
        var packs = Enumerable.Range(0, 5).Select(i => _host.FindLive("btnPack" + i).Get<PackDetail>()!).ToArray();
        Assert.Equal(new[] { "TRIVIA", "EASY", "MEDIUM", "HARD", "EXPERT" }, packs.Select(p => p.txtName!.Text));
        Assert.Equal(new[] { "0/250", "12/250", "0/250", "250/250", "0/250" }, packs.Select(p => p.txtDone!.Text));
    }

    [Theory]
    [InlineData(1, "0/324")]
    [InlineData(2, "0/250")]
    public void Other_games_show_their_own_pack_names_and_totals(int game, string firstDone)
    {
        OpenPackList(game);
        var first = _host.FindLive("btnPack0").Get<PackDetail>()!;
        Assert.Equal(Common.packNames[game][0], first.txtName!.Text);
        Assert.Equal(firstDone, first.txtDone!.Text);
    }

    [Fact]
    public void A_pack_press_stores_its_way_back_and_level_path_at_once_and_the_pack_after_the_wait()
    {
        OpenPackList(2);
        _host.Click("btnPack2");
        Assert.Equal("LevelPackScene", _host.GetString(Common.KEY_LAST_SCENE));
        Assert.Equal("Data/CW/MEDIUM/lst_", _host.GetString(Common.KEY_CURR_DATA_DIR));
        // The pack number waits for the transition, while the way back and the level path above
        // are already stored.
        Assert.Null(_host.FindInt(Common.KEY_CURRENT_PACK));
        var name = _host.FindLive("btnPack2").Get<PackDetail>()!.txtName!;
        Assert.Equal(Common.blackColor, name.Color);
        _host.Advance(0.3);
        Assert.Equal(2, _host.FindInt(Common.KEY_CURRENT_PACK));
        Assert.Equal("GameScene", _host.Scene);
    }

    [Fact]
    public void A_finished_pack_only_clicks()
    {
        _host.Store.SetInt("1_TRIVIA_done_all", 1);
        OpenPackList(1);
        // Counted after the pack list is open, because the press on the game button has already
        // played a click.
        int clicks = _host.Engine.PlayedSounds.Count;
        var name = _host.FindLive("btnPack0").Get<PackDetail>()!.txtName!;
        var colour = name.Color;
        _host.Click("btnPack0");
        // Longer than the 0.3 s a transition needs, so a scene change would have happened by now.
        _host.Advance(0.5);
        Assert.Equal(clicks + 1, _host.Engine.PlayedSounds.Count);
        Assert.Equal(colour, name.Color);
        Assert.Null(_host.GetString(Common.KEY_LAST_SCENE));
        Assert.Equal("LevelPackScene", _host.Scene);
    }

    [Fact]
    public void Back_returns_to_the_game_list_and_stores_nothing()
    {
        OpenPackList(0);
        _host.Click("btnBack");
        _host.Advance(0.3);
        Assert.Equal("GameLstScene", _host.Scene);
        Assert.Null(_host.GetString(Common.KEY_LAST_SCENE));
        Assert.Null(_host.GetString(Common.KEY_CURR_DATA_DIR));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_damaged_game_id_sends_the_pack_list_back_to_the_game_list(int id)
    {
        _host.Store.SetInt(Common.KEY_CURRENT_GAME_ID, id);
        // Loads the scene directly so that the id comes from the store and not from a press. 7
        // lies above the range of games and -1 below it.
        _host.Engine.LoadSceneNow("LevelPackScene");
        _host.Frames(2);
        Assert.Equal("GameLstScene", _host.Scene);
        Assert.Contains(_host.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(id.ToString()));
    }

    [Fact]
    public void The_game_list_switches_analytics_collection_on_from_a_worker()
    {
        ToGameList();
        // Polls in real time, since a worker thread does not follow the host's clock. It gives up
        // after 200 sleeps of 5 ms, about a second, and the assert then fails.
        for (int k = 0; k < 200 && !_host.Engine.Analytics.CollectionEnabled; k++) Thread.Sleep(5);
        Assert.True(_host.Engine.Analytics.CollectionEnabled);
    }

    /// <summary>
    /// Notes each clip with the engine time at which it arrived, so that a test can measure the gap
    /// between two plays.
    /// </summary>
    private sealed class RecordingAudio : IAudioOutput
    {
        private readonly Engine _engine;

        public RecordingAudio(Engine engine) { _engine = engine; }

        public List<(SoundClip Clip, double Time)> Plays { get; } = new();

        public void Play(SoundClip clip) => Plays.Add((clip, _engine.Time));
    }

    [Fact]
    public void One_sound_player_survives_every_scene_and_clicks_overlap()
    {
        var first = AudioPlay.Inst;
        Assert.NotNull(first);
        ToGameList();
        Assert.Same(first, AudioPlay.Inst);
        Assert.Single(_host.Engine.FindAll<AudioPlay>());
        // Installed after the menu is reached, so Plays[0] and Plays[1] are the two clicks made
        // below.
        var output = new RecordingAudio(_host.Engine);
        _host.Engine.Audio = output;
        Common.PlayClick();
        _host.Frame();
        Common.PlayClick();
        // the second reaches the output while the first still sounds: it neither waits nor is dropped
        Assert.Equal(2, output.Plays.Count(p => p.Clip.Name == "click"));
        Assert.True(output.Plays[1].Time - output.Plays[0].Time < output.Plays[0].Clip.Seconds);
    }

    [Fact]
    public void Everything_the_player_chose_is_there_after_a_restart()
    {
        using var host = new GameHost(storeFactory: GameHost.SqliteStore);
        host.Advance(2.5);
        host.Click("btnGame1");
        host.Advance(0.3);
        host.Click("btnPack3");
        host.Advance(0.3);
        Assert.Equal("GameScene", host.Scene);
        // What is read from here on has to come out of the SQLite store, including values written
        // just before the last scene change.
        host.Restart();
        Assert.Equal(1, host.FindInt(Common.KEY_CURRENT_GAME_ID));
        Assert.Equal(3, host.FindInt(Common.KEY_CURRENT_PACK));
        Assert.Equal("Data/CG/HARD/lst_", host.GetString(Common.KEY_CURR_DATA_DIR));
        Assert.Equal("LevelPackScene", host.GetString(Common.KEY_LAST_SCENE));
    }
}

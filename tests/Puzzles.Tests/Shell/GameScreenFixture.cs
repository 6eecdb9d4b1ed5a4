using Puzzles.Game;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Tests.Shell;

/// <summary>Opens the game screen straight away on a prepared store, with analytics on.</summary>
internal sealed class GameScreen : IDisposable
{
    public GameScreen(int game, Action<ISettingsStore>? prepare = null, bool firstVisit = false,
        Action<Engine, GameScene>? afterBuild = null)
    {
        Host = new GameHost(startScene: "GameScene", beforeStart: e =>
        {
            e.Settings.SetInt(Common.KEY_CURRENT_GAME_ID, game);
            if (!firstVisit)
            {
                e.Settings.SetInt(Common.GetKeyFirstPlayStr(game), 1);
                e.Settings.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
            }
            prepare?.Invoke(e.Settings);
            if (game == KoGame.Def.Id) ChooseKoPack(e.Settings);
            e.Analytics.SetCollectionEnabled(true);
            if (afterBuild != null)
                e.RegisterScene("GameScene", eng =>
                {
                    GameSceneBuilder.Build(eng);
                    afterBuild(eng, eng.FindAll<GameScene>().First());
                });
        });
    }

    public GameHost Host { get; }

    /// <summary>The knots game opens on the pack its menus chose: a store that names no level file gets pack 0 of its stored category, or of 6x6.</summary>
    private static void ChooseKoPack(ISettingsStore s)
    {
        if (s.FindString(CommonKO.KEY_CURR_DATA_DIR) != null) return;
        string des = s.FindString(CommonKO.KEY_DES_STR) ?? "6x6";
        int pack = s.FindInt(CommonKO.KEY_CURR_PACK) ?? 0;
        s.SetString(CommonKO.KEY_DES_STR, des);
        s.SetInt(CommonKO.KEY_CURR_PACK, pack);
        s.SetString(CommonKO.KEY_CURR_DATA_DIR, "Data/KO/" + des + "/f_" + des + "_" + pack);
    }

    public GameScene Gs => GameScene.Inst!;

    public GameFace Face => GameFace.Inst!;

    public Alert Alert => Face.canvasAlert!.Get<Alert>()!;

    public Settings SettingsPanel => Face.canvasSetting!.Get<Settings>()!;

    public Success SuccessPanel => Face.canvasSS!.Get<Success>()!;

    public int Coins => Host.GetInt(Common.KEY_TOTAL_COIN);

    public bool AlertOpen => Face.canvasAlert!.ActiveSelf;

    public int Clicks => Host.Engine.PlayedSounds.Count(s => s.Clip == "click");

    public int Count(string logLine) => Host.LogTexts.Count(t => t == logLine);

    public IEnumerable<string> Errors => Host.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    /// <summary>A press on a shown button and the 0.1 s its action waits.</summary>
    public void ClickAndWait(string name, double seconds = 0.1)
    {
        Host.Click(name);
        Host.Advance(seconds);
    }

    /// <summary>Opens the hint alert from the bar and waits until it shows.</summary>
    public void OpenHintAlert() => ClickAndWait("btnHint");

    /// <summary>Opens the settings panel from the bar and waits until it shows.</summary>
    public void OpenSettings() => ClickAndWait("btnSetting");

    /// <summary>Runs frames until the given seconds of game time since this screen's clock started.</summary>
    public void AdvanceTo(double time) => Host.Advance(time - Host.Engine.Time);

    /// <summary>This load's game with its hint replaced: the game screen sells it and settles nothing else.</summary>
    public void ReplaceHint(Action<PaidHint> hint) => Gs.Game = Gs.Game! with { Hint = hint };

    public void Dispose() => Host.Dispose();

    /// <summary>Replaces a game's controller by an empty object: that game has nothing to reveal or clear.</summary>
    public static Action<Engine, GameScene> WithoutController(int id) => (e, gs) =>
    {
        var empty = e.CreateObject("EmptyController" + id);
        empty.SetActive(false);
        gs.controllerLst[id] = empty;
    };

    /// <summary>Adds the game's controller component to its slot when the slot has none yet.</summary>
    public static Action<Engine, GameScene> WithController<T>(int id) where T : Component, new() => (e, gs) =>
    {
        if (gs.controllerLst[id].Get<T>() == null) gs.controllerLst[id].AddComponent<T>();
    };
}

/// <summary>A plain component that tests start routines on.</summary>
internal sealed class RoutineHost : Component
{
}

/// <summary>A random source that always draws the same value.</summary>
internal sealed class FixedRandom : Random
{
    private readonly int _value;

    public FixedRandom(int value) { _value = value; }

    public override int Next(int minValue, int maxValue) => _value;
}

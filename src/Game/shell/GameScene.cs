using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game screen's controller: selects the current game's controller, owns the touch-allowed flag, sells hints.</summary>
public sealed class GameScene : Component
{
    private static readonly SingleInstance<GameScene> Single = new();

    public static GameScene? Inst => Single.Inst;

    public List<SceneObject> controllerLst = new();
    public bool bannerAdAllowed;

    private bool _touchAllowed = true;
    private bool _successStarted;
    private bool _successStored;
    private readonly List<PaidHint> _unsettledHints = new();

    /// <summary>Whether presses on the game screen act. Once the level is solved it stays off for this load.</summary>
    public bool touchAllowed
    {
        get => _touchAllowed;
        set => SetTouchAllowedState(value);
    }

    /// <summary>True once a game has reported its level solved in this load of the screen.</summary>
    public bool levelSolved { get; private set; }

    protected override void OnCreated()
    {
        Common.SetCameraPixelScale();
        Engine.TargetFrameRate = 60;
        if (!Single.Claim(this)) return;
        int id = GetCurrGameId();
        Game = Games.ById(id);
        if (Game == null || id >= controllerLst.Count) Engine.Log.Warning($"stored game id {id} is not a game: no game controller runs");
        else if (!HasValidPack(Game)) Engine.Log.Warning($"stored pack {GetCurrPack()} is not a pack of {Game.Title}: no game controller runs");
        else controllerLst[id].SetActive(true);
    }

    // A pack-based game needs a pack of its own; the others keep their own choice.
    private bool HasValidPack(GameDef g) => g.StoresOwnProgress || Common.IsValidPack(g.Id, GetCurrPack());

    /// <summary>The game this load plays, from the game table; null when the stored id is not one (a damaged store).</summary>
    public GameDef? Game { get; internal set; }

    protected override void OnSceneStart()
    {
        UpdateCoinText();
        int id = GetCurrGameId();
        var game = Game;
        var (n, levelText, detailText, itemName, levelName) = game?.Describe(game) ?? LevelInfo.None;
        var face = GameFace.Inst;
        face?.SetTxt(face.txtLevel, levelText);
        face?.SetTxt(face.txtDetail, detailText);
        if (face?.btnHelp != null) face.btnHelp.Shown = true;
        if (game != null && !HasValidPack(game))
            face?.levelError?.Show($"stored pack {GetCurrPack()} is not a pack of {game.Title}", "LevelPackScene");

        int c = Common.GetInt(Common.KEY_COUNT_NEW_GAME) + 1;
        Common.SetInt(Common.KEY_COUNT_NEW_GAME, c);
        if (c >= Common.NEW_GAME_COUNT)
        {
            Common.SetInt(Common.KEY_COUNT_NEW_GAME, 0);
            StartRoutine(ShowAds(1.0f));
        }

        // a damaged id has no rules to show
        if (game != null && Common.GetInt(Common.GetKeyFirstPlayStr(id)) == 0)
        {
            SetTouchAllowedState(false);
            // stored before the guide shows, so a stop during the guide does not show it again
            Common.SetInt(Common.GetKeyFirstPlayStr(id), 1);
            face?.ShowGuide();
        }

        Common.CreateAds();
        Common.CheckRewards();

        Engine.Analytics.LogEvent(Analytics.EventLevelUp,
            (Analytics.ParameterItemName, itemName),
            (Analytics.ParameterLevelName, levelName),
            (Analytics.ParameterLevel, n));
    }

    public int GetCurrGameId() => Common.GetInt(Common.KEY_CURRENT_GAME_ID);

    public int GetCurrPack() => Common.GetInt(Common.KEY_CURRENT_PACK);

    /// <summary>The 0-based level of the current pack; 0 when the stored game or pack is not one of the tables'.</summary>
    public int GetCurrLevel()
    {
        int id = GetCurrGameId(), pack = GetCurrPack();
        return Common.IsValidPack(id, pack) ? Common.GetCurrLevel(id, pack) : 0;
    }

    public bool GetTouchAllowedState() => _touchAllowed;

    /// <summary>Sets the flag; after the level is solved nothing turns it on again.</summary>
    public void SetTouchAllowedState(bool on)
    {
        if (on && levelSolved) return;
        _touchAllowed = on;
    }

    /// <summary>
    /// The end of a timed step that held touches off: they come back only when no panel is open or
    /// about to open and the level is not solved; otherwise whatever holds them turns them on when it closes.
    /// </summary>
    public void ResumeTouch()
    {
        if (levelSolved || GameFace.Inst is { HoldsTouch: true }) return;
        SetTouchAllowedState(true);
    }

    /// <summary>Called by a game the moment its level is solved; starting the success flow does it too.</summary>
    public void MarkSolved()
    {
        levelSolved = true;
        _touchAllowed = false;
    }

    /// <summary>Buys one hint and asks the current game for it; a hint that reveals nothing is given back.</summary>
    public void ShowHint()
    {
        var game = Game;
        int coins = Common.GetInt(Common.KEY_TOTAL_COIN);
        bool payable = game != null && coins >= Common.COIN_PER_HINT;
        PaidHint? hint = null;
        if (payable)
        {
            Common.AddCoins(-Common.COIN_PER_HINT);
            hint = new PaidHint(this);
            _unsettledHints.Add(hint);
        }
        UpdateCoinText();
        SetTouchAllowedState(true);
        GameFace.Inst?.canvasAlert?.SetActive(false);
        Engine.Log.Info("Show Hint.");
        if (hint == null)
        {
            // a second OK on the same alert, or a damaged game id: nothing is sold
            Engine.Log.Warning(game != null ? "not enough coins for a hint" : $"no hint for game id {GetCurrGameId()}");
            return;
        }
        game!.Hint(hint);
    }

    // The screen ends (a scene load, or the window closing): a paid hint whose reveal never ran costs
    // nothing, and a solved level whose success step is still waiting is stored now.
    protected override void OnHidden()
    {
        foreach (var hint in _unsettledHints.ToArray()) hint.Revealed(false);
        if (_successStarted && !_successStored)
        {
            Engine.Log.Info("the game screen ends before its success step: progress is stored now");
            StoreSuccess();
        }
    }

    /// <summary>Settles the oldest unsettled hint as one that revealed nothing: its price comes back.</summary>
    public void RefundHint()
    {
        if (_unsettledHints.Count == 0)
        {
            Engine.Log.Warning("hint refund without a bought hint ignored");
            return;
        }
        _unsettledHints[0].Revealed(false);
    }

    // A hint is settled once; only one that revealed nothing gives its price back.
    internal void Settle(PaidHint hint, bool revealed)
    {
        if (!_unsettledHints.Remove(hint) || revealed) return;
        Common.AddCoins(Common.COIN_PER_HINT);
        UpdateCoinText();
    }

    public void Clear()
    {
        Game?.Clear?.Invoke();
        Engine.Log.Info("Clearing ...");
        SetTouchAllowedState(true);
    }

    public void OnClearBtn()
    {
        var face = GameFace.Inst;
        if (face?.btnHelp != null) face.btnHelp.Shown = false;
        if (face?.btnClear != null) face.btnClear.Shown = true;
    }

    public void OffClearBtn()
    {
        var face = GameFace.Inst;
        if (face?.btnHelp != null) face.btnHelp.Shown = true;
        if (face?.btnClear != null) face.btnClear.Shown = false;
    }

    public void UpdateCoinText()
    {
        var face = GameFace.Inst;
        face?.SetTxt(face.txtTotalCoin, Common.GetInt(Common.KEY_TOTAL_COIN).ToString());
    }

    public void RewardSuccess()
    {
        Common.AddCoins(Common.COIN_REWARD);
        UpdateCoinText();
        SetTouchAllowedState(true);
        GameFace.Inst?.canvasAlert?.SetActive(false);
        ShowBanner();
    }

    public void ShowBanner()
    {
        if (bannerAdAllowed) Common.ShowBanner();
    }

    public void HideBanner() => Common.HideBanner();

    public IEnumerator ShowAds(float _time) => Delay.Then(_time, () =>
    {
        Engine.Log.Info("Show Ads.");
        Common.ShowAds();
    });

    /// <summary>
    /// The level-success routine; the caller starts it on its own object. Starting it marks the level
    /// solved at once; progress and bonus are stored by the first one only.
    /// </summary>
    public IEnumerator GameSuccess(float _time, string _gName, string _levelDone)
    {
        MarkSolved();
        _successStarted = true;
        yield return new WaitSeconds(_time);
        Engine.Log.Info("Game Success !");
        SetTouchAllowedState(false);
        if (_successStored)
        {
            Engine.Log.Warning("level already completed on this screen; progress and bonus are not stored again");
            yield break;
        }
        var stored = StoreSuccess();

        var game = Game;
        var face = GameFace.Inst;
        var success = face?.canvasSS?.Get<Success>();
        bool interstitial = true;
        if (game != null && face != null) game.BeforeSuccessPanel?.Invoke(face);
        if (game is { StoresOwnProgress: true })
        {
            success?.SetTxt(success.txtTitle, _gName);
            success?.SetTxt(success.txtContent, _levelDone);
            face?.canvasSS?.SetActive(true);
            interstitial = game.InterstitialAfterSuccess();
        }
        else if (game != null && stored is var (level, pack))
        {
            success?.SetTxt(success.txtTitle, game.Title);
            success?.SetTxt(success.txtContent,
                "You've completed level " + (level + 1) + " of the " + game.PackNames[pack] + " pack.");
            face?.canvasSS?.SetActive(true);
        }
        if (interstitial) StartRoutine(ShowAds(0.1f));
        HideBanner();
    }

    /// <summary>
    /// The success step's stores, once per load: the pack's next level or its done-all flag and the
    /// bonus, or only the bonus for a game that keeps its own progress. The level and pack of a pack's
    /// level that was stored; null otherwise.
    /// </summary>
    private (int Level, int Pack)? StoreSuccess()
    {
        _successStored = true;
        var game = Game;
        if (game == null) return null;
        if (game.StoresOwnProgress)
        {
            Common.AddCoins(Common.COIN_BONUS);
            return null;
        }
        return StorePackProgress(game);
    }

    /// <summary>The next level of the pack, or its done-all flag after the last one, and the bonus; null for a pack that is not the game's.</summary>
    private (int Level, int Pack)? StorePackProgress(GameDef game)
    {
        int pack = GetCurrPack();
        int level = GetCurrLevel();
        if (!Common.IsValidPack(game.Id, pack))
        {
            Engine.Log.Warning($"stored pack {pack} is not a pack of game {game.Id}: nothing stored");
            return null;
        }
        int bonus;
        if (level < game.MaxLevels[pack] - 1)
        {
            Common.SetInt(Common.GetKeyCurrLevel(game.Id, pack), level + 1);
            bonus = Common.COIN_BONUS;
        }
        else
        {
            Common.SetInt(Common.GetKeyPackDoneAll(game.Id, pack), 1);
            bonus = 0;
        }
        Common.AddCoins(bonus);
        return (level, pack);
    }

    public void BtnTest() => StartRoutine(GameSuccess(0.1f, "", ""));
}

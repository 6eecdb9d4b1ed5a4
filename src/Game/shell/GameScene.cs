using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game screen's controller: selects the current game's controller, owns the touch-allowed flag, sells hints.</summary>
public sealed class GameScene : Component
{
    private static GameScene? _inst;

    public static GameScene? Inst => _inst.Exists() ? _inst : null;

    public List<SceneObject> controllerLst = new();
    public bool bannerAdAllowed;

    private bool _touchAllowed = true;
    private bool _successStored;
    private int _hintsPaid;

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
        if (Inst == null) _inst = this;
        else if (Inst != this) { Object.Destroy(); return; }
        int id = GetCurrGameId();
        if (id >= 0 && id < controllerLst.Count) controllerLst[id].SetActive(true);
        else Engine.Log.Warning($"stored game id {id} is not a game: no game controller runs");
    }

    protected override void OnSceneStart()
    {
        UpdateCoinText();
        int id = GetCurrGameId();
        var (n, levelText, detailText, itemName, levelName) = LevelInfo(id);
        var face = GameFace.Inst;
        face?.SetTxt(face.txtLevel, levelText);
        face?.SetTxt(face.txtDetail, detailText);
        if (face?.btnHelp != null) face.btnHelp.Shown = true;

        int c = Common.GetInt(Common.KEY_COUNT_NEW_GAME) + 1;
        Common.SetInt(Common.KEY_COUNT_NEW_GAME, c);
        if (c >= Common.NEW_GAME_COUNT)
        {
            Common.SetInt(Common.KEY_COUNT_NEW_GAME, 0);
            StartRoutine(ShowAds(1.0f));
        }

        // a damaged id has no rules to show
        if (Common.IsValidGameId(id) && Common.GetInt(Common.GetKeyFirstPlayStr(id)) == 0)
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

    /// <summary>The level number, the two bar texts and the analytics names of the current level.</summary>
    internal (int N, string LevelText, string DetailText, string ItemName, string LevelName) LevelInfo(int id)
    {
        switch (id)
        {
            case 0:
            case 1:
            case 2:
            {
                int n = GetCurrLevel() + 1;
                string pack = Common.IsValidPack(id, GetCurrPack()) ? Common.packNames[id][GetCurrPack()] : "";
                return (n, "LEVEL " + n, Common.gameNames[id] + " - " + pack, Common.gameNames[id], pack);
            }
            case 3:
            {
                string? des = Common.GetKeyStr("KO_DES_STR");
                int koPack = Common.GetInt("KO_CURR_PACK");
                int n = Common.GetInt(des + "_PACK_" + koPack) + 1;
                string name = des + " P" + (koPack + 1);
                return (n, "LEVEL " + n, name, Common.gameNames[3], name);
            }
            case 4:
            {
                int n = Common.GetInt("NS_CURR_LEVEL") + 1;
                return (n, "LEVEL " + n, Common.gameNames[4], Common.gameNames[4], "1 pack always");
            }
            default:
                return (0, "", "", "", "");
        }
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

    /// <summary>Called by a game the moment its level is solved; starting the success flow does it too.</summary>
    public void MarkSolved()
    {
        levelSolved = true;
        _touchAllowed = false;
    }

    /// <summary>Buys one hint and asks the current game for it; a hint that reveals nothing is given back.</summary>
    public void ShowHint()
    {
        int id = GetCurrGameId();
        int coins = Common.GetInt(Common.KEY_TOTAL_COIN);
        bool payable = Common.IsValidGameId(id) && coins >= Common.COIN_PER_HINT;
        if (payable)
        {
            Common.AddCoins(-Common.COIN_PER_HINT);
            _hintsPaid++;
        }
        UpdateCoinText();
        SetTouchAllowedState(true);
        GameFace.Inst?.canvasAlert?.SetActive(false);
        Engine.Log.Info("Show Hint.");
        if (!payable)
        {
            // a second OK on the same alert, or a damaged game id: nothing is sold
            Engine.Log.Warning(Common.IsValidGameId(id) ? "not enough coins for a hint" : $"no hint for game id {id}");
            return;
        }
        switch (id)
        {
            case 0:
                if (!(GameScenePZ.Inst?.ShowHint() ?? false)) RefundHint();
                break;
            case 1:
                if (GameSceneCG.Inst is { } cg) StartRoutine(cg.ShowHint(1.0f));
                else RefundHint();
                break;
            case 2:
                if (GameSceneCW.Inst is { } cw) StartRoutine(cw.ShowHint(1.0f));
                else RefundHint();
                break;
            case 3:
                if (!(GameSceneKO.Inst?.ShowHint() ?? false)) RefundHint();
                break;
            case 4:
                if (!(GameSceneNS.Inst?.ShowAHint() ?? false)) RefundHint();
                break;
        }
    }

    /// <summary>
    /// Hint routines that find nothing to reveal call this when their reveal step runs: the price is
    /// given back, so a hint that shows nothing costs nothing.
    /// </summary>
    public void RefundHint()
    {
        if (_hintsPaid <= 0)
        {
            Engine.Log.Warning("hint refund without a bought hint ignored");
            return;
        }
        _hintsPaid--;
        Common.AddCoins(Common.COIN_PER_HINT);
        UpdateCoinText();
    }

    public void Clear()
    {
        switch (GetCurrGameId())
        {
            case 0:
                GameScenePZ.Inst?.ClearCurrWord();
                break;
            case 2:
                GameSceneCW.Inst?.ClearLetters();
                OffClearBtn();
                break;
            case 1:
                GameSceneCG.Inst?.ClearLetters();
                OffClearBtn();
                break;
        }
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

    public IEnumerator ShowAds(float _time)
    {
        yield return new WaitSeconds(_time);
        Engine.Log.Info("Show Ads.");
        Common.ShowAds();
    }

    /// <summary>
    /// The level-success routine; the caller starts it on its own object. Starting it marks the level
    /// solved at once; progress and bonus are stored by the first one only.
    /// </summary>
    public IEnumerator GameSuccess(float _time, string _gName, string _levelDone)
    {
        MarkSolved();
        yield return new WaitSeconds(_time);
        Engine.Log.Info("Game Success !");
        SetTouchAllowedState(false);
        if (_successStored)
        {
            Engine.Log.Warning("level already completed on this screen; progress and bonus are not stored again");
            yield break;
        }
        _successStored = true;

        int id = GetCurrGameId();
        var face = GameFace.Inst;
        var success = face?.canvasSS?.Get<Success>();
        switch (id)
        {
            case 0:
            case 1:
            case 2:
            {
                if (id == 1) face?.canvasCG?.SetActive(false);
                int pack = GetCurrPack();
                if (!Common.IsValidPack(id, pack))
                {
                    Engine.Log.Warning($"stored pack {pack} is not a pack of game {id}: nothing stored");
                    StartRoutine(ShowAds(0.1f));
                    HideBanner();
                    break;
                }
                int level = GetCurrLevel();
                int bonus;
                if (level < Common.maxLevels[id][pack] - 1)
                {
                    Common.SetInt(Common.GetKeyCurrLevel(id, pack), level + 1);
                    bonus = Common.COIN_BONUS;
                }
                else
                {
                    Common.SetInt(Common.GetKeyPackDoneAll(id, pack), 1);
                    bonus = 0;
                }
                success?.SetTxt(success.txtTitle, Common.gameNames_Long[id]);
                success?.SetTxt(success.txtContent,
                    "You've completed level " + (level + 1) + " of the " + Common.packNames[id][pack] + " pack.");
                Common.AddCoins(bonus);
                face?.canvasSS?.SetActive(true);
                StartRoutine(ShowAds(0.1f));
                HideBanner();
                break;
            }
            case 3:
            case 4:
                Common.AddCoins(Common.COIN_BONUS);
                success?.SetTxt(success.txtTitle, _gName);
                success?.SetTxt(success.txtContent, _levelDone);
                face?.canvasSS?.SetActive(true);
                // knots shows an interstitial after every other level, on average
                if (id == 4 || Common.RndInt(0, 2) == 0) StartRoutine(ShowAds(0.1f));
                HideBanner();
                break;
            default:
                StartRoutine(ShowAds(0.1f));
                HideBanner();
                break;
        }
    }

    public void BtnTest() => StartRoutine(GameSuccess(0.1f, "", ""));
}

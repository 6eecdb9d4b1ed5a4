/*
 * Drives what opens over the board from the buttons and from other code. The hint and clear
 * buttons act only while GameScene allows touches; they turn touches off at once, then start a
 * short delayed routine. Alerts share one object: OpenAlert empties it, fills it for its kind and
 * starts the wait before it shows. _panelsOpening counts openings still waiting, and HoldsTouch
 * joins that count with the panels already open, so GameScene.ResumeTouch leaves touches off under
 * a panel. Coin balance, last scene and alert count come from the settings store through Common.
 */
using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game screen's display: bars, texts, buttons and the panels over the board; builds every alert.</summary>
public sealed class GameFace : Component
{
    private static readonly SingleInstance<GameFace> Single = new();

    public static GameFace? Inst => Single.Inst;

    /// <summary>
    /// This class assigns none of these references and checks for null where it uses them, so a
    /// missing button or panel is skipped.
    /// </summary>
    public SceneObject? optFrame;
    public UiText? txtLevel;
    public UiText? txtDetail;
    public UiText? txtCount;
    public UiText? txtSlide;
    public UiText? txtTotalCoin;
    public UiButton? btnHint;
    public UiButton? btnClear;
    public UiButton? btnHelp;
    public UiButton? btnSetting;
    public SceneObject? canvasAlert;
    public SceneObject? canvasSS;
    public SceneObject? canvasCG;
    /// <summary>
    /// SetupAlert borrows this object's sprite for the guide picture; the object itself is not
    /// shown by this class.
    /// </summary>
    public SceneObject? nsGuideImg;
    public SceneObject? canvasCG_GuideHandGuesture;
    public SceneObject? canvasSetting;
    public UiButton? btnHGuide;

    /// <summary>The card a game shows in place of a level it cannot open.</summary>
    public LevelError? levelError;

    public const string TitleHint = "NEED HELP ?";
    public const string TitleOutOfCoins = "SORRY, OUT OF COINS!";
    public const string TitleMoreCoin = "NEED MORE COIN ?";
    public const string TitleGuide = "HOW TO PLAY ?";
    public const string TitleFault = "FAULT !";
    public const string NsGuideCaption = "SLIDER OVER THE NUMBERS TO MAKE STRING OF NUMBERS YOU ARE SEARCHING FOR.";

    /// <summary>The how-to-play rules by game id; "" for a game that explains itself with a picture instead.</summary>
    public static readonly string[] RulesText = Games.All.Select(g => g.RulesText ?? "").ToArray();

    /// <summary>The menus that open the game screen and that its way back may return to.</summary>
    public static readonly string[] BackScenes = { "GameLstScene", "LevelPackScene", "KOLevelScene", "KOPackScene" };

    protected override void OnCreated() => Single.Claim(this);

    protected override void OnSceneStart()
    {
        btnHint?.AddPressListener(OnHintButton);
        btnClear?.AddPressListener(OnClearButton);
        btnSetting?.AddPressListener(OnSettingButton);
    }

    public void SetTxt(UiText? label, string content)
    {
        if (label != null) label.Text = content;
    }

    /// <summary>
    /// Exactly 150 coins are enough, the same test that GameScene.ShowHint repeats before it takes
    /// the price.
    /// </summary>
    public bool HasCoinsForHint => Common.GetInt(Common.KEY_TOTAL_COIN) >= Common.COIN_PER_HINT;

    /// <summary>Interstitials are the game scene's business; kept for callers that still ask here.</summary>
    public void ShowAds() { }

    // ---- bar buttons ----

    public void OnHintButton()
    {
        var gs = GameScene.Inst;
        if (gs == null || !gs.GetTouchAllowedState()) return;
        Common.PlayClick();
        // Touches go off now although the alert appears 0.1 s later, so a second press during the
        // wait fails the check above.
        gs.SetTouchAllowedState(false);
        OpenAlert(Common.AlertType.Hint);
    }

    public void OnClearButton()
    {
        var gs = GameScene.Inst;
        if (gs == null || !gs.GetTouchAllowedState()) return;
        Common.PlayClick();
        gs.SetTouchAllowedState(false);
        // No panel opens here, so nothing is counted in _panelsOpening; GameScene.Clear turns
        // touches on again after the wait.
        ClearAfter(Common.TIME_SWITCH);
    }

    public void OnSettingButton()
    {
        Common.PlayClick();
        GameScene.Inst?.SetTouchAllowedState(false);
        // The balance is written before the panel opens because coins may have changed since it
        // last showed.
        canvasSetting?.Get<Settings>()?.UptTxtCoin(Common.GetInt(Common.KEY_TOTAL_COIN).ToString());
        if (canvasSetting != null) ActivateAfter(Common.TIME_SWITCH, canvasSetting);
    }

    /// <summary>Adds the click sound and nothing else.</summary>
    public void BtnBack()
    {
        var gs = GameScene.Inst;
        if (gs == null || !gs.GetTouchAllowedState()) return;
        Common.PlayClick();
    }

    /// <summary>Back to the menu that opened the game screen; the game list when that menu is unknown.</summary>
    public void BackToLS()
    {
        string? name = Common.GetKeyStr(Common.KEY_LAST_SCENE);
        // The stored name must pass both tests: being in BackScenes does not prove that the engine
        // has the scene.
        if (name == null || Array.IndexOf(BackScenes, name) < 0 || !Engine.HasScene(name))
        {
            Engine.Log.Warning($"way back \"{name ?? "(none)"}\" is not a menu of this build; going to the game list");
            name = "GameLstScene";
        }
        LoadSceneAfter(Common.TIME_SCENE_TRANSITION, name);
    }

    // ---- alert openers ----

    public void ShowGuide() => OpenAlert(Common.AlertType.Guide);

    public void HowToPlay()
    {
        // The guide is counted as opening within this same call, so HoldsTouch is already true
        // during the 0.1 s between the two panels.
        canvasSetting?.SetActive(false);
        ShowGuide();
    }

    public void RequestMoreCoin()
    {
        canvasSetting?.SetActive(false);
        OpenAlert(Common.AlertType.MoreCoin);
    }

    public void ShowCWAlert(string text) => OpenFault(Common.AlertType.CWAlert, TitleFault, text);

    public void ShowCGAlert(string title, string text) => OpenFault(Common.AlertType.CGAlert, title, text);

    /// <summary>
    /// SetupAlert has no case for the two fault kinds, so their title and text come from this
    /// callback, which runs after it.
    /// </summary>
    private void OpenFault(Common.AlertType kind, string title, string text) => OpenAlert(kind, a =>
    {
        ShowBody(a, a.txtTitle, title);
        ShowBody(a, a.txtContentFull, text);
    });

    /// <summary>Empties the alert, fills it for its kind, lets the opener add its texts, and shows it 0.1 s later.</summary>
    private void OpenAlert(Common.AlertType kind, Action<Alert>? afterSetup = null)
    {
        if (canvasAlert == null) return;
        // Reset must come before setup, because setup only turns on what its kind uses; otherwise
        // a guide opened after a hint would keep the hint's cost text and OK button.
        ResetAlert(canvasAlert);
        SetupAlert(canvasAlert, kind);
        if (afterSetup != null && canvasAlert.Get<Alert>() is { } alert) afterSetup(alert);
        ShowAlertAfter(Common.TIME_SWITCH, canvasAlert, kind);
    }

    /// <summary>Empties and hides the bodies, the picture and OK, so no text of an earlier alert is left.</summary>
    public void ResetAlert(SceneObject _alertGO)
    {
        // The title is not emptied here, since every kind of alert writes its own.
        var a = _alertGO.Get<Alert>();
        if (a == null) return;
        if (a.btnOk != null) a.btnOk.Shown = false;
        foreach (var t in new[] { a.txtContent, a.txtContentFull, a.txtBot })
        {
            if (t == null) continue;
            t.Text = "";
            t.Shown = false;
        }
        if (a.imgGuide != null) a.imgGuide.Shown = false;
        a.imgGuideFrame?.SetActive(false);
    }

    public void SetupAlert(SceneObject _alertGO, Common.AlertType kind)
    {
        var a = _alertGO.Get<Alert>();
        if (a == null) return;
        // The running screen's game comes first, and the stored id serves when there is no
        // GameScene. Either may give null, hence the null checks on game below.
        var game = GameScene.Inst != null ? GameScene.Inst.Game : Games.ById(Common.GetInt(Common.KEY_CURRENT_GAME_ID));
        switch (kind)
        {
            // This guarded case must stay above the plain Hint case: 150 coins offer the hint,
            // while 149 fall through to the video offer.
            case Common.AlertType.Hint when HasCoinsForHint:
                SetTxt(a.txtTitle, TitleHint);
                ShowBody(a, a.txtContent, "COST +" + Common.COIN_PER_HINT + game?.HintSuffix);
                a.byAct = 1;
                if (a.btnOk != null) a.btnOk.Shown = true;
                break;
            case Common.AlertType.Hint:
                SetTxt(a.txtTitle, TitleOutOfCoins);
                OfferVideo(a);
                break;
            case Common.AlertType.MoreCoin:
                SetTxt(a.txtTitle, TitleMoreCoin);
                OfferVideo(a);
                break;
            case Common.AlertType.Guide:
                SetTxt(a.txtTitle, TitleGuide);
                // The pattern needs a game that exists and has no rules text; a null game takes
                // the else branch and gets an empty body.
                if (game is { RulesText: null })
                {
                    ShowBody(a, a.txtBot, NsGuideCaption);
                    if (a.imgGuide != null)
                    {
                        a.imgGuide.Sprite = nsGuideImg?.Get<SpriteRenderer>()?.Sprite;
                        a.imgGuide.Shown = true;
                    }
                    a.imgGuideFrame?.SetActive(true);
                }
                else
                {
                    ShowBody(a, a.txtContentFull, game?.RulesText ?? "");
                    a.byAct = 2;
                }
                break;
        }
    }

    private static void OfferVideo(Alert a)
    {
        ShowBody(a, a.txtContent, "LET WATCH A QUICK VIDEO TO HAVE +" + Common.COIN_REWARD + " COINS IN REWARD.");
        // A Hint alert without enough coins therefore carries 0, like MoreCoin, and not the 1 of a
        // hint that can be paid.
        a.byAct = 0;
        if (a.btnOk != null) a.btnOk.Shown = true;
    }

    /// <summary>
    /// Unlike SetTxt, this also turns the label on, which is needed for the bodies that ResetAlert
    /// has hidden.
    /// </summary>
    private static void ShowBody(Alert a, UiText? label, string text)
    {
        if (label == null) return;
        label.Text = text;
        label.Shown = true;
    }

    // ---- timed routines, started on this object ----

    public void ShowAlertAfter(float _time, SceneObject _alertGO, Common.AlertType _byAct)
    {
        // Raised before the routine starts, so HoldsTouch is true for the whole wait, while the
        // panel itself is still inactive.
        _panelsOpening++;
        StartRoutine(ShowAlertRoutine(_time, _alertGO, _byAct));
    }

    public IEnumerator ShowAlertRoutine(float _time, SceneObject _alertGO, Common.AlertType _byAct) =>
        Delay.Then(_time, () => ShowAlertNow(_alertGO, _byAct));

    private void ShowAlertNow(SceneObject alertGO, Common.AlertType kind)
    {
        // The count drops in the same step that activates the panel, so HoldsTouch passes from the
        // count to IsOpen.
        Opened();
        alertGO.SetActive(true);
        int n = Common.GetInt(Common.KEY_COUNT_SHOW_ALERT) + 1;
        Common.SetInt(Common.KEY_COUNT_SHOW_ALERT, n);
        // Every kind raises the count, but MoreCoin and Guide never reset it. With 19 stored, a
        // hint makes 20 and stores 0; a guide leaves 20, and the next hint makes 21 and then
        // stores 0.
        if (kind != Common.AlertType.MoreCoin && kind != Common.AlertType.Guide && n >= Common.ALERT_SHOW_COUNT)
            Common.SetInt(Common.KEY_COUNT_SHOW_ALERT, 0);
    }

    public void ClearAfter(float _time) => StartRoutine(ClearRoutine(_time));

    /// <summary>
    /// GameScene.Inst is read when the wait ends, not when it starts, so a screen that has gone by
    /// then is skipped.
    /// </summary>
    public IEnumerator ClearRoutine(float _time) => Delay.Then(_time, () => GameScene.Inst?.Clear());

    public void ActivateAfter(float _time, SceneObject _go)
    {
        // Counted like an alert, so touches stay held until the panel is active.
        _panelsOpening++;
        StartRoutine(ActivateRoutine(_time, _go));
    }

    public IEnumerator ActivateRoutine(float _time, SceneObject _go) => Delay.Then(_time, () =>
    {
        Opened();
        _go.SetActive(true);
    });

    // Panels whose opening routine is still waiting: they hold touches already.
    private int _panelsOpening;

    /// <summary>
    /// Stops at zero because the public routines can be started without the methods that raise the
    /// count, and a negative count would hide a later opening from HoldsTouch.
    /// </summary>
    private void Opened() => _panelsOpening = Math.Max(0, _panelsOpening - 1);

    /// <summary>True while a panel over the board is open or about to open: touches must stay off.</summary>
    public bool HoldsTouch =>
        _panelsOpening > 0 || IsOpen(canvasAlert) || IsOpen(canvasSetting) || IsOpen(canvasSS) || IsOpen(canvasCG_GuideHandGuesture)
        || IsOpen(canvasCG) || levelError is { IsShown: true };

    /// <summary>
    /// A panel that was never assigned counts as closed, so it cannot hold touches off.
    /// </summary>
    private static bool IsOpen(SceneObject? panel) => panel != null && panel.ActiveSelf;

    public void LoadSceneAfter(float _time, string _sceneName) => StartRoutine(LoadSceneRoutine(_time, _sceneName));

    public IEnumerator LoadSceneRoutine(float _time, string _sceneName) => Delay.Then(_time, () => Engine.LoadScene(_sceneName));
}

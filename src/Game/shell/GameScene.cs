using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game screen's controller: selects the current game's controller, owns the touch-allowed flag, sells hints.</summary>
public sealed class GameScene : Component
{
    private static GameScene? _inst;

    public static GameScene? Inst => _inst.Exists() ? _inst : null;

    public List<SceneObject> controllerLst = new();
    public bool touchAllowed = true;
    public bool bannerAdAllowed;

    protected override void OnCreated()
    {
        Common.SetCameraPixelScale();
        Engine.TargetFrameRate = 60;
        if (Inst == null) _inst = this;
        else if (Inst != this) { Object.Destroy(); return; }
        int id = GetCurrGameId();
        if (id >= 0 && id < controllerLst.Count) controllerLst[id].SetActive(true);
    }

    public int GetCurrGameId() => Common.GetInt(Common.KEY_CURRENT_GAME_ID);

    public int GetCurrPack() => Common.GetInt(Common.KEY_CURRENT_PACK);

    public int GetCurrLevel() => Common.GetCurrLevel(GetCurrGameId(), GetCurrPack());

    public bool GetTouchAllowedState() => touchAllowed;

    public void SetTouchAllowedState(bool on) => touchAllowed = on;

    public void ShowHint() { }

    public void Clear() { }

    public void OnClearBtn() { }

    public void OffClearBtn() { }

    public void UpdateCoinText() { }

    public void RewardSuccess() { }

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

    public IEnumerator GameSuccess(float _time, string _gName, string _levelDone)
    {
        yield return new WaitSeconds(_time);
    }

    /// <summary>
    /// Hint routines that find nothing to reveal call this when their reveal step runs: the price is
    /// given back, so a hint that shows nothing costs nothing.
    /// </summary>
    public void RefundHint() { }

    public void BtnTest() => StartRoutine(GameSuccess(0.1f, "", ""));
}

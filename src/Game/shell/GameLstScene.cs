using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game list: one button per game; a press stores the game and opens its next screen.</summary>
public sealed class GameLstScene : Component
{
    private static GameLstScene? _inst;

    public static GameLstScene? Inst => _inst.Exists() ? _inst : null;

    public List<UiButton> btnLst = new();

    // The first press that starts a transition wins; later presses on this screen are ignored.
    private bool _transitionPending;

    protected override void OnCreated()
    {
        Common.SetCameraPixelScale();
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    protected override void OnSceneStart()
    {
        var analytics = Engine.Analytics;
        analytics.CheckAndFixDependenciesAsync().ContinueWith(_ => analytics.SetCollectionEnabled(true), TaskScheduler.Default);
        for (int k = 0; k < btnLst.Count; k++)
        {
            int index = k;
            btnLst[k].AddPressListener(() => OnGameButtonClick(index));
        }
    }

    public void OnGameButtonClick(int k)
    {
        if (_transitionPending) return;
        Common.PlayClick();
        var button = btnLst[k];
        int id = button.Object.Get<GameId>()?.id ?? -1;
        var label = button.Object.FindInChildren<UiText>();
        if (label != null) label.Color = Common.blackColor;
        _transitionPending = true;
        StartRoutine(LoadGameDelayed(Common.TIME_SCENE_TRANSITION, id));
    }

    public IEnumerator LoadGameDelayed(float _time, int _id)
    {
        yield return new WaitSeconds(_time);
        Common.SetInt(Common.KEY_CURRENT_GAME_ID, _id);
        string? next = _id switch
        {
            0 or 1 or 2 => "LevelPackScene",
            3 => "KOLevelScene",
            4 => "GameScene",
            _ => null,
        };
        if (_id == 4) Common.SetKeyStr(Common.KEY_LAST_SCENE, "GameLstScene");
        if (next == null) { _transitionPending = false; yield break; }
        Engine.LoadScene(next);
        // A screen that is not in this build leaves the list usable.
        if (Engine.PendingSceneName != next) ReopenAfterMissingScene();
    }

    private void ReopenAfterMissingScene()
    {
        _transitionPending = false;
        foreach (var b in btnLst)
        {
            var label = b.Object.FindInChildren<UiText>();
            if (label != null) label.Color = Scenes.Art.ButtonText;
        }
    }
}

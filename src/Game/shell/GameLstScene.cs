using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game list: one button per game; a press stores the game and opens its next screen.</summary>
public sealed class GameLstScene : Component
{
    private static readonly SingleInstance<GameLstScene> Single = new();

    public static GameLstScene? Inst => Single.Inst;

    public List<UiButton> btnLst = new();

    // The first press that starts a transition wins; later presses on this screen are ignored.
    private bool _transitionPending;

    protected override void OnCreated()
    {
        Common.SetCameraPixelScale();
        Single.Claim(this);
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

    public IEnumerator LoadGameDelayed(float _time, int _id) => Delay.Then(_time, () => OpenGame(_id));

    private void OpenGame(int id)
    {
        Common.SetInt(Common.KEY_CURRENT_GAME_ID, id);
        var game = Games.ById(id);
        if (game == null) { _transitionPending = false; return; }
        // a game without packs opens the game screen, whose way back is this list
        if (game.MenuScene == "GameScene") Common.SetKeyStr(Common.KEY_LAST_SCENE, "GameLstScene");
        Engine.LoadScene(game.MenuScene);
        // A screen that is not in this build leaves the list usable.
        if (Engine.PendingSceneName != game.MenuScene) ReopenAfterMissingScene();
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

using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The knots game's size screen: one button per size category; a press stores the category and opens its packs.</summary>
public sealed class LevelSceneKO : Component
{
    public UiButton? btnBack;
    public List<UiButton> btnLst = new();

    // The first press that starts a transition wins; later presses on this screen are ignored.
    private bool _transitionPending;

    protected override void OnCreated() => Common.SetCameraPixelScale();

    protected override void OnSceneStart()
    {
        btnBack?.AddPressListener(OnBackClick);
        int count = Math.Min(btnLst.Count, CommonKO.gameSizeNames.Length);
        for (int a = 0; a < count; a++)
        {
            var label = btnLst[a].Object.FindInChildren<UiText>();
            if (label != null) label.Text = CommonKO.gameSizeStrs[a];
            int index = a;
            btnLst[a].AddPressListener(() => OnSizeClick(index));
        }
    }

    public void OnBackClick()
    {
        if (_transitionPending) return;
        Common.PlayClick();
        _transitionPending = true;
        StartRoutine(BackDelayed(Common.TIME_SCENE_TRANSITION));
    }

    public void OnSizeClick(int a)
    {
        if (_transitionPending) return;
        Common.PlayClick();
        var label = btnLst[a].Object.FindInChildren<UiText>();
        if (label != null) label.Color = Common.blackColor;
        _transitionPending = true;
        StartRoutine(OpenSizeDelayed(Common.TIME_SCENE_TRANSITION, CommonKO.gameSizeNames[a]));
    }

    public IEnumerator OpenSizeDelayed(float _time, string _des) => Delay.Then(_time, () =>
    {
        Common.SetKeyStr(CommonKO.KEY_DES_STR, _des);
        Load("KOPackScene");
    });

    public IEnumerator BackDelayed(float _time) => Delay.Then(_time, () => Load("GameLstScene"));

    private void Load(string name)
    {
        Engine.LoadScene(name);
        if (Engine.PendingSceneName == name) return;
        // Not in this build: the screen stays usable.
        _transitionPending = false;
        foreach (var b in btnLst)
        {
            var label = b.Object.FindInChildren<UiText>();
            if (label != null) label.Color = Scenes.Art.ButtonText;
        }
    }
}

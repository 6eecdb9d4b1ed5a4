using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The knots game's pack screen: each pack of the stored size category with its progress; a press
/// stores the pack and its level file and opens the game screen.
/// </summary>
public sealed class LevelPackKO : Component
{
    public const string SomethingWrong = "Something wrong !!!";

    public UiButton? btnBack;

    /// <summary>One entry per pack, in pack order: each carries a button and a <see cref="PackDetailKO"/>.</summary>
    public List<SceneObject> btnLst = new();

    private bool _transitionPending;
    private readonly Dictionary<UiText, Rgba> _labelColors = new();

    protected override void OnCreated() => Common.SetCameraPixelScale();

    protected override void OnSceneStart()
    {
        btnBack?.AddPressListener(OnBackClick);
        int idx = FindSizeIndex(Common.GetKeyStr(CommonKO.KEY_DES_STR), CommonKO.gameSizeNames);
        if (idx == -1)
        {
            Engine.Log.Warning(SomethingWrong);
            return;
        }
        for (int p = 0; p < btnLst.Count; p++)
        {
            var entry = btnLst[p];
            int done = CommonKO.GetPackFinishVal(p) == 1 ? CommonKO.MAX_LEVELS : CommonKO.GetCurrLevel(p);
            var detail = entry.Get<PackDetailKO>();
            detail?.SetStrDes(detail.levelDoneDes, done + "/" + CommonKO.MAX_LEVELS + " LEVELS");
            detail?.SetStrDes(detail.sizeDes, CommonKO.gameSizeDes[idx]);
            var button = entry.Get<UiButton>();
            int pack = p;
            button?.AddPressListener(() => OnPackClick(pack, button));
        }
    }

    /// <summary>The first category that the stored name ends with; -1 when none does or nothing is stored.</summary>
    public static int FindSizeIndex(string? des, string[] names)
    {
        if (des == null) return -1;
        for (int i = 0; i < names.Length; i++)
            if (des.EndsWith(names[i], StringComparison.Ordinal)) return i;
        return -1;
    }

    public void OnBackClick()
    {
        if (_transitionPending) return;
        Common.PlayClick();
        _transitionPending = true;
        StartRoutine(LoadSceneDelayed(Common.TIME_SCENE_TRANSITION, "KOLevelScene"));
    }

    /// <summary>A press on pack p's entry: its labels turn black, then the choice is stored and the game screen opens.</summary>
    public void OnPackClick(int p, UiButton button)
    {
        if (_transitionPending) return;
        foreach (var child in button.Object.Children)
        {
            // a child without a label (the colour stripe) has nothing to darken
            var label = child.FindInChildren<UiText>();
            if (label == null) continue;
            _labelColors.TryAdd(label, label.Color);
            label.Color = Common.blackColor;
        }
        BtnClick(CommonKO.GetCurrDataDir(p), p);
    }

    /// <summary>Stores the level file and the pack, and the way back, then opens the game screen.</summary>
    public void BtnClick(string path, int p)
    {
        if (_transitionPending) return;
        Common.PlayClick();
        Common.SetKeyStr(CommonKO.KEY_CURR_DATA_DIR, path);
        Common.SetInt(CommonKO.KEY_CURR_PACK, p);
        Common.SetKeyStr(Common.KEY_LAST_SCENE, "KOPackScene");
        _transitionPending = true;
        StartRoutine(LoadSceneDelayed(Common.TIME_SCENE_TRANSITION, "GameScene"));
    }

    public IEnumerator LoadSceneDelayed(float _time, string _sceneName) => Delay.Then(_time, () => Load(_sceneName));

    private void Load(string name)
    {
        Engine.LoadScene(name);
        if (Engine.PendingSceneName == name) return;
        // Not in this build: the list stays usable.
        _transitionPending = false;
        foreach (var (label, color) in _labelColors) label.Color = color;
        _labelColors.Clear();
    }
}

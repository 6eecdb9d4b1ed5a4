/*
 * Fills the pack buttons of the stored game with names and progress, and turns a press into stored
 * keys and a delayed scene load. OnSceneStart sets _g and attaches the handlers. OnBackClick and
 * OnPackClick share _transitionPending: the first accepted press sets it and later ones are
 * ignored until Load finds that the scene was not taken up.
 */
using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The pack list of the pack-based games: progress per pack; a press stores the pack and its level path and opens the game.</summary>
public sealed class LevelPackScene : Component
{
    public UiText? txtTitle;
    public UiButton? btnBack;
    public List<UiButton> btnLst = new();

    private int _g;
    private bool _transitionPending;

    protected override void OnCreated() => Common.SetCameraPixelScale();

    protected override void OnSceneStart()
    {
        _g = Common.GetInt(Common.KEY_CURRENT_GAME_ID);
        // _g indexes the name, pack and level tables below, so an invalid id has to leave before
        // they are read; no handler is attached on this path.
        if (!Common.IsValidGameId(_g))
        {
            Engine.Log.Error($"stored game id {_g} is not a game; back to the game list");
            Engine.LoadScene("GameLstScene");
            return;
        }
        btnBack?.AddPressListener(OnBackClick);
        if (txtTitle != null) txtTitle.Text = Common.gameNames_Long[_g];
        // The smaller count bounds both arrays: with 6 packs and 4 buttons, 4 entries are filled.
        int packs = Math.Min(Common.packNames[_g].Length, btnLst.Count);
        for (int i = 0; i < packs; i++)
        {
            int done = Common.GetCurrLevel(_g, i);
            int total = Common.maxLevels[_g][i];
            string progress = Common.IsCurrPackDoneAll(_g, i) ? total + "/" + total : done + "/" + total;
            var detail = btnLst[i].Object.Get<PackDetail>();
            if (detail != null)
            {
                if (detail.txtName != null) detail.txtName.Text = Common.packNames[_g][i];
                if (detail.txtDone != null) detail.txtDone.Text = progress;
                detail.ShowFinished(Common.IsCurrPackDoneAll(_g, i));
            }
            // The handler needs its own copy: a for loop has one i for all its passes, so each
            // handler would otherwise see the final value, packs.
            int index = i;
            btnLst[i].AddPressListener(() => OnPackClick(index));
        }
    }

    public void OnBackClick()
    {
        if (_transitionPending) return;
        Common.PlayClick();
        _transitionPending = true;
        StartRoutine(LoadSceneDelayed(Common.TIME_SCENE_TRANSITION, "GameLstScene"));
    }

    public void OnPackClick(int i)
    {
        if (_transitionPending) return;
        Common.PlayClick();
        // A finished pack gives the click sound but stores nothing and leaves the flag clear, so
        // the list still responds.
        if (Common.IsCurrPackDoneAll(_g, i)) return;
        var detail = btnLst[i].Object.Get<PackDetail>();
        if (detail?.txtName != null) detail.txtName.Color = Common.blackColor;
        if (detail?.txtDone != null) detail.txtDone.Color = Common.blackColor;
        Common.SetKeyStr(Common.KEY_LAST_SCENE, "LevelPackScene");
        Common.SetKeyStr(Common.KEY_CURR_DATA_DIR, Common.GetCurrDir(_g, i) + "/lst_");
        _transitionPending = true;
        StartRoutine(OpenPackDelayed(Common.TIME_SCENE_TRANSITION, i, "GameScene"));
    }

    public IEnumerator LoadSceneDelayed(float _time, string _sceneName) => Delay.Then(_time, () => Load(_sceneName));

    public IEnumerator OpenPackDelayed(float _time, int _currPack, string _sceneName) => Delay.Then(_time, () =>
    {
        // The pack index is stored when the delay ends, just before the load; the last scene and
        // the level path were stored at the press.
        Common.SetInt(Common.KEY_CURRENT_PACK, _currPack);
        Load(_sceneName);
    });

    private void Load(string name)
    {
        Engine.LoadScene(name);
        // An accepted load keeps _transitionPending set, so presses stay ignored until this scene
        // is gone.
        if (Engine.PendingSceneName == name) return;
        // Not in this build: the list stays usable.
        _transitionPending = false;
        // Undoes the black text of the press; ShowFinished comes last because it recolours the
        // count of finished packs.
        for (int i = 0; i < btnLst.Count; i++)
        {
            var d = btnLst[i].Object.Get<PackDetail>();
            if (d?.txtName != null) d.txtName.Color = Scenes.Art.CardTitle;
            if (d?.txtDone != null) d.txtDone.Color = Scenes.Art.CardSubtitle;
            d?.ShowFinished(Common.IsCurrPackDoneAll(_g, i));
        }
    }
}

using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The alert panel: title, short and long bodies, the NS picture and caption, close and OK.</summary>
public sealed class Alert : Component
{
    public UiButton? btnClose;
    public UiText? txtTitle;
    public UiText? txtContent;
    public UiText? txtContentFull;
    public UiImage? imgGuide;
    public UiText? txtBot;
    public UiButton? btnOk;

    /// <summary>The backing behind the picture; shown and hidden with it.</summary>
    public SceneObject? imgGuideFrame;

    /// <summary>What OK does: 0 plays a rewarded video, 1 buys a hint, anything else nothing.</summary>
    public int byAct;

    protected override void OnSceneStart()
    {
        btnClose?.AddPressListener(OnCloseButton);
        btnOk?.AddPressListener(OnOkButton);
    }

    public void OnOkButton()
    {
        Common.PlayClick();
        ConfirmAfter(Common.TIME_SWITCH, byAct);
    }

    public void OnCloseButton()
    {
        Common.PlayClick();
        CloseAfter(Common.TIME_SWITCH);
    }

    // the code is taken at the press: the routine acts on that value
    public void ConfirmAfter(float _time, int _byAct) => StartRoutine(ConfirmRoutine(_time, _byAct));

    public IEnumerator ConfirmRoutine(float _time, int _byAct) => Delay.Then(_time, () =>
    {
        if (_byAct == 1) GameScene.Inst?.ShowHint();
        else if (_byAct == 0) Common.CallRewardVid();
    });

    public void CloseAfter(float _time) => StartRoutine(CloseRoutine(_time));

    public IEnumerator CloseRoutine(float _time) => Delay.Then(_time, () =>
    {
        Object.SetActive(false);
        // a panel still open below (a game's guide) keeps holding touches
        GameScene.Inst?.ResumeTouch();
    });
}

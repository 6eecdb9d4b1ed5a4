using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The hand guide's panel: close for now, or close and never show it again.</summary>
public sealed class GuideCG : Component
{
    public UiButton? btnClose;
    public UiButton? btnIknow;

    protected override void OnSceneStart()
    {
        btnClose?.AddPressListener(OnCloseClick);
        btnIknow?.AddPressListener(OnIKnowClick);
    }

    public void OnCloseClick()
    {
        Common.PlayClick();
        StartRoutine(CloseAfter(Common.TIME_SWITCH));
    }

    public void OnIKnowClick()
    {
        Common.PlayClick();
        Common.SetInt(Common.KEY_CG_HAND_GUESTURE, 1);
        StartRoutine(CloseAfter(Common.TIME_SWITCH));
    }

    /// <summary>Hides the guide after _time seconds; touches come back unless another panel still holds them.</summary>
    public IEnumerator CloseAfter(float _time) => Delay.Then(_time, () =>
    {
        Object.SetActive(false);
        GameScene.Inst?.ResumeTouch();
    });
}

/*
 * Connects the three buttons to delayed actions: Home and Next load a scene after the transition
 * time, and Rate calls Common.Rate after the shorter-named switch time. The handlers play the
 * click at once and then go through an After method, which starts the routine on this component.
 */
using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The success panel: title, completion text, Home, Next and Rate.</summary>
public sealed class Success : Component
{
    public UiText? txtTitle;
    public UiText? txtCoinNum;
    public UiText? txtContent;
    public UiButton? btnHome;
    public UiButton? btnNext;
    public UiButton? btnRate;

    protected override void OnSceneStart()
    {
        btnHome?.AddPressListener(OnHomeButton);
        btnNext?.AddPressListener(OnNextButton);
        btnRate?.AddPressListener(OnRateButton);
    }

    /// <summary>
    /// Lets the caller fill any of the labels; a label that is not set is skipped.
    /// </summary>
    public void SetTxt(UiText? label, string content)
    {
        if (label != null) label.Text = content;
    }

    public void OnHomeButton()
    {
        Common.PlayClick();
        LoadSceneAfter(Common.TIME_SCENE_TRANSITION, "GameLstScene");
    }

    public void OnNextButton()
    {
        Common.PlayClick();
        // Only the scene name is passed on, so the level to open has to come from state kept
        // elsewhere.
        LoadSceneAfter(Common.TIME_SCENE_TRANSITION, "GameScene");
    }

    public void OnRateButton()
    {
        Common.PlayClick();
        RateAfter(Common.TIME_SWITCH);
    }

    public void LoadSceneAfter(float _time, string _sceneName) => StartRoutine(LoadSceneRoutine(_time, _sceneName));

    public IEnumerator LoadSceneRoutine(float _time, string _sceneName) => Delay.Then(_time, () => Engine.LoadScene(_sceneName));

    public void RateAfter(float _time) => StartRoutine(RateRoutine(_time));

    public IEnumerator RateRoutine(float _time) => Delay.Then(_time, () => Common.Rate());
}

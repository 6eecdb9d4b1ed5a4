/*
 * Plays a click for each button and does its work a tenth of a second later, through a Delay.Then
 * routine started on this component. OnSceneStart attaches the handlers; each handler calls an
 * After method, which starts the matching routine. Closing and restarting act directly, while more
 * coins, how to play and going home are handed to GameFace.Inst and are skipped when it is null.
 */
using System.Collections;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The settings panel of the game screen: balance, more coins, reset, how to play, home.</summary>
public sealed class Settings : Component
{
    public UiButton? btnClose;
    public UiText? txtCoin;
    public UiButton? btnMoreCoin;
    public UiButton? btnResetGame;
    public UiButton? btnHowToPlay;
    public UiButton? btnHome;

    private const float Wait = 0.1f;

    protected override void OnSceneStart()
    {
        btnClose?.AddPressListener(OnCloseButton);
        btnMoreCoin?.AddPressListener(OnMoreCoinButton);
        btnResetGame?.AddPressListener(OnResetGameButton);
        btnHowToPlay?.AddPressListener(OnHowToPlayButton);
        btnHome?.AddPressListener(OnHomeButton);
    }

    public void UptTxtCoin(string text)
    {
        if (txtCoin != null) txtCoin.Text = text;
    }

    public void OnCloseButton() { Common.PlayClick(); CloseAfter(Wait); }

    public void OnMoreCoinButton() { Common.PlayClick(); MoreCoinAfter(Wait); }

    public void OnResetGameButton() { Common.PlayClick(); RestartAfter(Wait); }

    public void OnHowToPlayButton() { Common.PlayClick(); HowToPlayAfter(Wait); }

    public void OnHomeButton() { Common.PlayClick(); HomeAfter(Wait); }

    public void CloseAfter(float _w) => StartRoutine(CloseRoutine(_w));

    public IEnumerator CloseRoutine(float _w) => Delay.Then(_w, () =>
    {
        // Closing also turns touches on; hiding the object by another route would leave the touch
        // state as it was.
        GameScene.Inst?.SetTouchAllowedState(true);
        Object.SetActive(false);
    });

    public void MoreCoinAfter(float _w) => StartRoutine(MoreCoinRoutine(_w));

    public IEnumerator MoreCoinRoutine(float _w) => Delay.Then(_w, () => GameFace.Inst?.RequestMoreCoin());

    public void RestartAfter(float _w) => StartRoutine(RestartRoutine(_w));

    public IEnumerator RestartRoutine(float _w) => Delay.Then(_w, () =>
    {
        GameScene.Inst?.HideBanner();
        // Reset is a plain load of the game scene; nothing stored is cleared here.
        Engine.LoadScene("GameScene");
    });

    public void HowToPlayAfter(float _w) => StartRoutine(HowToPlayRoutine(_w));

    public IEnumerator HowToPlayRoutine(float _w) => Delay.Then(_w, () => GameFace.Inst?.HowToPlay());

    public void HomeAfter(float _w) => StartRoutine(HomeRoutine(_w));

    public IEnumerator HomeRoutine(float _w) => Delay.Then(_w, () =>
    {
        // The banner is hidden before control leaves the game screen, as in RestartRoutine.
        GameScene.Inst?.HideBanner();
        GameFace.Inst?.BackToLS();
    });
}

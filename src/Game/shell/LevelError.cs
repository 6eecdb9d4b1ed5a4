using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// The card a game shows in place of a level it cannot open: the fault goes to the log, touches stay
/// off, no progress or coins change, and its button leads back to the menu the level came from.
/// </summary>
public sealed class LevelError : Component
{
    public const string Message = "This level could not be opened.\nPlease choose another pack or try again later.";

    public UiText? txtError;
    public UiButton? btnBack;

    private string _backScene = "LevelPackScene";
    private bool _leaving;

    public bool IsShown => Object.ActiveSelf;

    /// <summary>Logs the fault line, turns touches off and shows the card; its button loads backScene.</summary>
    public void Show(string faultLine, string backScene)
    {
        Engine.Log.Error(faultLine);
        GameScene.Inst?.SetTouchAllowedState(false);
        _backScene = backScene;
        if (txtError != null) txtError.Text = Message;
        if (btnBack != null)
        {
            btnBack.RemoveAllListeners();
            btnBack.AddPressListener(BtnBack);
        }
        Object.SetActive(true);
    }

    public void BtnBack()
    {
        if (_leaving) return;
        _leaving = true;
        Common.PlayClick();
        After(Common.TIME_SCENE_TRANSITION, () => Engine.LoadScene(_backScene));
    }
}

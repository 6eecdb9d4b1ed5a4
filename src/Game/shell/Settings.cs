using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The settings panel of the game screen.</summary>
public sealed class Settings : Component
{
    public UiButton? btnClose;
    public UiText? txtCoin;
    public UiButton? btnMoreCoin;
    public UiButton? btnResetGame;
    public UiButton? btnHowToPlay;
    public UiButton? btnHome;

    public void UptTxtCoin(string text)
    {
        if (txtCoin != null) txtCoin.Text = text;
    }
}

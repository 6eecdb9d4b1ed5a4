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

    public void SetTxt(UiText? label, string content)
    {
        if (label != null) label.Text = content;
    }
}

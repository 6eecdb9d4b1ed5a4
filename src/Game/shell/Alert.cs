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
    public int byAct;
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The solved-quote panel: the quotation, its author line, and OK, which hands the level to the success flow.</summary>
public sealed class CGInfo : Component
{
    public UiButton? btnOK;
    public UiText? txtContent;
    public UiText? txtAuthor;

    private bool _confirmed;

    protected override void OnSceneStart() => btnOK?.AddPressListener(OnOkClick);

    /// <summary>Starts the success flow on this panel once; a second press before it runs does nothing.</summary>
    public void OnOkClick()
    {
        if (_confirmed || GameScene.Inst is not { } gs) return;
        _confirmed = true;
        Common.PlayClick();
        StartRoutine(gs.GameSuccess(0, "", ""));
    }
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The game screen's display: bars, texts, buttons and the panels over the board.</summary>
public sealed class GameFace : Component
{
    private static GameFace? _inst;

    public static GameFace? Inst => _inst.Exists() ? _inst : null;

    public SceneObject? optFrame;
    public UiText? txtLevel;
    public UiText? txtDetail;
    public UiText? txtCount;
    public UiText? txtSlide;
    public UiText? txtTotalCoin;
    public UiButton? btnHint;
    public UiButton? btnClear;
    public UiButton? btnHelp;
    public UiButton? btnSetting;
    public SceneObject? canvasAlert;
    public SceneObject? canvasSS;
    public SceneObject? canvasCG;
    public SceneObject? nsGuideImg;
    public SceneObject? canvasCG_GuideHandGuesture;
    public SceneObject? canvasSetting;
    public UiButton? btnHGuide;

    protected override void OnCreated()
    {
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    public void SetTxt(UiText? label, string content)
    {
        if (label != null) label.Text = content;
    }

    public void ShowGuide() { }

    public void ShowCWAlert(string text) { }

    public void ShowCGAlert(string title, string text) { }
}

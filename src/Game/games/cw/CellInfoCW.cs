using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The view of a grid cell or a letter button: a letter label and a code-number label.</summary>
public sealed class CellInfoCW : Component
{
    public SceneObject? _letterGO;
    public SceneObject? _numGO;

    private TextLabel? LetterLabel => _letterGO?.Get<TextLabel>();

    private TextLabel? NumLabel => _numGO?.Get<TextLabel>();

    protected override void OnSceneStart()
    {
        if (LetterLabel is { } l) l.Order = Common.Z_ORDER + 1;
        if (NumLabel is { } n) n.Order = Common.Z_ORDER + 1;
    }

    public void SetLetter(string s)
    {
        if (LetterLabel is { } l) l.Text = s;
    }

    /// <summary>The letter the cell shows; "" when none.</summary>
    public string GetLetter() => LetterLabel?.Text ?? "";

    public void SetNumber(int n)
    {
        if (NumLabel is { } l) l.Text = n.ToString();
    }

    public void SetLetterColor(Rgba colour)
    {
        if (LetterLabel is { } l) l.Color = colour;
    }

    public void SetNumberVisible(bool flag) => _numGO?.SetActive(flag);

    public void SetLetterVisible(bool flag) => _letterGO?.SetActive(flag);
}

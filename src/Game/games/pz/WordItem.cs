using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>One entry of the word list on the screen: its object (named and labelled with the word) over the board's entry.</summary>
public sealed class WordItem
{
    public readonly SceneObject go;
    public readonly PzWord model;

    public WordItem(SceneObject go, PzWord model)
    {
        this.go = go;
        this.model = model;
    }

    public string word => model.word;

    public bool bFill
    {
        get => model.bFill;
        set => model.bFill = value;
    }
}

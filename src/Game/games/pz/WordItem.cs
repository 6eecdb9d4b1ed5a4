using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>One entry of the word list: its object (named and labelled with the word) and whether it is placed.</summary>
public sealed class WordItem
{
    public bool bFill;
    public SceneObject go;
    public string word;

    public WordItem(SceneObject go, string word, bool bFill)
    {
        this.go = go;
        this.word = word;
        this.bFill = bFill;
    }
}

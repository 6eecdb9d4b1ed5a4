using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>A cryptogram level as its file gives it: topic, author, quotation and one code per word.</summary>
public sealed record LevelCG(string topic, string author, string content, List<string> codeStrLst);

/// <summary>One character place of the laid-out quotation; the rows and the letter lookups share it.</summary>
public sealed class CellCG
{
    /// <summary>The character as the level file gives it; " " for the gap between two words.</summary>
    public string letter = "";

    /// <summary>The cipher letter of a letter (lower case); empty for anything else.</summary>
    public string cipherLetter = "";

    /// <summary>What the cell holds now: empty while a box is empty; a non-letter holds itself and a gap "-".</summary>
    public string fillingLetter = "";

    /// <summary>The cell's <see cref="CommonCG.CellStateCG"/> as its number.</summary>
    public int bitInfo;

    /// <summary>The candidates of a box to fill; every box of one letter shares the same list.</summary>
    public List<string>? optLst;

    /// <summary>The tile or box on the screen; none for a gap or without a screen.</summary>
    public SceneObject? go;

    public CommonCG.CellStateCG State
    {
        get => (CommonCG.CellStateCG)bitInfo;
        set => bitInfo = (int)value;
    }

    public override string ToString() => $"'{letter}' {State} '{fillingLetter}'";
}

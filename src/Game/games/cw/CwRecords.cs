namespace Puzzles.Game;

/// <summary>One grid cell as the level file gives it; revealVal changes during play.</summary>
public sealed class CellDataCW
{
    /// <summary>1 = letter cell; any other value = block.</summary>
    public int existVal;

    /// <summary>The solution letter, as the file writes it; "" for a short-form block.</summary>
    public string letter;

    /// <summary>The code number; -1 for a short-form block.</summary>
    public int num;

    /// <summary>A <see cref="CommonCW.RevealState"/> value; -1 for a short-form block.</summary>
    public int revealVal;

    public CellDataCW(int existVal, string letter, int num, int revealVal)
    {
        this.existVal = existVal;
        this.letter = letter;
        this.num = num;
        this.revealVal = revealVal;
    }

    public bool IsLetter => existVal == 1;

    public CommonCW.RevealState State => (CommonCW.RevealState)revealVal;

    public static CellDataCW Block() => new(-1, "", -1, -1);
}

/// <summary>A grid position: row i, column j; (-1, -1) means none.</summary>
public readonly record struct CellPosCW(int i, int j)
{
    public static readonly CellPosCW None = new(-1, -1);

    public bool IsNone => i < 0 || j < 0;

    public override string ToString() => $"({i}, {j})";
}

/// <summary>The 16 letters offered for one code.</summary>
public sealed class CodeOptionsCW
{
    public int code;
    public List<string> letterLst;

    public CodeOptionsCW(int code, List<string> letterLst)
    {
        this.code = code;
        this.letterLst = letterLst;
    }
}

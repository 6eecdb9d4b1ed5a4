using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>Constants of the cryptogram.</summary>
public static class CommonCG
{
    /// <summary>Drawing order of every tile, box and cipher label.</summary>
    public const int ZORDER = 10;

    /// <summary>Width of a cell's object as a fraction of the cell width.</summary>
    public const float L_SCALE = 0.92f;

    /// <summary>Text colour of letters revealed by a hint.</summary>
    public static readonly Rgba hintColor = new(255, 0, 0, 255);

    /// <summary>What a cell is; kept in <see cref="CellCG.bitInfo"/> as its number. Level files use only 0 and 1.</summary>
    public enum CellStateCG { Hide = 0, Show = 1, Space = 2, RevealedByHint = 3, FilledByPlayer = 4 }

    /// <summary>Letters offered per letter, and option buttons used.</summary>
    public const int OPT_COUNT = 16;

    /// <summary>Row width of the first layout try; each failed try widens the rows by one cell.</summary>
    public const int START_COLS = 16;

    public const int LAYOUT_TRIES = 16;

    /// <summary>The widest row the layout tries: no longer word can ever be laid out.</summary>
    public const int MAX_COLS = START_COLS + LAYOUT_TRIES - 1;

    /// <summary>Shuffle strength of the cipher alphabet and of each option list.</summary>
    public const float MESS_RATIO = 0.7f;

    /// <summary>Seconds from the solve to the solved-quote panel.</summary>
    public const float FINISH_DELAY = 3f;

    /// <summary>Seconds from the start of a first level to the hand guide.</summary>
    public const float HAND_GUIDE_DELAY = 2.5f;

    public const float HINT_DELAY = 1f;

    public const string WRONG_TITLE = "Sorry !";

    /// <summary>The alert text for k wrong boxes.</summary>
    public static string WrongText(int k) => k == 1 ? "There is 1 letter filled wrong !" : "There are " + k + " letters filled wrong !";
}

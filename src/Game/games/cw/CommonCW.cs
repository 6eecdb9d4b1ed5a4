using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>Constants of the codeword game.</summary>
public static class CommonCW
{
    /// <summary>The state of a letter cell.</summary>
    public enum RevealState
    {
        HIDDEN = 0,
        REVEAL_INITIALLY = 1,
        REVEAL_BY_HINT = 2,
        REVEAL_BY_PLAYER = 3,
    }

    /// <summary>Width of a cell sprite as a share of the cell pitch.</summary>
    public const float CELL_R = 0.96f;

    public static readonly Rgba cellDefaultColor = new(255, 255, 255, 255);
    public static readonly Rgba cellHighLightColor = new(245, 190, 65, 255);
    public static readonly Rgba fillingColor = new(139, 0, 139, 255);
    public static readonly Rgba revealingColor = new(245, 37, 73, 255);

    /// <summary>Letters offered for one code, and the buttons that offer them: two rows of eight.</summary>
    public const int OPTION_COUNT = 16;
    public const int OPTIONS_PER_ROW = 8;

    /// <summary>Share of the screen width the grid and the letter panel may span.</summary>
    public const float WIDTH_RATIO = 0.96f;

    /// <summary>The grid keeps this share of the screen height free below it (before the letter panel moves up to it).</summary>
    public const float GRID_BOTTOM_SHARE = 0.32f;

    /// <summary>The grid starts this many top-bar heights below the screen's top edge.</summary>
    public const float GRID_TOP_BARS = 1.8f;

    public const float RESTORE_BUTTON_SECONDS = 0.2f;
    public const float HINT_SECONDS = 1.0f;
    public const float SUCCESS_SECONDS = 3.0f;

    /// <summary>Object name of the grid background.</summary>
    public const string BG_NAME = "big_bg";

    /// <summary>Prefix of cell and letter-button names: cell_row_column, cell_letter.</summary>
    public const string CELL_PREFIX = "cell_";
}

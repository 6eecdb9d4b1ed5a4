using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The word placement board's sprites: cream letter tiles on a dark board, navy word tiles.</summary>
public static class PzArt
{
    public const float CellPx = 100;
    public const float WordW = 200;
    public const float WordH = 72;

    /// <summary>Colour of letters shown from the start.</summary>
    public static readonly Rgba GivenLetter = Art.CardTitle;

    public static readonly Sprite Cell = Art.Tile("pz_cell", CellPx, CellPx, 16, Art.Card, Rgba.Hex(0xD8C9B2));

    public static readonly Sprite SelectedCell = Art.Tile("pz_cell_selected", CellPx, CellPx, 16, Rgba.Hex(0xFFDB7A), Art.GoldDark);

    public static readonly Sprite WrongCell = Art.Tile("pz_cell_wrong", CellPx, CellPx, 16, Rgba.Hex(0xFF9BB0), Art.Danger);

    // Stretched unevenly over the board, so a small corner radius keeps the corner cells clear.
    public static readonly Sprite Board = new("pz_board", 100, 100, new[]
    {
        SpriteShape.Rect(0, 0, 100, 100, 4, Rgba.Hex(0x0C1428)),
        SpriteShape.Rect(0, 0, 98, 98, 3.5f, Rgba.Hex(0x111C36)),
    });

    public static readonly Sprite Word = Art.Tile("pz_word", WordW, WordH, 22, Rgba.Hex(0x34508A), Rgba.Hex(0x1A2747));
}

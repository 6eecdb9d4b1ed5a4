using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The codeword board's sprites: pale cells that take the selection tint, teal-edged letter keys, a dark board.</summary>
public static class CwArt
{
    public const float CellPx = 100;

    /// <summary>Colour of letters shown from the start.</summary>
    public static readonly Rgba GivenLetter = Art.CardTitle;

    /// <summary>Colour of the code numbers.</summary>
    public static readonly Rgba Number = Art.CardSubtitle;

    private static readonly Rgba Teal = CwGame.Def.Color;
    private static readonly Rgba TealDark = Rgba.Hex(0x137A72);

    // Near white, so that the highlight tint shows in its own colour.
    public static readonly Sprite Cell = Art.Tile("cw_cell", CellPx, CellPx, 12, Rgba.Hex(0xFFFDF8), Rgba.Hex(0xCDBFA8));

    public static readonly Sprite Key = Art.Tile("cw_key", CellPx, CellPx, 20, Art.Card, TealDark);

    public static readonly Sprite KeyPressed = new("cw_key_pressed", CellPx, CellPx, new[]
    {
        SpriteShape.Rect(0, -4, CellPx, CellPx - 8, 20, TealDark),
        SpriteShape.Rect(0, -2, CellPx - 6, CellPx - 10, 18, Teal),
    });

    // Stretched unevenly over the grid, so the corners stay small.
    public static readonly Sprite Board = new("cw_board", 100, 100, new[]
    {
        SpriteShape.Rect(0, 0, 100, 100, 4, TealDark),
        SpriteShape.Rect(0, 0, 97, 97, 3.5f, Rgba.Hex(0x0F1A33)),
    });

    /// <summary>Where the code number sits on a cell, in sprite units (one unit = 100 sprite pixels).</summary>
    public static readonly Vector3 NumberAt = new(-0.27f, 0.27f, 0);
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The knots board's sprites, all 100 pixels wide and tinted in a path's colour where it matters.</summary>
public static class KoArt
{
    public const float Px = 100;

    /// <summary>A knot: a round bead with a darker rim; its line, drawn over it in the same colour, runs into it.</summary>
    public static readonly Sprite Knot = new("ko_knot", Px, Px, new[]
    {
        SpriteShape.Circle(0, 0, 50, new Rgba(175, 175, 175)),
        SpriteShape.Circle(0, 2, 44, Rgba.White),
    });

    /// <summary>The open end of a line: a smaller bead with a dark ring, so it reads as no knot.</summary>
    public static readonly Sprite EndMarker = new("ko_end", Px, Px, new[]
    {
        SpriteShape.Circle(0, 0, 50, Rgba.White),
        SpriteShape.Ring(0, 0, 44, 9, new Rgba(0, 0, 0, 70), tinted: false),
    });

    /// <summary>The glow under the finger: rings that fade outwards.</summary>
    public static readonly Sprite Glow = new("ko_glow", Px, Px, new[]
    {
        SpriteShape.Circle(0, 0, 50, Rgba.White.WithAlpha(45)),
        SpriteShape.Circle(0, 0, 40, Rgba.White.WithAlpha(70)),
        SpriteShape.Circle(0, 0, 30, Rgba.White.WithAlpha(110)),
        SpriteShape.Circle(0, 0, 20, Rgba.White.WithAlpha(160)),
    });

    public static readonly Sprite HintSquare = new("ko_hint", Px, Px, new[]
    {
        SpriteShape.Rect(0, 0, Px, Px, 12, Rgba.White),
    });

    /// <summary>The dark ground under the grid.</summary>
    public static readonly Sprite Board = new("ko_board", Px, Px, new[]
    {
        SpriteShape.Rect(0, 0, Px, Px, 3, Rgba.Hex(0x0C1428)),
    });
}

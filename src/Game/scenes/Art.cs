/*
 * Holds the colours and vector-drawn icons that the scenes share. Sprites are lists of shapes in
 * pixels around a centre at (0, 0), with y pointing up, and later shapes lie over earlier ones.
 * Static fields initialise from top to bottom, so the palette has to stay above the icons that
 * read it.
 */
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The palette and the procedural sprites of the whole game: one coherent look.</summary>
public static class Art
{
    // Palette
    public static readonly Rgba Background = Rgba.Hex(0x1D2B4C);
    public static readonly Rgba BackgroundDeep = Rgba.Hex(0x16213B);
    public static readonly Rgba BackgroundGlow = Rgba.Hex(0x2A3D6B);
    public static readonly Rgba Bar = Rgba.Hex(0x14203A);
    public static readonly Rgba Card = Rgba.Hex(0xFFF8EE);
    public static readonly Rgba CardTitle = Rgba.Hex(0x2B2D42);
    public static readonly Rgba CardSubtitle = Rgba.Hex(0x6C7A89);
    public static readonly Rgba ButtonText = Rgba.White;
    public static readonly Rgba Gold = Rgba.Hex(0xFFC83D);
    public static readonly Rgba GoldDark = Rgba.Hex(0xE09A12);
    public static readonly Rgba Accent = Rgba.Hex(0xFF8A3D);
    public static readonly Rgba Positive = Rgba.Hex(0x2EC4B6);
    public static readonly Rgba Danger = Rgba.Hex(0xEF476F);
    /// <summary>
    /// Alpha 170 of 255 lets about a third of what lies behind show through.
    /// </summary>
    public static readonly Rgba Scrim = new(8, 12, 24, 170);

    /// <summary>One accent colour per game id.</summary>
    public static readonly Rgba[] GameColors = Games.All.Select(g => g.Color).ToArray();

    /// <summary>
    /// Looks the game up by id, not by its position in GameColors, and falls back to Accent when no
    /// game has that id.
    /// </summary>
    public static Rgba GameColor(int id) => Games.ById(id)?.Color ?? Accent;

    // ---- sprites (100 pixels per world unit) ----

    /// <summary>A rounded tile with a soft lower edge: the base of board cells and word items.</summary>
    public static Sprite Tile(string name, float w, float h, float radius, Rgba face, Rgba edge)
    {
        // Both rectangles are 4 shorter than the tile and shifted 2 apart from its centre, so
        // together they fill it. At h = 100 the edge spans -50 to 46 and the face -46 to 50,
        // leaving a 4 pixel strip of edge colour at the bottom.
        return new Sprite(name, w, h, new[]
        {
            SpriteShape.Rect(0, -2, w, h - 4, radius, edge),
            SpriteShape.Rect(0, 2, w, h - 4, radius, face),
        });
    }

    public static readonly Sprite IconBack = new("icon_back", 64, 64, new[]
    {
        SpriteShape.Line(new Vector2(20, 0), new Vector2(-16, 0), 8, Rgba.White),
        SpriteShape.Line(new Vector2(-18, 0), new Vector2(0, 18), 8, Rgba.White),
        SpriteShape.Line(new Vector2(-18, 0), new Vector2(0, -18), 8, Rgba.White),
    });

    /// <summary>
    /// The dark disc reaches down to -30 and the gold one to -26, which leaves a thicker rim below,
    /// like the edge of a tile.
    /// </summary>
    public static readonly Sprite IconCoin = new("icon_coin", 64, 64, new[]
    {
        SpriteShape.Circle(0, -2, 28, GoldDark, tinted: false),
        SpriteShape.Circle(0, 1, 27, Gold, tinted: false),
        SpriteShape.Ring(0, 1, 19, 3, GoldDark, tinted: false),
        SpriteShape.Glyph(0, 1, 26, "$", GoldDark),
    });

    /// <summary>
    /// MakeGear reads Bar, so this field must come after the palette.
    /// </summary>
    public static readonly Sprite IconGear = MakeGear();

    /// <summary>A round check mark: a finished pack.</summary>
    public static readonly Sprite IconDone = new("icon_done", 64, 64, new[]
    {
        SpriteShape.Circle(0, 0, 30, Positive, tinted: false),
        SpriteShape.Line(new Vector2(-14, 1), new Vector2(-4, -10), 7, Rgba.White, tinted: false),
        SpriteShape.Line(new Vector2(-4, -10), new Vector2(15, 11), 7, Rgba.White, tinted: false),
    });

    public static readonly Sprite IconBulb = new("icon_bulb", 64, 64, new[]
    {
        SpriteShape.Circle(0, 8, 19, Rgba.White),
        SpriteShape.Rect(0, -14, 18, 10, 3, Rgba.White),
        SpriteShape.Rect(0, -23, 14, 6, 3, Rgba.White),
        SpriteShape.Line(new Vector2(-5, 4), new Vector2(0, 12), 3, Rgba.Hex(0xFFB020), tinted: false),
        SpriteShape.Line(new Vector2(5, 4), new Vector2(0, 12), 3, Rgba.Hex(0xFFB020), tinted: false),
    });

    /// <summary>
    /// The two triangles share the side from (-22, -6) to (22, -2) and form one slanted block above
    /// the base line.
    /// </summary>
    public static readonly Sprite IconEraser = new("icon_eraser", 64, 64, new[]
    {
        SpriteShape.Tri(new Vector2(-22, -6), new Vector2(2, 18), new Vector2(22, -2), Rgba.White),
        SpriteShape.Tri(new Vector2(-22, -6), new Vector2(22, -2), new Vector2(-2, -22), Rgba.White),
        SpriteShape.Line(new Vector2(-24, -24), new Vector2(24, -24), 4, Rgba.White),
    });

    private static Sprite MakeGear()
    {
        var shapes = new List<SpriteShape>();
        for (int k = 0; k < 8; k++)
        {
            // Eight teeth stand 45 degrees apart; k = 2 points straight up, from (0, 14) to (0,
            // 26).
            float a = k * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            shapes.Add(SpriteShape.Line(dir * 14, dir * 26, 10, Rgba.White));
        }
        // The body's radius of 19 covers the inner ends of the teeth, which start at 14.
        shapes.Add(SpriteShape.Circle(0, 0, 19, Rgba.White));
        // The hub is a disc in the bar's colour, not a real hole, so it blends in only on that
        // background. It must be added last.
        shapes.Add(SpriteShape.Circle(0, 0, 8, Bar, tinted: false));
        return new Sprite("icon_gear", 64, 64, shapes);
    }
}

using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Sprites of the game screen's bars and panels, in the palette of <see cref="Art"/>.</summary>
public static class ScreenArt
{
    public static readonly Sprite IconClose = new("icon_close", 64, 64, new[]
    {
        SpriteShape.Line(new Vector2(-15, -15), new Vector2(15, 15), 8, Rgba.White),
        SpriteShape.Line(new Vector2(-15, 15), new Vector2(15, -15), 8, Rgba.White),
    });

    public static readonly Sprite Star = MakeStar("star", 120, Art.Gold, Art.GoldDark);

    /// <summary>A finger touching a box, with the letter choices below it: explains the cryptogram.</summary>
    public static readonly Sprite TapGuide = MakeTapGuide();

    private static Sprite MakeStar(string name, float d, Rgba face, Rgba edge)
    {
        var shapes = new List<SpriteShape>();
        shapes.AddRange(StarShapes(0, -3, d * 0.5f, edge));
        shapes.AddRange(StarShapes(0, 2, d * 0.48f, face));
        shapes.Add(SpriteShape.Circle(-d * 0.1f, d * 0.1f, d * 0.05f, Rgba.White.WithAlpha(170), tinted: false));
        return new Sprite(name, d, d, shapes);
    }

    private static IEnumerable<SpriteShape> StarShapes(float cx, float cy, float r, Rgba color)
    {
        var c = new Vector2(cx, cy);
        float inner = r * 0.45f;
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            float a1 = a - MathF.PI / 5f, a2 = a + MathF.PI / 5f;
            var tip = c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var l = c + inner * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var rr = c + inner * new Vector2(MathF.Cos(a2), MathF.Sin(a2));
            yield return SpriteShape.Tri(tip, l, rr, color, tinted: false);
            yield return SpriteShape.Tri(c, l, rr, color, tinted: false);
        }
    }

    private static Sprite MakeTapGuide()
    {
        var shapes = new List<SpriteShape>();
        string[] cipher = { "K", "", "X" };
        for (int k = 0; k < 3; k++)
        {
            float x = -90 + k * 90;
            var face = k == 1 ? Art.Gold : Art.Card;
            shapes.Add(SpriteShape.Rect(x, 50, 70, 70, 12, face, tinted: false));
            if (cipher[k].Length > 0) shapes.Add(SpriteShape.Glyph(x, 50, 36, cipher[k], Art.CardTitle));
        }
        for (int k = 0; k < 4; k++)
        {
            float x = -135 + k * 90;
            shapes.Add(SpriteShape.Rect(x, -70, 64, 64, 14, Art.GameColor(1), tinted: false));
            shapes.Add(SpriteShape.Glyph(x, -70, 32, ((char)('A' + k * 3)).ToString(), Rgba.White));
        }
        shapes.Add(SpriteShape.Rect(12, 0, 24, 70, 12, Rgba.Hex(0xFFD6B0), tinted: false));
        shapes.Add(SpriteShape.Rect(24, -48, 66, 58, 22, Rgba.Hex(0xFFD6B0), tinted: false));
        shapes.Add(SpriteShape.Ring(0, 50, 44, 4, Rgba.White.WithAlpha(200), tinted: false));
        return new Sprite("cg_guide", 380, 220, shapes);
    }
}

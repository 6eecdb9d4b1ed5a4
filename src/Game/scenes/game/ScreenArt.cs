/*
 * Holds two sprites, a close cross and a star, built once when the class is first used and then
 * shared by the panels. Both are composed of plain shapes placed around the sprite's centre;
 * MakeStar stacks two stars from StarShapes and adds a highlight.
 */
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

    private static Sprite MakeStar(string name, float d, Rgba face, Rgba edge)
    {
        var shapes = new List<SpriteShape>();
        // Shapes are listed back to front. At d = 120 the edge star has radius 60 and sits 5 units
        // lower than the face star of radius 57.6, which leaves a darker rim, widest below.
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
            // Tips are 72 degrees apart, starting straight up; the notches lie 36 degrees to
            // either side at 45% of the radius, so 60 gives 27.
            float a = MathF.PI / 2f + k * 2f * MathF.PI / 5f;
            float a1 = a - MathF.PI / 5f, a2 = a + MathF.PI / 5f;
            var tip = c + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
            var l = c + inner * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var rr = c + inner * new Vector2(MathF.Cos(a2), MathF.Sin(a2));
            yield return SpriteShape.Tri(tip, l, rr, color, tinted: false);
            // Joins the point's base to the centre; without it the star would have a hole in its
            // middle.
            yield return SpriteShape.Tri(c, l, rr, color, tinted: false);
        }
    }
}

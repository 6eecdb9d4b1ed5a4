using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The number search's sprites.</summary>
public static class NsArt
{
    /// <summary>A finger sliding over a row of digits: explains the number search.</summary>
    public static readonly Sprite SlideGuide = MakeSlideGuide();

    private static Sprite MakeSlideGuide()
    {
        var shapes = new List<SpriteShape>();
        string digits = "4 7 2 9 1";
        var cells = digits.Split(' ');
        for (int k = 0; k < cells.Length; k++)
        {
            float x = -160 + k * 80;
            shapes.Add(SpriteShape.Rect(x, 20, 70, 70, 12, Rgba.Hex(0xFFF8EE), tinted: false));
            shapes.Add(SpriteShape.Glyph(x, 20, 40, cells[k], Art.CardTitle));
        }
        shapes.Add(SpriteShape.Line(new Vector2(-160, 20), new Vector2(80, 20), 34, new Rgba(46, 196, 182, 150), tinted: false));
        // the hand: a rounded palm with a pointing finger at the end of the slide
        shapes.Add(SpriteShape.Rect(80, -28, 26, 70, 13, Rgba.Hex(0xFFD6B0), tinted: false));
        shapes.Add(SpriteShape.Rect(92, -78, 70, 64, 24, Rgba.Hex(0xFFD6B0), tinted: false));
        // the arrow points the way the finger slides: left to right
        shapes.Add(SpriteShape.Tri(new Vector2(10, -70), new Vector2(-50, -55), new Vector2(-50, -85), Rgba.White, tinted: false));
        shapes.Add(SpriteShape.Line(new Vector2(-140, -70), new Vector2(-45, -70), 8, Rgba.White, tinted: false));
        return new Sprite("ns_guide", 420, 220, shapes);
    }
}

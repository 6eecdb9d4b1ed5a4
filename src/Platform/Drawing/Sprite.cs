using System.Numerics;

namespace Puzzles.Platform;

public enum ShapeKind { RoundRect, Circle, Ring, Line, Triangle, Text }

/// <summary>One vector primitive of a sprite, in sprite pixels relative to the sprite's centre, y up.</summary>
public sealed record SpriteShape
{
    public ShapeKind Kind { get; init; }
    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; }
    public float Radius { get; init; }
    public float Thickness { get; init; }
    public Vector2 A { get; init; }
    public Vector2 B { get; init; }
    public Vector2 C { get; init; }
    public Rgba Color { get; init; } = Rgba.White;
    public string Text { get; init; } = "";
    public bool Bold { get; init; }

    /// <summary>False for details (outlines, glyphs) that keep their own colour whatever the sprite's tint.</summary>
    public bool Tinted { get; init; } = true;

    public static SpriteShape Rect(float cx, float cy, float w, float h, float radius, Rgba color, bool tinted = true) =>
        new() { Kind = ShapeKind.RoundRect, Center = new(cx, cy), Size = new(w, h), Radius = radius, Color = color, Tinted = tinted };

    public static SpriteShape Circle(float cx, float cy, float r, Rgba color, bool tinted = true) =>
        new() { Kind = ShapeKind.Circle, Center = new(cx, cy), Radius = r, Color = color, Tinted = tinted };

    public static SpriteShape Ring(float cx, float cy, float r, float thickness, Rgba color, bool tinted = true) =>
        new() { Kind = ShapeKind.Ring, Center = new(cx, cy), Radius = r, Thickness = thickness, Color = color, Tinted = tinted };

    public static SpriteShape Line(Vector2 a, Vector2 b, float thickness, Rgba color, bool tinted = true) =>
        new() { Kind = ShapeKind.Line, A = a, B = b, Thickness = thickness, Color = color, Tinted = tinted };

    public static SpriteShape Tri(Vector2 a, Vector2 b, Vector2 c, Rgba color, bool tinted = true) =>
        new() { Kind = ShapeKind.Triangle, A = a, B = b, C = c, Color = color, Tinted = tinted };

    public static SpriteShape Glyph(float cx, float cy, float size, string text, Rgba color, bool bold = true, bool tinted = false) =>
        new() { Kind = ShapeKind.Text, Center = new(cx, cy), Size = new(size, size), Text = text, Color = color, Bold = bold, Tinted = tinted };
}

/// <summary>
/// An image made of vector shapes, with a pixel size at 100 pixels per world unit. Drawn as shapes,
/// it stays crisp at every scale.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float widthPx, float heightPx, IReadOnlyList<SpriteShape> shapes)
    {
        Name = name;
        Width = widthPx;
        Height = heightPx;
        ShapeArray = shapes.ToArray();
    }

    public string Name { get; }

    /// <summary>Width of the sprite's rectangle in pixels.</summary>
    public float Width { get; }

    public float Height { get; }

    public IReadOnlyList<SpriteShape> Shapes => ShapeArray;

    internal SpriteShape[] ShapeArray { get; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}

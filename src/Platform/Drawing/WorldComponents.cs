using System.Numerics;

namespace Puzzles.Platform;

/// <summary>Draws a sprite at its object's position, scaled by the object's world scale, in a tint.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    public int Order { get; set; }

    /// <summary>The sprite's rectangle in pixels (its own size, before scaling).</summary>
    public Vector2 SpriteSize => Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);

    /// <summary>Size in world units at the object's world scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var s = Object.WorldScale;
            return Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width / 100f * MathF.Abs(s.X), Sprite.Height / 100f * MathF.Abs(s.Y));
        }
    }
}

/// <summary>World-space text drawn centred on its object; its size follows the object's world scale.</summary>
public sealed class TextLabel : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.Black;

    public int Order { get; set; }

    /// <summary>Glyph height in pixels at scale 1 and the default zoom (100 pixels per world unit).</summary>
    public float Size { get; set; } = 40;

    public bool Bold { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>Offset from the object's position, in world units at scale 1.</summary>
    public Vector2 Offset { get; set; }
}

/// <summary>A line through world points with widths and colours that blend from start to end; round caps. No points hides it.</summary>
public sealed class LineRenderer : Component
{
    private List<Vector3> _points = new();
    private Vector2[] _screen = Array.Empty<Vector2>();

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    public int Order { get; set; }

    public int PointCount => _points.Count;

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(IEnumerable<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }

    public void SetPointCount(int n)
    {
        if (n < _points.Count) _points.RemoveRange(n, _points.Count - n);
        while (_points.Count < n) _points.Add(Vector3.Zero);
    }

    public void SetPoint(int i, Vector3 p) => _points[i] = p;

    public Vector3 GetPoint(int i) => _points[i];

    internal Vector2[] ScreenBuffer(int n)
    {
        if (_screen.Length < n) _screen = new Vector2[Math.Max(n, 4)];
        return _screen;
    }

    protected override void OnCloned(Component original, Func<object?, object?> remap)
    {
        _points = new List<Vector3>(((LineRenderer)original)._points);
        _screen = Array.Empty<Vector2>();
    }
}

/// <summary>A 2D box that receives presses. By default it covers the object's sprite, scaled with the object.</summary>
public sealed class Collider2D : Component
{
    /// <summary>Box size in sprite pixels; null means the sprite's own size.</summary>
    public Vector2? Size { get; set; }

    public Vector2 Offset { get; set; }

    /// <summary>The box in world units: centre and size.</summary>
    public (Vector2 Center, Vector2 Size) WorldBox
    {
        get
        {
            var sr = Object.Get<SpriteRenderer>();
            Vector2 px = Size ?? sr?.SpriteSize ?? new Vector2(100, 100);
            var s = Object.WorldScale;
            var p = Object.Position;
            var size = new Vector2(px.X / 100f * MathF.Abs(s.X), px.Y / 100f * MathF.Abs(s.Y));
            var c = new Vector2(p.X + Offset.X / 100f * s.X, p.Y + Offset.Y / 100f * s.Y);
            return (c, size);
        }
    }

    public bool Contains(Vector2 world)
    {
        var (c, size) = WorldBox;
        return MathF.Abs(world.X - c.X) <= size.X / 2f && MathF.Abs(world.Y - c.Y) <= size.Y / 2f;
    }

    /// <summary>Drawing order used to pick the topmost collider.</summary>
    internal int PickOrder => Object.Get<SpriteRenderer>()?.Order ?? 0;
}

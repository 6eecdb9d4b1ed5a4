using System.Numerics;

namespace Puzzles.Platform;

public enum DrawKind { RoundRect, Circle, Ring, Line, Triangle, Text, Polyline }

public enum TextAlign { Left, Center, Right }

/// <summary>
/// One primitive for the window to draw, in screen pixels with y from the bottom edge (the window
/// flips it). Rectangles are given by their lower-left corner and size.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public float X, Y, W, H;
    public float Radius, Thickness;
    public Vector2 A, B, C;
    public Rgba Color, Color2;
    public string? Text;
    public float FontSize;
    public bool Bold;
    public TextAlign Align;
    public Vector2[]? Points;
    public int PointCount;
    public float Width2;

    /// <summary>Drawing order for world items; UI items keep hierarchy order.</summary>
    public int Order;
    public long Serial;
    public bool Ui;

    /// <summary>Name of the object that asked for it (for tests and debugging).</summary>
    public string? Source;
}

/// <summary>The frame's primitives: world items sorted by drawing order (creation breaks ties), then UI on top.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private int _count;
    private int _worldCount;

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, _count);

    public DrawCommand this[int i] => _items[i];

    internal void Clear()
    {
        _count = 0;
        _worldCount = 0;
    }

    public void Add(in DrawCommand c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = c;
    }

    internal void SortWorld()
    {
        _worldCount = _count;
        Array.Sort(_items, 0, _count, WorldComparer.Instance);
    }

    public int WorldCount => _worldCount;

    private sealed class WorldComparer : IComparer<DrawCommand>
    {
        public static readonly WorldComparer Instance = new();

        public int Compare(DrawCommand a, DrawCommand b)
        {
            int c = a.Order.CompareTo(b.Order);
            if (c != 0) return c;
            c = a.Serial.CompareTo(b.Serial);
            if (c != 0) return c;
            return 0;
        }
    }

    public IEnumerable<DrawCommand> Where(Func<DrawCommand, bool> predicate)
    {
        for (int i = 0; i < _count; i++)
            if (predicate(_items[i])) yield return _items[i];
    }
}

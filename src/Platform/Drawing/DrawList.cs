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

    public int Count => _count;

    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, _count);

    public DrawCommand this[int i] => _items[i];

    internal void Clear()
    {
        _count = 0;
    }

    public void Add(in DrawCommand c)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count++] = c;
    }

    private long[] _keys = new long[1024];
    private int[] _index = new int[1024];
    private DrawCommand[] _sorted = new DrawCommand[1024];

    /// <summary>Sorts the items from start on by drawing order, then creation; sorts keys and indices, not the large commands.</summary>
    internal void SortWorld(int start)
    {
        int n = _count - start;
        if (_keys.Length < n)
        {
            _keys = new long[_items.Length];
            _index = new int[_items.Length];
            _sorted = new DrawCommand[_items.Length];
        }
        for (int i = 0; i < n; i++)
        {
            ref var item = ref _items[start + i];
            long order = Math.Clamp((long)item.Order, -(1L << 20), (1L << 20) - 1) + (1L << 20);
            _keys[i] = (order << 42) | (item.Serial & ((1L << 42) - 1));
            _index[i] = start + i;
        }
        Array.Sort(_keys, _index, 0, n);
        for (int i = 0; i < n; i++) _sorted[i] = _items[_index[i]];
        Array.Copy(_sorted, 0, _items, start, n);
    }

    public IEnumerable<DrawCommand> Where(Func<DrawCommand, bool> predicate)
    {
        for (int i = 0; i < _count; i++)
            if (predicate(_items[i])) yield return _items[i];
    }
}

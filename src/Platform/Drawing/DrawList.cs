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

/// <summary>
/// A copy of what a draw list shows, kept by a window to tell whether a new frame would look the same
/// as the one on screen. Drawing order, serials and sources do not count, only the picture.
/// </summary>
public sealed class DrawListSnapshot
{
    private DrawCommand[] _items = new DrawCommand[1024];
    private int[] _pointStart = new int[1024];
    private Vector2[] _points = new Vector2[1024];
    private int _count = -1;

    /// <summary>True when the list would draw exactly what was taken last.</summary>
    public bool Matches(DrawList list)
    {
        if (list.Count != _count) return false;
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var a = ref items[i];
            ref readonly var b = ref _items[i];
            if (a.Kind != b.Kind || a.X != b.X || a.Y != b.Y || a.W != b.W || a.H != b.H || a.Radius != b.Radius
                || a.Thickness != b.Thickness || a.A != b.A || a.B != b.B || a.C != b.C || a.Color != b.Color
                || a.Color2 != b.Color2 || a.FontSize != b.FontSize || a.Bold != b.Bold || a.Align != b.Align
                || a.Width2 != b.Width2 || !string.Equals(a.Text, b.Text, StringComparison.Ordinal))
                return false;
            int n = PointsOf(a);
            if (n != b.PointCount) return false;
            if (n > 0 && !a.Points.AsSpan(0, n).SequenceEqual(_points.AsSpan(_pointStart[i], n))) return false;
        }
        return true;
    }

    /// <summary>Keeps a copy of what the list draws now.</summary>
    public void Take(DrawList list)
    {
        var items = list.Items;
        if (_items.Length < items.Length)
        {
            _items = new DrawCommand[items.Length * 2];
            _pointStart = new int[items.Length * 2];
        }
        int used = 0;
        for (int i = 0; i < items.Length; i++)
        {
            _items[i] = items[i];
            _items[i].Points = null;
            _pointStart[i] = used;
            int n = PointsOf(items[i]);
            _items[i].PointCount = n;
            if (n == 0) continue;
            if (_points.Length < used + n) Array.Resize(ref _points, (used + n) * 2);
            items[i].Points.AsSpan(0, n).CopyTo(_points.AsSpan(used));
            used += n;
        }
        _count = items.Length;
    }

    private static int PointsOf(in DrawCommand c) => c.Points == null ? 0 : Math.Clamp(c.PointCount, 0, c.Points.Length);

    /// <summary>Forgets the copy: the next frame counts as changed.</summary>
    public void Clear() => _count = -1;
}

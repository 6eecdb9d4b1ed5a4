using System.Numerics;

namespace Puzzles.Platform;

/// <summary>The screen: pixel size and density. A window is treated as a phone screen.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Density that makes density-independent points follow the window's scale.</summary>
    public float Dpi => 160f * Height / 640f;
}

/// <summary>Orthographic main camera; home position (0, 0, -10).</summary>
public sealed class Camera
{
    private readonly ScreenInfo _screen;

    internal Camera(ScreenInfo screen)
    {
        _screen = screen;
        HalfHeight = screen.Height / 200f;
    }

    public static readonly Vector3 Home = new(0, 0, -10);

    public float HalfHeight { get; set; }

    public Vector3 Position { get; set; } = Home;

    /// <summary>Screen pixels per world unit at the current zoom.</summary>
    public float PixelsPerUnit => HalfHeight <= 0 ? 0 : _screen.Height / (2f * HalfHeight);

    public Vector2 WorldToScreen(Vector3 world)
    {
        float ppu = PixelsPerUnit;
        return new Vector2(_screen.Width / 2f + (world.X - Position.X) * ppu, _screen.Height / 2f + (world.Y - Position.Y) * ppu);
    }

    public Vector3 ScreenToWorld(Vector2 screen, float depth = 0)
    {
        float ppu = PixelsPerUnit;
        if (ppu == 0) return new Vector3(Position.X, Position.Y, depth);
        return new Vector3(Position.X + (screen.X - _screen.Width / 2f) / ppu, Position.Y + (screen.Y - _screen.Height / 2f) / ppu, depth);
    }

    internal void Reset()
    {
        HalfHeight = _screen.Height / 200f;
        Position = Home;
    }
}

using System.Numerics;

namespace Puzzles.Desktop;

/// <summary>
/// Where the game's picture sits in the window: scaled to fit whole, centred, with bars on the other
/// axis. Pointer positions go back through the same transform, so a press lands where it is seen.
/// </summary>
public readonly record struct WindowView(int GameWidth, int GameHeight, float Scale, float OffsetX, float OffsetY)
{
    public static WindowView Fit(int gameWidth, int gameHeight, int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new WindowView(gameWidth, gameHeight, 1, 0, 0);
        float scale = MathF.Min(windowWidth / (float)gameWidth, windowHeight / (float)gameHeight);
        float x = MathF.Floor((windowWidth - gameWidth * scale) / 2f), y = MathF.Floor((windowHeight - gameHeight * scale) / 2f);
        return new WindowView(gameWidth, gameHeight, scale, x, y);
    }

    /// <summary>The picture fills the window one to one: it can be drawn straight to the screen.</summary>
    public bool IsIdentity => Scale == 1 && OffsetX == 0 && OffsetY == 0;

    /// <summary>A window point (y from the top) as a game point (y from the top).</summary>
    public Vector2 ToGame(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>A game point (y from the top) as a window point.</summary>
    public Vector2 ToWindow(Vector2 game) => new(game.X * Scale + OffsetX, game.Y * Scale + OffsetY);

    /// <summary>Room kept below the monitor's height for a title bar and a desktop panel.</summary>
    public const int ScreenRoom = 96;

    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>
    /// The window size with no --size: the largest 9:16 portrait size that fits the monitor with room
    /// for a title bar and panel, and 540 x 960 where that fits. An unknown monitor gets 540 x 960.
    /// </summary>
    public static (int Width, int Height) PortraitFor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (DefaultWidth, DefaultHeight);
        int h = Math.Clamp(monitorHeight - ScreenRoom, 320, DefaultHeight);
        int w = (int)MathF.Round(h * 9f / 16f);
        if (w > monitorWidth)
        {
            w = Math.Max(180, monitorWidth);
            h = (int)MathF.Round(w * 16f / 9f);
        }
        return (w, h);
    }
}

/// <summary>
/// Turns the button's presses and releases, however many arrive between two frames, into one change
/// per frame, so the game sees every press and every release in order.
/// </summary>
public sealed class ButtonQueue
{
    private readonly Queue<(bool Down, Vector2 At)> _pending = new();

    public bool Down { get; private set; }

    public Queue<(bool Down, Vector2 At)> Pending => _pending;

    /// <summary>The button and pointer for the next frame; the pointer is <paramref name="current"/> unless a change is due.</summary>
    public (bool Down, Vector2 At) Next(Vector2 current)
    {
        while (_pending.Count > 0)
        {
            var e = _pending.Dequeue();
            if (e.Down == Down) continue; // a repeat changes nothing
            Down = e.Down;
            return (Down, e.At);
        }
        return (Down, current);
    }
}

namespace Puzzles.Platform;

/// <summary>
/// Something drawn over the whole game that takes the pointer while open (the ad stand-ins). While
/// any overlay is open, no press reaches the game.
/// </summary>
public interface IOverlay
{
    bool IsOpen { get; }

    /// <summary>Drawn while true even when not open: a shown layer that is not open (a banner strip) leaves the pointer to the game.</summary>
    bool IsShown => IsOpen;

    /// <summary>While open, its picture changes from frame to frame on its own (a playing video).</summary>
    bool IsAnimating => IsOpen;

    /// <summary>Called once per frame while open, with the frame's pointer state.</summary>
    void Update(InputState input, float dt);

    /// <summary>Adds the overlay's primitives on top of everything else.</summary>
    void Draw(DrawList list, ScreenInfo screen);
}

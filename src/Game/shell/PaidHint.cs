namespace Puzzles.Game;

/// <summary>
/// A hint that was paid for. The game settles it once, when its reveal step runs, saying whether
/// anything was revealed; the game screen gives the price back for one that revealed nothing, and
/// for one still unsettled when the screen ends.
/// </summary>
public sealed class PaidHint
{
    internal PaidHint(GameScene screen) { Screen = screen; }

    /// <summary>The game screen that sold it: timed reveal steps run on its object.</summary>
    public GameScene Screen { get; }

    public bool Settled { get; private set; }

    /// <summary>Runs a game's timed reveal on the game screen's object; with no reveal to run, nothing was revealed.</summary>
    public void Start(System.Collections.IEnumerator? reveal)
    {
        if (reveal == null) Revealed(false);
        else Screen.StartRoutine(reveal);
    }

    /// <summary>Settles the hint; false gives the price back. Later calls do nothing.</summary>
    public void Revealed(bool anything)
    {
        if (Settled) return;
        Settled = true;
        Screen.Settle(this, anything);
    }
}

namespace Puzzles.Platform;

/// <summary>
/// The one live instance of a component type: the first one to claim it keeps it, later ones remove
/// their own object. An instance whose object has gone counts as none, so each scene load claims anew.
/// Each engine keeps its own, so a rehearsal engine beside the game never takes the game's.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    public T? Inst => InstFor(Engine.Current);

    private T? InstFor(Engine engine) => engine.SingletonFor(this) is T c && c.Exists() ? c : null;

    /// <summary>True when c holds the instance; otherwise c's object is destroyed and the answer is false.</summary>
    public bool Claim(T c)
    {
        var current = InstFor(c.Engine);
        if (current == null)
        {
            c.Engine.SetSingleton(this, c);
            return true;
        }
        if (current == c) return true;
        c.Object.Destroy();
        return false;
    }
}

namespace Puzzles.Platform;

/// <summary>
/// The one live instance of a component type: the first one to claim it keeps it, later ones remove
/// their own object. An instance whose object has gone counts as none, so each scene load claims anew.
/// </summary>
public sealed class SingleInstance<T> where T : Component
{
    private T? _inst;

    public T? Inst => _inst.Exists() ? _inst : null;

    /// <summary>True when c holds the instance; otherwise c's object is destroyed and the answer is false.</summary>
    public bool Claim(T c)
    {
        var current = Inst;
        if (current == null)
        {
            _inst = c;
            return true;
        }
        if (current == c) return true;
        c.Object.Destroy();
        return false;
    }
}

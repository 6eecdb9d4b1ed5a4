using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The NS game's controller.</summary>
public sealed class GameSceneNS : Component
{
    private static GameSceneNS? _inst;

    public static GameSceneNS? Inst => _inst.Exists() ? _inst : null;

    protected override void OnCreated()
    {
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    public bool ShowAHint() => false;
}

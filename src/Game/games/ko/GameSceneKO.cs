using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The KO game's controller.</summary>
public sealed class GameSceneKO : Component
{
    private static GameSceneKO? _inst;

    public static GameSceneKO? Inst => _inst.Exists() ? _inst : null;

    protected override void OnCreated()
    {
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    public bool ShowHint() => false;
}

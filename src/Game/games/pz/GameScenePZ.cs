using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The PZ game's controller.</summary>
public sealed class GameScenePZ : Component
{
    private static GameScenePZ? _inst;

    public static GameScenePZ? Inst => _inst.Exists() ? _inst : null;

    protected override void OnCreated()
    {
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    public bool ShowHint() => false;

    public void ClearCurrWord() { }
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The CW game's controller.</summary>
public sealed class GameSceneCW : Component
{
    private static GameSceneCW? _inst;

    public static GameSceneCW? Inst => _inst.Exists() ? _inst : null;

    protected override void OnCreated()
    {
        if (Inst == null) _inst = this;
        else if (Inst != this) Object.Destroy();
    }

    public System.Collections.IEnumerator ShowHint(float _time) { yield return new WaitSeconds(_time); }

    public void ClearLetters() { }
}

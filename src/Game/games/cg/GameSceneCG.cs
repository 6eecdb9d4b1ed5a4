using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The CG game's controller.</summary>
public sealed class GameSceneCG : Component
{
    private static readonly SingleInstance<GameSceneCG> Single = new();

    public static GameSceneCG? Inst => Single.Inst;

    protected override void OnCreated() => Single.Claim(this);

    // reveals nothing yet: the hint stays unsettled, and the game screen gives its price back when it ends
    public System.Collections.IEnumerator ShowHint(float _time, PaidHint hint) { yield return new WaitSeconds(_time); }

    public void ClearLetters() { }
}

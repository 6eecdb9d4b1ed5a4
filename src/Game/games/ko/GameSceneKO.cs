using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The KO game's controller.</summary>
public sealed class GameSceneKO : Component
{
    private static readonly SingleInstance<GameSceneKO> Single = new();

    public static GameSceneKO? Inst => Single.Inst;

    protected override void OnCreated() => Single.Claim(this);

    public bool ShowHint() => false;
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The NS game's controller.</summary>
public sealed class GameSceneNS : Component
{
    private static readonly SingleInstance<GameSceneNS> Single = new();

    public static GameSceneNS? Inst => Single.Inst;

    protected override void OnCreated() => Single.Claim(this);

    public bool ShowAHint() => false;
}

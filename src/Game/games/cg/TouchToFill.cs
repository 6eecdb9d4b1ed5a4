using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On every box to fill: a press selects its letter.</summary>
public sealed class TouchToFill : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameSceneCG.TouchAllowed) return;
        Common.TouchSound();
        GameSceneCG.Inst?.StartToFill(Object);
    }
}

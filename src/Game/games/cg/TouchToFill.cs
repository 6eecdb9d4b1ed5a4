using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>A press on a cryptogram object: acts only off the user interface and while touches are allowed, after the touch sound.</summary>
public abstract class CgTouch : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameSceneCG.TouchAllowed || GameSceneCG.Inst is not { } cg) return;
        Common.TouchSound();
        Act(cg);
    }

    protected abstract void Act(GameSceneCG cg);
}

/// <summary>On every box to fill: a press selects its letter.</summary>
public sealed class TouchToFill : CgTouch
{
    protected override void Act(GameSceneCG cg) => cg.StartToFill(Object);
}

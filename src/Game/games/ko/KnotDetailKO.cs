using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On every cell's knot object: passes presses, entries while drawing, and releases to the controller.</summary>
public sealed class KnotDetailKO : Component
{
    public int i;
    public int j;

    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameSceneKO.TouchAllowed) return;
        Common.TouchSound();
        GameSceneKO.Inst?.KnotTouches(Object);
    }

    protected override void OnPointerEnter()
    {
        var ko = GameSceneKO.Inst;
        if (ko == null || !ko.dragging || Engine.IsPointerOverUi || !GameSceneKO.TouchAllowed) return;
        ko.KnotTouches(Object);
    }

    // The touch-allowed flag is not asked: a finished line's drag still ends here.
    protected override void OnRelease()
    {
        var ko = GameSceneKO.Inst;
        if (ko == null || !ko.dragging || Engine.IsPointerOverUi) return;
        ko.KnotRelease();
    }
}

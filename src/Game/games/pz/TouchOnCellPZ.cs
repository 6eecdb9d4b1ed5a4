using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On a board cell: a press selects the slot through the cell.</summary>
public sealed class TouchOnCellPZ : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameScenePZ.TouchAllowed) return;
        Common.CellTouchSound();
        GameScenePZ.Inst?.TouchIndexes(Object.Name);
    }
}

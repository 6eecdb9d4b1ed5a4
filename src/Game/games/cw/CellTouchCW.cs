using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On a grid cell and on a letter button: a press goes to the controller by the object's name.</summary>
public sealed class CellTouchCW : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || GameScene.Inst is not { touchAllowed: true }) return;
        Common.TouchSound();
        GameSceneCW.Inst?.TouchOnCell(Object);
    }
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>On an option shown as a world object named like "letter_x": a press chooses its letter.</summary>
public sealed class TouchToChoose : Component
{
    protected override void OnPress()
    {
        if (Engine.IsPointerOverUi || !GameSceneCG.TouchAllowed) return;
        Common.TouchSound();
        GameSceneCG.Inst?.YourChoice(Object);
    }
}

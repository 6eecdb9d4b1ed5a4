namespace Puzzles.Game;

/// <summary>On an option shown as a world object named like "letter_x": a press chooses its letter.</summary>
public sealed class TouchToChoose : CgTouch
{
    protected override void Act(GameSceneCG cg) => cg.YourChoice(Object);
}

/*
 * Forwards each sound request to the current AudioPlay and does nothing while there is none, so
 * callers need no check.
 */
namespace Puzzles.Game;

public static partial class Common
{
    public static void PlayClick() => AudioPlay.Inst?.PlayClick();

    public static void TouchSound() => AudioPlay.Inst?.PlayTouchSound();

    public static void CellTouchSound() => AudioPlay.Inst?.PlayCellTouchSound();

    /// <summary>Plays nothing: the found-number moment is silent.</summary>
    public static void RightSound() { }
}

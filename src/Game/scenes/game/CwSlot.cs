using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The CW controller object of the game screen, with its templates.</summary>
public static class CwSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
    }
}

using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The CG controller object of the game screen, with its templates.</summary>
public static class CgSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
    }
}

using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The PZ controller object of the game screen, with its templates.</summary>
public static class PzSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
    }
}

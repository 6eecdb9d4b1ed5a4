using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The KO controller object of the game screen, with its templates.</summary>
public static class KoSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
    }
}

using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The NS controller object of the game screen, with its templates.</summary>
public static class NsSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
    }
}

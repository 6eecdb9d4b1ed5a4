/*
 * Ties each scene name to the method that builds it. Only the builders are handed to the engine,
 * so registering creates no objects, and a new scene needs its own entry here.
 */
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Every scene of the build, by name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Engine engine)
    {
        engine.RegisterScene("StartScene", MenuScenes.BuildStart);
        engine.RegisterScene("GameLstScene", MenuScenes.BuildGameList);
        engine.RegisterScene("LevelPackScene", MenuScenes.BuildPackList);
        engine.RegisterScene("GameScene", GameSceneBuilder.Build);
        engine.RegisterScene(KoScenes.SizeScene, KoScenes.BuildSizeScreen);
        engine.RegisterScene(KoScenes.PackScene, KoScenes.BuildPackScreen);
    }
}

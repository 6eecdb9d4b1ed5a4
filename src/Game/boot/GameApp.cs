using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>Registers every scene of the game on an engine and opens the first one.</summary>
public static class GameApp
{
    public const string FirstScene = "StartScene";

    public static void Register(Engine engine)
    {
        Scenes.SceneCatalog.RegisterAll(engine);
    }

    public static void Start(Engine engine, string firstScene = FirstScene)
    {
        Register(engine);
        engine.LoadSceneNow(firstScene);
    }
}

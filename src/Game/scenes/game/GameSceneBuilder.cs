using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Builds "GameScene": the controller, the five game controllers (inactive) and the display.</summary>
public static class GameSceneBuilder
{
    public static readonly string[] ControllerNames = { "PZController", "CGController", "CWController", "KOController", "NSController" };

    public static void Build(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        var gsObj = e.CreateObject("GameScene");
        var gs = gsObj.AddComponent<GameScene>();
        gs.bannerAdAllowed = false;
        var slots = new Action<Engine, SceneObject>[] { PzSlot.Build, CgSlot.Build, CwSlot.Build, KoSlot.Build, NsSlot.Build };
        for (int id = 0; id < ControllerNames.Length; id++)
        {
            var c = e.CreateObject(ControllerNames[id]);
            c.SetActive(false);
            slots[id](e, c);
            gs.controllerLst.Add(c);
        }
        var faceObj = e.CreateObject("GameFace");
        faceObj.AddComponent<GameFace>();
    }
}

using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The number search as the shell sees it, and the objects it adds to the game screen.</summary>
public static class NsGame
{
    public static readonly GameDef Def = new()
    {
        Id = 4,
        Name = "NUMBER SEARCH",
        PackNames = GameDef.DifficultyPacks,
        MaxLevels = new[] { 200, 200, 200, 200, 200 },
        DataDir = "Data/NS/",
        // no packs: the game list opens the game screen at once
        MenuScene = "GameScene",
        Color = Rgba.Hex(0x2D8CD6),
        Glyph = "#",
        Tagline = "Find the hidden numbers",
        HintSuffix = " COINS TO REVEAL ONE COMBINATION OF NUMBERS.",
        ControllerName = "NSController",
        Build = Build,
        Hint = hint => hint.Revealed(GameSceneNS.Inst?.ShowAHint() ?? false),
        Describe = Describe,
        // the picture of the how-to-play alert
        BuildPanels = (e, face, parent) =>
        {
            face.nsGuideImg = e.CreateObject("nsGuideImg", parent);
            face.nsGuideImg.AddComponent<SpriteRenderer>().Sprite = NsArt.SlideGuide;
            face.nsGuideImg.SetActive(false);
        },
        StoresOwnProgress = true,
    };

    /// <summary>The stored level, kept within the game's levels as the board that opens is.</summary>
    public static LevelInfo Describe(GameDef g)
    {
        int n = CommonNS.ReadLevel() + 1;
        return new LevelInfo(n, "LEVEL " + n, g.Name, g.Name, "1 pack always");
    }

    /// <summary>The controller with its templates (digit cells, number labels, the board) and the lines' parent.</summary>
    public static void Build(Engine e, SceneObject controller)
    {
        var ns = controller.AddComponent<GameSceneNS>();
        ns.cellTemplate = Templates.Sprite(e, "ns_cell", NsArt.Cell);
        Templates.Label(e, ns.cellTemplate, new Vector3(0, 0.02f, 0), 58, NsArt.Digit);
        ns.labelTemplate = Templates.Sprite(e, "ns_label", NsArt.Label);
        Templates.Label(e, ns.labelTemplate, new Vector3(0, 0.02f, 0), 36, NsArt.LabelText);
        ns.bgTemplate = Templates.Sprite(e, "ns_board", NsArt.Board);
        // slides are found by position, not by press; the board's collider only tells the camera that a drag here is a slide
        ns.bgTemplate.AddComponent<Collider2D>();
        ns.lineRens = e.CreateObject("lineRens", controller);
    }
}

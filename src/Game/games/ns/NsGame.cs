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

    public static LevelInfo Describe(GameDef g)
    {
        int n = Common.GetInt("NS_CURR_LEVEL") + 1;
        return new LevelInfo(n, "LEVEL " + n, g.Name, g.Name, "1 pack always");
    }

    public static void Build(Engine e, SceneObject controller)
    {
    }
}

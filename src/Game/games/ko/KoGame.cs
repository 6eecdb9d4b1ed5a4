using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The knots game as the shell sees it, and the objects it adds to the game screen.</summary>
public static class KoGame
{
    public static readonly GameDef Def = new()
    {
        Id = 3,
        Name = "VOREZ ODA",
        PackNames = GameDef.DifficultyPacks,
        MaxLevels = new[] { 200, 200, 200, 200, 200 },
        DataDir = "Data/KO/",
        MenuScene = "KOLevelScene",
        Color = Rgba.Hex(0xEF476F),
        Glyph = "●",
        Tagline = "Join the knots, fill the board",
        RulesText = "MAKE LINES BY CONNECTING THE SAME COLOR KNOTS TOGETHER AS LONG AS THEY COVER ALL OVER THE BOARD!",
        HintSuffix = " COINS TO REVEAL ONE LINE.",
        ControllerName = "KOController",
        Build = Build,
        Hint = hint => hint.Revealed(GameSceneKO.Inst?.ShowHint() ?? false),
        Describe = Describe,
        StoresOwnProgress = true,
        // an interstitial after every other level, on average
        InterstitialAfterSuccess = () => Common.RndInt(0, 2) == 0,
    };

    /// <summary>The level of the chosen size category and pack: the line it opens on, counted from 1.</summary>
    public static LevelInfo Describe(GameDef g)
    {
        int koPack = CommonKO.CurrPack;
        int n = CommonKO.GetLevelLine(koPack) + 1;
        string name = CommonKO.Des + " P" + (koPack + 1);
        return new LevelInfo(n, "LEVEL " + n, name, g.Name, name);
    }

    /// <summary>The controller with its templates (knot, end marker, glow, hint square, board ground) and its two renderer groups.</summary>
    public static void Build(Engine e, SceneObject controller)
    {
        var ko = controller.AddComponent<GameSceneKO>();
        ko.knotTemplate = Templates.Sprite(e, "ko_knot", KoArt.Knot);
        ko.knotTemplate.AddComponent<Collider2D>();
        ko.knotTemplate.AddComponent<KnotDetailKO>();
        ko.smallKnotTemplate = Templates.Sprite(e, "ko_end", KoArt.EndMarker);
        ko.circleBlurTemplate = Templates.Sprite(e, "ko_glow", KoArt.Glow);
        ko.hintSqTemplate = Templates.Sprite(e, "ko_hint", KoArt.HintSquare);
        ko.boardTemplate = Templates.Sprite(e, "ko_board", KoArt.Board);
        ko.lrGroup = e.CreateObject("lrGroup", controller);
        ko.borderLRGroup = e.CreateObject("borderLRGroup", controller);
    }
}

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

    /// <summary>The level of the chosen size category and pack: the levels done there, plus one.</summary>
    public static LevelInfo Describe(GameDef g)
    {
        string? des = Common.GetKeyStr("KO_DES_STR");
        int koPack = Common.GetInt("KO_CURR_PACK");
        int n = Common.GetInt(des + "_PACK_" + koPack) + 1;
        string name = des + " P" + (koPack + 1);
        return new LevelInfo(n, "LEVEL " + n, name, g.Name, name);
    }

    public static void Build(Engine e, SceneObject controller)
    {
    }
}

using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The codeword game as the shell sees it, and the objects it adds to the game screen.</summary>
public static class CwGame
{
    public static readonly GameDef Def = new()
    {
        Id = 2,
        Name = "CODEWORD GAME",
        PackNames = new[] { "EASIEST", "EASY", "MEDIUM", "HARD", "HARDEST" },
        MaxLevels = new[] { 250, 250, 250, 250, 250 },
        DataDir = "Data/CW/",
        Color = Rgba.Hex(0x1FA99F),
        Glyph = "12",
        Tagline = "Every number hides a letter",
        RulesText = "FILL ALL THE CELLS THAT HAS A NUMBER CODE BY A LETTER. HIGHLIGHT THE CELL THAT YOU WANT TO FILL TO SHOW ALL THE POSSIBILITIES. DO THE SAME THING IF YOU WANT TO CLEAR FILLED LETTER.",
        HintSuffix = " COINS TO REVEAL ONE CODE.",
        ControllerName = "CWController",
        Build = Build,
        Hint = hint => hint.Start(GameSceneCW.Inst?.ShowHint(1.0f, hint)),
        Clear = () =>
        {
            GameSceneCW.Inst?.ClearLetters();
            GameScene.Inst?.OffClearBtn();
        },
    };

    public static void Build(Engine e, SceneObject controller)
    {
    }
}

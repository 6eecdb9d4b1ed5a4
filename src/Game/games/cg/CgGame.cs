using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The cryptogram as the shell sees it, and the objects it adds to the game screen.</summary>
public static class CgGame
{
    public static readonly GameDef Def = new()
    {
        Id = 1,
        Name = "CRYPTOGRAM",
        PackNames = GameDef.DifficultyPacks,
        MaxLevels = new[] { 324, 324, 324, 324, 324 },
        DataDir = "Data/CG/",
        Color = Rgba.Hex(0x8E6CF0),
        Glyph = "?!",
        Tagline = "Crack the quotation's cipher",
        RulesText = "FILL LETTERS INTO THE BLANK RECTANGLES TO COMPLETE THE QUOTE. TOUCH ON A RECTANGLE TO HIGHLIGHT ALL THE POSSIBILITIES. TO CLEAR THE FILLED LETTER, TOUCHING ON IT THEN PRESS THE CLEAR BUTTON.",
        HintSuffix = " COINS TO REVEAL ONE CIPHER.",
        ControllerName = "CGController",
        Build = Build,
        Hint = hint => hint.Start(GameSceneCG.Inst?.ShowHint(1.0f, hint)),
        Clear = () =>
        {
            GameSceneCG.Inst?.ClearLetters();
            GameScene.Inst?.OffClearBtn();
        },
        BuildPanels = (e, face, parent) =>
        {
            face.btnHGuide = CgArt.GuideButton(parent);
            face.canvasCG = CgArt.QuotePanel(parent);
            face.canvasCG_GuideHandGuesture = CgArt.HandGuidePanel(parent);
        },
        BeforeSuccessPanel = face => face.canvasCG?.SetActive(false),
    };

    public static void Build(Engine e, SceneObject controller)
    {
    }
}

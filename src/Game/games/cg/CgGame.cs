using System.Numerics;
using Puzzles.Game.Scenes;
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
        Hint = hint => hint.Start(GameSceneCG.Inst is { LevelReady: true } cg ? cg.ShowHint(CommonCG.HINT_DELAY, hint) : null),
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

    /// <summary>The controller with its six templates: given tile, box to fill, highlighted box, cipher plate and the two option looks.</summary>
    public static void Build(Engine e, SceneObject controller)
    {
        var cg = controller.AddComponent<GameSceneCG>();
        cg.letterTemplate = Labelled(e, "cg_letter", CgArt.Letter, 66, CgArt.GivenText);
        cg.letterFillTemplate = Labelled(e, "cg_box", CgArt.Box, 66, CgArt.PlayerText);
        // only the boxes take presses: a given tile has nothing to select
        cg.letterFillTemplate.AddComponent<Collider2D>();
        cg.letterFillTemplate.AddComponent<TouchToFill>();
        cg.letterFillFocusTemplate = Templates.Sprite(e, "cg_box_focus", CgArt.BoxFocus);
        cg.letterCipherTemplate = Labelled(e, "cg_cipher", CgArt.Cipher, 44, CgArt.CipherText);
        cg.optLetterTemplate = Templates.Sprite(e, "cg_opt", CgArt.Option);
        cg.optLetterFocusTemplate = Templates.Sprite(e, "cg_opt_focus", CgArt.OptionFocus);
    }

    // A sprite with a centred text label as its first child.
    private static SceneObject Labelled(Engine e, string name, Sprite sprite, float textSize, Rgba textColor)
    {
        var t = Templates.Sprite(e, name, sprite);
        Templates.Label(e, t, new Vector3(0, 0.02f, 0), textSize, textColor);
        return t;
    }
}

using System.Numerics;
using Puzzles.Game.Scenes;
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
        Hint = hint => hint.Start(GameSceneCW.Inst?.ShowHint(CommonCW.HINT_SECONDS, hint)),
        Clear = () =>
        {
            GameSceneCW.Inst?.ClearLetters();
            GameScene.Inst?.OffClearBtn();
        },
    };

    /// <summary>The controller with its templates: grid cells, letter buttons and their pressed look, the board.</summary>
    public static void Build(Engine e, SceneObject controller)
    {
        var cw = controller.AddComponent<GameSceneCW>();
        // no underscore in the instance names: a letter button pressed before any selection means nothing
        cw.cellTemplate = Pressable(e, "cwcell", CwArt.Cell, 60, CwArt.GivenLetter, withNumber: true);
        cw.letterButtonTemplate = Pressable(e, "cwkey", CwArt.Key, 54, CommonCW.fillingColor, withNumber: false);
        cw.pressedTemplate = Templates.Sprite(e, "cwkeydown", CwArt.KeyPressed);
        // no collider: a tap on the board between cells must reach the deselect test, not read as a letter
        cw.bgTemplate = Templates.Sprite(e, "cwboard", CwArt.Board);
    }

    // A sprite with a collider, the press component and the cell view: a letter label first, then the code number.
    private static SceneObject Pressable(Engine e, string name, Sprite sprite, float letterSize, Rgba letterColor, bool withNumber)
    {
        var t = Templates.Sprite(e, name, sprite);
        t.AddComponent<Collider2D>();
        t.AddComponent<CellTouchCW>();
        var info = t.AddComponent<CellInfoCW>();
        info._letterGO = Templates.Label(e, t, new Vector3(0, withNumber ? -0.04f : 0.02f, 0), letterSize, letterColor, "letter").Object;
        var num = Templates.Label(e, t, CwArt.NumberAt, 30, CwArt.Number, "num");
        num.Bold = false;
        info._numGO = num.Object;
        if (!withNumber) info._numGO.SetActive(false);
        return t;
    }
}

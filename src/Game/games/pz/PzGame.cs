using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The word placement game as the shell sees it, and the objects it adds to the game screen.</summary>
public static class PzGame
{
    public static readonly GameDef Def = new()
    {
        Id = 0,
        Name = "TARVEL",
        LongName = "TARVELLIN",
        PackNames = GameDef.DifficultyPacks,
        MaxLevels = new[] { 250, 250, 250, 250, 250 },
        DataDir = "Data/PZ/",
        Color = Rgba.Hex(0xF28C28),
        Glyph = "Ab",
        Tagline = "Fit every word into the grid",
        RulesText = "FILL ALL THE GIVEN WORDS INTO THE BOARD. HIGHLIGHT A SEQUENCE OF CELLS FIRST, THE PICK UP THE RIGHT ONE. IF YOU WANT TO CLEAR THE WORD THAT FILLED, HIGHLIGHT IT THEN CLICK THE CLEAR BUTTON.",
        HintSuffix = " COINS TO REVEAL ONE LETTER.",
        ControllerName = "PZController",
        Build = Build,
        Hint = hint => hint.Revealed(GameScenePZ.Inst?.ShowHint() ?? false),
        Clear = () => GameScenePZ.Inst?.ClearCurrWord(),
    };

    /// <summary>The controller with its templates: cells, the selected and wrong cell, the board and word tiles.</summary>
    public static void Build(Engine e, SceneObject controller)
    {
        var pz = controller.AddComponent<GameScenePZ>();
        pz.cellTemplate = Tile(e, "pz_cell", PzArt.Cell, 62, PzArt.GivenLetter);
        pz.cellTemplate.AddComponent<TouchOnCellPZ>();
        pz.selectedCellTemplate = Templates.Sprite(e, "pz_cell_selected", PzArt.SelectedCell);
        pz.wrongCellTemplate = Templates.Sprite(e, "pz_cell_wrong", PzArt.WrongCell);
        // no collider: presses on blocks and between cells must hit nothing
        pz.bgTemplate = Templates.Sprite(e, "pz_board", PzArt.Board);
        pz.wordTemplate = Tile(e, "pz_word", PzArt.Word, 44, CommonPZ.normalColor);
        pz.wordTemplate.AddComponent<TouchOnWordPZ>();
    }

    // A sprite with a collider and a centred text label as its first child.
    private static SceneObject Tile(Engine e, string name, Sprite sprite, float textSize, Rgba textColor)
    {
        var t = Templates.Sprite(e, name, sprite);
        t.AddComponent<Collider2D>();
        Templates.Label(e, t, new Vector3(0, 0.02f, 0), textSize, textColor);
        return t;
    }
}

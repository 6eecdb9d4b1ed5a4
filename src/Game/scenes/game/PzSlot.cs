using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The PZ controller object of the game screen, with its templates and its level-error panel.</summary>
public static class PzSlot
{
    public static void Build(Engine e, SceneObject controller)
    {
        var pz = controller.AddComponent<GameScenePZ>();
        pz.cellTemplate = Tile(e, "pz_cell", PzArt.Cell, 62, PzArt.GivenLetter);
        pz.cellTemplate.AddComponent<TouchOnCellPZ>();
        pz.selectedCellTemplate = SpriteOnly(e, "pz_cell_selected", PzArt.SelectedCell);
        pz.wrongCellTemplate = SpriteOnly(e, "pz_cell_wrong", PzArt.WrongCell);
        // no collider: presses on blocks and between cells must hit nothing
        pz.bgTemplate = SpriteOnly(e, "pz_board", PzArt.Board);
        pz.wordTemplate = Tile(e, "pz_word", PzArt.Word, 44, CommonPZ.normalColor);
        pz.wordTemplate.AddComponent<TouchOnWordPZ>();
        BuildErrorPanel(e, pz);
    }

    private static SceneObject SpriteOnly(Engine e, string name, Sprite sprite)
    {
        var t = e.CreateTemplate(name);
        t.AddComponent<SpriteRenderer>().Sprite = sprite;
        return t;
    }

    // A sprite with a collider and a centred text label as its first child.
    private static SceneObject Tile(Engine e, string name, Sprite sprite, float textSize, Rgba textColor)
    {
        var t = SpriteOnly(e, name, sprite);
        t.AddComponent<Collider2D>();
        var labelObj = e.CreateObject("label", t);
        labelObj.LocalPosition = new Vector3(0, 0.02f, 0);
        var label = labelObj.AddComponent<TextLabel>();
        label.Size = textSize;
        label.Color = textColor;
        label.Bold = true;
        label.Order = Common.Z_ORDER + 1;
        return t;
    }

    private static void BuildErrorPanel(Engine e, GameScenePZ pz)
    {
        var canvas = UiKit.Canvas(e, "PzErrorCanvas", sortOrder: 500);
        // opaque: a first-visit guide may be open below, and it has nothing to explain here
        var scrim = UiKit.Fill(canvas, "Scrim");
        UiKit.Panel(scrim, Art.BackgroundDeep);
        var card = UiKit.Rect(canvas, "Card", UiKit.Center, Vector2.Zero, new Vector2(620, 440));
        UiKit.Panel(card, Art.Card, 34, shadow: 10);
        var stripe = UiKit.Rect(card, "Stripe", UiKit.Top, new Vector2(0, -26), new Vector2(120, 12));
        UiKit.Panel(stripe, Art.GameColor(0), 6, catches: false);
        UiKit.Label(card, "Title", "LEVEL UNAVAILABLE", UiKit.Top, new Vector2(0, -64), new Vector2(560, 70), 46, Art.CardTitle, bold: true);
        pz.txtError = UiKit.Label(card, "txtError", "", UiKit.Center, new Vector2(0, 20), new Vector2(540, 150), 32, Art.CardSubtitle);
        pz.btnErrorBack = UiKit.Button(card, "btnErrorBack", "BACK TO PACKS", UiKit.Bottom, new Vector2(0, 44), new Vector2(400, 96),
            Art.GameColor(0), Art.ButtonText, fontSize: 38);
        pz.errorCanvas = canvas;
        canvas.SetActive(false);
    }
}

using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The cryptogram's sprites and panels: cream tiles for letters, dark boxes to fill, gold for the selected letter.</summary>
public static class CgArt
{
    public const float TileW = 100, TileH = 112;

    /// <summary>Colour of the characters given from the start.</summary>
    public static readonly Rgba GivenText = Art.CardTitle;

    /// <summary>Colour of the letters the player chose.</summary>
    public static readonly Rgba PlayerText = Rgba.Hex(0x5B3FC4);

    public static readonly Rgba CipherText = Rgba.Hex(0xD9CCFF);

    /// <summary>A given character, or a box once it holds a letter.</summary>
    public static readonly Sprite Letter = Art.Tile("cg_letter", TileW, TileH, 16, Art.Card, Rgba.Hex(0xD8C9B2));

    /// <summary>An empty box: a dark well in the game's colour.</summary>
    public static readonly Sprite Box = new("cg_box", TileW, TileH, new[]
    {
        SpriteShape.Rect(0, 0, TileW, TileH, 16, CgGame.Def.Color),
        SpriteShape.Rect(0, 2, TileW - 10, TileH - 12, 12, Rgba.Hex(0x101A33)),
    });

    /// <summary>Every box of the selected letter.</summary>
    public static readonly Sprite BoxFocus = Art.Tile("cg_box_focus", TileW, TileH, 16, Rgba.Hex(0xFFDB7A), Art.GoldDark);

    /// <summary>The plate of the cipher letter under a box.</summary>
    public static readonly Sprite Cipher = new("cg_cipher", TileW, 58, new[]
    {
        SpriteShape.Rect(0, 0, TileW - 14, 52, 14, Rgba.Hex(0x14203A).WithAlpha(170)),
    });

    /// <summary>An option button with no candidate on it.</summary>
    public static readonly Sprite Option = Art.Tile("cg_opt", 100, 100, 22, Art.BackgroundGlow, Rgba.Hex(0x1A2747));

    /// <summary>An option button showing a candidate.</summary>
    public static readonly Sprite OptionFocus = Art.Tile("cg_opt_focus", 100, 100, 22, Art.Card, CgGame.Def.Color);

    /// <summary>A finger touching a box, with the letter choices below it: explains the cryptogram.</summary>
    public static readonly Sprite TapGuide = MakeTapGuide();

    private static Sprite MakeTapGuide()
    {
        var shapes = new List<SpriteShape>();
        // a filled letter, the selected box and an empty one, each over its cipher letter
        (Rgba edge, Rgba face, string text)[] boxes =
        {
            (Rgba.Hex(0xD8C9B2), Art.Card, "A"), (Art.GoldDark, Rgba.Hex(0xFFDB7A), ""), (CgGame.Def.Color, Rgba.Hex(0x101A33), ""),
        };
        string[] cipher = { "Q", "Z", "M" };
        for (int k = 0; k < 3; k++)
        {
            float x = -90 + k * 90;
            shapes.Add(SpriteShape.Rect(x, 58, 70, 74, 12, boxes[k].edge, tinted: false));
            shapes.Add(SpriteShape.Rect(x, 60, 62, 66, 9, boxes[k].face, tinted: false));
            if (boxes[k].text.Length > 0) shapes.Add(SpriteShape.Glyph(x, 60, 36, boxes[k].text, PlayerText));
            shapes.Add(SpriteShape.Glyph(x, 4, 24, cipher[k], Art.CardSubtitle));
        }
        for (int k = 0; k < 4; k++)
        {
            float x = -135 + k * 90;
            shapes.Add(SpriteShape.Rect(x, -70, 64, 64, 14, CgGame.Def.Color, tinted: false));
            shapes.Add(SpriteShape.Glyph(x, -70, 32, ((char)('A' + k * 3)).ToString(), Rgba.White));
        }
        shapes.Add(SpriteShape.Rect(12, 0, 24, 70, 12, Rgba.Hex(0xFFD6B0), tinted: false));
        shapes.Add(SpriteShape.Rect(24, -48, 66, 58, 22, Rgba.Hex(0xFFD6B0), tinted: false));
        shapes.Add(SpriteShape.Ring(0, 60, 46, 4, Art.GoldDark.WithAlpha(200), tinted: false));
        return new Sprite("cg_guide", 380, 220, shapes);
    }

    /// <summary>The hand guide's button in the band under the top bar; hidden until the game shows it.</summary>
    public static UiButton GuideButton(SceneObject parent)
    {
        var b = UiKit.Button(parent, "btnHGuide", "?", UiKit.TopLeft, new Vector2(14, -Common.TOP_BAR_HEIGHT - 8),
            new Vector2(46, 46), CgGame.Def.Color, Rgba.White, fontSize: 30, radius: 23);
        b.Shown = false;
        return b;
    }

    /// <summary>The cryptogram's solved-quote panel: the quotation, its author line and OK.</summary>
    public static SceneObject QuotePanel(SceneObject parent)
    {
        var (panel, card, inner) = ScreenPanels.Shell(parent, "canvasCG", new Vector2(640, 700));
        var info = panel.AddComponent<CGInfo>();
        ScreenPanels.Header(card, "QUOTE SOLVED", CgGame.Def.Color);
        info.txtContent = UiKit.Label(card, "txtContent", "", UiKit.Center, new Vector2(0, 50), new Vector2(inner, 330), 34, Art.CardTitle,
            bold: true);
        info.txtContent.LineSpacing = 1.3f;
        info.txtAuthor = UiKit.Label(card, "txtAuthor", "", UiKit.Bottom, new Vector2(0, 160), new Vector2(inner, 70), 26, Art.CardSubtitle);
        info.btnOK = UiKit.Button(card, "btnOK", "OK", UiKit.Bottom, new Vector2(0, 44), new Vector2(280, 92), Art.Positive, Rgba.White,
            fontSize: 44, radius: 46);
        return panel;
    }

    /// <summary>The cryptogram's first-play hand guide: a picture, a caption, close and do-not-show-again.</summary>
    public static SceneObject HandGuidePanel(SceneObject parent)
    {
        var (panel, card, inner) = ScreenPanels.Shell(parent, "canvasCG_GuideHandGuesture", new Vector2(620, 660));
        var guide = panel.AddComponent<GuideCG>();
        ScreenPanels.Header(card, "HOW TO PLAY ?", CgGame.Def.Color);
        var pic = UiKit.Rect(card, "imgHand", UiKit.Center, new Vector2(0, 90), new Vector2(400, 230));
        UiKit.Image(pic, CgArt.TapGuide);
        UiKit.Label(card, "txtGuide", "TOUCH A BOX, THEN PICK ITS LETTER BELOW. THE SAME LETTER FILLS EVERY BOX OF ITS CIPHER.",
            UiKit.Center, new Vector2(0, -100), new Vector2(inner, 120), 28, Art.CardTitle, bold: true);
        guide.btnClose = UiKit.Button(card, "btnClose", "CLOSE", UiKit.Bottom, new Vector2(-135, 44), new Vector2(240, 88), Art.BackgroundGlow,
            Rgba.White, fontSize: 36, radius: 44);
        guide.btnIknow = UiKit.Button(card, "btnIknow", "I KNOW", UiKit.Bottom, new Vector2(135, 44), new Vector2(240, 88), Art.Positive, Rgba.White,
            fontSize: 36, radius: 44);
        return panel;
    }
}

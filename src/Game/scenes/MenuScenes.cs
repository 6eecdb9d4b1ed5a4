/*
 * Builds the objects of the splash, game list and pack list scenes. Each builder adds the shared
 * parts and a backdrop first, then a canvas, and attaches the scene's controller component. The
 * two list builders also hand their buttons to the controller through btnLst. Both size their
 * columns with StackAboveBanner, and the pack list takes its top bar from TitleBar.
 */
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The splash, the game list and the pack list.</summary>
public static class MenuScenes
{
    /// <summary>
    /// The height and gap of a column of count buttons from top (design units from the bottom edge)
    /// that ends above the banner's strip: a banner shown over a menu never covers a button.
    /// </summary>
    public static (float H, float Gap) StackAboveBanner(Engine e, int count, float h, float gap, float top)
    {
        // The banner's height is converted from screen units to design units, since the column is
        // laid out in the latter.
        float banner = Puzzles.Platform.Ads.AdSize.SmartBanner.HeightFor(e.Screen) * UiCanvas.DesignHeight / e.Screen.Height;
        // Keeps 12 units free between the lowest button and the banner.
        float room = top - banner - 12;
        float need = count * h + (count - 1) * gap;
        // With no room at all the requested sizes are kept, because scaling by zero or a negative
        // number would collapse or invert the buttons.
        if (need <= room || room <= 0) return (h, gap);
        // Height and gap shrink by the same factor, so the column fills the room exactly. Five
        // buttons of 176 with gaps of 34 need 1016; from a top of 1124 they shrink once the banner
        // is taller than 96.
        float s = room / need;
        return (h * s, gap * s);
    }

    /// <summary>A menu's bar across the top: the way back on the left and the centred title.</summary>
    public static (UiButton Back, UiText Title) TitleBar(SceneObject canvas, Rgba accent, string title)
    {
        var bar = UiKit.Rect(canvas, "TopBar", UiKit.Top, Vector2.Zero, new Vector2(0, 150));
        // The width of 0 given above relies on this stretch to span the canvas.
        bar.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(bar, Art.Bar, catches: true);
        var back = UiKit.IconButton(bar, "btnBack", Art.IconBack, UiKit.Left, new Vector2(80, 0), 92, accent);
        // With a centred pivot the offset of 80 places the middle of the button, so its 92 units
        // run from 34 to 126.
        back.Object.Get<UiRect>()!.Pivot = UiKit.Center;
        var text = UiKit.Label(bar, "txtTitle", title, UiKit.Center, Vector2.Zero, new Vector2(460, 90), 54, Rgba.White, bold: true);
        return (back, text);
    }

    /// <summary>
    /// Lays out the splash: a row of game tiles over the two title lines, a footer and the
    /// StartScene controller.
    /// </summary>
    public static void BuildStart(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        var canvas = UiKit.Canvas(e, "StartCanvas");
        var logo = UiKit.Rect(canvas, "Logo", UiKit.Center, new Vector2(0, 140), new Vector2(620, 360));
        // five tiles, one per game, like pieces on a board
        int n = Games.All.Count;
        foreach (var g in Games.All)
        {
            // The anchor centres each tile in an equal share of the logo's width. With five games,
            // ids 0 and 4 sit at 0.1 and 0.9, and 124 units between centres leave 28 between
            // tiles. This needs ids that run from 0 without gaps.
            var tile = UiKit.Rect(logo, "Tile" + g.Id, new Vector2((g.Id + 0.5f) / n, 0.72f), Vector2.Zero, new Vector2(96, 96));
            UiKit.Panel(tile, g.Color, 22, shadow: 6, catches: false);
            UiKit.FillLabel(tile, "Glyph", g.Glyph, 40, Rgba.White, bold: true);
        }
        UiKit.Label(logo, "Title", "PUZZLE", new Vector2(0.5f, 0.36f), Vector2.Zero, new Vector2(520, 110), 96, Rgba.White, bold: true);
        UiKit.Label(logo, "Subtitle", "COLLECTION", new Vector2(0.5f, 0.08f), Vector2.Zero, new Vector2(520, 70), 52, Art.Gold, bold: true);
        UiKit.Label(canvas, "Footer", "five games · one coin purse", UiKit.Bottom, new Vector2(0, 90), new Vector2(600, 50), 30,
            Rgba.White.WithAlpha(150));
        var ctl = e.CreateObject("StartScene");
        ctl.AddComponent<StartScene>();
    }

    /// <summary>
    /// Builds one button per game and registers each with the GameLstScene controller.
    /// </summary>
    public static void BuildGameList(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        var canvas = UiKit.Canvas(e, "GameListCanvas");
        UiKit.Label(canvas, "Header", "CHOOSE A PUZZLE", UiKit.Top, new Vector2(0, -70), new Vector2(680, 90), 56, Rgba.White, bold: true);
        var ctlObj = e.CreateObject("GameLstScene");
        var ctl = ctlObj.AddComponent<GameLstScene>();
        // The upper edge of the first button, measured from the bottom of the canvas.
        float top = 1334 - 210;
        var (h, gap) = StackAboveBanner(e, Games.All.Count, 176, 34, top);
        foreach (var g in Games.All)
        {
            int k = g.Id;
            // The pivot is at the button's top edge, so y is where it starts and it hangs down by
            // h. The row follows the game's id, so two games with one id would overlap.
            float y = top - k * (h + gap);
            var o = UiKit.Rect(canvas, "btnGame" + k, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, h), new Vector2(0.5f, 1f));
            UiKit.Panel(o, g.Color, 40, shadow: 10);
            var b = o.AddComponent<UiButton>();
            o.AddComponent<GameId>().id = k;
            // the title is the button's first label: it turns black on a press
            UiKit.Label(o, "Title", g.Title, new Vector2(0, 0.5f), new Vector2(170, 22), new Vector2(440, 70), 46,
                Art.ButtonText, bold: true, align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
            UiKit.Label(o, "Tagline", g.Tagline, new Vector2(0, 0.5f), new Vector2(170, -34), new Vector2(440, 44), 28,
                Rgba.White.WithAlpha(215), align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
            var badge = UiKit.Rect(o, "Badge", new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(112, 112), new Vector2(0, 0.5f));
            UiKit.Panel(badge, Rgba.White.WithAlpha(60), 56, catches: false);
            UiKit.FillLabel(badge, "Glyph", g.Glyph, 44, Rgba.White, bold: true);
            // Buttons join the list in the order of Games.All, while their row and GameId come
            // from the id; the two agree only if the games are listed by id from 0.
            ctl.btnLst.Add(b);
        }
    }

    /// <summary>
    /// Builds the five pack buttons for the current game, with names and counts left blank in
    /// PackDetail to be set later.
    /// </summary>
    public static void BuildPackList(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        // The game is read from the stored setting while the scene is built, so its id must be
        // saved before this scene loads.
        int g = Common.GetInt(Common.KEY_CURRENT_GAME_ID);
        Rgba accent = Art.GameColor(g);
        var canvas = UiKit.Canvas(e, "PackListCanvas");
        var ctlObj = e.CreateObject("LevelPackScene");
        var ctl = ctlObj.AddComponent<LevelPackScene>();
        (ctl.btnBack, ctl.txtTitle) = TitleBar(canvas, accent, "");
        UiKit.Label(canvas, "Hint", "Pick a pack: it opens at its next unsolved level", UiKit.Top, new Vector2(0, -196), new Vector2(660, 50),
            28, Rgba.White.WithAlpha(170));
        float top = 1334 - 262;
        // Five buttons of 164 with gaps of 30 need 940 units, so they shrink once the banner is
        // taller than 120.
        var (h, gap) = StackAboveBanner(e, 5, 164, 30, top);
        for (int i = 0; i < 5; i++)
        {
            float y = top - i * (h + gap);
            var o = UiKit.Rect(canvas, "btnPack" + i, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, h), new Vector2(0.5f, 1f));
            UiKit.Panel(o, Art.Card, 34, shadow: 8);
            var b = o.AddComponent<UiButton>();
            // The stripe is sized from the possibly shrunken h, which keeps 28 units clear above
            // and below it.
            var stripe = UiKit.Rect(o, "Stripe", UiKit.Left, new Vector2(24, 0), new Vector2(16, h - 56), new Vector2(0, 0.5f));
            var detail = o.AddComponent<PackDetail>();
            detail.stripe = UiKit.Panel(stripe, accent, 8, catches: false);
            detail.imgDone = UiKit.Rect(o, "imgDone", UiKit.Right, new Vector2(-36, 0), new Vector2(64, 64), new Vector2(1, 0.5f));
            UiKit.Image(detail.imgDone, Art.IconDone);
            // The tick and the count share the right end of the button, so the tick starts hidden.
            detail.imgDone.SetActive(false);
            detail.txtName = UiKit.Label(o, "txtName", "", UiKit.Left, new Vector2(64, 0), new Vector2(340, 80), 46, Art.CardTitle, bold: true,
                align: TextAlign.Left, pivot: new Vector2(0, 0.5f));
            detail.txtDone = UiKit.Label(o, "txtDone", "", UiKit.Right, new Vector2(-40, 0), new Vector2(220, 70), 38, Art.CardSubtitle,
                bold: true, align: TextAlign.Right, pivot: new Vector2(1, 0.5f));
            // Added in loop order, so a button's index in the list is its pack number, from 0.
            ctl.btnLst.Add(b);
        }
    }
}

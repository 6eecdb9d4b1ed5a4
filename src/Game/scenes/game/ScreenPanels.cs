/*
 * Builds the panels of the game screen and hands their widgets to the components that run them.
 * Shell makes the hidden scrim and card, Header and CloseButton add the common parts, and the
 * alert, settings and success builders attach their component to the panel and fill its fields.
 * Presses are not bound here: Alert, for one, binds its buttons in OnSceneStart, so the fields
 * must be filled by then. LevelErrorPanel skips Shell and makes its own canvas, to lie above the
 * rest.
 */
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>The panels that open over the board: alert, settings, success and the level-error card, and the kit a game builds its own with. All start hidden.</summary>
public static class ScreenPanels
{
    /// <summary>
    /// Content below the header is placed relative to this height, so changing it moves the coin
    /// rows and the settings buttons too.
    /// </summary>
    private const float HeaderH = 112;

    /// <summary>A hidden full-screen panel: a scrim that takes every press, and a card in the middle.</summary>
    public static (SceneObject Panel, SceneObject Card, float Inner) Shell(SceneObject parent, string name, Vector2 cardSize, float lift = 0)
    {
        var panel = UiKit.Fill(parent, name);
        UiKit.Panel(panel, Art.Scrim);
        // narrow screens keep a margin for the close button that overhangs the corner
        var e = parent.Engine;
        // Converts the screen's width to design units. If the design height is 1334, a screen half
        // as wide as high is 667 units wide, which leaves 619, so a card of 620 shrinks by one.
        // The 48 gives 24 on each side, more than the 18 by which the close button sticks out.
        float designWidth = e.Screen.Width * UiCanvas.DesignHeight / e.Screen.Height;
        cardSize.X = MathF.Min(cardSize.X, designWidth - 48);
        var card = UiKit.Rect(panel, "card", UiKit.Center, new Vector2(0, lift), cardSize);
        UiKit.Panel(card, Art.Card, 40, shadow: 14);
        panel.SetActive(false);
        // Returns the usable width after any shrinking, with 35 units of margin per side: a card
        // of 620 gives 550. Texts sized by it follow narrow screens; fixed widths do not.
        return (panel, card, cardSize.X - 70);
    }

    /// <summary>
    /// Returns the title label so that a panel whose title changes can keep it; the settings panel
    /// ignores it because its title is fixed.
    /// </summary>
    public static UiText Header(SceneObject card, string text, Rgba color)
    {
        var band = UiKit.Rect(card, "header", UiKit.Top, Vector2.Zero, new Vector2(0, HeaderH));
        band.Get<UiRect>()!.StretchX = true;
        // The radius equals that of the card in Shell, so the band's upper corners follow the
        // card's; change both together.
        UiKit.Panel(band, color, 40, catches: false);
        // squares off the band's lower corners
        var foot = UiKit.Rect(band, "foot", UiKit.Bottom, Vector2.Zero, new Vector2(0, 40));
        foot.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(foot, color, catches: false);
        return UiKit.Label(band, "txtTitle", text, UiKit.Center, new Vector2(0, 0), new Vector2(470, 80), 42, Rgba.White, bold: true);
    }

    private static UiButton CloseButton(SceneObject card)
    {
        // Hung by its own top right corner and pushed out by 18 both ways, so 54 of its 72 units
        // stay over the card. Call this after Header, or the band would cover it.
        var b = UiKit.IconButton(card, "btnClose", ScreenArt.IconClose, UiKit.TopRight, new Vector2(18, 18), 72, Art.Danger);
        b.Object.Get<UiRect>()!.Pivot = new Vector2(1, 1);
        return b;
    }

    public static SceneObject AlertPanel(SceneObject parent, Rgba accent)
    {
        var (panel, card, inner) = Shell(parent, "canvasAlert", new Vector2(620, 640));
        var alert = panel.AddComponent<Alert>();
        alert.txtTitle = Header(card, "", accent);
        alert.btnClose = CloseButton(card);
        // The short body, long body, picture, caption and OK button overlap on the card, so they
        // cannot all be shown together.
        alert.txtContent = UiKit.Label(card, "txtContent", "", UiKit.Center, new Vector2(0, 30), new Vector2(inner, 230), 38, Art.CardTitle,
            bold: true);
        alert.txtContentFull = UiKit.Label(card, "txtContentFull", "", UiKit.Center, new Vector2(0, -56), new Vector2(inner, 430), 33,
            Art.CardTitle);
        alert.txtContentFull.LineSpacing = 1.35f;
        // the picture is drawn for a dark ground
        var frame = UiKit.Rect(card, "imgGuideFrame", UiKit.Center, new Vector2(0, 70), new Vector2(500, 260));
        UiKit.Panel(frame, Art.Background, 28, catches: false);
        alert.imgGuideFrame = frame;
        var img = UiKit.Fill(frame, "imgGuide", new Vector4(20, 16, 20, 16));
        // Starts without a sprite; one has to be set before the picture is shown.
        alert.imgGuide = UiKit.Panel(img, Rgba.White, catches: false);
        alert.txtBot = UiKit.Label(card, "txtBot", "", UiKit.Bottom, new Vector2(0, 50), new Vector2(inner, 140), 30, Art.CardTitle,
            bold: true);
        alert.btnOk = UiKit.Button(card, "btnOk", "OK", UiKit.Bottom, new Vector2(0, 44), new Vector2(280, 92), Art.Positive, Rgba.White,
            fontSize: 44, radius: 46);
        // Neither 0 nor 1, so OK does nothing until a caller sets an action.
        alert.byAct = 2;
        // The alert starts with just its title and close button visible; whoever opens it switches
        // on the parts it needs.
        foreach (var t in new[] { alert.txtContent, alert.txtContentFull, alert.txtBot }) t.Shown = false;
        alert.imgGuide.Shown = false;
        // The frame is switched separately from the picture inside it, so both must be turned on
        // for the picture to appear.
        frame.SetActive(false);
        alert.btnOk.Shown = false;
        return panel;
    }

    public static SceneObject SettingsPanel(SceneObject parent)
    {
        var (panel, card, _) = Shell(parent, "canvasSetting", new Vector2(600, 740));
        var s = panel.AddComponent<Settings>();
        Header(card, "SETTINGS", Art.BackgroundGlow);
        s.btnClose = CloseButton(card);
        // Starts 26 below the header and ends 214 below the card's top, 32 above the first button.
        var purse = UiKit.Rect(card, "coinRow", UiKit.Top, new Vector2(0, -HeaderH - 26), new Vector2(300, 76));
        UiKit.Panel(purse, Art.Bar, 38, catches: false);
        var icon = UiKit.Rect(purse, "imgCoin", UiKit.Left, new Vector2(10, 0), new Vector2(58, 58));
        UiKit.Image(icon, Art.IconCoin);
        s.txtCoin = UiKit.Label(purse, "txtCoin", "0", UiKit.Right, new Vector2(-26, 0), new Vector2(200, 60), 40, Art.Gold, bold: true,
            align: TextAlign.Right);
        // The order matters twice: it is the order from top to bottom, and the assignment after
        // the loop picks the buttons by index. A new entry in the middle shifts those indices.
        var captions = new[] { ("btnMoreCoin", "MORE COINS", Art.GoldDark), ("btnResetGame", "RESTART LEVEL", Art.Accent),
            ("btnHowToPlay", "HOW TO PLAY", Art.Positive), ("btnHome", "HOME", Art.BackgroundGlow) };
        var buttons = new UiButton[captions.Length];
        for (int k = 0; k < captions.Length; k++)
        {
            var (name, caption, color) = captions[k];
            // Buttons of 90 every 112 units leave gaps of 22. The fourth starts at 112 + 134 + 336
            // = 582 and ends at 672 of the card's 740.
            buttons[k] = UiKit.Button(card, name, caption, UiKit.Top, new Vector2(0, -HeaderH - 134 - k * 112), new Vector2(460, 90),
                color, Rgba.White, fontSize: 38, radius: 45);
        }
        (s.btnMoreCoin, s.btnResetGame, s.btnHowToPlay, s.btnHome) = (buttons[0], buttons[1], buttons[2], buttons[3]);
        return panel;
    }

    public static SceneObject SuccessPanel(SceneObject parent, Rgba accent)
    {
        // The negative lift lowers the card by 20 units, which gives the star above it more room.
        var (panel, card, inner) = Shell(parent, "canvasSS", new Vector2(620, 720), lift: -20);
        var s = panel.AddComponent<Success>();
        s.txtTitle = Header(card, "", accent);
        // The pivot is the star's bottom edge, so it stands wholly above the card, 6 units clear
        // of the top.
        var star = UiKit.Rect(card, "imgStar", UiKit.Top, new Vector2(0, 6), new Vector2(150, 150), new Vector2(0.5f, 0));
        UiKit.Image(star, ScreenArt.Star);
        var badge = UiKit.Rect(card, "coinBadge", UiKit.Top, new Vector2(0, -HeaderH - 30), new Vector2(190, 64));
        UiKit.Panel(badge, Art.Bar, 32, catches: false);
        var icon = UiKit.Rect(badge, "imgCoin", UiKit.Left, new Vector2(8, 0), new Vector2(50, 50));
        UiKit.Image(icon, Art.IconCoin);
        // The amount shown is the constant bonus, written at build time; a different payout would
        // need this text set again.
        s.txtCoinNum = UiKit.Label(badge, "txtCoinNum", "+" + Common.COIN_BONUS, UiKit.Right, new Vector2(-24, 0), new Vector2(110, 50), 36,
            Art.Gold, bold: true, align: TextAlign.Right);
        s.txtContent = UiKit.Label(card, "txtContent", "", UiKit.Center, new Vector2(0, 40), new Vector2(inner, 170), 36, Art.CardTitle,
            bold: true);
        s.btnNext = UiKit.Button(card, "btnNext", "NEXT", UiKit.Bottom, new Vector2(0, 150), new Vector2(460, 96), Art.Positive,
            Rgba.White, fontSize: 46, radius: 48);
        // Home and Rate are 220 wide and centred 120 either side of the middle, so they span -230
        // to 230, the same 460 as Next above them, with 20 between.
        s.btnHome = UiKit.Button(card, "btnHome", "HOME", UiKit.Bottom, new Vector2(-120, 40), new Vector2(220, 84),
            Art.BackgroundGlow, Rgba.White, fontSize: 36, radius: 42);
        s.btnRate = UiKit.Button(card, "btnRate", "RATE", UiKit.Bottom, new Vector2(120, 40), new Vector2(220, 84), Art.GoldDark,
            Rgba.White, fontSize: 36, radius: 42);
        return panel;
    }

    /// <summary>The card shown in place of a level that cannot be opened; opaque, above every other panel.</summary>
    public static LevelError LevelErrorPanel(Engine e, Rgba accent)
    {
        // Needs the engine rather than a parent because it is a separate canvas; 500 puts it above
        // the face's canvas at 10 and all panels inside that.
        var canvas = UiKit.Canvas(e, "LevelErrorCanvas", sortOrder: 500);
        // opaque: a first-visit guide may be open below, and it has nothing to explain here
        var scrim = UiKit.Fill(canvas, "Scrim");
        // Catches the pointer by default, so presses beside the card do not reach the screen
        // below.
        UiKit.Panel(scrim, Art.BackgroundDeep);
        var card = UiKit.Rect(canvas, "Card", UiKit.Center, Vector2.Zero, new Vector2(620, 440));
        UiKit.Panel(card, Art.Card, 34, shadow: 10);
        var stripe = UiKit.Rect(card, "Stripe", UiKit.Top, new Vector2(0, -26), new Vector2(120, 12));
        UiKit.Panel(stripe, accent, 6, catches: false);
        UiKit.Label(card, "Title", "LEVEL UNAVAILABLE", UiKit.Top, new Vector2(0, -64), new Vector2(560, 70), 46, Art.CardTitle, bold: true);
        var error = canvas.AddComponent<LevelError>();
        error.txtError = UiKit.Label(card, "txtError", "", UiKit.Center, new Vector2(0, 20), new Vector2(540, 150), 32, Art.CardSubtitle);
        error.btnBack = UiKit.Button(card, "btnErrorBack", "BACK TO PACKS", UiKit.Bottom, new Vector2(0, 44), new Vector2(400, 96),
            accent, Art.ButtonText, fontSize: 38);
        // Hidden once its fields are filled. The caller gets the component, not the panel object
        // as from the other builders.
        canvas.SetActive(false);
        return error;
    }
}

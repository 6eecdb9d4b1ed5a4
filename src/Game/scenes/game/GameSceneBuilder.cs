/*
 * Assembles the game screen in one pass: shared parts, backdrop, the GameScene object, one
 * inactive controller per entry of Games.All, then the face and the zoom object. Each game fills
 * its own controller, and GameScene receives the controllers in list order. BuildFace creates the
 * bars, letter choices and panels and stores them in the fields of GameFace. The current game id
 * must be stored before the build, because accent and title are read from it once.
 */
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Builds "GameScene": the controller, the five game controllers (inactive) and the display.</summary>
public static class GameSceneBuilder
{
    /// <summary>
    /// Has the same order as Games.All and therefore as controllerLst, so one index serves for all
    /// three.
    /// </summary>
    public static readonly string[] ControllerNames = Games.All.Select(g => g.ControllerName).ToArray();

    /// <summary>
    /// Must stay even: BuildOptions halves it into two rows. With 17, a row would still hold 8 and
    /// the last choice would fall into a third row outside the frame.
    /// </summary>
    public const int OptionCount = 16;
    public const float OptionSize = 68, OptionGap = 8;

    public static void Build(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e); // a background canvas draws beneath the boards
        var gsObj = e.CreateObject("GameScene");
        var gs = gsObj.AddComponent<GameScene>();
        gs.bannerAdAllowed = false;
        foreach (var game in Games.All)
        {
            var c = e.CreateObject(game.ControllerName);
            // Switched off before the game adds its components, so the scene holds every game's
            // controller but starts with none active.
            c.SetActive(false);
            game.Build(e, c);
            gs.controllerLst.Add(c);
        }
        BuildFace(e);
        e.CreateObject("Zoom").AddComponent<Zoom>();
    }

    private static void BuildFace(Engine e)
    {
        // Read once here; a later change of the stored id does not recolour a face already built.
        int g = Common.GetInt(Common.KEY_CURRENT_GAME_ID);
        Rgba accent = Art.GameColor(g);
        var faceObj = UiKit.Canvas(e, "GameFace", sortOrder: 10);
        var face = faceObj.AddComponent<GameFace>();

        // ---- top bar: way back, level and detail, coins, hint or clear, settings ----
        var top = UiKit.Rect(faceObj, "topFrame", UiKit.Top, Vector2.Zero, new Vector2(0, Common.TOP_BAR_HEIGHT));
        // The width of 0 given above is replaced by the parent's width; the height still comes
        // from the size. The accent lines and the bottom bar work the same way.
        top.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(top, Art.Bar);
        var topLine = UiKit.Rect(top, "accent", UiKit.Bottom, Vector2.Zero, new Vector2(0, 4));
        topLine.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(topLine, accent, catches: false);

        var back = UiKit.IconButton(top, "btnBack", Art.IconBack, UiKit.Left, new Vector2(10, 0), 58, accent);
        back.AddPressListener(face.BackToLS);

        // The back button ends at 10 + 58 = 68, so the texts start at 82. Level and detail are two
        // lines, centred 12 above and 18 below the bar's middle.
        face.txtLevel = UiKit.Label(top, "txtLevel", "", UiKit.Left, new Vector2(82, 12), new Vector2(230, 38), 30, Rgba.White,
            bold: true, align: TextAlign.Left);
        face.txtDetail = UiKit.Label(top, "txtDetail", "", UiKit.Left, new Vector2(82, -18), new Vector2(230, 26), 20,
            Rgba.White.WithAlpha(185), align: TextAlign.Left);
        face.txtSlide = UiKit.Label(top, "txtSlide", "", UiKit.Left, new Vector2(82, 0), new Vector2(240, 60), 40, Art.Gold,
            bold: true, align: TextAlign.Left);
        // Hidden at first because it lies over the level and detail lines; whoever shows it has to
        // hide those two.
        face.txtSlide.Shown = false;

        // Measured from the right edge, the gear covers 12 to 70, hint or clear 80 to 138, and the
        // coins 150 to 300. Resizing one means moving those to its left.
        var coins = UiKit.Rect(top, "coinFrame", UiKit.Right, new Vector2(-150, 0), new Vector2(150, 50));
        UiKit.Panel(coins, Rgba.Black.WithAlpha(90), 25, catches: false);
        var coinIcon = UiKit.Rect(coins, "imgCoin", UiKit.Left, new Vector2(4, 0), new Vector2(42, 42));
        UiKit.Image(coinIcon, Art.IconCoin);
        face.txtTotalCoin = UiKit.Label(coins, "txtTotalCoin", "0", UiKit.Right, new Vector2(-16, 0), new Vector2(92, 40), 28, Art.Gold,
            bold: true, align: TextAlign.Right);

        // one button: presses are bound on btnHint, btnHelp is the place that is shown and hidden
        face.btnHint = UiKit.IconButton(top, "btnHint", Art.IconBulb, UiKit.Right, new Vector2(-80, 0), 58, Art.GoldDark);
        face.btnHelp = face.btnHint;
        face.btnClear = UiKit.IconButton(top, "btnClear", Art.IconEraser, UiKit.Right, new Vector2(-80, 0), 58, Art.Danger);
        // Shares its place with the hint button, so one of the two has to be hidden at any time.
        face.btnClear.Shown = false;
        face.btnSetting = UiKit.IconButton(top, "btnSetting", Art.IconGear, UiKit.Right, new Vector2(-12, 0), 58, Art.BackgroundGlow);

        // ---- the band under the bar: counts ----
        face.txtCount = UiKit.Label(faceObj, "txtCount", "", UiKit.Top, new Vector2(0, -Common.TOP_BAR_HEIGHT - 6), new Vector2(360, 44), 30,
            Art.Gold, bold: true);

        // ---- bottom bar ----
        var bot = UiKit.Rect(faceObj, "botFrame", UiKit.Bottom, Vector2.Zero, new Vector2(0, Common.BOT_BAR_HEIGHT));
        bot.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(bot, Art.Bar);
        var botLine = UiKit.Rect(bot, "accent", UiKit.Top, Vector2.Zero, new Vector2(0, 4));
        botLine.Get<UiRect>()!.StretchX = true;
        UiKit.Panel(botLine, accent, catches: false);
        // An id that matches no game gives an empty title instead of failing.
        UiKit.Label(bot, "txtGame", Games.ById(g)?.Title ?? "", UiKit.Center, new Vector2(0, -2),
            new Vector2(500, 40), 24, Rgba.White.WithAlpha(120), bold: true);

        // Created before the panels, so that they open above the letter choices.
        face.optFrame = BuildOptions(faceObj);

        // ---- panels, later ones above earlier ones: the games' own below the shared ones ----
        foreach (var game in Games.All) game.BuildPanels?.Invoke(e, face, faceObj);
        face.canvasSetting = ScreenPanels.SettingsPanel(faceObj);
        face.canvasAlert = ScreenPanels.AlertPanel(faceObj, accent);
        face.canvasSS = ScreenPanels.SuccessPanel(faceObj, accent);
        face.levelError = ScreenPanels.LevelErrorPanel(e, accent);
    }

    /// <summary>The cryptogram's 16 letter choices: two rows of eight above the bottom bar, each a button with an image and a label.</summary>
    private static SceneObject BuildOptions(SceneObject parent)
    {
        const int perRow = OptionCount / 2;
        // For 16 choices: w = 8 * 68 + 7 * 8 = 600 and h = 2 * 68 + 8 = 144.
        float w = perRow * OptionSize + (perRow - 1) * OptionGap, h = 2 * OptionSize + OptionGap;
        // The pivot is the centre, so half the height is added to leave the frame's lower edge 16
        // units above the bottom bar.
        var frame = UiKit.Rect(parent, "optFrame", new Vector2(0.5f, 0), new Vector2(0, Common.BOT_BAR_HEIGHT + 16 + h / 2),
            new Vector2(w, h), UiKit.Center);
        for (int k = 0; k < OptionCount; k++)
        {
            // Fills the rows from left to right, top row first: k = 11 gives row 1, column 3 and
            // an offset of (228, -76) from the frame's top left corner.
            int row = k / perRow, col = k % perRow;
            var o = UiKit.Rect(frame, "opt" + k, new Vector2(0, 1),
                new Vector2(col * (OptionSize + OptionGap), -row * (OptionSize + OptionGap)), new Vector2(OptionSize, OptionSize));
            o.AddComponent<UiButton>();
            // The image is created before the text so that the letter is drawn over the card.
            var img = UiKit.Fill(o, "Image");
            UiKit.Panel(img, Art.Card, 16, shadow: 4, catches: false);
            UiKit.FillLabel(o, "Text", "", 38, Art.CardTitle, bold: true);
        }
        frame.SetActive(false);
        return frame;
    }
}

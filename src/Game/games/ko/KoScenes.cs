/*
 * Builds the object trees of the knots game's two menu screens; the controllers added here,
 * LevelSceneKO and LevelPackKO, give them their behaviour. Each builder lays down the shared
 * parts, a backdrop and a canvas, then fills its controller's btnBack and btnLst. The controllers
 * attach press listeners to those in OnSceneStart, so both must be filled before the scene starts.
 * A button's position in btnLst is the index its press reports, so entries must be added in
 * category or pack order.
 */
using System.Numerics;
using Puzzles.Game.Scenes;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>The knots game's own menus: the size screen "KOLevelScene" and the pack screen "KOPackScene".</summary>
public static class KoScenes
{
    /// <summary>
    /// KoGame.Def and LevelPackKO's back button repeat this name as a literal, so a rename must
    /// reach them too.
    /// </summary>
    public const string SizeScene = "KOLevelScene";
    /// <summary>
    /// LevelSceneKO loads this name as a literal, and LevelPackKO stores it as the way back from
    /// the game screen.
    /// </summary>
    public const string PackScene = "KOPackScene";

    /// <summary>Pack entries on the pack screen: one per pack file of a category.</summary>
    public const int PackCount = 5;

    // The size categories that mix board sizes come first; the rest are one size each.
    private const int MixedCount = 4;

    public static void BuildSizeScreen(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        Rgba accent = KoGame.Def.Color;
        var canvas = UiKit.Canvas(e, "KOLevelCanvas");
        var ctl = e.CreateObject("LevelSceneKO").AddComponent<LevelSceneKO>();
        ctl.btnBack = MenuScenes.TitleBar(canvas, accent, "BOARD SIZE").Back;

        float top = 1334 - 196;
        Section(canvas, "MixedHeader", "GROWING BOARDS", top);
        const float h = 86, gap = 16;
        top -= 52;
        for (int a = 0; a < MixedCount; a++)
            ctl.btnLst.Add(SizeButton(canvas, a, new Vector2(0, top - a * (h + gap)), new Vector2(640, h), accent));

        // Skips the mixed stack plus 30 units: 4 * (86 + 16) + 30 = 438, so the next header sits
        // at 1086 - 438 = 648.
        top -= MixedCount * (h + gap) + 30;
        Section(canvas, "FixedHeader", "ONE SIZE", top);
        top -= 52;
        for (int a = MixedCount; a < CommonKO.gameSizeNames.Length; a++)
        {
            // k restarts at 0 for this section and sets the place only; a stays the category index
            // used for the caption and name.
            int k = a - MixedCount;
            bool alone = k % 2 == 0 && a == CommonKO.gameSizeNames.Length - 1;
            // Even k goes left, odd k right, and an unpaired last button is centred. Centres at
            // 166 either side with width 308 span -320 to 320, flush with the 640-wide buttons
            // above, leaving 24 between.
            float x = alone ? 0 : k % 2 == 0 ? -166 : 166;
            // The integer division k / 2 is the row: k 0 and 1 share row 0, k 2 and 3 row 1.
            ctl.btnLst.Add(SizeButton(canvas, a, new Vector2(x, top - k / 2 * (h + gap)), new Vector2(308, h), Art.BackgroundGlow));
        }
    }

    public static void BuildPackScreen(Engine e)
    {
        SceneParts.AddShared(e);
        UiKit.Backdrop(e);
        Rgba accent = KoGame.Def.Color;
        var canvas = UiKit.Canvas(e, "KOPackCanvas");
        var ctl = e.CreateObject("LevelPackKO").AddComponent<LevelPackKO>();
        ctl.btnBack = MenuScenes.TitleBar(canvas, accent, KoGame.Def.Title).Back;
        UiKit.Label(canvas, "Hint", "Pick a pack: it opens at its next unsolved board", UiKit.Top, new Vector2(0, -196), new Vector2(660, 50),
            28, Rgba.White.WithAlpha(170));
        float top = 1334 - 262;
        var (h, gap) = MenuScenes.StackAboveBanner(e, PackCount, 164, 30, top);
        for (int p = 0; p < PackCount; p++)
        {
            float y = top - p * (h + gap);
            var o = UiKit.Rect(canvas, "btnPack" + p, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, h), new Vector2(0.5f, 1f));
            UiKit.Panel(o, Art.Card, 34, shadow: 8);
            o.AddComponent<UiButton>();
            var stripe = UiKit.Rect(o, "Stripe", UiKit.Left, new Vector2(24, 0), new Vector2(16, h - 56), new Vector2(0, 0.5f));
            UiKit.Panel(stripe, accent, 8, catches: false);
            var detail = o.AddComponent<PackDetailKO>();
            detail.packDes = UiKit.Label(o, "packDes", "PACK " + (p + 1), UiKit.Left, new Vector2(64, 22), new Vector2(330, 64), 44,
                Art.CardTitle, bold: true, align: TextAlign.Left, pivot: new Vector2(0, 0.5f)).Object;
            // Stays blank, like levelDoneDes, until LevelPackKO.OnSceneStart fills it, which it
            // skips when the stored category is unknown.
            detail.sizeDes = UiKit.Label(o, "sizeDes", "", UiKit.Left, new Vector2(64, -30), new Vector2(330, 44), 28, Art.CardSubtitle,
                align: TextAlign.Left, pivot: new Vector2(0, 0.5f)).Object;
            detail.levelDoneDes = UiKit.Label(o, "levelDoneDes", "", UiKit.Right, new Vector2(-36, 0), new Vector2(230, 64), 34,
                Art.CardSubtitle, bold: true, align: TextAlign.Right, pivot: new Vector2(1, 0.5f)).Object;
            ctl.btnLst.Add(o);
        }
    }

    private static void Section(SceneObject canvas, string name, string text, float y) =>
        UiKit.Label(canvas, name, text, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(640, 44), 28, Art.Gold, bold: true,
            pivot: new Vector2(0.5f, 1f));

    // A size button; its caption is its first label, which the size screen fills and darkens on a press.
    private static UiButton SizeButton(SceneObject canvas, int a, Vector2 offset, Vector2 size, Rgba color) =>
        UiKit.Button(canvas, "btnSize" + a, CommonKO.gameSizeStrs[a], new Vector2(0.5f, 0), offset, size, color, Art.ButtonText,
            fontSize: 34, radius: 30, pivot: new Vector2(0.5f, 1f));
}

/*
 * Creates user-interface objects, attaches and fills their components, and returns either the
 * object or the component its caller goes on to use. Rect and Fill make a placed child, while
 * Panel, Image and AddText add a drawing component to an object that already exists. The label,
 * button and backdrop builders chain these steps. Nothing is remembered between calls, and a child
 * takes its engine from the parent it is given.
 */
using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game.Scenes;

/// <summary>Builders for the user-interface pieces every screen uses, in design units (1334 high).</summary>
public static class UiKit
{
    /// <summary>
    /// Anchors are fractions of the parent, x from the left and y from the bottom, so (0.5, 1) is
    /// the middle of the top edge. Rect also uses them as default pivots.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>
    /// Canvases are layered by sort order: the backdrop uses -100, the game face 10 and the
    /// level-error card 500.
    /// </summary>
    public static SceneObject Canvas(Engine e, string name, int sortOrder = 0)
    {
        var o = e.CreateObject(name);
        o.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return o;
    }

    public static SceneObject Rect(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        r.Anchor = anchor;
        // Without a pivot the element hangs from the same point of itself as of its parent.
        // Anchored Right with offset -12, its right edge lies 12 units inside the parent's right
        // edge, whatever its size.
        r.Pivot = pivot ?? anchor;
        r.Offset = offset;
        r.Size = size;
        return o;
    }

    /// <summary>An element that covers its parent, less insets (left, bottom, right, top).</summary>
    public static SceneObject Fill(SceneObject parent, string name, Vector4 insets = default)
    {
        var o = parent.Engine.CreateObject(name, parent);
        var r = o.AddComponent<UiRect>();
        // With both axes stretched the extent follows the parent, so no anchor, offset or size is
        // set; default insets are zero and cover the parent fully.
        r.StretchX = true;
        r.StretchY = true;
        r.Insets = insets;
        return o;
    }

    /// <summary>
    /// Catches the pointer by default, unlike Image, so decoration laid over a button or the board
    /// must pass false or it takes the press.
    /// </summary>
    public static UiImage Panel(SceneObject o, Rgba color, float radius = 0, float shadow = 0, bool catches = true)
    {
        var img = o.AddComponent<UiImage>();
        img.Color = color;
        img.CornerRadius = radius;
        img.Shadow = shadow;
        img.CatchesPointer = catches;
        return img;
    }

    public static UiImage Image(SceneObject o, Sprite sprite, Rgba? tint = null, bool catches = false)
    {
        var img = o.AddComponent<UiImage>();
        img.Sprite = sprite;
        img.Color = tint ?? Rgba.White;
        img.CatchesPointer = catches;
        return img;
    }

    public static UiText Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size,
        float fontSize, Rgba color, bool bold = false, TextAlign align = TextAlign.Center, Vector2? pivot = null)
    {
        return AddText(Rect(parent, name, anchor, offset, size, pivot), text, fontSize, color, bold, align);
    }

    /// <summary>A label that covers its parent.</summary>
    public static UiText FillLabel(SceneObject parent, string name, string text, float fontSize, Rgba color, bool bold = false,
        TextAlign align = TextAlign.Center, Vector4 insets = default)
    {
        return AddText(Fill(parent, name, insets), text, fontSize, color, bold, align);
    }

    /// <summary>
    /// Both label builders end here, so they differ just in how the text's object is placed.
    /// </summary>
    private static UiText AddText(SceneObject o, string text, float fontSize, Rgba color, bool bold, TextAlign align)
    {
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Bold = bold;
        t.Align = align;
        return t;
    }

    /// <summary>A rounded button with a caption label as its first child.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Vector2 size,
        Rgba color, Rgba textColor, float fontSize = 40, float radius = 28, Vector2? pivot = null)
    {
        var o = Rect(parent, name, anchor, offset, size, pivot);
        Panel(o, color, radius, shadow: 6);
        var b = o.AddComponent<UiButton>();
        // An empty caption creates no child, so code that looks for "Text" must allow for its
        // absence; a null caption throws.
        if (caption.Length > 0) FillLabel(o, "Text", caption, fontSize, textColor, bold: true, insets: new Vector4(16, 6, 16, 6));
        return b;
    }

    /// <summary>A round icon button.</summary>
    public static UiButton IconButton(SceneObject parent, string name, Sprite icon, Vector2 anchor, Vector2 offset, float size, Rgba color)
    {
        var o = Rect(parent, name, anchor, offset, new Vector2(size, size));
        // A radius of half the side makes the square a circle: size 58 gives radius 29.
        Panel(o, color, size / 2f);
        var b = o.AddComponent<UiButton>();
        // Insets of 18% on each side leave the icon 64% of the button, about 37 units of 58.
        var iconObj = Fill(o, "Icon", new Vector4(size * 0.18f, size * 0.18f, size * 0.18f, size * 0.18f));
        Image(iconObj, icon);
        return b;
    }

    /// <summary>The screen background with a few soft shapes for depth; it draws beneath the world and catches no pointer.</summary>
    public static SceneObject Backdrop(Engine e, string name = "Background")
    {
        var canvas = Canvas(e, name, sortOrder: -100);
        var bg = Fill(canvas, "Fill");
        Panel(bg, Art.Background, catches: false);
        // The centred pivot puts the circle's middle outside the corner, 120 right and 80 up. With
        // radius 280 it reaches 160 units left of the corner and 200 below it.
        var glow1 = Rect(canvas, "Glow1", TopRight, new Vector2(120, 80), new Vector2(560, 560), new Vector2(0.5f, 0.5f));
        Panel(glow1, Art.BackgroundGlow.WithAlpha(120), 280, catches: false);
        var glow2 = Rect(canvas, "Glow2", new Vector2(0, 0), new Vector2(-60, 180), new Vector2(420, 420), new Vector2(0.5f, 0.5f));
        Panel(glow2, Art.BackgroundDeep.WithAlpha(200), 210, catches: false);
        return canvas;
    }
}

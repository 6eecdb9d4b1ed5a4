/*
 * Turns the live scene into the frame's list of draw commands, and holds the word wrap used for UI
 * text. BuildDrawList refills the shared DrawList near the end of Frame; EmitWorld and EmitUi walk
 * object trees and append to it, both handing sprites to EmitSprite. World commands carry an Order
 * and a Serial for SortWorld, while UI commands keep the order they were added in, so for UI the
 * order of the walk decides what lies on top. Screen Y grows upward throughout.
 */
using System.Numerics;

namespace Puzzles.Platform;

public sealed partial class Engine
{
    private readonly List<UiCanvas> _canvasScratch = new();
    private readonly List<string> _wrapScratch = new();

    /// <summary>
    /// Object.Serial settles equal sort orders, because List.Sort is not stable and tied canvases
    /// could otherwise swap places. UiElementAt sorts with this same comparison and walks the
    /// result backwards, which keeps what is clicked in step with what is seen on top.
    /// </summary>
    private static readonly Comparison<UiCanvas> CanvasDrawOrder = (a, b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Object.Serial.CompareTo(b.Object.Serial);

    /// <summary>
    /// Builds the frame's draw list: canvases with a negative sort order (backgrounds), the world sorted
    /// by drawing order, the other canvases in hierarchy order, then overlays, then the save notice.
    /// </summary>
    public void BuildDrawList()
    {
        var list = DrawList;
        list.Clear();
        _canvasScratch.Clear();
        // Canvases are looked for on root objects only; one placed deeper in a tree is not
        // gathered here.
        foreach (var root in _roots)
            if (!root.IsDestroyed && root.ActiveSelf && root.Get<UiCanvas>() is { } c) _canvasScratch.Add(c);
        _canvasScratch.Sort(CanvasDrawOrder);
        int k = 0;
        // k outlives this loop: it stops at the first canvas of order 0 or more, and the loop
        // after the world carries on from there. Orders -5, 0 and 3 put one canvas behind the
        // world and two in front.
        for (; k < _canvasScratch.Count && _canvasScratch[k].SortOrder < 0; k++)
            EmitUi(_canvasScratch[k].Object, list, _canvasScratch[k].Scale);

        // Marks where the world begins, so that sorting leaves the background canvases ahead of
        // it. The sort must also run before the remaining canvases are added, or they would be
        // mixed in with the world.
        int worldStart = list.Count;
        float ppu = Camera.PixelsPerUnit;
        foreach (var root in _roots)
        {
            // Destroy only marks an object and leaves it in the tree until ProcessRemovals, so
            // being listed here does not mean being alive.
            if (root.IsDestroyed || !root.ActiveSelf) continue;
            if (root.Get<UiCanvas>() != null) continue;
            EmitWorld(root, list, ppu);
        }
        list.SortWorld(worldStart);

        for (; k < _canvasScratch.Count; k++) EmitUi(_canvasScratch[k].Object, list, _canvasScratch[k].Scale);

        // The last overlay added is drawn on top, matching Frame, which gives the pointer to the
        // last open one in the list.
        foreach (var overlay in _overlays)
            if (overlay.IsOpen || overlay.IsShown) overlay.Draw(list, Screen);
        if (SaveNotice.IsShown) SaveNotice.Draw(list, Screen);
    }

    /// <summary>
    /// Adds the object's own commands, then those of its children, depth first. A hidden or
    /// destroyed child drops out with its whole subtree; o itself must already have been checked by
    /// the caller.
    /// </summary>
    private void EmitWorld(SceneObject o, DrawList list, float ppu)
    {
        int sub = 0;
        // The shift leaves 1024 numbers per object, and sub counts through them across all its
        // components. Object serial 3 yields 3072, 3073 and so on up to 4095, just below object 4,
        // so commands of equal Order still have a fixed sequence.
        long serial = o.Serial << 10;
        var comps = o.ComponentList;
        for (int ci = 0; ci < comps.Count; ci++)
        {
            var c = comps[ci];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case SpriteRenderer sr when sr.Sprite != null && sr.Tint.A > 0:
                {
                    var s = o.WorldScale;
                    Vector2 center = Camera.WorldToScreen(o.Position);
                    // A hundred sprite units make one world unit: at 50 pixels per unit and scale
                    // 2 the factor is 1, so a shape 80 wide covers 80 pixels. The sign of the
                    // scale is passed on, since EmitSprite uses it for mirroring.
                    EmitSprite(list, sr.Sprite, center, s.X * ppu / 100f, s.Y * ppu / 100f, sr.Tint, sr.Order, serial, ref sub, false, o.Name);
                    break;
                }
                case TextLabel tl when tl.Text.Length > 0 && tl.Color.A > 0:
                {
                    var s = o.WorldScale;
                    // A negative scale mirrors where the label sits, but the font size below takes
                    // the absolute value so that it cannot turn negative.
                    var p = o.Position + new Vector3(tl.Offset.X * s.X, tl.Offset.Y * s.Y, 0);
                    Vector2 at = Camera.WorldToScreen(p);
                    list.Add(new DrawCommand
                    {
                        Kind = DrawKind.Text, X = at.X, Y = at.Y, Text = tl.Text, FontSize = tl.Size * MathF.Abs(s.Y) * ppu / 100f,
                        Color = tl.Color, Bold = tl.Bold, Align = tl.Align, Order = tl.Order, Serial = serial + sub++, Source = o.Name,
                    });
                    break;
                }
                case LineRenderer lr when lr.PointCount > 0:
                {
                    int n = lr.PointCount;
                    var buf = lr.ScreenBuffer(n);
                    for (int i = 0; i < n; i++) buf[i] = Camera.WorldToScreen(lr.GetPoint(i));
                    // Widths are in world units, so they take ppu without the division by 100 used
                    // for sprites. PointCount goes along because only the first n entries of the
                    // buffer are filled here.
                    list.Add(new DrawCommand
                    {
                        Kind = DrawKind.Polyline, Points = buf, PointCount = n, Thickness = lr.StartWidth * ppu, Width2 = lr.EndWidth * ppu,
                        Color = lr.StartColor, Color2 = lr.EndColor, Order = lr.Order, Serial = serial + sub++, Source = o.Name,
                    });
                    break;
                }
            }
        }
        var children = o.ChildList;
        for (int k = 0; k < children.Count; k++)
        {
            var child = children[k];
            if (child.IsDestroyed || !child.ActiveSelf) continue;
            EmitWorld(child, list, ppu);
        }
    }

    /// <summary>
    /// Appends one command per visible shape, in array order. Signed sx and sy place the shapes, so
    /// a negative scale flips the layout, while sizes use absolute values. Radii and thicknesses
    /// take the smaller factor, which keeps circles round under uneven scaling. sub is passed by
    /// reference so that a second sprite on the same object continues the numbering.
    /// </summary>
    private static void EmitSprite(DrawList list, Sprite sprite, Vector2 center, float sx, float sy, Rgba tint, int order, long serial, ref int sub, bool ui, string source)
    {
        float ax = MathF.Abs(sx), ay = MathF.Abs(sy), am = MathF.Min(ax, ay);
        var shapes = sprite.ShapeArray;
        for (int si = 0; si < shapes.Length; si++)
        {
            var sh = shapes[si];
            // An untinted shape keeps its own colour but still fades with the tint: alpha 200
            // under a tint alpha of 128 gives 200 * 128 / 255 = 100.
            Rgba col = sh.Tinted ? sh.Color.Multiply(tint) : sh.Color.WithAlpha((byte)(sh.Color.A * tint.A / 255));
            if (col.A == 0) continue;
            var cmd = new DrawCommand { Color = col, Order = order, Serial = serial + sub++, Ui = ui, Source = source };
            Vector2 c = center + new Vector2(sh.Center.X * sx, sh.Center.Y * sy);
            switch (sh.Kind)
            {
                case ShapeKind.RoundRect:
                    cmd.Kind = DrawKind.RoundRect;
                    cmd.W = sh.Size.X * ax;
                    cmd.H = sh.Size.Y * ay;
                    // Rectangles are placed by their lower left corner, whereas circles, rings and
                    // text use the centre.
                    cmd.X = c.X - cmd.W / 2f;
                    cmd.Y = c.Y - cmd.H / 2f;
                    cmd.Radius = sh.Radius * am;
                    cmd.Thickness = sh.Thickness * am;
                    break;
                case ShapeKind.Circle:
                    cmd.Kind = DrawKind.Circle;
                    cmd.X = c.X;
                    cmd.Y = c.Y;
                    cmd.Radius = sh.Radius * am;
                    break;
                case ShapeKind.Ring:
                    cmd.Kind = DrawKind.Ring;
                    cmd.X = c.X;
                    cmd.Y = c.Y;
                    cmd.Radius = sh.Radius * am;
                    cmd.Thickness = sh.Thickness * am;
                    break;
                case ShapeKind.Line:
                    cmd.Kind = DrawKind.Line;
                    cmd.A = center + new Vector2(sh.A.X * sx, sh.A.Y * sy);
                    cmd.B = center + new Vector2(sh.B.X * sx, sh.B.Y * sy);
                    cmd.Thickness = sh.Thickness * am;
                    break;
                case ShapeKind.Triangle:
                    cmd.Kind = DrawKind.Triangle;
                    cmd.A = center + new Vector2(sh.A.X * sx, sh.A.Y * sy);
                    cmd.B = center + new Vector2(sh.B.X * sx, sh.B.Y * sy);
                    cmd.C = center + new Vector2(sh.C.X * sx, sh.C.Y * sy);
                    break;
                case ShapeKind.Text:
                    cmd.Kind = DrawKind.Text;
                    cmd.X = c.X;
                    cmd.Y = c.Y;
                    cmd.Text = sh.Text;
                    cmd.FontSize = sh.Size.Y * ay;
                    cmd.Bold = sh.Bold;
                    cmd.Align = TextAlign.Center;
                    break;
            }
            list.Add(cmd);
        }
    }

    /// <summary>
    /// Adds the element before its children, so children lie over their parent and later siblings
    /// over earlier ones. An object without a UiRect draws nothing itself but its children are
    /// still visited.
    /// </summary>
    private void EmitUi(SceneObject o, DrawList list, float scale)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var rect = o.Get<UiRect>();
        if (rect != null)
        {
            var (min, size) = rect.ScreenRect;
            var img = o.Get<UiImage>();
            var button = o.Get<UiButton>();
            // The pressed look darkens only the image on the button's own object: a channel of 255
            // becomes 209. Alpha, text and child elements are unaffected.
            float dim = button != null && button.IsPressedLook ? 0.82f : 1f;
            if (img != null && img.Color.A > 0)
            {
                Rgba col = dim < 1 ? new Rgba((byte)(img.Color.R * dim), (byte)(img.Color.G * dim), (byte)(img.Color.B * dim), img.Color.A) : img.Color;
                int sub = 0;
                long serial = o.Serial << 10;
                if (img.Sprite != null)
                {
                    float sx = size.X / img.Sprite.Width, sy = size.Y / img.Sprite.Height;
                    // The smaller factor fits the whole sprite inside the box: a 200 by 100 sprite
                    // in a 100 by 100 box gets 0.5 and is drawn 100 by 50, centred.
                    if (img.PreserveAspect) sx = sy = MathF.Min(sx, sy);
                    EmitSprite(list, img.Sprite, min + size / 2f, sx, sy, col, 0, serial, ref sub, true, o.Name);
                }
                else
                {
                    float r = img.CornerRadius * scale;
                    if (img.Shadow > 0)
                    {
                        float d = img.Shadow * scale;
                        // The shadow is the same rectangle moved down by d and added first, so the
                        // fill covers all but its lower edge. Its alpha follows the image, from 50
                        // when opaque to 25 at alpha 128.
                        list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = min.X, Y = min.Y - d, W = size.X, H = size.Y, Radius = r, Color = new Rgba(0, 0, 0, (byte)(50 * col.A / 255)), Ui = true, Source = o.Name });
                    }
                    list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = min.X, Y = min.Y, W = size.X, H = size.Y, Radius = r, Color = col, Ui = true, Source = o.Name });
                    if (img.OutlineWidth > 0 && img.OutlineColor.A > 0)
                        list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = min.X, Y = min.Y, W = size.X, H = size.Y, Radius = r, Thickness = img.OutlineWidth * scale, Color = img.OutlineColor, Ui = true, Source = o.Name });
                }
            }
            var text = o.Get<UiText>();
            if (text != null && text.Text.Length > 0 && text.Color.A > 0) EmitUiText(text, min, size, scale, list);
        }
        var kids = o.ChildList;
        for (int k = 0; k < kids.Count; k++) EmitUi(kids[k], list, scale);
    }

    /// <summary>
    /// Wraps the text, shrinks it if asked until it fits the box, then adds one command per line.
    /// </summary>
    private void EmitUiText(UiText t, Vector2 min, Vector2 size, float scale, DrawList list)
    {
        float px = t.FontSize * scale;
        float minPx = px * 0.5f;
        List<string> lines;
        while (true)
        {
            lines = WrapLines(t.Text, px, t.Bold, t.Wrap ? size.X : float.MaxValue);
            // The size falls by 7% a round and is tested after the cut, so it can end a little
            // below half: 40 pixels stops at about 19.4 after ten cuts. This test also ends the
            // loop for a font size of zero.
            if (!t.ShrinkToFit || px <= minPx) break;
            float h = lines.Count * px * t.LineSpacing;
            // Width needs its own test because WrapLines never splits a word, and with Wrap off it
            // breaks only at explicit line breaks.
            bool wide = lines.Any(l => TextMetrics.Measure(l, px, t.Bold) > size.X + 0.5f);
            if (h <= size.Y + 0.5f && !wide) break;
            px *= 0.93f;
        }
        float lineH = px * t.LineSpacing;
        float block = lines.Count * lineH;
        // top is the upper edge of the text block. Two lines of 20 in a box from Y 100 to 160,
        // centred, give 130 + 20 = 150, and the lines are then placed at their middles, 140 and
        // 120.
        float top = t.VAlign switch
        {
            UiVAlign.Top => min.Y + size.Y,
            UiVAlign.Bottom => min.Y + block,
            _ => min.Y + size.Y / 2f + block / 2f,
        };
        float x = t.Align switch { TextAlign.Left => min.X, TextAlign.Right => min.X + size.X, _ => min.X + size.X / 2f };
        for (int i = 0; i < lines.Count; i++)
        {
            float y = top - lineH * (i + 0.5f);
            list.Add(new DrawCommand { Kind = DrawKind.Text, X = x, Y = y, Text = lines[i], FontSize = px, Bold = t.Bold, Align = t.Align, Color = t.Color, Ui = true, Source = t.Object.Name });
        }
    }

    /// <summary>Greedy word wrap; explicit line breaks are kept.</summary>
    public List<string> WrapLines(string text, float px, bool bold, float width)
    {
        var lines = new List<string>();
        foreach (var para in text.Replace("\r", "").Split('\n'))
        {
            _wrapScratch.Clear();
            string current = "";
            foreach (var word in para.Split(' '))
            {
                string candidate = current.Length == 0 ? word : current + " " + word;
                // The length test lets a word wider than the whole width stand on a line of its
                // own instead of adding an empty line before it.
                if (current.Length > 0 && TextMetrics.Measure(candidate, px, bold) > width)
                {
                    lines.Add(current);
                    current = word;
                }
                else
                {
                    current = candidate;
                }
            }
            // Runs even when current is empty, so blank lines keep their height and empty text
            // yields one empty line.
            lines.Add(current);
        }
        return lines;
    }
}

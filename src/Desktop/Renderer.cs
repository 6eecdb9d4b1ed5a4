using System.Numerics;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. Commands come in engine coordinates (y from the bottom);
/// this is the one place they are flipped to raylib's y-down screen.
/// </summary>
public sealed class Renderer
{
    private readonly FontCache _fonts;
    private int _height;

    public Renderer(FontCache fonts, int height)
    {
        _fonts = fonts;
        _height = height;
    }

    public static readonly Color Background = new(24, 26, 32, 255);

    public void Draw(DrawList list)
    {
        // both triangle windings must show; the quads below are emitted in either order too
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        for (int i = 0; i < items.Length; i++) Draw(in items[i]);
    }

    private Vector2 Flip(Vector2 p) => new(p.X, _height - p.Y);

    private static Color Col(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Segments per quarter circle (or per full circle / 4) so edges stay smooth at any radius.</summary>
    private static int ArcSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.5f), 4, 64);

    private void Draw(in DrawCommand c)
    {
        if (c.Color.A == 0 && (c.Kind != DrawKind.Polyline || c.Color2.A == 0)) return;
        switch (c.Kind)
        {
            case DrawKind.RoundRect: RoundRect(c); break;
            case DrawKind.Circle:
                if (c.Radius > 0) Raylib.DrawCircleSector(Flip(new Vector2(c.X, c.Y)), c.Radius, 0, 360, ArcSegments(c.Radius) * 4, Col(c.Color));
                break;
            case DrawKind.Ring: Ring(c); break;
            case DrawKind.Line: Line(Flip(c.A), Flip(c.B), c.Thickness, Col(c.Color)); break;
            case DrawKind.Triangle: Triangle(Flip(c.A), Flip(c.B), Flip(c.C), Col(c.Color)); break;
            case DrawKind.Text: Text(c); break;
            case DrawKind.Polyline: Polyline(c); break;
        }
    }

    private void RoundRect(in DrawCommand c)
    {
        float w = c.W, h = c.H;
        if (w <= 0 || h <= 0) return;
        var rect = new Rectangle(c.X, _height - (c.Y + h), w, h);
        float min = MathF.Min(w, h);
        float r = Math.Clamp(c.Radius, 0, min / 2f);
        var col = Col(c.Color);
        float t = c.Thickness;
        if (t > 0 && t < min / 2f)
        {
            // outline inside the rectangle, so it lines up with a filled one of the same size
            var inner = new Rectangle(rect.X + t, rect.Y + t, w - 2 * t, h - 2 * t);
            float innerMin = MathF.Min(inner.Width, inner.Height);
            float ri = MathF.Max(0, r - t);
            float roundness = ri <= 0 || innerMin <= 0 ? 0 : Math.Min(1f, 2f * ri / innerMin);
            Raylib.DrawRectangleRoundedLinesEx(inner, roundness, ArcSegments(r), t, col);
            return;
        }
        if (r < 0.5f)
        {
            Raylib.DrawRectangleRec(rect, col);
            return;
        }
        Raylib.DrawRectangleRounded(rect, Math.Min(1f, 2f * r / min), ArcSegments(r), col);
    }

    private void Ring(in DrawCommand c)
    {
        if (c.Radius <= 0 || c.Thickness <= 0) return;
        float inner = MathF.Max(0, c.Radius - c.Thickness);
        Raylib.DrawRing(Flip(new Vector2(c.X, c.Y)), inner, c.Radius, 0, 360, ArcSegments(c.Radius) * 4, Col(c.Color));
    }

    private static void Line(Vector2 a, Vector2 b, float thickness, Color col)
    {
        if (thickness <= 0) return;
        Vector2 d = b - a;
        float half = thickness / 2f;
        if (d.LengthSquared() < 1e-8f)
        {
            Raylib.DrawCircleSector(a, half, 0, 360, ArcSegments(half) * 4, col);
            return;
        }
        Quad(a, b, half, half, col, col);
        // half-disc caps, so a translucent line does not darken where cap and body overlap
        float deg = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        int seg = ArcSegments(half) * 2;
        Raylib.DrawCircleSector(b, half, deg - 90, deg + 90, seg, col);
        Raylib.DrawCircleSector(a, half, deg + 90, deg + 270, seg, col);
    }

    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col)
    {
        // raylib wants counter-clockwise as seen on screen (y down): a negative cross product here
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, col);
    }

    /// <summary>A quad from a to b whose half-widths and colours vary from one end to the other.</summary>
    private static void Quad(Vector2 a, Vector2 b, float halfA, float halfB, Color ca, Color cb)
    {
        Vector2 d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        Vector2 n = new(-d.Y / len, d.X / len);
        Vector2 a1 = a + n * halfA, a2 = a - n * halfA, b1 = b + n * halfB, b2 = b - n * halfB;
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(a1, ca); Vertex(a2, ca); Vertex(b2, cb);
        Vertex(a1, ca); Vertex(b2, cb); Vertex(b1, cb);
        Rlgl.End();
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void Polyline(in DrawCommand c)
    {
        var pts = c.Points;
        int n = Math.Min(c.PointCount, pts?.Length ?? 0);
        if (pts == null || n == 0) return;
        float total = 0;
        for (int i = 1; i < n; i++) total += Vector2.Distance(pts[i - 1], pts[i]);
        float along = 0;
        Vector2 prev = Flip(pts[0]);
        float wPrev = c.Thickness;
        Color cPrev = Col(c.Color);
        JointDisc(prev, wPrev, cPrev);
        for (int i = 1; i < n; i++)
        {
            along += Vector2.Distance(pts[i - 1], pts[i]);
            float t = total > 0 ? along / total : 1f;
            float w = c.Thickness + (c.Width2 - c.Thickness) * t;
            Color col = Col(c.Color.Lerp(c.Color2, t));
            Vector2 p = Flip(pts[i]);
            if (wPrev > 0 || w > 0) Quad(prev, p, wPrev / 2f, w / 2f, cPrev, col);
            JointDisc(p, w, col);
            prev = p;
            wPrev = w;
            cPrev = col;
        }
    }

    private static void JointDisc(Vector2 p, float width, Color col)
    {
        float r = width / 2f;
        if (r <= 0.25f || col.A == 0) return;
        Raylib.DrawCircleSector(p, r, 0, 360, ArcSegments(r) * 4, col);
    }

    private void Text(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.FontSize < 1) return;
        int size = FontCache.SizeFor(c.FontSize);
        float width = _fonts.MeasureWidth(c.Text, size, c.Bold);
        var font = _fonts.Get(c.Text, size, c.Bold);
        float x = c.Align switch
        {
            TextAlign.Center => c.X - width / 2f,
            TextAlign.Right => c.X - width,
            _ => c.X,
        };
        // Y is the middle of the line; raylib places the line box (one font size tall) by its top
        float top = _height - c.Y - size / 2f;
        Raylib.DrawTextEx(font, c.Text, new Vector2(MathF.Round(x), MathF.Round(top)), size, 0, Col(c.Color));
    }
}

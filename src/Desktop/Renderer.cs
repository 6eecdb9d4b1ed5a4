using System.Numerics;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// Draws the engine's draw list with raylib. Commands come in engine coordinates (y from the bottom);
/// this is the one place they are flipped to raylib's y-down screen. Shapes are drawn as outlines
/// turned into triangles; without multisampling each outline gets a feathered rim one screen pixel
/// wide that fades to clear, so round edges come out smooth at any scale of the window.
/// </summary>
public sealed class Renderer
{
    private readonly FontCache _fonts;
    private readonly bool _feather;
    private int _height;

    // the rim's width in game pixels: one pixel of the window
    private float _rim = 1f;

    // the outline being drawn, y down, the outward normal at each of its points, and whether the edge
    // arriving at each point goes without its rim (a later shape draws the same edge over it)
    private Vector2[] _path = new Vector2[256];
    private Vector2[] _normals = new Vector2[256];
    private bool[] _bare = new bool[256];
    private bool _nextBare;
    private int _count;

    // the list's rounded rectangles, for the edges that a later opaque one draws again
    private Box[] _boxes = new Box[64];
    private int _boxCount, _box;
    private readonly List<(float From, float To)>[] _covered = [new(), new(), new(), new()];

    /// <param name="feather">false when the window multisamples: its edges need no rim</param>
    public Renderer(FontCache fonts, int height, bool feather = true)
    {
        _fonts = fonts;
        _height = height;
        _feather = feather;
    }

    public static readonly Color Background = new(24, 26, 32, 255);

    /// <summary>Window pixels per game pixel of the picture drawn next.</summary>
    public float Scale
    {
        set => _rim = value > 0 ? 1f / value : 1f;
    }

    public void Draw(DrawList list)
    {
        // both triangle windings must show; outlines are emitted in either order
        Rlgl.DisableBackfaceCulling();
        var items = list.Items;
        if (_feather) FindBoxes(items);
        _box = 0;
        _list = list;
        for (_index = 0; _index < items.Length; _index++) Draw(in items[_index]);
        _list = null;
    }

    // the list being drawn and the command at hand, for the triangles beside it
    private DrawList? _list;
    private int _index;

    private Vector2 Flip(Vector2 p) => new(p.X, _height - p.Y);

    private static Color Col(Rgba c) => new(c.R, c.G, c.B, c.A);

    /// <summary>Segments per quarter circle (or per full circle / 4) so edges stay smooth at any radius.</summary>
    private static int ArcSegments(float radius) => Math.Clamp((int)MathF.Ceiling(radius * 0.5f), 4, 64);

    private float Rim => _feather ? _rim : 0f;

    private void Draw(in DrawCommand c)
    {
        if (c.Color.A == 0 && (c.Kind != DrawKind.Polyline || c.Color2.A == 0)) return;
        switch (c.Kind)
        {
            case DrawKind.RoundRect: RoundRect(c); break;
            case DrawKind.Circle:
                if (c.Radius > 0) Disc(Flip(new Vector2(c.X, c.Y)), c.Radius, Col(c.Color));
                break;
            case DrawKind.Ring: Ring(c); break;
            case DrawKind.Line: Line(Flip(c.A), Flip(c.B), c.Thickness, Col(c.Color)); break;
            case DrawKind.Triangle: Triangle(c); break;
            case DrawKind.Text: Text(c); break;
            case DrawKind.Polyline: Polyline(c); break;
        }
    }

    // how far a shape's own triangles may be apart in the list: a sprite's shapes come together
    private const int TriangleReach = 16;

    /// <summary>
    /// A triangle, feathered on its own edges. An edge it shares with a triangle near it in the list
    /// (a star is ten) is drawn hard on the line, where the other meets it: two rims there would let
    /// the background show through.
    /// </summary>
    private void Triangle(in DrawCommand c)
    {
        Vector2 a = Flip(c.A), b = Flip(c.B), cc = Flip(c.C);
        float cross = (b.X - a.X) * (cc.Y - a.Y) - (b.Y - a.Y) * (cc.X - a.X);
        if (MathF.Abs(cross) < 1e-6f) return;
        Span<Vector2> p = [a, b, cc];
        Span<float> rim = stackalloc float[3];
        for (int k = 0; k < 3; k++) rim[k] = Shared(c.A, c.B, c.C, k) ? 0 : Rim / 2f;
        // outward normals of the edges k -> k+1
        Span<Vector2> n = stackalloc Vector2[3];
        float side = cross > 0 ? 1 : -1;
        for (int k = 0; k < 3; k++)
        {
            Vector2 d = Vector2.Normalize(p[(k + 1) % 3] - p[k]);
            n[k] = side * new Vector2(d.Y, -d.X);
        }
        Span<Vector2> inner = stackalloc Vector2[3], outer = stackalloc Vector2[3];
        for (int k = 0; k < 3; k++)
        {
            int before = (k + 2) % 3;
            Vector2 shift = Offset(n[before], rim[before], n[k], rim[k]);
            inner[k] = p[k] - shift;
            outer[k] = p[k] + shift;
        }
        var col = Col(c.Color);
        var clear = Clear(col);
        Rlgl.CheckRenderBatchLimit(21);
        Rlgl.Begin((int)DrawMode.Triangles);
        Vertex(inner[0], col); Vertex(inner[1], col); Vertex(inner[2], col);
        for (int k = 0; k < 3; k++)
        {
            if (rim[k] <= 0) continue;
            int j = (k + 1) % 3;
            Quad(inner[k], col, outer[k], clear, outer[j], clear, inner[j], col);
        }
        Rlgl.End();
    }

    /// <summary>The shift of a corner that moves its two edges (normals n0, n1) out by d0 and d1, kept short at sharp corners.</summary>
    private static Vector2 Offset(Vector2 n0, float d0, Vector2 n1, float d1)
    {
        float det = n0.X * n1.Y - n0.Y * n1.X;
        Vector2 x = MathF.Abs(det) < 1e-4f ? n0 * MathF.Max(d0, d1) : new Vector2(d0 * n1.Y - d1 * n0.Y, n0.X * d1 - n1.X * d0) / det;
        float most = MaxMiter * MathF.Max(d0, d1);
        return x.LengthSquared() > most * most ? Vector2.Normalize(x) * most : x;
    }

    /// <summary>Edge k of the triangle (from its corner k to the next) is an edge of another triangle near it in the list.</summary>
    private bool Shared(Vector2 a, Vector2 b, Vector2 c, int k)
    {
        if (_list == null || Rim <= 0) return false;
        Vector2 from = k == 0 ? a : k == 1 ? b : c, to = k == 0 ? b : k == 1 ? c : a;
        int lo = Math.Max(0, _index - TriangleReach), hi = Math.Min(_list.Count - 1, _index + TriangleReach);
        for (int i = lo; i <= hi; i++)
        {
            if (i == _index) continue;
            var o = _list[i];
            if (o.Kind != DrawKind.Triangle) continue;
            if (SameEdge(from, to, o.A, o.B) || SameEdge(from, to, o.B, o.C) || SameEdge(from, to, o.C, o.A)) return true;
        }
        return false;
    }

    private static bool SameEdge(Vector2 a, Vector2 b, Vector2 c, Vector2 d) =>
        (Vector2.DistanceSquared(a, c) < 1e-6f && Vector2.DistanceSquared(b, d) < 1e-6f)
        || (Vector2.DistanceSquared(a, d) < 1e-6f && Vector2.DistanceSquared(b, c) < 1e-6f);

    private void RoundRect(in DrawCommand c)
    {
        if (!Box.Of(c, _height, out var box)) return;
        int index = _feather && _box < _boxCount ? _box++ : -1;
        Begin();
        if (box.IsOutline)
        {
            // outline inside the rectangle, so it lines up with a filled one of the same size
            float half = box.Thickness / 2f;
            RoundedRectPath(new Box(box.X0 + half, box.Y0 + half, box.X1 - half, box.Y1 - half, MathF.Max(0, box.R - half), 0, false), -1);
            Stroke(box.Thickness, Col(c.Color));
            return;
        }
        RoundedRectPath(box, index);
        Fill(Col(c.Color));
    }

    private const float Quarter = MathF.PI / 2f;

    /// <summary>
    /// The rounded rectangle's outline from its top-left corner on, clockwise on screen. With the
    /// index of its box, the stretches that a later opaque box draws again lose their rim: two rims
    /// over each other would let the lower shape's colour show through the upper one's edge.
    /// </summary>
    private void RoundedRectPath(in Box b, int index)
    {
        _over.Clear();
        foreach (var c in _covered) c.Clear();
        if (index >= 0) FindCovers(index);
        float r = b.R < 0.5f ? 0 : b.R;
        int seg = r > 0 ? ArcSegments(r) : 0;
        Span<Vector2> centre = [new(b.X0 + r, b.Y0 + r), new(b.X1 - r, b.Y0 + r), new(b.X1 - r, b.Y1 - r), new(b.X0 + r, b.Y1 - r)];
        for (int k = 0; k < 4; k++)
        {
            // the corner's arc, then the side to the next corner
            float from = (k + 2) * Quarter;
            Vector2 p = centre[k] + r * new Vector2(MathF.Cos(from), MathF.Sin(from));
            for (int i = 0; i <= seg; i++)
            {
                Add(p);
                if (i == seg) break;
                float a = from + Quarter * (i + 1) / seg;
                Vector2 q = centre[k] + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
                _nextBare = Covered(p, q);
                p = q;
            }
            Side(b, k, r);
        }
        _bare[0] = _nextBare;
    }

    /// <summary>Split points on side k (0 top, 1 right, 2 bottom, 3 left) where its covered stretches start and end.</summary>
    private void Side(in Box b, int k, float r)
    {
        var covered = _covered[k];
        bool horizontal = k % 2 == 0;
        // along the side in the outline's direction: top and right run towards larger coordinates
        bool forward = k < 2;
        float start = horizontal ? (forward ? b.X0 + r : b.X1 - r) : (forward ? b.Y0 + r : b.Y1 - r);
        float end = horizontal ? (forward ? b.X1 - r : b.X0 + r) : (forward ? b.Y1 - r : b.Y0 + r);
        float fixedAt = k switch { 0 => b.Y0, 1 => b.X1, 2 => b.Y1, _ => b.X0 };
        Vector2 At(float v) => horizontal ? new Vector2(v, fixedAt) : new Vector2(fixedAt, v);
        float lo = MathF.Min(start, end), hi = MathF.Max(start, end);
        if (covered.Count == 0 || hi - lo < 1e-3f)
        {
            _nextBare = false;
            return;
        }
        _cuts.Clear();
        foreach (var (f, t) in covered)
        {
            if (f > lo && f < hi) _cuts.Add(f);
            if (t > lo && t < hi) _cuts.Add(t);
        }
        _cuts.Sort();
        if (!forward) _cuts.Reverse();
        float prev = start;
        foreach (float cut in _cuts)
        {
            _nextBare = IsCovered(covered, (prev + cut) / 2f);
            Add(At(cut));
            prev = cut;
        }
        _nextBare = IsCovered(covered, (prev + end) / 2f);
    }

    private readonly List<float> _cuts = new();

    private static bool IsCovered(List<(float From, float To)> covered, float v)
    {
        foreach (var (f, t) in covered)
            if (v > f && v < t) return true;
        return false;
    }

    /// <summary>Keeps the list's rounded rectangles in drawing order.</summary>
    private void FindBoxes(ReadOnlySpan<DrawCommand> items)
    {
        _boxCount = 0;
        foreach (ref readonly var c in items)
        {
            if (c.Kind != DrawKind.RoundRect || (c.Color.A == 0)) continue;
            if (!Box.Of(c, _height, out var box)) continue;
            if (_boxCount == _boxes.Length) Array.Resize(ref _boxes, _boxCount * 2);
            _boxes[_boxCount++] = box;
        }
    }

    // the later opaque boxes that overlap the one being drawn
    private readonly List<int> _over = new();

    /// <summary>
    /// The later opaque boxes over box <paramref name="index"/>, and for each of its sides the stretches
    /// that lie in one of them: there the later box's own rim makes the edge.
    /// </summary>
    private void FindCovers(int index)
    {
        ref readonly var l = ref _boxes[index];
        for (int j = index + 1; j < _boxCount; j++)
        {
            ref readonly var u = ref _boxes[j];
            if (!u.Opaque || u.X0 > l.X1 + Eps || u.X1 < l.X0 - Eps || u.Y0 > l.Y1 + Eps || u.Y1 < l.Y0 - Eps) continue;
            _over.Add(j);
            if (u.Across(l.Y0, true, _rim) is { } c0) _covered[0].Add(c0);
            if (u.Across(l.X1, false, _rim) is { } c1) _covered[1].Add(c1);
            if (u.Across(l.Y1, true, _rim) is { } c2) _covered[2].Add(c2);
            if (u.Across(l.X0, false, _rim) is { } c3) _covered[3].Add(c3);
        }
    }

    /// <summary>The edge from p to q lies in one of the later opaque boxes.</summary>
    private bool Covered(Vector2 p, Vector2 q)
    {
        foreach (int j in _over)
            if (_boxes[j].Holds(p, _rim) && _boxes[j].Holds(q, _rim)) return true;
        return false;
    }

    private const float Eps = 0.01f;

    /// <summary>A rounded rectangle of the list on the screen (y down), filled or an outline of its thickness.</summary>
    private readonly record struct Box(float X0, float Y0, float X1, float Y1, float R, float Thickness, bool Opaque)
    {
        public bool IsOutline => Thickness > 0;

        /// <summary>The radius of its outer edge: an outline too thick for its corners has square ones.</summary>
        public float OuterRadius => R < 0.5f || (IsOutline && R - Thickness / 2f < 0.5f) ? 0 : R;

        /// <summary>The point is in the box or on its edge; in an outline's band, a rim away from its hole.</summary>
        public bool Holds(Vector2 p, float rim)
        {
            if (!Inside(p, X0, Y0, X1, Y1, OuterRadius, Eps)) return false;
            return !IsOutline || !Inside(p, X0 + Thickness, Y0 + Thickness, X1 - Thickness, Y1 - Thickness, MathF.Max(0, R - Thickness), rim);
        }

        private static bool Inside(Vector2 p, float x0, float y0, float x1, float y1, float r, float slack)
        {
            if (x1 - x0 < 0 || y1 - y0 < 0) return false;
            float qx = Math.Clamp(p.X, x0 + r, MathF.Max(x0 + r, x1 - r)), qy = Math.Clamp(p.Y, y0 + r, MathF.Max(y0 + r, y1 - r));
            float dx = p.X - qx, dy = p.Y - qy;
            return dx * dx + dy * dy <= (r + slack) * (r + slack);
        }

        /// <summary>
        /// Where the line at <paramref name="at"/> (y when <paramref name="horizontal"/>, else x) runs in
        /// the box, or in an outline's band; null when it misses.
        /// </summary>
        public (float From, float To)? Across(float at, bool horizontal, float rim)
        {
            float lo = horizontal ? Y0 : X0, hi = horizontal ? Y1 : X1;
            if (at < lo - Eps || at > hi + Eps) return null;
            // a line through an outline's hole crosses it in two short stretches: not worth following
            if (IsOutline && at > lo + Thickness - rim && at < hi - Thickness + rim) return null;
            float r = OuterRadius;
            float into = MathF.Min(r, MathF.Max(0, MathF.Max(lo + r - at, at - (hi - r))));
            float inset = r - MathF.Sqrt(MathF.Max(0, r * r - into * into));
            float from = horizontal ? X0 : Y0, to = horizontal ? X1 : Y1;
            return (from + inset, to - inset);
        }

        public static bool Of(in DrawCommand c, int height, out Box box)
        {
            box = default;
            float w = c.W, h = c.H;
            if (w <= 0 || h <= 0) return false;
            float min = MathF.Min(w, h);
            float t = c.Thickness > 0 && c.Thickness < min / 2f ? c.Thickness : 0;
            float y0 = height - (c.Y + h);
            box = new Box(c.X, y0, c.X + w, y0 + h, Math.Clamp(c.Radius, 0, min / 2f), t, c.Color.A == 255);
            return true;
        }
    }

    private void Disc(Vector2 centre, float radius, Color col)
    {
        Begin();
        Arc(centre, radius, 0, 2 * MathF.PI, ArcSegments(radius) * 4);
        Fill(col);
    }

    private void Ring(in DrawCommand c)
    {
        if (c.Radius <= 0 || c.Thickness <= 0) return;
        var centre = Flip(new Vector2(c.X, c.Y));
        if (c.Thickness >= c.Radius)
        {
            Disc(centre, c.Radius, Col(c.Color));
            return;
        }
        Begin();
        Arc(centre, c.Radius - c.Thickness / 2f, 0, 2 * MathF.PI, ArcSegments(c.Radius) * 4);
        Stroke(c.Thickness, Col(c.Color));
    }

    /// <summary>A line with round caps: one outline, so a translucent line does not darken where cap and body would overlap.</summary>
    private void Line(Vector2 a, Vector2 b, float thickness, Color col)
    {
        if (thickness <= 0) return;
        Vector2 d = b - a;
        float half = thickness / 2f;
        if (d.LengthSquared() < 1e-8f)
        {
            Disc(a, half, col);
            return;
        }
        float angle = MathF.Atan2(d.Y, d.X);
        int seg = ArcSegments(half) * 2;
        Begin();
        Arc(b, half, angle - MathF.PI / 2f, angle + MathF.PI / 2f, seg);
        Arc(a, half, angle + MathF.PI / 2f, angle + 3 * MathF.PI / 2f, seg);
        Fill(col);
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
            if (wPrev > 0 || w > 0) Segment(prev, p, wPrev / 2f, w / 2f, cPrev, col);
            JointDisc(p, w, col);
            prev = p;
            wPrev = w;
            cPrev = col;
        }
    }

    private void JointDisc(Vector2 p, float width, Color col)
    {
        float r = width / 2f;
        if (r <= 0.25f || col.A == 0) return;
        Disc(p, r, col);
    }

    /// <summary>
    /// One stretch of a polyline from a to b whose half-widths and colours vary from one end to the
    /// other; its sides are feathered, its ends meet the joints' discs.
    /// </summary>
    private void Segment(Vector2 a, Vector2 b, float halfA, float halfB, Color ca, Color cb)
    {
        Vector2 d = b - a;
        float len = d.Length();
        if (len < 1e-4f) return;
        Vector2 n = new(-d.Y / len, d.X / len);
        float rim = Rim;
        float ia = MathF.Max(0, halfA - rim / 2f), ib = MathF.Max(0, halfB - rim / 2f);
        Rlgl.CheckRenderBatchLimit(rim > 0 ? 18 : 6);
        Rlgl.Begin((int)DrawMode.Triangles);
        Quad(a + n * ia, ca, a - n * ia, ca, b - n * ib, cb, b + n * ib, cb);
        if (rim > 0)
        {
            float oa = halfA + rim / 2f, ob = halfB + rim / 2f;
            Color clearA = Clear(ca), clearB = Clear(cb);
            Quad(a + n * ia, ca, a + n * oa, clearA, b + n * ob, clearB, b + n * ib, cb);
            Quad(a - n * ia, ca, a - n * oa, clearA, b - n * ob, clearB, b - n * ib, cb);
        }
        Rlgl.End();
    }

    // ---- outlines ----

    private void Begin()
    {
        _count = 0;
        _nextBare = false;
    }

    private void Add(Vector2 p)
    {
        // a point on the last one (arcs that meet) would give its edge no direction
        if (_count > 0 && Vector2.DistanceSquared(_path[_count - 1], p) < 1e-6f) return;
        if (_count == _path.Length)
        {
            Array.Resize(ref _path, _count * 2);
            Array.Resize(ref _normals, _count * 2);
            Array.Resize(ref _bare, _count * 2);
        }
        _bare[_count] = _nextBare;
        _path[_count++] = p;
    }

    /// <summary>Points on a circle from angle a0 to a1 (radians, y down), both ends included.</summary>
    private void Arc(Vector2 centre, float radius, float a0, float a1, int segments)
    {
        for (int i = 0; i <= segments; i++)
        {
            float a = a0 + (a1 - a0) * i / segments;
            Add(centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }
    }

    // how far a sharp corner's rim may reach, in rim widths: a star's points would grow spikes
    private const float MaxMiter = 2f;

    /// <summary>The outward normal at each point of the closed outline, as long as its corner needs; false when it has no area.</summary>
    private bool Normals()
    {
        int n = _count;
        if (n > 2 && Vector2.DistanceSquared(_path[0], _path[n - 1]) < 1e-6f) _count = --n;
        if (n < 3) return false;
        float area = 0;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = _path[i], q = _path[(i + 1) % n];
            area += p.X * q.Y - q.X * p.Y;
        }
        if (MathF.Abs(area) < 1e-6f) return false;
        float side = area > 0 ? 1 : -1;
        Vector2 EdgeNormal(int i)
        {
            Vector2 d = Vector2.Normalize(_path[(i + 1) % n] - _path[i]);
            return side * new Vector2(d.Y, -d.X);
        }
        Vector2 before = EdgeNormal(n - 1);
        for (int i = 0; i < n; i++)
        {
            Vector2 after = EdgeNormal(i);
            Vector2 m = (before + after) / 2f;
            float len2 = m.LengthSquared();
            m = len2 > 1e-6f ? m / len2 : after;
            if (m.LengthSquared() > MaxMiter * MaxMiter) m = Vector2.Normalize(m) * MaxMiter;
            _normals[i] = m;
            before = after;
        }
        return true;
    }

    /// <summary>
    /// Fills the closed, convex outline. Its rim runs from half a rim inside the outline (full colour)
    /// to half a rim outside it (clear), but not along the edges marked bare.
    /// </summary>
    private void Fill(Color col)
    {
        float outset = Rim / 2f, inset = Rim / 2f;
        if (!Normals()) return;
        int n = _count;
        bool rim = outset + inset > 0;
        Rlgl.CheckRenderBatchLimit((n - 2) * 3 + (rim ? n * 6 : 0));
        Rlgl.Begin((int)DrawMode.Triangles);
        Vector2 first = _path[0] - _normals[0] * inset;
        for (int i = 1; i < n - 1; i++)
        {
            Vertex(first, col);
            Vertex(_path[i] - _normals[i] * inset, col);
            Vertex(_path[i + 1] - _normals[i + 1] * inset, col);
        }
        if (rim)
        {
            Color clear = Clear(col);
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                if (_bare[j]) continue;
                Quad(_path[i] - _normals[i] * inset, col, _path[i] + _normals[i] * outset, clear,
                    _path[j] + _normals[j] * outset, clear, _path[j] - _normals[j] * inset, col);
            }
        }
        Rlgl.End();
    }

    /// <summary>Draws the closed outline as a band <paramref name="thickness"/> wide centred on it, its two edges feathered.</summary>
    private void Stroke(float thickness, Color col)
    {
        if (!Normals()) return;
        int n = _count;
        float rim = Rim;
        // a band thinner than the rim is drawn as wide as the rim, fainter, so it keeps its weight
        if (thickness < rim) col.A = (byte)(col.A * thickness / rim);
        float half = rim > 0 ? MathF.Max(0, thickness - rim) / 2f : thickness / 2f;
        Color clear = Clear(col);
        Rlgl.CheckRenderBatchLimit(n * (rim > 0 ? 18 : 6));
        Rlgl.Begin((int)DrawMode.Triangles);
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vector2 pi = _path[i], pj = _path[j], ni = _normals[i], nj = _normals[j];
            if (half > 0) Quad(pi + ni * half, col, pi - ni * half, col, pj - nj * half, col, pj + nj * half, col);
            if (rim <= 0) continue;
            float o = half + rim;
            Quad(pi + ni * half, col, pi + ni * o, clear, pj + nj * o, clear, pj + nj * half, col);
            Quad(pi - ni * half, col, pi - ni * o, clear, pj - nj * o, clear, pj - nj * half, col);
        }
        Rlgl.End();
    }

    private static Color Clear(Color c) => new(c.R, c.G, c.B, (byte)0);

    /// <summary>Two triangles a b c and a c d.</summary>
    private static void Quad(Vector2 a, Color ca, Vector2 b, Color cb, Vector2 c, Color cc, Vector2 d, Color cd)
    {
        Vertex(a, ca); Vertex(b, cb); Vertex(c, cc);
        Vertex(a, ca); Vertex(c, cc); Vertex(d, cd);
    }

    private static void Vertex(Vector2 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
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

using System.Numerics;
using System.Text;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// The two UI fonts, rasterised at each pixel size the game asks for so text is drawn 1:1 and stays
/// crisp. Fonts are cached by rounded size; a codepoint first seen in a text joins the glyph set and the
/// cache is rebuilt, so any text the game writes has its glyphs.
/// </summary>
public sealed class FontCache : IDisposable
{
    public const int MinSize = 4;
    public const int MaxSize = 320;
    private const int MaxCached = 48;

    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly Log _log;
    private readonly Dictionary<(bool Bold, int Size), Entry> _fonts = new();
    private readonly HashSet<int> _codepoints = new();
    private readonly List<(bool, int)> _evictScratch = new();
    private int[] _codepointArray = [];
    private readonly List<Font> _stale = new();
    private long _frame;
    private const int MaxWidths = 20000;
    private readonly Dictionary<(string Text, int Size, bool Bold), float> _widths = new();

    private sealed class Entry
    {
        public Font Font;
        public long LastUsed;
    }

    public FontCache(string fontsDir, Log log)
    {
        _regularPath = Path.Combine(fontsDir, "DejaVuSans.ttf");
        _boldPath = Path.Combine(fontsDir, "DejaVuSans-Bold.ttf");
        _log = log;
        foreach (string p in new[] { _regularPath, _boldPath })
            if (!File.Exists(p)) log.Warning($"font {p} not found; text falls back to the built-in font");
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) _codepoints.Add(c);
        foreach (char c in "★☆✓✔✕✖×←→↑↓♪♫•…–—’‘“”°") _codepoints.Add(c);
        _codepointArray = _codepoints.Order().ToArray();
    }

    /// <summary>The pixel size a request is drawn and measured at.</summary>
    public static int SizeFor(float px) => Math.Clamp((int)MathF.Round(px), MinSize, MaxSize);

    public Font Get(string text, float px, bool bold)
    {
        EnsureGlyphs(text);
        var key = (bold, SizeFor(px));
        if (!_fonts.TryGetValue(key, out var e))
        {
            e = new Entry { Font = Load(bold, key.Item2) };
            _fonts[key] = e;
        }
        e.LastUsed = _frame;
        return e.Font;
    }

    /// <summary>Width in pixels at the size the text is drawn at. Remembered, since wrapping measures the same words every frame.</summary>
    public float MeasureWidth(string text, float px, bool bold)
    {
        int size = SizeFor(px);
        var key = (text, size, bold);
        if (_widths.TryGetValue(key, out float w)) return w;
        var font = Get(text, size, bold);
        w = Raylib.MeasureTextEx(font, text, size, 0).X;
        if (_widths.Count >= MaxWidths) _widths.Clear();
        _widths[key] = w;
        return w;
    }

    private Font Load(bool bold, int size)
    {
        string path = bold ? _boldPath : _regularPath;
        if (!File.Exists(path)) return Raylib.GetFontDefault();
        var font = Raylib.LoadFontEx(path, size, _codepointArray, _codepointArray.Length);
        if (!Raylib.IsFontValid(font))
        {
            _log.Warning($"font {path} could not be loaded at {size} px; using the built-in font");
            return Raylib.GetFontDefault();
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private void EnsureGlyphs(string text)
    {
        bool added = false;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value < 127 && r.Value >= 32) continue;
            if (r.Value < 32) continue;
            if (_codepoints.Add(r.Value)) added = true;
        }
        if (!added) return;
        _codepointArray = _codepoints.Order().ToArray();
        // fonts drawn earlier this frame may still be in the render batch: free them after the frame
        foreach (var e in _fonts.Values) _stale.Add(e.Font);
        _fonts.Clear();
    }

    /// <summary>Called after each presented frame: frees fonts that are no longer referenced by a pending batch.</summary>
    public void EndFrame()
    {
        foreach (var f in _stale) Unload(f);
        _stale.Clear();
        if (_fonts.Count > MaxCached)
        {
            _evictScratch.Clear();
            foreach (var (k, e) in _fonts.OrderBy(p => p.Value.LastUsed))
            {
                if (_fonts.Count - _evictScratch.Count <= MaxCached) break;
                if (e.LastUsed == _frame) break;
                _evictScratch.Add(k);
            }
            foreach (var k in _evictScratch)
            {
                Unload(_fonts[k].Font);
                _fonts.Remove(k);
            }
        }
        _frame++;
    }

    private static void Unload(Font f)
    {
        if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
    }

    public void Dispose()
    {
        EndFrame();
        foreach (var e in _fonts.Values) Unload(e.Font);
        _fonts.Clear();
    }
}

/// <summary>Text widths from the same fonts and sizes the window draws with, so wrapping matches the picture.</summary>
public sealed class RaylibTextMetrics : ITextMetrics
{
    private readonly FontCache _fonts;

    public RaylibTextMetrics(FontCache fonts) { _fonts = fonts; }

    public float Measure(string text, float sizePx, bool bold)
    {
        if (string.IsNullOrEmpty(text) || sizePx <= 0) return 0;
        return _fonts.MeasureWidth(text, sizePx, bold);
    }
}

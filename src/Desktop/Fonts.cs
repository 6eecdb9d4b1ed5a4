using System.Text;
using Puzzles.Platform;
using Raylib_cs;

namespace Puzzles.Desktop;

/// <summary>
/// The two UI fonts, rasterised at each pixel size the game asks for so text is drawn 1:1 and stays
/// crisp. Each size is rasterised once: the glyphs and their atlas are made on whichever thread needs
/// them first (a rehearsal of the screens does it ahead of time, off the main thread), and the atlas
/// becomes a texture on the main thread, ahead of need where <see cref="UploadPrepared"/> has the time.
/// A codepoint first seen in a text joins the glyph set and the sizes are made again.
/// </summary>
public sealed unsafe class FontCache : IDisposable
{
    public const int MinSize = 4;
    public const int MaxSize = 320;
    private const int MaxCached = 96;
    private const int GlyphPadding = 4;

    private readonly string _regularPath;
    private readonly string _boldPath;
    private readonly byte[]? _regular;
    private readonly byte[]? _bold;
    private readonly Log _log;

    // guarded by _gate: the sizes made so far (on any thread) and the glyph set they were made with
    private readonly object _gate = new();
    private readonly Dictionary<(bool Bold, int Size), Lazy<Entry>> _fonts = new();
    private readonly HashSet<int> _codepoints = new();
    private int[] _codepointArray;
    private int _glyphSet;
    private int _rehearsals;

    // sizes made with an older glyph set: freed after the frame that may still draw them (guarded by _gate)
    private readonly List<Lazy<Entry>> _stale = new();

    // main thread only
    private readonly List<(bool, int)> _evictScratch = new();
    private long _frame;
    private const int MaxWidths = 20000;
    private readonly Dictionary<(string Text, int Size, bool Bold), float> _widths = new();
    private int _widthsGlyphSet;

    private sealed class Entry
    {
        public Font Font;
        public Image Atlas;
        public bool Uploaded;
        public bool Builtin;
        public long LastUsed;

        // how far each codepoint moves the pen, as the window's text drawing advances it
        public Dictionary<int, int> Advances = new();
        public int FallbackAdvance;

        public float Width(string text)
        {
            if (Builtin) return Raylib.MeasureTextEx(Font, text, Font.BaseSize, 0).X;
            int line = 0, widest = 0;
            foreach (Rune r in text.EnumerateRunes())
            {
                if (r.Value == '\n')
                {
                    widest = Math.Max(widest, line);
                    line = 0;
                    continue;
                }
                line += Advances.TryGetValue(r.Value, out int a) ? a : FallbackAdvance;
            }
            return Math.Max(widest, line);
        }
    }

    public FontCache(string fontsDir, Log log)
    {
        _regularPath = Path.Combine(fontsDir, "DejaVuSans.ttf");
        _boldPath = Path.Combine(fontsDir, "DejaVuSans-Bold.ttf");
        _log = log;
        _regular = ReadFont(_regularPath, log);
        _bold = ReadFont(_boldPath, log);
        for (int c = 32; c < 127; c++) _codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) _codepoints.Add(c);
        foreach (char c in "★☆✓✔✕✖×←→↑↓♪♫•…–—’‘“”°") _codepoints.Add(c);
        _codepointArray = _codepoints.Order().ToArray();
    }

    private static byte[]? ReadFont(string path, Log log)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"font {path} not found; text falls back to the built-in font");
            return null;
        }
    }

    /// <summary>The pixel size a request is drawn and measured at.</summary>
    public static int SizeFor(float px) => Math.Clamp((int)MathF.Round(px), MinSize, MaxSize);

    /// <summary>The font to draw a text with; main thread only (it may make the texture).</summary>
    public Font Get(string text, float px, bool bold)
    {
        EnsureGlyphs(text);
        var e = EntryFor(bold, SizeFor(px));
        if (!e.Uploaded) Upload(e);
        e.LastUsed = _frame;
        return e.Font;
    }

    /// <summary>Width in pixels at the size the text is drawn at. Remembered, since wrapping measures the same words every frame. Main thread.</summary>
    public float MeasureWidth(string text, float px, bool bold)
    {
        int size = SizeFor(px);
        var key = (text, size, bold);
        int glyphSet = Volatile.Read(ref _glyphSet);
        if (glyphSet != _widthsGlyphSet)
        {
            // a rehearsal on another thread met new codepoints: widths measured before may differ now
            _widths.Clear();
            _widthsGlyphSet = glyphSet;
        }
        if (_widths.TryGetValue(key, out float w)) return w;
        w = Measure(text, size, bold);
        if (_widths.Count >= MaxWidths) _widths.Clear();
        _widths[key] = w;
        return w;
    }

    /// <summary>Width in pixels from the glyphs alone; any thread, while a rehearsal holds the cache (see <see cref="BeginRehearsal"/>).</summary>
    public float Measure(string text, int size, bool bold)
    {
        EnsureGlyphs(text);
        var e = EntryFor(bold, size);
        return e.Builtin ? Raylib.MeasureTextEx(e.Font, text, size, 0).X : e.Width(text);
    }

    /// <summary>Grows each time texts bring new codepoints and every size is made again; any thread.</summary>
    public int GlyphSet => Volatile.Read(ref _glyphSet);

    /// <summary>Makes the glyphs of a size now, on this thread, so that drawing with it later only uploads a texture.</summary>
    public void Prepare(bool bold, float px) => EntryFor(bold, SizeFor(px));

    /// <summary>While a rehearsal runs on another thread, no font is freed under it.</summary>
    public void BeginRehearsal()
    {
        lock (_gate) _rehearsals++;
    }

    public void EndRehearsal()
    {
        lock (_gate) _rehearsals--;
    }

    /// <summary>Turns sizes made ahead of time into textures until the seconds are spent; main thread. True when some are left.</summary>
    public bool UploadPrepared(double seconds)
    {
        long until = Environment.TickCount64 + (long)(seconds * 1000);
        List<Entry> ready;
        lock (_gate)
            ready = _fonts.Values.Where(l => l.IsValueCreated && !l.Value.Uploaded).Select(l => l.Value).ToList();
        foreach (var e in ready)
        {
            if (Environment.TickCount64 >= until) return true;
            Upload(e);
        }
        return false;
    }

    private Entry EntryFor(bool bold, int size)
    {
        Lazy<Entry> lazy;
        lock (_gate)
        {
            if (!_fonts.TryGetValue((bold, size), out lazy!))
            {
                int[] codepoints = _codepointArray;
                lazy = new Lazy<Entry>(() => Build(bold, size, codepoints));
                _fonts[(bold, size)] = lazy;
            }
        }
        return lazy.Value;
    }

    /// <summary>The glyphs and their atlas: no graphics call, so any thread can do it.</summary>
    private Entry Build(bool bold, int size, int[] codepoints)
    {
        byte[]? file = bold ? _bold : _regular;
        var e = new Entry();
        if (file == null) return Builtin(e);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null)
        {
            _log.Warning($"font {(bold ? _boldPath : _regularPath)} could not be loaded at {size} px; using the built-in font");
            return Builtin(e);
        }
        Rectangle* recs;
        e.Atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // the atlas holds every glyph's pixels; the separate copies are not needed
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
            int advance = glyphs[i].AdvanceX > 0 ? glyphs[i].AdvanceX : (int)recs[i].Width + glyphs[i].OffsetX;
            e.Advances[glyphs[i].Value] = advance;
            if (glyphs[i].Value == '?') e.FallbackAdvance = advance;
        }
        e.Font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return e;
    }

    private static Entry Builtin(Entry e)
    {
        e.Font = Raylib.GetFontDefault();
        e.Builtin = true;
        e.Uploaded = true;
        return e;
    }

    private static void Upload(Entry e)
    {
        if (e.Uploaded) return;
        e.Font.Texture = Raylib.LoadTextureFromImage(e.Atlas);
        Raylib.SetTextureFilter(e.Font.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(e.Atlas);
        e.Atlas = default;
        e.Uploaded = true;
    }

    /// <summary>
    /// Adds the text's codepoints to the glyph set; any thread. When some are new, every size is made
    /// again with them: the rehearsal meets them first, so the window's frames rarely have to.
    /// </summary>
    private void EnsureGlyphs(string text)
    {
        bool added = false;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value < 127) continue;
            lock (_gate)
                if (_codepoints.Add(r.Value)) added = true;
        }
        if (!added) return;
        lock (_gate)
        {
            _codepointArray = _codepoints.Order().ToArray();
            // fonts drawn earlier this frame may still be in the render batch: free them after the frame
            _stale.AddRange(_fonts.Values);
            _fonts.Clear();
            _glyphSet++;
        }
    }

    /// <summary>Called after each presented frame: frees fonts that are no longer referenced by a pending batch.</summary>
    public void EndFrame()
    {
        lock (_gate)
        {
            _frame++;
            if (_rehearsals > 0) return;
            foreach (var l in _stale)
                if (l.IsValueCreated) Unload(l.Value);
            _stale.Clear();
            if (_fonts.Count <= MaxCached) return;
            _evictScratch.Clear();
            foreach (var (k, l) in _fonts.Where(p => p.Value.IsValueCreated).OrderBy(p => p.Value.Value.LastUsed))
            {
                if (_fonts.Count - _evictScratch.Count <= MaxCached) break;
                if (l.Value.LastUsed >= _frame - 1) break;
                _evictScratch.Add(k);
            }
            foreach (var k in _evictScratch)
            {
                Unload(_fonts[k].Value);
                _fonts.Remove(k);
            }
        }
    }

    private static void Unload(Entry e)
    {
        if (e.Builtin) return;
        if (!e.Uploaded) Raylib.UnloadImage(e.Atlas);
        Raylib.UnloadFont(e.Font);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            foreach (var l in _stale)
                if (l.IsValueCreated) Unload(l.Value);
            _stale.Clear();
            foreach (var l in _fonts.Values)
                if (l.IsValueCreated) Unload(l.Value);
            _fonts.Clear();
        }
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

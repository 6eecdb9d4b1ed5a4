namespace Puzzles.Platform;

/// <summary>
/// A short notice at the top of the window, once, when the settings store first fails to save: the
/// player learns that progress is not being kept, and why. It never takes the pointer.
/// </summary>
public sealed class SaveNotice : IOverlay
{
    public const string Title = "Progress is not being saved";
    public const double ShowSeconds = 8;

    private readonly FailSafeSettingsStore _store;
    private readonly Engine _engine;
    private double? _since;

    public SaveNotice(FailSafeSettingsStore store, Engine engine)
    {
        _store = store;
        _engine = engine;
    }

    public bool IsOpen => false;

    public bool IsShown
    {
        get
        {
            if (_store.SaveProblem == null) return false;
            _since ??= _engine.Time;
            return _engine.Time - _since.Value < ShowSeconds;
        }
    }

    /// <summary>The game time the shown notice goes away, or null when none is shown.</summary>
    public double? HidesAt => IsShown ? _since!.Value + ShowSeconds : null;

    /// <summary>The reason as the notice's second line shows it.</summary>
    public string? Reason => _store.SaveProblem is string r && r.Length > 0 ? char.ToUpperInvariant(r[0]) + r[1..] : null;

    public void Update(InputState input, float dt) { }

    public void Draw(DrawList list, ScreenInfo screen)
    {
        string reason = Reason ?? "";
        float unit = screen.Height / 1334f;
        float margin = 24 * unit, pad = 14 * unit;
        float width = screen.Width - 2 * margin;
        float title = Fit(Title, 30 * unit, true, width - 2 * pad);
        float body = Fit(reason, 26 * unit, false, width - 2 * pad);
        float height = pad * 2 + title * 1.25f + body * 1.25f;
        // below the top bar and the menus' back button, so both stay in sight
        float top = screen.Height - 124 * unit;
        float x = margin, y = top - height;
        list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = x, Y = y, W = width, H = height, Radius = 12 * unit, Color = new Rgba(120, 24, 24, 235), Ui = true, Source = "save notice" });
        float cx = screen.Width / 2f;
        list.Add(Text(cx, top - pad - title * 0.6f, Title, title, true));
        list.Add(Text(cx, y + pad + body * 0.6f, reason, body, false));
    }

    private static DrawCommand Text(float x, float y, string text, float size, bool bold) =>
        new() { Kind = DrawKind.Text, X = x, Y = y, Text = text, FontSize = size, Bold = bold, Align = TextAlign.Center, Color = new Rgba(255, 255, 255, 255), Ui = true, Source = "save notice" };

    /// <summary>The font size, at most <paramref name="size"/>, at which the text fits the width.</summary>
    private float Fit(string text, float size, bool bold, float width)
    {
        float w = _engine.TextMetrics.Measure(text, size, bold);
        return w <= width || w <= 0 ? size : MathF.Max(8, size * width / w);
    }
}

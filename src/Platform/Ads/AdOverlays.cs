/*
 * Runs the full-window ads and draws the banners. AdPresenter keeps open ads in a list, gives
 * input and frame time to the newest, and drops closed ones after the update; BannerLayer reads
 * its banners from the platform and takes no input. An AdScreen works out its button boxes from
 * the screen size for both Update and Draw, so the pressed area follows the drawn one. Results
 * leave through the callbacks given at construction. Shapes go through AdPaint into the draw list,
 * in pixels with y from the bottom.
 */
using System.Numerics;

namespace Puzzles.Platform.Ads;

/// <summary>The full-window ads: the newest one on screen takes the pointer; while any is open no press reaches the game.</summary>
public sealed class AdPresenter : IOverlay
{
    private readonly Engine _engine;
    /// <summary>
    /// In opening order, so the last entry is the ad on top. Those beneath get no input, time or
    /// drawing until it closes.
    /// </summary>
    private readonly List<AdScreen> _open = new();

    internal AdPresenter(Engine engine) => _engine = engine;

    public bool IsOpen => _open.Count > 0;

    /// <summary>The ad on top, or none.</summary>
    public AdScreen? Current => _open.Count > 0 ? _open[^1] : null;

    /// <summary>Every full-window ad opened so far (for tests and the log).</summary>
    public int OpenedCount { get; private set; }

    internal void Open(AdScreen screen)
    {
        // Added before the callback runs, so a handler of "opened" already finds IsOpen true.
        _open.Add(screen);
        OpenedCount++;
        screen.RaiseOpened();
    }

    public void Update(InputState input, float dt)
    {
        // Held in a local because a callback during the update may open another ad and change
        // Current.
        var top = Current;
        if (top == null) return;
        top.Update(input, dt, _engine.Screen);
        // Closed ads are removed after the update, so a "closed" callback still finds its ad in
        // the list. If that callback opens ad B, the list goes from A to A, B and then to B alone.
        _open.RemoveAll(s => s.IsClosed);
    }

    public bool IsAnimating => Current?.IsAnimating ?? false;

    /// <summary>
    /// Only the top ad is drawn; both kinds paint the whole window first, so one beneath would be
    /// covered anyway.
    /// </summary>
    public void Draw(DrawList list, ScreenInfo screen) => Current?.Draw(list, screen);
}

/// <summary>Draws every visible banner; it is never open, so the game keeps the pointer under the strip.</summary>
public sealed class BannerLayer : IOverlay
{
    private readonly AdPlatform _platform;

    internal BannerLayer(AdPlatform platform) => _platform = platform;

    public bool IsOpen => false;

    public bool IsShown
    {
        get
        {
            var banners = _platform.Banners;
            for (int i = 0; i < banners.Count; i++)
                if (banners[i].IsVisible) return true;
            return false;
        }
    }

    public void Update(InputState input, float dt) { }

    public void Draw(DrawList list, ScreenInfo screen)
    {
        foreach (var b in _platform.Banners)
            if (b.IsVisible) DrawBanner(list, screen, b);
    }

    /// <summary>The strip's rectangle in screen pixels (y from the bottom): lower-left corner and size.</summary>
    public static (Vector2 Min, Vector2 Size) StripRect(BannerView b, ScreenInfo screen)
    {
        float h = b.Size.HeightFor(screen);
        // With a screen 960 high and a strip of 100, a top banner starts at y 860 and any other
        // position at 0.
        float y = b.Position == AdPosition.Top ? screen.Height - h : 0;
        return (new Vector2(0, y), new Vector2(screen.Width, h));
    }

    private static void DrawBanner(DrawList l, ScreenInfo screen, BannerView b)
    {
        var (min, size) = StripRect(b, screen);
        float x0 = min.X, y0 = min.Y, w = size.X, h = size.Y;
        var p = new AdPaint(l);
        p.Rect(x0, y0, w, h, 0, Rgba.Hex(0xFFFFFF));
        // A two-pixel line on the edge that faces the game: the upper edge of a bottom strip, the
        // lower edge of a top one.
        p.Rect(x0, b.Position == AdPosition.Bottom ? y0 + h - 2 : y0, w, 2, 0, Rgba.Hex(0xD0D5DD));
        // Sizes are shares of the strip height, while margins are fixed pixels. A strip of 100
        // gives an icon of 68, set 16 above the strip's lower edge, and text starting at 14 + 68 +
        // 14 = 96.
        float icon = h * 0.68f;
        float ix = 14, iy = y0 + (h - icon) / 2f;
        Creative.Icon(p, ix, iy, icon);
        float tx = ix + icon + 14;
        p.Text(tx, y0 + h * 0.64f, "Bloom Blocks", h * 0.27f, Rgba.Hex(0x1F2430), bold: true, align: TextAlign.Left);
        p.Text(tx, y0 + h * 0.33f, "Free puzzle fun  ★ 4.8", h * 0.2f, Rgba.Hex(0x667085), align: TextAlign.Left);
        float bw = h * 1.55f, bh = h * 0.52f;
        // Placed back from the right edge; w serves as that edge because the strip starts at x 0.
        // For a height of 100 the button is 155 by 52.
        p.Rect(w - bw - 16, y0 + (h - bh) / 2f, bw, bh, bh / 2f, Rgba.Hex(0x1A73E8));
        p.Text(w - bw / 2f - 16, y0 + h / 2f, "OPEN", bh * 0.48f, Rgba.White, bold: true);
        p.Rect(x0 + 3, y0 + h - 3 - h * 0.22f, h * 0.34f, h * 0.22f, 3, Rgba.Hex(0xFFC83D));
        p.Text(x0 + 3 + h * 0.17f, y0 + h - 3 - h * 0.11f, "Ad", h * 0.15f, Rgba.Hex(0x1F2430), bold: true);
    }
}

/// <summary>One full-window ad on screen: its buttons act on release over the button they were pressed on.</summary>
public abstract class AdScreen
{
    private readonly Action? _opened;
    /// <summary>
    /// Index of the button the current press began on, or -1; it is kept across frames until the
    /// release. It is a position in the list given to Clicked, so a subclass has to pass its
    /// buttons in the same order each frame.
    /// </summary>
    private int _pressed = -1;

    protected AdScreen(Engine engine, string network, string unitId, Action? opened)
    {
        Engine = engine;
        Network = network;
        UnitId = unitId;
        _opened = opened;
    }

    protected Engine Engine { get; }

    /// <summary>"mobile" for the mobile ads SDK, "second" for the second network.</summary>
    public string Network { get; }

    /// <summary>The ad unit id, or the placement of the second network.</summary>
    public string UnitId { get; }

    public bool IsClosed { get; private set; }

    /// <summary>Screen point (y from the bottom) of the corner close button.</summary>
    public Vector2 CloseButton => CloseRect(Engine.Screen).Center;

    internal void RaiseOpened() => _opened?.Invoke();

    internal abstract void Update(InputState input, float dt, ScreenInfo screen);

    internal abstract void Draw(DrawList list, ScreenInfo screen);

    /// <summary>Its picture moves on its own; a still card waits for a press.</summary>
    internal virtual bool IsAnimating => false;

    /// <summary>
    /// There is no way back: once marked, the ad is dropped by the presenter at the end of that
    /// update.
    /// </summary>
    protected void MarkClosed() => IsClosed = true;

    /// <summary>
    /// Layout scale: 1 at 540 by 960. The smaller ratio wins so that the layout fits both ways:
    /// 1080 by 1920 gives 2, but 1080 by 960 gives 1.
    /// </summary>
    protected static float Unit(ScreenInfo s) => MathF.Min(s.Width / 540f, s.Height / 960f);

    /// <summary>
    /// At 540 by 960 this is a 52-pixel square at (474, 894), 14 from the top and right edges.
    /// </summary>
    internal static Box CloseRect(ScreenInfo s)
    {
        float k = Unit(s), d = 52 * k;
        return new Box(s.Width - d - 14 * k, s.Height - d - 14 * k, d, d);
    }

    /// <summary>The index of the button released over the one it was pressed on this frame, or -1. Empty boxes are absent buttons.</summary>
    protected int Clicked(InputState input, params Box[] buttons)
    {
        int Under(Vector2 p)
        {
            // Searched from the end, so a later button wins where two overlap. The width test is
            // needed because Contains includes the edges: an empty box at the origin would
            // otherwise catch a press at (0, 0).
            for (int i = buttons.Length - 1; i >= 0; i--)
                if (buttons[i].W > 0 && buttons[i].Contains(p)) return i;
            return -1;
        }
        // The press is noted before the release is looked at, so a tap that begins and ends within
        // one frame still counts.
        if (input.PointerPressed) _pressed = Under(input.PointerPosition);
        if (!input.PointerReleased) return -1;
        int hit = Under(input.PointerPosition);
        // A release fires only on the button the press began on. An ad that opens under a held
        // finger starts with -1, so lifting that finger does nothing.
        int fired = hit >= 0 && hit == _pressed ? hit : -1;
        _pressed = -1;
        return fired;
    }

    private protected static void DrawClose(AdPaint p, ScreenInfo s)
    {
        var b = CloseRect(s);
        var c = b.Center;
        // The box is square, so half its width is the radius; presses count in the whole square,
        // corners included.
        float r = b.W / 2f;
        p.Circle(c.X, c.Y, r, new Rgba(0, 0, 0, 150));
        p.Ring(c.X, c.Y, r, MathF.Max(1.5f, r * 0.08f), new Rgba(255, 255, 255, 200));
        // The lower bound keeps the cross visible in small windows: at radius 26 the lines are 3.4
        // thick, at radius 10 they stay at 2.
        float a = r * 0.36f, t = MathF.Max(2f, r * 0.13f);
        p.Line(new Vector2(c.X - a, c.Y - a), new Vector2(c.X + a, c.Y + a), t, Rgba.White);
        p.Line(new Vector2(c.X - a, c.Y + a), new Vector2(c.X + a, c.Y - a), t, Rgba.White);
    }
}

/// <summary>A full-window interstitial: a sponsored card with an install button and a close button.</summary>
public sealed class InterstitialScreen : AdScreen
{
    private readonly Action? _closed;
    private readonly Action? _leaving;

    internal InterstitialScreen(Engine engine, string unitId, Action? opened, Action? closed, Action? leaving)
        : base(engine, "mobile", unitId, opened)
    {
        _closed = closed;
        _leaving = leaving;
    }

    /// <summary>Screen point of the install button, which leaves for the advertiser (the stand-in only reports it).</summary>
    public Vector2 ActionButton => ActionRect(Engine.Screen).Center;

    private static (Box Card, float K) CardRect(ScreenInfo s)
    {
        float k = Unit(s);
        // The share of the window limits narrow screens and the scaled maximum limits wide ones.
        // At 540 by 960 the card is 464.4 by 614.4, both from the shares; at 1920 by 1080 the
        // scale is 1.125 and the width stops at 585.
        float cw = MathF.Min(s.Width * 0.86f, 520 * k), ch = MathF.Min(s.Height * 0.64f, 640 * k);
        return (new Box((s.Width - cw) / 2f, (s.Height - ch) / 2f - 10 * k, cw, ch), k);
    }

    private static Box ActionRect(ScreenInfo s)
    {
        var (card, k) = CardRect(s);
        float bw = card.W * 0.74f, bh = 70 * k;
        return new Box(card.X + (card.W - bw) / 2f, card.Y + 34 * k, bw, bh);
    }

    internal override void Update(InputState input, float dt, ScreenInfo screen)
    {
        // The case numbers are the positions of the boxes in this call; -1 matches no case.
        switch (Clicked(input, CloseRect(screen), ActionRect(screen)))
        {
            case 0:
                // Marked before the callback, so the handler sees IsClosed as true.
                MarkClosed();
                _closed?.Invoke();
                break;
            case 1:
                // The ad stays open after this, so the button can report again and the close
                // button is still needed to end it.
                _leaving?.Invoke();
                break;
        }
    }

    internal override void Draw(DrawList list, ScreenInfo s)
    {
        var p = new AdPaint(list);
        float W = s.Width, H = s.Height;
        p.Rect(0, 0, W, H, 0, Rgba.Hex(0x101631));
        p.Circle(W * 0.12f, H * 0.9f, W * 0.42f, Rgba.Hex(0x2A1E5E));
        p.Circle(W * 0.95f, H * 0.12f, W * 0.48f, Rgba.Hex(0x0F3B55));
        var (card, k) = CardRect(s);
        p.Rect(card.X, card.Y - 6 * k, card.W, card.H, 30 * k, new Rgba(0, 0, 0, 90));
        p.Rect(card.X, card.Y, card.W, card.H, 30 * k, Rgba.White);
        // hero picture on the card's upper half
        float heroH = card.H * 0.5f, heroY = card.Y + card.H - heroH;
        p.Rect(card.X, heroY, card.W, heroH, 30 * k, Rgba.Hex(0x7B5CFA));
        // Covers the lower 30% of the picture with a square-cornered block, so the picture is
        // rounded only where it meets the card's top corners.
        p.Rect(card.X, heroY, card.W, heroH * 0.3f, 0, Rgba.Hex(0x7B5CFA));
        Creative.Hero(p, card.X, heroY, card.W, heroH, k);
        float cx = card.X + card.W / 2f;
        p.Text(cx, heroY - 52 * k, "Bloom Blocks", 46 * k, Rgba.Hex(0x1F2430), bold: true);
        p.Text(cx, heroY - 100 * k, "Match colours, clear the garden", 25 * k, Rgba.Hex(0x667085));
        p.Text(cx, heroY - 144 * k, "★★★★★  4.8", 28 * k, Rgba.Hex(0xF5A524), bold: true);
        var act = ActionRect(s);
        p.Rect(act.X, act.Y - 4 * k, act.W, act.H, act.H / 2f, Rgba.Hex(0x1F9D55));
        p.Rect(act.X, act.Y, act.W, act.H, act.H / 2f, Rgba.Hex(0x2EC46B));
        p.Text(act.Center.X, act.Center.Y, "INSTALL FREE", 30 * k, Rgba.White, bold: true);
        // the ad marker and the close button
        p.Rect(16 * k, H - 50 * k, 52 * k, 32 * k, 7 * k, Rgba.Hex(0xFFC83D));
        p.Text(42 * k, H - 34 * k, "Ad", 21 * k, Rgba.Hex(0x1F2430), bold: true);
        p.Text(W / 2f, 40 * k, "Sponsored · " + UnitId, 18 * k, new Rgba(255, 255, 255, 130));
        DrawClose(p, s);
    }
}

/// <summary>
/// A full-window rewarded video: a few seconds of progress, a skip button while it plays and a
/// close button. It counts as finished only when the progress reaches its end.
/// </summary>
public sealed class VideoScreen : AdScreen
{
    private readonly Action? _completed;
    /// <summary>
    /// Receives Completed: true when the video reached its end, false when it was skipped or closed
    /// early.
    /// </summary>
    private readonly Action<bool>? _closed;
    private readonly bool _autoSkip;
    private readonly bool _testMode;

    internal VideoScreen(Engine engine, string network, string unitId, float seconds, bool autoSkip, bool testMode,
        Action? opened, Action? completed, Action<bool>? closed)
        : base(engine, network, unitId, opened)
    {
        // A zero or negative length becomes 0.1 seconds, which keeps the division by Duration in
        // Draw valid.
        Duration = MathF.Max(0.1f, seconds);
        _autoSkip = autoSkip;
        _testMode = testMode;
        _completed = completed;
        _closed = closed;
    }

    public float Duration { get; }

    public float Elapsed { get; private set; }

    /// <summary>The video played to its end: the reward is earned.</summary>
    public bool Completed { get; private set; }

    public bool Skipped { get; private set; }

    /// <summary>
    /// Completed and Skipped are never both true; once either is set, time stops and the end card
    /// replaces the skip button.
    /// </summary>
    public bool Playing => !Completed && !Skipped;

    internal override bool IsAnimating => Playing;

    /// <summary>Screen point of the skip button (shown while the video plays).</summary>
    public Vector2 SkipButton => SkipRect(Engine.Screen).Center;

    /// <summary>Screen point of the end card's close button (shown once the video is over).</summary>
    public Vector2 EndCardButton => EndButtonRect(Engine.Screen).Center;

    private static Box SkipRect(ScreenInfo s)
    {
        float k = Unit(s), w = 150 * k, h = 58 * k;
        // Sits 52 units above the bottom, clear of the progress bar, which takes up units 22 to
        // 32.
        return new Box(s.Width - w - 20 * k, 52 * k, w, h);
    }

    private static Box EndCardRect(ScreenInfo s)
    {
        float k = Unit(s), w = MathF.Min(s.Width * 0.82f, 470 * k), h = 380 * k;
        return new Box((s.Width - w) / 2f, (s.Height - h) / 2f, w, h);
    }

    private static Box EndButtonRect(ScreenInfo s)
    {
        var card = EndCardRect(s);
        float k = Unit(s), w = card.W * 0.64f, h = 66 * k;
        return new Box(card.X + (card.W - w) / 2f, card.Y + 34 * k, w, h);
    }

    internal override void Update(InputState input, float dt, ScreenInfo screen)
    {
        if (Playing)
        {
            // Capped at Duration, so a long frame cannot push the progress bar past its full
            // width.
            Elapsed = MathF.Min(Duration, Elapsed + dt);
            // Tested before the end, so an auto-skipped video never earns the reward, even if one
            // long frame passes both marks. A 5-second video is skipped at 2 seconds and then
            // waits on its end card.
            if (_autoSkip && Elapsed >= Duration * 0.4f) Skipped = true;
            else if (Elapsed >= Duration)
            {
                Completed = true;
                // Reported as soon as the end is reached, while the ad is still open; the closed
                // callback follows at a later press or, at the earliest, in this same update.
                _completed?.Invoke();
            }
        }
        // An empty box holds the place of the absent button, so 0 stays close, 1 skip and 2 the
        // end card's button. Playing is read after the time step: on the frame the video ends, the
        // skip button is already gone and releasing over it does nothing.
        var none = new Box(0, 0, 0, 0);
        int hit = Clicked(input, CloseRect(screen), Playing ? SkipRect(screen) : none, Playing ? none : EndButtonRect(screen));
        // Skipping only ends the play; the ad stays on its end card until a close button is
        // pressed.
        if (hit == 1) Skipped = true;
        else if (hit == 0 || hit == 2)
        {
            // closing before the end is giving up the reward
            if (!Completed) Skipped = true;
            MarkClosed();
            _closed?.Invoke(Completed);
        }
    }

    internal override void Draw(DrawList list, ScreenInfo s)
    {
        var p = new AdPaint(list);
        float W = s.Width, H = s.Height, k = Unit(s);
        // The moving picture depends on the elapsed time alone, so it freezes when the video ends
        // or is skipped.
        float t = Elapsed;
        // the "video": a farm scene in motion
        int bands = 8;
        for (int i = 0; i < bands; i++)
        {
            var c = Rgba.Hex(0x5DB8F0).Lerp(Rgba.Hex(0xD6F1FF), i / (float)(bands - 1));
            // Bands run from the top down, and the extra pixel of height overlaps the band above
            // so that no seam shows.
            p.Rect(0, H - (i + 1) * H / bands, W, H / bands + 1, 0, c);
        }
        p.Circle(W * 0.8f, H * 0.78f, 56 * k, Rgba.Hex(0xFFD447));
        for (int i = 0; i < 3; i++)
        {
            // Drifts right by 22 units a second and wraps. At 540 wide and scale 1, x runs from
            // -80 up to 620 and then starts again at -80.
            float cxl = (W * (0.2f + 0.35f * i) + t * 22 * k) % (W + 160 * k) - 80 * k, cyl = H * (0.66f + 0.07f * (i % 2));
            p.Circle(cxl, cyl, 34 * k, Rgba.White);
            p.Circle(cxl + 36 * k, cyl + 8 * k, 40 * k, Rgba.White);
            p.Circle(cxl + 76 * k, cyl, 30 * k, Rgba.White);
        }
        p.Circle(W * 0.2f, -H * 0.12f, W * 0.75f, Rgba.Hex(0x6CC551));
        p.Circle(W * 0.95f, -H * 0.16f, W * 0.8f, Rgba.Hex(0x58B044));
        // Runs between 0 and 1 about once a second. At 1 the figure is 70 units up and its shadow
        // has shrunk from radius 44 to 28.
        float bounce = MathF.Abs(MathF.Sin(t * 3.2f));
        float ground = H * 0.25f, ax = W * 0.5f, ay = ground + 62 * k + bounce * 70 * k;
        p.Circle(ax, ground, 40 * k * (1.1f - bounce * 0.4f), new Rgba(30, 80, 20, 60));
        p.Circle(ax, ay, 58 * k, Rgba.Hex(0xE8413C));
        p.Circle(ax - 18 * k, ay + 20 * k, 14 * k, new Rgba(255, 255, 255, 110));
        p.Line(new Vector2(ax, ay + 56 * k), new Vector2(ax + 8 * k, ay + 80 * k), 7 * k, Rgba.Hex(0x7A4B2A));
        p.Circle(ax + 24 * k, ay + 74 * k, 15 * k, Rgba.Hex(0x3FA34D));
        p.Text(W / 2f + 3 * k, H * 0.58f - 3 * k, "Tap Tap Farm", 58 * k, new Rgba(0, 0, 0, 70), bold: true);
        p.Text(W / 2f, H * 0.58f, "Tap Tap Farm", 58 * k, Rgba.White, bold: true);
        p.Text(W / 2f, H * 0.58f - 54 * k, "Grow, harvest, repeat!", 28 * k, Rgba.Hex(0x1F4E2C), bold: true);

        // Drawn over the scene but before the status bar and close button, so its dark layer does
        // not dim them.
        if (!Playing) DrawEndCard(p, s, k);

        // the player's chrome over it: status, progress, skip, close
        p.Rect(0, H - 80 * k, W, 80 * k, 0, new Rgba(0, 0, 0, 110));
        // Seconds left are rounded up: with 5 seconds and 3.2 elapsed it shows 2, and it does not
        // reach 0 while playing.
        string status = Completed ? "Reward earned" : Skipped ? "Skipped · no reward" : $"Reward in {MathF.Max(1, MathF.Ceiling(Duration - t)):0} s";
        p.Text(22 * k, H - 40 * k, status, 26 * k, Rgba.White, bold: true, align: TextAlign.Left);
        if (_testMode) p.Text(W / 2f, H - 40 * k, "TEST MODE", 20 * k, Rgba.Hex(0xFFC83D), bold: true);
        float bx = 20 * k, bw = W - 40 * k, by = 22 * k, bh = 10 * k;
        p.Rect(bx, by, bw, bh, bh / 2f, new Rgba(255, 255, 255, 90));
        // Never narrower than it is high, so the rounded ends keep their shape at the start. At
        // 540 wide the bar is 500: the fill is 10 at first and 250 at half time.
        p.Rect(bx, by, MathF.Max(bh, bw * (t / Duration)), bh, bh / 2f, Rgba.Hex(0xFFC83D));
        if (Playing)
        {
            var sk = SkipRect(s);
            p.Rect(sk.X, sk.Y, sk.W, sk.H, sk.H / 2f, new Rgba(0, 0, 0, 150));
            p.Rect(sk.X, sk.Y, sk.W, sk.H, sk.H / 2f, new Rgba(255, 255, 255, 170), 2 * k);
            p.Text(sk.Center.X - 10 * k, sk.Center.Y, "Skip", 27 * k, Rgba.White, bold: true);
            float tx = sk.Center.X + 34 * k, ty = sk.Center.Y, a = 9 * k;
            p.Triangle(new Vector2(tx - a * 0.6f, ty + a), new Vector2(tx - a * 0.6f, ty - a), new Vector2(tx + a, ty), Rgba.White);
        }
        DrawClose(p, s);
    }

    private void DrawEndCard(AdPaint p, ScreenInfo s, float k)
    {
        p.Rect(0, 0, s.Width, s.Height, 0, new Rgba(8, 12, 24, 170));
        var card = EndCardRect(s);
        p.Rect(card.X, card.Y - 6 * k, card.W, card.H, 30 * k, new Rgba(0, 0, 0, 80));
        p.Rect(card.X, card.Y, card.W, card.H, 30 * k, Rgba.White);
        // y grows upwards, so top is the card's upper edge and the contents are placed by
        // subtracting from it.
        float cx = card.X + card.W / 2f, top = card.Y + card.H;
        if (Completed)
        {
            p.Circle(cx, top - 72 * k, 44 * k, Rgba.Hex(0xE09A12));
            p.Circle(cx, top - 68 * k, 42 * k, Rgba.Hex(0xFFC83D));
            p.Text(cx, top - 68 * k, "$", 44 * k, Rgba.Hex(0xE09A12), bold: true);
        }
        else
        {
            p.Circle(cx, top - 70 * k, 42 * k, Rgba.Hex(0xD0D5DD));
            p.Line(new Vector2(cx - 15 * k, top - 85 * k), new Vector2(cx + 15 * k, top - 55 * k), 7 * k, Rgba.White);
            p.Line(new Vector2(cx - 15 * k, top - 55 * k), new Vector2(cx + 15 * k, top - 85 * k), 7 * k, Rgba.White);
        }
        p.Text(cx, top - 156 * k, Completed ? "Reward earned!" : "No reward", 40 * k, Rgba.Hex(0x1F2430), bold: true);
        p.Text(cx, top - 204 * k, Completed ? "Thanks for watching." : "The video ended before its finish.", 24 * k, Rgba.Hex(0x667085));
        var b = EndButtonRect(s);
        p.Rect(b.X, b.Y, b.W, b.H, b.H / 2f, Completed ? Rgba.Hex(0x2EC46B) : Rgba.Hex(0x1A73E8));
        p.Text(b.Center.X, b.Center.Y, "CLOSE", 28 * k, Rgba.White, bold: true);
    }
}

/// <summary>The advertised product's artwork, shared by the banner and the interstitial.</summary>
internal static class Creative
{
    /// <summary>
    /// Icon reads entries 0 to 3, so four colours are the least this can hold; Hero wraps by the
    /// length.
    /// </summary>
    private static readonly Rgba[] Candy = { Rgba.Hex(0xFF6B6B), Rgba.Hex(0xFFD93D), Rgba.Hex(0x6BCB77), Rgba.Hex(0x4D96FF) };

    public static void Icon(AdPaint p, float x, float y, float size)
    {
        p.Rect(x, y, size, size, size * 0.22f, Rgba.Hex(0x7B5CFA));
        // Two cells and a gap take 0.72 of the size, which leaves a margin of 0.14 on each side.
        float cell = size * 0.32f, gap = size * 0.08f, ox = x + (size - 2 * cell - gap) / 2f, oy = y + (size - 2 * cell - gap) / 2f;
        for (int i = 0; i < 4; i++)
            p.Rect(ox + (i % 2) * (cell + gap), oy + (i / 2) * (cell + gap), cell, cell, cell * 0.25f, Candy[i]);
    }

    public static void Hero(AdPaint p, float x, float y, float w, float h, float k)
    {
        int cols = 5, rows = 3;
        // cell is the step from one tile to the next, gap included. The smaller result keeps the
        // grid within 80% of the width and 70% of the height.
        float cell = MathF.Min(w * 0.8f / cols, h * 0.7f / rows), gap = cell * 0.12f;
        // The last tile has no gap after it, so one gap is taken off before centring.
        float gw = cols * cell - gap, gh = rows * cell - gap;
        float ox = x + (w - gw) / 2f, oy = y + (h - gh) / 2f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                // A fixed pattern, the same in each frame: row 1, column 2 gives 2 + 6 + 2 = 10,
                // and 10 % 4 picks entry 2.
                var col = Candy[(r * 2 + c * 3 + r * c) % Candy.Length];
                float cx = ox + c * cell, cy = oy + r * cell, sz = cell - gap;
                // The darker copy goes first and slightly lower, so it shows as an edge under the
                // tile.
                p.Rect(cx, cy - 3 * k, sz, sz, sz * 0.24f, col.Lerp(Rgba.Black, 0.25f));
                p.Rect(cx, cy, sz, sz, sz * 0.24f, col);
                p.Circle(cx + sz * 0.3f, cy + sz * 0.7f, sz * 0.1f, new Rgba(255, 255, 255, 120));
            }
    }
}

/// <summary>A rectangle in screen pixels: lower-left corner and size.</summary>
public readonly record struct Box(float X, float Y, float W, float H)
{
    public Vector2 Center => new(X + W / 2f, Y + H / 2f);

    /// <summary>
    /// All four edges count as inside, so even an empty box contains its own corner.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + W && p.Y >= Y && p.Y <= Y + H;
}

/// <summary>Adds the ads' primitives to the draw list, in screen pixels.</summary>
internal readonly struct AdPaint
{
    private readonly DrawList _list;

    public AdPaint(DrawList list) => _list = list;

    /// <summary>
    /// x and y are the lower-left corner here, but the centre in Circle and Ring. Every primitive
    /// marks its command as Ui with the source "ad".
    /// </summary>
    public void Rect(float x, float y, float w, float h, float radius, Rgba color, float thickness = 0) =>
        _list.Add(new DrawCommand { Kind = DrawKind.RoundRect, X = x, Y = y, W = w, H = h, Radius = radius, Thickness = thickness, Color = color, Ui = true, Source = "ad" });

    public void Circle(float x, float y, float r, Rgba color) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Circle, X = x, Y = y, Radius = r, Color = color, Ui = true, Source = "ad" });

    public void Ring(float x, float y, float r, float thickness, Rgba color) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Ring, X = x, Y = y, Radius = r, Thickness = thickness, Color = color, Ui = true, Source = "ad" });

    public void Line(Vector2 a, Vector2 b, float thickness, Rgba color) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Line, A = a, B = b, Thickness = thickness, Color = color, Ui = true, Source = "ad" });

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Triangle, A = a, B = b, C = c, Color = color, Ui = true, Source = "ad" });

    public void Text(float x, float y, string text, float size, Rgba color, bool bold = false, TextAlign align = TextAlign.Center) =>
        _list.Add(new DrawCommand { Kind = DrawKind.Text, X = x, Y = y, Text = text, FontSize = size, Color = color, Bold = bold, Align = align, Ui = true, Source = "ad" });
}

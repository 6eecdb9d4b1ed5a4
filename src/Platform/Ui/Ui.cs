using System.Numerics;

namespace Puzzles.Platform;

/// <summary>
/// Root of a screen-space user interface. Its design height is 1334 units and it scales with the
/// screen height; the design width follows the screen's aspect.
/// </summary>
public sealed class UiCanvas : Component
{
    public const float DesignHeight = 1334f;

    /// <summary>Canvases with a higher sort order draw above, and catch the pointer first; a negative order draws beneath the world.</summary>
    public int SortOrder { get; set; }

    public float Scale => Engine.Screen.Height / DesignHeight;

    public Vector2 DesignSize => new(Engine.Screen.Width / Scale, DesignHeight);
}

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in design units: an anchor point on the
/// parent (0..1), the element's pivot (0..1), an offset from the anchor to the pivot and a size. An
/// element can also stretch across its parent, less insets.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100, 100);

    public bool StretchX { get; set; }

    public bool StretchY { get; set; }

    /// <summary>Insets when stretched: left, bottom, right, top.</summary>
    public Vector4 Insets { get; set; }

    /// <summary>The rectangle in design units: lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) DesignRect
    {
        get
        {
            var (pmin, psize) = ParentRect();
            float w = StretchX ? psize.X - Insets.X - Insets.Z : Size.X;
            float h = StretchY ? psize.Y - Insets.Y - Insets.W : Size.Y;
            float x = StretchX ? pmin.X + Insets.X : pmin.X + Anchor.X * psize.X + Offset.X - Pivot.X * w;
            float y = StretchY ? pmin.Y + Insets.Y : pmin.Y + Anchor.Y * psize.Y + Offset.Y - Pivot.Y * h;
            return (new Vector2(x, y), new Vector2(w, h));
        }
    }

    /// <summary>The rectangle in screen pixels (y from the bottom edge): lower-left corner and size.</summary>
    public (Vector2 Min, Vector2 Size) ScreenRect
    {
        get
        {
            float s = CanvasScale;
            var (min, size) = DesignRect;
            return (min * s, size * s);
        }
    }

    public Vector2 ScreenCenter
    {
        get
        {
            var (min, size) = ScreenRect;
            return min + size / 2f;
        }
    }

    public bool ContainsScreenPoint(Vector2 p)
    {
        var (min, size) = ScreenRect;
        return p.X >= min.X && p.X <= min.X + size.X && p.Y >= min.Y && p.Y <= min.Y + size.Y;
    }

    internal UiCanvas? Canvas
    {
        get
        {
            for (var o = Object; o != null; o = o.Parent)
            {
                var c = o.Get<UiCanvas>();
                if (c != null) return c;
            }
            return null;
        }
    }

    private float CanvasScale => Engine.Screen.Height / UiCanvas.DesignHeight;

    private (Vector2, Vector2) ParentRect()
    {
        for (var o = Object.Parent; o != null; o = o.Parent)
        {
            var r = o.Get<UiRect>();
            if (r != null) return r.DesignRect;
            if (o.Get<UiCanvas>() is { } c) return (Vector2.Zero, c.DesignSize);
        }
        float s = CanvasScale;
        return (Vector2.Zero, new Vector2(Engine.Screen.Width / s, UiCanvas.DesignHeight));
    }
}

public enum UiVAlign { Top, Middle, Bottom }

/// <summary>A UI text label: wraps over several lines inside its rectangle. Shown and hidden with its object.</summary>
public sealed class UiText : Component
{
    public string Text { get; set; } = "";

    public Rgba Color { get; set; } = Rgba.Black;

    /// <summary>Glyph height in design units.</summary>
    public float FontSize { get; set; } = 36;

    public bool Bold { get; set; }

    public TextAlign Align { get; set; } = TextAlign.Center;

    public UiVAlign VAlign { get; set; } = UiVAlign.Middle;

    public bool Wrap { get; set; } = true;

    /// <summary>Shrinks the font, down to half, until the text fits its rectangle.</summary>
    public bool ShrinkToFit { get; set; } = true;

    public float LineSpacing { get; set; } = 1.2f;

    public bool Shown
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }
}

/// <summary>
/// A UI image: a sprite stretched over the element's rectangle, or, without a sprite, a rounded
/// panel in its colour. Catches the pointer unless told not to.
/// </summary>
public sealed class UiImage : Component
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Corner radius in design units for a panel without a sprite.</summary>
    public float CornerRadius { get; set; }

    public float OutlineWidth { get; set; }

    public Rgba OutlineColor { get; set; } = Rgba.Clear;

    /// <summary>A soft drop shadow below the panel, in design units (0 for none).</summary>
    public float Shadow { get; set; }

    /// <summary>Keeps the sprite's aspect inside the rectangle.</summary>
    public bool PreserveAspect { get; set; } = true;

    public bool CatchesPointer { get; set; } = true;

    public bool Shown
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }
}

/// <summary>A UI button: fires its listeners on a release over the same button it was pressed on. Hidden buttons never fire.</summary>
public sealed class UiButton : Component
{
    private List<Action> _listeners = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True between a press on this button and its release.</summary>
    public bool IsHeld { get; internal set; }

    /// <summary>True while held and the pointer is over it (drawn darker).</summary>
    public bool IsPressedLook { get; internal set; }


    public void AddPressListener(Action listener) => _listeners.Add(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Runs the listeners as a release over the button would.</summary>
    public void Fire()
    {
        if (!IsActive || !Interactable) return;
        foreach (var l in _listeners.ToArray()) l();
    }

    public bool Shown
    {
        get => Object.ActiveSelf;
        set => Object.SetActive(value);
    }

    protected override void OnCloned(Component original, Func<object?, object?> remap)
    {
        _listeners = new List<Action>();
    }

    protected override void OnHidden()
    {
        IsHeld = false;
        IsPressedLook = false;
    }
}

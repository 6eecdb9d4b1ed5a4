using System.Numerics;

namespace Puzzles.Platform;

public enum TouchPhase { Began, Moved, Stationary, Ended }

public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);

/// <summary>
/// What the window saw since the last frame: the mouse position (screen pixels, y from the bottom
/// edge), the left button, wheel notches, and whether the right or middle button is held.
/// </summary>
public readonly record struct RawPointer(Vector2 Position, bool LeftDown, float WheelNotches = 0, bool OtherDown = false);

/// <summary>
/// Pointer and touch input, sampled once per frame. The mouse stands in for touch: the left button is
/// touch 0 while held, a double click has tap count 2, and each wheel notch becomes one frame of two
/// touches whose distance grows (wheel up) or shrinks (wheel down).
/// </summary>
public sealed class InputState
{
    private const double DoubleClickSeconds = 0.35;
    private const float DoubleClickPixels = 24f;
    private const float PinchBase = 200f;
    private const float PinchStep = 24f;

    private RawPointer _raw;
    private bool _prevDown;
    private bool _prevOther;
    private Vector2 _prevPos;
    private float _pendingWheel;
    private double _lastPressTime = double.NegativeInfinity;
    private Vector2 _lastPressPos;
    private int _tapCount;
    private readonly List<Touch> _touches = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 PreviousPointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>The right or middle button: no touch stands for it, so it never reaches a board's presses.</summary>
    public bool OtherHeld { get; private set; }

    public bool OtherPressed { get; private set; }

    public bool OtherReleased { get; private set; }

    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public bool MultiTouchEnabled { get; set; }

    /// <summary>
    /// The last sample changed nothing and the next, on the same pointer, will not either: no press or
    /// release, no movement, no wheel notch waiting.
    /// </summary>
    public bool Settled => !PointerPressed && !PointerReleased && !OtherPressed && !OtherReleased
        && PointerPosition == PreviousPointerPosition && MathF.Abs(_pendingWheel) < 1f;

    /// <summary>Set by the window (or a test) before each frame.</summary>
    public void Feed(RawPointer raw)
    {
        _raw = raw;
        _pendingWheel += raw.WheelNotches;
    }

    internal void Sample(double now)
    {
        PreviousPointerPosition = PointerPosition;
        Vector2 pos = _raw.Position;
        bool down = _raw.LeftDown;
        PointerPressed = down && !_prevDown;
        PointerReleased = !down && _prevDown;
        PointerHeld = down;
        PointerPosition = pos;
        OtherPressed = _raw.OtherDown && !_prevOther;
        OtherReleased = !_raw.OtherDown && _prevOther;
        OtherHeld = _raw.OtherDown;
        _prevOther = _raw.OtherDown;
        _touches.Clear();

        if (PointerPressed)
        {
            bool quick = now - _lastPressTime <= DoubleClickSeconds && Vector2.Distance(pos, _lastPressPos) <= DoubleClickPixels;
            _tapCount = quick ? _tapCount + 1 : 1;
            _lastPressTime = now;
            _lastPressPos = pos;
        }

        if (MathF.Abs(_pendingWheel) >= 1f && !down)
        {
            float dir = MathF.Sign(_pendingWheel);
            _pendingWheel -= dir;
            float prevHalf = PinchBase / 2f;
            float half = prevHalf + dir * PinchStep / 2f;
            var d0 = new Vector2(half - prevHalf, 0);
            _touches.Add(new Touch(0, pos + new Vector2(half, 0), d0, TouchPhase.Moved, 1));
            _touches.Add(new Touch(1, pos - new Vector2(half, 0), -d0, TouchPhase.Moved, 1));
        }
        else
        {
            if (MathF.Abs(_pendingWheel) < 1f) _pendingWheel = 0;
            if (PointerPressed)
                _touches.Add(new Touch(0, pos, Vector2.Zero, TouchPhase.Began, _tapCount));
            else if (down)
                _touches.Add(new Touch(0, pos, pos - _prevPos, pos == _prevPos ? TouchPhase.Stationary : TouchPhase.Moved, _tapCount));
            else if (PointerReleased)
                _touches.Add(new Touch(0, pos, pos - _prevPos, TouchPhase.Ended, _tapCount));
        }

        _prevDown = down;
        _prevPos = pos;
    }

    /// <summary>While an overlay holds the screen, the game sees no pointer activity.</summary>
    internal void Mask()
    {
        PointerPressed = false;
        PointerReleased = false;
        PointerHeld = false;
        OtherPressed = OtherReleased = OtherHeld = false;
        _touches.Clear();
    }
}

using System.Numerics;
using Puzzles.Platform;

namespace Puzzles.Game;

/// <summary>
/// Pan and zoom of the game screen's main camera: a spread zooms in, a pinch zooms out and past the
/// default view resets it, a drag from a gap pans the zoomed view, a double tap resets it. The mouse
/// stands in for the fingers: a wheel notch is one pinch frame, a double click a double tap, and the
/// right or middle button drags from anywhere on the board. Nothing moves while touches are off.
/// </summary>
public sealed class Zoom : Component
{
    public float zoomSpeed = 0.07f;
    public bool isDragging;
    public Vector2 prevTouchDelta;
    public Vector2 currTouchDelta;
    public float maxSize;
    public float minSize;
    public float panLimitX;
    public float panLimitY;
    public Vector2 pressPos;
    public Vector2 lastMousePos;
    public int zoomSteps = 6;

    // A drag with the right or middle button: it pans from anywhere, since a zoomed knots board has no gaps.
    private bool _otherDragging;

    private Camera Cam => Engine.Camera;

    protected override void OnSceneStart()
    {
        Engine.Input.MultiTouchEnabled = true;
        var p = Object.Position;
        Object.Position = new Vector3(-p.X, -p.Y, p.Z);
        isDragging = false;
        maxSize = Engine.Screen.Height / 100f * 0.5f;
        minSize = maxSize + maxSize * -0.1f * zoomSteps;
    }

    protected override void OnFrame()
    {
        if (GameScene.Inst is not { touchAllowed: true }) return;
        var input = Engine.Input;
        Vector2 p = input.PointerPosition;
        if (input.PointerPressed)
        {
            // every press decides afresh, so a release that was never seen leaves no drag behind
            isDragging = !OverInterface(p) && Engine.ColliderAtScreen(p) == null;
            if (isDragging) BeginDrag(p);
        }
        else if (input.PointerReleased)
        {
            isDragging = false;
        }
        if (input.OtherPressed)
        {
            _otherDragging = !OverInterface(p);
            if (_otherDragging) BeginDrag(p);
        }
        else if (!input.OtherHeld)
        {
            _otherDragging = false;
        }

        var touches = input.Touches;
        if (isDragging && touches.Count == 1 && touches[0].Phase == TouchPhase.Moved) Pan();
        else if (_otherDragging && p != input.PreviousPointerPosition) Pan();
        else if (touches.Count == 1 && touches[0].Phase == TouchPhase.Began && touches[0].TapCount == 2) ResetZoom();
        Pinch();
    }

    // The bars, the option panels and a shown banner are not the board.
    private bool OverInterface(Vector2 screen) => Engine.UiElementAt(screen) != null || Common.BannerCovers(screen);

    private void BeginDrag(Vector2 p)
    {
        ComputePanLimits();
        pressPos = p;
        lastMousePos = p;
    }

    public void ComputePanLimits()
    {
        float w = Engine.Screen.Width, h = Engine.Screen.Height;
        float viewH = Cam.HalfHeight * 200f;
        float viewW = viewH * w / h;
        panLimitX = MathF.Abs(w - viewW);
        panLimitY = MathF.Abs(h - viewH);
    }

    /// <summary>Moves the camera so that the content under the pointer follows it, while the pointer stays within the limits of the press.</summary>
    public void Pan()
    {
        Vector2 p = Engine.Input.PointerPosition;
        if (!(MathF.Abs(p.X - pressPos.X) < panLimitX && MathF.Abs(p.Y - pressPos.Y) < panLimitY)) return;
        Vector2 d = p - lastMousePos;
        lastMousePos = p;
        Vector2 c = Cam.WorldToScreen(Cam.Position);
        var moved = Cam.ScreenToWorld(new Vector2(c.X - d.X, c.Y - d.Y));
        Cam.Position = new Vector3(moved.X, moved.Y, Cam.Position.Z);
    }

    /// <summary>One zoom step from two touches that both moved: apart zooms in down to the least size, together zooms out and then resets.</summary>
    public void Pinch()
    {
        var touches = Engine.Input.Touches;
        if (touches.Count != 2 || touches[0].Phase != TouchPhase.Moved || touches[1].Phase != TouchPhase.Moved) return;
        Touch t0 = touches[0], t1 = touches[1];
        currTouchDelta = t0.Position - t1.Position;
        prevTouchDelta = (t0.Position - t0.DeltaPosition) - (t1.Position - t1.DeltaPosition);
        float g = currTouchDelta.Length() - prevTouchDelta.Length();
        if (g > 0)
        {
            if (Cam.HalfHeight > minSize) Cam.HalfHeight -= zoomSpeed * Cam.HalfHeight;
        }
        else if (g < 0)
        {
            if (Cam.HalfHeight < maxSize) Cam.HalfHeight += zoomSpeed * Cam.HalfHeight;
            else ResetZoom();
        }
    }

    public void ResetZoom()
    {
        Cam.HalfHeight = maxSize;
        Cam.Position = Camera.Home;
    }
}

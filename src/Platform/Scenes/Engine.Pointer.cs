/*
 * Finds what lies under the pointer and turns its movement, presses and releases into button
 * clicks and collider callbacks. Frame calls ProcessPointer when no overlay is open; it handles UI
 * buttons first, then collider enter, press and release. The collider steps do not consult the UI,
 * so a handler that must ignore covered presses can ask IsPointerOverUi. The hovered object,
 * pressed object and held button persist between frames and are cleared by DoLoad.
 */
using System.Numerics;

namespace Puzzles.Platform;

public sealed partial class Engine
{
    /// <summary>
    /// Longest gap, in screen pixels, between the points tested along a pointer move. A smaller
    /// value misses fewer thin colliders but costs more lookups.
    /// </summary>
    private const float EnterSampleStepPx = 4f;

    private SceneObject? _hover;
    private SceneObject? _pressedCollider;
    private UiButton? _heldButton;

    private struct BoxEntry
    {
        /// <summary>
        /// A collider's world box as measured by CacheBoxes; half sizes let ColliderAt test each
        /// axis with one absolute difference.
        /// </summary>
        public Collider2D Collider;
        public Vector2 Center, Half;
        public int Order;
        public long Serial;
    }

    private BoxEntry[] _boxes = new BoxEntry[64];
    private int _boxCount;
    private bool _boxesCached;

    /// <summary>The topmost live collider at a world point: highest drawing order, then the latest created.</summary>
    public Collider2D? ColliderAt(Vector2 world)
    {
        if (!_boxesCached) CacheBoxes();
        Collider2D? best = null;
        int bestOrder = 0;
        long bestSerial = 0;
        for (int k = 0; k < _boxCount; k++)
        {
            ref var b = ref _boxes[k];
            if (MathF.Abs(world.X - b.Center.X) > b.Half.X || MathF.Abs(world.Y - b.Center.Y) > b.Half.Y) continue;
            // The null test lets the first hit stand even when its order is negative, which
            // bestOrder's starting 0 would otherwise rule out.
            if (best == null || b.Order > bestOrder || (b.Order == bestOrder && b.Serial > bestSerial))
            {
                best = b.Collider;
                bestOrder = b.Order;
                bestSerial = b.Serial;
            }
        }
        // Outside the pointer pass objects may move between calls, so the boxes serve one query
        // and are then measured again.
        if (!_inPointerPass) _boxesCached = false;
        return best;
    }

    private bool _inPointerPass;

    private void CacheBoxes()
    {
        _colliderScratch.Clear();
        for (int r = 0; r < _roots.Count; r++) CollectColliders(_roots[r], _colliderScratch);
        // Growing to twice the need avoids a new array for each added collider: 70 colliders give
        // 140 slots. Only the first _boxCount entries are current.
        if (_boxes.Length < _colliderScratch.Count) _boxes = new BoxEntry[_colliderScratch.Count * 2];
        _boxCount = 0;
        foreach (var c in _colliderScratch)
        {
            var (center, size) = c.WorldBox;
            _boxes[_boxCount++] = new BoxEntry { Collider = c, Center = center, Half = size / 2f, Order = c.PickOrder, Serial = c.Object.Serial };
        }
        _boxesCached = true;
    }

    public Collider2D? ColliderAtScreen(Vector2 screen)
    {
        var w = Camera.ScreenToWorld(screen);
        return ColliderAt(new Vector2(w.X, w.Y));
    }

    /// <summary>True when the pointer is over a shown UI element that catches it.</summary>
    public bool IsPointerOverUi => UiElementAt(Input.PointerPosition) != null;

    private readonly List<UiCanvas> _hitCanvases = new();

    /// <summary>The topmost shown UI element that catches the pointer at a screen point.</summary>
    public SceneObject? UiElementAt(Vector2 screen)
    {
        _hitCanvases.Clear();
        foreach (var root in _roots)
            if (!root.IsDestroyed && root.ActiveSelf && root.Get<UiCanvas>() is { } c) _hitCanvases.Add(c);
        // topmost first: the reverse of the drawing order
        _hitCanvases.Sort(CanvasDrawOrder);
        for (int k = _hitCanvases.Count - 1; k >= 0; k--)
        {
            var hit = HitInCanvas(_hitCanvases[k].Object, screen);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Searches children from last to first and then the object itself, the reverse of how EmitUi
    /// draws, so the first hit is the topmost. Children are tested even where they reach outside
    /// their parent's rectangle.
    /// </summary>
    private static SceneObject? HitInCanvas(SceneObject o, Vector2 screen)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return null;
        for (int i = o.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitInCanvas(o.Children[i], screen);
            if (hit != null) return hit;
        }
        var rect = o.Get<UiRect>();
        if (rect == null) return null;
        // A button catches the pointer even when it is not interactable, so it still shields what
        // lies beneath.
        bool catches = (o.Get<UiImage>()?.CatchesPointer ?? false) || o.Get<UiButton>() != null;
        return catches && rect.ContainsScreenPoint(screen) ? o : null;
    }

    private UiButton? ButtonAt(Vector2 screen)
    {
        // Climbs from the topmost element, so pressing an icon inside a button counts as pressing
        // the button. An element outside the button that covers it blocks it.
        for (var o = UiElementAt(screen); o != null; o = o.Parent)
        {
            var b = o.Get<UiButton>();
            if (b != null) return b;
            if (o.Get<UiCanvas>() != null) break;
        }
        return null;
    }

    private readonly List<Collider2D> _colliderScratch = new();

    private static void CollectColliders(SceneObject o, List<Collider2D> into)
    {
        if (o.IsDestroyed || !o.ActiveSelf) return;
        var comps = o.ComponentList;
        for (int k = 0; k < comps.Count; k++)
            if (comps[k] is Collider2D c && !c.IsDestroyed) into.Add(c);
        var children = o.ChildList;
        for (int k = 0; k < children.Count; k++) CollectColliders(children[k], into);
    }

    /// <summary>
    /// Lets go of the held button without firing it. Frame also calls this while an overlay is
    /// open, so a press begun before it opened cannot click afterwards.
    /// </summary>
    private void ReleaseHeldState()
    {
        if (_heldButton != null)
        {
            _heldButton.IsHeld = false;
            _heldButton.IsPressedLook = false;
            _heldButton = null;
        }
    }

    private void ProcessPointer()
    {
        // Colliders do not move while the pointer is processed, so their boxes are measured once.
        _inPointerPass = true;
        _boxesCached = false;
        // The finally block matters because a flag left set would make later ColliderAt calls keep
        // using old boxes.
        try { ProcessPointerInner(); }
        finally
        {
            _inPointerPass = false;
            _boxesCached = false;
        }
    }

    private void ProcessPointerInner()
    {
        Vector2 pos = Input.PointerPosition;

        // User interface: a button fires on a release over the button the press began on.
        if (Input.PointerPressed)
        {
            ReleaseHeldState();
            var b = ButtonAt(pos);
            if (b != null && b.Interactable)
            {
                _heldButton = b;
                b.IsHeld = true;
            }
        }
        if (_heldButton != null)
        {
            // A button hidden while held is dropped for good. Otherwise the look follows the
            // pointer: sliding off shows it unpressed and sliding back presses it again.
            if (!_heldButton.IsActive) ReleaseHeldState();
            else _heldButton.IsPressedLook = ButtonAt(pos) == _heldButton;
        }
        if (Input.PointerReleased && _heldButton != null)
        {
            var b = _heldButton;
            // Both values are taken before ReleaseHeldState clears the field, and the button is
            // let go before Fire so its handler sees it no longer held.
            bool over = ButtonAt(pos) == b;
            ReleaseHeldState();
            if (over && b.IsActive && b.Interactable)
            {
                try { b.Fire(); }
                catch (Exception e) { Log.Error($"button '{b.Object.Name}' failed: {e}"); }
            }
        }

        // Colliders: pointer-enter for every collider crossed since the last frame, in order.
        Vector2 from = FrameCount <= 1 ? pos : Input.PreviousPointerPosition;
        float dist = Vector2.Distance(from, pos);
        // A move of 10 pixels gives 3 samples, at one third, two thirds and the end. At least one
        // is taken even when the pointer rests, so an object moving under it is still entered.
        int steps = Math.Max(1, (int)MathF.Ceiling(dist / EnterSampleStepPx));
        for (int s = 1; s <= steps; s++)
        {
            Vector2 p = dist == 0 ? pos : Vector2.Lerp(from, pos, s / (float)steps);
            var hit = ColliderAtScreen(p)?.Object;
            // Objects are compared, not colliders, so crossing between two colliders of one object
            // does not enter it again. Leaving sets _hover to null, so coming back does.
            if (hit != _hover)
            {
                _hover = hit;
                if (hit != null) Send(hit, c => c.InvokePointerEnter(), "OnPointerEnter");
            }
        }

        if (Input.PointerPressed)
        {
            var hit = ColliderAtScreen(pos)?.Object;
            _pressedCollider = hit;
            if (hit != null) Send(hit, c => c.InvokePress(), "OnPress");
        }
        if (Input.PointerReleased)
        {
            // The release goes to the object that was pressed, wherever the pointer is now, unless
            // that object has since been hidden or destroyed.
            var target = _pressedCollider;
            _pressedCollider = null;
            if (target != null && target.ActiveInHierarchy) Send(target, c => c.InvokeRelease(), "OnRelease");
        }
    }

    private void Send(SceneObject o, Action<Component> call, string what)
    {
        // Works on a copy because a handler may add or remove components. Activity is checked
        // before each call, so once a handler hides the object the remaining components are
        // skipped.
        foreach (var c in o.Components.ToArray())
        {
            if (!c.IsActive || !c.Started && !c.Created) continue;
            try { call(c); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on '{o.Name}' failed: {e}"); }
        }
        _boxesCached = false; // a handler may have moved or made colliders
    }
}

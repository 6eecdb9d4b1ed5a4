using System.Numerics;

namespace Puzzles.Platform;

/// <summary>
/// An object of a scene: a name, an active flag, a place in the hierarchy, a world position and a
/// local scale, and its components. Templates are objects that are not live; instances are copies.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = new();
    private readonly List<Component> _components = new();
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private bool _activeSelf = true;

    internal SceneObject(Engine engine, string name, bool isTemplate)
    {
        Engine = engine;
        Name = name;
        IsTemplate = isTemplate;
        Serial = engine.NextSerial();
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>Creation order; breaks ties in drawing order and point tests.</summary>
    public long Serial { get; private set; }

    public bool IsTemplate { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>False once destroyed: a reference to a destroyed object reads as none.</summary>
    public bool IsAlive => !IsDestroyed;

    /// <summary>Objects that are kept when another scene loads.</summary>
    public bool SurvivesLoads { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // Direct lists for the frame loop's traversals: no enumerator allocations.
    internal List<SceneObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => !IsDestroyed && !IsTemplate && _activeSelf && (Parent == null || Parent.ActiveInHierarchy);

    internal bool InScene { get; set; }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null) return _localPosition;
            return Parent.Position + Parent.WorldScale * _localPosition;
        }
        set
        {
            if (Parent == null) { _localPosition = value; return; }
            Vector3 ps = Parent.WorldScale;
            Vector3 d = value - Parent.Position;
            _localPosition = new Vector3(Div(d.X, ps.X), Div(d.Y, ps.Y), Div(d.Z, ps.Z));
        }
    }

    public Vector3 WorldScale => Parent == null ? _localScale : Parent.WorldScale * _localScale;

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    public void MarkSurvivesLoads()
    {
        var root = this;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesLoads = true;
    }

    public void SetParent(SceneObject? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        Vector3 world = Position;
        Parent?._children.Remove(this);
        if (Parent == null && InScene) Engine.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
        }
        else if (InScene)
        {
            Engine.AddRoot(this);
        }
        if (keepWorldPosition) Position = world;
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        bool wasActive = ActiveInHierarchy;
        _activeSelf = active;
        bool nowActive = ActiveInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive) Engine.OnBecameActive(this);
        else Engine.OnBecameInactive(this);
    }

    internal void SetActiveSilently(bool active) => _activeSelf = active;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        _components.Add(c);
        Engine.OnComponentAdded(c);
    }

    internal void AttachClone(Component c)
    {
        c.Bind(this);
        _components.Add(c);
    }

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetAll<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    /// <summary>The first component of type T on this object or below it, depth first, this object first.</summary>
    public T? FindInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every component of type T on this object and below it, depth first.</summary>
    public IEnumerable<T> FindAllInChildren<T>() where T : class
    {
        foreach (var c in GetAll<T>()) yield return c;
        foreach (var child in _children.ToArray())
        {
            if (child.IsDestroyed) continue;
            foreach (var c in child.FindAllInChildren<T>()) yield return c;
        }
    }

    /// <summary>The first live descendant with this name, depth first.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            var found = child.FindChild(name);
            if (found != null) return found;
        }
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in _children.ToArray())
            foreach (var d in child.SelfAndDescendants())
                yield return d;
    }

    /// <summary>Destroys the object and its children; they read as none at once and leave the tree at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    internal void MarkDestroyed()
    {
        foreach (var child in _children) child.MarkDestroyed();
        if (IsDestroyed) return;
        IsDestroyed = true;
        foreach (var c in _components) c.MarkDestroyed();
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    public override string ToString() => Name;
}

public static class SceneObjectExtensions
{
    /// <summary>True for a live object: false for null and for a destroyed object.</summary>
    public static bool Exists(this SceneObject? o) => o != null && o.IsAlive;

    public static bool Exists(this Component? c) => c != null && !c.IsDestroyed && c.Object.IsAlive;
}

using System.Collections;
using System.Reflection;

namespace Puzzles.Platform;

/// <summary>
/// Behaviour attached to a scene object. Callbacks run on the main thread:
/// created (at once, or on first activation), scene start (once, before the first frame),
/// every frame, and press / release / pointer-enter on the object's 2D collider.
/// </summary>
public abstract class Component
{
    private SceneObject? _object;

    public SceneObject Object => _object ?? throw new InvalidOperationException("component is not attached");

    public Engine Engine => Object.Engine;

    public bool IsDestroyed { get; private set; }

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal void Bind(SceneObject o) => _object = o;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>True when the component can act: not destroyed and its object active in the hierarchy.</summary>
    public bool IsActive => !IsDestroyed && _object != null && _object.ActiveInHierarchy;

    protected virtual void OnCreated() { }

    internal void InvokeCreated() => OnCreated();

    protected virtual void OnSceneStart() { }

    internal void InvokeSceneStart() => OnSceneStart();

    protected virtual void OnFrame() { }

    internal void InvokeFrame() => OnFrame();

    protected virtual void OnPress() { }

    internal void InvokePress() => OnPress();

    protected virtual void OnRelease() { }

    internal void InvokeRelease() => OnRelease();

    protected virtual void OnPointerEnter() { }

    internal void InvokePointerEnter() => OnPointerEnter();

    /// <summary>Called when the object leaves the hierarchy's active part (hidden, or destroyed).</summary>
    protected virtual void OnHidden() { }

    internal void InvokeHidden() => OnHidden();

    /// <summary>Starts a timed routine owned by this component's object; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    /// <summary>Runs the action once after the given seconds, as a routine of this object.</summary>
    public Routine After(float seconds, Action act) => StartRoutine(Delay.Then(seconds, act));

    /// <summary>A field-by-field copy for a template instance, not yet attached.</summary>
    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy._object = null;
        copy.IsDestroyed = false;
        copy.Created = false;
        copy.Started = false;
        copy.StartQueued = false;
        return copy;
    }

    /// <summary>Points object and component fields that referred into the copied tree at the copies.</summary>
    internal void FinishClone(Component original, Func<object?, object?> remap)
    {
        foreach (var f in ReferenceFields.GetOrAdd(GetType(), FindReferenceFields))
            f.SetValue(this, remap(f.GetValue(this)));
        OnCloned(original, remap);
    }

    // The object and component fields of each component type, looked up once per type.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> ReferenceFields = new();

    private static FieldInfo[] FindReferenceFields(Type type)
    {
        var fields = new List<FieldInfo>();
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (typeof(SceneObject).IsAssignableFrom(f.FieldType) || typeof(Component).IsAssignableFrom(f.FieldType))
                    fields.Add(f);
        }
        return fields.ToArray();
    }

    /// <summary>Deep-copies mutable state (lists, buffers) that a plain copy would share with the template.</summary>
    protected virtual void OnCloned(Component original, Func<object?, object?> remap) { }
}

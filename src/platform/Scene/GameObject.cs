using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and a list of components.
/// Destruction waits for the running step or frame to end; after that <see cref="IsDestroyed"/> is true.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private string name;
    private string tag = "Untagged";
    private bool activeSelf = true;

    public GameObject(string name = "GameObject")
        : this(Engine.Current, name) { }

    public GameObject(Engine engine, string name = "GameObject")
    {
        Engine = engine;
        this.name = name;
        Transform = new Transform(this);
        Serial = engine.Objects.Register(this);
    }

    public Engine Engine { get; }
    public Transform Transform { get; }

    /// <summary>The physics' side of this object while it carries shapes or a body.</summary>
    internal BodyState? PhysicsBody;

    /// <summary>Creation order across the whole application.</summary>
    public long Serial { get; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value)
                return;
            var old = name;
            name = value;
            Engine.Objects.OnRenamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            var old = tag;
            tag = value;
            Engine.Objects.OnRetagged(this, old);
        }
    }

    /// <summary>Physics layer, 0 to 31; the collision table lives in content.</summary>
    public int Layer { get; set; }

    /// <summary>The scene this object was made in; persistent objects keep theirs.</summary>
    public string SceneName { get; internal set; } = "";

    /// <summary>Survives scene loads.</summary>
    public bool Persistent { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroy was called; the object goes at the end of the running step or frame.</summary>
    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf)
                    return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => components;

    /// <summary>The contact handlers any of its components overrides.</summary>
    internal ContactHooks Hears { get; private set; }

    internal void AddHears(ContactHooks hooks) => Hears |= hooks;

    /// <summary>
    /// The components that override a stay handler, in their order. A stay is told every step a contact lasts,
    /// so the list is kept: made when first asked for, never changed after, dropped when a component joins or
    /// leaves.
    /// </summary>
    private Component[]? triggerStayListeners;
    private Component[]? collisionStayListeners;

    internal Component[] StayListeners(bool trigger) =>
        trigger
            ? triggerStayListeners ??= ListenersOf(ContactHooks.TriggerStay)
            : collisionStayListeners ??= ListenersOf(ContactHooks.CollisionStay);

    private Component[] ListenersOf(ContactHooks hook) => [.. components.Where(c => (c.Hears & hook) != 0)];

    private void ForgetListeners() => triggerStayListeners = collisionStayListeners = null;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
            return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        Engine.Objects.OnActiveChanged(this, was);
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component)
        where T : Component
    {
        if (component.GameObject != null)
            throw new InvalidOperationException("component already attached");
        component.GameObject = this;
        components.Add(component);
        ForgetListeners();
        Engine.Objects.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsRemoved)
                return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class
    {
        foreach (var c in components.ToArray())
            if (c is T t && !c.IsRemoved)
                yield return t;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() is { } c)
                return c;
        return null;
    }

    /// <summary>The first in this object or below it, parents before children; it is asked every step, so it allocates nothing.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => FirstInChildren<T>(Transform, includeInactive);

    private static T? FirstInChildren<T>(Transform t, bool includeInactive)
        where T : class
    {
        if ((includeInactive || t.GameObject.ActiveInHierarchy) && t.GameObject.GetComponent<T>() is { } c)
            return c;
        for (var i = 0; i < t.ChildCount; i++)
            if (FirstInChildren<T>(t.GetChild(i), includeInactive) is { } found)
                return found;
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var t in Transform.SelfAndDescendants())
            if (includeInactive || t.GameObject.ActiveInHierarchy)
                foreach (var c in t.GameObject.GetComponents<T>())
                    yield return c;
    }

    internal void RemoveComponentEntry(Component c)
    {
        components.Remove(c);
        ForgetListeners();
        Hears = ContactHooks.None;
        foreach (var left in components)
            Hears |= left.Hears;
    }

    public bool CompareTag(string t) => tag == t;

    public override string ToString() => name;

    /// <summary>Shortcut for placing a fresh object.</summary>
    public GameObject At(Vector2 position)
    {
        Transform.Position = position;
        return this;
    }
}

/// <summary>Tests for references to objects that may be gone.</summary>
public static class Existence
{
    /// <summary>False for null and for an object or component that has been destroyed.</summary>
    public static bool Alive(this GameObject? o) => o != null && !o.IsDestroyed;

    public static bool Alive(this Component? c) => c != null && !c.IsRemoved && !c.GameObject.IsDestroyed;
}

using System.Collections;
using System.Numerics;

namespace Stringless.Platform;

/// <summary>The contact handlers a component class overrides: a contact skips the components it would tell nothing.</summary>
[Flags]
internal enum ContactHooks
{
    None = 0,
    TriggerEnter = 1,
    TriggerStay = 2,
    TriggerExit = 4,
    CollisionEnter = 8,
    CollisionStay = 16,
    CollisionExit = 32,
}

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the overridden hooks: at creation
/// (<see cref="Awake"/>), at start, each frame, each physics step, on contacts, on visibility and at destruction.
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>Creation order of the component.</summary>
    public long Serial { get; internal set; }

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;

    /// <summary>The contact handlers its class overrides.</summary>
    internal ContactHooks Hears;

    /// <summary>Removed from its object, or its object is destroyed.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>The component's own switch, independent of its object being shown.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            Engine.Objects.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsRemoved && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    /// <summary>Each physics step (0.02 s of game time).</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Each frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Each frame, after every Update and routine.</summary>
    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider2D other) { }

    protected internal virtual void OnTriggerStay(Collider2D other) { }

    protected internal virtual void OnTriggerExit(Collider2D other) { }

    protected internal virtual void OnCollisionEnter(Collision2D collision) { }

    protected internal virtual void OnCollisionStay(Collision2D collision) { }

    protected internal virtual void OnCollisionExit(Collision2D collision) { }

    protected internal virtual void OnBecameVisible() { }

    protected internal virtual void OnBecameInvisible() { }

    /// <summary>Named animation events arrive here; kinds override to react to their clip events.</summary>
    protected internal virtual void OnAnimationEvent(string name) { }

    // ---- Routines and delayed calls, owned by this component and ended with its object ----

    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => Engine.Routines.Stop(routine);

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the action after the given seconds of game time.</summary>
    public void Invoke(Action action, float delay) => Engine.Routines.Invoke(this, action, delay, -1);

    /// <summary>Calls the action after the delay and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) =>
        Engine.Routines.Invoke(this, action, delay, rate);

    public void CancelInvoke() => Engine.Routines.CancelInvokes(this, null);

    public void CancelInvoke(Action action) => Engine.Routines.CancelInvokes(this, action);

    public bool IsInvoking(Action action) => Engine.Routines.IsInvoking(this, action);

    // ---- Shortcuts ----

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public bool CompareTag(string t) => GameObject.CompareTag(t);

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public override string ToString() => $"{GameObject.Name} ({GetType().Name})";
}

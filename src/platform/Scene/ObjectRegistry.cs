using System.Collections.Concurrent;
using System.Reflection;

namespace Stringless.Platform;

/// <summary>
/// Every live object and component of one application: the indexes by name, tag and type, the
/// lifecycle (at creation, enable, start), the two component passes and deferred destruction.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine engine;
    private readonly List<GameObject> objects = new();
    private readonly Dictionary<string, List<GameObject>> byName = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    private readonly Dictionary<Type, List<Component>> byType = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> pendingAwake = new();
    private readonly List<GameObject> pendingDestroy = new();
    private readonly List<(GameObject Obj, double Due)> timedDestroy = new();

    /// <summary>For each exact component type, the type lists it belongs to; dropped whenever a list is added.</summary>
    private readonly Dictionary<Type, List<Component>[]> listsOfType = new();

    /// <summary>
    /// Destroyed objects and removed components, with the lists they were left in. They leave once the
    /// destructions of a step or frame are done, not at each destruction, since a crowd of shots would cost one
    /// pass over each list for every shot that ends.
    /// </summary>
    private readonly GoneEntries<GameObject> goneObjects = new(
        static o => o.Serial,
        static o => o.IsDestroyed
    );
    private readonly GoneEntries<Component> goneComponents = new(
        static c => c.Serial,
        static c => c.IsRemoved
    );

    // Kept between calls so that destroying allocates nothing; a handler may destroy again, so each call
    // works on its own end of the list.
    private readonly List<GameObject> dying = new();
    private readonly List<Component> calling = new();
    private long nextSerial;
    private int batchDepth;

    internal ObjectRegistry(Engine engine) => this.engine = engine;

    public int Count => objects.Count;

    /// <summary>All objects, in creation order, shown or not.</summary>
    public IReadOnlyList<GameObject> All => objects;

    internal long Register(GameObject o)
    {
        objects.Add(o);
        // The newest object goes last; its serial is not set until this returns, so it cannot be compared.
        Append(byName, o.Name, o);
        Append(byTag, o.Tag, o);
        o.SceneName = engine.Scenes.LoadingSceneName ?? engine.Scenes.ActiveSceneName;
        return nextSerial++;
    }

    // ---- Look-ups: shown objects only, in creation order ----

    public GameObject? Find(string name) => FirstShown(byName, name);

    public GameObject? FindWithTag(string tag) => FirstShown(byTag, tag);

    public IEnumerable<GameObject> FindAllWithTag(string tag) =>
        byTag.TryGetValue(tag, out var list) ? list.Where(IsShown).ToArray() : [];

    public IEnumerable<GameObject> FindAllNamed(string name) =>
        byName.TryGetValue(name, out var list) ? list.Where(IsShown).ToArray() : [];

    public T? FindOfType<T>()
        where T : Component
    {
        foreach (var c in TypeList(typeof(T)))
            if (!c.IsRemoved && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed)
                return (T)c;
        return null;
    }

    public IEnumerable<T> FindAllOfType<T>()
        where T : Component =>
        TypeList(typeof(T))
            .Where(c => !c.IsRemoved && c.GameObject.ActiveInHierarchy && !c.GameObject.IsDestroyed)
            .Cast<T>()
            .ToArray();

    /// <summary>Every component of the type, shown or not, in creation order; a removed one may linger until the next sweep.</summary>
    internal IReadOnlyList<Component> OfType(Type t) => TypeList(t);

    private List<Component> TypeList(Type t)
    {
        if (!byType.TryGetValue(t, out var list))
        {
            // Built once per asked type from the exact-type lists, then kept up to date.
            list = new List<Component>();
            foreach (var (k, v) in byType)
                if (k != t && t.IsAssignableFrom(k) && !k.IsAbstract)
                    list.AddRange(v.Where(c => c.GetType() == k && !c.IsRemoved));
            list.Sort((a, b) => a.Serial.CompareTo(b.Serial));
            byType[t] = list;
            listsOfType.Clear();
        }
        return list;
    }

    private static bool IsShown(GameObject o) => !o.IsDestroyed && o.ActiveInHierarchy;

    private static GameObject? FirstShown(Dictionary<string, List<GameObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var list))
            return null;
        foreach (var o in list)
            if (IsShown(o))
                return o;
        return null;
    }

    private static void Append(Dictionary<string, List<GameObject>> index, string key, GameObject o)
    {
        if (!index.TryGetValue(key, out var list))
            index[key] = list = new List<GameObject>();
        list.Add(o);
    }

    private static void Index(Dictionary<string, List<GameObject>> index, string key, GameObject o)
    {
        if (!index.TryGetValue(key, out var list))
            index[key] = list = new List<GameObject>();
        // Renames keep creation order within a key.
        var i = list.Count;
        while (i > 0 && list[i - 1].Serial > o.Serial && !ReferenceEquals(list[i - 1], o))
            i--;
        list.Insert(i, o);
    }

    private static void Unindex(Dictionary<string, List<GameObject>> index, string key, GameObject o)
    {
        // Objects are mostly renamed or retagged just after they are made, so the search starts at the end.
        if (index.TryGetValue(key, out var list) && list.LastIndexOf(o) is var i and >= 0)
            list.RemoveAt(i);
    }

    /// <summary>The type lists a component of this exact type is in: its own type's and every base type's asked for.</summary>
    private List<Component>[] ListsOf(Type type) =>
        listsOfType.TryGetValue(type, out var lists) ? lists : listsOfType[type] = FindListsOf(type);

    private List<Component>[] FindListsOf(Type type)
    {
        // The first of a type gathers the subclass components made before it, so its list sees them too.
        TypeList(type);
        return [.. byType.Where(e => e.Key.IsAssignableFrom(type)).Select(e => e.Value)];
    }

    internal void OnRenamed(GameObject o, string old)
    {
        Unindex(byName, old, o);
        Index(byName, o.Name, o);
    }

    internal void OnRetagged(GameObject o, string old)
    {
        Unindex(byTag, old, o);
        Index(byTag, o.Tag, o);
    }

    // ---- Lifecycle ----

    /// <summary>Inside a batch (a template or scene being built) at-creation calls wait until the whole is built.</summary>
    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0)
            return;
        while (pendingAwake.Count > 0)
        {
            var list = pendingAwake.ToArray();
            pendingAwake.Clear();
            foreach (var c in list)
                Wake(c);
        }
    }

    internal void OnComponentAdded(Component c)
    {
        c.Serial = nextSerial++;
        var type = c.GetType();
        foreach (var list in ListsOf(type))
            list.Add(c);
        var hooks = Hooks.Of(type);
        c.Hears = hooks.Contacts;
        c.GameObject.AddHears(hooks.Contacts);
        if (hooks.Fixed)
            fixedUpdaters.Add(c);
        if (hooks.Update)
            updaters.Add(c);
        if (hooks.Late)
            lateUpdaters.Add(c);
        if (batchDepth > 0)
            pendingAwake.Add(c);
        else
            Wake(c);
    }

    private void Wake(Component c)
    {
        if (c.IsRemoved || c.Awoken || !c.GameObject.ActiveInHierarchy)
            return;
        c.Awoken = true;
        engine.Guard(c, static c => c.Awake());
        if (c.IsRemoved || !c.IsActiveAndEnabled)
            return;
        c.EnabledCalled = true;
        engine.Guard(c, static c => c.OnEnable());
        pendingStart.Add(c);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Awoken || c.IsRemoved || !c.GameObject.ActiveInHierarchy)
            return;
        SetEnabledState(c, c.Enabled);
    }

    private void SetEnabledState(Component c, bool on)
    {
        if (on && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            engine.Guard(c, static c => c.OnEnable());
            if (!c.Started && !pendingStart.Contains(c))
                pendingStart.Add(c);
        }
        else if (!on && c.EnabledCalled)
        {
            c.EnabledCalled = false;
            engine.Guard(c, static c => c.OnDisable());
        }
    }

    /// <summary>
    /// A new parent takes the object into its own lot: one that survives scene loads, or the scene's.
    /// An object detached to the top keeps the lot it was in, so a blade thrown from the player survives.
    /// </summary>
    internal void OnHierarchyChanged(GameObject o, bool wasActive)
    {
        foreach (var s in engine.Systems)
            s.ParentChanged(o);
        if (o.Transform.Parent is { } p)
            foreach (var t in o.Transform.SelfAndDescendants())
                t.GameObject.Persistent = p.GameObject.Persistent;
        OnActiveChanged(o, wasActive);
    }

    internal void OnActiveChanged(GameObject o, bool wasActive)
    {
        var now = o.ActiveInHierarchy;
        if (now == wasActive)
            return;
        foreach (var t in o.Transform.SelfAndDescendants())
        {
            var g = t.GameObject;
            if (now && !g.ActiveInHierarchy)
                continue;
            foreach (var s in engine.Systems)
                s.ActiveChanged(g, now);
            if (!now)
                engine.Routines.StopAllOf(g);
            foreach (var c in g.Components.ToArray())
            {
                if (now && !c.Awoken)
                    Wake(c);
                else if (c.Awoken && c.Enabled)
                    SetEnabledState(c, now);
            }
        }
    }

    internal void FlushStarts()
    {
        while (pendingStart.Count > 0)
        {
            var list = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var c in list)
            {
                if (c.Started || c.IsRemoved || !c.IsActiveAndEnabled)
                    continue;
                c.Started = true;
                engine.Guard(c, static c => c.Start());
            }
        }
    }

    internal void RunFixedPass() => RunPass(fixedUpdaters, static c => c.FixedUpdate());

    internal void RunUpdatePass() => RunPass(updaters, static c => c.Update());

    internal void RunLatePass() => RunPass(lateUpdaters, static c => c.LateUpdate());

    /// <summary>The components a pass calls, copied since a callback may add or remove some; passes never nest.</summary>
    private readonly List<Component> passing = new();

    private void RunPass(List<Component> list, Action<Component> call)
    {
        passing.AddRange(list);
        try
        {
            foreach (var c in passing)
            {
                if (!c.Started || c.IsRemoved || c.GameObject.IsDestroyed || !c.IsActiveAndEnabled)
                    continue;
                engine.Guard(c, call);
            }
        }
        finally
        {
            passing.Clear();
        }
    }

    // ---- Destruction ----

    internal void Destroy(GameObject o, float delay)
    {
        if (o.IsDestroyed)
            return;
        if (delay > 0)
        {
            timedDestroy.Add((o, engine.Time.Time + delay));
            return;
        }
        if (o.IsDestroying)
            return;
        o.IsDestroying = true;
        pendingDestroy.Add(o);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsRemoved)
            return;
        if (c.EnabledCalled && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = false;
            engine.Guard(c, static c => c.OnDisable());
        }
        if (c.Awoken)
            engine.Guard(c, static c => c.OnDestroy());
        Unlist(c);
        c.GameObject.RemoveComponentEntry(c);
    }

    /// <summary>
    /// Carries out the delayed destructions that are due, and lets go of those whose object went sooner: a shot
    /// that hit something would otherwise keep, until its time ran out, whatever it points at, such as the whole
    /// run it was fired in.
    /// </summary>
    internal void DueTimedDestroys()
    {
        var now = engine.Time.Time;
        for (var i = timedDestroy.Count - 1; i >= 0; i--)
        {
            var (obj, due) = timedDestroy[i];
            if (!obj.IsDestroyed && now + 1e-9 < due)
                continue;
            Destroy(obj, 0);
            timedDestroy.RemoveAt(i);
        }
    }

    /// <summary>Carries out the destructions asked for during the step or frame that just ended.</summary>
    internal void FlushDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var list = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var o in list)
                DestroyNow(o);
        }
        SweepRemoved();
    }

    internal void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
            return;
        var start = dying.Count;
        root.Transform.AddSelfAndDescendants(dying);
        try
        {
            TellSystems(start);
            TellComponents(start);
            MarkDestroyed(start);
        }
        finally
        {
            dying.RemoveRange(start, dying.Count - start);
        }
        engine.Routines.StopAllOf(root);
        root.Transform.SetParentRaw(null);
    }

    private void TellSystems(int start)
    {
        for (var i = start; i < dying.Count; i++)
        {
            var o = dying[i];
            if (o.IsDestroyed)
                continue;
            var systems = engine.Systems;
            for (var j = 0; j < systems.Count; j++)
                systems[j].ObjectDestroyed(o);
        }
    }

    private void TellComponents(int start)
    {
        for (var i = start; i < dying.Count; i++)
        {
            var o = dying[i];
            if (o.IsDestroyed)
                continue;
            var active = o.ActiveInHierarchy;
            // Handlers may add or remove components: hear from a copy.
            var first = calling.Count;
            calling.AddRange(o.Components);
            for (var j = first; j < calling.Count; j++)
            {
                var c = calling[j];
                if (c.EnabledCalled && active)
                {
                    c.EnabledCalled = false;
                    engine.Guard(c, static c => c.OnDisable());
                }
                if (c.Awoken)
                    engine.Guard(c, static c => c.OnDestroy());
            }
            calling.RemoveRange(first, calling.Count - first);
        }
    }

    /// <summary>Children first, so that a parent is never gone while its children are not.</summary>
    private void MarkDestroyed(int start)
    {
        for (var i = dying.Count - 1; i >= start; i--)
        {
            var o = dying[i];
            if (o.IsDestroyed)
                continue;
            o.IsDestroyed = true;
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
                Unlist(components[j]);
            goneObjects.Add(objects, o);
            if (byName.TryGetValue(o.Name, out var named))
                goneObjects.Add(named, o);
            if (byTag.TryGetValue(o.Tag, out var tagged))
                goneObjects.Add(tagged, o);
        }
    }

    private void Unlist(Component c)
    {
        c.IsRemoved = true;
        var type = c.GetType();
        foreach (var list in ListsOf(type))
            goneComponents.Add(list, c);
        var hooks = Hooks.Of(type);
        if (hooks.Fixed)
            goneComponents.Add(fixedUpdaters, c);
        if (hooks.Update)
            goneComponents.Add(updaters, c);
        if (hooks.Late)
            goneComponents.Add(lateUpdaters, c);
        // Only one that has not started yet can be waiting to; a crowd ends many that have, and each would
        // search the components made this step.
        if (!c.Started)
            pendingStart.Remove(c);
    }

    /// <summary>Takes the destroyed objects and removed components out of the lists they were left in.</summary>
    private void SweepRemoved()
    {
        goneObjects.Sweep();
        goneComponents.Sweep();
    }

    /// <summary>Every root that does not survive scene loads.</summary>
    internal IEnumerable<GameObject> SceneRoots() =>
        objects.Where(o => o.Transform.Parent == null && !o.Persistent && !o.IsDestroyed).ToArray();

    private readonly record struct Hooks(bool Fixed, bool Update, bool Late, ContactHooks Contacts)
    {
        // Shared by applications running side by side, and asked at every component made.
        private static readonly ConcurrentDictionary<Type, Hooks> Cache = new();

        public static Hooks Of(Type t) =>
            Cache.GetOrAdd(
                t,
                static t => new Hooks(
                    Overrides(t, nameof(Component.FixedUpdate)),
                    Overrides(t, nameof(Component.Update)),
                    Overrides(t, nameof(Component.LateUpdate)),
                    ContactsOf(t)
                )
            );

        private static ContactHooks ContactsOf(Type t)
        {
            var hooks = ContactHooks.None;
            foreach (
                var (method, argument, hook) in new[]
                {
                    (nameof(Component.OnTriggerEnter), typeof(Collider2D), ContactHooks.TriggerEnter),
                    (nameof(Component.OnTriggerStay), typeof(Collider2D), ContactHooks.TriggerStay),
                    (nameof(Component.OnTriggerExit), typeof(Collider2D), ContactHooks.TriggerExit),
                    (nameof(Component.OnCollisionEnter), typeof(Collision2D), ContactHooks.CollisionEnter),
                    (nameof(Component.OnCollisionStay), typeof(Collision2D), ContactHooks.CollisionStay),
                    (nameof(Component.OnCollisionExit), typeof(Collision2D), ContactHooks.CollisionExit),
                }
            )
                if (Overrides(t, method, argument))
                    hooks |= hook;
            return hooks;
        }

        private static bool Overrides(Type t, string method, Type? argument = null) =>
            t.GetMethod(
                method,
                BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
                argument == null ? Type.EmptyTypes : [argument]
            )?.DeclaringType != typeof(Component);
    }
}

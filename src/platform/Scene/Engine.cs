using System.Numerics;

namespace Stringless.Platform;

/// <summary>How an application is set up: where it keeps data, its seed, which input path it takes.</summary>
public sealed record EngineOptions
{
    public required string PersistentDataPath { get; init; }
    public required string ResourcesPath { get; init; }
    public int Seed { get; init; } = 1;
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public string? LogFile { get; init; }

    /// <summary>
    /// Marks an application run by tests or the autoplayer, where every logged error is a failure; the
    /// engine itself runs the same either way, and they judge by <see cref="Log.ErrorCount"/>.
    /// </summary>
    public bool Strict { get; init; }
}

/// <summary>
/// One running application: its objects, scenes, time, input, random numbers, log and systems.
/// Nothing is static, so several can run side by side. The host calls <see cref="RunFrame"/> 60 times a second.
/// </summary>
public sealed class Engine
{
    [ThreadStatic]
    private static Engine? current;

    private readonly List<EngineSystem> systems = new();

    /// <summary>The systems as of the last one added: a hook that adds a system does not change the running pass.</summary>
    private EngineSystem[] systemsNow = [];
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();

    public Engine(EngineOptions options)
    {
        Options = options;
        Log = new Log(options.LogFile);
        Time = new Clock();
        Random = new GameRandom(options.Seed);
        Storage = new Storage(options.PersistentDataPath, options.ResourcesPath);
        Input = new InputState(this);
        Scenes = new SceneManager(this);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(this);
        current = this;
    }

    /// <summary>The application whose loop is running on this thread.</summary>
    public static Engine Current =>
        current ?? throw new InvalidOperationException("no engine on this thread");

    /// <summary>Makes this the application of this thread, for code that builds objects outside the loop.</summary>
    public void MakeCurrent() => current = this;

    public EngineOptions Options { get; }
    public Log Log { get; }
    public Clock Time { get; }
    public GameRandom Random { get; }
    public Storage Storage { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public ObjectRegistry Objects { get; }
    public RoutineRunner Routines { get; }
    public RuntimePlatform Platform => Options.Platform;

    /// <summary>Set when the game asks to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    internal IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The system of that type, made on first use.</summary>
    public T System<T>()
        where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s))
            return (T)s;
        return (T)AddSystem(new T());
    }

    // Kept apart from System<T> so that the look-up, called every frame, allocates nothing.
    private EngineSystem AddSystem(EngineSystem made)
    {
        made.Engine = this;
        systemsByType[made.GetType()] = made;
        var i = systems.FindIndex(x => x.Order > made.Order);
        systems.Insert(i < 0 ? systems.Count : i, made);
        systemsNow = [.. systems];
        made.Attached();
        return made;
    }

    public T? SystemIfAny<T>()
        where T : EngineSystem => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- Objects ----

    public GameObject Instantiate(
        Template template,
        Vector2 position,
        float rotation = 0,
        Transform? parent = null
    )
    {
        current = this;
        Objects.BeginBatch();
        GameObject root;
        try
        {
            root = template.Build(this);
            if (parent != null)
                root.Transform.SetParent(parent, keepWorld: false);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
        }
        finally
        {
            Objects.EndBatch();
        }
        return root;
    }

    /// <summary>Builds a template under a parent, keeping the template's own local placement.</summary>
    public GameObject Instantiate(Template template, Transform parent)
    {
        current = this;
        Objects.BeginBatch();
        GameObject root;
        try
        {
            root = template.Build(this);
            root.Transform.SetParent(parent, keepWorld: false);
        }
        finally
        {
            Objects.EndBatch();
        }
        return root;
    }

    /// <summary>Builds several objects as one whole: their at-creation calls wait until the end.</summary>
    public GameObject Build(Func<GameObject> build)
    {
        current = this;
        Objects.BeginBatch();
        try
        {
            return build();
        }
        finally
        {
            Objects.EndBatch();
        }
    }

    public void Destroy(GameObject? obj, float delay = 0)
    {
        if (obj != null)
            Objects.Destroy(obj, delay);
    }

    public void Destroy(Component? component)
    {
        if (component != null)
            Objects.DestroyComponent(component);
    }

    /// <summary>Marks a root object, and everything below it, to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null)
            root = root.Parent;
        foreach (var t in root.SelfAndDescendants())
            t.GameObject.Persistent = true;
    }

    public GameObject? Find(string name) => Objects.Find(name);

    public GameObject? FindWithTag(string tag) => Objects.FindWithTag(tag);

    public IEnumerable<GameObject> FindAllWithTag(string tag) => Objects.FindAllWithTag(tag);

    public T? FindOfType<T>()
        where T : Component => Objects.FindOfType<T>();

    public IEnumerable<T> FindAllOfType<T>()
        where T : Component => Objects.FindAllOfType<T>();

    // ---- The loops ----

    /// <summary>One rendered frame: as many physics steps as its time holds, then the frame callbacks.</summary>
    public void RunFrame()
    {
        current = this;
        Time.FrameCount++;
        Time.UnscaledTime += Clock.FrameDeltaTime;
        Time.Accumulator += Clock.FrameDeltaTime * Time.TimeScale;
        var steps = 0;
        while (Time.Accumulator >= Clock.FixedDeltaTime - 1e-9)
        {
            Time.Accumulator -= Clock.FixedDeltaTime;
            if (++steps > Clock.MaxStepsPerFrame)
            {
                Time.Accumulator = 0; // lost time is dropped
                break;
            }
            RunStep();
        }
        Time.Interpolation = (float)Math.Clamp(Time.Accumulator / Clock.FixedDeltaTime, 0, 1);
        RunFramePass();
    }

    /// <summary>Runs frames for the given seconds of real time (for tests and tools).</summary>
    public void RunSeconds(float seconds)
    {
        var frames = (int)Math.Round(seconds * 60);
        for (var i = 0; i < frames; i++)
            RunFrame();
    }

    private void RunStep()
    {
        Time.InStep = true;
        try
        {
            Objects.FlushStarts();
            RunSystems(static s => s.BeforeStep());
            Objects.RunFixedPass();
            RunSystems(static s => s.Step());
            Routines.AfterStep();
            Time.StepCount++;
        }
        finally
        {
            Time.InStep = false;
        }
        Input.EndStep();
        EndOfPass();
    }

    private void RunFramePass()
    {
        Time.Time += Clock.FrameDeltaTime * Time.TimeScale;
        Input.BeginFrame();
        Objects.FlushStarts();
        RunSystems(static s => s.BeforeFrame());
        Objects.RunUpdatePass();
        Objects.DueTimedDestroys();
        Routines.AfterFrame();
        Objects.FlushStarts();
        RunSystems(static s => s.Frame());
        Objects.RunLatePass();
        RunSystems(static s => s.LateFrame());
        Input.EndFrame();
        EndOfPass();
    }

    private void EndOfPass()
    {
        Objects.FlushDestroys();
        Scenes.FlushLoad();
        Objects.FlushDestroys();
    }

    private void RunSystems(Action<EngineSystem> hook)
    {
        foreach (var s in systemsNow)
            Guard(s, hook);
    }

    /// <summary>Runs a callback; an exception is logged with its owner and the loop goes on.</summary>
    internal void Guard(object owner, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e, owner);
        }
    }

    /// <summary>The same for a hook called on its owner, which needs no closure made for each call.</summary>
    internal void Guard<T>(T owner, Action<T> hook)
        where T : class
    {
        try
        {
            hook(owner);
        }
        catch (Exception e)
        {
            Log.Exception(e, owner);
        }
    }
}

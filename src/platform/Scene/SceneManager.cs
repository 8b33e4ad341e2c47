namespace Stringless.Platform;

/// <summary>One authored scene: its name, its build index (or -1) and the recipe that lays it out.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<Engine> Build);

/// <summary>Scenes by name and build index; loads wait for the running step or frame to end.</summary>
public sealed class SceneManager
{
    private readonly Engine engine;
    private readonly Dictionary<string, SceneDefinition> byName = new();
    private readonly Dictionary<int, SceneDefinition> byIndex = new();
    private SceneDefinition? pending;

    internal SceneManager(Engine engine) => this.engine = engine;

    public string ActiveSceneName { get; private set; } = "";
    public int ActiveBuildIndex { get; private set; } = -1;

    /// <summary>The scene being built right now, so its objects know where they belong.</summary>
    internal string? LoadingSceneName { get; private set; }

    /// <summary>How many scenes have been loaded since the start.</summary>
    public int LoadCount { get; private set; }

    public event Action<string>? SceneLoaded;

    public void Register(SceneDefinition scene)
    {
        byName[scene.Name] = scene;
        if (scene.BuildIndex >= 0)
            byIndex[scene.BuildIndex] = scene;
    }

    public bool Exists(string name) => byName.ContainsKey(name);

    public string? NameOf(int buildIndex) => byIndex.TryGetValue(buildIndex, out var s) ? s.Name : null;

    public void Load(string name)
    {
        if (byName.TryGetValue(name, out var s))
            pending = s;
        else
            engine.Log.Error($"unknown scene \"{name}\"");
    }

    public void Load(int buildIndex)
    {
        if (byIndex.TryGetValue(buildIndex, out var s))
            pending = s;
        else
            engine.Log.Error($"unknown scene index {buildIndex}");
    }

    /// <summary>Carries out a requested load: every object that does not survive goes, then the new scene is built.</summary>
    internal void FlushLoad()
    {
        if (pending is not { } next)
            return;
        pending = null;
        foreach (var root in engine.Objects.SceneRoots())
            engine.Objects.DestroyNow(root);
        LoadNow(next);
    }

    /// <summary>Builds a scene at once; used for the first scene and by tools.</summary>
    public void LoadImmediately(string name)
    {
        if (!byName.TryGetValue(name, out var s))
        {
            engine.Log.Error($"unknown scene \"{name}\"");
            return;
        }
        foreach (var root in engine.Objects.SceneRoots())
            engine.Objects.DestroyNow(root);
        LoadNow(s);
    }

    private void LoadNow(SceneDefinition s)
    {
        ActiveSceneName = s.Name;
        ActiveBuildIndex = s.BuildIndex;
        LoadingSceneName = s.Name;
        engine.Objects.BeginBatch();
        try
        {
            s.Build(engine);
        }
        catch (Exception e)
        {
            engine.Log.Exception(e, s.Name);
        }
        finally
        {
            LoadingSceneName = null;
            engine.Objects.EndBatch();
        }
        LoadCount++;
        SceneLoaded?.Invoke(s.Name);
    }
}

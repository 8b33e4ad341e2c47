using Stringless.Platform;

namespace Stringless.Platform.Tests;

/// <summary>A fresh application with its own data folder, and a log that fails the test on any error.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected readonly string DataDir = Path.Combine(
        Path.GetTempPath(),
        "stringless-test-" + Guid.NewGuid().ToString("N")
    );
    protected readonly Engine Engine;

    protected EngineTestBase()
    {
        Directory.CreateDirectory(DataDir);
        Engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = DataDir,
                ResourcesPath = DataDir,
                Strict = true,
            }
        );
    }

    /// <summary>Registers a scene built by the action and loads it at once.</summary>
    protected void LoadScene(string name, Action<Engine> build, int index = -1)
    {
        Engine.Scenes.Register(new SceneDefinition(name, index, build));
        Engine.Scenes.LoadImmediately(name);
    }

    /// <summary>Errors a test provokes on purpose; any other logged error fails it.</summary>
    protected int ExpectedErrors { get; set; }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        var errors = Engine.Log.Tail.Where(e => e.Type is LogType.Error or LogType.Exception).ToArray();
        Assert.True(
            Engine.Log.ErrorCount <= ExpectedErrors,
            "unexpected errors in the log:\n"
                + string.Join("\n", errors.Select(e => $"{e.Source}: {e.Message}"))
        );
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException) { }
    }
}

using Stringless.Platform;

namespace Stringless.Testing;

/// <summary>
/// A fresh application for one test: a data folder of its own, and a log that fails the test on any error
/// it did not provoke. Every test fixture of the game starts from this.
/// </summary>
public abstract class TestApplication : IDisposable
{
    protected readonly string DataDir = Path.Combine(
        Path.GetTempPath(),
        "stringless-test-" + Guid.NewGuid().ToString("N")
    );

    protected readonly Engine Engine;

    /// <param name="resources">The assets folder; by default the data folder, for tests that load no asset.</param>
    /// <param name="platform">Which input path the application takes.</param>
    /// <param name="seed">The seed of the application's one random generator.</param>
    protected TestApplication(
        string? resources = null,
        RuntimePlatform platform = RuntimePlatform.Desktop,
        int seed = 1
    )
    {
        Directory.CreateDirectory(DataDir);
        Engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = DataDir,
                ResourcesPath = resources ?? DataDir,
                Platform = platform,
                Seed = seed,
                Strict = true,
            }
        );
    }

    /// <summary>The assets shipped beside the test binaries.</summary>
    protected static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Errors a test provokes on purpose; any other logged error fails it.</summary>
    protected int ExpectedErrors { get; set; }

    /// <summary>Runs frames until the engine has taken so many more fixed steps.</summary>
    protected void Steps(int count = 1)
    {
        var until = Engine.Time.StepCount + count;
        while (Engine.Time.StepCount < until)
            Engine.RunFrame();
    }

    /// <summary>The object of that name, which the test expects to be shown.</summary>
    protected GameObject Shown(string name) =>
        Engine.Find(name) ?? throw new Xunit.Sdk.XunitException($"{name} is not shown");

    /// <summary>Presses and lets go of the mouse over the middle of an element, laid out first, a frame each.</summary>
    protected virtual void Click(GameObject element)
    {
        Engine.System<UiSystem>().Layout();
        Engine.Input.MoveMouse(element.GetComponent<UiElement>()!.ScreenRect.Center);
        Engine.RunFrame();
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();
    }

    protected void Click(string name) => Click(Shown(name));

    /// <summary>Runs frames until the condition holds, for at most so many seconds of frames.</summary>
    protected void RunUntil(Func<bool> done, float seconds)
    {
        for (var frame = 0; frame < seconds * 60 && !done(); frame++)
            Engine.RunFrame();
    }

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
        catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Measures what steady work allocates.</summary>
public static class Allocation
{
    /// <summary>
    /// The fewest bytes one round of the work allocated over several rounds. The runtime itself may allocate
    /// now and then on the same thread (compiling a method anew, say); a settled loop allocates nothing in
    /// most rounds, and a real leak shows in every one.
    /// </summary>
    public static long LeastPerRound(Action round, int rounds = 5)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}

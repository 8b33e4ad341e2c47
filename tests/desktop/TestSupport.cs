using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>A temporary folder of its own, gone at the end.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string purpose)
    {
        Path = System.IO.Path.Combine(
            System.IO.Path.GetTempPath(),
            $"stringless-{purpose}-{Guid.NewGuid():N}"
        );
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException) { }
    }
}

/// <summary>A fresh engine with its own data folder, running a scene of one object with one component.</summary>
public sealed class TestEngine<T> : IDisposable
    where T : Component, new()
{
    private readonly TempFolder data = new("engine");

    public TestEngine()
    {
        Engine = new Engine(new EngineOptions { PersistentDataPath = data.Path, ResourcesPath = data.Path });
        Engine.Scenes.Register(
            new SceneDefinition("test", 0, e => new GameObject(e, typeof(T).Name).AddComponent<T>())
        );
        Engine.Scenes.LoadImmediately("test");
        Component = Engine.FindOfType<T>()!;
    }

    public Engine Engine { get; }
    public T Component { get; }

    public void Dispose() => data.Dispose();
}

/// <summary>Runs a program to its end and gives back its exit code and everything it printed.</summary>
public static class ChildProcess
{
    /// <summary>Longer than any tool run takes on a loaded machine; a hung child fails its test instead of the run.</summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static async Task<(int Code, string Printed)> Run(System.Diagnostics.ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        using var p = System.Diagnostics.Process.Start(start)!;
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(
            TestContext.Current.CancellationToken
        );
        cancel.CancelAfter(Limit);
        try
        {
            var printed = await Task.WhenAll(
                p.StandardOutput.ReadToEndAsync(cancel.Token),
                p.StandardError.ReadToEndAsync(cancel.Token)
            );
            await p.WaitForExitAsync(cancel.Token);
            return (p.ExitCode, string.Concat(printed));
        }
        catch (OperationCanceledException)
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException(
                $"{start.FileName} {string.Join(' ', start.ArgumentList)} ran past {Limit}"
            );
        }
    }
}

using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>
/// The test process's own game window (see <see cref="ProcessHost"/>) showing a scene a test built, so the
/// test can drive the window from outside and read what the engine received.
/// </summary>
public sealed class HostedWindow : XWindow, IDisposable
{
    private const string SceneName = "hosted";
    private const string EmptyScene = "hosted-empty";

    private HostedWindow()
        : base(ProcessHost.Screen) { }

    public Engine Engine => ProcessHost.Engine;

    /// <summary>Loads a scene into the window's engine, with a frame source, and waits for the window.</summary>
    public static HostedWindow Open(Action<Engine> build, Action<DrawList> frames)
    {
        var window = new HostedWindow();
        window.OnWindowThread(e =>
        {
            e.Scenes.Register(new SceneDefinition(SceneName, -1, build));
            e.Scenes.LoadImmediately(SceneName);
        });
        ProcessHost.Frames = frames;
        window.FindWindowOf(Environment.ProcessId);
        return window;
    }

    /// <summary>Runs the action with the engine between two frames, where it is safe to touch.</summary>
    public T OnWindowThread<T>(Func<Engine, T> read) => ProcessHost.Run(_ => read(Engine));

    public void OnWindowThread(Action<Engine> act) =>
        ProcessHost.Run(_ =>
        {
            act(Engine);
            return true;
        });

    public void Dispose()
    {
        Resize(DesktopHost.StartWidth, DesktopHost.StartHeight);
        ProcessHost.Frames = null;
        OnWindowThread(e =>
        {
            e.Scenes.Register(new SceneDefinition(EmptyScene, -1, _ => { }));
            e.Scenes.LoadImmediately(EmptyScene);
            e.Input.TextInputActive = false;
        });
    }
}

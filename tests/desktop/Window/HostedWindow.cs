using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// The desktop host running in this process on its own thread and virtual screen, around an engine the
/// test builds, so a test can drive the window from outside and read what the engine received.
/// </summary>
public sealed class HostedWindow : XWindow, IDisposable
{
    private readonly VirtualScreen screen;
    private readonly Thread loop;
    private Exception? failure;
    private volatile bool running = true;

    private HostedWindow(VirtualScreen screen, Engine engine, Action<DrawList> frames)
        : base(screen, () => "")
    {
        this.screen = screen;
        Engine = engine;
        loop = new Thread(() => Run(frames)) { IsBackground = true, Name = "window" };
    }

    public Engine Engine { get; }

    /// <summary>Opens the window; SDL in this process uses the new screen from here on.</summary>
    public static HostedWindow Open(Engine engine, Action<DrawList> frames)
    {
        var screen = VirtualScreen.Start(1280, 720);
        screen.UseInThisProcess();
        var window = new HostedWindow(screen, engine, frames);
        window.loop.Start();
        window.FindWindowOf(Environment.ProcessId);
        return window;
    }

    private void Run(Action<DrawList> frames)
    {
        try
        {
            using var host = new DesktopHost(Engine, frames);
            host.Run();
        }
        catch (Exception e)
        {
            failure = e;
        }
        running = false;
    }

    public void Dispose()
    {
        if (running)
            Engine.Quit();
        loop.Join(TimeSpan.FromSeconds(10));
        screen.Dispose();
        if (failure != null)
            throw new InvalidOperationException("the window failed", failure);
    }
}

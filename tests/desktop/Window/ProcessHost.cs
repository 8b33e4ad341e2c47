using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// The one game window of this test process, on its own virtual screen and thread, running one engine
/// for as long as the process lives. MonoGame works from one thread, and after a window is disposed it
/// crashes making the next one, so tests share this window: they load their scenes into its engine
/// and reach its graphics device through <see cref="Run{T}"/>.
/// </summary>
public static class ProcessHost
{
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Started> Shared = new(Start);
    private static readonly TempFolder Data = new("host");

    private sealed record Started(VirtualScreen Screen, Engine Engine, Task Loop);

    /// <summary>What the window draws; tests set it, from any thread.</summary>
    public static volatile Action<DrawList>? Frames;

    public static VirtualScreen Screen => Shared.Value.Screen;

    public static Engine Engine => Shared.Value.Engine;

    /// <summary>Runs the work on the window's thread, between two frames, and waits for it.</summary>
    public static T Run<T>(Func<GraphicsDevice, T> work)
    {
        var started = Shared.Value;
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Work.Add(() =>
        {
            try
            {
                done.SetResult(work(Device!));
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        if (Task.WaitAny([done.Task, started.Loop], TimeSpan.FromSeconds(30)) != 0)
            throw new InvalidOperationException("the test window is gone", started.Loop.Exception);
        return done.Task.GetAwaiter().GetResult();
    }

    private static GraphicsDevice? Device;

    private static Started Start()
    {
        // Killing the screen under the live window crashes the process on its way out; this way the
        // screen goes when the process does.
        // Large enough for a 4K window.
        var screen = VirtualScreen.Start(3840, 2160, endWithLastClient: true);
        screen.UseInThisProcess();
        var engine = new Engine(
            new EngineOptions { PersistentDataPath = Data.Path, ResourcesPath = Data.Path }
        );
        var ready = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        new Thread(() =>
        {
            try
            {
                var host = new DesktopHost(engine, list => Frames?.Invoke(list));
                host.BeforeUpdate = () =>
                {
                    Device ??= host.GraphicsDevice;
                    ready.TrySetResult();
                    while (Work.TryTake(out var job))
                        job();
                };
                host.Run();
                thread.SetException(new InvalidOperationException("the test window closed"));
            }
            catch (Exception e)
            {
                ready.TrySetException(e);
                thread.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "window",
        }.Start();
        ready.Task.Wait(TimeSpan.FromSeconds(30));
        return new Started(screen, engine, thread.Task);
    }
}

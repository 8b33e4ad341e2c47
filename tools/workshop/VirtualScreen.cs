using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Stringless.Workshop;

/// <summary>A private X display of its own size, for pictures and window tests on a machine with no screen.</summary>
public sealed class VirtualScreen : IDisposable
{
    private const int FirstDisplay = 90;
    private const int DisplaysToTry = 60;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(10);

    private readonly Process server;

    private VirtualScreen(Process server, int number, int width, int height)
    {
        this.server = server;
        Number = number;
        Width = width;
        Height = height;
    }

    /// <summary>The display name, such as ":93", for DISPLAY.</summary>
    public string Display => $":{Number}";

    public int Number { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Starts a virtual screen on the first free display number.</summary>
    /// <param name="width">Screen width in pixels.</param>
    /// <param name="height">Screen height in pixels.</param>
    /// <param name="endWithLastClient">The screen ends by itself once its last window's program has gone,
    /// for a program that keeps its window until it exits.</param>
    public static VirtualScreen Start(int width, int height, bool endWithLastClient = false)
    {
        var terminate = endWithLastClient ? " -terminate" : "";
        for (var n = FirstDisplay; n < FirstDisplay + DisplaysToTry; n++)
        {
            if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}"))
                continue;
            var p = Process.Start(
                new ProcessStartInfo("Xvfb", $":{n} -screen 0 {width}x{height}x24 -nolisten tcp{terminate}")
                {
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                }
            );
            if (p == null)
                break;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            p.BeginOutputReadLine();
            if (WaitForSocket(p, n))
                return new VirtualScreen(p, n, width, height);
            if (!p.HasExited)
                p.Kill();
            p.Dispose();
        }
        throw new InvalidOperationException("could not start a virtual screen (is Xvfb installed?)");
    }

    // Another screen may have taken the number in the meantime; then the server quits at once.
    private static bool WaitForSocket(Process p, int n)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StartTimeout)
        {
            if (p.HasExited)
                return false;
            if (File.Exists($"/tmp/.X11-unix/X{n}"))
                return true;
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Points this process's native libraries (SDL) at the screen, which a managed variable does not do.</summary>
    public void UseInThisProcess() => SetProcessVariable("DISPLAY", Display);

    /// <summary>Sets an environment variable that native libraries of this process see as well.</summary>
    public static void SetProcessVariable(string name, string value)
    {
        Environment.SetEnvironmentVariable(name, value);
        if (!OperatingSystem.IsWindows())
            _ = SetNative(name, value, 1);
    }

    private const int SigTerm = 15;

    private static int Terminate(int pid) => OperatingSystem.IsWindows() ? -1 : SendSignal(pid, SigTerm);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNative(
        [MarshalAs(UnmanagedType.LPUTF8Str)] string name,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string value,
        int overwrite
    );

    public void Dispose()
    {
        try
        {
            // Asked politely, the server removes its lock and socket; killed, it leaves them behind.
            if (!server.HasExited && !(Terminate(server.Id) == 0 && server.WaitForExit(5000)))
                server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}

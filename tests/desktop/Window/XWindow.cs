using System.Diagnostics;
using SkiaSharp;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// A window on a virtual screen, driven from outside as a player would: keys, clicks, typed text
/// (Chinese too), resizing, and captures. Positions are window pixels from the top-left, as on the screen.
/// </summary>
public class XWindow
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(20);

    private readonly VirtualScreen screen;

    protected XWindow(VirtualScreen screen) => this.screen = screen;

    /// <summary>What the program behind the window said, for failure messages; throws once it has gone.</summary>
    protected virtual string Diagnostics() => "";

    /// <summary>The X window id.</summary>
    public string Id { get; private set; } = "";

    /// <summary>Waits for the window of a process to appear.</summary>
    protected void FindWindowOf(int pid) =>
        Id = WaitFor(
            () => Xdotool("search", "--onlyvisible", "--pid", pid.ToString()).Split('\n')[0].Trim(),
            id => id.Length > 0
        );

    public string Title => Xdotool("getwindowname", Id).Trim();

    /// <summary>The window's size in pixels.</summary>
    public (int Width, int Height) Size
    {
        get
        {
            var g = Geometry();
            return (g.Width, g.Height);
        }
    }

    private (int X, int Y, int Width, int Height) Geometry()
    {
        var lines = Xdotool("getwindowgeometry", "--shell", Id).Split('\n');
        int Value(string key) =>
            int.Parse(
                lines.Single(l => l.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..]
            );
        return (Value("X"), Value("Y"), Value("WIDTH"), Value("HEIGHT"));
    }

    /// <summary>Puts the window at the screen's top-left and gives it a size; waits until it has it.</summary>
    public void Resize(int width, int height)
    {
        Xdotool("windowmove", Id, "0", "0");
        Xdotool("windowsize", Id, width.ToString(), height.ToString());
        WaitFor(() => Size, s => s == (width, height));
    }

    /// <summary>Key presses by X key name ("a", "Return", "BackSpace", "ctrl+a").</summary>
    public void Key(params string[] keys)
    {
        Focus();
        Xdotool(["key", "--delay", "50", .. keys]);
    }

    /// <summary>Holds a key down for a while, as a player does to move.</summary>
    public void Hold(string key, TimeSpan time)
    {
        Focus();
        Xdotool("keydown", key);
        Thread.Sleep(time);
        Xdotool("keyup", key);
    }

    /// <summary>
    /// Types text, Chinese included: each character goes in as its own key, and the window reads it as text
    /// while its text input is on (a text field has the focus); otherwise only the keys arrive.
    /// </summary>
    public void Type(string text)
    {
        Focus();
        using (SpareKeys.Bind(screen.Display, text))
        {
            Thread.Sleep(KeymapSettle);
            Xdotool("type", "--delay", "60", text);
            Thread.Sleep(KeymapSettle);
        }
    }

    // Long enough for the window to have read the keyboard's new layout before and after typing.
    private static readonly TimeSpan KeymapSettle = TimeSpan.FromMilliseconds(150);

    /// <summary>A click at a window position; the button stays down long enough for a frame to see it.</summary>
    public void Click(int x, int y, int button = 1)
    {
        Xdotool("mousemove", "--window", Id, x.ToString(), y.ToString());
        Xdotool("mousedown", button.ToString());
        Thread.Sleep(80);
        Xdotool("mouseup", button.ToString());
    }

    /// <summary>A click as quick as a trackpad tap: pressed and released within one frame.</summary>
    public void Tap(int x, int y)
    {
        Xdotool("mousemove", "--window", Id, x.ToString(), y.ToString());
        Xdotool("click", "1");
    }

    /// <summary>Captures the window as it is on the screen into a PNG file; lets a few frames pass first.</summary>
    public SKBitmap Capture(string path)
    {
        Thread.Sleep(300);
        var (x, y, w, h) = Geometry();
        Run("import", "-window", "root", "-crop", $"{w}x{h}+{x}+{y}", "+repage", path);
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException("capture could not be read");
    }

    /// <summary>Polls until the value is acceptable, or fails with the diagnostics.</summary>
    public T WaitFor<T>(Func<T> read, Func<T, bool> good)
    {
        var clock = Stopwatch.StartNew();
        T value = default!;
        while (clock.Elapsed < WaitLimit)
        {
            Diagnostics();
            try
            {
                value = read();
                if (good(value))
                    return value;
            }
            catch (InvalidOperationException) { }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"waited {WaitLimit.TotalSeconds} s; last saw {value}\n{Diagnostics()}");
    }

    private void Focus() => Xdotool("windowfocus", "--sync", Id);

    private static readonly TimeSpan ToolLimit = TimeSpan.FromSeconds(30);

    private string Xdotool(params string[] args) => Run("xdotool", args);

    private string Run(string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        // xdotool reads its text in the locale's encoding.
        start.Environment["LC_ALL"] = "C.UTF-8";
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A tool that waits for a window that never comes must fail the test, not hang the run.
        if (!p.WaitForExit(ToolLimit))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{tool} {string.Join(' ', args)} ran past {ToolLimit}");
        }
        return p.ExitCode == 0
            ? stdout.Result
            : throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: {stderr.Result}");
    }
}

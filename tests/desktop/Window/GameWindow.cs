using System.Diagnostics;
using System.Text;
using SkiaSharp;
using Stringless.Desktop;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// The built game running in its own window on a private virtual screen, with a fresh data folder,
/// driven from outside as a player would: keys, clicks, typed text (Chinese too), resizing, and captures.
/// Positions are window pixels from the top-left, as on the screen.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(20);

    private readonly VirtualScreen screen;
    private readonly Process game;
    private readonly StringBuilder output = new();
    private readonly string home;

    private GameWindow(VirtualScreen screen, Process game, string home)
    {
        this.screen = screen;
        this.game = game;
        this.home = home;
    }

    /// <summary>The X window id.</summary>
    public string Id { get; private set; } = "";

    /// <summary>Where LocalApplicationData points for the game: its saves are under Stringless/ here.</summary>
    public string DataFolder => Path.Combine(home, "data");

    public bool IsRunning => !game.HasExited;

    /// <summary>What the game printed, for failure messages.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>Starts the game on a new virtual screen of the given size and waits for its window.</summary>
    public static GameWindow Launch(int screenWidth = 1920, int screenHeight = 1080)
    {
        var screen = VirtualScreen.Start(screenWidth, screenHeight);
        var home = Path.Combine(Path.GetTempPath(), "stringless-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var start = new ProcessStartInfo("dotnet", Path.Combine(AppContext.BaseDirectory, "Stringless.dll"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["LANG"] = "C.UTF-8";
        var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var window = new GameWindow(screen, game, home);
        game.OutputDataReceived += (_, e) => window.Record(e.Data);
        game.ErrorDataReceived += (_, e) => window.Record(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        try
        {
            window.Id = window.WaitFor(
                () => Xdotool(screen, "search", "--pid", game.Id.ToString()).Split('\n')[0].Trim(),
                id => id.Length > 0
            );
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    private void Record(string? line)
    {
        if (line != null)
            lock (output)
                output.AppendLine(line);
    }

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

    /// <summary>Types text, Chinese included; it reaches the game only while a text field has the focus.</summary>
    public void Type(string text)
    {
        Focus();
        Xdotool("type", "--delay", "60", text);
    }

    /// <summary>A click at a window position; the button stays down long enough for a frame to see it.</summary>
    public void Click(int x, int y, int button = 1)
    {
        Xdotool("mousemove", "--window", Id, x.ToString(), y.ToString());
        Xdotool("mousedown", button.ToString());
        Thread.Sleep(80);
        Xdotool("mouseup", button.ToString());
    }

    /// <summary>Captures the window as it is on the screen; lets a few frames pass first.</summary>
    public SKBitmap Capture(string? savePath = null)
    {
        Thread.Sleep(300);
        var path = savePath ?? Path.Combine(home, "capture.png");
        var (x, y, w, h) = Geometry();
        Run("import", screen, "-window", "root", "-crop", $"{w}x{h}+{x}+{y}", "+repage", path);
        return SKBitmap.Decode(path) ?? throw new InvalidOperationException("capture could not be read");
    }

    private void Focus() => Xdotool("windowfocus", "--sync", Id);

    private string Xdotool(params string[] args) => Xdotool(screen, args);

    private static string Xdotool(VirtualScreen screen, params string[] args) => Run("xdotool", screen, args);

    private static string Run(string tool, VirtualScreen screen, params string[] args)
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
        using var p = Process.Start(start) ?? throw new InvalidOperationException($"{tool} did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return p.ExitCode == 0
            ? stdout.Result
            : throw new InvalidOperationException($"{tool} {string.Join(' ', args)}: {stderr}");
    }

    /// <summary>Polls until the value is acceptable, or fails with what the game printed.</summary>
    public T WaitFor<T>(Func<T> read, Func<T, bool> good)
    {
        var clock = Stopwatch.StartNew();
        T value = default!;
        while (clock.Elapsed < WaitLimit)
        {
            if (game.HasExited)
                throw new InvalidOperationException($"the game quit (code {game.ExitCode}):\n{Output}");
            try
            {
                value = read();
                if (good(value))
                    return value;
            }
            catch (InvalidOperationException) { }
            Thread.Sleep(100);
        }
        throw new TimeoutException($"waited {WaitLimit.TotalSeconds} s; last saw {value}\n{Output}");
    }

    public void Dispose()
    {
        if (!game.HasExited)
        {
            game.Kill();
            game.WaitForExit(5000);
        }
        game.Dispose();
        screen.Dispose();
        try
        {
            Directory.Delete(home, true);
        }
        catch (IOException) { }
    }
}

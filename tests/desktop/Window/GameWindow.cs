using System.Diagnostics;
using System.Text;
using SkiaSharp;
using Stringless.Workshop;

namespace Stringless.Desktop.Tests;

/// <summary>
/// The built game running in its own window on a private virtual screen, with a fresh data folder
/// (HOME and XDG_DATA_HOME point into a temporary folder), so the player's saves are never touched.
/// </summary>
public sealed class GameWindow : XWindow, IDisposable
{
    private readonly VirtualScreen screen;
    private readonly Process game;
    private readonly StringBuilder output;
    private readonly string home;

    private GameWindow(VirtualScreen screen, Process game, StringBuilder output, string home)
        : base(screen)
    {
        this.screen = screen;
        this.game = game;
        this.output = output;
        this.home = home;
    }

    /// <summary>Where LocalApplicationData points for the game: its saves are under Stringless/ here.</summary>
    public string DataFolder => Path.Combine(home, "data");

    /// <summary>The game's HOME, for starting it again on the same saves.</summary>
    public string Home => home;

    /// <summary>Leaves the home folder in place when the window closes, for a second start.</summary>
    public bool KeepHome { get; set; }

    public bool IsRunning => !game.HasExited;

    /// <summary>What the game printed.</summary>
    public string Output
    {
        get
        {
            lock (output)
                return output.ToString();
        }
    }

    /// <summary>Starts the game on a new virtual screen of the given size and waits for its window.</summary>
    public static GameWindow Launch(int screenWidth = 1920, int screenHeight = 1080) =>
        LaunchIn(
            Path.Combine(Path.GetTempPath(), "stringless-window-" + Guid.NewGuid().ToString("N")),
            screenWidth,
            screenHeight
        );

    /// <summary>The same in a given home folder: a second start there sees the saves of the first.</summary>
    /// <param name="soundDevice">Whether the game finds a sound device; without one its sound library finds none.</param>
    public static GameWindow LaunchIn(string home, int screenWidth, int screenHeight, bool soundDevice = true)
    {
        var screen = VirtualScreen.Start(screenWidth, screenHeight);
        Directory.CreateDirectory(home);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = home,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Stringless.dll"));
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        if (soundDevice)
            TestSpeaker.Route(start.Environment, home);
        else
            TestSpeaker.RouteNowhere(start.Environment, home);
        var output = new StringBuilder();
        var game = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        void Record(string? line)
        {
            if (line != null)
                lock (output)
                    output.AppendLine(line);
        }
        game.OutputDataReceived += (_, e) => Record(e.Data);
        game.ErrorDataReceived += (_, e) => Record(e.Data);
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        var window = new GameWindow(screen, game, output, home);
        try
        {
            window.FindWindowOf(game.Id);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Captures the window; the picture is kept in the game's temporary folder.</summary>
    public SKBitmap Capture() => Capture(Path.Combine(home, "capture.png"));

    protected override string Diagnostics()
    {
        var text = Output;
        return game.HasExited
            ? throw new InvalidOperationException($"the game quit (code {game.ExitCode}):\n{text}")
            : text;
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
        if (KeepHome)
            return;
        try
        {
            Directory.Delete(home, true);
        }
        catch (IOException) { }
    }
}

using System.Diagnostics;
using SkiaSharp;

namespace Stringless.Workshop;

/// <summary>
/// Starts a published Linux folder as a player's machine would, with no .NET to be found, on a virtual
/// screen and from an empty data folder, and waits for the title with its name prompt.
/// </summary>
public static class PublishStart
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    private const int ScreenWidth = 1600;
    private const int ScreenHeight = 900;

    // At the first start the title asks for a name: the prompt's paper field, in window pixels at the
    // starting 1280×720.
    private static readonly (int X, int Y) NameField = (700, 360);
    private static readonly SKColor Paper = new(243, 230, 200);
    private const int PaperTolerance = 14;

    private static readonly string[] LoggedFaults = ["ERROR ", "EXCEPTION "];

    public static int Run(string rid, string folder)
    {
        if (!OperatingSystem.IsLinux() || rid != "linux-x64")
        {
            Console.Error.WriteLine($"only the linux-x64 folder can be started here, not {rid}");
            return 2;
        }
        var home = Path.Combine(Path.GetTempPath(), "stringless-publish-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(home);
        var picture = Path.Combine(Path.GetDirectoryName(folder)!, rid + "-title.png");
        try
        {
            using var screen = VirtualScreen.Start(ScreenWidth, ScreenHeight);
            return Watch(folder, home, screen, picture);
        }
        finally
        {
            Directory.Delete(home, true);
        }
    }

    private static int Watch(string folder, string home, VirtualScreen screen, string picture)
    {
        var clock = Stopwatch.StartNew();
        using var game = Launch(folder, home, screen);
        // Read as it comes, so that a chatty game never blocks on a full pipe.
        var printed = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        try
        {
            var reached = WaitForTitle(game, screen, picture);
            var faults = LoggedFaultLines(home);
            if (reached && faults.Length == 0)
            {
                Console.Error.WriteLine(
                    $"the published game reached its title in {clock.Elapsed.TotalSeconds:0.0} s"
                );
                Console.WriteLine(picture);
                return 0;
            }
            Console.Error.WriteLine(
                reached
                    ? "the published game logged faults:\n" + string.Join('\n', faults)
                    : $"the published game did not reach its title within {Limit.TotalSeconds} s"
            );
        }
        finally
        {
            if (!game.HasExited)
                game.Kill();
            game.WaitForExit(5000);
        }
        Console.Error.Write(string.Concat(printed.Result));
        return 1;
    }

    /// <summary>The launcher alone: no DOTNET_ROOT, and no folder on the PATH that holds a dotnet.</summary>
    private static Process Launch(string folder, string home, VirtualScreen screen)
    {
        var start = new ProcessStartInfo(Path.Combine(folder, "Stringless"))
        {
            WorkingDirectory = home,
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var name in start.Environment.Keys.ToList())
            if (name.StartsWith("DOTNET_ROOT", StringComparison.Ordinal) || name == "DOTNET_HOST_PATH")
                start.Environment.Remove(name);
        start.Environment["PATH"] = string.Join(
            ':',
            (start.Environment["PATH"] ?? "")
                .Split(':', StringSplitOptions.RemoveEmptyEntries)
                .Where(dir => !File.Exists(Path.Combine(dir, "dotnet")))
        );
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = home;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(home, "data");
        start.Environment["ALSOFT_CONF"] = QuietSound(home);
        return Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
    }

    /// <summary>The sound library writes a wave file instead of playing: the check stays quiet.</summary>
    private static string QuietSound(string home)
    {
        var config = Path.Combine(home, "sound.conf");
        File.WriteAllText(
            config,
            $"[general]\ndrivers=wave\n[wave]\nfile={Path.Combine(home, "sound.wav")}\n"
        );
        return config;
    }

    /// <summary>Captures the game's window until it shows the name prompt, or the game quits, or time runs out.</summary>
    private static bool WaitForTitle(Process game, VirtualScreen screen, string picture)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit && !game.HasExited)
        {
            if (Tool(screen, "xdotool", "search", "--onlyvisible", "--pid", game.Id.ToString()) is { } ids)
            {
                var id = ids.Split('\n')[0].Trim();
                if (Tool(screen, "import", "-window", id, picture) != null && ShowsNamePrompt(picture))
                    return true;
            }
            Thread.Sleep(250);
        }
        return false;
    }

    private static bool ShowsNamePrompt(string picture)
    {
        using var shot = SKBitmap.Decode(picture);
        if (shot == null || shot.Width <= NameField.X || shot.Height <= NameField.Y)
            return false;
        var got = shot.GetPixel(NameField.X, NameField.Y);
        return Math.Abs(got.Red - Paper.Red) < PaperTolerance
            && Math.Abs(got.Green - Paper.Green) < PaperTolerance
            && Math.Abs(got.Blue - Paper.Blue) < PaperTolerance;
    }

    /// <summary>Errors and exceptions in the game's log, which it keeps in its data folder.</summary>
    private static string[] LoggedFaultLines(string home)
    {
        var log = Path.Combine(home, "data", "Stringless", Desktop.Program.LogFileName);
        return File.Exists(log)
            ? File.ReadAllLines(log)
                .Where(l => LoggedFaults.Any(f => l.StartsWith(f, StringComparison.Ordinal)))
                .ToArray()
            : [];
    }

    /// <summary>Runs an X tool against the screen; its output, or null when it failed.</summary>
    private static string? Tool(VirtualScreen screen, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = screen.Display;
        using var p = Process.Start(start);
        if (p == null)
            return null;
        var stdout = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            p.Kill(entireProcessTree: true);
            return null;
        }
        return p.ExitCode == 0 ? stdout.Result : null;
    }
}

using System.Diagnostics;

namespace Stringless.Workshop;

/// <summary>
/// `./dev publish RID [--start]`: the game as a folder that runs on a machine without .NET, for one of the
/// systems it is built for, with its assets beside it; with --start, the Linux folder is also started on a
/// virtual screen and must reach the title.
/// </summary>
public static class Publish
{
    private const string Usage = "usage: ./dev publish linux-x64|win-x64|osx-arm64 [--start]";

    /// <summary>Where the folders go, under the repository.</summary>
    public const string OutFolder = "out/publish";

    /// <summary>The build's own scratch folders, apart from the everyday build so neither disturbs the other.</summary>
    private const string BuildFolder = "out/publish-build";

    private const string DesktopProject = "src/desktop/Desktop.csproj";

    /// <summary>
    /// Each system the game is built for, with the files a folder for it cannot start without: the
    /// launcher, the runtime, and the native art, window and sound libraries from their packages.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Systems = new Dictionary<string, string[]>
    {
        ["linux-x64"] =
        [
            "Stringless",
            "libcoreclr.so",
            "libSkiaSharp.so",
            "libHarfBuzzSharp.so",
            "libSDL2-2.0.so.0",
            "libopenal.so",
        ],
        ["win-x64"] =
        [
            "Stringless.exe",
            "coreclr.dll",
            "libSkiaSharp.dll",
            "libHarfBuzzSharp.dll",
            "SDL2.dll",
            "openal.dll",
        ],
        ["osx-arm64"] =
        [
            "Stringless",
            "libcoreclr.dylib",
            "libSkiaSharp.dylib",
            "libHarfBuzzSharp.dylib",
            "libSDL2-2.0.0.dylib",
            "libopenal.dylib",
        ],
    };

    public static int Run(string[] args)
    {
        var start = args.Contains("--start");
        var rest = args.Where(a => a != "--start").ToArray();
        if (rest is not [var rid] || !Systems.ContainsKey(rid))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var root = RepositoryRoot();
        var folder = Path.Combine(root, OutFolder, rid);
        var clock = Stopwatch.StartNew();
        if (!Build(root, rid, folder))
            return 1;
        DropDebugSymbols(folder);
        if (Missing(root, rid, folder) is { Count: > 0 } missing)
        {
            Console.Error.WriteLine($"the {rid} folder lacks: {string.Join(", ", missing)}");
            return 1;
        }
        Console.Error.WriteLine($"published {rid} in {clock.Elapsed.TotalSeconds:0.0} s");
        Console.WriteLine(folder);
        return start ? PublishStart.Run(rid, folder) : 0;
    }

    /// <summary>The folder that holds the solution, found upwards from the workshop's own.</summary>
    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Stringless.slnx")))
                return dir.FullName;
        throw new InvalidOperationException("the workshop is not inside the repository");
    }

    /// <summary>A self-contained Release publish of the desktop game into a clean folder.</summary>
    private static bool Build(string root, string rid, string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, true);
        var run = new ProcessStartInfo("dotnet") { WorkingDirectory = root, UseShellExecute = false };
        foreach (
            var a in new[]
            {
                "publish",
                DesktopProject,
                "-c",
                "Release",
                "-r",
                rid,
                "--self-contained",
                "--artifacts-path",
                Path.Combine(root, BuildFolder),
                "-o",
                folder,
                "-nologo",
                "-v",
                "quiet",
                "-clp:ErrorsOnly;NoSummary",
            }
        )
            run.ArgumentList.Add(a);
        using var p = Process.Start(run) ?? throw new InvalidOperationException("dotnet did not start");
        p.WaitForExit();
        if (p.ExitCode != 0)
            Console.Error.WriteLine($"dotnet publish for {rid} failed (code {p.ExitCode})");
        return p.ExitCode == 0;
    }

    /// <summary>
    /// The native libraries' symbol files are five times the size of the libraries and no player needs
    /// them; the game's own stay, so that a crash report names its lines.
    /// </summary>
    private static void DropDebugSymbols(string folder)
    {
        foreach (var pdb in Directory.EnumerateFiles(folder, "*.pdb"))
            if (!Path.GetFileName(pdb).StartsWith("Stringless", StringComparison.Ordinal))
                File.Delete(pdb);
    }

    /// <summary>The needed files the folder lacks, and any asset that did not come along.</summary>
    private static List<string> Missing(string root, string rid, string folder)
    {
        var missing = Systems[rid].Where(f => !File.Exists(Path.Combine(folder, f))).ToList();
        var assets = Path.Combine(root, Desktop.Program.AssetsFolder);
        foreach (var file in Directory.EnumerateFiles(assets, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file);
            if (!File.Exists(Path.Combine(folder, relative)))
                missing.Add(relative);
        }
        return missing;
    }
}

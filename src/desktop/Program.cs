using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    public const string AssetsFolder = "assets";

    /// <summary>The log in the data folder; it is cut over to a second file at a megabyte.</summary>
    public const string LogFileName = "stringless.log";

    /// <summary>
    /// The game on any desktop system takes the Windows desktop's input path: mouse, movement keys, no sticks. Each
    /// launch deals its own dice, so the levels it makes are not the last launch's again.
    /// </summary>
    internal static EngineOptions Options(string dataFolder) =>
        new()
        {
            PersistentDataPath = dataFolder,
            ResourcesPath = Path.Combine(AppContext.BaseDirectory, AssetsFolder),
            Platform = RuntimePlatform.Desktop,
            LogFile = Path.Combine(dataFolder, LogFileName),
            Seed = Random.Shared.Next(),
        };

    /// <summary>The per-user folder of saves and log, made if need be; null, said in one line, when it cannot be.</summary>
    private static string? DataFolder()
    {
        try
        {
            var data = Storage.DefaultPersistentPath();
            Directory.CreateDirectory(data);
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{Startup.NoDataFolderMessage} ({e.Message})");
            return null;
        }
    }

    public static int Main()
    {
        if (Startup.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        if (DataFolder() is not { } data)
            return 1;
        var engine = new Engine(Options(data));
        Sdl.Prepare();
        Action<DrawList>? frames = null;
        try
        {
            using var host = new DesktopHost(engine, list => frames?.Invoke(list));
            if (!Sdl.OnARealDisplay())
            {
                Console.Error.WriteLine(Startup.NoDisplayMessage);
                return 1;
            }
            frames = GameStart.Begin(engine);
            host.Run();
        }
        catch (NoSuitableGraphicsDeviceException)
        {
            Console.Error.WriteLine(Startup.NoDisplayMessage);
            return 1;
        }
        return 0;
    }
}

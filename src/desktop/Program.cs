using Microsoft.Xna.Framework.Graphics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>Starts the game in its window.</summary>
public static class Program
{
    public const string AssetsFolder = "assets";

    public static int Main()
    {
        if (Startup.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        var data = Storage.DefaultPersistentPath();
        Directory.CreateDirectory(data);
        var engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = data,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, AssetsFolder),
                Platform = RuntimePlatform.WindowsPlayer,
            }
        );
        try
        {
            var frames = GameStart.Begin(engine);
            using var host = new DesktopHost(engine, frames);
            host.Run();
        }
        catch (NoSuitableGraphicsDeviceException e)
        {
            Console.Error.WriteLine($"Stringless could not open its window: {e.Message}");
            return 1;
        }
        return 0;
    }
}

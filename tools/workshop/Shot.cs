using System.Globalization;
using SkiaSharp;
using Stringless.Desktop;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// `./dev shot SCENE OUT.png [--variant N] [--after SECONDS] [--size WxH]`: runs a scene for the given seconds (one
/// frame at least) and draws a frame of it with the game's own renderer, off screen, at 1280×720 or the given size. It
/// uses a
/// throw-away data folder, so the player's saves are never touched, and its own virtual screen when there
/// is no display.
/// </summary>
public static class Shot
{
    public const int Width = 1280;
    public const int Height = 720;
    private const string Usage =
        "usage: ./dev shot SCENE OUT.png [--variant N] [--after SECONDS] [--size WxH]";

    private sealed record Request(string Scene, string Output, int Variant, float After, int W, int H);

    public static int Run(string[] args)
    {
        if (Parse(args) is not { } request)
        {
            Console.Error.WriteLine(Usage);
            Console.Error.WriteLine("scenes: " + string.Join(", ", ShotScenes.Names));
            return 2;
        }
        if (ShotScenes.Find(request.Scene) is not { } scene)
        {
            Console.Error.WriteLine(
                $"no scene called {request.Scene}; scenes: {string.Join(", ", ShotScenes.Names)}"
            );
            return 2;
        }
        using var scratch = new ScratchFolder("shot");
        var data = scratch.Path;
        // Anything that asks for the usual data folder gets the throw-away one too.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", data);
        using var screen = Startup.NoDisplay() == null ? null : VirtualScreen.Start(request.W, request.H);
        screen?.UseInThisProcess();
        return Take(request, scene, data);
    }

    private static int Take(Request request, ShotScene scene, string data)
    {
        var engine = ShotScenes.CreateEngine(
            new EngineOptions
            {
                PersistentDataPath = data,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder),
                Platform = RuntimePlatform.Desktop,
            }
        );
        engine.Input.ScreenSize = new System.Numerics.Vector2(request.W, request.H);
        var frames = scene(engine, request.Variant);
        // At least one frame, so that what the scene sets up at its start is in the picture.
        engine.RunSeconds(Math.Max(request.After, Platform.Clock.FrameDeltaTime));
        using (var offscreen = new OffscreenRenderer(request.W, request.H))
            SavePng(offscreen.Render(frames), request.Output, request.W, request.H);
        LoggedErrors.Print(engine);
        Console.WriteLine(request.Output);
        return engine.Log.ErrorCount > 0 ? 1 : 0;
    }

    private static Request? Parse(string[] args)
    {
        var plain = new List<string>();
        var variant = 0;
        var after = 0f;
        System.Numerics.Vector2? size = new(Width, Height);
        for (var i = 0; i < args.Length; i++)
        {
            var ok = args[i] switch
            {
                "--variant" => i + 1 < args.Length
                    && int.TryParse(args[++i], CultureInfo.InvariantCulture, out variant),
                "--after" => i + 1 < args.Length
                    && float.TryParse(args[++i], CultureInfo.InvariantCulture, out after)
                    && after >= 0,
                "--size" => i + 1 < args.Length
                    && (size = Flags.WholePair(args[++i], 'x')) is { X: >= 1, Y: >= 1 },
                _ when args[i].StartsWith("--", StringComparison.Ordinal) => false,
                _ => Add(plain, args[i]),
            };
            if (!ok)
                return null;
        }
        return plain.Count == 2 && size is { } s
            ? new Request(plain[0], plain[1], variant, after, (int)s.X, (int)s.Y)
            : null;
    }

    private static bool Add(List<string> list, string s)
    {
        list.Add(s);
        return true;
    }

    /// <summary>Writes RGBA rows, top first, as an opaque PNG.</summary>
    internal static void SavePng(byte[] rgba, string path) => SavePng(rgba, path, Width, Height);

    /// <summary>The same for a picture of another size.</summary>
    internal static void SavePng(byte[] rgba, string path, int width, int height)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
            Directory.CreateDirectory(dir);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgba, 0, bitmap.GetPixels(), rgba.Length);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        png.SaveTo(file);
    }
}

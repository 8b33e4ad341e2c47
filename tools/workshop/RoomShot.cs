using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev room SCENE|FILE OUT.png [--at X,Y] [--whole]</c>: builds a room scene and draws the game's own
/// draw list with Skia on the CPU, either as the camera sees it at 1280×720 or, with --whole, the whole room.
/// It also prints what the reachability check finds.
/// </summary>
public static class RoomShot
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string Usage =
        "usage: ./dev room SCENE|FILE.room OUT.png [--at X,Y] [--whole] [--open | --walled] [--rain]";

    public static int Run(string[] args)
    {
        var plain = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var whole = args.Contains("--whole");
        var at = Vector2.Zero;
        if (!Flags.Value(args, "--at", plain, w => Flags.Pair(w, ','), ref at) || plain.Count != 2)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var assets = Assets.Root();
        var room = plain[0].EndsWith(RoomCatalog.Extension, StringComparison.Ordinal)
            ? RoomParser.Load(plain[0])
            : RoomCatalog.Read(Path.Combine(assets, RoomCatalog.Folder))[plain[0]];
        using var scratch = new ScratchFolder("room");
        var data = scratch.Path;
        var engine = new Engine(new EngineOptions { PersistentDataPath = data, ResourcesPath = assets });
        Layers.Apply(engine.System<PhysicsSystem>().Layers);
        engine.Scenes.Register(new SceneDefinition(room.SceneName, -1, e => RoomBuilder.Build(e, room)));
        engine.Scenes.LoadImmediately(room.SceneName);
        // Built a second time to time the room alone, without the kit's first drawing.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        engine.Scenes.LoadImmediately(room.SceneName);
        var built = clock.ElapsedMilliseconds;
        ShowDoors(engine, args);
        var size = whole ? WholeSize(room) : new Vector2(Width, Height);
        engine.Input.ScreenSize = size;
        var camera = Camera.FindMain(engine)!;
        if (whole)
            camera.OrthographicSize = room.WorldSize.Y / 2 + 1;
        camera.Transform.Position = at;
        if (args.Contains("--rain"))
        {
            camera.Transform.Find(RoomNames.Rain)!.GameObject.GetComponent<ParticleSystem>()!.Play();
            engine.RunSeconds(1);
        }
        engine.RunFrame();
        var list = new DrawList();
        engine.System<GraphicsSystem>().BuildDrawList(list);
        var marks = Marks(engine, camera, (int)size.Y);
        SoftwareDraw.Save(list, (int)size.X, (int)size.Y, plain[1], marks);
        foreach (var fault in RoomReach.Faults(room).Concat(RoomReach.SafetyFaults(room)))
            Console.WriteLine(fault);
        foreach (var fault in RoomReach.Faults(room, RoomReach.WalkableByColliders(engine, room)))
            Console.WriteLine("by colliders: " + fault);
        LoggedErrors.Print(engine);
        Console.WriteLine($"{plain[1]}: {room.SceneName} built in {built} ms, {list.Quads.Count} quads");
        return engine.Log.ErrorCount > 0 ? 1 : 0;
    }

    /// <summary>--open shows every door open; --walled walls off the left and lower doors and opens the rest.</summary>
    private static void ShowDoors(Engine engine, string[] args)
    {
        // Outside a run the room's manager would draw every door open; here the picture chooses.
        if (engine.FindOfType<map_manager>() is { } manager)
            manager.Enabled = false;
        foreach (var door in engine.FindAllOfType<DoorLook>())
        {
            if (args.Contains("--walled") && door.Side is Side.Left or Side.Down)
                door.WallOff();
            else if (args.Contains("--open") || args.Contains("--walled"))
                door.Show(DoorState.Open);
        }
    }

    /// <summary>The markers the game never draws: entry points in blue, enemy spawns in red with their kind.</summary>
    private static List<(Vector2 At, SKColor Color, string Label)> Marks(
        Engine engine,
        Camera camera,
        int height
    )
    {
        Vector2 Screen(Vector2 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, height - p.Y);
        }
        var marks = new List<(Vector2, SKColor, string)>();
        foreach (var e in engine.FindAllOfType<EntryPoint>())
            marks.Add((Screen(e.Position), new SKColor(0x3a, 0x7b, 0xd5), e.Side.ToString()[..1]));
        foreach (var s in engine.FindAllOfType<EnemySpawn>())
            marks.Add(
                (
                    Screen(s.Position),
                    new SKColor(0xd9, 0x2f, 0x2f),
                    s.KindId.ToString(CultureInfo.InvariantCulture)
                )
            );
        return marks;
    }

    /// <summary>Pixels for the whole room and a cell of margin, at 24 pixels a unit.</summary>
    private static Vector2 WholeSize(RoomFile room)
    {
        var h = (room.WorldSize.Y + 2) * 24;
        var w = (room.WorldSize.Y + 2) * 24 * (room.WorldSize.X + 2) / (room.WorldSize.Y + 2);
        return new Vector2(MathF.Round(w), MathF.Round(h));
    }
}

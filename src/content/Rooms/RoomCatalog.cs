using System.Runtime.ExceptionServices;
using Stringless.Platform;

namespace Stringless.Content.Rooms;

/// <summary>
/// Every room file under the assets' rooms folder, read once, and registered with an application's scene
/// manager by scene name: loading the scene builds the room.
/// </summary>
public sealed class RoomCatalog
{
    public const string Folder = "rooms";
    public const string Extension = ".room";

    private readonly Dictionary<string, RoomFile> byScene;

    private RoomCatalog(Dictionary<string, RoomFile> byScene) => this.byScene = byScene;

    /// <summary>Every room file once, however many scenes it makes.</summary>
    public IReadOnlyCollection<RoomFile> Rooms => byScene.Values.Distinct().ToArray();

    /// <summary>Every scene name, with the room it builds.</summary>
    public IReadOnlyDictionary<string, RoomFile> Scenes => byScene;

    public RoomFile this[string sceneName] => byScene[sceneName];

    public bool Contains(string sceneName) => byScene.ContainsKey(sceneName);

    /// <summary>
    /// Reads every room file under the folder, side by side, as the game starts; two files naming one scene is a
    /// fault.
    /// </summary>
    public static RoomCatalog Read(string roomsFolder)
    {
        var files = Directory
            .EnumerateFiles(roomsFolder, "*" + Extension, SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .ToArray();
        var read = new RoomFile[files.Length];
        var faults = new Exception?[files.Length];
        Parallel.For(
            0,
            files.Length,
            i =>
            {
                try
                {
                    read[i] = RoomParser.Load(files[i]);
                }
                catch (Exception e)
                {
                    faults[i] = e;
                }
            }
        );
        // The first faulty file in order is the one reported, as when they were read one by one.
        if (faults.FirstOrDefault(f => f != null) is { } fault)
            ExceptionDispatchInfo.Throw(fault);
        var rooms = new Dictionary<string, RoomFile>(StringComparer.Ordinal);
        foreach (var room in read)
        {
            var file = room.Path;
            foreach (var name in room.SceneNames)
            {
                if (rooms.TryGetValue(name, out var other))
                    throw new RoomFormatException(file, 0, $"scene '{name}' is also made by {other.Path}");
                rooms[name] = room;
            }
        }
        return new RoomCatalog(rooms);
    }

    /// <summary>The rooms shipped in an application's assets.</summary>
    public static RoomCatalog Read(Engine engine) => Read(engine.Storage.ResolveResource(Folder));

    /// <summary>Registers every room as a scene without a build index.</summary>
    public void Register(Engine engine)
    {
        foreach (var (name, room) in byScene)
            engine.Scenes.Register(new SceneDefinition(name, -1, e => RoomBuilder.Build(e, room)));
    }
}

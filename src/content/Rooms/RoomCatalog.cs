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

    /// <summary>Reads every room file under the folder; two files naming one scene is a fault.</summary>
    public static RoomCatalog Read(string roomsFolder)
    {
        var rooms = new Dictionary<string, RoomFile>(StringComparer.Ordinal);
        foreach (
            var file in Directory
                .EnumerateFiles(roomsFolder, "*" + Extension, SearchOption.AllDirectories)
                .Order(StringComparer.Ordinal)
        )
        {
            var room = RoomParser.Load(file);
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

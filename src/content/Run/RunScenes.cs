using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The scenes of a run, every one built from a room file: the map's rooms by their scene names, and home, the run's
/// start, rest room, end and test field under their own names and build indices.
/// </summary>
public static class RunScenes
{
    /// <summary>The scenes of a run that the code loads by name or build index, not by the map.</summary>
    public static readonly IReadOnlyList<(string Name, int BuildIndex)> Fixed =
    [
        (world_names.home, world_names.home_index),
        (world_names.wait_room, world_names.wait_room_index),
        (world_names.iron_room, world_names.iron_room_index),
        (world_names.pass_room, world_names.pass_room_index),
        (world_names.test_field, -1),
    ];

    public static int BuildIndexOf(string scene) =>
        Fixed.FirstOrDefault(f => f.Name == scene) is { Name: not null } f ? f.BuildIndex : -1;

    /// <summary>Every room file as a scene, with the figures of its enemies and their shots loaded ahead.</summary>
    public static IEnumerable<GameScene> Scenes(Storage storage) =>
        RoomCatalog
            .Read(storage.ResolveResource(RoomCatalog.Folder))
            .Scenes.OrderBy(s => s.Key, StringComparer.Ordinal)
            .Select(s => Scene(storage, s.Key, s.Value));

    public static GameScene Scene(Storage storage, string name, RoomFile room) =>
        new(
            name,
            BuildIndexOf(name),
            engine => Build(engine, name, room),
            Figures: EnemyTemplates
                .FiguresFor(storage, room.Enemies.Select(e => e.KindId))
                .Concat(name == world_names.home ? Hub.HubScene.Figures(room) : [])
                .Concat(BringsThePlayer(name) ? SummonTemplates.Figures : [])
                .Concat(RestRoom.FiguresOf(name))
                .Select(f => (f, FigureLoader.RasterScale))
                .ToArray(),
            Art: name == world_names.home ? [.. Hub.HubScene.Art] : [],
            KitPieces: name == world_names.home ? [.. Hub.HubScene.KitPieces] : []
        );

    /// <summary>The tutorial run begins in this room, which brings in the player as the run's start does.</summary>
    public const string TutorialStart = "first_player_caoyuan";

    /// <summary>The run's start, the tutorial's first room and the test field make the player and his pet.</summary>
    public static bool BringsThePlayer(string scene) =>
        scene is world_names.wait_room or world_names.test_field or TutorialStart;

    /// <summary>
    /// Builds the room; the run's start, the tutorial's first room and the test field bring in the player, home
    /// brings in the hub's walking figure, and the tutorial's rooms lay what their lessons need.
    /// </summary>
    public static void Build(Engine engine, string name, RoomFile room)
    {
        RoomBuilder.Build(engine, room);
        if (name == world_names.home)
            Hub.HubScene.Build(engine, room);
        if (BringsThePlayer(name) && engine.System<PlayerTemplate>().Place(engine) is { } player)
            SummonTemplates.PlacePet(engine, player);
        RestRoom.Build(engine, name);
        TutorialRemains.Lay(engine, name);
    }
}

/// <summary>
/// The run's player object ("player" with its body, map state, door sensor and weapon), made in the run's start
/// and the test field when none has lived on from before. The player's builder sets the template.
/// </summary>
public sealed class PlayerTemplate : EngineSystem
{
    public Template? Template { get; set; }

    /// <summary>Makes the player at the origin unless there is no template or he already exists.</summary>
    public GameObject? Place(Engine engine)
    {
        if (Template == null || engine.Find(world_names.player) != null)
            return null;
        return engine.Instantiate(Template, System.Numerics.Vector2.Zero);
    }
}

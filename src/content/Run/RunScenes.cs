using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Content.Run;

/// <summary>
/// The scenes of a run, every one built from a room file: the map's rooms by their scene names, and the run's
/// start, rest room, end and test field under their own names and build indices.
/// </summary>
public static class RunScenes
{
    /// <summary>The scenes of a run that the code loads by name or build index, not by the map.</summary>
    public static readonly IReadOnlyList<(string Name, int BuildIndex)> Fixed =
    [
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
            .Rooms.OrderBy(r => r.SceneName, StringComparer.Ordinal)
            .Select(r => Scene(storage, r));

    public static GameScene Scene(Storage storage, RoomFile room) =>
        new(
            room.SceneName,
            BuildIndexOf(room.SceneName),
            engine => Build(engine, room),
            Figures: EnemyTemplates
                .FiguresFor(storage, room.Enemies.Select(e => e.KindId))
                .Select(f => (f, FigureLoader.RasterScale))
                .ToArray(),
            Art: [],
            KitPieces: []
        );

    /// <summary>The tutorial run begins in this room, which brings in the player as the run's start does.</summary>
    public const string TutorialStart = "first_player_caoyuan";

    /// <summary>Builds the room; the run's start, the tutorial's first room and the test field bring in the player.</summary>
    public static void Build(Engine engine, RoomFile room)
    {
        RoomBuilder.Build(engine, room);
        if (room.SceneName is world_names.wait_room or world_names.test_field or TutorialStart)
            engine.System<PlayerTemplate>().Place(engine);
        if (room.SceneName == world_names.wait_room)
            StandInRegions(engine);
    }

    /// <summary>
    /// A run draws its levels' regions from every region of the game; until a region's rooms are made, a region
    /// that has them takes its place, so that no level leads into rooms that are not there.
    /// </summary>
    public static void StandInRegions(Engine engine)
    {
        if (engine.Find(world_names.selectmap)?.GetComponent<select_map>() is not { } map)
            return;
        bool Made(string region) => engine.Scenes.Exists(region + world_names.first_suffix);
        var made = map.map_type.Where(Made).Distinct().ToList();
        if (made.Count == 0)
            return;
        for (var i = 0; i < map.map_type.Count; i++)
            if (!Made(map.map_type[i]))
                map.map_type[i] = made[i % made.Count];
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

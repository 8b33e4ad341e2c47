using gameobjects;
using Stringless.Content.Rooms;

namespace Stringless.Workshop;

/// <summary>
/// A room sweep: a run that starts as usual, in which the room beside the start is made the one room to clear. The
/// harness writes it into the level map as the run begins (the autoplayer still only walks there and fights); the
/// run is over once that room is cleared.
/// </summary>
public static class SoakSweep
{
    /// <summary>Room folders whose rooms are not drawn onto a level map: the hub, the run's own rooms, the tutorial, the wave arena.</summary>
    private static readonly string[] NotSwept = ["home", "run", "first_player", "arena"];

    /// <summary>The cells beside the start, in the order the one to sweep is chosen.</summary>
    private static readonly map_cell[] Beside = [new(0, 1), new(1, 0), new(0, -1), new(-1, 0)];

    /// <summary>Every room scene a level map may draw, as the room files name them, in order.</summary>
    public static List<string> Scenes()
    {
        var folder = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder, RoomCatalog.Folder);
        return
        [
            .. RoomCatalog
                .Read(folder)
                .Rooms.Where(r =>
                    !NotSwept.Contains(Path.GetFileName(Path.GetDirectoryName(r.Path)))
                    && !r.SceneName.EndsWith(world_names.first_suffix, StringComparison.Ordinal)
                )
                .Select(r => r.SceneName)
                .Order(StringComparer.Ordinal),
        ];
    }

    /// <summary>Plays one sweep of the scene with the options' variant and first seed.</summary>
    public static SoakResult Play(SoakOptions options, string scene)
    {
        map_cell? swept = null;
        return SoakRun.Play(
            options,
            options.FirstSeed,
            enough: p =>
                swept is { } cell
                && p.now_position == cell
                && p.Engine.Scenes.ActiveSceneName == scene
                && !rooms.room_haveenemy(p.selectmap_script!.map_rooms, cell),
            arrange: p => (swept = Arrange(p, scene)) != null
        );
    }

    /// <summary>
    /// Once the level map is made and the player stands in its start room, the first room beside the start becomes
    /// the scene, the only armed room of the level; null until then.
    /// </summary>
    private static map_cell? Arrange(player_s p, string scene)
    {
        if (p.selectmap_script?.map_rooms is not { Count: > 1 } map || p.now_position != map_cell.zero)
            return null;
        var cell = Beside.First(c => rooms.exist_room(map, c));
        foreach (var r in map)
            r.have_enemy = false;
        // Only the first room of a cell is ever entered.
        var room = map.First(r => r.position == cell);
        room.name = scene;
        room.have_enemy = true;
        return cell;
    }
}

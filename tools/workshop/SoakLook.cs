using gameobjects;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>Where the autoplayer finds the run's objects: by the fixed names the game gives them.</summary>
public static class SoakLook
{
    public static player_s? Player(Engine engine) =>
        engine.Find(world_names.player)?.GetComponent<player_s>();

    public static player_coll? DoorSensor(Engine engine) =>
        engine.Find(world_names.player_coll)?.GetComponent<player_coll>();

    public static datatransf_script? Holder(Engine engine) =>
        engine.Find(world_names.data_transf)?.GetComponent<datatransf_script>();

    /// <summary>The level map of the run; empty outside a run.</summary>
    public static List<rooms> LevelMap(Engine engine) =>
        engine.Find(world_names.selectmap)?.GetComponent<select_map>()?.map_rooms ?? [];
}

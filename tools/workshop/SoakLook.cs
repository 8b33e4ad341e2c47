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

/// <summary>
/// What the autoplayer says of its play on the error stream when SOAK_TRACE=1: scene changes, and every five
/// seconds what it fights or where it walks. For finding out why a run stalls.
/// </summary>
public static class SoakTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("SOAK_TRACE") == "1";

    /// <summary>The seed played on this thread, which begins each line: runs side by side interleave their lines.</summary>
    [ThreadStatic]
    public static int Seed;

    public static void Say(string line)
    {
        if (On)
            Console.Error.WriteLine($"s{Seed} {line}");
    }
}

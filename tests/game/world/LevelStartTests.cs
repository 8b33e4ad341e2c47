/*
 * Runs the clock in the waiting room to check when a new run makes its first level, and that a
 * continued run makes none. The constructor registers both rooms and leaves one region to draw.
 */
using System.Numerics;
using gameobjects;

namespace Stringless.Game.Tests.World;

public sealed class LevelStartTests : WorldTestBase
{
    public LevelStartTests()
    {
        Map.map_type = ["caoyuan"];
        Map.now_event = "event_spider";
        Room(world_names.wait_room, index: world_names.wait_room_index);
        Room("caoyuan_first");
        Engine.Scenes.LoadImmediately(world_names.wait_room);
    }

    [Fact]
    public void Three_seconds_into_a_run_the_first_level_map_is_made_and_its_start_room_loaded()
    {
        Holder.is_load_game = false;
        Player.Transform.Position = new Vector2(3, 3);
        Engine.RunSeconds(3.3f);
        Assert.Equal(world_names.wait_room, Engine.Scenes.ActiveSceneName);
        // At 3.3 seconds the map exists while the waiting room is still active; the scene changes
        // within the next 0.2 seconds.
        Assert.InRange(Map.map_rooms.Count, 8, 15);

        Engine.RunSeconds(0.2f);
        Assert.Equal("caoyuan_first", Engine.Scenes.ActiveSceneName);
        Assert.Equal(Vector2.Zero, Player.Transform.Position);
        // Making the map took the pool's one region.
        Assert.Empty(Map.map_type);
    }

    [Fact]
    public void A_continued_run_starts_no_level_of_its_own()
    {
        Engine.RunSeconds(4);
        Assert.Equal(world_names.wait_room, Engine.Scenes.ActiveSceneName);
        Assert.False(Holder.is_load_game);
        Assert.Empty(Map.map_rooms);
    }
}

/*
 * Walks the player onto doors and follows the move to the next room. The constructor lays out a
 * cleared centre room with a neighbour on each side, and the tests enter a room, place the player
 * at a door and let time run. The cell changes first, behind a closed curtain, and the scene
 * follows.
 */
using System.Numerics;
using gameobjects;

namespace Stringless.Game.Tests.World;

public sealed class RoomMoveTests : WorldTestBase
{
    public RoomMoveTests()
    {
        SetMap(
            (0, 0, "caoyuan_first", true),
            (1, 0, "caoyuan3", true),
            (1, 1, "caoyuan4", false),
            (1, -1, "caoyuan5", false),
            (2, 0, "caoyuan6", false)
        );
        // Armed rooms need an enemy, because a count of zero would clear them in their first
        // frame.
        foreach (var room in Map.map_rooms)
            Room(room.name, enemies: room.have_enemy ? 1 : 0);
    }

    private Vector2 DoorAt(string name) => Doors.Single(d => d.Door == name).At;

    [Theory]
    [InlineData("上门", 1, 1, player_coll.from.down, "下门_传送点")]
    [InlineData("下门", 1, -1, player_coll.from.up, "上门_传送点")]
    [InlineData("右门", 2, 0, player_coll.from.left, "左门_传送点")]
    [InlineData("左门", 0, 0, player_coll.from.right, null)]
    public void A_door_of_a_cleared_room_leads_to_the_neighbour_cell_and_its_entry_point(
        string door_name,
        int x,
        int y,
        player_coll.from side,
        string? entry
    )
    {
        Enter(1, 0);
        Player.Transform.Position = DoorAt(door_name);
        // After three steps the cell and entry side have changed, but the sensor refuses another
        // move and the curtain is shut; the loaded scene is checked only after the further half
        // second.
        Steps(3);
        Assert.Equal((new map_cell(x, y), side), (Player.now_position, Sensor.from_room));
        Assert.False(Sensor.can_next_room);
        var curtain = Player.comeover_animator!;
        Assert.True(curtain.IsInState(world_names.curtain_close_state));
        Assert.False(curtain.GetBool(world_names.curtain_open_trigger));

        Engine.RunSeconds(0.5f);
        Assert.Equal(RoomAt(x, y).name, Engine.Scenes.ActiveSceneName);
        Assert.True(Sensor.can_next_room);
        Assert.True(curtain.GetBool(world_names.curtain_open_trigger));
        // The start room puts the player at its centre whichever door he came through.
        var expected = entry == null ? Vector2.Zero : Engine.Find(entry)!.Transform.Position;
        Assert.Equal(expected, Player.Transform.Position);
    }

    [Fact]
    public void Doors_of_an_armed_room_do_not_open()
    {
        Enter(2, 0, player_coll.from.left);
        // The room behind this door is cleared, so only the armed state of the current one can
        // hold the player back.
        Player.Transform.Position = DoorAt(world_names.left_door);
        Engine.RunSeconds(0.6f);
        Assert.Equal(("caoyuan6", new map_cell(2, 0)), (Engine.Scenes.ActiveSceneName, Player.now_position));
    }
}

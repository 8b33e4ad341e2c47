/*
 * Pins how the static room lookups treat two rooms on one cell and a cell with no room, using
 * plain lists without an engine.
 */
using gameobjects;

namespace Stringless.Game.Tests.World;

public sealed class RoomLookupTests
{
    [Fact]
    public void Lookups_see_the_first_room_at_a_cell_and_clearing_disarms_every_one()
    {
        var cell = new map_cell(1, 0);
        var first = new rooms(cell, "caoyuan3");
        var hidden = new rooms(cell, "caoyuan9");
        List<rooms> map = [new rooms(map_cell.zero, "caoyuan_first"), first, hidden];

        Assert.Same(first, rooms.find_room(map, cell));
        // Only the second room is disarmed, so the true answer below can come only from the first
        // one at the cell.
        hidden.have_enemy = false;
        Assert.True(rooms.room_haveenemy(map, cell));

        rooms.set_noenemy(map, cell);
        Assert.False(first.have_enemy);
        Assert.False(rooms.is_enterable(map, hidden));
    }

    [Fact]
    public void A_cell_without_a_room_reads_as_cleared_and_finds_a_room_outside_the_map()
    {
        List<rooms> map = [new rooms(map_cell.zero, "caoyuan_first")];
        var none = rooms.find_room(map, new map_cell(5, 5));
        Assert.Equal((map_cell.zero, ""), (none.position, none.name));
        // Renaming the returned room shows that the fallback is not an entry of the map.
        none.name = "changed";
        Assert.DoesNotContain(none, map);
        Assert.False(rooms.exist_room(map, new map_cell(5, 5)));
        Assert.False(rooms.room_haveenemy(map, new map_cell(5, 5)));
        Assert.Equal("", rooms.find_bossroom(map).name);
    }
}

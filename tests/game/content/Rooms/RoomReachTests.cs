/*
 * Checks the walk check itself on small rooms whose blocked cells are known, by asking RoomReach
 * for its list of faults. Most cases work on the parsed map alone; one also builds the room in the
 * engine and compares the cells its colliders leave open with those of the map. Messages count
 * columns and rows from one, while cells in code count from zero.
 */
using Stringless.Content.Rooms;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>The walk check finds what cannot be reached, by the map and by the built colliders alike.</summary>
public sealed class RoomReachTests : RoomTestBase
{
    [Fact]
    public void An_enemy_walled_in_by_rocks_is_found_from_every_entry_point()
    {
        var room = Sealed();
        var faults = RoomReach.Faults(room);
        // One fault for each of the four entry points. The enemy's cell (4, 6) reads as column 5,
        // row 7 in the message.
        Assert.Equal(4, faults.Count);
        Assert.All(
            faults,
            f => Assert.Contains("the enemy of kind 7 at column 5, row 7 cannot be reached", f)
        );
        // The pocket is still closed by rocks here, but it holds bare floor, and floor that cannot
        // be reached is no fault.
        Assert.Empty(RoomReach.Faults(Open()));
    }

    [Fact]
    public void A_fixture_walled_in_is_found_and_one_beside_a_free_cell_is_reached()
    {
        // Only the legend changes, so the fixture takes the enemy's cell among the rocks.
        var walled = RoomParser.Parse("walled.room", Fixture.Replace("2 enemy 7", "2 fixture 工具台"));
        var faults = RoomReach.Faults(walled);
        Assert.Equal(4, faults.Count);
        Assert.All(
            faults,
            f => Assert.Contains("the fixture 工具台 at column 5, row 7 cannot be reached", f)
        );
        // Taking away the rock on the left frees cell (3, 6), which is enough to reach the fixture
        // beside it.
        var open = Fixture.Replace("2 enemy 7", "2 fixture 工具台").Replace("#..o2o", "#...2o");
        Assert.Empty(RoomReach.Faults(RoomParser.Parse("open.room", open)));
    }

    [Fact]
    public void The_built_colliders_agree_with_the_map()
    {
        var room = Sealed();
        Load(room);
        var byColliders = RoomReach.WalkableByColliders(Engine, room);
        Assert.Equal(RoomReach.WalkableByMap(room), byColliders);
        Assert.Equal(4, RoomReach.Faults(room, byColliders).Count);
    }

    [Fact]
    public void A_gully_across_the_room_cuts_off_the_far_doors()
    {
        // Fills the inner cells of row 3, which parts the up entry in row 2 from the other three
        // entries below; both directions are then checked.
        var text = Fixture.Replace("L..........#", "L~~~~~~~~~~#");
        var faults = RoomReach.Faults(RoomParser.Parse("cut.room", text));
        Assert.Contains(faults, f => f.Contains("from the up entry point: the down door cannot be reached"));
        Assert.Contains(
            faults,
            f => f.Contains("from the down entry point: the up entry point cannot be reached")
        );
    }

    [Fact]
    public void A_room_without_doors_is_walked_and_kept_safe_from_its_middle()
    {
        const string Doorless = """
            scene: rest
            region: caoyuan
            size: 9 x 9
            doors: none

            legend:
            # wall
            . floor
            o obstacle rock
            x hazard thorns
            * portal onward
            2 enemy 7

            map:
            #########
            #########
            #ooo....#
            #o*o....#
            #ooo....#
            #...x...#
            #...2...#
            #.......#
            #########
            """;
        var room = RoomParser.Parse("rest.room", Doorless);
        Assert.Empty(room.Doors);
        Assert.Equal(RoomPieces.OnwardPortal, room[2, 3].Piece);
        // The walk starts at cell (4, 4), the middle of nine by nine. The full list is compared,
        // so the enemy two cells below must count as reached.
        Assert.Equal(
            ["rest: from the middle: the portal at column 3, row 4 cannot be reached"],
            RoomReach.Faults(room)
        );
        var unsafe_ = RoomReach.SafetyFaults(room);
        // The thorns at (4, 5) touch the middle cell, and the enemy at (4, 6) is two cells from
        // it, within the limit of five.
        Assert.Contains("rest: from the middle: on or beside a hazard", unsafe_);
        Assert.Contains(unsafe_, f => f.Contains("the enemy of kind 7 at column 5, row 7 is within 5 cells"));
    }
}

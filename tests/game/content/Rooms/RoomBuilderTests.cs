/*
 * Loads rooms from their text maps and compares the objects in the scene with the cells and
 * markers of the map. Each test takes a RoomFile, loads it, then looks objects up by name, tag or
 * type, or probes a point for solid colliders through SolidsAt. Positions are worked out from the
 * same RoomFile, so the checks follow the map and not fixed coordinates.
 */
using System.Numerics;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>A built room: solids exactly where the map has them, doors that change look, named markers.</summary>
public sealed class RoomBuilderTests : RoomTestBase
{
    private PhysicsSystem Physics => Engine.System<PhysicsSystem>();

    /// <summary>
    /// Returns the non-trigger colliders covering a point on one layer, so sensors that only detect
    /// are left out.
    /// </summary>
    private Collider2D[] SolidsAt(Vector2 point, int layer)
    {
        // Brings the colliders into line with their transforms first; otherwise a query between
        // physics steps could answer from old positions.
        Physics.SyncTransforms();
        return Physics.OverlapPoint(point, LayerMask.Of(layer)).Where(c => !c.IsTrigger).ToArray();
    }

    [Fact]
    public void Walls_and_gullies_are_solid_on_their_own_layers_and_the_floor_is_clear()
    {
        var room = Open();
        Load(room);
        for (var row = 0; row < room.Height; row++)
        for (var col = 0; col < room.Width; col++)
        {
            var center = room.CellCenter(col, row);
            var kind = room[col, row].Kind;
            // Compared as equal, so it works both ways: a wall cell must have a block at its
            // centre and a cell of another kind must have none.
            Assert.Equal(
                kind == TileKind.Wall,
                SolidsAt(center, Layers.Wall).Any(c => c.Name == RoomNames.WallBlock)
            );
            Assert.Equal(kind == TileKind.Gully, SolidsAt(center, Layers.Gully).Length > 0);
            if (kind is TileKind.Floor or TileKind.Entry or TileKind.Enemy)
                Assert.Empty(SolidsAt(center, Layers.Wall).Concat(SolidsAt(center, Layers.Fixture)));
        }
        // The wall cells are merged into a handful of boxes, not one a cell.
        var blocks = Engine
            .Objects.FindAllNamed(RoomNames.WallBlock)
            .Count(o => o.GetComponent<BoxCollider2D>() != null);
        // Depends on the map that Open returns, as does the count of eight circles below; a change
        // to that map may need new numbers.
        Assert.InRange(blocks, 1, 10);
        Assert.Equal(8, Engine.FindAllOfType<CircleCollider2D>().Count(c => c.Layer == Layers.Wall));
    }

    [Fact]
    public void Doors_entry_points_and_enemy_spawns_are_named_for_the_room_manager()
    {
        var room = Sealed();
        Load(room);
        foreach (var side in Enum.GetValues<Side>())
        {
            var door = Engine.Find(RoomNames.Door(side));
            Assert.NotNull(door);
            Assert.Equal((RoomNames.DoorTag, Layers.Sensor), (door.Tag, door.Layer));
            Assert.True(door.GetComponent<BoxCollider2D>()!.IsTrigger);
            var entry = Engine.Find(RoomNames.Entry(side))!;
            Assert.Equal(room.CellCenter(room.Door(side).Entry), entry.Transform.Position);
        }
        // Written out in full because the checks above take the name from the same function as the
        // builder, and would not notice if it changed.
        Assert.Equal("上门_传送点", RoomNames.Entry(Side.Up));
        // Sorted by index, so the kinds can be compared in order whatever order the search
        // returns. Names count from 1, so the second spawn ends in "2".
        var spawns = Engine.FindAllOfType<EnemySpawn>().OrderBy(s => s.Index).ToArray();
        Assert.Equal([14, 7], spawns.Select(s => s.KindId));
        Assert.Equal(RoomNames.EnemySpawnPrefix + "2", spawns[1].Name);
        // Each marker is the enemy itself, tagged for the room's count and bound to its kind.
        Assert.Equal(
            spawns.Select(s => (s.GameObject, s.KindId)),
            Engine
                .FindAllWithTag(enemy.object_tag)
                .Select(o => (o, o.GetComponent<enemy>()!.id))
                .OrderBy(e => e.o.GetComponent<EnemySpawn>()!.Index)
        );
        var info = Engine.FindOfType<RoomInfo>()!;
        Assert.Equal(room, info.File);
        // The play area begins at the left edge of column 1, inside the outer wall: with a centre
        // at 1.5 and tiles 1 wide, at 1.0. The 3 is the number of decimals compared.
        Assert.Equal(room.CellCenter(1, 2).X - RoomFile.TileSize / 2, info.PlayArea.X, 3);
        var camera = Camera.FindMain(Engine)!;
        Assert.Equal(RegionStyle.CameraSize, camera.OrthographicSize);
        Assert.Equal(RegionStyle.For("caoyuan").Background, camera.BackgroundColor);
    }

    [Fact]
    public void A_portal_waits_hidden_under_its_tag_for_the_room_manager()
    {
        // Adds a portal to the legend and swaps one floor dot for its sign, so the row keeps its
        // width of twelve. Replace does nothing when the text is not found, so a changed fixture
        // would leave the room without a portal.
        var text = Fixture
            .Replace("3 enemy 14", "3 enemy 14\n* portal")
            .Replace("#..ooo..d..#", "#..ooo..d.*#");
        Load(RoomParser.Parse("portal.room", text));
        // Reached through RoomInfo because a search by tag skips inactive objects, as the null
        // result below shows.
        var portal = Engine.FindOfType<RoomInfo>()!.Portal!;
        Assert.Equal(
            (RoomNames.Portal, RoomNames.Portal, Layers.Sensor),
            (portal.Name, portal.Tag, portal.Layer)
        );
        Assert.False(portal.ActiveSelf);
        Assert.Null(Engine.FindWithTag(RoomNames.Portal));
        portal.SetActive(true);
        Assert.True(portal.GetComponent<BoxCollider2D>()!.IsTrigger);
        Assert.Same(portal, Engine.FindWithTag(RoomNames.Portal));
    }

    [Fact]
    public void A_door_shows_shut_or_open_and_walls_off_in_its_gap()
    {
        var room = Open();
        Load(room);
        var door = Engine.Find(RoomNames.Door(Side.Left))!.GetComponent<DoorLook>()!;
        Assert.Equal(DoorState.Shut, door.State);
        Assert.True(door.Seal.Enabled);
        var leaves = door
            .GameObject.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r != door.Seal && r.Name.StartsWith("门扇"))
            .ToArray();
        // Compared in order, leaf by leaf. The renderers are held in an array, so the later check
        // reads the new sprites off the same ones.
        Assert.Equal(door.ShutLeaves, leaves.Select(l => l.Sprite));
        door.Show(DoorState.Open);
        Assert.False(door.Seal.Enabled);
        Assert.Equal(door.OpenLeaves, leaves.Select(l => l.Sprite));
        // Without this, a door whose two looks were alike would pass both checks above.
        Assert.NotEqual(door.ShutLeaves, door.OpenLeaves);

        var gap = room.CellCenter(0, 4);
        Assert.DoesNotContain(SolidsAt(gap, Layers.Wall), c => c.Name == RoomNames.WallBlock);
        var wall = door.WallOff();
        // The wall is returned at once, but the door is checked as destroyed only after a frame.
        Engine.RunFrame();
        Assert.True(door.GameObject.IsDestroyed);
        Assert.Equal(0f, wall.Transform.Rotation);
        // The wall spans three cells, the gap at row 4 and one on each side, and must not reach
        // into column 1.
        foreach (var row in new[] { 3, 4, 5 })
            Assert.Contains(SolidsAt(room.CellCenter(0, row), Layers.Wall), c => c.GameObject == wall);
        Assert.Empty(SolidsAt(room.CellCenter(1, 4), Layers.Wall));
    }
}

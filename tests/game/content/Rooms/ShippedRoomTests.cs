using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Rooms;

/// <summary>Every room the game ships reads, walks, is safe to arrive in, and builds.</summary>
public sealed class ShippedRoomTests : RoomTestBase
{
    private static readonly RoomCatalog Catalog = RoomCatalog.Read(
        Path.Combine(AssetsRoot(), RoomCatalog.Folder)
    );

    public static TheoryData<string> Scenes() => new(Catalog.Rooms.Select(r => r.SceneName).Order());

    [Fact]
    public void The_grassland_has_its_start_room_fifteen_rooms_and_a_chest_room()
    {
        // The map generator names the numbered rooms region + number, with no separator.
        string[] expected =
        [
            "caoyuan_first",
            .. Enumerable.Range(1, 15).Select(i => "caoyuan" + i),
            "caoyuan_chest",
        ];
        foreach (var name in expected)
            Assert.True(Catalog.Contains(name), name);
        // Whatever door the player comes through, the start room puts him at its middle.
        var start = Catalog["caoyuan_first"];
        Assert.Empty(start.Enemies);
        Assert.Equal(TileKind.Path, start[start.CellAt(System.Numerics.Vector2.Zero)].Kind);
        Assert.Single(Catalog["caoyuan_chest"].CellsOf(TileKind.Chest));
        Catalog.Register(Engine);
        Assert.All(expected, name => Assert.True(Engine.Scenes.Exists(name)));
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_room_walks_from_every_entry_point_and_builds_as_its_map_says(string scene)
    {
        var room = Catalog[scene];
        Assert.Empty(RoomReach.Faults(room));
        Assert.Empty(RoomReach.SafetyFaults(room));
        Load(room);
        Assert.Empty(RoomReach.Faults(room, RoomReach.WalkableByColliders(Engine, room)));
        Assert.Equal(room.Enemies.Count, Engine.FindAllOfType<EnemySpawn>().Count());
    }
}

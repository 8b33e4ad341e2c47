/*
 * Checks the authored room files of each region against a design table, reading the real assets
 * and running no engine. Every row takes the region's numbered rooms from the shared catalog and
 * compares enemy kinds, hazard pieces, grass and gullies with what the row allows and requires.
 */
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Game.Tests.Content.Rooms;

namespace Stringless.Game.Tests.World;

/// <summary>
/// Each made region's numbered rooms hold its own enemies and hazards, and between them all of each: the table is
/// the regions' design, one row a region: its kinds, its hazards, tall grass in every room, and gullies.
/// </summary>
public sealed class RegionRoomTests
{
    /// <summary>
    /// Read once for the class and shared by all rows, so a test must only look rooms up in it.
    /// </summary>
    private static readonly RoomCatalog Catalog = RoomCatalog.Read(
        Path.Combine(RoomTestBase.AssetsRoot(), RoomCatalog.Folder)
    );

    /// <summary>
    /// Kind ids must stand in ascending order, because the test compares them with a sorted list.
    /// Hazards may stand in any order, as they are compared as sets.
    /// </summary>
    public static TheoryData<string, int[], string[], bool, bool> Regions() =>
        new()
        {
            { "caoyuan", [3, 7, 17, 19, 20, 21], [RoomPieces.Thorns, RoomPieces.Bramble], true, false },
            { "senlin", [3, 8, 13, 32, 33, 34, 43], [RoomPieces.Bramble], true, false },
            { "shenshe", [1, 2, 6, 43], [RoomPieces.Cask], false, false },
            { "bingchuan", [3, 11, 13, 14, 39, 40], [RoomPieces.IceTrap, RoomPieces.IceBox], false, true },
            { "huoshan", [18, 22, 23, 24, 25, 26, 27], [RoomPieces.Cask], false, true },
            {
                "duanjianshanzhuang",
                [28, 29, 30, 31, 38],
                [RoomPieces.BrokenSword, RoomPieces.Cask],
                false,
                true
            },
            { "huangye", [17, 35, 36, 37, 42], [RoomPieces.Cask], false, true },
        };

    [Theory]
    [MemberData(nameof(Regions))]
    public void Every_room_fights_with_its_regions_kinds_and_all_of_them_are_met(
        string region,
        int[] kinds,
        string[] hazards,
        bool grass,
        bool gullies
    )
    {
        var rooms = Enumerable.Range(1, select_map.room_numbers).Select(i => Catalog[region + i]).ToArray();

        // No room may hold a foreign kind, though it may lack some; the next check then requires
        // the rooms together to hold each listed kind.
        Assert.All(rooms, r => Assert.Subset(kinds.ToHashSet(), r.Enemies.Select(e => e.KindId).ToHashSet()));
        Assert.Equal(kinds, rooms.SelectMany(r => r.Enemies).Select(e => e.KindId).Distinct().Order());
        var pieces = rooms.SelectMany(r => r.CellsOf(TileKind.Hazard).Select(c => r[c].Piece)).ToHashSet();
        Assert.Equal(hazards.ToHashSet(), pieces);
        if (grass)
            Assert.All(
                rooms,
                r => Assert.Contains(r.CellsOf(TileKind.Scenery), c => r[c].Piece == RoomPieces.Tuft)
            );
        if (gullies)
            Assert.Contains(rooms, r => r.CellsOf(TileKind.Gully).Any());
        // The region's first room lies outside the numbered ones and must hold no enemies.
        Assert.Empty(Catalog[region + world_names.first_suffix].Enemies);
    }
}

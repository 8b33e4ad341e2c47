/*
 * Loads the fifteen caoyuan room files once and compares their enemies, hazards and scenery with
 * fixed lists.
 */
using Stringless.Content.Rooms;
using Stringless.Game.Tests.Content.Rooms;

namespace Stringless.Game.Tests.World;

/// <summary>The grassland's numbered rooms hold its own enemies and hazards, and between them all of each.</summary>
public sealed class GrasslandRoomTests
{
    /// <summary>
    /// Kept ascending, because the test compares it with a sorted sequence.
    /// </summary>
    private static readonly int[] Kinds = [3, 7, 17, 19, 20, 21];
    private static readonly string[] Hazards = [RoomPieces.Thorns, RoomPieces.Bramble];

    private static readonly RoomFile[] Rooms = Enumerable
        .Range(1, 15)
        .Select(i =>
            RoomParser.Load(
                Path.Combine(RoomTestBase.AssetsRoot(), RoomCatalog.Folder, "caoyuan", $"caoyuan_{i}.room")
            )
        )
        .ToArray();

    [Fact]
    public void Every_room_fights_with_the_grasslands_kinds_and_all_of_them_are_met()
    {
        // A single room may use just some of the kinds but no foreign one; the next check joins
        // all rooms, so a kind that none of them uses fails there.
        Assert.All(Rooms, r => Assert.Subset(Kinds.ToHashSet(), r.Enemies.Select(e => e.KindId).ToHashSet()));
        Assert.Equal(Kinds, Rooms.SelectMany(r => r.Enemies).Select(e => e.KindId).Distinct().Order());
        // Hazards are compared as one set over all rooms, so a single room may lack either.
        var pieces = Rooms.SelectMany(r => r.CellsOf(TileKind.Hazard).Select(c => r[c].Piece)).ToHashSet();
        Assert.Equal(Hazards.ToHashSet(), pieces);
        Assert.All(
            Rooms,
            r => Assert.Contains(r.CellsOf(TileKind.Scenery), c => r[c].Piece == RoomPieces.Tuft)
        );
    }
}

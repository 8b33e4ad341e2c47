/*
 * Lays every stocked drop template on the floor and compares what it makes with the player's item
 * arrays. Item and bag are compared by reference, so an equal copy would fail. Shelf and drop
 * arrays share one index, the item id, and the loop starts at 1 because slot 0 holds no droppable
 * item.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>Every item of every kind has its own drop, lying with its own picture, bound for the right bag.</summary>
public sealed class CatalogueDropTests : FloorTestBase
{
    [Fact]
    public void Each_kind_drops_into_its_bag_and_the_empty_hand_never_drops()
    {
        (item?[] shelf, Template?[] drops, bag into)[] kinds =
        [
            (Player.accessorys, Player.accessorys_perfab, Player.real_bag),
            (Player.makings, Player.makings_perfab, Player.real_bag),
            (Player.props, Player.props_perfab, Player.real_bag),
            (Player.de_props, Player.de_props_perfab, Player.de_prop_bag),
            (Player.no_point_props, Player.no_point_props_perfab, Player.real_bag),
        ];
        var laid = 0;
        foreach (var (shelf, drops, into) in kinds)
            for (var id = 1; id < shelf.Length; id++)
            {
                var lying = Lay(drops[id]!, new(laid++ * 3, 40));
                Assert.Same(shelf[id], lying.thisitem);
                Assert.Same(into, lying.thisbag);
                Assert.NotNull(shelf[id]!.item_image);
            }
        // 7 accessories, 11 materials, 3 treasures, 16 passives and 3 throwables make 40. Without
        // this sum an empty shelf would pass, since its loop would check nothing.
        Assert.Equal(40, laid);
        Assert.Null(Player.no_point_props_perfab[0]);
    }

    [Fact]
    public void A_magic_treasure_has_a_drawn_picture_for_every_charge()
    {
        Assert.All(
            Player.props.OfType<prop>(),
            t =>
            {
                // Charge runs from 0 to the maximum, so a treasure of two charges needs three
                // pictures.
                Assert.Equal(t.max_charge_point + 1, t.prop_image.Length);
                Assert.All(t.prop_image, Assert.NotNull);
                Assert.Equal(t.prop_image.Length, t.prop_image.Distinct().Count());
            }
        );
    }
}

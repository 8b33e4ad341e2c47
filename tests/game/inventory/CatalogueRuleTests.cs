/*
 * Holds the shipped item catalogue to the ids and numbers that game rules rely on, and checks how
 * the parser treats small hand-written catalogues. The shipped tests read the catalogue system of
 * the running engine, while the parser tests call item_catalogue.parse on text and need no shipped
 * item. In both, a kind's array is indexed by item id, so slot 0 is empty except for throwables,
 * where it is the empty hand. Adding or removing an item means changing the id ranges and totals
 * here too.
 */
using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The shipped catalogue holds every item the rules name by id, of the kind each rule expects.</summary>
public sealed class CatalogueRuleTests() : TestApplication(ShippedAssets)
{
    private item_catalogue Catalogue => Engine.System<item_catalogue>();

    [Fact]
    public void Every_id_a_rule_names_is_there_with_its_kind()
    {
        // Recipes and bonuses name accessories 1 to 7; recipes materials 1 to 4 and evolutions red ones 5 to 11;
        // uses name magic treasures 1 to 3, passive effects 1 to 16 and throws 0 (the empty hand) to 3.
        (Func<item?[]> shelf, int first, int last, item_type kind)[] rules =
        [
            (Catalogue.accessories, 1, 7, item_type.accessory),
            (Catalogue.makings, 1, 11, item_type.making),
            (Catalogue.props, 1, 3, item_type.prop),
            (Catalogue.de_props, 1, 16, item_type.de_prop),
            (Catalogue.no_point_props, 0, 3, item_type.no_point_prop),
        ];
        foreach (var (shelf, first, last, kind) in rules)
        {
            var items = shelf();
            // With slot 0 counted, the length is one more than the last id: materials 1 to 11 need
            // 12 slots. An extra item fails here even if the ids before it are right.
            Assert.Equal(last + 1, items.Length);
            for (var id = first; id <= last; id++)
                Assert.Equal((id, kind), (items[id]!.id, items[id]!.itemtype));
        }
        // The empty hand is counted too: 7 + 11 + 3 + 16 + 4 = 41.
        Assert.Equal(41, Catalogue.all().Count());
    }

    [Fact]
    public void Every_item_is_named_described_pictured_and_priced_below_100()
    {
        var items = Catalogue.all().ToList();
        Assert.All(
            items,
            i =>
            {
                Assert.NotEqual("", i.itemname);
                Assert.NotEqual("", i.infomation);
                Assert.NotEqual("", i.look);
                // Only the empty hand may cost 0; any other item costs from 1 to 99.
                Assert.InRange(i.price, i is no_point_prop { id: 0 } ? 0 : 1, 99);
            }
        );
        // Two items sharing a picture or a name would be impossible to tell apart, so both must be
        // unique across all kinds, not just within one.
        Assert.Equal(items.Count, items.Select(i => i.look).Distinct().Count());
        Assert.Equal(items.Count, items.Select(i => i.itemname).Distinct().Count());
    }

    [Fact]
    public void A_magic_treasure_has_a_picture_for_each_charge_and_refills_to_its_full_charge()
    {
        // Buying the held treasure again fills 1 and 2 to two charges and 3 to one; its pictures must reach that.
        var props = Catalogue.props();
        // Skip(1) passes over the empty slot 0, leaving treasures 1, 2 and 3 in id order.
        Assert.Equal([2, 2, 1], props.Skip(1).Select(p => p!.max_charge_point));
        Assert.All(
            props.Skip(1),
            p => Assert.Equal(p!.max_charge_point + 1, p.charge_looks.Distinct().Count())
        );
    }

    [Fact]
    public void The_throwables_carry_their_uses_and_cooldown()
    {
        var throws = Catalogue.no_point_props();
        Assert.Equal(0, throws[0]!.get_count);
        Assert.All(
            throws.Skip(1),
            t =>
            {
                Assert.True(t!.get_count > 0);
                Assert.True(t.attack_speed > 0);
            }
        );
        // Speed and flight time are asked of throwable 1 alone; the other throwables may leave
        // them at zero.
        Assert.True(throws[1]!.ballspeed > 0 && throws[1]!.during_time > 0);
    }

    /// <summary>
    /// One picture stands for charge 0 only, so a treasure with a single one could never hold a
    /// charge. Throwable ids may start at 0, hence the bound of -1. A word where a number belongs
    /// is reported by its line in the text.
    /// </summary>
    [Theory]
    [InlineData("treasures:\n  - id: 1\n    charges: [a]\n", "picture for no charge")]
    [InlineData("throwables:\n  - id: -1\n", "not above -1")]
    [InlineData("throwables:\n  - id: 1\n    throws: { uses: many }\n", "line 3")]
    [InlineData("accessories:\n  - id: 2\n  - id: 2\n", "accessory 2 is listed twice")]
    public void A_faulty_new_kind_is_refused_naming_the_fault(string text, string told)
    {
        var e = Assert.Throws<AssetFormatException>(() => item_catalogue.parse("items.yaml", text));
        Assert.Contains(told, e.Message);
    }

    [Fact]
    public void A_treasure_shows_full_and_a_throwable_reads_its_numbers()
    {
        var s = item_catalogue.parse(
            "items.yaml",
            "treasures:\n  - id: 1\n    charges: [a, b]\n"
                + "throwables:\n  - id: 0\n  - id: 1\n    throws: { uses: 4, cooldown: 0.5, drain: 0.2 }\n"
        );
        // The maximum charge is the picture count less one, and a new treasure shows its last
        // picture: [a, b] gives one charge and shows b.
        Assert.Equal(("b", 1), (s.props[1]!.look, s.props[1]!.max_charge_point));
        Assert.Equal(["a", "b"], s.props[1]!.charge_looks);
        Assert.Equal(
            (4, 0.5f, 0.2f),
            (
                s.no_point_props[1]!.get_count,
                s.no_point_props[1]!.attack_speed,
                s.no_point_props[1]!.get_blood
            )
        );
        Assert.NotNull(s.no_point_props[0]);
    }
}

/*
 * Checks the shipped materials and passive items one by one, then feeds broken catalogue text to
 * the parser. Arrays are indexed by item id with slot 0 left null, so eleven materials fill an
 * array of twelve. The faulty cases never touch the shipped catalogue.
 */
using gameobjects;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The shipped item catalogue, and what a faulty catalogue file is told with.</summary>
public sealed class ItemCatalogueTests() : TestApplication(ShippedAssets)
{
    [Fact]
    public void The_materials_are_four_plain_ones_then_seven_red_each_with_its_name_text_and_picture()
    {
        var makings = Engine.System<item_catalogue>().makings();

        Assert.Equal(12, makings.Length);
        Assert.Null(makings[0]);
        for (var id = 1; id <= 11; id++)
        {
            var m = makings[id]!;
            Assert.Equal((id, item_type.making), (m.id, m.itemtype));
            // Rank and upgrade text must go together: ids 5 to 11 are red and carry the text, ids
            // 1 to 4 have neither.
            Assert.Equal(id >= 5, m.item_rank == ranks.red);
            Assert.Equal(id >= 5, m.red_material_update_text != "");
            Assert.Equal(m.itemname, m.name);
            Assert.NotEqual("", m.infomation);
            Assert.NotEqual("", m.look);
        }
    }

    [Fact]
    public void The_passive_items_are_all_sixteen()
    {
        var passives = Engine.System<item_catalogue>().de_props();
        // OfType drops the null in slot 0; comparing the whole sequence catches a gap, a repeat or
        // a wrong order.
        Assert.Equal(Enumerable.Range(1, 16), passives.OfType<de_prop>().Select(p => p.id));
        Assert.All(passives.OfType<de_prop>(), p => Assert.Equal(item_type.de_prop, p.itemtype));
    }

    /// <summary>
    /// The faults are a repeated id, an id below the first allowed one, an unknown rank and an
    /// unknown key. The last two both sit on the third line of their text, which the message must
    /// name.
    /// </summary>
    [Theory]
    [InlineData("materials:\n  - id: 1\n    name: a\n  - id: 1\n    name: b\n", "listed twice")]
    [InlineData("materials:\n  - id: 0\n    name: a\n", "not above 0")]
    [InlineData("materials:\n  - id: 1\n    rank: purple\n", "line 3")]
    [InlineData("materials:\n  - id: 1\n    colour: red\n", "line 3")]
    public void A_faulty_catalogue_is_refused_naming_the_file_and_the_fault(string text, string told)
    {
        var e = Assert.Throws<AssetFormatException>(() => item_catalogue.parse("items.yaml", text));
        Assert.Contains("items.yaml", e.Message);
        Assert.Contains(told, e.Message);
    }
}

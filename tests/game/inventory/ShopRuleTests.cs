using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Player;
using Stringless.Platform;

namespace Stringless.Game.Tests.Inventory;

/// <summary>
/// The merchant's offer as it is rolled again and again, what a refresh costs at each level, and what the chests
/// drop roll after roll.
/// </summary>
public sealed class ShopRuleTests : PlayerTestBase
{
    private void StartWith(int variant)
    {
        StartRun(
            variant,
            author: p =>
            {
                p.props = [null, .. Enumerable.Range(1, 3).Select(i => new prop { id = i, name = "t" + i })];
                p.accessorys = [null, .. Enumerable.Range(1, 7).Select(i => new accessory { id = i })];
                p.makings = [null, .. Enumerable.Range(1, 11).Select(i => new making { id = i })];
                p.props_perfab = Drops("treasure", 3);
                p.no_point_props_perfab = Drops("throwable", 3);
                p.de_props_perfab = Drops("passive", 16);
                p.makings_perfab = Drops("material", 11);
                p.money_gameobject = new Template(
                    "money",
                    e =>
                    {
                        var o = new GameObject(e, "money");
                        o.AddComponent<this_item>();
                        dropped.Add(("money", 0, o));
                        return o;
                    }
                );
            }
        );
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)] // kui holds no throwable: none is offered
    public void Every_offer_has_two_treasures_two_throwables_and_two_mixed_goods_that_differ(int variant)
    {
        StartWith(variant);
        for (var roll = 0; roll < 200; roll++)
        {
            Player.create_goods_item();
            var g = Player.goods_item;
            Assert.All(g[..2], t => Assert.IsType<prop>(t));
            Assert.NotSame(g[0], g[1]);
            if (variant == 7)
                Assert.All(g[2..4], Assert.Null);
            else
            {
                Assert.All(g[2..4], t => Assert.IsType<no_point_prop>(t));
                Assert.NotSame(g[2], g[3]);
            }
            Assert.All(g[4..], m => Assert.True(m is accessory or making { id: <= 4 } or de_prop));
            if (g[4] is de_prop && g[5] is de_prop)
                Assert.NotSame(g[4], g[5]);
        }
    }

    [Theory]
    [InlineData(1, 5, 5)]
    [InlineData(3, 15, 25)]
    [InlineData(6, 30, 55)]
    public void A_refresh_costs_five_a_level_and_more_by_chance_after_the_first(
        int level,
        int least,
        int most
    )
    {
        StartWith(1);
        var seen = Enumerable
            .Range(0, 200)
            .Select(_ => run_flow.goods_refresh_price(level, Engine.Random))
            .ToArray();
        Assert.Equal((least, most), (seen.Min(), seen.Max()));
    }

    /// <summary>Every drop made, in order: its kind, its item id (0 for a soul pile) and the object.</summary>
    private readonly List<(string kind, int id, GameObject drop)> dropped = new();

    private Template?[] Drops(string kind, int count) =>
        [
            null,
            .. Enumerable
                .Range(1, count)
                .Select(id => new Template(
                    kind + id,
                    e =>
                    {
                        var o = new GameObject(e, kind + id);
                        dropped.Add((kind, id, o));
                        return o;
                    }
                )),
        ];

    private void PoolOfTwo() => Player.de_prop_pool = [Player.de_props[5]!, Player.de_props[3]!];

    /// <summary>
    /// Each opening drops at the chest a soul pile of 1 to 10, one item and then a plain material. The pools' first
    /// entries never come out, and the passive item that does leaves the pool. Kui, who holds no throwable, gets
    /// another soul pile in its place and a new roll.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_chest_drops_souls_an_item_and_a_material_never_a_pools_first_entry(int variant)
    {
        StartWith(variant);
        var chest = new Vector2(3, 4);
        new GameObject(Engine, world_names.chest_object).Transform.Position = chest;
        var first_throwable = variant == 7 ? 0 : Player.no_point_prop_pool[0].id;
        var kinds = new HashSet<string>();
        var most_piles = 0;
        for (var roll = 0; roll < 300; roll++)
        {
            PoolOfTwo();
            dropped.Clear();
            Player.chest_fall();

            Assert.All(dropped, d => Assert.Equal(chest, d.drop.Transform.Position));
            var piles = dropped.TakeWhile(d => d.kind == "money").ToArray();
            Assert.NotEmpty(piles);
            Assert.All(piles, p => Assert.InRange(p.drop.GetComponent<this_item>()!.money_num, 1, 10));
            most_piles = Math.Max(most_piles, piles.Length);
            var (item, material) = (dropped[piles.Length], dropped[piles.Length + 1]);
            Assert.Equal(piles.Length + 2, dropped.Count);
            Assert.Equal("material", material.kind);
            Assert.InRange(material.id, 1, 4);
            kinds.Add(item.kind);
            switch (item.kind)
            {
                case "treasure":
                    Assert.InRange(item.id, 1, 3);
                    break;
                case "throwable":
                    Assert.NotEqual(first_throwable, item.id);
                    break;
                default:
                    Assert.Equal(("passive", 3), (item.kind, item.id));
                    Assert.Equal([5], Player.de_prop_pool.Select(d => d.id));
                    break;
            }
        }
        Assert.Equal(
            variant == 7 ? ["passive", "treasure"] : ["passive", "throwable", "treasure"],
            kinds.Order()
        );
        Assert.Equal(variant == 7, most_piles > 1);
    }

    /// <summary>
    /// The wave mode's chest: two throwables or passive items at the world's middle, never a pool's first entry;
    /// a pool left with one entry gives nothing.
    /// </summary>
    [Fact]
    public void The_wave_chest_drops_two_throwables_or_passive_items_at_the_middle()
    {
        StartWith(1);
        var first_throwable = Player.no_point_prop_pool[0].id;
        var counts = new HashSet<int>();
        for (var roll = 0; roll < 100; roll++)
        {
            PoolOfTwo();
            dropped.Clear();
            Player.huanshuyaojing_chest_fall();

            // Only a second passive roll, after the first took item 3, finds nothing to give.
            var passives = dropped.Count(d => d.kind == "passive");
            Assert.True(dropped.Count == 2 || dropped is [("passive", 3, _)], string.Join(", ", dropped));
            counts.Add(dropped.Count);
            Assert.All(
                dropped,
                d =>
                {
                    Assert.Equal(Vector2.Zero, d.drop.Transform.Position);
                    Assert.True(
                        d is ("passive", 3, _) || d.kind == "throwable" && d.id != first_throwable,
                        $"{d.kind} {d.id}"
                    );
                }
            );
            Assert.Equal(passives > 0 ? [5] : [5, 3], Player.de_prop_pool.Select(d => d.id));
        }
        Assert.Equal([1, 2], counts.Order());
    }
}

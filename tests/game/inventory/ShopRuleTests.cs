using gameobjects;
using Stringless.Game.Tests.Player;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The merchant's offer as it is rolled again and again, and what a refresh costs at each level.</summary>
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
}

/*
 * Tests the rules items carry in their own code: simple lookups by rank, kind or id first, then
 * effects on a running player. Tests that need the player call Start before anything else, because
 * the effects change his weapon, talents, bonuses and counters. Passive effects are checked by
 * taking a reading of many values before and after and comparing the two. The throwable tests set
 * the static no_point_prop.attack_speed_time by hand, since it is shared by all throwables and
 * decides whether one may be used.
 */
using gameobjects;

namespace Stringless.Game.Tests.Inventory;

/// <summary>The items' own rules: rank colours, kind texts, the bag's count, treasures refilled, passive effects, throwables refused.</summary>
public sealed class ItemRuleTests : BagTestBase
{
    /// <summary>
    /// Ranks 0 to 5 are the known ones; 6 and -1 lie just outside and must fall back to the colour
    /// of rank 0 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(0, "#d5dadaff", 0xd5, 0xda, 0xda)]
    [InlineData(1, "#6cc96eff", 0x6c, 0xc9, 0x6e)]
    [InlineData(2, "#859dc2ff", 0x85, 0x9d, 0xc2)]
    [InlineData(3, "#e19ab0ff", 0xe1, 0x9a, 0xb0)]
    [InlineData(4, "#dcc674ff", 0xdc, 0xc6, 0x74)]
    [InlineData(5, "#e48572ff", 0xe4, 0x85, 0x72)]
    [InlineData(6, "#d5dadaff", 0xd5, 0xda, 0xda)]
    [InlineData(-1, "#d5dadaff", 0xd5, 0xda, 0xda)]
    public void Each_rank_has_its_colour_and_any_other_value_is_white(
        int rank,
        string text,
        int r,
        int g,
        int b
    )
    {
        Assert.Equal(text, rank_color.get_rank_color_string_hexadecimal((ranks)rank));
        var c = rank_color.get_rank_color((ranks)rank);
        // Each colour part is its byte over 255, so 0xd5, which is 213, becomes about 0.835; alpha
        // is full.
        Assert.Equal((r / 255f, g / 255f, b / 255f, 1f), (c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// The text follows the itemtype field and not the class: the object is an accessory in every
    /// case. Kind 5 is past the last known one and gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(0, "(配件)")]
    [InlineData(1, "(材料)")]
    [InlineData(2, "(法宝)")]
    [InlineData(3, "(被动道具)")]
    [InlineData(4, "(灵器)")]
    [InlineData(5, "")]
    public void Each_item_kind_has_its_text_and_any_other_none(int kind, string text) =>
        Assert.Equal(text, item.get_item_type_str(new accessory { itemtype = (item_type)kind }));

    [Fact]
    public void A_bag_lists_an_item_once_counts_it_up_and_holds_one_treasure_whatever_the_count()
    {
        var (list, ring, gourd) = (new List<item>(), new accessory(), new prop());
        bag.add_item_to_bag(list, 2, ring);
        bag.add_item_to_bag(list, 1, ring);
        bag.add_item_to_bag(list, 3, gourd);
        bag.add_item_to_bag(list, 3, gourd);
        Assert.Equal([ring, gourd], list);
        // The ring counts 2 + 1 = 3, while the treasure stays at 1 although 3 were added twice.
        Assert.Equal((3, 1), (ring.num, gourd.num));
    }

    /// <summary>
    /// The id passed in decides the charge, not the treasure it is called on, which is treasure 1
    /// throughout. Ids 1 and 2 fill to two and 3 to one; 4 and 0 match no rule and leave the charge
    /// as it was.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 0, 1)]
    [InlineData(4, 1, 1)]
    [InlineData(0, 0, 0)]
    public void A_treasure_bought_again_fills_by_its_id_and_shows_its_charge(int id, int charge, int filled)
    {
        Start(1);
        var gourd = Player.props[1]!;
        gourd.charge_point = charge;
        // Cleared so that the last check proves charging_full set the picture, even where the
        // charge doesn't change.
        gourd.item_image = null;
        gourd.charging_full(id);
        Assert.Equal(filled, gourd.charge_point);
        Assert.Same(gourd.prop_image[filled], gourd.item_image);
    }

    /// <summary>Every value a passive item may move, read off the running player.</summary>
    private Dictionary<string, float> Readings()
    {
        var talents = Player.GetComponent<skill>()!;
        var (me, bonus, summons) = (Player.this_player, Player.this_zengyi, Player.player_summonzengyi);
        // Flags read as 1 or 0 so they can be compared like numbers. Wood sums each shield's
        // distance from 1: a shield of 0.9 reads as -0.1 and no shield as 0, so the reading works
        // whether or not an entry exists beforehand.
        return new()
        {
            ["charge"] = Weapon.storage_attack,
            ["extra shot"] = Weapon.shenji_extra_attacktimes_probability,
            ["poison"] = talents.poison_enable ? 1 : 0,
            ["fire shots"] = Weapon.fire_attack_num,
            ["kill heal"] = me.kill_recovery,
            ["wanhua skill"] = talents.wanhua_skill_attack,
            ["wood"] = me.shield_list.Where(s => s.shield_type == elements.wood).Sum(s => s.shield_num - 1),
            ["thorns"] = me.attack_to_attacker,
            ["weapon attack"] = Weapon.this_zengyi.attack,
            ["max hp"] = bonus.maxhp_value,
            ["boar meat"] = Player.achievement_now_process[8],
            ["speed"] = bonus.movespeed,
            ["fengu skill"] = talents.fengu_skill_attack_zengyi,
            ["tianshu"] = Player.tianshu_book_bool ? 1 : 0,
            ["huodou"] = Player.huodou_yaohunshi_bool ? 1 : 0,
            ["summon life"] = summons.lifetime_value,
            ["summon hp"] = summons.maxhp_value,
            ["summon attack"] = summons.attack,
        };
    }

    /// <summary>Passive id, then what it moves and by how much (flags count as 1); everything else stays.</summary>
    public static TheoryData<int, string[], float[]> Passives() =>
        new()
        {
            { 1, ["charge"], [0.1f] },
            { 2, ["extra shot"], [0.1f] },
            { 4, ["fire shots"], [20] },
            { 5, ["kill heal"], [2] },
            { 6, ["wanhua skill"], [5] },
            { 7, ["wood"], [-0.1f] },
            { 8, ["thorns"], [5] },
            { 9, ["weapon attack"], [0.05f] },
            { 10, ["max hp", "boar meat"], [10, 1] },
            { 11, ["speed"], [0.05f] },
            { 12, ["fengu skill"], [0.1f] },
            { 13, ["tianshu"], [1] },
            { 14, ["huodou"], [1] },
            { 15, ["summon life", "summon hp"], [6, 10] },
            { 16, ["max hp", "summon life", "summon attack"], [-15, 4, 0.1f] },
            { 0, [], [] },
            { 17, [], [] },
        };

    [Theory]
    [MemberData(nameof(Passives))]
    public void A_passive_item_moves_its_own_values_and_nothing_else(int id, string[] moved, float[] by)
    {
        Start(1);
        // Switched off first, so that a passive that wrongly turns it on shows up as a change of
        // 1. Passive 3, which should do so, has its own test.
        Player.GetComponent<skill>()!.poison_enable = false;
        var before = Readings();
        // Only an id is passed, so the effect has to find the running player by itself; Start must
        // have come first.
        de_prop.get_de_prop(id);
        var after = Readings();
        foreach (var (name, was) in before)
        {
            // The two arrays run in parallel, and a name not listed must change by 0. For passive
            // 10, max hp is at index 0 and expects 10, boar meat at index 1 expects 1, and the
            // rest expect nothing.
            var change = Array.IndexOf(moved, name) is var i and >= 0 ? by[i] : 0;
            Assert.True(MathF.Abs(after[name] - was - change) < 1e-4f, $"{name}: {was} -> {after[name]}");
        }
    }

    [Fact]
    public void The_poison_passive_lets_enemy_poison_through_again()
    {
        Start(1);
        var talents = Player.GetComponent<skill>()!;
        talents.poison_enable = false;
        de_prop.get_de_prop(3);
        Assert.True(talents.poison_enable);
    }

    [Fact]
    public void A_used_up_throwable_is_refused_by_name_without_restarting_the_cooldown()
    {
        Start(1);
        var dart = Player.no_point_props[1]!;
        dart.now_count = 0;
        // A huge elapsed time puts the cooldown long past, so the empty count is the only reason
        // left to refuse. No step runs before the check, so finding exactly 999 shows the timer
        // was not reset.
        no_point_prop.attack_speed_time = 999;
        dart.use_no_point_prop();
        Assert.Equal(dart.name + "没有了", Notice);
        Assert.Equal((999f, 0), (no_point_prop.attack_speed_time, dart.now_count));

        // Exactly at its cooldown it is still cooling down.
        dart.now_count = 2;
        // The elapsed time must be greater than the cooldown, not equal to it, so the count stays
        // at 2.
        no_point_prop.attack_speed_time = dart.attack_speed;
        dart.use_no_point_prop();
        Assert.Equal(2, dart.now_count);
    }

    [Fact]
    public void A_third_small_tree_demon_is_refused_and_its_seed_given_back_but_the_cooldown_restarts()
    {
        Start(1);
        var seed = Player.no_point_props[3]!;
        seed.now_count = 3;
        for (var called = 0; called < 2; called++)
        {
            // Each use restarts the shared timer, so it is pushed past the cooldown again before
            // the next one.
            no_point_prop.attack_speed_time = 999;
            seed.use_no_point_prop();
            Steps(1);
        }
        // Two summons use two of the three seeds, leaving one for the refused third try.
        Assert.Equal((2, 1), (xiaoshuyao.summon_num, seed.now_count));

        no_point_prop.attack_speed_time = 999;
        seed.use_no_point_prop();
        Steps(1);
        Assert.Equal("小树妖召唤数量已达上限", Notice);
        Assert.Equal((2, 1), (xiaoshuyao.summon_num, seed.now_count));
        // A timer below the cooldown shows it was restarted from 999 despite the refusal, unlike
        // the refusal of a used-up throwable.
        Assert.True(no_point_prop.attack_speed_time < seed.attack_speed);
    }
}

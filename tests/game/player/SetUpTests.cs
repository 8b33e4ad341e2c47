/*
 * Checks the state a run begins with: the character record, the bonus records, the item pools, the
 * start gifts and the map. Each run goes through StartRun of the base class, which takes a variant
 * number and an optional author callback that fills fields on the player, and the test then reads
 * Player, Weapon, Talents or Holder. Saved data and holder settings have to be in place before
 * StartRun, because the set-up reads them. One test starts a second run over a living first one,
 * and another starts in the tutorial mode.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player;

/// <summary>A run starts from the holder's choice of variant and the upgrade levels bought in the hub.</summary>
public sealed class SetUpTests : PlayerTestBase
{
    /// <summary>
    /// These ids follow the variant's own items in de_prop_pool, in exactly this order, 5 before 3.
    /// The ids 1, 2, 4, 6 and 12 are absent because they come in through ownPassives.
    /// </summary>
    private static readonly int[] Common = [5, 3, 7, 8, 9, 10, 11, 13, 14, 15, 16];

    /// <summary>
    /// Variants 1, 4 and 6 share fengu's numbers and differ in their own items, so the pool hangs
    /// on the variant and not on the character.
    /// </summary>
    public static TheoryData<int, string, player_types, float, float, float, int[]> Variants() =>
        new()
        {
            // variant, name, character, hp, speed, gang air, own passive items
            { 1, "焚谷", player_types.fengu, 150, 80, 0, [1, 4, 12] },
            { 2, "万华", player_types.wanhua, 120, 85, 0, [6] },
            { 3, "神机", player_types.shenji, 100, 77, 20, [2, 4] },
            { 4, "焚谷", player_types.fengu, 150, 80, 0, [12] },
            { 5, "神机", player_types.shenji, 100, 77, 20, [] },
            { 6, "焚谷", player_types.fengu, 150, 80, 0, [] },
            { 7, "葵", player_types.kui, 130, 80, 0, [] },
        };

    [Theory]
    [MemberData(nameof(Variants))]
    public void A_variant_starts_with_its_character_pools_and_the_upgrades_bought(
        int variant,
        string name,
        player_types character,
        float hp,
        float speed,
        float gangAir,
        int[] ownPassives
    )
    {
        // Saved before StartRun, which turns levels into bonuses: movespeed_lv 10 becomes 0.05,
        // attack_lv 4 becomes 0.02, launcher_count_lv 1 becomes 2 and launcher_recovery_speed_lv 5
        // becomes 1.
        player_data.save_player_data(
            new player_data
            {
                hp_lv = 3,
                movespeed_lv = 10,
                attack_lv = 4,
                attackspeed_lv = 2,
                ballspeed_lv = 6,
                launcher_count_lv = 1,
                launcher_recovery_speed_lv = 5,
                wanhua_lifepower_lv = 2,
                gang_air_remove_attack_lv = 4,
            }
        );
        var gauge = new GameObject(Engine, "gang air");
        var killPower = new GameObject(Engine, "kill power");
        var dodge = new GameObject(Engine, "dodge");
        StartRun(
            variant,
            author: p =>
            {
                p.gang_air_slider = gauge.AddComponent<Slider>();
                p.kill_power_UI = killPower;
                Talents.kui_miss_button = dodge;
            }
        );

        var c = Player.this_player;
        Assert.Equal((variant, name, character), (c.id, c.name, c.player_type));
        // The bought hp is not in these numbers: hp and maxhp stay at the variant's base, and the
        // 3 from hp_lv sits in this_zengyi.maxhp_value.
        Assert.Equal((hp, hp, speed), (c.hp, c.maxhp, c.movespeed));
        Assert.Equal((gangAir, gangAir), (c.gang_air, c.max_gang_air));
        Assert.Equal(gangAir > 0 ? 0.5f : 0, c.gang_air_recovery);

        // The body is made under the player object and carries the weapon.
        Assert.Same(Player.Transform, Body.Transform.Parent);
        Assert.Equal(arm.player_body_tag, Body.Tag);
        Assert.Same(Body.Transform, Weapon.Transform.Parent);

        var shenji = character == player_types.shenji;
        Assert.Equal(3, Player.this_zengyi.maxhp_value);
        Assert.Equal(0.05f, Player.this_zengyi.movespeed, 1e-6);
        // The same gang_air_remove_attack_lv of 4 is saved for every variant, yet it counts for
        // shenji alone.
        Assert.Equal(shenji ? 1 : 0, Player.this_zengyi.gang_air_remove_attack);
        var w = Weapon.this_zengyi;
        Assert.Equal((0.02f, 0.01f, 0.03f), (w.attack, w.attackspeed, w.ballspeed));
        Assert.Equal((2f, 1f), (w.launcher_count, w.launcher_recovery_speed));
        // Two bought levels lift 100 to 104, and for variant 2 alone.
        Assert.Equal(variant == 2 ? 104 : 100, Talents.wanhua_maxlifepower);

        Assert.Equal(ownPassives.Concat(Common), Player.de_prop_pool.Select(i => i.id));
        // Variant 7 gets an empty throwable pool, but the slot checked below still holds
        // Throwables[0], as with the other variants.
        Assert.Equal(variant == 7 ? [] : new[] { 1, 2, 3 }, Player.no_point_prop_pool.Select(i => i.id));
        Assert.Equal(shenji, gauge.ActiveSelf);
        Assert.Equal(variant == 6, killPower.ActiveSelf);
        Assert.Equal(variant == 7, dodge.ActiveSelf);
        Assert.Same(Throwables[0], Player.now_no_point_prop);
        Assert.Same(Player, Holder.this_player);
    }

    [Fact]
    public void An_unknown_variant_leaves_the_record_untouched()
    {
        var record = new playerclass { name = "kept", hp = 7 };
        // 0 and 8 lie just outside the variants 1 to 7. The null argument would make the test
        // throw if dataset reached through it for such an id.
        record.dataset(0, null);
        record.dataset(8, null);
        Assert.Equal(("kept", 7f, 0), (record.name, record.hp, record.id));
    }

    [Fact]
    public void Completed_achievements_give_their_start_gifts_and_the_run_counts_from_zero()
    {
        // The list is loaded, changed and saved whole before StartRun, so that the set-up finds
        // the three achievements complete.
        var list = achievement_data.load_achievement();
        foreach (var i in new[] { 1, 2, 3 })
            list[i].is_complete = true;
        achievement_data.save_achievement(list);
        // The 4 is planted so that the zeros checked at the end prove a reset; an untouched array
        // would hold zeros anyway.
        StartRun(1, author: p => p.achievement_now_process[8] = 4);

        Assert.Equal(105, Talents.wanhua_maxlifepower);
        var throwable = Throwables[3]!;
        Assert.Same(throwable, Player.now_no_point_prop);
        Assert.Equal(3, throwable.now_count);
        Assert.Contains(throwable, Player.real_bag.bag_item);
        var passive = Assert.Single(Player.de_prop_bag.bag_item);
        Assert.Equal((10, 1), (passive.id, passive.num));
        Assert.All(Player.achievement_now_process, n => Assert.Equal(0, n));
    }

    [Fact]
    public void A_second_player_object_gives_way_to_the_first_and_leaves_its_run_alone()
    {
        StartRun(1);
        var first = Player;
        var passive = PassiveItems[5]!;
        bag.add_item_to_bag(first.de_prop_bag.bag_item, 1, passive);
        // The item, this room and the pet below are marks on the first run; a second set-up that
        // wiped the bag, the map or the followers would lose them.
        Map.map_rooms.Add(new rooms(new map_cell(0, 0), "start") { have_enemy = false });
        // Kept before the second StartRun, so that the last check reads the first run's map
        // whatever Map returns by then.
        var firstMap = Map;
        var pet = new GameObject(Engine, "pet") { Tag = player_s.follower_pet_tag };

        StartRun(2);
        Steps();

        Assert.Single(Engine.FindAllWithTag(player_s.tag_name));
        Assert.False(first.GameObject.IsDestroyed);
        Assert.False(pet.IsDestroyed);
        Assert.Same(first, Holder.this_player);
        Assert.Equal(1, passive.num);
        Assert.Same(passive, Assert.Single(first.de_prop_bag.bag_item));
        Assert.False(Assert.Single(firstMap.map_rooms).have_enemy);
    }

    [Fact]
    public void The_tutorial_walks_a_fixed_row_of_six_rooms_behind_a_curtain_that_opens_after_half_a_second()
    {
        // The mode and the notice text go on the holder before StartRun, since the set-up picks
        // the rooms and writes the notice.
        Holder.game_mode = game_modes.first_player;
        Holder.tips_ui = new GameObject(Engine, "notice").AddComponent<Text>();
        var curtain = new GameObject(Engine, "curtain").AddComponent<Animator>();
        curtain.Controller = new AnimatorController("curtain").State("pass1-0", null);
        StartRun(1, author: p => p.comeover_animator = curtain);

        // Rooms lie at x = 0, 1, 2 and so on with y = 0, in the order of tutorial_rooms.
        Assert.Equal(
            player_s.tutorial_rooms.Select((name, x) => (x, 0, name)),
            Map.map_rooms.Select(r => (r.position.x, r.position.y, r.name))
        );
        Assert.Equal(player_s.tutorial_intro_notice, Holder.tips_ui.Content);
        Assert.Equal((0f, "pass1-0"), (curtain.Speed, curtain.CurrentState));
        // 0.6 seconds is just past the half second; until then speed 0 holds the curtain in its
        // state.
        Engine.RunSeconds(0.6f);
        Assert.Equal(1, curtain.Speed);
    }
}

/*
 * Checks how timed statuses act on the player, on enemies and on summons: what they give, when
 * they tick, how a repeat refreshes or stacks them, and what is left when they go. A test puts a
 * status on a bearer's buff_list with buff.add_buff, moves it on with Step, then reads hit points,
 * bonus records or flags. Adding only queues the status; the first step applies it, so step counts
 * here start from that step. A repeat add before the end sets the running time to 2, which brings
 * later ticks and the end two steps nearer.
 */
using gameobjects;

namespace Stringless.Game.Tests.Combat;

public sealed class StatusEffectTests : CombatTestBase
{
    /// <summary>Where a bonus-changing status shows on its bearer while it runs.</summary>
    public enum Reading
    {
        EnemyAttack,
        EnemyAttackSpeed,
        EnemyMove,
        WeaponAttack,
        WeaponAttackSpeed,
        PlayerMove,
        /// <summary>
        /// Palsy and Shackles are flags on the creature, while the readings above are numbers in a
        /// bonus record.
        /// </summary>
        Palsy,
        Shackles,
    }

    /// <summary>
    /// Turns flags into 1 or 0 so that one numeric assertion serves all the readings. The weapon
    /// and player readings come from the fixture's own records and ignore the bearer, so they mean
    /// something only when the bearer is the one Bearer picks. The last arm also catches any value
    /// not listed, so a new Reading needs its own arm or it will read as shackles.
    /// </summary>
    private float Read(Reading what, creature bearer) =>
        what switch
        {
            Reading.EnemyAttack => ScriptOf(bearer).this_enemyzengyi.attack,
            Reading.EnemyAttackSpeed => ScriptOf(bearer).this_enemyzengyi.attackspeed,
            Reading.EnemyMove => ScriptOf(bearer).this_enemyzengyi.movespeed,
            Reading.WeaponAttack => Weapon.this_zengyi.attack,
            Reading.WeaponAttackSpeed => Weapon.this_zengyi.attackspeed,
            Reading.PlayerMove => Player.this_zengyi.movespeed,
            Reading.Palsy => bearer.bool_palsy ? 1 : 0,
            _ => bearer.bool_shackles ? 1 : 0,
        };

    /// <summary>
    /// Must agree with Read: the three readings taken from the player's records need the player as
    /// bearer, and the others need an enemy with a script and flags.
    /// </summary>
    private creature Bearer(Reading what) =>
        what is Reading.WeaponAttack or Reading.WeaponAttackSpeed or Reading.PlayerMove ? Me : Foe();

    /// <summary>
    /// A kind that changes several bonuses has one row for each reading, such as wild_call with 0.1
    /// attack and 0.2 move on an enemy. The last number is the step on which the status ends.
    /// </summary>
    [Theory]
    [InlineData(buff_type.unstrong, Reading.EnemyAttack, -0.2f, 250)]
    [InlineData(buff_type.unstrong, Reading.WeaponAttack, -0.2f, 250)]
    [InlineData(buff_type.slow, Reading.EnemyMove, -0.4f, 150)]
    [InlineData(buff_type.slow, Reading.PlayerMove, -0.4f, 150)]
    [InlineData(buff_type.violentBreathe, Reading.EnemyAttackSpeed, 0.1f, 1000)]
    [InlineData(buff_type.violentBreathe, Reading.WeaponAttackSpeed, 0.1f, 1000)]
    [InlineData(buff_type.violentBreathe, Reading.PlayerMove, 0.1f, 1000)]
    [InlineData(buff_type.wild_call, Reading.EnemyAttack, 0.1f, 750)]
    [InlineData(buff_type.wild_call, Reading.EnemyMove, 0.2f, 750)]
    [InlineData(buff_type.tianshu_book_buff, Reading.PlayerMove, 0.05f, 150)]
    [InlineData(buff_type.tianshu_book_buff, Reading.WeaponAttack, 0.03f, 150)]
    [InlineData(buff_type.palsy, Reading.Palsy, 1f, 100)]
    [InlineData(buff_type.shackles, Reading.Shackles, 1f, 100)]
    public void A_status_gives_on_its_first_step_and_takes_back_at_its_end(
        buff_type type,
        Reading what,
        float given,
        int duration
    )
    {
        var bearer = Bearer(what);
        buff.add_buff(bearer.buff_list, type);
        // The add alone must change nothing; the bonus belongs to the first step.
        Assert.Equal(0, Read(what, bearer));

        Step(bearer);
        Assert.Equal(given, Read(what, bearer), 5);
        // With the step before, this makes duration - 1 steps, the last moment at which the status
        // still holds. For slow that is 1 + 148 = 149 of 150.
        Step(bearer, duration - 2);
        Assert.Equal(given, Read(what, bearer), 5);
        Assert.Single(bearer.buff_list);

        Step(bearer);
        Assert.Equal(0, Read(what, bearer), 5);
        Assert.Empty(bearer.buff_list);
    }

    [Theory]
    [InlineData(buff_type.unstrong, Reading.EnemyAttack, -0.2f, 250)]
    [InlineData(buff_type.slow, Reading.PlayerMove, -0.4f, 150)]
    [InlineData(buff_type.palsy, Reading.Palsy, 1f, 100)]
    [InlineData(buff_type.shackles, Reading.Shackles, 1f, 100)]
    public void A_status_added_twice_before_its_first_step_still_gives_once_and_takes_back_once(
        buff_type type,
        Reading what,
        float given,
        int duration
    )
    {
        // The second add comes while nothing has been given yet. If it counted as a second gift,
        // unstrong would read -0.4 instead of -0.2, or leave a remainder after the end.
        var bearer = Bearer(what);
        buff.add_buff(bearer.buff_list, type);
        buff.add_buff(bearer.buff_list, type);

        Step(bearer);
        Assert.Equal(given, Read(what, bearer), 5);
        // One step beyond the full duration, so the end is covered whether or not the second add
        // moved the time forward.
        Step(bearer, duration);
        Assert.Empty(bearer.buff_list);
        Assert.Equal(0, Read(what, bearer), 5);
    }

    [Fact]
    public void A_refresh_starts_the_time_over_without_giving_again()
    {
        Step(Me);
        buff.add_buff(Me.buff_list, buff_type.slow);
        Step(Me, 100);
        buff.add_buff(Me.buff_list, buff_type.slow);
        // The refresh puts the time at 2, not 0, so 148 steps remain of slow's 150.
        Assert.Equal(2, Only(Me, buff_type.slow).now_time);
        Assert.Equal(-0.4f, Player.this_zengyi.movespeed, 5);

        // 2 + 147 = 149, one short of the end; the next step reaches 150 and takes the bonus back
        // once.
        Step(Me, 147);
        Assert.Equal(-0.4f, Player.this_zengyi.movespeed, 5);
        Step(Me);
        Assert.Equal(0, Player.this_zengyi.movespeed, 5);
        Assert.Empty(Me.buff_list);
    }

    [Fact]
    public void A_status_takes_back_from_the_records_it_gave_to_even_after_the_weapon_changed()
    {
        buff.add_buff(Me.buff_list, buff_type.unstrong);
        Step(Me);
        // The record is kept by reference before the swap, because Weapon may no longer lead to it
        // afterwards. Taking back from the current weapon would leave -0.2 here and put 0.2 on the
        // replacement.
        var old = Weapon.this_zengyi;
        var replacement = new arm();
        Player.arm_script = replacement;

        // Step 250 in all, the end of unstrong.
        Step(Me, 249);

        Assert.Equal(0, old.attack, 5);
        Assert.Equal(0, replacement.this_zengyi.attack);
    }

    [Fact]
    public void Removing_a_status_early_takes_back_what_it_gave()
    {
        var foe = Foe();
        buff.add_buff(foe.buff_list, buff_type.wild_call);
        buff.add_buff(foe.buff_list, buff_type.palsy);
        Step(foe);

        buff.remove_buff_in_bufflist(foe.buff_list, buff_type.wild_call);
        buff.remove_buff_in_bufflist(foe.buff_list, buff_type.palsy);
        // Bleed was never added, so this removal must pass without effect.
        buff.remove_buff_in_bufflist(foe.buff_list, buff_type.bleed);

        Assert.Empty(foe.buff_list);
        Assert.Equal(0, ScriptOf(foe).this_enemyzengyi.attack, 5);
        Assert.False(foe.bool_palsy);
    }

    [Fact]
    public void A_summon_takes_no_bonus_changes()
    {
        var ally = new summon_kind();
        buff.add_buff(ally.buff_list, buff_type.unstrong);
        // The status still runs out its 250 steps and leaves the list, though it has no bonus
        // record to change. The player's weapon is read to show that the summon's status does not
        // land there.
        Step(ally, 250);
        Assert.Equal(0, Weapon.this_zengyi.attack);
        Assert.Empty(ally.buff_list);
    }

    private sealed class summon_kind : summonclass { }

    [Fact]
    public void Poison_stacks_one_per_add_and_ticks_its_stacks_three_times()
    {
        var foe = Foe();
        for (var i = 0; i < 3; i++)
            buff.add_buff(foe.buff_list, buff_type.poison);
        // Three adds make one entry with three stacks, not three entries.
        Assert.Equal(3, Only(foe, buff_type.poison).poison_time);

        // The refreshes set its time to 2, so the ticks come two steps early.
        Step(foe, 47);
        // 2 + 47 = 49, one step before the tick at 50.
        Assert.Equal(1000, foe.hp);
        Step(foe);
        Assert.Equal(997, foe.hp);
        // Reaches time 150, which adds the ticks at 100 and 150: 997 - 3 - 3 = 991. The stacks do
        // not shrink between ticks.
        Step(foe, 100);
        Assert.Equal(991, foe.hp);
        Assert.Empty(foe.buff_list);
        Assert.All(Numbers, n => Assert.Equal(("-3", elements.poison), (n.text, n.element)));
        Assert.Equal(3, Numbers.Count);
    }

    /// <summary>
    /// The talent raises the cap of weapon 72 from 30 to 45 under variant 1, but not under variant
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, 15)]
    [InlineData(61, 1, false, 20)]
    [InlineData(72, 1, false, 30)]
    [InlineData(72, 1, true, 45)]
    [InlineData(72, 2, true, 30)]
    public void Poison_stops_at_a_cap_set_by_the_players_weapon_and_talent(
        int weaponId,
        int variant,
        bool armLeft4,
        int cap
    )
    {
        SetVariant(variant);
        Weapon.this_armobject!.id = weaponId;
        Talents.arm_left4 = armLeft4;
        var foe = Foe();
        // Fifty adds exceed the highest cap in the rows, 45, so the count must have been stopped
        // by the cap.
        for (var i = 0; i < 50; i++)
            buff.add_buff(foe.buff_list, buff_type.poison);
        Assert.Equal(cap, Only(foe, buff_type.poison).poison_time);
    }

    [Fact]
    public void Poison_heals_the_player_with_the_talent_and_still_hurts_enemies()
    {
        Talents.poison_getblood = true;
        Me.hp = 50;
        var foe = Foe();
        buff.add_buff(Me.buff_list, buff_type.poison);
        buff.add_buff(foe.buff_list, buff_type.poison);
        // A single add starts from time 0, so the tick falls exactly on step 50 and moves one
        // point for one stack: 50 to 51 for the player, 1000 to 999 for the enemy.
        Step(Me, 50);
        Step(foe, 50);
        Assert.Equal(51, Me.hp);
        Assert.Equal(999, foe.hp);
    }

    [Fact]
    public void Burn_takes_two_percent_of_the_maximum_as_fire_on_a_tick()
    {
        var foe = Foe();
        // Half health tells the two bases apart: two percent of the maximum 1000 is 20, while two
        // percent of the current 500 would be 10.
        foe.hp = 500;
        buff.add_buff(foe.buff_list, buff_type.burn);
        Step(foe, 49);
        Assert.Equal(500, foe.hp);
        Step(foe);
        Assert.Equal(480, foe.hp);
        Assert.Equal(("-20", elements.fire), (Numbers[0].text, Numbers[0].element));
    }

    [Theory]
    [InlineData(weather.rain)]
    [InlineData(weather.snow)]
    public void Burn_goes_out_after_one_step_in_rain_and_snow(weather now)
    {
        // The weather is read from a select_map in the scene, so it has to exist before the step.
        new Stringless.Platform.GameObject(Engine, "selectmap").AddComponent<select_map>().now_weather = now;
        var foe = Foe();
        buff.add_buff(foe.buff_list, buff_type.burn);
        Step(foe);
        Assert.Empty(foe.buff_list);
        Assert.Equal(1000, foe.hp);
    }

    [Fact]
    public void The_ground_thorn_strikes_at_step_15_and_on_every_tick()
    {
        var foe = Foe();
        var hits = new List<int>();
        buff.add_buff(foe.buff_list, buff_type.ground_thorn_hurt);
        for (var step = 1; step <= 150; step++)
        {
            // Comparing hit points around single steps records the exact step of a strike, which a
            // total at the end could not show.
            var before = foe.hp;
            Step(foe);
            if (foe.hp < before)
                hits.Add(step);
        }
        Assert.Equal([15, 50, 100, 150], hits);
        Assert.Equal(980, foe.hp);
        buff.remove_buff_in_bufflist(foe.buff_list, buff_type.ground_thorn_hurt);
        Assert.Empty(foe.buff_list);
    }

    [Fact]
    public void Bleed_ticks_four_times()
    {
        buff.add_buff(Me.buff_list, buff_type.bleed);
        // 200 steps hold four ticks 50 apart, and the loss from 100 to 80 makes 5 a tick.
        Step(Me, 200);
        Assert.Equal(80, Me.hp);
        Assert.Empty(Me.buff_list);
    }

    [Fact]
    public void A_parasite_feeds_what_it_drains_to_the_other_side()
    {
        var foe = Foe();
        buff.add_buff(Me.buff_list, buff_type.parasitic);
        Step(Me, 50);
        Assert.Equal(97, Me.hp);
        // The drained 3 points go to the enemy even above its maximum of 1000.
        Assert.Equal(1003, foe.hp);

        buff.add_buff(foe.buff_list, buff_type.parasitic);
        // Only the enemy is stepped now, so the parasite still on the player drains nothing more
        // and the 3 points come back.
        Step(foe, 50);
        Assert.Equal(1000, foe.hp);
        Assert.Equal(100, Me.hp);
    }

    [Fact]
    public void Kinds_outside_the_table_add_nothing_and_lookups_of_absent_kinds_are_harmless()
    {
        var list = new List<buff>();
        buff.add_buff(list, (buff_type)99);
        buff.remove_buff_in_bufflist(list, buff_type.slow);
        Assert.Empty(list);
        // An absent kind gives 0, the same answer as a kind in first place, so exist_buff is what
        // tells the two apart.
        Assert.Equal(0, buff.get_buff_index(list, buff_type.slow));

        buff.add_buff(list, buff_type.slow);
        buff.add_buff(list, buff_type.burn);
        Assert.Equal(1, buff.get_buff_index(list, buff_type.burn));
        Assert.True(buff.exist_buff(list, buff_type.slow));
    }

    [Fact]
    public void An_effect_that_ends_lets_the_next_one_wait_a_step()
    {
        var foe = Foe();
        buff.add_buff(foe.buff_list, buff_type.palsy);
        // Leaves palsy one step from its end, with shackles then waiting behind it in the list.
        Step(foe, 99);
        buff.add_buff(foe.buff_list, buff_type.shackles);
        Step(foe);
        var shackles = Only(foe, buff_type.shackles);
        // The step that removed palsy passed over the status behind it, which therefore starts one
        // step late.
        Assert.Equal(0, shackles.now_time);
        Assert.False(foe.bool_palsy);
        Step(foe);
        Assert.True(foe.bool_shackles);
    }

    [Theory]
    [InlineData(buff_type.poison, 1)]
    [InlineData(buff_type.palsy, 5)]
    public void A_status_icon_goes_with_its_effect(buff_type type, int slot)
    {
        var icon = new Stringless.Platform.GameObject(Engine, "icon").AddComponent<this_buff>();
        icon.bufftype = type;
        // The slot is marked as taken by hand, since the icon is made directly here; the icon must
        // free it again when it goes.
        Player.buffs_bool[slot] = true;
        buff.add_buff(Me.buff_list, type);
        Step(Me);
        Engine.RunFrame();
        Assert.False(icon.GameObject.IsDestroyed);

        // Long enough for both rows, as poison ends at 150 and palsy at 100. The icon reacts in a
        // frame, not in a step, so a frame has to follow.
        Step(Me, 150);
        Engine.RunFrame();
        Assert.True(icon.GameObject.IsDestroyed);
        Assert.False(Player.buffs_bool[slot]);
    }
}

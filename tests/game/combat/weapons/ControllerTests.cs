/*
 * Drives the weapon controller step by step and checks when it lets a weapon act. Time advances by
 * 0.02 seconds a step, so an interval ends at the first step that passes it, and the expected step
 * counts follow from that. Tests equip a weapon, change its values or the controller's clocks,
 * hold the button, and then read shots, counters or the animator. Equipping resets some of that
 * state, so values such as the clock or the current charges are set after it. The later tests
 * cover throwable mode and the counters behind kills and talents.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>The controller's clocks: the cooldown and attack speed, the fast sword's combo, the magic stone's charges.</summary>
public sealed class ControllerTests : WeaponTestBase
{
    /// <summary>The steps at which shots were fired while the button was held for so many steps.</summary>
    private List<int> FiringSteps(int steps)
    {
        // Steps are numbered from 1, and a step counts when more shots exist after it than before.
        // The button is still held on return.
        var fired = new List<int>();
        HoldMouse(Vector2.UnitX);
        for (var i = 1; i <= steps; i++)
        {
            var before = ShotObjects().Count;
            Steps();
            if (ShotObjects().Count > before)
                fired.Add(i);
        }
        return fired;
    }

    /// <summary>
    /// An interval of 0.51 s is passed at step 26 (0.52 s), one of 0.255 s at step 13 (0.26 s).
    /// </summary>
    [Theory]
    [InlineData(arm_types.magic_plant, 0f, 26)]
    [InlineData(arm_types.magic_plant, 0.5f, 13)] // the bonus shortens the 0.51 s interval to 0.255 s
    [InlineData(arm_types.magic_stone, 0.5f, 26)] // the stone keeps its plain interval
    public void Held_fire_shoots_once_per_interval_shortened_by_attack_speed(
        arm_types kind,
        float bonus,
        int stepsApart
    )
    {
        SetVariant(kind == arm_types.magic_stone ? 5 : 2);
        var weapon = Weapon_of(kind);
        // Set before equipping, because the stone is filled to this number then; with fewer
        // charges it could run dry before the fourth shot.
        weapon.launcher_count = 100;
        Equip(weapon);
        Weapon.this_zengyi.attackspeed = bonus;
        // Just long enough for four shots if the first comes at once: 26 steps apart they fall on
        // steps 1, 27, 53 and 79.
        var fired = FiringSteps(3 * stepsApart + 1);
        Assert.Equal(4, fired.Count);
        Assert.All(fired.Zip(fired.Skip(1)), p => Assert.Equal(stepsApart, p.Second - p.First));
    }

    [Fact]
    public void A_paralysed_player_neither_attacks_nor_runs_the_cooldown()
    {
        Equip(arm_types.magic_plant);
        // Thirty steps are 0.6 s, so a running clock would reach 0.9 and pass the interval. It has
        // to stay at exactly 0.3.
        Weapon.attackspeed_time = 0.3f;
        Player.this_player.bool_palsy = true;
        HoldMouse(Vector2.UnitX);
        Steps(30);
        Assert.Empty(Shots());
        Assert.Equal(0.3f, Weapon.attackspeed_time);
    }

    // ---- Fast sword ----

    private static readonly AudioClip Slash = new("slash", new float[64], 1, 8000);
    /// <summary>
    /// The clips are told apart by name only, to see which one a strike played.
    /// </summary>
    private static readonly AudioClip Heavy = new("heavy", new float[64], 1, 8000);

    private void EquipSword()
    {
        SetVariant(7);
        var sword = Weapon_of(arm_types.fast_sword);
        sword.attack_audio_clip = Slash;
        Weapon.fastsword_ex_clip = Heavy;
        Equip(sword);
        // Equipping leaves the clock far ahead, so it is set back afterwards.
        Weapon.attackspeed_time = 0;
    }

    /// <summary>
    /// Holds the button throughout and ends each strike by hand, so that strike_ended alone decides
    /// when the next may begin. The animator is still told of strike 4 although the controller's
    /// own count has already gone back to 0.
    /// </summary>
    [Fact]
    public void Each_strike_waits_for_the_last_to_end_and_the_fourth_input_starts_over()
    {
        EquipSword();
        var body = Body.GetComponent<Animator>()!;
        var source = Weapon.GetComponent<AudioSource>()!;
        HoldMouse(Vector2.UnitX);
        var seen = new List<(int combo, string clip)>();
        for (var strike = 1; strike <= 4; strike++)
        {
            Steps();
            seen.Add((body.GetInteger("combo"), source.Clip!.Name));
            // The fourth strike is left out because the count no longer equals the strike's number
            // by then.
            if (strike < 4)
            {
                Steps(3); // a strike under way takes no new input
                Assert.Equal(strike, Weapon.combo);
            }
            Weapon.strike_ended();
        }
        Assert.Equal([(1, "slash"), (2, "slash"), (3, "heavy"), (4, "heavy")], seen);
        Assert.Equal(4, Weapon.arm_animator!.GetInteger("combo"));
        Assert.Equal(0, Weapon.combo); // the fourth input starts the combo over at once
        Assert.True(Weapon.can_add_combo);
    }

    [Fact]
    public void A_combo_left_waiting_half_a_second_starts_over_and_the_skill_holds_the_sword()
    {
        EquipSword();
        HoldMouse(Vector2.UnitX);
        Steps();
        ReleaseMouse();
        Weapon.strike_ended();
        // The wait runs from the end of the strike: 24 steps are 0.48 s and keep the combo, two
        // more make 0.52 s and drop it.
        Steps(24);
        Assert.Equal(1, Weapon.combo);
        Steps(2);
        Assert.Equal(0, Weapon.combo);

        // The button is held for five steps, yet no strike is counted while the skill is active.
        Talents.skill_bool = true;
        HoldMouse(Vector2.UnitX);
        Steps(5);
        Assert.Equal(0, Weapon.combo);
    }

    // ---- Magic stone ----

    private arm_object EquipStone()
    {
        // Returns the equipped stone so that a test can change it further. The interval is shorter
        // than a step, so charges and not the cooldown limit the shots.
        SetVariant(5);
        var stone = Weapon_of(arm_types.magic_stone);
        stone.attackspeed = 0.01f; // a shot every step
        stone.launcher_count = 3;
        stone.launcher_recovery_speed = 2;
        return Equip(stone);
    }

    [Fact]
    public void The_stone_starts_full_fires_while_charges_last_and_runs_dry()
    {
        EquipStone();
        Assert.Equal(3, Weapon.now_launcher_count);
        Assert.True(Weapon.magic_stone_launcher_recovery);
        HoldMouse(Vector2.UnitX);
        // Five steps would allow five shots, but the three charges are spent after the third. The
        // count rests at exactly 0 while the button is down.
        Steps(5);
        Assert.Equal(3, Shots().Count);
        Assert.Equal(0, Weapon.now_launcher_count);
        Assert.False(Weapon.magic_stone_launcher_recovery);
        Assert.True(Weapon.magic_start_attack); // held: nothing comes back meanwhile
    }

    [Fact]
    public void A_dry_stone_waits_three_seconds_before_its_first_charge_comes_back()
    {
        EquipStone();
        HoldMouse(Vector2.UnitX);
        Steps(5);
        ReleaseMouse();
        // After 2.8 s the count is still below zero. Twelve more steps make 3.04 s, and the 0.04 s
        // past the wait bring back about 0.08 of a charge at 2 a second.
        Steps(140);
        Assert.True(Weapon.now_launcher_count < 0);
        Steps(12);
        Assert.InRange(Weapon.now_launcher_count, 0.01f, 0.2f);
    }

    [Fact]
    public void A_stone_used_but_not_dry_recovers_at_its_speed_up_to_its_capacity()
    {
        EquipStone();
        Weapon.this_zengyi.launcher_recovery_speed = 1; // 3 charges a second
        HoldMouse(Vector2.UnitX);
        Steps(2);
        ReleaseMouse();
        Assert.Equal(1, Weapon.now_launcher_count);
        // Half a second at 3 charges a second adds 1.5 to the one left. A further second would
        // lead to 5.5, so the capacity of 3 has to stop it.
        Steps(25);
        Assert.Equal(2.5f, Weapon.now_launcher_count, 3);
        Steps(50);
        Assert.Equal(3, Weapon.now_launcher_count);
    }

    [Fact]
    public void The_gauge_and_count_follow_the_charges_in_whole_numbers()
    {
        var gauge = UiElement.Create(new GameObject(Engine, "gauge_holder"), "gauge");
        Weapon.magic_stone_launcher_slider = gauge.GameObject.AddComponent<Image>();
        Weapon.magic_stone_launcher_text = new GameObject(Engine, "count").AddComponent<Text>();
        EquipStone();
        // The text rounds 1.6 to 2 while the gauge shows the exact share, about 0.53. Counts below
        // zero, as in a dry stone, are shown as 0.
        Weapon.now_launcher_count = 1.6f;
        Steps();
        Assert.Equal("2", Weapon.magic_stone_launcher_text.Content);
        Assert.Equal(1.6f / 3, Weapon.magic_stone_launcher_slider.FillAmount, 3); // read before this step's recovery
        Assert.Equal("0", arm.count_text(-2.5f));
        Assert.Equal("1234", arm.count_text(1234.4f));
    }

    [Fact]
    public void Every_tenth_shot_of_the_yang_stone_deals_double_and_is_drawn_big()
    {
        var stone = EquipStone();
        stone.id = arm_object.yang_stone_id;
        stone.launcher_count = 100;
        // Equipping filled the stone to 3, so the current charges are raised along with the
        // capacity.
        Weapon.now_launcher_count = 100;
        HoldMouse(Vector2.UnitX);
        Steps(12);
        var shots = ShotObjects();
        Assert.Equal(12, shots.Count);
        var big = shots.Where(s => s.Transform.LocalScale == new Vector2(2)).ToList();
        Assert.Equal(20, Assert.Single(big).this_launcher.attack);
        // Ten plain shots come before the big one, which is therefore at index 10. Its attack of
        // 20 is twice the usual 10.
        Assert.Same(shots[10], big[0]);
    }

    // ---- Throwable mode ----

    [Fact]
    public void In_throwable_mode_held_fire_throws_on_the_throwables_cooldown_and_its_shade_fills_back()
    {
        Equip(arm_types.magic_plant);
        // Five darts are more than the three throws expected, so the supply doesn't limit them.
        var dart = new no_point_prop
        {
            id = no_point_prop.dart_id,
            now_count = 5,
            attack_speed = 0.5f,
        };
        Player.now_no_point_prop = dart;
        Player.no_point_prop_cd_image = new GameObject(Engine, "shade").AddComponent<Image>();
        Player.is_use_no_point_prop = true;
        HoldMouse(Vector2.UnitX);
        var throws = new List<int>();
        for (var i = 1; i <= 60; i++)
        {
            var before = dart.now_count;
            Steps();
            if (dart.now_count < before)
                throws.Add(i);
        }
        // The clock had long run out; then a throw each time it passes half a second (25 steps of 0.02 in
        // single precision just pass it).
        Assert.Equal([1, 26, 51], throws);
        // The last throw was at step 51, and nine steps later 0.18 s of the 0.5 s have passed,
        // leaving the shade 0.64 full.
        Assert.Equal(1 - 9 * 0.02f / 0.5f, Player.no_point_prop_cd_image.FillAmount, 4);
        Assert.Empty(Shots()); // the weapon holds its fire meanwhile
        // Equipping set the weapon's clock to 100; it stands still in this mode.
        Assert.Equal(100, Weapon.attackspeed_time);
    }

    // ---- Counters ----

    [Fact]
    public void Kills_speed_the_stones_recovery_and_wanhuas_talents_give_their_bonus_once()
    {
        SetVariant(2);
        var cane = Weapon_of(arm_types.magic_plant);
        cane.small_arm_type = small_arm_types.cane;
        Equip(cane);
        Weapon.wanhua_arm_left1 = true;
        Weapon.wanhua_arm_right1 = true; // for a flower only
        // Twenty of the kills are traded for one point of recovery speed, and the one left over
        // stays in the counter.
        Weapon.kill_add_launcher_count_recovery_enemy_num = 21;
        // More than one step is run so that a bonus added again on each step would show, as 0.3
        // instead of 0.1.
        Steps(3);
        Assert.Equal(0.1f, Weapon.this_zengyi.attack);
        Assert.Equal(0, Weapon.this_zengyi.ballspeed);
        Assert.Equal(1, Weapon.this_zengyi.launcher_recovery_speed);
        Assert.Equal(1, Weapon.kill_add_launcher_count_recovery_enemy_num);
    }

    [Fact]
    public void Fengus_axe_talent_starts_the_skill_on_every_seventh_swing_even_while_it_cools()
    {
        SetVariant(4);
        Equip(arm_types.axe);
        Talents.arm_left5 = true;
        Talents.skill_cdbool = true; // the skill was used a moment ago
        Talents.skill_cd_time = 1;
        HoldMouse(Vector2.UnitX);
        var swings = 0;
        // The limit of twenty swings ends the loop when the talent never starts the skill.
        while (!Talents.skill_bool && swings < 20)
        {
            var before = Weapon.attackspeed_time;
            Steps();
            // The clock only falls when a swing resets it, so a lower value marks a swing.
            if (Weapon.attackspeed_time < before)
                swings++;
        }
        Assert.Equal(7, swings);
        Assert.Equal(0, Weapon.fengu_axe_attacktimes_about_skill);
    }

    [Fact]
    public void Kuis_drawn_sword_talent_counts_the_steps()
    {
        SetVariant(7);
        Talents.arm_right3 = true;
        Equip(arm_types.fast_sword);
        // Read after equipping, so the timer's starting value doesn't matter. It grows by one a
        // step, not by seconds: ten steps add 10, not 0.2.
        var before = Weapon.badaozhan_timer;
        Steps(10);
        Assert.Equal(before + 10, Weapon.badaozhan_timer);
    }
}

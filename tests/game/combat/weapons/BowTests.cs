/*
 * Tests the bow by playing the mouse against the running game: the button is held for a number of
 * steps, released, and the arrow or the weapon's state is then read. A step is 0.02 seconds, so
 * step counts stand for charge times. Input takes effect only when a step runs, which is why a
 * release is followed by one more step before anything is checked. The cases cover the charge
 * tiers, the sounds, the slow while drawing, the ways a draw can be broken off, the cooldown, and
 * what talents add to the arrow.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>The bow: drawn while the button is held, its arrow harder and faster the longer it was drawn.</summary>
public sealed class BowTests : WeaponTestBase
{
    /// <summary>
    /// Goes into storage_attack in the charge test, where the upper tiers add it once, twice and
    /// six times: attack factors of 1.5, 2 and 4.
    /// </summary>
    private const float ChargeFactor = 0.5f;

    /// <summary>Holds the bow drawn for so many steps and lets go; the arrow that flew.</summary>
    private launcherclass Draw(int steps, Vector2 aim)
    {
        // Assert.Single makes a draw that fires nothing, or more than one arrow, fail here rather
        // than in the caller.
        HoldMouse(aim);
        Steps(steps);
        ReleaseMouse();
        Steps();
        return Assert.Single(Shots());
    }

    /// <summary>
    /// Below one second the attack factor equals the seconds held, so 25 steps give 0.5. At 51
    /// steps (1.02 s) the first tier is reached and the factor jumps to 1.5; 76 steps (1.52 s) and
    /// 101 steps (2.02 s) reach the next two.
    /// </summary>
    public static TheoryData<int, float, float> Charges() =>
        new()
        {
            // steps held, attack factor, speed factor
            { 25, 0.5f, 1.2f },
            { 50, 0.99999958f, 1.2f }, // fifty single-precision steps stay just under a second
            { 51, 1 + ChargeFactor, 2.25f },
            { 76, 1 + 2 * ChargeFactor, 3f },
            { 101, 1 + 6 * ChargeFactor, 3.75f },
        };

    [Theory]
    [MemberData(nameof(Charges))]
    public void The_charge_time_sets_the_arrows_attack_and_speed(int steps, float attack, float speed)
    {
        // The expected values scale an attack of 10 and a speed of 20: 101 steps give an attack of
        // 40 and a speed of 75.
        Equip(arm_types.bow);
        Weapon.storage_attack = ChargeFactor;
        var arrow = Draw(steps, Vector2.UnitY);
        Assert.Equal(10 * attack, arrow.attack, 4);
        Assert.Equal(20 * speed, arrow.speed, 4);
        AssertDirection(Vector2.UnitY, arrow.direction);
        // The shot must clear both clocks, or the next draw would begin charged or skip the
        // cooldown.
        Assert.Equal(0, Weapon.this_armobject!.storage_power_time);
        Assert.Equal(0, Weapon.attackspeed_time);
    }

    [Fact]
    public void The_draw_sounds_until_the_arrow_flies_and_quick_shots_overlap_a_shade_apart_in_pitch()
    {
        // The draw clip lasts a second and the twang half a second, so neither ends by itself
        // while the test listens; the draw falls silent because the arrow flew.
        var draw = new AudioClip("draw", new float[48000], 1, 48000);
        var twang = new AudioClip("twang", new float[24000], 1, 48000);
        Equip(arm_types.bow);
        Weapon.bow_storage_clip = draw;
        Weapon.this_armobject!.attack_audio_clip = twang;
        var audio = Engine.System<AudioSystem>();

        HoldMouse(Vector2.UnitX);
        Steps(5);
        Assert.Equal(["draw"], audio.Voices.Select(v => v.Clip.Name));
        ReleaseMouse();
        Steps();
        Assert.Equal(["twang"], audio.Voices.Select(v => v.Clip.Name));

        // Two more shots before the first has died away: all three are heard, none at quite the same pitch.
        arm_object.play_attack_clip(Weapon, twang);
        arm_object.play_attack_clip(Weapon, twang);
        var pitches = audio.Voices.Select(v => v.Pitch).ToList();
        Assert.Equal(3, pitches.Count);
        Assert.Equal(3, pitches.Distinct().Count());
        Assert.All(
            pitches,
            p => Assert.InRange(p, 1 - arm_object.attack_pitch_spread, 1 + arm_object.attack_pitch_spread)
        );
    }

    [Fact]
    public void Drawing_slows_the_player_until_the_arrow_flies_and_the_bar_follows_the_charge()
    {
        Equip(arm_types.bow);
        HoldMouse(Vector2.UnitX);
        Steps(10);
        // The slow is a negative bonus on the player's speed, so zero after the shot means it was
        // handed back in full.
        Assert.Equal(-0.5f, Player.this_zengyi.movespeed);
        Assert.Equal(1, Weapon.bow_attack_bool);
        Assert.True(Weapon.arm_animator!.GetBool("is_storage_power"));
        Assert.Equal(0.2f, Weapon.arm_animator.GetFloat("storage_time"), 4);
        ReleaseMouse();
        Steps();
        Assert.Equal(0, Player.this_zengyi.movespeed);
        Assert.Equal(0, Weapon.bow_attack_bool);
        Assert.False(Weapon.arm_animator.GetBool("is_storage_power"));
    }

    [Fact]
    public void The_draw_gives_back_exactly_the_slow_it_took_though_a_talent_came_meanwhile()
    {
        Equip(arm_types.bow);
        HoldMouse(Vector2.UnitX);
        Steps(5);
        // The draw has already taken 0.5. Giving back the talent's 0.2 instead would leave the
        // speed at -0.3.
        Talents.arm_right1 = true; // would slow by 0.2 only
        ReleaseMouse();
        Steps();
        Assert.Equal(0, Player.this_zengyi.movespeed);

        // The shot set the cooldown clock to zero, so it is wound forward to let the second draw
        // start; that draw shows the talent's smaller slow does apply.
        Weapon.attackspeed_time = 100;
        HoldMouse(Vector2.UnitX);
        Steps(5);
        Assert.Equal(-0.2f, Player.this_zengyi.movespeed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bow_put_away_mid_draw_gives_the_speed_back(bool forThrowable)
    {
        Equip(arm_types.bow);
        HoldMouse(Vector2.UnitX);
        Steps(5);
        // The button stays down in both cases, so the speed has to come back through the change of
        // weapon or mode and not through a release.
        if (forThrowable)
            Player.is_use_no_point_prop = true;
        else
            Weapon.this_armobject = Weapon_of(arm_types.magic_plant);
        Steps();
        Assert.Equal(0, Player.this_zengyi.movespeed);
        Assert.Equal(0, Weapon.bow_attack_bool);
        Assert.False(Weapon.arm_animator!.GetBool("is_storage_power"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_charge_reaches_an_arrow_from_an_earlier_run_or_a_draw_let_down(bool let_down)
    {
        var bow = Weapon_of(arm_types.bow);
        // The row is shared by the application's runs: the last one ended with the bow half drawn.
        bow.storage_power_time = 1.8f;
        // Were the old 1.8 s kept, the later draw of 0.5 s would end at 2.3 s, in the top tier,
        // instead of at half attack.
        Equip(bow);
        if (let_down)
        {
            // Ninety steps charge the same 1.8 s, and throwable mode then breaks the draw off. The
            // button is released only after that mode has ended, so the bow itself sees the
            // release and must not treat it as a shot.
            HoldMouse(Vector2.UnitX);
            Steps(90);
            Player.is_use_no_point_prop = true;
            Steps();
            Player.is_use_no_point_prop = false;
            ReleaseMouse();
            Steps();
        }
        var arrow = Draw(25, Vector2.UnitX);
        Assert.Equal(10 * 0.5f, arrow.attack, 4);
    }

    [Fact]
    public void Input_during_the_cooldown_neither_draws_nor_fires()
    {
        Equip(arm_types.bow);
        // The clock counts up from the last shot, so zero means one was fired just now.
        Weapon.attackspeed_time = 0;
        HoldMouse(Vector2.UnitX);
        Steps(20); // 0.4 s of the 0.51 s interval
        Assert.Equal(0, Weapon.bow_attack_bool);
        ReleaseMouse();
        Steps();
        Assert.Empty(Shots());
    }

    [Fact]
    public void The_reversed_bow_shoots_away_from_the_aim_and_the_fire_skill_burns()
    {
        Equip(arm_types.bow);
        Player.reverse_bow_toggle = new GameObject(Engine, "reverse_bow_toggle").AddComponent<Toggle>();
        Player.reverse_bow_toggle.SetIsOnWithoutNotify(true);
        Talents.skill_bool = true;
        // The length of the draw doesn't matter here, since only direction and element are
        // checked.
        var arrow = Draw(10, Vector2.UnitX);
        AssertDirection(-Vector2.UnitX, arrow.direction);
        Assert.Equal(elements.fire, arrow.element);
    }

    [Fact]
    public void The_wall_piercing_bow_and_fengus_poison_talent_mark_the_arrow()
    {
        Equip(Weapon_of(arm_types.bow, id: arm_object.through_wall_bow_id));
        Weapon.fengu_player_right5 = true;
        // The expected poison of 3 is what the arrow carries with the talent and a poison bonus of
        // 1 both in force.
        Weapon.this_zengyi.poison = 1;
        var arrow = Draw(10, Vector2.UnitX);
        Assert.True(arrow.is_through_wall);
        Assert.Equal(3, arrow.poison);
    }
}

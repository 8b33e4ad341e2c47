/*
 * Fires the weapon as a player would, by holding the mouse along an aim and stepping the engine,
 * then inspects the `launcher` objects that exist afterwards. `Equip` leaves the cooldown passed,
 * so the next step with the button down attacks; a further attack in the same test needs
 * `attackspeed_time` raised again. Releasing the button before longer waits keeps a second attack
 * from mixing into the counts. Bonuses in `this_zengyi` are set after `Equip`, on a controller
 * that has already started.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>What one attack of each kind creates: how many shots, along which angle, how fast, how hard.</summary>
public sealed class SpawnerTests : WeaponTestBase
{
    /// <summary>Up and to the right, 30 degrees above the x axis.</summary>
    private static readonly Vector2 Aim = new(MathF.Cos(MathF.PI / 6), MathF.Sin(MathF.PI / 6));

    /// <summary>
    /// The third row repeats the second with variant 1 in place of 2 and expects a single shot, so
    /// the talent alone is not enough.
    /// </summary>
    public static TheoryData<string, arm_types, int, bool, int, float, float> Kinds() =>
        new()
        {
            // case, kind, variant, talent, shots, attack, spacing of parallel shots
            { "plant", arm_types.magic_plant, 2, false, 1, 10, 0 },
            { "plant, two shots", arm_types.magic_plant, 2, true, 2, 10, 0.64f },
            { "plant, talent of another puppet", arm_types.magic_plant, 1, true, 1, 10, 0 },
            { "crossbow burst", arm_types.shenji_crossbow, 3, false, 3, 10, 0 },
            { "stone", arm_types.magic_stone, 5, false, 1, 10, 0 },
            { "stone, heavy shot", arm_types.magic_stone, 5, true, 1, 20, 0 },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void One_attack_makes_its_shots_along_the_aim(
        string name,
        arm_types kind,
        int variant,
        bool talent,
        int shots,
        float attack,
        float spacing
    )
    {
        // The name takes no part in the attack and serves to label the row.
        Assert.NotEmpty(name);
        SetVariant(variant);
        // One `talent` flag stands for a different talent in each kind: `arm_left5` for the plant,
        // `arm_left4` for the stone.
        Talents.arm_left5 = talent && kind == arm_types.magic_plant;
        Talents.arm_left4 = talent && kind == arm_types.magic_stone;
        Equip(kind);
        // A bonus of 0.5 turns the weapon's speed of 20 into the 30 asserted below.
        Weapon.this_zengyi.ballspeed = 0.5f;
        // The mouse is three units away, yet the recorded direction must equal `Aim`, of length
        // one, so distance must not leak into it.
        HoldMouse(Aim * 3);
        Steps();
        ReleaseMouse();
        Steps(20); // the crossbow's bolts follow 7 frames apart

        var made = ShotObjects();
        Assert.Equal(shots, made.Count);
        foreach (var shot in made)
        {
            var record = shot.this_launcher;
            AssertDirection(Aim, record.direction);
            Assert.Equal(30, shot.Transform.Rotation, 3);
            Assert.Equal(30, record.speed, 4);
            Assert.Equal(attack, record.attack, 4);
            Assert.Equal(launcher_form.player, record.launcherform);
            Assert.Equal(100, record.id);
            // The attacker is the player's root object, neither the body nor the weapon.
            Assert.Same(Player.GameObject, record.attacker);
        }
        if (spacing > 0)
        {
            var apart = made[0].Transform.Position - made[1].Transform.Position;
            Assert.Equal(spacing, apart.Length(), 3);
            Assert.Equal(0, Vector2.Dot(apart, Aim), 3); // side by side, not one behind the other
        }
    }

    [Fact]
    public void The_stone_spends_one_charge_a_shot_or_three_for_the_heavy_shot()
    {
        // The weapon starts with 10 charges: a plain shot leaves 9, and the heavy one takes three
        // more and leaves 6.
        SetVariant(5);
        Equip(arm_types.magic_stone);
        HoldMouse(Aim);
        Steps();
        Assert.Equal(9, Weapon.now_launcher_count);
        Talents.arm_left4 = true;
        // The button is still down, so passing the cooldown is enough for the next steps to fire
        // again.
        Weapon.attackspeed_time = 100;
        Steps();
        Assert.Equal(6, Weapon.now_launcher_count, 4);
    }

    [Fact]
    public void A_burst_keeps_the_aim_of_its_first_bolt_and_a_lucky_draw_adds_one()
    {
        SetVariant(3);
        Equip(arm_types.shenji_crossbow);
        // A probability of 1 makes the draw certain, so the burst is 3 + 1 = 4 bolts.
        Weapon.shenji_extra_attacktimes_probability = 1;
        HoldMouse(Aim);
        Steps();
        ReleaseMouse();
        MouseAt(Weapon.Transform.Position - Aim); // the aim turns round during the burst
        // The fourth bolt comes 3 x 7 = 21 frames after the first, well within 30.
        Steps(30);
        var bolts = Shots();
        Assert.Equal(4, bolts.Count);
        Assert.All(bolts, b => AssertDirection(Aim, b.direction));

        // A crossbow swapped mid-burst fires no more of its bolts.
        Weapon.attackspeed_time = 100;
        HoldMouse(Aim);
        Steps();
        ReleaseMouse();
        // The second burst has fired one bolt by now. The swap must stop the others, leaving the 4
        // earlier bolts plus 1.
        Weapon.this_armobject = Weapon_of(arm_types.axe);
        Steps(30);
        Assert.Equal(5, Shots().Count);
    }

    [Fact]
    public void Shenjis_crossbow_talents_spend_gang_air_for_a_harder_bolt_and_roll_statuses_more_often()
    {
        SetVariant(3);
        Talents.arm_right4 = true;
        Talents.arm_right5 = true;
        Player.this_player.gang_air = 19;
        Equip(arm_types.shenji_crossbow);
        HoldMouse(Aim);
        Steps();
        // `Single` holds because the later bolts of the burst are not due yet.
        var bolt = Assert.Single(Shots());
        Assert.Equal(11, bolt.attack);
        // The bolt cost 5 gang air, 19 down to 14, and its attack rose from 10 to 11.
        Assert.Equal(14, Player.this_player.gang_air);
        Assert.Equal(0.3f, bolt.element_buff_probability, 5);
    }

    [Fact]
    public void The_standard_record_carries_the_weapons_statuses_poison_and_the_players_extra_damage()
    {
        var weapon = Weapon_of(arm_types.magic_plant);
        weapon.poison = 1;
        weapon.burn = true;
        weapon.element = elements.water;
        weapon.duringtime = 7;
        Equip(weapon);
        // Weapon and bonus add up, 1 + 2 = 3 poison. Burn comes from the weapon alone and bleed
        // from the bonus alone, while slow is set on neither.
        Weapon.this_zengyi.poison = 2;
        Weapon.this_zengyi.bleed = true;
        Weapon.this_zengyi.get_blood = 0.03f;
        Weapon.crit = 3;
        Weapon.crit_probability = 0.25f;
        // Has to follow `Equip`, because the controller sets this count back to 0 when it starts.
        Weapon.fire_attack_num = 1;
        HoldMouse(Aim);
        Steps();
        Weapon.attackspeed_time = 100;
        Steps();

        // Relies on the shots being listed in the order they were made.
        var (first, second) = (Shots()[0], Shots()[1]);
        Assert.Equal(3, first.poison);
        Assert.True(first.burn && first.bleed && !first.slow);
        Assert.Equal(0.03f, first.get_blood);
        Assert.Equal(7, first.duringtime);
        Assert.Equal((3f, 0.25f), (first.crit, first.crit_probability));
        Assert.Same(Player.this_extra_attack, first.this_extra_attack);
        // One fire shot was left: the first shot burns, the second is water again.
        Assert.Equal(elements.fire, first.element);
        Assert.Equal(elements.water, second.element);
        Assert.Equal(0, Weapon.fire_attack_num);
    }

    [Fact]
    public void The_axe_swings_its_animation_and_drops_it_after_the_swing()
    {
        Equip(arm_types.axe);
        HoldMouse(Aim);
        Steps();
        // Without the release a new swing could raise the flag again before it is checked.
        ReleaseMouse();
        var animator = Weapon.arm_animator!;
        Assert.True(animator.GetBool("attack"));
        Assert.Empty(Shots());
        Steps(26);
        Assert.False(animator.GetBool("attack"));
    }
}

/*
 * Follows the boomerang blade from the throw to the catch and checks what it does to enemies,
 * walls and shots on the way. Blade equips the weapon and returns the flying part, Throw sends it
 * off, and Steps moves the world on before the outcome is read. Step counts rest on shared
 * numbers: 50 steps a second, 0.4 units a step, an attack of 10 and a turn after 25 steps unless
 * the flight is lengthened. Throw itself uses one step, so Steps(18) after it means 19 steps of
 * flight.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>The boomerang blade's flight and its own hits: turns, catches, near throws, pierce, crits and the blades by id.</summary>
public sealed class BladeTests : WeaponTestBase
{
    /// <summary>The blade: a small cutting circle that flies by itself.</summary>
    private static readonly Template BladeTemplate = new(
        "blade",
        e =>
        {
            // The edge is a trigger, so it reports contacts without being pushed back by them, and
            // its radius of 0.3 brings a hit forward: a unit box centred at 7 is touched from 6.2.
            var o = new GameObject(e, "blade");
            new GameObject(e, "muzzle").Transform.SetParent(o.Transform);
            var edge = o.AddComponent<CircleCollider2D>();
            edge.Radius = 0.3f;
            edge.IsTrigger = true;
            o.AddComponent<boomerang_blade_object>();
            return o;
        }
    );

    /// <summary>Fengu with a blade of attack 10 that flies 0.4 a step and turns after half a second.</summary>
    private boomerang_blade_object Blade(int id = 50)
    {
        // The variant and the weapon's values are set before Equip, which makes the blade from
        // arm_gameobject; only then does this_arm_create_object hold it.
        SetVariant(6);
        var weapon = Weapon_of(arm_types.boomerang_blade, id);
        weapon.duringtime = 1;
        weapon.arm_gameobject = BladeTemplate;
        Equip(weapon);
        return Weapon.this_arm_create_object!.GetComponent<boomerang_blade_object>()!;
    }

    /// <summary>
    /// Holds the mouse for a single step so that one press makes one throw. The blade can only be
    /// thrown again once it has been caught.
    /// </summary>
    private void Throw(Vector2 aim)
    {
        HoldMouse(aim);
        Steps();
        ReleaseMouse();
    }

    /// <summary>An enemy of 1000 hit points whose body is a box at a point, a unit one unless told.</summary>
    private enemyclass Foe(Vector2 at, float height = 1)
    {
        // The enemy script sits on the root and the collider on the model below it, so a hit finds
        // the script by going up from the model. With keepWorld off, the model takes its place
        // from the root and stands at the given point.
        var root = new GameObject(Engine, "foe") { Tag = "enemy" };
        root.Transform.Position = at;
        var model = new GameObject(Engine, "foe_model") { Tag = "Enemy" };
        model.Transform.SetParent(root.Transform, keepWorld: false);
        model.AddComponent<BoxCollider2D>().Size = new Vector2(1, height);
        var kind = new dummy_kind
        {
            hp = 1000,
            maxhp = 1000,
            creature_gameobject = model,
        };
        root.AddComponent<enemy>().this_enemy = kind;
        return kind;
    }

    /// <summary>
    /// Counts from maxhp, so it gives the damage only for an enemy whose hp was not lowered by
    /// hand.
    /// </summary>
    private static float Lost(enemyclass foe) => foe.maxhp - foe.hp;

    [Fact]
    public void A_throw_flies_out_by_its_axes_turns_at_half_its_time_and_is_caught_back_in_the_hand()
    {
        var blade = Blade();
        Throw(new Vector2(1, 1));
        // The direction counts by the sum of its axes: a diagonal throw goes half a step along each.
        Steps(9);
        // While flying, the blade hangs under no parent, so its position is no longer carried by
        // the weapon.
        Assert.Null(blade.Transform.Parent);
        // Ten steps of 0.4 make 4, shared as 2 along each axis. A direction scaled to unit length
        // would give about 2.83 on each.
        AssertDirection(new Vector2(2, 2), blade.Transform.Position);
        // Step 26 of the flight, just past the turn at 25.
        Steps(16);
        Assert.True(blade.boomerang_blade_back);
        Steps(60);
        Assert.False(blade.boomerang_blade_is_fly);
        Assert.Same(Weapon.Transform, blade.Transform.Parent);
        // The counters must be back at zero when it is caught, or the next throw would start with
        // used time and hits.
        Assert.Equal(
            (0f, 0f, 0),
            (blade.all_fly_time, blade.boomerang_blade_fly_time, blade.attack_enemy_num)
        );
    }

    [Fact]
    public void A_throw_of_no_length_is_not_made()
    {
        var blade = Blade();
        Throw(Vector2.Zero);
        Steps(5);
        Assert.False(blade.boomerang_blade_is_fly);
        Assert.Same(Weapon.Transform, blade.Transform.Parent);
    }

    [Theory]
    [InlineData(1.5f, false, 5f, false)] // a hit within a fifth of a second deals half and leaves no mark
    [InlineData(1.5f, true, 6f, false)]
    [InlineData(7f, false, 10f, true)] // a far hit marks the enemy for a few steps
    public void A_near_hit_deals_half_and_leaves_no_mark(float at, bool talent, float lost, bool marked)
    {
        Blade();
        Talents.arm_right1 = talent;
        var foe = Foe(new Vector2(at, 0));
        Throw(Vector2.UnitX);
        // The near enemy is touched on step 2 (0.8 + 0.3 passes its edge at 1), well within the
        // ten steps that count as near. The far one is touched on step 16, at 6.4, and is read on
        // step 19 while its mark still lasts.
        Steps(at < 2 ? 3 : 18);
        Assert.Equal(lost, Lost(foe), 3);
        Assert.Equal(
            marked,
            foe.creature_gameobject!.GetComponentInParent<enemy>()!.deboomerang_blade_attack
        );
    }

    [Fact]
    public void A_hit_carries_the_weapons_poison_and_statuses_with_the_bonus_poison_and_bleed()
    {
        Blade();
        // Poison comes from two places, one stack from the weapon and one from the bonus record,
        // and they add up to the 2 checked below. Burn and shackles come from the weapon, bleed
        // from the bonus.
        var held = Weapon.this_armobject!;
        (held.element, held.poison, held.burn, held.shackles) = (elements.physical, 1, true, true);
        (Weapon.this_zengyi.poison, Weapon.this_zengyi.bleed) = (1, true);
        var foe = Foe(new Vector2(7, 0));
        Throw(Vector2.UnitX);
        Steps(18);

        // Order sorts by the enum's values, so the expected list is in that order and not in the
        // order of adding.
        Assert.Equal(
            [buff_type.burn, buff_type.poison, buff_type.shackles, buff_type.bleed],
            foe.buff_list.Select(b => b.bufftype).Order()
        );
        Assert.Equal(2, foe.buff_list.Single(b => b.bufftype == buff_type.poison).poison_time);
    }

    /// <summary>
    /// Only whole tens count, at 0.08 each: 55 gives five, so 1 + 5 * 0.08 = 1.4. From 100 on the
    /// factor stays at 1.8.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(55, 1.4f)]
    [InlineData(100, 1.8f)]
    [InlineData(300, 1.8f)]
    public void Kill_power_raises_the_hit_by_a_step_for_every_ten_up_to_ten(int power, float factor)
    {
        Blade();
        Talents.arm_right5 = true;
        Player.kill_power = power;
        var foe = Foe(new Vector2(7, 0));
        Throw(Vector2.UnitX);
        Steps(18);
        Assert.Equal(10 * factor, Lost(foe), 3);
    }

    [Fact]
    public void Its_pierce_count_passes_enemies_outward_a_wall_turns_it_and_a_crit_carries_to_later_hits()
    {
        var blade = Blade();
        Weapon.this_zengyi.through_num = 2;
        // Doubles the flight time, which moves the turn from step 25 to step 50. Otherwise the
        // blade would turn at 10 units, before it reached the third enemy.
        Weapon.this_zengyi.duringtime_default = 1;
        Weapon.crit_probability = 1;
        var foes = new[] { 7f, 10f, 13f, 16f }.Select(x => Foe(new Vector2(x, 0))).ToArray();
        Throw(Vector2.UnitX);
        // Step 33 in all; the third enemy at 13 is touched on step 31. A pierce count of 2 lets
        // two enemies pass, the third turns the blade, and the fourth at 16 stays unhurt.
        Steps(32);

        // Each hit crits, starting from the attack the hit before left: x2, x4, x8; the third turns it back.
        Assert.Equal(new[] { 20f, 40f, 80f, 0f }, foes.Select(f => MathF.Round(Lost(f))));
        Assert.True(blade.boomerang_blade_back);

        // Gives the blade time to come home, since the wall test needs a new throw from the hand.
        Steps(300);
        Assert.False(blade.boomerang_blade_is_fly);
        var wall = new GameObject(Engine, "wall");
        wall.Transform.Position = new Vector2(0, 2.5f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(4, 1);
        Throw(Vector2.UnitY);
        // The wall's near side is at 2, which the blade reaches by step 5, far ahead of its timed
        // turn at 50.
        Steps(5);
        Assert.True(blade.boomerang_blade_back);
    }

    [Theory]
    [InlineData(0f, true)] // out half a second, back in about as long
    [InlineData(2f, false)] // out a second and a half, and far longer to come back
    public void The_flame_blade_burns_a_hand_that_catches_it_within_two_seconds(float longer, bool burns)
    {
        var blade = Blade(boomerang_blade_object.burning_blade_id);
        Weapon.this_zengyi.duringtime_default = longer;
        Throw(Vector2.UnitX);
        // The limit of 500 steps, ten seconds, makes a blade that never returns fail the next
        // assertion instead of hanging the run.
        for (var i = 0; i < 500 && blade.boomerang_blade_is_fly; i++)
            Steps();
        Assert.False(blade.boomerang_blade_is_fly);
        Assert.Equal(burns, buff.exist_buff(Player.this_player.buff_list, buff_type.burn));
    }

    [Fact]
    public void A_homing_blade_with_no_enemy_flies_straight_for_its_short_time()
    {
        var blade = Blade(boomerang_blade_object.homing_first_id);
        Weapon.this_zengyi.duringtime_default = 0.5f;
        Throw(Vector2.UnitX);
        // Step 48 is still outward and step 52 is not. The plain time, (1 + 0.5) / 2 seconds,
        // would have turned it at about step 38, so the unguided time has taken its place.
        Steps(47);
        Assert.False(blade.boomerang_blade_back);
        Assert.Equal(0, blade.Transform.Position.Y, 3);
        Steps(4);
        Assert.True(blade.boomerang_blade_back);
        Assert.Equal(boomerang_blade_object.unguided_duringtime, blade.duringtime);
    }

    [Fact]
    public void A_splitting_blade_sends_two_light_blades_off_mirrored_and_they_are_gone_when_they_come_back()
    {
        var main = Blade(boomerang_blade_object.split_weak_id);
        // Stands on the line of the throw, so the main blade meets it on about step 12 and splits
        // there.
        Foe(new Vector2(4, 2));
        Throw(new Vector2(1, 0.5f));
        Steps(13);

        var splits = Engine.FindAllOfType<boomerang_blade_object>().Where(b => b != main).ToArray();
        Assert.Equal(2, splits.Length);
        // A split blade is marked as derivative, carries half the main attack of 10, and has its
        // own flight time of 10.
        Assert.All(
            splits,
            s =>
                Assert.Equal(
                    (true, false, true, 5f, 10f),
                    (s.is_derivative, s.is_use_phantom, s.boomerang_blade_is_fly, s.attack, s.duringtime)
                )
        );
        // Sorted by x so that the two can be compared without relying on the order of creation.
        // Each flips one axis of the throw (1, 0.5).
        var ways = splits.Select(s => Vector2.Normalize(s.fly_direction)).OrderBy(d => d.X).ToArray();
        AssertDirection(Vector2.Normalize(new Vector2(-1, 0.5f)), ways[0]);
        AssertDirection(Vector2.Normalize(new Vector2(1, -0.5f)), ways[1]);
        // Twenty seconds, well over the splits' own flight time, so both have returned and been
        // removed while the main blade remains.
        Steps(1000);
        Assert.Equal([main], Engine.FindAllOfType<boomerang_blade_object>());
    }

    /// <summary>
    /// The period is 25 steps times the size of 1 - bonus, rounded up to whole steps. For 0.5 that
    /// is 12.5, so 13. The flight lasts 26 steps here, so the volleys are 26 / 25 = 1, 26 / 13 = 2
    /// and 26 / 1 = 26, with three shots in each.
    /// </summary>
    [Theory]
    [InlineData(0f, 3)] // every 25 steps
    [InlineData(0.5f, 6)] // every 13
    [InlineData(1.02f, 78)] // a period of none is one step
    [InlineData(2f, 3)] // a period below none counts by its size
    public void The_talented_blade_sends_three_shots_every_period_that_attack_speed_shortens(
        float bonus,
        int shots
    )
    {
        Blade();
        Talents.arm_right4 = true;
        Weapon.this_zengyi.attackspeed = bonus;
        Throw(Vector2.UnitX);
        Steps(25);
        Assert.Equal(shots, Shots().Count);
        // The three shots of a volley share the blade's attack of 10.
        Assert.All(Shots(), s => Assert.Equal(10 / 3f, s.attack, 4));
    }

    [Fact]
    public void The_rose_blade_weakens_an_enemy_once_and_the_blast_blade_bursts_on_its_first_far_hit()
    {
        var rose = Blade(boomerang_blade_object.rose_blade_id);
        var foe = Foe(new Vector2(7, 0));
        // Two full throws hit the same enemy, and the value must still be 1.3 afterwards; a second
        // weakening would have raised it further.
        for (var i = 0; i < 2; i++)
        {
            Throw(Vector2.UnitX);
            for (var s = 0; s < 300 && rose.boomerang_blade_is_fly; s++)
                Steps();
        }
        Assert.All(
            new[]
            {
                elements.fire,
                elements.water,
                elements.ice,
                elements.physical,
                elements.thunder,
                elements.wood,
            },
            e => Assert.Equal(1.3f, shield.shield_find_element_num(foe.shield_list, e), 4)
        );
        // Changes the id on the weapon already held, so the same blade object now acts as the
        // blast blade without a new Equip.
        Weapon.this_armobject!.id = boomerang_blade_object.blast_blade_id;
        var blasts = new List<GameObject>();
        Weapon.baoyan_attack_bomb_perfab = Blasts.Keeping(blasts);
        Foe(new Vector2(10, 0));
        Throw(Vector2.UnitX);
        Steps(30);
        var blast = Assert.Single(blasts);
        Assert.Equal(special_map_tag.baoyan_attack_bomb, blast.GetComponent<water>()!.this_special_map_tag);
        // The burst sits at the centre of the struck enemy, not where the blade touched it, at
        // about 6.4.
        Assert.Equal(7, blast.Transform.Position.X, 3);
        Steps(25);
        Assert.False(blast.Alive());
    }

    [Fact]
    public void While_the_skill_runs_its_talents_pass_enemies_break_shots_and_pay_for_kills()
    {
        var blade = Blade();
        Weapon.boomerang_blade_is_skill = true;
        (Talents.skill_left5, Talents.skill_right3, Talents.skill_left4) = (true, true, true);
        // Tall enough for the twin blade and the main one, which fly either side of the throw.
        var first = Foe(new Vector2(7, 0), height: 4);
        // One step with the skill on before the throw, so its effects are in place when the blade
        // leaves.
        Steps();
        // Below the blade's attack of 10, so the hit kills.
        first.hp = 5;
        Throw(Vector2.UnitX);
        Steps(18);
        // The kill gave its kill power and one more for the talent, eight shots about the fallen, and the
        // blades flew on through.
        Assert.False(blade.boomerang_blade_back);
        Assert.Equal(2, Player.kill_power);
        Assert.Equal(8, Shots().Count);
        Assert.True(first.hp <= 0);
        for (var s = 0; s < 300 && blade.boomerang_blade_is_fly; s++)
            Steps();

        (Talents.skill_left5, Talents.skill_right2) = (false, true);
        // The tag is what marks this as a shot; it has no launcher script.
        var shot = new GameObject(Engine, "enemy shot") { Tag = "launcher" };
        shot.Transform.Position = new Vector2(0, 4);
        // Wide enough to meet the blades, which fly either side of the throw.
        var round = shot.AddComponent<CircleCollider2D>();
        round.Radius = 2;
        round.IsTrigger = true;
        Throw(Vector2.UnitY);
        Steps(12);
        Assert.False(shot.Alive());
        // Only 13 steps have passed, short of the timed turn at 25, so a blade on its way back was
        // turned by the shot.
        Assert.Contains(Engine.FindAllOfType<boomerang_blade_object>(), b => b.boomerang_blade_back);
    }

    /// <summary>
    /// A kill adds 25 to a clock that ends at 250. With exactly 25 left it stops at 249, so the
    /// skill does not end by the jump, and with fewer than 25 left, as at 240, it stays where it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(100, 125)]
    [InlineData(225, 249)] // exactly 25 left: one step short of the end
    [InlineData(240, 240)]
    public void A_kill_while_the_skill_runs_moves_its_clock_on_with_the_talent(int clock, int after)
    {
        Blade();
        Weapon.boomerang_blade_is_skill = true;
        Talents.skill_right1 = true;
        Talents.this_skill.time = 250;
        var foe = Foe(new Vector2(7, 0), height: 4);
        Steps();
        foe.hp = 5;
        // Set after the step that runs the skill and just before the throw, so the value read at
        // the end differs from it only by what the kill added.
        Talents.skill_time = clock;
        Throw(Vector2.UnitX);
        Steps(18);
        Assert.True(foe.hp <= 0);
        Assert.Equal(after, Talents.skill_time);
    }
}

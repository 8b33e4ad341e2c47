/*
 * Flies real shots through the physics and checks what the launcher component does around the
 * damage rules: what it passes or ends on, how it sticks, turns, splits and fades. A test builds a
 * record, places blocks or foes on the path, calls Fire, and then advances time by steps or
 * seconds. What happened is read from whether the shot is alive, from its live record
 * this_launcher, and from hit points. Settings that a shot depends on, such as weapon type,
 * talents or weather, are made before time advances.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat;

public sealed class LauncherTests : ShotTestBase
{
    private static readonly Vector2 Right = new(1, 0);

    /// <summary>
    /// Passing depends on the shot's side and on the tag, and in one case on the name: an untagged
    /// "player_coll" lets a player shot through, an untagged "wall" does not. The same tag can
    /// differ by side, as a chest stops a player shot.
    /// </summary>
    [Theory]
    [InlineData(launcher_form.player, "grass", "grass", true)]
    [InlineData(launcher_form.player, "water", "water", true)]
    [InlineData(launcher_form.player, "Player", "body", true)]
    [InlineData(launcher_form.player, "tree", "tree", true)]
    [InlineData(launcher_form.player, "launcher", "other shot", true)]
    [InlineData(launcher_form.player, "Untagged", "player_coll", true)]
    [InlineData(launcher_form.player, "Untagged", "wall", false)]
    [InlineData(launcher_form.player, "chest", "chest", false)]
    [InlineData(launcher_form.enemy, "Enemy", "other foe", true)]
    [InlineData(launcher_form.enemy, "tree", "tree", true)]
    [InlineData(launcher_form.enemy, "item", "item", true)]
    [InlineData(launcher_form.enemy, "summon", "summon", false)]
    [InlineData(launcher_form.enemy, "Untagged", "wall", false)]
    public void A_shot_passes_its_pass_tags_and_ends_on_anything_else(
        launcher_form side,
        string tag,
        string name,
        bool passes
    )
    {
        Block(new Vector2(2, 0), new Vector2(0.4f, 2), tag, name);
        var record = side == launcher_form.player ? PlayerShot(10) : EnemyShot(10);
        var shot = Fire(record, Vector2.Zero, Right);

        Steps(40);

        Assert.Equal(passes, shot.GameObject.Alive());
        // Being alive is not enough, since a shot stuck at the block would be too; it must also
        // have got beyond the block at x = 2.
        if (passes)
            Assert.True(shot.Position.X > 3);
    }

    [Fact]
    public void A_shot_that_passes_through_walls_scores_every_enemy_and_ends_only_by_its_life()
    {
        var near = FoeAt(new Vector2(2, 0), name: "near");
        Block(new Vector2(3, 0), new Vector2(0.4f, 2));
        var far = FoeAt(new Vector2(4, 0), name: "far");
        var record = PlayerShot(10);
        record.is_through_wall = true;
        record.duringtime = 1;
        var shot = Fire(record, Vector2.Zero, Right);

        // The two runs straddle the life of 1 second: alive after 0.9, gone after 1.1. By the
        // first check it has crossed the wall and hit each foe once.
        Engine.RunSeconds(0.9f);
        Assert.Equal((990f, 990f), (near.hp, far.hp));
        Assert.True(shot.GameObject.Alive());
        Engine.RunSeconds(0.2f);
        Assert.False(shot.GameObject.Alive());
    }

    /// <summary>
    /// At 6000 units a second even a hundredth of a second covers 60 units, so comparing positions
    /// at the end of each step would miss a target 0.05 wide. The hit has to be found along the
    /// whole path of the step.
    /// </summary>
    [Theory]
    [InlineData(100f)]
    [InlineData(1000f)]
    [InlineData(6000f)]
    public void A_fast_shot_never_skips_a_thin_wall_or_a_thin_enemy(float speed)
    {
        // Two lanes keep the cases apart: the thin foe stands at y = 3, the thin wall at y = 0
        // with a second foe behind it. That foe would lose hit points if the shot slipped through
        // the wall.
        var thin = FoeAt(new Vector2(5, 3), new Vector2(0.05f, 1), "thin");
        Block(new Vector2(5, 0), new Vector2(0.05f, 1));
        var behind = FoeAt(new Vector2(8, 0), name: "behind");
        var at_wall = Fire(PlayerShot(10), Vector2.Zero, Right, speed);
        var at_foe = Fire(PlayerShot(10), new Vector2(0, 3), Right, speed);

        Steps(200);

        Assert.False(at_wall.GameObject.Alive());
        Assert.False(at_foe.GameObject.Alive());
        Assert.Equal(990, thin.hp);
        Assert.Equal(1000, behind.hp);
    }

    [Fact]
    public void Each_pierce_hit_starts_from_the_attack_the_hit_before_left()
    {
        // The sharp weapon's bonus against ordinary enemies is applied to the record itself, hit after hit.
        var foes = Enumerable
            .Range(0, 3)
            .Select(i => FoeAt(new Vector2(2 + 2 * i, 0), name: $"foe{i}"))
            .ToArray();
        var record = PlayerShot(10);
        record.id = launcherclass.weapon_sharp_31;
        record.is_through_wall = true;
        var shot = Fire(record, Vector2.Zero, Right);

        Steps(80);

        // The factor of 1.1 compounds: 11, 12.1 and 13.31 are taken from 1000 in turn. Rounding to
        // two places hides float error, and the shown numbers keep one decimal, so 13.31 reads as
        // -13.3.
        Assert.Equal([989, 987.9f, 986.69f], foes.Select(f => MathF.Round(f.hp, 2)));
        Assert.Equal(13.31f, shot.this_launcher.attack, 3);
        Assert.Equal(["-11", "-12.1", "-13.3"], Numbers.Select(n => n.text));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_bows_arrow_sticks_to_what_it_hits_and_vanishes_after_a_second_and_a_fifth(bool on_enemy)
    {
        var foe = FoeAt(new Vector2(2, 0));
        GameObject target = on_enemy
            ? foe.creature_gameobject!
            : Block(new Vector2(2, 0), new Vector2(0.4f, 2));
        // In the wall case the foe's root is moved out of the path, so its untouched 1000 hit
        // points can be checked at the end.
        if (!on_enemy)
            foe.creature_gameobject!.Transform.Parent!.Position = new Vector2(0, -20);
        var arrow = Fire(PlayerShot(10), Vector2.Zero, Right, arrow: true);
        // The arrow's children are found by position, so their order matters: the first is shown
        // while it is stuck, the second after that.
        var stuck_picture = arrow.Transform.GetChild(0).GameObject;
        var after_picture = arrow.Transform.GetChild(1).GameObject;

        // Becoming a child of the target is the sign that the arrow has stuck. The limit of 50
        // steps makes a miss fail at the next check instead of looping forever.
        for (var i = 0; i < 50 && arrow.Transform.Parent == null; i++)
            Steps(1);
        Assert.Same(target.Transform, arrow.Transform.Parent);
        Assert.True(stuck_picture.ActiveSelf);
        var held = arrow.Position;
        Steps(5);
        Assert.Equal(held, arrow.Position);

        // It rides along with what it stuck in.
        target.Transform.Position += new Vector2(0, 1);
        Assert.Equal(held + new Vector2(0, 1), arrow.Position);

        // From here the waits add up, on top of the five steps above: still stuck at 0.5 seconds,
        // changed to the second picture by 0.7, alive at 1.05 and gone by 1.25. A shorter or
        // longer stay fails one of these checks.
        Engine.RunSeconds(0.5f);
        Assert.True(stuck_picture.ActiveSelf);
        Engine.RunSeconds(0.2f);
        Assert.False(stuck_picture.ActiveSelf);
        Assert.True(after_picture.ActiveSelf);
        Assert.False(arrow.GetComponent<SpriteRenderer>()!.Enabled);
        Engine.RunSeconds(0.35f);
        Assert.True(arrow.GameObject.Alive());
        Engine.RunSeconds(0.2f);
        Assert.False(arrow.GameObject.Alive());
        Assert.Equal(on_enemy ? 990 : 1000, foe.hp);
    }

    /// <summary>
    /// Sticking needs both a bow and a shot built as an arrow. The first row lacks the arrow, the
    /// other two lack the bow, and each shot is gone after its hit.
    /// </summary>
    [Theory]
    [InlineData(arm_types.bow, false)]
    [InlineData(arm_types.axe, true)]
    [InlineData(arm_types.magic_stone, true)]
    public void Only_an_arrow_from_a_bow_sticks_every_other_shot_ends_at_once(arm_types weapon, bool arrow)
    {
        Weapon.this_armobject!.arm_type = weapon;
        var foe = FoeAt(new Vector2(2, 0));
        var shot = Fire(PlayerShot(10), Vector2.Zero, Right, arrow: arrow);

        Steps(15);

        Assert.False(shot.GameObject.Alive());
        Assert.Equal(990, foe.hp);
    }

    /// <summary>
    /// The seconds belong to the expected counts: they say how many new shots exist by that moment,
    /// so changing one means working out the other again.
    /// </summary>
    public static TheoryData<int, launcher_ways, float, int, bool, bool> EnemyShooterRules =>
        new()
        {
            // id, way, seconds, new shots on the enemy side, turns to the player, ends with its shooter gone
            { 19, launcher_ways.ordinary, 0.6f, 6, false, false },
            { 9, launcher_ways.ordinary, 2.6f, 4, false, false },
            { 36, launcher_ways.ordinary, 5f, 3, true, false },
            { 41, launcher_ways.skill, 1f, 12, false, false },
            { 24, launcher_ways.ordinary, 0.2f, 0, true, false },
            { 34, launcher_ways.ordinary, 0.2f, 0, true, true },
        };

    [Theory]
    [MemberData(nameof(EnemyShooterRules))]
    public void Shooter_id_rules_of_enemy_kinds_apply_to_enemy_shots_only(
        int id,
        launcher_ways way,
        float seconds,
        int splits,
        bool turns,
        bool ends
    )
    {
        // The player stands straight above the start while the shot is fired to the right, so a
        // turn toward him shows as a heading with Y near 1.
        Player.Transform.Position = new Vector2(0, 8);
        // This foe is kept far from the flight path, since it is here to hold the shot templates
        // and not to be hit.
        var kind = FoeAt(new Vector2(-30, -30));
        var children = new[] { ShotTemplate(launcher_form.enemy), ShotTemplate(launcher_form.enemy) };
        ScriptOf(kind).ordinary_launcher_yellow = children;
        ScriptOf(kind).ordinary_launcher_red = children;
        var gone = new GameObject(Engine, "shooter");
        // The shooter is destroyed before any shot flies, which separates the id that ends with
        // its shooter from those that carry on without one.
        Engine.Destroy(gone);
        Engine.RunFrame();

        foreach (var side in new[] { launcher_form.enemy, launcher_form.player })
        {
            var record = side == launcher_form.enemy ? EnemyShot(5) : PlayerShot(5);
            record.id = id;
            record.launcher_way = way;
            record.attacker = gone;
            var shot = Fire(record, Vector2.Zero, Right, 2);

            Engine.RunSeconds(seconds);

            // The fired shot is taken off the count if it still lives, which leaves the new ones.
            var made = ShotCount - (shot.GameObject.Alive() ? 1 : 0);
            var heading = shot.this_launcher.direction;
            if (side == launcher_form.player)
            {
                Assert.True(shot.GameObject.Alive());
                // The same id on a player shot must change nothing: no new shots and the heading
                // it was fired with.
                Assert.Equal((0, Right), (made, heading));
            }
            else
            {
                Assert.Equal(ends, !shot.GameObject.Alive());
                Assert.Equal(splits, made);
                if (turns && !ends)
                    Assert.True(heading.Y > 0.9f, $"heading {heading}");
                if (id == 34)
                    Assert.True(shot.Position.Y > 0, "kind 34 creeps toward the player");
            }
            // Shots left from the enemy round would be counted in the player round, so they are
            // destroyed and a frame is run to remove them.
            foreach (var o in Engine.FindAllOfType<launcher>().ToArray())
                Engine.Destroy(o.GameObject);
            Engine.RunFrame();
        }
    }

    [Fact]
    public void A_neutral_shot_fights_against_whoever_it_touches_first()
    {
        var foe = FoeAt(new Vector2(2, 0));
        var record = PlayerShot(10);
        // The record has no side when it is fired. Touching an enemy puts it on the player's side,
        // as the last check shows, and the hit then counts in full.
        record.launcherform = launcher_form.none;
        record.id = launcher.neutral_id;
        var at_foe = Fire(record, Vector2.Zero, Right);
        var at_me = new launcherclass
        {
            id = launcher.neutral_id,
            attack = 10,
            element_buff_probability = 0,
        };
        // The second shot flies in its own lane at y = -5, so neither shot can meet the other's
        // target.
        PlayerBody.Transform.Position = new Vector2(0, -5);
        Fire(at_me, new Vector2(-2, -5), Right);

        Steps(20);

        Assert.Equal(990, foe.hp);
        Assert.Equal(90, Me.hp);
        Assert.Equal(launcher_form.player, at_foe.this_launcher.launcherform);
    }

    [Theory]
    [InlineData(launcher_form.enemy, launcher.poison_bomb_id, true)]
    [InlineData(launcher_form.enemy, launcher.poison_bomb_small_id, true)]
    [InlineData(launcher_form.player, launcher.poison_bomb_id, false)]
    [InlineData(launcher_form.enemy, launcher.fading_id, false)]
    public void The_flower_demons_shots_show_their_end_two_thirds_of_a_second_before_their_life_runs_out(
        launcher_form side,
        int id,
        bool shows
    )
    {
        var record = side == launcher_form.enemy ? EnemyShot(5) : PlayerShot(5);
        record.id = id;
        record.duringtime = 1;
        var shot = Fire(record, Vector2.Zero, Right);
        // The animator is added after firing and still receives the flag, so it must not be looked
        // up once at launch.
        var animator = shot.GameObject.AddComponent<Animator>();

        // With a life of 1 second the sign is due at about 1 - 0.667 = 0.333 seconds, between the
        // checks at 0.3 and 0.4.
        Engine.RunSeconds(0.3f);
        Assert.False(animator.GetBool(launcher.destory_flag));
        Engine.RunSeconds(0.1f);
        Assert.Equal(shows, animator.GetBool(launcher.destory_flag));
    }

    [Fact]
    public void The_poison_bomb_stops_on_the_player_poisons_once_and_stays_out_its_life()
    {
        PlayerBody.Transform.Position = new Vector2(2, 0);
        var record = EnemyShot(10);
        record.id = launcher.poison_bomb_id;
        var bomb = Fire(record, new Vector2(0, 0), Right);

        Steps(30);

        Assert.True(bomb.GameObject.Alive());
        Assert.Equal(Vector2.Zero, bomb.GetComponent<Rigidbody2D>()!.Velocity);
        // The bomb rests on the player for the remaining steps, yet costs him 10 just once. The
        // test sets no poison on the record, so the single stack comes with the bomb's id.
        Assert.Equal(90, Me.hp);
        Assert.Equal(1, Only(Me, buff_type.poison).poison_time);
    }

    /// <summary>
    /// Weather acts on the element the shot was fired with. Snow turns water into ice but leaves
    /// the scale at 1, while rain enlarges a shot that is already ice by a tenth.
    /// </summary>
    [Theory]
    [InlineData(weather.snow, elements.water, elements.ice, 1f)]
    [InlineData(weather.snow, elements.fire, elements.fire, 1f)]
    [InlineData(weather.rain, elements.ice, elements.ice, 1.1f)]
    [InlineData(weather.rain, elements.water, elements.water, 1f)]
    public void Snow_freezes_water_shots_and_rain_swells_ice_shots(
        weather now,
        elements fired,
        elements flies,
        float scale
    )
    {
        var room = new GameObject(Engine, "camera") { Tag = creature.main_camera_tag };
        var camera = room.AddComponent<camera_fllower>();
        var particles = new GameObject(Engine, "weather").AddComponent<ParticleSystem>();
        // The weather is told by which of the camera's particle systems is playing, so the system
        // is started before the shot flies.
        particles.Play();
        if (now == weather.snow)
            camera.snow_ps = particles;
        else
            camera.rain_ps = particles;
        var shot = Fire(PlayerShot(10, fired), Vector2.Zero, Right);

        Steps(1);

        Assert.Equal(flies, shot.this_launcher.element);
        Assert.Equal(scale, shot.Transform.LocalScale.X, 4);
    }

    [Theory]
    [InlineData("Player", false)]
    [InlineData("Untagged", false)]
    [InlineData("arm_ob", true)]
    [InlineData("player_near_arm", true)]
    public void The_bell_flowers_shot_ends_only_on_the_players_weapon_melee_or_shots(string tag, bool ends)
    {
        // The flower counts its live shots in launcher_num. It starts at 1 for the shot fired
        // below, and the count must fall to 0 when that shot ends and stay at 1 while it lives.
        var flower = new zhaohunlinghua(Kind.Zhaohunlinghua, null) { launcher_num = 1 };
        var shooter = new GameObject(Engine, "flower");
        shooter.AddComponent<enemy>().this_enemy = flower;
        // The body is placed far above the start and the block just above it, so the block lies
        // between the two and not in the direction of fire.
        PlayerBody.Transform.Position = new Vector2(0, 50);
        Block(new Vector2(0, 1), new Vector2(2, 0.3f), tag, tag);
        var record = EnemyShot(5);
        record.id = launcher.creeping_id;
        record.attacker = shooter;
        var shot = Fire(record, Vector2.Zero, Right);

        Steps(10);

        Assert.Equal(ends, !shot.GameObject.Alive());
        Assert.Equal(ends ? 0 : 1, flower.launcher_num);
    }

    [Theory]
    [InlineData(false, false, elements.physical)]
    [InlineData(false, true, elements.ice)]
    [InlineData(true, false, elements.physical)]
    public void Shenjis_needle_bursts_into_eight_that_burst_no_more_unless_the_talent_holds_it(
        bool held,
        bool ice,
        elements element
    )
    {
        Talents.skill_right4 = held;
        Talents.skill_left3 = ice;
        Talents.shenji_attackgameobject = ShotTemplate(launcher_form.player);
        Talents.shenji_skill_attack_multiple = 2;
        // The burst shots take their attack from the weapon and the skill, 4 * 2 = 8, and not from
        // the needle's own 10.
        Weapon.this_armobject!.attack = 4;
        var record = PlayerShot(10);
        record.id = launcher.shenji_needle_id;
        record.launcher_way = launcher_ways.skill;
        // This mark lets the needle burst. The new shots carry it as false, which is what stops
        // them from bursting in turn.
        record.is_derivative = true;
        var needle = Fire(record, Vector2.Zero, Right, 2);

        Engine.RunSeconds(0.55f);
        // The second wait gives the eight new shots as long as the needle had, so a further burst
        // would show as a count above 8.
        Engine.RunSeconds(0.55f);

        Assert.Equal(held, needle.GameObject.Alive());
        var burst = Engine.FindAllOfType<launcher>().Where(l => l != needle).ToArray();
        Assert.Equal(held ? 0 : 8, burst.Length);
        Assert.All(
            burst,
            b =>
            {
                Assert.Equal(
                    (8f, element, launcher_form.player),
                    (b.this_launcher.attack, b.this_launcher.element, b.this_launcher.launcherform)
                );
                Assert.False(b.this_launcher.is_derivative);
            }
        );
    }
}

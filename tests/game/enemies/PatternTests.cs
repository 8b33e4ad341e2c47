/*
 * Calls the attack, heal, summon and mutation patterns that enemy kinds share, and checks the
 * shots, enemies or bonuses that come out. Most tests place a kind, step once so that its
 * this_enemy record is bound, then call one pattern on that record directly. The fan and lute
 * tests instead wait for the kind to fire by itself. Shots, ShotSteps and Numbers from the base
 * class hold what was produced.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The shared patterns as the kinds use them: fans, offsets, herds and the outbreak's mutation.</summary>
public sealed class PatternTests : EnemyTestBase
{
    [Fact]
    public void A_fan_at_a_player_straight_below_spreads_twenty_degrees_either_side()
    {
        Rooted(Place(Kind.Mushe, new Vector2(0, 5)));
        Seconds(3.1f);
        // Straight down is -90, and the outer shots turn 20 degrees from it.
        Assert.Equal([-110f, -90f, -70f], Shots.Select(s => MathF.Round(s.shot.Transform.Rotation, 3)));
    }

    /// <summary>
    /// The offset's height changes sign with the model: a lute at 5 has the player on its left and
    /// shoots from -1.4, one at -5 has the player on its right and shoots from 1.4.
    /// </summary>
    [Theory]
    [InlineData(5, -1.4f)]
    [InlineData(-5, 1.4f)]
    public void The_sand_lute_shoots_from_above_facing_its_start_side_and_from_below_when_turned(
        float x,
        float y
    )
    {
        Place(Kind.Shapipa, new Vector2(x, 0));
        Seconds(6.1f);
        var (shot, _) = Assert.Single(Shots);
        Assert.Equal(y, shot.Transform.Position.Y, 3);
        Assert.Equal(Kind.Shapipa, Record(shot).id);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_shot_from_an_offset_takes_the_whole_offset_turned_when_the_model_is(float facing)
    {
        var flower = Place(Kind.Lvhuayao, new Vector2(10, 0));
        // The model and the kind's record are used just below, and they are there only once the
        // enemy has bound.
        Steps(1);
        flower.child_gameobject!.Transform.LocalScale = new Vector2(facing, 1);
        var shot = flower.this_enemy!.ordinary_attack(
            flower.GameObject,
            flower.shot_template(),
            Player.GameObject,
            flower.this_enemyzengyi,
            new Vector3(1, 2, 3)
        )!;

        // Facing multiplies the whole offset, not just its x: with -1, (1, 2, 3) becomes (-1, -2,
        // -3), so the shot starts at (9, -2) and 3 lower in depth.
        Assert.Equal(new Vector2(10 + facing, 2 * facing), shot.Transform.Position);
        Assert.Equal(flower.Transform.Z + 3 * facing, shot.Transform.Z, 3);
    }

    /// <summary>Kind, whether its plain shot is aimed, and whether it comes twice as strong at its model's size.</summary>
    public static TheoryData<int, bool, bool> PlainShots() =>
        new()
        {
            { Kind.Lvhuayao, true, false },
            { Kind.Zhaohunlinghua, false, false },
            { Kind.Bianyidelangduhuayao, true, true },
            { Kind.Langduhuayao, true, true },
        };

    [Theory]
    [MemberData(nameof(PlainShots))]
    public void A_plain_shot_is_aimed_unless_it_creeps_and_the_flower_demons_throw_theirs_swollen(
        int kind,
        bool aimed,
        bool swollen
    )
    {
        var foe = Place(kind, new Vector2(10, 0));
        Steps(1);
        // A size of 1.5 tells a shot that copies the model's scale from one left at its own scale
        // of 1.
        foe.child_gameobject!.Transform.LocalScale = new Vector2(1.5f, 1.5f);
        var upward = new Template(
            "upward shot",
            engine =>
            {
                var o = new GameObject(engine, "shot") { Tag = launcher.launcher_tag };
                // The template's shot already points up, so an unaimed shot shows itself by
                // keeping (0, 1), while an aimed one must turn to (-1, 0) toward the player.
                o.AddComponent<launcher>().this_launcher.direction = new Vector2(0, 1);
                return o;
            }
        );
        var me = foe.this_enemy!;
        var shot = me.ordinary_attack(foe.GameObject, upward, Player.GameObject, foe.this_enemyzengyi)!;

        Assert.Equal(aimed ? new Vector2(-1, 0) : new Vector2(0, 1), Round(Record(shot).direction));
        Assert.Equal(
            me.attack * (1 + foe.this_enemyzengyi.attack) * (swollen ? 2 : 1),
            Record(shot).attack,
            3
        );
        Assert.Equal(swollen ? new Vector2(1.5f, 1.5f) : Vector2.One, shot.Transform.LocalScale);
    }

    /// <summary>
    /// Vector equality is exact, so the small error left by working out a direction is rounded away
    /// first.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));

    /// <summary>
    /// Each angle is the shot's index times 360 over the count, cut to a whole degree, plus the
    /// deviation. For 7 shots and deviation 5, the fourth is 3 * 360 / 7 = 154.28, cut to 154,
    /// giving 159; adding up steps of 51 would give 158. A count of zero must give an empty ring
    /// rather than fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new float[0])]
    [InlineData(3, 0, new float[] { 0, 120, 240 })]
    [InlineData(7, 5, new float[] { 5, 56, 107, 159, 210, 262, 313 })]
    public void A_ring_steps_in_whole_degrees_before_its_deviation(int shots, float deviation, float[] angles)
    {
        var flower = Place(Kind.Lvhuayao, new Vector2(50, 0));
        Steps(1);
        var ring = flower.this_enemy!.annular_attack(
            flower.GameObject,
            flower.shot_template(),
            Player.GameObject,
            flower.this_enemyzengyi,
            shots,
            deviation
        );

        Assert.Equal(angles, ring.Select(s => s.Transform.Rotation));
        // The returned ring must hold the very shots that were created, in the same order.
        Assert.Equal(Shots.Select(s => s.shot), ring);
    }

    [Fact]
    public void A_heal_of_every_enemy_goes_past_full_until_their_next_step_and_always_shows_five()
    {
        var foes = new[]
        {
            Place(Kind.Lvhuayao, new Vector2(50, 0)),
            Place(Kind.Lvhuayao, new Vector2(60, 0)),
        };
        Steps(1);
        // Called on one enemy only, yet both must gain the 7. Nothing caps the sum here; the cap
        // to maxhp comes with each enemy's next step, so the excess can be seen only before it.
        foes[0].this_enemy!.sprite_power_recover(7);

        Assert.All(foes, f => Assert.Equal(f.this_enemy!.maxhp + 7, f.this_enemy.hp));
        var shown = Numbers.Where(n => n.element == elements.wood).ToArray();
        Assert.Equal(2, shown.Length);
        // The number shown is the fixed constant, not the 7 that was healed.
        Assert.All(shown, n => Assert.Equal(enemyclass.recover_shown, n.amount));
        Steps(1);
        Assert.All(foes, f => Assert.Equal(f.this_enemy!.maxhp, f.this_enemy.hp));
    }

    [Fact]
    public void A_herd_takes_its_own_summon_point_and_is_marked_summoned_before_it_starts()
    {
        var points = new[] { new Vector2(10, 0), new Vector2(20, 0) };
        SummonPoints(points);
        var samurai = Place(Kind.Wutouwushi, new Vector2(50, 0));
        Steps(1);
        samurai.this_enemy!.herd_summon(samurai);
        // The summoned enemy needs a step of its own before its kind can be checked.
        Steps(1);

        var herd = Engine.FindAllOfType<enemy>().Where(e => e != samurai).ToArray();
        var fire = Assert.Single(herd);
        Assert.True(fire.is_summon);
        Assert.IsType<yeyuanhuo>(fire.this_enemy);
        // Either point will do, so the test does not depend on which one is picked.
        Assert.Contains(fire.start_position, points);
    }

    [Fact]
    public void The_outbreak_event_gives_each_enemy_one_mutation_until_the_player_settles_it()
    {
        var map = new GameObject(Engine, "selectmap").AddComponent<select_map>();
        map.now_event = enemy.power_event;
        var foes = Enumerable.Range(0, 6).Select(i => Place(Kind.Lvhuayao, new Vector2(50 + i, 0))).ToArray();
        Steps(1);
        // Set after the six have bound and before the seventh is placed: a mutation is given as an
        // enemy binds, so only the later one goes without.
        Player.event_bool = true;
        var settled = Place(Kind.Lvhuayao, new Vector2(40, 0));
        Steps(1);

        foreach (var foe in foes)
        {
            var bonus = foe.this_enemyzengyi;
            var mutations = new[] { bonus.ballspeed == 0.1f, bonus.attack == 0.2f, bonus.poison == 1 };
            // Any one of the three bonuses may come, but none or two together fails.
            Assert.Single(mutations, m => m);
        }
        Assert.Equal(
            0,
            settled.this_enemyzengyi.attack
                + settled.this_enemyzengyi.ballspeed
                + settled.this_enemyzengyi.poison
        );
        // One line for each mutated enemy, and none for the settled one.
        Assert.Equal(6, Engine.Log.Tail.Count(e => e.Message == enemy.power_event_line));
    }

    [Fact]
    public void A_run_of_shots_flies_parallel_to_its_first_line_while_the_shooter_moves()
    {
        var worm = Place(Kind.Rongyanruchong, new Vector2(50, 50));
        Steps(1);
        var kind = worm.this_enemy!;
        worm.StartRoutine(
            kind.continues_attack(
                3,
                new Vector2(60, 60),
                0.5f,
                worm.this_enemyzengyi,
                worm.shot_template(),
                worm.GameObject
            )
        );
        // Thirty steps are 0.6 s, so the shots at 0 and 0.5 s have left from the first place and
        // the third, due at 1 s, leaves from the new one.
        Steps(30);
        worm.Transform.Position = new Vector2(50, 70);
        Seconds(1);

        Assert.Equal(3, Shots.Count);
        Assert.All(Shots.Take(2), s => Assert.Equal(45, s.shot.Transform.Rotation, 3));
        // The last shot starts above the point: the same line, its sign turned by where it stands.
        Assert.Equal(-45, Shots[2].shot.Transform.Rotation, 3);
        // Three shots give two gaps. Half a second is 25 steps, and the range allows for a step or
        // two of slip in the routine's waits.
        var gaps = ShotSteps.Zip(ShotSteps.Skip(1), (a, b) => b - a);
        Assert.All(gaps, g => Assert.InRange(g, 24, 27));
    }

    [Fact]
    public void A_row_of_thorns_stands_beside_the_enemy_and_none_at_its_centre()
    {
        var lute = Place(Kind.Shapipa, new Vector2(0, 3));
        lute.jingji_skill_attack_gameobject = new Template(
            "thorn",
            engine =>
            {
                var o = new GameObject(engine, "thorn");
                o.AddComponent<skill_object>();
                return o;
            }
        );
        Steps(1);
        lute.this_enemy!.jingji_attack_skill(lute, 5);

        var thorns = lute.GameObject.GetComponentsInChildren<skill_object>().ToArray();
        // Five thorns stand 5 apart with the place at 0 skipped, so an odd count puts its extra
        // thorn on the left, at -15.
        Assert.Equal(
            [10f, 5f, -5f, -10f, -15f],
            thorns.Select(t => t.Transform.Position.X - lute.Position.X)
        );
        Assert.All(thorns, t => Assert.Equal(enemyclass.thorn_spawner_id, t.id));
        // Numbered in the order they are made, from right to left.
        Assert.Equal([0, 1, 2, 3, 4], thorns.Select(t => t.creat_id));
    }
}

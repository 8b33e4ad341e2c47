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
        Assert.Equal([-110f, -90f, -70f], Shots.Select(s => MathF.Round(s.shot.Transform.Rotation, 3)));
    }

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

    [Fact]
    public void A_herd_takes_its_own_summon_point_and_is_marked_summoned_before_it_starts()
    {
        var points = new[] { new Vector2(10, 0), new Vector2(20, 0) };
        SummonPoints(points);
        var samurai = Place(Kind.Wutouwushi, new Vector2(50, 0));
        Steps(1);
        samurai.this_enemy!.herd_summon(samurai);
        Steps(1);

        var herd = Engine.FindAllOfType<enemy>().Where(e => e != samurai).ToArray();
        var fire = Assert.Single(herd);
        Assert.True(fire.is_summon);
        Assert.IsType<yeyuanhuo>(fire.this_enemy);
        Assert.Contains(fire.start_position, points);
    }

    [Fact]
    public void The_outbreak_event_gives_each_enemy_one_mutation_until_the_player_settles_it()
    {
        var map = new GameObject(Engine, "selectmap").AddComponent<select_map>();
        map.now_event = enemy.power_event;
        var foes = Enumerable.Range(0, 6).Select(i => Place(Kind.Lvhuayao, new Vector2(50 + i, 0))).ToArray();
        Steps(1);
        Player.event_bool = true;
        var settled = Place(Kind.Lvhuayao, new Vector2(40, 0));
        Steps(1);

        foreach (var foe in foes)
        {
            var bonus = foe.this_enemyzengyi;
            var mutations = new[] { bonus.ballspeed == 0.1f, bonus.attack == 0.2f, bonus.poison == 1 };
            Assert.Single(mutations, m => m);
        }
        Assert.Equal(
            0,
            settled.this_enemyzengyi.attack
                + settled.this_enemyzengyi.ballspeed
                + settled.this_enemyzengyi.poison
        );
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
        Steps(30);
        worm.Transform.Position = new Vector2(50, 70);
        Seconds(1);

        Assert.Equal(3, Shots.Count);
        Assert.All(Shots.Take(2), s => Assert.Equal(45, s.shot.Transform.Rotation, 3));
        // The last shot starts above the point: the same line, its sign turned by where it stands.
        Assert.Equal(-45, Shots[2].shot.Transform.Rotation, 3);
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
        Assert.Equal(
            [10f, 5f, -5f, -10f, -15f],
            thorns.Select(t => t.Transform.Position.X - lute.Position.X)
        );
        Assert.All(thorns, t => Assert.Equal(enemyclass.thorn_spawner_id, t.id));
        Assert.Equal([0, 1, 2, 3, 4], thorns.Select(t => t.creat_id));
    }
}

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
        Player.enemy_perfab = new Template(
            "generic enemy",
            engine =>
            {
                var o = new GameObject(engine, "summoned") { Tag = enemy.object_tag };
                var script = o.AddComponent<enemy>();
                script.enemy_gameobjects = Enumerable.Range(0, 45).Select(ModelTemplate).ToArray<Template?>();
                return o;
            }
        );
        var points = new[] { new Vector2(10, 0), new Vector2(20, 0) };
        foreach (var p in points)
            new GameObject(Engine, "point") { Tag = enemyclass.summon_point_tag }.At(p);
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
}

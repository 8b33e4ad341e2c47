/*
 * Times the enemies that shoot or heal by their own clock, by running the engine at 50 steps a
 * second and looking at which step shots appeared in. The player stands at the origin unless a
 * test moves him, so an enemy's x is its distance. Shots made in the same step are taken as one
 * volley, and the gaps between volleys are checked with a few steps of slack. Wandering kinds are
 * placed through Rooted, so their distance does not drift while the clock runs.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The direct shooters: their range test, timers, volleys, shot limit and heal cadence.</summary>
public sealed class DirectShooterTests : EnemyTestBase
{
    /// <summary>
    /// Counts the "+5" wood numbers that were shown rather than comparing health, so it gives how
    /// often a heal happened.
    /// </summary>
    private int Heals => Numbers.Count(n => n.text == "+5" && n.element == elements.wood);

    /// <summary>
    /// The flower faces the player along the x axis. From x = 10 he is to the left, so the fan is
    /// centred on 180 and spans 60 degrees either way; from x = -10 it is centred on 0.
    /// </summary>
    [Theory]
    [InlineData(10, 120, 240)]
    [InlineData(-10, -60, 60)]
    public void The_green_flower_fans_ten_shots_toward_its_facing_at_whole_speeds(
        float x,
        float lowest,
        float highest
    )
    {
        Place(Kind.Lvhuayao, new Vector2(x, 0));
        Seconds(4.2f);

        Assert.Equal(10, Shots.Count);
        foreach (var (shot, _) in Shots)
        {
            var record = Record(shot);
            var angle = shot.Transform.Rotation;
            Assert.InRange(angle, lowest, highest);
            Assert.Equal(MathF.Cos(angle * MathF.PI / 180), record.direction.X, 3);
            Assert.InRange(record.speed, 10, 39);
            // A speed equal to its own rounding is a whole number.
            Assert.Equal(MathF.Round(record.speed), record.speed);
            Assert.Equal(
                (launcher_form.enemy, Kind.Lvhuayao, 7f),
                (record.launcherform, record.id, record.attack)
            );
        }
    }

    /// <summary>
    /// The flower fires about 4 seconds into its timer. Two seconds are spent in range, ten out of
    /// it, then 1.9 more bring the timer to about 3.9 with no shot, and the last 0.3 carry it past
    /// 4. A timer reset on leaving would still be silent then.
    /// </summary>
    [Fact]
    public void Out_of_range_the_timer_stops_and_keeps_its_value()
    {
        var flower = Place(Kind.Lvhuayao, new Vector2(10, 0));
        Seconds(2);
        Player.Transform.Position = new Vector2(40, 0);
        Seconds(10);
        var kept = flower.this_enemy!.attackspeed_time;

        Assert.Empty(Shots);
        Assert.InRange(kept, 1.9f, 2.1f);

        Player.Transform.Position = Vector2.Zero;
        Seconds(1.9f);
        Assert.Empty(Shots);
        Seconds(0.3f);
        Assert.Equal(10, Shots.Count);
    }

    [Fact]
    public void A_stunned_flower_holds_still_and_fires_nothing_yet_still_dies()
    {
        var flower = Place(Kind.Lvhuayao, new Vector2(10, 0));
        Steps(1);
        flower.this_enemy!.bool_palsy = true;
        // Longer than the 4.2 seconds within which an unstunned flower has fired, so the silence
        // is due to the stun.
        Seconds(5);

        Assert.Empty(Shots);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, flower.GetComponent<Rigidbody2D>()!.Constraints);
        flower.this_enemy.hp = 0;
        Steps(1);
        Assert.True(flower.GameObject.IsDestroying || flower.GameObject.IsDestroyed);
    }

    /// <summary>
    /// With the first fan near step 150, the rest fall near 175, 200, 450, 475 and 500, which makes
    /// six within the 550 steps run. The period of about 300 steps is measured from the first fan
    /// of one volley to the first of the next.
    /// </summary>
    [Fact]
    public void The_wooden_snake_fires_three_fans_half_a_second_apart_then_waits_its_period()
    {
        Rooted(Place(Kind.Mushe, new Vector2(5, 0)));
        Seconds(11);

        var fans = ShotSteps.GroupBy(s => s).Select(g => (step: g.Key, count: g.Count())).ToArray();
        Assert.All(fans, f => Assert.Equal(3, f.count));
        var first = fans[0].step;
        Assert.InRange(first, 148, 153);
        var after = fans.Select(f => f.step - first).ToArray();
        Assert.Equal(6, after.Length);
        Assert.InRange(after[1], 24, 27);
        Assert.InRange(after[2], 49, 52);
        Assert.InRange(after[3], 299, 302);
    }

    [Fact]
    public void The_torch_fires_its_second_ring_after_the_player_has_gone()
    {
        Rooted(Place(Kind.Naoguihuoba, new Vector2(5, 0)));
        Seconds(6.1f);
        Assert.Equal(16, Shots.Count);
        Player.Transform.Position = new Vector2(200, 0);
        Seconds(2.1f);

        Assert.Equal(32, Shots.Count);
        var angles = Shots.Skip(16).Select(s => s.shot.Transform.Rotation).ToArray();
        // Sixteen shots are 22.5 degrees apart with the fraction cut off: the second is 22, the
        // fourth 67 and the last 337.
        Assert.Equal([0, 22, 45, 67, 90, 112, 135, 157, 180, 202, 225, 247, 270, 292, 315, 337], angles);
    }

    [Fact]
    public void A_torch_that_dies_between_its_rings_fires_no_second_one()
    {
        var torch = Rooted(Place(Kind.Naoguihuoba, new Vector2(5, 0)));
        Seconds(6.1f);
        torch.this_enemy!.hp = 0;
        // The second ring would come about 2 seconds after the first, so this wait would show it.
        Seconds(2.5f);

        Assert.True(torch.GameObject.IsDestroyed);
        Assert.Equal(16, Shots.Count);
    }

    /// <summary>
    /// The distance of 500 shows that no range test holds this kind back.
    /// </summary>
    [Fact]
    public void The_bell_flower_keeps_three_shots_alive_and_fires_once_one_is_struck()
    {
        var bell = Place(Kind.Zhaohunlinghua, new Vector2(500, 0));
        Seconds(12.5f);
        var flower = (zhaohunlinghua)bell.this_enemy!;

        Assert.Equal(3, Shots.Count);
        Assert.Equal(3, flower.launcher_num);
        // Its shot keeps its template's direction: nobody aims it.
        Assert.Equal(Vector2.Zero, Record(Shots[0].shot).direction);

        // Stands in for a struck shot: the flower's count and the shot object are both taken away
        // by hand. The next shot comes in the very next step, so the timer had already run out and
        // only the limit of three was holding it.
        flower.launcher_num--;
        Engine.Destroy(Shots[0].shot);
        Steps(1);
        Assert.Equal(4, Shots.Count);
        Assert.Equal(3, flower.launcher_num);
    }

    /// <summary>
    /// The second hit comes half a second into the counter and must start nothing. Two rings of
    /// four, about 0.75 seconds apart, are the whole answer.
    /// </summary>
    [Fact]
    public void The_thorn_bush_answers_hits_within_its_counter_with_one_pair_of_rings()
    {
        var bush = Place(Kind.Huangdiciji, new Vector2(5, 0));
        Seconds(1);
        bush.ciji_deattack_double_attack();
        Seconds(0.5f);
        bush.ciji_deattack_double_attack();
        Seconds(1.1f);

        var rings = ShotSteps.GroupBy(s => s).Select(g => (step: g.Key, count: g.Count())).ToArray();
        Assert.Equal(2, rings.Length);
        Assert.All(rings, r => Assert.Equal(4, r.count));
        Assert.InRange(rings[1].step - rings[0].step, 36, 39);
        Assert.False(bush.ciji_doule_attack);

        // Its own attack waits a whole period from the counter's start, then winds up.
        Seconds(2.7f);
        // 4.3 seconds after the first hit there are still only the counter's eight shots, which
        // also rules out a late pair from the second hit. The bush's own ring follows before 4.6.
        Assert.Equal(8, Shots.Count);
        Seconds(0.3f);
        Assert.Equal(12, Shots.Count);
    }

    /// <summary>
    /// In 10.2 seconds the near case heals at about 5 and 10, the far case only at about 10.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(150, 1)]
    public void The_flower_demon_heals_every_five_seconds_with_the_player_near_and_every_ten_without(
        float distance,
        int heals
    )
    {
        Place(Kind.Huayao, new Vector2(distance, 0));
        Seconds(10.2f);
        Assert.Equal(heals, Heals);
    }
}

/*
 * Checks two enemies whose work is to affect others: a drum that readies another enemy's attack,
 * and a lantern that attaches itself to the player. The drum's attack is called by hand so the
 * beat falls at a known moment, and one step then shows its effect. The lantern is left to cling
 * by itself, after which its place relative to the player and the slowdowns are compared from one
 * step to the next.
 */
using System.Numerics;
using gameobjects;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The war drum's beat and the haunted lantern's clinging circle, each with the player alone.</summary>
public sealed class DrumAndLanternTests : EnemyTestBase
{
    [Fact]
    public void The_beat_brings_a_flowers_shot_on_the_next_step_and_hastens_no_drum()
    {
        // Stands 10 away from the player, within its own range, so that a readied flower can fire
        // at once.
        var flower = Rooted(Place(Kind.Lvhuayao, new Vector2(10, 0)));
        var drums = new[]
        {
            Place(Kind.Fulingzhangu, new Vector2(100, 0)),
            Place(Kind.Fulingzhangu, new Vector2(120, 0)),
        };
        Steps(1);
        // Two different values, so a beat that set both drums to the same time would be noticed.
        drums[0].this_enemy!.attackspeed_time = 1;
        drums[1].this_enemy!.attackspeed_time = 2;

        var beat = drums[0];
        beat.this_enemy!.to_attack(beat.GameObject, null, Player.GameObject, beat.this_enemyzengyi);
        Assert.Empty(Shots);
        // No step has run since the beat, so any change here would be the beat's own doing.
        Assert.Equal([1f, 2f], drums.Select(d => d.this_enemy!.attackspeed_time));
        Steps(1);

        Assert.Equal(lvhuayao.fan_shots, Shots.Count);
        Assert.Equal(0, flower.this_enemy!.attackspeed_time);
    }

    [Fact]
    public void A_clinging_lantern_circles_the_player_counter_clockwise_and_slows_his_step_and_his_shots()
    {
        var lantern = Place(Kind.Naoguidenglong, new Vector2(3, 0));
        // Another enemy far off, so the lantern does not go out by itself.
        Place(Kind.Shizao, new Vector2(-50, 0));
        var kind = () => (naoguidenglong)lantern.this_enemy!;
        // Stops at the step in which the lantern starts to cling, so the angle below is exactly
        // one circle step. If it never clings, the loop gives up after five steps and the parent
        // check fails.
        for (var i = 0; i < 5 && lantern.this_enemy is not naoguidenglong { is_follow_player: true }; i++)
            Steps(1);

        Assert.Same(Player.Transform, lantern.Transform.Parent);
        Assert.Equal(naoguidenglong.circle_step, kind().temp_angle, 5);
        Assert.Equal(-enemy.lantern_slow, Player.this_zengyi.movespeed, 5);
        Assert.Equal(-enemy.lantern_slow, Weapon.this_zengyi.attackspeed, 5);
        var at = lantern.Transform.LocalPosition;
        Assert.True(Vector2.Distance(6.4f * new Vector2(MathF.Cos(0.04f), MathF.Sin(0.04f)), at) < 1e-4f);
        Steps(1);
        var next = lantern.Transform.LocalPosition;
        // The angle went from 0.04 to 0.08 radians; a growing angle is counter-clockwise.
        Assert.Equal(0.08f, MathF.Atan2(next.Y, next.X), 4);
        // Still a single share after another step: the slowdown is applied once on clinging and
        // does not pile up.
        Assert.Equal(-enemy.lantern_slow, Player.this_zengyi.movespeed, 5);
    }
}

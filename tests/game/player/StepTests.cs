/*
 * Drives a started run through fixed steps and checks what each step does to speed bonuses, ring
 * shots, hp and gang air. The tests set fields on Player or its record by hand, call Steps, and
 * compare the result after a known number of steps. Fifty steps make one second, so timed effects
 * are pinned to a step count.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player;

/// <summary>The rest of the step: fengu's speed talents taken back as given, the ring shot of kills, shenji's gang air.</summary>
public sealed class StepTests : PlayerTestBase
{
    [Fact]
    public void Fengus_speed_talents_take_back_exactly_what_they_gave()
    {
        StartRun(1);
        // Cleared so that the sums below hold nothing but the talents' 1.2 and the 0.05 added by
        // hand.
        Player.this_zengyi.movespeed = 0;
        Player.fengu_player_left3 = true;
        Player.fengu_player_right2 = true;
        var c = Player.this_player;

        c.hp = 20;
        Player.now_position = new map_cell(2, 2);
        Steps();
        Assert.Equal(1.2f, Player.this_zengyi.movespeed, 1e-6);
        // A passive item adds speed meanwhile; it stays when the talents take theirs back.
        Player.this_zengyi.movespeed += 0.05f;
        c.hp = 30;
        Steps();
        Assert.Equal(1.25f, Player.this_zengyi.movespeed, 1e-6);
        // Both conditions end together: 1.25 less the 1.2 given leaves 0.05. Resetting to a
        // remembered speed would lose that share.
        c.hp = 100;
        Player.now_position = new map_cell(1, 2);
        Steps();
        Assert.Equal(0.05f, Player.this_zengyi.movespeed, 1e-6);

        // A bonus whose talent is gone is taken back too.
        Player.now_position = new map_cell(2, 2);
        Steps();
        Player.fengu_player_right2 = false;
        Steps();
        Assert.Equal(0.05f, Player.this_zengyi.movespeed, 1e-6);
    }

    private static readonly Template RingShot = new(
        "ring shot",
        e =>
        {
            var o = new GameObject(e, "ring shot");
            o.AddComponent<launcher>();
            return o;
        }
    );

    [Fact]
    public void Every_twenty_kills_fire_one_ring_of_seven_shots_a_step()
    {
        StartRun(1, author: p => p.xinghongjici_launcher = RingShot);
        // Each step spends 20 kills on one ring: 45 falls to 25 and then to 5, which leaves 7 and
        // then 14 launchers.
        Player.xinghongjici_kill_num = 45;
        Steps();
        var first = Engine.FindAllOfType<launcher>().Select(l => l.this_launcher).ToList();
        Assert.Equal(7, first.Count);
        Assert.DoesNotContain(first, s => Vector2.Distance(s.direction, Vector2.UnitX) < 1e-3);
        Assert.All(
            first,
            s => Assert.Equal((3f, 30f, -5, launcher_form.player), (s.attack, s.speed, s.id, s.launcherform))
        );
        Steps();
        Assert.Equal(14, Engine.FindAllOfType<launcher>().Count());
        Assert.Equal(5, Player.xinghongjici_kill_num);
    }

    [Fact]
    public void Hp_regrows_by_its_recovery_once_a_second_and_no_ones_gang_air_stays_below_zero()
    {
        StartRun(1);
        var c = Player.this_player;
        (c.hp, c.recovery, c.gang_air) = (100, 2, -3);
        // Zeroing the timer puts the first gain on step 50 exactly: 49 steps leave hp at 100, and
        // one more makes it 102.
        Player.recovery_time = 0;
        Steps(49);
        Assert.Equal((100f, 0f), (c.hp, c.gang_air));
        Steps(1);
        Assert.Equal(102, c.hp);
        Steps(50);
        Assert.Equal(104, c.hp);
    }

    [Fact]
    public void Shenji_regains_gang_air_after_ten_seconds_unhurt_up_to_his_ceiling()
    {
        StartRun(3);
        var c = Player.this_player;
        // The missing 0.2 is less than shenji's gang_air_recovery of 0.5, so ending on exactly 20
        // shows that the gain is cut at the ceiling.
        c.gang_air = 19.8f;
        c.no_hurt_time = 490;
        Steps(50);
        Assert.Equal(19.8f, c.gang_air, 1e-5);
        Steps(60);
        Assert.Equal(20, c.gang_air);
    }
}

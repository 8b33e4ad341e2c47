/*
 * Follows the dragon through one whole attack and checks that distance can hold that attack back.
 * PlaceDragon supplies the jaws' collider that the bite switches on and off, and the tests then
 * advance time and read the dragon's flags, animator, agent and recorded shots. Its timer starts
 * at 4 and the attack is due at 6, so the bite comes about two seconds after placing.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The poison dragon elite: its row, its bite with the jaws' reach out, and the spiral that follows.</summary>
public sealed class PoisonDragonTests : EnemyTestBase
{
    private static zidulong Dragon(enemy e) => Assert.IsType<zidulong>(e.this_enemy);

    private static Animator Model(enemy e) => e.this_enemy!.creature_gameobject!.GetComponent<Animator>()!;

    /// <summary>A dragon whose model carries the capsule of its jaws, off, bound after one step.</summary>
    private enemy PlaceDragon(Vector2 at)
    {
        var e = Place(Kind.Zidulong, at);
        // The model exists only once this step has bound it, so the capsule cannot be added
        // sooner. It starts disabled so that a test can see the bite enable it.
        Steps(1);
        var jaws = e.this_enemy!.creature_gameobject!.AddComponent<CapsuleCollider2D>();
        jaws.IsTrigger = true;
        jaws.Enabled = false;
        return e;
    }

    private static CapsuleCollider2D Jaws(enemy e) =>
        e.this_enemy!.creature_gameobject!.GetComponent<CapsuleCollider2D>()!;

    [Fact]
    public void Its_row_makes_a_poisonous_elite_beast()
    {
        var d = Assert.IsType<zidulong>(Kind.create(Kind.Zidulong, null));
        Assert.Equal(
            ("紫毒龙", enemy_types.elite, elements.physical, races.beast, 25f, 25f),
            (d.name, d.enemy_type, d.element, d.this_race, d.hp, d.maxhp)
        );
        Assert.Equal(
            (8f, 6f, 4f, 20f, 3f, 100f, 30f, 2, false),
            (
                d.attack,
                d.attackspeed,
                d.attackspeed_time,
                d.ballspeed,
                d.duringtime,
                d.movespeed,
                d.detection_range,
                d.poison,
                d.can_near_attack
            )
        );
    }

    [Fact]
    public void It_bites_with_its_jaws_out_then_spits_twenty_poison_shots_round_almost_twice_and_chases_again()
    {
        var e = PlaceDragon(new Vector2(5, 0));
        var d = Dragon(e);
        // Adds to the row's own poison of 2, which is why the shots below must carry 3.
        e.this_enemyzengyi.poison = 1;
        var agent = e.GetComponent<NavAgent>()!;

        // Coiled back for the last part of the wait, so the bite is seen coming.
        Seconds(1.5f);
        Assert.True(Model(e).GetBool(zidulong.coil_flag));
        Assert.False(d.can_near_attack);
        Seconds(0.5f);
        Assert.True(d.can_near_attack);
        Assert.True(Model(e).GetBool(zidulong.attack_flag));
        Assert.False(Model(e).GetBool(zidulong.coil_flag));
        Assert.True(Jaws(e).Enabled);
        Assert.False(agent.Enabled);
        var bitten_at = Engine.Time.StepCount;

        // Still just short of the first shot, which comes 65 to 68 steps after the bite, about 1.3
        // s. Twenty shots two or three steps apart then take roughly another second, so all are
        // out by 2.38 s.
        Seconds(1.28f);
        Assert.Empty(Shots);
        Seconds(1.1f);
        Assert.Equal(20, Shots.Count);
        Assert.Equal(
            Enumerable.Range(0, 20).Select(i => i * 30f % 360),
            Shots.Select(s => MathF.Round((s.shot.Transform.Rotation % 360 + 360) % 360))
        );
        var first = Shots[0].step - bitten_at;
        Assert.InRange(first, 65, 68);
        Assert.All(Shots.Zip(Shots.Skip(1)), p => Assert.InRange(p.Second.step - p.First.step, 2, 3));
        Assert.All(
            Shots.Select(s => Record(s.shot)),
            r =>
                Assert.Equal(
                    (8f, 20f, 3, Kind.Zidulong, 3f),
                    (r.attack, r.speed, r.poison, r.id, r.duringtime)
                )
        );
        Assert.True(Model(e).GetBool(zidulong.leave_trigger));

        // The bite ends three and a half seconds after it began.
        Assert.True(d.can_near_attack);
        Seconds(1.2f);
        Assert.False(Model(e).GetBool(zidulong.attack_flag));
        Assert.False(Jaws(e).Enabled);
        Assert.False(d.can_near_attack);
        Assert.True(agent.Enabled);
    }

    [Fact]
    public void Beyond_thirty_away_its_timer_stands_still_and_it_does_not_coil()
    {
        var e = PlaceDragon(new Vector2(31, 0));
        // With the agent off it cannot walk inside its detection range of 30 and start the timer.
        e.GetComponent<NavAgent>()!.Enabled = false;
        var d = Dragon(e);
        // Only 0.1 short of an attack, so if the timer ran at all the four seconds would bring a
        // bite. Exact equality holds because nothing is added to it.
        d.attackspeed_time = 5.9f;
        Seconds(4);
        Assert.Equal(5.9f, d.attackspeed_time);
        Assert.False(d.can_near_attack);
        Assert.False(Model(e).GetBool(zidulong.coil_flag));
        Assert.Empty(Shots);
    }
}

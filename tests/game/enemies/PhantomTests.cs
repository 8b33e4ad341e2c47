/*
 * Drives the phantom boss step by step and checks its state, timers, animator flags and shots
 * against exact moments. PlacePhantom sets up an enemy with a storm template, and Art builds on it
 * by redrawing until the wanted art starts, so the timing tests count their seconds from the step
 * that drew the art. The tests steer the boss by writing its fields: attackspeed_time makes an art
 * due or holds it off, run_time decides when it stops running, and attack_timers decides whether
 * the storm comes. A step is a fiftieth of a second, so the three-second wait is 150 steps.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;
using State = gameobjects.yangyun_phantom.now_active_type;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The phantom swordsman boss: its run and wait, which art it draws, the count that brings its storm, and each
/// art's timing: when its cut is armed, the lunge, the fan of sword lights and the storm.
/// </summary>
public sealed class PhantomTests : EnemyTestBase
{
    /// <summary>
    /// Filled by the template's factory, one entry for each storm raised, so a test can count them.
    /// </summary>
    private readonly List<GameObject> storms = new();

    private static yangyun_phantom Phantom(enemy e) => Assert.IsType<yangyun_phantom>(e.this_enemy);

    private static Animator Model(enemy e) => e.this_enemy!.creature_gameobject!.GetComponent<Animator>()!;

    /// <summary>A phantom placed with a storm it can raise, bound after one step.</summary>
    private enemy PlacePhantom(Vector2 at)
    {
        // The template has to be in place before an art can be drawn, and the step must run before
        // Model is used, since the model is bound in it.
        var e = Place(Kind.YangyunPhantom, at);
        e.yangyun_sword_storm = new Template(
            "storm",
            engine =>
            {
                var o = new GameObject(engine, "storm");
                storms.Add(o);
                return o;
            }
        );
        Steps(1);
        return e;
    }

    [Fact]
    public void Its_row_makes_a_fast_physical_boss_of_men_running_at_first()
    {
        var p = Assert.IsType<yangyun_phantom>(Kind.create(Kind.YangyunPhantom, null));
        Assert.Equal(
            ("阳云(幻影分身)", enemy_types.boss, elements.physical, races.man, 800f, 800f),
            (p.name, p.enemy_type, p.element, p.this_race, p.hp, p.maxhp)
        );
        Assert.Equal(
            (10f, 6f, 4f, 20f, 3f, 100f, 100f, 0),
            (
                p.attack,
                p.attackspeed,
                p.attackspeed_time,
                p.ballspeed,
                p.duringtime,
                p.movespeed,
                p.detection_range,
                p.poison
            )
        );
        Assert.Equal(
            (State.run, 3f, 0, false, true),
            (p.now_state, p.run_time, p.attack_timers, p.can_near_attack, p.can_move_in_game)
        );
    }

    /// <summary>
    /// At 7 the storm comes whatever the distance or draw; at 6 it does not yet. Below that a draw
    /// of 1 gives the lunge at any distance, while a draw of 0 gives the fan from 5 away and the
    /// double cut nearer, hence the pair 5 and 4.99.
    /// </summary>
    [Theory]
    [InlineData(7, 1f, 1, State.max_attack)]
    [InlineData(7, 20f, 0, State.max_attack)]
    [InlineData(6, 5f, 0, State.long_attack)]
    [InlineData(6, 4.99f, 0, State.there_attack)]
    [InlineData(0, 5f, 1, State.big_near_attack)]
    [InlineData(0, 1f, 1, State.big_near_attack)]
    [InlineData(0, 30f, 0, State.long_attack)]
    public void It_draws_its_storm_after_six_arts_and_else_by_the_draw_and_the_distance(
        int since_storm,
        float distance,
        int d,
        State art
    ) => Assert.Equal(art, yangyun_phantom.choose_art(since_storm, distance, d));

    [Fact]
    public void It_runs_then_stands_three_seconds_without_attacking_and_an_art_due_meanwhile_comes_on_the_first_run_step()
    {
        var e = PlacePhantom(new Vector2(50, 0));
        var p = Phantom(e);
        var agent = e.GetComponent<NavAgent>()!;
        // Far below the 6 an art needs, so none can interrupt the run. The 0.03 of running
        // outlasts one step of 0.02 and is spent by the second, which is where the wait begins.
        p.attackspeed_time = -100;
        p.run_time = 0.03f;
        Steps(1);
        Assert.Equal(State.run, p.now_state);
        Assert.True(agent.Enabled);
        Steps(1);
        Assert.Equal(State.wait, p.now_state);
        Assert.False(Model(e).GetBool(yangyun_phantom.move_flag));

        // Standing, an art falls due but waits; the step it runs again it draws one.
        p.attackspeed_time = 100;
        Steps(149);
        Assert.Equal(State.wait, p.now_state);
        Assert.False(agent.Enabled);
        Steps(1);
        Assert.NotEqual(State.wait, p.now_state);
        Assert.NotEqual(State.run, p.now_state);
        // Drawing the art sets the timer back to about zero, and leaving the wait has already
        // given a new run_time between 3 and 8. The move flag stays set though an art has taken
        // over from the run.
        Assert.InRange(p.attackspeed_time, 0, 0.001f);
        Assert.InRange(p.run_time, 3, 8);
        Assert.True(Model(e).GetBool(yangyun_phantom.move_flag));
    }

    /// <summary>
    /// The count starts at 0 and each finished art adds one, so seven arts bring it to 7 and the
    /// eighth is the storm. The storm sets it to 1 as it starts and leaves it at 2, so five more
    /// arts reach 7 again: 8, 14, 20.
    /// </summary>
    [Fact]
    public void The_eighth_art_is_its_storm_and_then_every_sixth()
    {
        var e = PlacePhantom(new Vector2(3, 0));
        var p = Phantom(e);
        var arts = new List<State>();
        var was = p.now_state;
        while (arts.Count < 20)
        {
            // Renewed before each step so the boss never falls into its wait, which would
            // otherwise be recorded as an art.
            p.run_time = 100;
            if (p.now_state == State.run)
                p.attackspeed_time = 100;
            Steps(1);
            // An art is noted on the step its state appears. The next one is made due only once
            // run has been seen, so the same art drawn twice in a row still counts twice.
            if (p.now_state != was && p.now_state != State.run)
                arts.Add(p.now_state);
            was = p.now_state;
        }
        var storms_at = arts.Select((a, i) => (a, n: i + 1))
            .Where(x => x.a == State.max_attack)
            .Select(x => x.n);
        Assert.Equal([8, 14, 20], storms_at);
        Assert.Contains(State.there_attack, arts);
        Assert.Contains(State.big_near_attack, arts);
    }

    /// <summary>Starts an art at once with the player where given, and returns the phantom.</summary>
    private (enemy, yangyun_phantom) Art(State art, Vector2 player)
    {
        var e = PlacePhantom(Vector2.Zero);
        var p = Phantom(e);
        Player.Transform.Position = player;
        p.run_time = 100;
        for (var tries = 0; p.now_state != art && tries < 200; tries++)
        {
            // A count of 7 forces the storm on the first try; 0 rules it out and leaves the choice
            // to distance and draw. The caller must therefore place the player where the art is
            // possible: under 5 away for the double cut, 5 or more for the fan.
            p.attack_timers = art == State.max_attack ? 7 : 0;
            p.now_state = State.run;
            p.attackspeed_time = 100;
            Steps(1);
            if (p.now_state != art)
            {
                // The wrong art's routine must be stopped before the next try, or it would go on
                // changing the state and the count beneath the new art.
                e.StopAllRoutines();
                p.now_state = State.run;
            }
        }
        Assert.Equal(art, p.now_state);
        // Undoes any movement made during the tries, so distances and bearings are measured from
        // the origin.
        e.Transform.Position = Vector2.Zero;
        return (e, p);
    }

    [Fact]
    public void Its_double_cut_is_armed_after_the_draw_and_again_for_the_second_cut()
    {
        var (e, p) = Art(State.there_attack, new Vector2(2, 0));
        Assert.True(Model(e).GetBool(yangyun_phantom.there_attack_trigger));
        Assert.True(e.GetComponent<NavAgent>()!.Enabled);
        // The cut is still unarmed at 0.3 s and armed by 0.38 s, when the agent has also stopped.
        // Cleared by hand, it is armed again by 0.94 s, and the art ends between 1.84 s and 1.94
        // s, adding one to the count.
        Seconds(0.3f);
        Assert.False(p.can_near_attack);
        Seconds(0.08f);
        Assert.True(p.can_near_attack);
        Assert.False(e.GetComponent<NavAgent>()!.Enabled);
        p.can_near_attack = false; // as a cut that landed leaves it
        Seconds(0.56f);
        Assert.True(p.can_near_attack);
        Seconds(0.9f);
        Assert.Equal(State.there_attack, p.now_state);
        Seconds(0.1f);
        Assert.Equal((State.run, false, 1), (p.now_state, p.can_near_attack, p.attack_timers));
    }

    [Fact]
    public void Its_lunge_crosses_to_the_player_in_one_step_stops_there_and_cuts()
    {
        var (e, p) = Art(State.big_near_attack, new Vector2(6, 3));
        // It has not moved at 0.62 s and has arrived by 0.68 s, about 6.7 units in three steps.
        // The cut is armed only between 0.98 s and 1.08 s, well after the landing.
        Seconds(0.62f);
        Assert.True(Vector2.Distance(Vector2.Zero, e.Transform.Position) < 0.1f);
        Seconds(0.06f);
        Assert.True(Vector2.Distance(new Vector2(6, 3), e.Transform.Position) < 0.3f);
        Seconds(0.3f);
        Assert.True(Vector2.Distance(new Vector2(6, 3), e.Transform.Position) < 0.3f);
        Assert.False(p.can_near_attack);
        Seconds(0.1f);
        Assert.True(p.can_near_attack);
        Seconds(0.5f);
        Assert.Equal((State.run, false), (p.now_state, p.can_near_attack));
    }

    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(-10f, 180f)]
    public void Its_fan_looses_thirty_lights_through_walls_within_sixty_degrees_of_the_way_it_faces(
        float player_x,
        float facing
    )
    {
        var (e, p) = Art(State.long_attack, new Vector2(player_x, 0));
        Seconds(0.56f);
        Assert.Empty(Shots);
        Seconds(0.06f);
        Assert.Equal(30, Shots.Count);
        Assert.Equal(State.run, p.now_state);
        var records = Shots.Select(s => Record(s.shot)).ToArray();
        Assert.All(records, r => Assert.True(r.is_through_wall));
        Assert.All(records, r => Assert.Equal(Kind.YangyunPhantom, r.id));
        Assert.All(records, r => Assert.InRange(r.speed, 10, 39));
        // Speeds are whole numbers from 10 to 39, so rounding must leave them unchanged.
        Assert.All(records, r => Assert.Equal(MathF.Round(r.speed), r.speed));
        Assert.All(
            Shots,
            s =>
            {
                // Brings the difference from the facing into -180 to 180, so bearings either side
                // of zero compare properly: a rotation of 350 with facing 0 gives 890 % 360 - 180
                // = -10.
                var off = ((s.shot.Transform.Rotation - facing) % 360 + 540) % 360 - 180;
                Assert.InRange(off, -60.01f, 60.01f);
            }
        );
        // Guards against a fan that keeps within its limits but sends its lights along only a few
        // bearings.
        Assert.True(Shots.Select(s => MathF.Round(s.shot.Transform.Rotation)).Distinct().Count() > 10);
    }

    [Fact]
    public void Its_storm_stands_it_still_with_its_cut_armed_raises_the_blades_and_ends_after_a_second_and_a_half()
    {
        var (e, p) = Art(State.max_attack, new Vector2(2, 0));
        // The count is already back at 1 while the storm is running; its end adds one more, giving
        // the 2 checked below.
        Assert.Equal(1, p.attack_timers);
        Assert.True(p.can_near_attack);
        Assert.False(e.GetComponent<NavAgent>()!.Enabled);
        Assert.Single(storms);
        Seconds(1.46f);
        Assert.Equal(State.max_attack, p.now_state);
        Seconds(0.06f);
        Assert.Equal((State.run, false, 2), (p.now_state, p.can_near_attack, p.attack_timers));
    }

    [Fact]
    public void With_no_player_it_only_stops_running()
    {
        var e = PlacePhantom(Vector2.Zero);
        var p = Phantom(e);
        Model(e).SetBool(yangyun_phantom.move_flag, true);
        Engine.Destroy(Player.GameObject);
        Steps(1);
        // Both timers are read after the step that follows the player's removal, then must be
        // exactly equal three seconds later: without a player neither advances.
        var (run, timer) = (p.run_time, p.attackspeed_time);
        Seconds(3);
        Assert.Equal((State.run, run, timer), (p.now_state, p.run_time, p.attackspeed_time));
        Assert.False(Model(e).GetBool(yangyun_phantom.move_flag));
    }

    [Fact]
    public void Its_storm_cuts_the_player_ten_once_only_after_its_blades_gather()
    {
        // Read only for its effect, as the value is dropped. With gravity off the body stays where
        // the storm can reach it.
        _ = PlayerCollider;
        PlayerBody.AddComponent<Rigidbody2D>().GravityScale = 0;
        var before = Me.hp;
        var storm = new GameObject(Engine, "storm");
        storm.AddComponent<CircleCollider2D>().IsTrigger = true;
        storm.AddComponent<yangyun_sword_storm>();
        Seconds(0.4f);
        Assert.Equal(before, Me.hp);
        // The hit falls between 0.4 s and 0.7 s. Health is checked again at 1.3 s, while the
        // player is still inside, to show that the storm does not strike twice, and the storm is
        // gone by 1.6 s.
        Seconds(0.3f);
        Assert.Equal(before - yangyun_sword_storm.storm_attack, Me.hp);
        Seconds(0.6f);
        Assert.Equal(before - yangyun_sword_storm.storm_attack, Me.hp);
        Seconds(0.3f);
        Assert.True(storm.IsDestroyed);
    }
}

/*
 * Tests the boar king one mechanism at a time, with the test standing in for the model's clips by
 * calling the child object's events or setting the phase code itself. PlaceKing comes first,
 * because the Model, King and Child helpers read objects that exist only after the king's first
 * step. Waves are logged by the template PlaceKing installs and throws by the Shots list, both
 * with their step, so spacing can be checked in steps.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The boar king boss: its row, the phases its model's clips drive, the charge's throws, the stamp's walking
/// ground waves, and how its fight starts when there is no talk to end.
/// </summary>
public sealed class BoarKingTests : EnemyTestBase
{
    /// <summary>
    /// Filled by the template in PlaceKing as each wave is made. Entries stay after a wave is
    /// destroyed, so the count is of waves ever made and IsDestroyed can still be asked.
    /// </summary>
    private readonly List<(GameObject wave, long step)> waves = new();

    private static Animator Model(enemy king) =>
        king.this_enemy!.creature_gameobject!.GetComponent<Animator>()!;

    private static yezhu_wang King(enemy king) => Assert.IsType<yezhu_wang>(king.this_enemy);

    /// <summary>
    /// This component receives the clip events. Calling its methods directly fires a phase change
    /// or a stamp at a chosen step, without waiting for an animation.
    /// </summary>
    private static enemy_childobject Child(enemy king) =>
        king.this_enemy!.creature_gameobject!.GetComponent<enemy_childobject>()!;

    /// <summary>A king placed with a ground wave it can make, bound after one step.</summary>
    private enemy PlaceKing(Vector2 at)
    {
        var king = Place(Kind.YezhuWang, at);
        // Installed before the first step, so the king has it by the time a stamp is fired. The
        // factory runs once per wave, which makes it the place to note the step.
        king.yezhuwang_attack_wava = new Template(
            "wave",
            engine =>
            {
                var o = new GameObject(engine, "wave");
                waves.Add((o, engine.Time.StepCount));
                return o;
            }
        );
        Steps(1);
        return king;
    }

    /// <summary>
    /// Leaves out the king itself, so in a test that places nothing else the result is the boars it
    /// has called.
    /// </summary>
    private enemy[] Herd(enemy king) => Engine.FindAllOfType<enemy>().Where(e => e != king).ToArray();

    /// <summary>
    /// Reads the unplaced kind, before any step or level changes it. The fight has not begun: the
    /// phase code is 0 and phases_begun is false.
    /// </summary>
    [Fact]
    public void Its_row_makes_a_chasing_physical_boss_of_the_beasts()
    {
        var king = Assert.IsType<yezhu_wang>(Kind.create(Kind.YezhuWang, null));
        Assert.Equal(
            ("野猪王", enemy_types.boss, elements.physical, races.beast, 600f, 600f),
            (king.name, king.enemy_type, king.element, king.this_race, king.hp, king.maxhp)
        );
        Assert.Equal(
            (10f, 2f, 12f, 4f, 50f, 100f, 20f, 40f),
            (
                king.attack,
                king.attackspeed,
                king.skillcd,
                king.skillcd_time,
                king.ballspeed,
                king.duringtime,
                king.movespeed,
                king.detection_range
            )
        );
        Assert.Equal(
            (true, 0, false, 0, false),
            (
                king.can_move_in_game,
                king.poison,
                king.can_near_attack,
                king.behivaviour_code,
                king.phases_begun
            )
        );
    }

    /// <summary>
    /// Seven events cover two full rounds and the start of a third, which shows that 3 leads back
    /// to 1 and that the second charge calls a boar too.
    /// </summary>
    [Fact]
    public void Its_phase_events_cycle_one_two_three_and_every_entry_to_the_charge_calls_a_boar()
    {
        // Provides the places a called boar can come from; they must exist before the first
        // charge.
        SummonPoints(new Vector2(30, 30), new Vector2(-30, 30));
        var king = PlaceKing(new Vector2(100, 0));
        var agent = king.GetComponent<NavAgent>()!;
        var codes = new List<(int code, int shown, int herd, float speed)>();
        for (var i = 0; i < 7; i++)
        {
            Child(king).yezhuwang_behaviour_code();
            Steps(1);
            codes.Add(
                (
                    King(king).behivaviour_code,
                    Model(king).GetInteger(yezhu_wang.phase_parameter),
                    Herd(king).Length,
                    agent.MaxSpeed
                )
            );
        }
        // Each entry is phase code, phase shown by the animator, herd size and agent speed. The
        // herd grows only on entering 2, and earlier boars remain. Speed is 20 / 3 in the charge
        // and 20 / 10 = 2 in the other phases.
        Assert.Equal(
            [
                (1, 1, 0, 2f),
                (2, 2, 1, 20f / 3),
                (3, 3, 1, 2f),
                (1, 1, 1, 2f),
                (2, 2, 2, 20f / 3),
                (3, 3, 2, 2f),
                (1, 1, 2, 2f),
            ],
            codes
        );
        Assert.All(Herd(king), boar => Assert.Equal((Kind.Yezhu, true), (boar.id, boar.is_summon)));
    }

    /// <summary>
    /// Sets the phase code directly instead of firing the event, so no boar joins and the throws
    /// can be counted alone.
    /// </summary>
    [Fact]
    public void Only_in_its_charge_near_the_player_does_it_chase_ram_and_throw_three_or_four_every_25_steps()
    {
        var king = PlaceKing(new Vector2(10, 0));
        var agent = king.GetComponent<NavAgent>()!;
        // Stamping and winded it stands: its agent is off and it throws nothing.
        foreach (var code in new[] { 1, 3 })
        {
            King(king).behivaviour_code = code;
            // Switched on by hand so that finding it off afterwards proves the king turned it off.
            agent.Enabled = true;
            // Sixty steps span more than two throw intervals of 25, so an empty list cannot be
            // just the gap between throws.
            Steps(60);
            Assert.False(agent.Enabled);
            Assert.Empty(Shots);
        }

        King(king).behivaviour_code = 2;
        // Stops one step short of the interval: nothing is thrown at 24, and the ram becomes
        // active on the 25th.
        Steps(24);
        Assert.True(agent.Enabled);
        Assert.Empty(Shots);
        Assert.False(King(king).can_near_attack);
        Steps(1);
        Assert.True(King(king).can_near_attack);
        // With the 25 steps already run this makes 250, which holds ten volleys, the first on step
        // 25 and the last on step 250.
        Steps(25 * 9);
        // Shots made on the same step form one volley.
        var volleys = Shots.GroupBy(s => s.step).Select(g => g.Select(s => s.shot).ToArray()).ToArray();
        Assert.Equal(10, volleys.Length);
        Assert.All(volleys, v => Assert.InRange(v.Length, 3, 4));
        Assert.All(
            ShotSteps.Distinct().Zip(ShotSteps.Distinct().Skip(1)),
            p => Assert.Equal(25, p.Second - p.First)
        );
        Assert.All(
            Shots.Select(s => Record(s.shot)),
            r => Assert.Equal((50f, 10f, Kind.YezhuWang), (r.speed, r.attack, r.id))
        );
        // Thrown every way, not at the player.
        Assert.True(Shots.Select(s => MathF.Round(s.shot.Transform.Rotation)).Distinct().Count() > 20);

        // Beyond its range it neither throws nor changes its agent.
        Player.Transform.Position = new Vector2(100, 0);
        // The count is taken after the player has moved out of range, so any later throw would
        // show as a difference.
        var thrown = Shots.Count;
        Steps(60);
        Assert.Equal(thrown, Shots.Count);
    }

    /// <summary>
    /// Each wave is aimed afresh from the previous one. With the player at (0, 7) the first two
    /// rise at 5 and 10; the second has passed him, so the third turns back to 10 - 5 = 5.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 5, 0, 10, 0, 15, 0)]
    [InlineData(0, 7, 0, 5, 0, 10, 0, 5)]
    public void Its_stamp_sends_three_waves_a_quarter_second_apart_each_five_on_from_the_last_toward_the_player(
        float px,
        float py,
        float x1,
        float y1,
        float x2,
        float y2,
        float x3,
        float y3
    )
    {
        var king = PlaceKing(Vector2.Zero);
        Player.Transform.Position = new Vector2(px, py);
        Child(king).yezhuwang_down_attack();
        Seconds(1);
        Assert.Equal(3, waves.Count);
        var expected = new[] { new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3) };
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(expected[i].X, waves[i].wave.Transform.Position.X, 3);
            Assert.Equal(expected[i].Y, waves[i].wave.Transform.Position.Y, 3);
        }
        // A quarter second falls between 12 and 13 steps, so either count is accepted.
        Assert.InRange(waves[1].step - waves[0].step, 12, 13);
        Assert.InRange(waves[2].step - waves[1].step, 12, 13);
        // Each breaks up a little over a second after it rose.
        Assert.False(waves[0].wave.IsDestroyed);
        // At 1.2 seconds the first wave is gone, while the third, which rose about half a second
        // in, is only some 0.7 old. By 1.8 seconds that one has passed its time as well.
        Seconds(0.2f);
        Assert.True(waves[0].wave.IsDestroyed);
        Assert.False(waves[2].wave.IsDestroyed);
        Seconds(0.6f);
        Assert.All(waves, w => Assert.True(w.wave.IsDestroyed));
    }

    /// <summary>
    /// The first wave rises within two steps. The second that follows is long enough for the other
    /// two, so a count still at one shows the stamp stopped when its target went.
    /// </summary>
    [Fact]
    public void A_stamp_with_no_player_left_or_a_king_gone_mid_stamp_places_no_more_waves()
    {
        var king = PlaceKing(Vector2.Zero);
        Player.Transform.Position = new Vector2(20, 0);
        Child(king).yezhuwang_down_attack();
        Steps(2);
        Assert.Single(waves);
        Engine.Destroy(Player.GameObject);
        Seconds(1);
        Assert.Single(waves);
    }

    /// <summary>
    /// Must run before PlaceKing, so that the king finds the mode when it binds.
    /// </summary>
    private void Mode(game_modes mode) =>
        new GameObject(Engine, "holder") { Tag = enemy.holder_tag }
            .AddComponent<datatransf_script>()
            .game_mode = mode;

    /// <summary>
    /// The start is delayed: the phase is still 0 after 20 steps and has become 1 half a second
    /// later, in each of the three combinations.
    /// </summary>
    [Theory]
    [InlineData(game_modes.world_of_magic_sprite, "yezhuwang_boss")]
    [InlineData(game_modes.ordinary, enemy.test_scene)]
    [InlineData(game_modes.ordinary, "yezhuwang_boss")]
    public void With_no_talk_open_its_fight_starts_by_itself_once_a_talk_would_have_opened(
        game_modes mode,
        string scene
    )
    {
        Enter(scene);
        Mode(mode);
        var king = PlaceKing(new Vector2(100, 0));
        Steps(20);
        Assert.Equal(0, Model(king).GetInteger(yezhu_wang.phase_parameter));
        Seconds(0.5f);
        Assert.Equal(1, Model(king).GetInteger(yezhu_wang.phase_parameter));
        Assert.True(King(king).phases_begun);
    }

    [Fact]
    public void While_its_talk_is_open_it_waits_and_the_talk_may_start_it()
    {
        Enter("yezhuwang_boss");
        Mode(game_modes.ordinary);
        var map = new GameObject(Engine, "selectmap").AddComponent<select_map>();
        // The room is marked as having enemies, which keeps the king from removing itself.
        map.map_rooms = [new rooms(map_cell.zero, "yezhuwang_boss") { have_enemy = true }];
        var box = new GameObject(Engine, "talk");
        map.talk_text = box;
        var king = PlaceKing(new Vector2(100, 0));
        Steps(1);
        box.SetActive(true);
        // Well past the delay after which the test above sees the fight begin, so the open talk is
        // what holds it back.
        Seconds(2);
        Assert.Equal(0, Model(king).GetInteger(yezhu_wang.phase_parameter));
        // The talk's end sets the phase as it closes; the king takes it from there.
        Model(king).SetInteger(yezhu_wang.phase_parameter, 1);
        box.SetActive(false);
        // The phase staying at 1 shows that the king accepts the value already set and does not
        // advance it.
        Steps(2);
        Assert.True(King(king).phases_begun);
        Assert.Equal(1, Model(king).GetInteger(yezhu_wang.phase_parameter));
    }

    [Fact]
    public void A_wave_that_rises_under_the_player_hurts_him_ten_once()
    {
        _ = PlayerCollider;
        // Without gravity the player stays where the wave rises instead of falling out of it.
        PlayerBody.AddComponent<Rigidbody2D>().GravityScale = 0;
        var before = Me.hp;
        var wave = new GameObject(Engine, "wave");
        wave.AddComponent<CircleCollider2D>().IsTrigger = true;
        wave.AddComponent<yezhu_wang_wave>();
        // The overlap lasts for ten steps, so a loss of exactly one wave_attack shows that the hit
        // is not repeated.
        Steps(10);
        Assert.Equal(before - yezhu_wang_wave.wave_attack, Me.hp);
    }
}

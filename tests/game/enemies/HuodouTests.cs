/*
 * Follows the fire hound boss through its two attacks, its movement and its death. Both attacks go
 * the same way: a timer runs out, a flag on the model's animator gives warning, then sixteen shots
 * leave in a ring. The near attack needs the player in range, while the spirals come on their own
 * timer wherever he is, so placing the hound at 200 leaves only the spirals. Volleys groups the
 * recorded shots by step, which lets the tests measure delays and count rings. The last test
 * drives the same flags by hand on the real animation assets.
 */
using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat.Weapons;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>The fire hound boss: its row, its rearing ring of fire, its two spirals, and how its death ends them.</summary>
public sealed class HuodouTests : EnemyTestBase
{
    /// <summary>
    /// Steps of 22.5 degrees with the fraction cut off, as in 22 for 22.5 and 337 for 337.5.
    /// </summary>
    private static readonly float[] RingAngles =
    [
        0,
        22,
        45,
        67,
        90,
        112,
        135,
        157,
        180,
        202,
        225,
        247,
        270,
        292,
        315,
        337,
    ];

    /// <summary>The shots made at each step that made any, in order.</summary>
    private (long step, GameObject[] shots)[] Volleys =>
        Shots.GroupBy(s => s.step).Select(g => (g.Key, g.Select(s => s.shot).ToArray())).ToArray();

    /// <summary>
    /// The model is built when the enemy binds its kind, so this needs at least one step after
    /// Place.
    /// </summary>
    private static Animator Model(enemy hound) =>
        hound.this_enemy!.creature_gameobject!.GetComponent<Animator>()!;

    [Fact]
    public void Its_row_makes_a_wandering_fire_boss_of_the_old_beasts()
    {
        // Built straight from the kind table, without an engine object, so these are the values
        // before a room or game mode changes them.
        var hound = Assert.IsType<huodou>(Kind.create(Kind.Huodou, null));
        Assert.Equal(
            ("祸斗", enemy_types.boss, elements.fire, races.old_beast, 600f, 600f),
            (hound.name, hound.enemy_type, hound.element, hound.this_race, hound.hp, hound.maxhp)
        );
        Assert.Equal(
            (10f, 6f, 14f, 0f, 10f, 30f, 20f, 40f),
            (
                hound.attack,
                hound.attackspeed,
                hound.skillcd,
                hound.skillcd_time,
                hound.ballspeed,
                hound.duringtime,
                hound.movespeed,
                hound.detection_range
            )
        );
        Assert.Equal(
            (true, 0, false, 2f, 0f),
            (hound.can_move_in_game, hound.poison, hound.can_near_attack, hound.crit, hound.crit_probability)
        );

        var placed = Place(Kind.Huodou, new Vector2(200, 0));
        Steps(1);
        // Place always adds an agent, so its absence shows that binding this kind removed it.
        Assert.Null(placed.GetComponent<NavAgent>());
    }

    [Fact]
    public void With_the_player_near_it_rears_for_forty_frames_then_rings_sixteen_shots_through_walls()
    {
        var hound = Rooted(Place(Kind.Huodou, new Vector2(10, 0)));
        // The attack period of 6 seconds is 300 steps: one step short of it the flag is still off,
        // and a few steps later it is on.
        Steps(299);
        Assert.False(Model(hound).GetBool(huodou.attack_flag));
        Steps(3);
        Assert.True(Model(hound).GetBool(huodou.attack_flag));
        Assert.Empty(Shots);
        var reared = Engine.Time.StepCount;

        Seconds(1);
        var (step, ring) = Assert.Single(Volleys);
        // Forty frames at sixty a second are about 0.67 seconds, or 33 steps. The window is wider
        // because the flag may have been set a step or two before it was looked at.
        Assert.InRange(step - reared, 32, 35);
        Assert.False(Model(hound).GetBool(huodou.attack_flag));
        Assert.Equal(RingAngles, ring.Select(s => s.Transform.Rotation));
        Assert.All(
            ring.Select(Record),
            r =>
                Assert.Equal(
                    (true, launcher_ways.ordinary, 10f, 10f, elements.fire, launcher_form.enemy, Kind.Huodou),
                    (r.is_through_wall, r.launcher_way, r.speed, r.attack, r.element, r.launcherform, r.id)
                )
        );
    }

    /// <summary>
    /// The skill timer runs 14 seconds, or 700 steps. The glow is on at 13.2 seconds and off again
    /// by 14.1, when the first ring has gone out; the second follows 0.7 seconds later.
    /// </summary>
    [Fact]
    public void With_no_player_near_it_still_breathes_two_spirals_fourteen_seconds_in_and_glows_before()
    {
        var hound = Rooted(Place(Kind.Huodou, new Vector2(200, 0)));
        Seconds(13.2f);
        Assert.True(Model(hound).GetBool(huodou.skill_flag));
        Assert.Empty(Shots);

        Seconds(0.9f);
        Assert.False(Model(hound).GetBool(huodou.skill_flag));
        Seconds(1.1f);
        var volleys = Volleys;
        Assert.Equal(2, volleys.Length);
        Assert.InRange(volleys[0].step, 698, 703);
        Assert.InRange(volleys[1].step - volleys[0].step, 34, 36);
        foreach (var (_, ring) in volleys)
        {
            // The shots have been turning since they were made, so the first one's rotation is
            // taken off to compare the spacing alone.
            var turned = ring[0].Transform.Rotation;
            Assert.Equal(RingAngles, ring.Select(s => s.Transform.Rotation - turned));
            Assert.All(
                ring.Select(Record),
                r => Assert.Equal((launcher_ways.skill, 20f), (r.launcher_way, r.speed))
            );
        }
        // Each shot turns a degree a step, so the first ring has turned about as many degrees further as it is older.
        var older = volleys[1].step - volleys[0].step;
        var ahead = volleys[0].shots[0].Transform.Rotation - volleys[1].shots[0].Transform.Rotation;
        Assert.InRange(ahead, older - 1, older);
        // Its own pace: the next pair comes fourteen seconds after the last.
        Seconds(12.5f);
        Assert.Equal(2, Volleys.Length);
        // This reaches 28.3 seconds, and the last check stood at 27.7. The next ring at 28 thus
        // counts from the first ring of the pair; counted from the second it would come only at
        // about 28.7.
        Seconds(0.6f);
        Assert.Equal(3, Volleys.Length);
    }

    /// <summary>
    /// Call it after Enter, which carries only the player and his weapon into the new scene, and
    /// before placing the enemy that is to find the mode.
    /// </summary>
    private void Mode(game_modes mode) =>
        new GameObject(Engine, "holder") { Tag = enemy.holder_tag }
            .AddComponent<datatransf_script>()
            .game_mode = mode;

    [Fact]
    public void In_an_ordinary_run_its_spirals_start_by_themselves_with_no_talk_to_wait_for()
    {
        Enter("huoshan_boss");
        Mode(game_modes.ordinary);
        Rooted(Place(Kind.Huodou, new Vector2(200, 0)));
        Seconds(14.2f);
        // One ring only: at 14.2 seconds the second is still about half a second away.
        Assert.Equal(16, Shots.Count);
    }

    /// <summary>
    /// The kind asked for is another boss, yet a huodou comes out, with 240 of its usual 600 health
    /// and 2.5 of its attack of 10.
    /// </summary>
    [Fact]
    public void The_tutorials_boss_room_makes_any_boss_a_weaker_hound()
    {
        Enter("first_player_boss");
        Mode(game_modes.first_player);
        var boss = Place(Kind.Bailangwang, new Vector2(200, 0));
        Steps(1);
        var hound = Assert.IsType<huodou>(boss.this_enemy);
        Assert.Equal((240f, 240f, 2.5f), (hound.hp, hound.maxhp, hound.attack));
    }

    [Fact]
    public void Dying_between_its_spirals_or_while_it_rears_fires_nothing_more()
    {
        var spiralling = Rooted(Place(Kind.Huodou, new Vector2(200, 0)));
        var rearing = Rooted(Place(Kind.Huodou, new Vector2(-10, 0)));
        Steps(1);
        // The timer counts up towards 14, so this puts the second hound's spirals far beyond the
        // test. The shots counted below can then only be the first hound's spirals or a ring the
        // second should not have fired.
        rearing.this_enemy!.skillcd_time = -100;
        Seconds(6.1f);
        Assert.True(Model(rearing).GetBool(huodou.attack_flag));
        rearing.this_enemy.hp = 0;
        Seconds(8.1f);
        Assert.True(rearing.GameObject.IsDestroyed);
        // By now 14.2 seconds have passed, so these sixteen are the first spiral ring of the
        // living hound; the one that died rearing added none.
        Assert.Equal(16, Shots.Count);

        spiralling.this_enemy!.hp = 0;
        // Twice the 0.7 seconds between spirals, enough for the second ring to show if death had
        // not cancelled it.
        Seconds(1.5f);
        Assert.True(spiralling.GameObject.IsDestroyed);
        Assert.Equal(16, Shots.Count);
    }

    [Fact]
    public void It_walks_as_it_wanders_and_stands_while_shackled()
    {
        // Not rooted, unlike in the other tests, because the walk flag depends on the hound really
        // wandering.
        var hound = Place(Kind.Huodou, new Vector2(200, 0));
        Steps(2);
        Assert.True(Model(hound).GetBool(huodou.walk_flag));
        buff.add_buff(hound.this_enemy!.buff_list, buff_type.shackles);
        Steps(2);
        Assert.True(hound.this_enemy.bool_shackles);
        Assert.False(Model(hound).GetBool(huodou.walk_flag));
    }

    [Fact]
    public void Its_model_plays_each_warning_and_blow_on_the_flags_the_hound_sets()
    {
        // A second engine is needed to load the real animation assets.
        var shown = new Engine(
            new EngineOptions
            {
                PersistentDataPath = DataDir,
                ResourcesPath = WeaponTestBase.AssetsRoot(),
                Strict = true,
            }
        );
        var model = new GameObject(shown, "huodou");
        var animator = model.AddComponent<Animator>();
        animator.Controller = shown.System<FigureLibrary>().Controller("huodou");
        string State(float seconds)
        {
            // Runs first and reads afterwards, so the answer is the state at the end of that time.
            shown.RunSeconds(seconds);
            return animator.CurrentState;
        }

        animator.SetBool(huodou.walk_flag, true);
        Assert.Equal("walk", State(0.1f));
        animator.SetBool(huodou.attack_flag, true);
        Assert.Equal("windup", State(huodou.wind_up - 0.1f));
        animator.SetBool(huodou.attack_flag, false);
        Assert.Equal("strike", State(0.1f));
        // The walk flag was never cleared, so the model falls back to walking once the strike has
        // played out.
        Assert.Equal("walk", State(1));
        animator.SetBool(huodou.skill_flag, true);
        Assert.Equal("spiral_windup", State(huodou.spiral_warning));
        animator.SetBool(huodou.skill_flag, false);
        Assert.Equal("spiral", State(huodou.second_spiral_delay));
        // Creating and running the other engine may leave it current, so the fixture's own is put
        // back for whatever runs after the test.
        Engine.MakeCurrent();
    }
}

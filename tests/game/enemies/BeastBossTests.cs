/*
 * Places single foes in the test engine, advances it by exact steps or seconds, and checks their
 * timers, animator flags, shots and summons against each kind's row of numbers. Most tests follow
 * one path: place the foe, step once so it is bound, set the distance to the player, let time run,
 * then read the state just before and just after a threshold. Engine, player and the list of
 * recorded shots are shared through the base class, so distances are measured from wherever the
 * test last put the player. The timing checks count on fifty steps to the second, and a changed
 * period or range in a row shifts the step counts written here.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The spider chief, the white wolf king and the two wolfsbane flower demons: their rows, the spider's bite box
/// and venom ring, the wolf king's howls, and the flowers' growth and swollen bombs.
/// </summary>
public sealed class BeastBossTests : EnemyTestBase
{
    /// <summary>
    /// Throws if the foe has no row or no figure yet; the tests call it only after at least one
    /// step has run.
    /// </summary>
    private static Animator Model(enemy foe) =>
        foe.this_enemy!.creature_gameobject!.GetComponent<Animator>()!;

    /// <summary>A chaser bound and then held where it was put, its agent off.</summary>
    private enemy Held(int kind, Vector2 at)
    {
        // Only for kinds that keep their agent: a flower has none after its first step, so
        // switching it off would throw.
        var foe = Place(kind, at);
        // The step binds the foe before it is held. The chase may already have moved it in that
        // step, so velocity and position are reset afterwards, and the distances in the tests stay
        // exact.
        Steps(1);
        foe.GetComponent<NavAgent>()!.Enabled = false;
        foe.GetComponent<Rigidbody2D>()!.Velocity = Vector2.Zero;
        foe.Transform.Position = at;
        return foe;
    }

    /// <summary>Kind; name, type, hp, attack, attack period, skill period, shot speed, shot life, movement,
    /// range, whether it moves, poison; and whether it keeps its chasing agent.</summary>
    public static TheoryData<
        int,
        string,
        enemy_types,
        float,
        float,
        float,
        float,
        float,
        float,
        float,
        float,
        bool,
        int,
        bool
    > Rows =>
        new()
        {
            {
                Kind.Zhizhushouling,
                "蜘蛛首领",
                enemy_types.boss,
                500,
                15,
                4,
                10,
                10,
                2.6f,
                28,
                25,
                true,
                3,
                true
            },
            { Kind.Bailangwang, "白狼王", enemy_types.boss, 650, 15, 2, 15, 20, 2, 20, 40, true, 0, true },
            {
                Kind.Bianyidelangduhuayao,
                "变异的狼毒花妖",
                enemy_types.boss,
                600,
                16,
                2,
                100,
                20,
                5,
                20,
                40,
                false,
                0,
                false
            },
            {
                Kind.Langduhuayao,
                "狼毒花妖",
                enemy_types.elite,
                40,
                8,
                4,
                100,
                20,
                5,
                20,
                40,
                false,
                0,
                false
            },
        };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_is_the_kinds_own(
        int kind,
        string name,
        enemy_types type,
        float hp,
        float attack,
        float period,
        float skill,
        float speed,
        float life,
        float move,
        float range,
        bool moves,
        int poison,
        bool chases
    )
    {
        // The bare row is built with no enemy behind it, so these are the starting values before
        // any fight changes them.
        var row = Kind.create(kind, null)!;
        // The two tuples are matched by position, and many neighbours are floats, so a swapped
        // pair still compiles. The hp is listed twice because a foe starts at its full maxhp, and
        // the 0 is the skill timer at its start.
        Assert.Equal(
            (name, type, hp, hp, attack, period, skill, 0f, speed, life, move, range, moves, poison),
            (
                row.name,
                row.enemy_type,
                row.hp,
                row.maxhp,
                row.attack,
                row.attackspeed,
                row.skillcd,
                row.skillcd_time,
                row.ballspeed,
                row.duringtime,
                row.movespeed,
                row.detection_range,
                row.can_move_in_game,
                row.poison
            )
        );
        // These three are the same for all four kinds, so they are not columns of the table.
        Assert.Equal((false, 2f, 0f), (row.can_near_attack, row.crit, row.crit_probability));
        // At 200 the foe is far beyond the longest range in the table, 40. The agent is looked for
        // only after a step, once the foe is bound.
        var placed = Place(kind, new Vector2(200, 0));
        Steps(1);
        Assert.Equal(chases, placed.GetComponent<NavAgent>() != null);
    }

    // ---- The spider chief ----

    [Fact]
    public void The_spider_never_bites_a_player_six_to_its_side_but_bites_at_once_when_he_steps_before_its_fangs()
    {
        // Six to the side is just outside the bite box, which reaches less than five.
        var spider = Held(Kind.Zhizhushouling, new Vector2(6, 0));
        var chief = Assert.IsType<zhizhushouling>(spider.this_enemy);
        Seconds(5);
        Assert.False(Model(spider).GetBool(enemyclass.attack_pose));
        // The attack period is 4, yet the timer has run on to about 5: the bite was due, and only
        // the box held it back.
        Assert.True(chief.attackspeed_time > 4.9f);

        // A step in, just inside the box: the bite starts on the next step, its fangs armed half a second on.
        Player.Transform.Position = new Vector2(1.2f, 1.9f);
        // The player is now 4.8 to the side and 1.9 up from the spider, inside both limits. The
        // overdue timer lets the bite start at once and goes back to zero with it.
        Steps(1);
        Assert.True(Model(spider).GetBool(enemyclass.attack_pose));
        Assert.Equal(0, chief.attackspeed_time, 3);
        // Brackets the time the fangs are armed: not yet at 0.46 seconds, armed at 0.56, and over
        // by 0.81 together with the pose.
        Seconds(0.46f);
        Assert.False(chief.can_near_attack);
        Seconds(0.1f);
        Assert.True(chief.can_near_attack);
        Seconds(0.25f);
        Assert.False(chief.can_near_attack);
        Assert.False(Model(spider).GetBool(enemyclass.attack_pose));
    }

    /// <summary>
    /// The limits themselves are outside: 4.99 with 1.99 bites, while exactly 5 to the side or
    /// exactly 2 up does not. The negative row shows that the box is the same on both sides.
    /// </summary>
    [Theory]
    [InlineData(4.99f, 1.99f, true)]
    [InlineData(-4.99f, -1.99f, true)]
    [InlineData(5f, 0, false)]
    [InlineData(0, 2f, false)]
    public void The_bite_box_is_five_either_side_and_two_up_or_down_both_open(float dx, float dy, bool bites)
    {
        var me = new GameObject(Engine, "spider");
        var player = new GameObject(Engine, "target").At(new Vector2(dx, dy));
        Assert.Equal(bites, zhizhushouling.before_fangs(player, me));
    }

    [Fact]
    public void Every_ten_seconds_near_the_player_the_spider_bites_and_rings_eight_venom_shots()
    {
        // Twenty away is within the range of 25 but far outside the bite box, so the bite pose
        // seen below comes from the skill and not from the ordinary attack.
        var spider = Held(Kind.Zhizhushouling, new Vector2(20, 0));
        spider.this_enemyzengyi.poison = 2;
        // At fifty steps a second the ten-second skill falls due at 500 steps. At 498 the skill
        // flag is already up as a warning, and two steps later it has given way to the bite pose
        // and the ring.
        Steps(498);
        Assert.False(Model(spider).GetBool(enemyclass.attack_pose));
        Assert.True(Model(spider).GetBool(zhizhushouling.skill_flag));
        Steps(2);
        var ring = Shots.Select(s => s.shot).ToArray();
        Assert.Equal(8, ring.Length);
        Assert.True(Model(spider).GetBool(enemyclass.attack_pose));
        Assert.False(Model(spider).GetBool(zhizhushouling.skill_flag));
        // Eight shots share the full circle, 360 / 8 = 45 degrees apart; sorting makes the check
        // independent of the order they were fired in.
        Assert.Equal(
            [0f, 45, 90, 135, 180, 225, 270, 315],
            ring.Select(s => s.Transform.Rotation).Order().ToArray()
        );
        // The row's poison of 3 and the bonus of 2 set above add up to 5 on each shot.
        Assert.All(ring, s => Assert.Equal((5, Kind.Zhizhushouling), (Record(s).poison, Record(s).id)));
    }

    [Fact]
    public void The_spider_beyond_its_range_runs_neither_timer()
    {
        // Exactly 25 away counts as out of range. Twelve seconds would be enough for both the
        // 4-second attack and the 10-second skill, so zero timers mean that neither ever ran.
        var spider = Held(Kind.Zhizhushouling, new Vector2(25, 0));
        Seconds(12);
        Assert.Empty(Shots);
        Assert.Equal((0f, 0f), (spider.this_enemy!.attackspeed_time, spider.this_enemy.skillcd_time));
    }

    // ---- The white wolf king ----

    [Fact]
    public void The_wolf_king_bares_its_armed_jaws_every_two_seconds_and_never_howls_beyond_forty()
    {
        // The same open limit for the king: at exactly 40 the howl timer stays at zero for 16
        // seconds, though its period is 15, and no wolves join it.
        var far = Rooted(Held(Kind.Bailangwang, new Vector2(40, 0)));
        Seconds(16);
        Assert.Equal((0f, false), (far.this_enemy!.skillcd_time, far.this_enemy.can_near_attack));
        Assert.Single(Engine.FindAllOfType<enemy>());

        // Now inside the range, and watched just past the 2-second attack period. Unlike the
        // spider's bite, this one arms with the player still 30 away.
        far.Transform.Position = new Vector2(30, 0);
        Seconds(2.1f);
        Assert.True(far.this_enemy.can_near_attack);
        Assert.True(Model(far).GetBool(enemyclass.attack_pose));
    }

    /// <summary>A seed whose first draw of the howl is the one asked for.</summary>
    private static int SeedDrawing(int draw) =>
        Enumerable.Range(1, 100).First(s => new GameRandom(s).Range(0, bailangwang.draws) == draw);

    /// <summary>
    /// The second case relies on call_draw not being 0; otherwise both would take the wild call
    /// branch and the wolves would go untested.
    /// </summary>
    [Theory]
    [InlineData(bailangwang.call_draw)]
    [InlineData(0)]
    public void The_howl_calls_the_wild_on_every_enemy_or_brings_two_low_wolves_at_two_points(int draw)
    {
        // Three points for two wolves, so the check for distinct places shows that one point is
        // not used twice.
        Vector2[] points = [new(-8, 6), new(8, 6), new(-8, -6)];
        SummonPoints(points);
        var king = Rooted(Place(Kind.Bailangwang, new Vector2(10, 0)));
        // A bystander of another kind shows that the call reaches more than the king himself.
        var other = Rooted(Place(Kind.Zhizhushouling, new Vector2(-10, 0)));
        Steps(1);

        // Reseeding comes right before the howl, so that its draw is the first from the new seed.
        // Any draw taken in between would break the match with SeedDrawing, which repeats the
        // howl's range.
        Engine.Random.Reseed(SeedDrawing(draw));
        king.this_enemy!.to_skill(king);
        // A single step, because the wolves' positions are compared exactly with the points and
        // low wolves soon move toward the player.
        Steps(1);

        var called = new[] { king, other }.Select(e =>
            buff.exist_buff(e.this_enemy!.buff_list, buff_type.wild_call)
        );
        var wolves = Engine.FindAllOfType<enemy>().Where(e => e != king && e != other).ToArray();
        if (draw == bailangwang.call_draw)
        {
            Assert.All(called, Assert.True);
            Assert.Empty(wolves);
            return;
        }
        Assert.All(called, Assert.False);
        Assert.Equal(2, wolves.Length);
        Assert.All(wolves, w => Assert.IsType<dijilangyao>(w.this_enemy));
        Assert.All(wolves, w => Assert.True(w.is_summon));
        Assert.Equal(2, wolves.Select(w => w.Transform.Position).Distinct().Count());
        Assert.All(wolves, w => Assert.Contains(w.Transform.Position, points));
    }

    // ---- The flower demons ----

    [Theory]
    [InlineData(Kind.Langduhuayao, 2, 4, 16)]
    [InlineData(Kind.Bianyidelangduhuayao, 4, 2, 32)]
    public void A_flower_grows_once_on_its_four_hundredth_step_in_range_and_its_bombs_grow_with_it(
        int kind,
        float grown,
        float period,
        float bomb_attack
    )
    {
        // The player is 50 from the flower, beyond its range of 40; moving him to the origin later
        // makes it 30 and starts the count.
        Player.Transform.Position = new Vector2(-20, 0);
        var flower = Place(kind, new Vector2(30, 0));
        Steps(1);
        var demon = Assert.IsAssignableFrom<langduhuayao>(flower.this_enemy);
        var model = demon.creature_gameobject!;

        // Out of range the count stands still.
        Steps(50);
        Assert.Equal(0, demon.grow_time);
        Player.Transform.Position = Vector2.Zero;
        Steps(399);
        Assert.Equal(399, demon.grow_time);
        Assert.Equal(new Vector2(1, 1), model.Transform.LocalScale);
        // Shots have been fired during the count, and some may have ended, so the latest living
        // one is taken as the bomb from before the growth.
        var small = Shots.Select(s => s.shot).Where(s => s.Alive()).Last();
        Assert.Equal(new Vector2(1, 1), small.Transform.LocalScale);
        // Twice the row's attack: 8 gives 16 and the mutant's 16 gives 32. The same figure is
        // expected after the growth, which enlarges the bomb but not its damage.
        Assert.Equal(bomb_attack, Record(small).attack);
        Steps(1);
        Assert.Equal(new Vector2(grown, grown), model.Transform.LocalScale);
        // One more step shows that the growth is not applied again: a scale of 2 stays 2 and does
        // not become 4.
        Steps(1);
        Assert.Equal(new Vector2(grown, grown), model.Transform.LocalScale);

        // The next bomb leaves a quarter second into the pose, as large as the flower.
        Shots.Clear();
        // Each try runs one step, so this advances the engine until the pose appears and keeps the
        // number of steps before it. With no pose in 400 steps, First throws and the test fails.
        var posed = Enumerable
            .Range(0, 400)
            .First(_ =>
            {
                Steps(1);
                return Model(flower).GetBool(enemyclass.attack_pose);
            });
        Assert.Empty(Shots);
        Seconds(0.26f);
        var big = Assert.Single(Shots).shot;
        Assert.Equal(new Vector2(grown, grown), big.Transform.LocalScale);
        Assert.Equal(bomb_attack, Record(big).attack);
        // The flower stands at x = 30 and the player at 0, so a shot aimed at him flies almost
        // straight along negative x.
        Assert.True(Record(big).direction.X < -0.99f);
        Seconds(0.1f);
        Assert.False(Model(flower).GetBool(enemyclass.attack_pose));
        // The wait must be shorter than one attack period in steps: 4 seconds make 200, the
        // mutant's 2 seconds make 100.
        Assert.True(posed < period * 50);
    }
}

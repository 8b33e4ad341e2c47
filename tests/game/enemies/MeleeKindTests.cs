using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The kinds that fight by touch, a charge or a blast, each in a room with the player: each seen doing its own
/// thing, then dying with its pile of money.
/// </summary>
public sealed class MeleeKindTests : EnemyTestBase
{
    private readonly List<this_item> piles = new();
    private readonly List<GameObject> hazards = new();

    public MeleeKindTests()
    {
        var holder = new GameObject(Engine, "data_transf") { Tag = enemy.holder_tag };
        holder.AddComponent<datatransf_script>().game_mode = game_modes.ordinary;
        new GameObject(Engine, enemy.map_manager_name).AddComponent<map_manager>().enemy_num = 5;
        PlayerCollider.IsTrigger = true;
    }

    /// <summary>A hazard of a tag with a small trigger, as the rat's blast and the zombie's pool are made.</summary>
    private Template Hazard(special_map_tag tag) =>
        new(
            tag.ToString(),
            engine =>
            {
                var o = new GameObject(engine, tag.ToString());
                o.AddComponent<CircleCollider2D>().IsTrigger = true;
                o.AddComponent<Rigidbody2D>().GravityScale = 0;
                o.AddComponent<water>().this_special_map_tag = tag;
                hazards.Add(o);
                return o;
            }
        );

    /// <summary>Places a kind with its drops, root and hazards; it binds at the next step.</summary>
    private enemy Fielded(int kind, Vector2 at)
    {
        var foe = Place(kind, at);
        foe.money_gameobject = new Template(
            "money",
            engine =>
            {
                var pile = new GameObject(engine, "money");
                piles.Add(pile.AddComponent<this_item>());
                return pile;
            }
        );
        foe.shuyao_skill_attack_gameobject = ShotTemplate();
        foe.huoshan_bomb_effect = Hazard(special_map_tag.huoshan_bomb);
        foe.jiangshi_poison_pool = Hazard(special_map_tag.jiangshi_poison_pool);
        return foe;
    }

    private static bool Flag(enemy foe, string flag) =>
        foe.child_gameobject?.GetComponent<Animator>()?.GetBool(flag) == true;

    /// <summary>Steps until the condition holds, at most the given seconds; the seconds it took.</summary>
    private float Until(Func<bool> done, float seconds)
    {
        var start = Engine.Time.StepCount;
        var until = start + (int)(seconds * 50);
        while (!done() && Engine.Time.StepCount < until)
            Steps(1);
        Assert.True(done(), $"not done within {seconds} s");
        return (Engine.Time.StepCount - start) / 50f;
    }

    private bool Hurt => Me.hp < 100;

    /// <summary>Tree demons stand only in a boss's room.</summary>
    private const string BossRoom = "boss_grove";

    /// <summary>Binds the tree and wakes it, as its boss does.</summary>
    private static shuyao Wake(enemy tree)
    {
        tree.Engine.RunFrame();
        var kind = (shuyao)tree.this_enemy!;
        kind.able = true;
        return kind;
    }

    /// <summary>
    /// Kind, where it stands from the player, and what shows it at work: the seconds within which that comes,
    /// and the earliest it may (its wind-up or timer).
    /// </summary>
    public static TheoryData<int, float, float, float, float> Kinds =>
        new()
        {
            // The swordsman strikes on its 2 s period.
            { Kind.Wutouwushi, 0.5f, 0, 1.9f, 2.2f },
            // The boar's first charge comes 3 s after it sees the player.
            { Kind.Yezhu, 0.5f, 0, 2.9f, 3.2f },
            // The spider bites 0.3 s into its lunge, after its 2.8 s timer.
            { Kind.Zhizhujing, 0.5f, 0, 3.0f, 3.3f },
            { Kind.Dijilangyao, 0.5f, 0, 1.9f, 2.2f },
            // The crow is level with the player: it dashes after 3 s, and spits at 4 s.
            { Kind.Heishiya, 8, 0, 2.9f, 3.2f },
            // The rat bursts a second after it reaches the player.
            { Kind.Huoyanshu, 1, 0, 0.9f, 1.2f },
            // The tree demon, woken above the player, throws its root 6 s on and 0.3 s into its swing.
            { Kind.Shuyao, 0, 6, 6.2f, 6.5f },
            // The zombie wakes at the touch and strikes when its 4 s timer runs out.
            { Kind.Putongjiangshi, 0.5f, 0, 3.9f, 4.3f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_does_its_own_thing_then_dies_with_its_pile(
        int kind,
        float dx,
        float dy,
        float earliest,
        float latest
    )
    {
        if (kind == Kind.Shuyao)
            Enter(BossRoom);
        var foe = Rooted(Fielded(kind, new Vector2(dx, dy)));
        if (kind == Kind.Shuyao)
            Wake(foe);
        Func<bool> working = kind switch
        {
            Kind.Heishiya => () => foe.GetComponent<Rigidbody2D>()!.Velocity.X <= -16,
            Kind.Shuyao => () => Shots.Count > 0,
            _ => () => Hurt,
        };

        var took = Until(working, latest);

        Assert.InRange(took, earliest, latest);
        if (foe.this_enemy!.hp > 0)
            foe.this_enemy.hp = 0;
        Steps(2);
        Assert.True(foe.GameObject.IsDestroyed);
        Assert.Single(piles);
    }

    /// <summary>
    /// Each kind's row: name, element and race; hit points, attack, attack period, speed, range, shot speed, shot
    /// life, skill period, the skill and attack timers' start values and poison; whether its touch starts armed.
    /// </summary>
    public static TheoryData<int, string, float[], bool> Rows =>
        new()
        {
            { Kind.Wutouwushi, "无头武士 physical ghost", [40, 5, 2, 35, 5, 20, 2, 15, 0, 0, 0], false },
            { Kind.Yezhu, "野猪 physical beast", [50, 5, 8, 30, 100, 50, 1, 100, 0, 5, 0], false },
            { Kind.Zhizhujing, "蜘蛛精 physical insect", [30, 10, 2.8f, 28, 20, 20, 2, 100, 0, 0, 1], false },
            { Kind.Dijilangyao, "低级狼妖 physical beast", [20, 5, 2, 20, 40, 20, 2, 100, 0, 0, 0], false },
            { Kind.Shuyao, "树妖 wood plant", [150, 15, 4, 20, 40, 20, 2, 28, 22, 0, 0], false },
            { Kind.Heishiya, "黑蚀鸦 physical beast", [20, 8, 4, 20, 40, 20, 5, 10, 7, 0, 0], true },
            { Kind.Huoyanshu, "火焰鼠 fire beast", [10, 15, 4, 40, 20, 20, 2, 100, 0, 0, 0], false },
            {
                Kind.Putongjiangshi,
                "普通僵尸 physical man_create",
                [50, 7, 4, 30, 40, 50, 1, 8, 0, 0, 0],
                true
            },
        };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_is_the_kinds_own(int kind, string named, float[] stats, bool armed)
    {
        var row = Kind.create(kind, null)!;
        Assert.Equal(named, $"{row.name} {row.element} {row.this_race}");
        Assert.Equal(
            (enemy_types.ordinary, armed, true, 2f, 0f, row.maxhp),
            (
                row.enemy_type,
                row.can_near_attack,
                row.can_move_in_game,
                row.crit,
                row.crit_probability,
                row.hp
            )
        );
        Assert.Equal<float>(
            stats,
            new[]
            {
                row.maxhp,
                row.attack,
                row.attackspeed,
                row.movespeed,
                row.detection_range,
                row.ballspeed,
                row.duringtime,
                row.skillcd,
                row.skillcd_time,
                row.attackspeed_time,
                row.poison,
            }
        );
    }

    [Fact]
    public void The_swordsman_stands_three_quarters_of_a_second_each_time_it_strikes()
    {
        var foe = Fielded(Kind.Wutouwushi, new Vector2(3, 0));
        Until(() => Flag(foe, wutouwushi.attack_flag), 2.2f);
        var agent = foe.GetComponent<NavAgent>()!;

        Assert.False(agent.Enabled);
        Seconds(0.7f);
        Assert.False(agent.Enabled);
        Seconds(0.1f);
        Assert.True(agent.Enabled);
        Assert.False(Flag(foe, wutouwushi.attack_flag));
    }

    [Fact]
    public void The_boar_charges_for_five_seconds_then_stands_and_spares_a_player_in_red()
    {
        Player.yezhu_can_attack = false;
        var foe = Fielded(Kind.Yezhu, new Vector2(20, 0));
        var agent = foe.GetComponent<NavAgent>()!;
        Seconds(1);
        Assert.Equal(0, agent.MaxSpeed);

        Seconds(2.1f);
        Assert.Equal(7.5f, agent.MaxSpeed);
        Assert.True(Flag(foe, melee_kind.walk_flag));
        Seconds(5.0f);
        Assert.Equal(0, agent.MaxSpeed);
        Assert.False(Flag(foe, melee_kind.walk_flag));
        Assert.Equal(100, Me.hp);
    }

    [Fact]
    public void The_spider_holds_its_bite_until_the_player_comes_within_five_and_poisons()
    {
        var foe = Rooted(Fielded(Kind.Zhizhujing, new Vector2(6, 0)));
        foe.GetComponent<NavAgent>()!.Enabled = false;
        Seconds(5);
        Assert.False(Flag(foe, enemyclass.attack_pose));
        Assert.True(foe.this_enemy!.attackspeed_time > 4.9f);

        foe.Transform.Position = new Vector2(0.5f, 0);
        Steps(2);
        Assert.True(Flag(foe, enemyclass.attack_pose));
        Until(() => Hurt, 0.4f);
        Assert.Contains(Me.buff_list, b => b.bufftype == buff_type.poison);
    }

    [Fact]
    public void The_fire_rat_bursts_for_fifteen_at_any_level_and_counts_as_killed()
    {
        Player.now_guanqia = 6;
        var foe = Fielded(Kind.Huoyanshu, new Vector2(1, 0));
        Seconds(1.5f);

        Assert.Equal(85, Me.hp, 3);
        Assert.True(foe.GameObject.IsDestroyed);
        Assert.Equal(1, Player.kill_ordinary_num);
        Seconds(0.5f);
        Assert.All(hazards, h => Assert.True(h.IsDestroyed));
    }

    [Fact]
    public void A_rat_killed_before_its_fuse_burns_out_never_bursts()
    {
        var foe = Fielded(Kind.Huoyanshu, new Vector2(1, 0));
        Seconds(0.5f);
        foe.this_enemy!.hp = 0;
        Seconds(1);

        Assert.Empty(hazards);
        Assert.Equal(100, Me.hp);
    }

    [Fact]
    public void The_crow_climbs_toward_the_players_height_and_never_dashes_while_more_than_one_off()
    {
        var foe = Fielded(Kind.Heishiya, new Vector2(10, 30));
        Seconds(8);
        var crow = (heishiya)foe.this_enemy!;

        Assert.False(crow.isskill);
        Assert.Equal(30 - 0.04f * 400, foe.Transform.Position.Y, 1);
        Assert.NotEmpty(Shots);
    }

    [Fact]
    public void The_sleeping_tree_cannot_be_hurt_and_after_waking_emerges_for_thirty_one_steps()
    {
        Enter(BossRoom);
        var foe = Fielded(Kind.Shuyao, new Vector2(0, 3));
        Seconds(3);
        var tree = (shuyao)foe.this_enemy!;
        Assert.True(tree.invincible);
        Assert.Empty(Shots);

        tree.able = true;
        Steps(31);
        Assert.True(tree.invincible);
        Steps(1);
        Assert.False(tree.invincible);
    }

    [Theory]
    // Close below, it throws too whenever its skill is ready and no strike is armed.
    [InlineData(3, true, true)]
    [InlineData(6, false, true)]
    [InlineData(-3, false, false)]
    public void The_tree_strikes_a_player_close_below_throws_at_one_far_below_and_ignores_one_above(
        float above,
        bool strikes,
        bool throws
    )
    {
        Enter(BossRoom);
        var foe = Rooted(Fielded(Kind.Shuyao, new Vector2(1, above)));
        var tree = Wake(foe);
        var struck = false;
        for (var i = 0; i < 350; i++)
        {
            Steps(1);
            struck |= Flag(foe, enemyclass.attack_pose);
        }

        Assert.Equal(strikes, struck);
        Assert.Equal(throws, Shots.Count > 0);
        if (throws)
        {
            var root = Record(Shots[0].shot);
            Assert.Equal(
                (Kind.Shuyao, 0.3f, elements.wood, 15f),
                (root.id, root.speed, root.element, root.attack)
            );
        }
        Assert.Equal(100, Me.hp);
    }

    [Fact]
    public void The_trees_strike_hurts_only_from_its_hit_frame()
    {
        Enter(BossRoom);
        PlayerBody.Transform.Position = new Vector2(0, 0);
        var foe = Rooted(Fielded(Kind.Shuyao, new Vector2(0, 0.5f)));
        Wake(foe);
        Until(() => Flag(foe, enemyclass.attack_pose), 4.5f);
        Seconds(0.3f);
        Assert.Equal(100, Me.hp);

        foe.child_gameobject!.GetComponent<enemy_childobject>()!.shuyao_attack_set();
        Steps(2);
        Assert.Equal(85, Me.hp, 3);
    }

    [Fact]
    public void The_zombie_lays_a_pool_on_its_facing_side_only_with_the_player_in_its_band()
    {
        var foe = Rooted(Fielded(Kind.Putongjiangshi, new Vector2(0.2f, 0)));
        Steps(2);
        var agent = foe.GetComponent<NavAgent>()!;
        agent.Enabled = false;
        foe.Transform.Position = new Vector2(5, 0);
        Seconds(9);
        Assert.Empty(hazards);
        Assert.True(((putongjiangshi)foe.this_enemy!).is_active);
        Assert.NotNull(agent.Target);

        foe.Transform.Position = new Vector2(3, 1);
        Until(() => Flag(foe, putongjiangshi.spit_flag), 0.1f);
        Steps(10);
        Assert.Null(agent.Target);
        Until(() => hazards.Count > 0, 1);
        Assert.NotNull(agent.Target);
        var pool = hazards[0].Transform.Position;
        Assert.Equal(new Vector2(3 - 3.76f, 1 - 1.46f), pool);
        Assert.Contains(Me.buff_list, b => b.bufftype == buff_type.poison);
    }
}

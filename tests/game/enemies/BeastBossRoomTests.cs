using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The spider chief, the two wolfsbane demons and the white wolf king as the game builds them, with their figures'
/// controllers: each, with the player in a real room, is seen doing its own thing, then dies with its drops.
/// </summary>
public sealed class BeastBossRoomTests : RunTestBase
{
    private const string Den = "bailangwang_boss";
    private const string Meadow = "caoyuan_first";

    /// <summary>Each shot seen alive on any frame, the states the foe's model passed through, and the drops.</summary>
    private readonly HashSet<launcher> shots = new();
    private readonly HashSet<string> states = new();

    public BeastBossRoomTests()
    {
        // The herd and the drops come from the player's stock, as the run's player object carries it.
        Player.enemy_perfab = EnemyTemplates.Generic;
        DropTemplates.Stock(Engine, Player);
    }

    private void Run(enemy foe, float seconds, Action? each = null)
    {
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until)
        {
            Engine.RunFrame();
            foreach (var l in Engine.FindAllOfType<launcher>())
                shots.Add(l);
            if (foe.child_gameobject?.GetComponent<Animator>() is { } animator)
                states.Add(animator.CurrentState);
            each?.Invoke();
        }
    }

    private launcher[] ShotsOf(int kind, bool derived = false) =>
        shots.Where(l => l.this_launcher.id == kind && l.this_launcher.is_derivative == derived).ToArray();

    /// <summary>Kills the foe and returns what it dropped, all of it near where it fell.</summary>
    private this_item[] Kill(enemy foe)
    {
        var died_at = foe.Transform.Position;
        foe.this_enemy!.hp = 0;
        Run(foe, 0.1f);
        Assert.True(foe.GameObject.IsDestroyed);
        var drops = Engine.FindAllOfType<this_item>().ToArray();
        Assert.Contains(drops, d => d.Tag == DropTemplates.MoneyTag);
        Assert.All(drops, d => Assert.True(Vector2.Distance(died_at, d.Transform.Position) < 4));
        return drops;
    }

    [Fact]
    public void The_wolf_king_in_its_den_runs_the_player_down_snarling_howls_and_dies_with_its_drops()
    {
        var manager = EnterBeside(Den);
        var foe = Assert.Single(Engine.FindAllOfType<enemy>());
        var king = Assert.IsType<bailangwang>(foe.this_enemy);
        Assert.NotNull(foe.hp_slide);
        Assert.Equal(4, Engine.FindAllWithTag(enemyclass.summon_point_tag).Count());
        var start = foe.Transform.Position;

        // Before the howl its chest fills; the howl calls the wild on the room or brings in two low wolves.
        var called = false;
        Run(foe, 15.2f, () => called |= buff.exist_buff(king.buff_list, buff_type.wild_call));
        Assert.True(Vector2.Distance(start, foe.Transform.Position) > 2);
        Assert.Superset(new HashSet<string> { "walk", "snarl", "inhale", "howl" }, states);
        var wolves = Engine.FindAllOfType<enemy>().Where(e => e != foe).ToArray();
        Assert.True(called ^ wolves.Length == 2);
        Assert.All(wolves, w => Assert.IsType<dijilangyao>(w.this_enemy));

        Assert.Contains(Kill(foe), d => d.Tag != DropTemplates.MoneyTag);
        Assert.True(manager.iron_door!.ActiveInHierarchy);
    }

    [Fact]
    public void A_bud_that_meets_the_player_bursts_into_a_cloud_that_lingers_then_wilts_as_its_life_runs_out()
    {
        StandIn(Meadow);
        var body = new GameObject(Engine, "body")
        {
            Tag = combat_scene.player_tag,
            Layer = Stringless.Content.Layers.Body,
        };
        body.Transform.SetParent(Player.Transform, keepWorld: false);
        body.AddComponent<CircleCollider2D>().IsTrigger = true;
        var foe = EnemyTemplates.Enemy(Engine, Kind.Langduhuayao, new Vector2(6, 0)).GetComponent<enemy>()!;
        var seen = new Dictionary<launcher, List<string>>();
        Run(
            foe,
            9.2f,
            () =>
            {
                foreach (var l in Engine.FindAllOfType<launcher>())
                    if (l.GetComponent<Animator>() is { } a)
                    {
                        var row = seen.TryGetValue(l, out var r) ? r : seen[l] = new List<string>();
                        if (row.Count == 0 || row[^1] != a.CurrentState)
                            row.Add(a.CurrentState);
                    }
            }
        );
        Assert.Contains(seen.Values, states => states.SequenceEqual(["fly", "burst", "linger", "wilt"]));
        Assert.True(buff.exist_buff(Player.this_player.buff_list, buff_type.poison));
    }

    /// <summary>Kind, how far from the player it stands, and how long it is watched.</summary>
    public static TheoryData<int, float, float> Kinds() =>
        new()
        {
            { Kind.Zhizhushouling, 12, 13 },
            { Kind.Langduhuayao, 10, 8.4f },
            { Kind.Bianyidelangduhuayao, 10, 8.4f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_in_the_meadow_does_its_own_thing_then_dies_with_its_drops(
        int kind,
        float away,
        float seconds
    )
    {
        StandIn(Meadow);
        var foe = EnemyTemplates.Enemy(Engine, kind, new Vector2(away, 0)).GetComponent<enemy>()!;
        Run(foe, seconds);
        Assert.Equal(foe.this_enemy!.is_boss, foe.hp_slide != null);

        switch (kind)
        {
            case Kind.Zhizhushouling:
                // It ran in and bit, and its venom ring stopped and burst, each shot into four.
                Assert.Superset(new HashSet<string> { "walk", "windup", "bite", "venom" }, states);
                Assert.Equal(8, ShotsOf(kind).Length);
                Assert.Equal(32, ShotsOf(kind, derived: true).Length);
                Assert.Contains(Kill(foe), d => d.Tag != DropTemplates.MoneyTag);
                return;
            default:
                // It spat, swelled on its eighth second in range, and its buds swelled with it and wilted at the end.
                var grown = ((langduhuayao)foe.this_enemy!).grown_scale;
                Assert.Contains("spit", states);
                Assert.Equal(new Vector2(grown, grown), foe.child_gameobject!.Transform.LocalScale);
                var buds = ShotsOf(kind);
                Assert.True(buds.Length >= 2);
                Assert.Contains(buds, b => b.Transform.LocalScale == Vector2.One);
                Kill(foe);
                return;
        }
    }
}

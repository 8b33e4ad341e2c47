using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The boar king in its own arena as an ordinary run meets it: its figure's clips drive it round its phases, each
/// attack is seen (the stamp's waves, the charge's herd and throws), and it dies with its drops.
/// </summary>
public sealed class BoarKingRoomTests : RunTestBase
{
    private const string Room = "yezhuwang_boss";

    /// <summary>Phases seen, in order; waves and kind-4 shots seen alive on any frame.</summary>
    private readonly List<int> phases = new();
    private readonly HashSet<GameObject> waves = new();
    private readonly HashSet<launcher> shots = new();

    public BoarKingRoomTests()
    {
        // The herd and the drops come from the player's stock, as the run's player object carries it.
        Player.enemy_perfab = EnemyTemplates.Generic;
        DropTemplates.Stock(Engine, Player);
    }

    private void Run(yezhu_wang king, float seconds)
    {
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until)
        {
            Engine.RunFrame();
            if (phases.Count == 0 || phases[^1] != king.behivaviour_code)
                phases.Add(king.behivaviour_code);
            foreach (var w in Engine.FindAllOfType<yezhu_wang_wave>())
                waves.Add(w.GameObject);
            foreach (var l in Engine.FindAllOfType<launcher>())
                if (l.this_launcher.id == Kind.YezhuWang)
                    shots.Add(l);
        }
    }

    [Fact]
    public void It_stamps_then_charges_with_its_herd_then_blows_and_dies_with_its_drops()
    {
        var manager = EnterBeside(Room);
        var foe = Assert.Single(Engine.FindAllOfType<enemy>());
        var king = Assert.IsType<yezhu_wang>(foe.this_enemy);
        Assert.NotNull(foe.hp_slide);
        Assert.Equal(4, Engine.FindAllWithTag(enemyclass.summon_point_tag).Count());

        // No talk opens here, so the fight starts by itself: two stamps open it, three waves each.
        Run(king, 3.5f);
        Assert.Equal([0, 1], phases);
        Assert.InRange(waves.Count, 4, 6);
        Assert.Empty(shots);

        // The charge: a boar comes out of a corner, the king chases and throws.
        Run(king, 4.5f);
        Assert.Equal([0, 1, 2, 3], phases);
        Assert.Equal(6, waves.Count);
        var boar = Assert.Single(Engine.FindAllOfType<enemy>(), e => e != foe);
        Assert.True(boar.is_summon);
        Assert.IsType<yezhu>(boar.this_enemy);
        Assert.InRange(shots.Count, 7 * 3, 8 * 4);

        // Winded, then round again to the stamp.
        Run(king, 5.1f);
        Assert.Equal([0, 1, 2, 3, 1], phases);

        var died_at = foe.Transform.Position;
        king.hp = 0;
        Run(king, 0.1f);
        Assert.True(foe.GameObject.IsDestroyed);
        var drops = Engine.FindAllOfType<this_item>().ToArray();
        Assert.NotEmpty(drops);
        Assert.All(
            drops,
            d => Assert.True(System.Numerics.Vector2.Distance(died_at, d.Transform.Position) < 4)
        );
        Assert.Contains(drops, d => d.Tag != DropTemplates.MoneyTag);
        _ = manager;
    }
}

using gameobjects;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// A boss in its own room as an ordinary run meets it, the player stocked with the drops: play runs frame by
/// frame, and every state its figure plays and every shot of its kind seen alive are kept.
/// </summary>
public abstract class BossRoomTestBase : RunTestBase
{
    protected readonly HashSet<string> States = new();
    protected readonly HashSet<launcher> Shots = new();
    protected map_manager Manager = null!;
    protected enemy Boss = null!;

    protected BossRoomTestBase()
    {
        DropTemplates.Stock(Engine, Player);
    }

    /// <summary>Enters the room and finds its one boss of the kind.</summary>
    protected void EnterWith(string room, int kind)
    {
        Manager = EnterBeside(room);
        Boss = Assert.Single(Engine.FindAllOfType<enemy>(), e => e.id == kind);
    }

    /// <summary>What else a frame shows that a test keeps.</summary>
    protected virtual void Seen() { }

    protected void Run(float seconds)
    {
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until)
        {
            Engine.RunFrame();
            if (Boss.child_gameobject.Alive())
                States.Add(Boss.child_gameobject!.GetComponent<Animator>()!.CurrentState);
            foreach (var l in Engine.FindAllOfType<launcher>())
                if (l.this_launcher.id == Boss.id)
                    Shots.Add(l);
            Seen();
        }
    }

    /// <summary>Kills the boss where it stands; the drops it left, all of which lie near it.</summary>
    protected this_item[] KillWithDrops()
    {
        var died_at = Boss.Transform.Position;
        Boss.this_enemy!.hp = 0;
        Run(0.1f);
        Assert.True(Boss.GameObject.IsDestroyed);
        var drops = Engine.FindAllOfType<this_item>().ToArray();
        Assert.All(
            drops,
            d => Assert.True(System.Numerics.Vector2.Distance(died_at, d.Transform.Position) < 4)
        );
        return drops;
    }
}

using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The wind-up and lobbing shooters as the game builds them, each placed in the grassland's start room with the
/// player: its figure's controller drives it, it does its own thing, then it dies and leaves its drop.
/// </summary>
public sealed class WindUpRoomTests : RunTestBase
{
    private const string Room = "caoyuan_first";

    /// <summary>Every shot of the kinds seen alive on any frame so far, with the time it was first seen.</summary>
    private readonly Dictionary<launcher, double> seen = new();

    // The player has no body here, so the shots fly out their whole course.
    public WindUpRoomTests() => StandIn(Room);

    private void Run(float seconds)
    {
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until)
        {
            Engine.RunFrame();
            foreach (var l in Engine.FindAllOfType<launcher>())
                seen.TryAdd(l, Engine.Time.Time);
        }
    }

    private launcher[] ShotsOf(int kind) =>
        seen.Keys.Where(l => l.this_launcher.id == kind && !l.this_launcher.is_derivative).ToArray();

    /// <summary>Kind, where it stands from the player, and what it must be seen doing in that time.</summary>
    public static TheoryData<int, float, float> Kinds() =>
        new()
        {
            { Kind.Yeyuanhuo, 20, 3.6f },
            { Kind.Yingyao, 8, 3.8f },
            { Kind.Lvyaowa, 9, 5.5f },
            { Kind.Huangyuanlieren, 8, 5.6f },
            { Kind.Lvyifuyao, 8, 3.6f },
            { Kind.Yanjiangxiaoyao, 6, 6.5f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_winds_up_does_its_own_thing_then_dies_with_its_drop(
        int kind,
        float away,
        float seconds
    )
    {
        var foe = EnemyTemplates.Enemy(Engine, kind, new Vector2(away, 0)).GetComponent<enemy>()!;
        var start = foe.Transform.Position;
        Run(seconds);

        Assert.NotNull(foe.this_enemy);
        Assert.NotNull(foe.child_gameobject!.GetComponent<Animator>()!.Controller);
        var shots = ShotsOf(kind);
        Assert.NotEmpty(shots);
        OwnThing(kind, foe, start, shots);

        var died_at = foe.Transform.Position;
        foe.this_enemy!.hp = 0;
        Run(0.1f);
        Assert.True(foe.GameObject.IsDestroyed);
        var drop = Assert.Single(Engine.FindAllOfType<this_item>());
        Assert.Equal(DropTemplates.MoneyTag, drop.Tag);
        Assert.True(Vector2.Distance(died_at, drop.Transform.Position) < 3);
    }

    private void OwnThing(int kind, enemy foe, Vector2 start, launcher[] shots)
    {
        switch (kind)
        {
            case Kind.Yeyuanhuo:
                // Too far to lunge: one aimed shot, its agent still off.
                Assert.Single(shots);
                Assert.False(foe.GetComponent<NavAgent>()!.Enabled);
                Assert.True(shots[0].this_launcher.direction.X < -0.9f);
                break;
            case Kind.Yingyao:
                Assert.Equal(yingyao.dart_speed, Assert.Single(shots).this_launcher.speed);
                break;
            case Kind.Lvyaowa:
                // It hopped off its spot on its animation's frames, and its spit burst into a star of six.
                Assert.True(Vector2.Distance(start, foe.Transform.Position) > 1);
                Assert.Equal(
                    6,
                    seen.Keys.Count(l => l.this_launcher is { id: Kind.Lvyaowa, is_derivative: true })
                );
                break;
            case Kind.Huangyuanlieren:
                var bow = ((huangyuanlieren)foe.this_enemy!).huangyuanlieshou_bow!;
                Assert.Same(foe.Transform, bow.Transform.Parent);
                // Aimed on its last step; the hunter may have stepped a little since.
                Assert.Equal(
                    enemyclass.aim_angle(Player.Transform.Position, bow.Transform.Position),
                    bow.Transform.Rotation,
                    0
                );
                break;
            case Kind.Lvyifuyao:
                Assert.Equal(0, Assert.Single(shots).Transform.Rotation);
                break;
            case Kind.Yanjiangxiaoyao:
                // Two volleys of three; the balls that fell clear burst into blasts of ten.
                Assert.Equal(6, shots.Length);
                Assert.Contains(Engine.FindAllOfType<water>(), w => w.this_bomb_attack == 10);
                break;
        }
    }
}

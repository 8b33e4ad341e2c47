using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>What a player can see an enemy do.</summary>
[Flags]
public enum Deed
{
    None = 0,

    /// <summary>Shots of its own fly.</summary>
    Shoots = 1,

    /// <summary>It plays a strike, a bite, a charge or a blast of its figure.</summary>
    Strikes = 2,

    /// <summary>More enemies stand in the room than were put there.</summary>
    Spawns = 4,

    /// <summary>An area of its own on the ground: an eruption, a wave, a pool, thorns.</summary>
    Marks = 8,

    /// <summary>A laser burns across the floor.</summary>
    Lasers = 16,

    /// <summary>It changes what the player or its neighbours are: an aura, a slowing lantern.</summary>
    Bewitches = 32,

    /// <summary>It comes at the player.</summary>
    Closes = 64,
}

/// <summary>
/// Every kind as the game builds it, in a room with the player: within twelve seconds it is seen
/// doing its own thing, and then it dies, leaving its drops.
/// </summary>
public sealed class BestiaryTests : RunTestBase
{
    private const string Field = "caoyuan_first";

    public BestiaryTests()
    {
        Player.enemy_perfab = EnemyTemplates.Generic;
        DropTemplates.Stock(Engine, Player);
        EffectTemplates.Fill(Engine.Find(datatransf_script.object_name)!.AddComponent<object_pool>(), Engine);
        // The watch starts from dice of its own, whatever the set-up drew. A kind that wanders to a wall at once
        // stands where its shots die in the wall, so a seed that sends the first wander along the field is taken;
        // each of seeds 1 to 8 did for every kind.
        Engine.Random.Reseed(1);
    }

    /// <summary>The room each kind is met in: a boss in its own, every other kind on open ground.</summary>
    private static string RoomOf(int kind) =>
        kind switch
        {
            Kind.YezhuWang => "yezhuwang_boss",
            Kind.Huodou => "huodou_boss",
            Kind.Bailangwang => "bailangwang_boss",
            Kind.Jingjishizhe => "jingjishizhe_boss",
            Kind.Wannianshuyao => "wannianshuyao_boss",
            Kind.YangyunPhantom => "yangyun_phantom_boss",
            // The tree demons stand nowhere but the thorn envoy's court, asleep until it wakes them.
            Kind.Shuyao => "jingjishizhe_boss",
            _ => Field,
        };

    private enemy Meet(int kind, float distance)
    {
        var room = RoomOf(kind);
        if (room == Field)
        {
            StandIn(Field);
            return EnemyTemplates.Enemy(Engine, kind, new Vector2(distance, 0)).GetComponent<enemy>()!;
        }
        EnterBeside(room);
        var met = Engine.FindAllOfType<enemy>().First(e => e.id == kind);
        Player.Transform.Position = met.Transform.Position - new Vector2(distance, 0);
        return met;
    }

    /// <summary>A body at the player's place, that a sleeping corpse wakes at, and a hit point store it cannot empty.</summary>
    private void Touch()
    {
        Player.this_player.maxhp = Player.this_player.hp = 1e6f;
        var body = new GameObject(Engine, "body") { Tag = world_names.body_tag, Layer = Layers.Body };
        body.Transform.SetParent(Player.Transform, keepWorld: false);
        var touch = body.AddComponent<BoxCollider2D>();
        touch.Size = new Vector2(1, 1.6f);
        touch.IsTrigger = true;
    }

    /// <summary>
    /// What the kind was seen doing, watched for so long by a player who steps after it when it strays more than a
    /// few paces beyond the distance it was met at, as a player keeping it in sight would.
    /// </summary>
    private Deed Watch(enemy foe, float seconds, float distance)
    {
        var before = Engine.FindAllOfType<enemy>().Count();
        var marks_before = Engine.FindAllOfType<water>().ToHashSet();
        var speed = Player.this_zengyi.movespeed;
        var farthest = Vector2.Distance(foe.Transform.Position, Player.Transform.Position);
        var seen = Deed.None;
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until && !foe.GameObject.IsDestroyed)
        {
            Engine.RunFrame();
            var away = foe.Transform.Position - Player.Transform.Position;
            if (away.Length() > distance + 3)
                Player.Transform.Position = foe.Transform.Position - Vector2.Normalize(away) * distance;
            if (Engine.FindAllOfType<launcher>().Any(l => l.this_launcher.id == foe.id))
                seen |= Deed.Shoots;
            if (Engine.FindAllOfType<water>().Any(w => !marks_before.Contains(w)))
                seen |= Deed.Marks;
            if (Engine.FindAllOfType<enemy>().Count() > before)
                seen |= Deed.Spawns;
            if (
                Engine
                    .FindAllOfType<object_perfab>()
                    .Any(o => o.this_object_type == object_type.laser && o.GameObject.ActiveInHierarchy)
            )
                seen |= Deed.Lasers;
            if (Player.this_zengyi.movespeed != speed || Engine.FindWithTag(EnemyTemplates.HaloTag) != null)
                seen |= Deed.Bewitches;
            if (
                foe.child_gameobject.Alive() && foe.child_gameobject!.GetComponent<Animator>() is { } animator
            )
                if (!Calm.Contains(animator.CurrentState))
                    seen |= Deed.Strikes;
            // Coming at the player after a stray counts too: the gap shrinks from its widest.
            var gap = Vector2.Distance(foe.Transform.Position, Player.Transform.Position);
            farthest = MathF.Max(farthest, gap);
            if (gap < farthest - 2)
                seen |= Deed.Closes;
        }
        return seen;
    }

    /// <summary>The states a figure rests, walks or lies in; every other is an act the player sees coming.</summary>
    private static readonly HashSet<string> Calm =
    [
        "idle",
        "walk",
        "hop",
        "prowl",
        "run",
        "dormant",
        "emerge",
        "arrive",
    ];

    /// <summary>
    /// Each kind, how far from the player it is met, and what it must be seen doing. The
    /// lantern needs another enemy in the room to cling for; the corpse sleeps until the player's body touches it,
    /// and the spider bites only a body.
    /// </summary>
    public static TheoryData<int, float, Deed> Kinds() =>
        new()
        {
            { Kind.Yeyuanhuo, 6, Deed.Strikes },
            { Kind.Wutouwushi, 6, Deed.Strikes },
            { Kind.Yezhu, 6, Deed.Closes },
            { Kind.YezhuWang, 6, Deed.Shoots | Deed.Spawns | Deed.Strikes },
            { Kind.Huodou, 6, Deed.Shoots },
            { Kind.Yingyao, 6, Deed.Shoots },
            { Kind.Lvhuayao, 6, Deed.Shoots },
            { Kind.Zhizhujing, 2, Deed.Strikes },
            { Kind.Zhizhushouling, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Bianyidelangduhuayao, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Dijilangyao, 6, Deed.Closes },
            { Kind.Bailangwang, 6, Deed.Strikes },
            { Kind.Langduhuayao, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Huayao, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Jingjishizhe, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Shuyao, 6, Deed.Strikes },
            { Kind.Heishiya, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Rongyanruchong, 6, Deed.Shoots },
            { Kind.Lvyaowa, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Shizao, 6, Deed.Bewitches },
            { Kind.Youlvguo, 6, Deed.Bewitches },
            { Kind.Huoyanshu, 6, Deed.Marks | Deed.Strikes },
            { Kind.Huoyanshuchaoxue, 6, Deed.Marks | Deed.Spawns },
            { Kind.Huobianfu, 6, Deed.Shoots },
            { Kind.Huoshantuteng, 6, Deed.Marks },
            { Kind.Yanjiangxiaoyao, 6, Deed.Shoots | Deed.Marks },
            { Kind.Fulinghuoshantuteng, 6, Deed.Marks },
            { Kind.Fulingzhangu, 6, Deed.Strikes },
            { Kind.Naoguihuoba, 6, Deed.Shoots },
            { Kind.Naoguidenglong, 6, Deed.Bewitches },
            { Kind.Wushengyuanling, 6, Deed.Shoots },
            { Kind.Mushe, 6, Deed.Shoots },
            { Kind.Yinanlian, 6, Deed.Shoots },
            { Kind.Zhaohunlinghua, 6, Deed.Shoots },
            { Kind.Huangdiciji, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Shapipa, 6, Deed.Shoots },
            { Kind.Huangyuanlieren, 6, Deed.Shoots },
            { Kind.Putongjiangshi, 1.5f, Deed.Strikes },
            { Kind.Xueshantuteng, 6, Deed.Lasers },
            { Kind.Fulingxueshantuteng, 6, Deed.Lasers },
            { Kind.Wannianshuyao, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Zidulong, 6, Deed.Shoots | Deed.Strikes },
            { Kind.Lvyifuyao, 6, Deed.Shoots | Deed.Strikes },
            { Kind.YangyunPhantom, 6, Deed.Strikes },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_does_its_own_thing_then_dies_with_its_drops(int kind, float distance, Deed deed)
    {
        var foe = Meet(kind, distance);
        if (kind == Kind.Naoguidenglong)
            EnemyTemplates.Enemy(Engine, Kind.Shizao, new Vector2(0, 12));
        if (kind is Kind.Putongjiangshi or Kind.Zhizhujing)
            Touch();
        if (foe.this_enemy is shuyao demon)
            demon.able = true;

        var seen = Watch(foe, 12, distance);
        if (kind == Kind.Zhizhujing)
        {
            // It wanders off faster than its bite comes round: met again beside the player once its timer has run.
            foe.Transform.Position = Player.Transform.Position + new Vector2(0.5f, 0);
            seen |= Watch(foe, 1, distance);
        }
        Assert.True((seen & deed) == deed, $"kind {kind} was seen to do {seen}, not {deed}");

        var died_at = foe.Transform.Position;
        var money = Player.money;
        if (!foe.GameObject.IsDestroyed)
        {
            foe.this_enemy!.hp = 0;
            Engine.RunSeconds(0.2f);
        }
        Assert.True(foe.GameObject.IsDestroyed);
        // Its drops lie where it fell, unless the body beside it has picked them up already.
        Assert.True(
            Engine.FindAllOfType<this_item>().Any(d => Vector2.Distance(d.Transform.Position, died_at) < 5)
                || Player.money > money,
            $"kind {kind} left no drops"
        );
    }
}

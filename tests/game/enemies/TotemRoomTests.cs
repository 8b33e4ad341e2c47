using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The totems, spawners and growths as the game builds them, each placed in the grassland's start room with the
/// player: it does its own thing (eruptions, lasers, rats, a drumbeat, an aura, a clinging lantern), then dies and
/// leaves its drop.
/// </summary>
public sealed class TotemRoomTests : RunTestBase
{
    private const string Room = "caoyuan_first";

    public TotemRoomTests()
    {
        Player.enemy_perfab = EnemyTemplates.Generic;
        EffectTemplates.Fill(Engine.Find(datatransf_script.object_name)!.AddComponent<object_pool>(), Engine);
        StandIn(Room);
    }

    /// <summary>Each eruption seen, where it stood from the player; and each shot seen, with the time it was first seen.</summary>
    private readonly Dictionary<water, Vector2> eruptions = new();
    private readonly Dictionary<launcher, double> shots = new();

    private void Run(float seconds)
    {
        var until = Engine.Time.Time + seconds;
        while (Engine.Time.Time < until)
        {
            Engine.RunFrame();
            foreach (var w in Eruptions())
                eruptions.TryAdd(w, w.Transform.Position - Player.Transform.Position);
            foreach (var l in Engine.FindAllOfType<launcher>())
                shots.TryAdd(l, Engine.Time.Time);
        }
    }

    private enemy Spawn(int kind, Vector2 at) =>
        EnemyTemplates.Enemy(Engine, kind, at).GetComponent<enemy>()!;

    private enemy[] Foes(int kind) => Engine.FindAllOfType<enemy>().Where(e => e.id == kind).ToArray();

    private water[] Eruptions() =>
        Engine
            .FindAllOfType<water>()
            .Where(w => w.this_special_map_tag == special_map_tag.huoshantuteng_baofa)
            .ToArray();

    private object_perfab[] Lasers() =>
        Engine
            .FindAllOfType<object_perfab>()
            .Where(l => l.this_object_type == object_type.laser && l.GameObject.ActiveInHierarchy)
            .ToArray();

    [Fact]
    public void Lanterns_left_alone_go_out_and_give_back_what_they_took()
    {
        var lanterns = new[]
        {
            Spawn(Kind.Naoguidenglong, new Vector2(3, 0)),
            Spawn(Kind.Naoguidenglong, new Vector2(-3, 0)),
        };
        var wolf = Spawn(Kind.Shizao, new Vector2(0, 12));
        Run(0.3f);
        Assert.All(lanterns, l => Assert.Same(Player.Transform, l.Transform.Parent));
        Assert.Equal(-2 * enemy.lantern_slow, Player.this_zengyi.movespeed, 3);

        wolf.this_enemy!.hp = 0;
        Run(0.2f);
        Assert.All(lanterns, l => Assert.True(l.GameObject.IsDestroyed));
        Assert.Equal(0, Player.this_zengyi.movespeed, 3);
    }

    [Fact]
    public void An_aura_destroyed_with_an_enemy_inside_takes_its_haste_back()
    {
        var weed = Spawn(Kind.Shizao, new Vector2(6, 0));
        var totem = Spawn(Kind.Xueshantuteng, new Vector2(8, 0));
        Run(0.2f);
        Assert.Equal(halo.enemy_haste, totem.this_enemyzengyi.attackspeed, 3);
        weed.this_enemy!.hp = 0;
        Run(0.2f);
        Assert.True(weed.GameObject.IsDestroyed);
        Assert.Equal(0, totem.this_enemyzengyi.attackspeed, 3);
    }

    /// <summary>Each ice totem's four beams by slot: where each starts from the totem and the way it is cast.</summary>
    public static TheoryData<int, Vector2[], Vector2[]> Beams() =>
        new()
        {
            {
                Kind.Xueshantuteng,
                [new(0, 2), new(0, -0.01f), new(0.75f, 0), new(-0.75f, 0)],
                [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)]
            },
            {
                Kind.Fulingxueshantuteng,
                [new(1.5f, 2.25f), new(-1.5f, 2.25f), new(1.5f, 0.75f), new(-1.5f, 0.75f)],
                [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)]
            },
        };

    [Theory]
    [MemberData(nameof(Beams))]
    public void An_ice_totem_casts_its_four_icy_beams_once_from_their_own_starts_to_the_walls(
        int kind,
        Vector2[] starts,
        Vector2[] ways
    )
    {
        var foe = Spawn(kind, new Vector2(4, 0));
        Run(0.1f);
        var totem = (ice_totem)foe.this_enemy!;
        var at = foe.Transform.Position;
        var cast = totem.laser_s.Select(l => l!.GetComponent<object_perfab>()!).ToArray();
        var ends = cast.Select(b => b.end_point).ToArray();

        for (var i = 0; i < 4; i++)
        {
            Assert.True(Vector2.Distance(at + starts[i], cast[i].start_point) < 1e-4f, $"start of beam {i}");
            Assert.True(Vector2.Dot(Vector2.Normalize(ends[i] - at), Vector2.Normalize(ways[i])) > 0.999f);
            Assert.Equal((ice_totem.laser_attack, elements.ice), (cast[i].attack, cast[i].this_element));
            Assert.Equal(launcher_form.enemy, cast[i].this_launcher_form);
        }
        // It never casts again: the beams stay where they were when the totem is moved.
        foe.Transform.Position += new Vector2(0, 3);
        Run(0.2f);
        Assert.Equal(cast, totem.laser_s.Select(l => l!.GetComponent<object_perfab>()!));
        Assert.Equal(ends, cast.Select(b => b.end_point));
        Assert.Equal(4, Lasers().Length);
    }

    /// <summary>Kind, how far to the right of the player it stands, and how long it is watched before it dies.</summary>
    public static TheoryData<int, float, float> Kinds() =>
        new()
        {
            { Kind.Shizao, 5, 0.5f },
            { Kind.Youlvguo, 5, 0.5f },
            { Kind.Huoyanshuchaoxue, 8, 6.3f },
            { Kind.Huoshantuteng, 8, 6.3f },
            { Kind.Fulinghuoshantuteng, 8, 6.3f },
            { Kind.Fulingzhangu, 8, 1.8f },
            { Kind.Naoguidenglong, 3, 0.5f },
            { Kind.Xueshantuteng, 4, 0.3f },
            { Kind.Fulingxueshantuteng, 4, 0.3f },
        };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_does_its_own_thing_then_dies_with_its_drop(int kind, float away, float seconds)
    {
        var foe = Spawn(kind, new Vector2(away, 0));
        var helper = Helper(kind, foe);
        Run(seconds);

        Assert.NotNull(foe.this_enemy);
        Assert.NotNull(foe.child_gameobject!.GetComponent<Animator>()!.Controller);
        OwnThing(kind, foe, helper);

        var died_at = foe.Transform.Position;
        foe.this_enemy!.hp = 0;
        Run(0.1f);
        Assert.True(foe.GameObject.IsDestroyed);
        var drop = Assert.Single(Engine.FindAllOfType<this_item>());
        Assert.Equal(DropTemplates.MoneyTag, drop.Tag);
        Assert.True(Vector2.Distance(died_at, drop.Transform.Position) < 3);
        AfterDeath(kind, foe);
    }

    /// <summary>A second enemy the kind works on, or that keeps a lantern from going out by itself.</summary>
    private enemy? Helper(int kind, enemy foe)
    {
        switch (kind)
        {
            case Kind.Shizao:
                return Spawn(Kind.Xueshantuteng, foe.Transform.Position + new Vector2(2, 0));
            case Kind.Fulingzhangu:
                // A flower with a fresh timer; the drum is brought near its own beat.
                var flower = Spawn(Kind.Lvhuayao, new Vector2(0, 8));
                Engine.RunFrame();
                foe.this_enemy!.attackspeed_time = foe.this_enemy.attackspeed - 0.1f;
                return flower;
            case Kind.Naoguidenglong:
                // Another enemy far off, so the lantern does not go out by itself.
                return Spawn(Kind.Shizao, new Vector2(-20, 0));
            default:
                return null;
        }
    }

    private void OwnThing(int kind, enemy foe, enemy? helper)
    {
        switch (kind)
        {
            case Kind.Shizao:
                // The totem inside the weed's aura attacks and moves faster.
                Assert.Equal(halo.enemy_haste, helper!.this_enemyzengyi.attackspeed, 3);
                Assert.Equal(halo.enemy_haste, helper.this_enemyzengyi.movespeed, 3);
                break;
            case Kind.Youlvguo:
                Assert.NotNull(foe.child_gameobject!.GetComponentInChildren<halo>());
                break;
            case Kind.Huoyanshuchaoxue:
                var rat = Assert.Single(Foes(Kind.Huoyanshu));
                Assert.True(rat.is_summon);
                break;
            case Kind.Huoshantuteng:
            case Kind.Fulinghuoshantuteng:
                // Four eruptions stood round the player, none on his own spot, and have gone again.
                Vector2[] expected =
                    kind == Kind.Huoshantuteng
                        ? [new(0, 3.2f), new(0, -3.2f), new(3.2f, 0), new(-3.2f, 0)]
                        : [new(0, 3.2f), new(0, -3.2f), new(3.2f, 3.2f), new(-3.2f, 3.2f)];
                var seen = eruptions.Values.ToArray();
                Assert.Equal(4, seen.Length);
                Assert.All(expected, e => Assert.Contains(seen, s => Vector2.Distance(s, e) < 0.01f));
                Assert.Empty(Eruptions());
                break;
            case Kind.Fulingzhangu:
                // The beat a second and a half after the swing makes the flower fire long before its own four seconds.
                var first = shots.Where(p => p.Key.this_launcher.id == Kind.Lvhuayao).Min(p => p.Value);
                Assert.InRange(first, 1.4, 1.8);
                Assert.InRange(helper!.this_enemy!.attackspeed_time, 0, 0.3f);
                break;
            case Kind.Naoguidenglong:
                Assert.Same(Player.Transform, foe.Transform.Parent);
                Assert.Equal(6.4f, foe.Transform.LocalPosition.Length(), 2);
                Assert.Equal(-enemy.lantern_slow, Player.this_zengyi.movespeed, 3);
                break;
            case Kind.Xueshantuteng:
            case Kind.Fulingxueshantuteng:
                // Four beams, each stopped by the room's wall well short of its full reach.
                var beams = Lasers();
                Assert.Equal(4, beams.Length);
                Assert.All(
                    beams,
                    b =>
                        Assert.InRange(
                            Vector2.Distance(b.start_point, b.end_point),
                            1,
                            ice_totem.ray_length - 5
                        )
                );
                break;
        }
    }

    private void AfterDeath(int kind, enemy foe)
    {
        switch (kind)
        {
            case Kind.Naoguidenglong:
                Assert.Equal(0, Player.this_zengyi.movespeed, 3);
                break;
            case Kind.Xueshantuteng:
            case Kind.Fulingxueshantuteng:
                Assert.Empty(Lasers());
                break;
        }
    }
}

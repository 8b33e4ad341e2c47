using System.Numerics;
using gameobjects;
using Stringless.Content.Run;
using Stringless.Platform;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The thorn envoy in its own garden as an ordinary run meets it, with its four sleeping tree demons: it rises
/// unhurt, throws, sows its three waves of seeds with a leap before the second and the third, wakes its demons
/// below half its health, and dies with its drops; the room is cleared once the demons are down too.
/// </summary>
public sealed class ThornEnvoyRoomTests : BossRoomTestBase
{
    private const string Room = "jingjishizhe_boss";

    private readonly HashSet<skill_object> spawners = new();
    private readonly HashSet<skill_object> thorns = new();
    private enemy Envoy => Boss;
    private jingjishizhe Kind15 => (jingjishizhe)Boss.this_enemy!;
    private enemy[] Demons = [];

    private void Enter()
    {
        EnterWith(Room, Kind.Jingjishizhe);
        Demons = Engine.FindAllOfType<enemy>().Where(f => f != Boss).ToArray();
    }

    protected override void Seen()
    {
        foreach (var s in Engine.FindAllOfType<skill_object>())
            (s.id == skill_object.spawner_id ? spawners : thorns).Add(s);
    }

    /// <summary>A player blow on an enemy's model, through the damage rules; what it took.</summary>
    private static float Strike(enemy foe, float attack = 1) =>
        new launcherclass { launcherform = launcher_form.player, attack = attack }.pain(
            foe.child_gameobject!.GetComponent<Collider2D>()!
        );

    private static bool Asleep(enemy demon) => demon.this_enemy is shuyao { able: false };

    private Rect PlayArea() =>
        Rect.FromMinMax(
            Manager.room_centre_posion - new Vector2(Manager.room_active_width, Manager.room_active_high) / 2,
            Manager.room_centre_posion + new Vector2(Manager.room_active_width, Manager.room_active_high) / 2
        );

    /// <summary>Where the envoy stands: its feet.</summary>
    private Vector2 Feet => Envoy.Transform.Position + Envoy.GetComponent<CircleCollider2D>()!.Offset;

    [Fact]
    public void It_rises_throws_sows_and_leaps_wakes_its_demons_and_dies_with_its_drops()
    {
        Enter();
        Assert.Equal(4, Demons.Length);
        Assert.All(Demons, d => Assert.True(Asleep(d)));
        Assert.NotNull(Envoy.hp_slide);

        // Rising out of the ground it cannot be hurt; once it stands it can.
        Run(0.5f);
        Assert.Equal(0, Strike(Envoy));
        Run(1);
        Assert.True(Strike(Envoy) > 0);

        // The first throw comes four seconds in, drawn back first; the first sowing two seconds later.
        Run(4.6f);
        Assert.NotEmpty(Shots);
        Assert.Equal(4, spawners.Count);
        var before = Feet;

        // Six seconds on it sinks and leaps to another part of the room, and sows six; seven on, eight more.
        Run(6);
        Assert.Equal(10, spawners.Count);
        Assert.NotEqual(before, Feet);
        Assert.True(PlayArea().Contains(Feet), $"{Feet} outside {PlayArea()}");
        Run(7);
        Assert.Equal(18, spawners.Count);
        Assert.True(PlayArea().Contains(Feet), $"{Feet} outside {PlayArea()}");
        Assert.True(Kind15.skill_running);
        Assert.NotEmpty(thorns);
        Run(5);
        Assert.False(Kind15.skill_running);
        Assert.Superset(
            new HashSet<string> { "emerge", "walk", "aim", "throw", "sow", "sink", "arrive" },
            States
        );
        Assert.All(Demons, d => Assert.True(Asleep(d)));

        // Below half its health it roars and the demons wake, one step later.
        Kind15.hp = Kind15.maxhp / 2 - 1;
        Run(0.05f);
        Assert.DoesNotContain(Demons, Asleep);
        Run(2.5f);
        Assert.Contains("roar", States);
        Assert.Contains("walk_rage", States);

        Assert.Contains(KillWithDrops(), d => d.Tag != DropTemplates.MoneyTag);
        // Its demons still hold the room shut.
        Assert.Equal(Demons.Length, Manager.enemy_num);
    }

    [Fact]
    public void Killed_before_it_woke_them_its_demons_wake_at_its_death_and_the_room_can_be_cleared()
    {
        Enter();
        Run(1.5f);
        // Stunned, it does nothing of its own, and one blow takes all its health.
        buff.add_buff(Kind15.buff_list, buff_type.palsy);
        Run(0.1f);
        Assert.True(Strike(Envoy, 1e6f) > 0);
        Run(0.1f);
        Assert.True(Envoy.GameObject.IsDestroyed);
        Assert.DoesNotContain(Demons, Asleep);

        // Once they have stood up they can be cut down, and the room is cleared.
        Run(1);
        foreach (var demon in Demons)
            Assert.True(Strike(demon, 1e6f) > 0);
        Run(0.1f);
        Assert.Equal(0, Manager.enemy_num);
        Assert.False(Map.map_rooms[1].have_enemy);
    }
}

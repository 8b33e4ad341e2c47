using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Run;
using Stringless.Platform;
using State = gameobjects.yangyun_phantom.now_active_type;

namespace Stringless.Game.Tests.Enemies;

/// <summary>
/// The phantom swordsman in its duelling ground and the poison dragon in a grassland room, as the game builds
/// them: each one's clips play with its states, each attack is seen doing its work, and each dies with its drops.
/// </summary>
public sealed class PhantomRoomTests : RunTestBase
{
    private const string Arena = "yangyun_phantom_boss";

    /// <summary>Clip states the watched model has shown, and the kind's shots seen alive.</summary>
    private readonly HashSet<string> clips = new();
    private readonly HashSet<launcher> shots = new();
    private readonly GameObject body;

    public PhantomRoomTests()
    {
        DropTemplates.Stock(Engine, Player);
        // A body for the character, so the cuts and the storm have something to land on.
        body = new GameObject(Engine, "body") { Tag = combat_scene.player_tag, Layer = Layers.Body };
        body.Transform.SetParent(Player.Transform, keepWorld: false);
        body.AddComponent<BoxCollider2D>().IsTrigger = true;
        body.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Enough to stand through every art the tries bring on, however often the dice bring the same one.
        Player.this_player.maxhp = Player.this_player.hp = 1e6f;
    }

    private void Run(enemy foe, float seconds, Func<bool>? until = null)
    {
        var end = Engine.Time.Time + seconds;
        while (Engine.Time.Time < end && until?.Invoke() != true)
        {
            Engine.RunFrame();
            if (foe.child_gameobject.Alive() && foe.child_gameobject!.GetComponent<Animator>() is { } a)
                clips.Add(a.CurrentState);
            foreach (var l in Engine.FindAllOfType<launcher>())
                if (l.this_launcher.id == foe.id)
                    shots.Add(l);
        }
    }

    /// <summary>
    /// Brings the phantom to the art with the player placed off it as given: each try puts them in place and has
    /// the art fall due; a different art drawn is let play out before the next try.
    /// </summary>
    private void Bring(enemy foe, yangyun_phantom p, State art, Vector2 off)
    {
        for (var tries = 0; tries < 30; tries++)
        {
            Run(foe, 4, () => p.now_state == State.run);
            foe.Transform.Position = Vector2.Zero;
            Player.Transform.Position = foe.Transform.Position + off;
            p.attack_timers = art == State.max_attack ? 7 : 0;
            p.run_time = 100;
            p.attackspeed_time = 100;
            Run(foe, 0.1f, () => p.now_state != State.run);
            if (p.now_state == art)
                return;
        }
        Assert.Fail($"the phantom never drew {art}");
    }

    private void Through(enemy foe, yangyun_phantom p) => Run(foe, 3, () => p.now_state == State.run);

    [Fact]
    public void The_phantom_runs_stands_cuts_lunges_fans_and_storms_in_its_arena_and_dies_with_its_drops()
    {
        var manager = EnterBeside(Arena);
        var foe = Assert.Single(Engine.FindAllOfType<enemy>());
        var p = Assert.IsType<yangyun_phantom>(foe.this_enemy);
        Assert.NotNull(foe.hp_slide);
        Run(foe, 0.1f);
        Assert.Equal("阳云(幻影分身)", foe.hp_slidename!.Content);
        Assert.Contains("run", clips);

        // Its run spent, it stands three seconds, then runs again.
        p.attackspeed_time = -100;
        p.run_time = 0.1f;
        Run(foe, 1);
        Assert.Equal(
            (State.wait, "idle"),
            (p.now_state, foe.child_gameobject!.GetComponent<Animator>()!.CurrentState)
        );
        Run(foe, 2.5f);
        Assert.Equal(State.run, p.now_state);

        // The double cut lands on a player who stands at its side.
        var hp = Player.this_player.hp;
        Bring(foe, p, State.there_attack, new Vector2(1.5f, 0));
        Through(foe, p);
        Assert.Contains("cut", clips);
        Assert.True(Player.this_player.hp < hp);

        // The lunge takes it across to where the player stood.
        var stood = new Vector2(-7, 3);
        Bring(foe, p, State.big_near_attack, stood);
        Through(foe, p);
        Assert.Contains("lunge", clips);
        Assert.True(Vector2.Distance(stood, foe.Transform.Position) < 1.5f);

        // The fan looses its thirty lights; those of fans drawn on earlier tries, still in flight, are not counted.
        Bring(foe, p, State.long_attack, new Vector2(10, 0));
        var earlier = Engine.FindAllOfType<launcher>().ToHashSet();
        Through(foe, p);
        Assert.Contains("fan", clips);
        Assert.Equal(30, shots.Count(s => !earlier.Contains(s)));

        // The storm raises its blades about it and they go with the art.
        Bring(foe, p, State.max_attack, new Vector2(1.5f, 0));
        Run(foe, 0.6f);
        Assert.Contains("storm", clips);
        Assert.Single(Engine.FindAllOfType<yangyun_sword_storm>());
        Through(foe, p);
        Run(foe, 0.1f);
        Assert.Empty(Engine.FindAllOfType<yangyun_sword_storm>());

        var door = Engine.Find(world_names.left_door)!.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(door.Sprite);
        Dies(foe, d => Assert.Contains(d, x => x.Tag != DropTemplates.MoneyTag));
        // Its fall opens the way on: the portal shows and the doors lose their seals.
        Assert.True(manager.iron_door!.ActiveSelf);
        Assert.Null(door.Sprite);
    }

    [Fact]
    public void The_dragon_coils_bites_spirals_and_uncoils_in_a_grassland_room_and_dies_with_its_drops()
    {
        const string room = "caoyuan_first";
        StandIn(room);
        var foe = EnemyTemplates.Enemy(Engine, Kind.Zidulong, new Vector2(8, 0)).GetComponent<enemy>()!;
        Run(foe, 0.1f);
        var jaws = foe.child_gameobject!.GetComponent<CapsuleCollider2D>()!;
        Assert.False(jaws.Enabled);

        Run(foe, 2, () => jaws.Enabled);
        Assert.True(jaws.Enabled);
        Assert.Contains("coil", clips);
        Run(foe, 3.6f);
        Assert.Equal(["prowl", "coil", "bite", "spiral", "leave"], clips);
        Assert.Equal(20, shots.Count);
        Assert.All(shots, s => Assert.Equal(2, s.this_launcher.poison));
        Assert.False(jaws.Enabled);

        // Its two material rolls are chances: whatever it leaves besides souls is of those two materials.
        Dies(
            foe,
            d =>
                Assert.All(
                    d.Where(x => x.Tag != DropTemplates.MoneyTag),
                    x => Assert.True(x.thisitem is making { id: 1 or 2 })
                )
        );
    }

    private void Dies(enemy foe, Action<this_item[]> check)
    {
        // Out of the way of the drops, which his body would take up.
        body.SetActive(false);
        var died_at = foe.Transform.Position;
        foe.this_enemy!.hp = 0;
        Run(foe, 0.2f);
        Assert.True(foe.GameObject.IsDestroyed);
        var drops = Engine.FindAllOfType<this_item>().ToArray();
        Assert.NotEmpty(drops);
        Assert.All(drops, d => Assert.True(Vector2.Distance(died_at, d.Transform.Position) < 5));
        check(drops);
    }
}

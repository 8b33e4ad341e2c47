using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer's play, one frame at a time: through the menu and the selection with the mouse, then room by
/// room with the movement keys, the mouse and its button. It reads the game to decide and changes nothing in it.
/// </summary>
public sealed partial class SoakPilot
{
    /// <summary>
    /// How long the bow is drawn: past two seconds, the top tier, whose arrow hits about four times as hard as a
    /// one-second one and flies faster, which is the most damage for the time spent.
    /// </summary>
    private const int BowDrawFrames = 130;

    /// <summary>A place to shoot from is chosen this much within range, so that standing near it is in range too.</summary>
    private const float SpotMargin = 1;

    /// <summary>A way is planned again when its goal has moved this far.</summary>
    private const float GoalMoved = 0.5f;

    /// <summary>A way point counts as reached this near.</summary>
    private const float Reached = 0.35f;

    /// <summary>Frames of walking without getting anywhere before a detour is tried.</summary>
    private const int BlockedFrames = 45;

    private readonly Engine engine;
    private readonly SoakHands hands;
    private readonly SoakOptions options;
    private readonly Random detours;
    private readonly Random talentChoices;

    private SoakRoom? room;
    private readonly HashSet<(int, int)> banned = [];
    private enemy? watched;
    private float watchedHp;
    private int futile;

    /// <summary>Eight seconds of shooting without a hit.</summary>
    private const int FutileFrames = 480;

    /// <summary>With no place to shoot from, an enemy this near is shot at anyway.</summary>
    private const float PointBlank = 2.5f;
    private RoomFile? roomFile;
    private List<Vector2>? way;
    private Vector2 wayGoal;
    private int drawn;
    private int loose = LooseFrames;

    /// <summary>Frames the button stays up between two draws.</summary>
    private const int LooseFrames = 3;
    private readonly SoakHeldUp held = new(BlockedFrames, HeldDistance);

    /// <summary>Walking less far than this in <see cref="BlockedFrames"/> is being held up.</summary>
    private const float HeldDistance = 0.25f;
    private int detourFrames;
    private Vector2 detour;

    /// <summary>The physics step the present room was first seen at.</summary>
    private long enteredAt;

    public SoakPilot(Engine engine, SoakOptions options, int seed)
    {
        this.engine = engine;
        this.options = options;
        hands = new SoakHands(engine);
        detours = new Random(seed);
        talentChoices = new Random(seed);
    }

    /// <summary>The whole play as a frame script: each element is one frame.</summary>
    public IEnumerable<object?> Play()
    {
        foreach (var f in Menu())
            yield return f;
        // A new player's first game is the tutorial, with fengu's bow: there is no selection.
        if (options.Mode != SoakMode.Tutorial)
        {
            foreach (var f in Choose())
                yield return f;
            foreach (var f in Hub())
                yield return f;
        }
        foreach (var f in Rooms())
            yield return f;
    }

    /// <summary>
    /// The play taken up wherever the game stands now: the name prompt, the menu, the selection, the hub or a run.
    /// </summary>
    public IEnumerable<object?> FromHere()
    {
        while (true)
        {
            var scene = engine.Scenes.LoadCount;
            var part =
                hands.Element(datatransf_script.name_prompt_name) != null ? NamePrompt()
                : engine.Scenes.ActiveBuildIndex == world_names.main_menu_index
                    ? Menu().Concat(WaitFor(() => engine.Scenes.LoadCount != scene, "a new game", 120))
                : engine.Scenes.ActiveBuildIndex == world_names.selection_index ? Choose().Concat(Hub())
                : engine.Scenes.ActiveSceneName == world_names.home ? Hub()
                : Rooms();
            foreach (var f in part)
                yield return f;
        }
    }

    /// <summary>The run itself, room by room, from wherever it stands; it never ends of its own accord.</summary>
    public IEnumerable<object?> Rooms()
    {
        while (true)
        {
            // A shown talk holds the game still until it is clicked on.
            if (hands.Element(select_map.talk_box_name) != null)
            {
                foreach (var f in hands.Click(select_map.talk_box_name))
                    yield return f;
                continue;
            }
            foreach (var f in Chores(InRun() && Foes().Count > 0))
                yield return f;
            Step();
            yield return null;
        }
    }

    /// <summary>Why the play cannot go on, once it cannot; the run ends there as stuck.</summary>
    public string? Trouble { get; private set; }

    // ---- A frame of the run ----

    private void Step()
    {
        var p = SoakLook.Player(engine);
        var info = engine.FindOfType<RoomInfo>();
        if (p == null || info == null || p.GameObject.IsDestroying)
        {
            hands.Rest();
            return;
        }
        if (!ReferenceEquals(info.File, roomFile))
        {
            roomFile = info.File;
            room = new SoakRoom(info.File, Trunks());
            banned.Clear();
            givenUp.Clear();
            bladeOnTarget = false;
            SoakTrace.Say(
                "  trunks " + string.Join(" ", room.Trunks.Select(t => $"{t.Center}r{t.Radius:0.00}"))
            );
            way = null;
            drawn = 0;
            // A step back begun at the last room's door would walk the player out of this one by its own door.
            detourFrames = 0;
            held.Reset(Feet(p));
            NewRoomLoot();
            enteredAt = engine.Time.StepCount;
        }
        // In its first steps the room has not yet put the player at its entry: where he seems to stand is where the
        // last room left him, which may well be by one of this room's doors.
        if (engine.Time.StepCount - enteredAt < SoakRun.SettleSteps)
        {
            hands.Rest();
            return;
        }
        // Nothing to do while the curtain is down between rooms.
        if (SoakLook.DoorSensor(engine) is { can_next_room: false })
        {
            hands.Rest();
            return;
        }
        var feet = Feet(p);
        var foes = Foes();
        beamStand = null;
        if (foes.Count > 0)
        {
            Fight(p, feet, foes);
            return;
        }
        ReleaseBow();
        Errands(p, feet);
        // Harm outlasts a fight (shots still flying, ground still burning): the feet keep out of it on the way on.
        if (options.Mortal)
        {
            SayHurt(feet, foes);
            Guard(p, feet, foes, null);
        }
    }

    /// <summary>What the feet do in a room without enemies: errands, loot, clues, the portal, the next door.</summary>
    private void Errands(player_s p, Vector2 feet)
    {
        if (RestRoomErrands(p) || Looting(p, feet))
            return;
        if (CocoonClue() is { } clue)
        {
            GoTo(feet, clue, null);
            return;
        }
        if (Portal() is { } portal)
        {
            GoTo(feet, portal.Transform.Position, null);
            return;
        }
        var next = NextDoor(p);
        Now(() =>
            $"  walk feet={feet} door={next} speed={p.this_player.movespeed}{p.this_zengyi.movespeed:+0.##;-0.##} map="
            + string.Join(
                " ",
                SoakLook.LevelMap(engine).Select(r => $"{r.position}{(r.have_enemy ? "!" : "")}{r.name}")
            )
        );
        if (next is { } door)
            GoTo(feet, door.Position, door.Side);
        else
            hands.Stand();
    }

    /// <summary>In a room of the run, with the curtain up.</summary>
    private bool InRun() =>
        SoakLook.Player(engine) is { GameObject.IsDestroying: false }
        && engine.FindOfType<RoomInfo>() != null
        && SoakLook.DoorSensor(engine) is not { can_next_room: false };

    /// <summary>Says what the play is doing, every five seconds, when tracing.</summary>
    private void Now(Func<string> line)
    {
        if (SoakTrace.On && engine.Time.FrameCount % 300 == 0)
            SoakTrace.Say(line());
    }

    /// <summary>The round solid obstacles standing in the room, as their colliders lie.</summary>
    private List<(Vector2, float)> Trunks() =>
        engine
            .FindAllOfType<CircleCollider2D>()
            .Where(c => c.GameObject.Layer == Layers.Wall && !c.IsTrigger && c.AttachedRigidbody == null)
            .Select(c =>
            {
                var scale = c.Transform.LossyScale;
                var size = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
                return (c.Transform.Position + c.Offset * scale, c.Radius * size);
            })
            .ToList();

    /// <summary>The feet of the player, which walls stop: the root's feet circle.</summary>
    private static Vector2 Feet(player_s p) => FeetOf(p.GameObject);

    /// <summary>Where a figure's root has its solid feet, which stand on the floor whatever the figure's height.</summary>
    private static Vector2 FeetOf(GameObject o) =>
        o.GetComponent<CircleCollider2D>() is { } c ? o.Transform.Position + c.Offset : o.Transform.Position;

    /// <summary>Living enemies in the room: where their feet stand, and where their bodies are to be hit.</summary>
    private List<(enemy Foe, Vector2 At, Vector2 Body)> Foes() =>
        engine
            .FindAllOfType<enemy>()
            .Where(e =>
                e.GameObject.ActiveInHierarchy && !e.GameObject.IsDestroying && e.this_enemy is { hp: > 0 }
            )
            .Select(e => (e, FeetOf(e.GameObject), (e.child_gameobject ?? e.GameObject).Transform.Position))
            .ToList();

    /// <summary>A portal shown in the room: the boss room's after the boss, or the rest room's.</summary>
    private GameObject? Portal() =>
        engine
            .FindAllOfType<door>()
            .Select(d => d.GameObject)
            .FirstOrDefault(o =>
                o.ActiveInHierarchy
                && (o.CompareTag(world_names.iron_door_tag) || o.CompareTag(world_names.pass_door_tag))
            );

    /// <summary>
    /// The axe wins its fights slowly and pays for each in health, which only the boss's fall gives back much of: its
    /// careful fighter, once his health is down to this share, leaves the rooms still to clear and makes for the boss
    /// with what he has left.
    /// </summary>
    private const float ForTheBossShare = 0.8f;

    private bool ForTheBoss(player_s p) =>
        options.Mortal
        && (Holds(p, arm_types.axe) || options.Variant == KuiVariant)
        && p.this_player.hp
            < (options.Variant == KuiVariant ? KuiForTheBossShare : ForTheBossShare) * p.effective_maxhp();

    /// <summary>
    /// Kui's careful fighter loses a little health in nearly every room and wins none of it back before the boss: she
    /// makes for the boss too, once down to this share, a lower one, for the rooms she clears first make her stronger.
    /// </summary>
    private const float KuiForTheBossShare = 0.6f;

    /// <summary>The door toward the next room to clear, with the world point of its gap.</summary>
    private (Vector2 Position, Side Side)? NextDoor(player_s p)
    {
        var map = SoakLook
            .LevelMap(engine)
            .Select(r => new MapRoom(
                r.position.x,
                r.position.y,
                r.have_enemy,
                r.name.Contains(world_names.boss, StringComparison.Ordinal)
            ))
            .ToList();
        if (SoakPlan.NextStep(map, p.now_position.x, p.now_position.y, ForTheBoss(p)) is not var (dx, dy))
            return null;
        var side = (dx, dy) switch
        {
            (0, 1) => Side.Up,
            (0, -1) => Side.Down,
            (-1, 0) => Side.Left,
            _ => Side.Right,
        };
        if (engine.Find(RoomNames.Door(side)) is not { } door)
            return null;
        return (door.Transform.Position, side);
    }
}

using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Menu;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// The autoplayer's play, one frame at a time: through the menu and the selection with the mouse, then room by
/// room with the movement keys, the mouse and its button. It reads the game to decide and changes nothing in it.
/// </summary>
public sealed class SoakPilot
{
    /// <summary>How long the bow is drawn: past a second, so each arrow hits at the second tier.</summary>
    private const int BowDrawFrames = 66;

    /// <summary>An enemy this near and in sight is shot from where the player stands.</summary>
    private const float ShootingRange = 13;

    /// <summary>A place to shoot from is chosen this much within range, so that standing near it is in range too.</summary>
    private const float SpotMargin = 1;

    /// <summary>A melee weapon is swung from this near.</summary>
    private const float SwingRange = 1.6f;

    /// <summary>A way is planned again when its goal has moved this far.</summary>
    private const float GoalMoved = 0.5f;

    /// <summary>A way point counts as reached this near.</summary>
    private const float Reached = 0.35f;

    /// <summary>Frames of walking without getting anywhere before a detour is tried.</summary>
    private const int BlockedFrames = 45;

    private static readonly bool Trace = Environment.GetEnvironmentVariable("SOAK_TRACE") == "1";

    private readonly Engine engine;
    private readonly SoakHands hands;
    private readonly SoakOptions options;
    private readonly Random detours;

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
    private Vector2 lastSpot;
    private int stillFrames;
    private int detourFrames;
    private Vector2 detour;

    public SoakPilot(Engine engine, SoakOptions options, int seed)
    {
        this.engine = engine;
        this.options = options;
        hands = new SoakHands(engine);
        detours = new Random(seed);
    }

    /// <summary>The whole play as a frame script: each element is one frame.</summary>
    public IEnumerable<object?> Play()
    {
        foreach (var f in Menu())
            yield return f;
        foreach (var f in Selection())
            yield return f;
        while (true)
        {
            Step();
            yield return null;
        }
    }

    /// <summary>Why the play cannot go on, once it cannot; the run ends there as stuck.</summary>
    public string? Trouble { get; private set; }

    /// <summary>Waits for something to be shown; ten seconds without it is trouble.</summary>
    private IEnumerable<object?> WaitFor(Func<bool> condition, string what, int frames = 600)
    {
        for (var i = 0; !condition(); i++)
        {
            if (i >= frames)
                Trouble ??= $"{what} never came";
            yield return null;
        }
    }

    private IEnumerable<object?> Menu()
    {
        foreach (
            var f in WaitFor(() => hands.Element(MainMenuButtons.NewGame) != null, "the menu's new game")
        )
            yield return f;
        foreach (var f in hands.Click(MainMenuButtons.NewGame))
            yield return f;
    }

    /// <summary>The puppet's portrait, then the weapon slot that gives the variant, then confirm.</summary>
    private IEnumerable<object?> Selection()
    {
        foreach (
            var f in WaitFor(
                () =>
                    engine.Scenes.ActiveBuildIndex == world_names.selection_index
                    && hands.Element(SelectionScene.Confirm) != null,
                "the selection"
            )
        )
            yield return f;
        var (puppet, slot) = SoakOptions.Choice(options.Variant);
        foreach (var f in hands.Click(UI_script.characters[puppet].name))
            yield return f;
        foreach (var f in hands.Click(UI_script.slot_background_names[slot - 1]))
            yield return f;
        foreach (var f in hands.Click(SelectionScene.Confirm))
            yield return f;
        foreach (var f in WaitFor(() => engine.Scenes.ActiveSceneName == world_names.home, "the hub"))
            yield return f;
        foreach (var f in Hub())
            yield return f;
    }

    /// <summary>
    /// In the hub the figure walks into the door out, or for the wave mode to the illusion gate, whose button
    /// it presses.
    /// </summary>
    private IEnumerable<object?> Hub()
    {
        var goal = options.Mode == SoakMode.Wave ? player_role.gate_name : player_role.pass_door_name;
        for (var i = 0; engine.Scenes.ActiveSceneName == world_names.home; i++)
        {
            if (i > HubFrames)
                Trouble ??= $"the figure never reached {goal} in the hub";
            var figure = engine.Find(player_role.object_name);
            var info = engine.FindOfType<RoomInfo>();
            if (figure == null || info == null || engine.Find(goal) is not { } target)
            {
                yield return null;
                continue;
            }
            if (!ReferenceEquals(info.File, roomFile))
                (roomFile, room, way) = (info.File, new SoakRoom(info.File, Trunks()), null);
            if (options.Mode == SoakMode.Wave && hands.Element(GateButton) != null)
            {
                hands.Stand();
                foreach (var f in hands.Click(GateButton))
                    yield return f;
                continue;
            }
            GoTo(FeetOf(figure), target.Transform.Position, null);
            yield return null;
        }
        hands.Rest();
    }

    /// <summary>The illusion gate's action button.</summary>
    private const string GateButton = "world_of_magic_sprite_button";

    /// <summary>A minute to cross the hub.</summary>
    private const int HubFrames = 3600;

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
            if (Trace)
                Console.Error.WriteLine(
                    "  trunks " + string.Join(" ", room.Trunks.Select(t => $"{t.Center}r{t.Radius:0.00}"))
                );
            way = null;
            drawn = 0;
        }
        // Nothing to do while the curtain is down between rooms.
        if (SoakLook.DoorSensor(engine) is { can_next_room: false })
        {
            hands.Rest();
            return;
        }
        var feet = Feet(p);
        var foes = Foes();
        if (foes.Count > 0)
        {
            Fight(p, feet, foes);
            return;
        }
        ReleaseBow();
        if (Portal() is { } portal)
        {
            GoTo(feet, portal.Transform.Position, null);
            return;
        }
        if (NextDoor(p) is { } door)
            GoTo(feet, door.Position, door.Side);
        else
            hands.Stand();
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
        if (SoakPlan.NextStep(map, p.now_position.x, p.now_position.y) is not var (dx, dy))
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

    // ---- Fighting ----

    private void Fight(player_s p, Vector2 feet, List<(enemy Foe, Vector2 At, Vector2 Body)> foes)
    {
        var chosen = foes[SoakPlan.NearestTarget(feet, foes.Select(f => f.At).ToList())];
        // Shots fly at the body, so that is what must be in sight; the feet are what can be walked to.
        var target = chosen.Body;
        var weapon = p.arm_script?.this_armobject?.arm_type ?? arm_types.bow;
        var hand = engine.Find(world_names.arm)?.Transform.Position ?? feet;
        var melee = weapon == arm_types.fast_sword;
        var range = melee ? SwingRange : ShootingRange;
        var inReach =
            Vector2.Distance(hand, target) <= range
            && room!.InSight(hand, target)
            && (melee || room.ClearToShoot(hand));
        if (Trace && Environment.GetEnvironmentVariable("SOAK_ARROWS") == "1")
            foreach (
                var l in engine
                    .FindAllOfType<launcher>()
                    .Where(l => l.this_launcher.launcherform == launcher_form.player)
            )
                Console.Error.WriteLine(
                    $"    arrow at {l.Transform.Position} speed {l.this_launcher.speed} on {l.Transform.Parent?.GameObject.Name}/{l.Transform.Parent?.GameObject.Tag}/{l.Transform.Parent?.GameObject.Layer}"
                );
        if (Trace && engine.Time.FrameCount % 300 == 0)
            Console.Error.WriteLine(
                $"  fight {weapon} feet={feet} hand={hand} target={target} reach={inReach} shots={engine.FindAllOfType<launcher>().Count()} foes={string.Join(" ", foes.Select(f => $"{f.Foe.id}:{f.Foe.this_enemy!.hp:0}@{f.At}"))}"
            );
        if (banned.Contains(room!.CellOf(feet)))
            inReach = false;
        if (
            !inReach
            && !melee
            && room.ShootingSpot(feet, hand - feet, target, range - SpotMargin, banned) is { } spot
        )
        {
            // Once at the spot, shoot from it: a few hundredths off its centre must not send the player on again.
            inReach = Vector2.Distance(feet, spot) < Reached * 2;
            if (!inReach)
                GoTo(feet, spot, null);
        }
        else if (!inReach && Vector2.Distance(feet, chosen.At) < PointBlank)
            inReach = true;
        else if (!inReach)
            GoTo(feet, chosen.At, null);
        if (Trace && engine.Time.FrameCount % 300 == 0)
            Console.Error.WriteLine(
                $"    then palsy={p.this_player.bool_palsy} shackles={p.this_player.bool_shackles} move={p.this_player.can_move} keys={engine.Input.GetAxisRaw("Horizontal")},{engine.Input.GetAxisRaw("Vertical")} reach={inReach} firing={hands.Firing} drawn={drawn} loose={loose} banned={banned.Count} futile={futile} way={way?.Count}"
            );
        Futility(chosen.Foe, inReach, feet);
        if (inReach)
            hands.Stand();
        Aim(hand, chosen.Body);
        if (weapon == arm_types.bow)
            DrawBow(inReach);
        else
            hands.Fire(inReach);
    }

    /// <summary>
    /// Shooting at the same enemy for long from one place without hurting it means something stops the shots
    /// there that the room's plan does not show: that place is not shot from again in this room.
    /// </summary>
    private void Futility(enemy foe, bool shooting, Vector2 feet)
    {
        var hp = foe.this_enemy?.hp ?? 0;
        if (!ReferenceEquals(foe, watched) || hp < watchedHp)
            (watched, watchedHp, futile) = (foe, hp, 0);
        if (shooting && ++futile > FutileFrames)
        {
            banned.Add(room!.CellOf(feet));
            futile = 0;
        }
    }

    /// <summary>
    /// Puts the mouse on the target, or on the nearest point along the same line that is not over the HUD, where a
    /// press would belong to a control.
    /// </summary>
    private void Aim(Vector2 hand, Vector2 target)
    {
        var ui = engine.System<UiSystem>();
        foreach (var share in new[] { 1f, 0.7f, 0.4f, 1.5f, 0.2f })
        {
            var at = hand + (target - hand) * share;
            if (!hands.Point(at))
                return;
            if (!ui.IsOverControl(engine.Input.MousePosition))
                return;
        }
    }

    /// <summary>Draws the bow while the target is in reach and lets the arrow go once drawn past a second.</summary>
    private void DrawBow(bool inReach)
    {
        if (hands.Firing)
        {
            if (++drawn >= BowDrawFrames)
                ReleaseBow();
            return;
        }
        // Let go for long enough that a physics step sees the button up, or the arrow is never loosed.
        if (++loose < LooseFrames)
            return;
        drawn = 0;
        if (inReach)
            hands.Fire(true);
    }

    private void ReleaseBow()
    {
        if (hands.Firing)
            loose = 0;
        hands.Fire(false);
        drawn = 0;
    }

    // ---- Walking ----

    /// <summary>Walks the room's grid toward a point, through the given door's gap if one; detours when held up.</summary>
    private void GoTo(Vector2 feet, Vector2 goal, Side? door)
    {
        if (detourFrames > 0)
        {
            detourFrames--;
            hands.Walk(detour);
            return;
        }
        if (Vector2.Distance(feet, lastSpot) > 0.05f)
            (lastSpot, stillFrames) = (feet, 0);
        else if (++stillFrames > BlockedFrames)
        {
            stillFrames = 0;
            way = null;
            detour = SoakPlan.Steps[detours.Next(SoakPlan.Steps.Length)] is var (x, y)
                ? new Vector2(x, y)
                : default;
            detourFrames = 20;
            hands.Walk(detour);
            return;
        }
        if (way == null || Vector2.Distance(wayGoal, goal) > GoalMoved || way.Count == 0)
        {
            way = room!.Way(feet, goal, door) ?? [];
            wayGoal = goal;
            // The last cell's centre is where the way ends; the goal itself lies beyond or inside it.
            way.Add(goal);
        }
        while (way.Count > 1 && Vector2.Distance(feet, way[0]) < Reached)
            way.RemoveAt(0);
        if (way.Count == 1 && Vector2.Distance(feet, way[0]) < Reached)
        {
            hands.Stand();
            stillFrames = 0;
        }
        else
            hands.Walk(way[0] - feet);
    }
}

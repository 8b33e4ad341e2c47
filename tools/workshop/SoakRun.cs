using System.Diagnostics;
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>How a run of the autoplayer ended.</summary>
public enum SoakOutcome
{
    Cleared,
    Died,
    Stuck,
    Error,
}

/// <summary>One run's end: how, where and why, its final state, and how long it took in game and wall seconds.</summary>
public sealed record SoakResult(
    int Seed,
    SoakOutcome Outcome,
    string Scene,
    string Reason,
    SoakPlan.FinalState State,
    double GameSeconds,
    double WallSeconds
);

/// <summary>
/// One run of the real game without a window, as the desktop starts it, in a data folder of its own: the
/// autoplayer plays it frame by frame while the run is watched for errors, bodies out of their room, numbers that
/// are no longer finite, and a stall.
/// </summary>
public sealed class SoakRun
{
    /// <summary>No new room, kill, level or wound to a boss for this long is a stall.</summary>
    public const double StallSeconds = 180;

    /// <summary>A run that goes on this long without ending is stuck, however much it seems to do.</summary>
    public const double LongestRun = 7200;

    /// <summary>How far outside its room's cells a body may be before it counts as out of the room.</summary>
    private const float BoundsSlack = 1;

    public const string PlayerName = "离弦";

    private readonly SoakOptions options;
    private readonly int seed;
    private readonly Engine engine;
    private readonly Stopwatch wall = Stopwatch.StartNew();

    private string progressKey = "";
    private double lastProgress;
    private bool wasInRun;

    /// <summary>The player last seen: a death that ends in the same frame as the room leaves only its record behind.</summary>
    private player_s? lastPlayer;
    private SoakPlan.FinalState last;
    private int loadsSeen = -1;
    private long loadedAtStep;

    /// <summary>A room places its figures in its first steps; until then one may still stand where the last room left it.</summary>
    public const int SettleSteps = 5;

    private SoakRun(SoakOptions options, int seed, string data)
    {
        this.options = options;
        this.seed = seed;
        engine = NewEngine(data, seed);
    }

    /// <summary>
    /// The game as the desktop starts it (or, asked, as the phone does), without a window, keeping its saves in the
    /// given folder.
    /// </summary>
    public static Engine NewEngine(
        string data,
        int seed,
        RuntimePlatform platform = RuntimePlatform.Desktop
    ) =>
        new(
            new EngineOptions
            {
                PersistentDataPath = data,
                ResourcesPath = Path.Combine(AppContext.BaseDirectory, Desktop.Program.AssetsFolder),
                Platform = platform,
                Seed = seed,
                Strict = true,
            }
        );

    /// <summary>Plays in a fresh data folder of its own, deleted after.</summary>
    public static T InDataFolder<T>(Func<string, T> play)
    {
        using var scratch = new ScratchFolder("soak");
        return play(scratch.Path);
    }

    /// <summary>Ends a shortened run, counted cleared, once it holds.</summary>
    private Func<player_s, bool>? enough;

    /// <summary>
    /// What a test or a sweep sets up in the run once the player stands in a room, tried each frame until it says it
    /// is done; the pilot never does such a thing.
    /// </summary>
    private Func<player_s, bool>? arrange;

    /// <summary>
    /// Plays one seed in a fresh data folder, deleted after; a shortened run ends once <paramref name="enough"/>
    /// holds. A test may <paramref name="arrange"/> the run's first rooms before the pilot plays them.
    /// </summary>
    public static SoakResult Play(
        SoakOptions options,
        int seed,
        Func<player_s, bool>? enough = null,
        Func<player_s, bool>? arrange = null
    ) => InDataFolder(data => new SoakRun(options, seed, data) { enough = enough, arrange = arrange }.Play());

    private SoakResult Play()
    {
        SoakTrace.Seed = seed;
        engine.MakeCurrent();
        if (options.Mode != SoakMode.Tutorial)
            global_data.save_global_data(new global_data { player_name = PlayerName, is_new_player = false });
        engine.Scenes.SceneLoaded += SetTheRunsDice;
        var draw = GameContent.Start(engine);
        var snaps = (Environment.GetEnvironmentVariable("SOAK_SNAP") ?? "")
            .Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => double.Parse(t, System.Globalization.CultureInfo.InvariantCulture))
            .ToList();
        using var screen =
            snaps.Count == 0 || Desktop.Startup.NoDisplay() == null ? null : VirtualScreen.Start(1280, 720);
        screen?.UseInThisProcess();
        using var offscreen = snaps.Count == 0 ? null : new Desktop.OffscreenRenderer(1280, 720);
        var pilot = new SoakPilot(engine, options, seed);
        using var frames = pilot.Play().GetEnumerator();
        while (true)
        {
            if (!options.Mortal)
                TopUp();
            frames.MoveNext();
            engine.RunFrame();
            if (snaps.Count > 0 && engine.Time.Time >= snaps[0])
            {
                Shot.SavePng(
                    offscreen!.Render(draw),
                    Path.Combine(Path.GetTempPath(), $"soak-{seed}-{snaps[0]}.png")
                );
                snaps.RemoveAt(0);
            }
            if (Judge() is { } end)
                return end;
            if (pilot.Trouble is { } trouble)
                return End(SoakOutcome.Stuck, trouble);
        }
    }

    private bool diceSet;

    /// <summary>
    /// The menus and the hub draw from the game's one generator too (the hub's drifting clouds, for one), as often as
    /// the pilot's time there allows. The run's dice are set from the seed once, as the first scene past the hub is
    /// built and before the level's map is drawn, so a change to the front screens or to how the pilot crosses them
    /// leaves every run as it was.
    /// </summary>
    private void SetTheRunsDice(string scene)
    {
        if (
            diceSet
            || engine.Scenes.ActiveBuildIndex
                is world_names.main_menu_index
                    or world_names.selection_index
                    or world_names.home_index
        )
            return;
        engine.Random.Reseed(seed);
        diceSet = true;
    }

    /// <summary>Without --mortal the player's hp is kept at its maximum.</summary>
    private void TopUp()
    {
        if (SoakLook.Player(engine) is { this_player: { } c })
            c.hp = c.maxhp;
    }

    private string traced = "";

    /// <summary>Every room the run has been in, by level, map cell and scene.</summary>
    private readonly HashSet<string> roomsEntered = [];

    private SoakResult? Judge()
    {
        var p = SoakLook.Player(engine);
        if (SoakTrace.On)
        {
            var line =
                $"{engine.Scenes.ActiveSceneName} player={(p == null ? "-" : p.now_position + " L" + p.now_guanqia)} foes={engine.FindAllOfType<enemy>().Count()}";
            if (line != traced)
                SoakTrace.Say(
                    $"[{engine.Time.Time:0.00}] {line} at {p?.Transform.Position} hp={p?.this_player.hp:0}"
                );
            traced = line;
        }
        if (p != null && !p.GameObject.IsDestroying)
            last = StateOf(p);
        if (arrange != null && p != null && engine.FindOfType<RoomInfo>() != null && Settled() && arrange(p))
            arrange = null;
        if (engine.Log.ErrorCount > 0)
            return End(SoakOutcome.Error, FirstError());
        if (engine.Scenes.ActiveSceneName == world_names.pass_room)
            return End(SoakOutcome.Cleared, "");
        if (p != null && enough?.Invoke(p) == true)
            return End(SoakOutcome.Cleared, "");
        var inRun = engine.FindOfType<RoomInfo>() != null;
        if (
            p is { death_paid: true }
            || lastPlayer is { death_paid: true }
            || (wasInRun && inRun && p == null)
        )
            return End(SoakOutcome.Died, "");
        lastPlayer = p ?? lastPlayer;
        wasInRun |= p != null && inRun;
        if (Broken() is { } fault)
            return End(SoakOutcome.Error, fault);
        // A boss that calls in a herd may be worn down for minutes between kills that count. Only a room not
        // entered before is progress: walking to and fro between two cleared rooms goes nowhere.
        if (p != null)
            roomsEntered.Add($"{p.now_guanqia}/{p.now_position}/{engine.Scenes.ActiveSceneName}");
        var key = p == null ? "" : $"{roomsEntered.Count}/{p.now_guanqia}/{Kills(p)}/{BossHp()}";
        var now = engine.Time.Time;
        if (key != progressKey || BossesHurt())
            (progressKey, lastProgress) = (key, now);
        if (now - lastProgress > StallSeconds)
            return End(
                SoakOutcome.Stuck,
                $"no new room, kill, level or wound to a boss for {StallSeconds:0} s"
            );
        if (now > LongestRun)
            return End(SoakOutcome.Stuck, $"not over after {LongestRun:0} s");
        return null;
    }

    /// <summary>
    /// Whether the bosses of the room have less hp between them than ever before in it: a long boss fight is no
    /// stall while it goes on wearing the boss down, however many more it calls up meanwhile.
    /// </summary>
    private bool BossesHurt()
    {
        if (engine.Scenes.LoadCount != bossLoad)
            (bossLoad, bossLow) = (engine.Scenes.LoadCount, float.PositiveInfinity);
        var hp = engine
            .FindAllOfType<enemy>()
            .Select(e => e.this_enemy)
            .Where(k => k is { enemy_type: enemy_types.boss, hp: > 0 })
            .Sum(k => k!.hp);
        if (hp <= 0 || hp >= bossLow)
        {
            bossLow = hp <= 0 ? float.PositiveInfinity : bossLow;
            return false;
        }
        var first = float.IsPositiveInfinity(bossLow);
        bossLow = hp;
        return !first;
    }

    private int bossLoad = -1;
    private float bossLow = float.PositiveInfinity;

    private string FirstError() => LoggedErrors.First(engine);

    /// <summary>A body outside its room, or a position, velocity or hp that is not a finite number.</summary>
    private string? Broken()
    {
        if (engine.Scenes.LoadCount != loadsSeen)
            (loadsSeen, loadedAtStep) = (engine.Scenes.LoadCount, engine.Time.StepCount);
        var info = engine.FindOfType<RoomInfo>();
        var bounds = info == null || !Settled() ? (Rect?)null : new SoakRoom(info.File).Bounds;
        if (NotFinite(engine) is { } fault)
            return fault;
        if (bounds is not { } b)
            return null;
        foreach (var body in LiveBodies(engine))
            if (IsFigure(body.GameObject) && FeetOf(body) is var at && !Inside(b, at))
                return $"{body.GameObject.Name}{KindOf(body.GameObject)} at {at} is outside the room";
        return null;
    }

    /// <summary>A body whose position or velocity, or a figure whose hp, is not a finite number; null when all are.</summary>
    public static string? NotFinite(Engine engine)
    {
        foreach (var body in LiveBodies(engine))
            if (FeetOf(body) is var at && (!Finite(at) || !Finite(body.Velocity)))
                return $"{body.GameObject.Name} at {at} moving {body.Velocity}";
        if (SoakLook.Player(engine) is { this_player: { } c } && !float.IsFinite(c.hp))
            return $"the player's hp is {c.hp}";
        foreach (var e in engine.FindAllOfType<enemy>())
            if (e.this_enemy is { } kind && !float.IsFinite(kind.hp))
                return $"{e.GameObject.Name}'s hp is {kind.hp}";
        return null;
    }

    private static IEnumerable<Rigidbody2D> LiveBodies(Engine engine) =>
        engine
            .FindAllOfType<Rigidbody2D>()
            .Where(b => b.GameObject.ActiveInHierarchy && !b.GameObject.IsDestroying);

    /// <summary>A figure stands where its solid feet are; a tall one's root may be well above them.</summary>
    private static Vector2 FeetOf(Rigidbody2D body) =>
        body.Transform.Position + (body.GetComponent<CircleCollider2D>()?.Offset ?? Vector2.Zero);

    private static string KindOf(GameObject o) =>
        o.GetComponent<enemy>()?.this_enemy is { } kind ? $" (kind {kind.id})" : "";

    /// <summary>The room's figures stand where it placed them.</summary>
    private bool Settled() =>
        loadsSeen == engine.Scenes.LoadCount && engine.Time.StepCount - loadedAtStep >= SettleSteps;

    /// <summary>
    /// The player and the enemies that walk on their own; shots may fly where they like until they hit something,
    /// and an enemy carried by the player (the clinging lantern) circles him through the walls.
    /// </summary>
    private static bool IsFigure(GameObject o) =>
        o.Name == world_names.player
        || o.GetComponent<enemy>() != null && o.Transform.Parent?.GameObject.Name != world_names.player;

    private static bool Inside(Rect r, Vector2 at) =>
        at.X >= r.X - BoundsSlack
        && at.X <= r.XMax + BoundsSlack
        && at.Y >= r.Y - BoundsSlack
        && at.Y <= r.YMax + BoundsSlack;

    private static bool Finite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private static int Kills(player_s p) => p.kill_ordinary_num + p.kill_elite_num + p.kill_boss_num;

    /// <summary>The whole hit points left to the bosses in the room.</summary>
    private int BossHp() =>
        (int)engine.FindAllOfType<enemy>().Sum(e => e.this_enemy is { is_boss: true } kind ? kind.hp : 0);

    private SoakPlan.FinalState StateOf(player_s p) =>
        new(
            engine.Scenes.ActiveSceneName,
            p.now_guanqia,
            p.money,
            p.this_player.hp,
            Kills(p),
            p.Transform.Position
        );

    private SoakResult End(SoakOutcome outcome, string reason)
    {
        // A death whose game over has already taken the game back to the menu was met in the room last seen.
        var scene =
            outcome == SoakOutcome.Died && engine.FindOfType<RoomInfo>() == null
                ? last.Scene
                : engine.Scenes.ActiveSceneName;
        var state = last with { Scene = scene };
        return new SoakResult(
            seed,
            outcome,
            state.Scene,
            reason,
            state,
            engine.Time.Time,
            wall.Elapsed.TotalSeconds
        );
    }
}

using System.Numerics;
using gameobjects;
using nkast.Aether.Physics2D.Dynamics;
using Stringless.Content;
using Stringless.Content.Rooms;
using Stringless.Content.Run;
using Stringless.Platform;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stringless.Workshop;

/// <summary>
/// The cost of a game step in a crowded room: real enemies of the kind catalogue and real enemy shots, a
/// hundredth of the shots replaced each step, against a bare physics world stepping as many sensor bodies that
/// ignore each other.
/// </summary>
public static class BenchStep
{
    public const string Room = FightShot.Room;
    public const int Enemies = 40;
    public const int FewShots = 1000;
    public const int ManyShots = 4000;

    /// <summary>A hundredth of the shots is replaced each step.</summary>
    public const int ReplacedShare = 100;

    /// <summary>Slow enough that a shot seldom reaches a wall in its life of a hundred steps.</summary>
    public const float ShotSpeed = 3;

    /// <summary>A shot starts this far from the play area's edge.</summary>
    private const float EdgeMargin = 2;

    private const int WarmFrames = 150;

    /// <summary>
    /// Both are timed by the processor time of their thread and measured in turns, a few hundred steps at a time,
    /// so that whatever else the machine does weighs on both alike; each figure is the median of its turns' medians.
    /// </summary>
    private const int Turns = 5;

    private const int FramesATurn = 240;
    private const int BareStepsATurn = 200;

    /// <summary>
    /// The median milliseconds of a game step with so many shots and of the bare world's, and the kilobytes the
    /// game allocated a step.
    /// </summary>
    public sealed record Figures(double GameMs, double BareMs, double GameKb);

    public static Figures Measure(int shots, int seed = 1)
    {
        using var data = new BenchData();
        CompileOnce(data.Folder, seed);
        var room = new CrowdedRoom(data.Folder, shots, seed);
        var bare = new BareWorld(room.Area, shots, seed);
        var game = new List<double>();
        var world = new List<double>();
        for (var turn = 0; turn < Turns; turn++)
        {
            game.Add(room.Measure(FramesATurn));
            world.Add(bare.Measure(BareStepsATurn));
        }
        return new Figures(BenchData.Median(game), BenchData.Median(world), room.KbAStep);
    }

    /// <summary>
    /// Steps a throw-away room and world run before anything is timed. The runtime compiles hot code again, better,
    /// only after it has run a while: timed any sooner, a room's first turns cost several times its later ones,
    /// and whichever crowd is timed first pays for the compiling.
    /// </summary>
    private const int CompileFrames = 1500;

    private static bool compiled;

    private static void CompileOnce(string folder, int seed)
    {
        if (compiled)
            return;
        var room = new CrowdedRoom(folder, FewShots, seed);
        room.Measure(CompileFrames);
        new BareWorld(room.Area, FewShots, seed).Measure(CompileFrames);
        compiled = true;
    }

    // ---- The game ----

    /// <summary>The crowded room in the game's own engine, its player standing at its middle.</summary>
    private sealed class CrowdedRoom
    {
        private readonly Engine engine;

        public CrowdedRoom(string folder, int shots, int seed)
        {
            engine = BenchData.Engine(folder, seed);
            engine.Input.ScreenSize = new Vector2(Shot.Width, Shot.Height);
            _ = ShotScenes.Find(Room)!(engine, 1);
            var crowd = engine.System<Crowd>();
            crowd.Fill(shots, seed);
            Area = crowd.Area;
            for (var i = 0; i < WarmFrames; i++)
                engine.RunFrame();
        }

        public Rect Area { get; }

        private long allocated;
        private long steps;

        public double KbAStep => allocated / 1024.0 / Math.Max(1, steps);

        /// <summary>
        /// The median cost of a frame that ran one step less that of a frame that ran none: what the step itself
        /// took, the frame's own work left out.
        /// </summary>
        public double Measure(int frames)
        {
            var withStep = new List<double>();
            var without = new List<double>();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var firstStep = engine.Time.StepCount;
            for (var i = 0; i < frames; i++)
            {
                var before = engine.Time.StepCount;
                var start = BenchData.ThreadCpuMs();
                engine.RunFrame();
                var ms = BenchData.ThreadCpuMs() - start;
                (engine.Time.StepCount == before ? without : withStep).Add(ms);
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            steps += engine.Time.StepCount - firstStep;
            if (engine.Log.ErrorCount > 0)
                throw new InvalidOperationException(
                    "the crowded room logged an error: " + LoggedErrors.First(engine)
                );
            return Math.Max(0, BenchData.Median(withStep) - BenchData.Median(without));
        }
    }

    /// <summary>Keeps the room crowded: the enemies placed once, the shots topped up and a share replaced each step.</summary>
    private sealed class Crowd : EngineSystem
    {
        private readonly Queue<GameObject> live = new();
        private readonly List<Vector2> floor = [];
        private Random random = new(1);
        private int count;
        private Template?[] templates = [];
        private List<enemy> shooters = [];

        // Before every other system, so the shots made here take part in the step like any shot.
        public override int Order => int.MinValue;

        /// <summary>Where the shots start: the play area less a margin.</summary>
        public Rect Area { get; private set; }

        public void Fill(int shots, int seed)
        {
            random = new Random(seed);
            count = shots;
            var info = Engine.FindOfType<RoomInfo>()!;
            var room = new SoakRoom(info.File);
            var area = info.PlayArea;
            Area = new Rect(
                area.X + EdgeMargin,
                area.Y + EdgeMargin,
                area.Width - 2 * EdgeMargin,
                area.Height - 2 * EdgeMargin
            );
            for (var x = area.X + EdgeMargin; x < area.XMax - EdgeMargin; x += 0.5f)
            for (var y = area.Y + EdgeMargin; y < area.YMax - EdgeMargin; y += 0.5f)
                if (room.Open(new Vector2(x, y)))
                    floor.Add(new Vector2(x, y));
            foreach (var e in Engine.FindAllOfType<enemy>().ToList())
                Engine.Destroy(e.GameObject);
            var kit = Engine.System<EnemyKit>();
            var kinds = Enumerable
                .Range(1, EnemyTemplates.Slots - 1)
                .Where(k => kit.Look(k).Figure != null && Kind.create(k, null) is { is_boss: false })
                .ToList();
            templates = kit.Shots;
            shooters =
            [
                .. Enumerable
                    .Range(0, Enemies)
                    .Select(i =>
                        Engine
                            .Build(() => EnemyTemplates.Enemy(Engine, kinds[i % kinds.Count], Spot()))
                            .GetComponent<enemy>()!
                    ),
            ];
        }

        private Vector2 Spot() => floor[random.Next(floor.Count)];

        protected override void BeforeStep()
        {
            while (live.Count > 0 && !live.Peek().Alive())
                live.Dequeue();
            var replaced = Math.Min(live.Count, count / ReplacedShare);
            for (var i = 0; i < replaced; i++)
                Engine.Destroy(live.Dequeue());
            // Any shot that met a wall or a body on the way has gone already; it is made again too.
            for (var i = live.Count; i > 0; i--)
                if (live.Dequeue() is var s && s.Alive())
                    live.Enqueue(s);
            while (live.Count < count)
                live.Enqueue(Launch());
        }

        /// <summary>A shot of one of the enemies, set up as its kind sets up its own.</summary>
        private GameObject Launch()
        {
            var from = shooters[random.Next(shooters.Count)];
            var kind = Math.Clamp(from.id, 0, templates.Length - 1);
            var shot = Engine.Instantiate(templates[kind]!, Spot());
            var angle = (float)(random.NextDouble() * 360);
            enemyclass.aim(shot, angle);
            var record = enemyclass.record_of(shot)!;
            record.attacker = from.GameObject;
            record.id = kind;
            record.launcherform = launcher_form.enemy;
            record.attack = 1;
            // The shot's speed is halved in flight.
            record.speed = ShotSpeed / launcher.speed_scale;
            record.duringtime = 1000;
            return shot;
        }
    }

    // ---- The bare world ----

    /// <summary>
    /// As many dynamic bodies as the room holds, each with one round sensor in the room's area, none meeting any
    /// other, the shots flying and a hundredth replaced each step.
    /// </summary>
    private sealed class BareWorld
    {
        private readonly World world = new(AVec.Zero);
        private readonly Queue<Body> live = new();
        private readonly Random random;
        private readonly Rect area;
        private readonly int shots;

        public BareWorld(Rect area, int shots, int seed)
        {
            (this.area, this.shots, random) = (area, shots, new Random(seed));
            for (var i = 0; i < Enemies + shots; i++)
                live.Enqueue(Make());
            Measure(BareStepsATurn);
        }

        private Body Make()
        {
            var at = new AVec(
                area.X + (float)random.NextDouble() * area.Width,
                area.Y + (float)random.NextDouble() * area.Height
            );
            var body = world.CreateBody(at, 0, BodyType.Dynamic);
            var f = body.CreateCircle(EnemyTemplates.ShotRadius, 1);
            f.IsSensor = true;
            f.CollidesWith = Category.None;
            var angle = random.NextDouble() * Math.PI * 2;
            body.LinearVelocity = new AVec((float)Math.Cos(angle), (float)Math.Sin(angle)) * ShotSpeed;
            return body;
        }

        public double Measure(int steps)
        {
            var times = new List<double>();
            for (var i = 0; i < steps; i++)
            {
                var start = BenchData.ThreadCpuMs();
                for (var r = 0; r < shots / ReplacedShare; r++)
                {
                    world.Remove(live.Dequeue());
                    live.Enqueue(Make());
                }
                world.Step(Clock.FixedDeltaTime);
                times.Add(BenchData.ThreadCpuMs() - start);
            }
            return BenchData.Median(times);
        }
    }
}

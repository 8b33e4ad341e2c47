using System.Diagnostics;
using System.Globalization;
using Stringless.Content;
using Stringless.Content.Player;
using Stringless.Content.Rooms;
using Stringless.Desktop;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// A run of the real game in a window of its own, the autoplayer at the controls and the player kept whole, drawn
/// by the game's renderer: every frame of the first level is drawn and timed, the later ones every thirtieth frame,
/// as far as the given level. Run in a process of its own, so its peak memory is the game's alone; it ends with one
/// line of figures.
/// </summary>
public static class BenchPlay
{
    public const int Levels = 6;
    public const int Seed = 1;

    /// <summary>Past the first level only every this many frames is drawn: memory is what those levels are for.</summary>
    private const int LaterDrawEvery = 30;

    /// <summary>A run that has not got that far after this many game seconds is given up.</summary>
    private const double LongestRun = 3600;

    public static int Run()
    {
        using var data = new BenchData();
        var (engine, frames) = BenchData.AtMenu(data.Folder, Seed);
        using var window = new Window(engine, frames);
        window.Run();
        Console.WriteLine(window.Report());
        return window.Trouble == null ? 0 : 1;
    }

    /// <summary>Peak resident memory of this process so far, in megabytes.</summary>
    public static double PeakMegabytes() => Status("VmHWM:") / 1024.0;

    /// <summary>A kilobyte figure of /proc/self/status.</summary>
    public static long Status(string key, int pid = 0)
    {
        var path = pid == 0 ? "/proc/self/status" : $"/proc/{pid}/status";
        foreach (var line in File.ReadLines(path))
            if (line.StartsWith(key, StringComparison.Ordinal))
                return long.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        return 0;
    }

    private sealed class Window : Microsoft.Xna.Framework.Game
    {
        private readonly Engine engine;
        private readonly Action<DrawList> frameSource;
        private readonly SoakPilot pilot;
        private readonly IEnumerator<object?> script;
        private readonly DrawList list = new();
        private readonly SceneChangeCollection collection = new();
        private readonly Stopwatch clock = Stopwatch.StartNew();
        private readonly List<double> played = [];
        private QuadRenderer? renderer;
        private double lastTick = -1;
        private bool lastCounted;
        private bool drawThis = true;
        private int level = 1;

        public Window(Engine engine, Action<DrawList> frameSource)
        {
            this.engine = engine;
            this.frameSource = frameSource;
            _ = DesktopHost.Graphics(this, Shot.Width, Shot.Height);
            IsFixedTimeStep = false;
            var options = new SoakOptions(1, SoakMode.Ordinary, Seed, Seed, Mortal: false);
            pilot = new SoakPilot(engine, options, Seed);
            script = pilot.Play().GetEnumerator();
        }

        public string? Trouble { get; private set; }

        protected override void Initialize()
        {
            base.Initialize();
            renderer = new QuadRenderer(GraphicsDevice);
            engine.Input.ScreenSize = new System.Numerics.Vector2(Shot.Width, Shot.Height);
        }

        protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
        {
            // The time since the last frame began is the whole of that frame, its showing on the screen too.
            var now = clock.Elapsed.TotalMilliseconds;
            if (lastTick >= 0 && lastCounted)
                played.Add(now - lastTick);
            lastTick = now;
            var p = SoakLook.Player(engine);
            if (p is { this_player: { } c })
                c.hp = c.maxhp;
            script.MoveNext();
            engine.RunFrame();
            // As the game's own window does.
            collection.AfterFrame(engine);
            p = SoakLook.Player(engine);
            if (p != null)
                level = Math.Max(level, p.now_guanqia);
            lastCounted = level == 1 && InPlay(p);
            drawThis = level == 1 || engine.Time.FrameCount % LaterDrawEvery == 0;
            Trouble ??= pilot.Trouble;
            if (Trouble != null || level > Levels || Done(p))
                Exit();
            base.Update(gameTime);
        }

        private bool Done(player_s? p) =>
            engine.Scenes.ActiveSceneName == gameobjects.world_names.pass_room
            || p is { death_paid: true }
            || engine.Time.Time > LongestRun;

        /// <summary>In a room of the run with the curtain open.</summary>
        private bool InPlay(player_s? p) =>
            p != null
            && engine.FindOfType<RoomInfo>() != null
            && engine.FindOfType<CurtainLook>() is not { Shut: > 0 };

        protected override bool BeginDraw() => drawThis && base.BeginDraw();

        protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
        {
            list.Clear();
            list.ScreenSize = new System.Numerics.Vector2(Shot.Width, Shot.Height);
            frameSource(list);
            renderer!.Draw(list, Shot.Width, Shot.Height);
            // As the game's own window does.
            list.Clear();
            base.Draw(gameTime);
        }

        public string Report() =>
            string.Create(
                CultureInfo.InvariantCulture,
                $"frames={played.Count} median_ms={BenchData.Median(played):0.000} p999_ms={BenchData.Percentile(played, 0.999):0.000} "
                    + $"reached={Math.Min(level, Levels)} game_s={engine.Time.Time:0} peak_mb={PeakMegabytes():0} "
                    + $"errors={engine.Log.ErrorCount} trouble={(Trouble ?? "none").Replace(' ', '_')}"
            );

        protected override void Dispose(bool disposing)
        {
            if (disposing)
                renderer?.Dispose();
            base.Dispose(disposing);
        }
    }
}

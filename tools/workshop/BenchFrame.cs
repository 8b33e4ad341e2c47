using System.Diagnostics;
using System.Numerics;
using gameobjects;
using Microsoft.Xna.Framework.Graphics;
using Stringless.Desktop;
using Stringless.Platform;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Stringless.Workshop;

/// <summary>
/// The cost of a whole frame of the busiest boss fight in rain, with its HUD, drawn at 1280×720 by the game's
/// renderer, against a bare sprite batch frame of one backdrop and 2,000 small sprites on the same device.
/// </summary>
public static class BenchFrame
{
    public const int Sprites = 2000;
    public const int SpriteSize = 32;

    /// <summary>Seconds of fight before the busiest boss is judged by how much its frames draw.</summary>
    private const float SurveySeconds = 6;
    private const float WarmSeconds = 4;
    private const int MeasuredFrames = 300;

    /// <summary>How often the bow is let go and drawn again at the boss.</summary>
    private const int DrawFrames = 130;

    public sealed record Figures(string Boss, int Quads, int Calls, double GameMs, double BareMs);

    public static Figures Measure(BenchDevice device)
    {
        var bare = BareFrame(device);
        var (boss, quads) = Busiest();
        var game = GameFrame(device, boss);
        return new Figures(boss, quads, device.Renderer.LastCalls, game, bare);
    }

    // ---- The bare frame ----

    private static double BareFrame(BenchDevice device)
    {
        var d = device.Device;
        using var batch = new SpriteBatch(d);
        using var backdrop = Filled(
            d,
            Shot.Width,
            Shot.Height,
            (x, y) => new XnaColor(40 + y / 6, 60, 90 + x / 10)
        );
        using var sprite = Filled(
            d,
            SpriteSize,
            SpriteSize,
            (x, y) =>
                (x - 15.5f) * (x - 15.5f) + (y - 15.5f) * (y - 15.5f) < 16 * 16
                    ? new XnaColor(230, 180, 90)
                    : XnaColor.Transparent
        );
        var random = new Random(1);
        var places = Enumerable
            .Range(0, Sprites)
            .Select(_ => new Microsoft.Xna.Framework.Vector2(
                random.Next(Shot.Width - SpriteSize),
                random.Next(Shot.Height - SpriteSize)
            ))
            .ToArray();
        void Draw()
        {
            d.Clear(XnaColor.Black);
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend);
            batch.Draw(backdrop, Microsoft.Xna.Framework.Vector2.Zero, XnaColor.White);
            foreach (var p in places)
                batch.Draw(sprite, p, XnaColor.White);
            batch.End();
        }
        for (var i = 0; i < 30; i++)
            device.Frame(Draw);
        return BenchData.Median([.. Enumerable.Range(0, MeasuredFrames).Select(_ => device.Frame(Draw))]);
    }

    private static Texture2D Filled(GraphicsDevice d, int w, int h, Func<int, int, XnaColor> color)
    {
        var t = new Texture2D(d, w, h);
        var pixels = new XnaColor[w * h];
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            pixels[y * w + x] = color(x, y);
        t.SetData(pixels);
        return t;
    }

    // ---- The boss fight ----

    /// <summary>The boss whose fight draws the most, and how many quads its frames draw.</summary>
    private static (string Boss, int Quads) Busiest()
    {
        var best = ("", -1);
        foreach (var boss in select_map.all_bosses.Distinct())
        {
            using var data = new BenchData();
            var fight = new Fight(data.Folder, boss);
            fight.Run(SurveySeconds);
            var quads = fight.Quads();
            if (quads > best.Item2)
                best = (boss, quads);
        }
        return best;
    }

    private static double GameFrame(BenchDevice device, string boss)
    {
        using var data = new BenchData();
        var fight = new Fight(data.Folder, boss);
        var renderer = device.Renderer;
        var list = new DrawList { ScreenSize = new Vector2(Shot.Width, Shot.Height) };
        void Frame()
        {
            fight.Step();
            list.Clear();
            list.ScreenSize = new Vector2(Shot.Width, Shot.Height);
            fight.Frames(list);
            renderer.Draw(list, Shot.Width, Shot.Height);
        }
        for (var i = 0; i < WarmSeconds * 60; i++)
            device.Frame(Frame);
        var times = Enumerable.Range(0, MeasuredFrames).Select(_ => device.Frame(Frame)).ToList();
        if (fight.Engine.Log.ErrorCount > 0)
            throw new InvalidOperationException(
                "the boss fight logged an error: " + LoggedErrors.First(fight.Engine)
            );
        return BenchData.Median(times);
    }

    /// <summary>Fengu with the bow in a boss's room in rain, past its introduction, shooting at it and never dying.</summary>
    private sealed class Fight
    {
        private int frame;

        public Fight(string folder, string boss)
        {
            Engine = BenchData.Engine(folder, 1);
            Engine.Input.ScreenSize = new Vector2(Shot.Width, Shot.Height);
            Frames = BossShot.Build(Engine, boss, Rain);
        }

        public Engine Engine { get; }
        public Action<DrawList> Frames { get; }

        private static void Rain(Engine engine)
        {
            if (engine.Find(world_names.selectmap)?.GetComponent<select_map>() is { } map)
                (map.now_weather, map.weather_num) = (weather.rain, 1);
        }

        public void Run(float seconds)
        {
            for (var i = 0; i < seconds * 60; i++)
                Step();
        }

        /// <summary>One frame of the fight: the player kept whole, the bow drawn at the boss and let go in turn.</summary>
        public void Step()
        {
            if (Engine.Find(player_s.object_name)?.GetComponent<player_s>() is { this_player: { } c })
                c.hp = c.maxhp;
            if (++frame % DrawFrames == 0)
                Engine.Input.ReleaseMouse(0);
            else if (frame % DrawFrames == 1 && Target() is { } at)
            {
                Engine.Input.MoveMouse(at);
                Engine.Input.PressMouse(0);
            }
            Engine.RunFrame();
        }

        private Vector2? Target() =>
            Engine.FindAllOfType<enemy>().FirstOrDefault(e => e.this_enemy is { is_boss: true, hp: > 0 })
                is { } boss
            && Camera.FindMain(Engine) is { } view
                ? view.WorldToScreenPoint(boss.Transform.Position)
                : null;

        /// <summary>Quads a frame draws now, the mean of a second of frames.</summary>
        public int Quads()
        {
            var list = new DrawList { ScreenSize = new Vector2(Shot.Width, Shot.Height) };
            var total = 0;
            for (var i = 0; i < 60; i++)
            {
                Step();
                list.Clear();
                list.ScreenSize = new Vector2(Shot.Width, Shot.Height);
                Frames(list);
                total += list.Quads.Count;
            }
            return total / 60;
        }
    }
}

/// <summary>
/// A graphics device on a window of the virtual screen, and a 1280×720 target that whole frames are drawn into and
/// timed to the last pixel: one pixel is read back, so the software renderer has finished.
/// </summary>
public sealed class BenchDevice : IDisposable
{
    private sealed class Window : Microsoft.Xna.Framework.Game
    {
        public Window() => _ = DesktopHost.Graphics(this, Shot.Width, Shot.Height);
    }

    private readonly Window window;
    private readonly RenderTarget2D target;
    private readonly XnaColor[] pixel = new XnaColor[1];
    private readonly Stopwatch clock = new();

    /// <param name="alone">The renderer is the only one its textures meet, as in the game's window.</param>
    public BenchDevice(bool alone = false)
    {
        window = new Window();
        window.RunOneFrame();
        Device = window.GraphicsDevice;
        Renderer = new QuadRenderer(Device, alone);
        target = new RenderTarget2D(
            Device,
            Shot.Width,
            Shot.Height,
            false,
            SurfaceFormat.Color,
            DepthFormat.Depth24Stencil8
        );
    }

    public GraphicsDevice Device { get; }
    public QuadRenderer Renderer { get; }

    /// <summary>Milliseconds from the start of the frame to its last pixel on the target.</summary>
    public double Frame(Action draw)
    {
        clock.Restart();
        Device.SetRenderTarget(target);
        draw();
        Device.SetRenderTarget(null);
        target.GetData(0, new XnaRectangle(0, 0, 1, 1), pixel, 0, 1);
        return clock.Elapsed.TotalMilliseconds;
    }

    public void Dispose()
    {
        target.Dispose();
        Renderer.Dispose();
        window.Dispose();
    }
}

/*
 * Tests particle emission, lifetime, limits and drawing, partly through ParticleCount and partly
 * through the quads of a drawn frame. Spray supplies a busy emitter with random speed, lifetime
 * and direction, which single tests then narrow down to the part they measure. RunAndDraw uses an
 * engine of its own because the seed is an engine option, while the other tests share the engine
 * and camera of the base class.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class ParticleSystemTests : GraphicsTestBase
{
    private static ParticleSystem Spray(Engine engine)
    {
        var ps = new GameObject(engine, "spray").AddComponent<ParticleSystem>();
        ps.EmissionRate = 40;
        ps.StartLifetime = new FloatRange(0.5f, 1.5f);
        ps.StartSpeed = new FloatRange(1, 3);
        ps.Spread = 120;
        ps.Shape = EmitShape.Circle;
        ps.ShapeRadius = 0.5f;
        ps.Gravity = new Vector2(0, -2);
        ps.EndSizeScale = 0;
        ps.Bursts.Add(new ParticleBurst(0, 10));
        return ps;
    }

    private static List<Vector2> RunAndDraw(int seed)
    {
        // A fresh folder name per run keeps one run's saved data from reaching the next, which
        // would spoil the comparison of seeds.
        var dir = Path.Combine(Path.GetTempPath(), "stringless-test-" + Guid.NewGuid().ToString("N"));
        var engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = dir,
                ResourcesPath = dir,
                Seed = seed,
                Strict = true,
            }
        );
        new GameObject(engine, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Spray(engine);
        engine.RunSeconds(1);
        var list = new DrawList();
        engine.System<GraphicsSystem>().BuildDrawList(list);
        if (Directory.Exists(dir))
            Directory.Delete(dir, true);
        return list.Quads.Select(Middle).ToList();
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        var first = RunAndDraw(7);
        // About 50 particles are born in the second and some die from 0.5 s on. The floor of 20
        // keeps two empty lists from passing as equal.
        Assert.True(first.Count > 20);
        Assert.Equal(first, RunAndDraw(7));
        Assert.NotEqual(first, RunAndDraw(8));
        // RunAndDraw made other engines, so the fixture's own is made current again before the
        // test ends.
        Engine.MakeCurrent();
    }

    [Fact]
    public void Particles_never_outnumber_the_maximum()
    {
        var ps = Spray(Engine);
        ps.EmissionRate = 10_000;
        // The bursts alone ask for 510 particles at time zero, so the limit is reached at once,
        // and the high rate refills places as particles die.
        ps.Bursts.Add(new ParticleBurst(0, 500));
        ps.MaxParticles = 64;
        for (var i = 0; i < 30; i++)
        {
            Assert.True(Frame().Quads.Count <= 64);
            Assert.True(ps.ParticleCount <= 64);
        }
        Assert.Equal(64, ps.ParticleCount);
    }

    [Fact]
    public void A_one_shot_burst_plays_out_and_stops_and_a_stopped_system_lets_its_particles_live_out()
    {
        var sparks = Spray(Engine);
        sparks.Looping = false;
        sparks.Duration = 0.2f;
        sparks.EmissionRate = 0;
        sparks.StartLifetime = 0.5f;
        Engine.RunFrame();
        // With the rate at zero, only Spray's burst of 10 counts.
        Assert.Equal(10, sparks.ParticleCount);
        Assert.True(sparks.IsPlaying);
        // 0.6 s outlasts both the duration of 0.2 s and the lifetime of 0.5 s, so nothing is left
        // and the system has ended by itself.
        Engine.RunSeconds(0.6f);
        Assert.Equal(0, sparks.ParticleCount);
        Assert.False(sparks.IsPlaying);

        var rain = Spray(Engine);
        Engine.RunSeconds(0.5f);
        rain.Stop();
        var left = rain.ParticleCount;
        Assert.False(rain.IsPlaying);
        Engine.RunFrame();
        // Stop ends emission only: the count may fall but not rise, and it does not drop to zero
        // at once as it does after Clear.
        Assert.InRange(rain.ParticleCount, 1, left);
        rain.Clear();
        Assert.Equal(0, rain.ParticleCount);

        // An effect taken from a pool plays afresh each time it is shown.
        sparks.GameObject.SetActive(false);
        // Switching the object on restarts the system from time zero, so the burst fires again.
        // Switching it off drops the particles without waiting for a frame.
        sparks.GameObject.SetActive(true);
        Engine.RunFrame();
        Assert.Equal(10, sparks.ParticleCount);
        sparks.GameObject.SetActive(false);
        Assert.Equal(0, sparks.ParticleCount);
    }

    [Fact]
    public void Weather_falls_over_the_whole_view_wherever_the_camera_is_and_freezes_while_paused()
    {
        // The rain object stays at the origin, far out of this view, so drops on the screen prove
        // that emission follows the camera.
        Camera.Transform.Position = new Vector2(100, -50);
        var rain = new GameObject(Engine, "rain").AddComponent<ParticleSystem>();
        rain.EmitOverView = true;
        rain.ViewMargin = 0;
        rain.EmissionRate = 600;
        rain.StartSpeed = 0;
        rain.StartLifetime = 5;
        Engine.RunSeconds(1);
        var view = Camera.ViewRect;

        var drops = Frame().Quads.Select(Middle).ToArray();

        // 600 a second for one second, with a lifetime of 5 s, leaves about 600 drops and none
        // dead.
        Assert.True(drops.Length > 500);
        var spanX = drops.Max(p => p.X) - drops.Min(p => p.X);
        var spanY = drops.Max(p => p.Y) - drops.Min(p => p.Y);
        Assert.True(spanX > 1100 && spanY > 600, $"drops cover {spanX} x {spanY} pixels");
        // With no margin the drops are born inside the 1280 pixel view. The 8 pixels either side
        // are tolerance.
        Assert.All(drops, p => Assert.InRange(p.X, -8, 1288));

        Engine.Time.TimeScale = 0;
        var count = rain.ParticleCount;
        Engine.RunSeconds(0.5f);
        Assert.Equal(count, rain.ParticleCount);
        Assert.Equal(view, Camera.ViewRect);
    }

    [Fact]
    public void Streaks_stretch_along_the_motion()
    {
        var rain = new GameObject(Engine, "rain").AddComponent<ParticleSystem>();
        rain.EmissionRate = 0;
        rain.Bursts.Add(new ParticleBurst(0, 1));
        rain.Direction = -90;
        rain.StartSpeed = 10;
        rain.StartSize = 0.1f;
        rain.StretchBySpeed = 0.05f;

        var q = Assert.Single(Frame().Quads);

        Assert.Equal(0.1f * 72, MathF.Abs(q.P3.X - q.P0.X), 2);
        // The stretch adds speed times factor to the size: 10 * 0.05 = 0.5 units, so the streak is
        // 0.6 units or 43.2 pixels long and stays 7.2 wide.
        Assert.Equal((0.1f + 0.5f) * 72, MathF.Abs(q.P1.Y - q.P0.Y), 2);
    }
}

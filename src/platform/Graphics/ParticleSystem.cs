using System.Numerics;

namespace Stringless.Platform;

/// <summary>Where a particle system's particles are born around it.</summary>
public enum EmitShape
{
    Point,
    Circle,
    Box,
}

/// <summary>Whether flying particles follow their system's object.</summary>
public enum SimulationSpace
{
    /// <summary>Particles leave the object behind once emitted.</summary>
    World,

    /// <summary>Particles move with the object.</summary>
    Local,
}

/// <summary>A value picked evenly between two bounds; a single number converts to a fixed range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>So many particles at once, this many seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Many small short-lived pictures: weather, sparks, dust, smoke. Particles are emitted at a rate and in
/// bursts from a point, a circle, a box or the whole camera view, fly under gravity, grow or shrink and
/// change colour over their life, and may be drawn as streaks along their motion (rain). Each system draws
/// its own random numbers, seeded from the application's generator, so a run repeats. Advanced once a
/// frame in game time, so a paused game freezes them.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] particles = [];
    private int alive;
    private GameRandom? random;
    private float cycleTime;
    private float rateCarry;
    private Vector2 boundsMin;
    private Vector2 boundsMax;
    private float fastest;
    private BuiltInTextures? textures;

    /// <summary>One particle, in the simulation's space.</summary>
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
    }

    public ParticleSystem() => SortByFeet = false;

    // Looked up once: asking the engine for its system every frame costs a little garbage.
    private BuiltInTextures Textures => textures ??= Engine.System<GraphicsSystem>().Textures;

    // ---- Emission ----

    /// <summary>Plays whenever the object is shown, from its creation on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds in one cycle of bursts; a system that does not loop stops emitting after one.</summary>
    public float Duration { get; set; } = 5;

    public bool Looping { get; set; } = true;

    /// <summary>Particles a second while emitting.</summary>
    public float EmissionRate { get; set; } = 10;

    public List<ParticleBurst> Bursts { get; } = new();

    public int MaxParticles { get; set; } = 1000;

    // ---- Each particle at birth ----

    public FloatRange StartLifetime { get; set; } = 1;

    /// <summary>World units a second.</summary>
    public FloatRange StartSpeed { get; set; } = 1;

    /// <summary>Degrees from +x, turned with the object.</summary>
    public float Direction { get; set; } = 90;

    /// <summary>Width of the cone of directions, in degrees; 360 sprays all round.</summary>
    public float Spread { get; set; }

    /// <summary>Height in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    // ---- Over its life ----

    /// <summary>The size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSizeScale { get; set; } = 1;

    /// <summary>Colour at birth, blended towards <see cref="EndColor"/> over the life; tinted by <see cref="Renderer.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    /// <summary>World units a second, each second.</summary>
    public Vector2 Gravity { get; set; }

    // ---- Where they start ----

    public EmitShape Shape { get; set; } = EmitShape.Point;

    public float ShapeRadius { get; set; } = 1;

    public Vector2 ShapeSize { get; set; } = Vector2.One;

    /// <summary>Emit anywhere over the main camera's view, widened by <see cref="ViewMargin"/>: weather.</summary>
    public bool EmitOverView { get; set; }

    public float ViewMargin { get; set; } = 1;

    public SimulationSpace Space { get; set; } = SimulationSpace.World;

    // ---- Look ----

    /// <summary>The picture of one particle; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Streak length added per unit of speed; 0 draws plain particles.</summary>
    public float StretchBySpeed { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    // ---- State ----

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>, or until a one-shot has finished and its particles are gone.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsEmitting { get; private set; }

    public int ParticleCount => alive;

    private GameRandom Random => random ??= new GameRandom(Engine.Random.Range(int.MinValue, int.MaxValue));

    protected internal override void Awake()
    {
        base.Awake();
        _ = Random; // the seed is drawn at creation, so it does not depend on when it first plays
    }

    /// <summary>Each time the object is shown, like an effect taken from a pool, it plays afresh.</summary>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnAwake)
            Play();
    }

    /// <summary>A hidden effect is over: it neither freezes nor comes back half-played.</summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop();
        Clear();
    }

    /// <summary>Starts emitting from the start of a cycle; particles already flying stay. Does nothing while emitting.</summary>
    public void Play()
    {
        if (IsEmitting)
            return;
        IsPlaying = true;
        IsEmitting = true;
        cycleTime = 0;
        rateCarry = 0;
    }

    /// <summary>Stops emitting; particles already flying live out their life.</summary>
    public void Stop()
    {
        IsPlaying = false;
        IsEmitting = false;
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        alive = 0;
        boundsMin = boundsMax = Vector2.Zero;
    }

    /// <summary>Emits this many particles now, playing or not.</summary>
    public void Emit(int count) => EmitCount(count, EmitOverView ? Camera.FindMain(Engine) : null);

    private void EmitCount(int count, Camera? camera)
    {
        for (var i = 0; i < count && alive < MaxParticles; i++)
            Spawn(camera);
    }

    public override Rect WorldBounds
    {
        get
        {
            if (alive == 0)
                return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            var pad = new Vector2(BoundsPad());
            if (Space == SimulationSpace.World)
                return Rect.FromMinMax(boundsMin - pad, boundsMax + pad);
            return LocalBoxToWorld(boundsMin - pad, boundsMax + pad);
        }
    }

    private Rect LocalBoxToWorld(Vector2 min, Vector2 max)
    {
        var m = Transform.WorldMatrix;
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        return Rect.FromMinMax(
            Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
        );
    }

    private float BoundsPad()
    {
        var size = MathF.Max(StartSize.Min, StartSize.Max) * MathF.Max(1, EndSizeScale);
        var aspect = Sprite is { } s ? MathF.Max(1, s.PixelRect.Width / s.PixelRect.Height) : 1;
        return size * aspect / 2 + fastest * StretchBySpeed / 2;
    }

    // ---- Simulation ----

    /// <summary>One frame of the system: age and move the particles, then emit what this time holds.</summary>
    internal void Advance(float dt, Camera? camera)
    {
        if (!(dt > 0))
            return;
        MoveParticles(dt);
        if (IsEmitting)
            EmitFor(dt, camera);
        if (!IsEmitting && alive == 0)
            IsPlaying = false;
        MeasureBounds();
    }

    private void MoveParticles(float dt)
    {
        var g = Gravity * dt;
        for (var i = 0; i < alive; )
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    private void EmitFor(float dt, Camera? camera)
    {
        var duration = MathF.Max(Duration, 0.01f);
        var from = cycleTime;
        var to = cycleTime + dt;
        EmitBursts(from, MathF.Min(to, duration), camera);
        while (to >= duration)
        {
            if (!Looping)
            {
                IsEmitting = false;
                break;
            }
            to -= duration;
            EmitBursts(0, MathF.Min(to, duration), camera);
        }
        cycleTime = IsEmitting ? to : duration;

        rateCarry += MathF.Max(0, EmissionRate) * dt;
        var n = (int)rateCarry;
        rateCarry -= n;
        EmitCount(n, camera);
    }

    /// <summary>The bursts whose time falls in [from, to) of the cycle.</summary>
    private void EmitBursts(float from, float to, Camera? camera)
    {
        foreach (var b in Bursts)
            if (b.Time >= from && b.Time < to)
                EmitCount(b.Count, camera);
    }

    private void Spawn(Camera? camera)
    {
        var r = Random;
        var lifetime = StartLifetime.Pick(r);
        if (!(lifetime > 0))
            return;
        var position = StartPosition(r, camera);
        var angle = Direction + r.Range(-Spread / 2, Spread / 2);
        if (Space == SimulationSpace.World)
            angle += Transform.Rotation;
        var velocity = Geometry.FromAngle(angle) * StartSpeed.Pick(r);
        var size = StartSize.Pick(r);
        if (alive == particles.Length)
            Array.Resize(ref particles, Math.Clamp(particles.Length * 2, 16, Math.Max(16, MaxParticles)));
        boundsMin = alive == 0 ? position : Vector2.Min(boundsMin, position);
        boundsMax = alive == 0 ? position : Vector2.Max(boundsMax, position);
        fastest = alive == 0 ? velocity.Length() : MathF.Max(fastest, velocity.Length());
        particles[alive++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = lifetime,
            Size = size,
        };
    }

    /// <summary>A point of the emitting shape, in the simulation's space.</summary>
    private Vector2 StartPosition(GameRandom r, Camera? camera)
    {
        if (EmitOverView && camera != null)
        {
            var view = camera.ViewRect;
            var p = new Vector2(
                r.Range(view.X - ViewMargin, view.XMax + ViewMargin),
                r.Range(view.Y - ViewMargin, view.YMax + ViewMargin)
            );
            return Space == SimulationSpace.World ? p : Transform.InverseTransformPoint(p);
        }
        var local = Shape switch
        {
            EmitShape.Circle => Geometry.FromAngle(r.Range(0f, 360f)) * ShapeRadius * MathF.Sqrt(r.Value),
            EmitShape.Box => new Vector2(
                r.Range(-0.5f, 0.5f) * ShapeSize.X,
                r.Range(-0.5f, 0.5f) * ShapeSize.Y
            ),
            _ => Vector2.Zero,
        };
        return Space == SimulationSpace.World ? Transform.TransformPoint(local) : local;
    }

    private void MeasureBounds()
    {
        if (alive == 0)
            return;
        var min = particles[0].Position;
        var max = min;
        var fast = 0f;
        for (var i = 0; i < alive; i++)
        {
            min = Vector2.Min(min, particles[i].Position);
            max = Vector2.Max(max, particles[i].Position);
            fast = MathF.Max(fast, particles[i].Velocity.LengthSquared());
        }
        boundsMin = min;
        boundsMax = max;
        fastest = MathF.Sqrt(fast);
    }

    // ---- Drawing ----

    public override void Emit(DrawList list, Matrix3x2 worldToScreen)
    {
        if (alive == 0)
            return;
        var m = Space == SimulationSpace.Local ? Transform.WorldMatrix * worldToScreen : worldToScreen;
        var texture = Sprite?.Texture ?? Textures.SoftDot;
        var uvMin = Sprite?.UvMin ?? Vector2.Zero;
        var uvMax = Sprite?.UvMax ?? Vector2.One;
        var aspect = Sprite is { } s ? s.PixelRect.Width / s.PixelRect.Height : 1;
        for (var i = 0; i < alive; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = p.Size * (1 + (EndSizeScale - 1) * life);
            if (size <= 0)
                continue;
            var color = Color.Lerp(StartColor, EndColor, life) * Color;
            var along = Vector2.UnitX;
            var length = size * aspect;
            if (StretchBySpeed > 0 && p.Velocity != Vector2.Zero)
            {
                along = Geometry.Normalized(p.Velocity);
                length += p.Velocity.Length() * StretchBySpeed;
            }
            var x = along * (length / 2);
            var y = new Vector2(-along.Y, along.X) * (size / 2);
            QuadBuilder.AddCorners(
                list,
                texture,
                Vector2.Transform(p.Position - x - y, m),
                Vector2.Transform(p.Position + x - y, m),
                Vector2.Transform(p.Position + x + y, m),
                Vector2.Transform(p.Position - x + y, m),
                uvMin,
                uvMax,
                color,
                Blend
            );
        }
    }
}

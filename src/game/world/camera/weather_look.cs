using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// How each weather falls over the camera's view: rain in slanting streaks that ring the ground where they land,
/// snow drifting and swaying down, a dust storm blowing sand and broad banks of haze across the room. Tuned for
/// a room seen at camera size 10.
/// </summary>
public static class weather_look
{
    public const string raindrop = "art/weather/raindrop.svg";
    public const string ripple = "art/weather/ripple.svg";
    public const string snowflake = "art/weather/snowflake.svg";
    public const string dust_mote = "art/weather/dust_mote.svg";
    public const string dust_cloud = "art/weather/dust_cloud.svg";

    /// <summary>Parts under a weather's system, which play and stop with it: rain's splashes, the storm's haze.</summary>
    public const string splash_name = "splash";
    public const string haze_name = "haze";

    /// <summary>The weathers that have particles.</summary>
    public static readonly weather[] with_particles = [weather.rain, weather.snow, weather.dust_storm];

    /// <summary>One kind of particle: its picture and how many there are, how they fly, grow and fade.</summary>
    private sealed record fall(
        string picture,
        float rate,
        int most,
        FloatRange lifetime,
        FloatRange speed,
        float direction,
        float spread,
        FloatRange size,
        float end_size = 1,
        float stretch = 0,
        float start_alpha = 1,
        float end_alpha = 0,
        float margin = 2,
        float drift = 0,
        float sink = 0
    )
    {
        public void apply(ParticleSystem ps, Func<string, Sprite?> pictures)
        {
            ps.PlayOnAwake = false;
            ps.EmitOverView = true;
            ps.Space = SimulationSpace.World;
            ps.Sprite = pictures(picture);
            ps.EmissionRate = rate;
            ps.MaxParticles = most;
            ps.StartLifetime = lifetime;
            ps.StartSpeed = speed;
            ps.Direction = direction;
            ps.Spread = spread;
            ps.StartSize = size;
            ps.EndSizeScale = end_size;
            ps.StretchBySpeed = stretch;
            ps.StartColor = new Color(1, 1, 1, start_alpha);
            ps.EndColor = new Color(1, 1, 1, end_alpha);
            ps.ViewMargin = margin;
            ps.Gravity = new Vector2(drift, -sink);
        }
    }

    /// <summary>Slanting streaks, quick and many.</summary>
    private static readonly fall rain = new(
        raindrop,
        rate: 190,
        most: 500,
        lifetime: new(0.45f, 0.75f),
        speed: new(17, 22),
        direction: -105,
        spread: 4,
        size: new(0.12f, 0.16f),
        stretch: 0.018f,
        start_alpha: 0.9f,
        end_alpha: 0.5f,
        margin: 3
    );

    /// <summary>Rings that open and fade where the drops land.</summary>
    private static readonly fall splashes = new(
        ripple,
        rate: 80,
        most: 150,
        lifetime: new(0.3f, 0.45f),
        speed: 0,
        direction: 0,
        spread: 0,
        size: new(0.24f, 0.32f),
        end_size: 2.2f,
        margin: 0
    );

    /// <summary>Flakes of many sizes, falling slowly and swaying with the wind.</summary>
    private static readonly fall snow = new(
        snowflake,
        rate: 75,
        most: 600,
        lifetime: new(4, 6.5f),
        speed: new(0.7f, 1.8f),
        direction: -80,
        spread: 50,
        size: new(0.24f, 0.5f),
        end_size: 0.75f,
        end_alpha: 0.2f,
        drift: 0.1f,
        sink: 0.15f
    );

    /// <summary>Sand flying low and fast with the wind.</summary>
    private static readonly fall dust = new(
        dust_mote,
        rate: 120,
        most: 400,
        lifetime: new(1.2f, 2),
        speed: new(9, 14),
        direction: -6,
        spread: 8,
        size: new(0.22f, 0.36f),
        stretch: 0.03f,
        start_alpha: 0.85f,
        margin: 5
    );

    /// <summary>Broad banks of blown sand rolling across the room under the flying grains.</summary>
    private static readonly fall haze = new(
        dust_cloud,
        rate: 11,
        most: 80,
        lifetime: new(3, 4.5f),
        speed: new(4, 6),
        direction: -4,
        spread: 6,
        size: new(4, 7),
        end_size: 1.4f,
        start_alpha: 0.5f,
        margin: 8
    );

    /// <summary>
    /// Sets a still particle system up to fall as the weather, its pictures taken by path from the art folder.
    /// Returns the part that lies on the ground (rain's splashes), for drawing under what stands; or none.
    /// </summary>
    public static ParticleSystem? dress(ParticleSystem ps, weather kind, Func<string, Sprite?> pictures)
    {
        switch (kind)
        {
            case weather.rain:
                rain.apply(ps, pictures);
                var ground = part(ps, splash_name);
                splashes.apply(ground, pictures);
                return ground;
            case weather.snow:
                snow.apply(ps, pictures);
                break;
            case weather.dust_storm:
                dust.apply(ps, pictures);
                haze.apply(part(ps, haze_name), pictures);
                break;
        }
        return null;
    }

    private static ParticleSystem part(ParticleSystem whole, string name)
    {
        var o = new GameObject(whole.Engine, name);
        o.Transform.SetParent(whole.Transform, keepWorld: false);
        return o.AddComponent<ParticleSystem>();
    }
}

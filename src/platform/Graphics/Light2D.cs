namespace Stringless.Platform;

/// <summary>What a 2D light lights: the whole world or a round patch of it.</summary>
public enum LightKind
{
    /// <summary>Tints the whole world by multiplying it with the light's colour.</summary>
    Global,

    /// <summary>A soft glow of the given radius around the object, added over the tinted world.</summary>
    Point,
}

/// <summary>
/// A 2D light. The global light is how dark and what hue a room is (weather dims it); point lights are
/// lanterns and fires. Only red, green and blue count: the alpha of <see cref="Color"/> is ignored, so
/// a weather that subtracts from all four channels still leaves a visible room.
/// </summary>
public sealed class Light2D : Component
{
    public LightKind Kind { get; set; } = LightKind.Global;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    /// <summary>World units from the middle to where a point light's glow fades out.</summary>
    public float Radius { get; set; } = 3;

    /// <summary>The light's colour times its intensity, each channel kept within 0 and 1, opaque.</summary>
    public Color Strength
    {
        get
        {
            var i = float.IsFinite(Intensity) ? MathF.Max(0, Intensity) : 0;
            return new Color(Channel(Color.R * i), Channel(Color.G * i), Channel(Color.B * i), 1);
        }
    }

    private static float Channel(float v) => float.IsFinite(v) ? Math.Clamp(v, 0, 1) : 0;
}

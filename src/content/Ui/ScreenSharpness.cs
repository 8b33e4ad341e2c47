using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Ui;

/// <summary>
/// Keeps pictures rasterised at the size the screen shows them: when the window grows past what they were made for,
/// they are drawn anew, finer. Made for the screen at hand, a full-screen picture takes a fraction of the time and
/// memory the largest screens would need.
/// </summary>
public sealed class ScreenSharpness : Component
{
    /// <summary>Raster scales go up in steps, so a window dragged larger draws its pictures anew only a few times.</summary>
    public const float Step = 0.25f;

    /// <summary>The raster scale the pictures need on a screen of this size.</summary>
    public Func<Vector2, float> ScaleFor = null!;

    /// <summary>Draws the pictures anew at a raster scale.</summary>
    public Action<float> Redraw = null!;

    /// <summary>The raster scale the pictures were made at.</summary>
    public float Scale;

    /// <summary>Keeps the pictures of an object sharp; they were made at the given scale.</summary>
    public static void Keep(
        GameObject on,
        float scale,
        Func<Vector2, float> scaleFor,
        Action<float> redraw
    ) =>
        on.AddComponent(
            new ScreenSharpness
            {
                Scale = scale,
                ScaleFor = scaleFor,
                Redraw = redraw,
            }
        );

    /// <summary>A raster scale rounded up to the next step, and at least one step.</summary>
    public static float Steps(float scale) => MathF.Max(Step, MathF.Ceiling(scale / Step - 1e-4f) * Step);

    protected override void Update()
    {
        var wanted = ScaleFor(Engine.Input.ScreenSize);
        if (wanted <= Scale)
            return;
        Scale = wanted;
        Redraw(wanted);
    }
}

using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Pulls a thrown body down the screen each physics step, scaled by its gravity scale, so that in a room seen
/// from above it flies an arc as if it fell. The lava imp's balls carry it.
/// </summary>
public sealed class lob_weight : Component
{
    /// <summary>The pull in world units per second squared, before the body's own gravity scale.</summary>
    public const float pull = 9.81f;

    protected override void FixedUpdate()
    {
        if (GetComponent<Rigidbody2D>() is { IsDynamic: true } body)
            body.Velocity += new Vector2(0, -pull * body.GravityScale) * Engine.Time.DeltaTime;
    }
}

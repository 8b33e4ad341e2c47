using System.Numerics;
using Stringless.Platform;

/// <summary>Carries a cloud across the backdrop at a steady speed and lets it go once it is far past.</summary>
public sealed class cloud_drift : Component
{
    /// <summary>World units a second.</summary>
    public Vector2 velocity = new(0.4f, 0);

    /// <summary>Seconds the cloud lives; long enough to cross the widest backdrop.</summary>
    public float life_seconds = 120;

    protected override void Start() => Engine.Destroy(GameObject, life_seconds);

    protected override void FixedUpdate() => Transform.Position += velocity * Clock.FixedDeltaTime;
}

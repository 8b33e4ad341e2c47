using System.Numerics;

namespace Stringless.Platform;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by velocity and forces, stopped by solids.</summary>
    Dynamic,

    /// <summary>Moved by velocity alone; pushes dynamic bodies and passes through everything else.</summary>
    Kinematic,

    /// <summary>Never moves by itself.</summary>
    Static,
}

/// <summary>Axes a body may not move or turn about.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeRotation = 4,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether a push is spread over the step or given at once.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}

/// <summary>
/// A body simulated by the physics: the colliders on its object and below it move with it. Velocity and
/// the other settings are read by the physics at each step and written back after it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private float mass = 1;

    public RigidbodyType2D BodyType { get; set; } = RigidbodyType2D.Dynamic;

    /// <summary>Units a second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Degrees a second, counter-clockwise.</summary>
    public float AngularVelocity { get; set; }

    public RigidbodyConstraints2D Constraints { get; set; }

    public bool FreezeRotation
    {
        get => (Constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set =>
            Constraints = value
                ? Constraints | RigidbodyConstraints2D.FreezeRotation
                : Constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Scales the physics gravity for this body (the game's world has none by default).</summary>
    public float GravityScale { get; set; } = 1;

    public float Mass
    {
        get => mass;
        set => mass = float.IsFinite(value) && value > 0 ? value : mass;
    }

    /// <summary>How fast the body loses speed by itself, per second.</summary>
    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>A body that is not simulated leaves the world with its colliders, as if hidden.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value)
                return;
            simulated = value;
            if (Listed)
                Engine.System<PhysicsSystem>().OwnersChanged(GameObject);
        }
    }

    private bool simulated = true;

    public bool IsDynamic => BodyType == RigidbodyType2D.Dynamic;

    /// <summary>The body's turn in degrees (its object's).</summary>
    public float Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>Switched on in the physics, which simulates it.</summary>
    internal bool Listed;

    /// <summary>The physics' body of this object, while it has one.</summary>
    internal BodyState? State;

    internal Vector2? PendingMove;
    internal float? PendingTurn;
    internal Vector2 PendingForce;
    internal Vector2 PendingImpulse;

    /// <summary>Moves the body to the point during the next step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 position) => PendingMove = position;

    public void MoveRotation(float degrees) => PendingTurn = degrees;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (mode == ForceMode2D.Impulse)
            PendingImpulse += force;
        else
            PendingForce += force;
    }

    protected internal override void OnEnable() => Engine.System<PhysicsSystem>().BodyChanged(this, true);

    // A body destroyed with its object is still active and enabled while it hears this: it leaves all the same.
    protected internal override void OnDisable() => Engine.System<PhysicsSystem>().BodyChanged(this, false);
}

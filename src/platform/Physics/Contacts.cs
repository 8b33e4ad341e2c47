using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A solid collision between two colliders, as seen from <see cref="Collider"/>'s side: the normal points
/// from the other collider toward this one, the way this one is pushed out.
/// </summary>
public sealed record Collision2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point, Vector2 Normal)
{
    public GameObject GameObject => OtherCollider.GameObject;
    public Transform Transform => OtherCollider.Transform;
    public Rigidbody2D? Rigidbody => OtherCollider.AttachedRigidbody;
}

/// <summary>What a ray met: the collider, where, the surface normal there and how far along the ray.</summary>
public readonly record struct RaycastHit2D(
    Collider2D? Collider,
    Vector2 Point,
    Vector2 Normal,
    float Distance
)
{
    public bool Hit => Collider != null;
    public Transform? Transform => Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Hit;
}

using System.Numerics;

namespace Stringless.Platform;

/// <summary>A solid collision between two colliders, as seen from <see cref="Collider"/>'s side.</summary>
public sealed record Collision2D(Collider2D Collider, Collider2D OtherCollider, Vector2 Point, Vector2 Normal)
{
    public GameObject GameObject => OtherCollider.GameObject;
    public Transform Transform => OtherCollider.Transform;
}

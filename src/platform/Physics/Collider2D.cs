using System.Numerics;

namespace Stringless.Platform;

/// <summary>A shape that takes part in contacts. A trigger reports overlaps; a solid one blocks.</summary>
public abstract class Collider2D : Component
{
    public bool IsTrigger { get; set; }
    public Vector2 Offset { get; set; }
}

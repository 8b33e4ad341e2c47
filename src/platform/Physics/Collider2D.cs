using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Stringless.Platform;

/// <summary>
/// A shape that takes part in contacts. A trigger reports overlaps; a solid one blocks. It belongs to the
/// nearest <see cref="Rigidbody2D"/> at or above its object, or else stands still on its own.
/// </summary>
public abstract class Collider2D : Component
{
    private bool isTrigger;
    private Vector2 offset;

    public bool IsTrigger
    {
        get => isTrigger;
        set => SetShape(ref isTrigger, value);
    }

    /// <summary>Where the shape sits in its object's own frame.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => SetShape(ref offset, value);
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody2D? AttachedRigidbody => State?.Owner?.Rigidbody;

    public int Layer => GameObject.Layer;

    /// <summary>The world box around the shape, as of the last physics step.</summary>
    public Rect Bounds => State?.WorldBounds() ?? new Rect(Position.X, Position.Y, 0, 0);

    internal ColliderState? State;

    /// <summary>Sets a field the shape is made from; a change has the shape rebuilt.</summary>
    protected void SetShape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (State != null)
            State.ShapeDirty = true;
    }

    /// <summary>Adds the convex pieces of the shape, mapped by <paramref name="toFrame"/> from the object's frame.</summary>
    internal abstract void BuildShapes(List<Shape> into, Matrix3x2 toFrame);

    protected internal override void OnEnable() => Engine.System<PhysicsSystem>().Add(this);

    protected internal override void OnDisable() => Engine.System<PhysicsSystem>().Remove(this);
}

/// <summary>An upright box in its object's frame.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toFrame) =>
        ShapeBuilder.AddBox(into, Offset, size, toFrame);
}

/// <summary>A round shape.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => SetShape(ref radius, value);
    }

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toFrame) =>
        ShapeBuilder.AddCircle(into, Offset, radius, toFrame);
}

/// <summary>Which way a capsule is long.</summary>
public enum CapsuleDirection2D
{
    Vertical,
    Horizontal,
}

/// <summary>A box with round ends, the usual shape of a figure's feet.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    private Vector2 size = new(0.5f, 1f);
    private CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set => SetShape(ref size, value);
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        set => SetShape(ref direction, value);
    }

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toFrame)
    {
        var vertical = direction == CapsuleDirection2D.Vertical;
        var across = vertical ? size.X : size.Y;
        var along = vertical ? size.Y : size.X;
        var r = across / 2;
        var half = Math.Max(0, along / 2 - r);
        var axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        ShapeBuilder.AddCircle(into, Offset + axis * half, r, toFrame);
        if (half <= 0)
            return;
        ShapeBuilder.AddCircle(into, Offset - axis * half, r, toFrame);
        ShapeBuilder.AddBox(
            into,
            Offset,
            vertical ? new Vector2(across, half * 2) : new Vector2(half * 2, across),
            toFrame
        );
    }
}

/// <summary>A polygon given by its corners; a concave one is split into convex pieces.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set => SetShape(ref points, value.ToArray());
    }

    internal override void BuildShapes(List<Shape> into, Matrix3x2 toFrame) =>
        ShapeBuilder.AddPolygon(into, points.Select(p => p + Offset), toFrame);
}

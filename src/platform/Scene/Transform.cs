using System.Numerics;

namespace Stringless.Platform;

/// <summary>Where an object stands: position, turn and scale, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector2 localPosition;
    private float localRotation;
    private Vector2 localScale = Vector2.One;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>Where the graphics last saw this root after a step, to draw it smoothly between steps.</summary>
    internal SmoothingTrack Track;

    /// <summary>Depth used by the renderer as a tie-break; the game rarely sets it.</summary>
    public float Z { get; set; }

    public Vector2 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    /// <summary>Turn about the screen axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    public Vector2 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(localScale)
        * Matrix3x2.CreateRotation(localRotation * Geometry.Deg2Rad)
        * Matrix3x2.CreateTranslation(localPosition);

    public Matrix3x2 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public Vector2 Position
    {
        get => Parent == null ? localPosition : Vector2.Transform(localPosition, Parent.WorldMatrix);
        set
        {
            if (Parent == null)
            {
                localPosition = value;
                return;
            }
            Matrix3x2.Invert(Parent.WorldMatrix, out var inv);
            localPosition = Vector2.Transform(value, inv);
        }
    }

    public float Rotation
    {
        get => Parent == null ? localRotation : localRotation + Parent.Rotation;
        set => localRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales up the chain (turns ignored).</summary>
    public Vector2 LossyScale => Parent == null ? localScale : localScale * Parent.LossyScale;

    /// <summary>The object's +x axis in the world.</summary>
    public Vector2 Right => Geometry.FromAngle(Rotation);

    public Vector2 Up => Geometry.FromAngle(Rotation + 90);

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inv);
        return Vector2.Transform(world, inv);
    }

    /// <summary>Moves this under a new parent; with keepWorld the world position and turn stay.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("an object cannot be its own ancestor");
        var pos = Position;
        var rot = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld)
        {
            Position = pos;
            Rotation = rot;
            var ps = parent?.LossyScale ?? Vector2.One;
            localScale = new Vector2(ps.X != 0 ? scale.X / ps.X : 0, ps.Y != 0 ? scale.Y / ps.Y : 0);
        }
        GameObject.Engine.Objects.OnHierarchyChanged(GameObject, wasActive);
    }

    internal void SetParentRaw(Transform? parent)
    {
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
    }

    public Transform? Find(string name)
    {
        foreach (var c in children)
            if (c.GameObject.Name == name)
                return c;
        return null;
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
    }

    /// <summary>Adds the objects of this and everything below it, parents before children, without allocating.</summary>
    internal void AddSelfAndDescendants(List<GameObject> into)
    {
        into.Add(GameObject);
        foreach (var c in children)
            c.AddSelfAndDescendants(into);
    }

    /// <summary>This and everything below it, parents before children.</summary>
    public IEnumerable<Transform> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
        foreach (var d in c.SelfAndDescendants())
            yield return d;
    }
}

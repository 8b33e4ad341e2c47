using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Complex = nkast.Aether.Physics2D.Common.Complex;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform;

/// <summary>Where a shape frame stands at the start and the end of a step, for sweeping between the two.</summary>
internal struct Pose
{
    public Vector2 Prev;
    public float PrevAngle;
    public Vector2 Cur;
    public float CurAngle;

    /// <summary>Radians.</summary>
    public XForm At(float t) =>
        t >= 1
            ? new XForm(Cur.ToA(), CurAngle)
            : new XForm(Vector2.Lerp(Prev, Cur, t).ToA(), PrevAngle + (CurAngle - PrevAngle) * t);

    /// <summary>
    /// The frames at the start and the end of the step; an unturned pose works its turn out once, and a pose
    /// that keeps the turn last worked out for it (most shapes never turn) not at all.
    /// </summary>
    public void Ends(ref TurnCache cache, out XForm start, out XForm end)
    {
        var turn = cache.Of(PrevAngle);
        start = new XForm(Prev.ToA(), turn);
        end = new XForm(Cur.ToA(), CurAngle == PrevAngle ? turn : cache.Of(CurAngle));
    }

    public void Still(Vector2 at, float angle)
    {
        Prev = Cur = at;
        PrevAngle = CurAngle = angle;
    }
}

/// <summary>The last turn worked out from an angle, kept since the same angle gives the same turn.</summary>
internal struct TurnCache
{
    private float angle;
    private Complex turn;
    private bool known;

    public Complex Of(float radians)
    {
        // Compared bit for bit, so that a turn of -0 is not taken for one of 0.
        if (!known || BitConverter.SingleToInt32Bits(radians) != BitConverter.SingleToInt32Bits(angle))
            (angle, turn, known) = (radians, Complex.FromAngle(radians), true);
        return turn;
    }
}

/// <summary>The physics side of one object that carries shapes: its library body, if it needs one.</summary>
internal sealed class BodyState(GameObject obj)
{
    public readonly GameObject Object = obj;
    public Rigidbody2D? Rigidbody;
    public Body? Body;
    public readonly List<ColliderState> Colliders = new();
    public Pose Pose;

    /// <summary>Taken out of the physics: the object gets a new one if it needs one again.</summary>
    public bool Removed;

    /// <summary>Where the physics last left the transform; anything else means code moved it.</summary>
    public Vector2 SyncedPosition;
    public float SyncedRotation;
    public bool Synced;

    /// <summary>Moved by the simulation this step (not placed by code), so its shapes are swept.</summary>
    public bool Swept;

    /// <summary>The velocity the game asked for, kept while a MovePosition drives the body for one step.</summary>
    public Vector2? HeldVelocity;

    public bool Simulates =>
        Rigidbody != null && Rigidbody.BodyType != RigidbodyType2D.Static && (Body != null || Carried);

    /// <summary>
    /// Kinematic with nothing solid, so nothing in the library's world could touch it: it has no library body,
    /// and the step moves it by its velocity itself, as the library would.
    /// </summary>
    public bool Carried => Body == null && Rigidbody is { BodyType: RigidbodyType2D.Kinematic };

    /// <summary>A carried body's velocity this step, its turn in radians a second, and its turn in radians.</summary>
    public Vector2 CarriedVelocity;
    public float CarriedSpin;
    public float CarriedAngle;
}

/// <summary>The physics side of one collider: its shapes, its library fixtures or its trigger proxy, its contacts.</summary>
internal sealed class ColliderState(Collider2D collider)
{
    public readonly Collider2D Collider = collider;

    // The collider's object, its transform and serial never change; kept here, the step reads them without
    // going through the collider.
    public readonly GameObject Object = collider.GameObject;
    public readonly Transform Transform = collider.GameObject.Transform;
    public readonly long Serial = collider.Serial;

    public BodyState? Owner;

    /// <summary>Solids: in the owner body's frame. Triggers: in the collider object's own frame.</summary>
    public readonly List<Shape> Shapes = new();
    public readonly List<Fixture> Fixtures = new();
    public Matrix3x2 Frame;
    public bool ShapeDirty = true;
    public bool BuiltAsTrigger;
    public int BuiltLayer;

    /// <summary>The object's layer as last seen, kept apart since a bad one is replaced by layer 0.</summary>
    public int SeenLayer;
    public float MinExtent = 1;

    /// <summary>Triggers only: the collider object's pose, and where it is filed among its layer's triggers.</summary>
    public Pose Pose;
    public bool Filed;

    /// <summary>The layer whose triggers it is filed with.</summary>
    public int FiledLayer;
    public AABB FiledBox;
    public CellRange FiledCells;
    public bool FiledLarge;

    /// <summary>The last search that came upon it, so that a search finds it once.</summary>
    public int SearchStamp;
    public AABB Swept;
    public long SweptStep = -1;

    /// <summary>The shape frames at the start and the end of the step, worked out with the swept box.</summary>
    public XForm SweptStart;
    public XForm SweptEnd;
    private TurnCache turns;

    public readonly List<ContactPair> Pairs = new();

    /// <summary>Hidden or switched off; it goes at the next sync point unless shown again first.</summary>
    public bool Leaving;

    /// <summary>Gone from the physics; it leaves the list of colliders at the next sync.</summary>
    public bool Dropped;

    /// <summary>Waiting to look for its owner again.</summary>
    public bool OwnerUnsure;

    public bool IsTrigger => BuiltAsTrigger;

    /// <summary>The pose the shapes are placed by: the owner's for solids, the collider's own for triggers.</summary>
    public ref Pose ShapePose => ref BuiltAsTrigger || Owner == null ? ref Pose : ref Owner.Pose;

    /// <summary>
    /// The box around the shapes placed by the frame. It starts from the first shape's own box, which is what
    /// joining that to an empty box would give, to the bit.
    /// </summary>
    public AABB Box(XForm xf)
    {
        if (Shapes.Count == 0)
            return new AABB(new AVec(float.MaxValue), new AVec(float.MinValue));
        Shapes[0].ComputeAABB(out var box, ref xf, 0);
        for (var i = 1; i < Shapes.Count; i++)
        {
            Shapes[i].ComputeAABB(out var b, ref xf, 0);
            box.Combine(ref b);
        }
        return box;
    }

    /// <summary>The box over the whole of this step's motion.</summary>
    public AABB SweptBox()
    {
        var lastEnd = SweptEnd;
        ShapePose.Ends(ref turns, out SweptStart, out SweptEnd);
        // The frame most often starts where it stopped the step before: its box is kept from then.
        var a = endBoxKnown && Same(SweptStart, lastEnd) ? endBox : Box(SweptStart);
        var b = Same(SweptEnd, SweptStart) ? a : Box(SweptEnd);
        (endBox, endBoxKnown) = (b, true);
        a.Combine(ref b);
        return a;
    }

    /// <summary>The shapes are built anew: the box kept from the last step is no more theirs.</summary>
    public void ForgetBoxes() => endBoxKnown = false;

    private AABB endBox;
    private bool endBoxKnown;

    /// <summary>Compared bit for bit, as the turns are.</summary>
    private static bool Same(in XForm a, in XForm b) =>
        Bits(a.p.X) == Bits(b.p.X)
        && Bits(a.p.Y) == Bits(b.p.Y)
        && Bits(a.q.R) == Bits(b.q.R)
        && Bits(a.q.i) == Bits(b.q.i);

    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    public Rect WorldBounds()
    {
        if (Shapes.Count == 0)
            return new Rect(ShapePose.Cur.X, ShapePose.Cur.Y, 0, 0);
        var b = Box(ShapePose.At(1));
        return Rect.FromMinMax(b.LowerBound.ToN(), b.UpperBound.ToN());
    }
}

/// <summary>Two colliders in touch, and which sides have heard the begin.</summary>
internal sealed class ContactPair(ColliderState a, ColliderState b, bool trigger)
{
    public readonly ColliderState A = a;
    public readonly ColliderState B = b;
    public readonly bool Trigger = trigger;

    /// <summary>The objects that hold the bodies when the contact began, told as well as the colliders' own.</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public bool BegunA;
    public bool BegunB;
    public bool Ended;
    public long SeenStep;
    public Vector2 Point;

    /// <summary>From A toward B.</summary>
    public Vector2 Normal;
}

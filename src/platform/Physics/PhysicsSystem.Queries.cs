/*
 * Answers ray and overlap questions in two passes: solids come from the library's world, and
 * triggers from the grids in which they are filed. Public methods fill in the default mask and
 * funnel into one of two private workers, Overlap for areas and CastRay for lines. Both workers
 * bring pending changes in before searching, gather candidates by bounding box, then test the
 * exact shapes. CastRay passes raw hits to a callback, and each caller reduces them to the nearest
 * hit or to one per collider.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform;

/// <summary>Ray casts and overlap tests against the shapes as they stood after the last step.</summary>
public sealed partial class PhysicsSystem
{
    /// <summary>How far an endless ray reaches.</summary>
    private const float EndlessRay = 100_000;

    /// <summary>The nearest collider on the ray within the distance, of the layers in the mask.</summary>
    public RaycastHit2D Raycast(
        Vector2 origin,
        Vector2 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layerMask = null
    )
    {
        var best = default(RaycastHit2D);
        CastRay(
            origin,
            direction,
            distance,
            layerMask ?? LayerMask.All,
            hit =>
            {
                // Hits come in no set order, and triggers are reported after the solids, so each
                // is compared. On equal distances the first one reported stays.
                if (!best.Hit || hit.Distance < best.Distance)
                    best = hit;
            }
        );
        return best;
    }

    /// <summary>Every collider on the ray, nearest first.</summary>
    public RaycastHit2D[] RaycastAll(
        Vector2 origin,
        Vector2 direction,
        float distance = float.PositiveInfinity,
        LayerMask? layerMask = null
    )
    {
        var hits = new Dictionary<ColliderState, RaycastHit2D>();
        CastRay(
            origin,
            direction,
            distance,
            layerMask ?? LayerMask.All,
            hit =>
            {
                // A collider of several pieces can be hit once for each, so only its nearest hit
                // is kept.
                var s = hit.Collider!.State!;
                if (!hits.TryGetValue(s, out var old) || hit.Distance < old.Distance)
                    hits[s] = hit;
            },
            nearestOnly: false
        );
        // Equal distances fall back to creation order, which keeps the result independent of the
        // search order.
        return hits.Values.OrderBy(h => h.Distance).ThenBy(h => h.Collider!.Serial).ToArray();
    }

    /// <summary>Every collider that overlaps the circle, in creation order.</summary>
    public Collider2D[] OverlapCircle(Vector2 center, float radius, LayerMask? layerMask = null) =>
        Overlap(
            new CircleShape(Math.Max(radius, 1e-4f), 1),
            new XForm(center.ToA(), 0),
            layerMask ?? LayerMask.All,
            QueriesHitTriggers
        );

    /// <summary>Every collider that overlaps the box turned by the angle in degrees, in creation order.</summary>
    public Collider2D[] OverlapBox(
        Vector2 center,
        Vector2 size,
        float angle = 0,
        LayerMask? layerMask = null
    ) => OverlapBox(center, size, angle, layerMask ?? LayerMask.All, QueriesHitTriggers);

    /// <summary>Every collider that holds the point, in creation order.</summary>
    public Collider2D[] OverlapPoint(Vector2 point, LayerMask? layerMask = null) =>
        OverlapCircle(point, 1e-4f, layerMask);

    internal Collider2D[] OverlapBox(Vector2 center, Vector2 size, float angle, LayerMask mask, bool triggers)
    {
        // The box is built around the origin; the transform below carries its centre and its
        // angle, turned into radians. If no shape comes of the size, nothing overlaps.
        var shapes = new List<Shape>();
        ShapeBuilder.AddBox(shapes, Vector2.Zero, size, Matrix3x2.Identity);
        if (shapes.Count == 0)
            return [];
        return Overlap(shapes[0], new XForm(center.ToA(), angle * Geometry.Deg2Rad), mask, triggers);
    }

    private Collider2D[] Overlap(Shape shape, XForm xf, LayerMask mask, bool triggers)
    {
        if (structureDirty)
            SyncTransforms();
        // The box only narrows the candidates; a collider counts once one of its shapes passes the
        // exact test.
        shape.ComputeAABB(out var box, ref xf, 0);
        var hits = new HashSet<ColliderState>();
        world.QueryAABB(
            f =>
            {
                // A collider already hit is skipped, but one whose first piece missed is tested
                // again with its next piece.
                if (
                    f.Tag is ColliderState s
                    && !s.Leaving
                    && mask.Contains(s.BuiltLayer)
                    && !hits.Contains(s)
                )
                {
                    var bx = f.Body.GetTransform();
                    if (ShapeOverlap.Test(shape, ref xf, f.Shape, ref bx))
                        hits.Add(s);
                }
                // True keeps the query going; false would end it at this fixture.
                return true;
            },
            ref box
        );
        if (triggers)
        {
            var near = new List<ColliderState>();
            foreach (var grid in TriggerGrids(mask))
                grid.Query(box, near);
            foreach (var s in near)
            {
                if (s.Leaving || !mask.Contains(s.BuiltLayer) || hits.Contains(s))
                    continue;
                // Triggers are tested at fraction 1 of the step's motion, its end.
                var sx = s.Pose.At(1);
                foreach (var piece in s.Shapes)
                    if (ShapeOverlap.Test(shape, ref xf, piece, ref sx))
                    {
                        hits.Add(s);
                        break;
                    }
            }
        }
        // The set has no order of its own, so the creation order is made here.
        return hits.Select(s => s.Collider).OrderBy(c => c.Serial).ToArray();
    }

    private void CastRay(
        Vector2 origin,
        Vector2 direction,
        float distance,
        LayerMask mask,
        Action<RaycastHit2D> report,
        bool nearestOnly = true
    )
    {
        if (structureDirty)
            SyncTransforms();
        var dir = Geometry.Normalized(direction);
        // Written as a negation so that a NaN distance is turned away along with zero and negative
        // ones.
        if (dir == Vector2.Zero || !(distance > 0))
            return;
        var length = float.IsFinite(distance) ? Math.Min(distance, EndlessRay) : EndlessRay;
        var end = origin + dir * length;
        world.RayCast(
            (f, point, normal, fraction) =>
            {
                // Minus one tells the library to pass over this fixture and leave the ray at its
                // present length.
                if (f.Tag is not ColliderState s || s.Leaving || !mask.Contains(s.BuiltLayer))
                    return -1;
                report(new RaycastHit2D(s.Collider, point.ToN(), normal.ToN(), fraction * length));
                // Returning the fraction cuts the ray there: on a ray of 20, a hit at 0.25 is
                // reported at distance 5 and solids farther off are dropped. Returning 1 keeps the
                // full length.
                return nearestOnly ? fraction : 1;
            },
            origin.ToA(),
            end.ToA()
        );
        if (!QueriesHitTriggers)
            return;
        var input = new RayCastInput
        {
            Point1 = origin.ToA(),
            Point2 = end.ToA(),
            MaxFraction = 1,
        };
        // Around a slanting ray this box also takes in triggers well off the line, which the ray
        // test against each filed box below weeds out.
        var box = new AABB(Vector2.Min(origin, end).ToA(), Vector2.Max(origin, end).ToA());
        var near = new List<ColliderState>();
        foreach (var grid in TriggerGrids(mask))
            grid.Query(box, near);
        foreach (var s in near)
        {
            // Without the interior check, a ray that starts inside a trigger's box still goes on
            // to its shapes.
            if (
                s.Leaving
                || !mask.Contains(s.BuiltLayer)
                || !s.FiledBox.RayCast(out _, ref input, doInteriorCheck: false)
            )
                continue;
            var xf = s.Pose.At(1);
            // Trigger hits never shorten the ray, so each piece struck is reported, even behind a
            // nearer solid.
            foreach (var piece in s.Shapes)
                if (piece.RayCast(out var hit, ref input, ref xf, 0))
                    report(
                        new RaycastHit2D(
                            s.Collider,
                            origin + dir * (hit.Fraction * length),
                            hit.Normal.ToN(),
                            hit.Fraction * length
                        )
                    );
        }
    }
}

using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform;

/// <summary>
/// Whether two placed shapes overlap. Circles against circles and polygons are worked out here, with the
/// library's own tolerance and skins, because its general test allocates on every call and a crowd of shots
/// makes thousands a step; two polygons go to the library unless they are plainly apart or plainly overlap.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Shapes closer than this count as touching, as in the library's test.</summary>
    private const float Touching = 10 * nkast.Aether.Physics2D.Settings.Epsilon;

    /// <summary>Told apart by their kind, which is quicker to ask than their class.</summary>
    public static bool Test(Shape a, ref XForm xa, Shape b, ref XForm xb) =>
        (a.ShapeType, b.ShapeType) switch
        {
            (ShapeType.Circle, ShapeType.Circle) => Circles(Round(a), ref xa, Round(b), ref xb),
            (ShapeType.Circle, ShapeType.Polygon) => CirclePolygon(Round(a), ref xa, Sided(b), ref xb),
            (ShapeType.Polygon, ShapeType.Circle) => CirclePolygon(Round(b), ref xb, Sided(a), ref xa),
            (ShapeType.Polygon, ShapeType.Polygon) => Polygons(Sided(a), ref xa, Sided(b), ref xb),
            _ => Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb),
        };

    private static CircleShape Round(Shape s) => (CircleShape)s;

    private static PolygonShape Sided(Shape s) => (PolygonShape)s;

    private static bool Circles(CircleShape a, ref XForm xa, CircleShape b, ref XForm xb)
    {
        var d = XForm.Multiply(a.Position, ref xa) - XForm.Multiply(b.Position, ref xb);
        return d.Length() - (a.Radius + b.Radius) < Touching;
    }

    private static bool CirclePolygon(CircleShape c, ref XForm xc, PolygonShape p, ref XForm xp)
    {
        // The circle's centre in the polygon's own frame.
        var centre = XForm.Divide(XForm.Multiply(c.Position, ref xc), ref xp);
        return DistanceToPolygon(centre, p) - (c.Radius + p.Radius) < Touching;
    }

    /// <summary>How far the point lies outside the convex polygon: 0 inside it.</summary>
    private static float DistanceToPolygon(AVec at, PolygonShape p)
    {
        var point = at.ToN();
        var vertices = CollectionsMarshal.AsSpan(p.Vertices);
        var normals = CollectionsMarshal.AsSpan(p.Normals);
        var outside = false;
        for (var i = 0; i < vertices.Length && !outside; i++)
            outside = Vector2.Dot(normals[i].ToN(), point - vertices[i].ToN()) > 0;
        if (!outside)
            return 0;
        var nearest = float.MaxValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            var from = vertices[i].ToN();
            var edge = vertices[i + 1 < vertices.Length ? i + 1 : 0].ToN() - from;
            var along = Math.Clamp(
                Vector2.Dot(point - from, edge) / Math.Max(edge.LengthSquared(), 1e-12f),
                0,
                1
            );
            nearest = Math.Min(nearest, Vector2.DistanceSquared(point, from + edge * along));
        }
        return MathF.Sqrt(nearest);
    }

    /// <summary>
    /// Beyond this, a gap or an overlap between two polygons is plain enough to tell without the library's
    /// distance, whose own error is far smaller.
    /// </summary>
    private const float Plain = 1e-3f;

    /// <summary>
    /// Two polygons overlap as the library's test says. Most pairs lie plainly apart or plainly within each
    /// other, which the separation along the sides' edges tells without working out the distance; a gap along an
    /// edge is never more than the distance, and no gap along any edge means the two overlap.
    /// </summary>
    private static bool Polygons(PolygonShape a, ref XForm xa, PolygonShape b, ref XForm xb)
    {
        var gap = Math.Max(Separation(a, ref xa, b, ref xb), Separation(b, ref xb, a, ref xa));
        if (gap < -Plain)
            return true;
        if (gap > a.Radius + b.Radius + Touching + Plain)
            return false;
        return Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb);
    }

    /// <summary>The farthest that all of b lies beyond one of a's edges; below zero, how far it reaches within.</summary>
    private static float Separation(PolygonShape a, ref XForm xa, PolygonShape b, ref XForm xb)
    {
        var vertices = CollectionsMarshal.AsSpan(a.Vertices);
        var normals = CollectionsMarshal.AsSpan(a.Normals);
        var others = CollectionsMarshal.AsSpan(b.Vertices);
        // b's corners in a's own frame.
        Span<AVec> corners = stackalloc AVec[others.Length];
        for (var k = 0; k < others.Length; k++)
            corners[k] = XForm.Divide(XForm.Multiply(others[k], ref xb), ref xa);
        var best = float.MinValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            var normal = normals[i].ToN();
            var from = vertices[i].ToN();
            var nearest = float.MaxValue;
            foreach (var corner in corners)
                nearest = Math.Min(nearest, Vector2.Dot(normal, corner.ToN() - from));
            best = Math.Max(best, nearest);
        }
        return best;
    }
}

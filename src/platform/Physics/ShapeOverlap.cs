using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform;

/// <summary>
/// Whether two placed shapes overlap. Circles against circles and polygons are worked out here, with the
/// library's own tolerance and skins, because its general test allocates on every call and a crowd of shots
/// makes thousands a step; two polygons go to the library.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>Shapes closer than this count as touching, as in the library's test.</summary>
    private const float Touching = 10 * nkast.Aether.Physics2D.Settings.Epsilon;

    public static bool Test(Shape a, ref XForm xa, Shape b, ref XForm xb) =>
        (a, b) switch
        {
            (CircleShape ca, CircleShape cb) => Circles(ca, ref xa, cb, ref xb),
            (CircleShape c, PolygonShape p) => CirclePolygon(c, ref xa, p, ref xb),
            (PolygonShape p, CircleShape c) => CirclePolygon(c, ref xb, p, ref xa),
            _ => Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb),
        };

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
        var vertices = p.Vertices;
        var normals = p.Normals;
        var outside = false;
        for (var i = 0; i < vertices.Count && !outside; i++)
            outside = Vector2.Dot(normals[i].ToN(), point - vertices[i].ToN()) > 0;
        if (!outside)
            return 0;
        var nearest = float.MaxValue;
        for (var i = 0; i < vertices.Count; i++)
        {
            var from = vertices[i].ToN();
            var edge = vertices[(i + 1) % vertices.Count].ToN() - from;
            var along = Math.Clamp(
                Vector2.Dot(point - from, edge) / Math.Max(edge.LengthSquared(), 1e-12f),
                0,
                1
            );
            nearest = Math.Min(nearest, Vector2.DistanceSquared(point, from + edge * along));
        }
        return MathF.Sqrt(nearest);
    }
}

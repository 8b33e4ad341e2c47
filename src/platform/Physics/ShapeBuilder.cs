/*
 * Builds physics shapes from collider sizes with a placement matrix already applied, and appends
 * them to the caller's list. Boxes become four corners and go through the polygon path, while
 * circles are made directly. One call can add no shape, when the outline is too small, or several,
 * when a polygon has to be split. The width measure works on the finished shapes, so it includes
 * the matrix's scale.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.Decomposition;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Stringless.Platform;

/// <summary>Turns collider sizes into the physics library's convex shapes, and vectors between the two.</summary>
internal static class ShapeBuilder
{
    private const float Density = 1;

    /// <summary>Below this a shape has no area worth simulating.</summary>
    private const float Tiny = 1e-4f;

    public static AVec ToA(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToN(this AVec v) => new(v.X, v.Y);

    public static void AddBox(List<Shape> into, Vector2 center, Vector2 size, Matrix3x2 m)
    {
        // Tested before the matrix applies, so negative sizes are dropped too; a box that the
        // matrix flattens is caught by the area test in AddPolygon.
        if (size.X <= Tiny || size.Y <= Tiny)
            return;
        var h = size / 2;
        AddPolygon(
            into,
            [
                center + new Vector2(-h.X, -h.Y),
                center + new Vector2(h.X, -h.Y),
                center + new Vector2(h.X, h.Y),
                center + new Vector2(-h.X, h.Y),
            ],
            m
        );
    }

    public static void AddCircle(List<Shape> into, Vector2 center, float radius, Matrix3x2 m)
    {
        // A circle stays round: it takes the larger of the two scales.
        var scale = Math.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        // Under a scale of (2, 3), a radius of 0.5 becomes 1.5.
        var r = radius * scale;
        if (r <= Tiny)
            return;
        into.Add(new CircleShape(r, Density) { Position = Vector2.Transform(center, m).ToA() });
    }

    public static void AddPolygon(List<Shape> into, IEnumerable<Vector2> points, Matrix3x2 m)
    {
        var verts = new Vertices(points.Select(p => Vector2.Transform(p, m).ToA()));
        // The signed area is negative for clockwise points, hence the absolute value; the limit is
        // squared because it is compared with an area.
        if (verts.Count < 3 || Math.Abs(verts.GetSignedArea()) <= Tiny * Tiny)
            return;
        // A mirroring matrix reverses the winding, and the edge normals point outward only for
        // counter-clockwise corners.
        verts.ForceCounterClockWise();
        if (verts.IsConvex() && verts.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices)
        {
            into.Add(new PolygonShape(verts, Density));
            return;
        }
        foreach (
            var piece in Triangulate.ConvexPartition(
                verts,
                TriangulationAlgorithm.Earclip,
                true,
                0.001f,
                false
            )
        )
            if (piece.Count >= 3 && Math.Abs(piece.GetSignedArea()) > Tiny * Tiny)
                into.Add(new PolygonShape(piece, Density));
    }

    /// <summary>The smallest width of a shape, which bounds how far it may jump between two overlap tests.</summary>
    public static float MinExtent(Shape s)
    {
        if (s is CircleShape c)
            return c.Radius * 2;
        var p = (PolygonShape)s;
        var best = float.MaxValue;
        for (var i = 0; i < p.Vertices.Count; i++)
        {
            // Width across each edge normal.
            var n = p.Normals[i];
            // The corners' spread along the normal is the width: a 2 by 0.5 box gives 0.5 and 2,
            // so 0.5 is returned. A convex polygon is narrowest across one of its edges, so no
            // other directions need testing.
            float lo = float.MaxValue,
                hi = float.MinValue;
            foreach (var v in p.Vertices)
            {
                var d = v.X * n.X + v.Y * n.Y;
                lo = Math.Min(lo, d);
                hi = Math.Max(hi, d);
            }
            best = Math.Min(best, hi - lo);
        }
        return best;
    }
}

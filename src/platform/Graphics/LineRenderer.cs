using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A band through a list of points: the aim line, beams. Its width and colour run from the start to the
/// end along its length; corners are mitred, and the two ends may be rounded. Points are world positions,
/// or positions relative to the object when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    // A colour that changes along the line is drawn in this many bands per segment.
    private const int GradientBands = 8;
    private const float MaxMiter = 2;

    private Vector2[] points = new Vector2[2];
    private Vector2[] world = new Vector2[2];
    private float[] along = new float[2];
    private int count = 2;
    private BuiltInTextures? textures;

    public LineRenderer() => SortByFeet = false;

    // Looked up once: asking the engine for its system every frame costs a little garbage.
    private BuiltInTextures Textures => textures ??= Engine.System<GraphicsSystem>().Textures;

    public bool UseWorldSpace { get; set; } = true;

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; } = 0.1f;

    /// <summary>Sets both widths; reads the start width.</summary>
    public float Width
    {
        get => StartWidth;
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public bool RoundedEnds { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    public int PositionCount
    {
        get => count;
        set
        {
            var n = Math.Max(0, value);
            if (n > points.Length)
            {
                Array.Resize(ref points, n);
                world = new Vector2[n];
                along = new float[n];
            }
            count = n;
        }
    }

    public Vector2 GetPosition(int index) =>
        (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public void SetPosition(int index, Vector2 position)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index));
        points[index] = position;
    }

    public void SetPositions(ReadOnlySpan<Vector2> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    public override Rect WorldBounds
    {
        get
        {
            if (count == 0)
                return new Rect(Transform.Position.X, Transform.Position.Y, 0, 0);
            ToWorld();
            var min = world[0];
            var max = world[0];
            for (var i = 1; i < count; i++)
            {
                min = Vector2.Min(min, world[i]);
                max = Vector2.Max(max, world[i]);
            }
            var pad = new Vector2(MathF.Max(StartWidth, EndWidth) / 2);
            return Rect.FromMinMax(min - pad, max + pad);
        }
    }

    public override void Emit(DrawList list, Matrix3x2 worldToScreen)
    {
        if (count < 2)
            return;
        ToWorld();
        var total = MeasureAlong();
        if (total <= 0)
            return;
        var gradient = StartColor != EndColor;
        for (var i = 0; i + 1 < count; i++)
            EmitSegment(list, worldToScreen, Textures.WhitePixel, i, total, gradient ? GradientBands : 1);
        if (RoundedEnds)
            EmitEnds(list, worldToScreen, Textures.LineEnd);
    }

    private void ToWorld()
    {
        if (UseWorldSpace)
        {
            Array.Copy(points, world, count);
            return;
        }
        var m = Transform.WorldMatrix;
        for (var i = 0; i < count; i++)
            world[i] = Vector2.Transform(points[i], m);
    }

    /// <summary>Distance from the first point along the line to each point; returns the whole length.</summary>
    private float MeasureAlong()
    {
        along[0] = 0;
        for (var i = 1; i < count; i++)
            along[i] = along[i - 1] + Vector2.Distance(world[i - 1], world[i]);
        return along[count - 1];
    }

    private float WidthAt(float f) => StartWidth + (EndWidth - StartWidth) * f;

    private Color ColorAt(float f) => Color.Lerp(StartColor, EndColor, f) * Color;

    private void EmitSegment(DrawList list, Matrix3x2 toScreen, Texture white, int i, float total, int bands)
    {
        var a = world[i];
        var b = world[i + 1];
        var d = Geometry.Normalized(b - a);
        if (d == Vector2.Zero)
            return;
        var startSide = Side(i, d);
        var endSide = Side(i + 1, d);
        var fa = along[i] / total;
        var fb = along[i + 1] / total;
        for (var k = 0; k < bands; k++)
        {
            float t0 = (float)k / bands,
                t1 = (float)(k + 1) / bands;
            var p = Vector2.Lerp(a, b, t0);
            var q = Vector2.Lerp(a, b, t1);
            // Mitred sides only at the segment's own corners; bands in between are square.
            var sp = k == 0 ? startSide : new Vector2(-d.Y, d.X);
            var sq = k == bands - 1 ? endSide : new Vector2(-d.Y, d.X);
            var f0 = fa + (fb - fa) * t0;
            var f1 = fa + (fb - fa) * t1;
            var hp = sp * WidthAt(f0) / 2;
            var hq = sq * WidthAt(f1) / 2;
            QuadBuilder.AddCorners(
                list,
                white,
                Vector2.Transform(p - hp, toScreen),
                Vector2.Transform(q - hq, toScreen),
                Vector2.Transform(q + hq, toScreen),
                Vector2.Transform(p + hp, toScreen),
                Vector2.Zero,
                Vector2.One,
                ColorAt((f0 + f1) / 2),
                Blend
            );
        }
    }

    /// <summary>
    /// The sideways vector at a point, as long as half-widths must stretch there: the plain normal at
    /// the ends, the mitre between the two neighbouring segments at a corner (capped for sharp turns).
    /// </summary>
    private Vector2 Side(int i, Vector2 d)
    {
        var n = new Vector2(-d.Y, d.X);
        if (i == 0 || i == count - 1)
            return n;
        var din = Geometry.Normalized(world[i] - world[i - 1]);
        var dout = Geometry.Normalized(world[i + 1] - world[i]);
        if (din == Vector2.Zero || dout == Vector2.Zero)
            return n;
        var miter = Geometry.Normalized(new Vector2(-din.Y, din.X) + new Vector2(-dout.Y, dout.X));
        if (miter == Vector2.Zero)
            return n;
        var cos = Vector2.Dot(miter, n);
        return miter / MathF.Max(cos, 1 / MaxMiter);
    }

    private void EmitEnds(DrawList list, Matrix3x2 toScreen, Texture end)
    {
        var first = FirstDirection();
        var last = LastDirection();
        if (first == Vector2.Zero || last == Vector2.Zero)
            return;
        EmitEnd(list, toScreen, end, world[0], -first, WidthAt(0), ColorAt(0));
        EmitEnd(list, toScreen, end, world[count - 1], last, WidthAt(1), ColorAt(1));
    }

    /// <summary>A half disc standing on the line's end, bulging outward.</summary>
    private void EmitEnd(
        DrawList list,
        Matrix3x2 toScreen,
        Texture end,
        Vector2 at,
        Vector2 outward,
        float width,
        Color color
    )
    {
        var h = width / 2;
        var side = new Vector2(-outward.Y, outward.X) * h;
        var tip = outward * h;
        QuadBuilder.AddCorners(
            list,
            end,
            Vector2.Transform(at - side, toScreen),
            Vector2.Transform(at - side + tip, toScreen),
            Vector2.Transform(at + side + tip, toScreen),
            Vector2.Transform(at + side, toScreen),
            Vector2.Zero,
            Vector2.One,
            color,
            Blend
        );
    }

    private Vector2 FirstDirection()
    {
        for (var i = 1; i < count; i++)
            if (world[i] != world[0])
                return Geometry.Normalized(world[i] - world[0]);
        return Vector2.Zero;
    }

    private Vector2 LastDirection()
    {
        for (var i = count - 2; i >= 0; i--)
            if (world[i] != world[count - 1])
                return Geometry.Normalized(world[count - 1] - world[i]);
        return Vector2.Zero;
    }
}

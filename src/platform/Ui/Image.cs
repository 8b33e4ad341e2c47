using System.Numerics;

namespace Stringless.Platform;

public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only a part shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A picture in an interface element, tinted by its colour; without a sprite it is a plain rectangle of colour.
/// Fill origins: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public class Image : Graphic
{
    private const float RadialStripPixels = 2;
    private const int MaxRadialStrips = 96;
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while a control swaps pictures for its state.</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>Canvas units per pixel of a sliced sprite's border: a picture rasterised at three times its
    /// design size keeps its corners at the design size with a third.</summary>
    public float BorderScale { get; set; } = 1;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
    }

    protected internal override void Paint(UiPainter painter)
    {
        var color = Color * Tint;
        if (color.A <= 0)
            return;
        var sprite = ActiveSprite;
        var tex = sprite?.Texture ?? painter.System.White;
        var uvMin = sprite?.UvMin ?? Vector2.Zero;
        var uvMax = sprite?.UvMax ?? Vector2.One;
        var rect =
            PreserveAspect && sprite != null && Type != ImageType.Sliced
                ? Fit(Element.Rect, sprite)
                : Element.Rect;
        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.Border != Vector4.Zero:
                PaintSliced(painter, sprite, rect, color, BorderScale);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                PaintRadial(painter, tex, rect, uvMin, uvMax, color);
                break;
            case ImageType.Filled:
                PaintLinear(painter, tex, rect, uvMin, uvMax, color);
                break;
            default:
                painter.Add(tex, rect, uvMin, uvMax, color);
                break;
        }
    }

    /// <summary>The largest rectangle of the sprite's shape inside the element, centred.</summary>
    private static Rect Fit(Rect r, Sprite s)
    {
        var aspect = s.PixelRect.Width / Math.Max(1e-3f, s.PixelRect.Height);
        var w = Math.Min(r.Width, r.Height * aspect);
        var h = w / aspect;
        return new Rect(r.Center.X - w / 2, r.Center.Y - h / 2, w, h);
    }

    /// <summary>UVs of part of a rectangle, given the UVs of the whole (v runs down from the top).</summary>
    private static (Vector2 Min, Vector2 Max) SubUv(Rect whole, Rect part, Vector2 uvMin, Vector2 uvMax)
    {
        float U(float x) => uvMin.X + (x - whole.X) / whole.Width * (uvMax.X - uvMin.X);
        float V(float y) => uvMin.Y + (whole.YMax - y) / whole.Height * (uvMax.Y - uvMin.Y);
        return (new Vector2(U(part.X), V(part.YMax)), new Vector2(U(part.XMax), V(part.Y)));
    }

    private static void AddPart(
        UiPainter p,
        Texture tex,
        Rect whole,
        Rect part,
        Vector2 uvMin,
        Vector2 uvMax,
        Color c
    )
    {
        if (part.Width <= 0 || part.Height <= 0 || whole.Width <= 0 || whole.Height <= 0)
            return;
        var (a, b) = SubUv(whole, part, uvMin, uvMax);
        p.Add(tex, part, a, b, c);
    }

    private void PaintLinear(UiPainter p, Texture tex, Rect r, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        var part =
            FillMethod == FillMethod.Horizontal
                ? FillOrigin == 1
                    ? new Rect(r.XMax - r.Width * fillAmount, r.Y, r.Width * fillAmount, r.Height)
                    : new Rect(r.X, r.Y, r.Width * fillAmount, r.Height)
                : FillOrigin == 1
                    ? new Rect(r.X, r.YMax - r.Height * fillAmount, r.Width, r.Height * fillAmount)
                    : new Rect(r.X, r.Y, r.Width, r.Height * fillAmount);
        AddPart(p, tex, r, part, uvMin, uvMax, c);
    }

    private static void PaintSliced(UiPainter p, Sprite s, Rect r, Color c, float borderScale)
    {
        // Border in sprite pixels, borderScale canvas units each; squeezed when the element is smaller than the corners.
        var b = s.Border;
        var drawn = b * borderScale;
        var sx = Math.Min(1, r.Width / Math.Max(1e-3f, drawn.X + drawn.Z));
        var sy = Math.Min(1, r.Height / Math.Max(1e-3f, drawn.Y + drawn.W));
        Span<float> xs = [r.X, r.X + drawn.X * sx, r.XMax - drawn.Z * sx, r.XMax];
        Span<float> ys = [r.Y, r.Y + drawn.Y * sy, r.YMax - drawn.W * sy, r.YMax];
        var pr = s.PixelRect;
        var tw = (float)s.Texture.Width;
        var th = (float)s.Texture.Height;
        Span<float> us = [pr.X / tw, (pr.X + b.X) / tw, (pr.XMax - b.Z) / tw, pr.XMax / tw];
        // v runs down from the top of the texture; the picture's bottom is at the region's bottom row.
        Span<float> vs = [pr.YMax / th, (pr.YMax - b.Y) / th, (pr.Y + b.W) / th, pr.Y / th];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
        {
            var part = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
            if (part.Width > 0 && part.Height > 0)
                p.Add(s.Texture, part, new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j]), c);
        }
    }

    /// <summary>
    /// A radial fill drawn as thin vertical strips, each holding the parts of the sector it crosses, so the
    /// picture keeps its exact mapping and the edge steps at most two pixels.
    /// </summary>
    private void PaintRadial(UiPainter p, Texture tex, Rect r, Vector2 uvMin, Vector2 uvMax, Color c)
    {
        if (fillAmount <= 0)
            return;
        if (fillAmount >= 1)
        {
            p.Add(tex, r, uvMin, uvMax, c);
            return;
        }
        var sweep = fillAmount * 360;
        var start = FillOrigin switch
        {
            1 => 0f,
            2 => 90f,
            3 => 180f,
            _ => -90f,
        };
        // As a counter-clockwise interval [from, from + sweep].
        var from = FillClockwise ? start - sweep : start;
        var strips = Math.Clamp(
            (int)MathF.Ceiling(r.Width * p.PixelScale / RadialStripPixels),
            8,
            MaxRadialStrips
        );
        var w = r.Width / strips;
        var centre = r.Center;
        Span<(float, float)> spans = stackalloc (float, float)[3];
        for (var i = 0; i < strips; i++)
        {
            var x0 = r.X + i * w;
            var dx = x0 + w / 2 - centre.X;
            var n = SectorSpans(dx, from, sweep, spans);
            for (var k = 0; k < n; k++)
            {
                var (lo, hi) = spans[k];
                var y0 = Math.Max(r.Y, centre.Y + lo);
                var y1 = Math.Min(r.YMax, centre.Y + hi);
                if (y1 > y0)
                    AddPart(p, tex, r, new Rect(x0, y0, w, y1 - y0), uvMin, uvMax, c);
            }
        }
    }

    /// <summary>The heights (from the centre) where a vertical line at <paramref name="dx"/> lies in the sector.</summary>
    private static int SectorSpans(float dx, float from, float sweep, Span<(float, float)> spans)
    {
        // Along a vertical line the angle runs one way through a half turn: right of the centre from -90 to 90,
        // left of it from 270 down to 90.
        var right = dx >= 0;
        var lo = right ? -90f : 90f;
        var hi = right ? 90f : 270f;
        var n = 0;
        for (var k = -1; k <= 1; k++)
        {
            var a = Math.Max(lo, from + 360 * k);
            var b = Math.Min(hi, from + sweep + 360 * k);
            if (b <= a)
                continue;
            var ya = Height(dx, a);
            var yb = Height(dx, b);
            spans[n++] = (Math.Min(ya, yb), Math.Max(ya, yb));
        }
        return n;
    }

    private static float Height(float dx, float degrees)
    {
        const float Far = 1e6f;
        var rel = degrees - (dx >= 0 ? 0 : 180);
        if (rel <= -89.999f)
            return dx >= 0 ? -Far : Far;
        if (rel >= 89.999f)
            return dx >= 0 ? Far : -Far;
        return dx * MathF.Tan(rel * Geometry.Deg2Rad);
    }
}

/*
 * Rasterises a draw list to a PNG on the CPU, with no window needed. Save clears a bitmap surface
 * to the list's background, hands the quads to DrawQuad in list order, so later ones paint over
 * earlier ones, then lays the optional marks on top and writes the file. The quads of one Save
 * call share a dictionary of Skia images, which are disposed before the marks are drawn.
 */
using System.Numerics;
using SkiaSharp;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>Draws a draw list's quads with Skia: each is its texture region mapped onto its corners.</summary>
public static class SoftwareDraw
{
    public static void Save(
        DrawList list,
        int width,
        int height,
        string path,
        IEnumerable<(Vector2 At, SKColor Color, string Label)>? marks = null
    )
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        var bg = list.Background;
        canvas.Clear(new SKColor(Byte(bg.R), Byte(bg.G), Byte(bg.B)));
        var images = new Dictionary<Texture, SKImage>();
        foreach (var q in list.Quads)
            DrawQuad(canvas, q, height, images);
        foreach (var image in images.Values)
            image.Dispose();
        DrawMarks(canvas, marks ?? []);
        using var png = surface.Snapshot().Encode(SKEncodedImageFormat.Png, 100);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null)
            Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>
    /// Marks are placed in picture pixels counted from the top-left, without the flip that quads
    /// get.
    /// </summary>
    private static void DrawMarks(
        SKCanvas canvas,
        IEnumerable<(Vector2 At, SKColor Color, string Label)> marks
    )
    {
        using var font = new SKFont(Fonts.Chinese(), 15);
        using var fill = new SKPaint { IsAntialias = true };
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        foreach (var (at, color, label) in marks)
        {
            fill.Color = color.WithAlpha(220);
            canvas.DrawCircle(at.X, at.Y, 11, fill);
            canvas.DrawText(label, at.X, at.Y + 5, SKTextAlign.Center, font, ink);
        }
    }

    /// <summary>
    /// Values outside 0 to 1 are clamped: 0.5 gives 127.5, rounded to 128, and 1.2 gives 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    private static void DrawQuad(SKCanvas canvas, Quad q, int height, Dictionary<Texture, SKImage> images)
    {
        if (!images.TryGetValue(q.Texture, out var image))
        {
            var t = q.Texture;
            var info = new SKImageInfo(t.Width, t.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            images[t] = image = SKImage.FromPixelCopy(info, t.Pixels);
        }
        var tw = q.Texture.Width;
        var th = q.Texture.Height;
        var src = SKRect.Create(
            q.UvMin.X * tw,
            q.UvMin.Y * th,
            (q.UvMax.X - q.UvMin.X) * tw,
            (q.UvMax.Y - q.UvMin.Y) * th
        );
        // An empty or reversed texture region draws nothing; the divisions below need a positive
        // width and height.
        if (src.Width <= 0 || src.Height <= 0)
            return;
        // Screen points count from the lower-left; the picture's rows run from the top.
        Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);
        var d0 = Flip(q.P0);
        var f1 = Flip(q.P1) - d0;
        var f2 = Flip(q.P3) - d0;
        // P0, P1 and P3 fix the mapping and P2 is not read, so the result is a parallelogram. With
        // a 10x20 region at the texture's origin, height 720, P0 (100, 50), P1 (120, 50) and P3
        // (100, 90), a and d are 2, b and c are 0, tx is 100 and ty is 670 - 40 = 630, which puts
        // the region's top-left on the flipped P3.
        var a = f1.X / src.Width;
        var b = f1.Y / src.Width;
        var c = -f2.X / src.Height;
        var d = -f2.Y / src.Height;
        // The source's lower-left (left, bottom) lands on P0.
        var tx = d0.X - (a * src.Left + c * src.Bottom);
        var ty = d0.Y - (b * src.Left + d * src.Bottom);
        var m = new SKMatrix(a, c, tx, b, d, ty, 0, 0, 1);
        using var paint = new SKPaint { IsAntialias = true };
        var tint = new SKColor(Byte(q.Color.R), Byte(q.Color.G), Byte(q.Color.B), Byte(q.Color.A));
        if (tint != SKColors.White)
            paint.ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        paint.BlendMode = q.Blend switch
        {
            BlendMode.Additive => SKBlendMode.Plus,
            BlendMode.Multiply => SKBlendMode.Modulate,
            _ => SKBlendMode.SrcOver,
        };
        canvas.Save();
        canvas.SetMatrix(m);
        // The region is both source and destination because the matrix already takes texture
        // pixels to the picture.
        canvas.DrawImage(
            image,
            src,
            src,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear),
            paint
        );
        canvas.Restore();
    }
}

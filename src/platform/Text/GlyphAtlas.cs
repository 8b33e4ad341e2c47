/*
 * Turns single glyphs into pixels inside shared textures and reports where each one landed.
 * Rasterise measures the glyph's path, Place reserves a rectangle at the shelf cursor, and
 * DrawInto renders the coverage and copies it into the page. The cursor describes only the newest
 * page, so earlier pages take no more glyphs. Fonts asks HasRoomFor before Rasterise; when the
 * answer is no, it drops its cached glyphs and calls Reset.
 */
using System.Numerics;
using SkiaSharp;

namespace Stringless.Platform;

/// <summary>
/// Square textures that glyph pictures are packed into, shelf by shelf. Glyphs are white with their
/// coverage as alpha (premultiplied), so a quad's colour tints them.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MaxPages = 6;
    private const int Gap = 1;

    private readonly List<Texture> pages = new();
    private readonly SKPaint fill = new() { IsAntialias = true, Color = SKColors.White };
    private readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        Color = SKColors.White,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeJoin = SKStrokeJoin.Round,
    };
    private int shelfX,
        shelfY,
        shelfHeight;

    /// <summary>False when a glyph of this height may not fit in the pages left.</summary>
    public bool HasRoomFor(int pixelHeight)
    {
        // Real bounds are unknown here, so twice the height is assumed: 48 gives 97, and the last
        // page counts as full once shelfY passes 927.
        var h = pixelHeight * 2 + Gap;
        return pages.Count < MaxPages || shelfY + Math.Max(shelfHeight, h) <= PageSize;
    }

    public void Reset()
    {
        // With no pages left, the next Place must open a new one; glyphs handed out earlier still
        // point at the old textures.
        pages.Clear();
        shelfX = shelfY = shelfHeight = 0;
    }

    public Glyph Rasterise(Face face, ushort glyphId, int pixelSize, int outline)
    {
        using var font = new SKFont(face.Typeface, pixelSize) { Subpixel = false, LinearMetrics = true };
        using var path = font.GetGlyphPath(glyphId);
        // A glyph without a shape, such as a space, yields an empty Glyph and takes no atlas
        // space.
        if (path == null || path.IsEmpty)
            return default;
        var b = path.Bounds;
        // One extra pixel per side leaves room for soft edges. Bounds 2.3 to 20.6 with outline 2
        // give left -1 and width 25.
        var left = (int)MathF.Floor(b.Left) - outline - 1;
        var top = (int)MathF.Floor(b.Top) - outline - 1;
        var w = (int)MathF.Ceiling(b.Right) + outline + 1 - left;
        var h = (int)MathF.Ceiling(b.Bottom) + outline + 1 - top;
        if (w <= 0 || h <= 0 || w > PageSize || h > PageSize)
            return default;
        var (page, x, y) = Place(w, h);
        DrawInto(page, x, y, w, h, path, -left, -top, outline);
        // Skia's y runs down from the baseline; the glyph's top edge is -top pixels above it.
        return new Glyph(
            page,
            left,
            -top,
            w,
            h,
            new Vector2((float)x / PageSize, (float)y / PageSize),
            new Vector2((float)(x + w) / PageSize, (float)(y + h) / PageSize)
        );
    }

    private (Texture Page, int X, int Y) Place(int w, int h)
    {
        if (pages.Count == 0 || shelfX + w > PageSize)
        {
            shelfY += shelfHeight + Gap;
            shelfX = 0;
            shelfHeight = 0;
        }
        // This runs after the shelf wrap, because moving down may itself overrun the page.
        if (pages.Count == 0 || shelfY + h > PageSize)
        {
            pages.Add(new Texture($"glyphs{pages.Count}", PageSize, PageSize) { Changes = true });
            shelfX = shelfY = shelfHeight = 0;
        }
        var at = (pages[^1], shelfX, shelfY);
        shelfX += w + Gap;
        shelfHeight = Math.Max(shelfHeight, h);
        return at;
    }

    private void DrawInto(
        Texture page,
        int x,
        int y,
        int w,
        int h,
        SKPath path,
        float dx,
        float dy,
        int outline
    )
    {
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Translate(dx, dy);
            if (outline > 0)
            {
                // A stroke is centred on the path, so only half its width falls outside.
                stroke.StrokeWidth = outline * 2;
                canvas.DrawPath(path, stroke);
            }
            else
                canvas.DrawPath(path, fill);
        }
        var src = bitmap.GetPixelSpan();
        var stride = bitmap.RowBytes;
        var dst = page.Pixels;
        for (var row = 0; row < h; row++)
        for (var col = 0; col < w; col++)
        {
            var a = src[row * stride + col];
            // Rows may be padded in the bitmap, hence stride there, while the page is tightly
            // packed at four bytes per pixel.
            var o = ((y + row) * PageSize + x + col) * 4;
            dst[o] = dst[o + 1] = dst[o + 2] = dst[o + 3] = a;
        }
        page.MarkChanged();
    }

    public void Dispose()
    {
        fill.Dispose();
        stroke.Dispose();
    }
}

using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// Puts pictures into a draw list as quads: a sprite whole or stretched over a rectangle, a nine-slice
/// panel, or any four screen corners. Shared by everything that draws, in the world or on the interface.
/// </summary>
public static class QuadBuilder
{
    // Pieces of a nine-slice thinner than this are rounding left-overs and are not drawn.
    private const float Sliver = 1e-4f;

    /// <summary>A quad from its four screen corners, lower-left, lower-right, upper-right, upper-left of the source.</summary>
    public static void AddCorners(
        DrawList list,
        Texture texture,
        Vector2 p0,
        Vector2 p1,
        Vector2 p2,
        Vector2 p3,
        Vector2 uvMin,
        Vector2 uvMax,
        Color color,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0,
        float dissolve = 0
    ) =>
        list.Quads.Add(
            new Quad
            {
                Texture = texture,
                P0 = p0,
                P1 = p1,
                P2 = p2,
                P3 = p3,
                UvMin = uvMin,
                UvMax = uvMax,
                Color = color,
                Dissolve = dissolve,
                Blend = blend,
                Clip = clip,
            }
        );

    /// <summary>The sprite at its own size around its pivot; a flip mirrors it about the pivot.</summary>
    public static void AddSprite(
        DrawList list,
        Sprite sprite,
        Matrix3x2 toScreen,
        Color color,
        bool flipX = false,
        bool flipY = false,
        float dissolve = 0,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0
    )
    {
        if (flipX || flipY)
            toScreen = Matrix3x2.CreateScale(flipX ? -1 : 1, flipY ? -1 : 1) * toScreen;
        AddSprite(list, sprite, toScreen, sprite.LocalRect, color, dissolve, blend, clip);
    }

    /// <summary>The whole sprite stretched over a rectangle given in the matrix's units.</summary>
    public static void AddSprite(
        DrawList list,
        Sprite sprite,
        Matrix3x2 toScreen,
        Rect rect,
        Color color,
        float dissolve = 0,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0
    ) => list.Add(sprite.Texture, toScreen, rect, sprite.UvMin, sprite.UvMax, color, dissolve, blend, clip);

    /// <summary>
    /// A panel: the sprite's corners keep their size, its edges stretch along one axis and its middle along
    /// both. <paramref name="borderScale"/> turns border pixels into the rectangle's units (by default the
    /// sprite's world units); borders wider than the rectangle shrink to fit it.
    /// </summary>
    public static void AddSliced(
        DrawList list,
        Sprite sprite,
        Matrix3x2 toScreen,
        Rect rect,
        Color color,
        float? borderScale = null,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0
    )
    {
        var b = sprite.Border;
        if (b == Vector4.Zero)
        {
            AddSprite(list, sprite, toScreen, rect, color, 0, blend, clip);
            return;
        }
        var scale = borderScale ?? 1 / sprite.PixelsPerUnit;
        var fit = FitBorders(b * scale, rect);
        Span<float> xs = [rect.X, rect.X + fit.X, rect.XMax - fit.Z, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + fit.Y, rect.YMax - fit.W, rect.YMax];
        var tex = sprite.Texture;
        var px = sprite.PixelRect;
        Span<float> us = [px.X, px.X + b.X, px.XMax - b.Z, px.XMax];
        // Texture rows run from the top, so the bottom border sits at the region's far end.
        Span<float> vs = [px.YMax, px.YMax - b.Y, px.Y + b.W, px.Y];
        for (var row = 0; row < 3; row++)
        for (var col = 0; col < 3; col++)
        {
            var local = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
            if (local.Width <= Sliver || local.Height <= Sliver)
                continue;
            list.Add(
                tex,
                toScreen,
                local,
                new Vector2(us[col] / tex.Width, vs[row + 1] / tex.Height),
                new Vector2(us[col + 1] / tex.Width, vs[row] / tex.Height),
                color,
                0,
                blend,
                clip
            );
        }
    }

    /// <summary>Border sizes (left, bottom, right, top) shrunk evenly until they fit the rectangle.</summary>
    private static Vector4 FitBorders(Vector4 border, Rect rect)
    {
        var k = 1f;
        if (border.X + border.Z > rect.Width)
            k = MathF.Min(k, rect.Width / (border.X + border.Z));
        if (border.Y + border.W > rect.Height)
            k = MathF.Min(k, rect.Height / (border.Y + border.W));
        return border * MathF.Max(0, k);
    }

    /// <summary>A flat-coloured rectangle given in the matrix's units.</summary>
    public static void AddRect(
        DrawList list,
        Texture whitePixel,
        Matrix3x2 toScreen,
        Rect rect,
        Color color,
        BlendMode blend = BlendMode.Alpha,
        int clip = 0
    ) => list.Add(whitePixel, toScreen, rect, Vector2.Zero, Vector2.One, color, 0, blend, clip);
}

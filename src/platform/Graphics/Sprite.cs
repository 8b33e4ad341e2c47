using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A region of a texture shown as one picture: its pixel rectangle (from the texture's top-left),
/// the pivot inside it (0..1 from its lower-left), pixels to the world unit, and an optional nine-slice border.
/// </summary>
public sealed class Sprite(
    string name,
    Texture texture,
    Rect pixelRect,
    Vector2 pivot,
    float pixelsPerUnit = 40,
    Vector4 border = default
)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>X, Y from the texture's top-left corner, in pixels.</summary>
    public Rect PixelRect { get; } = pixelRect;

    public Vector2 Pivot { get; } = pivot;
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>Nine-slice border in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; } = border;

    public Vector2 UvMin => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height);
    public Vector2 UvMax => new(PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>The picture's rectangle in its own units, around the pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            var s = WorldSize;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override string ToString() => Name;
}

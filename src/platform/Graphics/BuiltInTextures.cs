namespace Stringless.Platform;

/// <summary>
/// The few small pictures the engine draws with when no art is given: a white pixel for flat quads,
/// a soft round dot for particles and glows, and a rounded line end. Made once for each application.
/// </summary>
public sealed class BuiltInTextures
{
    private const int DotSize = 64;
    private const int EndHeight = 64;

    public Texture WhitePixel { get; } = new("builtin/white", 1, 1, [255, 255, 255, 255]);

    /// <summary>White at the middle, fading smoothly to nothing at the rim.</summary>
    public Texture SoftDot { get; } = MakeSoftDot();

    /// <summary>
    /// The right half of a disc with an antialiased rim, the flat side at the left edge: stretched over a
    /// square of the line's width beyond its last point, it rounds the line off.
    /// </summary>
    public Texture LineEnd { get; } = MakeLineEnd();

    private static Texture MakeSoftDot()
    {
        var t = new Texture("builtin/soft-dot", DotSize, DotSize);
        var r = DotSize / 2f;
        for (var y = 0; y < DotSize; y++)
        for (var x = 0; x < DotSize; x++)
        {
            var d = Distance(x + 0.5f - r, y + 0.5f - r) / r;
            var fall = Math.Clamp(1 - d, 0, 1);
            Put(t, x, y, fall * fall * (3 - 2 * fall));
        }
        return t;
    }

    private static Texture MakeLineEnd()
    {
        var width = EndHeight / 2;
        var t = new Texture("builtin/line-end", width, EndHeight);
        var r = EndHeight / 2f;
        for (var y = 0; y < EndHeight; y++)
        for (var x = 0; x < width; x++)
        {
            // One pixel of soft rim keeps the curve smooth at any scale.
            var d = Distance(x + 0.5f, y + 0.5f - r);
            Put(t, x, y, Math.Clamp(r - d, 0, 1));
        }
        return t;
    }

    private static float Distance(float x, float y) => MathF.Sqrt(x * x + y * y);

    /// <summary>Writes white at the given coverage, premultiplied.</summary>
    private static void Put(Texture t, int x, int y, float coverage)
    {
        var v = (byte)MathF.Round(coverage * 255);
        var i = (y * t.Width + x) * 4;
        t.Pixels[i] = v;
        t.Pixels[i + 1] = v;
        t.Pixels[i + 2] = v;
        t.Pixels[i + 3] = v;
    }
}

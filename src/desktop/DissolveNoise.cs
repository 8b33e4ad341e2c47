using Microsoft.Xna.Framework.Graphics;

namespace Stringless.Desktop;

/// <summary>The soft noise a dissolving picture melts along: alpha from 1 to 255, never 0, so level 0 keeps it whole.</summary>
internal static class DissolveNoise
{
    public const int Size = 64;
    private const int Cells = 8;

    public static Texture2D Create(GraphicsDevice device)
    {
        var tex = new Texture2D(device, Size, Size, false, SurfaceFormat.Color) { Name = "dissolve noise" };
        tex.SetData(Pixels());
        return tex;
    }

    internal static byte[] Pixels()
    {
        var values = new float[Size * Size];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
            values[y * Size + x] = 0.65f * Smooth(x, y, Cells) + 0.35f * Smooth(x, y, Cells * 2);

        // Ranked, so that at each level that share of the picture is gone: the melt goes at an even pace.
        var order = Enumerable.Range(0, values.Length).OrderBy(i => values[i]).ToArray();
        var px = new byte[values.Length * 4];
        for (var rank = 0; rank < order.Length; rank++)
        {
            var a = (byte)(1 + rank * 254 / (order.Length - 1));
            var i = order[rank] * 4;
            px[i] = px[i + 1] = px[i + 2] = px[i + 3] = a;
        }
        return px;
    }

    /// <summary>Value noise: a lattice of cells × cells hashed values, smoothly blended.</summary>
    private static float Smooth(int x, int y, int cells)
    {
        var fx = (float)x * cells / Size;
        var fy = (float)y * cells / Size;
        int x0 = (int)fx,
            y0 = (int)fy;
        float tx = Ease(fx - x0),
            ty = Ease(fy - y0);
        var top = Lerp(Lattice(x0, y0, cells), Lattice(x0 + 1, y0, cells), tx);
        var bottom = Lerp(Lattice(x0, y0 + 1, cells), Lattice(x0 + 1, y0 + 1, cells), tx);
        return Lerp(top, bottom, ty);
    }

    private static float Lattice(int x, int y, int cells)
    {
        var h = (uint)((x % cells) * 374761393 + (y % cells) * 668265263 + cells * 2246822519u);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xffff) / 65535f;
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}

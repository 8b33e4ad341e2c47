/*
 * Paints four small textures once, then returns a callback that queues the same layout into each
 * draw list it is given, with only the big orb's dissolve level moving with the clock. The layout
 * is written in a 1280 by 720 space with y pointing up, then scaled and centred on the list's
 * screen size. Order matters: blended quads mix with what already lies beneath them, and the
 * corner squares go last so nothing covers them. The texture builders all store premultiplied
 * pixels, which the renderer's blend states rely on.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// A picture made of plain quads that exercises the renderer: textures, alpha, additive and multiply
/// blending, a clip, and dissolving pictures. Coloured squares mark the four corners of the screen
/// (red lower-left, green lower-right, blue upper-right, yellow upper-left) so a capture shows its size
/// and orientation.
/// </summary>
public static class TestCard
{
    public const string SceneName = "testcard";
    public const int CornerSize = 24;

    public static readonly Color LowerLeft = new(1, 0, 0);
    public static readonly Color LowerRight = new(0, 1, 0);
    public static readonly Color UpperRight = new(0, 0, 1);
    public static readonly Color UpperLeft = new(1, 1, 0);
    public static readonly Color Background = new(0.12f, 0.13f, 0.16f);

    /// <summary>
    /// The ends test the renderer's shortcuts: 0 takes the ordinary path without the stencil and 1
    /// draws nothing, so the row shows four orbs and an empty place.
    /// </summary>
    private static readonly float[] DissolveLevels = [0, 0.25f, 0.5f, 0.75f, 1];

    /// <summary>Returns the frame source; the big orb dissolves over four seconds, from the variant's quarter.</summary>
    public static Action<DrawList> Build(Engine engine, int variant)
    {
        // Made outside the callback so every frame reuses the same objects; the renderer joins
        // quads into one call only when their texture references are equal.
        var white = Solid("white", 1, 1);
        var checker = Checker("checker", 64, 8);
        var disc = Disc("disc", 64, new Color(1, 1, 1));
        var orb = Orb("orb", 128);
        return list =>
        {
            // The remainder wraps the level back to 0 before it reaches 1: variant 1 starts at
            // 0.25, stands at 0.75 after two seconds and restarts at three.
            var level = (variant * 0.25f + (float)engine.Time.UnscaledTime / 4) % 1;
            Draw(list, white, checker, disc, orb, level);
        };
    }

    private static void Draw(
        DrawList list,
        Texture white,
        Texture checker,
        Texture disc,
        Texture orb,
        float level
    )
    {
        list.Background = Background;
        var w = list.ScreenSize.X;
        var h = list.ScreenSize.Y;
        // The smaller ratio keeps the whole layout on screen. At 1920 by 1200, s is 1.5 and the
        // origin is (0, 60), leaving equal bands above and below.
        var s = MathF.Min(w / 1280, h / 720);
        var origin = new Vector2((w - 1280 * s) / 2, (h - 720 * s) / 2);
        Vector2 At(float x, float y) => origin + new Vector2(x, y) * s;

        // A turned checkerboard, cut square by a clip, with a yellow band multiplied over part of it.
        var panel = new Rect(At(80, 300).X, At(80, 300).Y, 320 * s, 320 * s);
        // Panel and checkerboard share the centre (240, 460). Turned by 20 degrees, a 320 square
        // needs about 410 units of board to fill it, so 420 leaves no gaps at the clip's corners.
        var clip = list.AddClip(panel);
        Put(list, checker, At(240, 460), 420 * s, 420 * s, 20, Color.White, clip: clip);
        Put(list, white, At(240, 400), 320 * s, 80 * s, 0, new Color(1, 0.85f, 0.2f), BlendMode.Multiply);

        // Alpha: three discs that overlap.
        Put(list, disc, At(560, 500), 160 * s, 160 * s, 0, new Color(1, 0.2f, 0.2f, 0.7f));
        Put(list, disc, At(640, 500), 160 * s, 160 * s, 0, new Color(0.2f, 1, 0.2f, 0.7f));
        Put(list, disc, At(600, 430), 160 * s, 160 * s, 0, new Color(0.2f, 0.4f, 1, 0.7f));

        // Additive: red, green and blue light that add up to white.
        Put(list, disc, At(960, 500), 180 * s, 180 * s, 0, new Color(1, 0, 0), BlendMode.Additive);
        Put(list, disc, At(1040, 500), 180 * s, 180 * s, 0, new Color(0, 1, 0), BlendMode.Additive);
        Put(list, disc, At(1000, 430), 180 * s, 180 * s, 0, new Color(0, 0, 1), BlendMode.Additive);

        // Dissolve: one orb on the clock, and a row of fixed levels.
        Put(list, orb, At(240, 150), 200 * s, 200 * s, 0, Color.White, dissolve: level);
        for (var i = 0; i < DissolveLevels.Length; i++)
            Put(
                list,
                orb,
                At(520 + i * 150, 150),
                120 * s,
                120 * s,
                0,
                Color.White,
                dissolve: DissolveLevels[i]
            );

        // Takes the raw screen size, not the scaled layout, so the squares touch the real edges
        // and keep their pixel size at any resolution.
        Corners(list, white, w, h);
    }

    private static void Corners(DrawList list, Texture white, float w, float h)
    {
        const float c = CornerSize;
        Square(list, white, 0, 0, c, LowerLeft);
        Square(list, white, w - c, 0, c, LowerRight);
        Square(list, white, w - c, h - c, c, UpperRight);
        Square(list, white, 0, h - c, c, UpperLeft);
    }

    private static void Square(DrawList list, Texture t, float x, float y, float size, Color color) =>
        list.Add(t, Matrix3x2.Identity, new Rect(x, y, size, size), Vector2.Zero, Vector2.One, color);

    private static void Put(
        DrawList list,
        Texture t,
        Vector2 center,
        float width,
        float height,
        float degrees,
        Color color,
        BlendMode blend = BlendMode.Alpha,
        float dissolve = 0,
        int clip = 0
    )
    {
        // Rotation comes first, while the quad is still centred on zero, so it turns about its own
        // middle; the other order would swing it around the screen's lower-left corner.
        var place =
            Matrix3x2.CreateRotation(degrees * Geometry.Deg2Rad) * Matrix3x2.CreateTranslation(center);
        var local = new Rect(-width / 2, -height / 2, width, height);
        list.Add(t, place, local, Vector2.Zero, Vector2.One, color, dissolve, blend, clip);
    }

    // ---- The card's pictures, premultiplied ----

    private static Texture Solid(string name, int w, int h)
    {
        var t = new Texture(name, w, h);
        // All four channels at 255 make opaque white, so the quad's tint alone decides the colour.
        Array.Fill(t.Pixels, (byte)255);
        return t;
    }

    private static Texture Checker(string name, int size, int cells)
    {
        var t = new Texture(name, size, size);
        // Whole-number division, so cells must not exceed size. With 64 and 8 each cell is 8
        // pixels: pixel (9, 3) falls in cell (1, 0), an odd sum, and is dark.
        var cell = size / cells;
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var light = ((x / cell) + (y / cell)) % 2 == 0;
            Set(t, x, y, light ? new Color(0.9f, 0.9f, 0.92f) : new Color(0.25f, 0.45f, 0.6f));
        }
        return t;
    }

    private static Texture Disc(string name, int size, Color color)
    {
        var t = new Texture(name, size, size);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            // Distance from the middle in radii, sampled at pixel centres. Alpha stays full up to
            // 0.75 and then falls to 0 at the rim, a soft edge 8 pixels wide on a 64-pixel disc.
            var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
            Set(t, x, y, color.WithAlpha(Math.Clamp((1 - d) * 4, 0, 1)));
        }
        return t;
    }

    /// <summary>A ball lit from the upper left, orange to purple.</summary>
    private static Texture Orb(string name, int size)
    {
        var t = new Texture(name, size, size);
        // Row 0 is the top of the picture once drawn, so a small y puts the light high.
        var light = new Vector2(size * 0.35f, size * 0.3f);
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var d = Vector2.Distance(p, new Vector2(size / 2f)) / (size / 2f);
            // Divided by the full size rather than the radius, so shine only drops to about 0.25
            // at the far rim and the ball never turns wholly purple.
            var shine = 1 - Math.Clamp(Vector2.Distance(p, light) / size, 0, 1);
            var c = Color.Lerp(new Color(0.45f, 0.15f, 0.6f), new Color(1, 0.65f, 0.2f), shine);
            Set(t, x, y, c.WithAlpha(Math.Clamp((1 - d) * 8, 0, 1)));
        }
        return t;
    }

    /// <summary>Writes one pixel, premultiplied.</summary>
    internal static void Set(Texture t, int x, int y, Color c)
    {
        // Four bytes per pixel, row after row: (1, 2) in a 64-wide texture starts at byte 516.
        // Channels must lie within 0 to 1, as the byte casts do not clamp.
        var i = (y * t.Width + x) * 4;
        t.Pixels[i] = (byte)MathF.Round(c.R * c.A * 255);
        t.Pixels[i + 1] = (byte)MathF.Round(c.G * c.A * 255);
        t.Pixels[i + 2] = (byte)MathF.Round(c.B * c.A * 255);
        t.Pixels[i + 3] = (byte)MathF.Round(c.A * 255);
    }
}

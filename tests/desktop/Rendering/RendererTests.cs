/*
 * Draws small quad lists into a 64 by 32 off-screen target and checks single pixels of what comes
 * back. A test fills a DrawList through Rect, Draw renders it on the device that ProcessHost.Run
 * hands over, and At and AssertNear judge the result. Draw makes a new OffscreenRenderer for each
 * call, so tests about what a renderer keeps between frames call ProcessHost.Run themselves and
 * render twice. Lists measure y upwards from the bottom while At counts rows from the top, so a
 * quad at y 0 shows up in the last rows.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>The quad renderer, drawing small lists off screen and reading back the pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class RendererTests
{
    private const int W = 64;
    private const int H = 32;
    /// <summary>
    /// Half grey leaves room on both sides, so a blend can be seen to brighten or darken it.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    /// <summary>Draws the list off screen; gives its pixels and the draw calls it took.</summary>
    private static byte[] Draw(Action<DrawList> fill, out int calls)
    {
        (var pixels, calls) = ProcessHost.Run(device =>
        {
            using var offscreen = new OffscreenRenderer(device, W, H);
            // The tuple is evaluated left to right, so LastCalls is read after the render it
            // counts and before the renderer is disposed.
            return (offscreen.Render(fill), offscreen.Renderer.LastCalls);
        });
        return pixels;
    }

    private static byte[] Draw(Action<DrawList> fill) => Draw(fill, out _);

    /// <summary>Pixel at x from the left and y from the top, as 0-255 channels.</summary>
    private static (int R, int G, int B) At(byte[] px, int x, int y)
    {
        // Rows follow each other from the top, four bytes a pixel, with the fourth left out: x 4,
        // y 28 starts at (28 * 64 + 4) * 4 = 7184.
        var i = (y * W + x) * 4;
        return (px[i], px[i + 1], px[i + 2]);
    }

    private static void AssertNear((int R, int G, int B) got, Color want, string what)
    {
        // Three steps of 255 allow for rounding: a wanted 0.25 is 63.75, so bytes 61 to 66 pass.
        var ok =
            Math.Abs(got.R - want.R * 255) <= 3
            && Math.Abs(got.G - want.G * 255) <= 3
            && Math.Abs(got.B - want.B * 255) <= 3;
        Assert.True(ok, $"{what}: got {got}, want {want}");
    }

    /// <summary>
    /// One texel stretched over a quad gives a flat colour, so a test can sample it anywhere
    /// inside.
    /// </summary>
    private static Texture Solid(Color c, int w = 1, int h = 1)
    {
        var t = new Texture("solid", w, h);
        for (var i = 0; i < w * h; i++)
            Paint(t, i, c);
        return t;
    }

    /// <summary>
    /// The index runs along rows from the top: in a 2 by 2 texture, index 2 is x 0, y 1, the lower
    /// left texel.
    /// </summary>
    private static void Paint(Texture t, int index, Color c) =>
        TestCard.Set(t, index % t.Width, index / t.Width, c);

    /// <summary>
    /// The identity matrix leaves the rectangle in list coordinates, the zero and one corners span
    /// the whole texture, and clip 0 means unclipped.
    /// </summary>
    private static void Rect(
        DrawList l,
        Texture t,
        Rect r,
        Color tint,
        BlendMode blend = BlendMode.Alpha,
        float dissolve = 0,
        int clip = 0
    ) => l.Add(t, Matrix3x2.Identity, r, Vector2.Zero, Vector2.One, tint, dissolve, blend, clip);

    private static readonly Rect Whole = new(0, 0, W, H);

    [Fact]
    public void Lists_speak_from_the_lower_left_and_textures_from_their_top_left()
    {
        // Four texels: red, green on the top row; blue, white below.
        var t = new Texture("four", 2, 2);
        Paint(t, 0, new Color(1, 0, 0));
        Paint(t, 1, new Color(0, 1, 0));
        Paint(t, 2, new Color(0, 0, 1));
        Paint(t, 3, Color.White);
        var px = Draw(l =>
        {
            l.Background = Color.Black;
            // Each texel covers 16 by 16 pixels, so the samples at 4 and 28 stay well away from
            // the seams at 16.
            Rect(l, t, new Rect(0, 0, 32, 32), Color.White);
        });
        AssertNear(At(px, 4, 4), new Color(1, 0, 0), "upper left of the quad");
        AssertNear(At(px, 28, 4), new Color(0, 1, 0), "upper right");
        AssertNear(At(px, 4, 28), new Color(0, 0, 1), "lower left");
        AssertNear(At(px, 28, 28), Color.White, "lower right");
        AssertNear(At(px, 48, 16), Color.Black, "beside the quad, the background");
    }

    /// <summary>
    /// Over grey 0.5, alpha gives 1 * 0.5 + 0.5 * 0.5 = 0.75 for red, and additive adds colour
    /// times alpha, 0.5 + 0.2 = 0.7. Multiply fades towards no change as alpha falls: black at
    /// alpha 0.5 halves the grey to 0.25 instead of blacking it out.
    /// </summary>
    [Theory]
    [InlineData(BlendMode.Alpha, 1, 0, 0, 0.5f, 0.75f, 0.25f, 0.25f)]
    [InlineData(BlendMode.Alpha, 0.2f, 0.4f, 1, 1, 0.2f, 0.4f, 1)]
    [InlineData(BlendMode.Additive, 1, 0, 0, 0.5f, 1, 0.5f, 0.5f)]
    [InlineData(BlendMode.Additive, 0.2f, 0.2f, 0.2f, 1, 0.7f, 0.7f, 0.7f)]
    [InlineData(BlendMode.Multiply, 0.5f, 1, 0, 1, 0.25f, 0.5f, 0)]
    [InlineData(BlendMode.Multiply, 0, 0, 0, 0.5f, 0.25f, 0.25f, 0.25f)]
    public void Blend_modes_mix_a_tinted_quad_with_a_grey_screen(
        BlendMode mode,
        float r,
        float g,
        float b,
        float a,
        float wantR,
        float wantG,
        float wantB
    )
    {
        var white = Solid(Color.White);
        var px = Draw(l =>
        {
            l.Background = Grey;
            Rect(l, white, Whole, new Color(r, g, b, a), mode);
        });
        AssertNear(At(px, W / 2, H / 2), new Color(wantR, wantG, wantB), mode.ToString());
    }

    /// <summary>
    /// Both cases leave the same visible corner, since -20 + 36 = 16 and -30 + 38 = 8. A clip cut
    /// to the screen without shortening its size would reach too far.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 16, 8)]
    [InlineData(-20, -30, 36, 38)] // the same, partly off the screen
    public void A_clip_keeps_a_quad_inside_its_rectangle_counted_from_the_bottom(
        float x,
        float y,
        float w,
        float h
    )
    {
        var red = Solid(new Color(1, 0, 0));
        var px = Draw(l =>
        {
            l.Background = Color.Black;
            var clip = l.AddClip(new Rect(x, y, w, h)); // the lower-left corner of the screen
            Rect(l, red, Whole, Color.White, clip: clip);
            // Drawn after the clipped quad and outside its rectangle, so it vanishes if the clip
            // stays in force. Its y of 20 to 28 is rows 4 to 12 from the top.
            Rect(l, Solid(Color.White), new Rect(40, 20, 8, 8), new Color(0, 1, 0)); // no clip
        });
        AssertNear(At(px, 8, H - 4), new Color(1, 0, 0), "inside the clip");
        AssertNear(At(px, 8, 4), Color.Black, "above the clip");
        AssertNear(At(px, 24, H - 4), Color.Black, "right of the clip");
        AssertNear(At(px, 44, 8), new Color(0, 1, 0), "an unclipped quad after it");
    }

    [Fact]
    public void Quads_keep_their_order_across_textures_and_a_run_of_one_texture_is_one_call()
    {
        var red = Solid(new Color(1, 0, 0));
        var blue = Solid(new Color(0, 0, 1));
        var px = Draw(
            l =>
            {
                Rect(l, red, Whole, Color.White);
                Rect(l, blue, Whole, Color.White);
                // Red returns after blue on purpose: grouping quads by texture would save a call
                // but leave blue on top at the left.
                Rect(l, red, new Rect(0, 0, 32, 32), Color.White);
            },
            out var three
        );
        AssertNear(At(px, 8, 8), new Color(1, 0, 0), "last drawn on the left");
        AssertNear(At(px, 48, 8), new Color(0, 0, 1), "blue on the right");
        Assert.Equal(3, three);

        Draw(
            l =>
            {
                // The x position wraps at the screen width, so the quads overlap, and still one
                // call must carry all 500.
                for (var i = 0; i < 500; i++)
                    Rect(l, red, new Rect(i % W, 0, 1, 1), Color.White);
            },
            out var many
        );
        Assert.Equal(1, many);
    }

    /// <summary>Share of the quad's pixels that show its colour rather than the black background.</summary>
    private static float Covered(byte[] px, int x0, int x1) =>
        (float)Enumerable.Range(0, H).Sum(y => Enumerable.Range(x0, x1 - x0).Count(x => At(px, x, y).R > 128))
        / ((x1 - x0) * H);

    /// <summary>
    /// The cover wanted is about one minus the level, with 0.15 of slack either way: level 0.25
    /// should leave 0.75, so 0.6 to 0.9 passes. Levels 0 and 1 get no slack.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.25f, 0.6f, 0.9f)]
    [InlineData(0.5f, 0.35f, 0.65f)]
    [InlineData(0.75f, 0.1f, 0.4f)]
    [InlineData(1f, 0f, 0f)]
    public void A_dissolving_quad_loses_about_its_level_and_leaves_the_next_one_whole(
        float level,
        float least,
        float most
    )
    {
        var red = Solid(new Color(1, 0, 0));
        var px = Draw(l =>
        {
            l.Background = Color.Black;
            Rect(l, red, new Rect(0, 0, 32, H), Color.White, dissolve: level);
            // The same texture with no dissolve, so the two quads may share a draw call; full
            // cover here shows that the level belongs to its own quad.
            Rect(l, red, new Rect(32, 0, 32, H), Color.White);
        });
        Assert.InRange(Covered(px, 0, 32), least, most);
        Assert.Equal(1f, Covered(px, 32, 64));
    }

    [Fact]
    public void A_changed_texture_is_drawn_anew()
    {
        var t = Solid(new Color(1, 0, 0));
        void Fill(DrawList l) => Rect(l, t, Whole, Color.White);
        var (before, after) = ProcessHost.Run(device =>
        {
            // Both renders go through one renderer, because a new one would have no earlier copy
            // of the texture to replace.
            using var offscreen = new OffscreenRenderer(device, W, H);
            var first = offscreen.Render(Fill);
            Paint(t, 0, new Color(0, 1, 0));
            t.MarkChanged();
            return (first, offscreen.Render(Fill));
        });
        AssertNear(At(before, 4, 4), new Color(1, 0, 0), "first");
        AssertNear(At(after, 4, 4), new Color(0, 1, 0), "after the change");
    }

    [Fact]
    public void Drawn_alone_a_still_texture_lets_go_of_its_pixels_and_one_that_changes_keeps_them_and_is_drawn_anew()
    {
        var still = Solid(new Color(0, 0, 1));
        // Changes is set before the first render, which is when a texture without it gives up its
        // pixels.
        var page = new Texture("page", 1, 1) { Changes = true };
        Paint(page, 0, new Color(1, 0, 0));
        void Fill(DrawList l)
        {
            Rect(l, still, new Rect(0, 0, 32, 32), Color.White);
            Rect(l, page, new Rect(32, 0, 32, 32), Color.White);
        }
        var after = ProcessHost.Run(device =>
        {
            // With alone set, the first render lets go of the still texture's pixels, so the
            // second has to draw it from what the device already holds.
            using var offscreen = new OffscreenRenderer(device, W, H, alone: true);
            offscreen.Render(Fill);
            Paint(page, 0, new Color(0, 1, 0));
            page.MarkChanged();
            return offscreen.Render(Fill);
        });
        Assert.False(still.HasPixels);
        // Asking for pixels that were let go throws rather than giving an empty or stale array, so
        // callers check HasPixels first.
        Assert.Throws<InvalidOperationException>(() => still.Pixels);
        Assert.True(page.HasPixels);
        AssertNear(At(after, 16, 16), new Color(0, 0, 1), "the still texture, drawn again from the device");
        AssertNear(At(after, 48, 16), new Color(0, 1, 0), "the page after its change");
    }
}

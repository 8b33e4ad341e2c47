/*
 * Checks the geometry and colour of the quads that images emit. ImageTests places a centred panel
 * of known size, draws it and compares corners, texture coordinates or total area with values
 * worked out by hand, for filled and sliced images. GroupAlphaTests nests faded panels and
 * compares the alpha of the emitted quads, then clicks to see that fading leaves input alone.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class ImageTests : UiTestBase
{
    /// <summary>
    /// P0 and P2 are opposite corners, so this holds for upright rectangles only; the absolute
    /// value makes their order irrelevant.
    /// </summary>
    private static float Area(Quad q) => MathF.Abs((q.P2.X - q.P0.X) * (q.P2.Y - q.P0.Y));

    private Image Filled(FillMethod method, int origin, float amount)
    {
        var image = Panel("cd", new(0.5f, 0.5f), Vector2.Zero, new(200, 200)); // 540..740, 260..460
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        Frame();
        return image;
    }

    [Fact]
    public void A_horizontal_fill_shows_its_share_from_the_origin_with_matching_uvs()
    {
        // Origin 1 fills from the right: a quarter of 200 is 50, so the quad spans 690 to 740. Its
        // u runs from 0.75 to 1, which shows that the picture is cropped rather than squeezed.
        Filled(FillMethod.Horizontal, 1, 0.25f);
        var q = Assert.Single(Draw().Quads);
        Assert.Equal(new Vector2(690, 260), q.P0);
        Assert.Equal(new Vector2(740, 460), q.P2);
        Assert.Equal(0.75f, q.UvMin.X, 4);
        Assert.Equal(1f, q.UvMax.X, 4);
    }

    [Theory]
    [InlineData(2, true, 640, 740, 360, 460)] // from the top, clockwise: the upper-right quarter
    [InlineData(2, false, 540, 640, 360, 460)] // from the top, counter-clockwise: the upper-left quarter
    [InlineData(0, true, 540, 640, 260, 360)] // from the bottom, clockwise: the lower-left quarter
    public void A_quarter_radial_fill_covers_one_quarter_only(
        int origin,
        bool clockwise,
        float x0,
        float x1,
        float y0,
        float y1
    )
    {
        var image = Panel("cd", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = 0.25f;
        Frame();
        var quads = Draw().Quads;
        Assert.NotEmpty(quads);
        foreach (var q in quads)
        {
            // The bounds allow 0.01 for float error. They show only that nothing leaks out of the
            // quarter; the area sum after the loop shows that it is filled.
            Assert.InRange(q.P0.X, x0 - 0.01f, x1 + 0.01f);
            Assert.InRange(q.P2.X, x0 - 0.01f, x1 + 0.01f);
            Assert.InRange(q.P0.Y, y0 - 0.01f, y1 + 0.01f);
            Assert.InRange(q.P2.Y, y0 - 0.01f, y1 + 0.01f);
        }
        // A quarter of the 200 by 200 picture is 100 by 100. Overlapping or missing strips would
        // change the sum.
        Assert.Equal(100 * 100, quads.Sum(Area), 0);
    }

    [Fact]
    public void A_radial_fill_of_three_eighths_covers_that_share_of_the_picture()
    {
        // Three eighths ends on a diagonal, which upright strips cannot follow exactly. The exact
        // share is 15000 of 40000, and the check allows 600 either way.
        Filled(FillMethod.Radial360, 0, 0.375f);
        var quads = Draw().Quads;
        // Strips approximate the slanted edge; they stay within a strip's width of the true area.
        Assert.InRange(quads.Sum(Area), 200 * 200 * 0.375f - 600, 200 * 200 * 0.375f + 600);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_middle()
    {
        SlicedPanel("panel", new(200, 100));
        Frame();
        var quads = Draw().Quads;
        // Three columns by three rows: four corners, four edges and the middle.
        Assert.Equal(9, quads.Count);
        // The first quad is the lower-left corner. The panel starts at (540, 310) and the border
        // is 10, so it ends at (550, 320). Its v runs from 20/30 to 1, so v grows downwards in the
        // 30-pixel picture.
        var corner = quads[0];
        Assert.Equal(new Vector2(540, 310), corner.P0);
        Assert.Equal(new Vector2(550, 320), corner.P2);
        Assert.Equal(new Vector2(0, 20 / 30f), corner.UvMin);
        Assert.Equal(new Vector2(10 / 30f, 1), corner.UvMax);
    }

    [Fact]
    public void A_finer_sliced_picture_keeps_its_corners_at_design_size()
    {
        // A picture rasterised at twice its design size: its 10-pixel corners are 5 design units.
        var image = SlicedPanel("fine", new(200, 100));
        // The scale shrinks the border on screen, 10 times 0.5 giving 5, but the texture
        // coordinates still cut at the full 10 pixels.
        image.BorderScale = 0.5f;
        Frame();
        var corner = Draw().Quads[0];
        Assert.Equal(new Vector2(540, 310), corner.P0);
        Assert.Equal(new Vector2(545, 315), corner.P2);
        Assert.Equal(new Vector2(0, 20 / 30f), corner.UvMin);
        Assert.Equal(new Vector2(10 / 30f, 1), corner.UvMax);
    }
}

public sealed class GroupAlphaTests : UiTestBase
{
    [Fact]
    public void A_faded_element_dims_itself_and_its_children_by_the_product_of_the_fades_and_still_takes_presses()
    {
        var outer = Panel("outer", new(0.5f, 0.5f), Vector2.Zero, new(300, 200));
        // This alpha belongs to the panel's own colour, unlike Element.Alpha, which is passed on
        // to children.
        outer.Color = Color.White.WithAlpha(0.8f);
        var inner = Panel("inner", new(0.5f, 0.5f), Vector2.Zero, new(100, 100), outer.GameObject);
        // A sibling after the faded one keeps its own opacity.
        Panel("beside", new(0, 0), new(60, 60), new(40, 40));
        var clicks = 0;
        inner.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        outer.Element.Alpha = 0.5f;
        inner.Element.Alpha = 0.5f;
        Frame();

        var alphas = Draw().Quads.Select(q => q.Color.A).ToArray();
        // In draw order: outer is 0.8 times 0.5, inner is 0.5 times 0.5, and the sibling stays at
        // 1. If the outer colour were inherited too, inner would come to 0.2.
        Assert.Equal([0.4f, 0.25f, 1f], alphas);
        Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }
}

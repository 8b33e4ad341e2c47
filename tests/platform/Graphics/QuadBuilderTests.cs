/*
 * Calls QuadBuilder directly, without engine or camera, and checks corner positions and texture
 * coordinates of sliced and flipped sprites. The panel's four borders all differ, so a mixed-up
 * side shows as a wrong number. Positions have y going up while texture rows go down, so the lower
 * edge of the panel is at row 38 of the atlas.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class QuadBuilderTests
{
    // A 30×30 pixel panel inside a bigger texture, with a different border on each side.
    private static readonly Sprite Panel = new(
        "panel",
        new Texture("atlas", 64, 64),
        new Rect(16, 8, 30, 30),
        new Vector2(0.5f, 0.5f),
        pixelsPerUnit: 10,
        border: new Vector4(4, 6, 8, 10)
    );

    [Fact]
    public void Nine_slice_keeps_corners_and_takes_each_from_its_own_corner_of_the_picture()
    {
        var list = new DrawList();
        QuadBuilder.AddSliced(list, Panel, Matrix3x2.Identity, new Rect(0, 0, 5, 4), Color.White);

        Assert.Equal(9, list.Quads.Count);
        var lowerLeft = list.Quads[0];
        Assert.Equal(new Vector2(0, 0), lowerLeft.P0);
        // Borders run left, bottom, right, top. At 10 pixels a unit, left 4 and bottom 6 become
        // 0.4 by 0.6.
        Assert.Equal(new Vector2(0.4f, 0.6f), lowerLeft.P2);
        Assert.Equal(new Vector2(16, 32) / 64, lowerLeft.UvMin);
        Assert.Equal(new Vector2(20, 38) / 64, lowerLeft.UvMax);
        var upperRight = list.Quads[8];
        // Right 8 and top 10 take 0.8 and 1 off the far corner (5, 4), which leaves (4.2, 3).
        Assert.Equal(new Vector2(4.2f, 3), upperRight.P0);
        Assert.Equal(new Vector2(5, 4), upperRight.P2);
        Assert.Equal(new Vector2(38, 8) / 64, upperRight.UvMin);
        Assert.Equal(new Vector2(46, 18) / 64, upperRight.UvMax);
    }

    [Fact]
    public void Nine_slice_borders_shrink_to_fit_a_small_panel()
    {
        var list = new DrawList();
        QuadBuilder.AddSliced(list, Panel, Matrix3x2.Identity, new Rect(0, 0, 0.6f, 4), Color.White);

        // The middle column has no width left, so only the two side columns remain.
        Assert.Equal(6, list.Quads.Count);
        // The side borders want 0.4 + 0.8 = 1.2 but have 0.6, so both are halved to 0.2 and 0.4.
        // The height of 4 has room for all three rows.
        Assert.Equal(0.2f, list.Quads[0].P1.X, 4);
        Assert.Equal(0.6f, list.Quads[1].P1.X, 4);
        Assert.All(list.Quads, q => Assert.InRange(q.P1.X, 0, 0.6001f));
    }

    [Fact]
    public void A_flipped_sprite_mirrors_about_its_pivot()
    {
        var list = new DrawList();
        var at = Matrix3x2.CreateTranslation(10, 0);
        QuadBuilder.AddSprite(list, Panel, at, Color.White);
        QuadBuilder.AddSprite(list, Panel, at, Color.White, flipX: true);

        var (plain, flipped) = (list.Quads[0], list.Quads[1]);
        Assert.Equal(new Vector2(8.5f, -1.5f), plain.P0);
        // The panel is 3 units wide with its pivot in the middle, so P0 moves from 10 - 1.5 to 10
        // + 1.5. The texture coordinates stay, as the mirroring is done on the corners.
        Assert.Equal(new Vector2(11.5f, -1.5f), flipped.P0);
        Assert.Equal(plain.UvMin, flipped.UvMin);
    }
}

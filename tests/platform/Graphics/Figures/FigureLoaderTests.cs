/*
 * Checks the path from SVG text to a usable figure: FigureLoader.Parse builds limbs with parents,
 * pivots and sprites, and FigurePose turns, hides and tints them. ClipReader supplies clips that
 * are checked against a figure or sampled into a pose. The inputs are small inline drawings, so
 * expected sizes follow from 40 SVG pixels to the world unit, with y flipped to point up. Faulty
 * input must raise AssetFormatException with a message that leads to the file and the fault.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class FigureLoaderTests
{
    /// <summary>
    /// A label for error messages, which must start with it. Within this class it hides
    /// System.IO.File.
    /// </summary>
    private const string File = "broken/thing.svg";

    /// <summary>
    /// The view box puts the origin in the middle, so the drawing reaches one unit each way.
    /// </summary>
    private static string Svg(string body, string rig = "biped") =>
        $"""<svg xmlns="http://www.w3.org/2000/svg" data-rig="{rig}" viewBox="-40 -40 80 80">{body}</svg>""";

    /// <summary>
    /// This pivot is written with a comma and the hand's with a space; the loader must read both.
    /// </summary>
    private const string Arm =
        """<g id="arm" data-pivot="0,0"><rect x="0" y="-4" width="40" height="8" fill="#c00"/></g>""";

    /// <summary>Two limbs: an arm from the origin along +x, and a hand beyond its end, one unit out.</summary>
    private const string ArmAndHand =
        Arm
        + """<g id="hand" data-parent="arm" data-pivot="40 0"><circle cx="40" cy="0" r="4" fill="#0c0"/></g>""";

    /// <summary>
    /// The second text is sound XML with the wrong root element, so it gets past the XML reader and
    /// must be caught by the loader.
    /// </summary>
    [Theory]
    [InlineData("<svg><g id='a'", "bad XML")]
    [InlineData("<g xmlns='http://www.w3.org/2000/svg'/>", "not <svg>")]
    public void Unreadable_files_name_the_file_and_the_fault(string text, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => FigureLoader.Parse(File, text));
        Assert.StartsWith(File, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the second case the parent "b" does not exist either, but the missing pivot is what must
    /// be named.
    /// </summary>
    [Theory]
    [InlineData("""<g id="a" data-parent="nobody" data-pivot="0 0"/>""", "unknown parent 'nobody'")]
    [InlineData("""<g id="a" data-parent="b"><rect width="4" height="4"/></g>""", "'a' has no data-pivot")]
    [InlineData("""<g id="a" data-pivot="1 x"/>""", "bad pivot")]
    [InlineData(
        """<g id="a" data-parent="b" data-pivot="0 0"/><g id="b" data-parent="a" data-pivot="0 0"/>""",
        "parent cycle"
    )]
    [InlineData("""<g id="a" data-pivot="0 0"/><g id="a" data-pivot="0 0"/>""", "'a' appears twice")]
    [InlineData("""<rect width="4" height="4"/>""", "no limbs")]
    [InlineData("""<g id="a" data-pivot="0 0" data-hidden="maybe"/>""", "data-hidden is 'maybe'")]
    [InlineData("""<g id="a" data-pivot="0 0" data-body="no"/>""", "data-body is 'no'")]
    public void Broken_limb_trees_name_the_file_and_the_fault(string body, string fault)
    {
        var e = Assert.Throws<AssetFormatException>(() => FigureLoader.Parse(File, Svg(body)));
        Assert.StartsWith(File, e.Message, StringComparison.Ordinal);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_figure_without_a_rig_is_refused()
    {
        // The attribute is there but empty, and that counts as having no rig.
        var e = Assert.Throws<AssetFormatException>(() => FigureLoader.Parse(File, Svg(Arm, rig: "")));
        Assert.Contains("rig", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_clip_naming_a_missing_limb_names_the_clip_the_limb_and_the_figure()
    {
        var figure = FigureLoader.Parse(File, Svg(ArmAndHand));
        // Reading the clip must succeed, since no figure is known yet. Limb names are first
        // matched against a figure in CheckFits, whose message names both files.
        var clip = ClipReader.Parse(
            "clips/biped/wave.yaml",
            "biped/wave",
            "length: 1\nlimbs:\n  tail:\n    turn: [[0, 5]]\n"
        );
        var e = Assert.Throws<AssetFormatException>(() => clip.CheckFits(figure));
        Assert.StartsWith("clips/biped/wave.yaml", e.Message, StringComparison.Ordinal);
        Assert.Contains("'tail'", e.Message, StringComparison.Ordinal);
        Assert.Contains(File, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Limbs_keep_document_order_parents_pivots_and_their_own_pixels()
    {
        var f = FigureLoader.Parse(File, Svg(ArmAndHand));
        Assert.Equal(["arm", "hand"], f.Limbs.Select(l => l.Name));
        // A parent is an index into Limbs, with -1 for a root. The arm comes first in the
        // document, so the hand's parent is 0.
        Assert.Equal(-1, f["arm"].Parent);
        Assert.Equal(0, f["hand"].Parent);
        Assert.Equal(new Vector2(1, 0), f["hand"].Pivot); // 40 SVG pixels to the unit, y up
        // The arm's cut covers the arm only, not the hand beyond it.
        var arm = f["arm"].Sprite.LocalRect;
        // The rectangle runs from 0 to 40 pixels and is 8 high, which is 0 to 1 and 0.2 in units.
        // The ranges leave room for a thin margin around the cut.
        Assert.InRange(arm.X, -0.1f, 0.02f);
        Assert.InRange(arm.XMax, 0.98f, 1.1f);
        Assert.InRange(arm.Height, 0.2f, 0.3f);
        Assert.Equal((1f, 0f, 0f), ColourAt(f["arm"].Sprite, 0.5f, 0.5f));
        Assert.Equal((0f, 1f, 0f), ColourAt(f["hand"].Sprite, 0.5f, 0.5f));
    }

    [Fact]
    public void A_finer_raster_keeps_the_figure_the_same_size_in_more_pixels()
    {
        var coarse = FigureLoader.Parse(File, Svg(ArmAndHand));
        var fine = FigureLoader.Parse(File, Svg(ArmAndHand), rasterScale: 5);
        foreach (var name in new[] { "arm", "hand" })
        {
            var (c, f) = (coarse[name].Sprite, fine[name].Sprite);
            Assert.Equal(c.LocalRect.Width, f.LocalRect.Width, 0.03f);
            Assert.Equal(c.LocalRect.Center.X, f.LocalRect.Center.X, 0.03f);
            // The factor 2.5 is 5 over the default scale of 2. The slack of 4 pixels allows for
            // edges that do not grow in proportion.
            Assert.Equal(c.PixelRect.Width * 2.5f, f.PixelRect.Width, 4f);
            Assert.Equal(ColourAt(c, 0.5f, 0.5f), ColourAt(f, 0.5f, 0.5f));
        }
    }

    /// <summary>
    /// Reads one pixel at a fraction of the sprite's rectangle, four bytes to a pixel with alpha
    /// ignored. Rounding each channel to 0 or 1 makes #c00 (204 / 255 = 0.8) read as pure red. Keep
    /// u and v below 1, since 1 lands just past the rectangle.
    /// </summary>
    private static (float, float, float) ColourAt(Sprite s, float u, float v)
    {
        var x = (int)(s.PixelRect.X + s.PixelRect.Width * u);
        var y = (int)(s.PixelRect.Y + s.PixelRect.Height * v);
        var i = (y * s.Texture.Width + x) * 4;
        var p = s.Texture.Pixels;
        return (MathF.Round(p[i] / 255f), MathF.Round(p[i + 1] / 255f), MathF.Round(p[i + 2] / 255f));
    }

    [Fact]
    public void A_limb_wider_than_an_atlas_page_still_fits()
    {
        var wide =
            """<svg xmlns="http://www.w3.org/2000/svg" data-rig="boss" viewBox="-350 -20 700 40">"""
            + """<g id="wing" data-pivot="0 0"><rect x="-300" y="-10" width="600" height="20" fill="#00c"/></g></svg>""";
        var f = FigureLoader.Parse(File, wide);
        // 600 SVG pixels at 40 to the unit are 15 units, and at two raster pixels each they need
        // 1200 pixels across. The colour is read near the right end, where a limb cut short would
        // show.
        Assert.Equal(15, f["wing"].Sprite.LocalRect.Width, 0.2f);
        Assert.InRange(f["wing"].Sprite.PixelRect.XMax, 1200, f["wing"].Sprite.Texture.Width);
        Assert.Equal((0f, 0f, 1f), ColourAt(f["wing"].Sprite, 0.99f, 0.5f));
    }

    [Fact]
    public void Turning_a_limb_about_its_pivot_carries_its_child()
    {
        var f = FigureLoader.Parse(File, Svg(ArmAndHand));
        var pose = new FigurePose(f);
        var hand = f.IndexOf("hand");
        // At rest the matrix leaves points where they are: it takes positions in the figure's own
        // space, not offsets from the limb's pivot.
        Assert.Equal(new Vector2(1, 0), Vector2.Transform(new Vector2(1, 0), pose.WorldMatrix(hand)));

        pose.Limbs[f.IndexOf("arm")].Turn = 90;
        // Edits to Limbs are followed by Changed before the matrices are read; a new test should
        // keep that order.
        pose.Changed();
        AssertNear(new Vector2(0, 1), Vector2.Transform(new Vector2(1, 0), pose.WorldMatrix(hand)));

        // The hand's own turn is about its own pivot, which has moved with the arm.
        pose.Limbs[hand].Turn = 90;
        pose.Changed();
        AssertNear(new Vector2(0, 1), Vector2.Transform(new Vector2(1, 0), pose.WorldMatrix(hand)));
        // The point starts 0.5 above the hand's pivot. The hand's quarter turn takes it to (0.5,
        // 0), and the arm's quarter turn about the origin then takes that to (0, 0.5).
        AssertNear(new Vector2(0, 0.5f), Vector2.Transform(new Vector2(1, 0.5f), pose.WorldMatrix(hand)));
    }

    [Fact]
    public void Hiding_or_tinting_a_parent_reaches_its_children()
    {
        var f = FigureLoader.Parse(File, Svg(ArmAndHand));
        var pose = new FigurePose(f);
        // Index 0 is the arm and 1 the hand. The hand's own settings stay untouched, so what it
        // reports comes from its parent.
        pose.Limbs[0].Visible = false;
        pose.Limbs[0].Color = new Color(1, 0.5f, 0.5f);
        pose.Changed();
        Assert.False(pose.IsShown(1));
        Assert.Equal(new Color(1, 0.5f, 0.5f), pose.WorldColor(1));
    }

    [Fact]
    public void A_limb_hidden_at_rest_shows_only_when_a_clip_shows_it()
    {
        var f = FigureLoader.Parse(
            File,
            Svg(
                Arm
                    + """<g id="lid" data-parent="arm" data-pivot="0 0" data-hidden="true"><rect width="4" height="4"/></g>"""
            )
        );
        var pose = new FigurePose(f);
        Assert.False(pose.IsShown(f.IndexOf("lid")));
        var blink = ClipReader.Parse(
            "blink.yaml",
            "biped/blink",
            "length: 1\nlimbs:\n  lid:\n    visible: [[0, false], [0.5, true], [0.6, false]]\n"
        );
        // Visibility holds its last key instead of blending: at 0.55 the key at 0.5 rules, and at
        // 0.7 the one at 0.6.
        blink.Sample(pose, 0.55f);
        Assert.True(pose.IsShown(f.IndexOf("lid")));
        blink.Sample(pose, 0.7f);
        Assert.False(pose.IsShown(f.IndexOf("lid")));
    }

    [Fact]
    public void The_body_is_the_solid_picture_without_shadow_haze_hidden_limbs_or_limbs_marked_off_it()
    {
        // Four limbs surround the torso, and each would widen the body if counted. The haze is
        // see-through, the glow is hidden at rest and the wisp is marked data-body="false", while
        // nothing but its id sets the shadow apart.
        var f = FigureLoader.Parse(
            File,
            Svg(
                """<g id="shadow" data-pivot="0 36"><ellipse cx="0" cy="36" rx="38" ry="4"/></g>"""
                    + """<g id="haze" data-pivot="0 0"><circle r="38" fill="#fff" opacity=".4"/></g>"""
                    + """<g id="torso" data-pivot="0 0"><rect x="-8" y="-20" width="16" height="40"/></g>"""
                    + """<g id="glow" data-parent="torso" data-pivot="0 0" data-hidden="true"><rect x="-30" y="-30" width="60" height="60"/></g>"""
                    + """<g id="wisp" data-body="false" data-pivot="30 0"><circle cx="30" cy="0" r="4"/></g>"""
            )
        );
        // 16 by 40 SVG pixels at 40 to the unit, its top 20 pixels above the origin.
        AssertNear(new Vector2(-0.2f, -0.5f), f.Body.Min);
        AssertNear(new Vector2(0.2f, 0.5f), f.Body.Max);
        // Bounds, unlike Body, still takes in the shadow and haze: both are 76 pixels wide, and 76
        // / 40 is 1.9.
        Assert.Equal(1.9f, f.Bounds.XMax - f.Bounds.X, 0.1f);
    }

    /// <summary>
    /// A NaN in either point fails too, because a comparison with NaN is false.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

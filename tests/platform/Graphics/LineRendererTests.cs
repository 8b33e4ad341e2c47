/*
 * Checks the quads a LineRenderer emits by measuring them on the screen, where the base class's
 * camera makes one world unit 72 pixels. MakeLine builds a two-point line, and Frame runs the
 * engine once and returns what was drawn.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class LineRendererTests : GraphicsTestBase
{
    private LineRenderer MakeLine(Vector2 from, Vector2 to, float width)
    {
        var line = new GameObject(Engine, "line").AddComponent<LineRenderer>();
        line.SetPositions([from, to]);
        line.Width = width;
        return line;
    }

    [Theory]
    [InlineData(0, 0.5f)]
    [InlineData(90, 0.1f)]
    [InlineData(37, 1.2f)]
    [InlineData(-135, 0.05f)]
    public void A_band_is_as_wide_as_asked_and_as_long_as_its_points(float degrees, float width)
    {
        var from = new Vector2(-1, 0.5f);
        var to = from + Geometry.FromAngle(degrees) * 3;
        MakeLine(from, to, width);

        var q = Assert.Single(Frame().Quads);

        // P0 to P3 and P1 to P2 are the two ends of the band, and P0 to P1 is its length. A width
        // of 0.5 gives 36 pixels at whatever angle the line lies.
        Assert.Equal(width * 72, Vector2.Distance(q.P0, q.P3), 2);
        Assert.Equal(width * 72, Vector2.Distance(q.P1, q.P2), 2);
        Assert.Equal(3 * 72, Vector2.Distance(q.P0, q.P1), 2);
        AssertNear(Camera.WorldToScreenPoint((from + to) / 2), Middle(q));
    }

    [Fact]
    public void Rounded_ends_reach_half_a_width_beyond_the_points_and_local_points_follow_the_object()
    {
        var line = MakeLine(Vector2.Zero, new Vector2(2, 0), 0.4f);
        line.UseWorldSpace = false;
        line.RoundedEnds = true;
        line.Transform.Position = new Vector2(1, 1);

        var quads = Frame().Quads;

        Assert.Equal(3, quads.Count);
        // The object's position moves the local points to (1, 1) and (3, 1), so the band, drawn
        // first, is centred on (2, 1).
        AssertNear(Camera.WorldToScreenPoint(new Vector2(2, 1)), Middle(quads[0]));
        // The two caps may come in either order. Half of 0.4 puts their tips at x = 0.8 and x =
        // 3.2.
        var tips = quads.Skip(1).Select(q => (q.P1 + q.P2) / 2).ToArray();
        Assert.Contains(
            tips,
            p => Vector2.Distance(p, Camera.WorldToScreenPoint(new Vector2(0.8f, 1))) < 0.01f
        );
        Assert.Contains(
            tips,
            p => Vector2.Distance(p, Camera.WorldToScreenPoint(new Vector2(3.2f, 1))) < 0.01f
        );
    }

    [Fact]
    public void Lines_parked_far_away_are_not_drawn()
    {
        // The aim line hides by moving its points out of every room.
        MakeLine(new Vector2(0, 10001), new Vector2(0, 10000), 0.2f);
        // The camera sees only 5 units up and down from the origin, far short of y = 10000.
        Assert.Empty(Frame().Quads);
    }
}

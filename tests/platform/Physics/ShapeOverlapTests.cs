using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Stringless.Platform.Tests;

public sealed class ShapeOverlapTests
{
    // The box is 2 wide at the origin, the circle 0.25 round; the library gives polygons a skin of 0.01.
    private static Shape Circle(float radius, Vector2 offset) =>
        new CircleShape(radius, 1) { Position = offset.ToA() };

    private static Shape Box(Vector2 size, float turn = 0)
    {
        var into = new List<Shape>();
        ShapeBuilder.AddBox(into, Vector2.Zero, size, Matrix3x2.CreateRotation(turn));
        return into[0];
    }

    /// <summary>The circle placed at the point, the box at the origin; asked both ways round, it must answer alike.</summary>
    private static bool Meets(Shape circle, Vector2 at, Shape box)
    {
        var xc = new XForm(at.ToA(), 0);
        var xb = new XForm(default, 0);
        var one = ShapeOverlap.Test(circle, ref xc, box, ref xb);
        Assert.Equal(one, ShapeOverlap.Test(box, ref xb, circle, ref xc));
        return one;
    }

    [Theory]
    [InlineData(0.5f, 0f, true)] // inside the box
    [InlineData(1.2f, 0f, true)] // through its side
    [InlineData(1.255f, 0f, true)] // within the skin
    [InlineData(1.27f, 0f, false)]
    [InlineData(1.15f, 1.15f, true)] // over its corner
    [InlineData(1.2f, 1.2f, false)] // beside its corner, though the boxes overlap
    public void A_circle_meets_a_box_by_its_true_outline(float x, float y, bool meets)
    {
        var box = Box(new Vector2(2, 2));
        var circle = Circle(0.25f, Vector2.Zero);
        Assert.Equal(meets, Meets(circle, new Vector2(x, y), box));
    }

    [Theory]
    [InlineData(-1.5f, 0f, true)] // deep within
    [InlineData(-0.0005f, 0f, true)] // barely within: the library decides
    [InlineData(0.0195f, 0f, true)] // within the two skins
    [InlineData(0.0205f, 0f, false)] // just beyond them
    [InlineData(0.5f, 0f, false)]
    [InlineData(0.02f, 2.1f, false)] // beside, though the sides would touch
    [InlineData(0.016f, 2.016f, false)] // corner to corner: apart, though along each edge the gap is within the skins
    public void Two_boxes_meet_as_the_library_says_near_their_skins_too(float gap, float shift, bool meets)
    {
        var a = Box(new Vector2(2, 2));
        var b = Box(new Vector2(2, 2));
        var xa = new XForm(default, 0);
        var xb = new XForm(new Vector2(2 + gap, shift).ToA(), 0);
        Assert.Equal(meets, Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb));
        Assert.Equal(meets, ShapeOverlap.Test(a, ref xa, b, ref xb));
        Assert.Equal(meets, ShapeOverlap.Test(b, ref xb, a, ref xa));
    }

    [Fact]
    public void It_agrees_with_the_physics_library_on_circles_and_turned_boxes()
    {
        var random = new Random(7);
        float Next(float range) => (float)(random.NextDouble() * 2 - 1) * range;
        for (var i = 0; i < 5000; i++)
        {
            Shape a =
                random.Next(2) == 0
                    ? Circle(0.05f + Math.Abs(Next(1)), new Vector2(Next(0.5f), Next(0.5f)))
                    : Box(new Vector2(0.1f + Math.Abs(Next(2)), 0.1f + Math.Abs(Next(2))), Next(3));
            var b =
                random.Next(2) == 0
                    ? Circle(0.05f + Math.Abs(Next(1)), new Vector2(Next(0.5f), Next(0.5f)))
                    : Box(new Vector2(0.1f + Math.Abs(Next(2)), 0.1f + Math.Abs(Next(2))), Next(3));
            var xa = new XForm(new Vector2(Next(3), Next(3)).ToA(), Next(3));
            var xb = new XForm(new Vector2(Next(3), Next(3)).ToA(), Next(3));
            Assert.Equal(
                Collision.TestOverlap(a, 0, b, 0, ref xa, ref xb),
                ShapeOverlap.Test(a, ref xa, b, ref xb)
            );
        }
    }
}

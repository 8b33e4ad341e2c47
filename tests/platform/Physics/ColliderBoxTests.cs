using nkast.Aether.Physics2D.Collision;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Stringless.Platform.Tests;

public sealed class ColliderBoxTests
{
    /// <summary>
    /// A collider's box starts from its first shape's box rather than joining it to an empty one: the two must
    /// agree to the bit, a negative zero and a broken coordinate included, or contacts would move.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, 2.25f)]
    [InlineData(-0f, 0f)]
    [InlineData(float.NaN, 3f)]
    public void Joining_a_box_to_an_empty_one_gives_the_box_to_the_bit(float low, float high)
    {
        var box = new AABB(new AVec(low, -0f), new AVec(high, float.NaN));
        var joined = new AABB(new AVec(float.MaxValue), new AVec(float.MinValue));

        joined.Combine(ref box);

        float[] Corners(AABB b) => [b.LowerBound.X, b.LowerBound.Y, b.UpperBound.X, b.UpperBound.Y];
        Assert.Equal(
            Corners(box).Select(BitConverter.SingleToInt32Bits),
            Corners(joined).Select(BitConverter.SingleToInt32Bits)
        );
    }
}

using System.Numerics;
using System.Runtime.CompilerServices;

namespace Stringless.Platform.Tests;

/// <summary>The world lets go of what is destroyed, so a room left behind is not kept through its bodies.</summary>
public sealed class ReleaseTests : PhysicsTestBase
{
    /// <summary>Stands for a room's pictures, held by an object with a body.</summary>
    private sealed class Picture : Component
    {
        public byte[] Pixels = new byte[1 << 20];
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_destroyed_wall_body_or_trigger_is_not_held_by_the_world(bool rigid, bool trigger)
    {
        // Something that stays keeps the world busy, so freed places are not simply used again.
        Wall(new Vector2(5, 0), Vector2.One, name: "stays");
        var pixels = Made(rigid, trigger);
        Steps(2);

        DestroyGone();
        Steps(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(pixels.IsAlive);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DestroyGone() => Engine.Destroy(Engine.Find("gone")!);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Made(bool rigid, bool trigger)
    {
        var o = rigid
            ? Ball(Vector2.Zero, trigger: trigger, name: "gone").GameObject
            : Wall(Vector2.Zero, Vector2.One, name: "gone");
        return new WeakReference(o.AddComponent<Picture>().Pixels);
    }
}

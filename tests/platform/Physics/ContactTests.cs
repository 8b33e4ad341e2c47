using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class ContactTests : PhysicsTestBase
{
    [Fact]
    public void A_trigger_passing_through_begins_stays_and_ends_once_on_both_sides()
    {
        var log = new List<string>();
        var shot = Ball(new Vector2(-3, 0), 0.2f, trigger: true, RigidbodyType2D.Kinematic, name: "shot");
        shot.Velocity = new Vector2(10, 0);
        Listen(shot.GameObject, log);
        var target = Wall(Vector2.Zero, new Vector2(1, 1), name: "target");
        target.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        Listen(target, log);

        Steps(60);

        Assert.Equal(1, log.Count(l => l == "shot enter target"));
        Assert.Equal(1, log.Count(l => l == "target enter shot"));
        Assert.Equal(1, log.Count(l => l == "shot exit target"));
        Assert.Equal(1, log.Count(l => l == "target exit shot"));
        Assert.Contains("shot stay target", log);
        Assert.True(log.IndexOf("shot enter target") < log.IndexOf("shot stay target"));
        Assert.True(log.IndexOf("shot stay target") < log.IndexOf("shot exit target"));
    }
}

/*
 * Checks how the layer table and layer masks decide which colliders meet and which ones queries
 * find. The constructor names three layers and stops feet and shots from meeting, and the tests
 * build on that table. xUnit constructs the class anew for each test, so this setup runs before
 * each of them. Some tests then change the table or an object's layer and step again to see the
 * contacts follow.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class LayerTests : PhysicsTestBase
{
    private const int Feet = 8;
    private const int Walls = 9;
    private const int Shots = 10;

    public LayerTests()
    {
        Physics.Layers.SetName(Feet, "feet");
        Physics.Layers.SetName(Walls, "walls");
        Physics.Layers.SetName(Shots, "shots");
        // Given in one order only; the table must answer the same for shots against feet, which a
        // test below checks.
        Physics.Layers.Set(Feet, Shots, false);
    }

    [Theory]
    [InlineData(Feet, Walls, false, true)]
    [InlineData(Feet, Shots, true, false)]
    [InlineData(Shots, Walls, true, true)]
    [InlineData(Feet, Walls, true, true)]
    public void The_table_decides_who_meets_whom(int moverLayer, int standerLayer, bool trigger, bool meets)
    {
        // Unhindered, the mover would go 6.4 units in 40 steps, from -3 to 3.4, so it has time to
        // meet the wall or pass it.
        var log = new List<string>();
        var mover = Ball(new Vector2(-3, 0), 0.3f, trigger, layer: moverLayer, name: "mover");
        Listen(mover.GameObject, log);
        Wall(Vector2.Zero, new Vector2(1, 3), standerLayer);
        for (var i = 0; i < 40; i++)
        {
            mover.Velocity = new Vector2(8, 0);
            Steps(1);
        }
        // A trigger logs "enter" and a solid logs "hit", so either one counts as a meeting.
        var met = log.Exists(l => l is "mover enter wall" or "mover hit wall");
        Assert.Equal(meets, met);
        // A solid that meets the wall is stopped by it; one that does not passes.
        if (!trigger)
            Assert.Equal(meets, mover.Transform.Position.X < 0);
    }

    [Fact]
    public void Two_triggers_on_bodies_that_never_move_still_meet()
    {
        var log = new List<string>();
        var a = Wall(Vector2.Zero, Vector2.One, name: "a");
        a.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        var b = Ball(new Vector2(0.5f, 0), 0.3f, true, RigidbodyType2D.Static, name: "b");
        Listen(a, log);
        Steps(2);
        Assert.Contains("a enter b", log);

        // Changing the table later is heard at the next step.
        Physics.Layers.Set(0, 0, false);
        Steps(2);
        Assert.Contains("a exit b", log);
        _ = b;
    }

    [Fact]
    public void Triggers_that_ignore_each_other_meet_again_once_one_changes_layer()
    {
        var log = new List<string>();
        var a = Ball(Vector2.Zero, 0.5f, true, RigidbodyType2D.Kinematic, layer: Shots, name: "a");
        var b = Ball(new Vector2(0.4f, 0), 0.5f, true, RigidbodyType2D.Kinematic, layer: Feet, name: "b");
        Listen(a.GameObject, log);
        Steps(2);
        Assert.Empty(log);
        // The ball is at this spot but on the feet layer, so a search for walls must not return
        // it.
        Assert.Empty(Physics.OverlapCircle(new Vector2(0.4f, 0), 0.1f, LayerMask.Of(Walls)));

        // Moved to a layer that meets shots, it is met, found and hit there, and no longer as feet.
        b.GameObject.Layer = Walls;
        Steps(2);
        Assert.Contains("a enter b", log);
        Assert.Single(Physics.OverlapCircle(new Vector2(0.4f, 0), 0.1f, LayerMask.Of(Walls)));
        Assert.Empty(Physics.OverlapCircle(new Vector2(0.4f, 0), 0.1f, LayerMask.Of(Feet)));
        // The ray starts at y = 3 and meets the ball's top at 0.5, which is 2.5 away and within
        // the 5 given.
        Assert.True(Physics.Raycast(new Vector2(0.4f, 3), -Vector2.UnitY, 5, LayerMask.Of(Walls)));
    }

    [Fact]
    public void Masks_come_from_names_and_the_table_stays_symmetric()
    {
        var mask = Physics.Layers.Mask("feet", "shots");
        Assert.True(mask.Contains(Feet) && mask.Contains(Shots) && !mask.Contains(Walls));
        Assert.False(Physics.Layers.Meets(Shots, Feet));
        // Looking up an unknown name gives -1, while building a mask from one throws, so a
        // misspelt name can't quietly become an empty mask.
        Assert.Equal(-1, Physics.Layers.NameToLayer("nothing"));
        Assert.Throws<ArgumentException>(() => Physics.Layers.Mask("nothing"));
    }

    [Fact]
    public void A_layer_outside_the_table_is_reported_and_the_world_goes_on()
    {
        ExpectedErrors = 1;
        var errors = new List<LogEntry>();
        // Subscribed before the wall is made, so the error is caught whether it comes at creation
        // or at a step.
        Engine.Log.MessageLogged += e =>
        {
            if (e.Type == LogType.Error)
                errors.Add(e);
        };
        Wall(Vector2.Zero, Vector2.One, layer: 40, name: "odd");
        var ball = Ball(new Vector2(-3, 0));
        ball.Velocity = new Vector2(5, 0);
        Steps(5);
        // One error after five steps: it is reported once and not again at each step.
        Assert.Single(errors);
        Assert.True(ball.Transform.Position.X > -3);
    }
}

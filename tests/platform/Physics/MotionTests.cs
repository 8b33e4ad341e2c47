/*
 * Checks how bodies move: fast ones against walls and triggers, placement by code, constraints,
 * forces, and bodies that leave the world. Most tests set a velocity, run a few fixed steps and
 * compare positions with speed times step time, where a step is 0.02 s. Speeds are often chosen so
 * that one step is longer than the obstacle is thick; comparing only start and end places would
 * then miss it. Some tests also read Physics.WorldBodies, to see which bodies the physics world
 * holds.
 */
using System.Numerics;

namespace Stringless.Platform.Tests;

public sealed class MotionTests : PhysicsTestBase
{
    private const float Tile = 1.6f;

    /// <summary>A room of one-tile walls around the given inner half-size.</summary>
    private void Room(Vector2 half)
    {
        // The long walls are a tile longer at each end, which closes the corners. For a half-size
        // of (10, 6) this one is 23.2 wide and centred at 6.8, so its inner face is at 6.
        Wall(new Vector2(0, half.Y + Tile / 2), new Vector2(half.X * 2 + Tile * 2, Tile));
        Wall(new Vector2(0, -half.Y - Tile / 2), new Vector2(half.X * 2 + Tile * 2, Tile));
        Wall(new Vector2(half.X + Tile / 2, 0), new Vector2(Tile, half.Y * 2));
        Wall(new Vector2(-half.X - Tile / 2, 0), new Vector2(Tile, half.Y * 2));
    }

    [Theory]
    [InlineData(80f)]
    [InlineData(400f)]
    [InlineData(1500f)]
    public void Bodies_driven_into_walls_never_leave_the_room(float speed)
    {
        var half = new Vector2(10, 6);
        Room(half);
        // The fixed seed gives the same places and directions in each run, so a failure can be
        // repeated.
        var random = new GameRandom(7);
        var balls = new List<Rigidbody2D>();
        for (var i = 0; i < 40; i++)
            balls.Add(
                Ball(
                    new Vector2(random.Range(-half.X + 1, half.X - 1), random.Range(-half.Y + 1, half.Y - 1)),
                    random.Range(0.1f, 0.5f)
                )
            );
        for (var step = 0; step < 50; step++)
        {
            // New directions before each step, because hits change the velocity. At 80 a step is
            // 1.6 units, as thick as the wall; at 1500 it is 30, more than the room's width of 20.
            foreach (var b in balls)
                b.Velocity = Geometry.FromAngle(random.Range(0f, 360f)) * speed;
            Steps(1);
            foreach (var b in balls)
            {
                var p = b.Transform.Position;
                // Tests the centre against the inner faces, so a body that got into a wall by more
                // than its radius fails too.
                Assert.True(
                    MathF.Abs(p.X) < half.X && MathF.Abs(p.Y) < half.Y,
                    $"a body got out to {p} at {speed} u/s"
                );
            }
        }
    }

    [Fact]
    public void A_fast_body_covers_its_whole_distance_in_open_space()
    {
        var ball = Ball(Vector2.Zero);
        ball.Velocity = new Vector2(400, 0);
        Steps(1);
        // 400 units a second for 0.02 s is 8 units. The velocity is checked as well, so neither
        // the distance nor the speed may be capped.
        Assert.Equal(8f, ball.Transform.Position.X, 0.01f);
        Assert.Equal(400f, ball.Velocity.X, 0.01f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(400f)]
    [InlineData(2000f)]
    public void A_fast_shot_meets_a_thin_wall_and_not_the_enemy_behind_it(float speed)
    {
        var log = new List<string>();
        var shot = Ball(new Vector2(-20, 0), 0.1f, trigger: true, RigidbodyType2D.Kinematic, name: "shot");
        var listener = Listen(shot.GameObject, log);
        // The shot ends on what it meets first, as the game's shots do.
        listener.OnEnter = _ => Engine.Destroy(shot.GameObject);
        // The wall ends at 0.1 and the enemy starts at 0.35. At 2000 the shot covers 40 units in a
        // step, so both lie within the first one and only the order along the path keeps the enemy
        // out.
        Wall(Vector2.Zero, new Vector2(0.2f, 3));
        var enemy = Wall(new Vector2(0.5f, 0), new Vector2(0.3f, 1), name: "enemy");
        enemy.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // The enemy writes to the same log, so a meeting told to either side is noticed.
        Listen(enemy, log);
        shot.Velocity = new Vector2(speed, 0);

        // Enough steps for 25 units, rounded down, plus 2: 43 steps at speed 30, and 2 at speed
        // 2000, where the division gives zero.
        Steps((int)(25 / (speed * Clock.FixedDeltaTime)) + 2);

        Assert.Contains("shot enter wall", log);
        Assert.DoesNotContain(log, l => l.Contains("enemy"));
        Assert.True(shot.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_fast_shot_that_passes_walls_still_meets_every_enemy_on_its_way()
    {
        var log = new List<string>();
        var shot = Ball(new Vector2(-20, 0), 0.1f, trigger: true, RigidbodyType2D.Kinematic, name: "shot");
        Listen(shot.GameObject, log);
        for (var i = 0; i < 5; i++)
        {
            var enemy = Wall(new Vector2(i * 3, 0), new Vector2(0.3f, 1), name: $"enemy{i}");
            enemy.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        }
        // 20 units a step: the first ends at x = 0, on enemy0, and the second passes the other
        // four. They must all be told, in the order of the path.
        shot.Velocity = new Vector2(1000, 0);
        Steps(3);
        Assert.Equal(
            [
                "shot enter enemy0",
                "shot enter enemy1",
                "shot enter enemy2",
                "shot enter enemy3",
                "shot enter enemy4",
            ],
            log.Where(l => l.Contains("enter"))
        );
    }

    [Theory]
    [InlineData(3f, 90f)]
    [InlineData(700f, 9000f)] // fast enough for substeps and for the most a substep may turn
    public void A_kinematic_trigger_moves_outside_the_library_exactly_as_a_solid_one_inside_it(
        float speed,
        float spin
    )
    {
        var before = Physics.WorldBodies;
        var shot = Ball(Vector2.Zero, trigger: true, type: RigidbodyType2D.Kinematic, name: "shot");
        // Side by side: two kinematic bodies never push each other.
        var solid = Ball(Vector2.Zero, type: RigidbodyType2D.Kinematic, name: "solid");
        foreach (var rb in new[] { shot, solid })
        {
            // Ball freezes rotation, so it has to be freed here or the spin would have no effect.
            rb.FreezeRotation = false;
            rb.Velocity = new Vector2(speed, speed / 3);
            rb.AngularVelocity = spin;
        }
        for (var i = 0; i < 30; i++)
        {
            Steps(1);
            // Compared without a tolerance: the two ways of moving must give the same floats at
            // each step, or the difference would add up.
            Assert.Equal(solid.Transform.Position, shot.Transform.Position);
            Assert.Equal(solid.Transform.Rotation, shot.Transform.Rotation);
            Assert.Equal(solid.Velocity, shot.Velocity);
            Assert.Equal(solid.AngularVelocity, shot.AngularVelocity);
        }
        // Only the solid adds a body to the world; the trigger is moved without one.
        Assert.Equal(before + 1, Physics.WorldBodies);
    }

    [Fact]
    public void Placing_an_object_by_code_teleports_without_sweeping()
    {
        var log = new List<string>();
        var player = Ball(new Vector2(-5, 0), 0.3f, name: "player");
        player.GameObject.AddComponent<CircleCollider2D>().IsTrigger = true;
        Listen(player.GameObject, log);
        var door = Wall(Vector2.Zero, new Vector2(0.5f, 3), name: "door");
        door.GetComponent<BoxCollider2D>()!.IsTrigger = true;
        // Puts the player into the world at -5 first, so that the next assignment moves an
        // existing body.
        Steps(1);

        // The straight way from -5 to 5 runs through the door at 0. A sweep would log a contact
        // for the player's trigger circle, so the empty log shows there was none.
        player.Transform.Position = new Vector2(5, 0);
        Steps(2);

        Assert.Empty(log);
        Assert.Equal(new Vector2(5, 0), player.Transform.Position);
    }

    [Fact]
    public void Frozen_axes_and_constraints_hold()
    {
        var ball = Ball(Vector2.Zero);
        ball.Constraints = RigidbodyConstraints2D.FreezePositionY | RigidbodyConstraints2D.FreezeRotation;
        ball.Velocity = new Vector2(3, 3);
        ball.AngularVelocity = 90;
        Steps(10);
        var p = ball.Transform.Position;
        Assert.Equal(0, p.Y, 1e-4f);
        // 3 units a second over 10 steps of 0.02 s is 0.6. The free axis must move in full while
        // the frozen one stays.
        Assert.Equal(0.6f, p.X, 1e-3f);
        Assert.Equal(0, ball.Transform.Rotation, 1e-4f);
    }

    [Fact]
    public void Impulses_forces_and_move_position()
    {
        var ball = Ball(Vector2.Zero);
        ball.Mass = 2;
        ball.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        Steps(1);
        // Impulse divided by mass: 4 / 2 = 2.
        Assert.Equal(2f, ball.Velocity.X, 1e-4f);

        var kinematic = Ball(new Vector2(0, 5), type: RigidbodyType2D.Kinematic);
        kinematic.MovePosition(new Vector2(1, 5));
        Steps(1);
        // The target is reached within one step, and the move must not remain behind as velocity.
        Assert.Equal(new Vector2(1, 5), kinematic.Transform.Position);
        Assert.Equal(Vector2.Zero, kinematic.Velocity);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bodies_destroyed_or_hidden_with_their_objects_leave_the_world(bool hidden)
    {
        var stays = Ball(new Vector2(-5, 0));
        // ToList matters: without it each pass over the sequence would make twenty new balls.
        var shots = Enumerable.Range(0, 20).Select(i => Ball(new Vector2(i, 3), name: "shot")).ToList();
        Steps(1);
        var before = Physics.WorldBodies;

        foreach (var rb in shots)
            if (hidden)
                rb.GameObject.SetActive(false);
            else
                Engine.Destroy(rb.GameObject);
        Steps(2);

        Assert.Equal(before - shots.Count, Physics.WorldBodies);
        // Moves a body that was left alone, to show the world still steps after so many were taken
        // out.
        stays.Velocity = new Vector2(5, 0);
        Steps(1);
        Assert.True(stays.Transform.Position.X > -5);
        if (!hidden)
            return;
        shots[0].GameObject.SetActive(true);
        Steps(1);
        // Only one object is shown again, so exactly one body comes back.
        Assert.Equal(before - shots.Count + 1, Physics.WorldBodies);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_moving_body_that_loses_its_rigidbody_stands_as_a_wall_until_it_has_one_again(
        bool switchedOff
    )
    {
        var ball = Ball(Vector2.Zero);
        ball.Velocity = new Vector2(5, 0);
        Steps(2);
        if (switchedOff)
            ball.Enabled = false;
        else
            Engine.Destroy(ball);
        // One step lets the loss of the body take effect before the resting place is read; the
        // five after it must not change that place.
        Steps(1);
        var at = ball.Transform.Position;
        Steps(5);

        Assert.Equal(at, ball.Transform.Position);
        // A destroyed component can't be switched on again, so only the other case goes on.
        if (!switchedOff)
            return;
        ball.Enabled = true;
        ball.Velocity = new Vector2(5, 0);
        Steps(2);
        Assert.True(ball.Transform.Position.X > at.X);
    }
}

/*
 * Checks where moving things are drawn when frames fall between fixed steps. StepMover moves its
 * object in FixedUpdate and should be drawn between its last two positions, while FrameMover moves
 * in Update and should be drawn where it stands. The tests run frame by frame, read
 * Engine.Time.Interpolation and compare the drawn middle with the position worked out from it.
 * They count the frames that fell truly between steps, so that a run with none cannot pass.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class SmoothingTests : GraphicsTestBase
{
    private sealed class StepMover : Component
    {
        public Vector2 PerStep = new(1, 0);
        /// <summary>
        /// Steps is raised before the comparison and so starts at 1, which makes -1 mean no jump.
        /// </summary>
        public int JumpAtStep = -1;
        public int Steps;

        protected internal override void FixedUpdate()
        {
            Steps++;
            Position += Steps == JumpAtStep ? new Vector2(6, 0) : PerStep;
        }
    }

    private sealed class FrameMover : Component
    {
        protected internal override void Update() => Position += new Vector2(0.5f, 0);
    }

    /// <summary>
    /// Turns screen pixels back into world x: 640 is the middle of the screen and 72 the pixels in
    /// a unit. It holds only while the camera stays at x = 0 and the wanted box is drawn first.
    /// </summary>
    private float DrawnX() => (Middle(List.Quads[0]).X - 640) / 72;

    [Fact]
    public void Things_moved_by_steps_are_drawn_between_their_last_two_positions()
    {
        var box = MakeBox("runner", Vector2.Zero);
        var mover = box.GameObject.AddComponent<StepMover>();
        var seenBetween = 0;
        for (var i = 0; i < 12; i++)
        {
            Frame();
            // Before the first step there is no earlier position to draw from.
            if (mover.Steps == 0)
                continue;
            var t = Engine.Time.Interpolation;
            // A step is one unit long, so at t = 0.25 the box is drawn 0.75 behind its position.
            Assert.Equal(box.Transform.Position.X - (1 - t), DrawnX(), 3);
            if (t is > 0.01f and < 0.99f)
                seenBetween++;
        }
        Assert.True(seenBetween > 3);
    }

    [Fact]
    public void A_camera_following_by_steps_keeps_its_target_still_on_the_screen()
    {
        MakeBox("runner", Vector2.Zero).GameObject.AddComponent<StepMover>().PerStep = new Vector2(
            0.7f,
            -0.3f
        );
        // Camera and runner take equal steps, so the runner stays at the centre only if both are
        // smoothed by the same amount.
        Camera.GameObject.AddComponent<StepMover>().PerStep = new Vector2(0.7f, -0.3f);
        for (var i = 0; i < 10; i++)
        {
            var q = Middle(Frame().Quads[0]);
            Assert.Equal(640, q.X, 2);
            Assert.Equal(360, q.Y, 2);
        }
    }

    [Fact]
    public void Jumps_and_moves_outside_steps_are_drawn_where_things_stand()
    {
        var jumper = MakeBox("jumper", new Vector2(-4, 0));
        var jumps = jumper.GameObject.AddComponent<StepMover>();
        jumps.PerStep = new Vector2(0.2f, 0);
        jumps.JumpAtStep = 4;
        var walker = MakeBox("walker", new Vector2(0, 2));
        walker.GameObject.AddComponent<FrameMover>();
        var sawJump = false;
        for (var i = 0; i < 12; i++)
        {
            Frame();
            var quads = List.Quads.ToDictionary(q => q.Texture.Name);
            Assert.Equal(walker.Transform.Position.X * 72 + 640, Middle(quads["walker"]).X, 2);
            // While step 4 is the latest, the 6 unit leap must show at its end and not as a slide
            // across the room.
            if (jumps.Steps == 4)
            {
                Assert.Equal(jumper.Transform.Position.X * 72 + 640, Middle(quads["jumper"]).X, 2);
                sawJump = true;
            }
        }
        Assert.True(sawJump);
    }

    [Fact]
    public void A_crowd_stays_smoothed_while_some_of_it_goes_and_a_long_hidden_one_comes_back()
    {
        var boxes = Enumerable.Range(0, 6).Select(i => MakeBox("box" + i, new Vector2(-6, i - 3))).ToList();
        foreach (var b in boxes)
            b.GameObject.AddComponent<StepMover>().PerStep = new Vector2(0.01f, 0);
        for (var i = 0; i < 5; i++)
            Frame();
        Engine.Destroy(boxes[0].GameObject);
        Engine.Destroy(boxes[2].GameObject);
        // Hidden past the time after which nothing drawn under it is followed any more.
        boxes[4].GameObject.SetActive(false);
        Engine.RunSeconds(6);
        boxes[4].GameObject.SetActive(true);
        // Two frames pass unchecked after the hidden box returns, so its drawing is tested only
        // from the third on.
        Frame();
        Frame();
        var seenBetween = 0;
        for (var i = 0; i < 12; i++)
        {
            Frame();
            var t = Engine.Time.Interpolation;
            var quads = List.Quads.ToDictionary(q => q.Texture.Name);
            Assert.Equal(4, quads.Count);
            // Boxes 0 and 2 are destroyed, which leaves gaps among the survivors. Each must still
            // be paired with its own earlier position.
            foreach (var k in new[] { 1, 3, 4, 5 })
            {
                var box = boxes[k];
                // A step of 0.01 units is 0.72 pixels, enough for the two-decimal comparison to
                // notice a missing lag.
                Assert.Equal(
                    (box.Transform.Position.X - 0.01f * (1 - t)) * 72 + 640,
                    Middle(quads["box" + k]).X,
                    2
                );
            }
            if (t is > 0.01f and < 0.99f)
                seenBetween++;
        }
        Assert.True(seenBetween > 3);
    }
}

/*
 * Checks that a Joystick follows the finger that pressed it and reports a direction of length at
 * most 1. Stick builds an area with a knob; the tests then send touches by finger number and run a
 * Frame before reading Direction.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class JoystickTests : UiTestBase
{
    /// <summary>
    /// The area is 200 wide, so the radius is 100. The knob is centred in it, so its
    /// AnchoredPosition is its offset from the middle.
    /// </summary>
    private Joystick Stick(string name, Vector2 anchor, Vector2 position)
    {
        var area = Panel(name, anchor, position, new(200, 200));
        var knob = Panel("knob", new(0.5f, 0.5f), default, new(60, 60), area.GameObject);
        var stick = area.GameObject.AddComponent<Joystick>();
        stick.Knob = knob.Element;
        return stick;
    }

    [Fact]
    public void Two_sticks_follow_two_fingers_each_its_own()
    {
        var left = Stick("left", new(0, 0), new(50, 50)); // centre (150, 150), radius 100
        var right = Stick("right", new(1, 0), new(-50, 50)); // centre (1130, 150)
        Frame();

        Input.TouchDown(1, new Vector2(150, 150));
        Input.TouchDown(2, new Vector2(1130, 150));
        Frame();
        Input.TouchMove(1, new Vector2(200, 150));
        Input.TouchMove(2, new Vector2(1130, 400)); // past the rim: clamped to length 1
        Frame();
        // The finger is 50 right of the centre, half the radius, so the direction is 0.5 and the
        // knob moves 50 units.
        Assert.Equal(new Vector2(0.5f, 0), left.Direction);
        Assert.Equal(new Vector2(0, 1), right.Direction);
        Assert.Equal(new Vector2(50, 0), left.Knob!.AnchoredPosition);

        // The first finger wanders over the right stick: the right one still follows only its own.
        Input.TouchMove(1, new Vector2(1130, 50));
        Frame();
        Assert.Equal(new Vector2(0, 1), right.Direction);
        // The offset is now (980, -100), far past the rim, and is cut to length 1.
        Assert.Equal(1, left.Direction.Length(), 3);

        Input.TouchUp(1);
        Frame();
        Assert.Equal(Vector2.Zero, left.Direction);
        Assert.Equal(Vector2.Zero, left.Knob.AnchoredPosition);
        Input.TouchMove(2, new Vector2(1080, 150));
        Frame();
        // Lifting the first finger leaves the second in charge of its stick: (1080 - 1130) / 100
        // is -0.5.
        Assert.Equal(new Vector2(-0.5f, 0), right.Direction);
        Assert.False(Input.TextInputActive);
    }

    [Fact]
    public void A_hidden_stick_lets_go_but_stays_enabled()
    {
        var stick = Stick("left", new(0, 0), new(50, 50));
        Frame();
        Input.TouchDown(1, new Vector2(150, 150));
        Frame();
        Input.TouchMove(1, new Vector2(150, 250));
        Frame();
        Assert.Equal(new Vector2(0, 1), stick.Direction);

        // The finger is still down, so the direction has to be reset by the hiding, not by a
        // release.
        stick.GameObject.SetActive(false);
        Frame();
        Assert.Equal(Vector2.Zero, stick.Direction);
        Assert.True(stick.Enabled);
    }
}

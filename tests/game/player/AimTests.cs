/*
 * Checks how mouse, keys and touch sticks turn the body and the weapon. The body's side is read
 * from the sign of its LocalScale.X, the weapon's direction from pointing() or its LocalRotation.
 * Tests start a run through the base class, set input, let Steps() apply it and then compare.
 * Aims.All feeds the same directions to the mouse and right-stick tests, so a change there alters
 * both.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player;

/// <summary>The directions every aim test turns through, with the side the body must face (0: as it was).</summary>
public static class Aims
{
    /// <summary>
    /// The rows with y of -0.05 and 0.05 lie on either side of straight left, at about -177 and 177
    /// degrees, where an angle jumps between its two ends.
    /// </summary>
    public static TheoryData<float, float, int> All() =>
        new()
        {
            { 1, 0, 1 },
            { 1, 1, 1 },
            { 0, 1, 0 },
            { -1, 1, -1 },
            { -1, 0, -1 },
            { -1, -0.05f, -1 },
            { -1, 0.05f, -1 },
            { 0, -1, 0 },
            { 1, -1, 1 },
        };
}

/// <summary>Aiming with the mouse: the body faces the mouse and the weapon points at it, in every direction.</summary>
public sealed class MouseAimTests : PlayerTestBase
{
    [Theory]
    [MemberData(nameof(Aims.All), MemberType = typeof(Aims))]
    public void The_body_faces_the_mouse_and_the_weapon_points_at_it(float x, float y, int side)
    {
        StartRun(2);
        var aim = Vector2.Normalize(new Vector2(x, y));
        // Both starting sides are tried, because a vertical aim must keep whichever side the body
        // had.
        foreach (var startLeft in new[] { false, true })
        {
            Body.Transform.LocalScale = new Vector2(startLeft ? -1 : 1, 1);
            // The target is measured from the weapon, since that is the point pointing() must aim
            // from.
            HoldMouseAt(Weapon.Transform.Position + aim * 4);
            Steps();
            var facing = side == 0 ? (startLeft ? -1 : 1) : side;
            Assert.Equal(facing, Body.Transform.LocalScale.X);
            AssertVector(aim, Weapon.pointing(), 1e-3);
            // Lets go and steps once more, so that the second pass starts with the button up.
            Engine.Input.ReleaseMouse(0);
            Steps();
        }
    }

    [Fact]
    public void Without_the_mouse_button_the_keys_turn_the_body_and_the_weapon_keeps_its_turn()
    {
        StartRun(2);
        // Straight up gives the weapon a turn of its own, which the later press of A could visibly
        // disturb.
        HoldMouseAt(Weapon.Transform.Position + new Vector2(0, 3));
        Steps();
        Engine.Input.ReleaseMouse(0);
        var turn = Weapon.Transform.LocalRotation;
        Engine.Input.PressKey(Key.A);
        Steps();
        Assert.Equal(-1, Body.Transform.LocalScale.X);
        Assert.Equal(turn, Weapon.Transform.LocalRotation);
    }

    [Fact]
    public void The_fast_sword_keeps_its_pose_while_the_body_faces_the_mouse()
    {
        StartRun(7, arm_types.fast_sword);
        // A recognisable angle, far from the lower-left target, shows whether the aim has
        // overwritten the pose.
        Weapon.Transform.LocalRotation = 20;
        HoldMouseAt(Weapon.Transform.Position + new Vector2(-3, -2));
        // Held, the button starts a cut at once, and a cut holds the turn; the turn itself is what is looked at.
        playerclass.all_rotate(LeftStick, RightStick, Body.Transform, Weapon.Transform);
        Assert.Equal(-1, Body.Transform.LocalScale.X);
        Assert.Equal(20, Weapon.Transform.LocalRotation);
    }

    [Fact]
    public void The_reversed_bow_faces_away_from_the_aim_and_still_points_at_it()
    {
        var bar = new GameObject(Engine, "bar").AddComponent<Slider>();
        // The switch is handed over in the author callback, which runs while the player is being
        // built, before its set-up.
        StartRun(1, arm_types.bow, p => p.reverse_bow_toggle = ReversedBow());
        Player.bow_slider = bar;
        foreach (var side in new[] { 1, -1 })
        {
            var aim = Vector2.Normalize(new Vector2(side, 0.3f));
            HoldMouseAt(Weapon.Transform.Position + aim * 4);
            Steps();
            // For an aim to the right, side is 1: the body's scale is -1 while the bar's stays 1,
            // so the bar does not follow the mirrored body.
            Assert.Equal(-side, Body.Transform.LocalScale.X);
            Assert.Equal(side, bar.Transform.LocalScale.X);
            AssertVector(aim, Weapon.pointing(), 1e-3);
            Engine.Input.ReleaseMouse(0);
            Steps();
        }
    }
}

/// <summary>Aiming on a phone: the right stick turns body and weapon; the left one only the body.</summary>
public sealed class StickAimTests() : PlayerTestBase(RuntimePlatform.Phone)
{
    [Theory]
    [MemberData(nameof(Aims.All), MemberType = typeof(Aims))]
    public void The_right_stick_turns_the_body_and_points_the_weapon_along_it(float x, float y, int side)
    {
        StartRun(3);
        // Starting left makes the vertical rows expect -1, which shows that the side was kept
        // rather than reset to 1.
        Body.Transform.LocalScale = new Vector2(-1, 1);
        var aim = Vector2.Normalize(new Vector2(x, y));
        PushStick(2, RightStickCentre, aim);
        Steps();
        Assert.Equal(side == 0 ? -1 : side, Body.Transform.LocalScale.X);
        AssertVector(aim, Weapon.pointing(), 1e-3);
    }

    [Fact]
    public void The_left_stick_turns_the_body_without_touching_the_weapon_even_with_the_reversed_bow()
    {
        StartRun(1, arm_types.bow, p => p.reverse_bow_toggle = ReversedBow());
        var turn = Weapon.Transform.LocalRotation;
        PushStick(1, LeftStickCentre, new Vector2(-1, 0.2f));
        Steps();
        // Pushed left, the body faces left: the reversal that the bow applies to the mouse aim
        // does not apply here.
        Assert.Equal(-1, Body.Transform.LocalScale.X);
        Assert.Equal(turn, Weapon.Transform.LocalRotation);
    }
}

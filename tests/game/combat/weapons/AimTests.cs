/*
 * Checks how input becomes a shot's direction on a desktop and on a phone. A test equips a weapon,
 * sets mouse or stick input through the fixture, runs steps, and reads the shots left in the
 * scene. The platform is fixed when the fixture is built, so each input path has its own class,
 * and each path is also tried on the platform where it must do nothing.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.Combat.Weapons;

/// <summary>Aiming on the desktop: the shot, the weapon and its launch point all point where the mouse is, in every direction.</summary>
public sealed class AimTests : WeaponTestBase
{
    /// <summary>
    /// Angles run from -180 to 180 degrees, counted from the positive x axis. The last row lies
    /// just below the left axis, where the sign flips: 0.01 of a radian is about 0.573 degrees, so
    /// -180 + 0.573 = -179.427. Straight up and down appear with both facings because facing must
    /// not alter the angle.
    /// </summary>
    public static TheoryData<float, float, bool, float> Directions() =>
        new()
        {
            // aim x, aim y, body turned left, angle
            { 1, 0, false, 0 },
            { 0, 1, false, 90 },
            { -1, 0, true, 180 },
            { 0, -1, false, -90 },
            { 0, -1, true, -90 },
            { 0, 1, true, 90 },
            { -1, -0.01f, true, -179.427f },
        };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_shot_and_the_weapon_point_along_the_aim(float x, float y, bool facingLeft, float angle)
    {
        var aim = Vector2.Normalize(new Vector2(x, y));
        // A negative x scale mirrors what hangs under the body, so the weapon's pointing has to
        // hold under the mirror too.
        Body.Transform.LocalScale = new Vector2(facingLeft ? -1 : 1, 1);
        Equip(arm_types.magic_plant);
        Weapon.aim_at(aim);
        HoldMouse(aim * 3);
        Steps();

        Assert.Equal(angle, arm_object.get_arm_launcher_angle(aim), 3);
        var shot = Assert.Single(Shots());
        AssertDirection(aim, shot.direction);
        AssertDirection(aim, Weapon.pointing());
        // The shot leaves from the launch point, ahead of the weapon along the aim.
        var from = Assert.Single(ShotObjects()).Transform.Position;
        // Checks distance as well as direction: the launch point is half a unit out.
        AssertDirection(aim * 0.5f, from - Weapon.Transform.Position);
    }

    [Fact]
    public void The_fast_sword_keeps_its_pose_and_an_aim_of_no_length_reads_zero()
    {
        Equip(arm_types.fast_sword);
        // Straight down would turn a weapon that follows the aim to -90, so a rotation of 0 shows
        // the sword ignored it.
        Weapon.aim_at(-Vector2.UnitY);
        Assert.Equal(0, Weapon.Transform.Rotation);
        Assert.Equal(0, arm_object.get_arm_launcher_angle(Vector2.Zero));
    }
}

/// <summary>The two input paths: the right stick on a phone, the mouse on a desktop, and a press on a control that fires nothing.</summary>
public sealed class TouchPathTests() : WeaponTestBase(RuntimePlatform.Phone)
{
    [Fact]
    public void The_right_stick_pushed_out_fires_along_its_direction()
    {
        Equip(arm_types.magic_plant);
        var aim = Vector2.Normalize(new Vector2(-1, -2));
        PushStick(aim);
        Steps();
        // Takes the first shot and leaves open how many were fired.
        var shot = Shots().First();
        AssertDirection(aim, shot.direction);
    }

    [Fact]
    public void The_inner_ring_aims_the_stone_without_firing_and_the_outer_ring_fires()
    {
        SetVariant(5);
        Equip(arm_types.magic_stone);
        // At 0.4 of the stick's reach the finger is in the inner ring, which only aims.
        PushStick(Vector2.UnitX, reach: 0.4f);
        Steps(5);
        Assert.Empty(Shots());
        // The stone's count is untouched, so aiming spends nothing.
        Assert.Equal(10, Weapon.now_launcher_count);
        // The finger slides to 0.9 of the radius without lifting, so the same touch passes from
        // aiming to firing, and the shot takes the new direction, not the old one.
        Engine.Input.TouchMove(1, StickCentre + new Vector2(0, 0.9f * StickRadius));
        Steps(2);
        AssertDirection(Vector2.UnitY, Assert.Single(Shots()).direction);
    }

    [Fact]
    public void The_bow_draws_while_the_finger_holds_the_stick_and_fires_when_it_lifts()
    {
        Equip(arm_types.bow);
        PushStick(-Vector2.UnitY);
        Steps(30);
        Assert.Empty(Shots());
        // The draw is under way after 30 steps, yet no arrow exists until the finger lifts.
        Assert.Equal(1, Weapon.bow_attack_bool);
        LiftStick();
        Steps();
        var arrow = Assert.Single(Shots());
        // The stick has no push left once it is released, so the arrow must keep the direction
        // held before.
        AssertDirection(-Vector2.UnitY, arrow.direction);
    }

    [Fact]
    public void The_mouse_fires_nothing_on_a_phone()
    {
        Equip(arm_types.magic_plant);
        HoldMouse(Vector2.UnitX);
        Steps(5);
        Assert.Empty(Shots());
    }
}

/// <summary>
/// The desktop side of the input paths, on the fixture's default platform.
/// </summary>
public sealed class MousePathTests : WeaponTestBase
{
    [Fact]
    public void The_held_mouse_fires_toward_the_pointer_in_the_world()
    {
        // Off the origin on purpose: from the body at (3, -2) to the pointer at (3, 2) is straight
        // up, whereas an aim taken from the origin would slant right.
        Body.Transform.Position = new Vector2(3, -2);
        Equip(arm_types.magic_plant);
        MouseAt(new Vector2(3, 2));
        Engine.Input.PressMouse(0);
        Steps();
        AssertDirection(Vector2.UnitY, Assert.Single(Shots()).direction);
    }

    [Fact]
    public void A_press_on_an_interface_control_fires_no_weapon()
    {
        Equip(arm_types.magic_plant);
        // Called for its effect alone, as the result is dropped; the interface has to be running
        // to claim the press.
        Engine.System<UiSystem>();
        Engine.Input.MoveMouse(StickCentre); // over the stick's own picture
        Engine.Input.PressMouse(0);
        Steps(5);
        Assert.Empty(Shots());
    }

    [Fact]
    public void The_stick_fires_nothing_on_a_desktop()
    {
        Equip(arm_types.magic_plant);
        PushStick(Vector2.UnitX);
        Steps(5);
        Assert.Empty(Shots());
    }
}

using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>The character's turn each step: the body faces where the player aims, and the weapon points along the aim.</summary>
public partial class playerclass
{
    private static readonly Vector2 facing_right = new(1, 1);
    private static readonly Vector2 facing_left = new(-1, 1);

    /// <summary>
    /// Turns the body toward the aim and the weapon along it: the right stick on a phone (the left stick only turns the
    /// body), the held mouse button on a desktop (the keys only turn the body). The reversed bow faces the body away
    /// from its aim. Only scales and rotations change.
    /// </summary>
    public static void all_rotate(Joystick? left, Joystick? right, Transform body, Transform weapon)
    {
        var engine = body.GameObject.Engine;
        var weapon_arm = weapon.GameObject.GetComponent<arm>();
        var controller = body.GameObject.GetComponentInParent<player_s>();
        var is_bow = weapon_arm?.this_armobject?.arm_type == arm_types.bow;
        var reversed = is_bow && controller is { reverse_bow_toggle.IsOn: true };
        if (arm_object.is_touch_platform(engine))
            touch_turn(left, right, body, weapon_arm, controller, is_bow, reversed);
        else if (arm_object.is_mouse_platform(engine))
            mouse_turn(engine, body, weapon, weapon_arm, controller, is_bow, reversed);
    }

    private static void touch_turn(
        Joystick? left,
        Joystick? right,
        Transform body,
        arm? weapon_arm,
        player_s? controller,
        bool is_bow,
        bool reversed
    )
    {
        if (moved(right))
        {
            face(body, MathF.Sign(right!.Horizontal), reversed, controller, is_bow);
            weapon_arm?.aim_at(right.Direction);
        }
        else if (moved(left))
            face(body, MathF.Sign(left!.Horizontal), false, controller, is_bow);
    }

    private static void mouse_turn(
        Engine engine,
        Transform body,
        Transform weapon,
        arm? weapon_arm,
        player_s? controller,
        bool is_bow,
        bool reversed
    )
    {
        if (engine.Input.GetMouseButton(arm_object.fire_button) && Camera.FindMain(engine) is { } camera)
        {
            var m = camera.ScreenToWorldPoint(engine.Input.MousePosition);
            face(body, MathF.Sign(m.X - body.Position.X), reversed, controller, is_bow);
            weapon_arm?.aim_at(m - weapon.Position);
            return;
        }
        var h = engine.Input.GetAxisRaw("Horizontal");
        if (MathF.Abs(h) == 1)
            face(body, MathF.Sign(h), false, controller, is_bow);
    }

    private static bool moved(Joystick? stick) =>
        stick != null && MathF.Abs(stick.Vertical) + MathF.Abs(stick.Horizontal) != 0;

    /// <summary>Faces the body to the side of the aim (0 leaves it), away from it with the reversed bow; the bow's bar follows the aim.</summary>
    private static void face(Transform body, int side, bool reversed, player_s? controller, bool is_bow)
    {
        if (side == 0)
            return;
        var looks_right = reversed ? side < 0 : side > 0;
        body.LocalScale = looks_right ? facing_right : facing_left;
        if (is_bow && controller?.bow_slider is { } bar)
            bar.Transform.LocalScale = new Vector2(side, 1);
    }
}

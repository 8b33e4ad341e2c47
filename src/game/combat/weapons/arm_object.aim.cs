using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>What the fire input says this step: whether it is there, whether it is pushed past the inner ring, and where it aims.</summary>
public readonly record struct fire_input(bool present, bool outer_ring, Vector2 direction)
{
    public static readonly fire_input none = new(false, false, Vector2.Zero);
}

/// <summary>The aim shared by weapons and throwables: the fire input of each platform and the angle of an aim.</summary>
public partial class arm_object
{
    /// <summary>Below this sum of the stick's axes the stick counts as let go.</summary>
    public const float stick_rest = 0.01f;

    /// <summary>Past this length the stick is in its outer ring and fires; inside it only aims.</summary>
    public const float stick_inner_ring = 0.5f;

    public const int fire_button = 0;

    public static bool is_touch_platform(Engine engine) => engine.Platform == RuntimePlatform.Phone;

    public static bool is_mouse_platform(Engine engine) => engine.Platform == RuntimePlatform.Desktop;

    /// <summary>
    /// The fire input of this platform: the right stick on a phone, the left mouse button on a desktop (a press on an
    /// interface control is the control's, so it never fires). The desktop has no inner ring.
    /// </summary>
    public static fire_input read_fire_input(Engine engine, Joystick? handle)
    {
        if (is_touch_platform(engine))
        {
            if (handle == null)
                return fire_input.none;
            var stick = handle.Direction;
            var present = MathF.Abs(stick.X) + MathF.Abs(stick.Y) >= stick_rest;
            return new fire_input(present, present && stick.Length() > stick_inner_ring, stick);
        }
        if (is_mouse_platform(engine) && engine.Input.GetMouseButton(fire_button))
            return new fire_input(true, true, mouse_aim(engine));
        return fire_input.none;
    }

    /// <summary>From the weapon object "arm" to the mouse, in the world.</summary>
    public static Vector2 mouse_aim(Engine engine)
    {
        var camera = Camera.FindMain(engine);
        var weapon = engine.Find(combat_scene.arm_name);
        if (camera == null || weapon == null)
            return Vector2.Zero;
        return camera.ScreenToWorldPoint(engine.Input.MousePosition) - weapon.Transform.Position;
    }

    /// <summary>
    /// The angle in degrees, in (−180, 180], of an aim: 0 along +x, counter-clockwise positive, straight down −90,
    /// straight left 180. An aim of no length reads 0, so a stick at rest shoots to the right.
    /// </summary>
    public static float get_arm_launcher_angle(Vector2 dir)
    {
        if (dir.Length() < 1e-15f)
            return 0;
        if (dir.Y == 0)
            return dir.X < 0 ? 180 : 0;
        return MathF.Atan2(dir.Y, dir.X) * Geometry.Rad2Deg;
    }

    /// <summary>
    /// The aim angle of this platform: the right stick on a phone, the mouse seen from the weapon on a desktop,
    /// 0 elsewhere. The stick need not be held: its resting aim reads 0.
    /// </summary>
    public static float get_arm_launcher_angle_platform(Joystick? handle)
    {
        var engine = Engine.Current;
        if (is_touch_platform(engine))
            return get_arm_launcher_angle(handle?.Direction ?? Vector2.Zero);
        if (is_mouse_platform(engine))
            return get_arm_launcher_angle(mouse_aim(engine));
        return 0;
    }
}

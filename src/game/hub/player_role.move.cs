using System.Numerics;
using Stringless.Platform;

/// <summary>The hub figure's walk: the left stick on a phone, the movement keys on a desktop.</summary>
public partial class player_role
{
    /// <summary>Button handler too: one movement step.</summary>
    public void more_platform_input_change() => move();

    /// <summary>
    /// Sets the figure's velocity from this platform's input at the hub's one speed, and the body's "running" from
    /// how far the input is pushed. The keys' raw axes only ever read -1, 0 or 1.
    /// </summary>
    public void move()
    {
        float h,
            v;
        if (arm_object.is_touch_platform(Engine))
        {
            h = lefthandle?.Horizontal ?? 0;
            v = lefthandle?.Vertical ?? 0;
            body_animator?.SetFloat(running_parameter, MathF.Abs(h) + MathF.Abs(v));
        }
        else if (arm_object.is_mouse_platform(Engine))
        {
            h = Engine.Input.GetAxisRaw(player_s.horizontal_axis);
            v = Engine.Input.GetAxisRaw(player_s.vertical_axis);
            if (MathF.Abs(h) == 1 || MathF.Abs(v) == 1 || (h == 0 && v == 0))
                body_animator?.SetFloat(running_parameter, MathF.Abs(h) + MathF.Abs(v));
        }
        else
            return;
        var direction = new Vector2(h, v);
        if (direction.LengthSquared() > 0)
            direction = Vector2.Normalize(direction);
        if (playerrole_righody != null)
            playerrole_righody.Velocity = direction * move_speed;
    }
}

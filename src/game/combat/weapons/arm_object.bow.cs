using gameobjects;
using Stringless.Platform;

/// <summary>The bow: charged while the fire input is held, one arrow on release, harder and faster the longer it was drawn.</summary>
public partial class arm_object
{
    /// <summary>One physics step of charge, summed in single precision: 50 steps stay just under a second.</summary>
    public const float charge_step = 0.02f;

    /// <summary>Every arrow flies this much faster than its tier alone says.</summary>
    public const float arrow_speed_factor = 1.5f;

    /// <summary>With fengu's talent, a bow with at most this much poison of its own gets the bonus poison and two more.</summary>
    public const int right5_poison_ceiling = 1;
    public const int right5_poison_extra = 2;

    public const int fengu_variant = 1;

    /// <summary>Attack and speed factors of a charge of t seconds, with the controller's charge factor s.</summary>
    public static (float attack, float speed) charge_tier(float t, float s) =>
        t switch
        {
            > 2.0f => (1 + 6 * s, 2.5f * arrow_speed_factor),
            > 1.5f => (1 + 2 * s, 2f * arrow_speed_factor),
            > 1.0f => (1 + s, 1.5f * arrow_speed_factor),
            _ => (t, 0.8f * arrow_speed_factor),
        };

    /// <summary>
    /// One step of the bow: adds charge while the fire input is held, and once it is let go fires the arrow along
    /// the last aim held. Returns the arrow when one flew.
    /// </summary>
    public static launcher? bow_attack(arm weapon)
    {
        var bow = weapon.this_armobject!;
        var engine = weapon.Engine;
        if (!bow.charge(engine, weapon.fire_handle()))
            return null;
        play_attack_clip(weapon, bow.attack_audio_clip);
        var reversed = weapon.play_s_script is { reverse_bow_toggle.IsOn: true };
        var angle = get_arm_launcher_angle(bow.last_handle_direction) + (reversed ? 180 : 0);
        var arrow = weapon.shoot(angle);
        if (arrow != null)
            bow.arrow_record(arrow.this_launcher, weapon);
        weapon.attackspeed_time = 0;
        bow.storage_power_time = 0;
        return arrow;
    }

    /// <summary>Adds this step's charge while the input is held; true once the input is let go.</summary>
    private bool charge(Engine engine, Joystick? handle)
    {
        if (is_touch_platform(engine))
        {
            var stick = handle?.Direction ?? default;
            var held = MathF.Abs(stick.X) + MathF.Abs(stick.Y);
            if (held > 0)
            {
                storage_power_time += charge_step;
                last_handle_direction = stick;
            }
            return held < stick_rest;
        }
        if (!is_mouse_platform(engine))
            return false;
        if (!engine.Input.GetMouseButton(fire_button))
            return true;
        storage_power_time += charge_step;
        last_handle_direction = mouse_aim(engine);
        return false;
    }

    /// <summary>The arrow's own part of its record: the charge tier, its effect, walls, poison talent and the fire skill.</summary>
    private void arrow_record(launcherclass record, arm weapon)
    {
        var bonus = weapon.this_zengyi;
        var (attack_factor, speed_factor) = charge_tier(storage_power_time, weapon.storage_attack);
        record.attack = attack_with(bonus) * attack_factor;
        record.speed = ballspeed_with(bonus) * speed_factor;
        record.launcher_effect = launcher_effect;
        if (id == through_wall_bow_id)
            record.is_through_wall = true;
        if (weapon.fengu_player_right5 && poison <= right5_poison_ceiling)
            record.poison = bonus.poison + right5_poison_extra;
        if (combat_scene.skills() is { skill_bool: true })
            record.element = elements.fire;
    }
}

using gameobjects;
using Stringless.Platform;

/// <summary>Throwable mode: E or its socket swaps the weapon in hand for the held throwable and back.</summary>
public partial class player_s
{
    public void use_no_point_porp()
    {
        is_use_no_point_prop = !is_use_no_point_prop;
        var on = is_use_no_point_prop;
        now_no_point_prop_object?.SetActive(on);
        arm_script?.this_arm_create_object?.SetActive(!on);
        // The socket shows what the next press changes to.
        if (now_no_point_prop_image != null)
            now_no_point_prop_image.Sprite = on
                ? arm_script?.this_armobject is { } weapon
                    ? weapon_picture(weapon)
                    : null
                : now_no_point_prop?.item_image;
    }

    /// <summary>
    /// Puts another throwable in hand: a different one held is put down at the player with the uses it brought, the
    /// model in hand changes keeping its angle, and the new one's uses are added.
    /// </summary>
    public void take_throwable(no_point_prop thing)
    {
        if (catalogue_entry(no_point_props, thing.id) is not { } taken)
            return;
        if (now_no_point_prop is { id: not no_point_prop.empty_id } held && held.id != taken.id)
        {
            if (catalogue_entry(no_point_props_perfab, held.id) is { } drop)
                Engine.Instantiate(drop, Transform.Position);
            held.now_count -= held.get_count;
            real_bag.bag_item.Remove(held);
        }
        if (now_no_point_prop?.id != taken.id)
            change_hand_model(taken);
        now_no_point_prop = taken;
        taken.now_count += taken.get_count;
        if (!is_use_no_point_prop && now_no_point_prop_image != null)
            now_no_point_prop_image.Sprite = taken.item_image;
    }

    /// <summary>The model in hand becomes the throwable's, at the old model's angle, shown only in throwable mode.</summary>
    private void change_hand_model(no_point_prop thing)
    {
        var angle = now_no_point_prop_object?.Transform.Rotation ?? 0;
        Engine.Destroy(now_no_point_prop_object);
        now_no_point_prop_object = hand_model(thing, angle);
        now_no_point_prop_object?.SetActive(is_use_no_point_prop);
    }
}

/// <summary>The weapon's step in throwable mode: the shared cooldown runs and the fire input throws.</summary>
public partial class arm
{
    public void throwable_step()
    {
        no_point_prop.attack_speed_time += step_seconds;
        var held = play_s_script?.now_no_point_prop;
        if (play_s_script?.no_point_prop_cd_image is { } shade && held != null)
        {
            var clock = no_point_prop.attack_speed_time;
            shade.FillAmount = clock > held.attack_speed ? 0 : 1 - clock / held.attack_speed;
        }
        if (held != null && arm_object.read_fire_input(Engine, fire_handle()).present)
            held.use_no_point_prop();
    }
}

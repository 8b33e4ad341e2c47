using gameobjects;
using Stringless.Platform;

/// <summary>The bow on the controller: drawing it slows the player and shows the charge bar; letting go fires and gives the speed back.</summary>
public partial class arm
{
    /// <summary>How much drawing the bow slows the player, and how much with fengu's light-draw talent.</summary>
    public const float bow_draw_slow = 0.5f;
    public const float bow_draw_slow_light = 0.2f;

    /// <summary>The slow the current draw took from the player, given back whole when it ends.</summary>
    private float bow_slow_given;

    /// <summary>One step of drawing: the first one slows the player; every one adds charge and moves the bar.</summary>
    private void charge_bow()
    {
        if (bow_attack_bool == 0)
            slow_for_draw();
        bow_attack_bool = 1;
        play_draw_sound();
        play_s_script?.bow_slider?.GameObject.SetActive(true);
        arm_object.bow_attack(this);
        var charge = this_armobject!.storage_power_time;
        if (play_s_script?.bow_slider is { } slider)
            slider.Value = charge;
        arm_animator?.SetFloat(storage_time_parameter, charge);
        arm_animator?.SetBool(storage_power_flag, true);
    }

    /// <summary>The arrow flies: the bar hides and the player's speed comes back.</summary>
    private void release_bow()
    {
        arm_object.bow_attack(this);
        end_draw();
    }

    /// <summary>
    /// A draw left hanging when the bow was taken away ends without an arrow: the slow does not stay, and the
    /// charge is let down rather than waiting in the bow for the next draw.
    /// </summary>
    private void cancel_bow_charge()
    {
        if (bow_attack_bool == 0)
            return;
        if (this_armobject != null)
            this_armobject.storage_power_time = 0;
        end_draw();
    }

    private void end_draw()
    {
        bow_attack_bool = 0;
        if (play_s_script != null)
            play_s_script.this_zengyi.movespeed += bow_slow_given;
        bow_slow_given = 0;
        arm_animator?.SetBool(storage_power_flag, false);
        play_s_script?.bow_slider?.GameObject.SetActive(false);
    }

    private void slow_for_draw()
    {
        var light =
            combat_scene.variant() == arm_object.fengu_variant
            && combat_scene.skills() is { arm_right1: true };
        bow_slow_given = light ? bow_draw_slow_light : bow_draw_slow;
        if (play_s_script != null)
            play_s_script.this_zengyi.movespeed -= bow_slow_given;
        else
            bow_slow_given = 0;
    }

    private void play_draw_sound()
    {
        if (GetComponent<AudioSource>() is not { } source || bow_storage_clip == null)
            return;
        if (source.Clip == bow_storage_clip)
            return;
        source.Clip = bow_storage_clip;
        source.Play();
    }
}

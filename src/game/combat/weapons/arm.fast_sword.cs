using gameobjects;
using Stringless.Platform;

/// <summary>Kui's fast sword: a combo of up to three strikes; a fourth input or half a second of rest starts it over.</summary>
public partial class arm
{
    public const int combo_strikes = 3;

    /// <summary>From this many strikes before the new one, the heavy strike sound plays.</summary>
    public const int heavy_strike_from = 2;

    /// <summary>Seconds a ready sword waits before its combo starts over.</summary>
    public const float combo_reset_seconds = 0.5f;

    /// <summary>A strike, whenever the last one has ended and the active skill is not running; the sword has no cooldown.</summary>
    private void strike(arm_object sword)
    {
        if (!can_add_combo || combat_scene.skills() is { skill_bool: true })
            return;
        face_the_aim();
        var before = combo;
        combo += 1;
        can_add_combo = false;
        play_attack_clip(before >= heavy_strike_from ? fastsword_ex_clip : sword.attack_audio_clip);
        if (arm_animator != null)
            arm_animator.Speed = 1 + this_zengyi.attackspeed;
        send_strike(arm_animator);
        send_strike(play_s_script?.this_player.creature_gameobject?.GetComponent<Animator>());
        if (combo <= combo_strikes)
            return;
        combo = 0;
        can_add_combo = true;
        combo_reset_timer = 0;
    }

    /// <summary>
    /// A strike starts facing the aim. The body turns only while the sword is ready, and the strike that makes it
    /// busy can come in the same step before the turn, so held input would cut the same way for ever.
    /// </summary>
    private void face_the_aim()
    {
        if (play_s_script?.this_player.creature_gameobject is not { } body || !body.Alive())
            return;
        playerclass.all_rotate(
            play_s_script.left_handle,
            play_s_script.right_handle,
            body.Transform,
            Transform
        );
    }

    private void send_strike(Animator? animator)
    {
        animator?.SetInteger(combo_parameter, combo);
        animator?.SetTrigger(arm_object.attack_flag);
    }

    /// <summary>Called when the body's strike animation ends: the next strike may start.</summary>
    public void strike_ended() => can_add_combo = true;

    /// <summary>A combo left waiting too long starts over.</summary>
    private void reset_idle_combo()
    {
        if (combo <= 0 || !can_add_combo)
            return;
        combo_reset_timer += step_seconds;
        if (combo_reset_timer <= combo_reset_seconds)
            return;
        combo_reset_timer = 0;
        combo = 0;
    }

    private void play_attack_clip(AudioClip? clip) => arm_object.play_attack_clip(this, clip);
}

using System.Collections;
using gameobjects;
using Stringless.Platform;

/// <summary>The weapon's physics step: the fire input, the cooldown and one attack of the equipped kind.</summary>
public partial class arm
{
    /// <summary>One physics step, in seconds.</summary>
    public const float step_seconds = 0.02f;

    public const string combo_parameter = "combo";
    public const string storage_time_parameter = "storage_time";
    public const string storage_power_flag = "is_storage_power";

    /// <summary>Every this many axe swings start the active skill, with fengu's axe talent.</summary>
    public const int axe_swings_per_skill = 7;

    public const int axe_variant = 4;

    /// <summary>The melee animation flag drops after this many seconds, less the attack speed bonus.</summary>
    public const float melee_flag_seconds = 0.5f;

    /// <summary>The right stick; it fires on a phone and is hidden on a desktop.</summary>
    public Joystick? fire_handle() => play_s_script?.right_handle;

    /// <summary>A shot of the equipped weapon from the launch point along the angle.</summary>
    public launcher? shoot(float angle) =>
        this_armobject?.create_shot(
            launcher_create_point?.Transform,
            angle,
            this_zengyi,
            crit,
            crit_probability
        );

    protected override void FixedUpdate()
    {
        if (this_armobject == null)
            return;
        if (
            this_arm_create_object.Alive() && this_arm_create_object!.GetComponent<Animator>() is { } animator
        )
            arm_animator = animator;
        var paralysed = play_s_script?.this_player.bool_palsy ?? false;
        // Throwing a throwable takes the weapon's place; the throwable runs its own step, and a bow drawn
        // before it is let down rather than leaving the player slowed meanwhile.
        if (play_s_script is { is_use_no_point_prop: true })
        {
            cancel_bow_charge();
            if (!paralysed)
                throwable_step();
        }
        else if (!paralysed)
            attack_step();
        deskill_();
        magic_stone_charges();
        count_talent_steps();
        recover_after_kills();
        reset_idle_combo();
    }

    /// <summary>The cooldown has passed: the weapon's interval, shortened by the bonus except on the magic stone.</summary>
    public bool cooldown_passed()
    {
        var weapon = this_armobject!;
        if (weapon.arm_type == arm_types.magic_stone)
            return attackspeed_time > weapon.attackspeed;
        return attackspeed_time > weapon.attackspeed - this_zengyi.attackspeed * weapon.attackspeed;
    }

    private void attack_step()
    {
        var weapon = this_armobject!;
        attackspeed_time += step_seconds;
        if (arm_animator != null)
            arm_animator.Speed = 1 + this_zengyi.attackspeed;
        var input = arm_object.read_fire_input(Engine, fire_handle());
        var ready = cooldown_passed();
        if (weapon.arm_type != arm_types.bow)
            cancel_bow_charge();
        if (weapon.arm_type == arm_types.boomerang_blade && ready)
            throw_blade(input);
        if (weapon.arm_type == arm_types.magic_stone)
            fire_magic_stone(input);
        if (!input.present)
        {
            if (bow_attack_bool > 0 && ready)
                release_bow();
            return;
        }
        if (weapon.arm_type == arm_types.fast_sword)
            strike(weapon);
        if (!ready)
            return;
        switch (weapon.arm_type)
        {
            case arm_types.shenji_crossbow:
                arm_object.crossbow_attack(this, continue_attack_time);
                attackspeed_time = 0;
                swing_animation();
                break;
            case arm_types.magic_plant:
                arm_object.magic_plant_attack(this, plant_shots());
                attackspeed_time = 0;
                break;
            case arm_types.bow:
                charge_bow();
                break;
            case arm_types.axe:
                arm_object.axe_attack(this, arm_animator);
                StartRoutine(near_attack_animation_reset());
                attackspeed_time = 0;
                count_axe_swing();
                break;
        }
    }

    /// <summary>Wanhua's plant fires two shots with her talent, else one.</summary>
    private int plant_shots() =>
        combat_scene.variant() == arm_object.wanhua_variant && combat_scene.skills() is { arm_left5: true }
            ? 2
            : 1;

    private void swing_animation()
    {
        arm_animator?.SetBool(arm_object.attack_flag, true);
        StartRoutine(near_attack_animation_reset());
    }

    /// <summary>Drops the melee animation flag after the swing, sooner with attack speed.</summary>
    public IEnumerator near_attack_animation_reset()
    {
        yield return Wait.Seconds(melee_flag_seconds - melee_flag_seconds * this_zengyi.attackspeed);
        arm_animator?.SetBool(arm_object.attack_flag, false);
    }

    /// <summary>With fengu's axe talent every seventh swing starts the active skill, cooling or not.</summary>
    private void count_axe_swing()
    {
        if (combat_scene.variant() != axe_variant || combat_scene.skills() is not { arm_left5: true } talents)
            return;
        fengu_axe_attacktimes_about_skill += 1;
        if (fengu_axe_attacktimes_about_skill < axe_swings_per_skill)
            return;
        fengu_axe_attacktimes_about_skill = 0;
        talents.click_skill();
    }

    /// <summary>Clears the fire shots and the crossbow's extra bolt chance; no clip calls it yet, but a weapon model's animation event can.</summary>
    public void special_start()
    {
        fire_attack_num = 0;
        shenji_extra_attacktimes_probability = 0;
    }
}

using gameobjects;

/// <summary>The run's weapon counters that talents feed, and wanhua's one-time weapon bonuses.</summary>
public partial class arm
{
    public const int kui_variant = 7;

    /// <summary>Every this many magic-stone shots the yin or yang stone's next shot is special.</summary>
    public const int shots_per_special = 10;

    /// <summary>Every this many kills the stone recovers one charge a second faster.</summary>
    public const int kills_per_recovery = 20;

    public const float cane_attack_bonus = 0.1f;
    public const float flower_ballspeed_bonus = 0.2f;

    /// <summary>Wanhua's weapon talents give their bonus once, with the weapon form they belong to.</summary>
    public void deskill_()
    {
        var form = this_armobject?.small_arm_type;
        if (form == small_arm_types.cane && wanhua_arm_left1 && wanhua_arm_left1_num == 0)
        {
            this_zengyi.attack += cane_attack_bonus;
            wanhua_arm_left1_num = 1;
        }
        if (form == small_arm_types.flower && wanhua_arm_right1 && wanhua_arm_right1_num == 0)
        {
            this_zengyi.ballspeed += flower_ballspeed_bonus;
            wanhua_arm_right1_num = 1;
        }
    }

    private void count_talent_steps()
    {
        if (combat_scene.variant() == kui_variant && combat_scene.skills() is { arm_right3: true })
            badaozhan_timer += 1;
        var id = this_armobject?.id;
        if (id is not (arm_object.yin_stone_id or arm_object.yang_stone_id))
            return;
        if (special_arm_attack_time < shots_per_special)
            return;
        special_arm_attack_time -= shots_per_special;
        if (id == arm_object.yin_stone_id)
            is_yin = true;
        else
            is_yang = true;
    }

    private void recover_after_kills()
    {
        if (kill_add_launcher_count_recovery_enemy_num < kills_per_recovery)
            return;
        kill_add_launcher_count_recovery_enemy_num -= kills_per_recovery;
        this_zengyi.launcher_recovery_speed += 1;
    }
}

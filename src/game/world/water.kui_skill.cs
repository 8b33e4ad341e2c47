using gameobjects;
using Stringless.Platform;

/// <summary>Kui's river strike: the area his skill opens cuts each enemy it meets with the sword's three strikes at once.</summary>
public partial class water
{
    public const float boss_factor = 1.1f;
    public const float damage_factor_small = 0.05f;
    public const float damage_factor_large = 0.3f;

    /// <summary>A kill with the blood talent trades this share of the whole maximum hp for weapon attack.</summary>
    public const float kill_maxhp_cut = 0.05f;
    public const float kill_attack = 0.15f;
    public const int kill_cd_refund = 50;
    public const int kill_summon_kind = 3;

    /// <summary>The strike's hit on one enemy, with the skill tree's talents.</summary>
    public void kui_skill_hit(GameObject touched)
    {
        var kind = touched.GetComponentInParent<enemy>()?.this_enemy;
        var sword = combat_scene.weapon()?.this_armobject;
        if (kind == null || sword == null)
            return;
        var talents = combat_scene.skills();
        var element = talents is { skill_right3: true } ? sword.element : elements.physical;
        var damage =
            sword.attack
            * strike_factor(kind, talents)
            * (
                sword.fast_sword_attack_combo1
                + sword.fast_sword_attack_combo2
                + sword.fast_sword_attack_combo3
            );
        if (kind.hp < damage && talents != null)
            kill_talents(talents);
        launcherclass.all_pain(touched, damage, element);
    }

    private static float strike_factor(enemyclass kind, skill? talents)
    {
        var c = talents is { skill_left2: true } && kind.enemy_type == enemy_types.boss ? boss_factor : 1;
        if (talents is { skill_right1: true })
            c += damage_factor_small;
        if (talents is { skill_right4: true })
            c += damage_factor_large;
        return c;
    }

    /// <summary>
    /// A twentieth of the whole maximum (base, ratio and flat bonus together) taken off through the ratio bonus, so
    /// the maximum shrinks by exactly that share.
    /// </summary>
    private static void cut_maxhp(player_s p)
    {
        var base_max = p.this_player.maxhp;
        if (base_max <= 0)
            return;
        p.this_zengyi.maxhp -= kill_maxhp_cut * p.effective_maxhp() / base_max;
    }

    private static void kill_talents(skill talents)
    {
        if (talents.skill_left3 && combat_scene.player_script() is { } p)
        {
            cut_maxhp(p);
            if (p.arm_script != null)
                p.arm_script.this_zengyi.attack += kill_attack;
        }
        if (talents.skill_left4)
            talents.skill_cd_time += kill_cd_refund;
        if (talents.skill_left5)
            summon.summon_creat(kill_summon_kind);
    }
}

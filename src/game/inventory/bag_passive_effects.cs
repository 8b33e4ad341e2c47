/*
 * Turns a passive item's id into lasting changes on the player, the weapon and the talents, which
 * are looked up afresh on each call. The numeric effects add up over repeated calls, while the
 * flags are only set to true, so a second copy of those changes nothing. No record of an applied
 * id is kept here, so the caller must call once per item taken.
 */
using gameobjects;

/// <summary>What each passive item does once taken; taking the same one again adds its effect again.</summary>
public partial class de_prop
{
    /// <summary>The variants whose skills the skill scroll strengthens: fengu with the bow and with the axe.</summary>
    private const int fengu_bow_variant = 1;
    private const int fengu_axe_variant = 4;

    /// <summary>Achievement counter of the boar meat eaten.</summary>
    private const int boar_meat_counter = 8;

    /// <summary>Applies the effect of a passive item once; an id without an effect does nothing.</summary>
    public static void get_de_prop(int id)
    {
        var run = combat_scene.player_script();
        var weapon = combat_scene.weapon();
        var talents = combat_scene.skills();
        // Each guard tests the holder its case writes to; if that is null no case matches, and the
        // effect is skipped, not postponed.
        switch (id)
        {
            case 1 when weapon != null:
                weapon.storage_attack += 0.1f;
                break;
            case 2 when weapon != null:
                weapon.shenji_extra_attacktimes_probability += 0.1f;
                break;
            case 3 when talents != null:
                talents.poison_enable = true;
                break;
            case 4 when weapon != null:
                weapon.fire_attack_num += 20;
                break;
            case 5 when run != null:
                run.this_player.kill_recovery += 2;
                break;
            case 6 when talents != null:
                talents.wanhua_skill_attack += 5;
                break;
            case 7 when run != null:
                // The bag panel shows resistance as 1 minus this number, so lowering it by 0.1
                // raises the shown wood resistance by 10 points.
                shield.change_shield(run.this_player.shield_list, -0.1f, elements.wood);
                break;
            case 8 when run != null:
                run.this_player.attack_to_attacker += 5;
                break;
            case 9 when weapon != null:
                // A share of base attack, not compounded: two copies give 0.1, so base 50 shows as
                // 55.
                weapon.this_zengyi.attack += 0.05f;
                break;
            case 10 when run != null:
                // Flat life, added after the percentage bonus; current hp is not touched here.
                run.this_zengyi.maxhp_value += 10;
                run.achievement_add(boar_meat_counter, 1);
                break;
            case 11 when run != null:
                run.this_zengyi.movespeed += 0.05f;
                break;
            case 12 when run != null && talents != null:
                // Any other variant gets nothing from the scroll.
                if (run.this_player.id == fengu_bow_variant)
                    talents.fengu_skill_attack_zengyi += 0.1f;
                else if (run.this_player.id == fengu_axe_variant)
                    talents.fengu_axe_skill_attack += 5;
                break;
            case 13 when run != null:
                run.tianshu_book_bool = true;
                break;
            case 14 when run != null:
                run.huodou_yaohunshi_bool = true;
                break;
            case 15 when run != null:
                run.player_summonzengyi.lifetime_value += 6;
                run.player_summonzengyi.maxhp_value += 10;
                break;
            case 16 when run != null:
                // The price of the stronger summons: with one item 10 also taken, the flat life
                // bonus nets 10 - 15 = -5.
                run.this_zengyi.maxhp_value -= 15;
                run.player_summonzengyi.lifetime_value += 4;
                run.player_summonzengyi.attack += 0.1f;
                break;
        }
    }
}

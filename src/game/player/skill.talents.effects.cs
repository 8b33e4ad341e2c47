/*
 * Applies the change a talent makes at the moment it is confirmed: confirm_pick sets the node's
 * flag and then calls apply_talent, which reads the player variant and hands the node to one
 * method per tree. Those methods write straight into live state: the run's skill, the player's
 * record and bonuses, the weapon and fields of this component. Nearly all changes are relative and
 * nothing here remembers that a node was applied, so each node must come through once per run.
 * Order matters too, because some nodes double, convert or clear what earlier ones built up;
 * sure_button goes skill, character, weapon.
 */
using gameobjects;
using Stringless.Platform;
using static talent_node;

/// <summary>
/// What a confirmed talent changes at once, by tree, node and player variant (1 fengu bow, 2 wanhua, 3 shenji
/// crossbow, 4 fengu axe, 5 shenji stone, 6 fengu blade, 7 kui). A node missing here only sets its flag, which the
/// rule it belongs to tests where it applies.
/// </summary>
public partial class skill
{
    /// <summary>The melee hit areas under the weapon object, which fengu's axe talent enlarges.</summary>
    public const string melee_area_tag = "player_near_arm";

    /// <summary>
    /// A factor on the scale already there, so a second pass over the same areas would give 1.44
    /// times the first size, not 1.4.
    /// </summary>
    private const float melee_area_growth = 1.2f;

    /// <summary>Applies the immediate effect of one confirmed node for the current player variant.</summary>
    private void apply_talent(talent_trees tree, int id)
    {
        var player = GetComponent<player_s>();
        // Without a player component no tree has an effect, not even the skill tree, which needs
        // nothing from the player but the variant. The node's flag is already set by then.
        if (player == null)
            return;
        // A variant outside 1 to 7, such as the 0 that stands for no player, matches no case in
        // the three methods and changes nothing.
        var v = talent_variant();
        switch (tree)
        {
            case talent_trees.skill:
                skill_tree_effect(id, v);
                break;
            case talent_trees.player:
                player_tree_effect(id, v, player, player.this_player, player.this_zengyi);
                break;
            // The weapon tree. With no weapon in hand the node keeps its flag but its effect is
            // not applied, and nothing here catches up later. The bonus passed is the weapon's own
            // record, not the player's.
            default:
                if (player.arm_script is { } weapon)
                    arm_tree_effect(id, v, player, weapon, weapon.this_zengyi);
                break;
        }
    }

    private void skill_tree_effect(int id, int v)
    {
        // The cases write through s, which relies on this_skill being a reference: a struct would
        // be copied here and the edits lost.
        var s = this_skill;
        switch (id, v)
        {
            // cd and time count physics steps, 50 to the second on the cooldown display, so this
            // cut from the table's 1000 to 750 is 5 seconds.
            case (left1, 1):
                s.cd -= 250;
                break;
            case (left1, 2):
                s.cd -= 150;
                break;
            case (left1, 3 or 6):
                s.cd -= 100;
                break;
            case (left1, 4 or 7):
                s.cd -= 50;
                break;
            case (left1, 5):
                s.time += 150;
                break;
            case (left2, 1):
                s.time += 100;
                break;
            case (left2, 2):
                wanhua_skill_getblood += 0.1f;
                break;
            case (left2, 3):
                s.cd -= 150;
                break;
            case (left2, 4):
                fengu_axe_skill_remove_hp += 2;
                fengu_axe_skill_attack += 4;
                break;
            case (left2, 5):
                s.cd -= 250;
                break;
            case (left3, 1):
                fengu_skill_hp -= 1;
                s.time -= 150;
                break;
            // Example: a healing of 0.28 gives 28 / 5 = 5.6, so 5 points of thorn damage.
            case (left4, 2):
                // The healing turns into thorn damage: a fifth of it, counted in hundredths, truncated.
                wanhua_skill_attack += (int)(wanhua_skill_getblood * 100 / 5);
                // Cleared only after the sum above has read it. The order of nodes decides what is
                // converted: the 0.1 of left2, taken earlier, turns into thorns, while the 0.3 of
                // right5, taken afterwards, stays as healing.
                wanhua_skill_getblood = 0;
                break;
            // Both nodes of this tier take one off the summon count for this variant, so in the
            // count alone the choice makes no difference; right5 adds one back.
            case (left4, 5):
                shenji_magicstone_summon_num -= 1;
                break;
            // Sets the cooldown to the duration as it stands now, replacing earlier cuts to cd
            // instead of adding to them. From the table's 500, right2 and left3 bring time to 500
            // - 200 - 150 = 150, and cd becomes 150 as well. A later change to time would not
            // carry over to cd.
            case (left5, 1):
                s.cd = s.time;
                break;
            // Doubles what has gathered so far, the 5 of right2 and the points converted by left4
            // included; anything added afterwards counts once.
            case (left5, 2):
                wanhua_skill_attack *= 2;
                break;
            case (left5, 3):
                shenji_skill_attack_multiple += 2;
                break;
            case (right1, 1):
                fengu_skill_attack_zengyi += 0.1f;
                break;
            case (right1, 2):
                wanhua_skillremovelifepower -= 10;
                break;
            case (right1, 3):
                shenji_skill_attack_multiple += 1;
                break;
            case (right1, 4):
                fengu_axe_skill_attack += 2;
                break;
            // The one node that lengthens a cooldown: the table's 1000 becomes 1500.
            case (right1, 5):
                s.cd += 500;
                break;
            case (right2, 1):
                s.time -= 200;
                break;
            case (right2, 2):
                wanhua_skill_attack += 5;
                break;
            case (right4, 2):
                s.cd -= 500;
                break;
            case (right4, 3):
                shenji_skill_attack_multiple += 3;
                break;
            case (right4, 4):
                fengu_axe_skill_remove_cd += 50;
                break;
            case (right4, 5):
                shenji_magicstone_summon_num -= 1;
                break;
            // An assignment, not a step: it overrides the 1 that left3 took off, provided it comes
            // after it.
            case (right5, 1):
                fengu_skill_hp = 0;
                break;
            case (right5, 2):
                wanhua_skill_getblood += 0.3f;
                break;
            case (right5, 3):
                s.cd -= 500;
                break;
            case (right5, 5):
                shenji_magicstone_summon_num += 1;
                break;
        }
    }

    /// <summary>
    /// The variant groups (fengu, wanhua, shenji, kui) do not overlap, so at most one case fits a
    /// node and the order of the cases is free. Here c is the character's base record, while bonus
    /// holds additions kept apart from it.
    /// </summary>
    private void player_tree_effect(int id, int v, player_s p, playerclass c, playerzengyi bonus)
    {
        var fengu = v is 1 or 4 or 6;
        var shenji = v is 3 or 5;
        switch (id)
        {
            // Maximum and current hp rise together, so the new points arrive filled; the gang air
            // nodes below do the same.
            case left1 when v is >= 1 and <= 6:
                c.maxhp += 20;
                c.hp += 20;
                break;
            case left1 when v == 7:
                shield.change_shield(c.shield_list, -0.1f, elements.wood);
                break;
            case left2 when fengu:
                poison_enable = false;
                break;
            case left2 when v == 2:
                shield.change_shield(c.shield_list, -0.2f, elements.fire);
                break;
            case left2 when shenji:
                c.movespeed += 5;
                break;
            case left2 when v == 7:
                bonus.movespeed += 0.05f;
                break;
            case left3 when fengu:
                p.fengu_player_left3 = true;
                break;
            case left3 when v == 2:
                poison_enable = false;
                break;
            case left3 when shenji:
                c.gang_air_recovery += 0.5f;
                break;
            case left4 when v == 2:
                c.recovery += 0.2f;
                break;
            case left4 when shenji:
                c.max_gang_air += 20;
                c.gang_air += 20;
                break;
            case left4 when v == 7:
                p.player_summonzengyi.attack += 0.1f;
                break;
            case left5 when fengu:
                debuff_enable = false;
                break;
            // The maximum grows through the flat bonus and the base record stays as it is, but
            // current hp lives only in the record, so it is raised there.
            case left5 when v == 2:
                bonus.maxhp_value += 50;
                c.hp += 50;
                break;
            case left5 when shenji:
                c.gang_air_recovery += 2;
                break;
            case right1 when fengu:
                bonus.movespeed += 0.1f;
                break;
            case right1 when v == 2:
                c.recovery += 0.1f;
                break;
            case right1 when shenji:
                shield.change_shield(c.shield_list, -0.1f, elements.physical);
                break;
            case right1 when v == 7:
                c.maxhp += 10;
                c.hp += 10;
                break;
            case right2 when fengu:
                p.fengu_player_right2 = true;
                break;
            case right2 when shenji:
                c.max_gang_air += 10;
                c.gang_air += 10;
                break;
            // Adds a share of the base maximum, 0.2 for a fifth, and leaves current hp alone.
            case right3 when fengu:
                bonus.maxhp += 0.2f;
                break;
            case right3 when v == 2:
                c.movespeed += 10;
                break;
            case right4 when fengu:
                poison_getblood = true;
                break;
            // Works from the maximum hp at this moment, so base hp gained earlier yields more gang
            // air than hp gained later.
            case right4 when shenji:
                hp_into_gang_air(c, bonus);
                break;
            case right5 when fengu:
                bonus.maxhp_value += 50;
                break;
            case right5 when v == 2:
                c.recovery += 0.6f;
                break;
            case right5 when shenji:
                c.max_gang_air += 50;
                c.gang_air += 50;
                break;
            case right5 when v == 7:
                c.maxhp += 50;
                c.hp += 50;
                break;
        }
    }

    /// <summary>
    /// Shenji trades half his maximum hp (the share the bonus record gives included) for as much gang air. The hp he
    /// loses never takes the last point: choosing a talent does not kill him.
    /// </summary>
    private static void hp_into_gang_air(playerclass c, playerzengyi bonus)
    {
        // Taken before the bonus is lowered, because the line below changes the very share it
        // reads. With maxhp 120 and no bonus, half is 60.
        var half = c.maxhp * (1 + bonus.maxhp) / 2;
        // The cut goes into the share and the base maximum stays, so 120 * (1 - 0.5) = 60 remains.
        // Base hp gained later is weighed by the lowered share too: 20 more adds only 10.
        bonus.maxhp -= 0.5f;
        // With half at 60, 100 hp becomes 40 and 30 hp stops at 1. The inner Min keeps hp already
        // below 1 where it is, so 0.5 stays 0.5 and 0 is not raised to 1.
        c.hp = Math.Max(c.hp - half, Math.Min(c.hp, 1));
        c.max_gang_air += half;
        c.gang_air += half;
    }

    private void arm_tree_effect(int id, int v, player_s p, arm weapon, armzengyi bonus)
    {
        // The weapon's form, or null without a weapon object. Nodes guarded by a form compare it
        // only now: with another form, or null, the case is skipped and the bonus is not granted.
        var form = weapon.this_armobject?.small_arm_type;
        switch (id, v)
        {
            case (left1, 1):
                weapon.storage_attack += 0.3f;
                break;
            case (left1, 2):
                weapon.wanhua_arm_left1 = true;
                break;
            case (left1, 3):
                bonus.attackspeed += 0.1f;
                break;
            // Goes to the player's bonus record, not to the weapon's that the name bonus means in
            // this method.
            case (left1, 4):
                p.this_zengyi.movespeed += 0.05f;
                break;
            case (left1, 5):
                bonus.launcher_count += 10;
                break;
            case (left1, 6):
                bonus.attack += 0.1f;
                break;
            case (left1, 7):
                bonus.attack += 0.05f;
                break;
            case (left2, 2):
                bonus.attackspeed += 0.2f;
                break;
            case (left2, 3):
                bonus.attackspeed += 0.1f;
                break;
            // Changes the scale of the areas that exist now; areas added under the weapon later
            // keep their own size.
            case (left2, 4):
                grow_melee_areas(weapon.GameObject);
                break;
            case (left2, 6):
                bonus.ballspeed += 0.2f;
                break;
            case (left2, 7) when form == small_arm_types.katana_long:
                bonus.attack += 0.1f;
                break;
            case (left3, 3):
                bonus.ballspeed += 0.4f;
                break;
            case (left3, 4 or 5):
                bonus.attack += 0.2f;
                break;
            case (left3, 6):
                bonus.through_num += 1;
                break;
            case (left4, 2) when form == small_arm_types.cane:
                bonus.get_blood += 0.1f;
                break;
            case (left4, 3):
                bonus.attack += 0.3f;
                break;
            case (left5, 3):
                weapon.continue_attack_time += 1;
                break;
            case (left5, 5):
                bonus.launcher_count += 30;
                break;
            case (left5, 6):
                bonus.attack += 0.8f;
                break;
            case (right1, 2):
                weapon.wanhua_arm_right1 = true;
                break;
            case (right1, 3):
                bonus.ballspeed += 0.1f;
                break;
            case (right1, 4):
                bonus.attackspeed += 0.1f;
                break;
            case (right1, 5):
                bonus.launcher_recovery_speed += 2;
                break;
            case (right1, 7):
                p.this_extra_attack.ice_attack += 1;
                break;
            case (right2, 4):
                bonus.repel += 0.2f;
                break;
            case (right2, 7):
                bonus.attack += 0.03f;
                break;
            case (right3, 4):
                p.this_player.kill_recovery += 4;
                break;
            case (right3, 5):
                double_stone_recovery(bonus);
                break;
            case (right3, 6):
                bonus.duringtime_default += 1;
                break;
            // Moves the whole gang air capacity into the stone count, however much of it is
            // filled. The count must be read before the maximum is cleared. The character tree is
            // applied earlier in the same confirmation, so gang air gained there is moved too,
            // while capacity gained in a later tier starts again from 0.
            case (right4, 5):
                bonus.launcher_count += p.this_player.max_gang_air;
                p.this_player.max_gang_air = 0;
                p.this_player.gang_air = 0;
                break;
            case (right5, 1):
                weapon.fengu_player_right5 = true;
                break;
            case (right5, 2) when form == small_arm_types.cane:
                bonus.get_blood += 0.2f;
                break;
            case (right5, 7):
                bonus.attack += 0.4f;
                break;
        }
    }

    /// <summary>
    /// Shenji's stones refill twice as fast: the recovery bonus doubles, all but the part his running skill lends
    /// for its duration, which it takes back alone when it ends.
    /// </summary>
    private void double_stone_recovery(armzengyi bonus)
    {
        // Example: a bonus of 6 with 4 of it lent becomes (6 - 4) * 2 + 4 = 8, and when the skill
        // takes its 4 back, 4 remains, twice his own 2. Doubling all of it would leave 12 - 4 = 8.
        var lent = running_skill_stone_recovery();
        bonus.launcher_recovery_speed = (bonus.launcher_recovery_speed - lent) * 2 + lent;
    }

    /// <summary>Every melee hit area under the weapon object, its model's included, grows by a fifth in both directions.</summary>
    private static void grow_melee_areas(GameObject weapon)
    {
        // The walk starts at the weapon object itself, which is skipped even if tagged, since its
        // scale would stretch everything beneath it. Scales multiply down the hierarchy, so a
        // tagged area inside another tagged one would grow by both factors.
        foreach (var part in weapon.Transform.SelfAndDescendants())
            if (part.GameObject != weapon && part.GameObject.CompareTag(melee_area_tag))
                part.LocalScale *= melee_area_growth;
    }
}

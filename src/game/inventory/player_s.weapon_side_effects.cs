/*
 * Turns weapon and accessory ids into stat changes through two separate switches. arm_extra_add
 * works on the player, his extra attack and the weapon that weapon() returns, while
 * accessory_bonus_add touches just the arm passed in. Both change running totals by relative
 * steps, so a second call with the same id stacks. An id without a case changes nothing.
 */
using gameobjects;

/// <summary>What a new weapon does to its wielder when it is made, and what each fitted accessory adds to it.</summary>
public partial class player_s
{
    /// <summary>Applies the side effects of the weapon just made, by its id; most weapons have none.</summary>
    public void arm_extra_add(int weapon_id)
    {
        // May be null: the cases that change the weapon itself carry a guard, so without a weapon
        // their ids match no case.
        var w = weapon();
        var extra = this_extra_attack;
        switch (weapon_id)
        {
            case 5:
                this_zengyi.movespeed -= 0.2f;
                // Takes a tenth of current health, so 50 falls to 45.
                this_player.hp -= this_player.hp * 0.1f;
                break;
            case 15:
                // Takes a tenth of full health however much is left: at 50 of 100 it leaves 40,
                // where case 5 would leave 45.
                this_player.hp -= this_player.maxhp * 0.1f;
                this_zengyi.maxhp -= 0.1f;
                if (GetComponent<skill>() is { } talents)
                {
                    talents.wanhua_maxlifepower -= 20;
                    talents.wanhua_lifepower -= 20;
                }
                break;
            case 18 when w != null:
                w.this_zengyi.get_blood += 0.08f;
                break;
            case 38 or 39:
                this_player.kill_recovery += 3;
                break;
            case 43:
                extra.real_attack += 3;
                break;
            case 44:
                extra.real_attack += 1;
                break;
            case 45:
                extra.wood_attack += 3;
                extra.thunder_attack += 2;
                break;
            case 46:
                extra.water_attack += 2;
                extra.fire_attack += 2;
                break;
            case 69 when w != null:
                w.this_zengyi.get_blood += 0.05f;
                break;
            case 77 or 94 when w != null:
                w.crit_probability += 0.2f;
                break;
            case 78 when w != null:
                w.crit_probability += 0.05f;
                break;
            case 79 when w != null:
                w.crit_probability += 0.3f;
                break;
            case 88:
                extra.water_attack += 6;
                break;
        }
    }

    /// <summary>Adds what an accessory gives the weapon it is fitted to; 0 is an empty slot.</summary>
    public static void accessory_bonus_add(arm weapon, int accessory_id)
    {
        // The weapon's own bonuses, not the player's field of the same name; crit chance sits on
        // the weapon directly, so id 6 bypasses this object.
        var bonus = weapon.this_zengyi;
        switch (accessory_id)
        {
            case 1:
                bonus.ballspeed += 0.1f;
                break;
            case 2:
                bonus.poison += 1;
                break;
            case 3:
                bonus.attack += 0.1f;
                break;
            case 4:
                bonus.attackspeed += 0.1f;
                break;
            case 6:
                weapon.crit_probability += 0.05f;
                break;
            case 7:
                bonus.get_blood += 0.03f;
                break;
        }
    }
}

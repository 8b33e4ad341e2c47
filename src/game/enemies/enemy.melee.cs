/*
 * Turns the touch of a melee collider into one hit on this enemy, and applies two magic-stone
 * talents when a kill is credited. OnTriggerEnter filters the contact, sets the lock-out flag that
 * the physics step later clears, and passes the weapon to melee_hit. There swing_damage gives the
 * base figure, which talents, crit and shield change in turn before it leaves the enemy's hit
 * points. Thorns, life steal, statuses, damage numbers and knock-back follow from that final
 * figure or from the weapon. Death is not decided here: the physics step calls dead() separately.
 */
using gameobjects;
using Stringless.Platform;

/// <summary>Melee swings taken by the enemy, and the weapon's share of what a kill gives.</summary>
public partial class enemy
{
    public const string melee_tag = "player_near_arm";

    /// <summary>The fast sword's kinds of swing: its weapon 92 pushes twice as hard.</summary>
    public const int heavy_sword = 92;
    public const int thunder_weapon = 89;
    public const float thunder_chance = 0.1f;

    /// <summary>Fengu's draw-cut timer counts at most this, and each 50 of it adds one to the swing's multiplier.</summary>
    public const int draw_cut_cap = 150;
    public const float draw_cut_steps = 50;

    /// <summary>Magic-stone summon chance on a kill with its talent.</summary>
    public const float kill_summon_chance = 0.1f;

    /// <summary>
    /// Gives repel_strength its fast-sword case: 20 normally, 40 on the third combo strike, both
    /// doubled for weapon 92, so at most 80. A null weapon falls through to 20.
    /// </summary>
    private static float fast_sword_repel(arm? weapon)
    {
        var strong = weapon?.this_armobject?.id == heavy_sword ? 2 : 1;
        return (weapon?.combo == 3 ? 40 : 20) * strong;
    }

    private void magic_stone_kill(player_s run, skill? talents)
    {
        // The two talents below are independent, so one kill can both raise the weapon's counter
        // and summon.
        if (run.this_player.id != 5 || talents == null)
            return;
        if (talents.arm_left2 && combat_scene.weapon() is { } weapon)
            weapon.kill_add_launcher_count_recovery_enemy_num++;
        if (talents.arm_right5 && talents.summon_object != null && Engine.Random.Value < kill_summon_chance)
            summon.spirit_stone_at(run, talents.summon_object, Position);
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!other.CompareTag(melee_tag) || denear_attack || this_enemy is not { } kind)
            return;
        // Set before the weapon is looked up, so a touch that finds no weapon or player still uses
        // up the lock-out. denear_attacktime_add clears it after 50 steps, and kind 35's counter
        // also starts from this flag.
        denear_attack = true;
        var run = player_script();
        datatransf_script.effect_audio_play(run?.deattack_clip);
        var weapon = combat_scene.weapon();
        if (weapon?.this_armobject is not { } held || run == null)
            return;
        melee_hit(kind, run, weapon, held);
    }

    private void melee_hit(enemyclass kind, player_s run, arm weapon, arm_object held)
    {
        var talents = run.GetComponent<skill>();
        var variant = run.this_player.id;
        var damage = swing_damage(weapon, held, talents);
        if (variant == 4 && talents is { arm_right5: true })
            damage += run.kill_ordinary_num / 10;
        if (held.arm_type == arm_types.axe && talents is { arm_left4: true } && kind.this_race == races.plant)
            damage *= 1.15f;
        // Leaving here skips everything after it, including thorns, statuses and knock-back; only
        // the lock-out and the sound remain.
        if (kind.invincible)
            return;
        if (kind.id == Kind.Yezhu)
            kind.detection_range = 100;
        if (weapon.crit_probability != 0 && Engine.Random.Value < weapon.crit_probability)
            damage *= weapon.crit;
        // Crit is already in the figure the shield receives. From here damage means what got
        // through, and life steal and the shown number use that.
        if (!(variant == 4 && talents is { arm_right4: true }))
            damage = shield.shield_removeattack(kind.shield_list, damage, held.element, launcher_form.player);
        if (held.id == thunder_weapon && weapon.pili_thunder != null && Engine.Random.Value < thunder_chance)
            Engine.Instantiate(weapon.pili_thunder, Position + new System.Numerics.Vector2(-1, 2));
        // Must run before the subtraction below, because it compares damage with the hit points
        // still left.
        if (variant == 7)
            kui_melee_talents(kind, run, talents, held, ref damage);
        kind.hp -= damage;
        if (kind.attack_to_attacker > 0 && run.GameObject is { } me)
            launcherclass.all_pain(me, kind.attack_to_attacker, kind.element);
        // Taken from the whole damage, even the part beyond the enemy's remaining hit points.
        var stolen = damage * weapon.this_zengyi.get_blood;
        if (stolen > 0)
        {
            run.this_player.hp += stolen;
            launcher.pain_UI(run.GameObject, -stolen, elements.wood);
        }
        add_weapon_statuses(kind, held);
        var model = child_gameobject.Alive() ? child_gameobject! : GameObject;
        my_create_function.element_buff_detection(
            model,
            damage,
            held.element,
            launcherclass.default_buff_probability
        );
        launcher.pain_UI(model, damage, held.element);
        launcherclass.extra_pain(model, run.this_extra_attack, launcher_form.player);
        // The "or" belongs to the type pattern, so can_be_repelled guards both weapon kinds.
        if (can_be_repelled && held.arm_type is arm_types.axe or arm_types.fast_sword)
            repel(held.arm_type);
        kind.is_blink_bool = true;
    }

    /// <summary>The swing's base damage: the fast sword by its combo strike, with fengu's draw cut; others flat.</summary>
    private static float swing_damage(arm weapon, arm_object held, skill? talents)
    {
        if (held.arm_type != arm_types.fast_sword)
            return held.attack * (1 + weapon.this_zengyi.attack);
        // A combo outside 1 to 3 gives a base of zero, yet the hit still goes on to its other
        // effects.
        var share = weapon.combo switch
        {
            3 => held.fast_sword_attack_combo3,
            2 => held.fast_sword_attack_combo2,
            1 => held.fast_sword_attack_combo1,
            _ => 0,
        };
        var damage = share * held.attack * (1 + weapon.this_zengyi.attack);
        if (talents is { arm_right3: true } && weapon.combo == 1)
        {
            // The cap is written back to the weapon. A timer of 200 becomes 150 and multiplies by
            // 150 / 50 + 1 = 4; with arm_left5 and five tagged enemies, by 4.5.
            weapon.badaozhan_timer = Math.Min(weapon.badaozhan_timer, draw_cut_cap);
            var crowd = talents.arm_left5
                ? 0.1f * Engine.Current.FindAllWithTag(combat_scene.enemy_tag).Count()
                : 0;
            damage *= weapon.badaozhan_timer / draw_cut_steps + 1 + crowd;
        }
        return damage;
    }

    private static void kui_melee_talents(
        enemyclass kind,
        player_s run,
        skill? talents,
        arm_object held,
        ref float damage
    )
    {
        if (talents is { arm_left3: true } && kind.this_race == races.plant)
            damage *= 1.15f;
        // The shield has already reduced this hit, so the change counts only for later ones.
        if (talents is { arm_left4: true } && !kind.is_boss)
            shield.change_shield(kind.shield_list, 0.1f, held.element);
        if (damage > kind.hp)
            shield.change_shield(run.this_player.shield_list, -0.005f, kind.element);
    }

    private static void add_weapon_statuses(enemyclass kind, arm_object held) =>
        buff.add_carried(
            kind.buff_list,
            held.poison,
            [held.burn, held.palsy, held.unstrong, held.slow, held.shackles, held.parasitic, held.bleed]
        );
}

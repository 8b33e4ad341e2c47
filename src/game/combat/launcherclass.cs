using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The record every projectile carries, and the damage rules that turn a contact into hit points lost:
/// <see cref="pain"/> for a projectile hit, <see cref="extra_pain"/> for flat extra damage, <see cref="all_pain"/>
/// for damage that comes without a projectile.
/// </summary>
public sealed class launcherclass
{
    /// <summary>What a hit that does not apply, or that gang air swallows whole, returns.</summary>
    public const float not_applied = -500;

    /// <summary>What a hit on an invincible target returns.</summary>
    public const float blocked = 0;

    public const float default_buff_probability = 0.2f;
    public const string unknown_damage = "未知伤害";

    /// <summary>Seconds the crit blast of the blast bow stays.</summary>
    public const float crit_bomb_seconds = 0.45f;

    // Shooter ids and kinds the rules know by number.
    public const int weapon_sharp_31 = 31;
    public const int weapon_sharp_32 = 32;
    public const int weapon_crit_bomb = 78;
    public const int kind_double_counter = 35;

    /// <summary>Tags a projectile passes through.</summary>
    public static readonly IReadOnlyList<string> no_collision_tag_list =
    [
        "grass",
        "blacksmith",
        "item",
        "gully",
        "water",
        "pack_up",
        "money",
        "halo",
        "arm_ob",
    ];

    public GameObject? attacker;
    public Template? launcher_effect;
    public float speed;
    public int id;
    public float attack;
    public float crit;
    public float crit_probability;
    public float duringtime;
    public float get_blood;
    public launcher_form launcherform;
    public launcher_ways launcher_way;
    public elements element;
    public float element_buff_probability = default_buff_probability;
    public launcher_my_tag this_launcher_my_tag;
    public bool is_derivative;
    public bool can_attack = true;
    public extra_attack? this_extra_attack;
    public bool is_through_wall;
    public Vector2 direction;
    public int poison;
    public bool unstrong;
    public bool burn;
    public bool slow;
    public bool palsy;
    public bool shackles;
    public bool parasitic;
    public bool bleed;

    /// <summary>Adds status flags, told in the carried order, to those the shot already carries.</summary>
    public void carry_flags(ReadOnlySpan<bool> flags)
    {
        burn |= flags[0];
        palsy |= flags[1];
        unstrong |= flags[2];
        slow |= flags[3];
        shackles |= flags[4];
        parasitic |= flags[5];
        bleed |= flags[6];
    }

    // ---- Projectile hits ----

    /// <summary>
    /// Scores one projectile hit on what the collider belongs to: −500 when it does not apply or gang air swallows it,
    /// 0 against an invincible target, else the damage dealt. The record's attack and poison keep the values of
    /// this hit, so a shot that passes on starts its next hit from them.
    /// </summary>
    public float pain(Collider2D collider) =>
        launcherform switch
        {
            launcher_form.player => pain_enemy(collider),
            launcher_form.enemy => pain_player(collider.GameObject),
            _ => not_applied,
        };

    private float pain_enemy(Collider2D collider)
    {
        var hit = collider.GameObject;
        if (!hit.CompareTag(combat_scene.enemy_tag))
            return not_applied;
        var foe = hit.GetComponentInParent<enemy>()?.this_enemy;
        if (foe == null)
            return not_applied;
        var player = combat_scene.player_script();
        datatransf_script.effect_audio_play(player?.deattack_clip);
        if (foe.invincible)
            return blocked;
        var talents = combat_scene.skills();
        var variant = player?.this_player.id ?? 0;
        sharp_weapon_bonus(foe);
        if (roll_crit() && id == weapon_crit_bomb)
            crit_bomb(collider.Transform.Position);
        attack = shield.shield_removeattack(foe.shield_list, attack, element, launcher_form.player);
        if (talents != null && player != null)
            talent_bonus(foe, player, talents, variant);
        // The kill effects pay for the hit that kills; hits on a foe already down before its death is seen pay nothing.
        var was_alive = foe.hp > 0;
        foe.hp -= attack;
        if (was_alive && foe.hp <= 0)
            make_enemy_dead();
        if (foe.attack_to_attacker > 0 && combat_scene.player() is { } victim)
            all_pain(victim, foe.attack_to_attacker, elements.physical);
        steal_life(player);
        add_statuses(foe.buff_list, talents, variant, enemy_side: false);
        roll_player_shot_status(hit, talents, variant);
        if (!foe.is_blink_bool)
            foe.is_blink_bool = true;
        if (foe.id == kind_double_counter)
            hit.GetComponentInParent<enemy>()!.ciji_deattack_double_attack();
        return attack;
    }

    private float pain_player(GameObject hit)
    {
        if (!hit.CompareTag(combat_scene.player_tag))
            return not_applied;
        var player = combat_scene.player_script();
        if (player == null)
            return not_applied;
        var body = player.this_player;
        if (body.invincible)
            return blocked;
        if (attack > 0)
            body.no_hurt_time = 0;
        if (body.id is 3 or 5 && element == elements.physical)
        {
            body.gang_air -= attack / (1 + player.this_zengyi.gang_air_remove_attack);
            if (body.gang_air >= 0)
                return not_applied;
            attack = -body.gang_air;
            body.gang_air = 0;
        }
        roll_crit();
        attack = shield.shield_removeattack(body.shield_list, attack, element, launcher_form.enemy);
        body.hp -= attack;
        if (player.tianshu_book_bool)
            buff.add_buff(body.buff_list, buff_type.tianshu_book_buff);
        // Thorns strike back only at a shooter still in the room.
        if (body.attack_to_attacker > 0 && attacker.Alive())
            all_pain(attacker!, body.attack_to_attacker, elements.physical);
        if (!body.is_blink_bool)
            body.is_blink_bool = true;
        var talents = combat_scene.skills();
        if (player.id is 3 or 5 && talents is { player_right3: true } && attack > 0)
            body.gang_air += 2;
        if (talents is not { debuff_enable: false })
        {
            add_statuses(body.buff_list, talents, body.id, enemy_side: true);
            my_create_function.element_buff_detection(hit, attack, element, element_buff_probability);
        }
        if (talents is { player_left4: true } && body.id is 1 or 4 or 6)
            body.hp += (body.maxhp - body.hp) / 100;
        return attack;
    }

    /// <summary>Draws for a crit when the shot can crit at all; a certain crit always lands.</summary>
    private bool roll_crit()
    {
        if (crit_probability == 0)
            return false;
        var draw = Engine.Current.Random.Value;
        if (draw >= crit_probability && crit_probability < 1)
            return false;
        attack *= crit;
        return true;
    }

    private void sharp_weapon_bonus(enemyclass foe)
    {
        if (foe.enemy_type != enemy_types.ordinary)
            return;
        if (id == weapon_sharp_31)
            attack *= 1.1f;
        else if (id == weapon_sharp_32)
            attack *= 1.2f;
    }

    private static void crit_bomb(Vector2 at)
    {
        var template = combat_scene.weapon()?.baoyan_attack_bomb_perfab;
        if (template == null)
            return;
        var bomb = Engine.Current.Instantiate(template, at);
        if (bomb.GetComponent<water>() is { } area)
            area.this_special_map_tag = special_map_tag.baoyan_attack_bomb;
        Engine.Current.Destroy(bomb, crit_bomb_seconds);
    }

    private void talent_bonus(enemyclass foe, player_s player, skill talents, int variant)
    {
        if (variant == 1)
        {
            if (talents.arm_right3)
                attack *= 0.5f;
            if (foe.enemy_type == enemy_types.ordinary && talents.arm_left2)
                attack *= 1.1f;
            if (foe.enemy_type == enemy_types.elite && talents.arm_left3)
                attack *= 1.2f;
            if (foe.enemy_type == enemy_types.boss && talents.arm_right4)
                attack *= 1.15f;
            if (player.kill_elite_num != 0 && talents.arm_left5)
                attack *= 1 + 0.05f * player.kill_elite_num;
        }
        if (variant == 3)
        {
            if (foe.enemy_type == enemy_types.boss && talents.arm_right2)
                attack *= 1.1f;
            if (talents.arm_right3)
                player.this_player.gang_air += 1;
        }
    }

    private void steal_life(player_s? player)
    {
        var rate = combat_scene.weapon()?.this_zengyi.get_blood ?? 0;
        var healed = attack * rate;
        if (healed <= 0 || player == null)
            return;
        player.this_player.hp += healed;
        launcher.pain_UI(player.GameObject, -healed, elements.wood);
    }

    /// <summary>The poison stacks and status flags this shot carries, added to the creature it hit.</summary>
    private void add_statuses(List<buff> list, skill? talents, int variant, bool enemy_side)
    {
        if (!enemy_side && poison != 0 && variant == 1 && talents != null)
        {
            if (talents.arm_left4)
                poison *= 2;
            if (talents.arm_right3)
                poison *= 2;
        }
        var stacks = !enemy_side || talents is not { poison_enable: false } ? poison : 0;
        buff.add_carried(list, stacks, [burn, palsy, unstrong, slow, shackles, parasitic, bleed]);
    }

    /// <summary>Wanhua's shots roll statuses only through her talents; every other character rolls the shot's element.</summary>
    private void roll_player_shot_status(GameObject hit, skill? talents, int variant)
    {
        if (variant != combat_scene.wanhua_variant)
        {
            my_create_function.element_buff_detection(hit, attack, element, element_buff_probability);
            return;
        }
        if (element == elements.wood && talents is { arm_right3: true })
            my_create_function.element_buff_detection(hit, attack, element, 0.4f);
        if (
            combat_scene.weapon()?.this_armobject?.small_arm_type == small_arm_types.flower
            && talents is { arm_right4: true }
        )
            my_create_function.element_buff_detection(
                hit,
                attack,
                elements.thunder,
                default_buff_probability
            );
    }

    /// <summary>The kill effects of shenji's magic-stone talents.</summary>
    public void make_enemy_dead()
    {
        if (combat_scene.variant() != 5)
            return;
        var talents = combat_scene.skills();
        var weapon = combat_scene.weapon();
        var player = combat_scene.player_script();
        if (talents == null)
            return;
        if (talents.skill_left3 && launcher_way == launcher_ways.summon && weapon != null)
            weapon.now_launcher_count += 5;
        if (talents.skill_right3 && launcher_way == launcher_ways.summon && player != null)
            player.this_player.hp += 5;
        if (talents.arm_right2 && launcher_way == launcher_ways.ordinary && weapon != null)
            weapon.now_launcher_count += 5;
    }

    // ---- Flat extra damage ----

    /// <summary>The elements of flat extra damage, in the order they land and show.</summary>
    private static readonly elements[] extra_order =
    [
        elements.physical,
        elements.fire,
        elements.water,
        elements.ice,
        elements.thunder,
        elements.wood,
    ];

    /// <summary>Adds a hit's flat extra damage per element, each with its own number; no crit, talents or flash.</summary>
    public static void extra_pain(GameObject hit, extra_attack? extra, launcher_form side)
    {
        if (extra == null)
            return;
        var amounts = extra_order.Select(extra.of).ToArray();
        if (amounts.All(a => a == 0))
            return;
        if (side == launcher_form.player)
            extra_pain_enemy(hit, amounts);
        else if (side == launcher_form.enemy)
            extra_pain_player(hit, amounts);
    }

    private static void extra_pain_enemy(GameObject hit, float[] amounts)
    {
        if (!hit.CompareTag(combat_scene.enemy_tag))
            return;
        var script = hit.GetComponentInParent<enemy>();
        var foe = script?.this_enemy;
        if (foe == null || foe.invincible)
            return;
        var wood = land_extra(hit, amounts, foe, launcher_form.player, script!.extra_pain_UI_position);
        if (wood > 0)
            my_create_function.element_buff_detection(hit, wood, elements.wood, default_buff_probability);
    }

    private static void extra_pain_player(GameObject hit, float[] amounts)
    {
        if (!hit.CompareTag(combat_scene.player_tag))
            return;
        var player = combat_scene.player_script();
        if (player == null)
            return;
        var body = player.this_player;
        if (body.invincible)
            return;
        body.no_hurt_time = 0;
        if (body.id is 3 or 5 && amounts[0] > 0)
        {
            body.gang_air -= amounts[0] / (1 + player.this_zengyi.gang_air_remove_attack);
            amounts[0] = body.gang_air < 0 ? -body.gang_air : 0;
            body.gang_air = Math.Max(0, body.gang_air);
        }
        var wood = land_extra(hit, amounts, body, launcher_form.enemy, player.extra_pain_UI_position);
        if (
            wood > 0
            && combat_scene.skills() is not { debuff_enable: false } and not { poison_enable: false }
        )
            my_create_function.element_buff_detection(hit, wood, elements.wood, default_buff_probability);
    }

    /// <summary>Lands each positive amount after resistances, shows it at the next anchor; returns the wood damage.</summary>
    private static float land_extra(
        GameObject hit,
        float[] amounts,
        creature victim,
        launcher_form side,
        GameObject?[]? anchors
    )
    {
        var shown = 0;
        var wood = 0f;
        for (var i = 0; i < extra_order.Length; i++)
        {
            if (amounts[i] <= 0)
                continue;
            var element = extra_order[i];
            var damage = shield.shield_removeattack(victim.shield_list, amounts[i], element, side);
            victim.hp -= damage;
            var anchor = anchors != null && shown < anchors.Length ? anchors[shown] : null;
            launcher.pain_UI(anchor ?? hit, damage, element);
            shown++;
            if (element is elements.fire or elements.water or elements.ice or elements.thunder)
                my_create_function.element_buff_detection(hit, damage, element, default_buff_probability);
            if (element == elements.wood)
                wood = damage;
        }
        return wood;
    }

    // ---- Damage without a projectile ----

    /// <summary>
    /// Damage from statuses, thorns, lasers, hazards, skills and weather on whoever owns the victim: the nearest
    /// player or enemy at or above it. It passes invincibility and starts no flash.
    /// </summary>
    public static void all_pain(GameObject victim, float attack, elements element)
    {
        var (player, foe) = nearest_owner(victim);
        creature target;
        launcher_form side;
        if (player != null)
        {
            target = player.this_player;
            side = launcher_form.enemy;
            if (element == elements.physical && player.this_player.player_type == player_types.shenji)
            {
                player.this_player.gang_air -= attack;
                if (player.this_player.gang_air >= 0)
                    return;
                attack = Math.Abs(player.this_player.gang_air);
                player.this_player.gang_air = 0;
            }
        }
        else if (foe?.this_enemy != null)
        {
            target = foe.this_enemy;
            side = launcher_form.player;
        }
        else
        {
            Engine.Current.Log.Warning(unknown_damage, victim);
            return;
        }
        var damage = shield.shield_removeattack(target.shield_list, attack, element, side);
        launcher.pain_UI(victim, damage, element);
        if (target.creature_gameobject.Alive())
            my_create_function.element_buff_detection(
                target.creature_gameobject!,
                damage,
                element,
                default_buff_probability
            );
        target.hp -= damage;
    }

    /// <summary>The first object from the victim upward that carries a player controller or an enemy.</summary>
    private static (player_s?, enemy?) nearest_owner(GameObject victim)
    {
        for (var t = victim.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<player_s>() is { } player)
                return (player, null);
            if (t.GameObject.GetComponent<enemy>() is { } foe)
                return (null, foe);
        }
        return (null, null);
    }
}

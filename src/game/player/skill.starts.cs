/*
 * Carries out the moment a skill starts: click_skill ends any skill still running, then calls one
 * start method according to this_skill.id. Lasting bonuses are applied at once to the weapon, the
 * player or their bonus records, and the matching undo is put into given, which end_skill runs and
 * then replaces with an empty one. One-off results such as damage, summons, gang air and spent
 * power are not put there and outlast the skill. The burn works differently: start_fire only
 * raises its strength in given, and use_skill calls it while the fire skill runs. A missing
 * weapon, controller or template skips just the part that needs it.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>What each of the seven skills does when it starts; every bonus it gives is noted to be taken back.</summary>
public partial class skill
{
    public const string skill_trigger = "skill";
    public const string no_enemy_line = "没有敌人";

    /// <summary>The fire skill's burn pauses below this share of the maximum with its talent.</summary>
    public const float burn_pause_share = 0.3f;

    public const float fire_get_blood = 0.2f;
    public const float twin_blade_movespeed = 0.1f;
    public const float twin_blade_model_add = 0.4f;
    /// <summary>
    /// Tied to the kill_power test in start_twin_blades: raising the cost without raising that
    /// threshold would let the power go below zero.
    /// </summary>
    public const int twin_blade_kill_power_cost = 10;
    public const float twin_blade_attack = 0.2f;
    public const float river_strike_movespeed = 0.1f;
    public const int needle_gang_air = 10;
    public const int needle_count = 8;
    public const float chop_speed = 30;
    public const int spirit_stone_kind = 1;
    public const float blast_seconds = 0.45f;

    /// <summary>The river strike's two blasts, ahead of the player.</summary>
    private static readonly Vector2[] blast_offsets = [new(2, 0), new(3, 0)];

    /// <summary>
    /// True while the attack paid for with kill power is in force; it is set and cleared together
    /// with that attack.
    /// </summary>
    public bool boomerang_blade_is_add_attack_about_skill_right5;

    public Template? fengu_axe_skillobject;
    public Template? fengu_axe_derivative_skillobject;
    public Template? wanhua_jingjikillheart_effect;

    /// <summary>The room layer summons are placed against.</summary>
    public LayerMask map_layer;

    /// <summary>
    /// Null without a controller, in which case give_movespeed gives nothing and notes nothing.
    /// </summary>
    private playerzengyi? player_bonus => thisplayer_s?.this_zengyi;
    private armzengyi? weapon_bonus => arm_script?.this_zengyi;

    // ---- 1: fengu's fire ----

    private void start_fire()
    {
        // The local keeps hold of this weapon, so the undo reaches the same one even if arm_script
        // has changed by the time the skill ends.
        if (arm_script is { } weapon)
        {
            // Taken back as the amount added, so a talent that changes the charge meanwhile keeps its own share.
            var added = weapon.storage_attack * (fengu_skill_attack_zengyi - 1);
            // The factor is a total, so only the part above 1 is added: a charge of 10 with a
            // factor of 1.5 gains 5, and 5 is what comes off later.
            weapon.storage_attack += added;
            given.add(() => weapon.storage_attack -= added);
        }
        if (skill_right3)
        {
            give_movespeed(fengu_skill_movespeed);
            // Each of these two talents makes the burn 1 stronger as the price of its bonus; the
            // extra goes when given is replaced.
            given.burn += 1;
        }
        if (skill_right4)
        {
            if (weapon_bonus is { } bonus)
            {
                bonus.get_blood += fire_get_blood;
                given.add(() => bonus.get_blood -= fire_get_blood);
            }
            given.burn += 1;
        }
    }

    /// <summary>The fire skill's burn each second; with its talent it pauses at low life, and may heal after.</summary>
    private void burn()
    {
        // use_skill counts from step 0, so the first burn falls on the skill's first step rather
        // than a second later.
        if (thisplayer_s is not { } p)
            return;
        var body = p.this_player;
        // Testing maxhp first avoids dividing by zero; a maximum of 0 counts as not low. With 150
        // maximum, 44 hit points give about 0.293 and are low, while 46 give about 0.307 and are
        // not.
        var low = body.maxhp > 0 && body.hp / body.maxhp < burn_pause_share;
        // Talents taken in an odd order can bring the burn below nothing; a burn never heals.
        if (!(skill_left2 && low))
            launcherclass.all_pain(p.GameObject, Math.Max(0, fengu_skill_hp + given.burn), elements.fire);
        // Outside the pause test, so with both talents a character at low life skips the burn and
        // still gains 1.
        if (skill_left4)
            body.hp += 1;
    }

    // ---- 2: wanhua's thorns ----

    private void start_thorns()
    {
        // Collected into a list of its own before the first hit, so the loop does not walk the
        // engine's result while hits are changing the room.
        var foes = enemies();
        if (!skill_left5)
            foreach (var foe in foes)
                thorn_hit(foe, heal: true);
        else if (foes.Count == 0)
            Engine.Log.Info(no_enemy_line);
        else
            thorn_hit(foes[Engine.Random.Range(0, foes.Count)], heal: false);
        // Charged once per start, whatever the number of enemies, and also when there are none.
        wanhua_lifepower -= wanhua_skillremovelifepower;
    }

    private void thorn_hit(GameObject foe, bool heal)
    {
        launcherclass.all_pain(foe, wanhua_skill_attack, elements.wood);
        // The heal is worked out from the skill's attack, not from the damage that landed, and
        // comes once per enemy hit: three enemies heal three times.
        if (heal && thisplayer_s is { } p)
            p.this_player.hp += wanhua_skill_getblood * wanhua_skill_attack;
        if (wanhua_jingjikillheart_effect != null)
            make_effect(wanhua_jingjikillheart_effect, foe.Transform.Position, 0, skill_object.heart_id);
        // The tagged object may be a child of the one holding the enemy script, hence the search
        // upward. Without a record the damage and heal stand, but no slow or poison is added.
        if (foe.GetComponentInParent<enemy>()?.this_enemy is not { } kind)
            return;
        if (skill_left3)
            buff.add_buff(kind.buff_list, buff_type.slow);
        if (skill_right3)
        {
            buff.add_buff(kind.buff_list, buff_type.poison);
            buff.add_buff(kind.buff_list, buff_type.poison);
        }
    }

    // ---- 3: shenji's needles ----

    private void start_needles()
    {
        // A one-time gain that is not noted in given, so it stays after the skill ends.
        if (skill_right2 && thisplayer_s is { } p)
            p.this_player.gang_air += needle_gang_air;
        if (shenji_attackgameobject == null)
            return;
        var from = body_position();
        var weapon = arm_script?.this_armobject;
        // With no weapon the attack is 0, yet the needles still fly. A weapon attack of 20, a
        // bonus of 0.5 and a factor of 2 give 20 × 1.5 × 2 = 60.
        var attack = (weapon?.attack ?? 0) * (1 + (weapon_bonus?.attack ?? 0)) * shenji_skill_attack_multiple;
        for (var i = 0; i < needle_count; i++)
        {
            // Eight needles stand 45 degrees apart, from 0 to 315. The float 360 keeps the
            // division exact should the count stop dividing it evenly.
            var angle = i * 360f / needle_count;
            // The extra turn applies only to the needle object's rotation; the flight direction
            // below uses the bare angle, so the two must be kept apart.
            var made = Engine.Instantiate(shenji_attackgameobject, from, angle + launcher.shenji_needle_turn);
            if (made.GetComponent<launcher>() is not { } needle)
                continue;
            needle.this_launcher = new launcherclass
            {
                attacker = GameObject,
                attack = attack,
                speed = launcher.shenji_needle_speed,
                id = launcher.shenji_needle_id,
                duringtime = launcher.shenji_needle_life,
                launcherform = launcher_form.player,
                launcher_way = launcher_ways.skill,
                is_derivative = true,
                palsy = skill_left4,
                element =
                    skill_left3 ? elements.ice
                    : skill_right3 ? elements.fire
                    : elements.physical,
                direction = my_create_function.vector_rotate(Vector2.UnitX, angle),
            };
        }
    }

    // ---- 4: fengu's chop ----

    private void start_chop()
    {
        var foes = enemies();
        // Leaving here means a chop with no enemy in the room costs no hit points.
        if (foes.Count == 0)
            return;
        var here = Transform.Position;
        // Can be null even though foes has entries, because nearest passes over those no longer
        // alive.
        var target = nearest(foes, here, except: null);
        if (fengu_axe_skillobject != null && target != null)
            launch_chop(here, target.Transform.Position);
        // The price is taken as damage to the player, after the chop has been launched toward the
        // nearest enemy.
        launcherclass.all_pain(GameObject, fengu_axe_skill_remove_hp, elements.physical);
    }

    /// <summary>A chop from a point toward another, at the skill's speed.</summary>
    public void launch_chop(Vector2 from, Vector2 toward)
    {
        if (fengu_axe_skillobject == null)
            return;
        var angle = arm_object.get_arm_launcher_angle(toward - from);
        var chop = make_effect(fengu_axe_skillobject, from, angle, skill_object.chop_id);
        if (chop?.GetComponent<skill_object>() is { } flying)
            flying.fengu_skill_zhanfu_speed = chop_speed;
    }

    // ---- 5: shenji's spirit stones ----

    private void start_spirit_stones()
    {
        if (weapon_bonus is { } bonus)
        {
            bonus.launcher_recovery_speed += 1;
            // Only the faster recovery is taken back at the end; the summoned stones are not noted
            // in given.
            given.add(() => bonus.launcher_recovery_speed -= 1);
        }
        if (summon_object == null)
            return;
        for (var i = 0; i < shenji_magicstone_summon_num; i++)
        {
            var made = Engine.Instantiate(summon_object, Transform.Position, 0, Transform);
            if (made.GetComponent<summon>() is not { } stone)
                continue;
            stone.id = spirit_stone_kind;
            // Numbered from 1, so three stones get 1, 2 and 3.
            stone.create_index = i + 1;
            if (thisplayer_s != null)
                stone.this_summon_zengyi = thisplayer_s.player_summonzengyi;
        }
    }

    // ---- 6: fengu's twin blades ----

    private void start_twin_blades()
    {
        // This flag has no undo in given; end_skill clears it itself when the skill id is 6.
        if (arm_script != null)
            arm_script.boomerang_blade_is_skill = true;
        if (skill_left3)
            give_movespeed(twin_blade_movespeed);
        if (skill_right4 && weapon_bonus is { } bonus)
        {
            bonus.model_add += twin_blade_model_add;
            given.add(() => bonus.model_add -= twin_blade_model_add);
        }
        // For a whole-number kill_power, above 9 means at least the cost of 10: 10 pays and leaves
        // 0, 9 gets no bonus. The weapon bonus is checked in the same condition so that nothing is
        // paid when there is nowhere to put the attack.
        if (skill_right5 && thisplayer_s is { kill_power: > 9 } p && weapon_bonus is { } paid)
        {
            p.kill_power -= twin_blade_kill_power_cost;
            paid.attack += twin_blade_attack;
            boomerang_blade_is_add_attack_about_skill_right5 = true;
            given.add(() =>
            {
                paid.attack -= twin_blade_attack;
                boomerang_blade_is_add_attack_about_skill_right5 = false;
            });
        }
    }

    // ---- 7: kui's river strike ----

    private void start_river_strike()
    {
        if (arm_script is { } weapon)
        {
            weapon.can_add_combo = false;
            arm_object.play_attack_clip(weapon, weapon.fastsword_ex_clip);
        }
        body_animator()?.SetTrigger(skill_trigger);
        if (skill_right2)
            give_movespeed(river_strike_movespeed);
        if (skill_right5 && arm_script?.baoyan_attack_bomb_perfab is { } blast)
            foreach (var offset in blast_offsets)
            {
                var made = Engine.Instantiate(blast, Transform.Position + offset);
                if (made.GetComponent<water>() is { } area)
                    area.this_special_map_tag = special_map_tag.baoyan_attack_bomb;
                // The delayed destroy removes the blast by its own clock, independent of how long
                // the skill runs.
                Engine.Destroy(made, blast_seconds);
            }
    }

    // ---- Shared ----

    private void give_movespeed(float amount)
    {
        if (player_bonus is not { } bonus)
            return;
        // Added to the bonus rather than multiplied, so taking the same amount off stays right if
        // other bonuses change in between.
        bonus.movespeed += amount;
        given.add(() => bonus.movespeed -= amount);
    }

    /// <summary>Every enemy model in the room, in creation order.</summary>
    private List<GameObject> enemies() => [.. Engine.FindAllWithTag(combat_scene.enemy_tag)];

    /// <summary>The enemy nearest a point, leaving one out.</summary>
    public static GameObject? nearest(IEnumerable<GameObject> foes, Vector2 from, GameObject? except) =>
        foes.Where(f => f != except && f.Alive())
            .OrderBy(f => Vector2.DistanceSquared(f.Transform.Position, from))
            .FirstOrDefault();

    private GameObject? make_effect(Template template, Vector2 at, float angle, int id)
    {
        var made = Engine.Instantiate(template, at, angle);
        if (made.GetComponent<skill_object>() is { } effect)
            effect.id = id;
        return made;
    }

    /// <summary>
    /// Falls back to this component's own position when the body is missing or already destroyed,
    /// so the needles still have a starting point.
    /// </summary>
    private Vector2 body_position() =>
        thisplayer_s?.this_player.creature_gameobject is { } body && body.Alive()
            ? body.Transform.Position
            : Transform.Position;

    private Animator? body_animator() =>
        this_animator ?? thisplayer_s?.this_player.creature_gameobject?.GetComponent<Animator>();
}

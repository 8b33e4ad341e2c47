using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// What the blade meets: obstacles turn it back, enemies take its hits. Its own damage chain: the near-throw penalty,
/// the kill-power bonus, a mark that spaces far hits on one enemy, crits that carry to the rest of the throw, splits
/// and blasts.
/// </summary>
public partial class boomerang_blade_object
{
    // Tags and names the blade flies through.
    public const string pass_door_tag = "pass_door";
    public const string iron_door_tag = "iron_door";

    /// <summary>A near throw's hit, and with fengu's talent a little more.</summary>
    public const float near_share = 0.5f;
    public const float near_share_talent = 0.6f;

    /// <summary>Each ten of kill power adds this much to a hit with the kill-power talent, up to ten tens.</summary>
    public const float kill_power_step = 0.08f;
    public const int kill_power_tens_most = 10;

    public const float status_chance = 0.2f;

    /// <summary>The kill shots of the skill talent: eight around the fallen.</summary>
    public const int kill_shot_count = 8;

    /// <summary>A kill while the skill runs moves the skill's clock on by this many steps.</summary>
    public const int kill_clock_steps = 25;

    public const int split_weak_id = 52;
    public const int split_strong_id = 53;
    public const float split_weak_attack = 5;
    public const float split_strong_attack = 10;
    public const float split_duringtime = 10;

    /// <summary>Split and twin blades start this far from their parent.</summary>
    public const float clone_offset = 1.6f;

    public const int rose_blade_id = 54;

    /// <summary>The rose blade's first hit on an enemy makes it take this much more of every element.</summary>
    public const float rose_weakening = 0.3f;

    public const int blast_blade_id = 57;
    public const float blast_seconds = 0.45f;

    private static readonly elements[] rose_elements =
    [
        elements.fire,
        elements.water,
        elements.ice,
        elements.physical,
        elements.thunder,
        elements.wood,
    ];

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (passes(other))
            return;
        if (other.CompareTag(launcher.launcher_tag))
        {
            if (!(skill_running() && combat_scene.skills() is { skill_right2: true }))
                return;
            Engine.Destroy(other.GameObject);
        }
        turn(other);
        if (boomerang_blade_is_fly && other.CompareTag(combat_scene.enemy_tag))
            hit(other);
    }

    /// <summary>The player and his things, doors and what every shot flies through.</summary>
    private static bool passes(Collider2D other) =>
        other.CompareTag(launcher.arm_ob_tag)
        || other.CompareTag(combat_scene.player_tag)
        || other.CompareTag(pass_door_tag)
        || other.CompareTag(iron_door_tag)
        || other.Name.Contains(launcher.player_coll_name, StringComparison.Ordinal)
        || launcherclass.no_collision_tag_list.Contains(other.Tag);

    /// <summary>On the way out an obstacle turns the blade; enemies turn it once its pierce count is spent.</summary>
    private void turn(Collider2D other)
    {
        if (!boomerang_blade_is_fly || boomerang_blade_back)
            return;
        if (skill_running() && combat_scene.skills() is { skill_left5: true })
            return;
        if (!other.CompareTag(combat_scene.enemy_tag))
        {
            boomerang_blade_back = true;
            return;
        }
        if (weapon() is { } held && is_homing(held.id))
        {
            through_enemy = 0;
            boomerang_blade_back = true;
        }
        else if (through_enemy < 1)
            boomerang_blade_back = true;
        else
            through_enemy -= 1;
    }

    private void hit(Collider2D other)
    {
        var script = other.GetComponentInParent<enemy>();
        if (script?.this_enemy is not { } foe || weapon() is not { } held)
            return;
        if (foe.invincible || script.deboomerang_blade_attack)
            return;
        var run = play_s_script ?? combat_scene.player_script();
        var controller = arm_script ?? combat_scene.weapon();
        var bonus = zengyi();
        shape_attack(script, held, run, controller);
        var was_alive = foe.hp > 0;
        foe.hp -= attack;
        if (was_alive && foe.hp <= 0)
            killed(other.GameObject, held, run);
        attack_enemy_num += 1;
        blade_specials(other.GameObject, script, held, controller);
        if (held.id is split_weak_id or split_strong_id && !is_derivative)
            split(held, controller);
        strike_back(foe, run);
        steal_life(run, bonus);
        add_statuses(foe, held, bonus);
        var at = other.GameObject;
        my_create_function.element_buff_detection(at, attack, held.element, status_chance);
        launcher.pain_UI(at, attack, held.element);
        launcherclass.extra_pain(at, run?.this_extra_attack, launcher_form.player);
        if (script.can_be_repelled)
            script.repel(arm_types.boomerang_blade);
        foe.is_blink_bool = true;
    }

    /// <summary>The factors of a hit, applied to the blade's own attack, so they carry to the rest of the throw.</summary>
    private void shape_attack(enemy script, arm_object held, player_s? run, arm? controller)
    {
        var foe = script.this_enemy!;
        if (talents() is { arm_right5: true } && run != null)
            attack *= 1 + kill_power_step * Math.Min(run.kill_power / 10, kill_power_tens_most);
        if (is_near_attack)
            attack *= talents() is { arm_right1: true } ? near_share_talent : near_share;
        else
            script.deboomerang_blade_attack = true;
        if (controller is { crit_probability: not 0 } && held.element == elements.physical)
            if (Engine.Random.Value < controller.crit_probability)
                attack *= controller.crit;
        attack = shield.shield_removeattack(foe.shield_list, attack, held.element, launcher_form.player);
    }

    /// <summary>A kill while the skill runs: kill power, the skill's clock, the eight shots around the fallen.</summary>
    private void killed(GameObject at, arm_object held, player_s? run)
    {
        if (!skill_running() || combat_scene.skills() is not { } skills)
            return;
        if (skills.skill_right3 && run != null)
            run.kill_power += 1;
        if (skills.skill_right1)
            advance_skill_clock(skills);
        if (skills.skill_left4)
            for (var i = 0; i < kill_shot_count; i++)
                blade_shot(held, at.Transform.Position, i * 360f / kill_shot_count);
    }

    /// <summary>
    /// A kill moves the running skill's clock on by 25 steps while more than that are left; with exactly 25 left
    /// it stops one step short of its end, and with fewer it is left alone.
    /// </summary>
    private static void advance_skill_clock(skill skills)
    {
        var left = skills.this_skill.time - skills.skill_time;
        if (left > kill_clock_steps)
            skills.skill_time += kill_clock_steps;
        else if (left == kill_clock_steps)
            skills.skill_time = skills.this_skill.time - 1;
    }

    /// <summary>The flame-burst blade's blast on the first far hit of a throw; the rose blade's weakening, once per enemy.</summary>
    private void blade_specials(GameObject at, enemy script, arm_object held, arm? controller)
    {
        if (
            held.id == blast_blade_id
            && attack_enemy_num == 1
            && !is_near_attack
            && controller?.baoyan_attack_bomb_perfab is { } blast
        )
        {
            var made = Engine.Instantiate(blast, at.Transform.Position);
            if (made.GetComponent<water>() is { } area)
                area.this_special_map_tag = special_map_tag.baoyan_attack_bomb;
            Engine.Destroy(made, blast_seconds);
        }
        if (held.id == rose_blade_id && !script.is_jiancimeigui_addattack)
        {
            script.is_jiancimeigui_addattack = true;
            foreach (var element in rose_elements)
                shield.change_shield(script.this_enemy!.shield_list, rose_weakening, element);
        }
    }

    /// <summary>Two light blades fly off mirrored to the last throw; they split no more and leave no afterimages.</summary>
    private void split(arm_object held, arm? controller)
    {
        if (held.arm_gameobject == null || controller == null)
            return;
        var (x, y) = (controller.direct_x, controller.direct_y);
        foreach (var way in new[] { new Vector2(x, -y), new Vector2(-x, y) })
        {
            var made = Engine.Instantiate(held.arm_gameobject, Transform);
            made.Transform.LocalPosition = new Vector2(0, clone_offset);
            made.Transform.SetParent(null);
            if (made.GetComponent<boomerang_blade_object>() is not { } blade)
                continue;
            blade.is_derivative = true;
            blade.is_use_phantom = false;
            blade.boomerang_blade_is_fly = true;
            blade.fly_direction = way;
            blade.attack = held.id == split_weak_id ? split_weak_attack : split_strong_attack;
            blade.duringtime = split_duringtime;
        }
    }

    private static void strike_back(enemyclass foe, player_s? run)
    {
        if (foe.attack_to_attacker > 0 && run != null)
            launcherclass.all_pain(run.GameObject, foe.attack_to_attacker, foe.element);
    }

    private void steal_life(player_s? run, armzengyi bonus)
    {
        var healed = attack * bonus.get_blood;
        if (healed <= 0 || run == null)
            return;
        run.this_player.hp += healed;
        launcher.pain_UI(run.GameObject, -healed, elements.wood);
    }

    private static void add_statuses(enemyclass foe, arm_object held, armzengyi bonus) =>
        buff.add_carried(
            foe.buff_list,
            held.poison + bonus.poison,
            [
                held.burn,
                held.palsy,
                held.unstrong,
                held.slow,
                held.shackles,
                held.parasitic,
                held.bleed || bonus.bleed,
            ]
        );
}

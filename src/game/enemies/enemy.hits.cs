using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The hits an enemy deals by touch, the knock-back it takes, and kind 35's double counter-attack.</summary>
public partial class enemy
{
    /// <summary>Seconds a knock-back suspends the kind's behaviour.</summary>
    public const float repel_seconds = 0.3f;

    /// <summary>Kind 35's counter: its two rings follow the hit by these seconds, and it re-arms after the second.</summary>
    public const float counter_first = 0.75f;
    public const float counter_second = 1.5f;
    public const string counter_pose = "attack";

    public const string jiangshi_wake_flag = "start";
    public const float jiangshi_wake_seconds = 2;

    /// <summary>Kui's talent dodges this share of contact hits.</summary>
    public const float kui_dodge_chance = 0.2f;

    /// <summary>Knock-back strength of a weapon kind at this moment; none for the magic stone.</summary>
    public static float? repel_strength(arm_types armtype, arm? weapon)
    {
        var held = weapon?.this_armobject;
        return armtype switch
        {
            arm_types.magic_stone => null,
            arm_types.bow => held?.small_arm_type == small_arm_types.shortbow ? 25 : 50,
            arm_types.magic_plant => 10,
            arm_types.shenji_crossbow => 15,
            arm_types.axe => 60,
            arm_types.fast_sword => fast_sword_repel(weapon),
            _ => 20,
        };
    }

    /// <summary>Whether hits can push this enemy back: a kind that moves, not a boss and not kind 16.</summary>
    public bool can_be_repelled =>
        this_enemy is { can_move_in_game: true, is_boss: false } kind && kind.id != Kind.Shuyao;

    // What a knock-back switched off, to be switched back exactly as it was.
    private bool? agent_was_enabled;
    private Routine? repel_routine;

    /// <summary>Pushes the enemy away from the player with the strength of a weapon kind; its agent rests meanwhile.</summary>
    public void repel(arm_types armtype)
    {
        var weapon = combat_scene.weapon();
        if (repel_strength(armtype, weapon) is not { } strength)
            return;
        var from = player.Alive()
            ? player!.Transform.Position
            : Engine.Find(combat_scene.player_name)?.Transform.Position;
        var away = Geometry.Normalized(Position - (from ?? Position));
        if (!is_repel && GetComponent<NavAgent>() is { } agent)
        {
            agent_was_enabled = agent.Enabled;
            agent.Enabled = false;
        }
        is_repel = true;
        if (body is { } rigid)
            rigid.Velocity = away * strength * (1 + (weapon?.this_zengyi.repel ?? 0));
        // A push during a push lengthens it; the agent comes back once, as it was before the first.
        StopRoutine(repel_routine);
        repel_routine = StartRoutine(repel_reset());
    }

    /// <summary>Ends a knock-back after its time and gives the agent back its state.</summary>
    public IEnumerator repel_reset()
    {
        yield return Wait.Seconds(repel_seconds);
        if (agent_was_enabled is { } was && GetComponent<NavAgent>() is { } agent)
            agent.Enabled = was;
        agent_was_enabled = null;
        is_repel = false;
    }

    // ---- Contact hits on the character ----

    protected override void OnTriggerStay(Collider2D other)
    {
        // Only the player is hurt or woken by touch; the shots passing through say nothing.
        if (this_enemy is not { } kind || !other.CompareTag(combat_scene.player_tag))
            return;
        var run = player_script();
        if (kind.id == Kind.Yezhu && run is { yezhu_can_attack: false })
            return;
        if (kind is putongjiangshi { is_active: false } zombie)
            wake(zombie);
        if (!kind.can_near_attack)
            return;
        if (kind is shuyao { can_pain_player: false })
            return;
        if (run == null)
            return;
        contact_hit(kind, run, other.GameObject);
    }

    private void wake(putongjiangshi zombie)
    {
        zombie.is_active = true;
        if (child_gameobject.Alive())
            StartRoutine(
                my_create_function.animator_set_bool_later(
                    child_gameobject!,
                    jiangshi_wake_flag,
                    true,
                    jiangshi_wake_seconds
                )
            );
    }

    /// <summary>The kind's armed touch lands on the character: gang air, crit, resistance, statuses, thorns back.</summary>
    private void contact_hit(enemyclass kind, player_s run, GameObject touched)
    {
        var me = run.this_player;
        var talents = run.GetComponent<skill>();
        if (me.id == 7 && talents is { player_right4: true } && Engine.Random.Value < kui_dodge_chance)
        {
            launcher.pain_miss_UI(run.GameObject);
            kind.can_near_attack = false;
            return;
        }
        if (me.invincible)
            return;
        kind.can_near_attack = false;
        var damage = kind.attack * (1 + this_enemyzengyi.attack);
        if (damage > 0)
            me.no_hurt_time = 0;
        if (me.id is 3 or 5 && kind.element == elements.physical)
        {
            me.gang_air -= damage / (1 + run.this_zengyi.gang_air_remove_attack);
            if (me.gang_air >= 0)
                return;
            damage = -me.gang_air;
            me.gang_air = 0;
        }
        if (kind.crit_probability != 0 && Engine.Random.Value < kind.crit_probability)
            damage *= kind.crit;
        var landed = shield.shield_removeattack(me.shield_list, damage, kind.element, launcher_form.enemy);
        me.hp -= landed;
        if (run.tianshu_book_bool)
            buff.add_buff(me.buff_list, buff_type.tianshu_book_buff);
        if (me.attack_to_attacker > 0)
            launcherclass.all_pain(GameObject, me.attack_to_attacker, elements.physical);
        me.is_blink_bool = true;
        if (run.id is 3 or 5 && landed > 0 && talents is { player_right3: true })
            me.gang_air += 2;
        if (talents is not { debuff_enable: false })
            carry_statuses(kind, me, talents, touched, landed);
        if (talents is { player_left4: true } && me.id is 1 or 4 or 6)
            me.hp += (me.maxhp - me.hp) / 100;
        launcherclass.extra_pain(touched, this_extra_attack, launcher_form.enemy);
        if (Engine.FindWithTag(combat_scene.player_tag) is { } shown_at)
            launcher.pain_UI(shown_at, landed, kind.element);
    }

    private static void carry_statuses(
        enemyclass kind,
        playerclass me,
        skill? talents,
        GameObject touched,
        float landed
    )
    {
        var stacks = talents is { poison_enable: false } ? 0 : kind.poison;
        buff.add_carried(
            me.buff_list,
            stacks,
            [kind.burn, kind.palsy, kind.unstrong, kind.slow, kind.shackles, kind.parasitic, kind.bleed]
        );
        my_create_function.element_buff_detection(
            touched,
            landed,
            kind.element,
            launcherclass.default_buff_probability
        );
    }

    // ---- Kind 35's answer to a hit ----

    /// <summary>Two extra rings, 0.75 s and 1.5 s after the hit, with its pose; a hit during the answer adds nothing.</summary>
    public void ciji_deattack_double_attack()
    {
        if (ciji_doule_attack || this_enemy is not { } kind)
            return;
        ciji_doule_attack = true;
        kind.attackspeed_time = 0;
        var animator = child_gameobject.Alive() ? child_gameobject!.GetComponent<Animator>() : null;
        animator?.SetBool(counter_pose, true);
        StartRoutine(ciji_doule_attack_reset());
        var template =
            Kind.Huangdiciji < enemy_launchergameobjects.Length
                ? enemy_launchergameobjects[Kind.Huangdiciji]
                : null;
        var target = player.Alive() ? player : null;
        StartRoutine(kind.later_attack(GameObject, template, target, this_enemyzengyi, counter_first));
        if (child_gameobject.Alive())
            StartRoutine(
                my_create_function.animator_set_bool_later(
                    child_gameobject!,
                    counter_pose,
                    false,
                    counter_second
                )
            );
        StartRoutine(kind.later_attack(GameObject, template, target, this_enemyzengyi, counter_second));
        kind.attackspeed_time = 0;
    }

    /// <summary>Re-arms kind 35's answer after its second ring.</summary>
    public IEnumerator ciji_doule_attack_reset()
    {
        yield return Wait.Seconds(counter_second);
        ciji_doule_attack = false;
    }
}

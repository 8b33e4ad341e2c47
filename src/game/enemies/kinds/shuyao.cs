using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 16, 树妖: a tree demon that sleeps until woken, then strikes down and throws its root.</summary>
public partial class shuyao : melee_kind
{
    /// <summary>Its contact hits may land (set by its attack animation).</summary>
    public bool can_pain_player;

    /// <summary>Its one-handed attack is ready (set when its skill animation ends).</summary>
    public bool have_onehand;
    public bool can_use_skill;

    /// <summary>It turns toward the player only while this is set.</summary>
    public bool able;

    public shuyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(150);
        name = "树妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 15;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 28;
        can_move_in_game = true;
        skillcd_time = 22;
    }

    public const string emerge_clock = "during_time";

    /// <summary>Its emergence clock runs to this while it is frozen and cannot be hurt.</summary>
    public const float emerged = 0.6f;
    public const float emerge_window_end = 0.7f;

    /// <summary>Half the width of the strip below it that it strikes or throws into, and its strike's reach.</summary>
    public const float strip_half_width = 2.5f;
    public const float strike_reach = 5;

    public const float throw_delay = 0.3f;
    public const float root_speed = 0.3f;
    public const float root_life = 5;

    /// <summary>
    /// Asleep it is frozen, unhurt and unmoving; awake it first emerges for a while, then strikes down at a player
    /// close below it or throws its root at one farther below, and wanders.
    /// </summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        freeze_model(!able);
        hold(this_gameobject, !able);
        if (!able)
        {
            invincible = true;
            return;
        }
        run_timers(player, this_gameobject, launcher_object, this_enemyzengyi);
        rise_on_clock(this_gameobject, emerge_clock, emerged, emerge_window_end);
        if (player.Alive())
            strike_or_throw(player!, this_gameobject);
        wander(this_gameobject);
    }

    private void run_timers(GameObject? player, GameObject me, Template? launcher_object, enemyzengyi bonus)
    {
        if (!in_range(player, me))
            return;
        attack_when_due(player, me, launcher_object, bonus);
        skillcd_time += step_seconds;
        if (skillcd_time > skillcd && player.Alive())
            can_use_skill = true;
    }

    private void strike_or_throw(GameObject player, GameObject me)
    {
        var d = me.Transform.Position - player.Transform.Position;
        if (d.Y <= 0 || d.X <= -strip_half_width || d.X >= strip_half_width)
            return;
        if (d.Y < strike_reach && can_near_attack)
        {
            if (me.GetComponent<enemy>() is { } striker)
                striker.StartRoutine(striker.enemy_attack_animation());
        }
        else if (can_use_skill && me.GetComponent<enemy>() is { } script)
        {
            can_use_skill = false;
            skillcd_time = 0;
            to_skill(script);
        }
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => can_near_attack = true;

    /// <summary>Swings its long arm back; the root leaves its hand a moment later.</summary>
    public override void to_skill(enemy this_enemy_script)
    {
        set_model_flag(enemy_childobject.long_attack_pose, true);
        this_enemy_script.StartRoutine(skill_IE(this_enemy_script));
    }

    /// <summary>Throws the root, which falls straight down.</summary>
    public IEnumerator skill_IE(enemy this_enemy_script)
    {
        yield return Wait.Seconds(throw_delay);
        if (this_enemy_script.shuyao_skill_attack_gameobject is not { } template)
            yield break;
        var root = Engine.Current.Instantiate(template, this_enemy_script.Transform.Position);
        if (record_of(root) is not { } record)
            yield break;
        record.attacker = this_enemy_script.GameObject;
        record.attack = attack;
        record.speed = root_speed;
        record.id = Kind.Shuyao;
        record.duringtime = root_life;
        record.launcherform = launcher_form.enemy;
        record.element = elements.wood;
    }
}

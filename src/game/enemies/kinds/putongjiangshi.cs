using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 38, 普通僵尸: a zombie that wakes when touched, strikes and lays poison pools.</summary>
public partial class putongjiangshi : melee_kind
{
    /// <summary>Woken by the player's first touch.</summary>
    public bool is_active;

    public putongjiangshi(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "普通僵尸";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 7;
        attackspeed = 4;
        movespeed = 30;
        detection_range = 40;
        ballspeed = 50;
        duringtime = 1;
        skillcd = 8;
        can_move_in_game = true;
        can_near_attack = true;
        is_active = false;
    }

    public const string wake_flag = "start";
    public const string strike_flag = "attack";
    public const string spit_flag = "poison_attack";

    public const float strike_reach = 1.6f;
    public const float strike_seconds = 35 / 60f;

    /// <summary>The band around it in which it lays a pool: this far across, and strike reach in height.</summary>
    public const float pool_reach = 3.6f;
    public const float pool_delay = 40 / 60f;
    public const float pool_seconds = 50 / 60f;

    /// <summary>Where the pool lies from the model, its x by the model's facing.</summary>
    public static readonly Vector2 pool_offset = new(3.76f, -1.46f);

    /// <summary>It stands still while it lays a pool; the chase would otherwise take it up again at once.</summary>
    private bool laying_pool;

    /// <summary>
    /// Asleep until touched; then, once risen, it chases, strikes within reach and lays poison pools beside it.
    /// </summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        freeze_model(!is_active);
        if (!is_active)
        {
            can_near_attack = false;
            invincible = true;
            return;
        }
        if (
            model_animator()?.GetBool(wake_flag) == true
            && !laying_pool
            && player.Alive()
            && agent_of(this_gameobject) is { } agent
        )
            agent.Target = player!.Transform;
        invincible = false;
        if (!player.Alive())
            return;
        attackspeed_time += step_seconds;
        if (
            attackspeed_time > attack_interval(this_enemyzengyi)
            && distance(player, this_gameobject) < strike_reach
        )
        {
            to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
            attack_done();
        }
        skillcd_time += step_seconds;
        var d = player!.Transform.Position - this_gameobject.Transform.Position;
        if (skillcd_time > skillcd && MathF.Abs(d.X) < pool_reach && MathF.Abs(d.Y) < strike_reach)
        {
            skillcd_time = 0;
            if (this_gameobject.GetComponent<enemy>() is { } script)
                to_skill(script);
        }
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        can_near_attack = true;
        flag_for(strike_flag, strike_seconds);
    }

    /// <summary>Stops, retches and lays a pool on the side it faces, then takes up the chase again.</summary>
    public override void to_skill(enemy this_enemy_script)
    {
        if (agent_of(this_enemy_script.GameObject) is { } agent)
        {
            agent.Target = null;
            agent.Destination = null;
        }
        laying_pool = true;
        flag_for(spit_flag, pool_delay);
        this_enemy_script.StartRoutine(IE_poison_attack(this_enemy_script));
    }

    private void flag_for(string flag, float seconds)
    {
        set_model_flag(flag, true);
        if (creature_gameobject.Alive() && owner is { } script)
            script.StartRoutine(
                my_create_function.animator_set_bool_later(creature_gameobject!, flag, false, seconds)
            );
    }

    public IEnumerator IE_poison_attack(enemy this_enemy)
    {
        yield return Wait.Seconds(pool_delay);
        laying_pool = false;
        if (agent_of(this_enemy.GameObject) is { } agent)
            agent.Target = combat_scene.player()?.Transform;
        if (this_enemy.jiangshi_poison_pool is not { } template || !creature_gameobject.Alive())
            yield break;
        var model = creature_gameobject!.Transform;
        var at = model.Position + new Vector2(pool_offset.X * model.LocalScale.X, pool_offset.Y);
        var pool = Engine.Current.Instantiate(template, at);
        pool.Transform.Z = model.Z;
        Engine.Current.Destroy(pool, pool_seconds);
    }
}

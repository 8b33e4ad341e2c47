using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 26, 岩浆小妖: a rooted imp that lobs two volleys of three lava balls per attack, a short one
/// then a long one. Each ball smoulders, glows and bursts into a fiery blast where it lands.
/// </summary>
public partial class yanjiangxiaoyao : enemyclass
{
    /// <summary>The next volley is the long one.</summary>
    public bool long_attack;

    public yanjiangxiaoyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "岩浆小妖";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.nature;
        attack = 10;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
        long_attack = false;
    }

    public const float throw_range = 20;
    public const string pose = "attack";

    /// <summary>The two volleys of an attack come this long after it.</summary>
    public const float first_volley = 0.5f;
    public const float second_volley = 1;

    /// <summary>The balls leave from above its head.</summary>
    public static readonly Vector2 hand_offset = new(0, 0.5f);

    public const float ball_speed = 10;
    public const float ball_rise = 8;
    public const float short_spread = 2;
    public const float long_spread = 4;
    public const float short_middle_weight = 1.2f;
    public const float long_middle_weight = 1.3f;

    /// <summary>A ball's own animation waits this long, and it bursts this long after it is thrown.</summary>
    public const float ball_glow_seconds = 1.2f;
    public const float ball_burst_seconds = 1.7f;
    public const float blast_damage = 10;
    public const float blast_seconds = 0.45f;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!player.Alive())
            return;
        if (Vector2.Distance(this_gameobject.Transform.Position, player!.Transform.Position) >= throw_range)
            return;
        attackspeed_time += step_seconds;
        if (attackspeed_time <= attack_interval(this_enemyzengyi) || !player.Alive())
            return;
        two_volleys(this_gameobject, launcher_object, player, this_enemyzengyi);
        attack_done();
    }

    /// <summary>The pose is held to each throw, dropped and raised again between them.</summary>
    private void two_volleys(GameObject me, Template? launcher_object, GameObject player, enemyzengyi bonus)
    {
        var script = me.GetComponent<enemy>();
        if (script == null)
            return;
        model_animator()?.SetBool(pose, true);
        if (creature_gameobject.Alive())
        {
            var model = creature_gameobject!;
            script.StartRoutine(my_create_function.animator_set_bool_later(model, pose, false, first_volley));
            script.StartRoutine(later_attack(me, launcher_object, player, bonus, first_volley));
            script.StartRoutine(my_create_function.animator_set_bool_later(model, pose, true, first_volley));
            script.StartRoutine(
                my_create_function.animator_set_bool_later(model, pose, false, second_volley)
            );
        }
        else
            script.StartRoutine(later_attack(me, launcher_object, player, bonus, first_volley));
        script.StartRoutine(later_attack(me, launcher_object, player, bonus, second_volley));
    }

    /// <summary>One volley of three balls, left, right and straight up; then the other volley's turn.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var spread = long_attack ? long_spread : short_spread;
        Vector2[] throws = [new(-spread, ball_rise), new(spread, ball_rise), new(0, ball_rise)];
        for (var m = 0; m < throws.Length; m++)
            if (throw_ball(this_object, launcher_object, thiszengyi) is { } ball)
            {
                if (ball.GetComponent<Rigidbody2D>() is { } body)
                {
                    body.Velocity = throws[m];
                    if (m == 2)
                        body.GravityScale = long_attack ? long_middle_weight : short_middle_weight;
                }
                smoulder(ball, this_object);
            }
        long_attack = !long_attack;
    }

    /// <summary>A ball over its head carrying this kind's attack, flying unaimed and unpoisoned.</summary>
    private GameObject? throw_ball(GameObject me, Template? launcher_object, enemyzengyi bonus)
    {
        if (launcher_object == null)
            return null;
        var ball = Engine.Current.Instantiate(launcher_object, me.Transform.Position + hand_offset);
        ball.Transform.Rotation = 0;
        if (record_of(ball) is { } record)
        {
            record.attacker = me;
            record.attack = attack * (1 + bonus.attack);
            record.speed = ball_speed;
            record.id = id;
            record.this_extra_attack = me.GetComponent<enemy>()?.this_extra_attack;
            record.duringtime = duringtime;
            record.launcherform = launcher_form.enemy;
            record.element = element;
        }
        return ball;
    }

    /// <summary>The ball's animation waits, then plays to its burst; both end with the ball.</summary>
    private static void smoulder(GameObject ball, GameObject me)
    {
        if (ball.GetComponent<Animator>() is { } animator)
            animator.Speed = 0;
        if (ball.GetComponent<launcher>() is not { } l)
            return;
        l.StartRoutine(yuanjiangtuan_animation_IE(ball));
        l.StartRoutine(yuanjiangtuan_create_bomb(ball, me.GetComponent<enemy>()?.huoshan_bomb_effect));
    }

    public static IEnumerator yuanjiangtuan_animation_IE(GameObject this_launcher)
    {
        yield return Wait.Seconds(ball_glow_seconds);
        if (this_launcher.GetComponent<Animator>() is { } animator)
            animator.Speed = 1;
    }

    /// <summary>The burst: a blast of fire where the ball is, gone again a moment later.</summary>
    public static IEnumerator yuanjiangtuan_create_bomb(GameObject this_launcher, Template? blast)
    {
        yield return Wait.Seconds(ball_burst_seconds);
        if (blast == null || !this_launcher.Alive())
            yield break;
        var made = Engine.Current.Instantiate(blast, this_launcher.Transform.Position);
        if (made.GetComponent<water>() is { } hazard)
            hazard.this_bomb_attack = blast_damage;
        Engine.Current.Destroy(made, blast_seconds);
    }
}

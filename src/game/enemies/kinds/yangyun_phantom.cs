using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 44, 阳云(幻影分身): the phantom double of the swordsman 阳云, a boss that runs the player down for a
/// few seconds, stands for three, and from a run draws one of its sword arts: a double cut, a lunge, a fan of
/// thirty sword lights, and every sixth art (the eighth first) its sword storm.
/// </summary>
public partial class yangyun_phantom : enemyclass
{
    public yangyun_phantom(int id, Template? template)
        : base(id, template)
    {
        set_hp(800);
        name = "阳云(幻影分身)";
        enemy_type = enemy_types.boss;
        element = elements.physical;
        this_race = races.man;
        attack = 10;
        attackspeed = 6;
        attackspeed_time = 4;
        ballspeed = 20;
        duringtime = 3;
        movespeed = 100;
        detection_range = 100;
        can_move_in_game = true;
        poison = 0;
    }

    public enum now_active_type
    {
        wait = 0,
        run = 1,
        there_attack = 2,
        max_attack = 3,
        long_attack = 4,
        big_near_attack = 5,
    }

    public now_active_type now_state = now_active_type.run;

    /// <summary>Seconds of running left; below 0 it is standing, and at three below it runs again.</summary>
    public float run_time = 3;

    /// <summary>Arts finished since the last sword storm.</summary>
    public int attack_timers;

    /// <summary>The model's running flag and the triggers of its four arts.</summary>
    public const string move_flag = "move";
    public const string max_skill_trigger = "max_skill";
    public const string long_attack_trigger = "long_attack";
    public const string big_near_attack_trigger = "big_near_attack";
    public const string there_attack_trigger = "there_attack";

    /// <summary>It stands this long after a run, then runs again for a span drawn from this range.</summary>
    public const float wait_seconds = 3;
    public const float shortest_run = 3;
    public const float longest_run = 8;

    /// <summary>More arts than this since the last storm make the next one a storm, and take this many off.</summary>
    public const int storm_after = 6;

    /// <summary>From this far off the first art may be the fan of sword lights; nearer it is the double cut.</summary>
    public const float far_reach = 5;

    /// <summary>The storm: its blades keep whirling this long.</summary>
    public const float storm_seconds = 1.5f;

    /// <summary>The double cut: drawn for this long, then two cuts this far apart, then the recovery.</summary>
    public const float cut_draw = 0.35f;
    public const float cut_gap = 35f / 60;
    public const float cut_recovery = 59f / 60;

    /// <summary>The lunge: crouched this long, across to the player in one step, and the cut this much later.</summary>
    public const float lunge_crouch = 39f / 60;
    public const float lunge_to_cut = 0.4f;
    public const float cut_recovery_after_lunge = 0.5f;
    public const float steps_per_second = 1 / step_seconds;

    /// <summary>The fan: the sword is raised this long, then thirty lights leave at once across this half-angle.</summary>
    public const float fan_raise = 36f / 60;
    public const int fan_shots = 30;
    public const float fan_half_angle = 60;
    public const int slowest_light = 10;
    public const int fastest_light = 40;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        var animator = model_animator();
        if (!player.Alive())
        {
            animator?.SetBool(move_flag, false);
            return;
        }
        attackspeed_time += step_seconds;
        keep_pace(this_gameobject);
        turn_about(animator);
        if (attackspeed_time > attack_interval(this_enemyzengyi) && now_state == now_active_type.run)
        {
            attackspeed_time = 0;
            begin_art(this_gameobject, player!, this_enemyzengyi, launcher_object, animator);
        }
    }

    /// <summary>Running and standing use up the run; standing stops the chase, running starts it.</summary>
    private void keep_pace(GameObject me)
    {
        if (now_state is not (now_active_type.wait or now_active_type.run))
            return;
        run_time -= step_seconds;
        if (now_state == now_active_type.wait)
            my_create_function.close_pathfinding(me);
        else
            my_create_function.open_pathfinding(me);
    }

    /// <summary>A run used up makes it stand; three seconds of standing make it run again, for a new span.</summary>
    private void turn_about(Animator? animator)
    {
        if (run_time < 0)
        {
            animator?.SetBool(move_flag, false);
            now_state = now_active_type.wait;
        }
        if (run_time < -wait_seconds)
        {
            animator?.SetBool(move_flag, true);
            now_state = now_active_type.run;
            run_time = Engine.Current.Random.Range(shortest_run, longest_run);
        }
    }

    /// <summary>
    /// The art drawn from a run: a storm once more than six arts have passed since the last, else by the draw
    /// <paramref name="d"/> (0 or 1) and the distance: the fan from afar on 0, the lunge on 1, the cut near on 0.
    /// </summary>
    public static now_active_type choose_art(int attacks_since_storm, float distance, int d) =>
        attacks_since_storm > storm_after ? now_active_type.max_attack
        : distance >= far_reach && d == 0 ? now_active_type.long_attack
        : d == 1 ? now_active_type.big_near_attack
        : now_active_type.there_attack;

    private void begin_art(
        GameObject me,
        GameObject player,
        enemyzengyi bonus,
        Template? launcher_object,
        Animator? animator
    )
    {
        var script = me.GetComponent<enemy>();
        var storm = attack_timers > storm_after;
        var d = storm ? 0 : Engine.Current.Random.Range(0, 2);
        var distance = Vector2.Distance(player.Transform.Position, me.Transform.Position);
        now_state = choose_art(attack_timers, distance, d);
        if (storm)
            attack_timers -= storm_after;
        var (trigger, routine) = now_state switch
        {
            now_active_type.max_attack => (max_skill_trigger, yangyun_max_skill(me)),
            now_active_type.long_attack => (
                long_attack_trigger,
                yangyun_longattack(me, launcher_object, bonus)
            ),
            now_active_type.big_near_attack => (big_near_attack_trigger, yangyun_big_attack(me)),
            _ => (there_attack_trigger, yangyun_there_attack(me)),
        };
        animator?.SetTrigger(trigger);
        script?.StartRoutine(routine);
    }

    /// <summary>The end of every art: the armed cut is put away and it runs on, or stands if its run is spent.</summary>
    public void reset_state()
    {
        can_near_attack = false;
        attack_timers += 1;
        now_state = run_time > 0 ? now_active_type.run : now_active_type.wait;
    }

    /// <summary>
    /// The storm: it stops where it stands with its cut armed, and its blades whirl about it, cutting the player
    /// who comes into them once they are loose.
    /// </summary>
    public IEnumerator yangyun_max_skill(GameObject me)
    {
        my_create_function.close_pathfinding(me);
        can_near_attack = true;
        if (me.GetComponent<enemy>()?.yangyun_sword_storm is { } storm)
            Engine.Current.Instantiate(storm, me.Transform.Position);
        yield return Wait.Seconds(storm_seconds);
        reset_state();
    }

    /// <summary>The double cut: drawn, then a cut, and a second one armed after it, then the recovery.</summary>
    public IEnumerator yangyun_there_attack(GameObject me)
    {
        yield return Wait.Seconds(cut_draw);
        my_create_function.close_pathfinding(me);
        can_near_attack = true;
        yield return Wait.Seconds(cut_gap);
        can_near_attack = true;
        yield return Wait.Seconds(cut_recovery);
        reset_state();
    }

    /// <summary>
    /// The lunge: crouched, it crosses to where the player stands in a single step and halts there (its speed
    /// is the whole way in a step's time, and would carry it on into the walls), then cuts.
    /// </summary>
    public IEnumerator yangyun_big_attack(GameObject me)
    {
        my_create_function.close_pathfinding(me);
        yield return Wait.Seconds(lunge_crouch);
        var body = me.GetComponent<Rigidbody2D>();
        if (body != null && Engine.Current.Find(combat_scene.player_name) is { } player)
        {
            body.Velocity = (player.Transform.Position - me.Transform.Position) * steps_per_second;
            yield return Wait.NextStep;
            body.Velocity = Vector2.Zero;
            yield return Wait.Seconds(lunge_to_cut - step_seconds);
        }
        else
            yield return Wait.Seconds(lunge_to_cut);
        can_near_attack = true;
        yield return Wait.Seconds(cut_recovery_after_lunge);
        reset_state();
    }

    /// <summary>
    /// The fan: the raised sword lets thirty lights go at once, each at its own angle within sixty degrees of the
    /// way the model faces and its own whole speed, and each passes through walls.
    /// </summary>
    public IEnumerator yangyun_longattack(GameObject me, Template? launcher_object, enemyzengyi bonus)
    {
        my_create_function.close_pathfinding(me);
        yield return Wait.Seconds(fan_raise);
        var random = Engine.Current.Random;
        var player = Engine.Current.Find(combat_scene.player_name);
        var facing = faces_left(me) ? 180 : 0;
        for (var i = 0; i < fan_shots; i++)
        {
            if (ordinary_attack(me, launcher_object, player, bonus) is not { } shot)
                continue;
            aim(shot, random.Range(-fan_half_angle, fan_half_angle) + facing);
            if (record_of(shot) is { } record)
            {
                record.is_through_wall = true;
                record.speed = random.Range(slowest_light, fastest_light);
            }
        }
        reset_state();
    }

    /// <summary>The model is turned from its start side: the enemy's kept scale and the model's differ in sign.</summary>
    private bool faces_left(GameObject me)
    {
        var script = me.GetComponent<enemy>();
        var model_x = creature_gameobject.Alive() ? creature_gameobject!.Transform.LocalScale.X : 0;
        return script != null && model_x != 0 && script.x / model_x < 0;
    }
}

/// <summary>The phantom's sword storm: once its blades are loose, the player who comes into them is cut.</summary>
public sealed class yangyun_sword_storm : Component
{
    /// <summary>Physical damage of the storm, whatever the phantom's level.</summary>
    public const float storm_attack = 10;

    /// <summary>The blades gather this long before they cut, so the player sees the storm coming.</summary>
    public const float gather_seconds = 0.5f;

    protected override void Awake()
    {
        if (GetComponent<Collider2D>() is { } reach)
            reach.Enabled = false;
    }

    protected override void Start()
    {
        StartRoutine(loose());
        Engine.Destroy(GameObject, yangyun_phantom.storm_seconds);
    }

    private IEnumerator loose()
    {
        yield return Wait.Seconds(gather_seconds);
        if (GetComponent<Collider2D>() is { } reach)
            reach.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (other.CompareTag(combat_scene.player_tag) && combat_scene.player() is { } player)
            launcherclass.all_pain(player, storm_attack, elements.physical);
    }
}

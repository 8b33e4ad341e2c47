using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The cooldown every throwable shares: one clock for the application, ready at first.</summary>
public sealed class throw_clock : EngineSystem
{
    public float attack_speed_time = 999;
}

/// <summary>Using a throwable: the shared cooldown, its uses, and what each one does.</summary>
public partial class no_point_prop
{
    public const int empty_id = 0;
    public const int dart_id = 1;
    public const int charm_id = 2;
    public const int seed_id = 3;

    /// <summary>No more than this many small tree demons stand at once.</summary>
    public const int most_tree_demons = 2;

    public const string used_up_suffix = "没有了";
    public const string tree_demons_full_notice = "小树妖召唤数量已达上限";

    /// <summary>Seconds since the last throw of any throwable.</summary>
    public static float attack_speed_time
    {
        get => Engine.Current.System<throw_clock>().attack_speed_time;
        set => Engine.Current.System<throw_clock>().attack_speed_time = value;
    }

    /// <summary>One throw, unless it is cooling down or used up.</summary>
    public void use_no_point_prop()
    {
        if (attack_speed_time <= attack_speed)
            return;
        if (now_count == 0 && id != empty_id)
        {
            datatransf_script.global_tips_display(name + used_up_suffix);
            return;
        }
        attack_speed_time = 0;
        now_count -= 1;
        use_no_point_porp_by_id();
    }

    public void use_no_point_porp_by_id()
    {
        switch (id)
        {
            case dart_id:
            case charm_id:
                launcher_no_point_prop(combat_scene.player_script()?.right_handle);
                break;
            case seed_id:
                if (xiaoshuyao.summon_num < most_tree_demons)
                    summon.summon_creat(summonclass.tree_demon_kind);
                else
                {
                    datatransf_script.global_tips_display(tree_demons_full_notice);
                    // The use is given back; the cooldown has started all the same.
                    now_count += 1;
                }
                break;
        }
    }

    /// <summary>Throws it from the hand along the weapon's aim.</summary>
    public void launcher_no_point_prop(Joystick? handle)
    {
        if (launcher_gameobject == null)
            return;
        var from = combat_scene.player_script()?.now_no_point_prop_object;
        var at = from.Alive()
            ? from!.Transform.Position
            : combat_scene.weapon()?.Transform.Position ?? Vector2.Zero;
        var made = Engine.Current.Instantiate(launcher_gameobject, at);
        var angle = arm_object.get_arm_launcher_angle_platform(handle);
        made.Transform.Rotation = angle;
        if (made.GetComponent<no_point_prop_launcher>() is not { } flight)
            return;
        var shot = flight.this_launcher;
        shot.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
        shot.attacker = combat_scene.player();
        shot.attack = attack;
        shot.speed = ballspeed;
        shot.id = id;
        shot.get_blood = get_blood;
        shot.duringtime = during_time;
        shot.launcherform = launcher_form.player;
        shot.crit = crit;
        shot.crit_probability = crit_probability;
    }
}

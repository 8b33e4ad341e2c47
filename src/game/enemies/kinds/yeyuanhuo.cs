using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 1, 业原火: a flame that lunges at a player close by and chases him with a burning touch, or
/// spits one aimed shot at a player further off. It never wanders; its path-finding agent waits switched off.
/// </summary>
public partial class yeyuanhuo : enemyclass
{
    /// <summary>Physics steps left of a lunge; when they run out the chase stops.</summary>
    public int timer;

    public yeyuanhuo(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "业原火";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.ghost;
        attack = 7;
        attackspeed = 3;
        movespeed = 80;
        detection_range = 30;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
        timer = 0;
    }

    /// <summary>Within this distance its attack timer runs.</summary>
    public const float wake_range = 30;

    /// <summary>Nearer than this share of its detection range it lunges instead of spitting.</summary>
    public const float lunge_share = 0.5f;

    public const int lunge_steps = 150;
    public const string lunge_pose = "shortattack";
    public const string spit_pose = "longattack";
    public const int lunge_code = 1;
    public const int spit_code = 2;

    /// <summary>The lunge pose lasts as long as the chase; the spit's pose a little longer than its wind-up.</summary>
    public const float lunge_pose_seconds = 3;
    public const float spit_pose_seconds = 35f / 60;
    public const float spit_delay = 0.25f;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        count_down_lunge(this_gameobject);
        if (!player.Alive())
            return;
        if (distance(player!, this_gameobject) >= wake_range)
            return;
        attackspeed_time += step_seconds;
        if (attackspeed_time <= attack_interval(this_enemyzengyi) || !player.Alive())
            return;
        to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
        if (distance(player!, this_gameobject) < detection_range * lunge_share)
            lunge(this_gameobject);
        else
            spit(this_gameobject, launcher_object, player!, this_enemyzengyi);
        attack_done();
    }

    private static float distance(GameObject player, GameObject me) =>
        Vector2.Distance(me.Transform.Position, player.Transform.Position);

    private void count_down_lunge(GameObject me)
    {
        if (timer <= 0)
            return;
        if (timer == 1)
            my_create_function.close_pathfinding(me);
        timer--;
    }

    /// <summary>Chases the player for three seconds with a contact hit armed.</summary>
    private void lunge(GameObject me)
    {
        timer = lunge_steps;
        can_near_attack = true;
        my_create_function.open_pathfinding(me);
        model_animator()?.SetBool(lunge_pose, true);
        me.GetComponent<enemy>()?.StartRoutine(return_attack(lunge_code));
    }

    private void spit(GameObject me, Template? launcher_object, GameObject player, enemyzengyi bonus)
    {
        model_animator()?.SetBool(spit_pose, true);
        var script = me.GetComponent<enemy>();
        script?.StartRoutine(return_attack(spit_code));
        script?.StartRoutine(longattack(me, launcher_object, player, bonus));
    }

    /// <summary>Ends the lunge pose (code 1) or the spit's pose (any other code).</summary>
    public IEnumerator return_attack(int code)
    {
        var lunging = code == lunge_code;
        yield return Wait.Seconds(lunging ? lunge_pose_seconds : spit_pose_seconds);
        model_animator()?.SetBool(lunging ? lunge_pose : spit_pose, false);
    }

    /// <summary>The spit itself, a moment into its pose.</summary>
    public IEnumerator longattack(
        GameObject this_gameobject,
        Template? launcher_object,
        GameObject player,
        enemyzengyi this_enemyzengyi
    )
    {
        yield return Wait.Seconds(spit_delay);
        ordinary_attack(this_gameobject, launcher_object, player.Alive() ? player : null, this_enemyzengyi);
    }
}

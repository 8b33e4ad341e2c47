using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 42, 紫毒龙: the purple poison dragon, an elite that chases the player and, every few seconds, bites
/// with its jaws' reach armed and then turns on the spot spitting a spiral of poison almost twice round.
/// </summary>
public partial class zidulong : enemyclass
{
    public zidulong(int id, Template? template)
        : base(id, template)
    {
        set_hp(25);
        name = "紫毒龙";
        enemy_type = enemy_types.elite;
        element = elements.physical;
        this_race = races.beast;
        attack = 8;
        attackspeed = 6;
        attackspeed_time = 4;
        ballspeed = 20;
        duringtime = 3;
        movespeed = 100;
        detection_range = 30;
        can_move_in_game = true;
        poison = 2;
    }

    /// <summary>The model's bite pose, the trigger that lets it uncoil after the spiral, and its coiling before.</summary>
    public const string attack_flag = "attack";
    public const string leave_trigger = "leave";
    public const string coil_flag = "coil";

    /// <summary>Seconds before a bite that the dragon coils back, so the player sees it coming.</summary>
    public const float coil_warning = 0.6f;

    /// <summary>The bite's reach stays out this long.</summary>
    public const float bite_seconds = 212f / 60;

    /// <summary>The spiral starts this long into the bite: twenty spits this far apart, each turned on by 30 degrees.</summary>
    public const float spiral_delay = 80f / 60;
    public const int spiral_shots = 20;
    public const float spiral_gap = 0.05f;
    public const float spiral_step = 30;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (!attack_due(player, this_gameobject, this_enemyzengyi))
        {
            var soon = attackspeed_time > attack_interval(this_enemyzengyi) - coil_warning;
            model_animator()?.SetBool(coil_flag, soon && in_range(player, this_gameobject));
            return;
        }
        model_animator()?.SetBool(coil_flag, false);
        model_animator()?.SetBool(attack_flag, true);
        can_near_attack = true;
        if (this_gameobject.GetComponent<enemy>() is { } script)
        {
            script.StartRoutine(return_attack(this_gameobject));
            script.StartRoutine(longattack(this_gameobject, launcher_object, this_enemyzengyi));
        }
        attack_done();
    }

    /// <summary>The bite's end: the pose, the jaws' reach and the armed hit are put away and the chase goes on.</summary>
    public IEnumerator return_attack(GameObject me)
    {
        yield return Wait.Seconds(bite_seconds);
        model_animator()?.SetBool(attack_flag, false);
        set_jaws(false);
        can_near_attack = false;
        my_create_function.open_pathfinding(me);
    }

    /// <summary>The jaws reach out and the dragon stops; then the spiral, and at its end it uncoils.</summary>
    public IEnumerator longattack(GameObject me, Template? launcher_object, enemyzengyi bonus)
    {
        set_jaws(true);
        my_create_function.close_pathfinding(me);
        yield return Wait.Seconds(spiral_delay);
        for (var i = 0; i < spiral_shots; i++)
        {
            if (create_shot(launcher_object, me, me.Transform.Position, bonus) is { } shot)
                aim(shot, i * spiral_step);
            yield return Wait.Seconds(spiral_gap);
        }
        model_animator()?.SetTrigger(leave_trigger);
    }

    /// <summary>The reach of the jaws: the capsule on the model, off but for the bite.</summary>
    private void set_jaws(bool on)
    {
        if (creature_gameobject.Alive() && creature_gameobject!.GetComponent<CapsuleCollider2D>() is { } jaws)
            jaws.Enabled = on;
    }
}

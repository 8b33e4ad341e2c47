using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 2, 无头武士: a swordsman that chases, stops dead and strikes within reach.</summary>
public partial class wutouwushi : melee_kind
{
    public wutouwushi(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "无头武士";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.ghost;
        attack = 5;
        attackspeed = 2;
        movespeed = 35;
        detection_range = 5;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 15;
        can_move_in_game = true;
    }

    public const string attack_flag = "attack";

    /// <summary>Seconds it stands with its blow armed before it takes up the chase again.</summary>
    public const float stand_seconds = 0.75f;

    /// <summary>With the player within reach it strikes at every period; it never wanders and casts nothing.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    ) => attack_when_due(player, this_gameobject, launcher_object, this_enemyzengyi);

    /// <summary>Stops dead with the blow armed and raises its blade; the chase resumes after the stand.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        can_near_attack = true;
        set_model_flag(attack_flag, true);
        if (agent_of(this_object) is { } agent)
            agent.Enabled = false;
        hold(this_object, true);
        run_on(this_object, return_attack(this_object));
    }

    public IEnumerator return_attack(GameObject this_object)
    {
        yield return Wait.Seconds(stand_seconds);
        set_model_flag(attack_flag, false);
        if (agent_of(this_object) is { } agent)
            agent.Enabled = true;
        hold(this_object, false);
    }
}

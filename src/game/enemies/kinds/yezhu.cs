using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 3, 野猪: a boar that stands and charges the player at intervals.</summary>
public partial class yezhu : melee_kind
{
    public yezhu(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "野猪";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 5;
        attackspeed = 8;
        movespeed = 30;
        detection_range = 100;
        ballspeed = 50;
        duringtime = 1;
        skillcd = 100;
        can_move_in_game = true;
        attackspeed_time = 5;
    }

    /// <summary>A charge is under way.</summary>
    public bool is_attack;

    /// <summary>Seconds a charge lasts.</summary>
    public const float charge_seconds = 5;

    /// <summary>Share of its constructed speed at which it charges.</summary>
    public const float charge_share = 0.25f;

    /// <summary>Stands still between charges; every period it charges along its path for a while.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (attack_due(player, this_gameobject, this_enemyzengyi))
        {
            to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
            run_on(this_gameobject, attack_end());
            attack_done();
        }
        set_walk(this_gameobject, is_attack);
        if (agent_of(this_gameobject) is { } agent)
            agent.MaxSpeed = is_attack ? movespeed * charge_share : 0;
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        is_attack = true;
        can_near_attack = true;
    }

    public IEnumerator attack_end()
    {
        yield return Wait.Seconds(charge_seconds);
        is_attack = false;
    }
}

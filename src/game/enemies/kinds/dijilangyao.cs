using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 11, 低级狼妖: a wolf that runs the player down and lunges.</summary>
public partial class dijilangyao : melee_kind
{
    public dijilangyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "低级狼妖";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 5;
        attackspeed = 2;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    /// <summary>Chases along its path, arms its bite every period and lunges when the bite is armed and near.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (in_range(player, this_gameobject))
        {
            attack_when_due(player, this_gameobject, launcher_object, this_enemyzengyi);
            skill_due();
        }
        wander(this_gameobject);
        walk_with_agent(this_gameobject);
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => can_near_attack = true;
}

using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 12, 白狼王: the white wolf king, a boss that runs the player down with its jaws armed every two
/// seconds, and every fifteen seconds howls: either the whole room answers the call of the wild, or two low wolves
/// come out at the summon points.
/// </summary>
public partial class bailangwang : melee_kind
{
    public bailangwang(int id, Template? template)
        : base(id, template)
    {
        set_hp(650);
        name = "白狼王";
        enemy_type = enemy_types.boss;
        element = elements.physical;
        this_race = races.beast;
        attack = 15;
        attackspeed = 2;
        skillcd = 15;
        skillcd_time = 0;
        ballspeed = 20;
        duringtime = 2;
        movespeed = 20;
        detection_range = 40;
        can_move_in_game = true;
        poison = 0;
    }

    /// <summary>The skill's two draws: the call of the wild, or the herd of low wolves.</summary>
    public const int call_draw = 1;
    public const int draws = 2;

    /// <summary>
    /// The model's flags: its jaws bared while the bite is armed, its chest filling for the howl this many seconds
    /// before it, and the howl itself.
    /// </summary>
    public const string skill_flag = "skill";
    public const string howl_trigger = "howl";
    public const float howl_warning = 1;

    /// <summary>Arms the bite every period and howls every skill period, both only near the player; it roams always.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        attack_when_due(player, this_gameobject, launcher_object, this_enemyzengyi);
        skill_with_warning(player, this_gameobject, skill_flag, howl_warning);
        wander(this_gameobject);
        set_model_flag(attack_pose, can_near_attack);
        walk_with_agent(this_gameobject);
    }

    /// <summary>Arms the contact bite, which the first touch of the player spends.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => can_near_attack = true;

    /// <summary>The howl: the call of the wild, or two low wolves at two different summon points.</summary>
    public override void to_skill(enemy this_enemy_script)
    {
        model_animator()?.SetTrigger(howl_trigger);
        if (Engine.Current.Random.Range(0, draws) == call_draw)
            wild_call();
        else
            herd_summon(this_enemy_script);
    }
}

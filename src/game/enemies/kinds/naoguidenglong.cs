using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 30, 闹鬼灯笼: its row of the ordinary kinds' table.</summary>
public partial class naoguidenglong : enemyclass
{
    /// <summary>How near it clings to the player.</summary>
    public float _radius_length;

    /// <summary>It clings to the player and slows him; its death takes that back.</summary>
    public bool is_follow_player;

    public naoguidenglong(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "闹鬼灯笼";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 0;
        attackspeed = 6;
        movespeed = 30;
        detection_range = 6.4f;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
        _radius_length = 6.4f;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

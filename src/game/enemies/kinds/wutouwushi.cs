using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 2, 无头武士: its row of the ordinary kinds' table.</summary>
public partial class wutouwushi : enemyclass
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

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

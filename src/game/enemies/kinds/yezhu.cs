using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 3, 野猪: its row of the ordinary kinds' table.</summary>
public partial class yezhu : enemyclass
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

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

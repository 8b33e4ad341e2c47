using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 21, 幽绿果: its row of the ordinary kinds' table.</summary>
public partial class youlvguo : enemyclass
{
    public youlvguo(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "幽绿果";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 0;
        attackspeed = 4;
        movespeed = 0;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = false;
        skillcd_time = 95;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

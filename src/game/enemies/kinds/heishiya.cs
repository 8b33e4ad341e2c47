using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 17, 黑蚀鸦: its row of the ordinary kinds' table.</summary>
public partial class heishiya : enemyclass
{
    public heishiya(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "黑蚀鸦";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 8;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 10;
        can_move_in_game = true;
        skillcd_time = 7;
        can_near_attack = true;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 8, 蜘蛛精: its row of the ordinary kinds' table.</summary>
public partial class zhizhujing : enemyclass
{
    public zhizhujing(int id, Template? template)
        : base(id, template)
    {
        set_hp(30);
        name = "蜘蛛精";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.insect;
        attack = 10;
        attackspeed = 2.8f;
        movespeed = 28;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
        poison = 1;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

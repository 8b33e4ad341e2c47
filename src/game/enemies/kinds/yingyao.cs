using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 6, 樱妖: its row of the ordinary kinds' table.</summary>
public partial class yingyao : enemyclass
{
    public yingyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "樱妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 15;
        attackspeed = 3;
        movespeed = 20;
        detection_range = 30;
        ballspeed = 0;
        duringtime = 3;
        skillcd = 100;
        can_move_in_game = true;
        poison = 2;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

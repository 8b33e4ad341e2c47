using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 20, 尸藻: an inert growth that stands, takes hits and dies.</summary>
public partial class shizao : enemyclass
{
    public shizao(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "尸藻";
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

    // It stands and grows; its haste for the enemies around it is the aura on its model.
}

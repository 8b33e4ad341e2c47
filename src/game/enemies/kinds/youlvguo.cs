using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 21, 幽绿果: an inert growth that stands, takes hits and dies.</summary>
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

    // It stands and grows; its slow on the player is the aura on its model.
}

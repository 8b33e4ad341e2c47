using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 22, 火焰鼠: its row of the ordinary kinds' table.</summary>
public partial class huoyanshu : enemyclass
{
    public huoyanshu(int id, Template? template)
        : base(id, template)
    {
        set_hp(10);
        name = "火焰鼠";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.beast;
        attack = 15;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

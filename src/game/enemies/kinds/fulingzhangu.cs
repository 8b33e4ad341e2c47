using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 28, 附灵战鼓: its row of the ordinary kinds' table.</summary>
public partial class fulingzhangu : enemyclass
{
    public fulingzhangu(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "附灵战鼓";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 0;
        attackspeed = 8;
        movespeed = 0;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

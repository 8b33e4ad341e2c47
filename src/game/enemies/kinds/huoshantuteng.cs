using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 25, 火山图腾: its row of the ordinary kinds' table.</summary>
public partial class huoshantuteng : enemyclass
{
    public huoshantuteng(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "火山图腾";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.man_create;
        attack = 5;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 11, 低级狼妖: its row of the ordinary kinds' table.</summary>
public partial class dijilangyao : enemyclass
{
    public dijilangyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "低级狼妖";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 5;
        attackspeed = 2;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

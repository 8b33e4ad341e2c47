using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 43, 绿翼蝠妖: its row of the ordinary kinds' table.</summary>
public partial class lvyifuyao : enemyclass
{
    public lvyifuyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(17);
        name = "绿翼蝠妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.beast;
        attack = 8;
        attackspeed = 3;
        movespeed = 30;
        detection_range = 30;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

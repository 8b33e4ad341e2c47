using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 26, 岩浆小妖: its row of the ordinary kinds' table.</summary>
public partial class yanjiangxiaoyao : enemyclass
{
    public bool long_attack;

    public yanjiangxiaoyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "岩浆小妖";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.nature;
        attack = 10;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
        long_attack = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

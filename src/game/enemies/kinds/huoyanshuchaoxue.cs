using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 23, 火焰鼠巢穴: its row of the ordinary kinds' table.</summary>
public partial class huoyanshuchaoxue : enemyclass
{
    public huoyanshuchaoxue(int id, Template? template)
        : base(id, template)
    {
        set_hp(80);
        name = "火焰鼠巢穴";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.beast;
        attack = 0;
        attackspeed = 6;
        movespeed = 0;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

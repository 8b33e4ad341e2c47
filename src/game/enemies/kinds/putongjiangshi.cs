using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 38, 普通僵尸: its row of the ordinary kinds' table.</summary>
public partial class putongjiangshi : enemyclass
{
    /// <summary>Woken by the player's first touch.</summary>
    public bool is_active;

    public putongjiangshi(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "普通僵尸";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 7;
        attackspeed = 4;
        movespeed = 30;
        detection_range = 40;
        ballspeed = 50;
        duringtime = 1;
        skillcd = 8;
        can_move_in_game = true;
        can_near_attack = true;
        is_active = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

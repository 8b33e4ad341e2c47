using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 1, 业原火: its row of the ordinary kinds' table.</summary>
public partial class yeyuanhuo : enemyclass
{
    /// <summary>Seconds of its own chase clock.</summary>
    public float timer;

    public yeyuanhuo(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "业原火";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.ghost;
        attack = 7;
        attackspeed = 3;
        movespeed = 80;
        detection_range = 30;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
        timer = 0;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.
}

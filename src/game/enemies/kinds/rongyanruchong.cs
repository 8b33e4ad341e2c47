using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 18, 熔岩蠕虫: a lava worm that stays where it is and shoots at the player.</summary>
public partial class rongyanruchong : aimed_shooter
{
    public rongyanruchong(int id, Template? template)
        : base(id, template)
    {
        set_hp(22);
        name = "熔岩蠕虫";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.insect;
        attack = 8;
        attackspeed = 4;
        movespeed = 0;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = false;
    }
}

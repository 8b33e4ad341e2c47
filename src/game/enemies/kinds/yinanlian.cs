using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 33, 阴暗莲: a dark lotus that stays where it is and shoots at the player.</summary>
public partial class yinanlian : aimed_shooter
{
    public yinanlian(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "阴暗莲";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 15;
        attackspeed = 6;
        movespeed = 20;
        detection_range = 9.6f;
        ballspeed = 20;
        duringtime = 3;
        skillcd = 100;
        can_move_in_game = false;
        slow = true;
    }
}

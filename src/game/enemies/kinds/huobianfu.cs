using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 24, 火蝙蝠: a fire bat that wanders and shoots at the player.</summary>
public partial class huobianfu : aimed_shooter
{
    public huobianfu(int id, Template? template)
        : base(id, template)
    {
        set_hp(35);
        name = "火蝙蝠";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.beast;
        attack = 10;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 10;
        duringtime = 3.5f;
        skillcd = 100;
        can_move_in_game = true;
    }

    protected override bool wanders => true;
}

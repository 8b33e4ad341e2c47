using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 31, 无声怨灵: a silent wraith that wanders and shoots at the player.</summary>
public partial class wushengyuanling : aimed_shooter
{
    public wushengyuanling(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "无声怨灵";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 15;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 15;
        duringtime = 3;
        skillcd = 100;
        can_move_in_game = true;
    }

    protected override bool wanders => true;
}

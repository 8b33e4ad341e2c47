using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 39, 雪山图腾: its row of the ordinary kinds' table.</summary>
public partial class xueshantuteng : enemyclass
{
    /// <summary>Its four laser slots, empty until it fires.</summary>
    public Stringless.Platform.GameObject?[] laser_s = new Stringless.Platform.GameObject?[4];
    public bool is_laser;

    public xueshantuteng(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "雪山图腾";
        enemy_type = enemy_types.ordinary;
        element = elements.ice;
        this_race = races.man_create;
        attack = 5;
        attackspeed = 4;
        movespeed = 30;
        detection_range = 40;
        ballspeed = 50;
        duringtime = 1;
        skillcd = 8;
        can_move_in_game = false;
        is_laser = false;
    }

    // Its attack and behaviour come with its family; until then it stands and does nothing.

    /// <summary>Takes down its lasers when the totem goes; it has none until its lasers are built.</summary>
    public void laser_remove() { }
}

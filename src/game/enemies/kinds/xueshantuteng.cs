/*
 * Configures a totem that stays put: the constructor sets its stats and the table gives its four
 * beams, while all behaviour is inherited from ice_totem, which gets the beams through the
 * overridden property.
 */
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 39, 雪山图腾: an ice totem that casts four lasers along the axes to the walls.</summary>
public partial class xueshantuteng : ice_totem
{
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

    /// <summary>
    /// Rows are direction, then start, with the same vector in both; the downward row's -0.01 keeps
    /// its direction from being zero. All instances share this array.
    /// </summary>
    private static readonly (Vector2, Vector2)[] table =
    [
        (new(0, 2), new(0, 2)),
        (new(0, -0.01f), new(0, -0.01f)),
        (new(0.75f, 0), new(0.75f, 0)),
        (new(-0.75f, 0), new(-0.75f, 0)),
    ];

    protected override (Vector2 direction, Vector2 start)[] beams => table;
}

/*
 * Sets the stats of one ice totem and hands its beam layout to the inherited ice_totem code
 * through the beams override, adding no behaviour of its own.
 */
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 40, 附灵雪山图腾: a spirit-bound ice totem that casts four lasers along the diagonals to the walls.</summary>
public partial class fulingxueshantuteng : ice_totem
{
    public fulingxueshantuteng(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "附灵雪山图腾";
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
    /// Each pair is direction, then start. Directions are about 2.12 long, not unit vectors. Start
    /// heights 2.25 and 0.75 centre on 1.5, so the downward beams also start above zero.
    /// </summary>
    private static readonly (Vector2, Vector2)[] table =
    [
        (new(1.5f, 1.5f), new(1.5f, 2.25f)),
        (new(-1.5f, 1.5f), new(-1.5f, 2.25f)),
        (new(1.5f, -1.5f), new(1.5f, 0.75f)),
        (new(-1.5f, -1.5f), new(-1.5f, 0.75f)),
    ];

    protected override (Vector2 direction, Vector2 start)[] beams => table;
}

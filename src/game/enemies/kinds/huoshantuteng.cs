/*
 * Sets the stats of one volcano totem and supplies its eruption layout and sprites through two
 * overrides, leaving behaviour to volcano_totem.
 */
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 25, 火山图腾: a volcano totem that raises eruptions in a cross around the player.</summary>
public partial class huoshantuteng : volcano_totem
{
    public huoshantuteng(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "火山图腾";
        enemy_type = enemy_types.ordinary;
        element = elements.fire;
        this_race = races.man_create;
        attack = 5;
        attackspeed = 4;
        movespeed = 40;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 1.75f;
        skillcd = 100;
        can_move_in_game = false;
    }

    /// <summary>
    /// Four points, each 3.2 from the centre along one axis. Instances share this array, so writing
    /// to an element would move that eruption for every huoshantuteng.
    /// </summary>
    private static readonly Vector2[] offsets = [new(0, 3.2f), new(0, -3.2f), new(3.2f, 0), new(-3.2f, 0)];

    protected override Vector2[] eruption_offsets => offsets;

    protected override Sprite?[] faces(enemy script) => script.huoshantuteng_textures;
}

using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 27, 附灵火山图腾: a spirit-bound volcano totem that raises eruptions above, below and at the upper corners of the player.</summary>
public partial class fulinghuoshantuteng : volcano_totem
{
    public fulinghuoshantuteng(int id, Template? template)
        : base(id, template)
    {
        set_hp(50);
        name = "附灵火山图腾";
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

    private static readonly Vector2[] offsets =
    [
        new(0, 3.2f),
        new(0, -3.2f),
        new(3.2f, 3.2f),
        new(-3.2f, 3.2f),
    ];

    protected override Vector2[] eruption_offsets => offsets;

    protected override Sprite?[] faces(enemy script) => script.fulinghuoshantuteng_textures;
}

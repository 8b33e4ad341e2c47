using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 36, 沙琵琶: a sand pipa whose shot at the player starts above its body.</summary>
public partial class shapipa : direct_shooter
{
    public shapipa(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "沙琵琶";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.insect;
        attack = 8;
        attackspeed = 6;
        movespeed = 20;
        detection_range = 12.8f;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
    }

    /// <summary>Its shot starts this far above it, or below while it is turned.</summary>
    public static readonly Vector3 shot_offset = new(0, 1.4f, 0);

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => ordinary_attack(this_object, launcher_object, player, thiszengyi, shot_offset);
}

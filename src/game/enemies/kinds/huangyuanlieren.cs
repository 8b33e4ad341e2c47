using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 37, 荒原猎人: a wandering hunter whose bow, held apart from him, follows the player while he is
/// in range and draws before each arrow. The arrow leaves from the hunter himself; the bow only shows the aim.
/// </summary>
public partial class huangyuanlieren : enemyclass
{
    /// <summary>Its bow, made when the enemy binds the kind and made its child when it starts.</summary>
    public GameObject? huangyuanlieshou_bow;

    public huangyuanlieren(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "荒原猎人";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man;
        attack = 10;
        attackspeed = 5;
        movespeed = 20;
        detection_range = 20;
        ballspeed = 40;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
    }

    /// <summary>The bow's draw, and the wait from it to the loosing.</summary>
    public const string draw_pose = "attack";
    public const float draw_seconds = 20f / 60;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (in_range(player, this_gameobject))
        {
            if (attack_due(player, this_gameobject, this_enemyzengyi))
            {
                draw(this_gameobject, launcher_object, player!, this_enemyzengyi);
                attack_done();
            }
            if (huangyuanlieshou_bow.Alive())
                huangyuanlieshou_bow!.Transform.Rotation = aim_angle(
                    player!.Transform.Position,
                    huangyuanlieshou_bow.Transform.Position
                );
        }
        wander(this_gameobject);
    }

    private void draw(GameObject me, Template? launcher_object, GameObject player, enemyzengyi bonus)
    {
        var script = me.GetComponent<enemy>();
        if (huangyuanlieshou_bow.Alive())
        {
            huangyuanlieshou_bow!.GetComponent<Animator>()?.SetBool(draw_pose, true);
            script?.StartRoutine(
                my_create_function.animator_set_bool_later(
                    huangyuanlieshou_bow,
                    draw_pose,
                    false,
                    draw_seconds
                )
            );
        }
        script?.StartRoutine(later_attack(me, launcher_object, player, bonus, draw_seconds));
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => ordinary_attack(this_object, launcher_object, player, thiszengyi);
}

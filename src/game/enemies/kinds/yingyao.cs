using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 6, 樱妖: a blossom that sets a poisoned petal hanging beside itself, holds still while it hangs,
/// then darts it at wherever the player stands by then.
/// </summary>
public partial class yingyao : direct_shooter
{
    public yingyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(20);
        name = "樱妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 15;
        attackspeed = 3;
        movespeed = 20;
        detection_range = 30;
        ballspeed = 0;
        duringtime = 3;
        skillcd = 100;
        can_move_in_game = true;
        poison = 2;
    }

    /// <summary>The petal hangs this long, and the blossom holds still as long.</summary>
    public const float hang_seconds = 35f / 60;

    /// <summary>The dart's speed, which no bonus changes.</summary>
    public const float dart_speed = 40;

    /// <summary>The petal appears this far to the side the blossom faces.</summary>
    public static readonly Vector3 petal_offset = new(2, 0, 0);

    protected override bool wanders => can_move_in_game;

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var script = this_object.GetComponent<enemy>();
        hold_still(this_object);
        script?.StartRoutine(return_attack());
        var petal = ordinary_attack(this_object, launcher_object, player, thiszengyi, petal_offset);
        if (petal?.GetComponent<launcher>() is { } l)
            script?.StartRoutine(launcher_run(l));
    }

    /// <summary>It stops wandering and turning; the wander's last push is taken back so it truly stands.</summary>
    private void hold_still(GameObject me)
    {
        can_move_in_game = false;
        if (me.GetComponent<Rigidbody2D>() is { IsDynamic: true } body)
            body.Velocity = Vector2.Zero;
    }

    public IEnumerator return_attack()
    {
        yield return Wait.Seconds(hang_seconds);
        can_move_in_game = true;
    }

    /// <summary>After the hang the petal turns to the player's present place and darts off.</summary>
    public IEnumerator launcher_run(launcher l)
    {
        yield return Wait.Seconds(hang_seconds);
        if (!l.GameObject.Alive())
            yield break;
        if (combat_scene.player() is { } player)
            aim(l.GameObject, aim_angle(player.Transform.Position, l.Transform.Position));
        l.this_launcher.speed = dart_speed;
    }
}

using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 43, 绿翼蝠妖: a wandering bat that rears up, then spits one shot at the player from beside its
/// mouth, its picture left level.
/// </summary>
public partial class lvyifuyao : direct_shooter
{
    public lvyifuyao(int id, Template? template)
        : base(id, template)
    {
        set_hp(17);
        name = "绿翼蝠妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.beast;
        attack = 8;
        attackspeed = 3;
        movespeed = 30;
        detection_range = 30;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
    }

    public const string pose = "attack";
    public const float wind_up = 25f / 60;
    public const float pose_seconds = 35f / 60;

    /// <summary>The shot leaves from this far to the side the bat faces.</summary>
    public static readonly Vector3 mouth_offset = new(1, 0, 0);

    protected override bool wanders => true;

    protected override void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    )
    {
        model_animator()?.SetBool(pose, true);
        var script = this_object.GetComponent<enemy>();
        script?.StartRoutine(return_attack());
        script?.StartRoutine(longattack(this_object, launcher_object, player, thiszengyi));
    }

    public IEnumerator return_attack()
    {
        yield return Wait.Seconds(pose_seconds);
        model_animator()?.SetBool(pose, false);
    }

    /// <summary>The spit after the wind-up: flying at the player, its picture unturned.</summary>
    public IEnumerator longattack(
        GameObject this_gameobject,
        Template? launcher_object,
        GameObject player,
        enemyzengyi this_enemyzengyi
    )
    {
        yield return Wait.Seconds(wind_up);
        var shot = ordinary_attack(
            this_gameobject,
            launcher_object,
            player.Alive() ? player : null,
            this_enemyzengyi,
            mouth_offset
        );
        if (shot != null)
            shot.Transform.Rotation = 0;
    }
}

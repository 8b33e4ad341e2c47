using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 35, 荒地刺棘: a thorn that winds up, then shoots a ring of four.</summary>
public partial class huangdiciji : direct_shooter
{
    public huangdiciji(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "荒地刺棘";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 6;
        attackspeed = 3.75f;
        movespeed = 20;
        detection_range = 100;
        ballspeed = 30;
        duringtime = 3;
        skillcd = 14;
        can_move_in_game = false;
    }

    /// <summary>The wind-up before its ring, and the length of its pose.</summary>
    public const float wind_up = 0.75f;
    public const int ring_shots = 4;
    public const string pose = "attack";

    protected override void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    ) => wind_up_attack(this_object, launcher_object, player, thiszengyi, pose, wind_up);

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => annular_attack(this_object, launcher_object, player, thiszengyi, ring_shots, 0);
}

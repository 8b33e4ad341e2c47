using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 7, 绿花妖: a flower demon that shoots a fan of ten toward the side it faces.</summary>
public partial class lvhuayao : direct_shooter
{
    public lvhuayao(int id, Template? template)
        : base(id, template)
    {
        set_hp(30);
        name = "绿花妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 7;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 25;
        ballspeed = 30;
        duringtime = 4;
        skillcd = 100;
        can_move_in_game = true;
    }

    public const int fan_shots = 10;

    /// <summary>The fan spreads this many degrees either side of its facing.</summary>
    public const float fan_half_width = 60;

    /// <summary>Whole shot speeds are drawn from this range, its top left out.</summary>
    public const int slowest_shot = 10;
    public const int fastest_shot_excluded = 40;

    /// <summary>
    /// Ten shots in a fan toward the side the model faces: random angles within 60 degrees of it and random
    /// whole speeds that replace the aimed speed; everything else stays as the shot set-up made it.
    /// </summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var start_x = this_object.GetComponent<enemy>()?.x ?? 0;
        var now_x = creature_gameobject.Alive() ? creature_gameobject!.Transform.LocalScale.X : 0;
        var left = start_x / now_x < 0;
        var random = Engine.Current.Random;
        for (var i = 0; i < fan_shots; i++)
        {
            if (ordinary_attack(this_object, launcher_object, player, thiszengyi) is not { } shot)
                continue;
            aim(shot, random.Range(-fan_half_width, fan_half_width) + (left ? 180 : 0));
            if (record_of(shot) is { } record)
                record.speed = random.Range(slowest_shot, fastest_shot_excluded);
        }
    }
}

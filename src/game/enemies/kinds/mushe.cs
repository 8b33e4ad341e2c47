using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 32, 木蛇: a wooden snake that wanders and shoots three fans of three at the player, half a second apart.</summary>
public partial class mushe : direct_shooter
{
    public mushe(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "木蛇";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.beast;
        attack = 10;
        attackspeed = 6;
        movespeed = 20;
        detection_range = 9.6f;
        ballspeed = 20;
        duringtime = 3;
        skillcd = 100;
        can_move_in_game = true;
        attackspeed_time = 3;
    }

    /// <summary>Seconds after the first fan at which the next two follow.</summary>
    public static readonly float[] fan_delays = [0.5f, 1];

    protected override bool wanders => true;

    protected override void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    )
    {
        to_attack(this_object, launcher_object, player, thiszengyi);
        foreach (var delay in fan_delays)
            attack_later(this_object, launcher_object, player, thiszengyi, delay);
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => sector_attack(this_object, launcher_object, player, thiszengyi);
}

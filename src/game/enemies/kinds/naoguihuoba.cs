using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 29, 闹鬼火把: a haunted torch that wanders and shoots two rings of sixteen, two seconds apart.</summary>
public partial class naoguihuoba : direct_shooter
{
    public naoguihuoba(int id, Template? template)
        : base(id, template)
    {
        set_hp(40);
        name = "闹鬼火把";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.man_create;
        attack = 10;
        attackspeed = 6;
        movespeed = 20;
        detection_range = 16;
        ballspeed = 20;
        duringtime = 5;
        skillcd = 100;
        can_move_in_game = true;
    }

    /// <summary>The second ring follows the first by this many seconds.</summary>
    public const float second_ring_delay = 2;
    public const int ring_shots = 16;

    protected override bool wanders => true;

    protected override void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    )
    {
        to_attack(this_object, launcher_object, player, thiszengyi);
        attack_later(this_object, launcher_object, player, thiszengyi, second_ring_delay);
    }

    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => annular_attack(this_object, launcher_object, player, thiszengyi, ring_shots, 0);
}

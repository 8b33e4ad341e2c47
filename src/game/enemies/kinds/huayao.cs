using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 14, 花妖: a flower demon that shoots four shots along the diagonals and heals itself, twice as often with the player near.</summary>
public partial class huayao : enemyclass
{
    public huayao(int id, Template? template)
        : base(id, template)
    {
        set_hp(25);
        name = "花妖";
        enemy_type = enemy_types.ordinary;
        element = elements.wood;
        this_race = races.plant;
        attack = 10;
        attackspeed = 4;
        movespeed = 20;
        detection_range = 40;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 10;
        can_move_in_game = true;
    }

    /// <summary>Seconds its attack pose lasts; its body is held still meanwhile.</summary>
    public const float pose_seconds = 1;
    public const int ring_shots = 4;
    public const float ring_deviation = 45;
    public const int heal_amount = 5;

    /// <summary>
    /// While the player is within range: the shooter's attack with its pose, and an extra advance of the skill
    /// timer; on every step the skill timer advances once more, so it heals twice as often with the player near.
    /// </summary>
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
                pose_attack(this_gameobject, launcher_object, player!, this_enemyzengyi);
                attack_done();
            }
            if (skill_due() && this_gameobject.GetComponent<enemy>() is { } near)
                to_skill(near);
        }
        if (skill_due() && this_gameobject.GetComponent<enemy>() is { } script)
            to_skill(script);
        wander(this_gameobject);
    }

    private void pose_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    )
    {
        to_attack(this_object, launcher_object, player, thiszengyi);
        model_animator()?.SetBool(attack_pose, true);
        if (this_object.GetComponent<enemy>() is not { } script)
            return;
        script.huayao_attack_bool = true;
        script.StartRoutine(set_attack_bool_false(pose_seconds));
    }

    /// <summary>Its four own shots, flown along their diagonals.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => annular_attack(this_object, launcher_object, player, thiszengyi, ring_shots, ring_deviation);

    public override void to_skill(enemy this_enemy_script) => sprite_power_recover(heal_amount);
}

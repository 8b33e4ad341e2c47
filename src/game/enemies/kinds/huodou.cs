using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 5, 祸斗: the fire-eating hound, a boss that wanders, rears and spits a ring of fire at a player
/// nearby, and every fourteen seconds, player or not, breathes two spiralling rings.
/// </summary>
public partial class huodou : direct_shooter
{
    public huodou(int id, Template? template)
        : base(id, template)
    {
        set_hp(600);
        name = "祸斗";
        enemy_type = enemy_types.boss;
        element = elements.fire;
        this_race = races.old_beast;
        attack = 10;
        attackspeed = 6;
        skillcd = 14;
        skillcd_time = 0;
        ballspeed = 10;
        duringtime = 30;
        movespeed = 20;
        detection_range = 40;
        can_move_in_game = true;
        poison = 0;
    }

    /// <summary>The model's animation flags: its rearing before the ring, its walk, and the glow before a spiral.</summary>
    public const string attack_flag = "attack";
    public const string walk_flag = enemy.walk_flag;
    public const string skill_flag = "skill";

    /// <summary>The rearing lasts forty frames; the ring leaves as it ends.</summary>
    public const float wind_up = 40f / 60;
    public const int ring_shots = 16;

    /// <summary>The second spiral follows the first by this many seconds; spiral shots fly this much faster.</summary>
    public const float second_spiral_delay = 0.7f;
    public const float spiral_speed_factor = 2;

    /// <summary>Seconds before a spiral that its fire starts to glow, so the player sees it coming.</summary>
    public const float spiral_warning = 1;

    protected override bool wanders => true;

    /// <summary>The shooter's step with its wander, and the skill timer, which runs every step.</summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        base.behaviour(player, this_enemyzengyi, this_gameobject, launcher_object);
        breathe(this_gameobject, launcher_object, player, this_enemyzengyi);
        // A shackled hound stands: its walk stops with it.
        if (bool_shackles)
            model_animator()?.SetBool(walk_flag, false);
    }

    /// <summary>Rears for the wind-up, then the ring; both run on the enemy and end with it.</summary>
    protected override void volley(
        GameObject this_object,
        Template? launcher_object,
        GameObject player,
        enemyzengyi thiszengyi
    ) => wind_up_attack(this_object, launcher_object, player, thiszengyi, attack_flag, wind_up);

    /// <summary>
    /// The skill timer runs every step, with or without a player. The glow shows for the last second of it and
    /// goes out as the spirals start, which the model plays through on its own.
    /// </summary>
    private void breathe(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi bonus
    )
    {
        var due = skill_due();
        model_animator()?.SetBool(skill_flag, !due && skillcd_time > skillcd - spiral_warning);
        if (due)
            this_object
                .GetComponent<enemy>()
                ?.StartRoutine(to_skill(this_object, launcher_object, player, bonus));
    }

    /// <summary>A ring of fire about the hound; its shots pass through walls.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => annular_attack(this_object, launcher_object, player, thiszengyi, ring_shots, 0);

    /// <summary>Its skill runs as the routine below, not through the enemy's skill call.</summary>
    public override void to_skill(enemy this_enemy_script) { }

    /// <summary>Two rings of skill shots, 0.7 s apart, twice as fast; skill shots of this kind curl as they fly.</summary>
    public IEnumerator to_skill(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        spiral(this_object, launcher_object, player, thiszengyi);
        yield return Wait.Seconds(second_spiral_delay);
        if (!this_object.Alive())
            yield break;
        spiral(this_object, launcher_object, player, thiszengyi);
    }

    private void spiral(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi bonus
    )
    {
        foreach (var shot in annular_attack(this_object, launcher_object, player, bonus, ring_shots, 0))
            if (record_of(shot) is { } record)
            {
                record.launcher_way = launcher_ways.skill;
                record.speed *= spiral_speed_factor;
            }
    }
}

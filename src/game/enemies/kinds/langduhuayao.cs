using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 13, 狼毒花妖: the wolfsbane flower demon, an elite rooted to its spot that spits a poison bomb at
/// the player every four seconds, and after eight seconds near the player swells to twice its size, its bombs
/// with it.
/// </summary>
public partial class langduhuayao : enemyclass
{
    public langduhuayao(int id, Template? template)
        : this(id, template, 2)
    {
        set_hp(40);
        name = "狼毒花妖";
        enemy_type = enemy_types.elite;
        attack = 8;
        attackspeed = 4;
    }

    /// <summary>The row both flower demons share; the mutant sets its own numbers after it.</summary>
    protected langduhuayao(int id, Template? template, float grown)
        : base(id, template)
    {
        grown_scale = grown;
        element = elements.wood;
        this_race = races.plant;
        skillcd = 100;
        skillcd_time = 0;
        ballspeed = 20;
        duringtime = 5;
        movespeed = 20;
        detection_range = 40;
        can_move_in_game = false;
    }

    /// <summary>Physics steps spent with the player in range.</summary>
    public int grow_time;

    /// <summary>The flower swells on this step in range, to this scale.</summary>
    public const int grow_steps = 400;
    public readonly float grown_scale;

    /// <summary>The spit: its pose lasts this long, and the bomb leaves this far into it.</summary>
    public const float pose_seconds = 0.33f;
    public const float spit_seconds = 0.25f;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        var script = this_gameobject.GetComponent<enemy>();
        if (in_range(player, this_gameobject))
        {
            grow_time++;
            if (attack_due(player, this_gameobject, this_enemyzengyi) && script != null)
            {
                spit(script, launcher_object, player, this_enemyzengyi);
                attack_done();
            }
            if (grow_time == grow_steps && script != null)
                script.x = script.y = grown_scale;
        }
        // The skill timer runs always and its skill does nothing; it only comes round with a player present.
        skillcd_time += step_seconds;
        if (skillcd_time > skillcd && player.Alive())
        {
            skillcd_time = 0;
            if (script != null)
                to_skill(script);
        }
    }

    /// <summary>The pose, and the bomb a moment into it; both run on the enemy and end with it.</summary>
    private void spit(enemy script, Template? launcher_object, GameObject? player, enemyzengyi bonus)
    {
        model_animator()?.SetBool(attack_pose, true);
        script.StartRoutine(set_attack_bool_false(pose_seconds));
        script.StartRoutine(later_attack(script.GameObject, launcher_object, player, bonus, spit_seconds));
    }

    /// <summary>One bomb aimed at the player, as large as the flower and twice as strong.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    ) => ordinary_attack(this_object, launcher_object, player, thiszengyi);
}

using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 9, 蜘蛛首领: the spider chief, a boss that runs the player down and bites when the player is right
/// before its fangs, and every ten seconds bites and sprays a ring of eight venom shots that each burst into four.
/// </summary>
public partial class zhizhushouling : melee_kind
{
    public zhizhushouling(int id, Template? template)
        : base(id, template)
    {
        set_hp(500);
        name = "蜘蛛首领";
        enemy_type = enemy_types.boss;
        element = elements.physical;
        this_race = races.insect;
        attack = 15;
        attackspeed = 4;
        skillcd = 10;
        skillcd_time = 0;
        ballspeed = 10;
        duringtime = 2.6f;
        movespeed = 28;
        detection_range = 25;
        can_move_in_game = true;
        poison = 3;
    }

    /// <summary>The bite reaches a player within this much either side and this much above or below (both strict).</summary>
    public const float bite_width = 5;
    public const float bite_height = 2;

    /// <summary>The fangs are armed this long after the bite starts, and the bite ends this long after.</summary>
    public const float bite_armed = 0.5f;
    public const float bite_ends = 0.75f;

    public const int ring_shots = 8;

    /// <summary>The model's flag that swells its venom sac, this many seconds before the ring.</summary>
    public const string skill_flag = "skill";
    public const float ring_warning = 1;

    /// <summary>
    /// With the player near, the attack timer runs; once it has run out the bite comes on the first step that the
    /// player stands before the fangs. The skill timer runs alongside it.
    /// </summary>
    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        if (attack_due(player, this_gameobject, this_enemyzengyi) && before_fangs(player!, this_gameobject))
        {
            to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
            attack_done();
        }
        skill_with_warning(player, this_gameobject, skill_flag, ring_warning);
        set_walk(
            this_gameobject,
            agent_of(this_gameobject) is { Enabled: true, DesiredVelocity: var v }
                && v != System.Numerics.Vector2.Zero
        );
    }

    /// <summary>The player stands within the bite's box about the spider.</summary>
    public static bool before_fangs(GameObject player, GameObject me)
    {
        var d = player.Transform.Position - me.Transform.Position;
        return MathF.Abs(d.X) < bite_width && MathF.Abs(d.Y) < bite_height;
    }

    /// <summary>Rears for half a second, then the fangs are armed until the bite ends.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        set_model_flag(attack_pose, true);
        run_on(this_object, arm_fangs());
        run_on(this_object, set_attack_bool_false(bite_ends));
    }

    private IEnumerator arm_fangs()
    {
        yield return Wait.Seconds(bite_armed);
        can_near_attack = true;
    }

    /// <summary>The bite, and a ring of venom shots about the spider, each bursting into four a second out.</summary>
    public override void to_skill(enemy this_enemy_script)
    {
        var me = this_enemy_script.GameObject;
        var bonus = this_enemy_script.this_enemyzengyi;
        var player = this_enemy_script.player.Alive() ? this_enemy_script.player : null;
        to_attack(me, null, player, bonus);
        annular_attack(me, this_enemy_script.shot_template(), player, bonus, ring_shots, 0);
    }
}

using System.Collections;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Enemy kind 8, 蜘蛛精: a spider that wanders and bites with poison at close range.</summary>
public partial class zhizhujing : melee_kind
{
    public zhizhujing(int id, Template? template)
        : base(id, template)
    {
        set_hp(30);
        name = "蜘蛛精";
        enemy_type = enemy_types.ordinary;
        element = elements.physical;
        this_race = races.insect;
        attack = 10;
        attackspeed = 2.8f;
        movespeed = 28;
        detection_range = 20;
        ballspeed = 20;
        duringtime = 2;
        skillcd = 100;
        can_move_in_game = true;
        poison = 1;
    }

    /// <summary>Distance within which it bites once its timer has run out.</summary>
    public const float bite_reach = 5;

    /// <summary>Seconds after the lunge starts that the bite is armed, and that it ends.</summary>
    public const float bite_from = 0.3f;
    public const float bite_until = 0.6f;

    /// <summary>
    /// With the player near, its timer runs; the bite comes on the first step after it has run out that the
    /// player is within reach. It wanders meanwhile.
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
            attackspeed_time += step_seconds;
            if (
                attackspeed_time > attack_interval(this_enemyzengyi)
                && distance(player, this_gameobject) < bite_reach
            )
            {
                to_attack(this_gameobject, launcher_object, player, this_enemyzengyi);
                attack_done();
            }
            skill_due();
        }
        wander(this_gameobject);
    }

    /// <summary>Rears up and holds still; the fangs are armed only in the middle of the lunge.</summary>
    public override void to_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        set_model_flag(attack_pose, true);
        hold(this_object, true);
        run_on(this_object, attack_set());
        run_on(this_object, rig_reset(body_of(this_object)));
        run_on(this_object, set_attack_bool_false(bite_until));
    }

    public IEnumerator attack_set()
    {
        yield return Wait.Seconds(bite_from);
        can_near_attack = true;
    }

    public IEnumerator rig_reset(Rigidbody2D? r)
    {
        yield return Wait.Seconds(bite_until);
        if (r != null && r.GameObject.Alive())
            r.Constraints = RigidbodyConstraints2D.FreezeRotation;
    }
}

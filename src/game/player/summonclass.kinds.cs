using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>Shenji's derived spirit stone: it keeps a slot beside its owner and shoots fast at whatever is near.</summary>
public sealed class yanshenglingshi : summonclass
{
    public const string kind_name = "衍生灵石";

    /// <summary>Its shots leave a little above the stone.</summary>
    public static readonly Vector2 shot_offset = new(0, 0.5f);

    /// <summary>Shenji's quick-stone talent takes this share off the period.</summary>
    public const float quick_share = 0.25f;

    /// <summary>The debug line each step of a quickened stone's aim.</summary>
    public const string quick_trace = "wozai";

    public yanshenglingshi()
    {
        set_row(spirit_stone_kind, kind_name, 1, 0);
        attack = 1.5f;
        attackspeed = 0.2f;
        ballspeed = 30;
        duringtime = 1;
        element = elements.physical;
        life_time = 10;
        detection_range = 100;
        is_follow_player = true;
    }

    /// <summary>The period ignores the summon bonus to attack speed; only shenji's own talent shortens it.</summary>
    public override void behaviour(
        GameObject summon_object,
        summonzengyi bonus,
        GameObject? target,
        Template? shot
    )
    {
        if (!in_sight(summon_object, target))
            return;
        var period = attackspeed;
        if (magic_stone_talents() is { skill_right1: true })
        {
            period -= attackspeed * quick_share;
            // A trace of the quickened stone, for a debug log only: it would flood the ordinary one.
            summon_object.Engine.Log.Debug(quick_trace);
        }
        if (attack_due(period))
            to_attack(summon_object, shot, target, bonus);
    }

    public override void to_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus
    )
    {
        if (magic_stone_talents() is { skill_left5: true })
            sector_attack(summon_object, shot, target, bonus, shot_offset);
        else
            ordinary_attack(summon_object, shot, target, bonus, shot_offset);
    }
}

/// <summary>
/// A summon that climbs out where it was called, wanders once awake, and attacks whatever it sees as its period
/// (shortened by the summon bonus) comes round.
/// </summary>
public abstract class wandering_summon : summonclass
{
    /// <summary>Seconds since it was called.</summary>
    public float timer;
    public bool can_move;

    /// <summary>Seconds it takes to wake.</summary>
    protected abstract float wake_after { get; }

    public override void behaviour(
        GameObject summon_object,
        summonzengyi bonus,
        GameObject? target,
        Template? shot
    )
    {
        timer += step_seconds;
        wake_and_wander(summon_object, timer > wake_after);
        if (in_sight(summon_object, target) && attack_due(attackspeed * (1 - bonus.attackspeed)))
            to_attack(summon_object, shot, target, bonus);
    }

    /// <summary>Once awake, a wanderer wanders; it wakes by showing its start.</summary>
    private void wake_and_wander(GameObject summon_object, bool awake)
    {
        var owner = summon_object.GetComponent<summon>();
        if (awake && !can_move)
        {
            owner?.body_flag(start_flag, true);
            can_move = true;
            owner?.move();
        }
        else if (can_move)
            owner?.move();
    }
}

/// <summary>
/// The small tree demon a throwable plants: it sprouts, wanders, and strikes its target from the ground with roots
/// that poison and bind, no shot flying between them.
/// </summary>
public sealed class xiaoshuyao : wandering_summon
{
    public const string kind_name = "小树妖";

    /// <summary>Seconds it takes to climb out of the ground.</summary>
    public const float sprout_seconds = 50 / 60f;

    /// <summary>The roots burst this far below the target's middle, and stay this long.</summary>
    public const float root_drop = 0.5f;
    public const float root_seconds = 2;

    public xiaoshuyao()
    {
        set_row(tree_demon_kind, kind_name, 50, 30);
        attack = 2;
        attackspeed = 3;
        ballspeed = 40;
        duringtime = 4;
        element = elements.wood;
        life_time = 15;
        detection_range = 100;
        poison = 1;
    }

    /// <summary>Live tree demons of the running game.</summary>
    public static int summon_num => summon.alive_count<xiaoshuyao>();

    protected override float wake_after => sprout_seconds;

    public override void to_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus
    )
    {
        if (target?.GetComponentInParent<enemy>()?.this_enemy is not { } foe)
            return;
        // The roots are no shot: they reach an enemy that shots cannot touch, as the axe's chop does.
        var dealt = shield.shield_removeattack(
            foe.shield_list,
            attack * (1 + bonus.attack),
            elements.wood,
            launcher_form.player
        );
        foe.hp -= dealt;
        if (shot != null)
        {
            var roots = summon_object.Engine.Instantiate(
                shot,
                target.Transform.Position - new Vector2(0, root_drop)
            );
            summon_object.Engine.Destroy(roots, root_seconds);
        }
        launcher.pain_UI(target, dealt, elements.wood);
        buff.add_buff(foe.buff_list, buff_type.poison);
        buff.add_buff(foe.buff_list, buff_type.shackles);
    }
}

/// <summary>
/// The fire hound called by the soul stone or kui's strike: it bounds out, prowls, rears and breathes a fan of
/// fireballs through walls, and sinks back into embers as its time runs out.
/// </summary>
public sealed class huodou_summon : wandering_summon
{
    public const string kind_name = "祸斗";

    public const float wake_seconds = 80 / 60f;

    /// <summary>It shows its end this long before it goes.</summary>
    public const float dying_lead = 4 / 3f;

    /// <summary>It rears this long before the fan, and holds this long after.</summary>
    public const float rear_seconds = 1 / 3f;

    public static readonly Vector2 shot_offset = new(0, 0.5f);

    public huodou_summon()
    {
        set_row(fire_hound_kind, kind_name, 400, 30);
        attack = 9;
        attackspeed = 4;
        ballspeed = 30;
        duringtime = 4;
        element = elements.fire;
        life_time = 40;
        detection_range = 100;
    }

    /// <summary>Live fire hounds of the running game.</summary>
    public static int summon_num => summon.alive_count<huodou_summon>();

    protected override float wake_after => wake_seconds;

    public override void to_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus
    )
    {
        if (summon_object.GetComponent<summon>() is not { } owner || !target.Alive())
            return;
        owner.face(target!.Transform.Position.X - summon_object.Transform.Position.X);
        can_move = false;
        owner.body_flag(attack_flag, true);
        owner.StartRoutine(breathe(owner, shot, target, bonus));
    }

    private IEnumerator breathe(summon owner, Template? shot, GameObject target, summonzengyi bonus)
    {
        yield return Wait.Seconds(rear_seconds);
        sector_attack(owner.GameObject, shot, target, bonus, shot_offset);
        yield return Wait.Seconds(rear_seconds);
        owner.body_flag(attack_flag, false);
        can_move = true;
    }
}

using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The abstract summon kind: the creature record of an ally summoned for the player, its shot's numbers and
/// statuses, how long it lives and how far it sees, and the two shot patterns its kinds fire.
/// </summary>
public abstract partial class summonclass : creature
{
    /// <summary>One physics step, the unit every summon timer counts in.</summary>
    public const float step_seconds = 0.02f;

    // Animation bools of the summon bodies.
    public const string start_flag = "start";
    public const string move_flag = "move";
    public const string attack_flag = "attack";
    public const string dead_flag = "dead";

    /// <summary>The fan's outer shots leave this many degrees either side of the aim.</summary>
    public const float sector_spread = 20;

    public const int spirit_stone_kind = 1;
    public const int tree_demon_kind = 2;
    public const int fire_hound_kind = 3;

    /// <summary>Shenji's magic stone, whose talents shape the spirit stones' shots.</summary>
    public const int magic_stone_variant = 5;

    public float attack;

    /// <summary>Seconds between attacks.</summary>
    public float attackspeed;

    /// <summary>Kept with the record; no kind uses it.</summary>
    public float skillcd;
    public float ballspeed;

    /// <summary>Seconds a shot flies.</summary>
    public float duringtime;
    public float crit = 2;
    public float crit_probability;
    public elements element;

    /// <summary>Seconds the summon lives before its bonuses stretch it.</summary>
    public float life_time;
    public float detection_range;

    /// <summary>The summon keeps a slot beside whoever it belongs to instead of wandering.</summary>
    public bool is_follow_player;
    public int poison;
    public bool unstrong;
    public bool burn;
    public bool slow;
    public bool palsy;
    public bool shackles;
    public bool parasitic;
    public bool bleed;

    /// <summary>The record of a kind, its body made later; none for an id that names no kind.</summary>
    public static summonclass? create(int kind_id) =>
        kind_id switch
        {
            spirit_stone_kind => new yanshenglingshi(),
            tree_demon_kind => new xiaoshuyao(),
            fire_hound_kind => new huodou_summon(),
            _ => null,
        };

    /// <summary>Fills the numbers every kind shares; each kind gives its own row.</summary>
    protected void set_row(int kind_id, string kind_name, float max_hp, float move_speed)
    {
        id = kind_id;
        name = kind_name;
        maxhp = max_hp;
        hp = max_hp;
        movespeed = move_speed;
        recovery = 0;
        invincible = false;
    }

    // ---- What the summon component asks of its kind ----

    /// <summary>One physics step of the kind: wandering, aiming and attacking.</summary>
    public virtual void behaviour(
        GameObject summon_object,
        summonzengyi bonus,
        GameObject? target,
        Template? shot
    ) { }

    /// <summary>No kind has a skill of its own.</summary>
    public virtual void to_skill(summon owner) { }

    public virtual void to_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus
    ) { }

    /// <summary>The target still stands and lies within the kind's sight of the summon.</summary>
    protected bool in_sight(GameObject summon_object, GameObject? target) =>
        target.Alive()
        && Vector2.Distance(summon_object.Transform.Position, target!.Transform.Position) <= detection_range;

    /// <summary>Counts a step of the attack timer and says whether the period has run out, starting it over if so.</summary>
    protected bool attack_due(float period)
    {
        attackspeed_time += step_seconds;
        if (attackspeed_time <= period)
            return false;
        attackspeed_time = 0;
        return true;
    }

    // ---- Shot patterns ----

    /// <summary>One shot at the target; a spirit stone of shenji's thunder talent fires thunder.</summary>
    public launcher? ordinary_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus,
        Vector2 offset
    )
    {
        var made = fire(summon_object, shot, target, bonus, offset, 0);
        if (made != null && id == spirit_stone_kind && magic_stone_talents() is { skill_right4: true })
            made.this_launcher.element = elements.thunder;
        return made;
    }

    /// <summary>Three shots, 20 degrees apart about the aim; the fire hound's pass through walls.</summary>
    public void sector_attack(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus,
        Vector2 offset
    )
    {
        foreach (var turn in new[] { -sector_spread, 0, sector_spread })
            if (fire(summon_object, shot, target, bonus, offset, turn) is { } made && id == fire_hound_kind)
                made.this_launcher.is_through_wall = true;
    }

    /// <summary>The aim from a point to the target in degrees, from +x, negative when the target lies below.</summary>
    public static float aim_angle(Vector2 from, Vector2 to)
    {
        var way = to - from;
        return MathF.Atan2(way.Y, way.X) * 180 / MathF.PI;
    }

    private launcher? fire(
        GameObject summon_object,
        Template? shot,
        GameObject? target,
        summonzengyi bonus,
        Vector2 offset,
        float turn
    )
    {
        if (shot == null || !target.Alive())
            return null;
        var engine = summon_object.Engine;
        var at = summon_object.Transform.Position + offset;
        var angle = aim_angle(at, target!.Transform.Position) + turn;
        var made = engine.Instantiate(shot, at, angle);
        if (made.GetComponent<launcher>() is not { } flying)
        {
            engine.Log.Error($"the shot of summon kind {id} carries no projectile", made);
            engine.Destroy(made);
            return null;
        }
        fill_record(flying.this_launcher, summon_object, bonus, angle);
        return flying;
    }

    /// <summary>The shot's record from the kind and the shared bonuses, at the moment it leaves.</summary>
    private void fill_record(launcherclass record, GameObject summon_object, summonzengyi bonus, float angle)
    {
        record.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
        record.attacker = summon_object;
        record.attack = attack * (1 + bonus.attack);
        record.speed = ballspeed * (1 + bonus.ballspeed);
        record.id = id;
        record.launcher_way = launcher_ways.summon;
        record.duringtime = duringtime;
        record.launcherform = launcher_form.player;
        record.crit = crit;
        record.crit_probability = crit_probability;
        if (poison != 0)
            record.poison = poison + bonus.poison;
        record.carry_flags([burn, palsy, unstrong, slow, shackles, parasitic, bleed]);
        record.element = element;
        if (id == spirit_stone_kind && magic_stone_talents() is { } talents)
        {
            if (talents.skill_right2)
                record.attack += 1;
            if (talents.skill_left4)
                record.attack *= 2;
        }
    }

    /// <summary>The talents of a player who fights with shenji's magic stone; none for any other.</summary>
    protected static skill? magic_stone_talents() =>
        combat_scene.variant() == magic_stone_variant ? combat_scene.skills() : null;
}

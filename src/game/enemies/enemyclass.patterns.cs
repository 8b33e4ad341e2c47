using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>The shared attack patterns of the enemy kinds, and the set-up every enemy shot goes through.</summary>
public abstract partial class enemyclass
{
    /// <summary>Kinds whose plain shot keeps its template's direction.</summary>
    public const int unaimed_kind = 34;

    /// <summary>Degrees between the three shots of a fan.</summary>
    public const float sector_spread = 20;

    public const string summon_point_tag = "enemy_summon_point";
    public const string attack_pose = "attack_bool";

    /// <summary>The number a heal of every enemy shows, whatever it heals.</summary>
    public const float recover_shown = -5;

    /// <summary>Distance between the thorn spawners of a row.</summary>
    public const float thorn_spacing = 5;

    /// <summary>The skill object id of a thorn spawner.</summary>
    public const int thorn_spawner_id = 15;

    // ---- Aiming ----

    /// <summary>
    /// The angle in degrees from <paramref name="from"/> toward <paramref name="target"/>: 0 to 180 above the
    /// line, negated below it, 0 when the two points coincide.
    /// </summary>
    public static float aim_angle(Vector2 target, Vector2 from)
    {
        var d = target - from;
        var length = d.Length();
        if (length < 1e-15f)
            return 0;
        var angle = MathF.Acos(Math.Clamp(d.X / length, -1, 1)) * 57.29578f;
        return target.Y < from.Y ? -angle : angle;
    }

    /// <summary>Turns a shot to the angle and flies it that way.</summary>
    public static void aim(GameObject shot, float angle)
    {
        shot.Transform.Rotation = angle;
        if (record_of(shot) is { } record)
            record.direction = my_create_function.vector_rotate(new Vector2(1, 0), angle);
    }

    public static launcherclass? record_of(GameObject shot) => shot.GetComponent<launcher>()?.this_launcher;

    // ---- The set-up of every enemy shot ----

    /// <summary>Creates a shot at a point and fills its record with this kind's attack, speed, statuses and side.</summary>
    protected GameObject? create_shot(
        Template? launcher_object,
        GameObject this_object,
        Vector2 at,
        enemyzengyi thiszengyi,
        bool poison_by_sum = false
    )
    {
        if (launcher_object == null)
            return null;
        var shot = Engine.Current.Instantiate(launcher_object, at);
        var sum = poison + thiszengyi.poison;
        var stacks = (poison_by_sum ? sum != 0 : poison != 0) ? sum : (int?)null;
        if (record_of(shot) is { } record)
            set_up(record, this_object, thiszengyi, stacks);
        return shot;
    }

    private void set_up(launcherclass record, GameObject this_object, enemyzengyi bonus, int? stacks)
    {
        record.attacker = this_object;
        record.attack = attack * (1 + bonus.attack);
        record.speed = ballspeed * (1 + bonus.ballspeed);
        record.id = id;
        record.duringtime = duringtime;
        record.this_extra_attack = this_object.GetComponentInParent<enemy>()?.this_extra_attack;
        record.launcherform = launcher_form.enemy;
        if (stacks is { } p)
            record.poison = p;
        // A flag the template already carries stays.
        record.carry_flags([burn, palsy, unstrong, slow, shackles, parasitic, bleed]);
        record.element = element;
    }

    /// <summary>The kind id of the enemy on or above an object, 0 when there is none.</summary>
    private static int kind_at(GameObject o) => o.GetComponentInParent<enemy>()?.this_enemy?.id ?? 0;

    /// <summary>Kinds 10 and 13 throw a shot twice as strong, at the size of their model.</summary>
    private void swell(GameObject shot)
    {
        if (creature_gameobject.Alive())
            shot.Transform.LocalScale = creature_gameobject!.Transform.LocalScale;
        if (record_of(shot) is { } record)
            record.attack *= 2;
    }

    // ---- Patterns ----

    /// <summary>One shot aimed at the player (kind 34's keeps its template's direction).</summary>
    public GameObject? ordinary_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var shot = create_shot(launcher_object, this_object, this_object.Transform.Position, thiszengyi);
        if (shot == null)
            return null;
        var kind = kind_at(this_object);
        if (kind != unaimed_kind && player.Alive())
            aim(shot, aim_angle(player!.Transform.Position, shot.Transform.Position));
        if (kind is 10 or 13)
            swell(shot);
        return shot;
    }

    /// <summary>
    /// One shot from an offset, aimed at the player: the offset is added while the model faces its start side
    /// and subtracted whole while it is turned. Kind 19 shoots level.
    /// </summary>
    public GameObject? ordinary_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi,
        Vector3 attack_off
    )
    {
        var script = this_object.GetComponent<enemy>();
        var model_x = creature_gameobject.Alive() ? creature_gameobject!.Transform.LocalScale.X : 0;
        var facing_start = script != null && model_x != 0 && script.x / model_x > 0;
        var offset = facing_start ? attack_off : -attack_off;
        var at = this_object.Transform.Position + new Vector2(offset.X, offset.Y);
        var shot = create_shot(launcher_object, this_object, at, thiszengyi);
        if (shot == null)
            return null;
        shot.Transform.Z = this_object.Transform.Z + offset.Z;
        if (player.Alive())
        {
            var here = shot.Transform.Position;
            var there = player!.Transform.Position;
            aim(shot, id == 19 ? (there.X < here.X ? 180 : 0) : aim_angle(there, here));
        }
        if (id == 13)
            swell(shot);
        return shot;
    }

    /// <summary>Three shots in a fan about the line to the player.</summary>
    public void sector_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi
    )
    {
        var here = this_object.Transform.Position;
        var centre = player.Alive() ? aim_angle(player!.Transform.Position, here) : 0;
        for (var i = -1; i <= 1; i++)
            if (create_shot(launcher_object, this_object, here, thiszengyi) is { } shot)
                aim(shot, centre + i * sector_spread);
    }

    /// <summary>
    /// A ring of shots at whole-degree steps plus the deviation. Kind 5's pass through walls; kind 14 throws its
    /// four own shots, tagged with their diagonal instead of aimed.
    /// </summary>
    public GameObject[] annular_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi,
        int attack_times,
        float deviation
    )
    {
        if (attack_times <= 0)
            return [];
        var shots = new List<GameObject>(attack_times);
        var here = this_object.Transform.Position;
        var own = id == 14 ? this_object.GetComponentInParent<enemy>()?.huayao_attack_launchers ?? [] : null;
        for (var i = 0; i < attack_times; i++)
        {
            var template = own != null ? (i < own.Length ? own[i] : null) : launcher_object;
            if (create_shot(template, this_object, here, thiszengyi) is not { } shot)
                continue;
            shots.Add(shot);
            if (own != null)
            {
                if (i < 4 && record_of(shot) is { } tagged)
                    tagged.this_launcher_my_tag = launcher_my_tag.huayao_1 + i;
                continue;
            }
            aim(shot, i * 360 / attack_times + deviation);
            if (id == 5 && record_of(shot) is { } record)
                record.is_through_wall = true;
        }
        return shots.ToArray();
    }

    /// <summary>
    /// A routine of aimed shots one after another, all parallel to the line from the first shot to the given
    /// point; kind 9's may shackle. It waits once more after the last shot.
    /// </summary>
    public IEnumerator continues_attack(
        int attack_times,
        Vector2 player_position,
        float attack_seconds,
        enemyzengyi thiszengyi,
        Template? launcher_object,
        GameObject this_object
    )
    {
        Vector2? line = null;
        for (var k = 0; k < attack_times; k++)
        {
            if (!this_object.Alive())
                yield break;
            var shot = create_shot(
                launcher_object,
                this_object,
                this_object.Transform.Position,
                thiszengyi,
                poison_by_sum: true
            );
            if (shot != null)
            {
                var here = shot.Transform.Position;
                line ??= player_position - here;
                var angle = aim_angle(here + line.Value, here);
                var unsigned = MathF.Abs(angle);
                aim(shot, player_position.Y < here.Y ? -unsigned : unsigned);
                if (id == 9 && record_of(shot) is { } record && Engine.Current.Random.Value < 0.2f)
                    record.shackles = true;
            }
            yield return Wait.Seconds(attack_seconds);
        }
        yield return Wait.Seconds(attack_seconds);
    }

    /// <summary>A routine that attacks after a delay; kind 19's attack then ends.</summary>
    public IEnumerator later_attack(
        GameObject this_object,
        Template? launcher_object,
        GameObject? player,
        enemyzengyi thiszengyi,
        float wait_time
    )
    {
        yield return Wait.Seconds(wait_time);
        if (!this_object.Alive())
            yield break;
        to_attack(this_object, launcher_object, player.Alive() ? player : null, thiszengyi);
        if (this is lvyaowa frog)
            frog.is_attack = false;
    }

    /// <summary>A routine that ends the attack pose after a delay, and the kind's armed contact hit with it.</summary>
    public IEnumerator set_attack_bool_false(float wait_time)
    {
        yield return Wait.Seconds(wait_time);
        model_animator()?.SetBool(attack_pose, false);
        can_near_attack = false;
        if (id == 14 && owner is { } script)
            script.huayao_attack_bool = false;
    }

    /// <summary>Summons the kind's herd, each at its own summon point, as summoned enemies.</summary>
    public void herd_summon(enemy this_enemy_script)
    {
        var (kind, count) = id switch
        {
            2 => (1, 1),
            4 => (3, 1),
            12 => (11, 2),
            _ => (0, 0),
        };
        var points = Engine.Current.FindAllWithTag(summon_point_tag).ToList();
        var template = combat_scene.player_script()?.enemy_perfab;
        if (count == 0 || template == null)
            return;
        for (var i = 0; i < count && points.Count > 0; i++)
        {
            var index = Engine.Current.Random.Range(0, points.Count);
            var made = Engine.Current.Instantiate(template, points[index].Transform.Position);
            if (made.GetComponent<enemy>() is { } summoned)
            {
                summoned.id = kind;
                summoned.is_summon = true;
            }
            points.RemoveAt(index);
        }
    }

    /// <summary>The enemies on or above every enemy model in the room.</summary>
    private static IEnumerable<(GameObject model, enemyclass kind)> every_enemy()
    {
        foreach (var model in Engine.Current.FindAllWithTag(combat_scene.enemy_tag).ToArray())
            if (model.GetComponentInParent<enemy>()?.this_enemy is { } kind)
                yield return (model, kind);
    }

    /// <summary>Every enemy, this one included, answers the call of the wild.</summary>
    public void wild_call()
    {
        foreach (var (_, kind) in every_enemy())
            buff.add_buff(kind.buff_list, buff_type.wild_call);
    }

    /// <summary>Heals every enemy; the cap at maximum comes with its next step.</summary>
    public void sprite_power_recover(int recovery_num)
    {
        foreach (var (model, kind) in every_enemy())
        {
            kind.hp += recovery_num;
            launcher.pain_UI(model, recover_shown, elements.wood);
        }
    }

    /// <summary>A row of thorn spawners beside the enemy, none at its centre.</summary>
    public void jingji_attack_skill(enemy enemy_script, int attack_time)
    {
        var template = enemy_script.jingji_skill_attack_gameobject;
        if (template == null)
            return;
        var here = enemy_script.Transform.Position;
        var half = attack_time / 2;
        for (var c = 0; c < attack_time; c++)
        {
            var dx = c < half ? thorn_spacing * (half - c) : -thorn_spacing * (c - half + 1);
            var thorn = Engine.Current.Instantiate(template, new Vector2(here.X + dx, here.Y));
            thorn.Transform.Z = 0;
            if (thorn.GetComponent<skill_object>() is { } spawner)
            {
                spawner.id = thorn_spawner_id;
                spawner.creat_id = c;
            }
            thorn.Transform.SetParent(enemy_script.Transform);
        }
    }
}

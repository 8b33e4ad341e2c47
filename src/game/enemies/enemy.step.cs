using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>The enemy's physics step: statuses, icons, the kind's behaviour, facing, hit lock-outs and death.</summary>
public partial class enemy
{
    /// <summary>Steps a melee hit locks the enemy out of further melee hits.</summary>
    public const int melee_lockout_steps = 50;

    /// <summary>Steps a boomerang-blade hit locks out further blade hits.</summary>
    public const int blade_lockout_steps = 5;

    /// <summary>Wander periods are drawn from this range of seconds.</summary>
    public const float shortest_wander = 3;
    public const float longest_wander = 5;

    /// <summary>Wandering speed as a share of the kind's movement speed.</summary>
    public const float wander_speed = 0.17f;

    /// <summary>The boomerang blade's player variant.</summary>
    public const int boomerang_variant = 6;

    /// <summary>The low wolf pounces from this far.</summary>
    public const float pounce_near = 3;
    public const float pounce_far = 4;
    public const float pounce_speed = 6;

    public const string walk_flag = "walk";

    /// <summary>What each status icon slot shows, slot 0 unused.</summary>
    private static readonly buff_type[] slot_types =
    [
        buff_type.unstrong,
        buff_type.poison,
        buff_type.burn,
        buff_type.slow,
        buff_type.unstrong,
        buff_type.palsy,
        buff_type.shackles,
        buff_type.parasitic,
    ];

    protected override void FixedUpdate()
    {
        if (this_enemy == null)
            return;
        _time += enemyclass.step_seconds;
        life_time += enemyclass.step_seconds;
        runing_buff();
        UI_buff();
        UI_life();
        lang_feipu();
        enemy_behaviour_judge();
        action_rotate();
        denear_attacktime_add();
        deboomerang_blade_attacktime_add();
        dead();
        this_enemy.blink_run(false);
    }

    /// <summary>
    /// Steps every status in order; one that has run its time is removed and the walk goes on at the next index,
    /// so the status moved into its place waits for the next step.
    /// </summary>
    public void runing_buff() => buff.run_buff_list(this_enemy!);

    /// <summary>Whether the status of an icon slot is on the kind.</summary>
    public static bool slot_shown(enemyclass kind, buff_type type) =>
        type switch
        {
            buff_type.palsy => kind.bool_palsy,
            buff_type.shackles => kind.bool_shackles,
            _ => buff.exist_buff(kind.buff_list, type),
        };

    /// <summary>Creates the icon of each status that came on; the icon removes itself when it ends.</summary>
    public void UI_buff()
    {
        var row = icon_row();
        for (var slot = 1; slot < slot_types.Length && slot < buffs_bool.Length; slot++)
        {
            var type = slot_types[slot];
            if (buffs_bool[slot] || !slot_shown(this_enemy!, type) || row == null || a_buff == null)
                continue;
            buffs_bool[slot] = true;
            var icon = Engine.Instantiate(a_buff, row);
            if (icon.GetComponent<this_enemybuff>() is { } mark)
                mark.bufftype = type;
            if (icon.GetComponent<Image>() is { } picture && slot < buff_sprite.Length)
                picture.Sprite = buff_sprite[slot];
        }
    }

    /// <summary>The icon row: child 0 of the status canvas, itself child 0 of the model.</summary>
    private Transform? icon_row()
    {
        var model = this_enemy?.creature_gameobject;
        if (!model.Alive() || model!.Transform.ChildCount == 0)
            return null;
        var canvas = model.Transform.GetChild(0);
        return canvas.ChildCount == 0 ? null : canvas.GetChild(0);
    }

    /// <summary>Caps hit points at the maximum and draws a boss's bar.</summary>
    public void UI_life()
    {
        var kind = this_enemy!;
        if (kind.hp > kind.maxhp)
            kind.hp = kind.maxhp;
        if (!kind.is_boss)
            return;
        if (hp_slidename != null)
            hp_slidename.Content = kind.name;
        if (hp_slide != null)
        {
            hp_slide.MaxValue = kind.maxhp;
            hp_slide.Value = kind.hp;
        }
    }

    /// <summary>The low wolf pounces when the player is between three and four away and its bite is armed.</summary>
    public void lang_feipu()
    {
        if (this_enemy is not { id: Kind.Dijilangyao } wolf || !player.Alive() || !wolf.can_near_attack)
            return;
        var distance = Vector2.Distance(Position, player!.Transform.Position);
        if (distance >= pounce_far || distance <= pounce_near)
            return;
        if (this_pathfinding != null)
            this_pathfinding.MaxSpeed = wolf.movespeed * pounce_speed / agent_speed_divisor;
        StartRoutine(enemy_attack_animation());
    }

    /// <summary>Holds a stunned, shackled or posing body still, then lets the kind act unless stunned or pushed back.</summary>
    public void enemy_behaviour_judge()
    {
        var kind = this_enemy!;
        if (body is { } rigid)
            rigid.Constraints =
                kind.bool_shackles || kind.bool_palsy || huayao_attack_bool
                    ? RigidbodyConstraints2D.FreezeAll
                    : RigidbodyConstraints2D.FreezeRotation;
        if (kind.bool_palsy || is_repel)
            return;
        kind.behaviour(player.Alive() ? player : null, this_enemyzengyi, GameObject, shot_template());
    }

    /// <summary>The kind's shot template.</summary>
    public Template? shot_template() =>
        id >= 0 && id < enemy_launchergameobjects.Length ? enemy_launchergameobjects[id] : null;

    /// <summary>Turns a moving kind's model toward the character body.</summary>
    public void action_rotate()
    {
        var kind = this_enemy!;
        var model = child_gameobject;
        if (!model.Alive())
            return;
        if (id is Kind.Bianyidelangduhuayao or Kind.Langduhuayao)
            model!.Transform.LocalScale = new Vector2(x, y);
        if (!kind.can_move_in_game)
            return;
        if (kind is shuyao { able: false })
            return;
        var target_x = Engine.FindWithTag(combat_scene.player_tag)?.Transform.Position.X ?? 0;
        model!.Transform.LocalScale = new Vector2(target_x > Position.X ? x : -x, y);
    }

    /// <summary>Counts down the melee lock-out; kind 35 answers the hit that started it.</summary>
    public void denear_attacktime_add()
    {
        if (!denear_attack)
            return;
        if (denear_attack_time == 0 && id == Kind.Huangdiciji)
            ciji_deattack_double_attack();
        if (denear_attack_time++ == melee_lockout_steps - 1)
        {
            denear_attack = false;
            denear_attack_time = 0;
        }
    }

    /// <summary>Counts down the boomerang blade's lock-out, which only its holder sets.</summary>
    public void deboomerang_blade_attacktime_add()
    {
        if (!deboomerang_blade_attack || combat_scene.variant() != boomerang_variant)
            return;
        if (deboomerang_blade_attack_time == 0 && id == Kind.Huangdiciji)
            ciji_deattack_double_attack();
        if (deboomerang_blade_attack_time++ == blade_lockout_steps - 1)
        {
            deboomerang_blade_attack = false;
            deboomerang_blade_attack_time = 0;
        }
    }

    /// <summary>One step of wandering: a direction held for three to five seconds at a share of the kind's speed.</summary>
    public void move()
    {
        var kind = this_enemy;
        if (kind == null)
            return;
        if (id == Kind.Huodou)
            child_gameobject?.GetComponent<Animator>()?.SetBool(walk_flag, true);
        if (move_time == 0)
            move_time = Engine.Random.Range(shortest_wander, longest_wander);
        _move_time += enemyclass.step_seconds;
        if (body is { } rigid)
            rigid.Velocity =
                Geometry.Normalized(move_rotate)
                * wander_speed
                * kind.movespeed
                * (1 + this_enemyzengyi.movespeed);
        if (move_time < _move_time)
        {
            move_time = 0;
            _move_time = 0;
            move_rotate_change();
        }
    }

    /// <summary>The attack pose of the low wolf's pounce and the tree demon's strike.</summary>
    public IEnumerator enemy_attack_animation()
    {
        var kind = this_enemy;
        var wait = 0f;
        if (kind is { id: Kind.Dijilangyao })
            wait = 0.4f;
        else if (kind is shuyao tree)
        {
            if (body is { } rigid)
                rigid.Constraints = RigidbodyConstraints2D.FreezeAll;
            wait = tree.have_onehand ? 1.2f : 1.0833334f;
        }
        var animator = GetComponentInChildren<Animator>();
        animator?.SetBool(enemyclass.attack_pose, true);
        yield return Wait.Seconds(wait);
        if (kind is { id: Kind.Dijilangyao } && this_pathfinding != null)
            this_pathfinding.MaxSpeed = kind.movespeed / agent_speed_divisor;
        else if (kind is shuyao done)
        {
            if (body is { } rigid)
                rigid.Constraints = RigidbodyConstraints2D.FreezeRotation;
            done.can_near_attack = false;
            done.can_pain_player = false;
        }
        animator?.SetBool(enemyclass.attack_pose, false);
    }
}

using System.Collections;
using System.Numerics;
using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Enemy kind 15, 荆棘使者: the thorn envoy, a boss that rises out of the ground, wanders and throws thorns at the
/// player, and every 28 s sows three waves of thorn seeds across the room, leaping to a new place before the
/// second and the third. Below half its health it wakes the tree demons sleeping in its room.
/// </summary>
public partial class jingjishizhe : melee_kind
{
    public jingjishizhe(int id, Template? template)
        : base(id, template)
    {
        set_hp(600);
        name = "荆棘使者";
        enemy_type = enemy_types.boss;
        element = elements.wood;
        this_race = races.plant;
        attack = 18;
        attackspeed = 4;
        skillcd = 28;
        skillcd_time = 22;
        ballspeed = 20;
        duringtime = 2;
        movespeed = 20;
        detection_range = 40;
        can_move_in_game = true;
        poison = 0;
    }

    /// <summary>The model's rise out of the ground: it is frozen and cannot be hurt until this clock reaches 1.25.</summary>
    public const string entry_clock = "during_time";
    public const float entry_end = 1.25f;
    public const float entry_window_end = 1.3f;

    /// <summary>The model's flags: the throw drawn back, each sowing, the sinking before a leap, the rage and its roar.</summary>
    public const string throw_flag = attack_pose;
    public const string sow_trigger = "sow";
    public const string sink_flag = "sink";
    public const string rage_flag = "rage";
    public const string roar_trigger = "roar";

    /// <summary>The throw is drawn back for this long before the thorn leaves, so the player sees it coming.</summary>
    public const float throw_warning = 0.6f;

    /// <summary>It sinks into the ground this long before each leap of its skill.</summary>
    public const float sink_lead = 0.6f;

    /// <summary>The three waves of the skill: how many seeds each sows and how long it waits after.</summary>
    public static readonly (int seeds, float wait)[] waves = [(4, 6), (6, 7), (8, 5)];

    /// <summary>The room the wave mode fights in, centred on the origin.</summary>
    public static readonly Vector2 wave_room_size = new(38.4f, 12.8f);

    /// <summary>The skill is running (18 s from start to end).</summary>
    public bool skill_running;

    /// <summary>The tree demons have been woken.</summary>
    public bool woken;

    public override void behaviour(
        GameObject? player,
        enemyzengyi this_enemyzengyi,
        GameObject this_gameobject,
        Template? launcher_object
    )
    {
        fight(player, this_enemyzengyi, this_gameobject, launcher_object);
        rise_on_clock(this_gameobject, entry_clock, entry_end, entry_window_end);
        wander(this_gameobject);
        if (hp < maxhp / 2)
            wake_tree_demons();
    }

    /// <summary>In range: the thorn throw on its period and the skill on its own, both timers paused out of range.</summary>
    private void fight(GameObject? player, enemyzengyi bonus, GameObject me, Template? launcher_object)
    {
        if (!in_range(player, me))
            return;
        attackspeed_time += step_seconds;
        var period = attack_interval(bonus);
        if (attackspeed_time > period)
        {
            ordinary_attack(me, launcher_object, player, bonus);
            attack_done();
        }
        set_model_flag(throw_flag, attackspeed_time > period - throw_warning);
        skillcd_time += step_seconds;
        if (skillcd_time > skillcd)
        {
            skillcd_time = 0;
            if (me.GetComponent<enemy>() is { } script)
                to_skill(script);
        }
    }

    /// <summary>Every tree demon in the room wakes; the model shows its rage from now on.</summary>
    public void wake_tree_demons()
    {
        if (!woken)
            model_animator()?.SetTrigger(roar_trigger);
        woken = true;
        model_animator()?.SetBool(rage_flag, true);
        foreach (var model in Engine.Current.FindAllWithTag(combat_scene.enemy_tag).ToArray())
            if (model.GetComponentInParent<enemy>()?.this_enemy is shuyao tree)
                tree.able = true;
    }

    /// <summary>A tree demon left asleep could never be hurt, and its room would stay shut: they wake now at the latest.</summary>
    public override void on_death(enemy this_enemy_script) => wake_tree_demons();

    public override void to_skill(enemy this_enemy_script) =>
        this_enemy_script.StartRoutine(sow(this_enemy_script));

    /// <summary>
    /// The skill: a row of seeds either side of it where it stands, then a leap to a random point of the room and a
    /// longer row, then another leap and the longest; 18 s in all. It sinks into the ground just before each leap.
    /// </summary>
    public IEnumerator sow(enemy script)
    {
        var room = room_rect();
        var me = script.GameObject;
        skill_running = true;
        hold(me, true);
        for (var w = 0; w < waves.Length; w++)
        {
            if (w > 0)
            {
                leap(script, room);
                model_animator()?.SetBool(sink_flag, false);
            }
            model_animator()?.SetTrigger(sow_trigger);
            jingji_attack_skill(script, waves[w].seeds);
            var last = w == waves.Length - 1;
            yield return Wait.Seconds(last ? waves[w].wait : waves[w].wait - sink_lead);
            if (!me.Alive())
                yield break;
            if (last)
                break;
            model_animator()?.SetBool(sink_flag, true);
            yield return Wait.Seconds(sink_lead);
            if (!me.Alive())
                yield break;
        }
        hold(me, false);
        skill_running = false;
    }

    /// <summary>
    /// Where the skill may leap to: the wave mode's fixed room, else the play area of the room it is in. Without
    /// either it leaps nowhere.
    /// </summary>
    public static Rect? room_rect()
    {
        var holder = Engine.Current.FindWithTag(enemy.holder_tag)?.GetComponent<datatransf_script>();
        if (holder?.game_mode == game_modes.world_of_magic_sprite)
            return Rect.FromMinMax(-wave_room_size / 2, wave_room_size / 2);
        var manager = Engine.Current.Find(enemy.map_manager_name)?.GetComponent<map_manager>();
        if (manager == null)
            return null;
        var half = new Vector2(manager.room_active_width, manager.room_active_high) / 2;
        return Rect.FromMinMax(manager.room_centre_posion - half, manager.room_centre_posion + half);
    }

    /// <summary>
    /// Puts its feet at a random point of the room, kept a foot's width from the edge so that it never lands half
    /// inside a wall.
    /// </summary>
    private static void leap(enemy script, Rect? room)
    {
        if (room is not { } r)
            return;
        var feet = script.GetComponent<CircleCollider2D>();
        var offset = feet?.Offset ?? Vector2.Zero;
        var margin = MathF.Min(feet?.Radius ?? 0, MathF.Min(r.Width, r.Height) / 2);
        var random = Engine.Current.Random;
        var at = new Vector2(
            random.Range(r.X + margin, r.XMax - margin),
            random.Range(r.Y + margin, r.YMax - margin)
        );
        script.Transform.Position = at - offset;
        script.Transform.Z = 0;
        if (script.GetComponent<Rigidbody2D>() is { } body)
            body.Velocity = Vector2.Zero;
    }
}

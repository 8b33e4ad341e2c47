using System.Collections;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// A projectile in flight. It owns one shot record, flies each physics step, scores each contact through the
/// damage rules, and decides which contacts end it; a few shooters' shots curl, home, fall, stop or split.
/// </summary>
public partial class launcher : Component
{
    // Tags and names the contacts are told apart by.
    public const string launcher_tag = "launcher";
    public const string could_tag = "could";
    public const string could_end_tag = "could_end";
    public const string bazi_tag = "bazi";
    public const string summon_tag = "summon";
    public const string tree_tag = "tree";
    public const string arm_ob_tag = "arm_ob";
    public const string player_near_arm_tag = "player_near_arm";
    public const string player_coll_name = "player_coll";

    // Animation flags of a few enemy shots.
    public const string destory_flag = "destory";
    public const string bomb_flag = "bomb";
    public const string bomb_after_flag = "bomb_after";

    // Shooter ids with a flight or an ending of their own.
    public const int neutral_id = 999;
    public const int growing_id = 8;
    public const int curling_id = 5;
    public const int diagonal_id = 14;
    public const int falling_id = 16;
    public const int still_id = 26;
    public const int homing_id = 24;
    public const int creeping_id = 34;
    public const int poison_bomb_id = 13;
    public const int poison_bomb_small_id = 10;
    public const int fading_id = 19;

    /// <summary>The kind whose shots are not knocked back, whatever it is.</summary>
    public const int unpushable_kind = 16;

    /// <summary>Growth of a growing shot's attack each step.</summary>
    public const float growth_per_step = 1.15f;

    /// <summary>A shot's velocity is its speed times this.</summary>
    public const float speed_scale = 0.5f;

    public const float diagonal_speed = 10;
    public const float falling_speed = 20;
    public const float creep_per_step = 0.1f;

    /// <summary>The shot of kind 19 plays its end this long before it goes.</summary>
    public const float fading_seconds = 0.41666666f;

    /// <summary>The flower demons' shots start their end this long before their life runs out.</summary>
    public const float destory_flag_lead = 0.67f;

    /// <summary>Rain makes ice shots this much bigger.</summary>
    public const float rain_ice_scale = 1.1f;

    // The arrow's stick: first picture, then the second, then gone (1.2 s in all).
    public const float arrow_stick_seconds = 0.7f;
    public const float arrow_after_seconds = 0.5f;

    public launcherclass this_launcher = new();

    /// <summary>Authored: above 0, the shot's life time in seconds instead of the record's.</summary>
    public int start_during_time;

    /// <summary>Authored: not 0, the shot's speed instead of the record's.</summary>
    public float start_speed;

    public Rigidbody2D? this_rig2d;

    /// <summary>Authored on the bow's arrow: on an ending contact it sticks, showing its two child pictures.</summary>
    public bool is_arrow;

    /// <summary>The arrow has stuck and hears no more contacts.</summary>
    private bool stuck;

    private launcherclass shot => this_launcher;
    private bool enemy_side => shot.launcherform == launcher_form.enemy;
    private bool player_side => shot.launcherform == launcher_form.player;

    // ---- Creation and start ----

    protected override void Awake()
    {
        if (shot.element != elements.physical)
            shot.crit_probability = 0;
        if (CompareTag(could_tag))
            shot.can_attack = false;
        this_rig2d = GetComponent<Rigidbody2D>();
    }

    protected override void Start()
    {
        apply_weather();
        if (start_during_time > 0)
            shot.duringtime = start_during_time;
        if (start_speed != 0)
            shot.speed = start_speed;
        Engine.Destroy(GameObject, shot.duringtime);
        Invoke(langduhuayao_launcher_destory, shot.duringtime - destory_flag_lead);
        start_routines();
    }

    /// <summary>Rain swells ice shots; snow freezes water shots into ice.</summary>
    private void apply_weather()
    {
        var camera = Engine.FindWithTag(creature.main_camera_tag)?.GetComponent<camera_fllower>();
        if (camera == null)
            return;
        if (camera.rain_ps is { IsPlaying: true } && shot.element == elements.ice)
            Transform.LocalScale *= rain_ice_scale;
        if (camera.snow_ps is { IsPlaying: true } && shot.element == elements.water)
            shot.element = elements.ice;
    }

    /// <summary>The flower demons' shots show their end shortly before their life runs out.</summary>
    public void langduhuayao_launcher_destory()
    {
        if (enemy_side && shot.id is poison_bomb_id or poison_bomb_small_id)
            set_flag(destory_flag);
    }

    /// <summary>Called by the template's animation.</summary>
    public void langduhuayao_bomb_after() => set_flag(bomb_after_flag);

    protected override void OnAnimationEvent(string name)
    {
        if (name == nameof(langduhuayao_bomb_after))
            langduhuayao_bomb_after();
    }

    private void set_flag(string flag) => GetComponent<Animator>()?.SetBool(flag, true);

    // ---- Flight ----

    protected override void FixedUpdate()
    {
        if (player_side && shot.id == growing_id)
            shot.attack *= growth_per_step;
        fly();
        if (enemy_side && shot.id == curling_id && shot.launcher_way == launcher_ways.skill)
            curl();
        if (enemy_side && (shot.id == homing_id || shot.id == split_36.id && !shot.is_derivative))
            follow_target();
        if (enemy_side && shot.id == creeping_id && !shot.attacker.Alive())
            Engine.Destroy(GameObject);
    }

    private void fly()
    {
        if (enemy_side)
            switch (shot.id)
            {
                case diagonal_id:
                    if (diagonal() is { } way)
                        set_velocity(Geometry.Normalized(way * shot.speed) * diagonal_speed);
                    return;
                case falling_id:
                    set_velocity(new Vector2(0, -1) * falling_speed);
                    return;
                case creeping_id:
                    creep();
                    return;
                case still_id:
                    return;
            }
        set_velocity(Geometry.Normalized(shot.direction) * shot.speed * speed_scale);
    }

    private Vector2? diagonal() =>
        shot.this_launcher_my_tag switch
        {
            launcher_my_tag.huayao_1 => new Vector2(-1, 1),
            launcher_my_tag.huayao_2 => new Vector2(1, 1),
            launcher_my_tag.huayao_3 => new Vector2(1, -1),
            launcher_my_tag.huayao_4 => new Vector2(-1, -1),
            _ => null,
        };

    private void set_velocity(Vector2 velocity)
    {
        if (this_rig2d != null)
            this_rig2d.Velocity = velocity;
    }

    /// <summary>Kind 34's shot creeps toward the player whatever its speed.</summary>
    private void creep()
    {
        var player = Engine.Find(combat_scene.player_name);
        if (player == null)
            return;
        var here = Transform.Position;
        var to = player.Transform.Position - here;
        var step = to.Length() <= creep_per_step ? to : Geometry.Normalized(to) * creep_per_step;
        Transform.Position = here + step;
        Transform.Z = 0;
    }

    /// <summary>Kind 5's skill shot turns a degree each step.</summary>
    private void curl()
    {
        Transform.Rotation += 1;
        shot.direction = my_create_function.vector_rotate(Vector2.UnitX, Transform.Rotation);
    }

    /// <summary>Turns the shot fully toward the player.</summary>
    public void follow_target()
    {
        var player = Engine.Find(combat_scene.player_name);
        if (player == null)
            return;
        var angle = Geometry.Angle(player.Transform.Position - Transform.Position);
        Transform.Rotation = angle;
        shot.direction = my_create_function.vector_rotate(Vector2.UnitX, angle);
    }

    /// <summary>After the given seconds the shot stands still.</summary>
    public IEnumerator launcher_stop(float seconds)
    {
        yield return Wait.Seconds(seconds);
        shot.direction = Vector2.Zero;
    }

    // ---- Contacts ----

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (stuck)
            return;
        take_side(other);
        if (shot.can_attack)
            pain_and_UI(other);
        if (CompareTag(could_tag))
        {
            if (other.CompareTag(could_end_tag))
                Engine.Destroy(GameObject);
            return;
        }
        if (
            enemy_side
            && shot.id is poison_bomb_id or poison_bomb_small_id
            && other.CompareTag(combat_scene.player_tag)
        )
        {
            burst_on_player();
            return;
        }
        destory_this(other);
    }

    /// <summary>A neutral shot fights for whoever the one it touches is not.</summary>
    private void take_side(Collider2D other)
    {
        if (shot.id != neutral_id)
            return;
        if (other.CompareTag(combat_scene.player_tag))
            shot.launcherform = launcher_form.enemy;
        else if (other.CompareTag(combat_scene.enemy_tag) || other.CompareTag(bazi_tag))
            shot.launcherform = launcher_form.player;
    }

    /// <summary>Scores the hit, its flat extra damage, and shows the number of a hit that applied.</summary>
    public void pain_and_UI(Collider2D other)
    {
        var dealt = shot.pain(other);
        launcherclass.extra_pain(other.GameObject, shot.this_extra_attack, shot.launcherform);
        if (dealt > -1)
            pain_UI(other.GameObject, dealt, shot.element);
    }

    /// <summary>The flower demons' poison bomb stops on the player, poisons him once and stays out its life.</summary>
    private void burst_on_player()
    {
        set_flag(bomb_flag);
        shot.speed = 0;
        shot.can_attack = false;
        Transform.Rotation = 0;
        if (combat_scene.player_script() is { } player)
            buff.add_buff(player.this_player.buff_list, buff_type.poison);
    }

    /// <summary>Decides whether a contact ends the shot.</summary>
    public void destory_this(Collider2D other)
    {
        if (enemy_side && shot.id == creeping_id)
        {
            creeping_contact(other);
            return;
        }
        if (passes_always(other))
            return;
        if (enemy_side)
            enemy_contact(other);
        else if (player_side)
            player_contact(other);
    }

    private bool passes_always(Collider2D other) =>
        launcherclass.no_collision_tag_list.Contains(other.Tag)
        || shot.is_through_wall
        || other.Name.Contains(player_coll_name, StringComparison.Ordinal)
        || other.CompareTag(launcher_tag);

    /// <summary>Kind 34's shot ends only on the player's weapon, his melee or his shots, freeing a slot of its flower.</summary>
    private void creeping_contact(Collider2D other)
    {
        var by_player =
            other.CompareTag(arm_ob_tag)
            || other.CompareTag(player_near_arm_tag)
            || other.CompareTag(launcher_tag)
                && other.GetComponent<launcher>()?.this_launcher.launcherform == launcher_form.player;
        if (!by_player)
            return;
        if (shot.attacker?.GetComponent<enemy>()?.this_enemy is zhaohunlinghua flower)
            flower.launcher_num--;
        Engine.Destroy(GameObject);
    }

    private void enemy_contact(Collider2D other)
    {
        if (other.CompareTag(combat_scene.enemy_tag) || other.CompareTag(tree_tag))
            return;
        if (shot.id == fading_id)
        {
            set_flag(destory_flag);
            Engine.Destroy(GameObject, fading_seconds);
            return;
        }
        Engine.Destroy(GameObject);
    }

    private void player_contact(Collider2D other)
    {
        if (
            other.CompareTag(combat_scene.player_tag)
            || other.CompareTag(summon_tag)
            || other.CompareTag(tree_tag)
        )
            return;
        var kind = combat_scene.weapon()?.this_armobject?.arm_type ?? arm_types.none;
        if (pushable(other) is { } foe)
            foe.repel(kind);
        // Only the arrow has the pictures to stick with; every other shot of a bow-holder just ends.
        if (kind == arm_types.bow && is_arrow)
            stick(other.GameObject);
        else
            Engine.Destroy(GameObject);
    }

    /// <summary>The enemy behind the collider when a hit can push it: it moves, is no boss and not kind 16.</summary>
    private static enemy? pushable(Collider2D other)
    {
        if (!other.CompareTag(combat_scene.enemy_tag))
            return null;
        var foe = other.GetComponentInParent<enemy>();
        var kind = foe?.this_enemy;
        if (kind == null || !kind.can_move_in_game || kind.id == unpushable_kind)
            return null;
        return kind.enemy_type == enemy_types.boss ? null : foe;
    }

    // ---- The bow's arrow ----

    private void stick(GameObject hit)
    {
        stuck = true;
        foreach (var box in GameObject.GetComponents<Collider2D>())
            box.Enabled = false;
        if (this_rig2d != null)
        {
            this_rig2d.Velocity = Vector2.Zero;
            this_rig2d.Simulated = false;
        }
        StartRoutine(bow_attack_animation(hit));
    }

    /// <summary>The arrow rides on what it hit, shows its stuck picture, then its after picture, then goes.</summary>
    public IEnumerator bow_attack_animation(GameObject hit)
    {
        Transform.SetParent(hit.Transform, keepWorld: true);
        shot.speed = 0;
        show_child(0, true);
        yield return Wait.Seconds(arrow_stick_seconds);
        show_child(0, false);
        if (GetComponent<SpriteRenderer>() is { } picture)
            picture.Enabled = false;
        show_child(1, true);
        yield return Wait.Seconds(arrow_after_seconds);
        show_child(1, false);
        Engine.Destroy(GameObject);
    }

    private void show_child(int index, bool shown)
    {
        if (index < Transform.ChildCount)
            Transform.GetChild(index).GameObject.SetActive(shown);
    }
}

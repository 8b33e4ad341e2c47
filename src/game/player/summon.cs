using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// A summoned ally fighting for the player for a while: it binds its kind's record, builds the kind's body under
/// itself, keeps a follower's slot or wanders, picks the nearest enemy each physics step and lets its kind act,
/// until its life runs out, its hp is gone or whatever it belongs to goes.
/// </summary>
public partial class summon
{
    public const string object_tag = "summon";

    /// <summary>Where each follower slot lies from its owner, by slot; any other slot sits on the owner.</summary>
    public static readonly Vector2[] follower_slots =
    [
        Vector2.Zero,
        new(-1, 2),
        new(1, 2),
        new(0, 3),
        new(-1, 3.5f),
        new(1, 3.5f),
        new(0, 4.5f),
    ];

    /// <summary>Wanderers walk at this share of their kind's speed.</summary>
    public const float wander_share = 0.17f;

    /// <summary>A wanderer keeps a heading for a random span between these many seconds.</summary>
    public const float shortest_heading = 0.1f;
    public const float longest_heading = 2;

    /// <summary>Below this hp a summon is dead.</summary>
    public const float dead_hp = 0.1f;

    /// <summary>Kui's talents: her summons strike twice as hard and stand half again as large; each that dies heals her.</summary>
    public const int kui_variant = 7;
    public const float kui_attack_factor = 2;
    public const float kui_scale = 1.5f;
    public const float kui_heal = 5;

    public GameObject? player;
    public GameObject? target;

    /// <summary>The follower's slot offset from its owner.</summary>
    public Vector2 local_positon;
    public summonclass? this_summon;

    /// <summary>Body templates by kind id.</summary>
    public Template?[] summon_gameobjects = [];

    /// <summary>Shot (or, for the tree demon, ground effect) templates by kind id.</summary>
    public Template?[] summon_launchergameobjects = [];

    public Vector2 start_localscale;

    /// <summary>Seconds lived.</summary>
    public float life_time;
    public Vector2 move_rotate;
    public float move_timer;
    public float move_time = 1;

    /// <summary>The death has been handled; it is handled once, however the summon goes.</summary>
    private bool ended;

    private Rigidbody2D? rigid;

    /// <summary>Live summons of a kind in the running game.</summary>
    public static int alive_count<T>()
        where T : summonclass =>
        Engine.Current.FindAllOfType<summon>().Count(s => s.this_summon is T && !s.ended && s.Alive());

    private summonzengyi bonus => this_summon_zengyi;

    /// <summary>Seconds from creation to the end of its life, stretched by the bonuses.</summary>
    public float whole_life => bonus.lifetime_value + (this_summon?.life_time ?? 0) * (1 + bonus.lifetime);

    // ---- Set-up ----

    protected override void Start()
    {
        move_rotate = new Vector2(Engine.Random.Value, Engine.Random.Value);
        player = Engine.Find(player_s.object_name);
        rigid = GetComponent<Rigidbody2D>();
        object_set(id);
        if (this_summon == null)
        {
            Engine.Log.Error($"summon kind {id} is not a kind", GameObject);
            ended = true;
            Engine.Destroy(GameObject);
            return;
        }
        make_body();
        position_set();
        Engine.Destroy(GameObject, whole_life);
        kui_summon_talent();
        start_localscale = body()?.Transform.LocalScale ?? Vector2.One;
    }

    /// <summary>Binds the record of the kind and fills its hp with the bonus.</summary>
    public void object_set(int kind_id)
    {
        this_summon = summonclass.create(kind_id) ?? this_summon;
        if (this_summon == null)
            return;
        this_summon.maxhp += bonus.maxhp_value;
        this_summon.hp = this_summon.maxhp;
    }

    /// <summary>The kind's body under the summon; a spirit stone copies the picture of the weapon in hand.</summary>
    private void make_body()
    {
        var template = id >= 0 && id < summon_gameobjects.Length ? summon_gameobjects[id] : null;
        if (template == null || this_summon == null)
            return;
        var made = Engine.Instantiate(template, Transform.Position, 0, Transform);
        this_summon.creature_gameobject = made;
        // The summon stands where its body's feet are, so it stops at a wall or a gully with its feet, not its middle.
        if (GetComponent<CircleCollider2D>() is { } feet && made.GetComponent<SpriteRenderer>() is { } look)
            feet.Offset = new Vector2(0, look.FeetOffset);
        if (
            id == summonclass.spirit_stone_kind
            && combat_scene.weapon()?.this_armobject?.image is { } picture
            && made.GetComponent<SpriteRenderer>() is { } renderer
        )
            renderer.Sprite = picture;
    }

    /// <summary>A follower takes its slot and rides with its owner; its own body no longer moves it.</summary>
    public void position_set()
    {
        if (this_summon is not { is_follow_player: true })
            return;
        local_positon =
            create_index >= 1 && create_index < follower_slots.Length
                ? follower_slots[create_index]
                : Vector2.Zero;
        if (rigid != null)
            rigid.Simulated = false;
    }

    private void kui_summon_talent()
    {
        if (this_summon == null || !is_kui() || combat_scene.skills() is not { player_left5: true })
            return;
        this_summon.attack *= kui_attack_factor;
        if (body() is { } b)
            b.Transform.LocalScale *= kui_scale;
    }

    private static bool is_kui() => combat_scene.variant() == kui_variant;

    private GameObject? body() => this_summon?.creature_gameobject;

    // ---- Each physics step ----

    protected override void FixedUpdate()
    {
        if (this_summon == null || ended)
            return;
        find_enemy_target();
        life_time_run();
        if (this_summon.hp < dead_hp)
        {
            dead(0);
            Engine.Destroy(GameObject);
            return;
        }
        this_summon.behaviour(GameObject, bonus, target, shot());
        if (this_summon.is_follow_player)
            Transform.LocalPosition = local_positon;
    }

    private Template? shot() =>
        id >= 0 && id < summon_launchergameobjects.Length ? summon_launchergameobjects[id] : null;

    /// <summary>The enemy standing nearest; with none the last target is kept.</summary>
    public void find_enemy_target()
    {
        GameObject? nearest = null;
        var best = float.PositiveInfinity;
        foreach (var candidate in Engine.FindAllWithTag(combat_scene.enemy_tag))
        {
            if (candidate.GetComponentInParent<enemy>() is not { } foe)
                continue;
            var distance = Vector2.Distance(foe.Transform.Position, Transform.Position);
            if (distance < best)
                (nearest, best) = (candidate, distance);
        }
        if (nearest != null)
            target = nearest;
    }

    /// <summary>Counts the life; a fire hound shows its end as its last moments come.</summary>
    public void life_time_run()
    {
        life_time += summonclass.step_seconds;
        if (this_summon is huodou_summon hound && whole_life - life_time < huodou_summon.dying_lead)
        {
            body_flag(summonclass.dead_flag, true);
            hound.can_move = false;
        }
    }

    // ---- Moving and looking ----

    /// <summary>Wanders: a fresh random heading now and then, the body facing the way it walks.</summary>
    public void move()
    {
        if (this_summon == null)
            return;
        move_timer += summonclass.step_seconds;
        if (move_timer > move_time)
        {
            move_timer = 0;
            move_time = Engine.Random.Range(shortest_heading, longest_heading);
            move_rotate = new Vector2(random_half(), random_half());
        }
        face(move_rotate.X);
        body_flag(summonclass.move_flag, true);
        if (rigid == null)
            return;
        var heading = move_rotate == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(move_rotate);
        rigid.Velocity = heading * wander_share * this_summon.movespeed * (1 + bonus.movespeed);
    }

    /// <summary>A value in [0, 1] given a random side.</summary>
    private float random_half() => Engine.Random.Value * (Engine.Random.Range(-1f, 1f) < 0 ? -1 : 1);

    /// <summary>Turns the body left for a negative way, else right, keeping its size.</summary>
    public void face(float way)
    {
        if (body() is not { } b)
            return;
        var x = MathF.Abs(start_localscale.X);
        b.Transform.LocalScale = start_localscale with { X = way < 0 ? -x : x };
    }

    public void body_flag(string flag, bool value) => body()?.GetComponent<Animator>()?.SetBool(flag, value);

    // ---- The end ----

    protected override void OnDestroy() => dead(1);

    /// <summary>Once for each summon, however it goes: it leaves the count of its kind, and kui may heal.</summary>
    public void dead(int cause)
    {
        if (ended || this_summon == null)
            return;
        remove_summon_num();
        if (
            is_kui()
            && combat_scene.skills() is { player_left3: true }
            && combat_scene.player_script() is { } run
        )
            run.this_player.hp += kui_heal;
    }

    /// <summary>Takes the summon out of its kind's live count, which is read off the summons not yet ended.</summary>
    public void remove_summon_num() => ended = true;
}

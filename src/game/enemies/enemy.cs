using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The runtime of one enemy on its root object (tagged "enemy"): at start it binds its kind by id, builds the
/// kind's model under itself, sets up its path-finding agent and scales with the level. Its step, hits and death
/// live in the other parts of this class.
/// </summary>
public partial class enemy : Component
{
    public const string object_tag = "enemy";
    public const string test_scene = "测试场";
    public const string first_room_part = "first";
    public const string boss_room_part = "boss";
    public const string power_event = "power_broke_out";
    public const string power_event_line = "妖力爆发变异";
    public const string holder_tag = "data_transf";

    /// <summary>Status icon slots; 1 to 7 are used.</summary>
    public const int buff_slots = 8;

    /// <summary>Per level above the first: bonus attack, hit points and bonus movement.</summary>
    public const float level_attack = 0.2f;
    public const float level_hp = 0.2f;
    public const float level_movespeed = 0.15f;

    /// <summary>The path follower moves at the kind's speed divided by this.</summary>
    public const float agent_speed_divisor = 10;

    /// <summary>The tutorial's boss: a weaker fire dog.</summary>
    public const float tutorial_boss_hp = 0.4f;
    public const float tutorial_boss_attack = 0.25f;

    public int id;
    public enemyclass? this_enemy;
    public GameObject? player;

    /// <summary>Model and shot templates by kind id.</summary>
    public Template?[] enemy_gameobjects = [null];
    public Template?[] enemy_launchergameobjects = [null];

    /// <summary>Current wander period in seconds (0: draw a new one), seconds into it, and its direction.</summary>
    public float move_time;
    public float _move_time;
    public Vector2 move_rotate;

    public enemyzengyi this_enemyzengyi = new();
    public extra_attack this_extra_attack = new();
    public int now_guanqia;

    /// <summary>Made by another enemy: no rewards, counters or drops at its death.</summary>
    public bool is_summon;
    public map_cell now_position;

    /// <summary>The boss health bar and its name.</summary>
    public Slider? hp_slide;
    public Text? hp_slidename;

    /// <summary>Status icon pictures and shown flags by slot, and the icon template.</summary>
    public Sprite?[] buff_sprite = [];
    public bool[] buffs_bool = new bool[buff_slots];
    public Template? a_buff;

    public NavAgent? this_pathfinding;
    public Vector2 start_position;

    /// <summary>The model's scale at start; facing flips its x.</summary>
    public float x;
    public float y;
    public float z;

    /// <summary>The enemy model: the last child tagged "Enemy".</summary>
    public GameObject? child_gameobject;

    public Template? jingji_skill_attack_gameobject;
    public Template? shuyao_skill_attack_gameobject;

    /// <summary>Kind 14's four shot templates.</summary>
    public Template?[] huayao_attack_launchers = [];

    /// <summary>Coloured shot templates that split shots turn into.</summary>
    public Template[] ordinary_launcher_red = [];
    public Template[] ordinary_launcher_yellow = [];
    public Template[] ordinary_launcher_blue = [];

    /// <summary>Kind 14 in its attack pose: its body is held still.</summary>
    public bool huayao_attack_bool;
    public int ground_thorn_num;

    /// <summary>Anchors of the extra-damage numbers shown at this enemy.</summary>
    public GameObject?[] extra_pain_UI_position = [];

    public Template? huoshan_bomb_effect;
    public Template? jiangshi_poison_pool;
    public Template? yezhuwang_attack_wava;
    public Template? yangyun_sword_storm;
    public Template? huangyuanlieren_bow;

    /// <summary>The walls, for the kinds' ray casts.</summary>
    public LayerMask map_layer;
    public Sprite?[] huoshantuteng_textures = [];
    public Sprite?[] fulinghuoshantuteng_textures = [];
    public Template? huoshantuteng_attack_launcher;
    public bool is_jiancimeigui_addattack;

    /// <summary>Seconds since start.</summary>
    public float _time;
    public float life_time;

    public bool ciji_doule_attack;
    public bool deboomerang_blade_attack;
    public int deboomerang_blade_attack_time;
    public bool denear_attack;
    public int denear_attack_time;
    public bool is_repel;
    public Template? fuyaowang_effect;
    public Template? money_gameobject;

    /// <summary>The character's hit points when this enemy started.</summary>
    public float start_hp;

    private string scene_name => Engine.Scenes.ActiveSceneName;

    private Rigidbody2D? body => GetComponent<Rigidbody2D>();

    private static player_s? player_script() => combat_scene.player_script();

    private static datatransf_script? holder() =>
        Engine.Current.FindWithTag(holder_tag)?.GetComponent<datatransf_script>();

    private static game_modes? mode() => holder()?.game_mode;

    private static select_map? run_map() =>
        Engine.Current.Find(combat_scene.selectmap_name)?.GetComponent<select_map>();

    // ---- Start ----

    protected override void Start()
    {
        start_position = Position;
        this_pathfinding = GetComponent<NavAgent>();
        Array.Fill(buffs_bool, false);
        enemystart();
        if (this_enemy is { is_boss: true } && scene_name != test_scene && mode() == game_modes.ordinary)
            StartRoutine(boss_start_talk());
        record_model_scale();
        if (this_enemy is huangyuanlieren { huangyuanlieshou_bow: { } bow })
            bow.Transform.SetParent(Transform);
        if (!scene_name.Contains(boss_room_part, StringComparison.Ordinal) && id == Kind.Shuyao)
            Engine.Destroy(GameObject);
        start_hp = player_script()?.this_player.hp ?? 0;
        if (this_enemy is { can_move_in_game: false } && body is { } rigid)
            rigid.BodyType = RigidbodyType2D.Static;
        if (
            this_enemy is { is_boss: false }
            && player_script() is { } p
            && p.this_player.id == 7
            && p.GetComponent<skill>() is { player_right3: true }
        )
            buff.add_buff(this_enemy.buff_list, buff_type.burn);
    }

    /// <summary>The model's scale at start; without a model the scale stays 0.</summary>
    private void record_model_scale()
    {
        if (!child_gameobject.Alive())
            return;
        var scale = child_gameobject!.Transform.LocalScale;
        (x, y, z) = (scale.X, scale.Y, 1);
    }

    /// <summary>Binds the kind, builds its model in an armed room (or removes the enemy) and scales it.</summary>
    public void enemystart()
    {
        player = Engine.Find(combat_scene.player_name);
        var run = player_script();
        now_guanqia = run?.now_guanqia ?? 1;
        now_position = run?.now_position ?? default;
        var tutorial = mode() == game_modes.first_player;
        if (tutorial && scene_name.Contains(boss_room_part, StringComparison.Ordinal))
            id = Kind.Huodou;
        if (run_map()?.now_event == power_event && run is { event_bool: false })
            power_broke_out();
        object_set(id, id >= 0 && id < enemy_gameobjects.Length ? enemy_gameobjects[id] : null);
        if (tutorial && this_enemy is { id: Kind.Huodou } dog)
            weaken_tutorial_boss(dog);
        if (room_armed())
            build_model();
        else
            Engine.Destroy(GameObject);
        if (this_enemy is { is_boss: false })
            remove_boss_bar();
        move_rotate_change();
        child_gameobject = last_model();
        if (this_enemy is { creature_gameobject: null } && child_gameobject != null)
            this_enemy.creature_gameobject = child_gameobject;
        if (id == Kind.Huoyanshuchaoxue && body is { } rigid)
            rigid.BodyType = RigidbodyType2D.Static;
        zengyi_about_guanqia();
    }

    private void weaken_tutorial_boss(enemyclass dog)
    {
        dog.maxhp *= tutorial_boss_hp;
        dog.hp = dog.maxhp;
        if (hp_slide != null)
        {
            hp_slide.MaxValue = dog.maxhp;
            hp_slide.Value = dog.maxhp;
        }
        dog.attack *= tutorial_boss_attack;
    }

    /// <summary>
    /// Start rooms, the tutorial's rooms and the test room always fight; elsewhere the room's cell must still be
    /// armed. A scene outside a run's map (no map at all) fights too.
    /// </summary>
    private bool room_armed()
    {
        if (
            scene_name.Contains(first_room_part, StringComparison.Ordinal)
            || scene_name.Contains(test_scene, StringComparison.Ordinal)
        )
            return true;
        var map = run_map();
        return map == null || rooms.room_haveenemy(map.map_rooms, now_position);
    }

    private void build_model()
    {
        if (this_enemy?.creature_template is not { } template)
            return;
        var model = Engine.Instantiate(template, Position, 0, Transform);
        this_enemy.creature_gameobject = model;
    }

    /// <summary>Takes down the boss bar, the child that holds the hp gauge; the enemy's other children stay.</summary>
    private void remove_boss_bar()
    {
        for (var t = hp_slide?.Transform; t?.Parent != null; t = t.Parent)
            if (t.Parent == Transform)
            {
                Engine.Destroy(t.GameObject);
                return;
            }
    }

    private GameObject? last_model()
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.CompareTag(combat_scene.enemy_tag) && !child.IsDestroying)
                return child;
        }
        return null;
    }

    /// <summary>How the binding treats the enemy's path-finding agent.</summary>
    public enum pathfinding_setup
    {
        none,
        chase,
        off,
        no_target,
        removed,
    }

    public static pathfinding_setup pathfinding_of(int kind) =>
        kind switch
        {
            2 or 3 or 4 or 8 or 9 or 11 or 12 or 16 or 22 or 30 or 36 or 42 or 44 => pathfinding_setup.chase,
            1 => pathfinding_setup.off,
            38 => pathfinding_setup.no_target,
            5
            or 6
            or 7
            or 10
            or 13
            or 14
            or 15
            or (>= 17 and <= 21)
            or (>= 23 and <= 29)
            or (>= 31 and <= 35) => pathfinding_setup.removed,
            37 or 39 or 40 or 41 or 43 => pathfinding_setup.removed,
            _ => pathfinding_setup.none,
        };

    /// <summary>Makes the kind of an id and sets up path-finding for it; an id without a kind keeps what it has.</summary>
    public void object_set(int _id, Template? _enemy_gameobject)
    {
        if (Kind.create(_id, _enemy_gameobject) is { } made)
            this_enemy = made;
        if (this_enemy == null)
            return;
        var agent = GetComponent<NavAgent>();
        var speed = this_enemy.movespeed / agent_speed_divisor;
        switch (pathfinding_of(_id))
        {
            case pathfinding_setup.chase:
            case pathfinding_setup.off:
                if (agent != null)
                {
                    agent.Target = player?.Transform;
                    agent.MaxSpeed = speed;
                    agent.Enabled = pathfinding_of(_id) == pathfinding_setup.chase;
                }
                break;
            case pathfinding_setup.no_target:
                if (agent != null)
                {
                    agent.Target = null;
                    agent.Destination = null;
                    agent.MaxSpeed = speed;
                }
                break;
            case pathfinding_setup.removed:
                if (
                    _id == Kind.Huangyuanlieren
                    && this_enemy is huangyuanlieren hunter
                    && huangyuanlieren_bow != null
                )
                    hunter.huangyuanlieshou_bow = Engine.Instantiate(huangyuanlieren_bow, Position);
                delete_pathfinding();
                break;
        }
    }

    /// <summary>One of three mutations of the outbreak event: faster shots, more attack or a poison stack.</summary>
    public void power_broke_out()
    {
        switch (Engine.Random.Range(0, 3))
        {
            case 2:
                this_enemyzengyi.ballspeed += 0.1f;
                break;
            case 1:
                this_enemyzengyi.attack += 0.2f;
                break;
            default:
                this_enemyzengyi.poison += 1;
                break;
        }
        Engine.Log.Info(power_event_line);
    }

    /// <summary>Each level above the first adds attack, hit points and movement.</summary>
    public void zengyi_about_guanqia()
    {
        if (this_enemy == null)
            return;
        var above_first = (player_script()?.now_guanqia ?? 1) - 1;
        this_enemyzengyi.attack += level_attack * above_first;
        this_enemy.maxhp *= 1 + level_hp * above_first;
        this_enemy.hp = this_enemy.maxhp;
        this_enemyzengyi.movespeed += level_movespeed * above_first;
    }

    /// <summary>Removes the path-finding agent from the enemy object.</summary>
    public void delete_pathfinding()
    {
        if (GetComponent<NavAgent>() is { } agent)
            Engine.Destroy(agent);
        this_pathfinding = null;
    }

    /// <summary>A new wander direction, both components uniform in [−1, 1].</summary>
    public void move_rotate_change() =>
        move_rotate = new Vector2(Engine.Random.Range(-1f, 1f), Engine.Random.Range(-1f, 1f));
}

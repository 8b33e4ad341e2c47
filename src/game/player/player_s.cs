using gameobjects;
using Stringless.Platform;

/// <summary>
/// The in-run player controller on the object "player", owner of the run's state: the character and bonus records,
/// money, counters, item catalogues, bags, pools, shop and blacksmith state, and the flags of talents and items.
/// Its start-up, step loop, death and the screens it drives live in the other parts of this class.
/// </summary>
public partial class player_s : Component
{
    public const string object_name = "player";
    public const string tag_name = "Player_s";

    /// <summary>Slots of the status icons shown on the HUD, 1 to 7 used.</summary>
    public const int buff_icon_slots = 8;

    /// <summary>Stands of the merchant's offer.</summary>
    public const int goods_slots = 6;

    // ---- Character, body and links ----

    /// <summary>Player variant id 1 to 7; 0 takes the holder's choice at start.</summary>
    public int id;
    public playerclass this_player = new();

    /// <summary>Character body template per player variant id.</summary>
    public Template?[] player_gameobjects = [null];
    public Rigidbody2D? this_rigidbody;
    public Animator? this_animator;
    public GameObject? MainCamera;
    public arm? arm_script;
    public select_map? selectmap_script;
    public playerzengyi this_zengyi = new();
    public extra_attack this_extra_attack = new();
    public summonzengyi player_summonzengyi = new();

    // ---- Run progress and counters ----

    public int money;
    public int kill_elite_num;

    /// <summary>How often wanhua's second-life talent has saved her: 0 or 1.</summary>
    public int wanhua_player_right4_time;

    // ---- Item catalogues by item id, and their drop templates ----

    public prop?[] props = [];
    public accessory?[] accessorys = [];
    public making?[] makings = [];
    public de_prop?[] de_props = [];
    public no_point_prop?[] no_point_props = [];
    public Template?[] props_perfab = [null];
    public Template?[] accessorys_perfab = [null];

    // ---- Bags, held items and pools ----

    public bag real_bag = new();
    public bag de_prop_bag = new();
    public prop? now_prop;
    public no_point_prop? now_no_point_prop;

    /// <summary>The held throwable's model under "arm", shown only in throwable mode.</summary>
    public GameObject? now_no_point_prop_object;
    public List<de_prop> de_prop_pool = new();
    public List<no_point_prop> no_point_prop_pool = new();
    public int index_pick_list;

    // ---- Shop and blacksmith ----

    public item?[] goods_item = new item?[goods_slots];
    public GameObject?[] goods_gameobjects = [];
    public int click_arm;
    public int click_accessory;
    public int creat_acceaaory_num = 1;
    public int now_red_material_id;
    public int update_times;
    public int now_select_boomerang_blade_id;

    // ---- Effect flags ----

    public bool tianshu_book_bool;

    /// <summary>The player stands in thorn ground; its slow is applied once.</summary>
    public bool jingjidimian_slow;

    /// <summary>The ring shot of the red material.</summary>
    public Template? xinghongjici_launcher;

    /// <summary>Fengu's low-life and centre-room speed talents, and whether their bonus is given.</summary>
    public bool fengu_player_left3;
    public int fengu_player_left3_num;
    public bool fengu_player_right2;
    public int fengu_player_right2_num;

    // ---- Timers ----

    public int recovery_time;
    public int gang_air_time;

    // ---- Scene references the set-up, the step and the death drive ----

    public bool[] buffs_bool = new bool[buff_icon_slots];

    /// <summary>The left on-screen stick: moves on a phone, hidden on a desktop.</summary>
    public Joystick? left_handle;

    /// <summary>The bag panel's animation, with its bool "bag_active".</summary>
    public Animator? bag_animator;

    /// <summary>The boomerang blade's kill power gauge, shown for that weapon only.</summary>
    public GameObject? kill_power_UI;

    public Slider? volume_slider;
    public Button? kill_self_button;
    public Button? enemy_reset_position_button;
    public my_slider? slider_change_pick_system_color_a;
    public my_slider? slider_change_left_handle;
    public my_slider? slider_change_right_handle;
    public Button? red_material_button;

    /// <summary>The wave mode's start button.</summary>
    public GameObject? huanshuyaojing_button;

    /// <summary>The wave mode's progress: its panel, the bar's fill and the count of waves.</summary>
    public GameObject? huanshuyaojing_add_object;
    public Image? huanshuyaojing_add_image;
    public Text? huanshuyaojing_add_text;

    /// <summary>Animation controllers of wanhua's skins, by skin id.</summary>
    public AnimatorController?[] wanhua_skinanimator_controllers = [];

    /// <summary>The sound of the player's shot landing on an enemy.</summary>
    public AudioClip? deattack_clip;

    /// <summary>Anchors of the extra-damage numbers shown at the player.</summary>
    public GameObject?[] extra_pain_UI_position = [];

    /// <summary>The death panel, and the reward panel of a cleared run with its text.</summary>
    public Template? dead_text;
    public GameObject? reward_UI_gameobject;
    public Text? reward_text;
}

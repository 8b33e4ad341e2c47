using Stringless.Platform;

/// <summary>The HUD's pieces on the player controller: hearts, head, gauges, money, icons, map, pop-ups, hints, weapon panel.</summary>
public partial class player_s
{
    /// <summary>Heart images drawn at most; a heart stands for this much hp.</summary>
    public const int heart_images = 20;
    public const float hp_per_heart = 20;

    /// <summary>Blocks the mini-map keeps room for, of which the 3×3 grid uses nine.</summary>
    public const int small_map_block_slots = 25;

    // Hearts and head.
    public Image?[] hp_UI_heart = new Image?[heart_images];
    public Sprite? full_heart;
    public Sprite? three_fourth_heart;
    public Sprite? half_heart;
    public Sprite? one_fourth_heart;
    public Sprite? null_heart;

    /// <summary>Heart picture sets, entry 0 empty to 4 full: shenji's, fengu's, wanhua's and kui's.</summary>
    public Sprite?[] hert_images = [];
    public Sprite?[] fengu_hert_images = [];
    public Sprite?[] wanhua_hert_images = [];
    public Sprite?[] kui_hert_images = [];

    public Sprite?[] fengu_head_picture = [];
    public Sprite?[] wanhua_head_picture = [];
    public Sprite?[] shenji_head_picture = [];
    public Sprite?[] kui_head_picture = [];

    /// <summary>The thorn envoy's head, shown in the dialogue box while he speaks.</summary>
    public Sprite? jingjishizhe_head_picture;
    public Image? bag_head_image;
    public Image? hp_UI_head_image;
    public Text? hp_text;

    // Shenji's gang air and the run's money.
    public Slider? gang_air_slider;
    public Text? gang_air_text;
    public Template? gang_air_perfab;
    public GameObject? gang_air_object;
    public Text? money_num;

    // Status icons.
    public Sprite?[] buff_sprite = new Sprite?[buff_icon_slots];
    public Template? a_buff;

    // The held items' sockets and the throwable's counter.
    public Sprite?[] numbers = [];
    public Sprite?[] blod_numbers = [];
    public Image? now_prop_image;
    public Image? now_no_point_prop_image;
    public Image? now_no_point_porp_ge;
    public Image? now_no_point_porp_shi;
    public Image? now_no_point_porp_bai;
    public Image? no_point_prop_cd_image;

    // Edge arrows toward enemies out of view.
    public Template? UI_arrow_perfab;
    public List<GameObject> enemy_UI_position_arrow = new();

    /// <summary>The HUD's own canvas, the object "Canvas" the arrows go under.</summary>
    public GameObject? hud_canvas;

    // Mini-map.
    public GameObject? ui__map;
    public GameObject? small_map;
    public Template? small_map_block;
    public GameObject?[] small_map_blocks = new GameObject?[small_map_block_slots];
    public bool is_use_small_map = true;
    public Button? fold_small_map_button;

    // Pop-ups and hints.
    public Animator? tanchuang_animator;
    public Text? tanchuang_text;
    public List<string> tanchuang_string_list = new();
    public int tanchuang_time;
    public Text? tip_text;
    public List<string> tips = new();
    public float tip_time = 1000;

    // Weapon panel and the encyclopedia.
    public bool tips_arm_bool = true;
    public GameObject? tips_arm;
    public Image? tips_arm_image;
    public Sprite?[] tips_arm_images = [];
    public Text? tips_armtext_text;
    public GameObject? baike_canvers;
    public GameObject? baike_collier_button;
}

using gameobjects;
using Stringless.Platform;

/// <summary>
/// The weapon controller on the object "arm": the equipped weapon and its model, the fire input, the cooldown and the
/// attack of each weapon kind, the weapon bonus record of the run, the accessory slots and the per-run weapon counters.
/// </summary>
public partial class arm : Component
{
    /// <summary>The equipped weapon; set at start unless a restored run, an evolution or the test panel set it first.</summary>
    public arm_object? this_armobject;

    /// <summary>The weapon catalogue, indexed by weapon id.</summary>
    public arm_object?[] armobjects = [];

    public armzengyi this_zengyi = new();

    /// <summary>Damage factor of a critical hit.</summary>
    public float crit = 2;

    public float crit_probability;

    /// <summary>Item ids of the accessories in the two slots; 0 is empty.</summary>
    public int accessory1;
    public int accessory2;

    /// <summary>Seconds since the last attack: the cooldown clock.</summary>
    public float attackspeed_time;

    public player_s? play_s_script;

    /// <summary>Bolts of one crossbow burst.</summary>
    public int continue_attack_time = 3;

    /// <summary>Where shots start: the first child of the weapon model.</summary>
    public GameObject? launcher_create_point;

    /// <summary>The weapon model made at start.</summary>
    public GameObject? this_arm_create_object;

    /// <summary>1 while the bow is charging, else 0.</summary>
    public int bow_attack_bool;

    /// <summary>The bow's charge factor; talents and the fire skill change it.</summary>
    public float storage_attack;

    public AudioClip? bow_storage_clip;

    /// <summary>Magic stone: charges left.</summary>
    public float now_launcher_count;

    /// <summary>Magic stone: false after a fire attempt found no charge, until the recovery gap has passed.</summary>
    public bool magic_stone_launcher_recovery;

    /// <summary>Magic stone: the fire input holds past the interval; charges do not recover meanwhile.</summary>
    public bool magic_start_attack;

    /// <summary>Magic stone: kills counted toward a faster recovery.</summary>
    public int kill_add_launcher_count_recovery_enemy_num;

    /// <summary>The HUD charge gauge and its count.</summary>
    public Image? magic_stone_launcher_slider;
    public Text? magic_stone_launcher_text;

    /// <summary>True while the boomerang blade's active skill runs: throws add a twin blade.</summary>
    public bool boomerang_blade_is_skill;

    /// <summary>The last throw direction of the boomerang blade that was not zero.</summary>
    public float direct_x;
    public float direct_y;

    /// <summary>Fast sword: strikes of the current combo.</summary>
    public int combo;

    /// <summary>Fast sword: a new strike may start.</summary>
    public bool can_add_combo = true;

    /// <summary>Fast sword: seconds since the last strike while ready.</summary>
    public float combo_reset_timer;

    public AudioClip? fastsword_ex_clip;

    /// <summary>The blast area left by a few weapons and skills.</summary>
    public Template? baoyan_attack_bomb_perfab;

    /// <summary>The thunder strike of the thunder sword.</summary>
    public Template? pili_thunder;

    /// <summary>Shots left that are turned into fire shots.</summary>
    public int fire_attack_num;

    /// <summary>Chance of one more bolt in a crossbow burst.</summary>
    public float shenji_extra_attacktimes_probability;

    /// <summary>Axe swings counted toward the free active skill.</summary>
    public int fengu_axe_attacktimes_about_skill;

    /// <summary>Magic-stone shots counted toward the yin and yang stones' special shot.</summary>
    public int special_arm_attack_time;

    /// <summary>The next magic-stone shot is special.</summary>
    public bool is_yang;
    public bool is_yin;

    /// <summary>Physics steps counted for kui's drawn-sword talent; the melee hit reads and caps it.</summary>
    public int badaozhan_timer;

    /// <summary>The weapon model's animator, looked up every step.</summary>
    public Animator? arm_animator;

    /// <summary>Fengu's bow poison talent.</summary>
    public bool fengu_player_right5;

    /// <summary>Wanhua's weapon talents and whether their one-time bonus was given.</summary>
    public bool wanhua_arm_left1;
    public int wanhua_arm_left1_num;
    public bool wanhua_arm_right1;
    public int wanhua_arm_right1_num;
}

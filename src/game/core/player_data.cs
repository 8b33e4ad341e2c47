/*
 * Keeps meta-progress as plain public fields that callers load, change in memory and hand back to
 * be saved whole; an enemy's death does this, adding 5 to bigspirit_power_fragment for one kind.
 */
namespace gameobjects;

/// <summary>Meta-progress kept between runs: currencies, durabilities, upgrade levels, unlocks, first-use hints.</summary>
public sealed class player_data
{
    public const string file_name = "player_data.bin";
    /// <summary>
    /// Starting value of the four durabilities; the fields are not clamped to it here.
    /// </summary>
    public const int full_durability = 50;

    public int fragment_souls;
    public int huanshuyaojing_fragment;
    public int memory_fragment;
    public int bigspirit_power_fragment;
    public int evidence_of_tiandi;
    public int fengu_durability = full_durability;
    public int wanhua_durability = full_durability;
    public int shenji_durability = full_durability;
    public int kui_durability = full_durability;
    public int hp_lv;
    public int attack_lv;
    public int movespeed_lv;
    public int attackspeed_lv;
    public int ballspeed_lv;
    public int wanhua_lifepower_lv;
    public int launcher_count_lv;
    public int launcher_recovery_speed_lv;
    public int gang_air_remove_attack_lv;
    /// <summary>
    /// A new record starts with this flag set and the next four clear.
    /// </summary>
    public bool small_pig = true;
    public bool fly_pig;
    public bool bone_head;
    public bool snake;
    public bool wanhua_skin1_xianzi;
    public int kill_monster_num;
    public bool is_new_player_boomerang_blade = true;
    public bool is_new_player_magic_stone = true;

    public static player_data load_player_data() => base_save.load_data<player_data>(file_name);

    /// <summary>
    /// False means the record was not written, as the name prompt reads the same result for
    /// global_data.
    /// </summary>
    public static bool save_player_data(player_data record) => base_save.save_data(record, file_name);
}

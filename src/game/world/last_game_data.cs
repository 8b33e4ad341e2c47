using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// The run as it stood at its level's start, kept in "last_game_data.bin" so the run can be continued after the
/// application closed: the character, level, bags, money, counters, held items, weapon, talents and level map.
/// </summary>
public partial class last_game_data
{
    public const string file_name = "last_game_data.bin";

    public int id;
    public int now_guanqia;
    public int[] real_bag_id = [];
    public int[] real_bag_type = [];
    public int[] real_bag_num = [];
    public int[] de_prop_bag_id = [];
    public int[] de_prop_bag_num = [];
    public int kill_elite_num;
    public int kill_boss_num;
    public int kill_ordinary_num;
    public int money;
    public int now_prop_id;
    public int now_prop_point;
    public int now_np_point_prop_id;
    public int now_np_point_prop_count;
    public int[] de_prop_pool_id = [];
    public int boomergang_update_times;
    public int kill_power;
    public int this_armobject_id;
    public int accessory1;
    public int accessory2;
    public List<string> map_type = new();
    public List<string> boss_pool = new();
    public string[] map_rooms_name = [];
    public map_cell[] map_rooms_vector2 = [];

    /// <summary>Never filled: the event's talk is read again from its script.</summary>
    public List<string> talk_stringlist = new();
    public string? now_event;
    public int event_progress;
    public int stringlist_index = 1;
    public bool[] skill_canselect = new bool[skill.talent_tiers];
    public bool[] player_canselect = new bool[skill.talent_tiers];
    public bool[] arm_canselect = new bool[skill.talent_tiers];

    /// <summary>Per tree: entries 0 to 4 the left nodes of tiers 1 to 5, entries 5 to 9 the right ones.</summary>
    public bool[] chose_player_deskill = new bool[skill.talent_nodes];
    public bool[] chose_arm_deskill = new bool[skill.talent_nodes];
    public bool[] chose_skill_deskill = new bool[skill.talent_nodes];
    public List<string> skill_name_textlist = new();
    public List<string> skill_info_textlist = new();

    public static last_game_data load_last_game_data() => base_save.load_data<last_game_data>(file_name);

    /// <summary>
    /// Removes the snapshot, so the run can no longer be continued. One that cannot be removed stays, the player is
    /// told, and the run ends all the same.
    /// </summary>
    public static void delete_last_game_data() => base_save.delete_data(file_name);

    /// <summary>Writes the run as it stands, at its level's start, after the level's map is made.</summary>
    public static void save_last_game_data()
    {
        var engine = Engine.Current;
        if (engine.Find(world_names.player)?.GetComponent<player_s>() is not { } p)
            return;
        var record = new last_game_data();
        record.process_lastgame_data(p, p.GetComponent<skill>(), p.map_state(), p.weapon());
        base_save.save_data(record, file_name);
    }

    /// <summary>Fills the record from the player controller, its talents, the map state and the weapon.</summary>
    public void process_lastgame_data(player_s p, skill? talents, select_map? map, arm? weapon)
    {
        id = p.this_player.id;
        now_guanqia = p.now_guanqia;
        var bag = p.real_bag.bag_item;
        real_bag_id = [.. bag.Select(i => i.id)];
        real_bag_type = [.. bag.Select(i => (int)i.itemtype)];
        real_bag_num = [.. bag.Select(i => i.num)];
        de_prop_bag_id = [.. p.de_prop_bag.bag_item.Select(i => i.id)];
        de_prop_bag_num = [.. p.de_prop_bag.bag_item.Select(i => i.num)];
        (kill_elite_num, kill_boss_num, kill_ordinary_num) = (
            p.kill_elite_num,
            p.kill_boss_num,
            p.kill_ordinary_num
        );
        money = p.money;
        (now_prop_id, now_prop_point) = p.now_prop is { } treasure
            ? (treasure.id, treasure.charge_point)
            : (0, 0);
        (now_np_point_prop_id, now_np_point_prop_count) = p.now_no_point_prop is { } throwable
            ? (throwable.id, throwable.now_count)
            : (0, 0);
        de_prop_pool_id = [.. p.de_prop_pool.Select(i => i.id)];
        boomergang_update_times = p.update_times;
        kill_power = p.kill_power;
        if (weapon != null)
            (this_armobject_id, accessory1, accessory2) = (
                weapon.this_armobject?.id ?? 0,
                weapon.accessory1,
                weapon.accessory2
            );
        if (map != null)
        {
            map_type = [.. map.map_type];
            boss_pool = [.. map.boss_pool];
            map_rooms_name = [.. map.map_rooms.Select(r => r.name)];
            map_rooms_vector2 = [.. map.map_rooms.Select(r => r.position)];
            now_event = map.now_event;
            event_progress = map.event_progress;
            stringlist_index = map.stringlist_index;
        }
        if (talents != null)
        {
            skill_canselect = [.. talents.skill_canselect];
            player_canselect = [.. talents.player_canselect];
            arm_canselect = [.. talents.arm_canselect];
            chose_skill_deskill = chosen_nodes(talents, talent_trees.skill);
            chose_player_deskill = chosen_nodes(talents, talent_trees.player);
            chose_arm_deskill = chosen_nodes(talents, talent_trees.arm);
            skill_name_textlist = [.. talents.skill_name_textlist];
            skill_info_textlist = [.. talents.skill_info_textlist];
        }
    }

    private static bool[] chosen_nodes(skill talents, talent_trees tree) =>
        [.. Enumerable.Range(0, skill.talent_nodes).Select(n => talents.talent_chosen(tree, n))];
}

using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Whether a snapshot could have been written by a run: parallel arrays of one length, every id in its catalogue,
/// every room a scene, counts never below zero, and no passive item held more often than a run can find it. One that
/// could not is treated as unreadable.
/// </summary>
public partial class last_game_data
{
    public const int last_level = 6;

    /// <summary>
    /// A passive item leaves the pool when found, so a run holds one or two of each. Restoring applies it once per
    /// count, so a count past this bound is none a run wrote and would keep the game busy for ages.
    /// </summary>
    public const int most_of_one_passive = 99;

    public bool is_possible(Engine engine)
    {
        var items = engine.System<item_catalogue>();
        var weapons = engine.System<arm_catalogue>().weapons();
        return id is >= 1 and <= last_variant
            && now_guanqia is >= 1 and <= last_level
            && same_length(real_bag_id.Length, real_bag_type.Length, real_bag_num.Length)
            && same_length(de_prop_bag_id.Length, de_prop_bag_num.Length)
            && same_length(map_rooms_name.Length, map_rooms_vector2.Length)
            && real_bag_id
                .Select((item_id, j) => bag_entry_known(items, real_bag_type[j], item_id))
                .All(k => k)
            && de_prop_bag_id.All(i => known(items.de_props(), i))
            && de_prop_bag_num.All(n => n <= most_of_one_passive)
            && de_prop_pool_id.All(i => known(items.de_props(), i))
            && (now_prop_id == 0 || known(items.props(), now_prop_id))
            && known(items.no_point_props(), now_np_point_prop_id)
            && known(weapons, this_armobject_id)
            && accessory1 is >= 0 and <= last_accessory
            && accessory2 is >= 0 and <= last_accessory
            && new[]
            {
                real_bag_num,
                de_prop_bag_num,
                [money, now_prop_point, now_np_point_prop_count, kill_power],
            }
                .SelectMany(a => a)
                .All(n => n >= 0)
            && map_state_possible()
            && map_rooms_name.Length > 0
            && map_rooms_name.All(engine.Scenes.Exists)
            && map_rooms_vector2.Contains(map_cell.zero)
            && new[] { skill_canselect, player_canselect, arm_canselect }.All(a =>
                a.Length == skill.talent_tiers
            )
            && new[] { chose_skill_deskill, chose_player_deskill, chose_arm_deskill }.All(a =>
                a.Length == skill.talent_nodes
            );
    }

    /// <summary>
    /// The regions and bosses left are known ones, enough for the levels still to come, and the event is one of the
    /// two, no further on than one step a level beaten: each of them names the rooms of the levels ahead.
    /// </summary>
    private bool map_state_possible()
    {
        var levels_ahead = last_level - now_guanqia;
        return map_type.Count >= levels_ahead
            && boss_pool.Count >= levels_ahead
            && map_type.All(select_map.all_regions.Contains)
            && boss_pool.All(select_map.all_bosses.Contains)
            && (now_event is select_map.spider_event or select_map.outbreak_event)
            && event_progress >= 0
            && event_progress < now_guanqia;
    }

    private static bool same_length(params int[] lengths) => lengths.All(l => l == lengths[0]);

    private static bool known<T>(T?[] catalogue, int item_id)
        where T : class => item_id >= 0 && item_id < catalogue.Length && catalogue[item_id] != null;

    private static bool bag_entry_known(item_catalogue items, int kind, int item_id) =>
        (item_type)kind switch
        {
            item_type.accessory => known(items.accessories(), item_id),
            item_type.making => known(items.makings(), item_id),
            item_type.prop => known(items.props(), item_id),
            item_type.no_point_prop => known(items.no_point_props(), item_id),
            // A passive item in the main bag is skipped on restoring, as the file allows.
            item_type.de_prop => true,
            _ => false,
        };
}

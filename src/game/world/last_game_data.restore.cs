using Stringless.Platform;

namespace gameobjects;

/// <summary>
/// Putting a snapshot back into a freshly made player: the level map and its start room, the bags with their
/// counts, the held items, the weapon with its accessories and the side effects of its evolutions, the map state and
/// the talents. It runs at the end of the player's set-up, once the body and the pools stand, and the talents at the
/// end of the talent component's start, so nothing of either set-up undoes it and every effect lands once.
/// </summary>
public partial class last_game_data
{
    /// <summary>Accessory ids a weapon slot can hold; 0 is an empty slot.</summary>
    public const int last_accessory = 7;

    public const int last_variant = 7;

    /// <summary>Puts a snapshot back into the player object, the map state and the weapon, and loads its start room.</summary>
    public static void load_data_to_player(last_game_data ss)
    {
        var engine = Engine.Current;
        if (engine.Find(world_names.player)?.GetComponent<player_s>() is not { } p)
            return;
        var map = p.map_state();
        var rooms_of_level = ss.level_map();
        var holder = p.holder();
        if (holder != null)
            holder.id = ss.id;
        if (rooms.find_room(rooms_of_level, map_cell.zero) is { } start)
            engine.Scenes.Load(start.name);
        if (map != null)
            map.map_rooms = rooms_of_level;
        p.this_player.id = ss.id;
        p.now_guanqia = ss.now_guanqia;
        ss.restore_bags(p);
        (p.kill_elite_num, p.kill_boss_num, p.kill_ordinary_num) = (
            ss.kill_elite_num,
            ss.kill_boss_num,
            ss.kill_ordinary_num
        );
        p.money = ss.money;
        ss.restore_treasure(p);
        p.update_times = ss.boomergang_update_times;
        p.kill_power = ss.kill_power;
        ss.restore_throwable(p);
        p.de_prop_pool = [.. ss.de_prop_pool_id.Select(i => p.de_props[i]!)];
        ss.restore_weapon(p, holder);
        if (map != null)
        {
            map.map_type = [.. ss.map_type];
            map.boss_pool = [.. ss.boss_pool];
            map.now_event = ss.now_event;
            map.event_progress = ss.event_progress;
            map.stringlist_index = ss.stringlist_index;
            // The set-up drew an event of its own and read that one's script: read the saved event's instead.
            map.dual_eventtextasset();
        }
        // The talents wait for the talent component's own start, which would close every tier again.
        p.continued_snapshot = ss;
        ss.restore_mode(holder, map, rooms_of_level, engine.Random);
    }

    /// <summary>
    /// A run saved in an arena goes on in the wave mode, against one of the bosses its pool had already given up (the
    /// file keeps no boss of its own); any other goes on as an ordinary run.
    /// </summary>
    private void restore_mode(
        datatransf_script? holder,
        select_map? map,
        List<rooms> level,
        GameRandom random
    )
    {
        var arena = level.Count > 0 && select_map.is_arena(level[0].name);
        if (holder != null)
            holder.game_mode = arena ? game_modes.world_of_magic_sprite : game_modes.ordinary;
        if (!arena || map == null)
            return;
        var missing = select_map.all_bosses.ToList();
        foreach (var left in boss_pool)
            missing.Remove(left);
        if (missing.Count > 0)
            map.boss_name = missing[random.Range(0, missing.Count)];
    }

    /// <summary>The level map, every room armed again, in the saved order.</summary>
    private List<rooms> level_map() =>
        [.. map_rooms_name.Select((name, i) => new rooms(map_rooms_vector2[i], name))];

    /// <summary>The main bag from the catalogues, and the passive items each applied once per count.</summary>
    private void restore_bags(player_s p)
    {
        p.real_bag.bag_item.Clear();
        for (var j = 0; j < real_bag_id.Length; j++)
            if (catalogue_item(p, (item_type)real_bag_type[j], real_bag_id[j]) is { } thing)
            {
                p.real_bag.bag_item.Add(thing);
                thing.num = real_bag_num[j];
            }
        p.de_prop_bag.bag_item.Clear();
        for (var k = 0; k < de_prop_bag_id.Length; k++)
        {
            var passive = p.de_props[de_prop_bag_id[k]]!;
            p.de_prop_bag.bag_item.Add(passive);
            for (var n = 0; n < de_prop_bag_num[k]; n++)
                de_prop.get_de_prop(passive.id);
            passive.num = de_prop_bag_num[k];
        }
    }

    private static item? catalogue_item(player_s p, item_type kind, int item_id) =>
        kind switch
        {
            item_type.accessory => p.accessorys[item_id],
            item_type.making => p.makings[item_id],
            item_type.prop => p.props[item_id],
            item_type.no_point_prop => p.no_point_props[item_id],
            _ => null,
        };

    private void restore_treasure(player_s p)
    {
        if (now_prop_id == 0 || p.props[now_prop_id] is not { } treasure)
            return;
        p.now_prop = treasure;
        treasure.charge_point = now_prop_point;
        if (p.now_prop_image != null)
        {
            p.now_prop_image.Sprite = treasure.prop_image.ElementAtOrDefault(now_prop_point);
            p.now_prop_image.Color = Color.White;
        }
    }

    /// <summary>The throwable in hand with its uses; the empty throwable has no model to hold.</summary>
    private void restore_throwable(player_s p)
    {
        if (p.no_point_props[now_np_point_prop_id] is not { } throwable)
            return;
        p.now_no_point_prop = throwable;
        throwable.now_count = now_np_point_prop_count;
        if (now_np_point_prop_id == 0)
            return;
        if (p.now_no_point_prop_image != null)
            p.now_no_point_prop_image.Sprite = throwable.item_image;
        p.Engine.Destroy(p.now_no_point_prop_object);
        p.now_no_point_prop_object = p.hand_model(throwable, 0);
        p.now_no_point_prop_object?.SetActive(p.is_use_no_point_prop);
    }

    /// <summary>
    /// The weapon: the set-up runs before the weapon makes its model, so setting the asset is enough. The side effects
    /// of every weapon on its evolution path are applied again, then the two accessories.
    /// </summary>
    private void restore_weapon(player_s p, datatransf_script? holder)
    {
        if (p.weapon() is not { } w)
            return;
        var catalogue = w.catalogue();
        var held = catalogue[this_armobject_id]!;
        w.this_armobject = held;
        if (holder != null)
            holder.first_arm = held.arm_type;
        foreach (var evolved in evolution_path(catalogue, held))
            p.arm_extra_add(evolved);
        w.fit_arm_accessory(1, accessory1);
        w.fit_arm_accessory(2, accessory2);
    }

    /// <summary>The ids from the first evolution of the kind's starting weapon up to the held one, in order.</summary>
    public static List<int> evolution_path(arm_object?[] catalogue, arm_object held)
    {
        var path = new List<int>();
        if (arm_object.start_id_of(held.arm_type) is not { } start || start >= catalogue.Length)
            return path;
        var seen = new HashSet<arm_object>();
        bool walk(arm_object from)
        {
            if (!seen.Add(from))
                return false;
            if (from == held)
                return true;
            foreach (var next in from.next_arms)
                if (walk(next))
                {
                    path.Insert(0, next.id);
                    return true;
                }
            return false;
        }
        if (catalogue[start] is { } first)
            walk(first);
        return path;
    }

    /// <summary>
    /// The open tiers, then each tier of the levels already beaten replayed through the panel's confirmation, which
    /// applies its nodes as if chosen. A tree whose tier had no node chosen gets none and its tier stays open.
    /// </summary>
    public void restore_talents(skill talents)
    {
        talents.skill_canselect = [.. skill_canselect];
        talents.player_canselect = [.. player_canselect];
        talents.arm_canselect = [.. arm_canselect];
        talents.skill_name_textlist = [.. skill_name_textlist];
        talents.skill_info_textlist = [.. skill_info_textlist];
        talents.select_color_start();
        for (var tier = 1; tier < now_guanqia && tier <= skill.talent_tiers; tier++)
        {
            talents.skill_select = chosen_name(chose_skill_deskill, tier);
            talents.player_select = chosen_name(chose_player_deskill, tier);
            talents.arm_select = chosen_name(chose_arm_deskill, tier);
            talents.sure_button();
        }
    }

    private static string chosen_name(bool[] nodes, int tier) =>
        nodes[tier - 1] ? "left" + tier
        : nodes[tier - 1 + skill.talent_tiers] ? "right" + tier
        : "";
}

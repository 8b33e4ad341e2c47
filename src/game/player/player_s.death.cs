using System.Globalization;
using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>
/// The end of a run: the death check, wanhua's second life, the run's achievement counters and their merge, and the
/// rewards of a death or a cleared run paid into the meta-progress record.
/// </summary>
public partial class player_s
{
    public const string dead_reward_text_name = "dead_reward_text";
    public const string soul_reward_prefix = "灵魂碎片为:";
    public const string wave_reward_prefix = "幻术碎片为:";
    public const string cleared_run_line = "获得一个天地之证!";

    /// <summary>Durability a death wears off the character's puppet.</summary>
    public const int death_wear = 5;

    /// <summary>Wanhua's second life comes back with this share of her maximum hp.</summary>
    public const float second_life_share = 0.1f;

    /// <summary>Taking all three of these passive items is an achievement at the run's end.</summary>
    private static readonly int[] set_of_three = [14, 15, 16];

    /// <summary>The bosses a run must have beaten, at half its life or more, for the flawless achievement.</summary>
    private static readonly string[] great_bosses = ["yezhuwang", "bailangwang", "huodou"];

    private const int three_items_achievement = 9;
    private const int great_bosses_achievement = 10;

    /// <summary>This run's progress per achievement id.</summary>
    public int[] achievement_now_process = new int[achievements.achievement_num + 1];

    /// <summary>The death road has run: it runs once, whatever is left of this step.</summary>
    public bool death_paid;

    /// <summary>The run's counters are in the saved achievements: a cleared run is not merged again by a death.</summary>
    public bool counters_merged;

    /// <summary>The run's gains are paid: a death after a cleared run's reward pays them no second time.</summary>
    public bool run_paid;

    /// <summary>Counts progress toward an achievement for this run.</summary>
    public void achievement_add(int achievement_id, int amount)
    {
        if (achievement_id >= 0 && achievement_id < achievement_now_process.Length)
            achievement_now_process[achievement_id] += amount;
    }

    /// <summary>The run's counters start again from zero.</summary>
    public void achievement_start() => achievement_now_process = new int[achievements.achievement_num + 1];

    /// <summary>
    /// The death check of each step. Wanhua's second life saves her before anything of the run's end happens, so her
    /// snapshot stays and her counters are merged once, at her real death.
    /// </summary>
    public void dead()
    {
        if (this_player.hp > 0 || death_paid)
            return;
        if (second_life())
            return;
        death_paid = true;
        suicide_lent = false;
        foreach (var arrow in enemy_UI_position_arrow)
            Engine.Destroy(arrow);
        last_game_data.delete_last_game_data();
        merge_run_counters();
        holder_object()?.GetComponent<player_music>()?.boss_music_deplayer();
        if (dead_text != null)
            Engine.Instantiate(dead_text, Vector2.Zero);
        dead_reward();
        bag_item_start();
        Engine.Destroy(GameObject);
    }

    /// <summary>Wanhua with her second-life talent survives her first death at a tenth of her base maximum.</summary>
    private bool second_life()
    {
        if (
            wanhua_player_right4_time != 0
            || this_player.id != combat_scene.wanhua_variant
            || GetComponent<skill>() is not { player_right4: true }
        )
            return false;
        this_player.hp = this_player.maxhp * second_life_share;
        wanhua_player_right4_time = 1;
        repay_suicide_loan();
        return true;
    }

    /// <summary>The run-end tests, then the merge, at most once a run.</summary>
    private void merge_run_counters()
    {
        if (counters_merged)
            return;
        counters_merged = true;
        dead_achievement_dual();
        dead_achievement_add();
    }

    /// <summary>The run-end achievements: the three passive items held, and the great bosses beaten with half the life left.</summary>
    public void dead_achievement_dual()
    {
        var held = de_prop_bag.bag_item.Select(i => i.id).ToHashSet();
        if (set_of_three.All(held.Contains))
            achievement_add(three_items_achievement, 1);
        var pool = map_state()?.boss_pool ?? [];
        if (!great_bosses.Any(pool.Contains) && this_player.hp >= this_player.maxhp / 2)
            achievement_add(great_bosses_achievement, 1);
    }

    /// <summary>Adds the run's counters to the saved achievements, none beyond its target.</summary>
    public void dead_achievement_add()
    {
        var list = achievement_data.load_achievement();
        for (var i = 0; i < list.Count && i < achievement_now_process.Length; i++)
        {
            var a = list[i];
            if (a.now_progress < a.max_progress)
                a.now_progress += achievement_now_process[i];
            if (a.now_progress > a.max_progress)
                a.now_progress = a.max_progress;
        }
        achievement_data.save_achievement(list);
    }

    /// <summary>The death reward: the run's gains, and the puppet worn by a death.</summary>
    public void dead_reward()
    {
        var record = player_data.load_player_data();
        var line = pay_run(record);
        if (Engine.Find(dead_reward_text_name)?.GetComponent<Text>() is { } shown)
            shown.Content = line;
        wear_puppet(record, this_player.player_type);
        player_data.save_player_data(record);
    }

    /// <summary>The reward of a cleared run: its gains, a proof of heaven and earth outside the wave mode, and its achievements.</summary>
    public void get_reward()
    {
        var record = player_data.load_player_data();
        var line = pay_run(record);
        if (!in_wave_mode())
        {
            record.evidence_of_tiandi += 1;
            line += cleared_run_line;
        }
        reward_UI_gameobject?.SetActive(true);
        if (reward_text != null)
            reward_text.Content = line;
        player_data.save_player_data(record);
        merge_run_counters();
    }

    /// <summary>The reward panel's close button.</summary>
    public void reward_boolbutton() => reward_UI_gameobject?.SetActive(false);

    /// <summary>
    /// Pays the run into the record and empties the main bag: the wave mode pays fragments for its bosses, every other
    /// mode sells the bag at full price into the run money, which becomes soul fragments. Gives the reward's text.
    /// </summary>
    private string pay_run(player_data record)
    {
        if (run_paid)
            return "";
        run_paid = true;
        record.kill_monster_num += kill_boss_num + kill_elite_num + kill_ordinary_num;
        if (in_wave_mode())
        {
            real_bag.bag_item.Clear();
            record.huanshuyaojing_fragment += kill_boss_num;
            return wave_reward_prefix + number(kill_boss_num) + "\n";
        }
        foreach (var thing in real_bag.bag_item)
            money += thing.num * thing.price;
        real_bag.bag_item.Clear();
        record.fragment_souls += money;
        return soul_reward_prefix + number(money) + "\n";
    }

    /// <summary>A death wears the puppet; its durability stays within 0 and full whatever came before.</summary>
    public static void wear_puppet(player_data record, player_types character) =>
        change_durability(record, character, d => Math.Clamp(d - death_wear, 0, player_data.full_durability));

    /// <summary>Changes the durability of the character's own puppet in the record.</summary>
    public static void change_durability(player_data record, player_types character, Func<int, int> change)
    {
        switch (character)
        {
            case player_types.fengu:
                record.fengu_durability = change(record.fengu_durability);
                break;
            case player_types.wanhua:
                record.wanhua_durability = change(record.wanhua_durability);
                break;
            case player_types.shenji:
                record.shenji_durability = change(record.shenji_durability);
                break;
            case player_types.kui:
                record.kui_durability = change(record.kui_durability);
                break;
        }
    }

    private bool in_wave_mode() => holder()?.game_mode == game_modes.world_of_magic_sprite;

    private static string number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

using gameobjects;
using Stringless.Platform;

/// <summary>
/// The fox spirit's wares: a choice between her exchange (pets, a skin and memory fragments for evidences of
/// heaven and earth) and the illusion realm's upgrades (levels bought with illusion fragments).
/// </summary>
public partial class player_role
{
    /// <summary>One ware of the exchange: its name, its price line, whether it is owned already, its price and what it gives.</summary>
    public sealed record exchange_row(
        int id,
        string name,
        string price_line,
        Func<player_data, bool>? owned,
        int price,
        Action<player_data> gain
    );

    public static readonly exchange_row[] exchange_rows =
    [
        new(1, "随行宠物：飞猪", "\n需要两个天地之证兑换", r => r.fly_pig, 2, r => r.fly_pig = true),
        new(2, "随行宠物：小蛇", "\n需要一个天地之证兑换", r => r.snake, 1, r => r.snake = true),
        new(3, "随行宠物：幽灵骨", "\n需要三个天地之证兑换", r => r.bone_head, 3, r => r.bone_head = true),
        new(
            4,
            "万华皮肤：仙紫",
            "\n需要四个天地之证兑换",
            r => r.wanhua_skin1_xianzi,
            4,
            r => r.wanhua_skin1_xianzi = true
        ),
        new(5, "记忆碎片", "\n需要一个天地之证兑换\n可以解锁记忆卡", null, 1, r => r.memory_fragment++),
    ];

    public const string owned_mark = "(已拥有)";
    public const string exchange_greeting = "少侠你想兑换什么呢";
    public const string choose_a_ware = "请选择要兑换的物品";
    public const string too_few_evidences = "天地之证不足";
    public const string exchanged = "兑换成功";

    /// <summary>One upgrade: its button's tag, its level in the record, its cap, its price, and where its row stands.</summary>
    public sealed record upgrade_row(
        string tag,
        Func<player_data, int> level,
        Action<player_data, int> store_level,
        int max,
        int price,
        bool puppet_tab,
        int row,
        string prefix,
        string suffix
    );

    public static readonly upgrade_row[] upgrade_rows =
    [
        new(
            "hp",
            r => r.hp_lv,
            (r, v) => r.hp_lv = v,
            10,
            2,
            true,
            0,
            "人偶生命强化LV",
            "(初始生命增加,需要两个幻术碎片)"
        ),
        new(
            "attack",
            r => r.attack_lv,
            (r, v) => r.attack_lv = v,
            10,
            2,
            true,
            1,
            "人偶攻击强化LV",
            "(初始攻击增加,需要两个幻术碎片)"
        ),
        new(
            "movespeed",
            r => r.movespeed_lv,
            (r, v) => r.movespeed_lv = v,
            10,
            2,
            true,
            2,
            "人偶移动速度强化LV",
            "(初始移动速度增加,需要两个幻术碎片)"
        ),
        new(
            "attackspeed",
            r => r.attackspeed_lv,
            (r, v) => r.attackspeed_lv = v,
            10,
            2,
            true,
            3,
            "人偶攻击速度强化LV",
            "(初始攻击速度增加,需要两个幻术碎片)"
        ),
        new(
            "ballspeed",
            r => r.ballspeed_lv,
            (r, v) => r.ballspeed_lv = v,
            10,
            2,
            true,
            4,
            "人偶弹道速度强化LV",
            "(初始弹道速度增加,需要两个幻术碎片)"
        ),
        new(
            "wanhua_life_power",
            r => r.wanhua_lifepower_lv,
            (r, v) => r.wanhua_lifepower_lv = v,
            10,
            3,
            false,
            0,
            "万华生命能量强化LV",
            "(初始生命能量增加,需要三个幻术碎片)"
        ),
        new(
            "launcher_count",
            r => r.launcher_count_lv,
            (r, v) => r.launcher_count_lv = v,
            5,
            4,
            false,
            1,
            "神机灵石灵气容量强化LV",
            "(灵气容量增加,需要四个幻术碎片)"
        ),
        new(
            "launcher_recovery_speed",
            r => r.launcher_recovery_speed_lv,
            (r, v) => r.launcher_recovery_speed_lv = v,
            5,
            4,
            false,
            2,
            "神机灵石灵气回复强化LV",
            "(灵气回复速度增加,需要四个幻术碎片)"
        ),
        new(
            "gang_air",
            r => r.gang_air_remove_attack_lv,
            (r, v) => r.gang_air_remove_attack_lv = v,
            2,
            5,
            false,
            3,
            "神机罡气强化LV",
            "(罡气抵消伤害增加,需要五个幻术碎片)"
        ),
    ];

    public const string full_level = "已到满级";
    public const string too_few_fragments = "幻术碎片数量不足";
    public const string fragments_prefix = "幻术碎片：";

    // ---- The choice, the exchange and the upgrades ----

    public void selectreward_button()
    {
        select_reward_plan?.SetActive(select_reward_active);
        select_reward_active = !select_reward_active;
    }

    /// <summary>From the choice into the exchange and back; leaving forgets the ware chosen.</summary>
    public void getpassreward_button()
    {
        selectreward_button();
        get_pass_reward_plan?.SetActive(get_pass_reward_active);
        if (get_pass_reward_active)
            write(reward_info_text, exchange_greeting);
        else
            now_get_reward_id = 0;
        get_pass_reward_active = !get_pass_reward_active;
    }

    /// <summary>From the choice into the upgrades and back; they open on the puppets' tab.</summary>
    public void gethuanshuyaojingreward_button()
    {
        selectreward_button();
        get_huanshuyaojing_reward_plan?.SetActive(get_huanshuyaojing_reward_active);
        get_huanshuyaojing_reward_active = !get_huanshuyaojing_reward_active;
        get_huanshuyaojing_reward_currency_small_button();
    }

    public static exchange_row? exchange_row_of(int id) => exchange_rows.FirstOrDefault(r => r.id == id);

    /// <summary>Chooses a ware and describes it, saying so when it is owned already.</summary>
    public void reward_item_button(int value)
    {
        now_get_reward_id = value;
        var record = player_data.load_player_data();
        if (exchange_row_of(value) is { } row)
            write(reward_info_text, ware_text(row, record));
    }

    public static string ware_text(exchange_row row, player_data record) =>
        row.name + (row.owned?.Invoke(record) == true ? owned_mark : "") + row.price_line;

    /// <summary>
    /// Buys the ware chosen. A pet or skin owned already costs nothing: the description says it is owned. The
    /// record is written back even when nothing was bought.
    /// </summary>
    public void sure_reward()
    {
        if (exchange_row_of(now_get_reward_id) is not { } row)
        {
            write(reward_info_text, choose_a_ware);
            return;
        }
        var record = player_data.load_player_data();
        if (row.owned?.Invoke(record) == true)
        {
            write(reward_info_text, ware_text(row, record));
            return;
        }
        var bought = record.evidence_of_tiandi >= row.price;
        if (bought)
        {
            record.evidence_of_tiandi -= row.price;
            row.gain(record);
        }
        // A purchase that could not be written did not happen; the store's own notice says why.
        if (player_data.save_player_data(record) || !bought)
            write(reward_info_text, bought ? exchanged : too_few_evidences);
    }

    public void get_huanshuyaojing_reward_currency_small_button() => show_upgrade_tab(puppets: true);

    public void get_huanshuyaojing_reward_character_small_button() => show_upgrade_tab(puppets: false);

    private void show_upgrade_tab(bool puppets)
    {
        get_huanshuyaojing_reward_currency_small_plan?.SetActive(puppets);
        get_huanshuyaojing_reward_character_small_plan?.SetActive(!puppets);
        huanshuyaojing_reward_text_display();
    }

    /// <summary>Writes the rows of the tab shown, and the illusion fragments in hand.</summary>
    public void huanshuyaojing_reward_text_display()
    {
        var record = player_data.load_player_data();
        var puppets = get_huanshuyaojing_reward_currency_small_plan?.ActiveSelf ?? false;
        var texts = puppets
            ? display_huanshuyaojing_currency_reward_texts
            : display_huanshuyaojing_character_reward_texts;
        foreach (var row in upgrade_rows.Where(r => r.puppet_tab == puppets))
            write(texts.ElementAtOrDefault(row.row), row.prefix + row.level(record) + row.suffix);
        write(now_huanshuyaojing_fargment_num, fragments_prefix + record.huanshuyaojing_fragment);
    }

    /// <summary>Buys one level of the upgrade with this tag, if it is below its cap and the fragments suffice.</summary>
    public void get_huanshuyaojing_reward_add_button(string tag)
    {
        var record = player_data.load_player_data();
        if (upgrade_rows.FirstOrDefault(r => r.tag == tag) is not { } row)
            return;
        var level = row.level(record);
        if (level >= row.max)
            datatransf_script.global_tips_display(full_level);
        else if (record.huanshuyaojing_fragment < row.price)
            datatransf_script.global_tips_display(too_few_fragments);
        else
        {
            row.store_level(record, level + 1);
            record.huanshuyaojing_fragment -= row.price;
        }
        player_data.save_player_data(record);
        huanshuyaojing_reward_text_display();
    }
}

using gameobjects;
using Stringless.Platform;

/// <summary>
/// The hub's workbench, money chest, crystal and settings panels. Every action reads the meta-progress record from
/// disk when it happens and writes it back at once, so the hub never holds a stale copy.
/// </summary>
public partial class player_role
{
    /// <summary>A puppet at the workbench: her name line, her durability in the record, and her answer when whole.</summary>
    public sealed record repair_row(
        string name_line,
        Func<player_data, int> durability,
        Action<player_data, int> store_durability,
        string whole
    );

    /// <summary>By <see cref="now_soul_repair"/>: 1 fengu, 2 wanhua, 3 shenji, 4 kui.</summary>
    public static readonly repair_row[] repair_rows =
    [
        new(
            "名称：焚谷",
            r => r.fengu_durability,
            (r, d) => r.fengu_durability = d,
            "焚谷完整无缺，无需修复"
        ),
        new(
            "名称：万华",
            r => r.wanhua_durability,
            (r, d) => r.wanhua_durability = d,
            "万华完整无缺，无需修复"
        ),
        new(
            "名称：神机",
            r => r.shenji_durability,
            (r, d) => r.shenji_durability = d,
            "神机完整无缺，无需修复"
        ),
        new("名称：葵", r => r.kui_durability, (r, d) => r.kui_durability = d, "葵完整无缺，无需修复"),
    ];

    /// <summary>Soul fragments for each point of durability mended.</summary>
    public const int souls_per_point = 10;

    public const string durability_prefix = "当前耐久：";
    public const string missing_prefix = "修复好需要耐久：";
    public const string price_prefix = "当前需要灵魂碎片：";
    public const string too_few_souls = "灵魂碎片不足";
    public const string repaired = "修复成功";

    /// <summary>The puppet a value of <see cref="now_soul_repair"/> stands for; anything but 1, 2 or 4 is shenji.</summary>
    public static repair_row repair_row_of(int which) =>
        which switch
        {
            1 => repair_rows[0],
            2 => repair_rows[1],
            4 => repair_rows[3],
            _ => repair_rows[2],
        };

    public static int repair_price(int durability) =>
        (player_data.full_durability - durability) * souls_per_point;

    // ---- Workbench ----

    public void repairbutton()
    {
        repair_plan?.SetActive(true);
        soul_button1();
    }

    public void repair_close() => repair_plan?.SetActive(false);

    public void soul_button1() => show_soul(1);

    public void soul_button2() => show_soul(2);

    public void soul_button3() => show_soul(3);

    public void soul_button4() => show_soul(4);

    private void show_soul(int which)
    {
        now_soul_repair = which;
        var row = repair_row_of(which);
        var d = row.durability(player_data.load_player_data());
        write(soulname, row.name_line);
        write(souldurability, durability_prefix + d);
        write(desouldurability, missing_prefix + (player_data.full_durability - d));
        write(need_, price_prefix + repair_price(d));
    }

    /// <summary>Mends the puppet shown to full durability for her price; the panel then shows her mended.</summary>
    public void soul_repair()
    {
        var record = player_data.load_player_data();
        var row = repair_row_of(now_soul_repair);
        var d = row.durability(record);
        var price = repair_price(d);
        if (d == player_data.full_durability)
            datatransf_script.global_tips_display(row.whole);
        else if (record.fragment_souls < price)
            datatransf_script.global_tips_display(too_few_souls);
        else
        {
            row.store_durability(record, player_data.full_durability);
            record.fragment_souls -= price;
            // A repair that could not be written is no repair; the store's own notice says why.
            if (player_data.save_player_data(record))
            {
                datatransf_script.global_tips_display(repaired);
                show_soul(now_soul_repair);
            }
        }
    }

    // ---- Money chest ----

    /// <summary>The chest's lines, each followed by a line feed, in this order.</summary>
    public static readonly (string label, Func<player_data, int> amount)[] chest_lines =
    [
        ("灵魂碎片为:", r => r.fragment_souls),
        ("大妖之力碎片为:", r => r.bigspirit_power_fragment),
        ("幻术碎片为:", r => r.huanshuyaojing_fragment),
        ("记忆碎片为:", r => r.memory_fragment),
        ("天地之证为:", r => r.evidence_of_tiandi),
    ];

    /// <summary>Opens the chest; with no record on disk it shows nothing but zeros and writes no file.</summary>
    public void xiangzibutton()
    {
        xiangzi_plan?.SetActive(true);
        var saved = File.Exists(base_save.save_path(player_data.file_name));
        var record = saved ? player_data.load_player_data() : null;
        write(xiangzi_text, chest_text(record));
    }

    public static string chest_text(player_data? record) =>
        string.Concat(chest_lines.Select(l => l.label + (record == null ? 0 : l.amount(record)) + "\n"));

    public void xiangziclose() => xiangzi_plan?.SetActive(false);

    // ---- Crystal ----

    public void big_spiritbutton() => big_spirit_plan?.SetActive(true);

    public void big_spiritclose() => big_spirit_plan?.SetActive(false);

    // ---- Settings ----

    /// <summary>Opens or closes the settings; opening sets the slider to the stored music volume first.</summary>
    public void setting_button()
    {
        if (setting_planbool && volume_slider != null)
            volume_slider.Value = user_settings_data.load_user_settings_data().music_volume;
        setting_plan?.SetActive(setting_planbool);
        setting_planbool = !setting_planbool;
    }

    /// <summary>Closes the settings so that the next press of the settings button opens them again.</summary>
    public void continue_game()
    {
        setting_plan?.SetActive(false);
        setting_planbool = true;
    }

    /// <summary>Quits; nothing is saved on the way out.</summary>
    public void close_game() => Engine.Quit();

    private static void write(Text? text, string content)
    {
        if (text != null)
            text.Content = content;
    }
}

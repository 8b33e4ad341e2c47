using gameobjects;
using Stringless.Platform;

/// <summary>The weapon panel: the current weapon, what it can evolve into and for which accessories, and the map event's progress.</summary>
public partial class player_s
{
    /// <summary>Evolutions listed at most.</summary>
    public const int listed_evolutions = 6;

    private static readonly string[] evolution_labels = ["一：", "二：", "三：", "四：", "五：", "六："];

    public const string spider_event = "event_spider";
    public const string power_event = "power_broke_out";

    private static readonly string[] spider_lines =
    [
        "周围的地面上有许多白色的丝状物(事件进度 0/6)",
        "看来这周围不只有普通妖怪出现，还有某种昆虫类妖怪出没(事件进度 1/6)",
        "看来作乱的妖怪是蜘蛛精了，往后可能还会出现更多，到底要不要管呢(事件进度 2/6)",
        "刚刚那个小蜘蛛精好像说过首领什么的，看来它们是有一个群体呢(事件进度 3/6)",
        "从情况上来看他们在附近应该有一个巢穴(事件进度 4/6)",
        "已经确定了它们的巢穴就在下一个区域(事件进度 5/6)",
        "蜘蛛精首领死了，巢穴也被我一把火烧掉了，这下这片区域应该不会有蜘蛛精为祸作乱了吧(事件进度 6/6)",
    ];

    private static readonly string[] power_lines =
    [
        "这附近弥漫着浓浓的妖力，不像是寻常妖怪的力量，不妨调查下看看吧(事件进度 0/6)",
        "这一片区域都散发着相同的妖力，看来类似的水晶不止一个(事件进度 1/6)",
        "大妖经过战斗产生过剩的妖力影响了这一片的妖物呢，事情有点棘手了(事件进度 2/6)",
        "接下来还有几个水晶要处理(事件进度 3/6)",
        "水晶越来越纯净了，看来前面可能就是大妖的战场(事件进度 4/6)",
        "这里看来不是大妖的战场，看来判断有误呢(事件进度 5/6)",
    ];

    private const string power_last_before_name = "这里的水晶终于处理完了，拿着收集到的大妖水晶回去问问";
    private const string power_last_after_name = "怎么处理吧(事件进度 6/6)";

    /// <summary>The weapon panel button: opens or closes the panel, its picture telling which, and fills it.</summary>
    public void tips_arm_button()
    {
        if (tips_arm_image != null)
        {
            var entry = tips_arm_bool ? 0 : 1;
            if (entry < tips_arm_images.Length)
                tips_arm_image.Sprite = tips_arm_images[entry];
        }
        tips_arm?.SetActive(tips_arm_bool);
        tips_arm_bool = !tips_arm_bool;
        tips_armtext();
    }

    /// <summary>Fills the weapon panel. The text is plain: a player's name in it shows as typed.</summary>
    public void tips_armtext()
    {
        if (tips_armtext_text == null)
            return;
        var weapon = arm_script?.this_armobject;
        var map = Engine.Find(combat_scene.selectmap_name)?.GetComponent<select_map>();
        var text =
            "当前武器："
            + (weapon?.arm_name ?? "")
            + "\n"
            + (weapon == null ? "" : tips_arm_text_next_arm_accessory(weapon.id))
            + "\n"
            + "当前事件：\n"
            + event_line(map?.now_event, map?.event_progress ?? -1);
        tips_armtext_text.RichText = false;
        tips_armtext_text.Content = text;
    }

    /// <summary>The line of a map event at its progress; nothing for any other event or progress.</summary>
    public static string event_line(string? now_event, int progress)
    {
        if (now_event == spider_event && progress >= 0 && progress < spider_lines.Length)
            return spider_lines[progress];
        if (now_event != power_event || progress < 0)
            return "";
        if (progress < power_lines.Length)
            return power_lines[progress];
        if (progress == power_lines.Length)
            return power_last_before_name
                + (global_data.load_global_data().player_name ?? "")
                + power_last_after_name;
        return "";
    }

    /// <summary>The first six weapons the given one evolves into, each with its accessory cost, one to a line.</summary>
    public string tips_arm_text_next_arm_accessory(int weapon_id)
    {
        var weapons = arm_script?.catalogue() ?? [];
        if (weapon_id < 0 || weapon_id >= weapons.Length || weapons[weapon_id] is not { } weapon)
            return "";
        var lines = weapon
            .next_arms.Take(listed_evolutions)
            .Select(
                (next, i) =>
                    evolution_labels[i] + next.arm_name + "   " + return_accessory_next_arm(next.id) + "\n"
            );
        return string.Concat(lines);
    }

    /// <summary>The accessories one evolution costs, as "name*1   name*1"; the names are left out for an id that cannot be made.</summary>
    public string return_accessory_next_arm(int new_weapon_id)
    {
        var pair = weapon_upgrade_costs.pair(new_weapon_id);
        var first = pair is { } p ? weapon_upgrade_costs.accessory_names[p.first] : "";
        var second = pair is { } q ? weapon_upgrade_costs.accessory_names[q.second] : "";
        return first + "*1   " + second + "*1";
    }
}

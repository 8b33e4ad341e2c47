using System.Numerics;
using gameobjects;
using Stringless.Platform;

/// <summary>How the dialogue box writes a line: the speaker's name and portrait, the event gift and the event tips.</summary>
public partial class text_talk
{
    public const string player_key = "player";
    public const string gift_prefix = "得到了一个";

    /// <summary>Heads of other speakers, by the name they speak under; a speaker without one leaves the portrait as it was.</summary>
    public Dictionary<string, Sprite> speaker_heads = new(StringComparer.Ordinal);

    /// <summary>The in-run names of the four puppets, in their own colours.</summary>
    public static string puppet_name(player_types type) =>
        type switch
        {
            player_types.fengu => "<color=#fc5e5e>焚谷</color>",
            player_types.wanhua => "<color=#b7ee6f>万华</color>",
            player_types.shenji => "<color=#5ee6fc>神机</color>",
            player_types.kui => "<color=#000000>葵</color>",
            _ => "",
        };

    /// <summary>The line as written into the box: name, gap, text, with no space left to wrap at.</summary>
    public static string line_of(string name, string text) =>
        (name + name_gap + text).Replace(' ', no_break_space);

    private void show_line(string speaker, string text)
    {
        var name = speaker.Contains(player_key, StringComparison.Ordinal) ? get_player_name() : speaker;
        change_head_image(speaker);
        if (talk_string != null)
            talk_string.Content = line_of(name, text);
    }

    /// <summary>The current character's coloured name; none for the protagonist or with no run.</summary>
    public string get_player_name() => run_player() is { } p ? puppet_name(p.this_player.player_type) : "";

    /// <summary>The portrait of a speaker: the character's head for the player, the thorn envoy's for his key, else as it was.</summary>
    public void change_head_image(string name)
    {
        if (talk_head_image == null || run_player() is not { } p)
            return;
        if (name.Contains(player_key, StringComparison.Ordinal))
        {
            var heads = p.this_player.player_type switch
            {
                player_types.fengu => p.fengu_head_picture,
                player_types.wanhua => p.wanhua_head_picture,
                player_types.shenji => p.shenji_head_picture,
                player_types.kui => p.kui_head_picture,
                _ => null,
            };
            if (heads is [{ } head, ..])
            {
                talk_head_image.Sprite = head;
                talk_head_image.Transform.LocalScale = Vector2.One;
            }
        }
        else if (
            name.Contains(jingjishizhe_key, StringComparison.Ordinal)
            && p.jingjishizhe_head_picture is { } envoy
        )
        {
            talk_head_image.Sprite = envoy;
            talk_head_image.Transform.LocalScale = new Vector2(1.08f, 1.32f);
        }
        else if (speaker_heads.TryGetValue(name, out var own))
        {
            talk_head_image.Sprite = own;
            talk_head_image.Transform.LocalScale = Vector2.One;
        }
    }

    /// <summary>The first spider talk ends with a gift of one of the first four accessories, outside the tutorial.</summary>
    private void give_spider_gift()
    {
        if (
            in_tutorial()
            || run_map() is not { now_event: { } ev, event_progress: 0 }
            || !ev.Contains(select_map.spider_event, StringComparison.Ordinal)
            || run_player() is not { } p
        )
            return;
        var r = Engine.Random.Range(1, 5);
        if (r >= p.accessorys.Length || p.accessorys[r] is not { } gift)
            return;
        bag.add_item_to_bag(p.real_bag.bag_item, 1, gift);
        if (talk_string != null)
            talk_string.Content = gift_prefix + gift.name;
    }

    /// <summary>What the character makes of an event step just finished; none for other events or steps.</summary>
    public static string? event_tip(string? ev, int progress) =>
        (ev, progress) switch
        {
            (select_map.spider_event, 1) => "看来这周围不只有普通妖怪出现，还有某种昆虫类妖怪出没",
            (select_map.spider_event, 2) => "看来作乱的妖怪是蜘蛛精了，往后可能还会出现更多，到底要不要管呢",
            (select_map.spider_event, 3) => "刚刚那个小蜘蛛精好像说过首领什么的，看来它们是有一个群体呢",
            (select_map.spider_event, 4) => "从情况上来看他们在附近应该有一个巢穴",
            (select_map.spider_event, 5) => "已经确定了它们的巢穴就在下一个区域",
            (select_map.spider_event, 6) => "看来只要解决了他就能处理这一方的妖患了",
            (select_map.outbreak_event, 1) => "这一片区域都散发着相同的妖力，看来类似的水晶不止一个",
            (select_map.outbreak_event, 2) =>
                "大妖经过战斗产生过剩的妖力影响了这一片的妖物呢，事情有点棘手了",
            (select_map.outbreak_event, 3) => "接下来还有几个水晶要处理",
            (select_map.outbreak_event, 4) => "水晶越来越纯净了，看来前面可能就是大妖的战场",
            (select_map.outbreak_event, 5) => "这里看来不是大妖的战场，看来判断有误呢",
            (select_map.outbreak_event, 6) => "这里的水晶终于处理完了，拿着收集到的大妖水晶回去问问"
                + datatransf_script.name_as_text(global_data.load_global_data().player_name)
                + "怎么处理吧",
            _ => null,
        };
}

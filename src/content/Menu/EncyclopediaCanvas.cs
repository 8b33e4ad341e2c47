using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// The encyclopedia 伏魔录, which a run's HUD and the hub open over the game: seven tabs down the left, each
/// showing its page (characters, weapons, talents, skills, maps, monsters, system) as a scroll that the mouse
/// drags or wheels, and the kill count at the foot. It is built hidden; whoever owns the open button gives
/// it to the canvas's <see cref="UI_script"/> as <c>collier_button</c> and binds its click to
/// <c>display_thisobject</c>.
/// </summary>
public static class EncyclopediaCanvas
{
    public const string Title = "伏魔录";
    public const int CanvasSortOrder = 60;

    /// <summary>The tabs in page order, with the handler each calls.</summary>
    public static readonly string[] Tabs = ["人偶", "武器", "天赋", "技能", "地图", "妖物", "系统"];

    public static readonly Rect FrameBox = new(90, 64, 1100, 616);
    public const float TabWidth = 176;
    private static readonly Color Shade = new(0.07f, 0.04f, 0.08f, 0.6f);

    public static readonly (int Kind, string Wielder, string Line)[] WeaponLines =
    [
        (1, "焚谷", "按住蓄力，松开放箭；蓄力越久，箭越重。"),
        (2, "万华", "魔植随她而战，技能以生命能量催动。"),
        (3, "神机", "弩机连发短矢，出手极快。"),
        (4, "焚谷", "斧重而迟，一击震退近身的妖物。"),
        (5, "神机", "灵石自行飞击妖物，可分出灵石衍生物。"),
        (6, "焚谷", "旋刃掷出后折返，去时回时皆能伤敌。"),
        (7, "葵", "快剑三段连斩，出剑如电。"),
    ];

    public const string TalentText =
        "每击败一位首领，人偶便可在铁匠房间点亮一层天赋。\n"
        + "每位人偶各有左右两支天赋树：左支偏重自身与技能，右支偏重兵器。\n"
        + "天赋只在这一局中生效，下一局从头再来。";

    public static readonly (string Name, string Line)[] Regions =
    [
        ("碧顷草原", "初入之地。草深花繁，花妖与野猪出没，荆棘地面会刺伤行人。"),
    ];

    public const string RegionsToCome = "其余地域尚未开启。";

    /// <summary>What each weather does to puppets and monsters alike, as the loading hints send the player here to read.</summary>
    public static readonly (string Name, string Line)[] Weathers =
    [
        ("雨", "天色转暗。火属性的伤害减弱，水属性的伤害加重，人偶与妖物皆然。"),
        ("雪", "天色转暗。火属性的伤害减弱，冰属性的伤害加重，人偶与妖物皆然。"),
        ("沙尘暴", "天色微暗。人偶与妖物都行动迟缓，每过十秒各受一点伤害。"),
    ];

    public const string WeatherText = "天气只笼罩一层中最先踏入的几个房间，离开房间时便散去。";

    /// <summary>The kinds of monster met so far, by the names the game gives them.</summary>
    public static readonly string[] Monsters =
    [
        "花妖",
        "绿花妖",
        "野猪",
        "闹鬼灯笼",
        "闹鬼火把",
        "火蝙蝠",
        "木蛇",
        "熔岩蠕虫",
        "沙琵琶",
        "无声怨灵",
        "阴暗莲",
        "荒地刺棘",
        "招魂铃花",
    ];

    public static readonly (string Key, string Use)[] Controls =
    [
        ("W A S D", "移动"),
        ("鼠标", "瞄准，按下攻击（弓按住蓄力）"),
        ("B", "打开或关闭背包"),
        ("Q", "使用手中的法宝"),
        ("E", "使用手中的投掷物"),
        ("空格", "葵的闪避"),
        ("L", "幻术妖境中跳过本波"),
    ];

    /// <summary>Builds the canvas, hidden, under <paramref name="parent"/> or at the root.</summary>
    public static UI_script Build(
        Engine engine,
        GameObject? parent = null,
        string name = UI_script.encyclopedia_name
    )
    {
        var parts = new MenuParts(engine);
        var root = new GameObject(engine, name);
        if (parent != null)
            root.Transform.SetParent(parent.Transform, keepWorld: false);
        root.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var ui = root.AddComponent<UI_script>();
        UiElement.Create(root, "遮罩").Stretch().GameObject.AddComponent<Image>().Color = Shade;

        var frame = MenuParts.OnScreen(root, "伏魔录框", FrameBox);
        parts.Titled(frame, KitPieces.LacquerPanel, Title);
        Tabbed(parts, frame.GameObject, ui);
        Pages(parts, frame.GameObject, ui);
        var count = MenuParts.Inside(
            frame.GameObject,
            "除妖数",
            TabWidth + 56,
            FrameBox.Height - 64,
            400,
            34
        );
        ui.kill_monster_num_text = parts.Kit.Label(
            count.GameObject,
            player_s.kill_count_text(0),
            20,
            Palette.Gold,
            TextAnchor.MiddleLeft,
            outline: true
        );

        parts.CornerClose(frame.GameObject, ui.hide_thisobject);
        ui.fumolu_renou_button();
        root.SetActive(false);
        return ui;
    }

    private static void Tabbed(MenuParts parts, GameObject frame, UI_script ui)
    {
        Action[] handlers =
        [
            ui.fumolu_renou_button,
            ui.fumolu_arm_button,
            ui.fumolu_deskill_button,
            ui.fumolu_skill_button,
            ui.fumolu_map_button,
            ui.fumolu_monster_button,
            ui.fumolu_system_button,
        ];
        for (var i = 0; i < Tabs.Length; i++)
        {
            var centre = new Vector2(
                30 + TabWidth / 2 - FrameBox.Width / 2,
                FrameBox.Height / 2 - 74 - i * 72
            );
            var tab = parts.Kit.WideButton(frame, "标签" + Tabs[i], Tabs[i], centre, TabWidth);
            tab.OnClick.AddListener(handlers[i]);
            // The tab of the page shown has gold letters.
            var page = i;
            tab.GameObject.AddComponent(
                new ChosenLook
                {
                    Target = tab.GameObject.GetComponentInChildren<Text>()!,
                    Chosen = () =>
                        ui.fumolu_small_tag_scroll.ElementAtOrDefault(page) is { ActiveSelf: true },
                    On = Palette.Gold,
                    Off = Palette.Cream,
                }
            );
        }
    }

    private static void Pages(MenuParts parts, GameObject frame, UI_script ui)
    {
        Action<ScrollPage>[] fillers = [Characters, Weapons, Talents, Skills, Maps, MonsterPage, System];
        ui.fumolu_small_tag_scroll = fillers
            .Select(
                (fill, i) =>
                {
                    var page = ScrollPage.Create(
                        parts,
                        frame,
                        "页" + Tabs[i],
                        new Rect(TabWidth + 44, 40, FrameBox.Width - TabWidth - 84, FrameBox.Height - 116)
                    );
                    fill(page);
                    return (GameObject?)page.Root;
                }
            )
            .ToArray();
    }

    private static void Characters(ScrollPage page)
    {
        page.Heading("人偶");
        for (var i = 0; i < UI_script.characters.Length; i++)
        {
            var row = UI_script.characters[i];
            page.Entry(row.name, MenuArt.Portrait(MenuArt.Portraits[i]), new Vector2(72, 99), row.story);
        }
    }

    private static void Weapons(ScrollPage page)
    {
        page.Heading("武器");
        foreach (var (kind, wielder, line) in WeaponLines)
            page.Entry(
                $"{MenuArt.WeaponNames[kind - 1]} · {wielder}",
                MenuArt.Weapon(kind - 1),
                new Vector2(64, 64),
                line
            );
    }

    private static void Talents(ScrollPage page)
    {
        page.Heading("天赋");
        page.Paragraph(TalentText);
    }

    private static void Skills(ScrollPage page)
    {
        page.Heading("技能");
        foreach (var (key, cell) in UI_script.weapon_cells.OrderBy(c => c.Key.id).ThenBy(c => c.Key.slot))
        {
            var skill = cell.skill.Trim();
            var colon = skill.IndexOf('：');
            var title = colon > 0 ? skill[..colon] : MenuArt.WeaponNames[(int)cell.arm - 1];
            var owner = UI_script.characters.First(c => c.id == key.id).name;
            page.Entry(
                $"{title} · {owner}",
                MenuArt.Weapon((int)cell.arm - 1),
                new Vector2(56, 56),
                colon > 0 ? skill[(colon + 1)..] : skill
            );
        }
    }

    private static void Maps(ScrollPage page)
    {
        page.Heading("地图");
        foreach (var (name, line) in Regions)
            page.Entry(name, null, Vector2.Zero, line);
        page.Paragraph(RegionsToCome);
        page.Heading("天气");
        foreach (var (name, line) in Weathers)
            page.Entry(name, null, Vector2.Zero, line);
        page.Paragraph(WeatherText);
    }

    private static void MonsterPage(ScrollPage page)
    {
        page.Heading("妖物");
        page.Plaques(Monsters);
    }

    private static void System(ScrollPage page)
    {
        page.Heading("系统");
        foreach (var (key, use) in Controls)
            page.Entry(key, null, Vector2.Zero, use);
    }
}

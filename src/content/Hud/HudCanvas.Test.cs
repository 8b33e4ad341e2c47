using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The developer's test panel of a run: a lacquer board of shortcut buttons down its left, and beside them the
/// panel each toggles: the weapon's evolutions, the item maker with its catalogue list, and the next region. The
/// round tools button under the mini-map shows it.
/// </summary>
public static partial class HudCanvas
{
    public const string TestPanelName = "test_UI";
    public const string TestTitle = "测试";
    public const string MakeItemsLabel = "生成";
    public const float MostItemsAtOnce = 20;

    private static readonly Rect TestBox = new(150, 70, 980, 580);
    private const float TestButtonWidth = 240;
    private const float TestRow = 44;

    /// <summary>The item kinds' buttons, in the order of the code's prefixes.</summary>
    private static readonly string[] ItemKindLabels = ["配件", "法宝", "被动", "材料", "投掷"];

    public static readonly string[] RegionLabels =
    [
        "森林",
        "草原",
        "冰川",
        "荒野",
        "断剑山庄",
        "火山",
        "神社",
    ];

    private static void TestPanel(Parts h, player_s p)
    {
        var menu = new MenuParts(h.Engine);
        var open = RoundButton(
            h,
            test_UI.hud_button_name,
            "test_tools",
            new Vector2(1, 1),
            new Vector2(-164, RowUnderMapY),
            46
        );
        open.OnClick.AddListener(p.test_button);

        var box = MenuParts.OnScreen(h.Canvas, TestPanelName, TestBox);
        menu.Titled(box, KitPieces.LacquerPanel, TestTitle);
        var panel = box.GameObject.AddComponent<test_UI>();
        menu.CornerClose(box.GameObject, () => box.GameObject.SetActive(false));
        p.test_canvans = box.GameObject;

        var page = MenuParts.Inside(box.GameObject, "page", 300, 50, 640, 490);
        h.Kit.Picture(page.GameObject, KitPieces.PaperPanel);
        panel.select_update_arm_plan = EvolutionPage(h, page.GameObject, panel);
        panel.add_item_plan = ItemPage(h, menu, page.GameObject, panel);
        panel.next_map_plan = RegionPage(h, page.GameObject, panel);
        GameObject[] pages = [panel.select_update_arm_plan, panel.add_item_plan, panel.next_map_plan];
        // The region page is shown by its flag: a page that hides it puts the flag down too.
        foreach (var shown in pages)
            shown.AddComponent(
                new ShownAlone
                {
                    Pages = pages,
                    Hidden = hidden =>
                    {
                        if (hidden == panel.next_map_plan)
                            panel.next_map_plan_bool = false;
                    },
                }
            );

        (string Label, Action Click)[] shortcuts =
        [
            ("武器进化", panel.update_thisarm),
            ("生成物品", panel.add_item_button),
            ("下一区域", panel.next_map_plan_display),
            ("开启全部天赋", panel.deskill_all_open),
            ("解锁全部宠物", panel.all_follow_pet_get),
            ("杀意加满", panel.max_kill_power),
            ("天地之证加满", panel.max_evdience_of_tiandi),
            ("记忆碎片加满", panel.max_memory_fragment),
            ("幻术碎片加满", panel.max_huanshuyaojing_fragment),
            ("前往Boss房", panel.go_to_testroom),
            ("消灭全部敌人", panel.all_enemy_dead),
            ("隐藏测试", panel.hide_test_UI),
        ];
        for (var i = 0; i < shortcuts.Length; i++)
        {
            var (label, click) = shortcuts[i];
            var button = TestButton(h, box.GameObject, "shortcut_" + i, label, 40, 50 + TestRow * i);
            button.OnClick.AddListener(click);
        }
    }

    /// <summary>A wide button by its top-left corner inside the parent.</summary>
    private static Button TestButton(
        Parts h,
        GameObject parent,
        string name,
        string label,
        float x,
        float y,
        float width = TestButtonWidth
    )
    {
        var button = h.Kit.WideButton(parent, name, label, Vector2.Zero, width);
        button
            .GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, TestRow));
        return button;
    }

    /// <summary>Six buttons, one for each evolution the weapon may have; their first child is the label.</summary>
    private static GameObject EvolutionPage(Parts h, GameObject page, test_UI panel)
    {
        var labels = Enumerable.Repeat("", test_UI.evolution_buttons).ToArray();
        var (el, buttons) = ButtonColumn(
            h,
            page,
            "select_update_arm_plan",
            "选择要变成的进化武器",
            labels,
            56
        );
        panel.update_arm_buttons = new GameObject?[labels.Length];
        for (var k = 0; k < labels.Length; k++)
        {
            var index = k;
            buttons[k].OnClick.AddListener(() => panel.update_arm_button(index));
            panel.update_arm_buttons[k] = buttons[k].GameObject;
        }
        return el;
    }

    /// <summary>A hidden page of the paper: a line saying what it is for, and a column of buttons under it.</summary>
    private static (GameObject Page, Button[] Buttons) ButtonColumn(
        Parts h,
        GameObject paper,
        string name,
        string explanation,
        string[] labels,
        float spacing
    )
    {
        var el = UiElement.Create(paper, name).Stretch();
        h.Kit.StretchedLabel(el.GameObject, "说明", explanation, 22, Palette.Ink, top: 20, bottom: 430);
        var buttons = labels
            .Select(
                (label, i) => TestButton(h, el.GameObject, name + "_" + i, label, 190, 80 + spacing * i, 260)
            )
            .ToArray();
        el.GameObject.SetActive(false);
        return (el.GameObject, buttons);
    }

    /// <summary>The kinds' buttons over the code, the count slider and the make button, the catalogue below.</summary>
    private static GameObject ItemPage(Parts h, MenuParts menu, GameObject page, test_UI panel)
    {
        var el = UiElement.Create(page, "add_item_plan").Stretch();
        Action[] kinds =
        [
            panel.accessory_button,
            panel.prop_button,
            panel.de_prop_button,
            panel.making_button,
            panel.no_point_prop_button,
        ];
        for (var i = 0; i < kinds.Length; i++)
        {
            var button = TestButton(
                h,
                el.GameObject,
                "kind_" + i,
                ItemKindLabels[i],
                20 + 200 * (i % 3),
                16 + 48 * (i / 3),
                190
            );
            button.OnClick.AddListener(kinds[i]);
        }
        panel.additem_text = h.Kit.Field(
            el.GameObject,
            "additem_text",
            "物品代码，如 A-3",
            Vector2.Zero,
            new Vector2(260, 50)
        );
        panel
            .additem_text.GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(0, 1), new Vector2(24, -122), new Vector2(260, 50));
        var slider = menu.Slide<my_slider>(
            el.GameObject,
            "add_item_num_slider",
            296,
            135,
            130,
            1,
            MostItemsAtOnce
        );
        slider.WholeNumbers = true;
        slider.Value = 1;
        panel.add_item_num_slider = slider;
        var count = MenuParts.Inside(el.GameObject, "add_item_num_text", 430, 127, 40, 40);
        panel.add_item_num_text = h.Kit.Label(count.GameObject, "1", 22, Palette.Ink);
        var make = TestButton(h, el.GameObject, "add_item", MakeItemsLabel, 476, 125, 150);
        make.OnClick.AddListener(panel.add_item);
        var list = MenuParts.Inside(el.GameObject, "item_text_list", 24, 186, 592, 290);
        panel.item_text_list = h.Kit.Label(list.GameObject, "", 18, Palette.Ink, TextAnchor.UpperLeft);
        el.GameObject.SetActive(false);
        return el.GameObject;
    }

    /// <summary>The seven regions; the levels still to come are all made in the one chosen.</summary>
    private static GameObject RegionPage(Parts h, GameObject page, test_UI panel)
    {
        var (el, buttons) = ButtonColumn(
            h,
            page,
            "next_map_plan",
            "之后的关卡都使用所选的区域",
            RegionLabels,
            54
        );
        for (var i = 0; i < buttons.Length; i++)
        {
            var value = i + 1;
            buttons[i].OnClick.AddListener(() => panel.next_map_select(value));
        }
        return el;
    }
}

/// <summary>A page of the test panel that, once shown, hides the other pages that share its paper.</summary>
public sealed class ShownAlone : Component
{
    public GameObject[] Pages = [];

    /// <summary>Told of each page this one hides.</summary>
    public Action<GameObject>? Hidden;

    protected override void OnEnable()
    {
        foreach (var page in Pages)
            if (page != GameObject)
            {
                page.SetActive(false);
                Hidden?.Invoke(page);
            }
    }
}

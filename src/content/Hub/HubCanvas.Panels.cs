/*
 * Builds the hub's panels once, hidden, and wires them to player_role. Each builder gets its shade
 * and frame from Panel or ClosablePanel, fills the frame with fixed design positions, and stores
 * the root and the changing texts in the role's fields. Clicks go straight to the role's methods.
 * What is chosen comes back by polling: tiles and tabs are given a condition that reads the role
 * or a page's active flag. The loops rely on parallel lists keeping the same order, and the role
 * counts puppets and wares from 1 where the arrays count from 0.
 */
using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// The panels behind the hub's buttons, each over a shade that keeps clicks from the courtyard, built hidden: the
/// workbench's repair, the money chest, the crystal, the fox spirit's choice, exchange and upgrades, and the
/// settings. Design rectangles are 1280×720 pixels from the top-left.
/// </summary>
public static partial class HubCanvas
{
    /// <summary>
    /// The titles also name their frames' objects, as the title followed by 框, so changing one
    /// renames the object as well as the heading.
    /// </summary>
    public const string RepairTitle = "修复人偶";
    public const string RepairLabel = "修复";
    public const string ChestTitle = "宝箱";
    public const string CrystalTitle = "大妖水晶";
    public const string FoxTitle = "小狐妖";
    public const string ExchangeTitle = "兑换";
    public const string ExchangeLabel = "确定兑换";
    public const string UpgradeTitle = "幻术强化";
    public const string PuppetTab = "人偶强化";
    public const string CharacterTab = "角色强化";
    public const string SettingsTitle = "设置";
    public const string VolumeLabel = "音乐音量";
    public const string ContinueLabel = "继续游戏";
    public const string QuitLabel = "退出游戏";
    public const string AddLabel = "+";

    public const string CrystalText =
        "大妖陨落之处，会留下大妖之力的碎片。\n"
        + "碎片汇入这块水晶，水晶便亮上一分。\n"
        + "水晶中沉睡的力量，至今尚未苏醒。";

    private static readonly Color Shade = new(0.07f, 0.04f, 0.08f, 0.55f);

    /// <summary>The wares of the exchange, in the order of their ids, with their pictures and names.</summary>
    public static readonly (string Picture, string Name)[] Wares =
    [
        (MenuArt.Pet(1), "飞猪"),
        (MenuArt.Pet(3), "小蛇"),
        (MenuArt.Pet(2), "幽灵骨"),
        (MenuArt.Portrait(MenuArt.XianziSkin), "仙紫"),
        (HubFixtures.Icon("memory_fragment"), "记忆碎片"),
    ];

    /// <summary>Every picture the panels show, for loading ahead.</summary>
    public static IEnumerable<string> PanelArt =>
        Wares
            .Select(w => w.Picture)
            .Concat(MenuArt.Portraits.Select(MenuArt.Portrait))
            .Concat(CurrencyIcons)
            .Concat([HubFixtures.Art("dayao_shuijing"), HubFixtures.Art("xiaohuyao")]);

    private static void Panels(Parts h)
    {
        RepairPanel(h);
        ChestPanel(h);
        CrystalPanel(h);
        FoxPanels(h);
        SettingsPanel(h);
        AchievementPanel(h);
    }

    /// <summary>A hidden panel: the shade named for the role's field, and a titled frame on it with its close button.</summary>
    private static (GameObject Panel, GameObject Frame) Panel(
        Parts h,
        string name,
        string title,
        Rect design,
        string piece,
        Action close
    )
    {
        var (panel, frame, closer) = ClosablePanel(h, name, title, design, piece);
        // Added beside the empty action the button was made with, so this is the listener that
        // does the work.
        closer.OnClick.AddListener(close);
        return (panel, frame);
    }

    /// <summary>The same, its close button left for the caller to bind.</summary>
    private static (GameObject Panel, GameObject Frame, Button Close) ClosablePanel(
        Parts h,
        string name,
        string title,
        Rect design,
        string piece
    )
    {
        // The shade is the panel's root: frame, close button and all later content hang under it,
        // so switching this one object shows or hides the whole panel.
        var shade = UiElement.Create(h.Canvas, name).Stretch();
        shade.GameObject.AddComponent<Image>().Color = Shade;
        var box = MenuParts.OnScreen(shade.GameObject, title + "框", design);
        h.Menu.Titled(box, piece, title);
        // The empty action leaves the choice to the caller: Panel adds a listener, while
        // AchievementPanel passes the button on to the role.
        var close = h.Menu.CornerClose(box.GameObject, () => { });
        // Callers fill the frame after this returns, so their content joins a tree that is already
        // inactive and stays unseen until the root is switched on.
        shade.GameObject.SetActive(false);
        return (shade.GameObject, box.GameObject, close);
    }

    /// <summary>
    /// An empty line of text, 34 high, for the role to write into. Ink is meant for paper and gets
    /// no rim; any other colour, such as the gold and cream used on lacquer, is outlined.
    /// </summary>
    private static my_text Line(
        Parts h,
        GameObject parent,
        string name,
        float x,
        float y,
        float width,
        Color color
    )
    {
        var el = MenuParts.Inside(parent, name, x, y, width, 34);
        return h.Kit.Label(
            el.GameObject,
            "",
            21,
            color,
            TextAnchor.MiddleLeft,
            outline: color != Palette.Ink
        );
    }

    private static void RepairPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "repair_plan",
            RepairTitle,
            new Rect(290, 120, 700, 480),
            KitPieces.LacquerPanel,
            r.repair_close
        );
        r.repair_plan = panel;
        // The order must match MenuArt.Portraits and player_role.puppet_names, since one index
        // picks the button's action, the picture and the name. Both lists need at least four
        // entries, or the loop throws.
        Action[] souls = [r.soul_button1, r.soul_button2, r.soul_button3, r.soul_button4];
        for (var i = 0; i < souls.Length; i++)
        {
            // A copy for each turn, because the condition below runs long after the loop.
            // Capturing i itself would leave every tile reading its final value, 4, and comparing
            // with 5.
            var which = i + 1;
            // The tiles start at 50, 205, 360 and 515. Each is 120 wide, so the last ends at 635
            // inside the 700 wide frame.
            Tile(
                h,
                frame,
                "soul_button" + which,
                MenuArt.Portrait(MenuArt.Portraits[i]),
                player_role.puppet_names[i],
                50 + i * 155,
                56,
                souls[i],
                () => r.now_soul_repair == which
            );
        }
        // The tiles end at 56 + 136 = 192, so the four lines begin below them, at 212, and follow
        // 40 apart.
        r.soulname = Line(h, frame, "soulname", 70, 212, 560, Palette.Gold);
        r.souldurability = Line(h, frame, "souldurability", 70, 252, 560, Palette.Cream);
        r.desouldurability = Line(h, frame, "desouldurability", 70, 292, 560, Palette.Cream);
        r.need_ = Line(h, frame, "need_", 70, 332, 560, Palette.Cream);
        h.Kit.WideButton(frame, RepairLabel, RepairLabel, new Vector2(0, -180), 240)
            .OnClick.AddListener(r.soul_repair);
    }

    private static void ChestPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "xiangzi_plan",
            ChestTitle,
            new Rect(420, 160, 440, 400),
            KitPieces.PaperPanel,
            r.xiangziclose
        );
        r.xiangzi_plan = panel;
        // One text holds all the currencies, a line for each in the order of CurrencyIcons. The
        // left inset of 96 clears the icons, which end at 50 + 34 = 84.
        var text = h.Kit.StretchedLabel(
            frame,
            "xiangzi_text",
            "",
            24,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 96,
            right: 30,
            top: 70,
            bottom: 30
        );
        text.LineSpacing = 1.5f;
        r.xiangzi_text = text;
        // Each line's currency beside it, a line's height apart as the text sets them.
        for (var i = 0; i < CurrencyIcons.Length; i++)
        {
            // Taking off 17, half the icon's height, centres it on its line. The first spans 66 to
            // 100 around 83; the fifth is centred at 83 + 4 × 43.2 = 255.8.
            var icon = MenuParts.Inside(
                frame,
                "图" + i,
                50,
                ChestFirstLine - 17 + i * ChestLinePitch,
                34,
                34
            );
            h.Menu.Picture(icon.GameObject, CurrencyIcons[i]).RaycastTarget = false;
        }
    }

    /// <summary>The chest's currencies in the order of its lines.</summary>
    public static readonly string[] CurrencyIcons =
    [
        Hud.HudArt.Path("soul"),
        HubFixtures.Icon("bigspirit_fragment"),
        HubFixtures.Icon("huanshu_fragment"),
        HubFixtures.Icon("memory_fragment"),
        HubFixtures.Icon("evidence"),
    ];

    /// <summary>Where the middle of the chest's first line falls below its frame's top, and the lines' pitch.</summary>
    private const float ChestFirstLine = 83;
    /// <summary>
    /// Goes with the chest text's size of 24 and line spacing of 1.5. If either changes, this must
    /// too, or the icons drift further from their lines with each row.
    /// </summary>
    private const float ChestLinePitch = 43.2f;

    private static void CrystalPanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "big_spirit_plan",
            CrystalTitle,
            new Rect(290, 180, 700, 340),
            KitPieces.LacquerPanel,
            r.big_spiritclose
        );
        r.big_spirit_plan = panel;
        // Fixed text, so the role is not given it. Its left inset of 200 clears the crystal, which
        // ends at 40 + 140 = 180.
        h
            .Kit.StretchedLabel(
                frame,
                "说明",
                CrystalText,
                22,
                Palette.Cream,
                TextAnchor.UpperLeft,
                outline: true,
                left: 200,
                right: 40,
                top: 72,
                bottom: 30
            )
            .LineSpacing = 1.5f;
        var crystal = MenuParts.Inside(frame, "水晶", 40, 56, 140, 250);
        h.Menu.Picture(crystal.GameObject, HubFixtures.Art("dayao_shuijing")).RaycastTarget = false;
    }

    private static void FoxPanels(Parts h)
    {
        var r = h.Role;
        var (choice, choiceFrame) = Panel(
            h,
            "select_reward_plan",
            FoxTitle,
            new Rect(370, 210, 540, 300),
            KitPieces.LacquerPanel,
            r.selectreward_button
        );
        r.select_reward_plan = choice;
        var fox = MenuParts.Inside(choiceFrame, "小狐妖像", 34, 60, 170, 200);
        h.Menu.Picture(fox.GameObject, HubFixtures.Art("xiaohuyao")).RaycastTarget = false;
        // The role method bound here is also bound to the exchange panel's close button, and the
        // upgrade button below is paired with its panel in the same way. Each method therefore
        // answers both clicks.
        h.Kit.WideButton(choiceFrame, ExchangeTitle, ExchangeTitle, new Vector2(90, 30), 256)
            .OnClick.AddListener(r.getpassreward_button);
        h.Kit.WideButton(choiceFrame, UpgradeTitle, UpgradeTitle, new Vector2(90, -60), 256)
            .OnClick.AddListener(r.gethuanshuyaojingreward_button);
        // Both panels are made on the canvas and not inside the choice panel, so each can be shown
        // without it.
        ExchangePanel(h);
        UpgradePanel(h);
    }

    private static void ExchangePanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "get_pass_reward_plan",
            ExchangeTitle,
            new Rect(230, 110, 820, 500),
            KitPieces.LacquerPanel,
            r.getpassreward_button
        );
        r.get_pass_reward_plan = panel;
        for (var i = 0; i < Wares.Length; i++)
        {
            // The id is the place in Wares plus one, not the picture's number: the second ware has
            // id 2 but shows Pet(3). Reordering Wares changes what an id shows. The copy also
            // gives each tile's two delegates their own value.
            var id = i + 1;
            Tile(
                h,
                frame,
                "reward_item_" + id,
                Wares[i].Picture,
                Wares[i].Name,
                40 + i * 152,
                56,
                () => r.reward_item_button(id),
                () => r.now_get_reward_id == id
            );
        }
        // The description lies under the tiles, from 210 to 380; they end at 192.
        var paper = MenuParts.Inside(frame, "说明框", 40, 210, 740, 170);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
        var text = h.Kit.StretchedLabel(
            paper.GameObject,
            "reward_info_text",
            "",
            22,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 34,
            right: 30,
            top: 26,
            bottom: 20
        );
        text.LineSpacing = 1.4f;
        r.reward_info_text = text;
        h.Kit.WideButton(frame, ExchangeLabel, ExchangeLabel, new Vector2(0, -192), 256)
            .OnClick.AddListener(r.sure_reward);
    }

    private static void UpgradePanel(Parts h)
    {
        var r = h.Role;
        var (panel, frame) = Panel(
            h,
            "get_huanshuyaojing_reward_plan",
            UpgradeTitle,
            new Rect(180, 70, 920, 590),
            KitPieces.LacquerPanel,
            r.gethuanshuyaojingreward_button
        );
        r.get_huanshuyaojing_reward_plan = panel;
        var puppetTab = h.Kit.WideButton(frame, PuppetTab, PuppetTab, new Vector2(-150, 220), 240);
        puppetTab.OnClick.AddListener(r.get_huanshuyaojing_reward_currency_small_button);
        var characterTab = h.Kit.WideButton(frame, CharacterTab, CharacterTab, new Vector2(150, 220), 240);
        characterTab.OnClick.AddListener(r.get_huanshuyaojing_reward_character_small_button);
        // Both pages take the same rectangle, so they are meant to be shown one at a time. The
        // role is given both, and each tab's look follows its own page's active flag.
        var puppetPage = UpgradeTab(h, frame, "人偶页", true, out var puppets);
        var characterPage = UpgradeTab(h, frame, "角色页", false, out var characters);
        r.get_huanshuyaojing_reward_currency_small_plan = puppetPage;
        r.get_huanshuyaojing_reward_character_small_plan = characterPage;
        // The tab of the page shown is gilded.
        ChosenLook.OnTab(puppetTab, () => puppetPage.ActiveSelf);
        ChosenLook.OnTab(characterTab, () => characterPage.ActiveSelf);
        // Each array is indexed by an upgrade's row number within its own tab, so the same index
        // means different upgrades in the two.
        r.display_huanshuyaojing_currency_reward_texts = puppets;
        r.display_huanshuyaojing_character_reward_texts = characters;
        r.now_huanshuyaojing_fargment_num = Line(
            h,
            frame,
            "now_huanshuyaojing_fargment_num",
            70,
            530,
            400,
            Palette.Gold
        );
    }

    /// <summary>One tab of the upgrades: a row for each of its upgrades, the level's line and a button that buys one more.</summary>
    private static GameObject UpgradeTab(
        Parts h,
        GameObject frame,
        string name,
        bool puppets,
        out Text?[] texts
    )
    {
        var tab = MenuParts.Inside(frame, name, 40, 120, 840, 400);
        // Keeps only this tab's upgrades. Their row numbers must be distinct and run from 0
        // without gaps, because the array below is sized by their count: three upgrades numbered
        // 0, 1 and 3 would throw at index 3.
        var rows = player_role.upgrade_rows.Where(u => u.puppet_tab == puppets).ToArray();
        texts = new Text?[rows.Length];
        foreach (var row in rows)
        {
            // A plate is 64 high, so a step of 76 leaves 12 between plates. Row 4 spans 304 to 368
            // and is the last to fit the page's 400.
            var y = row.row * 76;
            var plate = MenuParts.Inside(tab.GameObject, row.tag, 0, y, 840, 64);
            h.Kit.Picture(plate.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
            // Placed by the row number and not by the loop's order, so the list of upgrades may be
            // in any order. The right inset of 90 keeps the words off the add button.
            texts[row.row] = h.Kit.StretchedLabel(
                plate.GameObject,
                "text",
                "",
                20,
                Palette.Ink,
                TextAnchor.MiddleLeft,
                left: 28,
                right: 90
            );
            var tag = row.tag;
            var add = h.Kit.Button(plate.GameObject, "add", "button_round", Vector2.Zero, new Vector2(52));
            // Replaces the position given at creation: the button is now held to the middle of the
            // plate's right edge, 16 in from it.
            add.GameObject.GetComponent<UiElement>()!
                .Anchor(new Vector2(1, 0.5f), new Vector2(-16, 2), new Vector2(52));
            h
                .Kit.StretchedLabel(
                    add.GameObject,
                    "label",
                    AddLabel,
                    30,
                    Palette.Gold,
                    outline: true,
                    bottom: 6
                )
                .RaycastTarget = false;
            // Only the tag reaches the role, so it must identify one upgrade across both tabs.
            add.OnClick.AddListener(() => h.Role.get_huanshuyaojing_reward_add_button(tag));
        }
        return tab.GameObject;
    }

    private static void SettingsPanel(Parts h)
    {
        var r = h.Role;
        // The corner close and the continue button below share continue_game, so leaving the
        // settings either way does the same.
        var (panel, frame) = Panel(
            h,
            "setting_plan",
            SettingsTitle,
            new Rect(420, 190, 440, 340),
            KitPieces.LacquerPanel,
            r.continue_game
        );
        r.setting_plan = panel;
        var label = MenuParts.Inside(frame, VolumeLabel, 50, 70, 140, 40);
        h.Kit.Label(label.GameObject, VolumeLabel, 21, Palette.Cream, TextAnchor.MiddleLeft, outline: true);
        // The music volume in decibels: the left end is silence, the right end full level.
        r.volume_slider = h.Menu.Slide<Slider>(
            frame,
            "volume_slider",
            190,
            78,
            200,
            AudioMixer.SilentDecibels,
            0
        );
        h.Kit.WideButton(frame, ContinueLabel, ContinueLabel, new Vector2(0, -10), 240)
            .OnClick.AddListener(r.continue_game);
        h.Kit.WideButton(frame, QuitLabel, QuitLabel, new Vector2(0, -96), 240)
            .OnClick.AddListener(r.close_game);
    }

    /// <summary>A paper tile with a picture and a name that chooses something, gilded while it is the one chosen.</summary>
    private static void Tile(
        Parts h,
        GameObject parent,
        string name,
        string picture,
        string label,
        float x,
        float y,
        Action choose,
        Func<bool> chosen
    )
    {
        // The size is fixed, so callers space tiles by more than 120: the repair panel steps 155
        // and the exchange 152, leaving gaps of 35 and 32.
        var tile = MenuParts.Inside(parent, name, x, y, 120, 136);
        var frame = h.Kit.Picture(tile.GameObject, KitPieces.PaperPanel);
        // One plate serves as the click surface and as the target that is gilded, so both looks
        // act on the same image.
        MenuParts.Tinted(tile.GameObject, frame).OnClick.AddListener(choose);
        tile.GameObject.AddComponent(new ChosenLook { Target = frame, Chosen = chosen });
        var icon = MenuParts.Inside(tile.GameObject, "图", 14, 10, 92, 86);
        // Picture and name let the pointer through, so the whole tile answers a click.
        h.Menu.Picture(icon.GameObject, picture).RaycastTarget = false;
        h
            .Kit.StretchedLabel(tile.GameObject, "名字", label, 19, Palette.Ink, top: 98, bottom: 8)
            .RaycastTarget = false;
    }
}

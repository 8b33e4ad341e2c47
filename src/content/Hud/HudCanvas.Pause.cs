using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The pause menu: a lacquer board over a dimmed run, five tabs of settings on its left, the chosen page on paper to
/// their right, and resume, main menu and quit along its foot. The gear under the mini-map opens it.
/// </summary>
public static partial class HudCanvas
{
    public const string SettingsButtonName = "setting_button";
    public const string PauseTitle = "暂停";
    public const string ResumeLabel = "继续游戏";
    public const string MainMenuLabel = "返回主菜单";
    public const string QuitLabel = "退出游戏";
    public const string GiveUpLabel = "自毁";
    public const string EnemiesBackLabel = "敌人归位";

    /// <summary>The five tabs, in the order of the menu's pages.</summary>
    public static readonly string[] PauseTabs = ["声音", "瞄准", "画面", "操作", "对局"];

    private static readonly Rect PauseBox = new(270, 110, 740, 500);
    private const float TabWidth = 170;
    private const float PageWidth = 470;
    private const float PageHeight = 330;
    private const float RowHeight = 38;

    /// <summary>A page keeps this clear above and below its rows, off the paper's corner ornaments.</summary>
    private const float PageMargin = 28;
    private const float ControlX = 170;

    /// <summary>Short enough that a handle at the bar's end stays inside the paper's edge.</summary>
    private const float BarWidth = 220;

    /// <summary>What a page row holds: its label, and the control built at its right.</summary>
    private sealed record PauseRow(string Label, Action<GameObject, float> Control);

    private static void PauseMenu(Parts h, player_s p)
    {
        var menu = new MenuParts(h.Engine);
        var gear = RoundButton(
            h,
            SettingsButtonName,
            "settings",
            new Vector2(1, 1),
            new Vector2(-184, -14),
            46
        );
        gear.OnClick.AddListener(p.setting_button);

        var shade = Shade(h.Canvas, "setting_plan");
        var box = MenuParts.OnScreen(shade.GameObject, "frame", PauseBox);
        menu.Titled(box, KitPieces.LacquerPanel, PauseTitle);
        menu.CornerClose(box.GameObject, p.continue_game);
        p.setting_plan = shade.GameObject;

        var frame = box.GameObject;
        var paper = MenuParts.Inside(frame, "page", 232, 56, PageWidth, PageHeight);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel);
        p.setting_small_plan =
        [
            Page(h, paper, PauseTabs[0], SoundRows(menu, p)),
            Page(h, paper, PauseTabs[1], AimRows(menu, p)),
            Page(h, paper, PauseTabs[2], ScreenRows(menu, p)),
            Page(h, paper, PauseTabs[3], HandRows(menu, p)),
            RunPage(h, paper, p),
        ];
        for (var i = 0; i < PauseTabs.Length; i++)
        {
            var index = i;
            var tab = h.Kit.WideButton(frame, "tab_" + PauseTabs[i], PauseTabs[i], Vector2.Zero, TabWidth);
            tab.GameObject.GetComponent<UiElement>()!
                .Anchor(new Vector2(0, 1), new Vector2(36, -60 - 64 * i), new Vector2(TabWidth, 64));
            tab.OnClick.AddListener(() => p.small_setting_plan_display(index));
            ChosenLook.OnTab(tab, () => p.setting_small_plan[index] is { ActiveSelf: true });
        }
        (string Label, Action Act)[] foot =
        [
            (ResumeLabel, p.continue_game),
            (MainMenuLabel, p.back_menu),
            (QuitLabel, p.close_game),
        ];
        for (var i = 0; i < foot.Length; i++)
            h.Kit.WideButton(frame, foot[i].Label, foot[i].Label, new Vector2(-230 + 230 * i, -198), 210)
                .OnClick.AddListener(foot[i].Act);
        shade.GameObject.SetActive(false);
    }

    /// <summary>A page of labelled rows on the paper, hidden until its tab is chosen.</summary>
    private static GameObject Page(Parts h, UiElement paper, string name, PauseRow[] rows)
    {
        var page = UiElement.Create(paper.GameObject, name).Stretch();
        // A long page closes its rows up rather than crowd the paper's edges.
        var height = MathF.Min(RowHeight, (PageHeight - 2 * PageMargin) / rows.Length);
        var top = (PageHeight - rows.Length * height) / 2;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = MenuParts.Inside(
                page.GameObject,
                rows[i].Label,
                24,
                top + i * height,
                PageWidth - 48,
                height
            );
            h.Kit.Label(
                MenuParts.Inside(row.GameObject, "label", 0, 0, ControlX - 10, height).GameObject,
                rows[i].Label,
                19,
                Palette.Ink,
                TextAnchor.MiddleLeft
            );
            rows[i].Control(row.GameObject, (height - 24) / 2);
        }
        page.GameObject.SetActive(false);
        return page.GameObject;
    }

    private static PauseRow Bar<T>(MenuParts menu, string label, float min, float max, Action<T> keep)
        where T : Slider, new() =>
        new(label, (row, y) => keep(menu.Slide<T>(row, label, ControlX, y, BarWidth, min, max)));

    private static PauseRow Tick(MenuParts menu, string label, Action<Toggle> keep) =>
        new(label, (row, y) => keep(menu.TickBox(row, label, ControlX, y - 6)));

    // The music volume in decibels: the left end is silence, the right end full level.
    private static PauseRow[] SoundRows(MenuParts menu, player_s p) =>
        [Bar<Slider>(menu, "音乐音量", AudioMixer.SilentDecibels, 0, s => p.volume_slider = s)];

    private static PauseRow[] AimRows(MenuParts menu, player_s p) =>
        [
            Tick(menu, "瞄准线", t => p.helpline_toggle = t),
            Tick(menu, "瞄准心", t => p.helpheart_toggle = t),
            Bar<Slider>(menu, "瞄准线红", 0, 1, s => p.red_slider = s),
            Bar<Slider>(menu, "瞄准线绿", 0, 1, s => p.green_slider = s),
            Bar<Slider>(menu, "瞄准线蓝", 0, 1, s => p.blue_slider = s),
            Bar<Slider>(menu, "瞄准线宽度", 0.02f, 0.4f, s => p.helpline_width_slider = s),
            Bar<Slider>(menu, "瞄准线长度", 5, 40, s => p.helpline_length_slider = s),
            Bar<Slider>(menu, "瞄准心距离", 2, 10, s => p.helpheart_length_slider = s),
        ];

    private static PauseRow[] ScreenRows(MenuParts menu, player_s p) =>
        [Tick(menu, "显示帧率", t => p.FPS_toggle = t), Tick(menu, "反向弓", t => p.reverse_bow_toggle = t)];

    private static PauseRow[] HandRows(MenuParts menu, player_s p) =>
        [
            Bar<my_slider>(menu, "左摇杆大小", 0.5f, 1.5f, s => p.slider_change_left_handle = s),
            Bar<my_slider>(menu, "右摇杆大小", 0.5f, 1.5f, s => p.slider_change_right_handle = s),
            Bar<my_slider>(menu, "拾取栏透明度", 0.1f, 1, s => p.slider_change_pick_system_color_a = s),
        ];

    /// <summary>The run page: put the enemies back, or give the run up as a death that costs the puppet nothing.</summary>
    private static GameObject RunPage(Parts h, UiElement paper, player_s p)
    {
        var page = UiElement.Create(paper.GameObject, PauseTabs[4]).Stretch();
        (string Label, string Line, Action<Button> Keep)[] rows =
        [
            (EnemiesBackLabel, "房间里的敌人回到各自的出生处。", b => p.enemy_reset_position_button = b),
            (GiveUpLabel, "放弃本局，如同阵亡一样结算，傀儡的耐久不减。", b => p.kill_self_button = b),
        ];
        for (var i = 0; i < rows.Length; i++)
        {
            var button = h.Kit.WideButton(page.GameObject, rows[i].Label, rows[i].Label, Vector2.Zero, 190);
            button
                .GameObject.GetComponent<UiElement>()!
                .Anchor(new Vector2(0, 1), new Vector2(24, -80 - 110 * i), new Vector2(190, 64));
            rows[i].Keep(button);
            var line = MenuParts.Inside(
                page.GameObject,
                rows[i].Label + "说明",
                226,
                84 + 110 * i,
                PageWidth - 250,
                56
            );
            h.Kit.Label(line.GameObject, rows[i].Line, 17, Palette.Ink, TextAnchor.MiddleLeft).Wrap = true;
        }
        page.GameObject.SetActive(false);
        return page.GameObject;
    }
}

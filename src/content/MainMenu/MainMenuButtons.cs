using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.MainMenu;

/// <summary>
/// The main menu's own canvas: the column of five buttons on the right, the delete-confirmation pop-up and
/// the about panel with its update and music pages, all bound to the menu's <see cref="UI_script"/>.
/// </summary>
public static class MainMenuButtons
{
    public const int CanvasSortOrder = 10;
    public const string NewGame = "开始游戏";
    public const string Continue = "继续游戏";
    public const string DeleteSave = "删除存档";
    public const string About = "关于游戏";
    public const string Quit = "退出游戏";

    public const string DeleteQuestion =
        "确定要删除全部存档吗？\n人偶的耐久、收集的碎片与未完成的一局\n都将清空，无法恢复。";
    public const string ConfirmDelete = "确定删除";
    public const string Cancel = "取消";
    public const string UpdateTab = "更新";
    public const string MusicTab = "音乐";

    public const string UpdateNotes =
        "第一幕 · 开台\n"
        + "· 四位人偶登台：焚谷、万华、神机与葵，各持兵器与技能。\n"
        + "· 碧顷草原的妖物出没，斩尽一房，门户方开。\n"
        + "· 伏魔录收录人偶、武器、天赋、技能、地图、妖物与系统。\n"
        + "· 未完成的一局会自动存档，可在主菜单继续。";

    public const string MusicHeading = "戏台之声";
    public const string MusicFooter = "· 乐曲与音效皆为本作原创，音量可在设置中调节。";

    /// <summary>The music page: each track by its title and a line on it, in the order the game first plays them.</summary>
    public static string MusicNotes(Engine engine)
    {
        var audio = engine.System<Audio.GameAudio>();
        var lines = Audio.GameAudio.Tracks.Select(t => audio.Score(t)).Select(s => $"· {s.Title} — {s.Mood}");
        return string.Join("\n", lines.Prepend(MusicHeading).Append(MusicFooter));
    }

    /// <summary>Design rectangles, 1280×720 pixels from the top-left.</summary>
    public static readonly Rect AboutBox = new(96, 170, 760, 400);

    public static UI_script Build(Engine engine, TitleLayout layout)
    {
        var parts = new MenuParts(engine);
        var canvasObject = new GameObject(engine, UI_script.canvas_name);
        canvasObject.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var ui = canvasObject.AddComponent<UI_script>();

        var buttons = Column(parts.Kit, canvasObject, layout, ui);
        var popup = DeletePopup(parts, canvasObject, layout, ui);
        AboutPanel(parts, canvasObject, ui, buttons.Single(b => b.GameObject.Name == About));
        // While the question is open only its own answers (and the delete button that closes it) work.
        canvasObject.AddComponent(
            new LockWhileShown
            {
                Shown = popup,
                Locked = buttons.Where(b => b.GameObject.Name != DeleteSave).ToArray(),
            }
        );
        return ui;
    }

    private static Button[] Column(KitUi kit, GameObject canvas, TitleLayout layout, UI_script ui)
    {
        (string Label, Action Handler)[] column =
        [
            (NewGame, ui.button_entergame),
            (Continue, ui.continue_game),
            (DeleteSave, ui.delete_save_UI),
            (About, ui.button_aboutus),
            (Quit, ui.exit_game),
        ];
        var area = layout.MenuArea;
        var step = area.Height / column.Length;
        return column
            .Select(
                (b, i) =>
                {
                    var centre = new Vector2(area.X + area.Width / 2, area.Y + step * i + step / 2);
                    var button = kit.WideButton(
                        canvas,
                        b.Label,
                        b.Label,
                        TitleLayout.ToCanvas(centre),
                        area.Width
                    );
                    button.OnClick.AddListener(b.Handler);
                    return button;
                }
            )
            .ToArray();
    }

    private static GameObject DeletePopup(
        MenuParts parts,
        GameObject canvas,
        TitleLayout layout,
        UI_script ui
    )
    {
        var box = MenuParts.OnScreen(canvas, UI_script.delete_popup_name, layout.Dialog);
        parts.Titled(box, KitPieces.DialogFrame, DeleteSave);
        var text = parts.Kit.StretchedLabel(
            box.GameObject,
            "正文",
            DeleteQuestion,
            20,
            Palette.Cream,
            left: 48,
            right: 48,
            top: 56,
            bottom: 104
        );
        text.LineSpacing = 1.2f;
        var yes = parts.Kit.WideButton(
            box.GameObject,
            ConfirmDelete,
            ConfirmDelete,
            new Vector2(-116, -78),
            220
        );
        yes.OnClick.AddListener(ui.delete_save);
        var no = parts.Kit.WideButton(box.GameObject, Cancel, Cancel, new Vector2(116, -78), 220);
        no.OnClick.AddListener(ui.delete_save_UI);
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    private static void AboutPanel(MenuParts parts, GameObject canvas, UI_script ui, Button about)
    {
        var box = MenuParts.OnScreen(canvas, UI_script.about_panel_name, AboutBox);
        parts.Titled(box, KitPieces.LacquerPanel, About);
        var update = parts.Kit.WideButton(box.GameObject, UpdateTab, UpdateTab, new Vector2(-120, 136), 200);
        update.OnClick.AddListener(ui.update_plan_display);
        var music = parts.Kit.WideButton(box.GameObject, MusicTab, MusicTab, new Vector2(120, 136), 200);
        music.OnClick.AddListener(ui.music_plan_display);
        // The tab of the page shown is gilded: the panel opens on the update page, and a tab turns to its own.
        about.OnClick.AddListener(() => ChosenLook.Choose(update, music));
        update.OnClick.AddListener(() => ChosenLook.Choose(update, music));
        music.OnClick.AddListener(() => ChosenLook.Choose(music, update));
        Page(parts, box.GameObject, UI_script.update_page_name, UpdateNotes);
        // Both pages stand shown, so the first press finds them by name before it turns to the update page.
        Page(parts, box.GameObject, UI_script.music_page_name, MusicNotes(canvas.Engine));

        parts.CornerClose(box.GameObject, ui.close_about);
        box.GameObject.SetActive(false);
    }

    private static void Page(MenuParts parts, GameObject panel, string name, string content)
    {
        var page = UiElement.Create(panel, name).Stretch(left: 36, bottom: 34, right: 36, top: 110);
        parts.Kit.Picture(page.GameObject, KitPieces.PaperPanel);
        var text = parts.Kit.StretchedLabel(
            page.GameObject,
            "正文",
            content,
            20,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 28,
            right: 30,
            top: 22,
            bottom: 24
        );
        text.LineSpacing = 1.3f;
    }
}

/// <summary>Greys out a set of buttons while a panel is shown, so nothing behind an open question runs.</summary>
public sealed class LockWhileShown : Component
{
    public GameObject Shown = null!;
    public Selectable[] Locked = [];

    protected override void LateUpdate()
    {
        foreach (var s in Locked)
            s.Interactable = !Shown.ActiveSelf;
    }
}

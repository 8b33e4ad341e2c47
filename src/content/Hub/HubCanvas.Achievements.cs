/*
 * Builds the achievement panel and keeps its look in step with the role's state. AchievementPanel
 * makes the hidden frame, the scrolling list and the detail column, and hands player_role what it
 * needs to fill them: the list's content, a row template, the texts and two buttons. No row is
 * made here and the choice is not changed here; the components poll instead. At each LateUpdate
 * they read now_click_achievement_id, where 0 means none is chosen, and achievements_list, then
 * set colours, the done mark and which graphics are enabled. A row is tied to its record only by
 * the id that ends its object's name.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// The achievement panel: the twelve achievements down a scrolling list on the left, each with its progress, and
/// the one chosen on the right with its condition, its reward and the button that completes it.
/// </summary>
public static partial class HubCanvas
{
    public const string AchievementButtonName = "achievement_button";
    public const string AchievementTitle = "成就";
    public const string CompleteLabel = "完成成就";
    public const string CompletedMark = "已完成";
    public const string ConditionHeading = "达成条件";
    public const string RewardHeading = "奖励";
    public const string AchievementHint = "点选左边的一项成就，\n看看它要做成什么、能得到什么。";

    /// <summary>The list button's template; each made from it is named this and its id.</summary>
    public const string AchievementRowName = "achievement_row";

    /// <summary>
    /// Centred across the 1280 wide design, as (1280 - 980) / 2 = 150; the rectangles inside the
    /// panel are measured from this frame's own corner.
    /// </summary>
    public static readonly Rect AchievementBox = new(150, 92, 980, 604);
    private const float RowHeight = 62;

    private static void AchievementPanel(Parts h)
    {
        var r = h.Role;
        // ClosablePanel gives the close button an empty action and no listener is added here; the
        // role receives the button itself.
        var (panel, frame, close) = ClosablePanel(
            h,
            "achievement_plane",
            AchievementTitle,
            AchievementBox,
            KitPieces.LacquerPanel
        );
        r.achievement_plane = panel;
        r.achievement_close_button = close;
        // The list ends at 34 + 420 = 454, which leaves 26 before the detail column at 480. That
        // column ends at 946, so the right margin is 34 like the left one.
        var list = ScrollPage.Create(h.Menu, frame, "成就列表", new Rect(34, 60, 420, 508));
        r.achievement_button_transform = list.Content.Transform;
        // Builds no row yet: the template's delegate runs when a row is made, and keeps hold of
        // this menu and role until then.
        r.achievement_button_perfab = RowTemplate(h.Menu, r);
        AchievementDetail(h, frame);
    }

    /// <summary>A paper plaque with the name on the left and the progress on the right, gilded while chosen.</summary>
    private static Template RowTemplate(MenuParts menu, player_role role) =>
        new(
            AchievementRowName,
            engine =>
            {
                var row = new GameObject(engine, AchievementRowName);
                var el = row.AddComponent<UiElement>();
                el.SizeDelta = new Vector2(0, RowHeight);
                var plate = menu.Kit.Picture(row, KitPieces.PaperPanel);
                MenuParts.Tinted(row, plate);
                // Neither label takes the pointer, so a click on the words still reaches the row
                // beneath them.
                menu
                    .Kit.StretchedLabel(
                        row,
                        "label",
                        "",
                        20,
                        Palette.Ink,
                        TextAnchor.MiddleLeft,
                        left: 24,
                        right: 120
                    )
                    .RaycastTarget = false;
                // AchievementRowLook finds this label by its name; under another name the done
                // mark would not be written.
                menu
                    .Kit.StretchedLabel(
                        row,
                        player_role.row_progress_name,
                        "",
                        18,
                        Palette.Ink,
                        TextAnchor.MiddleRight,
                        right: 20,
                        left: 180
                    )
                    .RaycastTarget = false;
                row.AddComponent(new AchievementRowLook { Role = role, Plate = plate });
                return row;
            }
        );

    private static void AchievementDetail(Parts h, GameObject frame)
    {
        var r = h.Role;
        const float X = 480;
        const float Width = 466;
        var name = MenuParts.Inside(frame, "achievement_name_text", X, 62, Width, 44);
        r.achievement_name_text = h.Kit.Label(
            name.GameObject,
            "",
            28,
            Palette.Gold,
            TextAnchor.MiddleLeft,
            outline: true
        );
        var progress = MenuParts.Inside(frame, "achievement_process_text", X, 108, Width, 32);
        r.achievement_process_text = h.Kit.Label(
            progress.GameObject,
            "",
            21,
            Palette.Cream,
            TextAnchor.MiddleLeft,
            outline: true
        );
        // Asks the role afresh at each call, so the texts follow the choice without being told of
        // it. The hint below tests the opposite, so either the hint or the details are shown.
        Func<bool> chosen = () => r.now_click_achievement_id != 0;
        name.GameObject.AddComponent(new ShownTreeWhile { Shown = chosen });
        progress.GameObject.AddComponent(new ShownTreeWhile { Shown = chosen });
        r.achievement_info_text = PaperNote(h, frame, "条件纸", ConditionHeading, X, 150, Width, 160);
        r.achievement_reward_text = PaperNote(h, frame, "奖励纸", RewardHeading, X, 324, Width, 160);
        var hint = MenuParts.Inside(frame, "提示", X, 180, Width, 200);
        h.Kit.Label(hint.GameObject, AchievementHint, 22, Palette.Cream, outline: true).LineSpacing = 1.5f;
        hint.GameObject.AddComponent(new ShownTreeWhile { Shown = () => r.now_click_achievement_id == 0 });
        // An offset of 223 from the frame's middle gives 490 + 223 = 713, the middle of the detail
        // column too: 480 + 466 / 2.
        var complete = h.Kit.WideButton(frame, CompleteLabel, CompleteLabel, new Vector2(223, -240), 260);
        r.complete_button = complete;
    }

    /// <summary>A sheet of paper with a small heading and a text under it, shown while an achievement is chosen.</summary>
    private static my_text PaperNote(
        Parts h,
        GameObject frame,
        string name,
        string heading,
        float x,
        float y,
        float width,
        float height
    )
    {
        var paper = MenuParts.Inside(frame, name, x, y, width, height);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel).RaycastTarget = false;
        h.Kit.StretchedLabel(
            paper.GameObject,
            "标题",
            heading,
            19,
            Color.FromHex("#9e2a24"),
            TextAnchor.UpperLeft,
            left: 26,
            right: 20,
            top: 16
        );
        // Starts 46 down to clear the heading, which starts at 16. It is returned empty, for the
        // role to fill.
        var text = h.Kit.StretchedLabel(
            paper.GameObject,
            "text",
            "",
            20,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 26,
            right: 22,
            top: 46,
            bottom: 14
        );
        text.LineSpacing = 1.35f;
        // Sits on the sheet itself, so the paper, its heading and its text appear and vanish
        // together.
        paper.GameObject.AddComponent(
            new ShownTreeWhile { Shown = () => h.Role.now_click_achievement_id != 0 }
        );
        return text;
    }
}

/// <summary>
/// A row of the achievement list: gilded while it is the achievement shown, and marked done once completed,
/// when its progress makes way for the mark.
/// </summary>
public sealed class AchievementRowLook : Component
{
    /// <summary>
    /// This and Plate must be set as the component is added: LateUpdate uses both without a null
    /// check.
    /// </summary>
    public player_role Role = null!;
    public Image Plate = null!;

    /// <summary>
    /// The number after the row prefix: "achievement_row7" gives 7. The bare template name, or a
    /// suffix that is not a whole number, gives 0, which stands for no achievement.
    /// </summary>
    private int Id =>
        GameObject.Name.StartsWith(HubCanvas.AchievementRowName, StringComparison.Ordinal)
        && int.TryParse(GameObject.Name[HubCanvas.AchievementRowName.Length..], out var id)
            ? id
            : 0;

    protected override void LateUpdate()
    {
        var id = Id;
        // The test against 0 matters while nothing is chosen: a row without a readable id would
        // otherwise equal the role's 0 and be gilded.
        Plate.Color = Role.now_click_achievement_id == id && id != 0 ? ChosenLook.Gilded : Color.White;
        var record = Role.achievements_list.FirstOrDefault(a => a.id == id);
        // A row with no record, or without the progress label, is passed over. The mark is written
        // again at each LateUpdate, so it replaces progress text set earlier in the frame.
        if (
            record is { is_complete: true }
            && Transform.Find(player_role.row_progress_name)?.GameObject.GetComponent<Text>() is { } progress
        )
            progress.Content = HubCanvas.CompletedMark;
    }
}

/// <summary>Shows its object's graphics and all those under it only while a condition holds.</summary>
public sealed class ShownTreeWhile : Component
{
    public Func<bool> Shown = () => true;

    /// <summary>
    /// Gathers the graphics anew each time, so children added later are covered. It sets Enabled on
    /// all of them, so a graphic below cannot keep a setting of its own. The object stays active,
    /// which lets this go on running while nothing shows.
    /// </summary>
    protected override void LateUpdate()
    {
        var shown = Shown();
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>())
            g.Enabled = shown;
    }
}

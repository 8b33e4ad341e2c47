using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The boomerang blade's kill power on the HUD and its evolution panel: the button that glows once the next
/// evolution is paid for, and a board with the current blade, the blades it evolves into, their text, the kill
/// power against the cost, and the confirm button.
/// </summary>
public static partial class HudCanvas
{
    public const string KillPowerName = "kill_power_UI";
    public const string BladeButtonName = "update_boomerang_blade_button";
    public const string BladePanelName = "update_boomerang_blade_plan";
    public const string BladeNowName = "now_boomerang_blade_button";
    public const string BladeNextName = "can_update_boomerang_blade_";
    public const string BladeConfirmName = "sure_update_boomerang_blade_button";
    public const string BladeCloseName = "boomerang_blade_close";

    /// <summary>Blades one blade evolves into, at most.</summary>
    public const int BladeChoices = 5;

    /// <summary>Under the status icons, where the stone's gauge stands for the stone.</summary>
    private static readonly Vector2 KillPowerAt = new(112, -146);

    private static void BladeParts(Parts h, player_s p)
    {
        KillPower(h, p);
        p.can_update_boomerang_blade_sprites =
        [
            HudArt.Sprite(h.Engine, "blade_upgrade_0"),
            HudArt.Sprite(h.Engine, "blade_upgrade_1"),
        ];
        // The button is its picture: dim while the next evolution is not paid for, aglow once it is.
        var el = KitUi.Place(
            h.Canvas,
            BladeButtonName,
            new Vector2(1, 1),
            // In the row of round buttons under the mini-map, left of the pause button.
            new Vector2(-214, RowUnderMapY),
            new Vector2(46)
        );
        var picture = el.GameObject.AddComponent<Image>();
        picture.Sprite = p.can_update_boomerang_blade_sprites[0];
        picture.PreserveAspect = true;
        var button = el.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.OnClick.AddListener(p.hide_display_update_boomerang_blade_plan);
        p.update_boomerang_blade_button = el.GameObject;
        el.GameObject.SetActive(false);
        BladePanel(h, p);
    }

    /// <summary>The kill-power gauge: the heart of slaughter and the power held.</summary>
    private static void KillPower(Parts h, player_s p)
    {
        var holder = KitUi.Place(
            h.Canvas,
            KillPowerName,
            new Vector2(0, 1),
            KillPowerAt,
            new Vector2(110, 30)
        );
        Picture(
            h,
            holder.GameObject,
            "heart",
            "kill_power",
            new Vector2(0, 0.5f),
            Vector2.Zero,
            new Vector2(28)
        );
        var count = h.Kit.StretchedLabel(
            holder.GameObject,
            "kill_power_text",
            "0",
            18,
            Cream,
            TextAnchor.MiddleLeft,
            outline: true,
            left: 34
        );
        count.Wrap = false;
        p.kill_power_UI = holder.GameObject;
        p.kill_power_text = count;
    }

    private static void BladePanel(Parts h, player_s p)
    {
        var (shade, board) = ShadedBoard(h, h.Canvas, BladePanelName, Vector2.Zero, new Vector2(820, 470));
        BoardTitle(h, board, "旋刃炼化", BladeCloseName, p.hide_display_update_boomerang_blade_plan);
        p.now_boomerang_blade_button = BladeChoice(
            h,
            board,
            BladeNowName,
            new Vector2(-300, 110),
            0,
            p
        ).GameObject;
        var now = KitUi.Place(
            board,
            "now_label",
            new Vector2(0.5f),
            new Vector2(-300, 50),
            new Vector2(120, 24)
        );
        h.Kit.Label(now.GameObject, "当前", 16, Cream.WithAlpha(0.75f));
        var cord = KitUi.Place(board, "cord", new Vector2(0.5f), new Vector2(-190, 110), new Vector2(60, 4));
        cord.GameObject.AddComponent<Image>().Color = Color.FromHex("#b23a3a");
        p.can_update_boomerang_blades = new GameObject?[BladeChoices];
        for (var i = 0; i < BladeChoices; i++)
            p.can_update_boomerang_blades[i] = BladeChoice(
                h,
                board,
                BladeNextName + (i + 1),
                new Vector2(-110 + i * 100, 110),
                i + 1,
                p
            ).GameObject;
        var paper = h.Kit.Panel(
            board,
            "blade_sheet",
            KitPieces.PaperPanel,
            new Vector2(0.5f),
            new Vector2(-60, -80),
            new Vector2(620, 190)
        );
        var info = h.Kit.StretchedLabel(
            paper.GameObject,
            "display_boomer_blade_info_text",
            "",
            17,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 24,
            right: 24,
            top: 16,
            bottom: 14
        );
        info.LineSpacing = 1.2f;
        info.Overflow = VerticalOverflow.Truncate;
        // The blade's name is written in its rank's light colour: an ink outline keeps it legible on paper.
        (info.Outline, info.OutlineWidth) = (true, 0.8f);
        p.display_boomer_blade_info_text = info;
        var power = KitUi.Place(
            board,
            "kill_power_in_update",
            new Vector2(0.5f),
            new Vector2(320, -40),
            new Vector2(120, 60)
        );
        Picture(
            h,
            power.GameObject,
            "heart",
            "kill_power",
            new Vector2(0.5f, 1),
            Vector2.Zero,
            new Vector2(28)
        );
        var count = h.Kit.StretchedLabel(
            power.GameObject,
            "kill_power_text_in_update",
            "",
            18,
            Palette.Gold,
            outline: true,
            top: 28
        );
        count.Wrap = false;
        p.kill_power_text_in_update = count;
        var confirm = h.Kit.WideButton(board, BladeConfirmName, "炼化", new Vector2(320, -130), 150);
        confirm.OnClick.AddListener(p.sure_update_boomerang_blade);
        confirm.Interactable = false;
        p.sure_update_boomerang_blade_button = confirm;
        p.update_boomerang_blade_plan = shade.GameObject;
        HiddenUntilOpened(shade, p);
    }

    /// <summary>A blade's socket; its first child shows the blade, and a press reads it out (0 the current one).</summary>
    private static Button BladeChoice(
        Parts h,
        GameObject board,
        string name,
        Vector2 at,
        int value,
        player_s p
    )
    {
        var button = h.Kit.Button(board, name, "button_round", at, new Vector2(84));
        KitUi.PlacePicture(
            button.GameObject,
            "picture",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(54)
        );
        button.OnClick.AddListener(() => p.boomerang_blade_button(value));
        return button;
    }
}

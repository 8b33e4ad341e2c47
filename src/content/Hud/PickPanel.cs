using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The pick panel above the Q and E sockets: the chosen drop's name, kind and use, arrows to the drops before and
/// after it, and the button that takes it. It shows only while a drop is within reach.
/// </summary>
public static partial class HudCanvas
{
    public const string PickPanelName = "pick_sys_UI";
    public const string PickButtonName = "pick_button";
    public const string PickLastName = "pick_last";
    public const string PickNextName = "pick_next";

    public static readonly Vector2 PickPanelSize = new(440, 176);

    private static void PickPanel(Parts h, player_s p)
    {
        var panel = h.Kit.Panel(
            h.Canvas,
            PickPanelName,
            KitPieces.LacquerPanel,
            new Vector2(1, 0),
            new Vector2(-24, 176),
            PickPanelSize
        );
        var text = h.Kit.StretchedLabel(
            panel.GameObject,
            "pick_sys_UI_info_text",
            "",
            15,
            Palette.Cream,
            TextAnchor.UpperLeft,
            left: 26,
            right: 90,
            top: 20,
            bottom: 70
        );
        text.LineSpacing = 1.1f;
        p.pick_sys_UI_info_text = text;
        var take = h.Kit.WideButton(panel.GameObject, PickButtonName, "拾取", Vector2.Zero, 176);
        take.GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(176, 64));
        take.OnClick.AddListener(p.pick_sys_item_pickbutton);
        p.pick_sys_last_button = Arrow(h, panel.GameObject, PickLastName, -1, p.last_item_in_pick_system);
        p.pick_sys_next_button = Arrow(h, panel.GameObject, PickNextName, 1, p.next_item_in_pick_system);
        var count = KitUi.Place(
            panel.GameObject,
            "pick_count",
            new Vector2(1, 1),
            new Vector2(-24, -16),
            new Vector2(70, 24)
        );
        var countText = h.Kit.Label(count.GameObject, "", 15, Palette.Gold, TextAnchor.MiddleRight);
        countText.RichText = false;
        panel.GameObject.AddComponent(new PickCount { Player = p, Text = countText });
        p.pick_sys_UI = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>A round button at the panel's lower corner with an arrow pointing the way it moves the choice.</summary>
    private static GameObject Arrow(Parts h, GameObject panel, string name, int way, Action press)
    {
        const float size = 52;
        var button = h.Kit.Button(panel, name, "button_round", Vector2.Zero, new Vector2(size));
        button
            .GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(way < 0 ? 0 : 1, 0), new Vector2(-way * 30, 18), new Vector2(size));
        var arrow = Picture(
            h,
            button.GameObject,
            "icon",
            "edge_arrow",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(24)
        );
        arrow.Transform.LocalRotation = way < 0 ? 90 : -90;
        button.GameObject.AddComponent(new PressedShift { Target = arrow.Element, Drop = 2 });
        button.OnClick.AddListener(press);
        return button.GameObject;
    }
}

/// <summary>Which of the drops within reach is chosen, as "2/3", shown only when there is more than one.</summary>
public sealed class PickCount : Component
{
    public player_s Player = null!;
    public Text Text = null!;

    protected override void LateUpdate()
    {
        var listed = Player.can_pick_item_list.Count;
        Text.Content = listed > 1 ? $"{Math.Clamp(Player.index_pick_list, 0, listed - 1) + 1}/{listed}" : "";
    }
}

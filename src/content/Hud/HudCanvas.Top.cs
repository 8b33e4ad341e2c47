using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The HUD's top: the portrait with hearts, hp and money, the status icons, the mini-map and its buttons.</summary>
public static partial class HudCanvas
{
    private static void Portrait(Parts h, player_s p)
    {
        var top_left = new Vector2(0, 1);
        var panel = h.Kit.Panel(
            h.Canvas,
            "hp_panel",
            KitPieces.LacquerPanel,
            top_left,
            new Vector2(66, -20),
            new Vector2(340, 84)
        );
        panel.RaycastTarget = false;
        var hearts = KitUi.Place(
            panel.GameObject,
            HeartsName,
            top_left,
            new Vector2(52, -12),
            new Vector2(HeartsPerRow * (HeartSize + 2), 2 * (HeartSize - 2))
        );
        var grid = hearts.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(HeartSize, HeartSize * 0.9f);
        grid.Spacing = new Vector2(2, 0);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = HeartsPerRow;
        for (var i = 0; i < p.hp_UI_heart.Length; i++)
        {
            var heart = UiElement.Create<Image>(hearts.GameObject, $"heart{i}");
            heart.PreserveAspect = true;
            heart.RaycastTarget = false;
            p.hp_UI_heart[i] = heart;
        }
        var fit = panel.GameObject.AddComponent(new FitHearts { Player = p, Panel = panel.Element });

        var numbers = KitUi.Place(
            panel.GameObject,
            "numbers",
            new Vector2(0, 0),
            new Vector2(56, 8),
            new Vector2(260, 30)
        );
        p.hp_text = Number(h, numbers.GameObject, "hp_text", new Vector2(0, 0), 70);
        Picture(h, numbers.GameObject, "soul", "soul", Vector2.Zero, new Vector2(78, 3), new Vector2(20, 23));
        p.money_num = Number(h, numbers.GameObject, "money_num", new Vector2(102, 0), 90);

        // Shenji's gang air: a gauge after the money with its number on it; the set-up shows it for him alone.
        var gauge = KitUi.Place(
            numbers.GameObject,
            "gang_air",
            Vector2.Zero,
            new Vector2(196, 7),
            new Vector2(100, 16)
        );
        p.gang_air_slider = Gauge(h.Kit, gauge.GameObject);
        var amount = h.Kit.StretchedLabel(gauge.GameObject, "gang_air_text", "", 14, Cream, outline: true);
        amount.Wrap = false;
        p.gang_air_text = amount;
        gauge.GameObject.SetActive(p.this_player.id is 3 or 5);
        fit.Gauge = gauge.GameObject;
        fit.LifeGauge = LifePowerGauge(h, p, numbers.GameObject);

        var frame = KitUi.Place(h.Canvas, "portrait", top_left, new Vector2(10, -8), new Vector2(96, 103));
        var head = KitUi.Place(
            frame.GameObject,
            "head",
            top_left,
            new Vector2(10.3f, -10.3f),
            new Vector2(75.4f, 75.4f)
        );
        p.hp_UI_head_image = head.GameObject.AddComponent<Image>();
        p.hp_UI_head_image.RaycastTarget = false;
        p.hp_UI_head_image.ShowOnlyWithPicture();
        var ring = frame.GameObject.AddComponent<Image>();
        ring.Sprite = HudArt.Sprite(h.Engine, "portrait_frame");
        ring.RaycastTarget = false;
    }

    private static Text Number(Parts h, GameObject parent, string name, Vector2 at, float width)
    {
        var el = KitUi.Place(parent, name, Vector2.Zero, at, new Vector2(width, 30));
        var text = h.Kit.Label(el.GameObject, "", 22, Cream, TextAnchor.MiddleLeft, outline: true);
        text.Wrap = false;
        return text;
    }

    /// <summary>A display gauge filling its element: the kit's groove and its fill, not moved by the pointer.</summary>
    internal static Slider Gauge(KitUi kit, GameObject on)
    {
        var track = kit.Picture(on, "slider_track");
        track.RaycastTarget = false;
        var fill = kit.Panel(
            on,
            "fill",
            "slider_fill",
            new Vector2(0, 0.5f),
            new Vector2(3, 0),
            new Vector2(94, 16)
        );
        fill.RaycastTarget = false;
        // The slider sets the fill's anchors to the value; the fill keeps a small inset inside the track.
        fill.Element.SizeDelta = new Vector2(-6, -6);
        fill.Element.AnchoredPosition = new Vector2(3, 0);
        var slider = on.AddComponent<Slider>();
        slider.FillRect = fill.Element;
        slider.Interactable = false;
        return slider;
    }

    /// <summary>The row the status icons line up in, under the hearts.</summary>
    private static void StatusRow(Parts h)
    {
        var row = KitUi.Place(
            h.Canvas,
            player_s.buff_object_name,
            new Vector2(0, 1),
            new Vector2(112, -108),
            new Vector2(300, 30)
        );
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 4;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
    }

    // ---- Top-right: the mini-map and the region's name ----

    private static void MiniMap(Parts h, player_s p, select_map? map)
    {
        var top_right = new Vector2(1, 1);
        var grid_side = 3 * MapCell + 2 * MapGap;
        var panel = h.Kit.Panel(
            h.Canvas,
            "ui__map",
            KitPieces.LacquerPanel,
            top_right,
            new Vector2(-14, -14),
            new Vector2(grid_side + 56, grid_side + 76)
        );
        panel.RaycastTarget = false;
        p.ui__map = panel.GameObject;
        var title = h.Kit.StretchedLabel(
            panel.GameObject,
            "region",
            "",
            20,
            Cream,
            outline: true,
            top: 10,
            bottom: grid_side + 34,
            left: 14,
            right: 14
        );
        title.Wrap = false;
        if (map != null)
            map.display_nowguanqia = title;

        var small = KitUi.Place(
            panel.GameObject,
            "small_map",
            new Vector2(0.5f, 0),
            new Vector2(0, 26),
            new Vector2(grid_side, grid_side)
        );
        var grid = small.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(MapCell);
        grid.Spacing = new Vector2(MapGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        p.small_map = small.GameObject;

        var fold = h.Kit.Button(
            panel.GameObject,
            "fold_small_map_button",
            "button_round",
            Vector2.Zero,
            new Vector2(28, 28)
        );
        // A tab on the panel's lower edge.
        var tab = fold.GameObject.GetComponent<UiElement>()!;
        tab.Anchor(new Vector2(0.5f, 0), new Vector2(0, -12), new Vector2(28, 28));
        h.Kit.StretchedLabel(
            fold.GameObject,
            "label",
            player_s.fold_open_label,
            20,
            Cream,
            outline: true,
            bottom: 2
        );
        p.fold_small_map_button = fold;
    }

    /// <summary>The weapon panel's and the encyclopedia's buttons, under the mini-map.</summary>
    private static void PanelButtons(Parts h, player_s p)
    {
        var weapon = RoundButton(
            h,
            WeaponPanelButtonName,
            "scroll_closed",
            new Vector2(1, 1),
            new Vector2(-64, RowUnderMapY),
            RoundSize
        );
        p.tips_arm_image = weapon.GameObject.IconOf();
        weapon.OnClick.AddListener(p.tips_arm_button);
        var book = RoundButton(
            h,
            EncyclopediaButtonName,
            "book",
            new Vector2(1, 1),
            new Vector2(-14, RowUnderMapY),
            RoundSize
        );
        p.baike_collier_button = book.GameObject;
    }

    /// <summary>The round buttons in the row under the mini-map, from its right end.</summary>
    private static readonly string[] RowUnderMapNames =
    [
        EncyclopediaButtonName,
        WeaponPanelButtonName,
        TalentButtonName,
        test_UI.hud_button_name,
        BladeButtonName,
    ];

    /// <summary>The row's height under the mini-map, and under the pause gear where a room shows no map.</summary>
    public const float RowUnderMapY = -226;
    public const float RowUnderGearY = -70;

    /// <summary>The round buttons' size.</summary>
    public const float RoundSize = 46;

    /// <summary>
    /// Keeps the row of round buttons under the mini-map, and lifts it under the pause gear in a room that shows no
    /// map (the tutorial, the start and rest rooms, the wave arena), where it would hang over the room's right side.
    /// </summary>
    private static void KeepRowUnderMap(GameObject canvas, player_s p)
    {
        UiElement[] row =
        [
            .. RowUnderMapNames
                .Select(n => canvas.Transform.Find(n)?.GameObject.GetComponent<UiElement>())
                .OfType<UiElement>(),
        ];
        p.place_map_row = shown =>
        {
            foreach (var button in row)
                button.AnchoredPosition = button.AnchoredPosition with
                {
                    Y = shown ? RowUnderMapY : RowUnderGearY,
                };
        };
    }

    private static Button RoundButton(
        Parts h,
        string name,
        string icon,
        Vector2 point,
        Vector2 at,
        float size
    )
    {
        var button = h.Kit.Button(h.Canvas, name, "button_round", Vector2.Zero, new Vector2(size));
        button.GameObject.GetComponent<UiElement>()!.Anchor(point, at, new Vector2(size));
        var image = Picture(
            h,
            button.GameObject,
            "icon",
            icon,
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(size * 0.62f)
        );
        button.GameObject.AddComponent(new PressedShift { Target = image.Element, Drop = 2 });
        return button;
    }

    // ---- Bottom: B, Q, E sockets and the skill button ----
}

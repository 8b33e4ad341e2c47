using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The blacksmith's panel: a lacquer board with the weapon and accessory tabs, a scrolling grid of entries on the
/// left, a paper sheet naming and describing the entry last pressed, the two material slots with their counts, the
/// red-material button with its picker, and the forge button.
/// </summary>
public static partial class HudCanvas
{
    public const string SmithPanelName = "blacksmith_plane";
    public const string SmithGridName = "blacksmith_able_plane";
    public const string WeaponTabName = "arm_small_button";
    public const string AccessoryTabName = "accessory_small_button";
    public const string ForgeButtonName = "sure_compose_button";
    public const string RedButtonName = "red_material_button";
    public const string RedPickerName = "red_material_plane";
    public const string SmithEntryName = "black_smith_item";
    public const string RedChoiceName = "red_material_able_button";
    public const string SmithCloseName = "blacksmith_close";
    public static readonly string[] MaterialSlotNames = ["material1", "material2"];

    private static readonly Vector2 SmithBoardSize = new(940, 560);
    private const float EntrySize = 86;
    private const float EntryGap = 12;
    private const int EntryColumns = 4;

    /// <summary>The grid's box on the board, from the board's middle: left edge, top, width and height.</summary>
    private static readonly Rect SmithGridBox = new(-440, 170, 428, 400);

    private static void SmithPanel(Parts h, player_s p)
    {
        var shade = UiElement.Create(h.Canvas, SmithPanelName).Stretch();
        // The shade takes every press, so nothing under the panel fires while it is open.
        shade.GameObject.AddComponent<Image>().Color = Palette.Shade;
        var board = h
            .Kit.Panel(
                shade.GameObject,
                "board",
                KitPieces.LacquerPanel,
                new Vector2(0.5f),
                Vector2.Zero,
                SmithBoardSize
            )
            .GameObject;
        BoardTitle(h, board, "铁匠铺", SmithCloseName, p.blacksmith_button);
        SmithTabs(h, board, p);
        p.blacksmith_able_plane = EntryGrid(h, board, SmithGridBox, EntryColumns).GameObject;
        p.black_smith_item = EntryTemplate(h, SmithEntryName, EntrySize, withEntry: true);
        SmithSheet(h, board, p);
        MaterialSlots(h, board, p);
        RedMaterial(h, board, p);
        var forge = h.Kit.WideButton(board, ForgeButtonName, "锻造", new Vector2(300, -226), 220);
        p.sure_compose_button = forge;
        p.blacksmith_plane = shade.GameObject;
        shade.GameObject.SetActive(false);
    }

    /// <summary>A board's title along its top, and its close button in the corner.</summary>
    private static void BoardTitle(Parts h, GameObject board, string title, string closeName, Action close)
    {
        var el = KitUi.Place(board, "title", new Vector2(0.5f, 1), new Vector2(0, -32), new Vector2(400, 40));
        h.Kit.Label(el.GameObject, title, 30, Palette.Gold, outline: true);
        var button = h.Kit.Button(board, closeName, KitPieces.CloseButton, Vector2.Zero, new Vector2(44));
        button
            .GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(1, 1), new Vector2(-30, -30), new Vector2(44));
        button.OnClick.AddListener(close);
    }

    private static void SmithTabs(Parts h, GameObject board, player_s p)
    {
        var weapon = h.Kit.WideButton(board, WeaponTabName, "武器炼化", new Vector2(-332, 206), 190);
        weapon.OnClick.AddListener(p.arm_small_button_click);
        var accessory = h.Kit.WideButton(board, AccessoryTabName, "配件打造", new Vector2(-130, 206), 190);
        accessory.OnClick.AddListener(p.accessory_small_button_click);
    }

    /// <summary>A scrolling grid in a box of the board: its content grows with its entries and clips to the box.</summary>
    private static UiElement EntryGrid(Parts h, GameObject board, Rect box, int columns)
    {
        var frame = KitUi.Place(
            board,
            "grid_frame",
            new Vector2(0.5f),
            new Vector2(box.X + box.Width / 2, box.Y - box.Height / 2),
            new Vector2(box.Width, box.Height)
        );
        frame.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.22f);
        var view = UiElement.Create(frame.GameObject, "view").Stretch(6, 6, 6, 6);
        view.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var content = UiElement.Create(view.GameObject, "content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, box.Height);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(EntrySize);
        grid.Spacing = new Vector2(EntryGap);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        grid.Padding = new Padding(12, 12, 12, 12);
        grid.FitContent = true;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>
    /// One entry: a socket with the picture as its first child. The blacksmith's entries choose themselves on a
    /// press; the red materials' are buttons.
    /// </summary>
    private static Template EntryTemplate(Parts h, string name, float size, bool withEntry)
    {
        var kit = h.Kit;
        return new Template(
            name,
            e =>
            {
                var el = new GameObject(e, name).AddComponent<UiElement>();
                el.SizeDelta = new Vector2(size);
                var plate = kit.Picture(el.GameObject, "hud_socket");
                var picture = KitUi
                    .Place(
                        el.GameObject,
                        "picture",
                        new Vector2(0.5f),
                        new Vector2(0, 1),
                        new Vector2(size * 0.62f)
                    )
                    .GameObject.AddComponent<Image>();
                picture.PreserveAspect = true;
                picture.RaycastTarget = false;
                var button = el.GameObject.AddComponent<Button>();
                button.TargetGraphic = plate;
                if (withEntry)
                    el.GameObject.AddComponent<blacksmith_item>();
                return el.GameObject;
            }
        );
    }

    /// <summary>The paper sheet: the name in its rank colour with an ink outline, and the description in ink.</summary>
    private static void SmithSheet(Parts h, GameObject board, player_s p)
    {
        var paper = h.Kit.Panel(
            board,
            "smith_sheet",
            KitPieces.PaperPanel,
            new Vector2(0.5f),
            new Vector2(226, 80),
            new Vector2(430, 220)
        );
        var name = h.Kit.StretchedLabel(
            paper.GameObject,
            "black_smith_name",
            "",
            22,
            Color.White,
            TextAnchor.UpperLeft,
            outline: true,
            left: 24,
            right: 24,
            top: 16,
            bottom: 176
        );
        name.Wrap = false;
        var info = h.Kit.StretchedLabel(
            paper.GameObject,
            "black_smith_info",
            "选择上方的武器或配件，查看所需材料。",
            16,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 24,
            right: 24,
            top: 50,
            bottom: 14
        );
        info.LineSpacing = 1.2f;
        info.Overflow = VerticalOverflow.Truncate;
        p.black_smith_name = name;
        p.black_smith_info = info;
    }

    /// <summary>The two material slots, each a pressable socket whose count reads "held / needed" beside it.</summary>
    private static void MaterialSlots(Parts h, GameObject board, player_s p)
    {
        for (var i = 0; i < MaterialSlotNames.Length; i++)
        {
            var at = new Vector2(70 + i * 160, -104);
            var slot = KitUi.Place(board, MaterialSlotNames[i], new Vector2(0.5f), at, new Vector2(78));
            h.Kit.Picture(slot.GameObject, "hud_socket");
            var picture = KitUi
                .Place(slot.GameObject, "picture", new Vector2(0.5f), new Vector2(0, 1), new Vector2(48))
                .GameObject.AddComponent<Image>();
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            picture.Color = new Color(1, 1, 1, 0);
            slot.GameObject.AddComponent<blacksmith_item>().blacksmith_tag = player_s.material_slot_tag;
            var count = KitUi.Place(
                board,
                MaterialSlotNames[i] + "_num",
                new Vector2(0.5f),
                at + new Vector2(64, 0),
                new Vector2(44, 78)
            );
            var text = h.Kit.Label(count.GameObject, "", 16, Cream, outline: true);
            text.LineSpacing = 0.9f;
            if (i == 0)
                (p.material1_image, p.material1_num_text) = (picture, text);
            else
                (p.material2_image, p.material2_num_text) = (picture, text);
        }
        var label = KitUi.Place(
            board,
            "materials_label",
            new Vector2(0.5f),
            new Vector2(146, -160),
            new Vector2(300, 24)
        );
        h.Kit.Label(label.GameObject, "所需配件 / 材料", 15, Cream.WithAlpha(0.75f));
    }

    /// <summary>The red-material socket, whose first child shows the choice, and the picker that opens above it.</summary>
    private static void RedMaterial(Parts h, GameObject board, player_s p)
    {
        var at = new Vector2(386, -104);
        var button = h.Kit.Button(board, RedButtonName, "button_round", at, new Vector2(78));
        var choice = KitUi
            .Place(button.GameObject, "choice", new Vector2(0.5f), new Vector2(0, 1), new Vector2(46))
            .GameObject.AddComponent<Image>();
        choice.PreserveAspect = true;
        choice.RaycastTarget = false;
        choice.Color = new Color(1, 1, 1, 0);
        // The choice must be the first child: the hint goes after it.
        var hint = KitUi.Place(
            button.GameObject,
            "hint",
            new Vector2(0.5f, 0),
            new Vector2(0, -26),
            new Vector2(120, 22)
        );
        h.Kit.Label(hint.GameObject, "红色材料", 15, Cream.WithAlpha(0.75f));
        p.red_material_button = button;
        var picker = h.Kit.Panel(
            board,
            RedPickerName,
            KitPieces.LacquerPanel,
            new Vector2(0.5f),
            new Vector2(300, 48),
            new Vector2(300, 250)
        );
        var grid = picker.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(70);
        grid.Spacing = new Vector2(10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new Padding(30, 30, 28, 28);
        p.red_material_plane = picker.GameObject;
        p.red_material_able_button = EntryTemplate(h, RedChoiceName, 70, withEntry: false);
        picker.GameObject.SetActive(false);
    }
}

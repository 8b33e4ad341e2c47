using System.Numerics;
using Stringless.Content.Menu;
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
    public const string WeaponTabName = "arm_small_button";
    public const string AccessoryTabName = "accessory_small_button";
    public const string ForgeButtonName = "sure_compose_button";
    public const string RedButtonName = "red_material_button";
    public const string RedPickerName = "red_material_plane";
    public const string SmithEntryName = "black_smith_item";
    public const string RedChoiceName = "red_material_able_button";
    public const string SmithCloseName = "blacksmith_close";
    public static readonly string[] MaterialSlotNames = ["material1", "material2"];

    private static readonly Vector2 SmithBoardSize = new(940, 520);

    /// <summary>The paper sheet's place on the board; the red-material picker opens over it.</summary>
    private static readonly Vector2 SheetAt = new(226, 66);
    private static readonly Vector2 SheetSize = new(430, 210);

    private const float EntrySize = 86;
    private const float EntryGap = 12;
    private const int EntryColumns = 4;

    /// <summary>The grid's box on the board, from the board's middle: left edge, top, width and height.</summary>
    private static readonly Rect SmithGridBox = new(-440, 160, 428, 370);

    private static void SmithPanel(Parts h, player_s p)
    {
        var (shade, board) = ShadedBoard(h, h.Canvas, SmithPanelName, Vector2.Zero, SmithBoardSize);
        BoardTitle(h, board, "铁匠铺", SmithCloseName, p.blacksmith_button, SheetAt.X);
        SmithTabs(h, board, p);
        p.blacksmith_able_plane = EntryGrid(board, SmithGridBox, EntryColumns).GameObject;
        p.black_smith_item = EntryTemplate(h, SmithEntryName, EntrySize, withEntry: true);
        SmithSheet(h, board, p);
        MaterialSlots(h, board, p);
        RedMaterial(h, board, p);
        var forge = h.Kit.WideButton(board, ForgeButtonName, "锻造", new Vector2(300, -206), 220);
        p.sure_compose_button = forge;
        p.blacksmith_plane = shade.GameObject;
        HiddenUntilOpened(shade, p);
    }

    /// <summary>Hides a panel that shows weapons, to give them their pictures the first time it opens.</summary>
    private static void HiddenUntilOpened(UiElement shade, player_s p)
    {
        shade.GameObject.SetActive(false);
        // Added while hidden, so that it first runs when the panel first opens.
        shade.GameObject.AddComponent(new WeaponPicturesOnOpen { Run = p });
    }

    /// <summary>A board's title along its top, and its close button in the corner.</summary>
    private static void BoardTitle(
        Parts h,
        GameObject board,
        string title,
        string closeName,
        Action close,
        float x = 0
    )
    {
        var el = KitUi.Place(board, "title", new Vector2(0.5f, 1), new Vector2(x, -32), new Vector2(400, 40));
        h.Kit.Label(el.GameObject, title, 30, Palette.Gold, outline: true);
        h.Kit.CornerClose(board, closeName, new Vector2(-30, -30), close);
    }

    private static void SmithTabs(Parts h, GameObject board, player_s p)
    {
        var weapon = h.Kit.WideButton(board, WeaponTabName, "武器炼化", new Vector2(-332, 196), 190);
        weapon.OnClick.AddListener(p.arm_small_button_click);
        var accessory = h.Kit.WideButton(board, AccessoryTabName, "配件打造", new Vector2(-130, 196), 190);
        accessory.OnClick.AddListener(p.accessory_small_button_click);
        // The open tab is gilded. The panel opens on the weapons, whichever tab it was closed on.
        void weapons() => ChosenLook.Choose(weapon, accessory);
        weapons();
        weapon.OnClick.AddListener(weapons);
        accessory.OnClick.AddListener(() => ChosenLook.Choose(accessory, weapon));
        p.blacksmith_collider?.GetComponent<Button>()?.OnClick.AddListener(weapons);
    }

    /// <summary>What the sheet says while no entry is chosen.</summary>
    public const string SmithSheetHint = player_s.smith_sheet_hint;

    /// <summary>A scrolling grid in a box of the board: its content grows with its entries and clips to the box.</summary>
    private static UiElement EntryGrid(GameObject board, Rect box, int columns)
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
                var picture = KitUi.PlacePicture(
                    el.GameObject,
                    "picture",
                    new Vector2(0.5f),
                    new Vector2(0, 1),
                    new Vector2(size * 0.62f)
                );
                picture.GameObject.AddComponent(
                    new LongPictureTurn
                    {
                        Picture = picture,
                        Rest = size * 0.62f,
                        Long = size * 0.74f,
                    }
                );
                var button = el.GameObject.AddComponent<Button>();
                button.TargetGraphic = plate;
                if (!withEntry)
                    return el.GameObject;
                var entry = el.GameObject.AddComponent<blacksmith_item>();
                // After the picture, which must stay the first child: the ring that marks the entry chosen.
                var ring = KitUi
                    .Place(el.GameObject, "chosen", new Vector2(0.5f), Vector2.Zero, new Vector2(size + 12))
                    .GameObject.AddComponent<Image>();
                ring.Sprite = e.System<Art>().Sprite(TalentArt.Path("ring_picked"), HudArt.Scale);
                ring.RaycastTarget = false;
                el.GameObject.AddComponent(new SmithEntryLook { Entry = entry, Ring = ring.GameObject });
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
            SheetAt,
            SheetSize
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
            bottom: SheetSize.Y - 46
        );
        name.Wrap = false;
        var info = h.Kit.StretchedLabel(
            paper.GameObject,
            "black_smith_info",
            SmithSheetHint,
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
            var at = new Vector2(70 + i * 160, -106);
            var slot = KitUi.Place(board, MaterialSlotNames[i], new Vector2(0.5f), at, new Vector2(78));
            h.Kit.Picture(slot.GameObject, "hud_socket");
            var picture = KitUi.PlacePicture(
                slot.GameObject,
                "picture",
                new Vector2(0.5f),
                new Vector2(0, 1),
                new Vector2(48)
            );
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
        var at = new Vector2(386, -106);
        var button = h.Kit.Button(board, RedButtonName, "button_round", at, new Vector2(78));
        var choice = KitUi.PlacePicture(
            button.GameObject,
            "choice",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(46)
        );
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
        // The picker covers the paper sheet while it is open: a choice writes its text there as it closes.
        var picker = h.Kit.Panel(
            board,
            RedPickerName,
            KitPieces.LacquerPanel,
            new Vector2(0.5f),
            SheetAt,
            SheetSize
        );
        var grid = picker.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(70);
        grid.Spacing = new Vector2(10, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 4;
        grid.Padding = new Padding(40, 40, 26, 26);
        p.red_material_plane = picker.GameObject;
        p.red_material_able_button = EntryTemplate(h, RedChoiceName, 70, withEntry: false);
        picker.GameObject.SetActive(false);
    }
}

/// <summary>
/// Gives every weapon its picture, from its look, the first time a panel that shows weapons opens: drawn side by
/// side, before the panel fills its entries.
/// </summary>
public sealed class WeaponPicturesOnOpen : Component
{
    /// <summary>Weapon pictures in the panels are small: drawn at less than the HUD's sharpness.</summary>
    public const float Scale = 1.5f;

    public player_s Run = null!;

    protected override void OnEnable()
    {
        var weapons =
            Run.arm_script?.catalogue()
                .OfType<arm_object>()
                .Where(w => w.image == null && w.look != "")
                .ToArray()
            ?? [];
        if (weapons.Length == 0)
            return;
        var art = Engine.System<Art>();
        art.Preload(
            weapons.Select(w => (Content.Run.WeaponTemplates.LookPath(w.look), Scale)).Distinct(),
            []
        );
        foreach (var w in weapons)
            w.image = art.Sprite(Content.Run.WeaponTemplates.LookPath(w.look), Scale);
    }
}

/// <summary>Rings an entry of the blacksmith's grid while it is the weapon or accessory chosen.</summary>
public sealed class SmithEntryLook : Component
{
    public blacksmith_item Entry = null!;
    public GameObject Ring = null!;

    protected override void LateUpdate()
    {
        var run = Entry.this_playerscript ?? Engine.Find(player_s.object_name)?.GetComponent<player_s>();
        var chosen =
            run != null
            && Entry.blacksmith_tag switch
            {
                player_s.weapon_entry_tag => Entry.this_armobject?.id is { } id && id == run.click_arm,
                player_s.recipe_entry_tag => Entry.this_accessory?.id is { } id && id == run.click_accessory,
                _ => false,
            };
        if (Ring.ActiveSelf != chosen)
            Ring.SetActive(chosen);
    }
}

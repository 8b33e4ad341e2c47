using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The bag over the HUD: a lacquer board with the weapon and its two accessories, the held treasure and throwable,
/// the character's numbers on paper, the item grid that scrolls when full, and a paper strip that names and describes
/// the chosen item beside its sale price and the sell button; the passive bag opens over the grid. The B socket, Q
/// and E sockets work it with the mouse as the keys do.
/// </summary>
public static partial class HudCanvas
{
    public const string BagPanelName = "bag_plan";
    public const string BagCloseName = "bag_close";
    public const string SellButtonName = "salt_button";
    public const string PassiveToggleName = "de_prop_bag_button";
    public const string PassivePanelName = "de_prop_bag_plan";
    public const string HeldTreasureSlotName = "porp_bag_item";
    public const string HeldThrowableSlotName = "no_point_porp_bag_item";
    public const string BagSlotName = "bag_item";

    public static readonly Vector2 BagBoardSize = new(1040, 580);
    public const float SlotSize = 72;
    private const float SlotGap = 10;
    public const int GridColumns = 7;

    /// <summary>Three rows of slots show at once; more scroll.</summary>
    private const float GridHeight = 3 * SlotSize + 2 * SlotGap + 24;
    private static readonly Color Well = new(0, 0, 0, 0.22f);
    private const float LeftX = 36;
    private const float RightX = 420;
    private const float RightWidth = 584;

    private static void BagPanel(Parts h, player_s p)
    {
        p.blod_numbers = p.numbers;
        var art = h.Engine.System<Art>();
        // A weapon is drawn for the bag when first shown, and kept.
        p.weapon_picture = w =>
            w.image ??= w.look == "" ? null : art.Sprite(Run.WeaponTemplates.LookPath(w.look), HudArt.Scale);
        p.bag_item_perfab = SlotTemplate(h);
        var root = UiElement.Create(h.Canvas, BagPanelName).Stretch();
        p.bag_animator = root.GameObject.AddComponent<Animator>();
        p.bag_animator.Controller = new AnimatorController("bag")
            .State("idle", null)
            .Parameter(player_s.bag_active_flag, ParameterKind.Bool);
        // A little below the middle, so the board starts under a single row of hearts rather than cut the numbers.
        var (shade, board) = ShadedBoard(h, root.GameObject, "shade", new Vector2(0, -36), BagBoardSize);
        root.GameObject.AddComponent(new ShowsWhileBagOpen { Shown = shade.GameObject });
        BagTitle(h, board, p);
        WeaponRow(h, board);
        HeldRow(h, board, p);
        Attributes(h, board, p);
        ItemGrid(h, board);
        Details(h, board, p);
        PassiveBag(h, board, p);
        SocketsWork(h, p);
        shade.Transform.LocalScale = Vector2.Zero;
    }

    /// <summary>A point of the board from its top-left corner, y downwards.</summary>
    private static UiElement At(GameObject board, string name, float x, float y, float w, float height) =>
        KitUi.Place(board, name, new Vector2(0, 1), new Vector2(x, -y), new Vector2(w, height));

    private static void Heading(Parts h, GameObject board, string text, float x, float y, float w = 200)
    {
        var el = At(board, "heading_" + text, x, y, w, 26);
        h.Kit.Label(el.GameObject, text, 19, Palette.Gold, TextAnchor.MiddleLeft, outline: true);
    }

    private static void BagTitle(Parts h, GameObject board, player_s p)
    {
        var title = KitUi.Place(
            board,
            "title",
            new Vector2(0.5f, 1),
            new Vector2(0, -26),
            new Vector2(300, 40)
        );
        h.Kit.Label(title.GameObject, "行囊", 30, Palette.Gold, outline: true);
        h.Kit.CornerClose(board, BagCloseName, new Vector2(-22, -22), p.bagclose);
    }

    /// <summary>The weapon and its two accessories, the slots the bag fills as it opens.</summary>
    private static void WeaponRow(Parts h, GameObject board)
    {
        Heading(h, board, "武器与配件", LeftX, 76);
        var row = At(board, bag_item.accessory_panel_name, LeftX, 106, 3 * SlotSize + 2 * SlotGap, SlotSize);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = SlotGap;
        layout.ChildControlCross = false;
        var hint = At(board, "fit_hint", LeftX + 3 * SlotSize + 2 * SlotGap + 12, 106, 112, SlotSize);
        var text = h.Kit.Label(
            hint.GameObject,
            "双击配件\n装上或卸下",
            14,
            Palette.Cream,
            TextAnchor.MiddleLeft
        );
        text.LineSpacing = 1.2f;
    }

    /// <summary>The held treasure and throwable, with the passive bag's toggle beside them.</summary>
    private static void HeldRow(Parts h, GameObject board, player_s p)
    {
        Heading(h, board, "法宝", LeftX, 190, 80);
        Heading(h, board, "灵器", LeftX + SlotSize + 14, 190, 80);
        p.porp_bag_item = FixedSlot(h, board, HeldTreasureSlotName, LeftX, 218);
        p.no_point_porp_bag_item = FixedSlot(h, board, HeldThrowableSlotName, LeftX + SlotSize + 14, 218);
        var toggle = h.Kit.Button(
            board,
            PassiveToggleName,
            KitPieces.WideButton,
            Vector2.Zero,
            new Vector2(184, 64)
        );
        toggle
            .GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(0, 1), new Vector2(LeftX + 2 * SlotSize + 34, -222), new Vector2(184, 64));
        p.de_prop_bag_image = KitUi.PlacePicture(
            toggle.GameObject,
            "icon",
            new Vector2(0, 0.5f),
            new Vector2(8, 2),
            new Vector2(34)
        );
        p.de_prop_bag_image.Sprite = p.tips_arm_images.Length > 1 ? p.tips_arm_images[1] : null;
        var label = h.Kit.StretchedLabel(
            toggle.GameObject,
            "label",
            "被动道具",
            19,
            Palette.Cream,
            outline: true,
            left: 50,
            right: 24,
            top: 12,
            bottom: 18
        );
        toggle.GameObject.AddComponent(new PressedShift { Target = label.Element, Drop = 4 });
        toggle.OnClick.AddListener(p.de_prop_bag_button);
    }

    private static bag_item FixedSlot(Parts h, GameObject board, string name, float x, float y)
    {
        var slot = h.Engine.Instantiate(SlotTemplate(h), board.Transform);
        slot.Name = name;
        slot.GetComponent<UiElement>()!.Anchor(new Vector2(0, 1), new Vector2(x, -y), new Vector2(SlotSize));
        return slot.GetComponent<bag_item>()!;
    }

    /// <summary>The character's numbers on paper: attack, speeds, life and the six resistances.</summary>
    private static void Attributes(Parts h, GameObject board, player_s p)
    {
        var paper = At(board, "attributes", LeftX - 6, 308, RightX - LeftX - 14, 244);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel);
        var text = h.Kit.StretchedLabel(
            paper.GameObject,
            "player_num_text",
            "",
            15,
            Palette.Ink,
            TextAnchor.UpperLeft,
            left: 22,
            right: 22,
            top: 16,
            bottom: 16
        );
        text.RichText = false;
        text.LineSpacing = 1.08f;
        p.player_num_text = text;
    }

    /// <summary>
    /// The item grid: "装备栏" holds the view, the view holds the grid, which grows a row at a time and scrolls under
    /// the wheel or a drag once it is taller than the view.
    /// </summary>
    private static void ItemGrid(Parts h, GameObject board)
    {
        Heading(h, board, "物品", RightX, 76);
        var grid = At(board, player_s.bag_grid_name, RightX, 106, RightWidth, GridHeight);
        ScrollingGrid(grid.GameObject, new Padding(0, 0, 0, 0), Well, "行囊里空空如也");
    }

    /// <summary>
    /// A view inside the parent that scrolls a grid of slots; the view is the parent's first child, the grid its.
    /// The view is drawn as the given well.
    /// </summary>
    private static void ScrollingGrid(GameObject parent, Padding inset, Color well, string empty)
    {
        var view = UiElement.Create(parent, "view").Stretch(inset.Left, inset.Bottom, inset.Right, inset.Top);
        view.GameObject.AddComponent<Image>().Color = well;
        var content = UiElement.Create(view.GameObject, "grid");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, SlotSize);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SlotSize);
        grid.Spacing = new Vector2(SlotGap);
        grid.Padding = new Padding(10, 10, 12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = GridColumns;
        grid.FitContent = true;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = SlotSize / 2;
        // Said in the middle of the view while the grid holds nothing.
        var hint = UiElement.Create(view.GameObject, "empty").Stretch();
        var words = new KitUi(parent.Engine).Label(hint.GameObject, empty, 17, Palette.Cream.WithAlpha(0.5f));
        words.RichText = false;
        hint.GameObject.AddComponent(new ShowsWhileEmpty { Grid = content.Transform });
    }

    /// <summary>The chosen item's name and description on paper, its sale price and the sell button.</summary>
    private static void Details(Parts h, GameObject board, player_s p)
    {
        var paper = At(board, "details", RightX - 6, 378, RightWidth + 12, 174);
        h.Kit.Picture(paper.GameObject, KitPieces.PaperPanel);
        var title = KitUi.Place(
            paper.GameObject,
            bag_item.info_title_name,
            new Vector2(0, 1),
            new Vector2(24, -16),
            new Vector2(380, 30)
        );
        var name = h.Kit.Label(title.GameObject, "", 21, Palette.Cream, TextAnchor.MiddleLeft, outline: true);
        name.RichText = false;
        name.Wrap = false;
        var body = KitUi.Place(
            paper.GameObject,
            bag_item.info_name,
            new Vector2(0, 1),
            new Vector2(24, -50),
            new Vector2(392, 108)
        );
        var info = h.Kit.Label(body.GameObject, "", 15, Palette.Ink, TextAnchor.UpperLeft);
        info.RichText = false;
        info.LineSpacing = 1.12f;
        SaleCorner(h, paper.GameObject, p);
        // Until something is chosen the strip says how to choose.
        var hint = KitUi.Place(
            paper.GameObject,
            "details_hint",
            new Vector2(0, 1),
            new Vector2(24, -16),
            new Vector2(392, 30)
        );
        var hintText = h.Kit.Label(
            hint.GameObject,
            "点选物品查看详情",
            16,
            Palette.FadedInk,
            TextAnchor.MiddleLeft
        );
        hint.GameObject.AddComponent(new HintWhileEmpty { Watched = name });
        _ = hintText;
    }

    private static void SaleCorner(Parts h, GameObject paper, player_s p)
    {
        var price = KitUi.Place(
            paper,
            "item_price",
            new Vector2(1, 1),
            new Vector2(-40, -26),
            new Vector2(124, 36)
        );
        void digit(string name, float x) =>
            KitUi
                .PlacePicture(
                    price.GameObject,
                    name,
                    new Vector2(0, 0.5f),
                    new Vector2(x, 0),
                    new Vector2(18, 26)
                )
                .Color = Palette.PriceInk;
        digit("tens", 62);
        digit("ones", 82);
        var soul = Picture(
            h,
            price.GameObject,
            "soul",
            "soul",
            new Vector2(0, 0.5f),
            new Vector2(34, 0),
            new Vector2(26)
        );
        _ = soul;
        var label = KitUi.Place(
            price.GameObject,
            "label",
            new Vector2(0, 0.5f),
            new Vector2(-6, 0),
            new Vector2(44, 30)
        );
        h.Kit.Label(label.GameObject, "售价", 15, Palette.Ink);
        p.item_price = price.GameObject;
        price.GameObject.SetActive(false);
        var sell = h.Kit.WideButton(paper, SellButtonName, "出售", Vector2.Zero, 170);
        sell.GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(1, 0), new Vector2(-20, 18), new Vector2(170, 64));
        sell.OnClick.AddListener(p.salt_item);
        p.salt_button = sell.GameObject;
        sell.GameObject.SetActive(false);
    }

    /// <summary>The passive bag: a board over the item grid with its own scrolling grid, shown from its toggle.</summary>
    private static void PassiveBag(Parts h, GameObject board, player_s p)
    {
        var panel = h.Kit.Panel(
            board,
            PassivePanelName,
            KitPieces.LacquerPanel,
            new Vector2(0, 1),
            new Vector2(RightX - 10, -68),
            new Vector2(RightWidth + 20, GridHeight + 44)
        );
        ScrollingGrid(panel.GameObject, new Padding(10, 10, 36, 8), Well, "还没有被动道具");
        // The grid is the first child of the first child, so the view comes first and the heading after.
        var heading = KitUi.Place(
            panel.GameObject,
            "heading",
            new Vector2(0, 1),
            new Vector2(24, -8),
            new Vector2(300, 28)
        );
        h.Kit.Label(heading.GameObject, "被动道具", 19, Palette.Gold, TextAnchor.MiddleLeft, outline: true);
        p.de_prop_bag_plan = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// One bag slot: a round well that lights under the pointer, the item's picture, and its count in two digits at
    /// the lower right (children 0 to 2: picture, ones, tens).
    /// </summary>
    private static Template SlotTemplate(Parts h)
    {
        var kit = h.Kit;
        var shade = HudArt.Sprite(h.Engine, "socket_shade");
        return new Template(
            BagSlotName,
            e =>
            {
                var el = new GameObject(e, BagSlotName).AddComponent<UiElement>();
                el.SizeDelta = new Vector2(SlotSize);
                var well = kit.Picture(el.GameObject, "button_round_normal");
                var picture = KitUi.PlacePicture(
                    el.GameObject,
                    "picture",
                    new Vector2(0.5f),
                    new Vector2(0, 1),
                    new Vector2(48)
                );
                picture.Color = new Color(1, 1, 1, 0);
                Image digit(string name, float x)
                {
                    var d = KitUi.PlacePicture(
                        el.GameObject,
                        name,
                        new Vector2(1, 0),
                        new Vector2(x, 5),
                        new Vector2(12, 17)
                    );
                    d.Color = new Color(1, 1, 1, 0);
                    return d;
                }
                // A dark tag under the count, drawn with the picture so the digits stay above it.
                var tag = KitUi.Place(
                    picture.GameObject,
                    "count_tag",
                    new Vector2(1, 0),
                    new Vector2(9, -10),
                    new Vector2(32, 22)
                );
                var tagImage = tag.GameObject.AddComponent<Image>();
                tagImage.Sprite = shade;
                tagImage.RaycastTarget = false;
                var ones = digit("ones", -7);
                var tens = digit("tens", -19);
                tag.GameObject.AddComponent(
                    new TagsACount
                    {
                        Ones = ones,
                        Tens = tens,
                        Label = tagImage,
                    }
                );
                picture.GameObject.AddComponent(
                    new LongPictureTurn
                    {
                        Picture = picture,
                        CountTag = tag,
                        Rest = 48,
                        Long = 62,
                    }
                );
                var slot = el.GameObject.AddComponent<bag_item>();
                slot.TargetGraphic = well;
                slot.Transition = Transition.SpriteSwap;
                slot.HighlightedSprite = e.System<Art>().KitSprite("button_round_hover");
                slot.PressedSprite = e.System<Art>().KitSprite("button_round_pressed");
                el.GameObject.AddComponent(new ChosenGlow { Slot = slot, Well = well });
                return el.GameObject;
            }
        );
    }

    /// <summary>The B, Q and E sockets do what the keys do; the B socket hides while the bag is open.</summary>
    private static void SocketsWork(Parts h, player_s p)
    {
        Button socket(string name) => h.Canvas.Transform.Find(name)!.GameObject.GetComponent<Button>()!;
        var bagSocket = socket(BagButtonName);
        bagSocket.OnClick.AddListener(p.bag_button);
        p.bag_collider = bagSocket.GameObject;
        socket(PropButtonName).OnClick.AddListener(p.use_prop);
        socket(ThrowableButtonName).OnClick.AddListener(p.use_no_point_porp);
        // The throwable's cooldown sweeps its socket as it passes.
        if (p.no_point_prop_cd_image is { } shade)
        {
            shade.Type = ImageType.Filled;
            shade.FillMethod = FillMethod.Radial360;
            shade.FillAmount = 0;
        }
    }
}

/// <summary>
/// Opens the bag while its animator's bool "bag_active" is on: the board grows in over a short ease and shrinks
/// away when it goes off. The board stays in the scene closed, at no size, so it takes no press and its parts are
/// found while the bag fills it.
/// </summary>
public sealed class ShowsWhileBagOpen : Component
{
    private const float Seconds = 0.12f;

    public GameObject Shown = null!;
    private Animator? animator;
    private float open;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        var target = animator != null && animator.GetBool(player_s.bag_active_flag) ? 1 : 0;
        open = Math.Clamp(open + Math.Sign(target - open) * Engine.Time.DeltaTime / Seconds, 0, 1);
        // Open at once to a press; only the look eases.
        var scale = target == 0 ? open * open : 0.9f + 0.1f * open;
        Shown.Transform.LocalScale = new Vector2(scale);
    }
}

/// <summary>A hint that stands in the place of a text while the text is empty.</summary>
public sealed class HintWhileEmpty : Component
{
    public Text Watched = null!;

    protected override void LateUpdate()
    {
        var empty = Watched.Content.Length == 0;
        foreach (var t in GameObject.GetComponentsInChildren<Text>())
            t.Color = t.Color.WithAlpha(empty ? 0.45f : 0);
    }
}

/// <summary>Shows its object only while the grid it watches has no slots.</summary>
public sealed class ShowsWhileEmpty : Component
{
    public Transform Grid = null!;

    protected override void LateUpdate()
    {
        var empty = Grid.Children.Count == 0;
        foreach (var t in GameObject.GetComponentsInChildren<Text>())
            t.Enabled = empty;
    }
}

/// <summary>A count's tag shows while the count does, as wide as its one or two digits.</summary>
public sealed class TagsACount : Component
{
    public Image Ones = null!;
    public Image Tens = null!;
    public Image Label = null!;

    protected override void LateUpdate()
    {
        Label.Color = new Color(0.1f, 0.06f, 0.09f, 0.82f * Ones.Color.A);
        var width = Tens.Color.A > 0 ? 32 : 21;
        if (Label.Element.SizeDelta.X != width)
            Label.Element.SizeDelta = new Vector2(width, Label.Element.SizeDelta.Y);
    }
}

/// <summary>The slot of the item chosen for sale glows warm, so the sell button's item is plain to see.</summary>
public sealed class ChosenGlow : Component
{
    private static readonly Color Warm = new(1, 0.8f, 0.45f, 1);

    public bag_item Slot = null!;
    public Image Well = null!;

    protected override void LateUpdate()
    {
        var chosen = Slot.this_item != null && bag_item.now_click_item == Slot.this_item;
        Well.Color = chosen ? Warm : Color.White;
    }
}

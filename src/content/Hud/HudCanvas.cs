using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// Builds the run's HUD as its own screen canvas "Canvas" and hands every piece to the player controller: the
/// portrait with hearts, hp and money top-left, the status icons under it, the mini-map with the region's name
/// top-right, the B, Q and E sockets and the skill button at the bottom, the hint bar between them, the pop-up,
/// and the weapon panel. Laid out for 1280×720; the canvas scales it to any screen.
/// </summary>
public static class HudCanvas
{
    public const int CanvasSortOrder = 50;
    public const string HeartsName = "hearts";
    public const string SkillButtonName = "skill_button";
    public const string BagButtonName = "bag_button";
    public const string PropButtonName = "prop_button";
    public const string ThrowableButtonName = "no_point_prop_button";
    public const string WeaponPanelButtonName = "tips_arm_button";
    public const string EncyclopediaButtonName = "baike_button";
    public const string DodgeButtonName = "kui_miss_button";

    private const float HeartSize = 28;
    private const int HeartsPerRow = 10;
    private const float MapCell = 28;
    private const float MapGap = 10;

    private static readonly Color Cream = Palette.Cream;

    /// <summary>What the HUD is built on: the kit, the art and the canvas.</summary>
    private sealed record Parts(Engine Engine, KitUi Kit, GameObject Canvas);

    public static Canvas Build(Engine engine, player_s player, select_map? map = null)
    {
        var root = new GameObject(engine, player_s.canvas_object_name);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        // The canvas stands at the root, so its children's positions read in screen pixels; it goes with the player.
        engine.DontDestroyOnLoad(root);
        root.AddComponent(new GoesWith { Owner = player.GameObject });
        var parts = new Parts(engine, new KitUi(engine), root);
        player.hud_canvas = root;

        Pictures(engine, player);
        Portrait(parts, player);
        StatusRow(parts);
        MiniMap(parts, player, map);
        PanelButtons(parts, player);
        Sockets(parts, player);
        HintBar(parts, player);
        Popup(parts, player);
        WeaponPanel(parts, player);
        Templates(parts, player);
        return canvas;
    }

    /// <summary>The picture sets the HUD code chooses from.</summary>
    private static void Pictures(Engine engine, player_s p)
    {
        Sprite[] hearts(string set) => HudArt.Set(engine, $"heart_{set}_", 5);
        p.hert_images = hearts("shenji");
        p.fengu_hert_images = hearts("fengu");
        p.wanhua_hert_images = hearts("wanhua");
        p.kui_hert_images = hearts("kui");
        p.fengu_head_picture = [HudArt.Sprite(engine, "head_fengu")];
        p.buff_sprite =
        [
            null,
            .. Enumerable.Range(1, HudArt.StatusIcons).Select(i => HudArt.Sprite(engine, $"status_{i}")),
        ];
        p.numbers = HudArt.Set(engine, "digit_", HudArt.Digits);
        p.default_map_sprites = HudArt.Set(engine, "map_room_", 3);
        p.boss_map_sprites = HudArt.Set(engine, "map_boss_", 3);
        p.chest_map_sprites = HudArt.Set(engine, "map_chest_", 3);
        p.event_map_sprites = HudArt.Set(engine, "map_event_", 3);
        p.small_map_way_sprite = HudArt.Set(engine, "map_way_", 2);
        p.tips_arm_images = [HudArt.Sprite(engine, "scroll_open"), HudArt.Sprite(engine, "scroll_closed")];
    }

    private static Image Picture(
        Parts h,
        GameObject parent,
        string name,
        string art,
        Vector2 point,
        Vector2 at,
        Vector2 size
    )
    {
        var image = KitUi.Place(parent, name, point, at, size).GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Sprite(h.Engine, art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    // ---- Top-left: portrait, hearts, hp, money, gang air ----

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
        p.gang_air_slider = Gauge(h, gauge.GameObject);
        var amount = h.Kit.StretchedLabel(gauge.GameObject, "gang_air_text", "", 14, Cream, outline: true);
        amount.Wrap = false;
        p.gang_air_text = amount;
        gauge.GameObject.SetActive(p.this_player.id is 3 or 5);
        fit.Gauge = gauge.GameObject;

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

    private static Slider Gauge(Parts h, GameObject on)
    {
        var track = h.Kit.Picture(on, "slider_track");
        track.RaycastTarget = false;
        var fill = h.Kit.Panel(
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
            new Vector2(-64, -226),
            46
        );
        p.tips_arm_image = weapon.GameObject.IconOf();
        weapon.OnClick.AddListener(p.tips_arm_button);
        var book = RoundButton(
            h,
            EncyclopediaButtonName,
            "book",
            new Vector2(1, 1),
            new Vector2(-14, -226),
            46
        );
        p.baike_collier_button = book.GameObject;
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

    private static void Sockets(Parts h, player_s p)
    {
        Socket(h, BagButtonName, new Vector2(0, 0), new Vector2(20, 24), "B", "bag");
        var prop = Socket(h, PropButtonName, new Vector2(1, 0), new Vector2(-256, 24), "Q", null);
        p.now_prop_image = prop.icon;
        var throwable = Socket(h, ThrowableButtonName, new Vector2(1, 0), new Vector2(-176, 24), "E", null);
        p.now_no_point_prop_image = throwable.icon;
        var shade = KitUi.Place(
            throwable.socket,
            "no_point_prop_cd_image",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(54, 54)
        );
        p.no_point_prop_cd_image = shade.GameObject.AddComponent<Image>();
        p.no_point_prop_cd_image.Color = new Color(0, 0, 0, 0);
        p.no_point_prop_cd_image.RaycastTarget = false;
        Image digit(string name, float x)
        {
            var el = KitUi.Place(
                throwable.socket,
                name,
                new Vector2(0.5f),
                new Vector2(x, -2),
                new Vector2(14, 20)
            );
            var image = el.GameObject.AddComponent<Image>();
            image.Color = new Color(1, 1, 1, 0);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            return image;
        }
        p.now_no_point_porp_bai = digit("bai", -13);
        p.now_no_point_porp_shi = digit("shi", 0);
        p.now_no_point_porp_ge = digit("ge", 13);

        SkillButton(h, p);
        Dodge(h, p, throwable.socket);
    }

    /// <summary>The big skill button, its picture chosen by the player variant.</summary>
    private static void SkillButton(Parts h, player_s p)
    {
        var el = KitUi.Place(
            h.Canvas,
            SkillButtonName,
            new Vector2(1, 0),
            new Vector2(-16, 12),
            new Vector2(142, 148)
        );
        var plate = el.GameObject.AddComponent<Image>();
        plate.Sprite = HudArt.Sprite(h.Engine, "skill_button");
        var button = el.GameObject.AddComponent<Button>();
        button.TargetGraphic = plate;
        var icon = Picture(
            h,
            el.GameObject,
            "icon",
            "skill_fengu",
            new Vector2(0.5f, 1),
            new Vector2(0, -38),
            new Vector2(66, 66)
        );
        icon.ShowOnlyWithPicture();
        Sprite?[] pictures = [null, .. HudArt.SkillIcons.Select(name => HudArt.Sprite(h.Engine, name))];
        icon.Sprite = p.id > 0 && p.id < pictures.Length ? pictures[p.id] : null;
        if (p.GetComponent<skill>() is { } skills)
        {
            skills.skill_image = icon;
            skills.skill_sprite_array = pictures;
            skills.skill_button = button;
        }
    }

    /// <summary>Kui's dodge takes the throwable socket's place, since he holds no throwables.</summary>
    private static void Dodge(Parts h, player_s p, GameObject throwable)
    {
        if (p.GetComponent<skill>() is not { } skills)
            return;
        var dodge = Socket(h, DodgeButtonName, new Vector2(1, 0), new Vector2(-176, 24), "空格", "dodge");
        skills.kui_miss_button = dodge.socket;
        skills.no_point_prop_background = throwable;
        dodge.socket.SetActive(p.this_player.player_type == gameobjects.player_types.kui);
    }

    private static (GameObject socket, Image icon) Socket(
        Parts h,
        string name,
        Vector2 point,
        Vector2 at,
        string key,
        string? icon
    )
    {
        var el = KitUi.Place(h.Canvas, name, point, at, new Vector2(70, 70));
        var plate = h.Kit.Picture(el.GameObject, "hud_socket");
        el.GameObject.AddComponent<Button>().TargetGraphic = plate;
        var picture = KitUi
            .Place(el.GameObject, "icon", new Vector2(0.5f), new Vector2(0, 1), new Vector2(42, 42))
            .GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        if (icon != null)
            picture.Sprite = HudArt.Sprite(h.Engine, icon);
        else
            picture.Color = new Color(1, 1, 1, 0);
        var tag = h.Kit.Panel(
            el.GameObject,
            "key",
            "hud_key",
            new Vector2(0.5f, 0),
            new Vector2(0, -10),
            new Vector2(Math.Max(22, 8 + 15 * key.Length), 22)
        );
        tag.RaycastTarget = false;
        h.Kit.StretchedLabel(tag.GameObject, "letter", key, 15, Palette.Ink, bottom: 1);
        return (el.GameObject, picture);
    }

    /// <summary>The hint line in its bar, centred at the bottom; it widens to its hint.</summary>
    private static void HintBar(Parts h, player_s p)
    {
        var bar = h.Kit.Panel(
            h.Canvas,
            "tip_bar",
            KitPieces.NoticeBar,
            new Vector2(0.5f, 0),
            new Vector2(0, 12),
            new Vector2(420, 40)
        );
        bar.RaycastTarget = false;
        var text = h.Kit.StretchedLabel(
            bar.GameObject,
            "tip_text",
            "",
            18,
            Cream,
            left: 26,
            right: 26,
            top: 8,
            bottom: 8
        );
        // Between the B socket and the Q socket; a long hint takes a second line.
        bar.GameObject.AddComponent(
            new FitToText
            {
                Text = text,
                Padding = new Vector2(56, 16),
                Limit = new Vector2(610, 66),
                Wide = true,
            }
        );
        p.tip_text = text;
    }

    /// <summary>The pop-up under the top edge that names what was picked up; it opens and closes with a short ease.</summary>
    private static void Popup(Parts h, player_s p)
    {
        var bar = h.Kit.Panel(
            h.Canvas,
            "tanchuang",
            KitPieces.NoticeBar,
            new Vector2(0.5f, 1),
            new Vector2(0, -96),
            new Vector2(260, 44)
        );
        bar.RaycastTarget = false;
        var animator = bar.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController("tanchuang")
            .State("idle", null)
            .Parameter(player_s.tanchuang_able, ParameterKind.Bool);
        bar.GameObject.AddComponent<PopupEase>();
        var text = h.Kit.StretchedLabel(
            bar.GameObject,
            "tanchuang_text",
            "",
            20,
            Palette.Gold,
            outline: true,
            left: 24,
            right: 24
        );
        text.Wrap = false;
        // Item names are shown as they are.
        text.RichText = false;
        bar.GameObject.AddComponent(
            new FitToText
            {
                Text = text,
                Padding = new Vector2(48, 12),
                Limit = new Vector2(700, 44),
                Wide = true,
            }
        );
        p.tanchuang_animator = animator;
        p.tanchuang_text = text;
        bar.GameObject.SetActive(false);
    }

    /// <summary>The weapon panel: a lacquer board right of centre with the weapon, its evolutions and the event.</summary>
    private static void WeaponPanel(Parts h, player_s p)
    {
        var panel = h.Kit.Panel(
            h.Canvas,
            "tips_arm",
            KitPieces.LacquerPanel,
            new Vector2(1, 1),
            new Vector2(-176, -206),
            new Vector2(470, 170)
        );
        var text = h.Kit.StretchedLabel(
            panel.GameObject,
            "tips_armtext_text",
            "",
            18,
            Cream,
            TextAnchor.UpperLeft,
            left: 30,
            right: 30,
            top: 28,
            bottom: 24
        );
        text.LineSpacing = 1.25f;
        text.RichText = false;
        text.Overflow = VerticalOverflow.Truncate;
        panel.GameObject.AddComponent(
            new FitToText
            {
                Text = text,
                Padding = new Vector2(60, 68),
                Limit = new Vector2(470, 480),
            }
        );
        p.tips_arm = panel.GameObject;
        p.tips_armtext_text = text;
        panel.GameObject.SetActive(false);
    }

    /// <summary>What the HUD makes as it runs: edge arrows, status icons and mini-map blocks.</summary>
    private static void Templates(Parts h, player_s p)
    {
        var engine = h.Engine;
        var arrow = HudArt.Sprite(engine, "edge_arrow");
        p.UI_arrow_perfab = new Template(
            "UI_arrow",
            e =>
            {
                var el = new GameObject(e, "UI_arrow").AddComponent<UiElement>();
                el.SizeDelta = new Vector2(34);
                var image = el.GameObject.AddComponent<Image>();
                image.Sprite = arrow;
                image.RaycastTarget = false;
                return el.GameObject;
            }
        );
        p.a_buff = new Template(
            "a_buff",
            e =>
            {
                var el = new GameObject(e, "a_buff").AddComponent<UiElement>();
                el.SizeDelta = new Vector2(28);
                el.GameObject.AddComponent<Image>().RaycastTarget = false;
                el.GameObject.AddComponent<this_buff>();
                return el.GameObject;
            }
        );
        var way = p.small_map_way_sprite[0];
        var here = HudArt.Sprite(engine, "map_here");
        p.small_map_block = new Template("small_map_block", e => Block(e, way, here));
    }

    /// <summary>A mini-map block: its picture, then passages up, down, left and right into the gaps, then the player's mark.</summary>
    private static GameObject Block(Engine e, Sprite? way, Sprite here)
    {
        var el = new GameObject(e, "small_map_block").AddComponent<UiElement>();
        el.SizeDelta = new Vector2(MapCell);
        el.GameObject.AddComponent<Image>().RaycastTarget = false;
        var half = MapGap / 2 + 3;
        (string, Vector2, float)[] passages =
        [
            ("up", new Vector2(0.5f, 1), 90),
            ("down", new Vector2(0.5f, 0), 90),
            ("left", new Vector2(0, 0.5f), 0),
            ("right", new Vector2(1, 0.5f), 0),
        ];
        foreach (var (name, point, turn) in passages)
        {
            // Each block draws its half of the passage, from its edge to the middle of the gap.
            var outward = (point - new Vector2(0.5f)) * (half - 3);
            var child = KitUi.Place(el.GameObject, name, point, outward, new Vector2(half, 8));
            child.Pivot = new Vector2(0.5f);
            child.Transform.LocalRotation = turn;
            var image = child.GameObject.AddComponent<Image>();
            image.Sprite = way;
            image.RaycastTarget = false;
            child.GameObject.SetActive(false);
        }
        var mark = KitUi.Place(el.GameObject, "here", new Vector2(0.5f), Vector2.Zero, new Vector2(12));
        var dot = mark.GameObject.AddComponent<Image>();
        dot.Sprite = here;
        dot.RaycastTarget = false;
        mark.GameObject.SetActive(false);
        return el.GameObject;
    }

    private static void ShowOnlyWithPicture(this Image image) =>
        image.GameObject.AddComponent<PictureOrNothing>();

    private static Image IconOf(this GameObject button) =>
        button.Transform.Find("icon")!.GameObject.GetComponent<Image>()!;
}

/// <summary>Destroys its object once the owner is gone, so a root canvas lives exactly as long as the player.</summary>
public sealed class GoesWith : Component
{
    public GameObject? Owner;

    protected override void LateUpdate()
    {
        if (!Owner.Alive())
            Engine.Destroy(GameObject);
    }
}

/// <summary>Sizes the heart panel to the rows of hearts shown: one row up to ten, two beyond.</summary>
public sealed class FitHearts : Component
{
    public player_s Player = null!;
    public UiElement Panel = null!;

    /// <summary>Room before the first heart and after the last, and each heart's width with its gap.</summary>
    public float Lead = 52;
    public float Tail = 32;
    public float Step = 30;
    public float Least = 310;

    /// <summary>With shenji's gauge beside the money the panel is at least this wide.</summary>
    public float WithGauge = 380;
    public GameObject? Gauge;
    private float oneRow;

    protected override void Start() => oneRow = Panel.SizeDelta.Y;

    protected override void LateUpdate()
    {
        var shown = Math.Min(player_s.hearts_shown(Player.effective_maxhp()), player_s.heart_images);
        var least = Gauge is { ActiveSelf: true } ? WithGauge : Least;
        var width = Math.Max(least, Lead + Math.Min(shown, 10) * Step + Tail);
        Panel.SizeDelta = new Vector2(width, oneRow + (shown > 10 ? 26 : 0));
    }
}

/// <summary>Shows an image only while it has a picture, so an empty frame stays empty rather than white.</summary>
public sealed class PictureOrNothing : Component
{
    private Image? image;

    protected override void Awake() => image = GetComponent<Image>();

    protected override void LateUpdate()
    {
        if (image != null)
            image.Color = image.Color.WithAlpha(image.Sprite == null ? 0 : 1);
    }
}

/// <summary>The pop-up grows in while its animator's bool is on and shrinks away when it goes off.</summary>
public sealed class PopupEase : Component
{
    private const float Seconds = 0.2f;
    private Animator? animator;
    private float open;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void OnEnable() => open = 0;

    protected override void Update()
    {
        var target = animator != null && animator.GetBool(player_s.tanchuang_able) ? 1 : 0;
        open = Math.Clamp(open + Math.Sign(target - open) * Engine.Time.DeltaTime / Seconds, 0, 1);
        var s = 0.6f + 0.4f * open;
        Transform.LocalScale = new Vector2(s);
        foreach (var g in GameObject.GetComponentsInChildren<Graphic>())
            g.Color = g.Color.WithAlpha(open);
    }
}

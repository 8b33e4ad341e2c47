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
public static partial class HudCanvas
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
        StoneGauge(parts, player);
        MiniMap(parts, player, map);
        PanelButtons(parts, player);
        Sockets(parts, player);
        HintBar(parts, player);
        Popup(parts, player);
        WeaponPanel(parts, player);
        PickPanel(parts, player);
        // The talent panel's toggle stands over its own panel and under the bag's, which comes after.
        TalentPanel(parts, player);
        BagPanel(parts, player);
        ShopParts(parts, player);
        SmithPanel(parts, player);
        BladeParts(parts, player);
        RunEnd(parts, player);
        PauseMenu(parts, player);
        WaveMode(parts, player);
        TestPanel(parts, player);
        Templates(parts, player);
        Beneath(root, test_UI.hud_button_name, GoodsPanelName, InvestigateButtonName, SmithButtonName);
        KeepRowUnderMap(root, player);
        KeepBelowHearts(root, player_s.buff_object_name, StoneGaugeName, KillPowerName);
        SeeThrough(
            root,
            player,
            ["hp_panel", "portrait", player_s.buff_object_name, StoneGaugeName, KillPowerName],
            ["ui__map", SettingsButtonName, .. RowUnderMapNames],
            [TipBarName],
            [WaveProgressName]
        );
        return canvas;
    }

    /// <summary>The status icons and the gauges under the heart panel move down with its second row.</summary>
    private static void KeepBelowHearts(GameObject canvas, params string[] names)
    {
        if (canvas.Transform.Find("hp_panel")?.GameObject.GetComponent<FitHearts>() is { } fit)
            fit.Below = Pieces(canvas, names);
    }

    /// <summary>The canvas's pieces of those names that it has.</summary>
    private static UiElement[] Pieces(GameObject canvas, string[] names) =>
        [
            .. names
                .Select(n => canvas.Transform.Find(n)?.GameObject.GetComponent<UiElement>())
                .OfType<UiElement>(),
        ];

    /// <summary>The corners' pieces and the hint bar fade, each group as one, while something in the room stands under them.</summary>
    private static void SeeThrough(GameObject canvas, player_s player, params string[][] groups) =>
        canvas.AddComponent(
            new SeeThroughWhenCovering
            {
                Player = player.GameObject,
                Groups = [.. groups.Select(names => Pieces(canvas, names))],
            }
        );

    /// <summary>
    /// Puts what the HUD or the world shows at any time beneath every panel, so an open panel covers them and takes
    /// the presses on them. A panel's own toggle stays above it.
    /// </summary>
    private static void Beneath(GameObject canvas, params string[] names)
    {
        foreach (var name in names)
            canvas.Transform.Find(name)?.SetAsFirstSibling();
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
        p.wanhua_head_picture = [HudArt.Sprite(engine, "head_wanhua")];
        p.shenji_head_picture = [HudArt.Sprite(engine, "head_shenji")];
        p.kui_head_picture = [HudArt.Sprite(engine, "head_kui")];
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
        var image = KitUi.PlacePicture(parent, name, point, at, size);
        image.Sprite = HudArt.Sprite(h.Engine, art);
        return image;
    }

    /// <summary>A shade over the whole screen; it takes every press, so nothing under a panel on it fires.</summary>
    private static UiElement Shade(GameObject parent, string name)
    {
        var shade = UiElement.Create(parent, name).Stretch();
        shade.GameObject.AddComponent<Image>().Color = Palette.Shade;
        return shade;
    }

    /// <summary>A panel's shade over the whole screen, and the lacquer board on it.</summary>
    private static (UiElement shade, GameObject board) ShadedBoard(
        Parts h,
        GameObject parent,
        string name,
        Vector2 at,
        Vector2 size
    )
    {
        var shade = Shade(parent, name);
        var board = h.Kit.Panel(
            shade.GameObject,
            "board",
            KitPieces.LacquerPanel,
            new Vector2(0.5f),
            at,
            size
        );
        return (shade, board.GameObject);
    }

    // ---- Top-left: portrait, hearts, hp, money, gang air ----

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

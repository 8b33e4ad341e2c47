using System.Numerics;
using Stringless.Content.Hud;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hub;

/// <summary>
/// The hub's canvas: one round action button for each kind of fixture, shown by the figure while it touches the
/// fixture, in the lower right where a run has its skill button; the encyclopedia and settings buttons in the top
/// right; the moving stick in the lower left on a phone; and the panels behind the buttons.
/// </summary>
public static partial class HubCanvas
{
    public const string CanvasName = "hub_canvas";
    public const int CanvasSortOrder = 50;
    public const string EncyclopediaButtonName = "baike_button";
    public const string SettingsButtonName = "setting_button";

    /// <summary>Where an action button stands, from the lower-right corner, and its size.</summary>
    public static readonly Vector2 ActionAt = new(-40, 60);
    public const float ActionSize = 120;

    /// <summary>Each action button: its object name, the seal character on it and the word under it.</summary>
    public static readonly (string Name, string Seal, string Word)[] Actions =
    [
        ("xiangzi_button", "箱", "宝箱"),
        ("repair_button", "修", "修复"),
        ("big_spirit_button", "妖", "大妖之力"),
        ("select_reward_button", "狐", "交易"),
        ("fengu_talk_button", "谈", "交谈"),
        ("wanhua_talk_button", "谈", "交谈"),
        ("shenji_talk_button", "谈", "交谈"),
        ("kui_talk_button", "谈", "交谈"),
        ("zhujue_talk_button", "谈", "交谈"),
        ("world_of_magic_sprite_button", "境", "入幻术妖境"),
    ];

    /// <summary>What the hub's canvas is built with.</summary>
    private sealed record Parts(
        Engine Engine,
        KitUi Kit,
        MenuParts Menu,
        GameObject Canvas,
        player_role Role
    );

    public static Canvas Build(Engine engine, player_role role)
    {
        var root = new GameObject(engine, CanvasName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var menu = new MenuParts(engine);
        var h = new Parts(engine, menu.Kit, menu, root, role);
        ActionButtons(h);
        CornerButtons(h);
        // The stick goes under the panels, which shade everything behind them.
        role.lefthandle = Player.Sticks.Left(engine, root);
        Panels(h);
        StoryPanels(h);
        role.baike_canvers = EncyclopediaCanvas.Build(engine).GameObject;
        return canvas;
    }

    private static void ActionButtons(Parts h)
    {
        var r = h.Role;
        var buttons = Actions.ToDictionary(a => a.Name, a => ActionButton(h, a.Name, a.Seal, a.Word));
        r.xiangzi_button = buttons["xiangzi_button"].GameObject;
        r.repair_button = buttons["repair_button"].GameObject;
        r.big_spirit_button = buttons["big_spirit_button"].GameObject;
        r.select_reward_button = buttons["select_reward_button"].GameObject;
        r.fengu_talk_button = buttons["fengu_talk_button"].GameObject;
        r.wanhua_talk_button = buttons["wanhua_talk_button"].GameObject;
        r.shenji_talk_button = buttons["shenji_talk_button"].GameObject;
        r.kui_talk_button = buttons["kui_talk_button"].GameObject;
        r.zhujue_talk_button = buttons["zhujue_talk_button"].GameObject;
        r.world_of_magic_sprite_button = buttons["world_of_magic_sprite_button"].GameObject;
        buttons["xiangzi_button"].OnClick.AddListener(r.xiangzibutton);
        buttons["repair_button"].OnClick.AddListener(r.repairbutton);
        buttons["big_spirit_button"].OnClick.AddListener(r.big_spiritbutton);
        buttons["select_reward_button"].OnClick.AddListener(r.selectreward_button);
        buttons["world_of_magic_sprite_button"].OnClick.AddListener(r.to_world_of_magic_sprite);
    }

    /// <summary>A big round button with a seal character and its word on a plate below; hidden until touched.</summary>
    private static Button ActionButton(Parts h, string name, string seal, string word)
    {
        var button = h.Kit.Button(h.Canvas, name, "button_round", Vector2.Zero, new Vector2(ActionSize));
        var element = button.GameObject.GetComponent<UiElement>()!;
        element.Anchor(new Vector2(1, 0), ActionAt, new Vector2(ActionSize));
        var glyph = h.Kit.StretchedLabel(
            button.GameObject,
            "seal",
            seal,
            46,
            Palette.Gold,
            outline: true,
            bottom: 10,
            right: 4
        );
        glyph.RaycastTarget = false;
        button.GameObject.AddComponent(new PressedShift { Target = glyph.Element, Drop = 5 });
        var plate = h.Kit.Panel(
            button.GameObject,
            "plate",
            KitPieces.NoticeBar,
            new Vector2(0.5f, 0),
            new Vector2(-2, -34),
            new Vector2(Math.Max(96, 28 + 22 * word.Length), 34)
        );
        plate.RaycastTarget = false;
        h.Kit.StretchedLabel(plate.GameObject, "word", word, 18, Palette.Cream, bottom: 2).RaycastTarget =
            false;
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>The achievements' medal, the encyclopedia's book and the settings' wheel, side by side in the top right.</summary>
    private static void CornerButtons(Parts h)
    {
        var book = RoundButton(h, EncyclopediaButtonName, HudArt.Path("book"), new Vector2(-80, -20));
        h.Role.baike_collier_button = book.GameObject;
        RoundButton(h, SettingsButtonName, HubFixtures.Icon("settings"), new Vector2(-20, -20))
            .OnClick.AddListener(h.Role.setting_button);
        h.Role.achievement_button = RoundButton(
            h,
            AchievementButtonName,
            HubFixtures.Icon("achievement"),
            new Vector2(-140, -20)
        );
    }

    private static Button RoundButton(Parts h, string name, string icon, Vector2 at)
    {
        const float Size = 54;
        var button = h.Kit.Button(h.Canvas, name, "button_round", Vector2.Zero, new Vector2(Size));
        button.GameObject.GetComponent<UiElement>()!.Anchor(new Vector2(1, 1), at, new Vector2(Size));
        var image = KitUi.PlacePicture(
            button.GameObject,
            "icon",
            new Vector2(0.5f),
            new Vector2(0, 1),
            new Vector2(Size * 0.6f)
        );
        image.Sprite = h.Engine.System<Art>().Sprite(icon, HudArt.Scale);
        button.GameObject.AddComponent(new PressedShift { Target = image.Element, Drop = 2 });
        return button;
    }
}

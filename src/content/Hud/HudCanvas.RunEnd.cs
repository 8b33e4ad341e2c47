using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The two ends of a run: the death panel the controller makes when the player falls, a canvas of its own that
/// outlives the HUD and leads back to the main menu, and the cleared run's reward panel on the HUD.
/// </summary>
public static partial class HudCanvas
{
    public const string DeathPanelName = "dead_panel";
    public const string DeathTitle = "人偶倒下了";
    public const string BackToMenu = "返回主菜单";
    public const string RewardPanelName = "reward_UI";
    public const string RewardTitle = "通关";
    public const string TakeReward = "收下";

    /// <summary>The death panel lies over the HUD and everything else of the run.</summary>
    public const int DeathPanelSortOrder = CanvasSortOrder + 10;

    private static readonly Vector2 EndBoxSize = new(520, 280);

    private static void RunEnd(Parts h, player_s p)
    {
        p.dead_text = new Template(DeathPanelName, DeathPanel);
        var (box, text) = EndBox(h.Engine, h.Canvas, RewardPanelName, RewardTitle);
        p.reward_text = text;
        var take = h.Kit.WideButton(box, TakeReward, TakeReward, new Vector2(0, -88), 240);
        take.OnClick.AddListener(p.reward_boolbutton);
        p.reward_UI_gameobject = box;
        box.SetActive(false);
    }

    /// <summary>Its own canvas, since the HUD goes with the player; the reward is written into its text.</summary>
    private static GameObject DeathPanel(Engine engine)
    {
        var root = new GameObject(engine, DeathPanelName);
        root.AddComponent<Canvas>().SortOrder = DeathPanelSortOrder;
        var ui = root.AddComponent<UI_script>();
        Shade(root, "shade");
        var (box, _) = EndBox(engine, root, "框", DeathTitle, player_s.dead_reward_text_name);
        var back = new KitUi(engine).WideButton(box, BackToMenu, BackToMenu, new Vector2(0, -88), 260);
        back.OnClick.AddListener(ui.dead_start);
        return root;
    }

    /// <summary>A titled frame in the middle of the screen with one text over the button row.</summary>
    private static (GameObject box, my_text text) EndBox(
        Engine engine,
        GameObject parent,
        string name,
        string title,
        string text_name = "reward_text"
    )
    {
        var parts = new MenuParts(engine);
        var box = KitUi.Place(parent, name, new Vector2(0.5f), Vector2.Zero, EndBoxSize);
        parts.Titled(box, KitPieces.DialogFrame, title);
        var text = parts.Kit.StretchedLabel(
            box.GameObject,
            text_name,
            "",
            24,
            Palette.Cream,
            left: 40,
            right: 40,
            top: 50,
            bottom: 120
        );
        text.LineSpacing = 1.3f;
        return (box.GameObject, text);
    }
}

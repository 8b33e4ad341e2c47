using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The HUD's pop-up, the weapon panel and the templates the player controller copies.</summary>
public static partial class HudCanvas
{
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

    /// <summary>
    /// The weapon panel: a lacquer board on the left with the weapon, its evolutions and the event. It hangs below
    /// the portrait and its gauges and stops above the bag's button, and it keeps clear of the screen's middle,
    /// where the camera holds the character.
    /// </summary>
    private static void WeaponPanel(Parts h, player_s p)
    {
        var panel = h.Kit.Panel(
            h.Canvas,
            "tips_arm",
            KitPieces.LacquerPanel,
            new Vector2(0, 1),
            new Vector2(14, -WeaponPanelTop),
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
                Limit = new Vector2(470, 320),
            }
        );
        p.tips_arm = panel.GameObject;
        p.tips_armtext_text = text;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// How far under the canvas's top the weapon panel starts: below the status icons and the gauges, even when a
    /// second row of hearts has moved them down.
    /// </summary>
    public const float WeaponPanelTop = 200;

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
                el.SizeDelta = new Vector2(2 * SeeThroughWhenCovering.ArrowHalf);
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
}

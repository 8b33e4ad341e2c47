using System.Numerics;
using Stringless.Content.Run;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The HUD's parts for the merchant and the chests: the details of the stand the player stands at, with its buy
/// button, and the buttons that appear at a chest and at the blacksmith.
/// </summary>
public static partial class HudCanvas
{
    public const string GoodsPanelName = "goods_info_plane";
    public const string GoodsInfoName = "good_info";
    public const string BuyButtonName = "buy_item_button";
    public const string InvestigateButtonName = "investigation_button";
    public const string SmithButtonName = "blacksmith_collider";

    private static readonly Vector2 GoodsPanelSize = new(540, 178);

    /// <summary>Buttons the world shows at a chest or the smith, above the hint bar.</summary>
    private static readonly Vector2 WorldButtonAt = new(0, 78);

    private static void ShopParts(Parts h, player_s p)
    {
        p.money_gameobject = DropTemplates.Money;
        GoodsDetails(h, p);
        p.investigation_button = WorldButton(h, InvestigateButtonName, "调查", p.investigation);
        p.blacksmith_collider = WorldButton(h, SmithButtonName, "铁匠铺", p.blacksmith_button);
    }

    /// <summary>
    /// A lacquer panel above the hint bar, clear of it at two lines: the goods' name, kind and description, and the
    /// buy button under them.
    /// </summary>
    private static void GoodsDetails(Parts h, player_s p)
    {
        var panel = h.Kit.Panel(
            h.Canvas,
            GoodsPanelName,
            KitPieces.LacquerPanel,
            new Vector2(0.5f, 0),
            new Vector2(0, 84),
            GoodsPanelSize
        );
        // The text sits in a body of its own, so the panel is its parent's parent.
        var body = UiElement.Create(panel.GameObject, "goods_info_body").Stretch(30, 66, 30, 22);
        var info = h.Kit.StretchedLabel(body.GameObject, GoodsInfoName, "", 17, Cream, TextAnchor.UpperLeft);
        info.LineSpacing = 1.2f;
        info.Overflow = VerticalOverflow.Truncate;
        var buy = h.Kit.WideButton(panel.GameObject, BuyButtonName, StandPrice.BuyLabel, Vector2.Zero, 200);
        buy.GameObject.GetComponent<UiElement>()!
            .Anchor(
                new Vector2(0.5f, 0),
                new Vector2(0, 16),
                buy.GameObject.GetComponent<UiElement>()!.SizeDelta
            );
        PriceTag(
            h,
            panel.GameObject,
            p,
            buy.GameObject.Transform.Find("label")!.GameObject.GetComponent<Text>()!
        );
        p.good_info = info;
        p.buy_item_button = buy;
        panel.GameObject.SetActive(false);
    }

    /// <summary>The price beside the buy button: a soul and the stand's price, read from the stand shown.</summary>
    private static void PriceTag(Parts h, GameObject panel, player_s p, Text label)
    {
        var tag = KitUi.Place(panel, "price", new Vector2(1, 0), new Vector2(-34, 22), new Vector2(110, 40));
        Picture(
            h,
            tag.GameObject,
            "soul",
            "soul",
            new Vector2(0, 0.5f),
            new Vector2(0, 0),
            new Vector2(26, 30)
        );
        var count = h.Kit.StretchedLabel(
            tag.GameObject,
            "count",
            "",
            22,
            Palette.Gold,
            TextAnchor.MiddleLeft,
            outline: true,
            left: 34
        );
        count.Wrap = false;
        tag.GameObject.AddComponent(
            new StandPrice
            {
                Run = p,
                Count = count,
                Label = label,
            }
        );
    }

    private static GameObject WorldButton(Parts h, string name, string label, Action press)
    {
        var button = h.Kit.WideButton(h.Canvas, name, label, Vector2.Zero, 190);
        var el = button.GameObject.GetComponent<UiElement>()!;
        el.Anchor(new Vector2(0.5f, 0), WorldButtonAt, el.SizeDelta);
        button.OnClick.AddListener(press);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }
}

/// <summary>The details panel's price: what the stand shown asks, or what a refresh costs, and the button's word for it.</summary>
public sealed class StandPrice : Component
{
    public const string BuyLabel = "购买";
    public const string RefreshLabel = "刷新";

    public player_s Run = null!;
    public Text Count = null!;
    public Text Label = null!;

    protected override void LateUpdate()
    {
        Label.Content = Run.shown_stand is { is_refresh: true } ? RefreshLabel : BuyLabel;
        Count.Content = Run.shown_stand switch
        {
            { is_refresh: true } => Run.update_goods_num.ToString(),
            { this_item: { } goods } => goods.price.ToString(),
            _ => "",
        };
    }
}

using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>The HUD's magic-stone gauge: the stone's charges as a filling bar with their count, shown while a stone is held.</summary>
public static partial class HudCanvas
{
    public const string StoneGaugeName = "magic_stone_gauge";

    /// <summary>Under the status icons, clear of the portrait; the weapon shows it when it equips a stone.</summary>
    private static readonly Vector2 StoneGaugeAt = new(112, -146);
    private static readonly Vector2 StoneGaugeSize = new(160, 18);

    private static void StoneGauge(Parts h, player_s p)
    {
        if (p.arm_script is not { } weapon)
            return;
        var holder = KitUi.Place(h.Canvas, StoneGaugeName, new Vector2(0, 1), StoneGaugeAt, StoneGaugeSize);
        h.Kit.Picture(holder.GameObject, "slider_track").RaycastTarget = false;
        var fill = UiElement.Create(holder.GameObject, "fill").Stretch(3, 3, 3, 3);
        var bar = h.Kit.Picture(fill.GameObject, "slider_fill");
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        weapon.magic_stone_launcher_slider = bar;
        var count = h.Kit.StretchedLabel(holder.GameObject, "count", "", 14, Cream, outline: true);
        count.Wrap = false;
        weapon.magic_stone_launcher_text = count;
        holder.GameObject.SetActive(false);
    }
}

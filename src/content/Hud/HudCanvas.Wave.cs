/*
 * Builds two pieces on the HUD canvas, a progress bar and a start button, and hands their
 * references to the player controller. Build calls WaveMode once the canvas exists and before
 * SeeThrough, which looks the bar up by name to fade it. Both pieces start inactive, so nothing
 * shows until other code activates them.
 */
using System.Numerics;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The wave mode's pieces of the HUD: its progress under the top edge (the arena's name, a bar and the count of
/// waves) and the button that starts the first wave. The arena shows them; other rooms never do.
/// </summary>
public static partial class HudCanvas
{
    public const string WaveProgressName = "huanshuyaojing_add";
    public const string WaveButtonName = "huanshuyaojing_button";
    public const string WaveTitle = "幻术妖境";
    public const string WaveStartLabel = "开始挑战";

    private static void WaveMode(Parts h, player_s p)
    {
        // Title, bar and count sit side by side in the 420 units: 26 to 136, 140 to 330 and 334 to
        // 404.
        var panel = h.Kit.Panel(
            h.Canvas,
            WaveProgressName,
            KitPieces.NoticeBar,
            new Vector2(0.5f, 1),
            new Vector2(0, -14),
            new Vector2(420, 52)
        );
        // The bar only displays, so its graphics let presses through to whatever lies beneath.
        panel.RaycastTarget = false;
        h
            .Kit.Label(
                MenuParts.Inside(panel.GameObject, "title", 26, 0, 110, 52).GameObject,
                WaveTitle,
                19,
                Palette.Gold,
                outline: true
            )
            .RaycastTarget = false;
        var groove = MenuParts.Inside(panel.GameObject, "bar", 140, 16, 190, 20);
        h.Kit.Picture(groove.GameObject, MenuParts.SliderTrack).RaycastTarget = false;
        // The insets leave 180 by 12 of the 190 by 20 groove, keeping its rim visible around the
        // fill.
        var fill = UiElement.Create(groove.GameObject, "fill").Stretch(left: 5, right: 5, top: 4, bottom: 4);
        var image = h.Kit.Picture(fill.GameObject, MenuParts.SliderFill);
        image.RaycastTarget = false;
        // Filled mode reveals a fraction of the picture without resizing it: a FillAmount of 0.5
        // shows 90 of the 180 units.
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0;
        var count = h.Kit.Label(
            MenuParts.Inside(panel.GameObject, "count", 334, 0, 70, 52).GameObject,
            "0/12",
            19,
            Palette.Cream,
            outline: true
        );
        count.RaycastTarget = false;
        (p.huanshuyaojing_add_object, p.huanshuyaojing_add_image, p.huanshuyaojing_add_text) = (
            panel.GameObject,
            image,
            count
        );
        panel.GameObject.SetActive(false);

        var start = h.Kit.WideButton(h.Canvas, WaveButtonName, WaveStartLabel, Vector2.Zero, 240);
        // Replaces the zero position given above, standing the button 70 units up from the bottom
        // centre.
        start
            .GameObject.GetComponent<UiElement>()!
            .Anchor(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(240, 64));
        start.OnClick.AddListener(p.start_huashuyaojing_wave);
        p.huanshuyaojing_button = start.GameObject;
        start.GameObject.SetActive(false);
    }
}

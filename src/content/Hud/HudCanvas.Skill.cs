using System.Numerics;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

/// <summary>
/// The skill's pieces of the HUD: the big skill button with its picture and the cooldown that sweeps over it with
/// the seconds left, kui's dodge in the throwable's socket with its own sweep, and wanhua's life power gauge.
/// </summary>
public static partial class HudCanvas
{
    public const string SkillSliderName = "skill_slider";
    public const string DodgeSliderName = "kui_miss_slider";
    public const string LifePowerName = "life_power";

    /// <summary>Waiting, a button stays solid and only dims: the sweep over it tells how long.</summary>
    private static readonly Color WaitingColor = new(0.72f, 0.66f, 0.66f, 1);

    /// <summary>The shade covers the button's inner disc.</summary>
    private static readonly Vector2 SkillShadeSize = new(112, 112);
    private static readonly Vector2 SkillShadeAt = new(0, 3);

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
        button.DisabledColor = WaitingColor;
        var icon = Picture(
            h,
            el.GameObject,
            "icon",
            "skill_fengu",
            new Vector2(0.5f, 1),
            new Vector2(0, -31),
            new Vector2(80, 80)
        );
        icon.ShowOnlyWithPicture();
        Sprite?[] pictures = [null, .. HudArt.SkillIcons.Select(name => HudArt.Sprite(h.Engine, name))];
        var slider = Sweep(
            h,
            el.GameObject,
            SkillSliderName,
            "skill_shade",
            SkillShadeAt,
            SkillShadeSize,
            34
        );
        if (p.GetComponent<skill>() is { } skills)
        {
            skills.skill_image = icon;
            skills.skill_sprite_array = pictures;
            skills.skill_button = button;
            skills.skill_slider = slider;
        }
    }

    /// <summary>
    /// A cooldown over a round button: a slider the rules set, a dark disc that shrinks around the clock with it,
    /// and, when asked, the whole seconds left in its middle.
    /// </summary>
    private static Slider Sweep(
        Parts h,
        GameObject on,
        string name,
        string picture,
        Vector2 at,
        Vector2 size,
        float digits
    )
    {
        var el = KitUi.Place(on, name, new Vector2(0.5f), at, size);
        var shade = el.GameObject.AddComponent<Image>();
        shade.Sprite = HudArt.Sprite(h.Engine, picture);
        shade.Type = ImageType.Filled;
        shade.FillMethod = FillMethod.Radial360;
        shade.FillOrigin = 2;
        shade.FillAmount = 0;
        shade.RaycastTarget = false;
        var slider = el.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.MaxValue = 1;
        slider.Value = 0;
        var sweep = el.GameObject.AddComponent(new CooldownSweep { Slider = slider, Shade = shade });
        if (digits > 0)
        {
            var seconds = h.Kit.StretchedLabel(el.GameObject, "seconds", "", digits, Cream, outline: true);
            seconds.Wrap = false;
            seconds.RaycastTarget = false;
            sweep.Seconds = seconds;
        }
        return slider;
    }

    /// <summary>Kui's dodge takes the throwable socket's place, since he holds no throwables.</summary>
    private static void Dodge(Parts h, player_s p, GameObject throwable)
    {
        if (p.GetComponent<skill>() is not { } skills)
            return;
        var dodge = Socket(h, DodgeButtonName, new Vector2(1, 0), new Vector2(-176, 24), "空格", "dodge");
        skills.kui_miss_button = dodge.socket;
        dodge.socket.GetComponent<Button>()!.DisabledColor = WaitingColor;
        skills.no_point_prop_background = throwable;
        skills.kui_miss_slider_cd_slider = Sweep(
            h,
            dodge.socket,
            DodgeSliderName,
            "socket_shade",
            new Vector2(0, 1),
            new Vector2(54, 54),
            0
        );
        skills.kui_miss_slider_cd_slider.GameObject.SetActive(false);
        dodge.socket.SetActive(p.this_player.player_type == gameobjects.player_types.kui);
    }

    /// <summary>Wanhua's life power: a green gauge after the money with its count on it; the skill shows it for her.</summary>
    private static GameObject LifePowerGauge(Parts h, player_s p, GameObject numbers)
    {
        var gauge = KitUi.Place(
            numbers,
            LifePowerName,
            Vector2.Zero,
            new Vector2(196, 6),
            new Vector2(120, 18)
        );
        var track = h.Kit.Picture(gauge.GameObject, "slider_track");
        track.RaycastTarget = false;
        var fill = KitUi
            .Place(gauge.GameObject, "fill", new Vector2(0, 0.5f), new Vector2(3, 0), new Vector2(114, 13))
            .GameObject.AddComponent<Image>();
        fill.Sprite = HudArt.Sprite(h.Engine, "life_power_fill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var slider = gauge.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        gauge.GameObject.AddComponent(new CooldownSweep { Slider = slider, Shade = fill });
        var amount = h.Kit.StretchedLabel(gauge.GameObject, "life_power_num", "", 15, Cream, outline: true);
        amount.Wrap = false;
        if (p.GetComponent<skill>() is { } skills)
        {
            skills.life_power = gauge.GameObject;
            skills.life_power_num = amount;
        }
        gauge.GameObject.SetActive(p.this_player.id == skill.life_power_variant);
        return gauge.GameObject;
    }
}

/// <summary>
/// Shows a display slider as a picture filled to its share, and the slider's value in whole seconds while it is
/// above nought: the sweep of a cooldown, or the fill of a gauge.
/// </summary>
public sealed class CooldownSweep : Component
{
    public Slider Slider = null!;
    public Image Shade = null!;
    public Text? Seconds;
    private int shown = -1;

    protected override void LateUpdate()
    {
        var share = Slider.MaxValue > Slider.MinValue ? Slider.NormalizedValue : 0;
        Shade.FillAmount = Math.Clamp(share, 0, 1);
        var whole = (int)Slider.Value;
        if (Seconds == null || whole == shown)
            return;
        shown = whole;
        Seconds.Content = whole > 0 ? whole.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}

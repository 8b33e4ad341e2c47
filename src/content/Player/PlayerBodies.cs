using System.Numerics;
using gameobjects;
using Stringless.Content.Rooms;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The character bodies by player variant id: tagged "Player", a trigger on the body layer a little smaller than
/// the picture, the figure sorted by its feet with its ground shadow, the animator with "running", and the level
/// transitions. Fengu's carries the bow's charge bar over his head, at child 0's child 0.
/// </summary>
public static class PlayerBodies
{
    public const string FenguFigure = "fengu";
    public const string BarCanvasName = "bar";
    public const string BowSliderName = "bow_slider";

    /// <summary>The body's hit box against its picture: a little smaller, so a graze does not hurt.</summary>
    public const float HitShare = 0.8f;

    /// <summary>The charge bar's size in design pixels, and how far it floats above the head.</summary>
    public static readonly Vector2 BarSize = new(88, 16);
    public const float BarLift = 0.35f;

    /// <summary>Seconds of drawing at which the bar is full: the arrow's strongest tier.</summary>
    public const float FullCharge = 2;

    /// <summary>
    /// Where kui's sword cuts land, in the body's frame, which turns to the aim's side: the sweep in front of him,
    /// from his shoulder to a long stride beyond his reach, as far up as his head and down to his feet; the arc of
    /// light drawn over it as each cut lands shows how far it goes.
    /// </summary>
    public static readonly Vector2 SwordCutCentre = new(1.6f, -0.15f);
    public static readonly Vector2 SwordCutSize = new(3.8f, 2.6f);

    /// <summary>The arc of a cut, drawn to fill its area, centred on it.</summary>
    public const string SwordSlashArt = "art/effects/sword_slash.svg";
    public const string SwordSlashName = "slash";

    public const string WanhuaFigure = "wanhua";
    public const string ShenjiFigure = "shenji";
    public const string KuiFigure = "kui";

    /// <summary>The figure (and controller) of each variant: 1, 4 and 6 are fengu, 2 wanhua, 3 and 5 shenji, 7 kui.</summary>
    public static string FigureOf(int variant) =>
        variant switch
        {
            2 => WanhuaFigure,
            3 or 5 => ShenjiFigure,
            player.fast_sword_variant => KuiFigure,
            _ => FenguFigure,
        };

    public static bool IsFengu(int variant) => variant is 1 or 4 or 6;

    /// <summary>Slot 0 is empty; 1 to 7 the variants.</summary>
    public static readonly Template?[] Templates =
    [
        null,
        .. Enumerable.Range(1, 7).Select(v => (Template?)Body(v)),
    ];

    /// <summary>Where the bodies' feet are below their middle: every body's figure has fengu's feet.</summary>
    public static float FeetY(Engine engine) => engine.System<FigureLibrary>().Figure(FenguFigure).FeetY;

    public static Template Body(int variant) =>
        new(
            $"body_{variant}",
            engine =>
            {
                var figures = engine.System<FigureLibrary>();
                var name = FigureOf(variant);
                var figure = figures.Figure(name);
                var body = new GameObject(engine, name) { Tag = world_names.body_tag, Layer = Layers.Body };
                if (IsFengu(variant))
                    ChargeBar(engine, body, figure);
                var picture = body.AddComponent<SpriteRenderer>();
                picture.Figure = figure;
                picture.SortingLayer = RoomLayers.World;
                picture.FeetOffset = figure.FeetY;
                var animator = body.AddComponent<Animator>();
                animator.Controller = figures.Controller(name);
                var hit = body.AddComponent<BoxCollider2D>();
                hit.Size = new Vector2(figure.Bounds.Width, figure.Bounds.Height) * HitShare;
                hit.Offset = figure.Bounds.Center;
                hit.IsTrigger = true;
                body.AddComponent<player>();
                body.AddComponent<WearsItsControllersFigure>();
                if (variant == player.fast_sword_variant)
                {
                    var cut = StrikeArea.Build(body, SwordCutCentre, SwordCutSize, swings: false);
                    var arc = new GameObject(engine, SwordSlashName);
                    arc.Transform.SetParent(cut.Area!.Transform, keepWorld: false);
                    var look = arc.AddComponent<SpriteRenderer>();
                    look.Figure = figures.Figure(SwordSlashArt);
                    look.SortingLayer = RoomLayers.Effects;
                }
                return body;
            }
        );

    /// <summary>Wanhua's skins by skin id: 1 the fairy. Each skin's controller is named for the figure it wears.</summary>
    public static readonly string?[] WanhuaSkins = [null, "wanhua_xianzi"];

    public static AnimatorController?[] WanhuaSkinControllers(Engine engine) =>
        [.. WanhuaSkins.Select(s => s == null ? null : engine.System<FigureLibrary>().Controller(s))];

    public const string GangAirGuardArt = "art/effects/gang_air_guard.svg";
    public const string GangAirGuardName = "gang_air_guard";

    /// <summary>
    /// Shenji's guard of gang air: a bubble of light about his whole figure, drawn over it, which the set-up puts on
    /// his body and the HUD shows while any gang air is left.
    /// </summary>
    public static readonly Template GangAirGuard = new(
        GangAirGuardName,
        engine =>
        {
            var figure = engine.System<FigureLibrary>().Figure(ShenjiFigure);
            var root = new GameObject(engine, GangAirGuardName);
            var bubble = PlayerObject.Child(engine, root, "bubble", figure.Bounds.Center);
            var picture = bubble.AddComponent<SpriteRenderer>();
            picture.Sprite = Hud.AimGuide.Centred(
                engine.System<Art>().Sprite(GangAirGuardArt, Hud.HudArt.WorldScale)
            );
            picture.SortingLayer = RoomLayers.Effects;
            return root;
        }
    );

    /// <summary>The bow's charge bar on a small world canvas over the head, hidden until the bow is drawn.</summary>
    private static void ChargeBar(Engine engine, GameObject body, Figure figure)
    {
        var holder = PlayerObject.Child(
            engine,
            body,
            BarCanvasName,
            new Vector2(0, figure.Bounds.YMax + BarLift)
        );
        var canvas = holder.AddComponent<WorldCanvas>();
        canvas.SortingLayer = RoomLayers.Effects;
        canvas.Element.SizeDelta = BarSize;
        var kit = new KitUi(engine);
        var bar = UiElement.Create(holder, BowSliderName).Stretch();
        kit.Picture(bar.GameObject, "slider_track").RaycastTarget = false;
        var fill = UiElement.Create(bar.GameObject, "fill").Stretch(1.5f, 1.5f, 1.5f, 1.5f);
        kit.Picture(fill.GameObject, "slider_fill").RaycastTarget = false;
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = FullCharge;
        slider.Interactable = false;
    }
}

/// <summary>
/// A body wears the figure its animation controller is named for, so a skin, which only hands the body another
/// controller, changes the look as well.
/// </summary>
public sealed class WearsItsControllersFigure : Component
{
    private AnimatorController? worn;

    protected override void LateUpdate()
    {
        var controller = GetComponent<Animator>()?.Controller;
        if (controller == null || controller == worn)
            return;
        worn = controller;
        if (GetComponent<SpriteRenderer>() is { } picture && picture.Figure?.Name != controller.Name)
            picture.Figure = Engine.System<FigureLibrary>().Figure(controller.Name);
    }
}

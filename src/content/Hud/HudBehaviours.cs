using System.Numerics;
using gameobjects;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Hud;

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

/// <summary>
/// Sizes the heart panel to the rows of hearts shown: one row up to ten, two beyond; what stands under the panel
/// (the status icons and the gauges) moves down by the second row with it.
/// </summary>
public sealed class FitHearts : Component
{
    /// <summary>How much a second row of hearts adds to the panel's height.</summary>
    public const float SecondRow = 26;

    public player_s Player = null!;
    public UiElement Panel = null!;

    /// <summary>Room before the first heart and after the last, and each heart's width with its gap.</summary>
    public float Lead = 52;
    public float Tail = 32;
    public float Step = 30;
    public float Least = 310;

    /// <summary>With shenji's or wanhua's gauge beside the money the panel is at least this wide.</summary>
    public float WithGauge = 380;
    public GameObject? Gauge;
    public GameObject? LifeGauge;

    /// <summary>The pieces under the panel, kept clear of a second row.</summary>
    public UiElement[] Below = [];
    private float oneRow;
    private Vector2[] rest = [];

    protected override void Start()
    {
        oneRow = Panel.SizeDelta.Y;
        rest = [.. Below.Select(b => b.AnchoredPosition)];
    }

    protected override void LateUpdate()
    {
        var shown = Math.Min(player_s.hearts_shown(Player.effective_maxhp()), player_s.heart_images);
        var least = Gauge is { ActiveSelf: true } || LifeGauge is { ActiveSelf: true } ? WithGauge : Least;
        var width = Math.Max(least, Lead + Math.Min(shown, 10) * Step + Tail);
        var drop = shown > 10 ? SecondRow : 0;
        Panel.SizeDelta = new Vector2(width, oneRow + drop);
        for (var i = 0; i < Below.Length && i < rest.Length; i++)
            Below[i].AnchoredPosition = rest[i] - new Vector2(0, drop);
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

/// <summary>
/// Fades groups of HUD pieces while the character, an enemy, or one of the figures a room is played around (the
/// merchant, the smith, an event's cocoon) stands under one of a group's pieces, or the edge arrow toward an enemy
/// out of view lands on one, so nothing in the room hides behind the HUD; a group comes back once its place is
/// clear. A body counts by the picture of its solid body, so a big boss partly under a piece fades it as soon as he
/// reaches it; one without a figure counts by its middle. Only the look changes: the pieces still take presses.
/// </summary>
public sealed class SeeThroughWhenCovering : Component
{
    /// <summary>The opacity while something stands under a group, and the seconds a full fade takes.</summary>
    public const float Faded = 0.3f;
    public const float Seconds = 0.15f;

    /// <summary>The figures that stand in a room besides its enemies, found by their names.</summary>
    public static readonly string[] Standing =
    [
        world_names.merchant,
        world_names.blacksmith,
        eventthing_script.cocoon_name,
    ];

    /// <summary>How far around a piece, in canvas units, a body's middle counts as under it.</summary>
    public float Margin = 36;

    /// <summary>How far around a piece, in canvas units, the edge of a body's picture counts as under it.</summary>
    public float EdgeMargin = 8;

    public UiElement[][] Groups = [];
    public GameObject? Player;
    private float[] opacity = [];
    private readonly List<Vector2> bodies = [];
    private readonly List<Rect> pictures = [];
    private readonly List<Vector2> arrows = [];

    /// <summary>Half the side of an edge arrow, in canvas units.</summary>
    public const float ArrowHalf = 17;

    protected override void LateUpdate()
    {
        if (opacity.Length != Groups.Length)
            opacity = [.. Groups.Select(_ => 1f)];
        Bodies();
        var step = Engine.Time.UnscaledDeltaTime / Seconds * (1 - Faded);
        for (var g = 0; g < Groups.Length; g++)
        {
            var target = Groups[g].Any(Covered) ? Faded : 1;
            var o = opacity[g];
            opacity[g] = o < target ? Math.Min(target, o + step) : Math.Max(target, o - step);
            foreach (var piece in Groups[g])
                piece.Alpha = opacity[g];
        }
    }

    /// <summary>The screen places of the character, of every enemy and of the standing figures, this frame.</summary>
    private void Bodies()
    {
        bodies.Clear();
        pictures.Clear();
        arrows.Clear();
        if (Camera.FindMain(Engine) is not { } camera)
            return;
        Player ??= Engine.Find(player_s.object_name);
        if (Player.Alive())
            Add(camera, Player!);
        foreach (var body in Engine.FindAllWithTag(enemy.object_tag))
            Add(camera, body);
        foreach (var name in Standing)
            if (Engine.Find(name) is { } figure)
                Add(camera, figure);
        // An arrow on the screen's edge toward an enemy out of view stands for that enemy, where the HUD puts it this
        // frame: what it lands on fades rather than hide it, or lie under it unreadable.
        if (Player?.GetComponent<player_s>() is not { } p)
            return;
        var screen = camera.ScreenSize;
        foreach (var foe in p.now_UI_display_enemy)
            if (foe.Alive())
                arrows.Add(
                    player_s
                        .edge_arrow(
                            camera.WorldToScreenPoint(foe.Transform.Position),
                            (int)screen.X,
                            (int)screen.Y
                        )
                        .at
                );
    }

    private void Add(Camera camera, GameObject body)
    {
        if (SolidBody(body) is not { } world)
        {
            bodies.Add(camera.WorldToScreenPoint(body.Transform.Position));
            return;
        }
        var a = camera.WorldToScreenPoint(world.Min);
        var b = camera.WorldToScreenPoint(world.Max);
        pictures.Add(Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }

    /// <summary>
    /// The world rectangle of the solid body of the largest figure drawn on the body (the model, not what it holds),
    /// if it has one.
    /// </summary>
    public static Rect? SolidBody(GameObject body)
    {
        SpriteRenderer? model = null;
        foreach (var picture in body.GetComponentsInChildren<SpriteRenderer>())
            if (
                picture is { Figure: { } f, Enabled: true }
                && (model == null || Area(f) > Area(model.Figure!))
            )
                model = picture;
        if (model == null)
            return null;
        var local = model.Figure!.Body;
        var m =
            (model.FlipX ? Matrix3x2.CreateScale(-1, 1) : Matrix3x2.Identity) * model.Transform.WorldMatrix;
        var a = Vector2.Transform(local.Min, m);
        var b = Vector2.Transform(local.Max, m);
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    private static float Area(Figure f) => f.Body.Width * f.Body.Height;

    /// <summary>A piece hides nothing while it draws nothing: the status row with no status, say.</summary>
    private static bool DrawsAnything(UiElement piece) =>
        piece
            .GameObject.GetComponentsInChildren<Graphic>()
            .Any(g => g.Color.A > 0 && g is not Text { Content: "" });

    private bool Covered(UiElement piece)
    {
        if (!piece.GameObject.ActiveInHierarchy || !DrawsAnything(piece))
            return false;
        var unit = new Vector2(piece.LocalToScreen.M11, piece.LocalToScreen.M12).Length();
        var r = piece.ScreenRect;
        Rect Around(float margin) =>
            Rect.FromMinMax(r.Min - new Vector2(margin * unit), r.Max + new Vector2(margin * unit));
        var near = Around(Margin);
        var edge = Around(EdgeMargin);
        var arrowReach = Around(EdgeMargin + ArrowHalf);
        return bodies.Any(near.Contains)
            || arrows.Any(arrowReach.Contains)
            || pictures.Any(p =>
                p.X <= edge.XMax && edge.X <= p.XMax && p.Y <= edge.YMax && edge.Y <= p.YMax
            );
    }
}

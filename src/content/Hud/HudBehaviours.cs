using System.Numerics;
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
/// Fades groups of HUD pieces while an enemy or the character stands under one of a group's pieces, so nothing in
/// the room hides behind the HUD; a group comes back once its place is clear. Only the look changes: the pieces
/// still take presses.
/// </summary>
public sealed class SeeThroughWhenCovering : Component
{
    /// <summary>The opacity while something stands under a group, and the seconds a full fade takes.</summary>
    public const float Faded = 0.3f;
    public const float Seconds = 0.15f;

    /// <summary>How far around a piece, in canvas units, a body's centre counts as under it.</summary>
    public float Margin = 36;

    public UiElement[][] Groups = [];
    public GameObject? Player;
    private float[] opacity = [];
    private readonly List<Vector2> bodies = [];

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

    /// <summary>The screen points of the character and of every enemy, this frame.</summary>
    private void Bodies()
    {
        bodies.Clear();
        if (Camera.FindMain(Engine) is not { } camera)
            return;
        if (Player.Alive())
            bodies.Add(camera.WorldToScreenPoint(Player!.Transform.Position));
        foreach (var body in Engine.FindAllWithTag(enemy.object_tag))
            bodies.Add(camera.WorldToScreenPoint(body.Transform.Position));
    }

    private bool Covered(UiElement piece)
    {
        if (!piece.GameObject.ActiveInHierarchy)
            return false;
        var m = Margin * new Vector2(piece.LocalToScreen.M11, piece.LocalToScreen.M12).Length();
        var r = piece.ScreenRect;
        var around = Rect.FromMinMax(r.Min - new Vector2(m), r.Max + new Vector2(m));
        return bodies.Any(around.Contains);
    }
}

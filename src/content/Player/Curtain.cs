using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Content.Player;

/// <summary>
/// The transition curtain: a screen canvas over everything, the HUD too, with a valance and two red halves that
/// meet in the middle while a scene changes. Its animator holds the states the room flow plays.
/// </summary>
public static class Curtain
{
    public const string ObjectName = "comeover";
    public const string ControllerName = "curtain";

    /// <summary>Above the HUD's canvas.</summary>
    public const int SortOrder = 100;

    /// <summary>The valance's height in canvas pixels.</summary>
    public const float ValanceHeight = 96;

    /// <summary>Builds the curtain on its own canvas, living as long as the player, and returns its animator.</summary>
    public static Animator Build(Engine engine, GameObject player)
    {
        var root = new GameObject(engine, ObjectName);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        engine.DontDestroyOnLoad(root);
        root.AddComponent(new Hud.GoesWith { Owner = player });
        var left = Half(engine, root, "curtain_left");
        var right = Half(engine, root, "curtain_right");
        var valance = UiElement.Create(root, "valance");
        valance.AnchorMin = new Vector2(0, 1);
        valance.AnchorMax = new Vector2(1, 1);
        valance.Pivot = new Vector2(0.5f, 1);
        valance.SizeDelta = new Vector2(0, ValanceHeight);
        var top = Sticks.Picture(valance.GameObject, Sticks.Art(engine, "curtain_valance"));
        top.PreserveAspect = false;
        top.RaycastTarget = false;
        var animator = root.AddComponent<Animator>();
        animator.Controller = engine.System<FigureLibrary>().Controller(ControllerName);
        root.AddComponent(
            new CurtainLook
            {
                Left = left,
                Right = right,
                Valance = valance,
            }
        );
        return animator;
    }

    private static UiElement Half(Engine engine, GameObject root, string art)
    {
        var half = UiElement.Create(root, art);
        var image = Sticks.Picture(half.GameObject, Sticks.Art(engine, art));
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        return half;
    }
}

/// <summary>
/// Moves the curtain's halves by its animator: apart while open, drawing together in "pass0-1" and shut at its end,
/// drawing apart in "pass1-0". The valance drops in with them.
/// </summary>
public sealed class CurtainLook : Component
{
    /// <summary>How far each half reaches past the middle, so the two overlap when shut.</summary>
    public const float Overlap = 0.004f;

    public UiElement Left = null!;
    public UiElement Right = null!;
    public UiElement Valance = null!;
    private Animator? animator;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        Show();
    }

    protected override void LateUpdate() => Show();

    /// <summary>How far shut the curtain is, 0 open to 1 shut.</summary>
    public float Shut
    {
        get
        {
            if (animator == null)
                return 0;
            var t = Math.Clamp(animator.NormalizedTime, 0, 1);
            var eased = t * t * (3 - 2 * t);
            return animator.CurrentState switch
            {
                world_names.curtain_close_state => eased,
                player_s.curtain_intro_state => 1 - eased,
                _ => 0,
            };
        }
    }

    private void Show()
    {
        var shut = Shut;
        var shown = shut > 0;
        Left.GameObject.SetActive(shown);
        Right.GameObject.SetActive(shown);
        Valance.GameObject.SetActive(shown);
        if (!shown)
            return;
        var reach = 0.5f * shut;
        Left.AnchorMin = new Vector2(reach - 0.5f - Overlap, 0);
        Left.AnchorMax = new Vector2(reach + Overlap, 1);
        Right.AnchorMin = new Vector2(1 - reach - Overlap, 0);
        Right.AnchorMax = new Vector2(1.5f - reach + Overlap, 1);
        Left.SizeDelta = Right.SizeDelta = Vector2.Zero;
        Left.AnchoredPosition = Right.AnchoredPosition = Vector2.Zero;
        Valance.AnchoredPosition = new Vector2(0, (1 - shut) * Curtain.ValanceHeight);
    }
}

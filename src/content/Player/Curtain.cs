using System.Numerics;
using gameobjects;
using Stringless.Content.Ui;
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
        var scale = ArtScaleFor(engine.Input.ScreenSize);
        var left = Half(engine, root, LeftArt, scale);
        var right = Half(engine, root, RightArt, scale);
        var valance = UiElement.Create(root, "valance");
        valance.AnchorMin = new Vector2(0, 1);
        valance.AnchorMax = new Vector2(1, 1);
        valance.Pivot = new Vector2(0.5f, 1);
        valance.SizeDelta = new Vector2(0, ValanceHeight);
        var top = Picture(engine, valance.GameObject, ValanceArt, scale);
        var pictures = new[]
        {
            (left.GetComponent<Image>()!, LeftArt),
            (right.GetComponent<Image>()!, RightArt),
            (top, ValanceArt),
        };
        ScreenSharpness.Keep(
            root,
            scale,
            ArtScaleFor,
            finer =>
            {
                foreach (var (image, art) in pictures)
                    image.Sprite = Art(engine, art, finer);
            }
        );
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

    private const string LeftArt = "curtain_left";
    private const string RightArt = "curtain_right";
    private const string ValanceArt = "curtain_valance";

    /// <summary>The curtain is drawn at three times its design size at most: sharp on a 4K screen.</summary>
    public const float MostArtScale = 3;

    /// <summary>Raster pixels per design pixel that show the curtain, which fills the screen, sharp on it.</summary>
    public static float ArtScaleFor(Vector2 screen) =>
        Math.Min(
            ScreenSharpness.Steps(MathF.Max(screen.X / DesignSize.X, screen.Y / DesignSize.Y)),
            MostArtScale
        );

    /// <summary>The screen the curtain's art is drawn for, in design pixels.</summary>
    private static readonly Vector2 DesignSize = new(1280, 720);

    private static Sprite Art(Engine engine, string art, float scale) =>
        engine.System<Art>().Sprite($"{Sticks.Folder}/{art}.svg", scale);

    private static UiElement Half(Engine engine, GameObject root, string art, float scale)
    {
        var half = UiElement.Create(root, art);
        Picture(engine, half.GameObject, art, scale);
        return half;
    }

    private static Image Picture(Engine engine, GameObject on, string art, float scale)
    {
        var image = Sticks.Picture(on, Art(engine, art, scale));
        image.PreserveAspect = false;
        image.RaycastTarget = false;
        return image;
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

using System.Numerics;

namespace Stringless.Platform;

/// <summary>The root of a tree of interface elements: where its units go on the screen.</summary>
public interface ICanvas
{
    /// <summary>The root element; children lay out inside its rectangle.</summary>
    UiElement Element { get; }

    /// <summary>From the root element's units to screen pixels, as of the last layout.</summary>
    Matrix3x2 CanvasToScreen { get; }

    bool IsScreenSpace { get; }
}

/// <summary>
/// An interface drawn over the world in screen space. Its units follow a reference resolution (1280×720 by
/// default): the scale is chosen from the screen's width, its height or between the two, so a layout made for
/// the reference fits any screen from 960×540 to 4K and any aspect ratio. Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Component, ICanvas
{
    private UiElement? element;

    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>On: the canvas is never smaller than the reference either way, so a wide screen gains width
    /// and a tall one height and nothing authored for the reference overlaps. Off: <see cref="MatchWidthOrHeight"/>.</summary>
    public bool Expand { get; set; } = true;

    /// <summary>Without <see cref="Expand"/>: 0 scales by the screen's width, 1 by its height, between the two in between.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Off: one canvas unit is <see cref="ConstantScale"/> pixels on every screen.</summary>
    public bool ScaleWithScreenSize { get; set; } = true;

    public float ConstantScale { get; set; } = 1;

    /// <summary>Screen pixels to a canvas unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1;

    public UiElement Element => element ??= GetComponent<UiElement>() ?? GameObject.AddComponent<UiElement>();

    public Matrix3x2 CanvasToScreen { get; private set; } = Matrix3x2.Identity;

    public bool IsScreenSpace => true;

    /// <summary>The canvas's size in its own units.</summary>
    public Vector2 Size => Element.Size;

    protected internal override void Awake() => _ = Element;

    protected internal override void OnEnable() => Engine.System<UiSystem>().Add(this);

    protected internal override void OnDisable() => Engine.System<UiSystem>().Remove(this);

    /// <summary>The scale for a screen size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (!ScaleWithScreenSize)
            return ConstantScale;
        var w = MathF.Log2(Math.Max(1, screen.X) / ReferenceResolution.X);
        var h = MathF.Log2(Math.Max(1, screen.Y) / ReferenceResolution.Y);
        if (Expand)
            return MathF.Pow(2, Math.Min(w, h));
        return MathF.Pow(2, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0, 1));
    }

    /// <summary>Fits the root to the screen. A root canvas also moves its object so that its children's
    /// transform positions read in screen pixels.</summary>
    internal void FitScreen(Vector2 screen)
    {
        ScaleFactor = ScaleFor(screen);
        var el = Element;
        el.Pivot = new Vector2(0.5f, 0.5f);
        el.LayoutAsRoot(screen / ScaleFactor);
        CanvasToScreen = Matrix3x2.CreateScale(ScaleFactor) * Matrix3x2.CreateTranslation(screen / 2);
        if (Transform.Parent == null)
        {
            Transform.LocalPosition = screen / 2;
            Transform.LocalRotation = 0;
            Transform.LocalScale = new Vector2(ScaleFactor);
        }
    }
}

/// <summary>
/// An interface placed in the world (a bar over a head, a sign): drawn with the world, sorted with it, and
/// seen through the camera. <see cref="UnitsPerWorldUnit"/> canvas units make one world unit.
/// </summary>
public sealed class WorldCanvas : Renderer, ICanvas
{
    private UiElement? element;
    private UiSystem? ui;

    public float UnitsPerWorldUnit { get; set; } = 40;

    /// <summary>Takes the pointer like a screen canvas. Off by default, so a bar over an enemy never
    /// swallows the press that fires at it.</summary>
    public bool Interactive { get; set; }

    public UiElement Element => element ??= GetComponent<UiElement>() ?? GameObject.AddComponent<UiElement>();

    public Matrix3x2 CanvasToScreen { get; private set; } = Matrix3x2.Identity;

    public bool IsScreenSpace => false;

    /// <summary>From the root element's units to the world.</summary>
    public Matrix3x2 CanvasToWorld =>
        Matrix3x2.CreateScale(1 / Math.Max(UnitsPerWorldUnit, 1e-3f)) * Transform.WorldMatrix;

    public override Rect WorldBounds
    {
        get
        {
            var el = Element;
            var r = new Rect(
                -el.Pivot.X * el.SizeDelta.X,
                -el.Pivot.Y * el.SizeDelta.Y,
                el.SizeDelta.X,
                el.SizeDelta.Y
            );
            var m = CanvasToWorld;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(r.Max, m);
            var c = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            return Rect.FromMinMax(
                Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
                Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
            );
        }
    }

    protected internal override void Awake() => _ = Element;

    public override void Emit(DrawList list, Matrix3x2 worldToScreen)
    {
        CanvasToScreen = CanvasToWorld * worldToScreen;
        var el = Element;
        el.LayoutAsRoot(el.SizeDelta);
        (ui ??= Engine.System<UiSystem>()).EmitWorldCanvas(this, list);
    }
}

/// <summary>Clips everything below its element to the element's rectangle, for drawing and for the pointer.</summary>
public sealed class RectMask : Component { }

using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// The rectangle of an interface element, laid out inside its parent's: anchors (0..1 of the parent's rectangle),
/// a pivot (0..1 of its own), a position of the pivot from the anchors, and a size beyond the anchors' span.
/// Units are canvas units; the object's local turn and scale apply about the pivot. The layout runs each frame;
/// moving the object's transform directly moves the anchored position with it.
/// </summary>
public sealed class UiElement : Component
{
    private Vector2 anchoredPosition;
    private Vector2 laidOutLocal;
    private bool laidOut;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Size beyond the span of the anchors; with the anchors together it is the size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Multiplies the opacity of everything this element and its children draw; presses still reach them.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>Where the pivot is, from the reference point of the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            SyncMovedTransform();
            return anchoredPosition;
        }
        set
        {
            SyncMovedTransform();
            anchoredPosition = value;
        }
    }

    /// <summary>The rectangle in the element's own units, around its pivot, as of the last layout.</summary>
    public Rect Rect { get; private set; }

    public Vector2 Size => new(Rect.Width, Rect.Height);

    /// <summary>The parent's rectangle as of the last layout.</summary>
    internal Rect ParentRect { get; private set; }

    /// <summary>The canvas this element was last laid out under.</summary>
    public ICanvas? Canvas { get; internal set; }

    /// <summary>From this element's units to screen pixels (lower-left origin), as of the last layout or draw.</summary>
    public Matrix3x2 LocalToScreen { get; internal set; } = Matrix3x2.Identity;

    internal Matrix3x2 LocalToCanvas { get; set; } = Matrix3x2.Identity;

    /// <summary>The screen rectangle that holds the element (its bounds when turned).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = Rect;
            var m = LocalToScreen;
            var a = Vector2.Transform(r.Min, m);
            var b = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
            var c = Vector2.Transform(r.Max, m);
            var d = Vector2.Transform(new Vector2(r.X, r.YMax), m);
            return Rect.FromMinMax(
                Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
                Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d))
            );
        }
    }

    /// <summary>The pivot in screen pixels; setting it moves the element there.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen);
        set
        {
            var parentToScreen = ParentElement?.LocalToScreen ?? Matrix3x2.Identity;
            if (Matrix3x2.Invert(parentToScreen, out var inv))
                Transform.LocalPosition = Vector2.Transform(value, inv);
        }
    }

    /// <summary>Lower-left corner's distance from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner's distance from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>The element of the parent object, if it has one.</summary>
    public UiElement? ParentElement => Transform.Parent?.GameObject.GetComponent<UiElement>();

    /// <summary>Sets the size along both axes, whatever the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var span = new Vector2(ParentRect.Width, ParentRect.Height) * (AnchorMax - AnchorMin);
        SizeDelta = size - span;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public UiElement Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2(
            left * (1 - Pivot.X) - right * Pivot.X,
            bottom * (1 - Pivot.Y) - top * Pivot.Y
        );
        return this;
    }

    /// <summary>Pins the element to one point of the parent, with its pivot at the same point of itself.</summary>
    public UiElement Anchor(Vector2 point, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = Pivot = point;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Maps a screen point into this element's units; false when the matrix cannot be inverted.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inv))
        {
            local = Vector2.Transform(screen, inv);
            return true;
        }
        local = default;
        return false;
    }

    /// <summary>A new object with an element under a parent object.</summary>
    public static UiElement Create(GameObject parent, string name)
    {
        var go = new GameObject(parent.Engine, name);
        go.Transform.SetParent(parent.Transform, keepWorld: false);
        return go.AddComponent<UiElement>();
    }

    /// <summary>A new object with an element and one more component.</summary>
    public static T Create<T>(GameObject parent, string name)
        where T : Component, new() => Create(parent, name).GameObject.AddComponent<T>();

    /// <summary>Places the element in its parent's rectangle (given around the parent's pivot).</summary>
    internal void LayoutIn(Rect parent)
    {
        SyncMovedTransform();
        IsRoot = false;
        ParentRect = parent;
        var aMin = parent.Min + new Vector2(parent.Width, parent.Height) * AnchorMin;
        var aMax = parent.Min + new Vector2(parent.Width, parent.Height) * AnchorMax;
        var size = aMax - aMin + SizeDelta;
        var reference = aMin + (aMax - aMin) * Pivot;
        // Placed by its transform before its first layout (made at a screen point): the anchors follow it.
        if (!laidOut && Transform.LocalPosition != Vector2.Zero)
            anchoredPosition = Transform.LocalPosition - reference;
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        laidOutLocal = reference + anchoredPosition;
        Transform.LocalPosition = laidOutLocal;
        laidOut = true;
    }

    /// <summary>Lays the element out again in the same parent rectangle, after its size changed.</summary>
    internal void Relayout()
    {
        if (!IsRoot)
            LayoutIn(ParentRect);
    }

    /// <summary>Brings this element's placement and matrices up to date after a move within the frame
    /// (its children catch up at the next layout).</summary>
    internal void RefreshPlacement()
    {
        if (IsRoot || ParentElement is not { } parent || Canvas == null)
            return;
        LayoutIn(ParentRect);
        LocalToCanvas = Transform.LocalMatrix * parent.LocalToCanvas;
        LocalToScreen = LocalToCanvas * Canvas.CanvasToScreen;
    }

    /// <summary>The root element of a canvas.</summary>
    internal bool IsRoot { get; private set; }

    /// <summary>The root of a canvas takes its rectangle from the canvas.</summary>
    internal void LayoutAsRoot(Vector2 size)
    {
        IsRoot = true;
        ParentRect = new Rect(0, 0, size.X, size.Y);
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>Someone moved the transform since the layout: the anchored position follows.</summary>
    private void SyncMovedTransform()
    {
        if (!laidOut || GameObject == null)
            return;
        var now = Transform.LocalPosition;
        if (now != laidOutLocal)
        {
            anchoredPosition += now - laidOutLocal;
            laidOutLocal = now;
        }
    }
}

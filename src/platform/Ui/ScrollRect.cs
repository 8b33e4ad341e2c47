using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A view onto content larger than itself: the content moves under the viewport by dragging and by the
/// wheel, never past its edges, and only the part inside the viewport is drawn or takes the pointer.
/// </summary>
public class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public UiElement? Content { get; set; }

    /// <summary>The window onto the content; the scroll rect's own element when not set.</summary>
    public UiElement? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    private UiElement View => Viewport ?? GetComponent<UiElement>()!;

    protected internal override void Awake()
    {
        if (View.GetComponent<RectMask>() == null)
            View.GameObject.AddComponent<RectMask>();
    }

    public virtual void OnBeginDrag(PointerEventData e) { }

    public virtual void OnDrag(PointerEventData e)
    {
        var scale = Math.Max(1e-3f, new Vector2(View.LocalToScreen.M11, View.LocalToScreen.M12).Length());
        MoveBy(e.Delta / scale);
    }

    public virtual void OnEndDrag(PointerEventData e) { }

    public virtual void OnScroll(PointerEventData e)
    {
        // The wheel scrolls up and down; a list that only runs sideways takes it sideways.
        var d = e.ScrollDelta * ScrollSensitivity;
        MoveBy(Vertical ? new Vector2(0, -d) : new Vector2(d, 0));
    }

    protected internal override void LateUpdate() => MoveBy(Vector2.Zero);

    /// <summary>0 shows the bottom of the content, 1 its top.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (over, offset) = Overhang(1);
            return over <= 0 ? 1 : 1 - offset / over;
        }
        set
        {
            var (over, offset) = Overhang(1);
            if (over > 0)
                MoveBy(new Vector2(0, (1 - Math.Clamp(value, 0, 1)) * over - offset));
        }
    }

    /// <summary>0 shows the left of the content, 1 its right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            var (over, offset) = Overhang(0);
            return over <= 0 ? 0 : offset / over;
        }
        set
        {
            var (over, offset) = Overhang(0);
            if (over > 0)
                MoveBy(new Vector2(-(Math.Clamp(value, 0, 1) * over - offset), 0));
        }
    }

    /// <summary>Moves the content by a distance in viewport units, then keeps it inside its limits.</summary>
    public void MoveBy(Vector2 delta)
    {
        if (Content == null)
            return;
        if (!Horizontal)
            delta.X = 0;
        if (!Vertical)
            delta.Y = 0;
        var (view, content) = Bounds();
        var moved = Rect.FromMinMax(content.Min + delta, content.Max + delta);
        delta += Correction(view, moved);
        if (delta == Vector2.Zero)
            return;
        Content.AnchoredPosition += delta;
        Content.RefreshPlacement();
        OnValueChanged.Invoke(new Vector2(HorizontalNormalizedPosition, VerticalNormalizedPosition));
    }

    /// <summary>The shift that brings the content back to its limits: a short content keeps to the top left.</summary>
    private static Vector2 Correction(Rect view, Rect content)
    {
        float Axis(float vMin, float vMax, float cMin, float cMax, bool startAtMax)
        {
            if (cMax - cMin <= vMax - vMin)
                return startAtMax ? vMax - cMax : vMin - cMin;
            if (cMin > vMin)
                return vMin - cMin;
            if (cMax < vMax)
                return vMax - cMax;
            return 0;
        }
        return new Vector2(
            Axis(view.X, view.XMax, content.X, content.XMax, false),
            Axis(view.Y, view.YMax, content.Y, content.YMax, true)
        );
    }

    /// <summary>How much the content exceeds the view on an axis, and how far it is scrolled from the start.</summary>
    private (float Over, float Offset) Overhang(int axis)
    {
        if (Content == null)
            return (0, 0);
        var (view, content) = Bounds();
        return axis == 0
            ? (content.Width - view.Width, view.X - content.X)
            : (content.Height - view.Height, content.YMax - view.YMax);
    }

    /// <summary>The viewport's rectangle and the content's, both in the viewport's units.</summary>
    private (Rect View, Rect Content) Bounds()
    {
        var view = View;
        var c = Content!;
        Matrix3x2.Invert(view.LocalToScreen, out var toView);
        var m = c.LocalToScreen * toView;
        var r = c.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        return (view.Rect, Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b)));
    }
}

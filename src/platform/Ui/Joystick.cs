using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// An on-screen stick for touch play. The touch that begins in its area is its own until lifted: the knob
/// follows only that touch, so two sticks under two fingers work at once. Lifting, or hiding the stick,
/// returns it to the middle. Its enabled flag is its own: hiding the stick does not switch it off.
/// </summary>
public class Joystick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    private const int None = int.MinValue;
    private int pointer = None;

    /// <summary>The ring the knob moves in; the stick's own element when not set.</summary>
    public UiElement? Base { get; set; }

    /// <summary>Moved from the middle of the base toward the finger.</summary>
    public UiElement? Knob { get; set; }

    /// <summary>How far the knob travels, as a share of the base's radius.</summary>
    public float HandleRange { get; set; } = 1;

    /// <summary>Below this share of the radius the stick reads zero.</summary>
    public float DeadZone { get; set; }

    /// <summary>−1..1 on each axis, at most 1 long.</summary>
    public Vector2 Direction { get; private set; }

    public float Horizontal => Direction.X;
    public float Vertical => Direction.Y;

    private UiElement Area => Base ?? GetComponent<UiElement>()!;

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (pointer != None)
            return;
        pointer = e.PointerId;
        e.UseDragThreshold = false;
        Follow(e.Position);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        if (e.PointerId == pointer)
            Follow(e.Position);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.PointerId == pointer)
            Release();
    }

    protected internal override void OnDisable() => Release();

    private void Follow(Vector2 screen)
    {
        var area = Area;
        if (!area.ScreenToLocal(screen, out var local))
            return;
        var r = area.Rect;
        var radius = Math.Max(1e-3f, Math.Min(r.Width, r.Height) / 2);
        var v = (local - r.Center) / radius;
        if (v.LengthSquared() > 1)
            v = Vector2.Normalize(v);
        Direction = v.Length() < DeadZone ? Vector2.Zero : v;
        if (Knob != null)
            Knob.AnchoredPosition = v * radius * HandleRange;
    }

    private void Release()
    {
        pointer = None;
        Direction = Vector2.Zero;
        if (Knob != null)
            Knob.AnchoredPosition = Vector2.Zero;
    }
}

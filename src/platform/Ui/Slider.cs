/*
 * Keeps one number in a range and maps it both ways between pointer positions and anchors. A press
 * or drag goes through SetFromPointer, which turns the screen point into a 0 to 1 share of the
 * track and assigns NormalizedValue. That feeds Value, which clamps, stores, places the fill and
 * handle, and only then runs the handlers, so they read the new value. Place writes anchors alone;
 * the rectangles follow at the next layout.
 */
using System.Numerics;

namespace Stringless.Platform;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the track; the fill grows to the
/// value and the handle stands at it. The track is the handle's parent (or the fill's), else the slider itself.
/// </summary>
public class Slider : Selectable, IDragHandler
{
    private float min;
    private float max = 1;
    private float value;
    private bool wholeNumbers;

    private UiElement? fillRect;
    private UiElement? handleRect;
    private SliderDirection direction;

    public UiElement? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            Place();
        }
    }

    public UiElement? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            Place();
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            Place();
        }
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => min;
        set
        {
            // Passing the stored value back through Value pulls it into the new range and runs the
            // handlers if it changes.
            min = value;
            Value = this.value;
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Value = this.value;
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Value = this.value;
        }
    }

    /// <summary>Setting a new value runs the handlers; setting the value it already has does not.</summary>
    public float Value
    {
        get => value;
        set
        {
            var v = Clamp(value);
            if (v == this.value)
                return;
            SetValueWithoutNotify(v);
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value from 0 at the minimum to 1 at the maximum.</summary>
    public float NormalizedValue
    {
        // An empty range gives 0 instead of dividing by zero. A minimum above the maximum still
        // works: from 10 to 0, the value 2.5 gives 0.75.
        get => max == min ? 0 : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float v)
    {
        value = Clamp(v);
        Place();
    }

    protected internal override void Awake()
    {
        base.Awake();
        Place();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!Interactable)
            return;
        // UiSystem turns the threshold on before sending each press, so it is turned off here
        // every time; the drag then starts at the first movement.
        e.UseDragThreshold = false;
        SetFromPointer(e.Position);
    }

    public virtual void OnDrag(PointerEventData e)
    {
        // Disabling the slider clears the press, so a drag cut short this way stays dead until a
        // new press.
        if (Interactable && IsPressed)
            SetFromPointer(e.Position);
    }

    private float Clamp(float v)
    {
        if (!float.IsFinite(v))
            v = min;
        // Math.Clamp throws when its lower bound exceeds the upper, so the bounds are ordered
        // first.
        var lo = Math.Min(min, max);
        var hi = Math.Max(min, max);
        v = Math.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private UiElement Track =>
        HandleRect?.ParentElement ?? FillRect?.ParentElement ?? GetComponent<UiElement>()!;

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void SetFromPointer(Vector2 screen)
    {
        var track = Track;
        if (!track.ScreenToLocal(screen, out var local))
            return;
        // The rectangle lies around the pivot: with a centred pivot and width 200, X is -100, so
        // local 50 gives 150 / 200 = 0.75, or 0.25 when reversed.
        var r = track.Rect;
        var t = Vertical
            ? (local.Y - r.Y) / Math.Max(1e-3f, r.Height)
            : (local.X - r.X) / Math.Max(1e-3f, r.Width);
        t = Math.Clamp(t, 0, 1);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    /// <summary>Sets the fill's and the handle's anchors to the value.</summary>
    private void Place()
    {
        var t = NormalizedValue;
        var axis = Vertical ? 1 : 0;
        if (FillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // A reversed fill grows from the far end: at 0.25 it spans 0.75 to 1.
            if (Reversed)
                aMin = Set(aMin, axis, 1 - t);
            else
                aMax = Set(aMax, axis, t);
            FillRect.AnchorMin = aMin;
            FillRect.AnchorMax = aMax;
        }
        if (HandleRect != null)
        {
            // Equal anchors along the axis pin the handle to a point, while across it they span
            // the track.
            var at = Reversed ? 1 - t : t;
            HandleRect.AnchorMin = Set(Vector2.Zero, axis, at);
            HandleRect.AnchorMax = Set(Vector2.One, axis, at);
        }
    }

    private static Vector2 Set(Vector2 v, int axis, float x) =>
        axis == 0 ? v with { X = x } : v with { Y = x };
}

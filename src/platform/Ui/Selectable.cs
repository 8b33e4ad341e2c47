namespace Stringless.Platform;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

public enum Transition
{
    None,

    /// <summary>The target graphic is tinted by the state's colour.</summary>
    ColorTint,

    /// <summary>The target image shows the state's sprite.</summary>
    SpriteSwap,
}

/// <summary>
/// The base of the controls: interactable or not, and a look for each state (normal, hover, pressed,
/// disabled) given to its target graphic by tint or by picture swap.
/// </summary>
public abstract class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler
{
    private bool interactable = true;
    private bool hovered;
    private bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
                pressed = false;
            ApplyState();
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    private Graphic? targetGraphic;

    /// <summary>The graphic that shows the state; the picture on the same object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic ??= GameObject?.GetComponent<Graphic>();
        set
        {
            targetGraphic = value;
            ApplyState();
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    // A tint can only darken, so hover warms the picture like lamplight instead of brightening it.
    public Color HighlightedColor { get; set; } = new(1f, 0.9f, 0.72f);
    public Color PressedColor { get; set; } = new(0.7f, 0.64f, 0.6f);
    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    public SelectionState State =>
        !interactable ? SelectionState.Disabled
        : pressed ? SelectionState.Pressed
        : hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPressed => pressed;

    protected internal override void Awake() => ApplyState();

    protected internal override void OnDisable()
    {
        hovered = pressed = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        hovered = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        hovered = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!interactable)
            return;
        pressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        pressed = false;
        ApplyState();
    }

    /// <summary>Gives the target graphic the look of the current state.</summary>
    protected void ApplyState()
    {
        if (TargetGraphic is not { } g)
            return;
        var state = State;
        g.Tint =
            Transition != Transition.ColorTint
                ? Color.White
                : state switch
                {
                    SelectionState.Highlighted => HighlightedColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Disabled => DisabledColor,
                    _ => NormalColor,
                };
        if (g is Image image)
            image.OverrideSprite =
                Transition != Transition.SpriteSwap
                    ? null
                    : state switch
                    {
                        SelectionState.Highlighted => HighlightedSprite,
                        SelectionState.Pressed => PressedSprite,
                        SelectionState.Disabled => DisabledSprite,
                        _ => null,
                    };
    }
}

/// <summary>A control that runs its handlers when clicked.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled)
            OnClick.Invoke();
    }
}

/// <summary>An on-off switch; its checkmark shows while it is on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? checkmark;

    /// <summary>Shown while on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            SetIsOnWithoutNotify(isOn);
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Setting a new value runs the handlers; setting the value it already has does not.</summary>
    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (checkmark != null)
            checkmark.Enabled = value;
    }

    protected internal override void Awake()
    {
        base.Awake();
        SetIsOnWithoutNotify(isOn);
    }

    public virtual void OnPointerClick(PointerEventData e)
    {
        if (Interactable && IsActiveAndEnabled)
            IsOn = !IsOn;
    }
}

using System.Numerics;

namespace Stringless.Platform;

/// <summary>Keys the game and its text fields read.</summary>
public enum Key
{
    None,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    D0,
    D1,
    D2,
    D3,
    D4,
    D5,
    D6,
    D7,
    D8,
    D9,
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

/// <summary>One finger on the screen, in screen pixels from the lower-left corner.</summary>
public readonly record struct Touch(int Id, Vector2 Position, TouchPhase Phase);

/// <summary>Which input path the game takes: touch on a phone, mouse and keys on a desktop.</summary>
public enum RuntimePlatform
{
    Desktop,
    Phone,
}

/// <summary>
/// The input state the host feeds and the game reads. A press is seen by exactly one physics step and
/// exactly one frame; a mouse press that lands on a control belongs to the control.
/// Screen positions are pixels from the lower-left corner.
/// </summary>
public sealed class InputState
{
    private const int MouseButtons = 3;
    private readonly Engine engine;
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> downForFrame = new();
    private readonly HashSet<Key> downForStep = new();
    private readonly bool[] mouseHeld = new bool[MouseButtons];
    private readonly bool[] mouseDownFrame = new bool[MouseButtons];
    private readonly bool[] mouseDownStep = new bool[MouseButtons];
    private readonly bool[] mouseUpFrame = new bool[MouseButtons];
    private readonly bool[] mouseUpStep = new bool[MouseButtons];
    private readonly bool[] mouseClaimed = new bool[MouseButtons];
    private readonly Dictionary<int, Touch> touches = new();
    private readonly List<string> typed = new();
    private readonly List<Key> typedKeys = new();

    internal InputState(Engine engine) => this.engine = engine;

    /// <summary>Size of the screen in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public Vector2 MousePosition { get; private set; }

    /// <summary>Wheel movement this frame, in notches.</summary>
    public float ScrollDelta { get; private set; }

    private float pendingScroll;

    /// <summary>Asked at each mouse press whether it lands on a control; set by the interface system.</summary>
    public Func<Vector2, bool>? PressHitsControl { get; set; }

    /// <summary>On while a text field has the focus; the host turns the input method on and off by it.</summary>
    public bool TextInputActive { get; set; }

    // ---- Fed by the host ----

    public void PressKey(Key k)
    {
        if (!held.Add(k))
            return;
        downForFrame.Add(k);
        downForStep.Add(k);
        typedKeys.Add(k);
    }

    public void ReleaseKey(Key k) => held.Remove(k);

    public void MoveMouse(Vector2 position) => MousePosition = position;

    public void PressMouse(int button)
    {
        if (button is < 0 or >= MouseButtons || mouseHeld[button])
            return;
        mouseHeld[button] = true;
        mouseClaimed[button] = PressHitsControl?.Invoke(MousePosition) ?? false;
        mouseDownFrame[button] = true;
        mouseDownStep[button] = true;
    }

    public void ReleaseMouse(int button)
    {
        if (button is < 0 or >= MouseButtons || !mouseHeld[button])
            return;
        mouseHeld[button] = false;
        mouseUpFrame[button] = true;
        mouseUpStep[button] = true;
    }

    public void Scroll(float notches) => pendingScroll += notches;

    public void TouchDown(int id, Vector2 position) =>
        touches[id] = new Touch(id, position, TouchPhase.Began);

    public void TouchMove(int id, Vector2 position)
    {
        if (touches.TryGetValue(id, out var t))
            touches[id] = t with
            {
                Position = position,
                Phase = t.Phase == TouchPhase.Began ? TouchPhase.Began : TouchPhase.Moved,
            };
    }

    public void TouchUp(int id)
    {
        if (touches.TryGetValue(id, out var t))
            touches[id] = t with { Phase = TouchPhase.Ended };
    }

    /// <summary>Text typed or composed by the input method.</summary>
    public void TypeText(string text)
    {
        if (text.Length > 0)
            typed.Add(text);
    }

    // ---- Read by the game ----

    public bool GetKeyDown(Key k) => (engine.Time.InStep ? downForStep : downForFrame).Contains(k);

    /// <summary>Held mouse button; a press that landed on a control does not count.</summary>
    public bool GetMouseButton(int b) => b is >= 0 and < MouseButtons && mouseHeld[b] && !mouseClaimed[b];

    public bool GetMouseButtonDown(int b) =>
        b is >= 0 and < MouseButtons
        && !mouseClaimed[b]
        && (engine.Time.InStep ? mouseDownStep : mouseDownFrame)[b];

    /// <summary>A release; the release of a press that landed on a control belongs to the control too.</summary>
    public bool GetMouseButtonUp(int b) =>
        b is >= 0 and < MouseButtons
        && !mouseClaimed[b]
        && (engine.Time.InStep ? mouseUpStep : mouseUpFrame)[b];

    /// <summary>The raw press, for the interface system, whoever owns it.</summary>
    public bool MousePressedThisFrame(int b) => mouseDownFrame[b];

    public bool MouseReleasedThisFrame(int b) => mouseUpFrame[b];

    public bool MouseHeldRaw(int b) => mouseHeld[b];

    /// <summary>-1, 0 or 1 from the keys: "Horizontal" is A/D and the arrows, "Vertical" is S/W and the arrows.</summary>
    public float GetAxisRaw(string axis) =>
        axis switch
        {
            "Horizontal" => Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left),
            "Vertical" => Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down),
            _ => 0,
        };

    private float Axis(Key a, Key b) => held.Contains(a) || held.Contains(b) ? 1 : 0;

    public IReadOnlyCollection<Touch> Touches => touches.Values;

    /// <summary>Text typed since the last frame.</summary>
    public IReadOnlyList<string> TypedText => typedFrame;

    /// <summary>Keys pressed since the last frame, in order, for text editing.</summary>
    public IReadOnlyList<Key> TypedKeys => typedKeysFrame;

    private List<string> typedFrame = new();
    private List<Key> typedKeysFrame = new();

    // ---- Loop bookkeeping ----

    internal void BeginFrame()
    {
        typedFrame = new List<string>(typed);
        typed.Clear();
        typedKeysFrame = new List<Key>(typedKeys);
        typedKeys.Clear();
        ScrollDelta = pendingScroll;
        pendingScroll = 0;
    }

    internal void EndStep()
    {
        downForStep.Clear();
        Array.Clear(mouseDownStep);
        Array.Clear(mouseUpStep);
    }

    internal void EndFrame()
    {
        // A press made while paused belongs to the pause screens, not to the game resuming later.
        if (engine.Time.TimeScale == 0)
            EndStep();
        downForFrame.Clear();
        Array.Clear(mouseDownFrame);
        Array.Clear(mouseUpFrame);
        foreach (var (id, t) in touches.ToArray())
        {
            if (t.Phase == TouchPhase.Ended)
                touches.Remove(id);
            else
                touches[id] = t with { Phase = TouchPhase.Stationary };
        }
    }
}

using System.Numerics;

namespace Stringless.Platform;

/// <summary>What a pointer event carries: which pointer, where (screen pixels from the lower-left) and how far it moved.</summary>
public sealed class PointerEventData
{
    /// <summary>The mouse's pointer; touches use their own ids.</summary>
    public const int MouseId = -1;

    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel notches, for scroll events.</summary>
    public float ScrollDelta { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>A press handler may clear this to receive drags from the first pixel of movement.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public bool IsTouch => PointerId != MouseId;
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}

/// <summary>Sent to the object that took the press, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}

/// <summary>Sent when the pointer is released over the object it was pressed on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}

public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}

/// <summary>A list of handlers the game binds to a control, which it can also take off all at once.</summary>
public sealed class UiEvent
{
    private readonly List<Action> handlers = new();

    public void AddListener(Action a) => handlers.Add(a);

    public void RemoveListener(Action a) => handlers.Remove(a);

    public void RemoveAllListeners() => handlers.Clear();

    public int ListenerCount => handlers.Count;

    public void Invoke()
    {
        // A handler may bind or unbind others while it runs.
        foreach (var h in handlers.ToArray())
            h();
    }
}

/// <summary>A list of handlers that take a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> handlers = new();

    public void AddListener(Action<T> a) => handlers.Add(a);

    public void RemoveListener(Action<T> a) => handlers.Remove(a);

    public void RemoveAllListeners() => handlers.Clear();

    public int ListenerCount => handlers.Count;

    public void Invoke(T value)
    {
        foreach (var h in handlers.ToArray())
            h(value);
    }
}

using System.Numerics;
using Stringless.Platform;

/// <summary>A handle that drags its parent element with the mouse.</summary>
public class drag_ui : Component, IBeginDragHandler, IDragHandler
{
    /// <summary>The mouse position when the drag began.</summary>
    public Vector3 next_mouse_position;

    /// <summary>The parent's position when the drag began.</summary>
    public Vector3 first_position;

    public void OnBeginDrag(PointerEventData e)
    {
        next_mouse_position = new Vector3(Engine.Input.MousePosition, 0);
        if (Transform.Parent is { } parent)
            first_position = new Vector3(parent.Position, 0);
    }

    public void OnDrag(PointerEventData e)
    {
        if (Transform.Parent is not { } parent)
            return;
        var moved = first_position + (new Vector3(Engine.Input.MousePosition, 0) - next_mouse_position);
        parent.Position = new Vector2(moved.X, moved.Y);
    }
}

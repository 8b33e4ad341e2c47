using System.Numerics;
using Stringless.Platform;

namespace Stringless.Workshop;

/// <summary>
/// What the autoplayer can do with the game: the movement keys, the mouse over the screen or the world, the fire
/// button, and clicks on interface elements. It feeds the input state only, as the window's host does.
/// </summary>
public sealed class SoakHands(Engine engine)
{
    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];

    private InputState Input => engine.Input;

    /// <summary>Holds the movement keys that walk along the direction, and lets go of the others.</summary>
    public void Walk(Vector2 direction)
    {
        var (x, y) = SoakPlan.Keys(direction);
        Heading = x == 0 && y == 0 ? Vector2.Zero : Vector2.Normalize(new Vector2(x, y));
        Hold(Key.D, x > 0);
        Hold(Key.A, x < 0);
        Hold(Key.W, y > 0);
        Hold(Key.S, y < 0);
    }

    /// <summary>The unit way the held movement keys walk, or zero when none is held.</summary>
    public Vector2 Heading { get; private set; }

    public void Stand()
    {
        Heading = Vector2.Zero;
        foreach (var k in MoveKeys)
            Input.ReleaseKey(k);
    }

    private void Hold(Key key, bool down)
    {
        if (down)
            Input.PressKey(key);
        else
            Input.ReleaseKey(key);
    }

    public bool Firing => Input.MouseHeldRaw(0);

    public void Fire(bool down)
    {
        if (down)
            Input.PressMouse(0);
        else
            Input.ReleaseMouse(0);
    }

    /// <summary>Lets go of everything.</summary>
    public void Rest()
    {
        Stand();
        Fire(false);
    }

    /// <summary>Puts the mouse over a point of the world, as the room's camera shows it; false without a camera.</summary>
    public bool Point(Vector2 world)
    {
        if (Camera.FindMain(engine) is not { } camera)
            return false;
        Input.MoveMouse(camera.WorldToScreenPoint(world));
        return true;
    }

    /// <summary>The shown interface element of that name, laid out as of the last frame; null when it is not shown.</summary>
    public UiElement? Element(string name) =>
        engine.Find(name) is { ActiveInHierarchy: true } o
        && o.GetComponent<UiElement>() is { ScreenRect.Width: > 0 } e
            ? e
            : null;

    /// <summary>Moves the mouse over the middle of a shown element, presses and lets go, a frame each.</summary>
    public IEnumerable<object?> Click(string name) => Element(name) is { } element ? Click(element) : [];

    /// <summary>The same for an element already found, as a control whose name other controls share.</summary>
    public IEnumerable<object?> Click(UiElement element)
    {
        SoakTrace.Say($"click {element.GameObject.Name} at {element.ScreenRect.Center}");
        return ClickAt(element.ScreenRect.Center);
    }

    /// <summary>Moves the mouse to a point of the screen, presses and lets go, a frame each.</summary>
    public IEnumerable<object?> ClickAt(Vector2 at)
    {
        Fire(false);
        Input.MoveMouse(at);
        yield return null;
        Input.PressMouse(0);
        yield return null;
        Input.ReleaseMouse(0);
        yield return null;
    }

    /// <summary>Presses a key for one frame and lets it go the next.</summary>
    public IEnumerable<object?> Tap(Key key)
    {
        Input.PressKey(key);
        yield return null;
        Input.ReleaseKey(key);
    }

    /// <summary>Types text into the focused field, as the input method delivers it, in one frame.</summary>
    public IEnumerable<object?> Type(string text)
    {
        Input.TypeText(text);
        yield return null;
    }
}

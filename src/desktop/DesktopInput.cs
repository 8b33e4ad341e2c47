using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Feeds the engine's input from the window: key presses, releases and mouse buttons in the order they
/// happened (a tap shorter than a frame still counts), typed text, the mouse with y from the bottom, and the wheel.
/// </summary>
internal sealed class DesktopInput
{
    private const int WheelUnitsPerNotch = 120;

    private readonly GameWindow window;
    private readonly InputState input;
    private readonly List<(Platform.Key Key, bool Down)> keyEvents = new();
    private readonly List<(int Button, bool Down)> buttonEvents = new();
    private readonly bool buttonsWatched;
    private readonly System.Text.StringBuilder text = new();
    private readonly Sdl textInput = new();
    private int lastWheel;
    private bool wheelKnown;

    public DesktopInput(GameWindow window, InputState input)
    {
        this.window = window;
        this.input = input;
        window.KeyDown += (_, e) => keyEvents.Add((KeyMap.From(e.Key), true));
        window.KeyUp += (_, e) => keyEvents.Add((KeyMap.From(e.Key), false));
        buttonsWatched = textInput.WatchMouseButtons((button, down) => buttonEvents.Add((button, down)));
        window.TextInput += (_, e) =>
        {
            // Editing keys reach the game as keys; only printable text goes in as text.
            if (!char.IsControl(e.Character))
                text.Append(e.Character);
        };
    }

    /// <summary>Everything since the last frame, before the engine runs it.</summary>
    public void Feed(int screenHeight)
    {
        FeedKeys();
        if (text.Length > 0)
        {
            input.TypeText(text.ToString());
            text.Clear();
        }
        FeedMouse(Mouse.GetState(window), screenHeight);
    }

    /// <summary>After the frame: the input method follows whether a text field has the focus.</summary>
    public void AfterFrame() => textInput.Set(input.TextInputActive);

    private void FeedKeys()
    {
        foreach (var (key, down) in keyEvents)
        {
            if (key == Platform.Key.None)
                continue;
            if (down)
                input.PressKey(key);
            else
                input.ReleaseKey(key);
        }
        keyEvents.Clear();
    }

    private void FeedMouse(MouseState m, int screenHeight)
    {
        input.MoveMouse(new System.Numerics.Vector2(m.X, screenHeight - 1 - m.Y));
        if (buttonsWatched)
        {
            // In the order they happened, so a click within one frame is a press and a release.
            foreach (var (button, down) in buttonEvents)
                if (down)
                    input.PressMouse(button);
                else
                    input.ReleaseMouse(button);
            buttonEvents.Clear();
        }
        else
        {
            SetButton(0, m.LeftButton);
            SetButton(1, m.RightButton);
            SetButton(2, m.MiddleButton);
        }
        if (wheelKnown && m.ScrollWheelValue != lastWheel)
            input.Scroll((float)(m.ScrollWheelValue - lastWheel) / WheelUnitsPerNotch);
        lastWheel = m.ScrollWheelValue;
        wheelKnown = true;
    }

    private void SetButton(int button, ButtonState state)
    {
        if (state == ButtonState.Pressed)
            input.PressMouse(button);
        else
            input.ReleaseMouse(button);
    }
}

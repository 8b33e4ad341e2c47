using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

/// <summary>An application with one screen canvas, and helpers that drive the mouse and touches a frame at a time.</summary>
public abstract class UiTestBase : EngineTestBase
{
    protected UiTestBase(float width = 1280, float height = 720)
    {
        Engine.Input.ScreenSize = new Vector2(width, height);
        Canvas = new GameObject(Engine, "Canvas").AddComponent<Canvas>();
    }

    protected Canvas Canvas { get; }

    protected InputState Input => Engine.Input;

    protected UiSystem Ui => Engine.System<UiSystem>();

    /// <summary>An element pinned at a point of the canvas (0..1), its pivot at the same point.</summary>
    protected UiElement Element(
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        GameObject? parent = null
    )
    {
        var el = UiElement.Create(parent ?? Canvas.GameObject, name);
        el.Anchor(anchor, position, size);
        return el;
    }

    /// <summary>An element with a plain image that catches the pointer.</summary>
    protected Image Panel(
        string name,
        Vector2 anchor,
        Vector2 position,
        Vector2 size,
        GameObject? parent = null
    ) => Element(name, anchor, position, size, parent).GameObject.AddComponent<Image>();

    /// <summary>A nine-slice panel at the screen centre over a 30-pixel picture with 10-pixel borders.</summary>
    protected Image SlicedPanel(string name, Vector2 size)
    {
        var tex = new Texture(name, 30, 30);
        var image = Panel(name, new(0.5f, 0.5f), Vector2.Zero, size);
        image.Sprite = new Sprite(
            name,
            tex,
            new Rect(0, 0, 30, 30),
            new(0.5f, 0.5f),
            40,
            new Vector4(10, 10, 10, 10)
        );
        image.Type = ImageType.Sliced;
        return image;
    }

    protected void Frame() => Engine.RunFrame();

    protected void MouseDown(Vector2 at)
    {
        Input.MoveMouse(at);
        Input.PressMouse(0);
        Frame();
    }

    protected void MouseUp()
    {
        Input.ReleaseMouse(0);
        Frame();
    }

    protected void MouseDrag(Vector2 to)
    {
        Input.MoveMouse(to);
        Frame();
    }

    protected void Click(Vector2 at)
    {
        MouseDown(at);
        MouseUp();
    }

    /// <summary>Draws the screen canvases into a fresh list.</summary>
    protected DrawList Draw()
    {
        var list = new DrawList { ScreenSize = Input.ScreenSize };
        Ui.Emit(list);
        return list;
    }
}

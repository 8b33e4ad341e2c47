using System.Numerics;

namespace Stringless.Platform;

/// <summary>Something an interface element shows: a picture or a text. It can also catch the pointer.</summary>
public abstract class Graphic : Component
{
    private UiElement? element;
    private UiSystem? ui;

    public Color Color { get; set; } = Color.White;

    /// <summary>Catches the pointer: presses on it go to the interface, not to the game.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The look a control gives it (hover, pressed, disabled), on top of <see cref="Color"/>.</summary>
    public Color Tint { get; internal set; } = Color.White;

    public UiElement Element => element ??= GetComponent<UiElement>() ?? GameObject.AddComponent<UiElement>();

    /// <summary>The application's interface system, looked up once.</summary>
    protected UiSystem Ui => ui ??= Engine.System<UiSystem>();

    protected internal override void Awake() => _ = Element;

    /// <summary>True when the pointer at this point of the element's units hits it.</summary>
    public virtual bool Hit(Vector2 local) => Element.Rect.Contains(local);

    /// <summary>Puts the graphic's quads into the frame.</summary>
    protected internal abstract void Paint(UiPainter painter);
}

/// <summary>What a graphic draws with: the frame's list, its element's matrix to the screen, and its clip.</summary>
public sealed class UiPainter
{
    internal UiPainter(UiSystem system) => System = system;

    public UiSystem System { get; }
    public DrawList List { get; internal set; } = null!;
    public Matrix3x2 ToScreen { get; internal set; }
    public int Clip { get; internal set; }

    /// <summary>The opacity the element's groups give it, multiplied into every quad.</summary>
    public float Alpha { get; internal set; } = 1;

    public Fonts Fonts => System.Fonts;

    /// <summary>Screen pixels per unit of the element, along its x axis.</summary>
    public float PixelScale => new Vector2(ToScreen.M11, ToScreen.M12).Length();

    /// <summary>The element's units map to the screen without a turn, so pictures can sit on whole pixels.</summary>
    public bool IsAxisAligned => MathF.Abs(ToScreen.M12) < 1e-5f && MathF.Abs(ToScreen.M21) < 1e-5f;

    public void Add(Texture texture, Rect local, Vector2 uvMin, Vector2 uvMax, Color color) =>
        List.Add(texture, ToScreen, local, uvMin, uvMax, Faded(color), clip: Clip);

    /// <summary>A plain rectangle of colour.</summary>
    public void Fill(Rect local, Color color) => Add(System.White, local, Vector2.Zero, Vector2.One, color);

    /// <summary>A quad given directly in screen pixels.</summary>
    public void AddScreen(Texture texture, Rect screen, Vector2 uvMin, Vector2 uvMax, Color color) =>
        List.Add(texture, Matrix3x2.Identity, screen, uvMin, uvMax, Faded(color), clip: Clip);

    private Color Faded(Color color) => Alpha >= 1 ? color : color.WithAlpha(color.A * Alpha);
}

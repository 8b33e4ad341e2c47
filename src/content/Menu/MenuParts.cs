using System.Numerics;
using Stringless.Content.MainMenu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Content.Menu;

/// <summary>
/// Pieces the front-end screens share: boxes placed by the artist's design pixels, titled frames, display
/// bars, pictures and picture buttons.
/// </summary>
public sealed class MenuParts(Engine engine)
{
    /// <summary>Raster pixels per design pixel of portraits and icons: sharp on a 4K screen.</summary>
    public const float PictureScale = 3;

    public const string SliderTrack = "slider_track";
    public const string SliderFill = "slider_fill";
    public const string SliderKnob = "slider_knob";
    public const string ToggleBox = "toggle_box";
    public const string ToggleCheck = "toggle_check";

    public readonly KitUi Kit = new(engine);
    private readonly Art art = engine.System<Art>();

    /// <summary>A box on the screen by its design rectangle (top-left, y down, at 1280×720), kept about the middle.</summary>
    public static UiElement OnScreen(GameObject canvas, string name, Rect design) =>
        KitUi.Place(
            canvas,
            name,
            new Vector2(0.5f),
            TitleLayout.ToCanvas(design.Center),
            new Vector2(design.Width, design.Height)
        );

    /// <summary>A box inside a parent, from the parent's top-left corner (y down).</summary>
    public static UiElement Inside(
        GameObject parent,
        string name,
        float x,
        float y,
        float width,
        float height
    ) => KitUi.Place(parent, name, new Vector2(0, 1), new Vector2(x, -y), new Vector2(width, height));

    /// <summary>A lacquer or paper frame with a title plaque on its top edge.</summary>
    public Image Titled(UiElement box, string piece, string title)
    {
        var frame = Kit.Picture(box.GameObject, piece);
        // The plaque grows with its title, but never narrower than a short one's.
        Kit.TitlePlaque(box.GameObject, title, Math.Max(200, 60 + 26 * title.Length));
        return frame;
    }

    public const string CloseName = "关闭";

    /// <summary>The round close button on a frame's top-right corner.</summary>
    public Button CornerClose(GameObject frame, Action close) =>
        Kit.CornerClose(frame, CloseName, new Vector2(6, 6), close);

    /// <summary>An SVG picture under the assets folder, drawn keeping its shape inside the box.</summary>
    public Image Picture(GameObject on, string path)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = art.Sprite(path, PictureScale);
        image.PreserveAspect = true;
        return image;
    }

    public Sprite Sprite(string path) => art.Sprite(path, PictureScale);

    /// <summary>A button that brightens under the mouse and darkens when held, on a picture of its own.</summary>
    public static Button Tinted(GameObject on, Graphic target)
    {
        var button = on.AddComponent<Button>();
        button.TargetGraphic = target;
        button.Transition = Transition.ColorTint;
        on.AddComponent<HoverLift>();
        return button;
    }

    private const float GrooveHeight = 24;

    /// <summary>The knob as drawn, in the proportions of its picture.</summary>
    private static readonly Vector2 KnobSize = new(30, 34);

    /// <summary>A slider's groove and its fill, the slider on them; a bar and a slide differ only after this.</summary>
    private T Groove<T>(GameObject parent, string name, float x, float y, float width)
        where T : Slider, new()
    {
        var el = Inside(parent, name, x, y, width, GrooveHeight);
        var track = Kit.Picture(el.GameObject, SliderTrack);
        var area = UiElement.Create(el.GameObject, "Fill Area").Stretch(left: 9, right: 9);
        var fill = UiElement.Create(area.GameObject, "Fill").Stretch();
        Kit.Picture(fill.GameObject, SliderFill);
        var slider = el.GameObject.AddComponent<T>();
        slider.TargetGraphic = track;
        slider.Transition = Transition.None;
        slider.FillRect = fill;
        return slider;
    }

    /// <summary>A bar that only shows a value: a groove and its fill, not moved by the mouse.</summary>
    public Slider Bar(GameObject parent, string name, float x, float y, float width, float max)
    {
        var bar = Groove<Slider>(parent, name, x, y, width);
        bar.Interactable = false;
        bar.MaxValue = max;
        return bar;
    }

    /// <summary>A bar the mouse drags by its knob, between the two values.</summary>
    public T Slide<T>(GameObject parent, string name, float x, float y, float width, float min, float max)
        where T : Slider, new()
    {
        var slider = Groove<T>(parent, name, x, y, width);
        slider.MinValue = min;
        slider.MaxValue = max;
        // The knob slides along the fill's span, centred on the value, so a full bar ends under the knob's middle
        // rather than leaving it hanging past the groove. The slider stretches its knob over the groove's height:
        // the size is what it adds to it.
        var area = UiElement.Create(slider.GameObject, "Handle Slide Area").Stretch(left: 9, right: 9);
        var knob = UiElement
            .Create(area.GameObject, "Handle")
            .Anchor(new Vector2(0, 0.5f), Vector2.Zero, KnobSize - new Vector2(0, GrooveHeight));
        knob.Pivot = new Vector2(0.5f);
        Kit.Picture(knob.GameObject, SliderKnob).RaycastTarget = false;
        slider.HandleRect = knob;
        return slider;
    }

    /// <summary>A paper tick box; the red tick shows while it is on.</summary>
    public Toggle TickBox(GameObject parent, string name, float x, float y)
    {
        var el = Inside(parent, name, x, y, 36, 36);
        var box = Kit.Picture(el.GameObject, ToggleBox);
        var tick = UiElement.Create(el.GameObject, "Checkmark").Stretch();
        var check = Kit.Picture(tick.GameObject, ToggleCheck);
        check.RaycastTarget = false;
        var toggle = el.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Transition = Transition.ColorTint;
        toggle.Checkmark = check;
        return toggle;
    }
}

/// <summary>Gilds a choice while it is the one taken, so the player sees what is chosen.</summary>
public sealed class ChosenLook : Component
{
    public static readonly Color Gilded = Color.FromHex("#ffd77a");

    public Graphic Target = null!;
    public Func<bool> Chosen = () => false;
    public Color On = Gilded;
    public Color Off = Color.White;

    /// <summary>A label that turns gold as well while chosen, cream otherwise.</summary>
    public Text? Letters;

    protected override void LateUpdate() => Paint(Target, Letters, Chosen(), On, Off);

    private static void Paint(Graphic target, Text? letters, bool chosen, Color on, Color off)
    {
        target.Color = chosen ? on : off;
        if (letters != null)
            letters.Color = chosen ? Palette.Gold : Palette.Cream;
    }

    /// <summary>Gilds one wide tab of a set, as <see cref="OnTab"/> does, once, for tabs that change only when pressed.</summary>
    public static void Choose(Button chosen, params Button[] others)
    {
        foreach (var tab in others.Prepend(chosen))
            Paint(
                tab.TargetGraphic!,
                tab.GameObject.GetComponentInChildren<Text>(includeInactive: true),
                tab == chosen,
                Gilded,
                Color.White
            );
    }

    /// <summary>
    /// Marks a wide tab while its page shows: its plate gilded and, as on the encyclopedia's tabs, its letters gold,
    /// since the gilding alone barely shows on dark lacquer.
    /// </summary>
    public static void OnTab(Button tab, Func<bool> chosen) =>
        tab.GameObject.AddComponent(
            new ChosenLook
            {
                Target = tab.TargetGraphic!,
                Chosen = chosen,
                // The tab may be built on a hidden panel.
                Letters = tab.GameObject.GetComponentInChildren<Text>(includeInactive: true),
            }
        );
}

/// <summary>Lifts a card or tile a little while the mouse is over it and presses it down while held.</summary>
public sealed class HoverLift : Component
{
    public const float Lift = 5;
    public const float Sink = 2;

    private Selectable? control;
    private UiElement? element;
    private Vector2 rest;

    /// <summary>Keeps the control in its place whatever the pointer does.</summary>
    public bool Resting;

    protected override void Start()
    {
        control = GetComponent<Selectable>();
        element = GetComponent<UiElement>();
        rest = element?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (control == null || element == null)
            return;
        var shift = Resting
            ? 0
            : control.State switch
            {
                SelectionState.Highlighted => Lift,
                SelectionState.Pressed => -Sink,
                _ => 0,
            };
        element.AnchoredPosition = rest + new Vector2(0, shift);
    }
}

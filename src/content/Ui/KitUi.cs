using System.Numerics;
using Stringless.Platform;

namespace Stringless.Content.Ui;

/// <summary>Builds interface elements from the kit: sliced panels, labels in the game's font, buttons, fields.</summary>
public sealed class KitUi(Engine engine)
{
    private readonly Art art = engine.System<Art>();
    private readonly string? family = engine.System<Fonts>().FamilyName;

    /// <summary>An element pinned at a point of its parent (anchor and pivot the same), at a position and size.</summary>
    public static UiElement Place(
        GameObject parent,
        string name,
        Vector2 point,
        Vector2 position,
        Vector2 size
    ) => UiElement.Create(parent, name).Anchor(point, position, size);

    /// <summary>A placed picture that keeps its aspect and lets presses through; its sprite is the caller's.</summary>
    public static Image PlacePicture(
        GameObject parent,
        string name,
        Vector2 point,
        Vector2 position,
        Vector2 size
    )
    {
        var image = Place(parent, name, point, position, size).GameObject.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A kit piece as an image, sliced when the piece has a border.</summary>
    public Image Picture(GameObject on, string piece)
    {
        var image = on.AddComponent<Image>();
        image.Sprite = art.KitSprite(piece);
        image.Type = image.Sprite.Border == Vector4.Zero ? ImageType.Simple : ImageType.Sliced;
        image.BorderScale = 1 / Art.KitScale;
        return image;
    }

    public Image Panel(
        GameObject parent,
        string name,
        string piece,
        Vector2 point,
        Vector2 position,
        Vector2 size
    ) => Picture(Place(parent, name, point, position, size).GameObject, piece);

    /// <summary>A text in the game's font, filling its element.</summary>
    public my_text Label(
        GameObject on,
        string content,
        float size,
        Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter,
        bool outline = false
    )
    {
        var package = on.AddComponent<asset_package>();
        package.system_font = family;
        var text = on.AddComponent<my_text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Outline = outline;
        text.OutlineWidth = 1.6f;
        return text;
    }

    /// <summary>A text on its own element that fills the parent, inset by the margins.</summary>
    public my_text StretchedLabel(
        GameObject parent,
        string name,
        string content,
        float size,
        Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter,
        bool outline = false,
        float left = 0,
        float bottom = 0,
        float right = 0,
        float top = 0
    )
    {
        var el = UiElement.Create(parent, name).Stretch(left, bottom, right, top);
        return Label(el.GameObject, content, size, color, alignment, outline);
    }

    /// <summary>A title plaque of the given width centred on a frame's top edge, and its text.</summary>
    public my_text TitlePlaque(GameObject frame, string title, float width)
    {
        var plaque = Panel(
            frame,
            "标题牌",
            KitPieces.DialogPlaque,
            new Vector2(0.5f, 1),
            new Vector2(0, 26),
            new Vector2(width, 52)
        );
        return StretchedLabel(
            plaque.GameObject,
            "标题",
            title,
            22,
            Palette.Cream,
            outline: true,
            left: 30,
            right: 30,
            bottom: 4
        );
    }

    /// <summary>A button showing the kit's normal, hover, pressed and disabled pictures of a piece family.</summary>
    public Button Button(GameObject parent, string name, string family, Vector2 position, Vector2 size)
    {
        var el = Place(parent, name, new Vector2(0.5f), position, size);
        var image = Picture(el.GameObject, family + "_normal");
        var button = el.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Transition = Transition.SpriteSwap;
        button.HighlightedSprite = art.KitSprite(family + "_hover");
        button.PressedSprite = art.KitSprite(family + "_pressed");
        button.DisabledSprite = art.KitSprite(family + "_disabled");
        return button;
    }

    /// <summary>A close button pinned to a frame's top-right corner, its middle this far from the corner.</summary>
    public Button CornerClose(GameObject frame, string name, Vector2 offset, Action close)
    {
        var size = new Vector2(44);
        var button = Button(frame, name, KitPieces.CloseButton, Vector2.Zero, size);
        button.GameObject.GetComponent<UiElement>()!.Anchor(new Vector2(1, 1), offset, size);
        button.OnClick.AddListener(close);
        return button;
    }

    /// <summary>A wide menu button with its label in the plate's label area, which sinks when pressed.</summary>
    public Button WideButton(GameObject parent, string name, string label, Vector2 position, float width)
    {
        var piece = art.Kit.Piece(KitPieces.WideButton + "_normal");
        var button = Button(parent, name, KitPieces.WideButton, position, new Vector2(width, piece.Size.Y));
        // The plate's label area runs from 50 to 220 of its 256 pixels, and from 12 to 46 of its 64.
        var text = StretchedLabel(
            button.GameObject,
            "label",
            label,
            22,
            Palette.Cream,
            outline: true,
            left: 50,
            right: piece.Size.X - 220,
            top: 12,
            bottom: piece.Size.Y - 46
        );
        button.GameObject.AddComponent(new PressedShift { Target = text.Element, Drop = 4 });
        return button;
    }

    /// <summary>A paper input field with a placeholder; its frame brightens while it has the keyboard.</summary>
    public InputField Field(
        GameObject parent,
        string name,
        string placeholder,
        Vector2 position,
        Vector2 size
    )
    {
        var el = Place(parent, name, new Vector2(0.5f), position, size);
        var image = Picture(el.GameObject, KitPieces.InputField);
        var hint = StretchedLabel(
            el.GameObject,
            "placeholder",
            placeholder,
            21,
            Palette.FadedInk,
            TextAnchor.MiddleLeft,
            left: 18,
            right: 18
        );
        var typed = StretchedLabel(
            el.GameObject,
            "text",
            "",
            22,
            Palette.Ink,
            TextAnchor.MiddleLeft,
            left: 18,
            right: 18
        );
        var field = el.GameObject.AddComponent<InputField>();
        field.TargetGraphic = image;
        field.Transition = Transition.None;
        field.TextComponent = typed;
        field.Placeholder = hint;
        el.GameObject.AddComponent(
            new FocusLook
            {
                Field = field,
                Image = image,
                Normal = image.Sprite!,
                Focused = art.KitSprite(KitPieces.InputFieldFocus),
            }
        );
        return field;
    }
}

/// <summary>Names of the kit's pieces.</summary>
public static class KitPieces
{
    public const string LacquerPanel = "panel_lacquer";
    public const string PaperPanel = "panel_paper";
    public const string NoticeBar = "notice_bar";
    public const string DialogFrame = "dialog_frame";
    public const string DialogPlaque = "dialog_plaque";
    public const string WideButton = "button_wide";
    public const string CloseButton = "button_close";
    public const string InputField = "input_field";
    public const string InputFieldFocus = "input_field_focus";

    /// <summary>Every piece the title screen uses, for loading them ahead.</summary>
    public static readonly string[] TitleScreen =
    [
        LacquerPanel,
        NoticeBar,
        DialogFrame,
        DialogPlaque,
        InputField,
        InputFieldFocus,
        .. States(WideButton),
        .. States(CloseButton),
    ];

    public static IEnumerable<string> States(string family) =>
        new[] { "_normal", "_hover", "_pressed", "_disabled" }.Select(s => family + s);
}

/// <summary>Moves a button's label with its plate: up as the plate lifts under the pointer, down while held.</summary>
public sealed class PressedShift : Component
{
    public UiElement Target = null!;
    public float Drop;
    public float Lift = 2;
    private Selectable? control;
    private Vector2 rest;

    protected override void Start()
    {
        control = GetComponent<Selectable>();
        rest = Target.AnchoredPosition;
    }

    protected override void LateUpdate()
    {
        if (control != null)
            Target.AnchoredPosition =
                rest
                + new Vector2(
                    0,
                    control.State switch
                    {
                        SelectionState.Pressed => -Drop,
                        SelectionState.Highlighted => Lift,
                        _ => 0,
                    }
                );
    }
}

/// <summary>Shows a field's focused frame while it has the keyboard.</summary>
public sealed class FocusLook : Component
{
    public InputField Field = null!;
    public Image Image = null!;
    public Sprite Normal = null!;
    public Sprite Focused = null!;

    protected override void LateUpdate() => Image.Sprite = Field.IsFocused ? Focused : Normal;
}

/// <summary>
/// Grows a panel so its text fits: wider first for a one-line bar, then taller, never below the size it was
/// made with nor past the limit, so a long notice or message is never cut off.
/// </summary>
public sealed class FitToText : Component
{
    public Text Text = null!;

    /// <summary>Room the panel keeps around its text, in canvas units (both sides together).</summary>
    public Vector2 Padding;

    /// <summary>The largest size, in canvas units.</summary>
    public Vector2 Limit = new(1200, 640);

    /// <summary>Grow in width first, to keep the text on one line.</summary>
    public bool Wide;

    /// <summary>When wide text must wrap anyway, narrow to share it evenly between its lines.</summary>
    public bool Balanced;

    private UiElement? element;
    private Vector2 least;

    protected override void Awake()
    {
        element = GetComponent<UiElement>();
        least = element?.SizeDelta ?? Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (element == null)
            return;
        var size = least;
        var oneLine = Text.PreferredWidth + Padding.X;
        if (Wide)
            size.X = Math.Clamp(oneLine, least.X, Limit.X);
        if (Wide && Balanced && oneLine > Limit.X)
        {
            // A glyph's slack, so the last line's tail does not spill onto one more.
            var room = Limit.X - Padding.X;
            var lines = MathF.Ceiling(Text.PreferredWidth / room);
            size.X = Math.Clamp(Text.PreferredWidth / lines + Text.FontSize + Padding.X, least.X, Limit.X);
        }
        // A bar wide enough for one line keeps its height; otherwise the height follows the wrapped text.
        if (!Wide || oneLine > Limit.X)
            size.Y = Math.Clamp(Text.PreferredHeight + Padding.Y, least.Y, Limit.Y);
        element.SizeDelta = size;
    }
}

/// <summary>The enter key does what a click on the shown element does: moves a talk on, or confirms a prompt.</summary>
public sealed class EnterKey : Component
{
    public const Key Key = Platform.Key.Enter;

    public Action? Press;

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key))
            Press?.Invoke();
    }
}

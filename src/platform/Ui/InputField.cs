using System.Numerics;
using System.Text;

namespace Stringless.Platform;

/// <summary>
/// A one-line text box. A press on it gives it the keyboard; a press elsewhere or Enter takes it away. While
/// it has the keyboard, text input (and with it the input method) is on, typed and composed text goes in at
/// the caret, and Backspace, Delete, Left, Right, Home and End edit. Its text is shown as typed, never as markup.
/// </summary>
public class InputField : Selectable
{
    private const float BlinkSeconds = 0.53f;
    private string content = "";
    private int caret;
    private double focusTime;
    private float scroll;
    private float? textBaseX;

    private Text? textComponent;
    private Graphic? placeholder;

    /// <summary>The text that shows what is typed; the first text below the field when not set.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null && value.GetComponent<CaretGraphic>() == null)
                value.GameObject.AddComponent(new CaretGraphic { Field = this });
            Refresh();
        }
    }

    /// <summary>Shown while the field is empty.</summary>
    public Graphic? Placeholder
    {
        get => placeholder;
        set
        {
            placeholder = value;
            Refresh();
        }
    }

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = Text.Ink;
    public float CaretWidth { get; set; } = 2;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Run when the field loses the keyboard, with its text.</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused => Engine.System<UiSystem>().Focused == this;

    /// <summary>Caret position as a string index.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = SnapToChar(Math.Clamp(value, 0, content.Length));
    }

    public string Content
    {
        get => content;
        set
        {
            var v = Limit(Clean(value ?? ""));
            if (v == content)
                return;
            content = v;
            caret = Math.Min(caret, content.Length);
            Refresh();
            OnValueChanged.Invoke(content);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        if (textComponent == null)
            TextComponent = GameObject.GetComponentInChildren<Text>(includeInactive: true);
        // A long text scrolls inside the field instead of running out of it.
        if (GetComponent<RectMask>() == null)
            GameObject.AddComponent<RectMask>();
        Refresh();
    }

    /// <summary>Slides the text sideways so the caret stays inside the field.</summary>
    protected internal override void LateUpdate()
    {
        if (textComponent == null)
            return;
        var el = textComponent.Element;
        textBaseX ??= el.AnchoredPosition.X;
        var r = el.Rect;
        var x = textComponent.CaretAt(caret).Point.X;
        if (textComponent.Layout.Width <= r.Width)
            scroll = 0;
        else if (x - scroll > r.XMax)
            scroll = x - r.XMax;
        else if (x - scroll < r.X)
            scroll = Math.Max(0, x - r.X);
        el.AnchoredPosition = el.AnchoredPosition with { X = textBaseX.Value - scroll };
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Engine.System<UiSystem>().Focused == this)
            Engine.System<UiSystem>().Unfocus();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (!Interactable)
            return;
        Engine.System<UiSystem>().Focus(this);
        caret = CaretFromScreen(e.Position);
    }

    internal void GotFocus()
    {
        focusTime = Engine.Time.UnscaledTime;
        caret = content.Length;
    }

    internal void LostFocus() => OnEndEdit.Invoke(content);

    /// <summary>This frame's typing: text goes in first, then the editing keys in the order pressed.</summary>
    internal void TakeTyping(IReadOnlyList<string> typed, IReadOnlyList<Key> keys)
    {
        var before = content;
        foreach (var t in typed)
            Insert(t);
        foreach (var k in keys)
        {
            if (!IsFocused)
                break;
            EditKey(k);
        }
        if (content != before)
        {
            focusTime = Engine.Time.UnscaledTime;
            Refresh();
            OnValueChanged.Invoke(content);
        }
    }

    private void EditKey(Key k)
    {
        switch (k)
        {
            case Key.Backspace when caret > 0:
                var from = SnapToChar(caret - 1);
                content = content.Remove(from, caret - from);
                caret = from;
                break;
            case Key.Delete when caret < content.Length:
                content = content.Remove(caret, CharLength(caret));
                break;
            case Key.Left:
                caret = SnapToChar(Math.Max(0, caret - 1));
                break;
            case Key.Right:
                caret = Math.Min(content.Length, caret + CharLength(caret));
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = content.Length;
                break;
            case Key.Enter:
                Engine.System<UiSystem>().Unfocus();
                break;
        }
    }

    private void Insert(string text)
    {
        var clean = Clean(text);
        if (CharacterLimit > 0)
        {
            var room = CharacterLimit - CountChars(content);
            if (room <= 0)
                return;
            clean = TakeChars(clean, room);
        }
        content = content.Insert(caret, clean);
        caret += clean.Length;
    }

    private string Limit(string s) => CharacterLimit > 0 ? TakeChars(s, CharacterLimit) : s;

    /// <summary>Line breaks and control characters never enter a one-line field; the keys do the editing.</summary>
    private static string Clean(string s)
    {
        if (!s.Any(char.IsControl))
            return s;
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
            if (!char.IsControl(c))
                sb.Append(c);
        return sb.ToString();
    }

    private static int CountChars(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
            if (!char.IsLowSurrogate(s[i]))
                n++;
        return n;
    }

    private static string TakeChars(string s, int n)
    {
        var i = 0;
        while (i < s.Length && n > 0)
        {
            i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1;
            n--;
        }
        return s[..i];
    }

    private int CharLength(int at) => at + 1 < content.Length && char.IsHighSurrogate(content[at]) ? 2 : 1;

    /// <summary>Keeps the caret off the middle of a surrogate pair.</summary>
    private int SnapToChar(int at) =>
        at > 0 && at < content.Length && char.IsLowSurrogate(content[at]) ? at - 1 : at;

    private int CaretFromScreen(Vector2 screen)
    {
        if (TextComponent == null || !TextComponent.Element.ScreenToLocal(screen, out var local))
            return content.Length;
        var chars = TextComponent.Layout.Chars;
        for (var i = 0; i < chars.Count; i++)
            if (local.X < chars[i].Pen.X + chars[i].Advance / 2)
                return chars[i].SourceIndex;
        return content.Length;
    }

    private void Refresh()
    {
        if (TextComponent != null)
        {
            TextComponent.RichText = false;
            TextComponent.Wrap = false;
            TextComponent.Content = content;
        }
        if (Placeholder != null)
            Placeholder.Enabled = content.Length == 0;
    }

    /// <summary>Draws the caret over the field's text while the field has the keyboard.</summary>
    internal sealed class CaretGraphic : Graphic
    {
        public InputField Field = null!;

        public CaretGraphic() => RaycastTarget = false;

        protected internal override void Paint(UiPainter p)
        {
            if (!Field.Alive() || p.System.Focused != Field || Field.TextComponent == null)
                return;
            var t = Engine.Time.UnscaledTime - Field.focusTime;
            if ((int)(t / BlinkSeconds) % 2 == 1)
                return;
            var (point, height) = Field.TextComponent.CaretAt(Field.caret);
            var ascent = p.Fonts.Ascent / p.Fonts.LineHeight;
            var top = point.Y + height * ascent;
            p.Fill(
                new Rect(point.X - Field.CaretWidth / 2, top - height, Field.CaretWidth, height),
                Field.CaretColor
            );
        }
    }
}

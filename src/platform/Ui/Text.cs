using System.Numerics;

namespace Stringless.Platform;

/// <summary>
/// A text in an interface element: size and colour, nine alignments, line spacing, wrapping, overflow, an
/// optional ink outline and shadow, and markup for colour and size. With <see cref="RichText"/> off the text
/// shows exactly as typed (a player's name is text, not markup). Glyphs are drawn at the final pixel size.
/// </summary>
public class Text : Graphic
{
    /// <summary>The ink of the outlines.</summary>
    public static readonly Color Ink = Color.FromHex("#2b1d22");

    private readonly List<StyledChar> styled = new();
    private readonly TextLayout layout = new();
    private string content = "";
    private float fontSize = 24;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1;
    private bool wrap = true;
    private VerticalOverflow overflow;
    private bool richText = true;
    private bool dirty = true;
    private Rect laidOutRect;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => content;
        set => Set(ref content, value ?? "");
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, float.IsFinite(value) && value > 0 ? value : 1);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Distance between lines, as a share of the font's own line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Breaks lines at the element's width; off, each line runs on past the edge.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    public VerticalOverflow Overflow
    {
        get => overflow;
        set => Set(ref overflow, value);
    }

    /// <summary>Reads colour and size tags; off, tags show as typed.</summary>
    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Ink;

    /// <summary>Outline thickness in canvas units.</summary>
    public float OutlineWidth { get; set; } = 2;

    /// <summary>Outlines only the letters a colour tag paints, leaving plain text as thin as it is.</summary>
    public bool OutlineTaggedOnly { get; set; }

    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);
    public Vector2 ShadowOffset { get; set; } = new(2, -2);

    /// <summary>Makes a text show as typed inside markup.</summary>
    public static string EscapeMarkup(string text) => Markup.Escape(text);

    /// <summary>The width the text needs on one line per paragraph.</summary>
    public float PreferredWidth => MeasureWith(wrapOverride: false).Width;

    /// <summary>The height the text needs at the element's width.</summary>
    public float PreferredHeight => MeasureWith(wrapOverride: wrap).Height;

    /// <summary>The layout as of now, for carets and tests.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(Ui.Fonts);
            return layout;
        }
    }

    /// <summary>Where the caret stands before the character at a string index: its baseline point and line height.</summary>
    public (Vector2 Point, float Height) CaretAt(int index)
    {
        var fonts = Ui.Fonts;
        EnsureLayout(fonts);
        var chars = layout.Chars;
        for (var i = 0; i < chars.Count; i++)
            if (chars[i].SourceIndex >= index)
                return (chars[i].Pen, chars[i].Size * fonts.LineHeight);
        if (chars.Count > 0)
        {
            var last = chars[^1];
            return (last.Pen + new Vector2(last.Advance, 0), last.Size * fonts.LineHeight);
        }
        return (new Vector2(layout.LineLeft(0), layout.LineBaseline(0)), fontSize * fonts.LineHeight);
    }

    protected internal override void Paint(UiPainter p)
    {
        var baseColor = Color * Tint;
        if (baseColor.A <= 0 || content.Length == 0)
            return;
        EnsureLayout(p.Fonts);
        var scale = p.PixelScale;
        var outlinePx = Outline ? Math.Max(1, (int)MathF.Round(OutlineWidth * scale)) : 0;
        if (Shadow)
            PaintPass(
                p,
                scale,
                outlinePx,
                ShadowColor.WithAlpha(ShadowColor.A * baseColor.A),
                ShadowOffset,
                baseColor,
                true
            );
        if (Outline)
            PaintPass(
                p,
                scale,
                outlinePx,
                OutlineColor.WithAlpha(OutlineColor.A * baseColor.A),
                Vector2.Zero,
                baseColor,
                true,
                OutlineTaggedOnly
            );
        PaintPass(p, scale, 0, baseColor, Vector2.Zero, baseColor, false);
    }

    /// <summary>One layer of the text: the shadow, the outline or the letters themselves.</summary>
    private void PaintPass(
        UiPainter p,
        float scale,
        int outlinePx,
        Color passColor,
        Vector2 offset,
        Color baseColor,
        bool flat,
        bool taggedOnly = false
    )
    {
        var chars = layout.Chars;
        var aligned = p.IsAxisAligned;
        for (var i = 0; i < chars.Count; i++)
        {
            var c = chars[i];
            if (c.Codepoint is ' ' or 0xA0 or '\t' || taggedOnly && c.Color == null)
                continue;
            var px = (int)MathF.Round(c.Size * scale);
            if (px <= 0)
                continue;
            var g = p.Fonts.GetGlyph(c.Codepoint, px, outlinePx);
            if (g.IsEmpty)
                continue;
            var color =
                flat ? passColor
                : c.Color is { } tag ? tag.WithAlpha(tag.A * baseColor.A) * Tint.WithAlpha(1)
                : passColor;
            var pen = c.Pen + offset;
            if (aligned)
            {
                var s = Vector2.Transform(pen, p.ToScreen);
                var x0 = MathF.Round(s.X) + g.Left;
                var y1 = MathF.Round(s.Y) + g.Top;
                p.AddScreen(
                    g.Texture!,
                    new Rect(x0, y1 - g.Height, g.Width, g.Height),
                    g.UvMin,
                    g.UvMax,
                    color
                );
            }
            else
            {
                var local = new Rect(
                    pen.X + g.Left / scale,
                    pen.Y + (g.Top - g.Height) / scale,
                    g.Width / scale,
                    g.Height / scale
                );
                p.Add(g.Texture!, local, g.UvMin, g.UvMax, color);
            }
        }
    }

    private void EnsureLayout(Fonts fonts)
    {
        var rect = Element.Rect;
        if (!dirty && rect == laidOutRect)
            return;
        Markup.Parse(content, richText, styled);
        layout.Build(fonts, styled, Settings(wrap), rect);
        laidOutRect = rect;
        dirty = false;
    }

    private TextSettings Settings(bool wrapping) => new(fontSize, alignment, lineSpacing, wrapping, overflow);

    private TextLayout MeasureWith(bool wrapOverride)
    {
        var fonts = Ui.Fonts;
        if (wrapOverride == wrap)
        {
            EnsureLayout(fonts);
            return layout;
        }
        var probe = new TextLayout();
        Markup.Parse(content, richText, styled);
        probe.Build(fonts, styled, Settings(wrapOverride), Element.Rect);
        dirty = true;
        return probe;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
    }
}

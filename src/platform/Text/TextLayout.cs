using System.Numerics;

namespace Stringless.Platform;

/// <summary>Where a text sits in its rectangle: nine positions.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>What happens to lines below the rectangle.</summary>
public enum VerticalOverflow
{
    /// <summary>They show beyond the bottom edge.</summary>
    Overflow,

    /// <summary>Lines that do not fit whole are left out.</summary>
    Truncate,
}

/// <summary>One character placed by a layout: its pen position on the baseline, in the text's rectangle units.</summary>
public readonly record struct PlacedChar(
    int Codepoint,
    int SourceIndex,
    Vector2 Pen,
    float Advance,
    float Size,
    Color? Color,
    int Line
);

/// <summary>What a text layout needs to know.</summary>
public readonly record struct TextSettings(
    float FontSize,
    TextAnchor Alignment,
    float LineSpacing,
    bool Wrap,
    VerticalOverflow Overflow
);

/// <summary>
/// Lays out styled characters into a rectangle: lines broken at explicit line feeds and, with wrapping, where
/// the width runs out. Chinese breaks between any two characters except before closing punctuation (or after
/// opening punctuation); Latin breaks between words, and inside a word only when the word alone is too wide.
/// Units are the text's own (canvas) units, so the result does not depend on the screen.
/// </summary>
public sealed class TextLayout
{
    private const string Closing = "，。！？；：、）」』】》〉〕｝”’…—～,.!?;:)]}%'\"·";
    private const string Opening = "（「『【《〈〔｛“‘([{";

    private readonly List<PlacedChar> chars = new();
    private readonly List<LineInfo> lines = new();

    public IReadOnlyList<PlacedChar> Chars => chars;
    public int LineCount => lines.Count;

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all the lines together.</summary>
    public float Height { get; private set; }

    /// <summary>The width of line <paramref name="line"/>, trailing spaces left out.</summary>
    public float LineWidth(int line) => lines[line].Width;

    /// <summary>The baseline of a line.</summary>
    public float LineBaseline(int line) => lines[line].Baseline;

    /// <summary>Where a line starts after alignment.</summary>
    public float LineLeft(int line) => lines[line].Left;

    /// <summary>The font size of the largest character of a line.</summary>
    public float LineSize(int line) => lines[line].Size;

    /// <summary>Lays the characters out in a rectangle given around its own origin.</summary>
    public void Build(Fonts fonts, IReadOnlyList<StyledChar> input, TextSettings s, Rect rect)
    {
        chars.Clear();
        lines.Clear();
        BreakLines(fonts, input, s, rect.Width);
        PlaceLines(fonts, s, rect);
    }

    /// <summary>Allowed to start a new line before character <paramref name="i"/>.</summary>
    public static bool CanBreakBefore(IReadOnlyList<StyledChar> text, int i)
    {
        if (i <= 0 || i >= text.Count)
            return false;
        int prev = text[i - 1].Codepoint,
            cur = text[i].Codepoint;
        if (IsClosing(cur) || IsOpening(prev))
            return false;
        if (prev == ' ')
            return cur != ' ';
        return IsWide(prev) || IsWide(cur);
    }

    /// <summary>Chinese and Japanese characters, and full-width forms: each is its own word.</summary>
    public static bool IsWide(int cp) =>
        cp
            is >= 0x2E80
                and <= 0x9FFF
                or >= 0xAC00
                and <= 0xD7AF
                or >= 0xF900
                and <= 0xFAFF
                or >= 0xFE30
                and <= 0xFE4F
                or >= 0xFF00
                and <= 0xFFEF
                or >= 0x20000
                and <= 0x3FFFF;

    private static bool IsClosing(int cp) => cp < 0x10000 && Closing.Contains((char)cp);

    private static bool IsOpening(int cp) => cp < 0x10000 && Opening.Contains((char)cp);

    private static float SizeOf(StyledChar c, TextSettings s) => c.Size ?? s.FontSize;

    /// <summary>Greedy line breaking: fills each line, going back to the last break point when it overflows.</summary>
    private void BreakLines(Fonts fonts, IReadOnlyList<StyledChar> input, TextSettings s, float width)
    {
        var start = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < input.Count; i++)
        {
            var c = input[i];
            if (c.Codepoint == '\n')
            {
                AddLine(fonts, input, s, start, i);
                start = i + 1;
                x = 0;
                lastBreak = -1;
                continue;
            }
            if (c.Codepoint == '\r')
                continue;
            if (i > start && CanBreakBefore(input, i))
                lastBreak = i;
            var adv = fonts.Advance(c.Codepoint, SizeOf(c, s));
            // Spaces may hang past the edge; they never start a new line on their own.
            if (s.Wrap && x + adv > width + 0.01f && i > start && c.Codepoint != ' ')
            {
                var at = lastBreak > start ? lastBreak : i;
                AddLine(fonts, input, s, start, at);
                start = at;
                lastBreak = -1;
                x = 0;
                for (var j = start; j < i; j++)
                    x += fonts.Advance(input[j].Codepoint, SizeOf(input[j], s));
            }
            x += adv;
        }
        AddLine(fonts, input, s, start, input.Count);
    }

    private void AddLine(Fonts fonts, IReadOnlyList<StyledChar> input, TextSettings s, int from, int to)
    {
        var line = lines.Count;
        var first = chars.Count;
        var x = 0f;
        var width = 0f;
        var size = 0f;
        for (var i = from; i < to; i++)
        {
            var c = input[i];
            if (c.Codepoint == '\r')
                continue;
            var sz = SizeOf(c, s);
            var adv = fonts.Advance(c.Codepoint, sz);
            chars.Add(new PlacedChar(c.Codepoint, c.SourceIndex, new Vector2(x, 0), adv, sz, c.Color, line));
            x += adv;
            if (c.Codepoint != ' ')
                width = x;
            size = Math.Max(size, sz);
        }
        if (size == 0)
            size = s.FontSize;
        lines.Add(new LineInfo(first, chars.Count, width, size));
    }

    /// <summary>Sets each line's baseline and shifts it for the alignment.</summary>
    private void PlaceLines(Fonts fonts, TextSettings s, Rect rect)
    {
        var ascent = fonts.Ascent;
        var lineHeight = fonts.LineHeight * s.LineSpacing;
        Width = 0;
        var total = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            Width = Math.Max(Width, lines[l].Width);
            total += lines[l].Size * (l == lines.Count - 1 ? fonts.LineHeight : lineHeight);
        }
        Height = total;
        var row = (int)s.Alignment / 3;
        var col = (int)s.Alignment % 3;
        var top =
            row == 0 ? rect.YMax
            : row == 1 ? rect.Y + rect.Height / 2 + total / 2
            : rect.Y + total;
        var y = top;
        var keep = lines.Count;
        for (var l = 0; l < lines.Count; l++)
        {
            var info = lines[l];
            var baseline = y - info.Size * ascent;
            if (
                s.Overflow == VerticalOverflow.Truncate
                && y - info.Size * fonts.LineHeight < rect.Y - 0.01f
                && l > 0
            )
            {
                keep = l;
                break;
            }
            var shift = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - info.Width) / 2,
                _ => rect.XMax - info.Width,
            };
            for (var i = info.First; i < info.End; i++)
                chars[i] = chars[i] with { Pen = new Vector2(chars[i].Pen.X + shift, baseline) };
            lines[l] = info with { Baseline = baseline, Left = shift };
            y -= info.Size * lineHeight;
        }
        if (keep < lines.Count)
        {
            chars.RemoveRange(lines[keep].First, chars.Count - lines[keep].First);
            lines.RemoveRange(keep, lines.Count - keep);
        }
    }

    private readonly record struct LineInfo(int First, int End, float Width, float Size)
    {
        public float Baseline { get; init; }
        public float Left { get; init; }
    }
}

using System.Globalization;

namespace Stringless.Platform;

/// <summary>One character of a text after its markup is read: where it came from, its colour and size if a tag set them.</summary>
public readonly record struct StyledChar(int Codepoint, int SourceIndex, Color? Color, float? Size);

/// <summary>
/// Reads the text markup: <c>&lt;color=#rrggbb&gt;</c>, <c>&lt;color=#rrggbbaa&gt;</c>, <c>&lt;color=red&gt;</c> and
/// <c>&lt;size=N&gt;</c> with their closing tags, nested in any order. A tag left open runs to the end; anything that
/// is not a well-formed tag (an unknown name, a bad value, a closing tag with nothing open) shows as typed.
/// <c>&amp;lt;</c> and <c>&amp;amp;</c> stand for &lt; and &amp;, which is how <see cref="Escape"/> keeps text literal.
/// </summary>
public static class Markup
{
    private const string ColorTag = "color";
    private const string SizeTag = "size";
    private const float MaxSize = 500;

    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Hex(0x000000),
        ["white"] = Hex(0xffffff),
        ["red"] = Hex(0xff0000),
        ["green"] = Hex(0x008000),
        ["lime"] = Hex(0x00ff00),
        ["blue"] = Hex(0x0000ff),
        ["yellow"] = Hex(0xffff00),
        ["cyan"] = Hex(0x00ffff),
        ["aqua"] = Hex(0x00ffff),
        ["magenta"] = Hex(0xff00ff),
        ["fuchsia"] = Hex(0xff00ff),
        ["grey"] = Hex(0x808080),
        ["gray"] = Hex(0x808080),
        ["silver"] = Hex(0xc0c0c0),
        ["orange"] = Hex(0xffa500),
        ["purple"] = Hex(0x800080),
        ["brown"] = Hex(0xa52a2a),
        ["maroon"] = Hex(0x800000),
        ["navy"] = Hex(0x000080),
        ["olive"] = Hex(0x808000),
        ["teal"] = Hex(0x008080),
        ["darkblue"] = Hex(0x0000a0),
        ["lightblue"] = Hex(0xadd8e6),
    };

    /// <summary>Makes a text show exactly as written when markup is read.</summary>
    public static string Escape(string text) =>
        text.Contains('<') || text.Contains('&') ? text.Replace("&", "&amp;").Replace("<", "&lt;") : text;

    /// <summary>The text without its markup, as the player reads it.</summary>
    public static string Strip(string text)
    {
        var chars = new List<StyledChar>();
        Parse(text, true, chars);
        var sb = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars)
            sb.Append(char.ConvertFromUtf32(c.Codepoint));
        return sb.ToString();
    }

    /// <summary>Splits a text into styled characters; with <paramref name="rich"/> off every character shows as typed.</summary>
    public static void Parse(string text, bool rich, List<StyledChar> output)
    {
        output.Clear();
        var colors = new List<Color>();
        var sizes = new List<float>();
        for (var i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<' && TryTag(text, i, colors, sizes, out var end))
            {
                i = end;
                continue;
            }
            var cp = (int)text[i];
            var at = i;
            if (rich && text[i] == '&' && TryEntity(text, i, out var ch, out var entityEnd))
            {
                cp = ch;
                i = entityEnd;
            }
            else if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            output.Add(
                new StyledChar(
                    cp,
                    at,
                    colors.Count > 0 ? colors[^1] : null,
                    sizes.Count > 0 ? sizes[^1] : null
                )
            );
        }
    }

    /// <summary>Reads a colour value as markup writes it: a name, #rrggbb or #rrggbbaa.</summary>
    public static bool TryParseColor(string value, out Color color)
    {
        if (Named.TryGetValue(value, out color))
            return true;
        return value.StartsWith('#') && Color.TryParseHex(value, out color);
    }

    private static bool TryTag(string text, int start, List<Color> colors, List<float> sizes, out int end)
    {
        end = text.IndexOf('>', start + 1);
        if (end < 0)
            return false;
        var inner = text.AsSpan(start + 1, end - start - 1);
        if (inner.Contains('<'))
            return false;
        if (inner.StartsWith("/"))
            return TryClose(inner[1..].Trim(), colors, sizes);
        var eq = inner.IndexOf('=');
        if (eq < 0)
            return false;
        var name = inner[..eq].Trim();
        var value = Unquote(inner[(eq + 1)..].Trim());
        if (name.Equals(ColorTag, StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value.ToString(), out var c))
                return false;
            colors.Add(c);
            return true;
        }
        if (name.Equals(SizeTag, StringComparison.OrdinalIgnoreCase))
        {
            if (
                !float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s)
                || !float.IsFinite(s)
                || s <= 0
            )
                return false;
            sizes.Add(Math.Min(s, MaxSize));
            return true;
        }
        return false;
    }

    private static bool TryClose(ReadOnlySpan<char> name, List<Color> colors, List<float> sizes)
    {
        if (name.Equals(ColorTag, StringComparison.OrdinalIgnoreCase) && colors.Count > 0)
        {
            colors.RemoveAt(colors.Count - 1);
            return true;
        }
        if (name.Equals(SizeTag, StringComparison.OrdinalIgnoreCase) && sizes.Count > 0)
        {
            sizes.RemoveAt(sizes.Count - 1);
            return true;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    private static bool TryEntity(string text, int start, out int ch, out int end)
    {
        var rest = text.AsSpan(start);
        (ch, end) =
            rest.StartsWith("&lt;") ? ('<', start + 3)
            : rest.StartsWith("&amp;") ? ('&', start + 4)
            : (0, start);
        return ch != 0;
    }

    private static Color Hex(uint rgb) =>
        new(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
}

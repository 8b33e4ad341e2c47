/*
 * Checks how Markup reads colour and size tags and how it treats text that only looks like them.
 * Read runs Markup.Parse into a list and flattens it to one token per character, so an expected
 * result is a plain string. The other tests go through Markup.Strip, alone or after Markup.Escape,
 * and expect the visible text back unchanged.
 */
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class MarkupTests
{
    /// <summary>Each character with the colour a tag gave it (as #rrggbbaa, "-" for none) and its size ("-" for none).</summary>
    private static string Read(string text, bool rich = true)
    {
        var chars = new List<StyledChar>();
        Markup.Parse(text, rich, chars);
        return string.Join(
            " ",
            chars.Select(c =>
                char.ConvertFromUtf32(c.Codepoint)
                + ":"
                + (c.Color is { } k ? Hex(k) : "-")
                + ":"
                + (c.Size?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-")
            )
        );
    }

    /// <summary>
    /// Rounding comes before the cast because the cast truncates: a channel stored as 94/255 may
    /// multiply back to just under 94 and would then print as 5d instead of 5e.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}";

    /// <summary>
    /// Colour and size close independently. In the fourth case the size ends after a, while b keeps
    /// the red until its own closing tag.
    /// </summary>
    [Theory]
    [InlineData("<color=#fc5e5e>焚</color>谷", "焚:fc5e5eff:- 谷:-:-")]
    [InlineData("<color=#fc5e5e80>焚</color>", "焚:fc5e5e80:-")]
    [InlineData("<color=red>a</color><color=\"#00ff00\">b</color>", "a:ff0000ff:- b:00ff00ff:-")]
    [InlineData("<size=18><color=red>a</size>b</color>c", "a:ff0000ff:18 b:ff0000ff:- c:-:-")]
    [InlineData("<color=red>a<color=blue>b</color>c", "a:ff0000ff:- b:0000ffff:- c:ff0000ff:-")]
    [InlineData("<COLOR=Red>a</Color>", "a:ff0000ff:-")]
    public void Tags_colour_and_size_their_characters_nested_in_any_order_and_left_open(
        string text,
        string expected
    ) => Assert.Equal(expected, Read(text));

    [Theory]
    [InlineData("</color>a")]
    [InlineData("<color=nope>a")]
    [InlineData("<color=>a")]
    [InlineData("<size=-3>a")]
    [InlineData("<b>a</b>")]
    [InlineData("1 < 2 > 0")]
    [InlineData("<color=red")]
    public void What_is_not_a_well_formed_tag_shows_as_typed(string text) =>
        Assert.Equal(text, Markup.Strip(text));

    [Theory]
    [InlineData("<color=red>葵</color>")]
    [InlineData("a&lt;b & c")]
    [InlineData("&amp;lt;")]
    public void Escaped_text_shows_exactly_as_typed_and_rich_text_off_reads_no_tags(string name)
    {
        Assert.Equal(name, Markup.Strip(Markup.Escape(name)));
        Assert.Equal(name, Markup.Strip("<color=#b7ee6f>" + Markup.Escape(name) + "</color>"));
        // The expected string walks UTF-16 units while Read walks code points, so a case with a
        // surrogate pair would not match here.
        Assert.Equal(string.Join(" ", name.Select(c => $"{c}:-:-")), Read(name, rich: false));
    }
}

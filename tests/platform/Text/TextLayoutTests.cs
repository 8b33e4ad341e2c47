/*
 * Lays out parsed text with the real Fonts system and checks where lines break, how wide they are
 * and where characters land. The path is the same throughout: Markup.Parse fills a list of styled
 * characters, TextLayout.Build places them in a Rect, and the test reads LineCount, LineWidth and
 * Chars. Lines wraps that path for the wrapping tests and checks widths as it goes. The font tests
 * state what the layout tests depend on, a main font that covers the Chinese text.
 */
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class TextLayoutTests : EngineTestBase
{
    private Fonts Fonts => Engine.System<Fonts>();

    /// <summary>The lines a text breaks into at a width, as strings.</summary>
    private List<string> Lines(string text, float width, float size = 20)
    {
        var chars = new List<StyledChar>();
        Markup.Parse(text, true, chars);
        var layout = new TextLayout();
        layout.Build(
            Fonts,
            chars,
            new TextSettings(size, TextAnchor.UpperLeft, 1, true, VerticalOverflow.Overflow),
            new Rect(0, 0, width, 500)
        );
        var lines = new List<string>();
        for (var l = 0; l < layout.LineCount; l++)
        {
            // Characters are regrouped by their Line index. A line break does not come back as
            // text: the two-line case further down expects just the two letters.
            var line = string.Concat(
                layout.Chars.Where(c => c.Line == l).Select(c => char.ConvertFromUtf32(c.Codepoint))
            );
            lines.Add(line);
            // The 0.01 absorbs float error. A line holding one visible character may exceed the
            // width, since it cannot be split any further.
            Assert.True(
                layout.LineWidth(l) <= width + 0.01f || line.Trim().Length == 1,
                $"line {l} \"{line}\" is {layout.LineWidth(l)} wide"
            );
        }
        return lines;
    }

    [Fact]
    public void The_main_font_is_chinese_and_covers_the_game_text()
    {
        Assert.True(Fonts.HasChineseFont);
        Assert.Contains("WenKai", Fonts.FamilyName);
        Assert.True(Fonts.Covers("离弦：武器和物品都有稀有度之分，最高的是红色。FPS:60 \n"));
        Assert.False(Fonts.Covers("a\uE000b"));
        // The character occurs twice in the text but is reported once.
        Assert.Equal([0xE000], Fonts.MissingCharacters("a\uE000b\uE000"));
    }

    [Theory]
    [InlineData(120)]
    [InlineData(200)]
    [InlineData(333)]
    public void Mixed_chinese_and_latin_wraps_into_the_width_keeping_words_and_punctuation(float width)
    {
        const string text =
            "天赋树可以在每次打完Boss后进入铁匠房间选择，每次每个天赋树都只能在一层中选择一个。hello world again";
        var lines = Lines(text, width);
        // Without at least one wrap the checks below would pass without testing anything.
        Assert.True(lines.Count > 1);
        // Spaces are removed on both sides because a wrap may swallow one; other characters must
        // survive in order.
        Assert.Equal(text.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        foreach (var line in lines)
        {
            Assert.False(
                line.StartsWith('，') || line.StartsWith('。'),
                $"\"{line}\" starts with closing punctuation"
            );
            Assert.False(line.StartsWith(' '), $"\"{line}\" starts with a space");
        }
        // Joining the lines with a bar makes a split word visible: Boss cut after two letters
        // would read Bo|ss.
        var words = string.Join("|", lines.Select(l => l.Trim()));
        Assert.DoesNotContain("Bo|ss", words);
        Assert.Contains(lines, l => l.Contains("Boss"));
        Assert.Contains(lines, l => l.Contains("hello") || l.Contains("world"));
        Assert.DoesNotContain("hel|lo", words);
    }

    [Fact]
    public void Explicit_breaks_no_break_spaces_and_words_wider_than_the_line()
    {
        Assert.Equal(["一", "二"], Lines("一\n二", 500));
        // The dialogue box joins a speaker and a line with no-break spaces: they never break there.
        var held = Lines("ab\u00a0cd\u00a0ef\u00a0gh", 40);
        // The run is held to a width of 40, and no resulting line may begin with the no-break
        // space.
        Assert.DoesNotContain(held, l => l.StartsWith('\u00a0'));
        var broken = Lines("abcdefghijklmnopqrstuvwxyz", 60);
        // A word with no break opportunity is cut between letters, and the joined pieces must give
        // the word back without loss.
        Assert.True(broken.Count > 2);
        Assert.Equal("abcdefghijklmnopqrstuvwxyz", string.Concat(broken));
    }

    [Fact]
    public void Sizes_from_markup_make_taller_lines_and_alignment_places_them()
    {
        var chars = new List<StyledChar>();
        Markup.Parse("<size=40>大</size>\n小", true, chars);
        var layout = new TextLayout();
        var box = new Rect(0, 0, 300, 200);
        layout.Build(
            Fonts,
            chars,
            new TextSettings(20, TextAnchor.UpperRight, 1, true, VerticalOverflow.Overflow),
            box
        );
        var big = layout.Chars[0];
        var small = layout.Chars[^1];
        Assert.Equal(40, big.Size);
        // The small line starts below the big one's descent: lines never overlap.
        var bigBottom = big.Pen.Y - 40 * (Fonts.LineHeight - Fonts.Ascent);
        // Pen.Y is the baseline and y grows upwards, so baseline plus size times Ascent is the top
        // of the small line. It may touch the bottom of the big line but not rise above it.
        Assert.True(small.Pen.Y + 20 * Fonts.Ascent <= bigBottom + 0.01f);
        // The lower bound keeps the gap between the two lines under one unit.
        Assert.True(small.Pen.Y + 20 * Fonts.Ascent > bigBottom - 1);
        // With right alignment the last character's pen plus its advance ends at the box's right
        // edge, 300, whatever the size of the line.
        Assert.Equal(300, big.Pen.X + big.Advance, 2);
        Assert.Equal(300, small.Pen.X + small.Advance, 2);
        Assert.True(big.Pen.Y < 200 && big.Pen.Y > 200 - 40 * Fonts.LineHeight);
    }

    [Fact]
    public void Truncating_keeps_only_the_lines_that_fit_whole()
    {
        var chars = new List<StyledChar>();
        Markup.Parse("一\n二\n三\n四", true, chars);
        var layout = new TextLayout();
        // The box is two and a half lines high, so the third line fits only in part and has to go
        // along with the fourth.
        var twoLines = 20 * Fonts.LineHeight * 2.5f;
        layout.Build(
            Fonts,
            chars,
            new TextSettings(20, TextAnchor.UpperLeft, 1, true, VerticalOverflow.Truncate),
            new Rect(0, 0, 100, twoLines)
        );
        Assert.Equal(2, layout.LineCount);
        Assert.Equal("一二", string.Concat(layout.Chars.Select(c => char.ConvertFromUtf32(c.Codepoint))));
    }
}

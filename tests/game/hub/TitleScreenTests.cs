/*
 * Checks by calculation that the title picture is framed properly on screens from wide to upright,
 * and by a real layout pass that the holder's texts stay inside their boxes. Neither test compares
 * pixels: the first works with the rectangle TitleView.Fit yields, the second with the measured
 * lines of each text.
 */
using System.Numerics;
using Stringless.Content.MainMenu;
using Stringless.Game.Tests.Core;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The first screen's layout: the title framed on any screen shape, and its texts inside their boxes.</summary>
public sealed class TitleScreenTests : HolderTestBase
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    [InlineData(1000, 1000)]
    [InlineData(1080, 1920)]
    public void The_title_shows_its_logo_lanterns_and_boards_on_any_screen(int width, int height)
    {
        var aspect = (float)width / height;
        var (centre, h) = TitleView.Fit(aspect);
        // Fit gives the centre and the height of the view, and the width follows from the aspect:
        // at 1280×720 it is about 1.78 times the height.
        var w = h * aspect;
        var seen = new Rect(centre.X - w / 2, centre.Y - h / 2, w, h);
        Assert.True(
            seen.X <= TitleView.Safe.X + 0.01f && seen.XMax >= TitleView.Safe.XMax - 0.01f,
            $"{seen} cuts the sides"
        );
        Assert.True(
            seen.Y <= TitleView.Safe.Y + 0.01f && seen.YMax >= TitleView.Safe.YMax - 0.01f,
            $"{seen} cuts the top or the boards"
        );
        // Where the art can fill the screen, no backdrop shows.
        var art = TitleLayout.DesignSize;
        // Of the sizes above, only the three with an aspect of about 1.78 fall in this range;
        // 2560×1080 is about 2.37 and the rest are below 1.6.
        if (aspect is >= 1.6f and <= 2.1f)
            Assert.True(seen.X >= 0 && seen.Y >= 0 && seen.XMax <= art.X && seen.YMax <= art.Y, $"{seen}");
    }

    [Fact]
    public void Every_text_of_the_holder_fits_its_box()
    {
        StoreName(null);
        var holder = Start();
        datatransf_script.global_tips_display(
            "可以根据妖物死亡时的效果颜色来知道该妖物的属性，也可以看它掉落的材料。"
        );
        datatransf_script.can_close_tips_plan_display(
            string.Join("\n", Enumerable.Repeat("焚谷的耐久已经修复，可以再次登台，下一场戏即将开演。", 8)),
            "提示"
        );
        holder.FPS_text!.GameObject.SetActive(true);
        holder.FPS_text.Content = "FPS:120";
        Engine.RunFrame();
        Engine.RunFrame();
        // Run explicitly, so the boxes and line breaks measured below belong to the long texts
        // just set.
        Engine.System<UiSystem>().Layout();

        var texts = Engine
            .Find(datatransf_script.canvas_name)!
            .GetComponentsInChildren<Text>()
            .Where(t => t.Content.Length > 0)
            .ToArray();
        // Guards the loop, which would pass without checking anything if no text were found.
        Assert.True(texts.Length >= 8, string.Join(", ", texts.Select(t => t.Content)));
        foreach (var t in texts)
        {
            var box = t.Element.Rect;
            Assert.True(
                t.PreferredHeight <= box.Height + 0.5f,
                $"\"{t.Content}\" is cut at the bottom of {box}"
            );
            // Height alone does not show a line that fails to wrap, so each line's width is
            // measured as well, with half a unit of slack for rounding.
            for (var line = 0; line < t.Layout.LineCount; line++)
                Assert.True(t.Layout.LineWidth(line) <= box.Width + 0.5f, $"\"{t.Content}\" runs past {box}");
        }
    }
}

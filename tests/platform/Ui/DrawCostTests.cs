/*
 * Checks what emitting the interface into a DrawList costs, in allocated bytes and in quads. One
 * test draws a mixed screen of sliced, filled, scrolled and outlined elements again and again
 * after a warm-up. The other compares quad counts with and without a text to isolate what its
 * outline adds.
 */
using System.Numerics;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Platform.Tests;

public sealed class DrawCostTests : UiTestBase
{
    [Fact]
    public void Drawing_a_settled_screen_allocates_next_to_nothing()
    {
        var panel = SlicedPanel("panel", new(400, 300));
        var text = UiElement.Create<Text>(panel.GameObject, "text");
        text.Element.Stretch(10, 10, 10, 10);
        text.Content = "<color=red>焚谷</color>      天赋树可以在每次打完Boss后进入铁匠房间选择。";
        text.Outline = text.Shadow = true;
        var cd = Panel("cd", new(0.5f, 0.5f), Vector2.Zero, new(80, 80), panel.GameObject);
        cd.Type = ImageType.Filled;
        cd.FillMethod = FillMethod.Radial360;
        cd.FillAmount = 0.3f;
        var view = Panel("view", new(0, 0), Vector2.Zero, new(100, 100), panel.GameObject);
        view.GameObject.AddComponent<ScrollRect>().Content = UiElement.Create(view.GameObject, "content");
        Frame();
        var list = new DrawList();
        // These rounds come before the measurement so that buffers grown or built by the first
        // draws are not counted.
        for (var i = 0; i < 3; i++)
        {
            list.Clear();
            Ui.Emit(list);
        }

        var allocated = Allocation.LeastPerRound(() =>
        {
            for (var i = 0; i < 10; i++)
            {
                list.Clear();
                Ui.Emit(list);
            }
        });
        // Guards the measurement: an empty screen would allocate nothing and prove nothing.
        Assert.True(list.Quads.Count > 30);
        Assert.True(allocated < 512, $"ten draws allocated {allocated} bytes");
    }

    /// <summary>
    /// There are four letters, two of them tagged. Outlining all gives four outline quads plus four
    /// letters; outlining the tagged ones gives two plus four.
    /// </summary>
    [Theory]
    [InlineData(false, 4 + 4)]
    [InlineData(true, 2 + 4)]
    public void An_outline_can_be_kept_to_the_letters_a_colour_tag_paints(bool taggedOnly, int quads)
    {
        var panel = SlicedPanel("panel", new(400, 300));
        var text = UiElement.Create<Text>(panel.GameObject, "text");
        text.Element.Stretch(10, 10, 10, 10);
        text.RichText = text.Outline = true;
        text.OutlineTaggedOnly = taggedOnly;
        text.Content = "<color=red>焚谷</color>天赋";
        Frame();
        var list = new DrawList();
        Ui.Emit(list);
        var panelOnly = new DrawList();
        // Disabling the text and emitting again gives the panel's own quads, which the subtraction
        // removes.
        text.Enabled = false;
        Ui.Emit(panelOnly);

        Assert.Equal(quads, list.Quads.Count - panelOnly.Quads.Count);
    }
}

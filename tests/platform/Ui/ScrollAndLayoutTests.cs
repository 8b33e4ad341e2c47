using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class ScrollAndLayoutTests : UiTestBase
{
    /// <summary>A 200×200 view at the screen centre over a grid of 40×40 slots, two columns, growing with its slots.</summary>
    private (ScrollRect Scroll, UiElement Content, List<Button> Slots) MakeBag(int slots)
    {
        var view = Panel("bag", new(0.5f, 0.5f), Vector2.Zero, new(200, 200));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = UiElement.Create(view.GameObject, "content");
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 0);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.FitContent = true;
        scroll.Content = content;
        var list = new List<Button>();
        for (var i = 0; i < slots; i++)
            list.Add(
                Panel($"slot{i}", default, default, new(10, 10), content.GameObject)
                    .GameObject.AddComponent<Button>()
            );
        Frame();
        return (scroll, content, list);
    }

    [Fact]
    public void A_grid_places_its_slots_in_rows_and_its_content_grows_to_hold_them()
    {
        var (_, content, slots) = MakeBag(5);
        Assert.Equal(300, content.Size.Y, 3);
        // The view's top-left corner is at (540, 460): slot 3 is row 1, column 1.
        Assert.Equal(new Rect(640, 260, 100, 100), slots[3].GetComponent<UiElement>()!.ScreenRect);
    }

    [Fact]
    public void Scrolling_clips_to_the_view_and_stops_at_the_content_ends()
    {
        var (scroll, _, slots) = MakeBag(6); // three rows, 300 high in a 200 view
        var list = Draw();
        var viewClip = list.Clips.FindIndex(c => c == new Rect(540, 260, 200, 200));
        Assert.True(viewClip > 0);
        Assert.True(list.Quads.Skip(1).All(q => q.Clip == viewClip));

        // Row 2 is below the view: a press there goes to the game, not to the slot.
        var clicks = 0;
        slots[4].OnClick.AddListener(() => clicks++);
        Click(new Vector2(590, 210));
        Assert.Equal(0, clicks);

        Input.MoveMouse(new Vector2(640, 360));
        Input.Scroll(-10); // far down: stops with the last row at the bottom edge
        Frame();
        Frame();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Click(new Vector2(590, 310));
        Assert.Equal(1, clicks);

        MouseDown(new Vector2(590, 300));
        MouseDrag(new Vector2(590, 100)); // dragging down past the top end
        MouseUp();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(1, clicks); // the drag took the press from the slot under it
    }

    [Theory]
    [InlineData(960, 540)]
    [InlineData(3840, 2160)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 768)]
    public void A_corner_anchored_element_stays_in_its_corner_on_any_screen(float w, float h)
    {
        Input.ScreenSize = new Vector2(w, h);
        var corner = Element("pause", new(1, 0), new(-20, 20), new(80, 80));
        var full = Element("cover", new(0.5f, 0.5f), default, default).Stretch();
        Frame();
        var scale = Canvas.ScaleFactor;
        Assert.True(
            Canvas.Size.X >= 1279.9f && Canvas.Size.Y >= 719.9f,
            $"canvas {Canvas.Size} is smaller than the layout"
        );
        var r = corner.ScreenRect;
        Assert.Equal(w - 20 * scale, r.XMax, 2);
        Assert.Equal(20 * scale, r.Y, 2);
        Assert.Equal(80 * scale, r.Width, 2);
        Assert.Equal(new Rect(0, 0, w, h), full.ScreenRect);
        // Screen-canvas transforms read in screen pixels: the pivot is the lower-right corner.
        Assert.Equal(r.XMax, corner.Transform.Position.X, 2);
        Assert.Equal(r.Y, corner.Transform.Position.Y, 2);
    }

    [Fact]
    public void Moving_an_element_by_its_transform_moves_its_anchored_position()
    {
        Input.ScreenSize = new Vector2(1920, 1080);
        var handle = Element("handle", new(0.5f, 0.5f), default, new(50, 50));
        Frame();
        handle.Transform.Position += new Vector2(30, 0);
        Frame();
        Assert.Equal(20, handle.AnchoredPosition.X, 3);
        Assert.Equal(990, handle.ScreenRect.Center.X, 3);

        // An element placed at a screen point before its first layout stays there.
        var arrow = UiElement.Create(Canvas.GameObject, "arrow");
        arrow.Transform.Position = new Vector2(100, 1000);
        Frame();
        Assert.Equal(new Vector2(100, 1000), arrow.ScreenRect.Center);
    }

    [Fact]
    public void A_vertical_group_stacks_its_shown_children_with_spacing()
    {
        var box = Element("list", new(0.5f, 0.5f), default, new(200, 400));
        var group = box.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = Padding.All(5);
        var a = Element("a", default, default, new(0, 50), box.GameObject);
        var hidden = Element("b", default, default, new(0, 50), box.GameObject);
        var c = Element("c", default, default, new(0, 30), box.GameObject);
        hidden.GameObject.SetActive(false);
        Frame();
        Assert.Equal(new Rect(545, 505, 190, 50), a.ScreenRect);
        Assert.Equal(new Rect(545, 465, 190, 30), c.ScreenRect);
    }
}

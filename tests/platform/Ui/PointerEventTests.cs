/*
 * Checks which object receives pointer events and in what order. Log sits on a panel and writes
 * each event down as text; a child without handlers and a sibling drawn on top steer where the
 * pointer lands. The test walks the mouse through hover, press, drag, release and leaving, then
 * compares the whole record at once.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class PointerEventTests : UiTestBase
{
    /// <summary>Writes down every pointer event it gets.</summary>
    private sealed class Log
        : Component,
            IPointerEnterHandler,
            IPointerExitHandler,
            IPointerDownHandler,
            IPointerUpHandler,
            IPointerClickHandler,
            IBeginDragHandler,
            IDragHandler,
            IEndDragHandler
    {
        /// <summary>
        /// Positions and deltas are recorded as text, so one list comparison covers both the order
        /// and the values.
        /// </summary>
        public readonly List<string> Seen = new();

        public void OnPointerEnter(PointerEventData e) => Seen.Add("enter");

        public void OnPointerExit(PointerEventData e) => Seen.Add("exit");

        public void OnPointerDown(PointerEventData e) => Seen.Add($"down {e.Position}");

        public void OnPointerUp(PointerEventData e) => Seen.Add("up");

        public void OnPointerClick(PointerEventData e) => Seen.Add("click");

        public void OnBeginDrag(PointerEventData e) => Seen.Add("begin");

        public void OnDrag(PointerEventData e) => Seen.Add($"drag {e.Delta}");

        public void OnEndDrag(PointerEventData e) => Seen.Add("end");
    }

    [Fact]
    public void Events_bubble_from_the_topmost_picture_to_the_parent_that_handles_them()
    {
        var panel = Panel("panel", new(0.5f, 0.5f), Vector2.Zero, new(400, 300));
        var log = panel.GameObject.AddComponent<Log>();
        var child = Panel("handle", new(0.5f, 1), new(0, 0), new(400, 40), panel.GameObject); // along the top edge
        // This one spans 890 to 990 and the panel 440 to 840, so the two do not overlap and moving
        // here leaves the panel.
        var over = Panel("covering", new(0.5f, 0.5f), new(300, 0), new(100, 100)); // a sibling drawn on top
        Frame();

        Input.MoveMouse(new Vector2(640, 510)); // on the child
        Frame();
        Input.MoveMouse(new Vector2(640, 360)); // on the panel itself: still inside, no exit
        Frame();
        MouseDown(new Vector2(640, 510));
        MouseDrag(new Vector2(645, 510)); // under the threshold: no drag yet
        // The delta counts from the last position, (645, 510), not from the press: 25 across and
        // -10 up.
        MouseDrag(new Vector2(670, 500));
        // The release is still over the child, so a click is sent even though a drag took place,
        // and the drag ends after it.
        MouseUp();
        Input.MoveMouse(new Vector2(940, 360)); // onto the covering sibling: the panel is left
        Frame();

        Assert.Equal(
            ["enter", "down <640, 510>", "begin", "drag <25, -10>", "up", "click", "end", "exit"],
            log.Seen
        );
        Assert.Equal(over.GameObject, Ui.Raycast(new Vector2(940, 360))!.GameObject);
        // The raycast names the child although it handles nothing, so the events above did reach
        // the panel by bubbling.
        Assert.Equal(child.GameObject, Ui.Raycast(new Vector2(640, 510))!.GameObject);
    }
}

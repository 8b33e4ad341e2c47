/*
 * Records the visibility callbacks of a component that sits beside a renderer, and compares the
 * whole list in order, so an extra or repeated call fails too. The view reaches about 8.9 units
 * sideways and 5 up and down from the camera, and the tests move the box, the camera or the active
 * state across that border, then run the engine so that visibility is worked out anew.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class VisibilityTests : GraphicsTestBase
{
    private sealed class Watcher : Component
    {
        public readonly List<string> Calls = new();

        protected internal override void OnBecameVisible() => Calls.Add("visible");

        protected internal override void OnBecameInvisible() => Calls.Add("invisible");
    }

    private (Box Box, Watcher Watcher) Watched(Vector2 at)
    {
        var box = MakeBox("watched", at);
        return (box, box.GameObject.AddComponent<Watcher>());
    }

    [Fact]
    public void Entering_and_leaving_the_view_call_once_each()
    {
        var (box, w) = Watched(Vector2.Zero);
        Engine.RunSeconds(0.5f);
        Assert.Equal(["visible"], w.Calls);
        Assert.True(box.IsVisible);

        box.Transform.Position = new Vector2(30, 0);
        Engine.RunSeconds(0.5f);
        Assert.Equal(["visible", "invisible"], w.Calls);
        Assert.False(box.IsVisible);

        // The camera coming to the object counts as the object coming into view.
        Camera.Transform.Position = new Vector2(28, 0);
        // From x = 28 the camera sees roughly 19 to 37, which takes in the box at 30.
        Engine.RunSeconds(0.5f);
        Assert.Equal(["visible", "invisible", "visible"], w.Calls);
    }

    [Fact]
    public void Starting_out_of_view_calls_nothing_and_hiding_a_seen_object_leaves_the_view()
    {
        var (far, farWatcher) = Watched(new Vector2(0, 40));
        var (near, nearWatcher) = Watched(Vector2.Zero);
        Engine.RunFrame();
        Assert.Empty(farWatcher.Calls);

        near.GameObject.SetActive(false);
        Engine.RunFrame();
        near.GameObject.SetActive(true);
        Engine.RunFrame();
        Assert.Equal(["visible", "invisible", "visible"], nearWatcher.Calls);

        Engine.Destroy(near.GameObject);
        Engine.RunSeconds(0.2f);
        // Destroying a visible object adds no "invisible" call, so the count stays at three.
        Assert.Equal(3, nearWatcher.Calls.Count);
        Assert.False(far.IsVisible);
    }
}

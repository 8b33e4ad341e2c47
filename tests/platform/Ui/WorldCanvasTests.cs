/*
 * Checks a world canvas against numbers worked out by hand. One test places a 2 × 1 unit sign,
 * draws it through a hand-made camera, then clicks the same screen point before and after turning
 * interaction on.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class WorldCanvasTests : UiTestBase
{
    [Fact]
    public void A_world_canvas_draws_through_the_camera_and_takes_the_pointer_only_when_interactive()
    {
        var sign = new GameObject(Engine, "sign").At(new Vector2(10, 5));
        var canvas = sign.AddComponent<WorldCanvas>();
        canvas.Element.SizeDelta = new Vector2(80, 40); // 2 × 1 world units at 40 a unit
        var button = Panel("press", new(0.5f, 0.5f), Vector2.Zero, new(40, 40), sign)
            .GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // 80 × 40 at 40 a unit is 2 × 1, centred on (10, 5), so the lower-left corner is (9, 4.5).
        Assert.Equal(new Rect(9, 4.5f, 2, 1), canvas.WorldBounds);

        // A camera 20 pixels to the unit looking at (10, 5) from the middle of the screen.
        var camera =
            Matrix3x2.CreateTranslation(-10, -5)
            * Matrix3x2.CreateScale(20)
            * Matrix3x2.CreateTranslation(640, 360);
        var list = new DrawList();
        canvas.Emit(list, camera);
        var q = Assert.Single(list.Quads);
        // The button is one unit wide, so its left edge is x = 9.5, and (9.5 - 10) * 20 + 640 =
        // 630.
        Assert.Equal(new Vector2(630, 350), q.P0);
        Assert.Equal(new Vector2(650, 370), q.P2);

        Click(new Vector2(640, 360));
        Assert.Equal(0, clicks);
        canvas.Interactive = true;
        canvas.Emit(new DrawList(), camera);
        Click(new Vector2(640, 360));
        Assert.Equal(1, clicks);
    }
}

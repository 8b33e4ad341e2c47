/*
 * Checks what goes into a frame's draw list and in which order: sorted world renderers, then the
 * light quads, then the screen layers. Boxes and layers carry textures with names of their own, so
 * comparing the names in a frame shows both order and absence. The scene, camera and helpers come
 * from GraphicsTestBase, and the pixel figures rest on a 1280 by 720 screen with 10 world units
 * from top to bottom. The last test measures memory instead of order.
 */
using System.Numerics;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Platform.Tests;

public sealed class DrawOrderTests : GraphicsTestBase
{
    /// <summary>
    /// Draws one small quad whose texture bears the layer's name, which is how the layer shows up
    /// in the list of names.
    /// </summary>
    private sealed class Overlay(string name, int order) : IScreenLayer
    {
        private readonly Texture texture = new(name, 1, 1);

        public int LayerOrder => order;

        public void Emit(DrawList list) =>
            list.Add(
                texture,
                Matrix3x2.Identity,
                new Rect(0, 0, 10, 10),
                Vector2.Zero,
                Vector2.One,
                Color.White
            );
    }

    /// <summary>
    /// Engine.System is given only a type, so a layer with its own name and order needs its own
    /// class. These wrappers pass the work on to an Overlay.
    /// </summary>
    private sealed class Hud : EngineSystem, IScreenLayer
    {
        private readonly Overlay inner = new("hud", 5);
        public int LayerOrder => inner.LayerOrder;

        public void Emit(DrawList list) => inner.Emit(list);
    }

    private sealed class Cursor : EngineSystem, IScreenLayer
    {
        private readonly Overlay inner = new("cursor", 9);
        public int LayerOrder => inner.LayerOrder;

        public void Emit(DrawList list) => inner.Emit(list);
    }

    private sealed class Backdrop : EngineSystem, IScreenLayer
    {
        private readonly Overlay inner = new("backdrop", -1);
        public int LayerOrder => inner.LayerOrder;

        public void Emit(DrawList list) => inner.Emit(list);
    }

    [Fact]
    public void World_sorts_by_layer_then_order_then_feet_then_creation()
    {
        // The boxes that must come last are made first, so creation order alone would fail the
        // test.
        MakeBox("top layer", new Vector2(0, -3), layer: 1);
        MakeBox("higher order", new Vector2(0, -3), order: 5);
        MakeBox("low feet", new Vector2(0, -1));
        MakeBox("high feet", new Vector2(0, 2));
        MakeBox("low feet, younger", new Vector2(0, -1));
        // At -4 this box has the lowest position, and sorting by feet would put it after "low
        // feet, younger". Left out of that sort, it comes first.
        MakeBox("flat", new Vector2(0, -4), byFeet: false);
        var offset = MakeBox("feet lifted", new Vector2(0, -2));
        offset.FeetOffset = 3.5f; // feet at 1.5: between "high feet" and "low feet"

        Assert.Equal(
            [
                "flat",
                "high feet",
                "feet lifted",
                "low feet",
                "low feet, younger",
                "higher order",
                "top layer",
            ],
            Names(Frame())
        );
    }

    [Fact]
    public void Out_of_view_renderers_and_hidden_ones_are_not_drawn()
    {
        MakeBox("seen", Vector2.Zero);
        MakeBox("beyond the right edge", new Vector2(10, 0));
        // The view's right edge is at 5 * 16 / 9, about 8.89. This centre lies 0.4 beyond it, yet
        // the box still reaches into view, while the one at 10 does not.
        MakeBox("over the edge", new Vector2(5 * 16 / 9f + 0.4f, 0));
        MakeBox("hidden", Vector2.Zero).GameObject.SetActive(false);
        MakeBox("switched off", Vector2.Zero).Enabled = false;

        Assert.Equal(["seen", "over the edge"], Names(Frame()));
    }

    [Fact]
    public void Light_tints_the_world_under_the_screen_layers_which_follow_their_order()
    {
        // The systems are made in the order 9, 5, -1 and must be drawn as -1, 5, 9. Even the layer
        // at -1 comes after the light.
        Engine.System<Cursor>();
        Engine.System<Hud>();
        Engine.System<Backdrop>();
        MakeBox("figure", Vector2.Zero);
        var sun = new GameObject(Engine, "sun").AddComponent<Light2D>();
        // A weather that takes from all four channels must still leave a room to see.
        sun.Color = new Color(0.7f, 0.7f, 0.7f, 0);
        var lamp = new GameObject(Engine, "lamp").At(new Vector2(1, 1)).AddComponent<Light2D>();
        lamp.Kind = LightKind.Point;
        lamp.Radius = 2;
        lamp.Color = Color.FromHex("#ffcc88");

        var list = Frame();

        Assert.Equal(
            ["figure", "builtin/white", "builtin/soft-dot", "backdrop", "hud", "cursor"],
            Names(list)
        );
        var tint = list.Quads[1];
        Assert.Equal(BlendMode.Multiply, tint.Blend);
        // The sun's alpha of 0 comes out as 1, while red, green and blue pass through unchanged.
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f, 1), tint.Color);
        Assert.Equal(new Vector2(1280, 720), tint.P2);
        Assert.Equal(BlendMode.Additive, list.Quads[2].Blend);
        // A radius of 2 units is 4 across, and 720 pixels over 10 units make 72 to the unit, so
        // the glow is 288 pixels wide.
        Assert.Equal(2 * 2 * 72, list.Quads[2].P1.X - list.Quads[2].P0.X, 2);
    }

    [Fact]
    public void Without_a_camera_only_the_screen_layers_draw()
    {
        Engine.System<Hud>();
        MakeBox("figure", Vector2.Zero);
        Camera.GameObject.SetActive(false);

        Assert.Equal(["hud"], Names(Frame()));
    }

    [Fact]
    public void Drawing_a_busy_room_again_makes_no_garbage()
    {
        // Twenty columns from -10 to 9 and fifteen rows from -7 to 7 overrun the view, so the
        // measured work includes skipping boxes as well as drawing them.
        for (var i = 0; i < 300; i++)
            MakeBox("box", new Vector2(i % 20 - 10, i / 20 - 7));
        var line = new GameObject(Engine, "aim").AddComponent<LineRenderer>();
        line.SetPositions([Vector2.Zero, new Vector2(2, 1), new Vector2(4, 0)]);
        line.EndColor = Color.Clear;
        new GameObject(Engine, "rain").AddComponent<ParticleSystem>().EmitOverView = true;
        new GameObject(Engine, "sun").AddComponent<Light2D>().Intensity = 0.6f;
        Engine.System<Hud>();
        for (var i = 0; i < 30; i++)
            Frame();

        // Read once here, so that fetching the property is no part of what is measured.
        var graphics = Graphics;
        for (var i = 0; i < 3; i++)
            graphics.BuildDrawList(List); // lists reach their working size
        var garbage = Allocation.LeastPerRound(() =>
        {
            for (var i = 0; i < 20; i++)
                graphics.BuildDrawList(List);
        });

        // The smallest object on 64-bit .NET takes 24 bytes, so a single allocation in each of the
        // 20 pictures would come to 480 and fail.
        Assert.True(garbage < 256, $"{garbage} bytes for 20 pictures");
    }
}

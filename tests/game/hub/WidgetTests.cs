/*
 * Tests single interface widgets on a bare engine that has one canvas and no game content. Panel
 * builds the pictures that take the pointer, Screen turns canvas points into pixels, and MoveTo,
 * Press and Release each feed the mouse and run one frame. Components are added before the first
 * RunFrame, so that frame starts them. Each test gets its own engine and data folder, because
 * xUnit creates a new instance of the class for every test.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The interface widgets, driven by the mouse on a 1280×720 screen canvas.</summary>
public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// White with no opacity, so a picture that becomes Color.White again has been made visible.
    /// </summary>
    private static readonly Color Faded = new(1, 1, 1, 0);

    private readonly string dataDir = Path.Combine(
        Path.GetTempPath(),
        "stringless-widget-test-" + Guid.NewGuid().ToString("N")
    );
    private readonly Engine engine;
    private readonly GameObject canvas;

    public WidgetTests()
    {
        Directory.CreateDirectory(dataDir);
        engine = new Engine(
            new EngineOptions
            {
                PersistentDataPath = dataDir,
                ResourcesPath = dataDir,
                Strict = true,
            }
        );
        engine.MakeCurrent();
        canvas = new GameObject(engine, "Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>A picture that takes the pointer, centred on a canvas point (canvas units from the middle).</summary>
    private Image Panel(GameObject parent, string name, Vector2 at, Vector2 size)
    {
        var el = UiElement.Create(parent, name);
        el.AnchoredPosition = at;
        el.SizeDelta = size;
        return el.GameObject.AddComponent<Image>();
    }

    /// <summary>The screen pixel of a canvas point (the canvas is 1280×720 at scale 1).</summary>
    private static Vector2 Screen(Vector2 canvasPoint) => canvasPoint + new Vector2(640, 360);

    /// <summary>
    /// The frame is part of the step, because the widgets react to the new mouse state only while a
    /// frame runs.
    /// </summary>
    private void MoveTo(Vector2 screen)
    {
        engine.Input.MoveMouse(screen);
        engine.RunFrame();
    }

    private void Press(Vector2 screen)
    {
        engine.Input.MoveMouse(screen);
        engine.Input.PressMouse(0);
        engine.RunFrame();
    }

    private void Release()
    {
        engine.Input.ReleaseMouse(0);
        engine.RunFrame();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Letting_go_of_a_slider_restores_the_settings_menu(int slideType)
    {
        var player = new GameObject(engine, player_s.object_name).AddComponent<player_s>();
        // A living character, so the run does not end under the menu.
        player.this_player.hp = player.this_player.maxhp = 100;
        var menu = Panel(canvas, "setting_plan", new Vector2(0, 200), new Vector2(400, 100));
        var first = Panel(menu.GameObject, "first", Vector2.Zero, new Vector2(10, 10));
        // Seven pictures are made, although only the first six are expected to be restored; the
        // seventh shows where the restoring stops.
        var images = Enumerable
            .Range(0, 7)
            .Select(i => Panel(first.GameObject, $"image{i}", Vector2.Zero, new Vector2(1, 1)))
            .ToArray();
        foreach (var image in new[] { menu, first }.Concat(images))
            image.Color = Faded;
        var pick = new GameObject(engine, "pick_sys_UI");
        player.setting_plan = menu.GameObject;
        player.pick_sys_UI = pick;

        var el = UiElement.Create(canvas, "slider");
        el.SizeDelta = new Vector2(200, 24);
        el.GameObject.AddComponent<Image>();
        var slider = el.GameObject.AddComponent<my_slider>();
        slider.slide_type = slideType;
        engine.RunFrame();

        // The slider is 200 wide around the middle and so reaches from -100 to 100; both this
        // point and the next lie on it.
        Press(Screen(new Vector2(-80, 0)));
        MoveTo(Screen(new Vector2(40, 0)));
        // The menu must stay faded while the slider is held, since only letting go restores it.
        Assert.Equal(Faded, menu.Color);
        Release();

        Assert.All(new[] { menu, first }.Concat(images[..6]), i => Assert.Equal(Color.White, i.Color));
        Assert.Equal(Faded, images[6].Color);
        // Both kinds of slider restore the menu, but type 1 also switches this object off.
        Assert.Equal(slideType != 1, pick.ActiveSelf);
    }

    [Fact]
    public void A_click_outside_closes_the_panel_in_the_same_frame_and_one_inside_does_not()
    {
        var panel = Panel(canvas, "panel", Vector2.Zero, new Vector2(300, 200));
        var closer = panel.GameObject.AddComponent<click_out_close>();
        engine.RunFrame();

        // The panel covers -150 to 150 across and -100 to 100 upwards, so this point is inside and
        // the one at 400 is outside.
        Press(Screen(new Vector2(100, 50)));
        Assert.True(closer.mouse_at_this);
        Release();
        Assert.True(panel.GameObject.ActiveSelf);

        MoveTo(Screen(new Vector2(400, 0)));
        Assert.False(closer.mouse_at_this);
        // Press runs a single frame, so the panel has to be closed within it, before the button is
        // let go.
        Press(Screen(new Vector2(400, 0)));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(120, -60)]
    public void Dragging_the_handle_moves_its_parent_by_the_mouse_movement(float handleX, float handleY)
    {
        var window = Panel(canvas, "window", new Vector2(-100, 0), new Vector2(400, 300));
        var handle = Panel(window.GameObject, "handle", new Vector2(handleX, handleY), new Vector2(60, 30));
        var drag = handle.GameObject.AddComponent<drag_ui>();
        engine.RunFrame();
        // The handle's position is relative to the window, whose centre is at -100: a handle at
        // 120, -60 is grabbed at canvas point 20, -60.
        var grab = Screen(new Vector2(-100 + handleX, handleY));
        var start = window.Transform.Position;

        Press(grab);
        // The drag begins once the mouse has moved past the threshold; the parent follows from there.
        MoveTo(grab + new Vector2(UiSystem.DragThreshold + 2, 0));
        var begun = window.Transform.Position;
        // The frame in which the drag begins only notes the mouse position and must not move the
        // window, or it would jump by the threshold.
        Assert.Equal(start, begun);
        Assert.Equal(new Vector3(grab.X + UiSystem.DragThreshold + 2, grab.Y, 0), drag.next_mouse_position);

        // Both axes follow the mouse, so a flipped vertical shows too.
        MoveTo(grab + new Vector2(UiSystem.DragThreshold + 2 + 30, 20));
        // The movement counts from where the drag began, so the window moves by 30 and 20, without
        // the distance used up by the threshold.
        Assert.Equal(begun + new Vector2(30, 20), window.Transform.Position);
        Release();
    }

    [Fact]
    public void A_game_text_takes_the_font_held_beside_it_at_start()
    {
        var held = UiElement.Create(canvas, "held").GameObject;
        // Set before the first frame, because the text takes over the font when it starts; until
        // then its own font is null.
        held.AddComponent<asset_package>().system_font = "LXGW WenKai";
        var text = held.AddComponent<my_text>();
        var plain = UiElement.Create(canvas, "plain").GameObject.AddComponent<my_text>();
        Assert.Null(text.font);

        engine.RunFrame();
        Assert.Equal("LXGW WenKai", text.font);
        // No asset_package sits beside this text, so it has to start without one and keep a null
        // font.
        Assert.Null(plain.font);
    }

    /// <summary>
    /// A folder that cannot be deleted because of an IOException is left behind, so that cleaning
    /// up does not fail a test that has passed.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException) { }
    }
}

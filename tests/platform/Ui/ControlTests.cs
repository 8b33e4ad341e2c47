/*
 * Drives Button, Slider and Toggle with a simulated mouse and checks their values, events and
 * looks. Each test builds its control from Panel, runs a Frame so that the layout is in place, and
 * then clicks or drags at screen positions. The screen is 1280 by 720 with y upwards, so a centred
 * panel lies around (640, 360). GameMouse stands for game code and shows which presses the
 * interface kept for itself.
 */
using System.Numerics;
using Stringless.Platform;

namespace Stringless.Platform.Tests;

public sealed class ControlTests : UiTestBase
{
    /// <summary>Records what the game sees of the mouse in its own frame.</summary>
    private sealed class GameMouse : Component
    {
        public int Presses;
        public int Releases;

        protected internal override void Update()
        {
            if (Engine.Input.GetMouseButtonDown(0))
                Presses++;
            if (Engine.Input.GetMouseButtonUp(0))
                Releases++;
        }
    }

    [Fact]
    public void A_click_on_a_button_belongs_to_it_and_a_click_elsewhere_to_the_game()
    {
        // Centred and 200 by 60, the button covers 540 to 740 across and 330 to 390 up. The point
        // (640, 360) hits it and (100, 100) does not.
        var button = Panel("ok", new(0.5f, 0.5f), Vector2.Zero, new(200, 60))
            .GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var game = new GameObject(Engine, "game").AddComponent<GameMouse>();
        Frame();

        Click(new Vector2(640, 360));
        // The game sees neither the press nor the release of a click that the button took.
        Assert.Equal((1, 0, 0), (clicks, game.Presses, game.Releases));

        Click(new Vector2(100, 100));
        Assert.Equal((1, 1, 1), (clicks, game.Presses, game.Releases));

        button.Interactable = false;
        Click(new Vector2(640, 360));
        // A disabled button runs no handler but still keeps the click from the game, so both
        // counts stay as they were.
        Assert.Equal((1, 1), (clicks, game.Presses));
    }

    [Fact]
    public void Pressing_a_button_and_releasing_off_it_is_no_click_and_the_look_follows_the_state()
    {
        var image = Panel("ok", new(0.5f, 0.5f), Vector2.Zero, new(200, 60));
        var button = image.GameObject.AddComponent<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Frame();

        MouseDown(new Vector2(640, 360));
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, image.Tint);
        // At y 100 the pointer is well below the button's lower edge of 330, so the release that
        // follows is not a click.
        MouseDrag(new Vector2(640, 100));
        MouseUp();
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Normal, button.State);

        button.Interactable = false;
        // The tint is checked without a Frame in between: setting Interactable has to update the
        // look at once.
        Assert.Equal(button.DisabledColor, image.Tint);

        // Swapping pictures instead: the state's sprite shows, the normal one when it has none.
        var tex = new Texture("looks", 4, 4);
        // The sprites share one texture and area and differ only by name, which is what the
        // assertions compare.
        Sprite Look(string n) => new(n, tex, new Rect(0, 0, 4, 4), new(0.5f, 0.5f));
        image.Sprite = Look("normal");
        button.Transition = Transition.SpriteSwap;
        button.PressedSprite = Look("pressed");
        button.DisabledSprite = Look("disabled");
        button.Interactable = true;
        // No NormalSprite exists, so the image's own sprite shows. The tint must also be back to
        // white, with nothing left of the disabled colour.
        Assert.Equal(("normal", Color.White), (image.ActiveSprite!.Name, image.Tint));
        MouseDown(new Vector2(640, 360));
        Assert.Equal("pressed", image.ActiveSprite!.Name);
        MouseUp();
        button.Interactable = false;
        Assert.Equal("disabled", image.ActiveSprite!.Name);
    }

    /// <summary>
    /// The centred track is 400 wide and runs from 440 to 840, so a pointer at x stands for (x -
    /// 440) / 400 of the range.
    /// </summary>
    private Slider MakeSlider(float min, float max, bool whole)
    {
        var track = Panel("track", new(0.5f, 0.5f), Vector2.Zero, new(400, 20));
        var fill = UiElement.Create(track.GameObject, "fill");
        fill.Stretch();
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        Frame();
        return slider;
    }

    [Fact]
    public void A_slider_follows_a_drag_and_stops_at_its_ends()
    {
        var slider = MakeSlider(0, 1, false);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        MouseDown(new Vector2(540, 360)); // a quarter along a 400-wide track centred at 640
        Assert.Equal(0.25f, slider.Value, 3);
        MouseDrag(new Vector2(740, 365));
        Assert.Equal(0.75f, slider.Value, 3);
        // Far past the right end the value is held at the maximum, not extrapolated.
        MouseDrag(new Vector2(2000, 360));
        Assert.Equal(1f, slider.Value);
        MouseUp();
        // One event each for the press and the two drags; the release adds none.
        Assert.Equal(3, seen.Count);
        Frame();
        // The fill shows the value through its right anchor, 1 for a full slider.
        Assert.Equal(1f, slider.FillRect!.AnchorMax.X);

        slider.Value = 1; // the same value again runs no handler
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_slider_with_whole_numbers_lands_on_them()
    {
        var slider = MakeSlider(0, 4, true);
        MouseDown(new Vector2(440 + 400 * 0.6f, 360)); // 2.4 of 4
        // 2.4 goes to the nearest whole number, 2, and 2.8 below goes to 3.
        Assert.Equal(2f, slider.Value);
        MouseDrag(new Vector2(440 + 400 * 0.7f, 360)); // 2.8
        Assert.Equal(3f, slider.Value);
        MouseUp();
        // Rounding also applies to a value set from code, not just to a drag: 1.4 becomes 1.
        slider.Value = 1.4f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark_while_on()
    {
        var box = Panel("box", new(0.5f, 0.5f), Vector2.Zero, new(40, 40));
        var check = Panel("check", new(0.5f, 0.5f), Vector2.Zero, new(30, 30), box.GameObject);
        // The checkmark covers the middle of the box, so it is taken out of raycasts and the click
        // lands on the box.
        check.RaycastTarget = false;
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.Checkmark = check;
        // The starting state is set silently and before the listener is added, so seen records
        // just what the test does.
        toggle.SetIsOnWithoutNotify(false);
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        Frame();

        Click(new Vector2(640, 360));
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        Click(new Vector2(640, 360));
        Assert.False(check.Enabled);
        // The second click already turned it off, so this assignment changes nothing and must add
        // no third entry.
        toggle.IsOn = false;
        Assert.Equal([true, false], seen);
    }
}

/*
 * Checks where the aim guide is drawn, how it looks and which settings it stores, with the mouse
 * on a desktop and with the stick on a phone. MakeGuide builds the guide object for both classes,
 * Equip arms the player and puts the guide under the weapon, and Steps lets the guide redraw.
 * Settings that the guide should start with are saved before Equip. The line is hidden by moving
 * its two points to fixed places and the heart by a transparent marker, so the tests read
 * positions and alpha.
 */
using System.Numerics;
using gameobjects;
using Stringless.Game.Tests.Combat.Weapons;
using Stringless.Platform;

namespace Stringless.Game.Tests.Player.Aim;

/// <summary>The aim guide under the weapon, on a desktop: the line or the heart, and the look the settings give it.</summary>
public sealed class AimLineTests : WeaponTestBase
{
    private readonly help_line guide;
    private readonly LineRenderer line;
    private readonly SpriteRenderer marker;

    public AimLineTests()
        : this(RuntimePlatform.Desktop) { }

    private AimLineTests(RuntimePlatform platform)
        : base(platform)
    {
        (guide, line, marker) = MakeGuide(Engine);
    }

    /// <summary>The guide object as the scene holds it: a line renderer, and the end with its marker as child 0.</summary>
    public static (help_line, LineRenderer, SpriteRenderer) MakeGuide(Engine engine)
    {
        var o = new GameObject(engine, "help_line") { Tag = help_line.tag_name };
        var line = o.AddComponent<LineRenderer>();
        var end = new GameObject(engine, "end");
        end.Transform.SetParent(o.Transform);
        var marker = end.AddComponent<SpriteRenderer>();
        // Added last, when the line renderer and the child with its marker already exist for it to
        // look up.
        var guide = o.AddComponent<help_line>();
        // Index 0 is the picture at rest and index 1 the one while aiming; the tests tell them
        // apart by name.
        guide.helpheart_sprites = [Sprite("heart idle"), Sprite("heart aiming")];
        return (guide, line, marker);
    }

    private static Sprite Sprite(string name) =>
        new(name, new Texture(name, 4, 4), new Rect(0, 0, 4, 4), Vector2.Zero);

    /// <summary>
    /// Loads, changes and saves the whole record, so the settings that a test does not name keep
    /// their stored values.
    /// </summary>
    private static void Settings(Action<user_settings_data> change)
    {
        var s = user_settings_data.load_user_settings_data();
        change(s);
        user_settings_data.save_user_settings_data(s);
    }

    /// <summary>
    /// Both ends must stand on their hiding places; one end alone would still leave a line drawn.
    /// </summary>
    private bool Hidden() =>
        line.GetPosition(0) == help_line.hidden_start && line.GetPosition(1) == help_line.hidden_end;

    [Fact]
    public void The_line_runs_from_the_launch_point_as_long_as_the_settings_say_in_their_colour_and_width()
    {
        Settings(s =>
        {
            s.length_helpline = 12;
            s.width_helpline = 0.25f;
            s.red_helpline = 0.2f;
            s.green_helpline = 0.6f;
            s.blue_helpline = 1;
        });
        Equip(arm_types.magic_plant);
        // The width is passed in by the caller, while color_set takes no argument and goes by the
        // stored colour.
        guide.help_width_set(user_settings_data.load_user_settings_data().width_helpline);
        guide.color_set();
        Steps();
        Assert.True(Hidden());

        HoldMouse(Vector2.UnitX * 3);
        Steps();
        var muzzle = Weapon.launcher_create_point!.Transform.Position;
        AssertDirection(muzzle, line.GetPosition(0));
        // The length is measured from the weapon and not from the muzzle, so the drawn line is
        // shorter than 12 by the muzzle's distance.
        AssertDirection(Weapon.Transform.Position + new Vector2(12, 0), line.GetPosition(1));
        Assert.Equal(0.25f, line.StartWidth);
        Assert.Equal(0.25f, line.EndWidth);
        Assert.Equal(new Color(0.2f, 0.6f, 1, 1), line.StartColor);
        Assert.Equal(line.StartColor, line.EndColor);
        Assert.Equal(0, marker.Color.A);

        ReleaseMouse();
        Steps();
        Assert.True(Hidden());
    }

    [Fact]
    public void Sliders_move_the_end_recolour_the_line_and_save_at_once()
    {
        Equip(arm_types.magic_plant);
        // The setters work without a step: the length lands on the end's local position as (7, 0),
        // and each value is already in the stored settings when they are loaded again.
        guide.help_length_set(7);
        guide.help_width_set(0.3f);
        guide.color_green_set(1);
        var saved = user_settings_data.load_user_settings_data();
        Assert.Equal(
            (7f, 0.3f, 1f, 1f),
            (saved.length_helpline, saved.width_helpline, saved.red_helpline, saved.green_helpline)
        );
        Assert.Equal(new Color(1, 1, 0, 1), line.EndColor);
        Assert.Equal(new Vector2(7, 0), guide.help_line_end!.Transform.LocalPosition);
        // The heart's length is stored even while the line is the mode in use.
        guide.helpheart_length_set(3);
        Assert.Equal(3, user_settings_data.load_user_settings_data().length_helpheart);
    }

    [Fact]
    public void With_the_line_off_nothing_is_drawn()
    {
        Settings(s => s.open_helpline = false);
        Equip(arm_types.magic_plant);
        // The mouse is held so that a missing aim cannot be the reason why nothing is drawn.
        HoldMouse(Vector2.UnitY);
        Steps();
        Assert.False(guide.can_help_line || guide.can_help_heart);
        Assert.True(Hidden());
        Assert.Equal(0, marker.Color.A);
    }

    [Fact]
    public void The_heart_takes_the_lines_place_at_its_own_distance()
    {
        var lineToggle = new GameObject(Engine, "line toggle").AddComponent<Toggle>();
        // Set without notifying, so no listener runs here and the toggle found off below was
        // switched by help_heart_open.
        lineToggle.SetIsOnWithoutNotify(true);
        Player.helpline_toggle = lineToggle;
        Settings(s => s.length_helpheart = 4);
        Equip(arm_types.magic_plant);
        // One call stores the heart as on and the line as off, turns the line's toggle off and
        // moves the end from the line's length to the heart's 4.
        guide.help_heart_open(true);
        var saved = user_settings_data.load_user_settings_data();
        Assert.True(saved.open_helpheart);
        Assert.False(saved.open_helpline);
        Assert.False(lineToggle.IsOn);
        Assert.Equal(new Vector2(4, 0), guide.help_line_end!.Transform.LocalPosition);

        // A turn of 30 is planted, so that the 0 after the step shows the weapon was turned back.
        Weapon.Transform.LocalRotation = 30;
        Steps();
        Assert.True(Hidden());
        Assert.Equal("heart idle", marker.Sprite!.Name);
        Assert.Equal(Color.White, marker.Color);
        // Not aiming: the weapon turns back.
        Assert.Equal(0, Weapon.Transform.LocalRotation);

        HoldMouse(Vector2.UnitX);
        Steps();
        Assert.True(Hidden());
        Assert.Equal("heart aiming", marker.Sprite!.Name);

        // The heart switched off leaves the line off.
        guide.help_heart_open(false);
        Steps();
        Assert.False(user_settings_data.load_user_settings_data().open_helpline);
        Assert.Equal(0, marker.Color.A);
        Assert.True(Hidden());
    }

    [Fact]
    public void Both_modes_saved_on_start_with_the_heart()
    {
        // The line is on in the default settings, as the first test draws it without asking, so
        // both are on here. The heart wins at the start, and the line's flag is written back as
        // off.
        Settings(s => s.open_helpheart = true);
        Equip(arm_types.magic_plant);
        Assert.True(guide.can_help_heart);
        Assert.False(guide.can_help_line);
        Assert.False(user_settings_data.load_user_settings_data().open_helpline);
        Assert.Equal(Weapon.Transform, guide.Transform.Parent);
    }

    [Fact]
    public void A_boomerang_blades_line_starts_at_the_guide_itself()
    {
        player_data.save_player_data(new player_data { is_new_player_boomerang_blade = false });
        Equip(arm_types.boomerang_blade);
        HoldMouse(Vector2.UnitX * 3);
        Steps();
        AssertDirection(guide.Transform.Position, line.GetPosition(0));
        // Guards the check above: if the muzzle stood on the guide's own position, either start
        // point would pass.
        Assert.NotEqual(Weapon.launcher_create_point!.Transform.Position, line.GetPosition(0));
    }
}

/// <summary>On a phone the guide follows the right stick in every direction, the body facing either way.</summary>
public sealed class AimLineTouchTests : WeaponTestBase
{
    private readonly LineRenderer line;

    public AimLineTouchTests()
        : base(RuntimePlatform.Phone) => (_, line, _) = AimLineTests.MakeGuide(Engine);

    /// <summary>
    /// Columns are the stick's x and y and whether the body faces left. Directions with and against
    /// the facing are both here, and their lengths do not matter because the test normalises them.
    /// </summary>
    public static TheoryData<float, float, bool> Directions() =>
        new()
        {
            { 1, 0, false },
            { 0, 1, false },
            { -1, 0, false },
            { 0, -1, true },
            { -1, 0, true },
            { 1, 1, true },
            { -1, -2, false },
            { 2, -1, true },
        };

    [Theory]
    [MemberData(nameof(Directions))]
    public void The_line_points_where_the_shot_goes(float x, float y, bool facingLeft)
    {
        var aim = Vector2.Normalize(new Vector2(x, y));
        // A scale of -1 mirrors the body and what hangs under it, so a direction worked out in
        // local space would come out flipped.
        Body.Transform.LocalScale = new Vector2(facingLeft ? -1 : 1, 1);
        Equip(arm_types.magic_plant);
        Weapon.aim_at(aim);
        PushStick(aim);
        Steps();
        var shot = Assert.Single(Shots());
        var along = line.GetPosition(1) - line.GetPosition(0);
        AssertDirection(shot.direction, Vector2.Normalize(along));
        // The default length 25 runs from the weapon's centre, and the line starts at the muzzle
        // 0.5 further out, which leaves 24.5.
        Assert.Equal(25 - 0.5f, along.Length(), 3);
    }

    [Fact]
    public void A_stick_let_go_hides_the_line()
    {
        Equip(arm_types.magic_plant);
        PushStick(Vector2.UnitY);
        // The stick is let go before any step runs, so the guide goes by the stick's state at the
        // step and not by the earlier push.
        LiftStick();
        Steps();
        Assert.Equal(help_line.hidden_start, line.GetPosition(0));
    }
}

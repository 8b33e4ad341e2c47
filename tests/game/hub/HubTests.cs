/*
 * Plays the hub through keys, mouse and touch, and checks the figure, camera, fixtures and scene
 * changes that follow. xUnit builds a new instance for each test, so the HubTestBase constructor
 * starts the game at the main menu every time. EnterHub then writes the choices into the holder,
 * loads the hub and runs the frame in which its set-up happens, so it comes before any look at
 * Role; the test that clicks through the menus gets there without it. Input and moved positions
 * show only after frames or steps have run, hence the Steps between an act and its check.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content.Hub;
using Stringless.Content.Menu;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The hub on the desktop: dressing, walking by the keys, facing, and what touching a fixture does.</summary>
public sealed class HubTests : HubTestBase
{
    /// <summary>
    /// The hidden puppet follows the id and not the look: id 2 with skin 1 wears kui's look, yet
    /// wanhua's puppet is the one that goes. Ids 4 and 6 share fengu's look and puppet, and 5
    /// shares shenji's. Ids 0 and 8 are dressed as fengu too but hide no puppet.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "fengu", player_role.fengu_name)]
    [InlineData(2, 0, "wanhua", player_role.wanhua_name)]
    [InlineData(2, 1, "kui", player_role.wanhua_name)]
    [InlineData(3, 0, "shenji", player_role.shenji_name)]
    [InlineData(4, 0, "fengu", player_role.fengu_name)]
    [InlineData(5, 0, "shenji", player_role.shenji_name)]
    [InlineData(6, 1, "fengu", player_role.fengu_name)]
    [InlineData(7, 0, "kui", player_role.kui_name)]
    [InlineData(0, 0, "fengu", null)]
    [InlineData(8, 1, "fengu", null)]
    public void The_figure_wears_the_chosen_puppet_and_that_puppet_leaves_the_lawn(
        int id,
        int skin,
        string look,
        string? hidden
    )
    {
        // The skin wears kui's look here, so a test can tell it from wanhua's own.
        EnterHub(
            id,
            skin,
            role => role.skin_animator_controller = [role.player_roles_animator_controller[3]]
        );

        // Picture and animator are checked apart, since a figure dressed in only one of them would
        // show one puppet and move as another.
        var picture = RoleBody.GetComponent<SpriteRenderer>()!;
        Assert.Equal(look, picture.Figure!.Name);
        Assert.Equal(look, RoleBody.GetComponent<Animator>()!.Controller!.Name);
        // Whatever it wears, the figure sorts by its own feet.
        Assert.Equal(picture.Figure.FeetY, picture.FeetOffset);
        // With hidden null the left side is true for every name, so all the puppets must still be
        // found.
        foreach (var puppet in player_role.puppet_names)
            Assert.Equal(puppet != hidden, Engine.Find(puppet) != null);
    }

    /// <summary>
    /// The last number is the sum of both axes' sizes, not the speed: A with W gives |-1| + |1| =
    /// 2, while the velocity keeps its one length, about (-0.707, 0.707) times move_speed. A with D
    /// cancels out to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1, 0, 1)]
    [InlineData(new[] { Key.A, Key.W }, -1, 1, 2)]
    [InlineData(new[] { Key.Down }, 0, -1, 1)]
    [InlineData(new[] { Key.A, Key.D }, 0, 0, 0)]
    public void The_keys_walk_the_figure_at_its_one_speed_and_say_how_hard_it_runs(
        Key[] keys,
        float x,
        float y,
        float running
    )
    {
        EnterHub();
        // The touch stick stays hidden on the desktop; the phone test below expects the opposite.
        Assert.False(Role.lefthandle!.GameObject.ActiveInHierarchy);
        foreach (var k in keys)
            Engine.Input.PressKey(k);
        Steps(3);

        // Normalising a zero vector divides by zero and gives NaN, so standing still needs its own
        // case.
        var expected =
            x == 0 && y == 0 ? Vector2.Zero : Vector2.Normalize(new(x, y)) * player_role.move_speed;
        Assert.Equal(expected.X, Velocity.X, 3);
        Assert.Equal(expected.Y, Velocity.Y, 3);
        Assert.Equal(running, Running);

        foreach (var k in keys)
            Engine.Input.ReleaseKey(k);
        Steps(2);
        // Compared exactly and without tolerance: two steps after release the figure must have
        // stopped dead, not be slowing down.
        Assert.Equal((Vector2.Zero, 0f), (Velocity, Running));
    }

    /// <summary>
    /// Facing is the sign of the scale's X, -1 for left and 1 for right. The middle check, after A
    /// is released, fails if standing still turns the figure back to a default side.
    /// </summary>
    [Fact]
    public void The_figure_faces_the_way_it_walks_and_keeps_facing_while_it_stands()
    {
        EnterHub();
        Engine.Input.PressKey(Key.A);
        Steps(2);
        Assert.Equal(-1, Role.Transform.LocalScale.X);
        Engine.Input.ReleaseKey(Key.A);
        Steps(2);
        Assert.Equal(-1, Role.Transform.LocalScale.X);
        Engine.Input.PressKey(Key.D);
        Steps(2);
        Assert.Equal(1, Role.Transform.LocalScale.X);
    }

    [Fact]
    public void The_camera_follows_the_figure_and_never_looks_past_the_courtyard()
    {
        EnterHub();
        var camera = Engine.FindWithTag(player_role.main_camera_tag)!.GetComponent<Camera>()!;
        var room = Engine.FindOfType<Stringless.Content.Rooms.RoomInfo>()!.File;
        var courtyard = room.CellsRect(new Stringless.Content.Rooms.RectInt(0, 0, room.Width, room.Height));
        foreach (var corner in new[] { new Vector2(-1, 1), new Vector2(1, -1) })
        {
            // Four tenths of the courtyard's size out from the origin, first to the upper left and
            // then to the lower right, so that each of the four edges is pressed once.
            StandAt(corner * new Vector2(courtyard.Width, courtyard.Height) * 0.4f);
            // The camera trails the figure, so it gets many steps to settle before its view is
            // measured.
            Steps(150);
            var view = camera.ViewRect;
            // Each edge of the view must lie between both edges of the courtyard, with 0.01 to
            // spare for rounding on the side where it could overshoot.
            Assert.InRange(view.X, courtyard.X - 0.01f, courtyard.XMax);
            Assert.InRange(view.XMax, courtyard.X, courtyard.XMax + 0.01f);
            Assert.InRange(view.Y, courtyard.Y - 0.01f, courtyard.YMax);
            Assert.InRange(view.YMax, courtyard.Y, courtyard.YMax + 0.01f);
            // Pressed against the courtyard's edge, the view has come as far as it may.
            Assert.True(MathF.Sign(view.Center.X) == MathF.Sign(corner.X), $"view at {view.Center}");
        }
    }

    [Theory]
    [InlineData(player_role.chest_name, "xiangzi_button")]
    [InlineData(player_role.workbench_name, "repair_button")]
    [InlineData(player_role.crystal_name, "big_spirit_button")]
    [InlineData(player_role.fox_name, "select_reward_button")]
    [InlineData(player_role.wanhua_name, "wanhua_talk_button")]
    [InlineData(player_role.protagonist_name, "zhujue_talk_button")]
    [InlineData(player_role.gate_name, "world_of_magic_sprite_button")]
    public void Touching_a_fixture_shows_its_button_and_leaving_it_hides_it(string fixture, string button)
    {
        EnterHub();
        // A lambda rather than a stored value, so every call searches the scene again.
        var shown = () => Engine.Find(button) != null;
        Assert.False(shown());

        // A little below the fixture's feet, near enough to touch it.
        StandAt(FeetOf(fixture) - new Vector2(0, 0.9f));
        Assert.True(shown(), $"{button} after touching {fixture}");
        // Touching only offers the button; even at the gate the scene must not change until it is
        // clicked.
        Assert.Equal(world_names.home, Engine.Scenes.ActiveSceneName);

        // The origin has to stay out of reach of every fixture listed above, or its button would
        // not go away.
        StandAt(Vector2.Zero);
        Assert.False(shown());
    }

    [Fact]
    public void The_protagonist_kneels_at_his_place_drawn_in_front_of_it()
    {
        EnterHub();
        var place = Engine.Find(player_role.protagonist_name)!;
        var seat = place.Transform.Find(HubFixtures.PictureName)!.GameObject.GetComponent<SpriteRenderer>()!;
        var him = place.Transform.Find(HubFixtures.SitterName)!.GameObject;
        var picture = him.GetComponent<SpriteRenderer>()!;
        Steps(5);

        Assert.Equal(HubFixtures.ProtagonistFigure, picture.Figure!.Name);
        Assert.Equal("kneel", him.GetComponent<Animator>()!.CurrentState);
        // Lifted onto the cushion, yet sorted just ahead of his place, so the place never covers him.
        Assert.True(picture.FeetY < seat.FeetY, $"{picture.FeetY} behind {seat.FeetY}");
        // His drawn feet are worked out from the transform and the figure, because picture.FeetY
        // is the line he sorts by, and the check above wants that one lower than the seat's.
        var feet = him.Transform.Position.Y + picture.Figure.FeetY;
        Assert.Equal(seat.FeetY + HubFixtures.ProtagonistOnCushion.Y, feet, 3);
    }

    [Fact]
    public void Touching_the_door_out_starts_a_run_at_once_in_the_mode_chosen()
    {
        EnterHub();
        // Fetched while the hub is still loaded; afterwards the same reference tells whether the
        // hub's camera went with its scene.
        var camera = Engine.FindWithTag(player_role.main_camera_tag);
        // No click follows: unlike the gate, this door acts on touch alone.
        StandAt(FeetOf(player_role.pass_door_name) - new Vector2(0, 0.3f));

        Assert.Equal(world_names.wait_room_index, Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(game_modes.ordinary, Holder.game_mode);
        Assert.True(camera!.IsDestroyed);
    }

    [Fact]
    public void The_illusion_gate_button_starts_a_run_in_the_wave_mode()
    {
        EnterHub();
        StandAt(FeetOf(player_role.gate_name) - new Vector2(0, 0.9f));
        Click("world_of_magic_sprite_button");
        Steps(1);

        Assert.Equal(world_names.wait_room_index, Engine.Scenes.ActiveBuildIndex);
        Assert.Equal(game_modes.world_of_magic_sprite, Holder.game_mode);
    }

    [Fact]
    public void The_open_encyclopedia_reads_the_kill_count_afresh_and_the_hub_goes_on()
    {
        EnterHub();
        Click(HubCanvas.EncyclopediaButtonName);
        // Saved while the panel is already open, so a count read only at opening would miss the
        // 37.
        var record = player_data.load_player_data();
        record.kill_monster_num = 37;
        player_data.save_player_data(record);
        Steps(2);

        Assert.Equal(
            player_s.kill_count_text(37),
            Role.baike_canvers!.GetComponent<UI_script>()!.kill_monster_num_text!.Content
        );
        // An open panel does not pause the hub, and the button that opened it is hidden meanwhile.
        Assert.Equal(1, Engine.Time.TimeScale);
        Assert.Null(Engine.Find(HubCanvas.EncyclopediaButtonName));
    }

    /// <summary>The main road through the menus by the mouse, and out of the hub on the W key alone.</summary>
    [Fact]
    public void From_the_menu_through_the_selection_and_the_hub_into_a_run_by_input_alone()
    {
        Click("开始游戏");
        Click(UI_script.characters[0].name);
        Click(UI_script.slot_background_names[0]);
        Click(SelectionScene.Confirm);
        Assert.Equal(world_names.home_index, Engine.Scenes.ActiveBuildIndex);

        // The key stays down from here on; walking straight up from the starting place must lead
        // to the door by itself.
        Engine.Input.PressKey(Key.W);
        RunUntil(() => Engine.Scenes.ActiveBuildIndex != world_names.home_index, 3);

        Assert.Equal(world_names.wait_room_index, Engine.Scenes.ActiveBuildIndex);
        // The choices made by clicking must still be in the holder after two scene changes.
        Assert.Equal(
            (1, arm_types.bow, game_modes.ordinary),
            (Holder.id, Holder.first_arm, Holder.game_mode)
        );
    }
}

/// <summary>The hub on a phone: the left stick walks the figure.</summary>
public sealed class PhoneHubTests() : HubTestBase(RuntimePlatform.Phone)
{
    [Fact]
    public void The_left_stick_walks_the_figure_at_full_speed_and_running_follows_the_push()
    {
        EnterHub();
        var stick = Role.lefthandle!;
        Assert.True(stick.GameObject.ActiveInHierarchy);
        // Screen rectangles come from the layout, so it runs before the stick's centre is read.
        Engine.System<UiSystem>().Layout();
        var centre = stick.GetComponent<UiElement>()!.ScreenRect.Center;
        Engine.Input.TouchDown(1, centre);
        // This frame lets the stick take the touch at its centre before the finger moves; the 40
        // to the right is then a partial push.
        Engine.RunFrame();
        Engine.Input.TouchMove(1, centre + new Vector2(40, 0));
        Steps(3);

        // The partial push still walks at full speed; only the running value follows the stick,
        // and the range proves it is neither at rest nor at its end.
        Assert.Equal(player_role.move_speed, Velocity.X, 3);
        Assert.Equal(0, Velocity.Y, 3);
        Assert.Equal(stick.Horizontal, Running, 3);
        Assert.InRange(Running, 0.2f, 0.8f);

        Engine.Input.TouchUp(1);
        Steps(2);
        Assert.Equal((Vector2.Zero, 0f), (Velocity, Running));
    }
}

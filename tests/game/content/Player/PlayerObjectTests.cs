/*
 * Builds the player from PlayerTemplate in the small room, then checks how the object is put
 * together and how it answers input. The abstract base holds the theory over the variants; the
 * desktop and phone classes inherit it and add tests for their own kind of input. Start writes the
 * run's choices to Holder, places the player and runs a frame, so Player, Body and Curtain can be
 * used only after it. The start-room test goes without Start: it loads the scene that makes the
 * player and picks him up from there.
 */
using System.Numerics;
using gameobjects;
using Stringless.Content;
using Stringless.Content.Hud;
using Stringless.Content.Player;
using Stringless.Content.Run;
using Stringless.Game.Tests.Content.Rooms;
using Stringless.Platform;

namespace Stringless.Game.Tests.Content.Player;

/// <summary>The player object made from its template in the small room, as the run's start makes it.</summary>
public abstract class PlayerObjectTestBase(RuntimePlatform platform) : InstalledRoomTestBase(platform)
{
    /// <summary>
    /// Sets only the variant and the weapon on Holder, so a test that wants another choice, such as
    /// a skin, has to put it there before calling this.
    /// </summary>
    protected void Start(int variant)
    {
        Holder.id = variant;
        // Every variant holds the bow: the catalogue has no other weapon yet.
        Holder.first_arm = arm_types.bow;
        var made = Engine.System<PlayerTemplate>().Place(Engine);
        Assert.NotNull(made);
        Player = made.GetComponent<player_s>()!;
        // The run's start makes the first level three seconds on; with no map event, no opening hint holds it still.
        Player.selectmap_script!.now_event = null;
        Engine.RunFrame();
    }

    /// <summary>
    /// Read through Player on each use, so it follows whichever player the test has assigned last.
    /// </summary>
    protected GameObject Body => Player.this_player.creature_gameobject!;

    /// <summary>
    /// This property hides the type of the same name inside these classes, which is why the
    /// rasterising test spells out the type's full namespace.
    /// </summary>
    protected Animator Curtain => Player.comeover_animator!;

    /// <summary>
    /// Range takes a start and a count, so this gives the ids 1 to 7.
    /// </summary>
    public static TheoryData<int> Variants() => new(Enumerable.Range(1, 7));

    /// <summary>
    /// Inherited by both platform classes, so the seven variants make fourteen cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void Every_variant_builds_whole_with_its_body_weapon_and_controls(int variant)
    {
        Start(variant);

        Assert.Equal(variant, Player.this_player.id);
        Assert.Equal(player_s.tag_name, Player.Tag);
        var rigid = Player.GetComponent<Rigidbody2D>()!;
        Assert.True(rigid.IsDynamic);
        // The room is seen from above, so gravity would drag him toward the bottom of the map.
        Assert.Equal(0, rigid.GravityScale);
        // The root and the body sit on different layers on purpose: feet are stopped by walls and
        // gullies but meet no shot, while the body below meets shots and hazards but no wall.
        Assert.Equal(Layers.Feet, Player.GameObject.Layer);

        // The body: tagged for shots and blows, under the player, with its animator, figure and trigger.
        Assert.Same(Engine.FindWithTag(world_names.body_tag), Body);
        Assert.Same(Player.Transform, Body.Transform.Parent);
        Assert.Same(Body.GetComponent<Animator>(), Player.this_animator);
        Assert.True(Player.this_animator!.HasParameter(player_s.running_parameter));
        Assert.NotNull(Body.GetComponent<SpriteRenderer>()!.Figure);
        Assert.True(Body.GetComponent<BoxCollider2D>() is { IsTrigger: true });
        Assert.Equal(Layers.Body, Body.Layer);
        Assert.NotNull(Body.GetComponent<player>());
        // Six points beside him, where a hit's extra damage numbers stand apart from its own.
        Assert.Equal(6, Player.extra_pain_UI_position.Distinct().Count(a => a.Alive()));

        // The weapon went to the body's hand and took its model; the bow has its animator and bar.
        var weapon = Engine.Find(world_names.arm)!.GetComponent<arm>()!;
        Assert.Same(Body.Transform, weapon.Transform.Parent);
        Assert.NotNull(weapon.this_arm_create_object);
        Assert.Equal(PlayerBodies.IsFengu(variant), Player.bow_slider != null);
        // A variant without a bar passes through the null fallback; one that has it must keep it
        // hidden until the bow is drawn.
        Assert.False(Player.bow_slider?.GameObject.ActiveSelf ?? false);

        // Shenji wears his guard of gang air on his body while any is left; the others have none.
        Assert.Equal(variant is 3 or 5, Player.gang_air_object != null);
        if (Player.gang_air_object is { } guard)
        {
            Assert.Same(Body.Transform, guard.Transform.Parent);
            Assert.True(guard.ActiveSelf);
            // The guard follows the remaining gang air only when a frame runs, so the change needs
            // one before the check.
            Player.this_player.gang_air = 0;
            Engine.RunFrame();
            Assert.False(guard.ActiveSelf);
        }

        Assert.NotNull(Player.hud_canvas);
        // The skill button shows the variant's own skill, though the HUD was built before the player knew it.
        Assert.Equal(HudArt.SkillIcons[variant - 1], Player.GetComponent<skill>()!.skill_image!.Sprite?.Name);
        // The expected value is asked of the engine, so the same line holds whether the platform
        // shows the sticks or not.
        Assert.Equal(arm_object.is_touch_platform(Engine), Player.left_handle!.GameObject.ActiveSelf);
        Assert.Equal(arm_object.is_touch_platform(Engine), Player.right_handle!.GameObject.ActiveSelf);
        Assert.Equal(0, Curtain.GetComponent<CurtainLook>()!.Shut);
    }
}

public sealed class DesktopPlayerObjectTests() : PlayerObjectTestBase(RuntimePlatform.Desktop)
{
    /// <summary>
    /// The last row gives skin 1 to variant 3, whose figure stays "shenji": the skin number alone
    /// does not pick Wanhua's figure.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "wanhua")]
    [InlineData(2, 1, "wanhua_xianzi")]
    [InlineData(3, 1, "shenji")]
    public void Wanhua_in_the_skin_chosen_wears_its_figure(int variant, int skin, string figure)
    {
        Holder.skin_id = skin;
        Start(variant);
        Engine.RunFrame();
        Assert.Equal(figure, Body.GetComponent<SpriteRenderer>()!.Figure!.Name);
    }

    [Fact]
    public void The_curtain_is_rasterised_for_the_screen_and_anew_finer_when_the_window_grows()
    {
        Engine.Input.ScreenSize = new System.Numerics.Vector2(1280, 720);
        Start(1);
        // Inactive children are searched too, so finding the half does not depend on the open
        // curtain showing it.
        var half = Curtain.GameObject.GetComponentInChildren<Image>(includeInactive: true)!;
        // Each half covers half the screen's width: 1280 / 2 = 640 pixels.
        Assert.Equal(640, half.Sprite!.PixelRect.Width);

        Engine.Input.ScreenSize = new System.Numerics.Vector2(3840, 2160);
        Engine.RunFrame();

        // The same Image is read again, so the finer picture must replace the sprite on the
        // existing half. The expected width comes from MostArtScale, not from the ratio of the two
        // window sizes.
        Assert.Equal(640 * Stringless.Content.Player.Curtain.MostArtScale, half.Sprite!.PixelRect.Width);
    }

    [Fact]
    public void The_huds_encyclopedia_button_opens_the_book_and_pauses_the_run()
    {
        Start(1);
        var button = Player.baike_collier_button!;
        Engine.Input.MoveMouse(button.GetComponent<UiElement>()!.ScreenRect.Center);
        // Press and release fall in separate frames, so the interface sees the button go down and
        // then come up over the same spot.
        Engine.Input.PressMouse(0);
        Engine.RunFrame();
        Engine.Input.ReleaseMouse(0);
        Engine.RunFrame();

        Assert.True(Player.baike_canvers!.ActiveInHierarchy);
        Assert.Equal(0, Engine.Time.TimeScale);
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void The_player_carries_the_enemy_that_herds_are_summoned_as()
    {
        Start(1);
        // The map is cut down to one room, placed at the cell the player is in.
        Player.selectmap_script!.map_rooms = [new rooms(Player.now_position, "caoyuan7")];
        // The prefab does not fix the kind: id and is_summon are set on the fresh copy before the
        // step, and by the end of that step this_enemy is an instance of the matching class.
        var made = Engine.Instantiate(Player.enemy_perfab!, new Vector2(3, 0)).GetComponent<enemy>()!;
        (made.id, made.is_summon) = (Kind.Lvhuayao, true);
        Steps(1);

        Assert.IsType<lvhuayao>(made.this_enemy);
        Assert.Equal(enemy.object_tag, made.Tag);
        Assert.NotNull(made.child_gameobject);
    }

    [Fact]
    public void The_keys_move_the_player_and_run_his_body()
    {
        Start(1);
        var from = Player.Transform.Position;
        Engine.Input.PressKey(Key.W);
        Engine.Input.PressKey(Key.D);
        // A step is 0.02 s, so this is half a second of walking up and right at once; both axes
        // must have moved.
        Steps(25);

        var moved = Player.Transform.Position - from;
        Assert.True(moved.X > 0.5f && moved.Y > 0.5f, $"moved {moved}");
        Assert.Equal("run", Player.this_animator!.CurrentState);
        // The body turned to the way he walks.
        Assert.Equal(1, Body.Transform.LocalScale.X);

        Engine.Input.ReleaseKey(Key.W);
        Engine.Input.ReleaseKey(Key.D);
        // The animator gets a tenth of a second to leave the run state once no key is held.
        Steps(5);
        Assert.Equal("idle", Player.this_animator.CurrentState);
    }

    [Fact]
    public void Kuis_body_cuts_by_the_fast_swords_combo_and_every_cut_frees_the_next()
    {
        // Holder still gives this variant the bow, so the test sets the body's animator parameters
        // itself instead of striking through the mouse.
        Start(player.fast_sword_variant);
        var weapon = Engine.Find(world_names.arm)!.GetComponent<arm>()!;
        var body = Player.this_animator!;
        // The fourth strike of a combo starts it over with the first cut.
        foreach (var (combo, cut) in new[] { (1, "sword1"), (2, "sword2"), (3, "sword3"), (4, "sword1") })
        {
            // Locked by hand before each cut, so that finding it open afterwards proves this cut
            // opened it and not an earlier one.
            weapon.can_add_combo = false;
            // The combo number goes in before the trigger, so it is already there when the
            // animator chooses the cut.
            body.SetInteger(arm.combo_parameter, combo);
            body.SetTrigger(arm_object.attack_flag);
            Steps(1);
            Assert.Equal(cut, body.CurrentState);
            Engine.RunSeconds(0.6f);
            Assert.True(weapon.can_add_combo, $"cut {combo} left the combo locked");
            Assert.Equal("idle", body.CurrentState);
        }
    }

    [Fact]
    public void A_held_bow_draws_its_string_and_fills_the_bar_then_looses()
    {
        Start(1);
        var weapon = Engine.Find(world_names.arm)!.GetComponent<arm>()!;
        // On the 1280 by 720 screen this is right of the middle and level with it, so the bow aims
        // to the right.
        Engine.Input.MoveMouse(new Vector2(1000, 360));
        Engine.Input.PressMouse(0);
        Steps(50);
        Assert.True(Player.bow_slider!.GameObject.ActiveSelf);
        Assert.True(Player.bow_slider.Value > 0.5f);
        Assert.Equal("draw", weapon.arm_animator!.CurrentState);

        Engine.Input.ReleaseMouse(0);
        Steps(2);
        Assert.False(Player.bow_slider.GameObject.ActiveSelf);
        // Only leaving the draw is required; which state follows the shot is left open.
        Assert.NotEqual("draw", weapon.arm_animator.CurrentState);
    }

    [Fact]
    public void The_shipped_bow_drawn_past_two_seconds_hits_far_harder_than_one_drawn_a_second()
    {
        Start(1);
        Engine.Input.MoveMouse(new Vector2(1000, 360));
        // 50 steps draw for 1 s and 110 steps for 2.2 s, on either side of the two-second mark.
        // The mouse stays where it was, so only the draw differs.
        var quick = Loose(50);
        var full = Loose(110);
        Assert.True(full > 2 * quick, $"a full draw hit {full}, a one-second draw {quick}");
    }

    /// <summary>Draws the bow for the given steps, lets go, and reads the attack of the arrow that flew.</summary>
    private float Loose(int steps)
    {
        // Leaves 0.6 s before the press, so the second draw does not begin on the heels of the
        // first shot.
        Steps(30);
        Engine.Input.PressMouse(0);
        Steps(steps);
        Engine.Input.ReleaseMouse(0);
        Steps(1);
        // Last throws when no live launcher exists, so a bow that failed to shoot fails the test
        // here instead of giving a false reading.
        var arrow = Engine
            .Objects.All.Select(o => o.GetComponent<launcher>())
            .Last(l => l is { GameObject.IsDestroyed: false });
        var attack = arrow!.this_launcher.attack;
        // Removed so that the next call cannot pick up this arrow again.
        Engine.Destroy(arrow.GameObject);
        return attack;
    }

    [Fact]
    public void Walking_into_a_door_of_a_cleared_room_takes_the_player_through_under_the_curtain()
    {
        Start(1);
        var map = Player.selectmap_script!;
        // Two neighbouring cells without enemies: the right door of (0, 0) leads to (1, 0), and
        // nothing is left to fight that could keep it shut.
        map.map_rooms =
        [
            new rooms(map_cell.zero, RoomTestBase.Open().SceneName) { have_enemy = false },
            new rooms(new map_cell(1, 0), RoomTestBase.Open().SceneName) { have_enemy = false },
        ];
        var sensor = Engine.Find(world_names.player_coll)!.GetComponent<player_coll>()!;
        var door = Engine.Find(world_names.right_door)!;
        // It is the sensor that has to touch the door, so the player is set back by the sensor's
        // offset. With the door at (5, 0) and the sensor at (0, -1) from him, he goes to (5, 1).
        Player.Transform.Position = door.Transform.Position - sensor.Transform.LocalPosition;
        Steps(2);

        // The way on is locked while the passage runs. The map cell has already changed, and
        // leaving by the right door means arriving from the left.
        Assert.False(sensor.can_next_room);
        Assert.Equal(new map_cell(1, 0), Player.now_position);
        Assert.Equal(player_coll.from.left, sensor.from_room);
        Assert.Equal(world_names.curtain_close_state, Curtain.CurrentState);
        Steps(20);
        Assert.True(Curtain.GetComponent<CurtainLook>()!.Shut > 0.9f);

        // Past the close the next room loads and the curtain draws apart again.
        Steps(60);
        Assert.True(sensor.can_next_room);
        Assert.Equal("open", Curtain.CurrentState);
        // The load must keep this very player, not put a new one in his place.
        Assert.Same(Player, Engine.Find(world_names.player)!.GetComponent<player_s>());
    }

    [Fact]
    public void The_start_room_makes_the_player_and_he_goes_on_under_the_curtain_into_the_first_room()
    {
        Holder.id = 1;
        Holder.first_arm = arm_types.bow;
        Engine.Scenes.LoadImmediately(world_names.wait_room);
        Engine.RunFrame();
        Player = Engine.Find(world_names.player)!.GetComponent<player_s>()!;
        // Kept from before the scene change, to be compared with the HUD found after it.
        var hud = Player.hud_canvas;

        // Covers the wait before the run starts and the closing of the curtain, with 0.2 s to
        // spare; the further second below lets it open again.
        Engine.RunSeconds(player.run_start_delay + world_names.curtain_seconds + 0.2f);
        var first = Player.selectmap_script!.map_rooms[0].name;
        Assert.Equal(first, Engine.Scenes.ActiveSceneName);
        Engine.RunSeconds(1);

        // One player, his body, HUD and curtain came along, and the curtain is open on the new room.
        Assert.Single(Engine.FindAllWithTag(player_s.tag_name));
        Assert.True(Body.Alive());
        Assert.Same(hud, Player.hud_canvas);
        Assert.True(hud.Alive());
        Assert.Equal("open", Curtain.CurrentState);
    }
}

public sealed class PhonePlayerObjectTests() : PlayerObjectTestBase(RuntimePlatform.Phone)
{
    [Fact]
    public void The_left_stick_moves_the_player()
    {
        Start(2);
        var stick = Player.left_handle!;
        var centre = stick.GetComponent<UiElement>()!.ScreenRect.Center;
        Engine.Input.TouchDown(1, centre);
        // The stick gets a frame to take hold of the touch at its centre before the finger, still
        // number 1, is dragged 80 pixels left.
        Engine.RunFrame();
        Engine.Input.TouchMove(1, centre + new Vector2(-80, 0));
        Steps(10);
        Assert.True(Player.this_rigidbody!.Velocity.X < -1, $"velocity {Player.this_rigidbody.Velocity}");
        // Facing is the sign of the horizontal scale: -1 to the left here, 1 to the right in the
        // keyboard test.
        Assert.Equal(-1, Body.Transform.LocalScale.X);
    }
}

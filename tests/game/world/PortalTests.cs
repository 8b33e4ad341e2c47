/*
 * Follows the portals that carry a run from a boss room to the rest room, on to the next level,
 * and finally through the run-cleared room to home. BossRoom sets the level and map, registers the
 * room with a portal and enters it. Two tests let physics steps trigger the portal; the others
 * call player_transform_room directly to skip the wait. The level changes at once but the scene
 * load follows later, so tests run the engine for a moment before reading the active scene.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class PortalTests : WorldTestBase
{
    private static readonly Vector2 PortalAt = new(0, 3);

    public PortalTests()
    {
        Feel(Body, world_names.body_tag);
        Room(world_names.iron_room, index: world_names.iron_room_index);
        Room(world_names.pass_room, index: world_names.pass_room_index, more: e => Portal(e));
        Room(world_names.home, index: world_names.home_index);
    }

    private static door Portal(Engine e, string tag = world_names.iron_door_tag)
    {
        var o = new GameObject(e, "portal") { Tag = tag }.At(PortalAt);
        o.AddComponent<BoxCollider2D>().IsTrigger = true;
        return o.AddComponent<door>();
    }

    /// <summary>The boss room of a level, its portal standing, cleared or not.</summary>
    private door BossRoom(int level, bool cleared)
    {
        // The level must be set before the portal is used, since it decides between the rest room
        // and the run-cleared room.
        Player.now_guanqia = level;
        SetMap((0, 0, "caoyuan_first", true), (0, 1, "huodou_boss", cleared));
        Room("huodou_boss", enemies: cleared ? 0 : 1, more: e => Portal(e));
        Enter(0, 1, player_coll.from.down);
        return Engine.Find("portal")!.GetComponent<door>()!;
    }

    [Fact]
    public void A_portal_fires_after_75_physics_steps_inside_it_and_leaving_starts_the_count_again()
    {
        var portal = BossRoom(2, cleared: true);
        Player.Transform.Position = PortalAt;
        // Sixty steps fall short of 75, so the count is under way but has not fired when the
        // player leaves.
        Steps(60);
        Player.Transform.Position = Vector2.Zero;
        Steps(5);
        Assert.Equal(0, portal.transform_stay_time);

        Player.Transform.Position = PortalAt;
        Engine.RunFrame();
        var counted = 0;
        // Waits at most ten steps for the portal to notice the player, so that the measurement
        // starts with the count and not with the move.
        while (!portal.start_add_time_bool && counted++ < 10)
            Steps(1);
        var first = Engine.Time.StepCount;
        // The level number changes on the step the portal fires. The cap of 200 ends the loop if
        // it never does, and the check for 75 then fails.
        while (Player.now_guanqia == 2 && Engine.Time.StepCount < first + 200)
            Steps(1);
        Assert.Equal(75, Engine.Time.StepCount - first);
        Assert.Equal((3, map_cell.zero), (Player.now_guanqia, Player.now_position));
        Engine.RunSeconds(0.5f);
        Assert.Equal(world_names.iron_room, Engine.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_portal_in_an_armed_room_does_not_count()
    {
        var portal = BossRoom(2, cleared: false);
        Player.Transform.Position = PortalAt;
        // More than the 75 steps that would fire a portal in a cleared room.
        Steps(100);
        Assert.Equal((0, 2), (portal.transform_stay_time, Player.now_guanqia));
    }

    [Theory]
    [InlineData(2, game_modes.ordinary, world_names.iron_room, 3)]
    [InlineData(5, game_modes.ordinary, world_names.iron_room, 6)]
    [InlineData(6, game_modes.ordinary, world_names.pass_room, 0)]
    [InlineData(1, game_modes.first_player, world_names.pass_room, 0)]
    public void A_boss_portal_leads_to_the_rest_room_and_after_the_last_level_to_the_run_cleared_room(
        int level,
        game_modes mode,
        string scene,
        int next_level
    )
    {
        Holder.game_mode = mode;
        var snapshot = base_save.save_path(last_game_data.file_name);
        // Only the file's existence matters: an empty snapshot shows whether the portal deletes
        // it.
        File.WriteAllText(snapshot, "");
        BossRoom(level, cleared: true).player_transform_room();
        Assert.Equal(next_level, Player.now_guanqia);
        Engine.RunSeconds(0.5f);
        Assert.Equal(scene, Engine.Scenes.ActiveSceneName);
        Assert.Equal(game_modes.ordinary, Holder.game_mode);
        Assert.True(Sensor.can_next_room);
        // Only a run that has ended can no longer be continued.
        Assert.Equal(scene == world_names.iron_room, File.Exists(snapshot));
    }

    [Fact]
    public void The_rest_room_opens_the_talents_and_its_onward_portal_starts_the_next_level()
    {
        var talents = Player.GetComponent<skill>()!;
        talents.deskill_plane = new GameObject(Engine, "talents");
        talents.deskill_plane.SetActive(false);
        talents.sure_button_gameobject = new GameObject(Engine, "sure");
        // Both objects must outlive the scene changes below, or the checks would read destroyed
        // ones.
        Engine.DontDestroyOnLoad(talents.deskill_plane);
        Engine.DontDestroyOnLoad(talents.sure_button_gameobject);
        Map.map_type = ["senlin"];
        Map.now_event = "event_spider";
        Room("senlin_first");
        // Registered again, this time with an onward portal; the constructor's version has none.
        Room(
            world_names.iron_room,
            index: world_names.iron_room_index,
            more: e => Portal(e, world_names.pass_door_tag)
        );
        // Cleared here so that finding it true later shows that arriving in the rest room set it.
        Player.can_get_chest_fall = false;

        BossRoom(3, cleared: true).player_transform_room();
        Engine.RunSeconds(0.5f);
        Assert.Equal(world_names.iron_room, Engine.Scenes.ActiveSceneName);
        Assert.Equal(
            (true, false),
            (talents.deskill_plane.ActiveSelf, talents.sure_button_gameobject.ActiveSelf)
        );
        Assert.True(Player.can_get_chest_fall);
        // Level 4: four times five, and up to five times three more.
        Assert.InRange(Player.update_goods_num, 20, 35);
        // The allowed values are 20, 23, 26, 29, 32 and 35.
        Assert.Equal(0, (Player.update_goods_num - 20) % 3);

        Engine.Find("portal")!.GetComponent<door>()!.player_transform_room();
        Engine.RunSeconds(0.5f);
        Assert.Equal("senlin_first", Engine.Scenes.ActiveSceneName);
        // The boss portal already moved the level from 3 to 4; the onward portal must not raise it
        // again.
        Assert.Equal(4, Player.now_guanqia);
        Assert.Empty(Map.map_type);
    }

    [Fact]
    public void The_run_cleared_room_portal_leads_home_and_the_run_ends()
    {
        BossRoom(6, cleared: true).player_transform_room();
        Engine.RunSeconds(0.5f);
        Engine.Find("portal")!.GetComponent<door>()!.player_transform_room();
        Engine.RunSeconds(0.1f);
        Assert.Equal(world_names.home, Engine.Scenes.ActiveSceneName);
        // The player persists through the run's earlier scene changes, so its absence at home
        // shows that the run was taken down.
        Assert.Null(Engine.Find(world_names.player));
    }
}

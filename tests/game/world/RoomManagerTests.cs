/*
 * Drives a room's manager through clearing, door walls, boss views, entry positions and chest
 * pictures. Each test lays out the level with SetMap, registers scenes with Room, then calls
 * Enter, which sets the player's cell and entry side, loads the scene and runs one frame. Both the
 * map and the scene must therefore be ready before Enter. The manager's enemy count belongs to the
 * loaded scene, while the armed and rewarded flags live on the map's room and are read through
 * RoomAt.
 */
using System.Numerics;
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

public sealed class RoomManagerTests : WorldTestBase
{
    [Fact]
    public void A_room_is_cleared_on_the_first_frame_its_count_is_spent()
    {
        SetMap((0, 0, "caoyuan_first", true), (1, 0, "caoyuan3", false));
        Room("caoyuan_first");
        Room("caoyuan3", enemies: 2);
        var manager = Enter(1, 0);
        Assert.Equal(2, manager.enemy_num);

        // One enemy of two is left, which must keep the room armed; only zero clears it.
        manager.enemy_num = 1;
        Engine.RunFrame();
        Assert.True(RoomAt(1, 0).have_enemy);

        manager.enemy_num = 0;
        Engine.RunFrame();
        Assert.False(RoomAt(1, 0).have_enemy);
        Assert.True(RoomAt(1, 0).tips);
    }

    /// <summary>
    /// Cell 1 is a plain room, cell 2 the chest room, which is marked as rewarded but shows no
    /// notice, and cell 0 the start room, which is cleared without either.
    /// </summary>
    [Theory]
    [InlineData(1, true, true)]
    [InlineData(2, true, false)]
    [InlineData(0, false, false)]
    public void A_cleared_room_gives_its_notice_once_and_the_chest_and_start_rooms_none(
        int x,
        bool rewarded,
        bool notice
    )
    {
        SetMap((0, 0, "caoyuan_first", false), (1, 0, "caoyuan3", false), (2, 0, "caoyuan_chest", false));
        foreach (var r in Map.map_rooms)
            Room(r.name, enemies: 1);
        // Enter has already run a frame with one enemy counted, so the clearing happens in the
        // frame that follows the change to zero.
        Enter(x, 0).enemy_num = 0;
        Engine.RunFrame();
        var room = RoomAt(x, 0);
        Assert.Equal((false, rewarded), (room.have_enemy, room.tips));
        Assert.Equal(notice ? select_map.cleared_notice : "", Holder.tips_ui!.Content);

        // Armed again (as the wave mode does), the room is cleared again but rewards no more.
        Holder.tips_ui.Content = "";
        // The count is still zero, so the next frame clears the room again. The notice was blanked
        // first, so any text found afterwards would have to be a second notice.
        room.have_enemy = true;
        Engine.RunFrame();
        Assert.False(room.have_enemy);
        Assert.Equal("", Holder.tips_ui.Content);
    }

    [Fact]
    public void A_cleared_room_counts_no_enemies_and_another_cell_is_not_cleared_from_here()
    {
        SetMap((0, 0, "caoyuan_first", true), (1, 0, "caoyuan3", true), (2, 0, "caoyuan4", false));
        Room("caoyuan3", enemies: 3);
        // The scene holds three enemy objects, but the map lists the room as cleared, so the count
        // is zero rather than three.
        Assert.Equal(0, Enter(1, 0).enemy_num);
        Assert.False(RoomAt(1, 0).tips);

        // The player's cell moved on, but this scene is still loaded: it must not clear the new cell.
        Manager.enemy_num = 0;
        Player.now_position = new map_cell(2, 0);
        Engine.RunFrame();
        Assert.True(RoomAt(2, 0).have_enemy);
    }

    [Fact]
    public void Doors_without_a_room_behind_them_are_walled_off()
    {
        // The only neighbour of (1, 0) is the start room on its left, so the other three doors
        // must go.
        SetMap((0, 0, "caoyuan_first", true), (1, 0, "caoyuan3", true));
        Room("caoyuan3");
        var manager = Enter(1, 0);
        Engine.RunFrame();

        Assert.NotNull(Engine.Find(world_names.left_door));
        foreach (var gone in new[] { world_names.right_door, world_names.up_door, world_names.down_door })
            Assert.Null(Engine.Find(gone));
        Assert.Equal((null, null, null), (manager.right_door, manager.up_door, manager.down_door));
        // The walls stand where the doors stood; a set is compared because the order in which they
        // are found does not matter.
        var walls = Engine.Objects.FindAllNamed("wall").Select(w => w.Transform.Position).ToHashSet();
        Assert.Equal(new HashSet<Vector2> { new(8, 0), new(0, 6), new(0, -6) }, walls);
        // The door's position outlives the door itself: the field for the object is null by now,
        // but its place is still known.
        Assert.Equal(new Vector2(8, 0), manager.right_door_position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_boss_portal_shows_only_in_a_cleared_boss_room(bool cleared, bool shown)
    {
        SetMap((0, 0, "caoyuan_first", true), (0, 1, "huodou_boss", cleared));
        GameObject? portal = null;
        // The portal is made inside the scene factory, so the variable stays null until Enter
        // loads the scene. The extra step runs after the manager is created, which is why it can
        // be found there. The armed case needs its one enemy, since a count of zero would clear
        // the room in the first frame.
        Room(
            "huodou_boss",
            enemies: cleared ? 0 : 1,
            more: e =>
            {
                portal = new GameObject(e, "portal") { Tag = world_names.iron_door_tag };
                e.Find(world_names.map_manager)!.GetComponent<map_manager>()!.iron_door = portal;
            }
        );
        Enter(0, 1, player_coll.from.down);
        Assert.Equal(shown, portal!.ActiveSelf);
    }

    [Fact]
    public void The_hub_manager_only_starts_the_music()
    {
        // The hub is loaded with no player object, and so without a level map. Its up door must
        // stay, although no neighbouring room is there to justify it.
        Engine.Destroy(Engine.Find(world_names.player));
        Engine.RunFrame();
        Room(world_names.home, index: world_names.home_index);
        Engine.Scenes.LoadImmediately(world_names.home);
        Engine.RunSeconds(0.1f);
        Assert.Equal(0, Manager.enemy_num);
        Assert.NotNull(Engine.Find(world_names.up_door));
    }

    /// <summary>
    /// The expected size is the room's own view times one plus the bonus: a plain room keeps the
    /// camera's 10, and 10 × 1.5 gives 15; the huodou room uses 11, and 11 × 1.5 gives 16.5.
    /// </summary>
    [Theory]
    [InlineData("caoyuan3", 0f, 10f)]
    [InlineData("huodou_boss", 0f, 11f)]
    [InlineData("wannianshuyao_boss", 0f, 21f)]
    [InlineData("caoyuan3", 0.5f, 15f)]
    [InlineData("huodou_boss", 0.5f, 16.5f)]
    public void Boss_rooms_set_their_own_view_and_every_room_widens_it_by_the_bonus(
        string scene,
        float bonus,
        float size
    )
    {
        Player.this_zengyi.camera_size = bonus;
        SetMap((0, 0, "caoyuan_first", true), (1, 0, scene, true));
        Room(
            scene,
            more: e =>
                new GameObject(e, world_names.camera) { Tag = Platform.Camera.MainCameraTag }
                    .AddComponent<Platform.Camera>()
                    .OrthographicSize = 10
        );
        Enter(1, 0);
        Assert.Equal(size, Platform.Camera.FindMain(Engine)!.OrthographicSize, 4);
    }

    /// <summary>
    /// The second row is the ordinary case, landing on the upper door's entry point at (0, 4); the
    /// first room overrides that point with its own.
    /// </summary>
    [Theory]
    [InlineData("wannianshuyao_boss", -1.5f, -13f)]
    [InlineData("huodou_boss", 0f, 4f)]
    public void Coming_down_into_the_wide_boss_room_lands_far_from_its_upper_door(
        string scene,
        float x,
        float y
    )
    {
        SetMap((0, 0, "caoyuan_first", true), (0, 1, "caoyuan3", true), (0, 2, scene, true));
        Room(scene);
        Enter(0, 2, player_coll.from.up);
        Assert.Equal(new Vector2(x, y), Player.Transform.Position);
    }

    /// <summary>
    /// The region in the scene name picks the picture pair, and the player's flag picks within it:
    /// index 0 while the chest can still be opened, index 1 afterwards.
    /// </summary>
    [Theory]
    [InlineData("caoyuan_chest", true, "caoyuan closed")]
    [InlineData("caoyuan_chest", false, "caoyuan opened")]
    [InlineData("senlin_chest", false, "senlin opened")]
    public void A_chest_rooms_chest_shows_closed_until_the_levels_chest_is_opened(
        string scene,
        bool still_closed,
        string shown
    )
    {
        Player.can_get_chest_fall = still_closed;
        SetMap((0, 0, "caoyuan_first", true), (1, 0, scene, true));
        Room(
            scene,
            more: e =>
            {
                new GameObject(e, world_names.chest_object).AddComponent<SpriteRenderer>();
                var manager = e.Find(world_names.map_manager)!.GetComponent<map_manager>()!;
                manager.caoyuanchest_sprites = [Picture("caoyuan closed"), Picture("caoyuan opened")];
                manager.senlinchest_sprites = [Picture("senlin closed"), Picture("senlin opened")];
            }
        );
        Enter(1, 0);
        Assert.Equal(
            shown,
            Engine.Find(world_names.chest_object)!.GetComponent<SpriteRenderer>()!.Sprite!.Name
        );
    }

    /// <summary>
    /// Picture 0 is the closed chest shown on entry. The animation then runs down from the last
    /// picture to picture 1 and stays there, which the fifth sample confirms by repeating "frame1".
    /// </summary>
    [Fact]
    public void The_shrine_chest_opens_in_four_pictures_a_fifth_of_a_second_apart()
    {
        SetMap((0, 0, "shenshe_first", true), (1, 0, "shenshe_chest", true));
        Room(
            "shenshe_chest",
            more: e =>
            {
                new GameObject(e, world_names.chest_object).AddComponent<SpriteRenderer>();
                e.Find(world_names.map_manager)!.GetComponent<map_manager>()!.shenshechest_sprites =
                [
                    .. Enumerable.Range(0, 5).Select(i => Picture("frame" + i)),
                ];
            }
        );
        var manager = Enter(1, 0);
        var chest = Engine.Find(world_names.chest_object)!.GetComponent<SpriteRenderer>()!;
        Assert.Equal("frame0", chest.Sprite!.Name);

        manager.StartRoutine(manager.shenshe_chest_animator());
        var shown = new List<string>();
        for (var tick = 0; tick < 5; tick++)
        {
            Engine.RunSeconds(map_manager.chest_frame_seconds);
            shown.Add(chest.Sprite!.Name);
        }
        Assert.Equal(["frame4", "frame3", "frame2", "frame1", "frame1"], shown);
    }
}

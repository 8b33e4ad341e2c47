/*
 * Writes save files with extreme or malformed values and drives the game over them through its own
 * panels and buttons. HostileRecordRows supplies the records and puts them on disk in the game's
 * file format, so they get past decoding and the values themselves reach the game. The hub class
 * enters the hub, opens its panels and starts a run; the front class goes through continue,
 * selection and confirm from the main menu. A record is written before the scene or click that
 * reads it. Many checks are simply that the game keeps running, which is why RunUntil is often
 * given a condition that is never true.
 */
using gameobjects;
using Stringless.Content;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Game.Core;
using Stringless.Game.Tests.Hub;

namespace Stringless.Game.Tests.Core;

/// <summary>
/// Save files that read as JSON but hold what no game wrote (nulls, short and long lists, ids out of range, negative
/// counts, huge numbers): the hub's panels, talks and settings open on them, a run starts from there, and the game goes
/// on without an error.
/// </summary>
public sealed class HostileHubRecordTests : HubTestBase
{
    /// <summary>Records with values no game writes, each row one save file.</summary>
    public static TheoryData<string, string> HostileRecords() => HostileRecordRows.Rows();

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void The_hub_opens_every_panel_on_a_hostile_record(string file, string json)
    {
        // The record has to be on disk before the hub is entered, since the hub's panels work from
        // what was loaded.
        HostileRecordRows.Write(file, json);
        EnterHub();
        Steps(5);

        OpenAchievements();
        OpenStories();
        OpenWorkbenchChestAndSettings();
        Talk();
        Steps(5);
        Assert.Equal(world_names.home, Engine.Scenes.ActiveSceneName);

        // And on into a run, which reads the settings, the upgrades and the achievements' gifts as it starts.
        (Holder.id, Holder.first_arm, Holder.game_mode) = (1, arm_types.bow, game_modes.ordinary);
        // The wait room leads on to a level by itself, so the test waits for a scene name with the
        // first level's suffix.
        Engine.Scenes.Load(world_names.wait_room_index);
        RunUntil(() => Engine.Scenes.ActiveSceneName.EndsWith(world_names.first_suffix), 10);
        Assert.EndsWith(world_names.first_suffix, Engine.Scenes.ActiveSceneName);
        // The condition never holds, so this runs its full span and gives late errors in the level
        // time to appear.
        RunUntil(() => false, 2);
    }

    [Fact]
    public void A_negative_count_of_open_sections_reads_as_none_and_a_fragment_opens_the_first()
    {
        // The first entry, -5, is the count of open sections in chapter 0, the chapter shown
        // below.
        HostileRecordRows.Write(polt_data.file_name, "{\"fengu_polt_process\":[-5,0]}");
        // One fragment is enough for exactly the one unlock made below.
        player_data.save_player_data(new player_data { memory_fragment = 1 });
        EnterHub();
        // The order matters: the panel is opened, then the talker chosen, then chapter 0, whose
        // unlock buttons are counted.
        Role.open_close_memory_card_main_plane();
        Role.memory_card_plane_polt_button(polt_class.fengu_key);
        Role.other_polt_button(0);

        // Counts only active children with a button, one for each section still locked.
        int Locked() =>
            Role.polt_info_unlockbutton_parent!.Transform.Children.Count(c =>
                c.GameObject.ActiveSelf && c.GameObject.GetComponent<Stringless.Platform.Button>() != null
            );
        // Every section has to be locked. Taken as it stands, -5 open sections would mean five
        // more locked ones than the chapter has.
        Assert.Equal(polt_class.fengu_polt_num[0], Locked());
        Role.unlock_other_polt(0, 0);
        // Opening one section stores 1, counted up from none; counting up from the stored -5 would
        // give -4.
        Assert.Equal(1, polt_data.load_polt_data().fengu_polt_process[0]);
        Assert.Equal(polt_class.fengu_polt_num[0] - 1, Locked());
    }

    private void OpenAchievements()
    {
        Role.open_close_achievement_plane();
        // Runs one past achievement_num, so the panel is also asked for an id beyond that count.
        for (var id = 0; id <= achievements.achievement_num + 1; id++)
        {
            Role.click_achievement(id);
            // Acts on the achievement just clicked, so the two calls have to stay in this order.
            Role.complete_achievement();
        }
        Role.open_close_achievement_plane();
    }

    private void OpenStories()
    {
        // The same call opens and closes the panel, so it must be made once before and once after
        // the loop.
        Role.open_close_memory_card_main_plane();
        foreach (var talker in polt_class.talker_keys)
        {
            Role.memory_card_plane_polt_button(talker);
            // Eight chapters are tried for each talker whatever its stored list holds. The records
            // include an empty list, a null one and one of eight entries, so short lists are read
            // past their end.
            for (var chapter = 0; chapter < 8; chapter++)
                if (talker == polt_class.canzhang_key)
                    Role.canzhang_polt_button(chapter);
                else
                {
                    // The chapter is shown before its first section is unlocked, as a player would
                    // do it.
                    Role.other_polt_button(chapter);
                    Role.unlock_other_polt(0, chapter);
                }
            // The child panel is closed before the next talker's is opened.
            Role.close_memory_card_child_plane_button();
        }
        Role.open_close_memory_card_main_plane();
    }

    private void OpenWorkbenchChestAndSettings()
    {
        Role.repairbutton();
        foreach (
            var show in new Action[]
            {
                Role.soul_button1,
                Role.soul_button2,
                Role.soul_button3,
                Role.soul_button4,
            }
        )
        {
            // Each button selects what the repair then works on, so the repair runs against every
            // stored durability, negative and huge ones included.
            show();
            Role.soul_repair();
        }
        Role.repair_close();
        Role.xiangzibutton();
        Role.xiangziclose();
        // The settings are closed again before the talks begin.
        Role.setting_button();
        Role.continue_game();
    }

    private void Talk()
    {
        foreach (
            var p in new[]
            {
                player_types.fengu,
                player_types.wanhua,
                player_types.shenji,
                player_types.kui,
                player_types.zhujue,
            }
        )
        {
            player_role_talk_system.use_talk_system(p);
            // Two steps let each talk get going before the next one replaces it.
            Steps(2);
        }
    }
}

/// <summary>The hostile records, one save file a row, and how a row is put on disk.</summary>
public static class HostileRecordRows
{
    /// <summary>
    /// Each row pairs a file name with raw JSON. 2147483647 and -2147483648 are the ends of int,
    /// where adding or subtracting one overflows, and 3.4e38 is close to the largest float. Other
    /// rows repeat one achievement id 40 times, put a null in a list, give lists of the wrong
    /// length or make a name of 20,000 characters. A new table is built on each call, so a caller
    /// may add rows to its own.
    /// </summary>
    public static TheoryData<string, string> Rows() =>
        new()
        {
            {
                achievement_data.file_name,
                "[{\"id\":3,\"is_complete\":true,\"now_progress\":-7,\"max_progress\":0},{\"id\":99},"
                    + "{\"id\":-1,\"now_progress\":2147483647},null]"
            },
            {
                achievement_data.file_name,
                "["
                    + string.Join(
                        ",",
                        Enumerable.Repeat("{\"id\":5,\"now_progress\":30,\"max_progress\":30}", 40)
                    )
                    + "]"
            },
            {
                polt_data.file_name,
                "{\"fengu_polt_process\":[-5,2147483647,9],\"wanhua_polt_process\":[],\"kui_polt_process\":null,"
                    + "\"zhujue_polt_process\":[99999,-1,-1,-1,-1,-1,-1,-1],\"canzhang_polt_process\":[-1,99999,5,5]}"
            },
            {
                player_data.file_name,
                "{\"fragment_souls\":-2147483648,\"memory_fragment\":2147483647,\"fengu_durability\":-5,"
                    + "\"wanhua_durability\":2147483647,\"shenji_durability\":-2147483648,\"hp_lv\":2147483647,"
                    + "\"kill_monster_num\":-1,\"evidence_of_tiandi\":-3}"
            },
            {
                user_settings_data.file_name,
                "{\"music_volume\":3.4e38,\"left_handle_size\":-3.4e38,\"right_handle_size\":0,\"pick_sys_color_a\":-1,"
                    + "\"FPS_bool\":true,\"red_helpline\":1e30,\"length_helpline\":3.4e38,\"width_helpline\":-3.4e38}"
            },
            {
                global_data.file_name,
                "{\"is_new_player\":false,\"is_first_plot\":true,\"player_name\":\""
                    + new string('弦', 20_000)
                    + "\"}"
            },
        };

    public static void Write(string file, string json)
    {
        // The folder may not exist yet when no save has been made, so it is created before
        // writing; creating an existing one does nothing.
        var path = base_save.save_path(file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Encoding the JSON as a proper save file keeps it from being turned away as damaged
        // before its values are read. An earlier file of that name is overwritten.
        File.WriteAllBytes(path, SaveFileFormat.Encode(json));
    }
}

/// <summary>
/// The same records, and run snapshots no run could write, before the main menu: continue says what it can, the
/// selection shows every puppet and confirm leads into the hub, all without an error.
/// </summary>
public sealed class HostileFrontRecordTests : FrontTestBase
{
    public static TheoryData<string, string> HostileRecords()
    {
        // The two run snapshots are added only here, where the continue button reads them; the
        // hub's table stays as it is.
        var rows = HostileRecordRows.Rows();
        rows.Add(
            last_game_data.file_name,
            "{\"id\":99,\"now_guanqia\":-3,\"real_bag_id\":[1,2],\"real_bag_type\":[0],\"money\":-1}"
        );
        rows.Add(
            last_game_data.file_name,
            "{\"id\":1,\"now_guanqia\":1,\"map_rooms_name\":[],\"real_bag_id\":null}"
        );
        return rows;
    }

    [Theory]
    [MemberData(nameof(HostileRecords))]
    public void The_menu_continue_and_selection_start_on_a_hostile_record(string file, string json)
    {
        // A named player who is not new is stored first. In the row for this same file, the next
        // line replaces that record with the hostile one.
        global_data.save_global_data(new global_data { player_name = "离弦", is_new_player = false });
        HostileRecordRows.Write(file, json);
        GameContent.Start(Engine);
        Engine.RunFrame();

        Click(MainMenuButtons.Continue);
        RunUntil(() => false, 1);
        // No row may continue: most have no snapshot at all, and the two that have one hold values
        // that must be refused.
        Assert.Equal(0, Engine.Scenes.ActiveBuildIndex);

        Click(MainMenuButtons.NewGame);
        Engine.RunFrame();
        Assert.Equal(SelectionScene.BuildIndex, Engine.Scenes.ActiveBuildIndex);
        // Goes from the last puppet to the first, so each is shown once and the first is the one
        // selected at the end.
        for (var c = UI_script.characters.Length - 1; c >= 0; c--)
            Click(UI_script.characters[c].name);
        Click(UI_script.slot_background_names[0]);
        Click(SelectionScene.Confirm);
        RunUntil(() => false, 1);
    }

    /// <summary>A snapshot its check lets through, though it holds values no run wrote.</summary>
    private static last_game_data OddButPossible() =>
        new()
        {
            id = 1,
            now_guanqia = last_game_data.last_level,
            this_armobject_id = arm_object.bow_start_id,
            map_rooms_name = [ContinuedRoom],
            map_rooms_vector2 = [map_cell.zero],
            de_prop_bag_id = [1],
            de_prop_bag_num = [2],
            money = int.MaxValue,
            kill_elite_num = -5,
            boomergang_update_times = -7,
            now_event = select_map.outbreak_event,
            event_progress = last_game_data.last_level - 1,
            stringlist_index = int.MinValue,
            boss_pool = [.. select_map.all_bosses, .. select_map.all_bosses],
            map_type = [],
            skill_name_textlist = ["x", "y"],
        };

    [Fact]
    public void A_snapshot_with_hostile_values_its_check_lets_through_continues_into_its_room()
    {
        StartMenu();
        // Saved through the game's own writer after the menu is up, so the continue button has to
        // read the file when it is clicked.
        base_save.save_data(OddButPossible(), last_game_data.file_name);

        Click(MainMenuButtons.Continue);
        RunUntil(() => Engine.Scenes.ActiveSceneName == ContinuedRoom, 10);
        Assert.Equal(ContinuedRoom, Engine.Scenes.ActiveSceneName);
        // Entering the room is not enough: the odd counts and lists are used while it runs, so the
        // level is kept going before the player is looked for.
        RunUntil(() => false, 3);
        Assert.NotNull(Engine.Find(world_names.player));
    }

    [Fact]
    public void A_snapshot_holding_more_of_a_passive_item_than_a_run_can_find_is_not_continued()
    {
        StartMenu();
        // Starts from the snapshot that the test above continues and changes one count only, so
        // the refusal can be due to nothing else.
        var snapshot = OddButPossible();
        // Putting the item back applies it once per count: this many would take the game most of an hour.
        snapshot.de_prop_bag_num = [int.MaxValue];
        base_save.save_data(snapshot, last_game_data.file_name);

        Click(MainMenuButtons.Continue);
        Engine.RunFrame();

        Assert.Equal(0, Engine.Scenes.ActiveBuildIndex);
        // The notice must say that the run is unreadable, which differs from the one for having no
        // saved run.
        Assert.Equal(UI_script.unreadable_saved_run, Holder.tips_ui!.Content);
    }

    /// <summary>
    /// Used both in the snapshot's room list and as the scene expected after continuing, so the two
    /// cannot drift apart.
    /// </summary>
    private const string ContinuedRoom = "shenshe_first";
}

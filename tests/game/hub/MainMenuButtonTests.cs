/*
 * Presses the main menu's buttons and checks what they leave in the holder, the save folder and
 * the active scene. A test puts the wanted files in SaveDir, before the start if the menu should
 * find them there and after it if the button should, then clicks and reads the holder or the files
 * back. The holder is the state shared between menu and run: it carries the chosen id, arm and
 * mode, and its tips panel shows why a press was refused. One test skips the buttons and asks a
 * saved snapshot directly whether it is possible.
 */
using gameobjects;
using Stringless.Content.MainMenu;
using Stringless.Content.Menu;
using Stringless.Content.Ui;
using Stringless.Platform;

namespace Stringless.Game.Tests.Hub;

/// <summary>The main menu's buttons, pressed with the mouse: what they write into the holder and the saves.</summary>
public sealed class MainMenuButtonTests : FrontTestBase
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void New_game_sends_a_new_player_to_the_tutorial_with_the_bow_and_others_to_the_selection(
        bool newPlayer
    )
    {
        // Written before the start, so the game finds the flag when it comes up.
        global_data.save_global_data(new global_data { player_name = "离弦", is_new_player = newPlayer });
        Stringless.Content.GameContent.Start(Engine);
        Engine.RunFrame();
        // Removed once the menu is up, so the file found later can only have been written after
        // this point.
        File.Delete(Path.Combine(SaveDir, user_settings_data.file_name));

        Click(MainMenuButtons.NewGame);
        Engine.RunFrame();

        // The settings file is written with its defaults on the way.
        Assert.True(File.Exists(Path.Combine(SaveDir, user_settings_data.file_name)));
        var holder = datatransf_script.find_by_tag()!;
        if (newPlayer)
        {
            // A new player skips the selection, so the button itself has to fill in id, arm and
            // mode.
            Assert.Equal(
                (1, arm_types.bow, game_modes.first_player),
                (holder.id, holder.first_arm, holder.game_mode)
            );
            Assert.Equal(UI_script.tutorial_first_room, Engine.Scenes.ActiveSceneName);
        }
        else
        {
            // The id is still 0 because nothing has been chosen yet.
            Assert.Equal((0, game_modes.ordinary), (holder.id, holder.game_mode));
            Assert.Equal(SelectionScene.Name, Engine.Scenes.ActiveSceneName);
            // The holder outlives the change of scene, and the new scene must not bring a second
            // one.
            Assert.Single(Engine.FindAllWithTag(datatransf_script.tag_name));
        }
    }

    /// <summary>
    /// States of the saved run, from no save folder at all, through bytes that cannot be read and a
    /// readable run that contradicts itself, to a good one.
    /// </summary>
    public enum SavedRun
    {
        None,
        Damaged,
        Impossible,
        Whole,
    }

    /// <summary>
    /// Damaged and impossible runs give the same notice; a null notice means the run starts and no
    /// text is checked.
    /// </summary>
    [Theory]
    [InlineData(SavedRun.None, UI_script.no_saved_run)]
    [InlineData(SavedRun.Damaged, UI_script.unreadable_saved_run)]
    [InlineData(SavedRun.Impossible, UI_script.unreadable_saved_run)]
    [InlineData(SavedRun.Whole, null)]
    public void Continue_starts_a_saved_run_that_a_run_could_have_written_or_says_why_not(
        SavedRun saved,
        string? notice
    )
    {
        // The menu starts first, so the button has to look at the file when pressed and not rely
        // on what was there at the start.
        StartMenu();
        var file = Path.Combine(SaveDir, UI_script.saved_run_file);
        // A run at level 2 that agrees with itself: two rooms with two cells, and region and boss
        // lists each one short of the full set.
        var whole = new last_game_data
        {
            id = 1,
            now_guanqia = 2,
            map_rooms_name = ["caoyuan_first", "caoyuan3"],
            map_rooms_vector2 = [new map_cell(0, 0), new map_cell(1, 0)],
            map_type = [.. select_map.all_regions[..^1]],
            boss_pool = [.. select_map.all_bosses[1..]],
            now_event = select_map.outbreak_event,
        };
        switch (saved)
        {
            case SavedRun.None:
                // The whole folder goes, not just the file; the check after the click wants the
                // folder back.
                Directory.Delete(SaveDir, true);
                break;
            case SavedRun.Damaged:
                File.WriteAllBytes(file, [1]);
                break;
            case SavedRun.Impossible:
                // One cell short of its room names.
                whole.map_rooms_vector2 = [new map_cell(0, 0)];
                base_save.save_data(whole, UI_script.saved_run_file);
                break;
            case SavedRun.Whole:
                base_save.save_data(whole, UI_script.saved_run_file);
                break;
        }

        Click(MainMenuButtons.Continue);

        var holder = datatransf_script.find_by_tag()!;
        var goes = saved == SavedRun.Whole;
        Assert.True(Directory.Exists(SaveDir));
        Assert.Equal(goes, holder.is_load_game);
        // A continued run is an ordinary one again once its snapshot is back.
        Assert.Equal(game_modes.ordinary, holder.game_mode);
        // The tips panel shows exactly when the run is refused, never beside a run that starts.
        Assert.Equal(!goes, holder.tips_plan!.ActiveSelf);
        if (notice != null)
            Assert.Equal(notice, holder.tips_ui!.Content);
        // A file that cannot be continued is kept as it was.
        Assert.Equal(saved != SavedRun.None, File.Exists(file));
        Engine.RunFrame();
        // A continued run opens in the first room its snapshot names; a refused one stays on the
        // menu.
        Assert.Equal(goes ? "caoyuan_first" : "main_menu", Engine.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Each fault spoils one field of a snapshot that is otherwise possible, so a wrong answer
    /// points at a single rule.
    /// </summary>
    public enum MapStateFault
    {
        None,
        UnknownRegion,
        UnknownBoss,
        TooFewRegionsAhead,
        UnknownEvent,
        NoEvent,
        ProgressAheadOfLevel,
    }

    /// <summary>
    /// The None row matters as much as the others: without it, a check that refused everything
    /// would pass.
    /// </summary>
    [Theory]
    [InlineData(MapStateFault.None, true)]
    [InlineData(MapStateFault.UnknownRegion, false)]
    [InlineData(MapStateFault.UnknownBoss, false)]
    [InlineData(MapStateFault.TooFewRegionsAhead, false)]
    [InlineData(MapStateFault.UnknownEvent, false)]
    [InlineData(MapStateFault.NoEvent, false)]
    [InlineData(MapStateFault.ProgressAheadOfLevel, false)]
    public void A_saved_run_is_possible_only_while_its_map_state_names_the_levels_ahead(
        MapStateFault fault,
        bool possible
    )
    {
        StartMenu();
        // Saved at the start of level 4: three regions and bosses are left, two still needed; the event is two steps on.
        var snapshot = new last_game_data
        {
            id = 1,
            now_guanqia = 4,
            map_rooms_name = ["caoyuan_first"],
            map_rooms_vector2 = [map_cell.zero],
            map_type = ["huangye", "huoshan", "senlin"],
            boss_pool = ["huodou", "jingjishizhe", "bailangwang"],
            now_event = select_map.spider_event,
            event_progress = 2,
        };
        switch (fault)
        {
            case MapStateFault.UnknownRegion:
                snapshot.map_type[1] = "huoshan2";
                break;
            case MapStateFault.UnknownBoss:
                snapshot.boss_pool[0] = "";
                break;
            case MapStateFault.TooFewRegionsAhead:
                // Three regions less two leaves one, below the two still needed from level 4.
                snapshot.map_type.RemoveRange(0, 2);
                break;
            case MapStateFault.UnknownEvent:
                snapshot.now_event = "event_spider1";
                break;
            case MapStateFault.NoEvent:
                snapshot.now_event = null;
                break;
            case MapStateFault.ProgressAheadOfLevel:
                // At level 4 a progress of 2 is accepted and 4 is not.
                snapshot.event_progress = 4;
                break;
        }

        // Asked without a click or a file, so only the snapshot's own fields and the engine's
        // content decide.
        Assert.Equal(possible, snapshot.is_possible(Engine));
    }

    /// <summary>
    /// Run once with a real save folder holding links, and once with the save folder itself a link,
    /// since a recursive delete could leave the folder by either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deleting_the_save_empties_the_save_folder_and_follows_no_link_out_of_it(bool folderIsLink)
    {
        var outside = Path.Combine(DataDir, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "keep.txt"), "mine");
        File.WriteAllText(Path.Combine(DataDir, "beside.txt"), "mine");
        // The link has to take the folder's place before StartMenu, as it cannot be created where
        // a folder already stands.
        if (folderIsLink)
            Directory.CreateSymbolicLink(SaveDir, outside);
        StartMenu();
        // A count other than the default, so that the reset to 0 can be seen.
        StorePlayer(d => d.kill_monster_num = 12);
        if (!folderIsLink)
        {
            // One entry of each kind: a link to a folder, a link to a file, and a real folder with
            // a file inside, which needs a recursive delete.
            Directory.CreateSymbolicLink(Path.Combine(SaveDir, "linked"), outside);
            File.CreateSymbolicLink(Path.Combine(SaveDir, "linked_file"), Path.Combine(outside, "keep.txt"));
            Directory.CreateDirectory(Path.Combine(SaveDir, "inner"));
            File.WriteAllText(Path.Combine(SaveDir, "inner", "old.bin"), "x");
        }
        var holder = datatransf_script.find_by_tag()!;
        // Deleting is about files; the holder's choice in memory must come through unchanged.
        holder.id = 3;

        Click(MainMenuButtons.DeleteSave);
        var popup = Shown(UI_script.delete_popup_name);
        // While the question is open, the menu's other buttons are greyed and take no click.
        Assert.False(Shown(MainMenuButtons.NewGame).GetComponent<Button>()!.Interactable);
        Assert.Equal(SelectionState.Disabled, Shown(MainMenuButtons.Quit).GetComponent<Button>()!.State);
        Click(MainMenuButtons.ConfirmDelete);

        Assert.False(popup.ActiveSelf);
        Assert.Equal(UI_script.deleted, holder.tips_ui!.Content);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(outside, "keep.txt")));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DataDir, "beside.txt")));
        Assert.Equal(3, holder.id);
        // The records start again from their defaults; only what the menu writes each frame is back.
        Assert.Equal(0, player_data.load_player_data().kill_monster_num);
        // Only the run with a real folder put these entries there.
        Assert.False(Directory.Exists(Path.Combine(SaveDir, "inner")));
        Assert.False(File.Exists(Path.Combine(SaveDir, "linked_file")));
        Assert.Equal(0, Engine.Log.ErrorCount);

        // The buttons come back once the question is gone.
        Engine.RunFrame();
        // Checked a frame later, as the buttons are not expected back in the same instant the
        // question closes.
        Assert.True(Shown(MainMenuButtons.NewGame).GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Cancel_closes_the_question_and_a_later_press_asks_again()
    {
        StartMenu();
        Click(MainMenuButtons.DeleteSave);
        Click(MainMenuButtons.Cancel);
        Assert.Null(Engine.Find(UI_script.delete_popup_name));
        // Cancel must leave the saves alone, so the global record is still on disk.
        Assert.True(File.Exists(Path.Combine(SaveDir, global_data.file_name)));
        Click(MainMenuButtons.DeleteSave);
        Assert.NotNull(Engine.Find(UI_script.delete_popup_name));
    }

    [Fact]
    public void The_about_panel_turns_its_pages_closes_and_opens_again_with_one_press()
    {
        StartMenu();
        Click(MainMenuButtons.About);
        Assert.NotNull(Engine.Find(UI_script.update_page_name));
        Assert.Null(Engine.Find(UI_script.music_page_name));
        // The panel opens on the update page; the colours come in the order update, music.
        Assert.Equal([Palette.Gold, Palette.Cream], TabLetters());

        Click(MainMenuButtons.MusicTab);
        Assert.Null(Engine.Find(UI_script.update_page_name));
        Assert.NotNull(Engine.Find(UI_script.music_page_name));
        // The tab of the page shown has gold letters.
        Assert.Equal([Palette.Cream, Palette.Gold], TabLetters());

        Click("关闭");
        Assert.Null(Engine.Find(UI_script.about_panel_name));
        Click(MainMenuButtons.About);
        Assert.NotNull(Engine.Find(UI_script.about_panel_name));
        // Closed on the music page, it opens again on the update page, so the last page is not
        // remembered.
        Assert.NotNull(Engine.Find(UI_script.update_page_name));

        // The about button itself closes it too, and opens it again.
        Click(MainMenuButtons.About);
        Assert.Null(Engine.Find(UI_script.about_panel_name));
        Click(MainMenuButtons.About);
        Assert.NotNull(Engine.Find(UI_script.about_panel_name));
    }

    /// <summary>
    /// Reads the letters' colours in a fixed order, update tab first, so one comparison covers both
    /// tabs.
    /// </summary>
    private Color[] TabLetters() =>
        [
            .. new[] { MainMenuButtons.UpdateTab, MainMenuButtons.MusicTab }.Select(t =>
                Shown(t).GetComponentInChildren<Text>()!.Color
            ),
        ];

    [Fact]
    public void Quit_asks_the_application_to_end()
    {
        StartMenu();
        Click(MainMenuButtons.Quit);
        // Quitting is only a request the engine records, which is why the test can go on to read
        // it.
        Assert.True(Engine.QuitRequested);
    }
}

using gameobjects;
using Stringless.Game.Core;
using Stringless.Platform;

/// <summary>The main menu's handlers: new game, continue, the save deletion, the about panel and quit.</summary>
public partial class UI_script
{
    /// <summary>New game: a new player starts in the tutorial with fengu's bow; others choose a puppet.</summary>
    public void button_entergame()
    {
        // Reading and writing the settings creates their file with its defaults when it is missing.
        user_settings_data.save_user_settings_data(user_settings_data.load_user_settings_data());
        if (holder is not { } h)
            return;
        if (global_data.load_global_data().is_new_player)
        {
            h.id = 1;
            h.first_arm = arm_types.bow;
            h.game_mode = game_modes.first_player;
            Engine.Scenes.Load(tutorial_first_room);
            return;
        }
        h.game_mode = game_modes.ordinary;
        Engine.Scenes.Load(world_names.selection_index);
    }

    /// <summary>Continue: starts the saved run from its snapshot, or says there is none or that it cannot be read.</summary>
    public void continue_game()
    {
        var store = Engine.System<SaveStore>();
        store.MakeFolder();
        if (!File.Exists(store.PathOf(saved_run_file)))
        {
            datatransf_script.global_tips_display(no_saved_run);
            return;
        }
        // A snapshot no run could have written would restore nonsense: the player stays here, the file is kept.
        if (!last_game_data.load_last_game_data().is_possible(Engine))
        {
            datatransf_script.global_tips_display(unreadable_saved_run);
            return;
        }
        if (datatransf_script.find_by_name() is not { } h)
            return;
        h.game_mode = game_modes.load_game;
        h.is_load_game = true;
        Engine.Scenes.Load(world_names.wait_room_index);
    }

    /// <summary>Shows the delete-confirmation pop-up, or hides it on the next press (its cancel too).</summary>
    public void delete_save_UI()
    {
        show_children(delete_popup_name, delete_save_UI_active);
        delete_save_UI_active = !delete_save_UI_active;
    }

    /// <summary>
    /// Deletes every save file; the choices in the holder stay as they are. A folder that will not go is said so,
    /// never called deleted, and the question stays open.
    /// </summary>
    public void delete_save()
    {
        if (!SaveFolder.Delete(Engine.System<SaveStore>().Folder, Engine.Log))
        {
            datatransf_script.global_tips_display(delete_failed);
            return;
        }
        datatransf_script.global_tips_display(deleted);
        delete_save_UI();
    }

    /// <summary>Shows the about panel on its update page, or hides it on the next press.</summary>
    public void button_aboutus()
    {
        show_children(about_panel_name, about_game_active);
        about_game_active = !about_game_active;
        // The pages are found by name, which finds them only once the panel is shown.
        update_plan ??= Engine.Find(update_page_name);
        music_plan ??= Engine.Find(music_page_name);
        update_plan_display();
    }

    public void update_plan_display()
    {
        update_plan?.SetActive(true);
        music_plan?.SetActive(false);
    }

    public void music_plan_display()
    {
        update_plan?.SetActive(false);
        music_plan?.SetActive(true);
    }

    /// <summary>Hides the about panel; the next press of the about button shows it again.</summary>
    public void close_about()
    {
        Engine.Find(about_panel_name)?.SetActive(false);
        about_game_active = true;
    }

    /// <summary>Quits the application; nothing is saved on quit.</summary>
    public void exit_game() => Engine.Quit();
}

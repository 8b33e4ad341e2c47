using gameobjects;
using Stringless.Platform;

/// <summary>The encyclopedia canvas (opened from a run and from the hub) and the run's death panel.</summary>
public partial class UI_script
{
    /// <summary>Death panel: leaves the run for the main menu, whose surviving holder stays in charge.</summary>
    public void dead_start()
    {
        Engine.Destroy(Engine.FindWithTag(main_camera_tag));
        Engine.Scenes.Load(world_names.main_menu_index);
    }

    /// <summary>Opens the encyclopedia; during a run it shows the kill count and pauses the game.</summary>
    public void display_thisobject()
    {
        GameObject.SetActive(true);
        if (is_run_encyclopedia && Engine.Find(player_s.object_name) is { } player)
        {
            player.GetComponent<player_s>()?.display_kill_monster_num();
            Engine.Time.TimeScale = 0;
        }
        collier_button?.SetActive(false);
    }

    /// <summary>Closes the encyclopedia; a run's goes on again.</summary>
    public void hide_thisobject()
    {
        GameObject.SetActive(false);
        if (is_run_encyclopedia)
            Engine.Time.TimeScale = 1;
        collier_button?.SetActive(true);
    }

    private bool is_run_encyclopedia => GameObject.Name.Contains(encyclopedia_name, StringComparison.Ordinal);

    /// <summary>Writes the kill count of the player's record; the hub calls it while the canvas is shown.</summary>
    public void show_kill_count()
    {
        if (kill_monster_num_text != null)
            kill_monster_num_text.Content = player_s.kill_count_text(
                player_data.load_player_data().kill_monster_num
            );
    }

    public void fumolu_renou_button() => show_page(0);

    public void fumolu_arm_button() => show_page(1);

    public void fumolu_deskill_button() => show_page(2);

    public void fumolu_skill_button() => show_page(3);

    public void fumolu_map_button() => show_page(4);

    public void fumolu_monster_button() => show_page(5);

    public void fumolu_system_button() => show_page(6);

    private void show_page(int page)
    {
        foreach (var p in fumolu_small_tag_scroll)
            p?.SetActive(false);
        fumolu_small_tag_scroll.ElementAtOrDefault(page)?.SetActive(true);
    }
}

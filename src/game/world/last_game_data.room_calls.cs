namespace gameobjects;

/// <summary>The run snapshot as level starts and the run's end call it; nothing is written yet.</summary>
public partial class last_game_data
{
    /// <summary>Writes the state of the run at the start of its level.</summary>
    public static void save_last_game_data() { }

    /// <summary>Removes the snapshot, so the run can no longer be continued.</summary>
    public static void delete_last_game_data()
    {
        var path = base_save.save_path(file_name);
        if (File.Exists(path))
            File.Delete(path);
    }
}

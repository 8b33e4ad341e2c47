namespace gameobjects;

/// <summary>New-player and story flags, and the name the player chose.</summary>
public sealed class global_data
{
    public const string file_name = "global_data.bin";

    public bool is_new_player = true;
    public bool is_first_plot;
    public string? player_name;

    public static global_data load_global_data() => base_save.load_data<global_data>(file_name);

    public static bool save_global_data(global_data record) => base_save.save_data(record, file_name);
}

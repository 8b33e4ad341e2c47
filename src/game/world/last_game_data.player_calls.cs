namespace gameobjects;

/// <summary>The run snapshot as the player controller's set-up calls it; the snapshot fills this in.</summary>
public partial class last_game_data
{
    public const string file_name = "last_game_data.bin";

    /// <summary>Reads the snapshot of the run in progress.</summary>
    public static last_game_data load_last_game_data() => new();

    /// <summary>Puts a snapshot back into the player object, the map state and the weapon.</summary>
    public static void load_data_to_player(last_game_data ss) { }
}

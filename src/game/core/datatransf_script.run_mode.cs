using gameobjects;
using Stringless.Platform;

/// <summary>The holder's run mode and its timed notice, as the room flow reads them.</summary>
public partial class datatransf_script
{
    public game_modes game_mode;

    /// <summary>The run being started continues a saved one.</summary>
    public bool is_load_game;

    public static datatransf_script? find_by_name() =>
        Engine.Current.Find(object_name)?.GetComponent<datatransf_script>();

    /// <summary>Shows a one-line notice to the player.</summary>
    public static void global_tips_display(string text) { }
}

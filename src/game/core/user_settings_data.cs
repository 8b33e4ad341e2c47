/*
 * Holds the settings as plain fields stored through base_save; the data_transf holder loads them
 * in every Update and FixedUpdate, so loading must stay cheap.
 */
namespace gameobjects;

/// <summary>The player's settings: volume, stick sizes, pick-panel opacity, frame rate, aim guide, bow aiming.</summary>
public sealed class user_settings_data
{
    public const string file_name = "user_settings_data.bin";

    public float music_volume;
    public float left_handle_size = 1;
    public float right_handle_size = 1;
    public float pick_sys_color_a = 1;
    /// <summary>
    /// The holder's Start shows or hides the label from this, while its counting rereads it each
    /// step.
    /// </summary>
    public bool FPS_bool;
    public float red_helpline = 1;
    public float green_helpline;
    public float blue_helpline;
    public bool open_helpline = true;
    public float length_helpline = 25;
    public float width_helpline = 0.1f;
    public bool open_helpheart;
    public float length_helpheart = 5;
    public bool reverse_bow;

    public static user_settings_data load_user_settings_data() =>
        base_save.load_data<user_settings_data>(file_name);

    /// <summary>
    /// Writes the whole record, so change a loaded one; saving a new one would reset the other
    /// settings.
    /// </summary>
    public static bool save_user_settings_data(user_settings_data record) =>
        base_save.save_data(record, file_name);
}

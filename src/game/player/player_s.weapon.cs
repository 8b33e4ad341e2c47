using Stringless.Platform;

/// <summary>What the weapon reads and drives on the player controller: the fire stick, the bow's bar, the reversed bow, throwable mode.</summary>
public partial class player_s
{
    /// <summary>The right on-screen stick: aims and fires on a phone, hidden on a desktop.</summary>
    public Joystick? right_handle;

    /// <summary>Fengu's charge bar over his body, shown while the bow is drawn.</summary>
    public Slider? bow_slider;

    /// <summary>The pause menu's switch that shoots arrows away from the aim.</summary>
    public Toggle? reverse_bow_toggle;

    /// <summary>Throwable mode: the throwable takes the weapon's place and the weapon does not attack.</summary>
    public bool is_use_no_point_prop;

    /// <summary>The boomerang blade's upgrade button, shown for that weapon.</summary>
    public GameObject? update_boomerang_blade_button;
}

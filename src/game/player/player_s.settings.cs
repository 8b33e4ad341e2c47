using Stringless.Platform;

/// <summary>The pause menu's panels that the interface widgets reach into.</summary>
public partial class player_s
{
    /// <summary>The settings menu; its first child holds the six images that fade while a slider is dragged.</summary>
    public GameObject? setting_plan;

    /// <summary>The pick panel, shown as a preview while its opacity is changed.</summary>
    public GameObject? pick_sys_UI;
}

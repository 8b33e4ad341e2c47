using Stringless.Platform;

/// <summary>The talent panel as the rest room and the tutorial open it; the choice itself is built elsewhere.</summary>
public partial class skill
{
    /// <summary>The talent panel.</summary>
    public GameObject? deskill_plane;

    /// <summary>The panel's confirmation button, hidden until a choice is made.</summary>
    public GameObject? sure_button_gameobject;

    /// <summary>Opens the tier of the current level in the three talent trees.</summary>
    public void open_select() { }
}

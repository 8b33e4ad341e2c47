using Stringless.Platform;

/// <summary>The talent panel as the rest room and the tutorial open it; the choice itself is in the talent trees.</summary>
public partial class skill
{
    /// <summary>The talent panel.</summary>
    public GameObject? deskill_plane;

    /// <summary>The panel's confirmation button, hidden until a choice is made.</summary>
    public GameObject? sure_button_gameobject;
}

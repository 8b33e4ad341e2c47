/// <summary>The encyclopedia as the run's button opens it.</summary>
public partial class UI_script
{
    /// <summary>Shows the screen; the front end fills this in.</summary>
    public void display_thisobject() { }
}

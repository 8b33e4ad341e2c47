/// <summary>The kill-power gauge the set-up and the frame call.</summary>
public partial class player_s
{
    public void kill_power_UI_display() { }
}

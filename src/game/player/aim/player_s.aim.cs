using Stringless.Platform;

/// <summary>The pause menu's two aim-guide switches, which the guide turns off when the other mode comes on.</summary>
public partial class player_s
{
    public Toggle? helpline_toggle;
    public Toggle? helpheart_toggle;
}

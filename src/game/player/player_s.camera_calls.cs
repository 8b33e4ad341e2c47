using Stringless.Platform;

/// <summary>What the room camera asks of the player controller.</summary>
public partial class player_s
{
    /// <summary>The red overlay over the screen, shown for a moment in the shake after a hit.</summary>
    public GameObject? pain_red_image;
}

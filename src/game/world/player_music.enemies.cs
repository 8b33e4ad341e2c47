using Stringless.Platform;

/// <summary>The music player on the holder as a boss's death calls it.</summary>
public partial class player_music : Component
{
    /// <summary>Ends the boss music; the room music fills this in.</summary>
    public void boss_music_deplayer() { }
}

using Stringless.Platform;

/// <summary>The music player as the pause menu's volume slider calls it.</summary>
public partial class player_music
{
    /// <summary>Sets the music volume; the room music fills this in.</summary>
    public void change_volume(float volume) { }
}

using Stringless.Platform;

/// <summary>The music player on the holder as rooms call it; no music plays yet.</summary>
public partial class player_music : Component
{
    /// <summary>Starts the music that fits the room.</summary>
    public void music_room_detection(string room_name) { }
}

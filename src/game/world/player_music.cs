using gameobjects;
using Stringless.Platform;

/// <summary>
/// The game's music, on the holder: one looping source whose track follows the room. A region's track runs on
/// from room to room, an armed boss room starts the boss track over, and the volume is the mixer's
/// "main_volume", kept in the player's settings.
/// </summary>
public class player_music : Component
{
    public const string huangye = "huangye";
    public const string duanjianshanzhuang = "duanjianshanzhuang";
    public const string bingchuan = "bingchuan";

    public AudioClip? boss_music;

    /// <summary>The default track: the menu, the hub and every room outside the named regions.</summary>
    public AudioClip? beijing_music;
    public AudioClip? huangye_music;
    public AudioClip? duanjianshanzhuang_music;
    public AudioClip? bingchuan_music;
    public AudioMixer? global_mixer;

    private AudioSource? source => GetComponent<AudioSource>();

    protected override void Start()
    {
        music_start();
        // The menu has no room manager to ask for music: the default track plays from the first screen on.
        if (source is { Clip: null })
            switch_to(beijing_music);
    }

    /// <summary>Sets the volume from the saved settings.</summary>
    public void music_start() =>
        global_mixer?.SetFloat(
            AudioMixer.MainVolume,
            user_settings_data.load_user_settings_data().music_volume
        );

    /// <summary>Bound to the settings' volume slider: applies the volume in decibels and saves it.</summary>
    public void change_volume(float value)
    {
        global_mixer?.SetFloat(AudioMixer.MainVolume, value);
        var settings = user_settings_data.load_user_settings_data();
        settings.music_volume = value;
        user_settings_data.save_user_settings_data(settings);
    }

    /// <summary>Starts the music that fits the scene, by its name.</summary>
    public void music_room_detection(string room_name)
    {
        if (room_name.Contains(huangye))
            switch_to(huangye_music);
        else if (room_name.Contains(duanjianshanzhuang))
            switch_to(duanjianshanzhuang_music);
        else if (room_name.Contains(bingchuan))
            switch_to(bingchuan_music);
        else if (room_name.Contains(world_names.boss))
            boss_room();
        else
            switch_to(beijing_music);
    }

    /// <summary>A boss's death or the player's: the boss track starts over if the room is still armed.</summary>
    public void boss_music_deplayer() => music_room_detection(world_names.boss);

    /// <summary>An armed boss room starts the boss track from its start, even over itself; a cleared one keeps what plays.</summary>
    private void boss_room()
    {
        if (run_flow.player_script(Engine) == null || run_flow.player_cell_cleared(Engine))
            return;
        if (source is not { } s)
            return;
        s.Clip = boss_music;
        s.Loop = true;
        s.Play();
    }

    /// <summary>Plays a track from its start unless it is the one already playing, which plays on.</summary>
    private void switch_to(AudioClip? track)
    {
        if (source is not { } s || s.Clip == track && s.IsPlaying)
            return;
        s.Clip = track;
        s.Loop = true;
        s.Play();
    }
}

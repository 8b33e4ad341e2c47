/*
 * Follows the playing track as the player moves between rooms, and checks the volume setting. The
 * constructor puts one audio source and the music component on the holder, gives each track a
 * recognisable name and registers a scene for every room on the map. Tests then enter rooms and
 * read the track's name and time, where a time near zero means it was started over.
 */
using gameobjects;
using Stringless.Platform;

namespace Stringless.Game.Tests.World;

/// <summary>The music follows the rooms: a region's track runs on, an armed boss room starts the boss track over.</summary>
public sealed class RoomMusicTests : WorldTestBase
{
    /// <summary>
    /// Sixty seconds of silence, 60,000 samples at 1,000 a second, which is longer than any test
    /// plays, so a small time cannot come from a track that looped.
    /// </summary>
    private static AudioClip Track(string name) => new(name, new float[60 * 1000], 1, 1000);

    private readonly player_music music;
    private readonly AudioSource source;

    public RoomMusicTests()
    {
        source = Holder.GameObject.AddComponent<AudioSource>();
        music = Holder.GameObject.AddComponent<player_music>();
        music.beijing_music = Track("default");
        music.huangye_music = Track("huangye");
        music.duanjianshanzhuang_music = Track("duanjianshanzhuang");
        music.bingchuan_music = Track("bingchuan");
        music.boss_music = Track("boss");
        music.global_mixer = new AudioMixer("global");
        SetMap(
            (0, 0, "huangye_first", true),
            (1, 0, "huangye4", true),
            (2, 0, "boss_langwang", false),
            (3, 0, "caoyuan2", true),
            (4, 0, "bingchuan7", true),
            (5, 0, "boss_xuenv", true)
        );
        foreach (var room in Map.map_rooms)
            Room(room.name);
    }

    /// <summary>The track playing and how far into it.</summary>
    private (string? Track, float Time) Playing => (source.IsPlaying ? source.Clip?.Name : null, source.Time);

    [Fact]
    public void A_regions_track_runs_on_from_room_to_room_and_an_armed_boss_room_starts_the_boss_track()
    {
        // Before any room, as on the menu, the default track plays.
        Engine.RunFrame();
        Assert.Equal("default", Playing.Track);
        Enter(0, 0);
        Engine.RunSeconds(2);
        Enter(1, 0);
        Assert.Equal("huangye", Playing.Track);
        Assert.True(Playing.Time > 1.9f, $"the region's track started over at {Playing.Time}");

        // The boss room's name holds the boss, not the region.
        Enter(2, 0);
        Assert.Equal(("boss", true), (Playing.Track, Playing.Time < 0.1f));

        // No track was set for this region, so the default one plays, and from its beginning.
        Enter(3, 0);
        Assert.Equal(("default", true), (Playing.Track, Playing.Time < 0.1f));
        Enter(4, 0);
        Assert.Equal("bingchuan", Playing.Track);
        Engine.RunSeconds(1);

        // A cleared boss room keeps what was playing.
        Enter(5, 0);
        Assert.Equal("bingchuan", Playing.Track);
        Assert.True(Playing.Time > 0.9f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_death_restarts_the_boss_track_only_while_the_room_is_armed(bool cleared, bool restarts)
    {
        Enter(2, 0);
        Engine.RunSeconds(1.5f);
        // The room has no enemies, so the frames already run can have cleared it. The flag is set
        // by hand here to fix the state the call will see.
        RoomAt(2, 0).have_enemy = !cleared;

        music.boss_music_deplayer();

        Assert.Equal("boss", Playing.Track);
        Assert.Equal(restarts, Playing.Time < 0.1f);
    }

    /// <summary>
    /// Gain is ten to the power of decibels over twenty, so -20 gives 0.1 and 0 gives 1, while the
    /// lowest setting must give zero.
    /// </summary>
    [Theory]
    [InlineData(AudioMixer.SilentDecibels, 0f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(0f, 1f)]
    public void The_volume_is_in_decibels_kept_in_the_settings_and_its_low_end_is_silence(
        float db,
        float gain
    )
    {
        music.change_volume(db);
        Assert.Equal(gain, music.global_mixer!.Gain, 4);
        Assert.Equal(db, user_settings_data.load_user_settings_data().music_volume);

        // The mixer is put back to full volume, so in the first two rows the gain after the start
        // can only come from the saved setting.
        music.global_mixer.SetFloat(AudioMixer.MainVolume, 0);
        music.music_start();
        Assert.Equal(gain, music.global_mixer.Gain, 4);
    }
}

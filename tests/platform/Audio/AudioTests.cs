using System.Runtime.InteropServices;
using Stringless.Platform;
using Stringless.Testing;

namespace Stringless.Platform.Tests;

/// <summary>Sound sources, the mixer and playback kept in game frames, with no sound device.</summary>
public sealed class AudioTests : EngineTestBase
{
    private const int Rate = 1000;

    private static AudioClip Clip(float seconds, string name = "tone", int channels = 1) =>
        new(name, new float[(int)(seconds * Rate) * channels], channels, Rate);

    private AudioSource Source(string name = "speaker")
    {
        AudioSource? made = null;
        LoadScene("s", e => made = new GameObject(e, name).AddComponent<AudioSource>());
        return made!;
    }

    private int FramesUntilSilent(AudioSource s, int limit = 1000)
    {
        var n = 0;
        while (s.IsPlaying && n < limit)
        {
            Engine.RunFrame();
            n++;
        }
        return n;
    }

    [Fact]
    public void A_clip_keeps_its_sound_to_half_a_16_bit_step_and_holds_what_passes_full_scale_at_it()
    {
        var wave = Enumerable.Range(0, Rate).Select(i => 1.3f * MathF.Sin(i * 0.05f)).ToArray();
        var kept = new AudioClip("loud", wave, 1, Rate).Wait();
        var made = new AudioClip("made later", 1, Rate, () => wave).Wait();
        Assert.Equal(kept, made);
        for (var i = 0; i < wave.Length; i++)
            Assert.True(
                MathF.Abs(Math.Clamp(wave[i], -1, 1) - kept[i]) <= 0.5f / short.MaxValue + 1e-7f,
                $"sample {i}: {wave[i]} comes back as {kept[i]}"
            );
        Assert.Equal(1, kept.Max());
        Assert.Equal(-1, kept.Min());
    }

    /// <summary>A stereo wave every sample of which differs from its neighbours'.</summary>
    private static float[] Wave() =>
        [.. Enumerable.Range(0, 2 * Rate).Select(i => 0.9f * MathF.Sin(i * 0.37f))];

    /// <summary>Makes the wave as music is made: through the scratch first, then handed on in uneven pieces.</summary>
    private static Action<Stream, Action<ReadOnlySpan<float>>> Through(float[] wave) =>
        (scratch, take) =>
        {
            scratch.Write(MemoryMarshal.AsBytes(wave.AsSpan()));
            scratch.Position = 0;
            var back = new float[wave.Length];
            scratch.ReadExactly(MemoryMarshal.AsBytes(back.AsSpan()));
            for (var from = 0; from < back.Length; from += 1234)
                take(back.AsSpan(from, Math.Min(1234, back.Length - from)));
        };

    [Fact]
    public void A_clip_kept_in_a_file_reads_back_as_the_one_in_memory_from_any_frame_and_leaves_no_file_behind()
    {
        var folder = Path.Combine(DataDir, "clips");
        Directory.CreateDirectory(folder);
        var wave = Wave();
        var kept = new AudioClip("kept", 2, Rate, Through(wave), folder);
        var held = new AudioClip("held", wave, 2, Rate);
        Assert.Equal(held.Wait(), kept.Wait());
        Assert.True(kept.InFile);
        Assert.False(held.InFile);
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Equal(held.Frames, kept.Frames);
        byte[] Piece(AudioClip c, long frame)
        {
            var bytes = new byte[37 * 4];
            c.Read(frame, bytes);
            return bytes;
        }
        foreach (var frame in new long[] { 0, 1, 500, held.Frames - 37 })
            Assert.Equal(Piece(held, frame), Piece(kept, frame));
        Assert.Throws<ArgumentOutOfRangeException>(() => Piece(kept, held.Frames - 36));
    }

    [Fact]
    public void A_clip_whose_file_can_no_longer_be_read_goes_silent_and_says_why()
    {
        var folder = Path.Combine(DataDir, "clips");
        Directory.CreateDirectory(folder);
        // Its samples' file takes their writes and then refuses to give them back, as a failing disk would.
        var opened = 0;
        Microsoft.Win32.SafeHandles.SafeFileHandle Open() =>
            File.OpenHandle(
                Path.Combine(folder, $"{opened}.pcm"),
                FileMode.CreateNew,
                opened++ == 0 ? FileAccess.Write : FileAccess.ReadWrite
            );
        var clip = new AudioClip("lost", 2, Rate, Through(Wave()), Open);
        clip.WaitUntilMade();
        Assert.True(clip.InFile);
        var bytes = Enumerable.Repeat((byte)7, 37 * 4).ToArray();
        clip.Read(100, bytes);
        Assert.All(bytes, b => Assert.Equal(0, b));
        Assert.IsType<UnauthorizedAccessException>(clip.Error);
        bytes[0] = 7;
        clip.Read(0, bytes);
        Assert.Equal(0, bytes[0]);
    }

    public static TheoryData<string> Unwritable => ["read-only folder", "full disk"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_clip_whose_file_cannot_be_written_keeps_its_samples_in_memory_and_sounds_the_same(
        string how
    )
    {
        var folder = Path.Combine(DataDir, "clips");
        Directory.CreateDirectory(folder);
        var wave = Wave();
        using var blocked = how == "full disk" ? null : SaveBlockers.ReadOnly(folder);
        var clip =
            how == "full disk"
                ? new AudioClip(
                    "full",
                    2,
                    Rate,
                    Through(wave),
                    () => File.OpenHandle("/dev/full", FileMode.Open, FileAccess.ReadWrite)
                )
                : new AudioClip("read-only", 2, Rate, Through(wave), folder);
        Assert.Equal(new AudioClip("held", wave, 2, Rate).Wait(), clip.Wait());
        Assert.False(clip.InFile);
        Assert.Null(clip.Error);
    }

    [Theory]
    [InlineData(1.0f, 1.0f, 60)]
    [InlineData(0.5f, 1.0f, 30)]
    [InlineData(1.0f, 2.0f, 30)]
    [InlineData(1.0f, 0.5f, 120)]
    [InlineData(0.01f, 1.0f, 1)]
    public void A_clip_plays_for_its_length_in_frames_at_its_pitch(float seconds, float pitch, int frames)
    {
        var s = Source();
        s.Clip = Clip(seconds);
        s.Pitch = pitch;
        s.Play();
        Assert.True(s.IsPlaying);
        Assert.Equal(frames, FramesUntilSilent(s));
        Assert.Empty(Engine.System<AudioSystem>().Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_stops_at_the_end_once_loop_is_turned_off()
    {
        var s = Source();
        s.Clip = Clip(1);
        s.Loop = true;
        s.Play();
        Engine.RunSeconds(2.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        s.Loop = false;
        Assert.Equal(30, FramesUntilSilent(s));
    }

    [Fact]
    public void Time_scale_does_not_slow_sound_and_pause_holds_the_place()
    {
        var s = Source();
        s.Clip = Clip(2);
        s.Play();
        Engine.Time.TimeScale = 0;
        Engine.RunSeconds(0.5f);
        Assert.Equal(0.5f, s.Time, 2);
        s.Pause();
        Engine.RunSeconds(1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0.5f, s.Time, 2);
        s.UnPause();
        Assert.Equal(90, FramesUntilSilent(s));
    }

    [Fact]
    public void Play_starts_over_as_a_new_voice_and_one_shots_keep_a_source_busy_until_stopped()
    {
        var s = Source();
        var audio = Engine.System<AudioSystem>();
        s.Clip = Clip(1);
        s.Play();
        var first = audio.Voices.Single().Id;
        Engine.RunSeconds(0.5f);
        s.Play();
        Assert.Equal(0, s.Time);
        Assert.NotEqual(first, audio.Voices.Single().Id);

        s.Stop();
        var main = s.Clip;
        var shot = Clip(0.5f, "hit");
        s.PlayOneShot(shot, 0.5f);
        s.PlayOneShot(shot);
        Assert.True(s.IsPlaying);
        Assert.Same(main, s.Clip);
        Assert.Equal([0.5f, 1f], audio.Voices.Select(v => v.Gain));
        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void A_clip_still_being_made_holds_its_voice_at_the_start_until_it_is_ready()
    {
        var s = Source();
        var release = new ManualResetEventSlim();
        s.Clip = new AudioClip(
            "late",
            1,
            Rate,
            () =>
            {
                release.Wait();
                return new float[Rate / 2];
            }
        );
        s.Play();
        Engine.RunSeconds(1);
        Assert.True(s.IsPlaying);
        Assert.Equal(0, s.Time);

        release.Set();
        s.Clip.Wait();
        Assert.Equal(30, FramesUntilSilent(s));
    }

    [Fact]
    public void A_clip_that_cannot_be_made_is_said_once_and_its_voices_end()
    {
        var s = Source();
        var broken = new AudioClip("broken", 1, Rate, () => throw new FormatException("bar 3 holds 5 beats"));
        Assert.Throws<InvalidOperationException>(() => broken.Wait());
        s.PlayOneShot(broken);
        s.PlayOneShot(broken);
        ExpectedErrors = 1;
        Engine.RunFrame();
        Engine.RunFrame();
        Assert.Equal(1, Engine.Log.ErrorCount);
        Assert.False(s.IsPlaying);
        Assert.Contains("bar 3 holds 5 beats", Engine.Log.Tail.Last().Message);
    }

    [Fact]
    public void Rapid_one_shots_of_one_clip_keep_the_newest_few_and_vary_in_pitch()
    {
        var s = Source();
        var audio = Engine.System<AudioSystem>();
        var shot = Clip(1, "shot");
        var other = Clip(1, "other");
        s.PlayOneShot(other);
        for (var i = 0; i < 10; i++)
            s.PlayOneShot(shot, 1, audio.VariedPitch(0.04f));
        Assert.Equal(AudioSystem.MaxOneShotsPerClip, audio.Voices.Count(v => v.Clip == shot));
        Assert.Single(audio.Voices, v => v.Clip == other);

        var pitches = Enumerable.Range(0, 200).Select(_ => audio.VariedPitch(0.04f)).ToList();
        Assert.All(pitches, p => Assert.InRange(p, 0.96f, 1.04f));
        Assert.True(pitches.Max() - pitches.Min() > 0.06f, "the pitch hardly varies");
    }

    [Fact]
    public void Hiding_or_destroying_the_object_ends_its_sound_and_a_hidden_source_does_not_start()
    {
        var s = Source();
        s.Clip = Clip(1);
        s.Play();
        s.GameObject.SetActive(false);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.False(s.IsPlaying);
        s.GameObject.SetActive(true);
        s.Play();
        Engine.Destroy(s.GameObject);
        Engine.RunFrame();
        Assert.Empty(Engine.System<AudioSystem>().Voices);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(40f, 10f)]
    public void The_main_volume_in_decibels_sets_the_level_of_every_source_routed_to_the_mixer(
        float decibels,
        float gain
    )
    {
        var mixer = new AudioMixer("music");
        var s = Source();
        s.Output = mixer;
        s.Volume = 0.5f;
        s.Clip = Clip(1);
        s.Play();
        Assert.True(mixer.SetFloat(AudioMixer.MainVolume, decibels));
        Assert.Equal(gain * 0.5f, Engine.System<AudioSystem>().Voices.Single().Gain, 3);
        s.Mute = true;
        Assert.Equal(0, Engine.System<AudioSystem>().Voices.Single().Gain);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void Only_exposed_parameters_can_be_set_or_read()
    {
        var mixer = new AudioMixer("music");
        Assert.False(mixer.SetFloat("volume", -10));
        Assert.False(mixer.GetFloat("volume", out _));
        Assert.True(mixer.SetFloat(AudioMixer.MainVolume, -10));
        Assert.True(mixer.GetFloat(AudioMixer.MainVolume, out var v));
        Assert.Equal(-10, v);
    }
}

using Stringless.Platform;

namespace Stringless.Desktop.Tests;

/// <summary>The sound device plays what the engine says is playing, at the mixer's level.</summary>
public sealed class AudioDeviceTests : IDisposable
{
    private const int Rate = 44100;
    private const int FrameMs = 16;
    private readonly TestEngine<AudioSource> test = new();
    private readonly Engine engine;
    private readonly AudioSource source;
    private readonly AudioDevice device;

    public AudioDeviceTests()
    {
        engine = test.Engine;
        source = test.Component;
        device = new AudioDevice(engine.Log);
    }

    private static AudioClip Tone(float seconds, float amplitude) =>
        new(
            "tone",
            Enumerable
                .Range(0, (int)(seconds * Rate))
                .Select(i => amplitude * MathF.Sin(i * 2 * MathF.PI * 440 / Rate))
                .ToArray(),
            1,
            Rate
        );

    /// <summary>One frame as the window runs it: the engine, then the device.</summary>
    private void Frame()
    {
        engine.RunFrame();
        device.Sync(engine.System<AudioSystem>());
    }

    /// <summary>Runs frames at the real pace, so the device plays as the game would.</summary>
    private void Play(float seconds)
    {
        for (var i = 0; i < seconds * 1000 / FrameMs; i++)
        {
            Frame();
            Thread.Sleep(FrameMs);
        }
    }

    /// <summary>How loud the device was over the second half of some seconds of play.</summary>
    private float PeakWhilePlaying(float seconds)
    {
        Play(seconds / 2);
        var from = TestSpeaker.Mark(TestSpeaker.Recording);
        Play(seconds / 2);
        return TestSpeaker.Peak(TestSpeaker.Recording, from, TestSpeaker.Mark(TestSpeaker.Recording));
    }

    [Fact]
    public void A_looping_tone_sounds_at_the_mixer_level_and_stops_with_its_source()
    {
        var mixer = new AudioMixer("music");
        source.Output = mixer;
        source.Clip = Tone(0.25f, 0.5f);
        source.Loop = true;
        mixer.SetFloat(AudioMixer.MainVolume, AudioMixer.SilentDecibels);
        source.Play();
        Assert.True(PeakWhilePlaying(0.6f) < 0.001f, "silent at -80 dB");

        mixer.SetFloat(AudioMixer.MainVolume, 0);
        var full = PeakWhilePlaying(0.6f);
        Assert.True(full > 0.1f, $"audible at 0 dB: {full}");

        // A stall of the game loop drains the device's buffers; the sound comes back with the frames.
        Thread.Sleep(500);
        Assert.InRange(PeakWhilePlaying(0.6f) / full, 0.9f, 1.1f);

        mixer.SetFloat(AudioMixer.MainVolume, -6.0206f);
        Assert.InRange(PeakWhilePlaying(0.6f) / full, 0.45f, 0.55f);

        source.Stop();
        Assert.True(PeakWhilePlaying(0.6f) < 0.001f, "silent once stopped");
        Assert.False(device.Silent);
    }

    [Fact]
    public void More_sounds_at_once_than_the_device_can_mix_neither_crash_nor_silence_it()
    {
        // Each a clip of its own: the engine holds back repeats of one clip, and this is about the device.
        for (var i = 0; i < 600; i++)
            source.PlayOneShot(Tone(0.5f, 0.01f));

        Frame();

        Assert.False(device.Silent);
        source.Stop();
        source.Clip = Tone(0.25f, 0.5f);
        source.Loop = true;
        source.Play();
        Assert.True(PeakWhilePlaying(0.4f) > 0.1f, "a sound after the crowd is heard");
        source.Stop();
    }

    public void Dispose()
    {
        device.Dispose();
        test.Dispose();
    }
}

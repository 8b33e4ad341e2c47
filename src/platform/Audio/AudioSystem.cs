namespace Stringless.Platform;

/// <summary>One clip playing on a source: where it is, in sample frames, and how it sounds now.</summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        Id = Interlocked.Increment(ref nextId);
        Source = source;
        Clip = clip;
        OneShot = oneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>New for every start, so a device sees a replayed clip as a new sound.</summary>
    public int Id { get; }

    public AudioSource Source { get; }
    public AudioClip Clip { get; }
    public bool OneShot { get; }
    public float VolumeScale { get; }
    public bool Paused { get; internal set; }

    /// <summary>Sample frames played so far, within the clip.</summary>
    public double Position { get; internal set; }

    public bool Loop => !OneShot && Source.Loop;
    public float Pitch => Source.Pitch;

    /// <summary>Linear level from 0: the source's volume and mute, its mixer, the one-shot scale.</summary>
    public float Gain => Source.Gain * VolumeScale;
}

/// <summary>
/// Keeps every playing voice and moves it on by one frame of real time at the start of each frame, so
/// playing, looping and ending are part of the game's state. A sound device, if any, mirrors <see cref="Voices"/>.
/// Time scale does not slow sound: the pause screens keep their music.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> voices = new();

    /// <summary>Playing and paused voices, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    internal AudioVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale)
    {
        var v = new AudioVoice(source, clip, oneShot, volumeScale);
        voices.Add(v);
        return v;
    }

    internal void End(AudioVoice voice) => voices.Remove(voice);

    protected internal override void BeforeFrame()
    {
        foreach (var v in voices.ToArray())
            if (!v.Paused && Advance(v))
            {
                voices.Remove(v);
                v.Source.VoiceEnded(v);
            }
    }

    /// <summary>Moves a voice on by one frame; true when it has played to its end.</summary>
    private static bool Advance(AudioVoice v)
    {
        var frames = v.Clip.Frames;
        if (frames == 0)
            return true;
        v.Position += Clock.FrameDeltaTime * v.Clip.SampleRate * Math.Max(0, v.Pitch);
        if (v.Position < frames)
            return false;
        if (!v.Loop)
            return true;
        v.Position %= frames;
        return false;
    }
}

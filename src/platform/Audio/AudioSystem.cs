namespace Stringless.Platform;

/// <summary>One clip playing on a source: where it is, in sample frames, and how it sounds now.</summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice(
        AudioSource source,
        AudioClip clip,
        bool oneShot,
        float volumeScale,
        float pitchScale = 1
    )
    {
        PitchScale = pitchScale;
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

    /// <summary>This voice's own speed, on top of its source's pitch.</summary>
    public float PitchScale { get; }
    public bool Paused { get; internal set; }

    /// <summary>Sample frames played so far, within the clip.</summary>
    public double Position { get; internal set; }

    public bool Loop => !OneShot && Source.Loop;
    public float Pitch => Source.Pitch * PitchScale;

    /// <summary>Linear level from 0: the source's volume and mute, its mixer, the one-shot scale.</summary>
    public float Gain => Source.Gain * VolumeScale;
}

/// <summary>
/// Keeps every playing voice and moves it on by one frame of real time at the start of each frame, so
/// playing, looping and ending are part of the game's state. A sound device, if any, mirrors <see cref="Voices"/>.
/// Time scale does not slow sound: the pause screens keep their music. A voice of a clip still being made waits
/// at its start until the clip is ready, so making sounds never holds up a frame.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>
    /// One-shot sounds of one clip heard at once at most; the oldest makes way, so rapid fire does not pile up
    /// into a roar.
    /// </summary>
    public const int MaxOneShotsPerClip = 4;

    private readonly List<AudioVoice> voices = new();
    private readonly HashSet<AudioClip> reported = new();

    // Sound's own chance, apart from the game's, so varying a sound never changes how a game plays out.
    private readonly Random variety = new(1);

    /// <summary>Playing and paused voices, in the order they started.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    /// <summary>The mixer of every source that names none.</summary>
    public AudioMixer? DefaultOutput { get; set; }

    /// <summary>A playback speed within the spread either side of 1: a repeated sound is never quite the same.</summary>
    public float VariedPitch(float spread) => 1 + spread * (float)(variety.NextDouble() * 2 - 1);

    internal AudioVoice Start(
        AudioSource source,
        AudioClip clip,
        bool oneShot,
        float volumeScale,
        float pitchScale = 1
    )
    {
        clip.Prepare();
        if (oneShot)
            MakeWayFor(clip);
        var v = new AudioVoice(source, clip, oneShot, volumeScale, pitchScale);
        voices.Add(v);
        return v;
    }

    private void MakeWayFor(AudioClip clip)
    {
        var same = voices.Where(v => v.OneShot && v.Clip == clip).ToList();
        foreach (var old in same.Take(same.Count - MaxOneShotsPerClip + 1))
        {
            voices.Remove(old);
            old.Source.VoiceEnded(old);
        }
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
    private bool Advance(AudioVoice v)
    {
        if (!v.Clip.IsReady)
            return Failed(v.Clip);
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

    /// <summary>A clip that could not be made is said once and its voices end; one still being made waits.</summary>
    private bool Failed(AudioClip clip)
    {
        if (clip.Error is not { } e)
            return false;
        if (reported.Add(clip))
            Engine.Log.Error($"sound '{clip.Name}' could not be made: {e.Message}");
        return true;
    }
}

namespace Stringless.Platform;

/// <summary>
/// A component that plays clips: one main clip (which may loop) and any number of one-shot sounds on top.
/// Playback is kept by the <see cref="AudioSystem"/> in game frames, so it runs the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private float volume = 1;
    private AudioVoice? main;
    private readonly List<AudioVoice> oneShots = new();

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the main clip starts over when it ends; may change while it plays.</summary>
    public bool Loop { get; set; }

    /// <summary>From 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0, 1);
    }

    /// <summary>Playback speed: 1 is as recorded, 2 is twice as fast and an octave up.</summary>
    public float Pitch { get; set; } = 1;

    /// <summary>Silenced, while playback goes on.</summary>
    public bool Mute { get; set; }

    /// <summary>The mixer this source plays through; none plays through the audio system's default mixer, if any.</summary>
    public AudioMixer? Output { get; set; }

    /// <summary>The main clip or a one-shot sound is playing (a paused clip is not).</summary>
    public bool IsPlaying => main is { Paused: false } || oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float Time => main == null ? 0 : (float)(main.Position / main.Clip.SampleRate);

    /// <summary>What this source adds to a voice's level: its volume, its mute and its mixer.</summary>
    internal float Gain =>
        Mute ? 0 : Volume * ((Output ?? Engine.System<AudioSystem>().DefaultOutput)?.Gain ?? 1);

    /// <summary>Plays <see cref="Clip"/> from its start, ending what it played before.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled)
            return;
        main = Engine.System<AudioSystem>().Start(this, Clip, oneShot: false, 1);
    }

    /// <summary>Plays a clip once over whatever is playing; it does not change <see cref="Clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1) => PlayOneShot(clip, volumeScale, 1);

    /// <summary>The same, at its own speed on top of the source's <see cref="Pitch"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale, float pitchScale)
    {
        if (!IsActiveAndEnabled)
            return;
        oneShots.Add(Engine.System<AudioSystem>().Start(this, clip, oneShot: true, volumeScale, pitchScale));
    }

    /// <summary>Ends the main clip and every one-shot sound.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in oneShots.ToArray())
            Engine.System<AudioSystem>().End(v);
        oneShots.Clear();
    }

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (main != null)
            main.Paused = true;
    }

    public void UnPause()
    {
        if (main != null)
            main.Paused = false;
    }

    /// <summary>The system calls this when one of this source's voices has played to its end.</summary>
    internal void VoiceEnded(AudioVoice voice)
    {
        if (voice == main)
            main = null;
        else
            oneShots.Remove(voice);
    }

    private void StopMain()
    {
        if (main != null)
            Engine.System<AudioSystem>().End(main);
        main = null;
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}

using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Audio;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Plays what the engine's <see cref="AudioSystem"/> says is playing: each voice streams its clip to a
/// MonoGame sound instance from where the voice is, a few short buffers ahead, so a clip is never copied
/// whole, a loop switched on or off mid-play is heard at the clip's end, and the instance follows the
/// voice's level, pitch and pause. Without a sound device it goes silent once and for all.
/// </summary>
internal sealed class AudioDevice(Log log) : IDisposable
{
    private const int BuffersAhead = 4;
    private const int BuffersPerSecond = 20;

    /// <summary>One voice on the device: its instance and how far its clip has been handed over.</summary>
    private sealed class Stream(DynamicSoundEffectInstance instance, long cursor)
    {
        public readonly DynamicSoundEffectInstance Instance = instance;
        public long Cursor = cursor;
        public bool AllSubmitted;
    }

    private readonly Dictionary<int, Stream> playing = new();
    private readonly HashSet<int> live = new();

    /// <summary>
    /// Voices heard at once at most. The sound library has about 255 sources and throws when asked for
    /// one more; once it has run out, sounds started later may stay silent for good.
    /// </summary>
    internal const int MaxAtOnce = 128;
    private byte[] chunk = [];
    private readonly HashSet<AudioClip> unreadable = new();

    public bool Silent { get; private set; }

    public void Sync(AudioSystem? audio)
    {
        if (Silent || audio == null)
            return;
        try
        {
            Mirror(audio.Voices);
        }
        catch (Exception e) when (IsNoDevice(e))
        {
            log.Warning("no sound device: the game runs silent");
            Silent = true;
            Dispose();
        }
    }

    private void Mirror(IReadOnlyList<AudioVoice> voices)
    {
        FrameworkDispatcher.Update(); // takes back the buffers that have played
        live.Clear();
        foreach (var v in voices)
            live.Add(v.Id);
        CloseEnded();
        foreach (var v in voices)
        {
            if (!v.Clip.IsReady)
                continue; // heard from its start once it has been made
            var isNew = !playing.TryGetValue(v.Id, out var stream);
            if (isNew && playing.Count >= MaxAtOnce)
                continue; // silent until a stream is free, then heard from where it has got to
            stream ??= playing[v.Id] = Open(v);
            Apply(v, stream.Instance);
            Feed(v, stream);
            if (v.Paused && stream.Instance.State == SoundState.Playing)
                stream.Instance.Pause();
            else if (!v.Paused && (isNew || stream.Instance.State == SoundState.Paused))
                stream.Instance.Play();
        }
    }

    private void CloseEnded()
    {
        foreach (var id in playing.Keys.Where(id => !live.Contains(id)).ToArray())
        {
            playing[id].Instance.Stop();
            playing[id].Instance.Dispose();
            playing.Remove(id);
        }
    }

    private static Stream Open(AudioVoice v) =>
        new(
            new DynamicSoundEffectInstance(
                v.Clip.SampleRate,
                v.Clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono
            ),
            (long)v.Position
        );

    private static void Apply(AudioVoice v, SoundEffectInstance instance)
    {
        instance.Volume = Math.Clamp(v.Gain, 0, 1);
        // MonoGame's pitch is in octaves, from one down to one up.
        instance.Pitch = v.Pitch > 0 ? Math.Clamp(MathF.Log2(v.Pitch), -1, 1) : 0;
    }

    /// <summary>Keeps a few buffers queued; a looping voice wraps round, any other ends at its clip's end.</summary>
    private void Feed(AudioVoice v, Stream s)
    {
        var clip = v.Clip;
        var frames = Math.Max(1, clip.SampleRate / BuffersPerSecond);
        if (v.Loop)
            s.AllSubmitted = false; // looping again: goes on from the clip's end, round to its start
        while (!s.AllSubmitted && s.Instance.PendingBufferCount < BuffersAhead)
        {
            var filled = Fill(clip, ref s.Cursor, v.Loop, frames);
            if (filled > 0)
                s.Instance.SubmitBuffer(chunk, 0, filled * clip.Channels * 2);
            s.AllSubmitted = filled < frames;
        }
    }

    /// <summary>Up to the given sample frames from the cursor into the chunk, as 16-bit PCM; the frames filled.</summary>
    private int Fill(AudioClip clip, ref long cursor, bool loop, int frames)
    {
        var bytes = frames * clip.Channels * 2;
        if (chunk.Length < bytes)
            chunk = new byte[bytes];
        var filled = 0;
        while (filled < frames && clip.Frames > 0)
        {
            if (cursor >= clip.Frames)
            {
                if (!loop)
                    break;
                cursor = 0;
            }
            var n = (int)Math.Min(frames - filled, clip.Frames - cursor);
            var size = clip.Channels * 2;
            clip.Read(cursor, chunk.AsSpan(filled * size, n * size));
            if (clip.Error is { } lost && unreadable.Add(clip))
                log.Warning($"clip {clip.Name} can no longer be read and goes silent: {lost.Message}");
            filled += n;
            cursor += n;
        }
        return filled;
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException || e.InnerException is NoAudioHardwareException;

    public void Dispose()
    {
        foreach (var s in playing.Values)
            s.Instance.Dispose();
        playing.Clear();
    }
}

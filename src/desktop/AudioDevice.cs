using Microsoft.Xna.Framework.Audio;
using Stringless.Platform;

namespace Stringless.Desktop;

/// <summary>
/// Plays what the engine's <see cref="AudioSystem"/> says is playing: one MonoGame sound instance per voice,
/// started, paused, resumed and stopped to match. Without a sound device it goes silent once and for all.
/// </summary>
internal sealed class AudioDevice(Log log) : IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> effects = new();
    private readonly Dictionary<int, SoundEffectInstance> playing = new();
    private readonly HashSet<int> live = new();

    /// <summary>
    /// Sounds heard at once at most; the rest stay silent until their voices end. The sound library takes
    /// about 255, and once it has run out, sounds started later may stay silent for good.
    /// </summary>
    internal const int MaxAtOnce = 128;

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
        live.Clear();
        foreach (var v in voices)
            live.Add(v.Id);
        StopEnded();
        var sounding = playing.Values.Count(i => i.State != SoundState.Stopped);
        foreach (var v in voices)
        {
            if (!playing.TryGetValue(v.Id, out var instance))
            {
                instance = Effect(v.Clip).CreateInstance();
                instance.IsLooped = v.Loop;
                playing[v.Id] = instance;
                Apply(v, instance);
                if (!v.Paused && sounding < MaxAtOnce && Start(instance))
                    sounding++;
                continue;
            }
            Apply(v, instance);
            if (v.Paused && instance.State == SoundState.Playing)
                instance.Pause();
            else if (!v.Paused && instance.State == SoundState.Paused)
                instance.Resume();
        }
    }

    private void StopEnded()
    {
        foreach (var id in playing.Keys.Where(id => !live.Contains(id)).ToArray())
        {
            playing[id].Stop();
            playing[id].Dispose();
            playing.Remove(id);
        }
    }

    /// <summary>False when the sound library has no room for one more sound.</summary>
    private static bool Start(SoundEffectInstance instance)
    {
        try
        {
            instance.Play();
            return true;
        }
        catch (InstancePlayLimitException)
        {
            return false;
        }
    }

    private static void Apply(AudioVoice v, SoundEffectInstance instance)
    {
        instance.Volume = Math.Clamp(v.Gain, 0, 1);
        // MonoGame's pitch is in octaves, from one down to one up.
        instance.Pitch = v.Pitch > 0 ? Math.Clamp(MathF.Log2(v.Pitch), -1, 1) : 0;
    }

    private SoundEffect Effect(AudioClip clip)
    {
        if (!effects.TryGetValue(clip, out var fx))
        {
            fx = new SoundEffect(
                Pcm16(clip.Samples),
                clip.SampleRate,
                clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono
            )
            {
                Name = clip.Name,
            };
            effects[clip] = fx;
        }
        return fx;
    }

    internal static byte[] Pcm16(float[] samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
            bytes[i * 2] = (byte)s;
            bytes[i * 2 + 1] = (byte)(s >> 8);
        }
        return bytes;
    }

    private static bool IsNoDevice(Exception e) =>
        e is NoAudioHardwareException || e.InnerException is NoAudioHardwareException;

    public void Dispose()
    {
        foreach (var i in playing.Values)
            i.Dispose();
        playing.Clear();
        foreach (var fx in effects.Values)
            fx.Dispose();
        effects.Clear();
    }
}

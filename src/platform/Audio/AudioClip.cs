namespace Stringless.Platform;

/// <summary>
/// A sound in memory: interleaved 16-bit samples, as the sound device takes them, with its channel count and rate.
/// It is made from float samples from -1 to 1; kept at half their size, the music fits in far less memory and
/// sounds the same. A clip may be made later, off the game's thread: until then it has no samples, and voices of
/// it wait at its start.
/// </summary>
public sealed class AudioClip
{
    private short[]? samples;
    private readonly Func<float[]>? make;
    private readonly object gate = new();
    private Task? making;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate)
    {
        CheckLength(samples);
        this.samples = ToPcm(samples);
    }

    /// <summary>A clip whose samples are made on a worker thread when it is first wanted.</summary>
    public AudioClip(string name, int channels, int sampleRate, Func<float[]> make)
        : this(name, channels, sampleRate) => this.make = make;

    private AudioClip(string name, int channels, int sampleRate)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), $"clip {name}: {channels} channels");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip {name}: rate {sampleRate}");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>Interleaved: left, right, left, right... for stereo. Empty while the clip is being made.</summary>
    public short[] Pcm => Volatile.Read(ref samples) ?? [];

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The samples are there to play.</summary>
    public bool IsReady => Volatile.Read(ref samples) != null;

    /// <summary>Why making the samples failed, if it did; the clip then stays silent.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Sample frames: one sample for each channel.</summary>
    public int Frames => Pcm.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>Starts making the samples on a worker thread, once; returns at once.</summary>
    public void Prepare()
    {
        if (make == null || IsReady)
            return;
        lock (gate)
            making ??= Task.Run(Make);
    }

    /// <summary>Makes the samples if need be and waits for them, off the game loop; throws if making them failed.</summary>
    public void WaitUntilMade()
    {
        Prepare();
        making?.Wait();
        if (Error is { } e)
            throw new InvalidOperationException($"clip {Name}: {e.Message}", e);
    }

    /// <summary>
    /// Makes the samples if need be, waits for them and gives them back as floats from -1 to 1: for tools and tests,
    /// never the game loop.
    /// </summary>
    public float[] Wait()
    {
        WaitUntilMade();
        return [.. Pcm.Select(s => s / (float)short.MaxValue)];
    }

    private void Make()
    {
        try
        {
            var made = make!();
            CheckLength(made);
            Volatile.Write(ref samples, ToPcm(made));
        }
        catch (Exception e)
        {
            Error = e;
        }
    }

    /// <summary>Each sample rounded to the nearest of 16 bits, past full scale held at it.</summary>
    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
        return pcm;
    }

    private void CheckLength(float[] s)
    {
        if (s.Length % Channels != 0)
            throw new ArgumentException($"clip {Name}: {s.Length} samples for {Channels} channels");
    }

    public override string ToString() => Name;
}

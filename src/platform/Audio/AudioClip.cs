using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stringless.Platform;

/// <summary>
/// A sound: interleaved 16-bit samples, as the sound device takes them, with its channel count and rate. It is
/// made from float samples from -1 to 1; kept at half their size, the music fits in far less memory and sounds the
/// same. A clip may be made later, off the game's thread: until then it has no samples, and voices of it wait at
/// its start. A long clip may keep its samples in a file of its own rather than in memory, read a little at a time
/// as it plays; where no such file can be written it keeps them in memory after all.
/// </summary>
public sealed class AudioClip
{
    private short[]? samples;
    private SafeFileHandle? file;
    private int length;
    private volatile bool ready;
    private readonly Action<Stream, Action<ReadOnlySpan<float>>>? make;
    private readonly Func<SafeFileHandle>? openFile;
    private readonly object gate = new();
    private Task? making;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
        : this(name, channels, sampleRate)
    {
        CheckLength(samples.Length);
        this.samples = ToPcm(samples);
        length = samples.Length;
        ready = true;
    }

    /// <summary>A clip whose samples are made on a worker thread when it is first wanted.</summary>
    public AudioClip(string name, int channels, int sampleRate, Func<float[]> make)
        : this(name, channels, sampleRate, (_, take) => take(make()), openFile: null) { }

    /// <summary>
    /// A clip made on a worker thread a piece at a time, from its start, with a scratch stream to keep what it
    /// will not hold in memory while it is made. Its samples, and the scratch, are kept in files in the folder,
    /// which no other program sees and which go when the game does.
    /// </summary>
    public AudioClip(
        string name,
        int channels,
        int sampleRate,
        Action<Stream, Action<ReadOnlySpan<float>>> make,
        string folder
    )
        : this(name, channels, sampleRate, make, () => HiddenFile(folder, name)) { }

    /// <summary>The same, its files opened as given: for tests of files that cannot be written.</summary>
    internal AudioClip(
        string name,
        int channels,
        int sampleRate,
        Action<Stream, Action<ReadOnlySpan<float>>> make,
        Func<SafeFileHandle>? openFile
    )
        : this(name, channels, sampleRate)
    {
        this.make = make;
        this.openFile = openFile;
    }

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

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>The samples are there to play.</summary>
    public bool IsReady => ready;

    /// <summary>The samples are kept in a file rather than in memory.</summary>
    public bool InFile => ready && file != null;

    /// <summary>
    /// Why making the samples failed, or reading them back from their file while the clip plays, if either did; the
    /// clip then stays silent from there on, and the game plays on without it.
    /// </summary>
    public Exception? Error { get; private set; }

    /// <summary>Sample frames: one sample for each channel. None while the clip is being made.</summary>
    public int Frames => ready ? length / Channels : 0;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)Frames / SampleRate;

    /// <summary>
    /// Copies sample frames from the given one into the bytes, as many as they hold, interleaved 16-bit samples
    /// low byte first, as the sound device takes them and as every machine the game is built for keeps them. Once
    /// the clip's file can no longer be read, silence.
    /// </summary>
    public void Read(long frame, Span<byte> into)
    {
        if (!ready)
            throw new InvalidOperationException($"clip {Name} is not made yet");
        var at = frame * Channels * sizeof(short);
        if (frame < 0 || into.Length % (Channels * sizeof(short)) != 0 || at + into.Length > length * 2L)
            throw new ArgumentOutOfRangeException(
                nameof(frame),
                $"clip {Name}: {into.Length} bytes at frame {frame}"
            );
        if (file == null)
        {
            MemoryMarshal.AsBytes(samples.AsSpan()).Slice((int)at, into.Length).CopyTo(into);
            return;
        }
        if (Error == null)
        {
            try
            {
                ReadFile(at, into);
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Error = e;
            }
        }
        into.Clear();
    }

    private void ReadFile(long at, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var n = RandomAccess.Read(file!, into, at);
            if (n <= 0)
                throw new IOException($"clip {Name}: its file ends early");
            into = into[n..];
            at += n;
        }
    }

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
        var pcm = new short[length];
        Read(0, MemoryMarshal.AsBytes(pcm.AsSpan()));
        return [.. pcm.Select(s => s / (float)short.MaxValue)];
    }

    private void Make()
    {
        try
        {
            if (openFile == null || !MadeInFile())
                MakeInMemory();
            CheckLength(length);
            ready = true;
        }
        catch (Exception e)
        {
            Error = e;
        }
    }

    private void MakeInMemory()
    {
        using var scratch = new MemoryStream();
        var pcm = Array.Empty<short>();
        var made = 0;
        make!(
            scratch,
            piece =>
            {
                if (made + piece.Length > pcm.Length)
                    Array.Resize(ref pcm, Math.Max(made + piece.Length, pcm.Length * 2));
                ToPcm(piece, pcm.AsSpan(made));
                made += piece.Length;
            }
        );
        Array.Resize(ref pcm, made);
        samples = pcm;
        length = made;
    }

    /// <summary>Samples turned to 16 bits this many at a time on their way to a file.</summary>
    private const int WriteBlock = 1 << 15;

    /// <summary>Makes the samples into a file of their own; false if no file can be written (no room, no leave).</summary>
    private bool MadeInFile()
    {
        SafeFileHandle? pcm = null;
        try
        {
            pcm = openFile!();
            using var scratch = new FileStream(openFile!(), FileAccess.ReadWrite);
            var block = new short[WriteBlock];
            long written = 0;
            make!(
                scratch,
                piece =>
                {
                    for (var from = 0; from < piece.Length; from += WriteBlock)
                    {
                        var n = Math.Min(WriteBlock, piece.Length - from);
                        ToPcm(piece.Slice(from, n), block);
                        RandomAccess.Write(pcm, MemoryMarshal.AsBytes(block.AsSpan(0, n)), written * 2);
                        written += n;
                    }
                }
            );
            file = pcm;
            length = checked((int)written);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            pcm?.Dispose();
            return false;
        }
    }

    /// <summary>
    /// A new file in the folder, open to this process alone: where it can be, its name goes at once and the file
    /// with the last handle to it; elsewhere it is deleted when closed, at the latest when the game ends.
    /// </summary>
    private static SafeFileHandle HiddenFile(string folder, string name)
    {
        var path = Path.Combine(folder, $"{name}-{Guid.NewGuid():N}.pcm");
        var handle = File.OpenHandle(
            path,
            FileMode.CreateNew,
            FileAccess.ReadWrite,
            FileShare.Delete,
            FileOptions.DeleteOnClose
        );
        if (!OperatingSystem.IsWindows())
            File.Delete(path);
        return handle;
    }

    /// <summary>Each sample rounded to the nearest of 16 bits, past full scale held at it.</summary>
    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        ToPcm(samples, pcm);
        return pcm;
    }

    private static void ToPcm(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (var i = 0; i < samples.Length; i++)
            pcm[i] = (short)MathF.Round(Math.Clamp(samples[i], -1, 1) * short.MaxValue);
    }

    private void CheckLength(int samples)
    {
        if (samples % Channels != 0)
            throw new ArgumentException($"clip {Name}: {samples} samples for {Channels} channels");
    }

    public override string ToString() => Name;
}

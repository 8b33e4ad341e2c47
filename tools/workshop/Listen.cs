/*
 * Makes the game's synthesized tracks and effects without playing them, so they can be judged from
 * files and figures. Run picks the clips by name, prepares them and hands each in turn to Report,
 * which waits for its samples, writes the WAV and the picture, and prints one table row.
 * Spectrogram does double duty: it draws the PNG and returns the band shares that end the row.
 * Samples are interleaved by channel throughout. With --game alone after the folder, ListenGame
 * takes over instead.
 */
using System.Diagnostics;
using NWaves.Audio;
using NWaves.Signals;
using NWaves.Transforms;
using SkiaSharp;
using Stringless.Content.Audio;
using Stringless.Platform;
using Stringless.Platform.Synth;

namespace Stringless.Workshop;

/// <summary>
/// <c>./dev listen FOLDER</c>: makes every track and effect as the game would, writes each as a WAV file with a
/// spectrogram picture beside it, and prints its length, peak, loudness and (for loops) the jump at its seam.
/// </summary>
public static class Listen
{
    /// <summary>
    /// The width is a target: sounds under 76,800 sample frames meet the smallest hop of 64 and
    /// come out narrower.
    /// </summary>
    private const int PictureHeight = 256;
    private const int PictureWidth = 1200;

    public static int Run(string[] args)
    {
        if (args is not [var folder, .. var only])
        {
            Console.Error.WriteLine("usage: ./dev listen FOLDER [NAME...] | ./dev listen FOLDER --game");
            return 2;
        }
        Directory.CreateDirectory(folder);
        if (only is ["--game"])
            return ListenGame.Run(folder);
        using var scratch = new ScratchFolder("listen");
        var data = scratch.Path;
        var engine = new Engine(
            new EngineOptions { PersistentDataPath = data, ResourcesPath = Assets.Root() }
        );
        var audio = engine.System<GameAudio>();
        // Names match exactly, case included; an unknown one selects nothing and raises no error.
        bool Wanted(string name) => only.Length == 0 || only.Contains(name);
        var clips = GameAudio
            .Tracks.Where(Wanted)
            .Select(t => (Clip: audio.Track(t), Loop: true))
            .Concat(
                audio.Recipes.Where(r => Wanted(r.Key)).Select(r => (Clip: audio.Sound(r.Key), r.Value.Loop))
            )
            .ToList();
        // Every clip is prepared before the first is reported; Report then collects the samples
        // with Wait.
        foreach (var (clip, _) in clips)
            clip.Prepare();
        Console.WriteLine($"{"name", -22} {"seconds", 8} {"peak dB", 8} {"loud", 7} {"rms dB", 7}  seam");
        Console.WriteLine($"  (bands: the share of power below {string.Join(", ", BandEdges)} Hz and above)");
        var failed = 0;
        // An InvalidOperationException costs only its own clip: the row says why, the rest go on,
        // and the exit code becomes 1. Other exceptions end the command.
        foreach (var (clip, loop) in clips)
            try
            {
                Report(folder, clip, loop);
            }
            catch (InvalidOperationException e)
            {
                Console.WriteLine($"{clip.Name, -22} fails: {e.Message}");
                failed++;
            }
        return failed == 0 ? 0 : 1;
    }

    private static void Report(string folder, AudioClip clip, bool loop)
    {
        // Times the wait, both files and the metering, but not the preparation already done before
        // this call.
        var watch = Stopwatch.StartNew();
        var samples = clip.Wait();
        var path = Path.Combine(folder, clip.Name + ".wav");
        Write(path, samples, clip.Channels, clip.SampleRate);
        var bands = Spectrogram(Path.ChangeExtension(path, ".png"), samples, clip.Channels, clip.SampleRate);
        var seam = loop ? AudioMeter.SeamJump(samples, clip.Channels) : default;
        Console.WriteLine(
            $"{clip.Name, -22} {clip.Length, 8:F2} {AudioMeter.Decibels(AudioMeter.Peak(samples)), 8:F1} "
                + $"{AudioMeter.Loudness(samples, clip.Channels, clip.SampleRate), 7:F1} "
                + $"{AudioMeter.RmsDecibels(samples), 7:F1}  "
                + (loop ? $"{seam.Seam:F4} (usual step {seam.Usual:F4})" : "-")
                + $"  bands {string.Join("/", bands.Select(b => $"{b:F0}"))}%"
                + $"  [{watch.ElapsedMilliseconds} ms]"
        );
    }

    /// <summary>Writes 16-bit PCM, one signal a channel.</summary>
    public static void Write(string path, float[] samples, int channels, int rate)
    {
        // Undoes the interleaving: in stereo, frame 3 of channel 1 is samples[7]. The integer
        // division drops an incomplete last frame.
        var signals = Enumerable
            .Range(0, channels)
            .Select(c => new DiscreteSignal(
                rate,
                Enumerable.Range(0, samples.Length / channels).Select(i => samples[i * channels + c])
            ))
            .ToList();
        using var file = File.Create(path);
        new WaveFile(signals, 16).SaveTo(file);
    }

    /// <summary>
    /// A picture of the sound's spectrum over time: low notes at the bottom on a scale of octaves from 40 Hz, its
    /// loudest moment white, 80 dB below it black.
    /// </summary>
    private static readonly int[] BandEdges = [150, 600, 2500, 8000];

    /// <returns>The share of the power in each band between the edges, in per cent.</returns>
    public static double[] Spectrogram(string path, float[] samples, int channels, int rate)
    {
        // Only the first channel is measured and drawn; the others are not mixed in.
        var mono = Enumerable
            .Range(0, samples.Length / channels)
            .Select(i => samples[i * channels])
            .ToArray();
        const int size = 2048;
        var hop = Math.Max(64, mono.Length / PictureWidth);
        var frames = new Stft(size, hop).Spectrogram(mono);
        var width = Math.Max(1, frames.Count);
        var db = new double[width, PictureHeight];
        var loudest = double.MinValue;
        for (var x = 0; x < width; x++)
        for (var y = 0; y < PictureHeight; y++)
        {
            // Row 0 is half the sample rate and the bottom row 40 Hz, with equal ratios between
            // rows. At 44,100 Hz, row 127 is about 950 Hz.
            var f = 40 * Math.Pow(rate / 2.0 / 40, (double)(PictureHeight - 1 - y) / (PictureHeight - 1));
            var bin = Math.Clamp((int)Math.Round(f / rate * size), 0, frames[x].Length - 1);
            // The small addend keeps silence finite, at -140 dB, where a logarithm of zero would
            // be minus infinity.
            db[x, y] = 10 * Math.Log10(frames[x][bin] + 1e-14);
            loudest = Math.Max(loudest, db[x, y]);
        }
        var bands = new double[BandEdges.Length + 1];
        foreach (var spectrum in frames)
            for (var bin = 1; bin < spectrum.Length; bin++)
            {
                var f = (double)bin * rate / size;
                // The number of edges at or below the frequency is the band's index: 1000 Hz
                // passes 150 and 600, giving band 2.
                var band = BandEdges.Count(e => f >= e);
                bands[band] += spectrum[bin];
            }
        var total = bands.Sum();
        using var bitmap = new SKBitmap(width, PictureHeight);
        // Needs a second pass, since the loudest value is known only after the first. A point 40
        // dB below it gets 0.5.
        for (var x = 0; x < width; x++)
        for (var y = 0; y < PictureHeight; y++)
            bitmap.SetPixel(x, y, Heat((float)Math.Clamp((db[x, y] - loudest + 80) / 80, 0, 1)));
        using var image = SKImage.FromBitmap(bitmap);
        using var stream = File.Create(path);
        image.Encode(SKEncodedImageFormat.Png, 100).SaveTo(stream);
        // A total of zero yields zeros instead of dividing by it.
        return [.. bands.Select(b => total > 0 ? 100 * b / total : 0)];
    }

    /// <summary>Black through blue, red and yellow to white.</summary>
    private static SKColor Heat(float v)
    {
        // Clamping lets each channel be a plain ramp: 0.5 gives red 127, green 0, blue 127.
        static byte Part(float x) => (byte)(255 * Math.Clamp(x, 0, 1));
        return new(
            Part(v * 3 - 1),
            Part(v * 3 - 2),
            Part(
                v < 0.33f ? v * 3
                : v < 0.66f ? 2 - v * 3
                : v * 3 - 2
            )
        );
    }
}

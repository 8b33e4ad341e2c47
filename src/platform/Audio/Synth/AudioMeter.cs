using NWaves.Filters.BiQuad;

namespace Stringless.Platform.Synth;

/// <summary>Measures of a sound: its peak, its plain and weighted loudness, and the jump at a loop's seam.</summary>
public static class AudioMeter
{
    public static float Peak(float[] samples)
    {
        float peak = 0;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static float Decibels(float gain) => gain <= 0 ? float.NegativeInfinity : 20 * MathF.Log10(gain);

    /// <summary>Root mean square over all samples, in decibels of full scale.</summary>
    public static float RmsDecibels(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples)
            sum += s * s;
        return samples.Length == 0
            ? float.NegativeInfinity
            : 10 * MathF.Log10((float)(sum / samples.Length) + 1e-12f);
    }

    /// <summary>
    /// Loudness as the ear weighs it, in the broadcast fashion: each channel with its lows cut and its highs
    /// lifted a little, mean squares summed over the channels. Ungated, so it suits music more than speech.
    /// </summary>
    public static float Loudness(float[] samples, int channels, int rate)
    {
        var meter = new LoudnessMeter(channels, rate);
        meter.Add(samples);
        return meter.Loudness;
    }

    /// <summary>The same loudness, of a sound given a piece at a time from its start.</summary>
    public sealed class LoudnessMeter
    {
        private readonly (HighShelfFilter Shelf, HighPassFilter Low)[] filters;
        private readonly double[] sums;
        private long frames;

        public LoudnessMeter(int channels, int rate)
        {
            filters =
            [
                .. Enumerable
                    .Range(0, channels)
                    .Select(_ =>
                        (new HighShelfFilter(1500.0 / rate, 0.71, 4), new HighPassFilter(38.0 / rate, 0.5))
                    ),
            ];
            sums = new double[channels];
        }

        /// <summary>Interleaved samples, whole frames.</summary>
        public void Add(ReadOnlySpan<float> samples)
        {
            var channels = sums.Length;
            var count = samples.Length / channels;
            for (var c = 0; c < channels; c++)
            {
                var (shelf, low) = filters[c];
                var channel = sums[c];
                for (var i = 0; i < count; i++)
                {
                    var x = low.Process(shelf.Process(samples[i * channels + c]));
                    channel += x * x;
                }
                sums[c] = channel;
            }
            frames += count;
        }

        public float Loudness
        {
            get
            {
                if (frames == 0)
                    return float.NegativeInfinity;
                double sum = 0;
                foreach (var channel in sums)
                    sum += channel / frames;
                return (float)(-0.691 + 10 * Math.Log10(sum + 1e-12));
            }
        }
    }

    /// <summary>
    /// The step from a loop's last sample frame to its first, the largest over the channels, beside the step that
    /// only one in a thousand of its own sample-to-sample steps exceeds: a seam is clean when the first is no
    /// larger than the second.
    /// </summary>
    public static (float Seam, float Usual) SeamJump(float[] samples, int channels)
    {
        var frames = samples.Length / channels;
        if (frames < 2)
            return (0, 0);
        float seam = 0;
        var steps = new float[(frames - 1) * channels];
        for (var c = 0; c < channels; c++)
        {
            seam = MathF.Max(seam, MathF.Abs(samples[c] - samples[(frames - 1) * channels + c]));
            for (var i = 1; i < frames; i++)
                steps[(i - 1) * channels + c] = MathF.Abs(
                    samples[i * channels + c] - samples[(i - 1) * channels + c]
                );
        }
        Array.Sort(steps);
        return (seam, steps[(int)(steps.Length * 0.999)]);
    }
}

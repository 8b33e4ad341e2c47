using NWaves.Filters.BiQuad;
using NWaves.Utils;

namespace Stringless.Platform.Synth;

/// <summary>What one note asks of an instrument: pitch, length, strength, and how it joins the note before.</summary>
public readonly record struct NoteSpec(
    float Frequency,
    float Seconds,
    float Velocity,
    float FromFrequency = 0,
    bool Shake = false
);

/// <summary>
/// The instruments the music is played on, each one note at a time into a mono buffer: a plucked zither, a
/// breathy flute, a bowed fiddle, a reed mouth organ, drums, wood blocks, gongs and cymbals. Every voice is
/// shaped by its own physics or spectrum rather than a bare wave, and draws its noise from the given random,
/// so the same score always sounds the same.
/// </summary>
public static class Instruments
{
    public const int Rate = 32000;

    public static readonly string[] Pitched = ["zither", "flute", "fiddle", "sheng"];

    /// <summary>The letters of percussion strokes: drums low to high, wood blocks, gongs large and small, cymbals.</summary>
    public const string Strokes = "dDtkwbGgc";

    /// <summary>A pitched note; the buffer holds its tail as well as its length.</summary>
    public static float[] Note(string instrument, NoteSpec n, Random random, NoteBuffers? buffers = null) =>
        instrument switch
        {
            "zither" => Zither(n, random, buffers: buffers),
            "flute" => Flute(n, random, buffers),
            "fiddle" => Fiddle(n, random, buffers),
            "sheng" => Sheng(n, random, buffers),
            _ => throw new ArgumentException($"no pitched instrument '{instrument}'"),
        };

    // ---- Plucked zither: a string loop with a fractional delay, bright at the pluck, mellowing as it rings ----

    public static float[] Zither(NoteSpec n, Random random, float ring = 2.6f, NoteBuffers? buffers = null)
    {
        var seconds = Math.Min(n.Seconds + ring, 6);
        var length = (int)(seconds * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var period = Rate / n.Frequency;
        var line = new FractionalDelayLine(Rate / 20, InterpolationMode.Linear);
        // Loss per trip round the string: lower notes ring longer, as on the instrument.
        var t60 = Math.Clamp(2.4f * MathF.Pow(220 / n.Frequency, 0.45f), 0.6f, 4.5f);
        var loss = MathF.Pow(10, -3 / (t60 * n.Frequency));
        var excitation = PluckBurst(period, 0.35f + 0.6f * n.Velocity, random);
        // Brightness follows the pitch: a low string is round, a high one clear, and a hard pluck brighter.
        var cutoff = Math.Clamp(n.Frequency * (5 + 9 * n.Velocity), 500, 11000);
        var brightness = new LowPassFilter(cutoff / Rate, 0.7);
        float previous = 0;
        var stopAt = (int)(n.Seconds * Rate);
        for (var i = 0; i < length; i++)
        {
            // A light press of the string after the pluck: the zither's own slow waver.
            var shake = n.Shake && i > Rate / 6 ? 1 + 0.006f * MathF.Sin(2 * MathF.PI * 5.5f * i / Rate) : 1;
            var delay = period / shake - 0.5f;
            var fed = line.Read(delay);
            var damped = 0.5f * (fed + previous);
            previous = fed;
            // A note cut short is stopped by the hand: it dies over a tenth of a second.
            var stopping = i > stopAt + Rate / 3 ? 0.9992f : 1;
            var x = (i < excitation.Length ? excitation[i] : 0) + loss * stopping * damped;
            line.Write(x);
            output[i] = brightness.Process(x);
        }
        FadeTail(output, 0.05f);
        return output;
    }

    /// <summary>A burst of noise one period long, its highs taken off by how softly it is plucked.</summary>
    private static float[] PluckBurst(float period, float hardness, Random random)
    {
        var burst = new float[(int)MathF.Ceiling(period)];
        float smooth = 0;
        for (var i = 0; i < burst.Length; i++)
        {
            smooth += hardness * ((float)(random.NextDouble() * 2 - 1) - smooth);
            burst[i] = smooth;
        }
        var mean = burst.Average();
        for (var i = 0; i < burst.Length; i++)
            burst[i] = (burst[i] - mean) * 0.8f;
        return burst;
    }

    // ---- Breathy flute: a few soft harmonics, breath noise around them, a late vibrato ----

    public static float[] Flute(NoteSpec n, Random random, NoteBuffers? buffers = null)
    {
        float[] harmonics = [1, 0.42f, 0.2f, 0.11f, 0.05f, 0.03f];
        var length = (int)((n.Seconds + 0.12f) * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var breath = new BandPassFilter(Math.Min(0.45, 2 * n.Frequency / Rate), 1.6);
        var air = new NWaves.Filters.BiQuad.HighPassFilter(3500.0 / Rate, 0.7);
        var phase = new double[harmonics.Length];
        var glide = n.FromFrequency > 0 ? 0.05f : 0;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var env = Envelope(t, n.Seconds, attack: 0.06f, release: 0.1f);
            var f = Glide(n, t, glide) * (1 + Vibrato(t, 0.3f, 5.2f, 0.005f));
            float tone = 0;
            for (var h = 0; h < harmonics.Length; h++)
            {
                var fh = f * (h + 1);
                if (fh > Rate * 0.45f)
                    break;
                phase[h] += 2 * Math.PI * fh / Rate;
                tone += harmonics[h] * (float)Math.Sin(phase[h]);
            }
            var noise = (float)(random.NextDouble() * 2 - 1);
            // The chiff: more air than tone for the first few hundredths of a second.
            var chiff = t < 0.05f ? 1 - t / 0.05f : 0;
            var breathy = breath.Process(noise) * (0.9f + 2.5f * chiff) + air.Process(noise) * 0.05f;
            output[i] =
                env
                * (0.55f * tone * Math.Min(1, t / 0.03f + 0.2f) + breathy * 0.5f)
                * (0.6f + 0.4f * n.Velocity);
        }
        return output;
    }

    // ---- Bowed fiddle: a band-limited saw through a small wooden body, wide vibrato, slides between notes ----

    public static float[] Fiddle(NoteSpec n, Random random, NoteBuffers? buffers = null)
    {
        var length = (int)((n.Seconds + 0.2f) * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var body1 = new PeakFilter(520.0 / Rate, 1.4, 7);
        var body2 = new PeakFilter(1450.0 / Rate, 1.8, 5);
        var body3 = new PeakFilter(3100.0 / Rate, 2.0, 3);
        var soften = new LowPassFilter(4800.0 / Rate, 0.7);
        var bowNoise = new BandPassFilter(2600.0 / Rate, 0.9);
        double phase = random.NextDouble();
        var glide = n.FromFrequency > 0 ? 0.08f : 0;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var env = Envelope(t, n.Seconds, attack: 0.09f, release: 0.16f);
            var f = Glide(n, t, glide) * (1 + Vibrato(t, 0.18f, 5.6f, 0.011f));
            var dt = f / Rate;
            phase += dt;
            if (phase >= 1)
                phase -= 1;
            var saw = (float)(2 * phase - 1) - PolyBlep(phase, dt);
            var bow = bowNoise.Process((float)(random.NextDouble() * 2 - 1)) * 0.18f;
            var x = body3.Process(body2.Process(body1.Process(saw * 0.3f + bow)));
            output[i] = soften.Process(x) * env * (0.55f + 0.45f * n.Velocity) * 0.6f;
        }
        return output;
    }

    // ---- Mouth organ: reeds sounding a note with its fifth above, a slow swell ----

    public static float[] Sheng(NoteSpec n, Random random, NoteBuffers? buffers = null)
    {
        var length = (int)((n.Seconds + 0.25f) * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        float[] reeds = [1, 1.5f, 2];
        float[] levels = [1, 0.45f, 0.35f];
        var phases = reeds.Select(_ => random.NextDouble()).ToArray();
        var soften = new LowPassFilter(3800.0 / Rate, 0.6);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var env = Envelope(t, n.Seconds, attack: 0.25f, release: 0.25f);
            float x = 0;
            for (var r = 0; r < reeds.Length; r++)
            {
                var dt = n.Frequency * reeds[r] * (1 + 0.0015f * r) / Rate;
                phases[r] += dt;
                if (phases[r] >= 1)
                    phases[r] -= 1;
                // A reed is a narrow pulse: rich in harmonics, softened below.
                var pulse =
                    (phases[r] < 0.3 ? 1f : 0f)
                    - PolyBlep(phases[r], dt)
                    + PolyBlep((phases[r] + 0.7) % 1, dt)
                    - 0.3f;
                x += levels[r] * pulse;
            }
            output[i] = soften.Process(x) * env * 0.22f * (0.6f + 0.4f * n.Velocity);
        }
        return output;
    }

    // ---- Percussion ----

    /// <summary>A percussion stroke by its letter in a drum line; null for a letter that names none.</summary>
    public static float[]? Hit(char kind, float velocity, Random random, NoteBuffers? buffers = null) =>
        kind switch
        {
            'd' => Drum(92, 0.42f, velocity, random, buffers: buffers),
            'D' => Drum(62, 0.7f, velocity, random, buffers: buffers),
            't' => Drum(210, 0.16f, velocity, random, slap: 0.6f, buffers: buffers),
            'k' => WoodBlock(2300, 3900, velocity, random, 0.5f, buffers),
            'w' => WoodBlock(1450, 3300, velocity, random, buffers: buffers),
            'b' => WoodBlock(820, 2150, velocity, random, buffers: buffers),
            'G' => Gong(104, 6, -0.06f, velocity, random, buffers),
            'g' => Gong(430, 1.4f, 0.09f, velocity, random, buffers),
            'c' => Cymbal(velocity, random, buffers),
            _ => null,
        };

    /// <summary>A drum head: a thump that falls in pitch, a second mode above it, the stick's slap.</summary>
    public static float[] Drum(
        float pitch,
        float decay,
        float velocity,
        Random random,
        float slap = 0.25f,
        NoteBuffers? buffers = null
    )
    {
        var length = (int)((decay * 2.2f + 0.05f) * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var stick = new LowPassFilter(Math.Min(0.45, (1200 + 3000 * velocity) / Rate), 0.7);
        double p1 = 0,
            p2 = 0;
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var f = pitch * (1 + 0.7f * MathF.Exp(-t / 0.025f));
            p1 += 2 * Math.PI * f / Rate;
            p2 += 2 * Math.PI * f * 1.58 / Rate;
            var head =
                (float)Math.Sin(p1) * MathF.Exp(-t / decay)
                + 0.3f * (float)Math.Sin(p2) * MathF.Exp(-t / (decay * 0.35f));
            var noise = stick.Process((float)(random.NextDouble() * 2 - 1)) * MathF.Exp(-t / 0.018f) * slap;
            output[i] = (head * 0.8f + noise) * velocity;
        }
        FadeTail(output, 0.02f);
        return output;
    }

    /// <summary>A hollow block: a click ringing two narrow wooden resonances.</summary>
    public static float[] WoodBlock(
        float low,
        float high,
        float velocity,
        Random random,
        float length = 0.18f,
        NoteBuffers? buffers = null
    )
    {
        var n = (int)(length * Rate);
        var output = buffers?.Take(n) ?? new float[n];
        var r1 = new BandPassFilter(low / Rate, 28);
        var r2 = new BandPassFilter(high / Rate, 22);
        for (var i = 0; i < n; i++)
        {
            var strike = i < 24 ? (float)(random.NextDouble() * 2 - 1) * (1 - i / 24f) : 0;
            output[i] = (r1.Process(strike) * 7 + r2.Process(strike) * 3.5f) * velocity;
        }
        FadeTail(output, 0.03f);
        return output;
    }

    /// <summary>
    /// A gong: inharmonic partials that bloom and fade at their own rates, slightly beating, the whole sliding in
    /// pitch after the stroke (down for the large gong, up for the small opera gong).
    /// </summary>
    public static float[] Gong(
        float pitch,
        float decay,
        float slide,
        float velocity,
        Random random,
        NoteBuffers? buffers = null
    )
    {
        float[] ratios = [1, 1.51f, 2.02f, 2.63f, 3.19f, 3.84f, 4.45f, 5.31f, 6.2f];
        var length = (int)(decay * 1.25f * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var phases = new double[ratios.Length * 2];
        var crash = new BandPassFilter(2600.0 / Rate, 0.8);
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var bend = 1 + slide * (1 - MathF.Exp(-t / 0.25f));
            float x = 0;
            for (var k = 0; k < ratios.Length; k++)
            {
                var life = decay / (1 + 0.45f * k);
                var bloom = k > 2 ? 1 - MathF.Exp(-t / (0.04f * k)) : 1;
                var level = MathF.Exp(-t / life) * bloom / (1 + 0.6f * k);
                for (var d = 0; d < 2; d++)
                {
                    var f = pitch * ratios[k] * bend * (d == 0 ? 1 : 1.004f + 0.001f * k);
                    phases[k * 2 + d] += 2 * Math.PI * f / Rate;
                    x += level * 0.5f * (float)Math.Sin(phases[k * 2 + d]);
                }
            }
            var noise = crash.Process((float)(random.NextDouble() * 2 - 1)) * MathF.Exp(-t / 0.15f);
            output[i] = (x * 0.5f + noise * 0.4f) * velocity;
        }
        FadeTail(output, 0.2f);
        return output;
    }

    /// <summary>Small cymbals: a bright crash of noise over a few high metallic partials.</summary>
    public static float[] Cymbal(float velocity, Random random, NoteBuffers? buffers = null)
    {
        var length = (int)(0.9f * Rate);
        var output = buffers?.Take(length) ?? new float[length];
        var hiss = new NWaves.Filters.BiQuad.HighPassFilter(4000.0 / Rate, 0.7);
        var body = new BandPassFilter(6200.0 / Rate, 1.2);
        float[] metal = [3120, 4470, 5230, 6810];
        for (var i = 0; i < length; i++)
        {
            var t = (float)i / Rate;
            var noise = (float)(random.NextDouble() * 2 - 1);
            float ring = 0;
            foreach (var f in metal)
                ring += MathF.Sin(2 * MathF.PI * f * t) * 0.06f;
            var tail = MathF.Exp(-t / 0.28f);
            output[i] = (hiss.Process(noise) * 0.4f + body.Process(noise) * 0.5f + ring) * tail * velocity;
        }
        FadeTail(output, 0.05f);
        return output;
    }

    // ---- Shared shaping ----

    /// <summary>An attack, a level held for the note's length, then a release.</summary>
    public static float Envelope(float t, float seconds, float attack, float release)
    {
        var rise = t < attack ? t / attack : 1;
        var fall = t <= seconds ? 1 : MathF.Max(0, 1 - (t - seconds) / release);
        return rise * rise * (3 - 2 * rise) * fall;
    }

    /// <summary>Slides from the note before into this one over the glide time.</summary>
    private static float Glide(NoteSpec n, float t, float glide) =>
        glide > 0 && t < glide
            ? n.FromFrequency * MathF.Pow(n.Frequency / n.FromFrequency, t / glide)
            : n.Frequency;

    /// <summary>A vibrato that sets in after a delay, as a player leans into a held note.</summary>
    private static float Vibrato(float t, float delay, float rate, float depth) =>
        t < delay
            ? 0
            : depth * MathF.Min(1, (t - delay) / 0.3f) * MathF.Sin(2 * MathF.PI * rate * (t - delay));

    /// <summary>Takes the step out of a naive saw or pulse at its wrap, so high notes do not alias.</summary>
    private static float PolyBlep(double phase, double dt)
    {
        if (phase < dt)
        {
            var x = phase / dt;
            return (float)(x + x - x * x - 1);
        }
        if (phase > 1 - dt)
        {
            var x = (phase - 1) / dt;
            return (float)(x * x + x + x + 1);
        }
        return 0;
    }

    /// <summary>Brings the last part of a buffer smoothly to zero, so no note ends on a step.</summary>
    public static void FadeTail(float[] buffer, float seconds)
    {
        var n = Math.Min(buffer.Length, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
            buffer[buffer.Length - 1 - i] *= (float)i / n;
    }
}

/// <summary>
/// Buffers for the notes of one voice, given back once a note has sounded and handed out again, cleared, for the
/// next note of the same length: a piece's notes come in a few lengths, and each a buffer of its own would leave
/// a great many large arrays for the collector.
/// </summary>
public sealed class NoteBuffers
{
    private readonly Dictionary<int, Stack<float[]>> free = new();

    public float[] Take(int length)
    {
        if (!free.TryGetValue(length, out var spare) || !spare.TryPop(out var buffer))
            return new float[length];
        Array.Clear(buffer);
        return buffer;
    }

    /// <summary>A buffer whose note has sounded; the caller keeps no hold on it.</summary>
    public void Give(float[] buffer)
    {
        if (!free.TryGetValue(buffer.Length, out var spare))
            free[buffer.Length] = spare = new Stack<float[]>();
        spare.Push(buffer);
    }
}

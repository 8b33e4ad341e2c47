using NWaves.Filters.BiQuad;
using YamlDotNet.Core;
using YamlDotNet.Serialization;
using YamlDotNet.Serialization.NamingConventions;

namespace Stringless.Platform.Synth;

/// <summary>
/// A sound effect as written in its text file: layers of noise, tones, plucked strings, struck resonances and
/// crackle, each with its own timing, sweep and envelope, mixed and brought to the effect's level. A looping
/// effect is cross-faded over its own start so that it repeats without a seam.
/// </summary>
public sealed class SoundRecipe
{
    public const int Rate = Instruments.Rate;
    private const float LoopFade = 0.12f;

    /// <summary>Seconds.</summary>
    public float Length { get; set; } = 0.5f;

    /// <summary>The peak it is brought to, in decibels of full scale.</summary>
    public float Level { get; set; } = -8;

    public bool Loop { get; set; }

    public List<Layer> Layers { get; set; } = new();

    /// <summary>One strand of the sound.</summary>
    public sealed class Layer
    {
        /// <summary>noise, tone, pluck, ring or crackle.</summary>
        public string Kind { get; set; } = "noise";

        /// <summary>When it starts, and for how long it sounds (0: to the end of the effect).</summary>
        public float At { get; set; }
        public float Length { get; set; }

        /// <summary>A rise, then a fall to a tenth over the decay time (0: held to the end).</summary>
        public float Attack { get; set; } = 0.005f;
        public float Decay { get; set; }

        /// <summary>In decibels.</summary>
        public float Gain { get; set; }

        /// <summary>The tone's pitch, or the filter's centre for noise and crackle, swept from one to the other.</summary>
        public float From { get; set; } = 440;
        public float To { get; set; }

        /// <summary>For noise: lowpass, highpass or bandpass, with its Q.</summary>
        public string Filter { get; set; } = "bandpass";
        public float Q { get; set; } = 1;

        /// <summary>For tones and rings: frequency ratios over the pitch, their levels, and (rings) their decays.</summary>
        public List<float> Partials { get; set; } = [1];
        public List<float> Levels { get; set; } = new();
        public List<float> Decays { get; set; } = new();

        /// <summary>A wobble of the pitch (tones) or the level (noise): its rate in Hz and its depth, 0 to 1.</summary>
        public float Wobble { get; set; }
        public float WobbleDepth { get; set; }

        /// <summary>For crackle: pops a second.</summary>
        public float Density { get; set; } = 40;
    }

    public static Dictionary<string, SoundRecipe> ParseAll(string file, string text)
    {
        try
        {
            return new DeserializerBuilder()
                    .WithNamingConvention(UnderscoredNamingConvention.Instance)
                    .Build()
                    .Deserialize<Dictionary<string, SoundRecipe>?>(text)
                ?? new();
        }
        catch (YamlException e)
        {
            throw new AssetFormatException(file, $"bad entry at line {e.Start.Line}: {e.Message}", e);
        }
    }

    public static readonly string[] Kinds = ["noise", "tone", "pluck", "ring", "crackle"];
    public static readonly string[] Filters = ["lowpass", "highpass", "bandpass"];

    /// <summary>Throws on a layer of no known kind or filter, or with no time to sound in.</summary>
    public void Check(string file, string name)
    {
        if (Length <= 0)
            throw new AssetFormatException(file, $"sound {name} lasts no time");
        foreach (var layer in Layers)
            if (!Kinds.Contains(layer.Kind) || layer.Kind == "noise" && !Filters.Contains(layer.Filter))
                throw new AssetFormatException(
                    file,
                    $"sound {name}: no layer '{layer.Kind}' through '{layer.Filter}'"
                );
            else if (layer.At >= Length)
                throw new AssetFormatException(
                    file,
                    $"sound {name}: a layer starts after the sound has ended"
                );
    }

    /// <summary>Makes the effect, mono; the same name always gives the same sound.</summary>
    public float[] Render(string name)
    {
        var random = new Random(ScoreRenderer.StableHash(name));
        var extra = Loop ? (int)(LoopFade * Rate) : 0;
        var length = (int)(Length * Rate) + extra;
        var output = new float[length];
        foreach (var layer in Layers)
            Add(layer, output, random);
        if (Loop)
            output = CrossFade(output, extra);
        else
            Instruments.FadeTail(output, 0.01f);
        Bring(output, MathF.Pow(10, Level / 20));
        return output;
    }

    /// <summary>The sum of two recipes, played together and brought to the first one's level.</summary>
    public static float[] Together(float[] first, float[] second, float secondGain)
    {
        var peak = AudioMeter.Peak(first);
        var mixed = new float[Math.Max(first.Length, second.Length)];
        for (var i = 0; i < mixed.Length; i++)
            mixed[i] = (i < first.Length ? first[i] : 0) + (i < second.Length ? second[i] * secondGain : 0);
        Bring(mixed, peak);
        return mixed;
    }

    private static void Bring(float[] samples, float peak)
    {
        var now = AudioMeter.Peak(samples);
        if (now <= 0)
            return;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= peak / now;
    }

    /// <summary>Lays the sound past the loop's end over its start, fading one out as the other comes in.</summary>
    private static float[] CrossFade(float[] sound, int fade)
    {
        var loop = sound.Length - fade;
        var result = sound[..loop];
        for (var i = 0; i < fade; i++)
        {
            var t = (float)i / fade;
            result[i] = sound[i] * MathF.Sqrt(t) + sound[loop + i] * MathF.Sqrt(1 - t);
        }
        return result;
    }

    private void Add(Layer layer, float[] output, Random random)
    {
        var start = (int)(layer.At * Rate);
        var end =
            layer.Length > 0 ? Math.Min(output.Length, start + (int)(layer.Length * Rate)) : output.Length;
        var gain = MathF.Pow(10, layer.Gain / 20);
        var strand = layer.Kind switch
        {
            "noise" => Noise(layer, end - start, random),
            "tone" => Tone(layer, end - start, random),
            "pluck" => Pluck(layer, end - start, random),
            "ring" => Ring(layer, end - start, random),
            "crackle" => Crackle(layer, end - start, random),
            _ => throw new FormatException($"no layer kind '{layer.Kind}'"),
        };
        for (var i = 0; i < strand.Length && start + i < output.Length; i++)
            output[start + i] += strand[i] * gain * Envelope(layer, (float)i / Rate, strand.Length);
    }

    private float Envelope(Layer layer, float t, int samples)
    {
        var rise = layer.Attack > 0 && t < layer.Attack ? t / layer.Attack : 1;
        var fall =
            layer.Decay > 0 && t > layer.Attack ? MathF.Pow(0.1f, (t - layer.Attack) / layer.Decay) : 1;
        // A held layer of a one-shot still ends smoothly.
        var remaining = (float)samples / Rate - t;
        var end = Loop ? 1 : MathF.Min(1, remaining / 0.01f);
        return rise * fall * MathF.Max(0, end);
    }

    /// <summary>Where a sweep is at a fraction of the layer's way: even steps in pitch, not in hertz.</summary>
    private static float Sweep(Layer layer, float fraction) =>
        layer.To > 0 ? layer.From * MathF.Pow(layer.To / layer.From, fraction) : layer.From;

    private static float[] Noise(Layer layer, int n, Random random)
    {
        var strand = new float[n];
        var q = Math.Max(0.1f, layer.Q);
        BiQuadFilter Make(float f) =>
            layer.Filter switch
            {
                "lowpass" => new LowPassFilter(Normal(f), q),
                "highpass" => new HighPassFilter(Normal(f), q),
                _ => new BandPassFilter(Normal(f), q),
            };
        var filter = Make(layer.From);
        for (var i = 0; i < n; i++)
        {
            if (layer.To > 0 && i % 64 == 0)
                filter = Retune(filter, Make(Sweep(layer, (float)i / n)));
            var wobble =
                layer.Wobble > 0
                    ? 1
                        - layer.WobbleDepth
                            * (0.5f + 0.5f * MathF.Sin(2 * MathF.PI * layer.Wobble * i / Rate))
                    : 1;
            strand[i] = filter.Process((float)(random.NextDouble() * 2 - 1)) * wobble;
        }
        return strand;
    }

    /// <summary>A swept filter keeps its state as its tuning changes, so the sweep is smooth.</summary>
    private static BiQuadFilter Retune(BiQuadFilter old, BiQuadFilter tuned)
    {
        var (b, a) = (tuned.Tf.Numerator, tuned.Tf.Denominator);
        old.Change((float)b[0], (float)b[1], (float)b[2], (float)a[0], (float)a[1], (float)a[2]);
        return old;
    }

    private static double Normal(float hertz) => Math.Clamp(hertz, 20, Rate * 0.45f) / Rate;

    private static float[] Tone(Layer layer, int n, Random random)
    {
        var strand = new float[n];
        var phases = layer.Partials.Select(_ => random.NextDouble() * 2 * Math.PI).ToArray();
        for (var i = 0; i < n; i++)
        {
            var wobble =
                layer.Wobble > 0
                    ? 1 + layer.WobbleDepth * MathF.Sin(2 * MathF.PI * layer.Wobble * i / Rate)
                    : 1;
            var f = Sweep(layer, (float)i / n) * wobble;
            float x = 0;
            for (var p = 0; p < layer.Partials.Count; p++)
            {
                var fp = f * layer.Partials[p];
                if (fp > Rate * 0.45f)
                    continue;
                phases[p] += 2 * Math.PI * fp / Rate;
                x += LevelOf(layer, p) * (float)Math.Sin(phases[p]);
            }
            strand[i] = x;
        }
        return strand;
    }

    private static float LevelOf(Layer layer, int p) =>
        p < layer.Levels.Count ? layer.Levels[p] : 1f / (1 + p);

    private static float[] Pluck(Layer layer, int n, Random random)
    {
        var note = Instruments.Zither(new NoteSpec(layer.From, (float)n / Rate, 1), random, ring: 0);
        return note.Length > n ? note[..n] : note;
    }

    /// <summary>Struck resonances: each partial rings and fades at its own rate, as metal or glass does.</summary>
    private static float[] Ring(Layer layer, int n, Random random)
    {
        var strand = new float[n];
        for (var p = 0; p < layer.Partials.Count; p++)
        {
            var f = layer.From * layer.Partials[p] * (1 + 0.002f * (float)(random.NextDouble() - 0.5));
            if (f > Rate * 0.45f)
                continue;
            var decay = p < layer.Decays.Count ? layer.Decays[p] : 0.5f;
            var level = LevelOf(layer, p);
            var phase = random.NextDouble() * 2 * Math.PI;
            for (var i = 0; i < n; i++)
                strand[i] +=
                    level
                    * MathF.Pow(0.001f, (float)i / Rate / decay)
                    * (float)Math.Sin(phase + 2 * Math.PI * f * i / Rate);
        }
        return strand;
    }

    /// <summary>Sparse pops through a band: fire's crackle, a spark's snap.</summary>
    private static float[] Crackle(Layer layer, int n, Random random)
    {
        var strand = new float[n];
        var band = new BandPassFilter(Normal(layer.From), Math.Max(0.3f, layer.Q));
        var chance = layer.Density / Rate;
        for (var i = 0; i < n; i++)
        {
            var pop = random.NextDouble() < chance ? (float)(random.NextDouble() * 2 - 1) * 8 : 0;
            strand[i] = band.Process(pop);
        }
        return strand;
    }
}
